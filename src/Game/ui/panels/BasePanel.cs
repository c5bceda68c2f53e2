using Corvane;
using Gearwold.Engine;

/// <summary>
/// The base of every canvas panel (the live events' reward, spin, contest and New Year panels). It
/// opens and closes once each way, announces both through the event centre, and fades in over 0.3 s
/// of unscaled time while refusing touches until it is fully shown.
/// </summary>
/// <remarks>
/// Adding a panel: derive from this class, return a new <see cref="UIPanelType"/> from
/// <see cref="PanelType"/>, build it under the panels root and open it
/// with <c>UIManager.Instance.Open(type, data)</c>.
/// </remarks>
public abstract class BasePanel : Component
{
    public CanvasGroup? CanvasGroup;
    public PanelShowAnimation? ShowAnimation;
    public bool IsActive;

    [NotCloned]
    protected object? _dataOpen;

    [NotCloned]
    protected object? _dataClose;

    public abstract UIPanelType PanelType { get; }

    /// <summary>Starts closed: invisible and passing every touch through. A panel that has not woken yet finds its parts first.</summary>
    public void Initialize()
    {
        LoadComponent();
        CanvasGroup?.SetValid(false);
        OnInit();
    }

    public void Open(object? data)
    {
        if (IsActive) return;
        _dataOpen = data;
        IsActive = true;
        EventCenterHub.Notice(EventID.OnPanelShow, PanelType);
        ShowLogic();
        BeforeShow();
    }

    public void Close(object? data)
    {
        if (!IsActive) return;
        IsActive = false;
        _dataClose = data;
        EventCenterHub.Notice(EventID.OnPanelClose, PanelType);
        HideLogic();
        AfterHide();
    }

    public virtual void OnInit() => CanvasGroup?.SetValid(false);

    /// <summary>Takes the fade-in and the canvas group from the panel's own object when not set.</summary>
    public virtual void LoadComponent()
    {
        ShowAnimation ??= GetComponent<PanelShowAnimation>();
        CanvasGroup ??= GetComponent<CanvasGroup>();
    }

    public virtual void ShowLogic()
    {
        Host.Log.Debug(nameof(BasePanel), "BasePanel.ShowLogic : showlogic");
        CanvasGroup?.SetValid(true);
        ShowAnimation?.Play(unscaleMode: true);
    }

    public virtual void HideLogic() => CanvasGroup?.SetValid(false);

    /// <summary>Runs after the panel is shown.</summary>
    public virtual void BeforeShow()
    {
    }

    public virtual void AfterHide()
    {
    }

    /// <summary>Back closes a dialog the panel holds open over itself first; true when there was one.</summary>
    public virtual bool CloseInner() => false;

    /// <summary>A canvas button's handler for subclasses.</summary>
    public virtual void OnBtnClick(CanvasButton button)
    {
    }

    protected override void Awake() => LoadComponent();

    /// <summary>A panel that goes, open or not, is announced as closed, so the touch breaker stays in step.</summary>
    protected override void OnDestroy() => EventCenterHub.Notice(EventID.OnPanelClose, PanelType);

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private EventCenter? eventCenterHub;
    private EventCenter EventCenterHub => eventCenterHub ??= GW.GameSession.Of(Host).Get<EventCenter>();
}
