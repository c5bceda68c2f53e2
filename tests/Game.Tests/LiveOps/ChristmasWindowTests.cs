/*
 * Sets the device clock to chosen moments and checks what the special event mode derives from the
 * date: the first of the day's six levels, the countdown to midnight and the refill of attempts.
 * Days are counted from 12 December 2016 as day 0. Reading Event.Timer or calling UpdateTimer does
 * the work, so the clock and any stored values must be set first. The results are also kept in the
 * preferences, and that lets them survive StartAgain.
 */
namespace GW.Tests.LiveOps;

/// <summary>The Christmas event's daily window of six levels, its countdown and the attempts given back each new day.</summary>
public class ChristmasWindowTests : GameTest
{
    private static GameModeSpecialEvent Event => CoreData.GameModes.SpecialEvent;

    /// <summary>The game clock at this instant of the event's calendar (UTC, as the device reads it before any sync).</summary>
    private void Now(DateTime at) => DeviceClock.UtcNow = DateTime.SpecifyKind(at, DateTimeKind.Utc);

    /// <summary>
    /// Levels come in blocks of six, but not in one straight row. Days 3 and 13 fit (day - 3) * 6,
    /// giving 0 and 60, while days 14 and 16 fit day * 6, giving 84 and 96. Days 17 and 20 give the
    /// same levels as days 0 and 3.
    /// </summary>
    [Theory]
    [InlineData(0, 66)]
    [InlineData(1, 72)]
    [InlineData(3, 0)]
    [InlineData(13, 60)]
    [InlineData(14, 84)]
    [InlineData(16, 96)]
    [InlineData(17, 66)]
    [InlineData(20, 0)]
    public void EachEventDayOffersItsSixLevels(int day, int first)
    {
        Assert.Equal(first, GameModeSpecialEvent.FirstLevelOfDay(day));
    }

    [Theory]
    [InlineData(0, 66)]
    [InlineData(3, 0)]
    [InlineData(14, 84)]
    public void TheWindowOfTodayIsStoredAndTheCountdownRunsToTheNextMidnight(int day, int first)
    {
        Now(new DateTime(2016, 12, 12, 10, 0, 0).AddDays(day));
        var moved = 0;
        // Has to be set before Timer is read, since that read is what moves the window.
        Event.OnLastLevelsChanged = () => moved++;

        // Reading the property is the action under test: it stores the day's window, reports the
        // change once and starts the countdown.
        var timer = Event.Timer;

        Assert.Equal(first, Event.LastLevels);
        Assert.Equal(first, Host.Prefs.GetInt(PrefsPresets.Xmas2016LastLevels, -1));
        Assert.Equal(1, moved);
        Assert.True(timer.IsActive);
        // From 10:00 to midnight are 14 hours, or 50400 seconds. The target holds this whole
        // length and seconds starts at 0; the tolerance of one second allows for time passing
        // during the test.
        Assert.Equal(14 * 3600f, timer.target, 1f);
        Assert.Equal(0f, timer.seconds);
        Assert.Equal(GlobalTimeCounter.TimerType.OnlyRealtimeTime, timer.type);
    }

