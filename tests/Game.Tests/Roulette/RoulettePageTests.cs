/*
 * Plays the roulette through the real menu scene, from opening the page to claiming the prize.
 * `OpenRoulette` brings a host to the page, `OnlySector` makes the draw predictable, and `Pull`
 * starts a spin; after a further 3.2 seconds the result shows, and Escape or the OK button claims
 * it. The page, the wallet and the sectors are reached through static members, so the helpers read
 * them afresh at each use. The recording store lets the tests examine the saves made on the way
 * and start a second game from one of them.
 */
using Gearwold.Engine;
using Gearwold.Engine.Testing;
using GW.Currency;
using GW.Level;
using GW.MiniGame;
using GW.Tests.Economy;
using GW.Tests.Menus;
using Kit;
using Screen = GW.MiniGame.MiniGames;

namespace GW.Tests.Roulette;

/// <summary>The roulette in the real menu scene: the way in, a spin from the lever to the claim, the pending prize across a restart and the extra-spin button.</summary>
public class RoulettePageTests() : MenuTest(new RecordingPrefsStore())
{
    /// <summary>
    /// An index from 0, as the draw uses it; its sector pays coins.
    /// </summary>
    private const int CoinsSector = 2;

    private RecordingPrefsStore Disk => (RecordingPrefsStore)Test.PrefsStore;

    /// <summary>
    /// Looked up at each use, because opening the menu in a second host brings a new page.
    /// </summary>
    private static Screen Machine => Screen.instance!;

    private static int Coins => CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

    private static int Crystals => CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance;

    /// <summary>Only this sector can be drawn.</summary>
    private static void OnlySector(int index) => GameConfiguration.Change(c => c with
    {
        Roulette = c.Roulette with { SectorProbabilities = [.. Enumerable.Range(0, Sectors.NUMBER_OF_SECTORS).Select(i => i == index ? 1f : 0f)] },
    });

