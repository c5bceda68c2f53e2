/*
 * Checks how many free spins have fallen due and how the roulette screen hands them out. The
 * counting tests call countOfDataToGiveSpin with fixed dates. The others build a screen in a scene
 * and follow a grant into CoreData and the stored preferences, where the grant time is what stops
 * the next check from paying again.
 */
using System.Globalization;
using GW.MiniGame;

namespace GW.Tests.Roulette;

/// <summary>The free-spin schedule: moments passed since the last grant, the cap, the next moment, the stored time and the first-run spin.</summary>
public class SpinScheduleTests : GameTest
{
    private static readonly DateTime[] FourTimes = [At(9), At(12), At(18), At(21)];

    public SpinScheduleTests() => GameSetup.Register(Host);

    private static DateTime At(int hour, int minute = 0, int day = 1) => new(2026, 3, day, hour, minute, 0);

    [Theory]
    [InlineData(8, 9, 1)]
    [InlineData(8, 23, 4)]
    [InlineData(9, 9, 0)]
    [InlineData(9, 11, 0)]
    [InlineData(9, 12, 1)]
    [InlineData(11, 20, 2)]
    [InlineData(20, 21, 1)]
    public void EachScheduledMomentAfterTheLastGrantAndNotAfterNowCounts(int previous, int now, int spins)
    {
        Assert.Equal(spins, SpinTime.countOfDataToGiveSpin(FourTimes, At(previous), At(now), 100));
        // A day later each of the four times has passed once more: from 9:00 to 11:00 the next day
        // come 12, 18, 21 and 9, so 0 becomes 4.
        Assert.Equal(spins + 4, SpinTime.countOfDataToGiveSpin(FourTimes, At(previous), At(now, day: 2), 100));
    }

    [Fact]
    public void TheDefaultScheduleStopsAtTheCapAndOtherwiseKnowsTheNextMoment()
    {
        DateTime[] five = [At(5)];
        // 5:00 passes on days 2, 3 and 4, the last counting at the exact minute; one minute before
        // the first of them nothing is due, and a cap of 0 suppresses all three.
        Assert.Equal(3, SpinTime.countOfDataToGiveSpin(five, At(6), At(5, day: 4), 3));
        Assert.Equal(0, SpinTime.countOfDataToGiveSpin(five, At(6), At(4, 59, day: 2), 3));
        Assert.Equal(0, SpinTime.countOfDataToGiveSpin(five, At(6), At(5, day: 4), 0));
    }

    [Fact]
    public void AFreshInstallsFirstCheckGivesExactlyOneSpinAndStoresTheGrantInItsForm()
    {
        var screen = Test.LoadScene("Roulette", _ => { }).CreateObject("Screen").AddComponent<MiniGame.MiniGames>();
        screen.newSpinByTime();
        Assert.Equal((1, 1), (CoreData.SpinsAvailable, screen.adWatchesForSpinsAvailable));
        // The first call stored its time, so this one finds nothing due.
        screen.newSpinByTime();
        Assert.Equal(1, CoreData.SpinsAvailable);

        var stored = Host.Prefs.GetString(PrefsPresets.PrevTimeSpin, "");
        Assert.Matches(@"^\d\d/\d\d/\d{4} \d\d:\d\d:\d\d$", stored);
        Assert.Equal(NTPUtil.TimeNow.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture), stored);
        Assert.Equal(1, Host.Prefs.GetInt(PrefsPresets.WereGivenSpin));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    public void DueSpinsFillTheStockUpToTheCapOnlyAndAreUsedUpEitherWay(int stock, int granted)
    {
        var screen = Test.LoadScene("Roulette", _ => { }).CreateObject("Screen").AddComponent<MiniGame.MiniGames>();
        CoreData.SpinsAvailable = stock;
        var raised = 0;
        // Subscribed after the stock is set, so that assignment is not counted.
        CoreData.OnSpinsAvailableChanged += () => raised++;
        screen.addSpinAndSaveTime(3);
        Assert.Equal(stock + granted, CoreData.SpinsAvailable);
        // A stock of 3 gains nothing yet still raises the event once; a stock of 4 is left
        // untouched and raises none.
        Assert.Equal(stock > MiniGame.MiniGames.MaxCountOfSpins ? 0 : 1, raised);
        Assert.True(Host.Prefs.HasKey(PrefsPresets.PrevTimeSpin));
    }
}
