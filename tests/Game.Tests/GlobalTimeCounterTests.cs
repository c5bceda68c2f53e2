/*
 * Checks the game clock's alarms, stopwatches and target timers through GlobalTimeCounter's static
 * calls. The constructor makes a counter from a template, clears its alarms and subscribes a
 * recorder, so a case can compare the order of alarm and new-day events in one list. Alarms and
 * timers follow the device clock, which Step moves before it runs a frame, while stopwatches
 * follow scaled frame time. The later cases cover the timer registry and the text form in which a
 * timer is stored and read back.
 */
using Timer = GW.GlobalTimeCounter.Timer;
using TimerType = GW.GlobalTimeCounter.TimerType;

namespace GW.Tests;

public class GlobalTimeCounterTests : GameTest
{
    /// <summary>
    /// Alarm and new-day events share this list, so a case can assert their order relative to each
    /// other as well as their content.
    /// </summary>
    private readonly List<string> _events = [];

    public GlobalTimeCounterTests()
    {
        // The zone is pinned before the counter exists, because the new-day alarm is worked out
        // from local midnight and would otherwise depend on the machine running the tests.
        DeviceClock.TimeZone = FixedZone(3);
        var template = Host.CreateTemplate("GlobalTimeCounter").AddComponent<GlobalTimeCounter>();
        GlobalTimeCounter.InitGlobalTimeCounter(template);
        // The start's own new-day alarm is out of the way, so each case sees only its alarms.
        GlobalTimeCounter.ClearAllAlarms();
        // AlarmIsActive is read at the moment of the notification, so a recorded "False" shows the
        // alarm had already left the list when its handlers ran.
        GlobalTimeCounter.AlarmActivate += id => _events.Add($"alarm:{id}:{GlobalTimeCounter.AlarmIsActive(id)}");
        GlobalTimeCounter.NewDayHasCome += () => _events.Add("newday");
        Test.Frame();
    }

    /// <summary>Moves the device (and so the game) clock, then runs one frame.</summary>
    private void Step(double seconds)
    {
        // The clock has to move first: the elapsed time is counted by the frame that follows, not
        // by the advance itself.
        DeviceClock.Advance(TimeSpan.FromSeconds(seconds));
        Test.Frame();
    }

    [Fact]
    public void TheLiveCounterIsMadeOnceFromTheTemplateAndSurvivesSceneLoads()
    {
        var live = GlobalTimeCounter.Instance!;
        // Handing the live counter back as a template must not make a second one, so the instance
        // stays the same object.
        GlobalTimeCounter.InitGlobalTimeCounter(live);
        Assert.Same(live, GlobalTimeCounter.Instance);
        Test.LoadScene("Other", _ => { });
        Assert.False(live.IsDestroyed);
        Assert.Contains("GlobalTimeCounter.StartTimeCounter : StartTimer init", Log.Warnings);
    }

    [Fact]
    public void AlarmsCountDownByTheGameClockAndAreRemovedBeforeTheyNotify()
    {
        GlobalTimeCounter.AddNewAlarm("A", 10f, false);
        Step(4);
        Assert.Equal(6f, GlobalTimeCounter.GetLeftTime("A"), 3);
        Assert.Empty(_events);
        // 4 s and then 6 s use up the 10 s exactly, and an alarm with nothing left goes off in
        // that frame.
        Step(6);
        Assert.Equal(["alarm:A:False"], _events);
        Assert.False(GlobalTimeCounter.AlarmIsActive("A"));
        // -1 is the answer for an id that has no alarm, which keeps it apart from an alarm with 0
        // s left.
        Assert.Equal(-1f, GlobalTimeCounter.GetLeftTime("A"));
        Assert.False(GlobalTimeCounter.DeleteAlarm("A"));
    }

    [Fact]
    public void AnAlarmIsCheckedOnlyAtTheEndOfTheFrame()
    {
        GlobalTimeCounter.AddNewAlarm("Zero", 0f, false);
        // Even a zero-length alarm is still pending after the add, so a caller gets no
        // notification from inside AddNewAlarm.
        Assert.True(GlobalTimeCounter.AlarmIsActive("Zero"));
        Test.Frame();
        Assert.Equal(["alarm:Zero:False"], _events);
    }

