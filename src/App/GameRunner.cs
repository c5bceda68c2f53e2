using Gearwold.Engine;
using Gearwold.Engine.RaylibBackend;
using GW;

namespace Gearwold.App;

/// <summary>Builds the host on the chosen backend and runs frames until the game, the window or the options end it.</summary>
public sealed class GameRunner
{
    private const float HeadlessFrameDelta = 1f / 60f;
    private const float ScriptToastSeconds = 3f;
    private const int SoakFailed = 1;
    private const int DefaultSoakMinutes = 2;

    // Scripted runs draw the same particles and random presses every time, so their screenshots repeat.
    private const int ScriptRandomSeed = 1;
    /// <summary>The start of the line logged once the first frame is done.</summary>
    public const string FirstFrameLog = "GameRunner.RunFrames : the first frame is done";

    private readonly AppOptions _options;
    private readonly StartProfile? _startProfile;
    private readonly Logger _log = new();
    private Task? _startProfileKept;

    public GameRunner(AppOptions options, StartProfile? startProfile = null)
    {
        _options = options;
        _startProfile = startProfile;
        _log.AddSink(new ConsoleLogSink());
    }

    public int Run()
    {
        using var signals = new QuitSignals();
        ScriptPlayer? script = null;
        ScriptedInput? scriptedInput = null;
        SoakPlayer? soak = null;
        SoakReport? report = null;
        if (_options.Script is not null || _options.Headless || _options.Soak is not null)
        {
            scriptedInput = new ScriptedInput();
            if (_options.Script is not null) script = ScriptPlayer.Load(_options.Script, scriptedInput);
        }
        if (_options.Soak is { } seed)
        {
            report = new SoakReport { Seed = seed };
            _log.AddSink(report);
            soak = new SoakPlayer(seed, TimeSpan.FromMinutes(_options.SoakMinutes ?? DefaultSoakMinutes), scriptedInput!, report);
        }

        // Content is parsed on workers while the window opens; the host reads it from the same cache.
        var contentRoot = ResourceStore.FindContentRoot();
        var content = new ContentCache();
        _ = ParseAhead.Begin(content, contentRoot, _log);
        var engineOptions = new EngineOptions();
        var dataDir = Path.GetFullPath(_options.DataDir ?? AppEnvironment.DefaultDataPath());
        var prefs = new FilePrefsStore(Path.Combine(dataDir, "prefs.json"), _log);

        using var window = _options.Headless ? null : new RaylibWindow("Gearwold", engineOptions.FrameWidth, engineOptions.FrameHeight);
        using var renderer = _options.Headless ? null : new RaylibRenderer(engineOptions.FrameWidth, engineOptions.FrameHeight);
        var audio = _options.Headless ? new SilentAudioBackend() : RaylibAudio.Open(_log);
        try
        {
            using var host = new EngineHost(engineOptions, new HostServices
            {
                Renderer = renderer,
                Input = scriptedInput ?? (IInputBackend)new RaylibInput(engineOptions.FrameWidth, engineOptions.FrameHeight),
                Audio = audio,
                // A soak taps whatever shows: the links it opens stay with it.
                Shell = window is null || soak is not null ? new RecordingShell() : new RaylibShell(),
                Prefs = prefs,
                ContentRoot = contentRoot,
                ContentCache = content,
                DataPath = dataDir,
                Logger = _log,
                RandomSeed = _options.Soak ?? (script is null ? Environment.TickCount : ScriptRandomSeed),
            });
            GameSetup.Register(host, new LaunchSettings
            {
                TimeUrl = _options.TimeUrl,
                NtpHost = _options.NtpHost,
                UseDeviceClock = _options.DeviceClock,
                BuildConfigFile = _options.BuildConfig,
                Planet = _options.Planet,
                Popup = _options.Popup,
                Panel = _options.Panel?.ToString(),
                Challenge = _options.Challenge,
                SkipsStartUp = _options.StartScene is not null,
            });
            if (_options.Link is not null) host.App.ReceiveDeepLink(_options.Link);
            if (_options.StartScene is { } scene) host.Scenes.Load(scene);
            else host.Scenes.Load(0);
            RunFrames(host, window, script, soak, signals);
            if (soak is { IsFinished: false }) report!.EarlyQuit = host.QuitRequested ? "the game asked to quit" : "the window or a signal ended it";
            if (_options.Screenshot is not null && renderer is not null) SaveFrame(renderer, _options.Screenshot);
            host.NotifyQuit();
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            // A game quitting at once (a one-frame run) still hands its record on whole.
            _startProfileKept?.Wait();
            report?.Save(_log, _options.SoakReport ?? Path.Combine(dataDir, "soak-report.json"));
        }
        return report is { Passed: false } ? SoakFailed : 0;
    }

