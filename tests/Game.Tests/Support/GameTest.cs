using System.Diagnostics;
using Gearwold.Engine;
using Gearwold.Engine.Testing;

namespace GW.Tests;

/// <summary>A test host with a game of its own; one per test case.</summary>
public abstract class GameTest : IDisposable
{
    public static readonly DateTime DefaultUtcNow = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly List<IDisposable> _contentGames = [];

    protected GameTest(ManualDeviceClock? deviceClock = null, IPrefsStore? prefs = null, string systemLanguage = "en")
    {
        DeviceClock = deviceClock ?? new ManualDeviceClock(DefaultUtcNow);
        Test = new TestHost(deviceClock: DeviceClock, prefs: prefs, systemLanguage: systemLanguage);
        GameSession.Open(Test.Host);
    }

    protected TestHost Test { get; private set; }

    protected EngineHost Host => Test.Host;

    protected ManualDeviceClock DeviceClock { get; }

    protected MemoryPrefsStore Store => (MemoryPrefsStore)Test.PrefsStore;

    protected MemoryLogSink Log => Test.LogSink;

    /// <summary>A zone with a fixed offset and no daylight saving, independent of the machine's zone data.</summary>
    protected static TimeZoneInfo FixedZone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"Test{hours:+0;-0}", TimeSpan.FromHours(hours), $"Test {hours}", $"Test {hours}");

    /// <summary>
    /// A zone at +1 with summer time at +2, from the last Sunday of March at 02:00 (02:00 to 03:00 never
    /// happens) to the last Sunday of October at 03:00 (02:00 to 03:00 happens twice), as central Europe's.
    /// </summary>
    protected static TimeZoneInfo SummerTimeZone()
    {
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        return TimeZoneInfo.CreateCustomTimeZone("TestSummer", TimeSpan.FromHours(1), "Test summer", "Test winter", "Test summer", [rule]);
    }

    /// <summary>What a second start of the application does: a new host and game over the same store and clock.</summary>
    protected void StartAgain()
    {
        var store = Test.PrefsStore;
        Test.Dispose();
        Test = new TestHost(deviceClock: DeviceClock, prefs: store);
        GameSession.Open(Test.Host);
    }

    /// <summary>
    /// A second game on a content folder of the test's own files, on a device of the given culture and
    /// prefs, made the current game; it and its folder go when the test does.
    /// </summary>
    protected EngineHost GameOn(ContentFolder content, string systemLanguage = "en", IPrefsStore? prefs = null)
    {
        var host = content.CreateHost(Host.Log, DeviceClock, systemLanguage, prefs ?? new MemoryPrefsStore());
        _contentGames.Add(host);
        _contentGames.Add(content);
        GameSession.Open(host);
        return host;
    }

    /// <summary>
    /// Runs frames until the condition holds, for work that finishes on another thread in real time. The
    /// limit only guards against a hang: on a machine busy with the smoke runs beside the tests, a few
    /// hundred frames of retry waits can take half a minute.
    /// </summary>
    protected void PumpUntil(Func<bool> condition, double maxSeconds = 120)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > maxSeconds) throw new TimeoutException($"Condition not met within {maxSeconds} s.");
            Test.Frame();
            Thread.Sleep(2);
        }
    }

    public virtual void Dispose()
    {
        GameSession.Open(Host);
        foreach (var owned in _contentGames) owned.Dispose();
        Test.Dispose();
        GC.SuppressFinalize(this);
    }
}
