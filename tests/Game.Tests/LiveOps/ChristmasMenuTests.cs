/*
 * Opens the real main menu at dates inside and outside the Christmas event and checks which tile,
 * page and splashes appear. The constructor sets a date in the event; tests for other dates change
 * the clock before OpenMenuOnly, because the menu decides on opening what to show. OpenEventPage
 * goes on to the event page with the invitation already marked as seen. Stored flags decide
 * whether a splash may open, so several tests call ShowOffers a second time to prove that it does
 * not return.
 */
using GW.Currency;
using GW.Tests.Menus;
using Kit;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.LiveOps;

/// <summary>The Christmas event page with its six levels, the main menu's way to it, the invitation and the leftover tokens' popup.</summary>
public class ChristmasMenuTests : MenuTest
{
    /// <summary>
    /// The event still runs on 27 December and is over on the 29th, as ChristmasWindowTests shows,
    /// so this date lies safely behind its end.
    /// </summary>
    private static readonly DateTime AfterTheEvent = new(2016, 12, 30, 10, 0, 0, DateTimeKind.Utc);

    public ChristmasMenuTests() => DeviceClock.UtcNow = ChristmasBoxTests.InTheEvent;

    private static XmasEvenetMenu EventPage => Pages.Get(Pages.Id.XmasEvent)!.GameObject.GetComponent<XmasEvenetMenu>()!;

    /// <summary>
    /// Lists the whole stack, so comparing it with a single name also proves that no other splash
    /// has opened.
    /// </summary>
    private static Names[] Open() => [.. SplashController.Instance!.SplashesStack.Select(p => p.splashName)];

    private static int Tokens => CurrencyManager.GetCurrency(CurrencyType.TOKENS).Balance;

    private void OpenMenuOnly()
    {
        Played(Level.LevelName.Tutorial, Level.LevelName.Earth);
        OpenMenu();
        // Gives the menu's offers time to open before the splash stack is read.
        Test.Seconds(1);
    }

    private void OpenEventPage()
    {
        // Must be stored before the menu opens, or the invitation would come up first.
        GameRuntime.Prefs.SetInt(PrefsPresets.Xmas2016EventOffer, 1);
        OpenMenuOnly();
        PageController.MoveToPageByIdFunc(Pages.Id.XmasEvent);
        Test.Seconds(1.5);
        // No date of free tokens is stored here, so the page greets the player with the day's
        // token gift. It is closed because it would take the tap meant for a level.
        SplashController.Instance!.HideTopSplash();
        Test.Seconds(1);
    }

    [Fact]
    public void TheEventPageOffersTheDaysSixLevelsForFiveFiveFiveTenTenAndFifteenTokens()
    {
        // Done before the page opens so that its buttons are built with this status. Day 8 starts
        // at level 30, which makes level 31 the second button, the one expected as used.
        GameModeSpecialEvent.setStatusOfLevel(31, ChallengeData.ChallengeStatus.COMPLETED);
        OpenEventPage();

        var first = CoreData.GameModes.SpecialEvent.LastLevels;
        Assert.Equal(GameModeSpecialEvent.FirstLevelOfDay(8), first);
        Assert.Equal([5, 5, 5, 10, 10, 15], EventPage.Levels.Select(l => l.Reward));
        Assert.Equal(Enumerable.Range(first, 6), EventPage.Levels.Select(l => l.LevelIndex));
        Assert.Equal(Enumerable.Range(first, 6).Select(i => GameModeSpecialEvent.LEVELS_ID[i]), EventPage.Levels.Select(l => l.LevelId));
        Assert.Equal([false, true, false, false, false, false], EventPage.Levels.Select(l => l.IsUsed));
        Assert.Equal(["+5", "+5", "+5", "+10", "+10", "+15"], EventPage.Levels.Select(l => l.text!.mainMesh!.Text));
        // The clock starts 14 hours before midnight, and the seconds spent opening the page may
        // bring the text down to 13h 59m. The pattern accepts both hours.
        Assert.Matches("^Changes in: 1[34]h [0-5][0-9]m$", EventPage.timerText!.mainMesh!.Text);

        // The fifth button: its level index is first + 4 = 34 and its reward 10 tokens.
        var level = EventPage.Levels[4];
        TapAt(level.Transform.Position);
        var mode = CoreData.GameModes.SpecialEvent;
        Assert.Same(mode, CoreData.gameMode);
        Assert.Equal((level.LevelId, first + 4, 10), (mode.levelId, mode.levelIndex, mode.levelReward));
        // The tap also sets the current level, which is number 1 with no record mileage, while the
        // mission itself is held by the mode.
        Assert.Equal((1, 0f), (CoreData.CurrentLevel.levelID, CoreData.CurrentLevel.recordMileage));
    }