    private void RunFrames(EngineHost host, IPlatformWindow? window, ScriptPlayer? script, SoakPlayer? soak, QuitSignals signals)
    {
        var fixedDelta = window is null || script is not null || soak is not null;
        var targetFps = -1;
        var scriptPaused = false;
        var pacer = window is null && !_options.Unpaced ? new HeadlessPacer() : null;
        for (var frame = 0; ; frame++)
        {
            if (_options.Frames is { } limit && frame >= limit) return;
            if (host.QuitRequested || window?.ShouldClose == true) return;
            if (signals.Received is { } signal)
            {
                _log.Info($"GameRunner.RunFrames : {signal} received; the game saves and quits as when its window closes");
                return;
            }
            if (script is not null)
            {
                script.BeforeFrame(host.Clock);
                ShowToasts(script);
                WriteLogs(host, script);
                // A shot asked for just before "quit" still gets its frame.
                if (script.QuitRequested && script.PendingShots.Count == 0) return;
                if (script.AppPaused != scriptPaused)
                {
                    scriptPaused = script.AppPaused;
                    ApplyScriptedPause(host, scriptPaused);
                }
            }
            if (soak is not null)
            {
                soak.BeforeFrame(host);
                if (soak.AppPaused != scriptPaused)
                {
                    scriptPaused = soak.AppPaused;
                    ApplyScriptedPause(host, scriptPaused);
                }
                if (soak.IsFinished) return;
            }
            if (script?.PendingResize is var (width, height))
            {
                window?.Resize(width, height);
                script.PendingResize = null;
            }
            if (window is not null) host.NotifyScreenSize(window.Width, window.Height);
            if (window is not null && targetFps != host.TargetFrameRate)
            {
                targetFps = host.TargetFrameRate;
                window.SetTargetFrameRate(_options.Unpaced ? 0 : targetFps);
            }
            if (_options.DrawEvery is { } every) host.Rendering.DrawsFrame = frame % every == 0 || script?.PendingShots.Count > 0;
            host.Tick(fixedDelta ? HeadlessFrameDelta : window!.LastFrameSeconds);
            if (frame == 0) LogFirstFrame();
            pacer?.WaitForNextFrame(host.TargetFrameRate);
            if (script is not null)
            {
                TakeShots(host, script);
                if (script.QuitRequested || (script.IsFinished && _options.Frames is null)) return;
            }
            if (window is not null && !scriptPaused)
            {
                host.NotifyFocus(window.IsFocused);
                host.NotifyPause(window.IsMinimized);
            }
        }
    }

    // The start-up benchmark waits for this line: launch to the first frame is the start-up's figure.
    private void LogFirstFrame()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        _log.Info($"{FirstFrameLog} {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after launch");
        _startProfileKept = _startProfile?.Finish(_log);
    }

    // A scripted pause acts as minimising the window: focus goes with it, and comes back first.
    private static void ApplyScriptedPause(EngineHost host, bool paused)
    {
        if (paused)
        {
            host.NotifyPause(true);
            host.NotifyFocus(false);
            return;
        }
        host.NotifyFocus(true);
        host.NotifyPause(false);
    }

    // A script's toast goes through the platform layer, as a screen's would.
    private static void ShowToasts(ScriptPlayer script)
    {
        foreach (var text in script.PendingToasts) Zorun.SdkToast.Toast(text, false, ScriptToastSeconds);
        script.PendingToasts.Clear();
    }

    // The frame's number lets a tool reading the log time things in game frames, whatever the machine's pace.
    private void WriteLogs(EngineHost host, ScriptPlayer script)
    {
        foreach (var text in script.PendingLogs) _log.Info($"GameRunner.WriteLogs : {text} (frame {host.Clock.FrameCount})");
        script.PendingLogs.Clear();
    }

    private void TakeShots(EngineHost host, ScriptPlayer script)
    {
        foreach (var name in script.PendingShots)
        {
            if (host.Renderer.IsHeadless)
            {
                _log.Info($"GameRunner.TakeShots : '{name}' skipped, there is no window");
                continue;
            }
            SaveFrame(host.Renderer, Path.Combine(ShotsDir(), name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png"));
        }
        script.PendingShots.Clear();
    }

    private string ShotsDir() =>
        _options.ShotsDir ?? (_options.Screenshot is not null ? Path.GetDirectoryName(Path.GetFullPath(_options.Screenshot))! : Directory.GetCurrentDirectory());

    // A screenshot that cannot be written (a folder under a file, a full disk) is reported; the run goes on.
    private void SaveFrame(IRenderer renderer, string path)
    {
        try
        {
            PngWriter.Save(renderer.CaptureFrame(), path);
            _log.Info($"GameRunner.SaveFrame : saved {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log.Warning($"GameRunner.SaveFrame : {path} cannot be written ({e.Message})");
        }
    }

    /// <summary>
    /// Holds headless frames to the game's frame rate in real time, so that network answers, worker
    /// threads and the game's waits meet as they do in a window (a run of N frames lasts N / rate s).
    /// </summary>
    private sealed class HeadlessPacer
    {
        private const double MaxLagSeconds = 0.25;
        private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
        private double _next;

        public void WaitForNextFrame(int framesPerSecond)
        {
            _next += 1.0 / Math.Max(1, framesPerSecond);
            var now = _watch.Elapsed.TotalSeconds;
            if (_next > now) Thread.Sleep(TimeSpan.FromSeconds(_next - now));
            else if (now - _next > MaxLagSeconds) _next = now;
        }
    }
}
