namespace Gearwold.Engine.Testing;

/// <summary>
/// A headless host for tests: no window, scripted input, memory prefs, silent audio, a fixed seed and a
/// fixed frame delta. Exceptions raised by game callbacks are rethrown at the end of the frame.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float DefaultFrameDelta = 1f / 60f;

    /// <summary>
    /// The content every test host reads, parsed once for the whole run: a file changed since it was
    /// parsed is read again, and a content folder of a test's own has paths of its own.
    /// </summary>
    public static readonly ContentCache SharedContent = new();

    public TestHost(
        int seed = 12345,
        float frameDelta = DefaultFrameDelta,
        IDeviceClock? deviceClock = null,
        IPrefsStore? prefs = null,
        string? dataPath = null,
        bool rethrow = true,
        EngineOptions? options = null,
        string systemLanguage = "en",
        ContentCache? content = null)
    {
        FrameDelta = frameDelta;
        Input = new ScriptedInput();
        PrefsStore = prefs ?? new MemoryPrefsStore();
        Shell = new RecordingShell();
        LogSink = new MemoryLogSink();
        var logger = new Logger();
        logger.AddSink(LogSink);
        Host = new EngineHost(
            (options ?? new EngineOptions()) with { RethrowCallbackExceptions = rethrow },
            new HostServices
            {
                Input = Input,
                Prefs = PrefsStore,
                Shell = Shell,
                DeviceClock = deviceClock ?? new ManualDeviceClock(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc)),
                ContentCache = content ?? SharedContent,
                DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "gearwold-tests", Guid.NewGuid().ToString("N")),
                RandomSeed = seed,
                Logger = logger,
                SystemLanguage = systemLanguage,
            });
    }

    public EngineHost Host { get; }

    public ScriptedInput Input { get; }

    public IPrefsStore PrefsStore { get; }

    public RecordingShell Shell { get; }

    public MemoryLogSink LogSink { get; }

    public float FrameDelta { get; set; }

    public Clock Clock => Host.Clock;

    /// <summary>A fresh scene registered under the name and loaded as the only scene.</summary>
    public Scene LoadScene(string name, Action<Scene> build, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Host.Scenes.Catalog.Register(name, build);
        var operation = Host.Scenes.Load(name, mode);
        Frame();
        return operation.Scene ?? throw new InvalidOperationException($"Scene '{name}' did not load.");
    }

    public void Frame() => Host.Tick(FrameDelta);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until at least the given unscaled seconds have passed.</summary>
    public void Seconds(double seconds)
    {
        var end = Host.Clock.UnscaledTime + seconds - 1e-9;
        while (Host.Clock.UnscaledTime < end) Frame();
    }

    /// <summary>Runs frames until the given number of physics steps has run.</summary>
    public void FixedSteps(int steps)
    {
        var target = Host.Clock.FixedStepCount + steps;
        var guard = 0;
        while (Host.Clock.FixedStepCount < target)
        {
            Frame();
            if (++guard > steps * 1000 + 1000) throw new InvalidOperationException("Physics does not step (time scale 0?).");
        }
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int Until(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Frame();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    public void Dispose() => Host.Dispose();
}
