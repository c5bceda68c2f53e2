namespace GW;

/// <summary>
/// Awaitable waits and hand-overs measured in the engine's frames: they complete inside a frame, on
/// the main thread, so an awaiting game routine resumes there whatever thread it was started from.
/// </summary>
public static class MainThreadTasks
{
    /// <summary>Completes in the first frame in which the given real (unscaled) seconds have passed.</summary>
    public static Task RealSeconds(double seconds)
    {
        var host = GameRuntime.Host;
        var end = host.Clock.UnscaledTime + seconds;
        var done = new TaskCompletionSource();
        host.AddFrameTask(() =>
        {
            if (host.Clock.UnscaledTime < end) return true;
            done.TrySetResult();
            return false;
        });
        return done.Task;
    }

    /// <summary>Waits for work running elsewhere, then runs <paramref name="onMainThread"/> with its result in a frame.</summary>
    public static Task WhenDone<T>(Task<T> work, Action<T> onMainThread)
    {
        var done = new TaskCompletionSource();
        GameRuntime.Host.AddFrameTask(() =>
        {
            if (!work.IsCompleted) return true;
            try
            {
                onMainThread(work.Result);
                done.TrySetResult();
            }
            catch (Exception e)
            {
                done.TrySetException(e);
                throw;
            }
            return false;
        });
        return done.Task;
    }
}