    [Fact]
    public void AHandlerMayAddTheAlarmThatJustFiredAgain()
    {
        // Adding the same id from its own handler works because the fired alarm is removed before
        // the handlers run; a removal afterwards would take the new alarm with it.
        GlobalTimeCounter.AlarmActivate += id => GlobalTimeCounter.AddNewAlarm(id, 5f, true);
        GlobalTimeCounter.AddNewAlarm("Again", 1f, false);
        Step(2);
        // The new alarm has its full 5 s: neither the 2 s step nor the 1 s by which the old alarm
        // was late is charged to it.
        Assert.Equal(5f, GlobalTimeCounter.GetLeftTime("Again"));
        Assert.True(GlobalTimeCounter.IsAlarmWithValidation("Again"));
    }

    [Fact]
    public void AnAlarmThatAnEarlierHandlerSetsToZeroGoesOffInTheSameFrame()
    {
        GlobalTimeCounter.AlarmActivate += id =>
        {
            // "Later" has 98 s left after the step. This handler replaces that with 0, and the
            // same frame's check still picks it up, after "First".
            if (id == "First") GlobalTimeCounter.AddNewAlarm("Later", 0f, false);
        };
        GlobalTimeCounter.AddNewAlarm("First", 1f, false);
        GlobalTimeCounter.AddNewAlarm("Later", 100f, false);
        Step(2);
        Assert.Equal(["alarm:First:False", "alarm:Later:False"], _events);
    }

    [Fact]
    public void ADayLongAlarmLosesNothingToTheFramesItCounts()
    {
        // 3600 frames of 1/60 s take about 60 s off the alarm. Near 86400 a float moves in steps
        // of 1/128 s, so subtracting each frame from a float would take off 0.015625 s instead of
        // 0.016667 s and lose almost 4 s here, far beyond the 0.01 tolerance.
        var frame = TimeSpan.FromSeconds(1 / 60.0);
        GlobalTimeCounter.AddNewAlarm("Long", 86400f, false);
        for (var i = 0; i < 3600; i++) Step(frame.TotalSeconds);
        Assert.Equal(86400 - 3600 * frame.TotalSeconds, GlobalTimeCounter.GetLeftTime("Long"), 0.01);
    }

    [Fact]
    public void AddingAnExistingAlarmReplacesItsTimeAndFlagAndAnnouncesItFirst()
    {
        var seen = new List<float>();
        // The handler reads the time left while the add is under way. It sees -1 for the first add
        // and the old 100 for the second, so the announcement comes before the new time is stored.
        GlobalTimeCounter.NewAlarmAdded += id => seen.Add(GlobalTimeCounter.GetLeftTime(id));
        GlobalTimeCounter.AddNewAlarm("B", 100f, true);
        GlobalTimeCounter.AddNewAlarm("B", 20f, false);
        Assert.Equal([-1f, 100f], seen);
        Assert.Equal(20f, GlobalTimeCounter.GetLeftTime("B"));
        Assert.False(GlobalTimeCounter.IsAlarmWithValidation("B"));
        Assert.Equal(1, GlobalTimeCounter.CountOfAlarms);
    }

    [Fact]
    public void ABackwardClockStepCountsAsNoTime()
    {
        GlobalTimeCounter.AddNewAlarm("C", 10f, false);
        var timer = GlobalTimeCounter.GetOrCreateTimer("T");
        timer.Run();
        // An hour backwards counts as zero, not as a negative span that would lengthen the alarm
        // or pull the timer below 0.
        Step(-3600);
        Assert.Equal(10f, GlobalTimeCounter.GetLeftTime("C"));
        Assert.Equal(0f, timer.seconds);
        // Counting goes on from the set-back clock at once, so 10 - 2 = 8, without first waiting
        // for the lost hour to pass again.
        Step(2);
        Assert.Equal(8f, GlobalTimeCounter.GetLeftTime("C"), 3);
    }

