/*
 * Checks how GlobalTimeCounter saves its state when the game is hidden and makes up for the time
 * away when it is shown again. The constructor records the counter's events in one list,
 * StartCounter brings the counter to life, and Away hides, moves the device clock and shows. A
 * hide writes clock, alarms, timers and uptime to the prefs; the return measures the time away
 * from the stored clock and applies it by the type of each item. Tests of loading must therefore
 * write their prefs before StartCounter.
 */
using Gearwold.Engine;
using Timer = GW.GlobalTimeCounter.Timer;
using TimerType = GW.GlobalTimeCounter.TimerType;

namespace GW.Tests;

public class OfflineTimeTests : GameTest
{
    /// <summary>
    /// One list for the three events, so a test can assert their order across kinds as well as
    /// their number.
    /// </summary>
    private readonly List<string> _events = [];

    /// <summary>
    /// Subscribes before any counter exists, so the events of the first start are caught too.
    /// </summary>
    public OfflineTimeTests()
    {
        GlobalTimeCounter.OnApplicationActive += state => _events.Add($"active:{state}");
        GlobalTimeCounter.NewDayHasCome += () => _events.Add("newday");
        GlobalTimeCounter.AlarmActivate += id => _events.Add($"alarm:{id}");
    }

    private Prefs Prefs => Host.Prefs;

    /// <summary>
    /// The frame after the init lets the counter start; the first events and the loading of stored
    /// state are complete when this returns.
    /// </summary>
    private void StartCounter()
    {
        var template = Host.CreateTemplate("GlobalTimeCounter").AddComponent<GlobalTimeCounter>();
        GlobalTimeCounter.InitGlobalTimeCounter(template);
        Test.Frame();
    }

    private void Hide() => Host.NotifyPause(true);

    private void Show() => Host.NotifyPause(false);

    /// <summary>
    /// No frame runs in between, so the counter sees one jump of the clock. Negative seconds set
    /// the clock back.
    /// </summary>
    private void Away(double seconds)
    {
        Hide();
        DeviceClock.Advance(TimeSpan.FromSeconds(seconds));
        Show();
    }

    /// <summary>
    /// The seconds are the time already counted when the timer starts. Mind the order:
    /// SetParameters takes the target before the seconds.
    /// </summary>
    private Timer RunningTimer(string id, TimerType type, float seconds, float target = 0)
    {
        var timer = GlobalTimeCounter.GetOrCreateTimer(id).SetParameters(type, target, seconds);
        timer.Run();
        return timer;
    }

    [Fact]
    public void TheFirstStartLoadsNothingCreatesTheNewDayAlarmAndArmsTheServerMeasure()
    {
        StartCounter();

        Assert.Equal(["newday", "active:1"], _events);
        Assert.True(GlobalTimeCounter.AlarmIsActive(GlobalTimeCounter.NewDayAlarmId));
        Assert.Empty(GlobalTimeCounter.ActiveTimers);
        // With no stored time there is no server measure yet, so the counter stays armed for a
        // network date that arrives later.
        Assert.True(GlobalTimeCounter.reloadWithValidationTime);
        Assert.Contains("GlobalTimeCounter.StartTimeCounter : StartTimer init", Log.Warnings);
    }

    [Fact]
    public void HidingWritesTheClockAlarmsTimersUptimeAndPlayTimeAndFlushes()
    {
        StartCounter();
        CoreData.MainData.TotalGameTime = TimeSpan.FromHours(2);
        DeviceClock.Advance(TimeSpan.FromMinutes(10));
        Test.Frame();
        GlobalTimeCounter.AddNewAlarm("BlockAd", 10800f, false);
        GlobalTimeCounter.AddNewAlarm("DailyChallengeChangeIntexTimer", 500.5f, true);
        var saved = new List<string>();
        var timer = RunningTimer("MoonAttempts", TimerType.ServerTime, 12.5f, 600);
        timer.OnSaveAction = t => saved.Add(t.Id);
        // Read after the setup, so that the difference below counts the flushes of the hide alone.
        var flushes = Store.FlushCount;

        Hide();

        var flushed = Store.Flushed;
        Assert.Equal("12/01/2026 12:10:00", flushed[PrefsPresets.CurrentTimeState].Text);
        Assert.Equal("12/01/2026 12:10:00", flushed[PrefsPresets.LocalTimeWasValid].Text);
        // Id, seconds left and whether the server's measure applies. The new-day alarm runs to
        // midnight: at 12:10 that is 86400 - 43800 = 42600 seconds.
        Assert.Equal(
            ["NewDayAlarm/42600/False", "BlockAd/10800/False", "DailyChallengeChangeIntexTimer/500.5/True"],
            PrefsArrays.GetStringArray(PrefsPresets.AllAlarms));
        // Id, seconds counted, target and type number, where ServerTime is 2. The seconds are
        // still 12.5 because no frame ran since the timer started.
        Assert.Equal(["MoonAttempts/12.5/600/2"], PrefsArrays.GetStringArray(PrefsPresets.AllTimers));
        Assert.Equal(["MoonAttempts"], saved);
        Assert.Equal(InvariantText.Int(TimeSpan.FromMinutes(10).Ticks), flushed[PrefsPresets.GlobalTimeApplicationUptime].Text);
        // Play time did not take over the ten minutes the device clock was moved; the fraction
        // depends on the frames run, so it is left out.
        Assert.StartsWith("02:00:00.", flushed[PrefsPresets.GameStopwatch].Text);
        Assert.Equal(["newday", "active:1", "active:0"], _events);
        // The two arrays flush as they are written, then the hide flushes after them and once more at the end.
        Assert.Equal(flushes + 4, Store.FlushCount);
    }

