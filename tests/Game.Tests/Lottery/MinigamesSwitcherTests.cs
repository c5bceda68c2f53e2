/*
 * Checks the three ways from the roulette page to the lottery: the button, the pull strip and the
 * delayed move once no spins are left. OpenRoulette sets the lottery switch, the number of spins
 * and the spin preferences before it loads the menu, then moves to the page and waits a second.
 * The tests advance simulated time to either side of the two-second delay, so that second counts
 * towards their timings.
 */
using Gearwold.Engine;
using GW.Level;
using GW.MiniGame;
using GW.Tests.Menus;
using Kit;
using Screen = GW.MiniGame.MiniGames;

namespace GW.Tests.Lottery;

/// <summary>The roulette page's way to the lottery: its button, its pull strip and the move after the last spin.</summary>
public class MinigamesSwitcherTests : MenuTest
{
    private static MinigamesSwitcher Switcher => Pages.Get(Pages.Id.MiniGamesRoulette)!.GameObject.GetComponent<MinigamesSwitcher>()!;

    private void OpenRoulette(int spins, bool lottery = true)
    {
        GameConfiguration.Change(c => c with { Switches = c.Switches with { LotteryEnabled = lottery } });
        CoreData.SpinsAvailable = spins;
        // A spin marked as given, with its time set to now, keeps the stock at the number the test
        // asked for.
        Host.Prefs.SetInt(PrefsPresets.WereGivenSpin, 1);
        Host.Prefs.SetString(PrefsPresets.PrevTimeSpin, NTPUtil.TimeNow.ToString(SpinTime.TIME_FORMAT, System.Globalization.CultureInfo.InvariantCulture));
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesRoulette);
        Test.Seconds(1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEmptyStockLeadsToTheLotteryTwoSecondsAfterTheRouletteRunsOutUnlessTheLotteryIsOff(bool lottery)
    {
        OpenRoulette(0, lottery);
        Assert.Equal(Screen.Statuses.Unavailable, Screen.instance!.status);
        Assert.Equal(lottery, Switcher.btn!.GameObject.ActiveSelf);
        // With the second spent in OpenRoulette this makes 1.8 seconds, just short of the delay.
        // The 1.5 below brings it to 3.3, well past it.
        Test.Seconds(0.8);
        Assert.Equal(Pages.Id.MiniGamesRoulette, PageController.CurrentPage);

        Test.Seconds(1.5);
        Assert.Equal(lottery ? Pages.Id.MiniGamesLottery : Pages.Id.MiniGamesRoulette, PageController.CurrentPage);
        if (lottery) return;
        // With the lottery off, calling the hidden button's action and pulling the strip to its
        // end must not move the page either.
        Switcher.btnClickAction(Switcher.btn);
        Switcher.area!.Value = 1f;
        Test.Seconds(1);
        Assert.Equal(Pages.Id.MiniGamesRoulette, PageController.CurrentPage);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    public void PullingTheStripSwitchesOnlyPastHalfItsRange(float value, bool switches)
    {
        // One spin in stock rules out the delayed move, so only the strip can switch the page.
        OpenRoulette(1);
        Switcher.area!.Value = value;
        Test.Seconds(1);
        Assert.Equal(switches ? Pages.Id.MiniGamesLottery : Pages.Id.MiniGamesRoulette, PageController.CurrentPage);
    }

    [Fact]
    public void WithSpinsInStockNothingMovesUntilTheLastSpinsPrizeIsClaimed()
    {
        OpenRoulette(1);
        Test.Seconds(3);
        Assert.Equal(Pages.Id.MiniGamesRoulette, PageController.CurrentPage);

        Screen.instance!.lever.pull();
        Test.Seconds(4.5);
        Assert.Equal((Screen.Statuses.ShowResult, Pages.Id.MiniGamesRoulette), (Screen.instance.status, PageController.CurrentPage));
        Press(Key.Escape);
        Test.Seconds(1.2);
        // The delay starts at the claim and not when the result appears: 1.2 seconds after the key
        // press the page has not moved, and at 2.7 it has.
        Assert.Equal(Pages.Id.MiniGamesRoulette, PageController.CurrentPage);
        Test.Seconds(1.5);
        Assert.Equal(Pages.Id.MiniGamesLottery, PageController.CurrentPage);
    }
}