    [Fact]
    public void TheNewDayAlarmIsSetToTheNextLocalMidnightAndAnnouncesEachNewDay()
    {
        // 21:00 UTC is 00:00 in the device's zone (+3); start at 22:30 local.
        DeviceClock.UtcNow = new DateTime(2026, 12, 1, 19, 30, 0, DateTimeKind.Utc);
        // This frame absorbs the jump to the new date, and the clear after it drops any event the
        // jump caused.
        Test.Frame();
        _events.Clear();

        GlobalTimeCounter.createDailyAlarm();
        Assert.Equal(["newday"], _events);
        // From 22:30 to midnight is 1.5 h, or 5400 s.
        Assert.Equal(5400f, GlobalTimeCounter.GetLeftTime(GlobalTimeCounter.NewDayAlarmId));
        // With the new-day alarm already set, a second call announces nothing.
        GlobalTimeCounter.createDailyAlarm();
        Assert.Single(_events);

        // The frame that crosses midnight comes 10 minutes late; the next alarm still aims at the next midnight.
        Step(5400 + 600);
        // The alarm's own notification comes before the new day that it causes.
        Assert.Equal(["newday", "alarm:NewDayAlarm:False", "newday"], _events);
        // At 00:10 local the next midnight is 86400 - 600 = 85800 s away, so a late frame does not
        // push later days back.
        Assert.Equal(86400f - 600f, GlobalTimeCounter.GetLeftTime(GlobalTimeCounter.NewDayAlarmId), 1);
    }

    [Fact]
    public void AHandlerThatSetsTheNewDayAlarmItselfSuppressesTheNewDay()
    {
        GlobalTimeCounter.AddNewAlarm(GlobalTimeCounter.NewDayAlarmId, 1f, false);
        // This handler puts the id back before the counter gets to setting the next day. The
        // new-day alarm therefore already exists, no new day is announced, and the handler's 50 s
        // stand.
        GlobalTimeCounter.AlarmActivate += id => GlobalTimeCounter.AddNewAlarm(id, 50f, false);
        Step(2);
        Assert.Equal(["alarm:NewDayAlarm:False"], _events);
        Assert.Equal(50f, GlobalTimeCounter.GetLeftTime(GlobalTimeCounter.NewDayAlarmId));
    }

    [Fact]
    public void StopwatchesCountScaledFrameTime()
    {
        GlobalTimeCounter.AddStopwatch("S");
        GlobalTimeCounter.AddRealStopwatch("R");
        DeviceClock.Advance(TimeSpan.FromHours(1)); // stopwatches ignore the clock
        Test.Seconds(1);
        Assert.InRange(GlobalTimeCounter.GetTimeOfStopwatch("S"), 0.99, 1.01);
        Assert.InRange(GlobalTimeCounter.GetTimeOfrealStopwatch("R"), 0.99, 1.01);

        // With the time scale at 0 a further second of frames adds nothing to the stopwatch.
        Host.Clock.TimeScale = 0;
        Test.Seconds(1);
        Assert.InRange(GlobalTimeCounter.GetTimeOfStopwatch("S"), 0.99, 1.01);

        // Adding a stopwatch that exists restarts it from 0.
        GlobalTimeCounter.AddStopwatch("S");
        Assert.Equal(0, GlobalTimeCounter.GetTimeOfStopwatch("S"));
        Assert.True(GlobalTimeCounter.DeleteStopwatch("S"));
        Assert.False(GlobalTimeCounter.IsStopwatchEnabled("S"));
        // A missing stopwatch also reads 0, so IsStopwatchEnabled is what tells it from one that
        // has just started.
        Assert.Equal(0, GlobalTimeCounter.GetTimeOfStopwatch("S"));
        Assert.False(GlobalTimeCounter.DeleteStopwatch("S"));
    }

