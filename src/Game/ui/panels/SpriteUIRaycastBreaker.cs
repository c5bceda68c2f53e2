using Corvane;
using Gearwold.Engine;

/// <summary>
/// Switches the sprite interface's touches off while any canvas panel is open, so touches on a panel
/// never reach the screens behind it. It follows the panels' open and close notices; one per host,
/// beside the panels' manager, because the sprite interface's input is the host's.
/// </summary>
public sealed class SpriteUIRaycastBreaker : Component, IHandleEvent
{
    [NotCloned]
    private readonly HashSet<UIPanelType> status = [];

    [NotCloned]
    private EventListener? _listener;

    /// <summary>The open panels.</summary>
    public IReadOnlySet<UIPanelType> Status => status;

    public EventID[] EventList() => [EventID.OnPanelShow, EventID.OnPanelClose];

    public void HandleEvent(EventID eventId, object? data)
    {
        if (data is not UIPanelType type) return;
        switch (eventId)
        {
            case EventID.OnPanelShow:
                status.Add(type);
                break;
            case EventID.OnPanelClose:
                status.Remove(type);
                break;
            default:
                return;
        }
        Host.UI.Enabled = status.Count == 0;
    }

    protected override void Awake() => _listener = new EventListener(this, register: true);

    protected override void OnDestroy() => _listener?.UnRegister();
}
