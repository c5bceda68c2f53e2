/*
 * Checks when the next free spin is due, given the time of the previous one and a schedule of
 * hours. The clock is fixed at noon on one day, and TimeToGiveSpin is asked with earlier and later
 * times around it.
 */
namespace GW.Tests.LiveOps;

public class TimePresetsTests : GameTest
{
    private static readonly DateTime Today = new(2026, 12, 1);

    public TimePresetsTests() => DeviceClock.UtcNow = DateTime.SpecifyKind(Today.AddHours(12), DateTimeKind.Utc);

    /// <summary>
    /// A previous spin exactly at 05:00 moves on to tomorrow. One at 03:00 yesterday gives today's
    /// 05:00, not yesterday's, because the result never falls before today's first time.
    /// </summary>
    [Theory]
    [InlineData("2026-12-01T04:00:00", "2026-12-01T05:00:00")]
    [InlineData("2026-12-01T05:00:00", "2026-12-02T05:00:00")]
    [InlineData("2026-12-01T06:00:00", "2026-12-02T05:00:00")]
    [InlineData("2026-11-30T03:00:00", "2026-12-01T05:00:00")]
    [InlineData("2026-11-30T22:00:00", "2026-12-01T05:00:00")]
    public void TheNextSpinIsTheFirstScheduledTimeAfterThePreviousOrTodaysFirst(string previous, string next) =>
        Assert.Equal(DateTime.Parse(next, InvariantText.Culture), TimerPresets.TimeToGiveSpin(DateTime.Parse(previous, InvariantText.Culture)));

    /// <summary>
    /// Hours count from today's midnight, so 29 means 05:00 tomorrow: after 18:00 both of today's
    /// times have passed.
    /// </summary>
    [Theory]
    [InlineData(12, 17)]
    [InlineData(4, 5)]
    [InlineData(18, 29)]
    public void ASpinScheduleOfSeveralHoursIsSortedAndFollowedInOrder(int previousHour, int nextHour)
    {
        // The hours are set in the wrong order on purpose; the last check reads them back sorted.
        TimerPresets.SpinsTimes = [TimerPresets.SpinTimeAtHour(17), TimerPresets.SpinTimeAtHour(5)];
        Assert.Equal(Today.AddHours(nextHour), TimerPresets.TimeToGiveSpin(Today.AddHours(previousHour)));
        Assert.Equal([5, 17], TimerPresets.SpinsTimes.Select(t => t.Hour));
    }

    [Fact]
    public void AnEmptySpinScheduleGivesNoSpin()
    {
        TimerPresets.SpinsTimes = [];
        Assert.Null(TimerPresets.TimeToGiveSpin(Today));
    }
}