    [Fact]
    public void TimersThatReachTheirTargetsTogetherCompleteInListOrderAndLaterTimersStillCount()
    {
        var completed = new List<(string Id, float Overtime, bool Active)>();
        Timer Make(string id, float target)
        {
            var timer = GlobalTimeCounter.GetOrCreateTimer(id);
            timer.target = target;
            // The state is captured inside the callback, which shows that the timer is already
            // inactive when it reports completion.
            timer.OnTimeHasComeAction = t => completed.Add((t.Id, t.Overtime, t.IsActive));
            timer.Run();
            return timer;
        }
        var a = Make("A", 5);
        var b = Make("B", 3);
        var c = Make("C", 100);

        Step(6);

        // After 6 s, A is 6 - 5 = 1 s over and B is 6 - 3 = 3 s over. A comes first although B was
        // due earlier, because the order is that of the list and not of the due times.
        Assert.Equal([("A", 1f, false), ("B", 3f, false)], completed);
        // C gets the whole 6 s even though two timers ahead of it left the active list during the
        // same pass.
        Assert.Equal(6f, c.seconds, 3);
        Assert.Equal([c], GlobalTimeCounter.ActiveTimers);
        Assert.Equal(6f, a.seconds, 3);
    }

    [Fact]
    public void ACompletionCallbackMayRestartItsTimerWithTheOvertime()
    {
        var timer = GlobalTimeCounter.GetOrCreateTimer("Lives");
        // The arguments are type, target and then starting seconds.
        timer.SetParameters(TimerType.ServerTime, 10, 0).Run();
        var completions = 0;
        timer.OnTimeHasComeAction = t =>
        {
            completions++;
            // Restarting with the overtime keeps the remainder: 25 s against a target of 10 leaves
            // 15.
            t.Run(t.Overtime);
        };
        Step(25);
        // The remaining 15 s are already past the target, yet a timer completes at most once a
        // frame here. The next frame completes it again and leaves 15 - 10 = 5.
        Assert.Equal(1, completions);
        Assert.Equal(15f, timer.seconds, 3);
        Test.Frame();
        Assert.Equal(2, completions);
        Assert.Equal(5f, timer.seconds, 3);
    }

    [Fact]
    public void RunDisableAndStopwatchTimers()
    {
        var timer = GlobalTimeCounter.GetOrCreateTimer("W");
        Assert.Same(timer, GlobalTimeCounter.GetOrCreateTimer("W"));
        // A new timer has no target and so counts as a stopwatch, which runs on without
        // completing.
        Assert.True(timer.IsStopwatches);
        timer.Run(7);
        // Run on a timer that is already active changes nothing, so the 7 s stay.
        timer.Run(100);
        Assert.Equal(7f, timer.seconds);
        Step(3);
        Assert.True(timer.Disable());
        Assert.False(timer.Disable());
        Step(50);
        Assert.Equal(10f, timer.seconds, 3);
        // Run without a value resumes from the held 10 s; the 50 s spent disabled were not
        // counted.
        timer.Run();
        Step(1000);
        Assert.Equal(1010f, timer.seconds, 3);
        Assert.True(timer.IsActive);
        Assert.Equal(0f, timer.Remaining);
        Assert.False(timer.IsComplete);
        // A step this large is logged as a warning but still counted in full.
        Assert.Contains("GlobalTimeCounter.updateTimers : deltatime:1000", Log.Warnings);
        Assert.True(GlobalTimeCounter.DeleteTimerById("W"));
        Assert.False(GlobalTimeCounter.DeleteTimerById("W"));
    }

    [Fact]
    public void TheRegistryKeepsTheFirstTimerOfAnId()
    {
        var own = new Timer("X").SetParameters(TimerType.LocalTime, 30, 4);
        Assert.Same(own, GlobalTimeCounter.GetOrAddNode(own));
        var copy = new Timer("X").SetParameters(TimerType.ServerTime, 60, 9);
        Assert.Same(own, GlobalTimeCounter.GetOrAddTimer(copy));
        // Adding a timer under a known id copies its type, target and seconds into the registered
        // timer and returns that one, so references held elsewhere stay valid.
        var added = GlobalTimeCounter.AddTimer(copy);
        Assert.Same(own, added);
        Assert.Equal((TimerType.ServerTime, 60f, 9f), (own.type, own.target, own.seconds));
        Assert.True(own.IsActive);
    }