    /// <summary>
    /// Takes the host as a parameter so that a restarted game can be led to the page in the same
    /// way. The waits let the menu start up and the page change finish.
    /// </summary>
    private void OpenRoulette(TestHost test)
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        CoreData.gameState = CoreData.GameState.startLoadingMenu;
        test.Host.Scenes.Load(MenuNewScene.Name);
        test.Frames(3);
        PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesRoulette);
        test.Seconds(1);
    }

    /// <summary>
    /// After 1.1 seconds the wheel is turning, with the spin spent and the prize stored, but the
    /// result isn't shown yet.
    /// </summary>
    private void Pull()
    {
        Machine.lever.pull();
        Test.Seconds(1.1);
    }

    [Fact]
    public void TheMenuButtonLeadsInAndASpinSpendsItsStockAtTheStartOfTheTurnLandsOnTheDrawnSectorAndPaysOnce()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        Assert.True(Carousel.MinigamesBtn!.GameObject.ActiveSelf);
        Test.Seconds(4);
        Carousel.MinigamesBtn.sendOnButtonClickEvent(Carousel.MinigamesBtn);
        Test.Seconds(1);
        Assert.Equal(Pages.Id.MiniGamesRoulette, PageController.CurrentPage);
        Assert.Equal((Screen.Statuses.Ready, 1), (Machine.status, CoreData.SpinsAvailable));
        OnlySector(CoinsSector);
        var coins = Coins;

        Pull();
        Assert.Equal((Screen.Statuses.Spin, 0), (Machine.status, CoreData.SpinsAvailable));
        // The prize is already stored while the wheel turns. The default of -1 keeps a missing key
        // from passing as sector 0.
        Assert.Equal(CoinsSector, Host.Prefs.GetInt(PrefsPresets.RouletteCurrentSectorIndex, -1));
        Test.Seconds(3.2);

        Assert.Equal(Screen.Statuses.ShowResult, Machine.status);
        // Index 2 stands at 2 * 22.5 = 45 degrees. The wheel has turned backwards several times,
        // so its angle is first brought into 0 to 360.
        Assert.Equal(CoinsSector * Sectors.SECTOR_ANGLE, ((Machine.spinningPart!.LocalEulerAngles.Z % 360f) + 360f) % 360f, 2);
        Assert.True(Machine.rouletteResult!.GameObject.ActiveSelf);
        // Showing the result pays nothing; the coins come only with the claim.
        Assert.Equal(coins, Coins);

        // Escape on the result claims it, just as its button does.
        Press(Key.Escape);
        Test.Seconds(1);
        Assert.Equal(coins + Sectors.SectorValues[CoinsSector], Coins);
        // The only spin is gone, so the page locks the lever and turns the lamps off.
        Assert.Equal(Screen.Statuses.Unavailable, Machine.status);
        Assert.False(Machine.lever.Enabled);
        Assert.All(Machine.lampsAroundSpinsCount.Lamps, lamp => Assert.Equal(Screen.LIGHT_OFF_SPRITE_ID, lamp.SpriteId));
        Assert.False(Sectors.TryLoad);
    }

    [Fact]
    public void AGameKilledDuringTheTurnShowsTheSamePrizeAfterTheRestartOnceAndNeverGivesTheSpinBack()
    {
        OpenRoulette(Test);
        OnlySector(CoinsSector);
        Pull();
        // The last save is all that survives a killed game. It must hold both the spent spin and
        // the drawn sector, or a restart would give the spin back or lose the prize.
        var killed = Disk.Saves[^1];
        Assert.Equal(0, killed[PrefsPresets.SpinsRemains].Int);
        Assert.Equal(CoinsSector, killed[PrefsPresets.RouletteCurrentSectorIndex].Int);

        StartedAgainFrom(killed, second =>
        {
            // Read before the page opens, so that a prize paid merely by showing it again would be
            // noticed.
            var coins = Coins;
            OpenRoulette(second);
            Assert.Equal((Screen.Statuses.ShowResult, 0), (Machine.status, CoreData.SpinsAvailable));
            // The wheel is set straight to the stored sector without turning, so the angle needs
            // no reduction here.
            Assert.Equal(CoinsSector * Sectors.SECTOR_ANGLE, Machine.spinningPart!.LocalEulerAngles.Z, 2);

            second.Input.KeyDown(Key.Escape);
            second.Frame();
            second.Input.KeyUp(Key.Escape);
            second.Seconds(1);
            Assert.Equal(coins + Sectors.SectorValues[CoinsSector], Coins);

            // Leaving and entering again proves that the claim has cleared the pending prize: no
            // result appears and the balance stays the same.
            PageController.GoBackFunc();
            second.Seconds(1);
            PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesRoulette);
            second.Seconds(1);
            Assert.Equal((Screen.Statuses.Unavailable, 0), (Machine.status, CoreData.SpinsAvailable));
            Assert.Equal(coins + Sectors.SectorValues[CoinsSector], Coins);
        });
    }

    [Fact]
    public void TheExtraSpinButtonOffersAVideoThenThePackOfFiveFor8CrystalsSoldOutWhileItIsPaid()
    {
        Host.Resources.SetText(Zorun.AppConfigAsset.ResourcePath, "{ \"CHANNEL\": \"Test\" }");
        // These values close the free ways to a spin: none in stock, and the free one already
        // given just now. One video is left, so the button has to offer that first.
        CoreData.SpinsAvailable = 0;
        Host.Prefs.SetInt(PrefsPresets.WereGivenSpin, 1);
        Host.Prefs.SetString(PrefsPresets.PrevTimeSpin, NTPUtil.TimeNow.ToString(SpinTime.TIME_FORMAT, System.Globalization.CultureInfo.InvariantCulture));
        Host.Prefs.SetInt(PrefsPresets.AdWatchesForSpinsRemains, 1);
        OpenRoulette(Test);
        Assert.Equal((Screen.Statuses.Unavailable, Screen.ButtonStatus.WatchAd), (Machine.status, Machine.buttonStatus));

        // The video's spin is credited within the call. With a spin in stock the button has
        // nothing to offer and disappears.
        Machine.watchAd(null);
        Assert.Equal((1, 0), (CoreData.SpinsAvailable, Machine.adWatchesForSpinsAvailable));
        Assert.Equal(Screen.ButtonStatus.None, Machine.buttonStatus);
        Pull();
        Test.Seconds(3.2);
        Press(Key.Escape);
        Test.Seconds(1);
        // With no spin and no video left, buying is the remaining offer.
        Assert.Equal(Screen.ButtonStatus.Buy, Machine.buttonStatus);

        // Sets the balance to exactly 10, whatever the spin before has paid, so that the price of
        // 8 leaves 2.
        CurrencyManager.SetMoney(10, CurrencyType.CRYSTALS);
        Machine.buySpin(null);
        Assert.Equal((2, Screen.SPINS_IN_PACK), (Crystals, CoreData.SpinsAvailable));
        // The purchase finishes inside `buySpin`, so the sold-out state in between is over by now
        // and can be seen only in the log.
        Assert.Contains(Log.Entries, e => e.Message == "MiniGames.buttonStatus : Buy -> SoldOut");
        Assert.Equal((Screen.Statuses.Ready, Screen.ButtonStatus.None, false), (Machine.status, Machine.buttonStatus, Screen.soldOut));
    }

    [Theory]
    [InlineData(10, "NewPart", 239)]
    [InlineData(6, "Clothes", 95)]
    [InlineData(13, "Attempts", 0)]
    public void AStoredItemPrizeIsShownOnTheNextVisitAndItsOkGivesItOnce(int sector, string kind, int target)
    {
        // The keys are written as a finished draw would leave them, so the page finds a pending
        // prize without a spin.
        Host.Prefs.SetInt(PrefsPresets.RouletteCurrentSectorIndex, sector);
        Host.Prefs.SetString(PrefsPresets.RouletteCurrentSectorType, kind);
        // A prize of attempts has no target, and 0 stands for that case: its key stays unset.
        if (target != 0) Host.Prefs.SetInt(PrefsPresets.RouletteTarget, target);
        var copies = GamePartData.GetCountOfPart((CoreDataShop.PartType)target);
        var attempts = CoreData.GameModes.Moon.ChallengeData.Attempts;
        OpenRoulette(Test);
        Assert.Equal(Screen.Statuses.ShowResult, Machine.status);
        Assert.True(Machine.rouletteResult!.okBtn!.GameObject.ActiveSelf);

        // The button is pressed twice in a row, before the result has had time to close; the
        // second press must not give the prize again.
        Machine.rouletteResult.okBtn.sendOnButtonClickEvent(Machine.rouletteResult.okBtn);
        Machine.rouletteResult.okBtn.sendOnButtonClickEvent(Machine.rouletteResult.okBtn);
        Test.Seconds(1);

        // All three stocks are checked for each kind, so a prize must raise its own and leave the
        // other two alone.
        Assert.Equal(kind == "NewPart" ? copies + 1 : copies, GamePartData.GetCountOfPart((CoreDataShop.PartType)target));
        Assert.Equal(kind == "Clothes", CoreDataShop.EquipmentWasPurchased(95));
        Assert.Equal(kind == "Attempts" ? attempts + SectorAttempts.ATTEMPTS : attempts, CoreData.GameModes.Moon.ChallengeData.Attempts);
        Assert.False(Host.Prefs.HasKey(PrefsPresets.RouletteTarget) || Sectors.TryLoad);
        Assert.NotEqual(Screen.Statuses.ShowResult, Machine.status);
    }

    [Fact]
    public void EverySaveFromThePullToTheClaimHoldsTheSpinItsPendingPrizeAndTheWalletInStep()
    {
        OpenRoulette(Test);
        OnlySector(CoinsSector);
        var coins = Coins;
        // Saves made while the page opened are left out; the states below begin with the pull.
        var first = Disk.Saves.Count;

        Pull();
        Test.Seconds(3.2);
        Press(Key.Escape);
        Test.Seconds(1);

        var prize = Sectors.SectorValues[CoinsSector];
        // Each save is reduced to three values that have to agree. A missing spin key counts as 0,
        // and a prize is pending only when both its sector and its amount are stored.
        var states = Disk.Saves.Skip(first).Select(save => (
            Spins: save.TryGetValue(PrefsPresets.SpinsRemains, out var spins) ? spins.Int : 0,
            Pending: save.ContainsKey(PrefsPresets.RouletteCurrentSectorIndex) && save.ContainsKey(PrefsPresets.RouletteCoins),
            Coins: save["Currency_COINS"].Int)).ToList();
        Assert.NotEmpty(states);
        // Three combinations are allowed: before the spin, spin spent with the prize pending, and
        // prize paid with nothing pending. Any other mix would lose or double something if the
        // game ended right after that save.
        Assert.All(states, state => Assert.Contains(state, new[] { (1, false, coins), (0, true, coins), (0, false, coins + prize) }));
        Assert.Equal((0, false, coins + prize), states[^1]);
    }
}
