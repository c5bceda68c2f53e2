namespace Gearwold.Engine;

/// <summary>
/// The host's time. Physics advances in whole steps of <see cref="FixedDeltaTime"/>; time is counted in
/// integer ticks fine enough that common frame rates (30, 60, 120, 144 Hz) are exact, so step counts never drift.
/// </summary>
public sealed class Clock
{
    private const long TicksPerSecond = 3_600_000;
    private readonly long _fixedTicks;
    private readonly long _maxDeltaTicks;
    private long _accumulatorTicks;
    private long _scaledTicks;
    private long _unscaledTicks;
    private long _realTicks;
    private float _timeScale = 1f;

    internal Clock(EngineOptions options)
    {
        _fixedTicks = ToTicks(options.FixedDelta);
        _maxDeltaTicks = ToTicks(options.MaxDelta);
        FixedDeltaTime = options.FixedDelta;
        MaxStepsPerFrame = options.MaxStepsPerFrame;
    }

    /// <summary>Scaled frame delta; equals <see cref="FixedDeltaTime"/> while physics callbacks run.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; }

    public float FixedUnscaledDeltaTime => FixedDeltaTime;

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time => _scaledTicks / (double)TicksPerSecond;

    public double UnscaledTime => _unscaledTicks / (double)TicksPerSecond;

    /// <summary>Real seconds since start-up, whatever the time scale or the clamp.</summary>
    public double RealtimeSinceStartup => _realTicks / (double)TicksPerSecond;

    public long FrameCount { get; internal set; }

    public long FixedStepCount { get; private set; }

    public int MaxStepsPerFrame { get; }

    public bool InFixedStep { get; internal set; }

    /// <summary>True while a frame is running; between frames, <see cref="FrameCount"/> is the index of the next one.</summary>
    public bool InFrame { get; internal set; }

    /// <summary>Index of the first frame that counts as "next" from here.</summary>
    internal long NextFrameIndex => InFrame ? FrameCount + 1 : FrameCount;

    /// <summary>0 freezes scaled waits and physics; unscaled waits go on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Advances the clock by one real frame and returns the number of physics steps due.</summary>
    internal int Advance(float realDeltaSeconds)
    {
        var realTicks = Math.Max(0, ToTicks(realDeltaSeconds));
        _realTicks += realTicks;
        var unscaled = Math.Min(realTicks, _maxDeltaTicks);
        var scaled = (long)Math.Round(unscaled * (double)_timeScale);
        _unscaledTicks += unscaled;
        _scaledTicks += scaled;
        UnscaledDeltaTime = unscaled / (float)TicksPerSecond;
        FrameDeltaTime = scaled / (float)TicksPerSecond;
        _accumulatorTicks += scaled;
        var steps = (int)(_accumulatorTicks / _fixedTicks);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulatorTicks = 0;
        }
        else
        {
            _accumulatorTicks -= steps * _fixedTicks;
        }
        return steps;
    }

    internal void CountFixedStep() => FixedStepCount++;

    private static long ToTicks(double seconds) => (long)Math.Round(seconds * TicksPerSecond);
}
