using Gearwold.Engine;

namespace GW;

/// <summary>
/// Writes the garage grid to the store shortly after the player's last edit (one write and one flush
/// for a burst of cell changes), so a crash or a kill loses at most the last moment of editing. The
/// hide, Play and the return to the menu still save it as they always did.
/// </summary>
public sealed class GarageGridSaver : Component, IUpdate
{
    /// <summary>How long after the last cell change the grid is written, in real seconds.</summary>
    public const double SaveDelay = 0.5;

    public RoverDataModel? model;

    private double dueAt = -1;

    public bool IsPending => dueAt >= 0;

    public void Update()
    {
        if (!IsPending || Host.Clock.UnscaledTime < dueAt) return;
        SaveNow();
    }

    protected override void OnEnable()
    {
        if (model is not null) model.PartSlotWasUpdated += OnEdit;
        GlobalTimeCounterHub.OnApplicationActive += OnApplicationActive;
    }

    // A scene that closes with an edit pending writes it on its way out.
    protected override void OnDisable()
    {
        if (model is not null) model.PartSlotWasUpdated -= OnEdit;
        GlobalTimeCounterHub.OnApplicationActive -= OnApplicationActive;
        if (IsPending) SaveNow();
    }

    private void OnEdit(PartSlot _) => dueAt = Host.Clock.UnscaledTime + SaveDelay;

    // The hide has just written the grid itself.
    private void OnApplicationActive(int state)
    {
        if (state == 0) dueAt = -1;
    }

    private void SaveNow()
    {
        dueAt = -1;
        CoreDataSaver.SaveConstructionZone();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GlobalTimeCounter.State? globalTimeCounterHub;
    private GlobalTimeCounter.State GlobalTimeCounterHub => globalTimeCounterHub ??= GameSession.Of(Host).Get<GlobalTimeCounter.State>();
}