    /// <summary>
    /// Stored and saved values are ticks, the result is whole seconds. Ten minutes are
    /// 6,000,000,000 ticks: added near the top they would overflow, so the sum stays at
    /// long.MaxValue, whose seconds are in turn capped at int.MaxValue. The stored -5 counts as 0,
    /// which leaves 600 seconds.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, long.MaxValue, int.MaxValue)]
    [InlineData(long.MaxValue - 1, long.MaxValue, int.MaxValue)]
    [InlineData(-5L, 6_000_000_000L, 600)]
    public void TheUptimeStopsAtTheTopAndAStoredOneBelowZeroCountsFromZero(long stored, long saved, int seconds)
    {
        Host.Prefs.SetString(PrefsPresets.GlobalTimeApplicationUptime, InvariantText.Int(stored));
        StartCounter();
        DeviceClock.Advance(TimeSpan.FromMinutes(10));
        Test.Frame();

        Assert.Equal(seconds, GlobalTimeCounter.GetApplicationUptime());
        Hide();
        Assert.Equal(InvariantText.Int(saved), Store.Flushed[PrefsPresets.GlobalTimeApplicationUptime].Text);
    }

    /// <summary>
    /// A platform may report one transition as both pause and focus, in either order. The first
    /// signal to hide saves and the second does nothing; the same holds for the return.
    /// </summary>
    [Fact]
    public void PauseAndFocusLossOfOneTransitionSaveOnceAndTheReturnLoadsOnce()
    {
        StartCounter();
        var flushes = Store.FlushCount;

        Host.NotifyPause(true);
        Host.NotifyFocus(false);
        var afterHide = Store.FlushCount;
        Host.NotifyFocus(true);
        Host.NotifyPause(false);

        Assert.Equal(["newday", "active:1", "active:0", "active:1"], _events);
        // One flush fewer than with a running timer: there is no timer array to write, just the
        // alarms' and the hide's own two.
        Assert.Equal(flushes + 3, afterHide);
        Assert.Equal(afterHide, Store.FlushCount);
    }

    [Fact]
    public void ShowingAddsTheTimeAwayToEachTimerByItsType()
    {
        StartCounter();
        var local = RunningTimer("Local", TimerType.LocalTime, 100);
        var realtime = RunningTimer("Realtime", TimerType.OnlyRealtimeTime, 100);
        var server = RunningTimer("Server", TimerType.ServerTime, 100);
        var loaded = new List<string>();
        local.OnLoadAction = t => loaded.Add(t.Id);

        Away(3600);

        // Local and server timers gain the full hour, 100 + 3600. The realtime timer ignores the
        // time away and is compared exactly.
        Assert.Equal(3700f, local.seconds, 1);
        Assert.Equal(100f, realtime.seconds);
        Assert.Equal(3700f, server.seconds, 1);
        Assert.Equal([local, realtime, server], GlobalTimeCounter.ActiveTimers);
        // Loading updates the registered timer in place, so references held by game code stay
        // valid.
        Assert.Same(local, GlobalTimeCounter.GetOrCreateTimer("Local"));
        Assert.Equal(["Local"], loaded);
    }

    /// <summary>
    /// The device clock has jumped by 1000 seconds. If the next frame still measured from before
    /// the hide, the timer would read 2000 and the alarm 3000.
    /// </summary>
    [Fact]
    public void TheFirstFrameAfterTheReturnDoesNotCountTheTimeAwayAgain()
    {
        StartCounter();
        var timer = RunningTimer("Local", TimerType.LocalTime, 0);
        GlobalTimeCounter.AddNewAlarm("A", 5000f, false);

        Away(1000);
        Test.Frame();

        Assert.Equal(1000f, timer.seconds, 1);
        Assert.Equal(4000f, GlobalTimeCounter.GetLeftTime("A"), 1);
    }

