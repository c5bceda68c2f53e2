namespace GW.Tests;

/// <summary>A hang guard for work that must end: it runs on a worker (with the current game) and is given a while.</summary>
internal static class HangGuard
{
    /// <summary>True with the work's result when it ended in time; false when it is still running.</summary>
    public static bool Ends<T>(Func<T> work, TimeSpan within, out T result)
    {
        var task = Task.Run(work);
        result = task.Wait(within) ? task.Result : default!;
        return task.IsCompleted;
    }
}