    [Theory]
    [InlineData("12/14/2016 00:00:00", true)]
    // Same day of the month, a month apart: still a new day.
    [InlineData("11/20/2016 00:00:00", true)]
    [InlineData("", true)]
    [InlineData("no date", true)]
    [InlineData("12/20/2016 00:00:00", false)]
    public void TheFirstLookOfANewCalendarDayGivesTwentyAttemptsBack(string lastDay, bool refilled)
    {
        Now(new DateTime(2016, 12, 20, 9, 30, 0));
        // Written as raw text to the preferences, past the LastFreeTokens property, so that text
        // which is no date can be tried too.
        Host.Prefs.SetString(PrefsPresets.Xmas2016_LastFreeTokens, lastDay);
        // Neither 0 nor 20, so a refill and an untouched count cannot be mistaken for each other.
        Event.Attempts = 7;

        Event.UpdateTimer();

        Assert.Equal(refilled ? 20 : 7, Event.Attempts);
        Assert.Equal(refilled ? 20 : 7, Host.Prefs.GetInt(PrefsPresets.Xmas2016Attempts, -1));
        Assert.Equal(refilled, CoreDataShop.HasFreeTokens);
        // Whatever was stored before, the date now is today's, so a further look on the same day
        // finds nothing new.
        Assert.Equal(new DateTime(2016, 12, 20), GameModeSpecialEvent.LastFreeTokens);
        // Text that cannot be read as a date counts as a new day, and it is the only one of these
        // cases that is logged.
        Assert.Equal(lastDay == "no date", Log.Entries.Any(e => e.Message.StartsWith("GameModeSpecialEvent.LastFreeTokens : ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASecondLookTheSameDayChangesNothingAndTheNextDayRefillsAgain()
    {
        Now(new DateTime(2016, 12, 15, 8, 0, 0));
        Event.UpdateTimer();
        Event.Attempts = 4;
        // A wrong window for this date. The next look works it out again from day 3 and puts back
        // 0, while the 4 attempts are left alone.
        Event.LastLevels = 30;

        Event.UpdateTimer();
        Assert.Equal((4, 0), (Event.Attempts, Event.LastLevels));

        // One second into day 4, whose window starts at (4 - 3) * 6 = 6.
        Now(new DateTime(2016, 12, 16, 0, 0, 1));
        // After a new start the mode has to work from what was stored. Event is looked up on each
        // use, so the lines below read the current mode and not one kept from before.
        StartAgain();
        Event.UpdateTimer();
        Assert.Equal((20, 6), (Event.Attempts, Event.LastLevels));
        Assert.Equal(new DateTime(2016, 12, 16), GameModeSpecialEvent.LastFreeTokens);
    }

    [Fact]
    public void OutsideTheEventTheCountdownStopsAndTheWindowAndAttemptsStay()
    {
        Now(new DateTime(2016, 12, 27, 12, 0, 0));
        // Day 15, still within the event: this read starts the countdown and stores the window
        // that has to survive.
        var timer = Event.Timer;
        Event.Attempts = 3;
        Assert.True(timer.IsActive);

        // Day 17 lies outside the event. FirstLevelOfDay would still give 66 for it, so the
        // unchanged window shows that the date is checked before the levels are moved.
        Now(new DateTime(2016, 12, 29, 12, 0, 0));
        Event.UpdateTimer();

        Assert.False(timer.IsActive);
        Assert.Equal((3, GameModeSpecialEvent.FirstLevelOfDay(15)), (Event.Attempts, Event.LastLevels));
    }

    [Fact]
    public void AtMidnightTheCountdownEndsAndTheNextDaysWindowOpens()
    {
        Now(new DateTime(2016, 12, 14, 23, 59, 0));
        // The countdown needs a GlobalTimeCounter to be advanced by frames, so one is set up here
        // without a scene.
        GlobalTimeCounter.InitGlobalTimeCounter(Host.CreateTemplate("GlobalTimeCounter").AddComponent<GlobalTimeCounter>());
        Test.Frame();
        var timer = Event.Timer;
        Event.Attempts = 1;
        // One minute is left at 23:59.
        Assert.Equal(60f, timer.target, 1f);

        // Goes 30 seconds past midnight into day 3. The frame after it lets the counter notice
        // that the target was reached.
        DeviceClock.Advance(TimeSpan.FromSeconds(90));
        Test.Frame();

        Assert.Equal(GameModeSpecialEvent.FirstLevelOfDay(3), Event.LastLevels);
        Assert.Equal(20, Event.Attempts);
        // The timer object read before midnight is used again: it runs anew from 0, and no test
        // code calls UpdateTimer for it.
        Assert.True(timer.IsActive);
        Assert.Equal(0f, timer.seconds);
    }
}