    [Fact]
    public void AlarmsThatRanOutWhileAwayFireInLoadOrderAtTheEndOfTheFirstFrame()
    {
        StartCounter();
        GlobalTimeCounter.AddNewAlarm("First", 60f, false);
        GlobalTimeCounter.AddNewAlarm("Second", 30f, true);
        GlobalTimeCounter.AddNewAlarm("Later", 7200f, false);
        // Drops the events of the start, so the list below holds just this trip.
        _events.Clear();

        Away(600);
        // Run out already, but not yet reported: the return only shortens the alarm, and the next
        // frame fires it. First comes before Second although Second ran out earlier.
        Assert.True(GlobalTimeCounter.GetLeftTime("First") <= 0);
        Test.Frame();

        Assert.Equal(["active:0", "active:1", "alarm:First", "alarm:Second"], _events);
        Assert.Equal(6600f, GlobalTimeCounter.GetLeftTime("Later"), 1);
    }

    [Fact]
    public void AHideWithNoRunningTimerDeletesTheTimersAndTheReturnLeavesRegisteredTimersIdle()
    {
        StartCounter();
        var timer = RunningTimer("Lives", TimerType.ServerTime, 50, 600);
        // With the timer running, this trip stores it; the key must exist for its later deletion
        // to prove anything.
        Away(10);
        Assert.True(Prefs.HasKey(PrefsPresets.AllTimers));
        timer.Disable();

        Away(10);

        // A stale entry would be loaded on the return and set the disabled timer running again.
        Assert.False(Prefs.HasKey(PrefsPresets.AllTimers));
        Assert.False(timer.IsActive);
        Assert.Empty(GlobalTimeCounter.ActiveTimers);
        Assert.Same(timer, GlobalTimeCounter.GetOrCreateTimer("Lives"));
    }

    [Fact]
    public void RealStopwatchesReceiveTheLocalTimeAway()
    {
        StartCounter();
        GlobalTimeCounter.AddRealStopwatch("R");
        GlobalTimeCounter.AddStopwatch("S");

        // A real stopwatch gains the 300 seconds away; a plain one stays at 0.
        Away(300);

        Assert.Equal(300, GlobalTimeCounter.GetTimeOfrealStopwatch("R"), 1);
        Assert.Equal(0, GlobalTimeCounter.GetTimeOfStopwatch("S"), 1);
    }

    [Fact]
    public void ABadStoredAlarmOrTimerIsSkippedAloneAndTheRestStillLoads()
    {
        // The stored clock is an hour before the device's 12:00, so loaded items have 3600 seconds
        // to make up.
        Prefs.SetString(PrefsPresets.CurrentTimeState, "12/01/2026 11:00:00");
        // B has no valid number, C no valid flag and D no seconds. E lacks just the flag, which is
        // allowed and means local time.
        PrefsArrays.SetStringArray(PrefsPresets.AllAlarms, ["A/4000/True", "B/x/False", "C/5/Maybe", "D", "E/5000"]);
        PrefsArrays.SetStringArray(PrefsPresets.AllTimers, ["T1/10/0/1", "broken", "T2/20/0/0"]);

        StartCounter();

        // A asks for the server's measure, and no validated time is stored, so it keeps its 4000.
        // E takes the local hour: 5000 - 3600 = 1400.
        Assert.Equal(4000f, GlobalTimeCounter.GetLeftTime("A"));
        Assert.Equal(1400f, GlobalTimeCounter.GetLeftTime("E"), 1);
        Assert.False(GlobalTimeCounter.AlarmIsActive("B"));
        Assert.False(GlobalTimeCounter.AlarmIsActive("C"));
        // The stored list had no new-day alarm, so the counter added it.
        Assert.True(GlobalTimeCounter.AlarmIsActive(GlobalTimeCounter.NewDayAlarmId));
        Assert.Contains("GlobalTimeCounter.TryParseAlarm : Problem of loading alarm item", Log.Warnings);
        Assert.Equal(3, Log.Errors.Count());
        Assert.Equal(["T1", "T2"], GlobalTimeCounter.ActiveTimers.Select(t => t.Id));
        Assert.Equal(3610f, GlobalTimeCounter.GetOrCreateTimer("T1").seconds, 1);
    }

    [Fact]
    public void AClockThatWentBackCountsAsNoTimeAwayWithAWarning()
    {
        StartCounter();
        var timer = RunningTimer("Local", TimerType.LocalTime, 100);
        var server = RunningTimer("Server", TimerType.ServerTime, 100);
        GlobalTimeCounter.AddNewAlarm("A", 500f, false);
        GlobalTimeCounter.AddNewAlarm("V", 500f, true);

        // Two hours back count as zero, not as -7200, which would lengthen the alarms and shorten
        // the timers.
        Away(-7200);

        Assert.Contains("GlobalTimeCounter.getTimeNotInGame : You time traveler", Log.Warnings);
        Assert.Equal(100f, timer.seconds);
        Assert.Equal(100f, server.seconds);
        Assert.Equal(500f, GlobalTimeCounter.GetLeftTime("A"));
        Assert.Equal(500f, GlobalTimeCounter.GetLeftTime("V"));
        // Zero still counts as a usable server measure, so nothing is left for a later network
        // date to apply.
        Assert.False(GlobalTimeCounter.reloadWithValidationTime);
    }

