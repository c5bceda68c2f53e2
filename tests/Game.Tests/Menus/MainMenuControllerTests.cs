using Gearwold.Engine;
using GW.Currency;
using GW.Level;
using GW.Tests.Interface;
using Kit;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Menus;

/// <summary>The menu's controller: at most one offer from its chain, each once per start, and Back from the popup to the page to the quit question.</summary>
public class MainMenuControllerTests : MenuTest
{
    private readonly List<string> asked = [];

    /// <summary>The menu scene with popups of these names in its stack.</summary>
    private void OpenMenuWith(params Names[] popups)
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        Host.Scenes.Catalog.Register("MenuWithPopups", scene =>
        {
            GameSetup.BuildMenu(scene);
            var controller = scene.FindFirst<SplashController>()!;
            // The menu builds the big-wheel teaser and the day's invitation itself; the offers here meet only the stand-ins given.
            controller.splashes.RemoveAll(p => p.splashName is Names.DavudodOffer or Names.DailyChallengeOffer);
            foreach (var name in popups)
            {
                var obj = scene.CreateObject(name.ToString());
                obj.SetActive(false);
                var popup = obj.AddComponent<RunningPopup>();
                popup.splashName = name;
                controller.splashes.Add(popup);
            }
        });
        CoreData.gameState = CoreData.GameState.startLoadingMenu;
        Host.Scenes.Load("MenuWithPopups");
        Test.Frames(3);
    }

    private static Names[] Open() => [.. SplashController.Instance!.SplashesStack.Select(p => p.splashName)];

    /// <summary>
    /// Builds an offer for SetOffer. The name is recorded when the chain calls it, not when it is
    /// made. The result tells the chain whether to stop, so an offer that shows something also
    /// opens the coupon popup, which has to be among the scene's popups.
    /// </summary>
    private Func<bool> Offer(string name, bool shows) => () =>
    {
        asked.Add(name);
        if (shows) SplashController.Instance!.RegisterOpenedSplash(Names.SplashCouponReward);
        return shows;
    };

    [Fact]
    public void TheFirstOfferWithSomethingToShowEndsTheChainAndAnOpenPopupStopsItBeforeAnything()
    {
        // Offers are set before the scene loads, because the menu's start already runs the chain.
        // They are deliberately set in another order than the chain asks them, so the order
        // checked below is the chain's own.
        MainMenuController.SetOffer(MainMenuOffer.XmasIsOver, Offer("christmas over", shows: false));
        MainMenuController.SetOffer(MainMenuOffer.XmasEvent, Offer("christmas", shows: true));
        MainMenuController.SetOffer(MainMenuOffer.CouponReward, Offer("coupon", shows: false));
        CoreDataSocial.DavUdodOfferIterator = 2;
        OpenMenuWith(Names.SplashCouponReward, Names.DavudodOffer);
        Assert.Equal(["coupon", "christmas over", "christmas"], asked);
        Assert.Equal([Names.SplashCouponReward], Open());
        // The big-wheel offer was eligible but stood behind the Christmas one. Its missing key
        // shows that it was not reached and can still be shown.
        Assert.False(GameRuntime.Prefs.HasKey(PrefsPresets.DavudodOfferInCurrentSession));

        asked.Clear();
        // The coupon popup is still open, so not even the first offer may be asked.
        MainMenuController.Instance!.ShowOffers();
        Assert.Empty(asked);
    }

    [Fact]
    public void ALevelReachedWithoutItsDialogIsAnnouncedFirstAndPaidThenTheNextOfferFollows()
    {
        // The level is reached before a menu exists, so no dialog can announce it at that time.
        ReachLevel(2);
        var reward = ExperienceManager.GetRewardForLevel(2);
        var before = CurrencyManager.GetCurrency(reward.CurrencyType).Balance;
        MainMenuController.SetOffer(MainMenuOffer.CouponReward, Offer("coupon", shows: true));
        OpenMenuWith(Names.SplashCouponReward);
        Assert.Equal([Names.SplashLevelUp], Open());
        // The dialog took the chain's one showing, so the coupon offer was not even asked.
        Assert.Empty(asked);

        RunPopupsLayout.LevelUp.In(SplashController.Instance)!.CloseSplash();
        Test.Seconds(0.5);
        // The reward is paid by closing the dialog; the balance was read before the menu opened,
        // so a payment made twice would show here.
        Assert.Equal(before + reward.Money, CurrencyManager.GetCurrency(reward.CurrencyType).Balance);
        MainMenuController.Instance!.ShowOffers();
        Assert.Equal([Names.SplashCouponReward], Open());
    }

    [Fact]
    public void AMessageKeptWhileNoPopupCouldShowItComesBeforeTheOffersBehindIt()
    {
        // Set with no scene to show it, so the text is kept in messageCache until the menu takes
        // it.
        UI.MessageBox.Message = "kept for the menu";
        CoreDataSocial.DavUdodOfferIterator = 2;
        OpenMenuWith(Names.DavudodOffer);
        Assert.Equal([Names.SplashMessageBox], Open());
        // Emptied once shown, so the same message does not come back with the next menu.
        Assert.Null(UI.MessageBox.messageCache);
        Assert.False(GameRuntime.Prefs.HasKey(PrefsPresets.DavudodOfferInCurrentSession));
    }

    [Fact]
    public void TheBigWheelOfferOpensOnceAStartOnTheSecondStartAndNeverForItsOwner()
    {
        CoreDataSocial.DavUdodOfferIterator = 2;
        OpenMenuWith(Names.DavudodOffer, Names.DailyChallengeOffer);
        Assert.Equal([Names.DavudodOffer], Open());
        Assert.True(GameRuntime.Prefs.HasKey(PrefsPresets.DavudodOfferInCurrentSession));

        // The chain runs three times in one start: first the big wheel, then the daily challenge,
        // then nothing, since both have been shown.
        SplashController.Instance!.CloseSplash();
        MainMenuController.Instance!.ShowOffers();
        Assert.Equal([Names.DailyChallengeOffer], Open());
        SplashController.Instance.CloseSplash();
        MainMenuController.Instance.ShowOffers();
        Assert.Empty(Open());
    }

    /// <summary>
    /// Each row closes the big-wheel offer in another way: the first by a start that is not the
    /// second, the second by owning a wheel, the last by the key that says it was already shown in
    /// this start.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(12, 0)]
    public void ThePlayerWhoOwnsTheBigWheelOrAnOtherStartGetsTheDailyChallengeInstead(int iterator, int bigWheels)
    {
        CoreDataSocial.DavUdodOfferIterator = iterator;
        GamePartData.UserParts[CoreDataShop.PartType.wheel_davudod_front] = bigWheels;
        if (iterator == 12) GameRuntime.Prefs.SetInt(PrefsPresets.DavudodOfferInCurrentSession, 1);
        OpenMenuWith(Names.DavudodOffer, Names.DailyChallengeOffer);
        Assert.Equal([Names.DailyChallengeOffer], Open());
    }

    [Fact]
    public void OffersWhosePopupsTheSceneHasNotGotShowNothingAndKeepTheirShowingForLater()
    {
        CoreDataSocial.DavUdodOfferIterator = 2;
        OpenMenuWith();
        Assert.Empty(Open());
        // A missing popup must not use up the offer. If the keys were written here, a later menu
        // that has the popups would stay silent for the rest of the start.
        Assert.False(GameRuntime.Prefs.HasKey(PrefsPresets.DavudodOfferInCurrentSession));
        Assert.False(GameRuntime.Prefs.HasKey(PrefsPresets.DailyChallengeOfferInCurrentSession));
    }

    [Fact]
    public void BackClosesThePopupFirstThenAsksWhetherToQuitAndYesQuits()
    {
        CoreDataSocial.DavUdodOfferIterator = 2;
        OpenMenuWith(Names.DavudodOffer);
        Assert.Equal([Names.DavudodOffer], Open());
        Escape();
        // The first Back goes to the popup alone; QuitRequested and the question are left for the
        // next press.
        Assert.Empty(Open());
        Assert.False(Host.App.QuitRequested);

        Escape();
        var question = MainMenuController.Instance!.QuitBox;
        Assert.NotNull(question);
        Assert.Equal("Do you really want to quit the game?", question.messageText!.Text);
        // Back on the question means no: the box goes away and the game stays. The press after it
        // must bring a new question, which is then answered with yes.
        Escape();
        Assert.Null(MainMenuController.Instance.QuitBox);
        Assert.False(Host.App.QuitRequested);

        Escape();
        MainMenuController.Instance.QuitBox!.btnYes!.sendOnButtonClickEvent(this);
        Test.Seconds(0.5);
        Assert.True(Host.App.QuitRequested);
    }

    [Fact]
    public void EnterAnswersTheQuitQuestionWithYesAndTheCarouselTakesNoKeysUnderIt()
    {
        OpenMenuWith();
        Escape();
        Assert.NotNull(MainMenuController.Instance!.QuitBox);
        // Right would move the carousel if it still listened, so plane 0 shows that the question
        // holds the keys.
        Test.Input.KeyDown(Key.Right);
        Test.Frame();
        Test.Input.KeyUp(Key.Right);
        Assert.Equal(0, Manager.CurrentPlane);
        Test.Input.KeyDown(Key.Enter);
        Test.Frame();
        Assert.True(Host.App.QuitRequested);
        // Enter must answer the question and do nothing else, such as starting from the selected
        // card.
        Assert.Equal("MenuWithPopups", Host.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("CrystalsBar")]
    [InlineData("CoinsBar")]
    public void ATapOnTheMenusCoinsOrCrystalsOpensTheCrystalShopAndBackClosesIt(string pill)
    {
        OpenMenuWith();
        var item = Pill(pill);
        TapOn(item);
        Assert.Equal([Names.SplashCoinShop], Open());
        Assert.True(item.pluseIconSprite!.GameObject.ActiveSelf);

        Escape();
        Assert.Empty(Open());
        // The press that closed the shop must not also raise the quit question.
        Assert.Null(MainMenuController.Instance!.QuitBox);
    }

    [Theory]
    [InlineData("CrystalsBar")]
    [InlineData("CoinsBar")]
    public void TheOpenCrystalShopCoversTheBarSoATapThereAsksForNoSecondShop(string pill)
    {
        OpenMenuWith();
        var item = Pill(pill);
        TapOn(item);

        // Aimed at the same item again, whose place on the screen now belongs to the open shop.
        // The stack alone cannot show a refused second request, so the controller's warnings are
        // checked as well.
        TapOn(item);

        Assert.Equal([Names.SplashCoinShop], Open());
        Assert.DoesNotContain(Log.Warnings, w => w.StartsWith("SplashController.", StringComparison.Ordinal));
    }

    [Fact]
    public void TheQuitQuestionsDimTakesTheTapsOfTheBarAndTheSettingsButtonUnderIt()
    {
        OpenMenuWith();
        Escape();
        var settings = Carousel.SettingsBtn!;
        Assert.True(settings.GameObject.ActiveInHierarchy);

        TapOn(Pill("CrystalsBar"));
        TapOn(Pill("CoinsBar"));
        TapOn(settings);

        // The question is itself a popup in the stack. One entry means that neither pill opened
        // the shop, and the unchanged page means that the settings button got no tap.
        Assert.Equal([Names.SplashYesNoMessageBox], Open());
        Assert.NotNull(MainMenuController.Instance!.QuitBox);
        Assert.Equal(Pages.Id.MainMenu, PageController.CurrentPage);
    }

    private static MoneyBar Pill(string name)
    {
        var bar = BarController.Instance!;
        // A name other than CrystalsBar gives the coin bar, so a misspelt name is not caught here.
        return (name == "CrystalsBar" ? bar.crystalBar : bar.coinBar)!;
    }

    [Fact]
    public void TheMenusStartMarksFinishedThePlanetsOfTheChainWhoseRecordsAlreadyReachTheirLengthUpToTheFirstThatDoesNot()
    {
        // Replaces the planet's entry in CoreData.AllLevel and returns the same object, so marks
        // made later by the controller can be read from it.
        LevelData Record(LevelName level, float record) => CoreData.AllLevel[(int)level] = new LevelData((int)level, true, true) { MaxLenght = 1000f, RecordMileage = record };
        var mercury = Record(LevelName.Mercury, 1000f);
        var venus = Record(LevelName.Venus, 400f);
        var earth = Record(LevelName.Earth, 1000f);

        // The controller alone: the planet cards mark their own planets when they show them.
        Host.Scenes.Catalog.Register("ControllerOnly", scene =>
        {
            scene.CreateObject(nameof(Kit.SequenceInitializer)).AddComponent<Kit.SequenceInitializer>();
            scene.CreateObject(nameof(MainMenuController)).AddComponent<MainMenuController>();
        });
        Host.Scenes.Load("ControllerOnly");
        Test.Frames(3);

        // Mercury's record equals its length of 1000 and is marked. Venus, at 400 of 1000, ends
        // the walk, so Earth stays unmarked although its record reaches the full length.
        Assert.Equal((true, false, false), (mercury.WasComplete, venus.WasComplete, earth.WasComplete));
    }
}
