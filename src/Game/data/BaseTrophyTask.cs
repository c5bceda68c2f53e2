using Gearwold.Engine;

namespace GW.DataItem;

/// <summary>
/// One task of a trophy, a component on a catalogue template that never runs; each task kind
/// (the TrTsk classes) derives from it, carries the targets its rule checks and listens to the game
/// events that rule needs while it is connected.
/// </summary>
public class BaseTrophyTask : Component
{
    public enum TrophyTaskState
    {
        none = 0,
        NOT_COMPLETE = 1,
        COMPLETE = 2,
        BLOCKED = 3,
    }

    /// <summary>Numbers of the entries of a stored record.</summary>
    public enum TrophyTaskDataType
    {
        ID = 0,
        State = 1,
        none = 2,
    }

    private bool connected;

    /// <summary>Raised when the task completes.</summary>
    public event Action<CoreDataShop.TrophyTask, TrophyTaskState> StateChangeAction = delegate { };

    public CoreDataShop.TrophyTask ID { get; set; }

    /// <summary>Prefix of the description's text key.</summary>
    public string LocalizationCodePrefix { get; set; } = "";

    public TrophyTaskState State { get; set; }

    public SplashController.SplashNames SubWin { get; set; } = SplashController.SplashNames.Null;

    /// <summary>Experience the task is worth, granted when its completion is shown.</summary>
    public int Experience { get; set; }

    /// <summary>The description's text key: the prefix followed by the task id's name.</summary>
    public string LocalizationCodeDescription => LocalizationCodePrefix + ID;

    public bool Connected => connected;

    /// <summary>Per-run flags are cleared in the garage and, for the kinds that say so, on a checkpoint restart.</summary>
    public virtual void gameStateChangedReaction(object? sender, EventArgs args)
    {
        if (CoreDataHub.gameState == CoreData.GameState.carBuild) refreshValues();
        else if (CoreDataHub.gameState == CoreData.GameState.restartFromCheckpoint) refreshValuesCheckpoint();
    }

    public virtual void LoadTrophyTaskData() => CoreDataLoader.GetTrophyTaskData(ID);

    public virtual void ConnectToEvents()
    {
        if (connected) return;
        CoreDataHub.GameStateChanged += gameStateChangedReaction;
        connected = true;
        Subscribe();
    }

    public virtual void DisconnectEvents()
    {
        if (!connected) return;
        CoreDataHub.GameStateChanged -= gameStateChangedReaction;
        connected = false;
        Unsubscribe();
    }

    /// <summary>Completes once: stored at once, then announced; a finished or blocked task stays as it is.</summary>
    public virtual void completeTask()
    {
        if (State is TrophyTaskState.COMPLETE or TrophyTaskState.BLOCKED) return;
        State = TrophyTaskState.COMPLETE;
        CoreDataSaver.SetTrophyTaskData(this);
        StateChangeAction(ID, TrophyTaskState.COMPLETE);
    }

    public virtual void refreshValues()
    {
    }

    public virtual void refreshValuesCheckpoint()
    {
    }

    /// <summary>The kind's own subscriptions, made after the base part connected.</summary>
    protected virtual void Subscribe()
    {
    }

    protected virtual void Unsubscribe()
    {
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
}
