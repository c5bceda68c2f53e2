namespace Gearwold.Engine;

public sealed record EngineOptions
{
    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDelta { get; init; } = 0.02f;

    public int TargetFrameRate { get; init; } = 60;

    /// <summary>A longer real frame is clamped to this, so a stall does not explode physics.</summary>
    public float MaxDelta { get; init; } = 1f / 3f;

    public int MaxStepsPerFrame { get; init; } = 8;

    /// <summary>Size of the frame texture everything is drawn into.</summary>
    public int FrameWidth { get; init; } = 1136;

    public int FrameHeight { get; init; } = 640;

    /// <summary>When on, exceptions raised inside callbacks are rethrown at the end of the frame (tests).</summary>
    public bool RethrowCallbackExceptions { get; init; }
}