    [Fact]
    public void ATimerIsStoredAsIdSecondsTargetAndTypeNumber()
    {
        var timer = new Timer("MoonAttempts").SetParameters(TimerType.ServerTime, 1800, 12.5f);
        Assert.Equal("MoonAttempts/12.5/1800/2", timer.ToString());
        var back = Timer.Parse(timer.ToString())!;
        Assert.Equal(("MoonAttempts", 12.5f, 1800f, TimerType.ServerTime), (back.Id, back.seconds, back.target, back.type));
        // The text holds no running state, so a parsed timer has to be started by its reader.
        Assert.False(back.IsActive);
        Assert.Contains("Timer.Parse : (2ab584-0-1) Create new Timer. id:MoonAttempts, seconds:12.5, target:1800, type:ServerTime", Log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// Two parts are id and target, and the type becomes LocalTime. A third part is a flag, read
    /// without regard to case or outer spaces, where true means ServerTime and false LocalTime.
    /// With four parts the seconds stand before the target and the type is a number.
    /// </summary>
    [Theory]
    [InlineData("T/600", 0f, 600f, TimerType.LocalTime)]
    [InlineData("T/600/True", 0f, 600f, TimerType.ServerTime)]
    [InlineData("T/600/ false ", 0f, 600f, TimerType.LocalTime)]
    [InlineData("T/600/tRUE", 0f, 600f, TimerType.ServerTime)]
    [InlineData("T/5/600/0", 5f, 600f, TimerType.OnlyRealtimeTime)]
    public void ShortAndFullTimerTextsParse(string text, float seconds, float target, TimerType type)
    {
        var timer = Timer.Parse(text)!;
        Assert.Equal(("T", seconds, target, type), (timer.Id, timer.seconds, timer.target, timer.type));
    }

    /// <summary>
    /// The code in each message gives the number of parts and then the part that failed; a text
    /// with too few or too many parts gets 0-0. A type of 7 reads as a number but is still refused,
    /// under a case of its own.
    /// </summary>
    [Theory]
    [InlineData("T", "Timer.Parse : (2ab584-0-0) Wrong Length, str:")]
    [InlineData("a/b/c/d/e", "Timer.Parse : (2ab584-0-0) Wrong Length, str:")]
    [InlineData("/600", "Timer.Parse : (2ab584-2-1) Wrong ID, strs.Length:2, str:")]
    [InlineData("T/x", "Timer.Parse : (2ab584-2-2) Wrong target, strs.Length:2, str:")]
    [InlineData("/600/True", "Timer.Parse : (2ab584-3-1) Wrong ID, strs.Length:3, str:")]
    [InlineData("T/x/True", "Timer.Parse : (2ab584-3-2) Wrong target, strs.Length:3, str:")]
    [InlineData("T/600/Yes", "Timer.Parse : (2ab584-3-3) Wrong type, strs.Length:3, str:")]
    [InlineData("/1/2/1", "Timer.Parse : (2ab584-4-1) Wrong ID, strs.Length:4, str:")]
    [InlineData("T/x/2/1", "Timer.Parse : (2ab584-4-2) Wrong seconds, strs.Length:4, str:")]
    [InlineData("T/1/x/1", "Timer.Parse : (2ab584-4-3) Wrong target, strs.Length:4, str:")]
    [InlineData("T/1/2/x", "Timer.Parse : (2ab584-4-4) Wrong type, strs.Length:4, str:")]
    [InlineData("T/1/2/7", "Timer.Parse : (2ab584-4-5) Wrong ID, strs.Length:4, str:")]
    public void BadTimerTextsAreLoggedWithTheirCaseAndGiveNone(string text, string message)
    {
        Assert.Null(Timer.Parse(text));
        // Exactly one error is logged, ending with the rejected text, so parsing stops at the
        // first bad part.
        Assert.Equal([message + text], Log.Errors);
    }
}