    [Fact]
    public void ALateNetworkDateAppliesTheServerMeasureOnlyToItemsLoadedWithoutItAndOnlyOnce()
    {
        // A save from before the validated time was kept: no "LocalTimeWasValid".
        Prefs.SetString(PrefsPresets.CurrentTimeState, "12/01/2026 11:00:00");
        PrefsArrays.SetStringArray(PrefsPresets.AllAlarms, ["Validated/5000/True", "Local/5000/False"]);
        PrefsArrays.SetStringArray(PrefsPresets.AllTimers, ["Server/10/0/2"]);
        StartCounter();
        Assert.True(GlobalTimeCounter.reloadWithValidationTime);
        // Loaded without a server measure, the alarm waits unchanged; the local one has already
        // lost its hour.
        Assert.Equal(5000f, GlobalTimeCounter.GetLeftTime("Validated"));
        // This alarm and the timer below begin after the load. They were not there during the time
        // away, so the late measure must pass them by.
        GlobalTimeCounter.AddNewAlarm("AddedLater", 5000f, true);
        var startedLater = RunningTimer("StartedLater", TimerType.ServerTime, 10);
        // Supplies the missing validated time, an hour before the device clock, which makes the
        // late measure 3600 seconds.
        Prefs.SetString(PrefsPresets.LocalTimeWasValid, "12/01/2026 11:00:00");
        var ntp = Host.CreateObject("NTP").AddComponent<NTP>();

        ntp.setDateFromComputerClock();

        Assert.False(GlobalTimeCounter.reloadWithValidationTime);
        Assert.Equal(1400f, GlobalTimeCounter.GetLeftTime("Validated"), 1);
        Assert.Equal(1400f, GlobalTimeCounter.GetLeftTime("Local"), 1);
        Assert.Equal(5000f, GlobalTimeCounter.GetLeftTime("AddedLater"));
        Assert.Equal(3610f, GlobalTimeCounter.GetOrCreateTimer("Server").seconds, 1);
        Assert.Equal(10f, startedLater.seconds);

        // The first call disarmed the counter. Applied twice, the hour would bring the alarm to
        // -2200.
        ntp.setDateFromComputerClock();
        Assert.Equal(1400f, GlobalTimeCounter.GetLeftTime("Validated"), 1);
    }

    [Fact]
    public void AShowWithAUsableServerMeasureDisarmsThePendingApplication()
    {
        StartCounter();
        Assert.True(GlobalTimeCounter.reloadWithValidationTime);
        GlobalTimeCounter.AddNewAlarm("V", 5000f, true);

        // The hide stores a validated time, so this return can measure by the server and takes the
        // 600 seconds off at once.
        Away(600);
        Assert.False(GlobalTimeCounter.reloadWithValidationTime);
        Host.CreateObject("NTP").AddComponent<NTP>().setDateFromComputerClock();

        // The network date afterwards changes nothing; a second deduction would leave 3800.
        Assert.Equal(4400f, GlobalTimeCounter.GetLeftTime("V"), 1);
    }

    /// <summary>
    /// The three hours hidden are left out: 10 + 5 minutes are stored. No frame runs here, so the
    /// hide itself must read the clock to close the run.
    /// </summary>
    [Fact]
    public void UptimeAddsUpTheRunsFromEachShowToTheNextHide()
    {
        StartCounter();
        DeviceClock.Advance(TimeSpan.FromMinutes(10));
        Hide();
        DeviceClock.Advance(TimeSpan.FromHours(3));
        Show();
        DeviceClock.Advance(TimeSpan.FromMinutes(5));
        Hide();

        Assert.Equal(InvariantText.Int(TimeSpan.FromMinutes(15).Ticks), Prefs.GetString(PrefsPresets.GlobalTimeApplicationUptime));
    }

    /// <summary>
    /// Both ways of ending must save like a hide, and report it once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingOrDestroyingTheCounterHidesOnce(bool quit)
    {
        StartCounter();

        if (quit)
        {
            Host.NotifyQuit();
        }
        else
        {
            GlobalTimeCounter.Instance!.GameObject.Destroy();
            // Gives the destruction a frame to take effect before the events are checked.
            Test.Frame();
        }

        Assert.Equal(["newday", "active:1", "active:0"], _events);
        Assert.True(Prefs.HasKey(PrefsPresets.CurrentTimeState));
    }
}
