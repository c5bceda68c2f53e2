using Corvane;

namespace GW;

/// <summary>
/// Watches the trophies' tasks for the whole run; made once at start-up. Completed tasks wait here to
/// be announced by the scene's task notification, one at a time, between a run's end and its dialog.
/// </summary>
public sealed class TrophyActivityManager : PersistentManager<TrophyActivityManager>
{
    private readonly List<int> notShowedYet = [];

    /// <summary>The completed tasks not announced yet, the oldest first.</summary>
    public IReadOnlyList<int> TasksNotShowedYet => notShowedYet;

    /// <summary>Queues a completed task for its announcement.</summary>
    public void AddTaskToShow(int taskId) => notShowedYet.Add(taskId);

    /// <summary>A task waits, and the scene has a task notification that is not showing.</summary>
    public bool CanOpenNotification() =>
        notShowedYet.Count > 0 && SplashController.HasInstance && Notification() is { IsShown: false };

    /// <summary>Announces the oldest waiting task; <paramref name="onClose"/> runs when the notification closes.</summary>
    public void OpenNotification(Action onClose)
    {
        if (notShowedYet.Count == 0 || Notification() is not { } notification) return;
        notification.OnClose = onClose;
        notification.OpenSplash();
        notShowedYet.RemoveAt(0);
    }

    private static SplashBase? Notification() => SplashController.Instance?.Get<SplashBase>(SplashController.SplashNames.TophyTskNotification);
}