    [Fact]
    public void TheMainMenusChristmasTileShowsWhileTheEventRunsAndLeadsToTheEventPage()
    {
        // Keeps the invitation closed, so that the tap lands on the tile.
        GameRuntime.Prefs.SetInt(PrefsPresets.Xmas2016EventOffer, 1);
        OpenMenuOnly();
        var tile = Carousel.XmasEventButton!;
        Assert.True(tile.GameObject.ActiveInHierarchy);
        Assert.True(Carousel.xmasLogo!.ActiveSelf);

        TapAt(tile.Transform.Position);
        Test.Seconds(1.5);

        Assert.Equal(Pages.Id.XmasEvent, PageController.CurrentPage);
    }

    [Fact]
    public void OutsideTheEventTheMenuHasNoChristmasTile()
    {
        // Replaces the date set by the constructor, and has to come before the menu is opened.
        DeviceClock.UtcNow = GameTest.DefaultUtcNow;
        OpenMenuOnly();

        Assert.False(Carousel.XmasEventButton!.GameObject.ActiveSelf);
        Assert.False(Carousel.xmasLogo!.ActiveSelf);
        Assert.DoesNotContain(Names.XmasEventOffer, Open());
    }

    [Fact]
    public void TheInvitationOpensOnceAnInstallAndItsButtonLeadsToTheEventPage()
    {
        OpenMenuOnly();
        Assert.Equal([Names.XmasEventOffer], Open());
        // The flag is already stored while the invitation is on screen, before its button is
        // tapped. Closing it any other way would therefore use it up as well.
        Assert.Equal(1, Host.Prefs.GetInt(PrefsPresets.Xmas2016EventOffer, 0));

        var offer = XmasLayout.EventOffer.Current!;
        TapAt(offer.btn_open!.Transform.Position);
        Test.Seconds(1.5);
        Assert.Equal(Pages.Id.XmasEvent, PageController.CurrentPage);

        PageController.MoveToPageByIdFunc(Pages.Id.MainMenu);
        Test.Seconds(1.5);
        // Asks for the offers again within the event, so only the stored flag can keep the
        // invitation away.
        MainMenuController.Instance!.ShowOffers();
        Test.Seconds(1);
        Assert.DoesNotContain(Names.XmasEventOffer, Open());
    }

    [Fact]
    public void AfterTheEventSevenLeftoverTokensBecome350CoinsAndNoTokensInOneSave()
    {
        GameRuntime.Prefs.SetInt(PrefsPresets.Xmas2016EventOffer, 1);
        // Lists the event as active from an earlier session. With the clock past its end, the menu
        // can tell that it has just finished.
        PrefsArrays.SetStringArray(PrefsPresets.ActiveSpecialEventNames, [CoreDataShop.Xmas2016EventName]);
        CurrencyManager.SetMoney(7, CurrencyType.TOKENS);
        var coins = CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;
        DeviceClock.UtcNow = AfterTheEvent;

        OpenMenuOnly();

        var popup = XmasLayout.IsOverOffer.Current!;
        Assert.Equal([Names.XmasIsOverOffer], Open());
        // Each token is worth 50 coins: 7 * 50 = 350.
        Assert.Equal("+350" + TextPresets.COINS, popup.textContent!.mainMesh!.Text);
        var flushes = Store.FlushCount;
        TapAt(popup.btn_ok!.Transform.Position);
        Test.Seconds(1);
        Assert.Equal(flushes + 1, Store.FlushCount);
        // Both balances come from the same single flush, so the stored data cannot hold the coins
        // and the tokens together.
        Assert.Equal((coins + 350, 0), (Store.Flushed["Currency_COINS"].Int, Store.Flushed["Currency_TOKENS"].Int));
        Assert.Equal((coins + 350, 0), (CurrencyManager.GetCurrency(CurrencyType.COINS).Balance, Tokens));
        Assert.Empty(Open());

        // With the tokens gone and the end of the event handled, a second request must open
        // nothing.
        MainMenuController.Instance!.ShowOffers();
        Test.Seconds(1);
        Assert.Empty(Open());
    }

    [Fact]
    public void AnEventThatHasJustEndedShowsTheConversionOnceEvenWithNoTokens()
    {
        // No tokens are set, so the list of active events alone has to bring up the popup, which
        // then offers 0 * 50 = 0 coins.
        PrefsArrays.SetStringArray(PrefsPresets.ActiveSpecialEventNames, [CoreDataShop.Xmas2016EventName]);
        DeviceClock.UtcNow = AfterTheEvent;

        OpenMenuOnly();

        Assert.Equal([Names.XmasIsOverOffer], Open());
        Assert.Equal("+0" + TextPresets.COINS, XmasLayout.IsOverOffer.Current!.textContent!.mainMesh!.Text);
        // Closed without its OK button, and it still must not come back: showing it once is
        // enough.
        SplashController.Instance!.HideTopSplash();
        Test.Seconds(1);
        MainMenuController.Instance!.ShowOffers();
        Test.Seconds(1);
        Assert.Empty(Open());
    }
}
