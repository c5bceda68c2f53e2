using Gearwold.Engine;
using Corvane;
using GW.Currency;
using GW.DataItem;

namespace GW;

/// <summary>
/// Brings the trophies to life for the whole run, made once at start-up: once the catalogue is loaded
/// it reads every task and trophy from the save and wires them, then relays completions. A completed
/// task leaves the badge's marker and joins the stored queue of notices, which the level-end chain and
/// the menus work off one at a time; showing a notice grants the task's experience.
/// </summary>
public sealed class TrophyActivityManager : PersistentManager<TrophyActivityManager>
{
    private readonly List<int> notShowedYet = [];
    private bool wired;

    /// <summary>Raised when any task completes.</summary>
    public event Action<CoreDataShop.TrophyTask> SomeTrophyTaskCompleted = delegate { };

    /// <summary>Raised with the trophy's id when any trophy completes or pays out.</summary>
    public event Action<int> TrophyChangedState = delegate { };

    /// <summary>The completed tasks not announced yet, the oldest first.</summary>
    public IReadOnlyList<int> TasksNotShowedYet => notShowedYet;

    public bool InitWasSuccess { get; private set; }

    public static bool WasInit => Instance is { InitWasSuccess: true };

    /// <summary>The tasks and trophies are wired; before that a trophy follows no task and must not be checked.</summary>
    public static bool IsWired => Instance is { wired: true };

    /// <summary>Queues a completed task for its announcement, once, and stores the queue.</summary>
    public void AddTaskToShow(int taskId)
    {
        if (notShowedYet.Contains(taskId)) return;
        notShowedYet.Add(taskId);
        CoreDataSaver.SetNotShowedTrophyTasks(notShowedYet);
    }

    /// <summary>A task waits, and the scene has a task notification that is not open (neither showing nor hidden under another popup).</summary>
    public bool CanOpenNotification() =>
        notShowedYet.Count > 0 && Notification() is { IsShown: false } notice && SplashController.Instance?.SplashesStack.Contains(notice) != true;

    /// <summary>
    /// Announces the oldest waiting task; <paramref name="onClose"/> runs when the notification closes.
    /// A queued task whose task or trophy is gone is dropped without a notice and the next one is tried,
    /// so the caller learns whether anything opened.
    /// </summary>
    public bool OpenNotification(Action onClose)
    {
        while (CanOpenNotification())
        {
            var id = notShowedYet[0];
            var task = CoreDataShopHub.AllTrophyTask.GetValueOrDefault((CoreDataShop.TrophyTask)id);
            var trophy = CoreDataShop.GetTrophyDataGyTask((CoreDataShop.TrophyTask)id);
            if (task is not null && trophy is not null)
            {
                // The experience and the queue's step go into one save, so a notice pays once.
                WalletStep.Run(() =>
                {
                    var notification = Notification()!;
                    notification.OnClose = onClose;
                    ((ITrophyNotice)notification).ShowNotificationBox(trophy, task);
                    Dequeue(id);
                });
                return true;
            }
            Host.Log.Warning("TrophyActivityManager.OpenNotification : no task or trophy for the queued task " + InvariantText.Int(id));
            Dequeue(id);
        }
        return false;
    }

    protected override void SetUp()
    {
        InitWasSuccess = true;
        if (CoreDataLoaderHub.AllAssetWasLoaded) AllAssetWasLoadedReaction();
        else CoreDataLoaderHub.AllAssetWasLoadedAction += AllAssetWasLoadedReaction;
    }

    /// <summary>
    /// Tasks first, so each trophy's check reads their stored states. The stored queue is read before
    /// them: a task completing while it is wired then joins behind the stored ids instead of writing over them.
    /// </summary>
    public void AllAssetWasLoadedReaction()
    {
        CoreDataLoaderHub.AllAssetWasLoadedAction -= AllAssetWasLoadedReaction;
        if (wired) return;
        wired = true;
        MergeStoredQueue();
        foreach (var task in CoreDataShopHub.AllTrophyTask.Values)
        {
            task.StateChangeAction += trophyTaskStateChangereaction;
            task.LoadTrophyTaskData();
            task.ConnectToEvents();
        }
        foreach (var trophy in CoreDataShopHub.AllTrophies.Values)
        {
            trophy.StateChangeAction += trophyStateChangereaction;
            trophy.LoadTrophyData();
            trophy.ConnectToTaskEvents();
            trophy.CheckState();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        InitWasSuccess = false;
        CoreDataLoaderHub.AllAssetWasLoadedAction -= AllAssetWasLoadedReaction;
        if (!wired) return;
        foreach (var trophy in CoreDataShopHub.AllTrophies.Values)
        {
            trophy.DisconnectTaskEvents();
            trophy.StateChangeAction -= trophyStateChangereaction;
        }
        foreach (var task in CoreDataShopHub.AllTrophyTask.Values)
        {
            task.DisconnectEvents();
            task.StateChangeAction -= trophyTaskStateChangereaction;
        }
    }

    private void trophyTaskStateChangereaction(CoreDataShop.TrophyTask id, BaseTrophyTask.TrophyTaskState state)
    {
        if (state != BaseTrophyTask.TrophyTaskState.COMPLETE) return;
        SomeTrophyTaskCompleted(id);
        GameRuntime.Prefs.SetInt(PrefsPresets.SomeTrophyTaskCompleted, (int)id);
        AddTaskToShow((int)id);
    }

    private void trophyStateChangereaction(int id, TrophyData.TrophyState state) => TrophyChangedState(id);

    // The stored ids first, then any queued before the catalogue was ready, each once.
    private void MergeStoredQueue()
    {
        var merged = CoreDataLoader.GetNotShowedTrophyTasks().Concat(notShowedYet).Distinct().ToList();
        notShowedYet.Clear();
        notShowedYet.AddRange(merged);
        CoreDataSaver.SetNotShowedTrophyTasks(notShowedYet);
    }

    private void Dequeue(int id)
    {
        notShowedYet.Remove(id);
        CoreDataSaver.SetNotShowedTrophyTasks(notShowedYet);
    }

    // Asked by name: the notice is a trophy page's popup, above these rules.
    private static SplashBase? Notification() =>
        SplashController.Instance?.GetSplash(SplashController.SplashNames.TophyTskNotification) is { } notice and ITrophyNotice ? notice : null;

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataLoader.State? coreDataLoaderHub;
    private CoreDataLoader.State CoreDataLoaderHub => coreDataLoaderHub ??= GameSession.Of(Host).Get<CoreDataLoader.State>();
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
}
