namespace Gearwold.Engine;

/// <summary>Anything a routine can wait for.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

internal enum WaitKind
{
    NextFrame,
    Frames,
    Seconds,
    RealSeconds,
    FixedUpdate,
    EndOfFrame,
    Until,
    Routine,
    Waitable,
}

/// <summary>What a routine yields: the moment it wants to be resumed.</summary>
public sealed class Wait
{
    private Wait(WaitKind kind) => Kind = kind;

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame { get; } = new(WaitKind.NextFrame);

    /// <summary>Resume after the next physics step has been simulated and its contacts delivered.</summary>
    public static Wait FixedUpdate { get; } = new(WaitKind.FixedUpdate);

    /// <summary>Resume after this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal int FrameCount { get; private init; }

    internal double Seconds { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    internal IEnumerator<Wait>? ChildBody { get; private init; }

    internal IWaitable? Target { get; private init; }

    public static Wait Frames(int count) => new(WaitKind.Frames) { FrameCount = Math.Max(1, count) };

    /// <summary>Scaled seconds: frozen while the time scale is 0.</summary>
    public static Wait ForSeconds(double seconds) => new(WaitKind.Seconds) { Seconds = seconds };

    /// <summary>Unscaled seconds: runs on whatever the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds) { Seconds = seconds };

    /// <summary>Checked once per frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until) { Condition = condition };

    public static Wait While(Func<bool> condition) => new(WaitKind.Until) { Condition = () => !condition() };

    /// <summary>Runs a child routine and resumes when it ends.</summary>
    public static Wait For(IEnumerator<Wait> child) => new(WaitKind.Routine) { ChildBody = child };

    /// <summary>Resumes when a routine, tween, load or other operation is done.</summary>
    public static Wait For(IWaitable target) => new(WaitKind.Waitable) { Target = target };

    public static Wait For(Task task) => new(WaitKind.Waitable) { Target = new TaskWaitable(task) };

    private sealed class TaskWaitable(Task task) : IWaitable
    {
        public bool IsDone => task.IsCompleted;
    }
}
