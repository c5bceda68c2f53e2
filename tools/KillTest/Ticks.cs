namespace Gearwold.Tools.KillTest;

/// <summary>
/// The game's frame numbers, as its script's ticks write them to the log, with when each line was read.
/// Kills are timed by them in game frames, so a busy machine that slows the game moves them with it.
/// </summary>
internal sealed class Ticks
{
    private readonly List<(long Frame, TimeSpan At)> seen = [];
    private TaskCompletionSource next = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Add(long frame, TimeSpan at)
    {
        TaskCompletionSource arrived;
        lock (seen)
        {
            seen.Add((frame, at));
            arrived = next;
            next = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        arrived.SetResult();
    }

    public long? FirstFrame
    {
        get
        {
            lock (seen) return seen.Count > 0 ? seen[0].Frame : null;
        }
    }

    public long? LastFrame
    {
        get
        {
            lock (seen) return seen.Count > 0 ? seen[^1].Frame : null;
        }
    }

    /// <summary>The frame the game was at, about, at a moment: between two ticks in proportion, past the last at its pace.</summary>
    public double? FrameAt(TimeSpan at)
    {
        lock (seen)
        {
            if (seen.Count == 0) return null;
            var i = seen.FindIndex(t => t.At > at);
            if (i == 0) return seen[0].Frame;
            if (i < 0) return seen.Count < 2 ? seen[^1].Frame : Along(seen[^2], seen[^1], at);
            return Along(seen[i - 1], seen[i], at);
        }
    }

    /// <summary>
    /// Returns about when the game reaches the frame: the time left is planned at the pace of the last
    /// two ticks, and planned again at every tick that comes first.
    /// </summary>
    public async Task WaitForFrameAsync(long frame, Func<TimeSpan> now, Task ended)
    {
        while (!ended.IsCompleted)
        {
            Task tick;
            TimeSpan? due = null;
            lock (seen)
            {
                tick = next.Task;
                if (seen.Count > 0 && seen[^1].Frame >= frame) return;
                if (seen.Count >= 2) due = seen[^1].At + (frame - seen[^1].Frame) * PerFrame(seen[^2], seen[^1]) - now();
            }
            if (due <= TimeSpan.Zero) return;
            var waits = due is { } d ? [tick, ended, Task.Delay(d)] : new[] { tick, ended };
            if (await Task.WhenAny(waits) != tick && !ended.IsCompleted) return;
        }
    }

    private static TimeSpan PerFrame((long Frame, TimeSpan At) a, (long Frame, TimeSpan At) b) => (b.At - a.At) / Math.Max(1, b.Frame - a.Frame);

    private static double Along((long Frame, TimeSpan At) a, (long Frame, TimeSpan At) b, TimeSpan at) =>
        a.Frame + (at - a.At) / PerFrame(a, b);
}
