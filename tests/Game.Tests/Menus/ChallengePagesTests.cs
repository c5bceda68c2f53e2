/*
 * Walks the challenge pages and the daily challenge's invitation through a running menu. The
 * helpers differ in how the menu is reached: with the day's offer already out of the way, as the
 * first menu of a start, or in a scene whose popup list lacks the invitation. Moon's ChallengeData
 * holds the tier and level states, and the tier page turns them into cards and buttons. What the
 * player may do with the daily challenge follows GameModeDailyChallenges.Timer, which RunCountdown
 * starts and Disable ends, and one preference key records that the invitation has been offered in
 * this start.
 */
using GW.UI;
using Kit;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Menus;

/// <summary>The challenge tier page, the challenge type page, the daily challenge's invitation and button, and the main menu's badges for them.</summary>
public class ChallengePagesTests : MenuTest
{
    private static ChallengeData Moon => CoreData.GameModes.Moon.ChallengeData;

    private static ScrollManager<ChallengeTierPlane> Tiers => ChallengeTierGenerator.Instance!.scrollManager!;

    private void OpenMenuWithoutOffers()
    {
        Played(Level.LevelName.Tutorial, Level.LevelName.Earth);
        OpenMenu();
    }

    // The menu of a start's first visit, its chain free to offer the day's challenge.
    private void OpenFirstMenuOfAStart()
    {
        Played(Level.LevelName.Tutorial, Level.LevelName.Earth);
        // The state is set before the load, so the menu finds it when it starts.
        CoreData.gameState = CoreData.GameState.startLoadingMenu;
        Host.Scenes.Load(MenuNewScene.Name);
        Test.Seconds(1);
    }

    // The menu of a scene built without the day's invitation.
    private void OpenMenuWithoutInvitation()
    {
        Played(Level.LevelName.Tutorial, Level.LevelName.Earth);
        Host.Scenes.Catalog.Register("MenuWithoutInvitation", scene =>
        {
            GameSetup.BuildMenu(scene);
            // Removed from the list while the scene is being built, before the controller is used,
            // so nothing can look the invitation up.
            scene.FindFirst<SplashController>()!.splashes.RemoveAll(p => p.splashName == Names.DailyChallengeOffer);
        });
        CoreData.gameState = CoreData.GameState.startLoadingMenu;
        Host.Scenes.Load("MenuWithoutInvitation");
        Test.Frames(3);
    }

    private void OpenTiers() => OpenTiers(OpenMenuWithoutOffers);

    /// <summary>
    /// The menu is opened by the caller's choice of helper; the two seconds let the page move end
    /// before cards are read.
    /// </summary>
    private void OpenTiers(Action openMenu)
    {
        openMenu();
        PageController.MoveToPageByIdFunc(Pages.Id.TiersOfChallengesMenu);
        Test.Seconds(2);
    }

    // Ten hours to the next daily challenge, whatever the test's clock says of midnight.
    private static void RunCountdown()
    {
        GameModeDailyChallenges.Timer.target = 36000f;
        // The target is in seconds, 36000 being ten hours, and has to be set before Run.
        GameModeDailyChallenges.Timer.Run(0);
    }

    /// <summary>
    /// Read the third row as an example: level 24 with 8 tiers open before opens tiers 9 and 10,
    /// and the page jumps to card 8, which is tier 9, the first newly opened. In the second row
    /// level 5 opens nothing new, so the page stays on card 0. In the last row all 16 open at once
    /// and the first of them is again card 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(5, 1, 1, 0)]
    [InlineData(24, 8, 10, 8)]
    [InlineData(30, 0, 16, 0)]
    public void ComingToThePageOpensTheTiersThePlayersLevelReachedAndJumpsToTheFirstOneOpened(int playerLevel, int tiersOpenBefore, int tiersOpenAfter, int shownCard)
    {
        ReachLevel(playerLevel);
        // Given in levels, not tiers: 8 tiers before means 8 times LEVELS_IN_TIER. Both this and
        // the player's level must be in place before the page opens, because coming to the page
        // does the unlocking.
        Moon.UnlockLevels(0, tiersOpenBefore * ChallengeData.LEVELS_IN_TIER, true);
        OpenTiers();

        Assert.Equal(16, Tiers.NumberOfPlanes);
        Assert.Equal(16, ChallengeTierGenerator.Instance!.numberOfDotPage);
        // Tiers count from 1 and cards from 0, so tier n is on card n - 1.
        for (var tier = 1; tier <= 16; tier++)
            Assert.Equal(tier <= tiersOpenAfter ? ChallengeData.ChallengeStatus.UNLOCKED : ChallengeData.ChallengeStatus.LOCKED, Moon.GetTierStatus(tier));
        Assert.Equal(shownCard, Tiers.CurrentPlane);
        var card = Tiers.Planes[shownCard];
        Assert.Equal(shownCard + 1, card.TierNumber);
        Assert.All(card.buttons, b => Assert.Equal(ChallengeLevelButton.LevelButtonStatus.UNLOCKED, b.StatusOfLevelButton));
        // Level ids run on across cards: card 8 carries 81 to 90.
        Assert.Equal(Enumerable.Range(shownCard * 10 + 1, 10), card.buttons.Select(b => b.levelId));
    }

    [Fact]
    public void ALockedTierTellsItsUnlockLevelAndItsButtonsStayLockedWhileAnOpenTierTellsItsPay()
    {
        // This menu has no invitation to open, which is why the daily button is expected to be
        // hidden at the end.
        OpenTiers(OpenMenuWithoutInvitation);
        var open = Tiers.Planes[0];
        var locked = Tiers.Planes[1];
        Assert.Equal("Each completed level gives 100" + TextPresets.COINS, open.unlockTierInfoText!.text);
        Assert.False(open.lockTierInfoText!.GameObject.ActiveSelf);
        Assert.Equal("Reach level 6 to unlock this tier", locked.lockTierInfoText!.text);
        Assert.All(locked.buttons, b => Assert.Equal(ChallengeLevelButton.LevelButtonStatus.LOCKED, b.StatusOfLevelButton));
        Assert.Equal("Tier 2", locked.numberTierText!.text);
        Assert.False(ChallengeTierGenerator.Instance!.dailyChallengeBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnOpenLevelStartsTheChallengeAndACompletedLevelKeepsItsMarkWhenItsTierOpensAgain()
    {
        // Level states are indexed from 0 and level ids from 1. Entry 2 is therefore the third
        // button, with id 3, and buttons[6] below starts challenge 7.
        Moon.SetStatusOfLevel(2, ChallengeData.ChallengeStatus.COMPLETED);
        OpenTiers();
        var card = Tiers.Planes[0];
        Assert.True(card.buttons[2].completeIcon!.GameObject.ActiveSelf);
        // Coming to the page opens the tier, and that must not lower a completed level to merely
        // unlocked.
        Assert.Equal(ChallengeData.ChallengeStatus.COMPLETED, Moon.LevelsStatus[2]);

        card.buttons[6].clickPanel();
        Assert.Same(CoreData.GameModes.Moon, CoreData.gameMode);
        Assert.Equal(7, CoreData.GameModes.Moon.ChallengeId);
        Assert.Equal(1, CoreData.CurrentLevel.levelID);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheChallengesBadgeShowsWhileADailyChallengeCanBePlayed(bool countdownRuns, bool badgeShown)
    {
        OpenMenuWithoutOffers();
        if (countdownRuns)
        {
            RunCountdown();
            // The badge follows the countdown each time the main menu comes back.
            Carousel.GameObject.SetActive(false);
            // Switching the carousel off and on stands for leaving the main menu and returning,
            // without a page move.
            Carousel.GameObject.SetActive(true);
        }
        Assert.Equal(badgeShown, Carousel.ChallengesNotification!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The rows isolate the two conditions: the invitation needs both a countdown that is not
    /// running and a start in which it has not been offered yet.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheMenuOffersTheDaysChallengeOncePerStartWhileOneCanBePlayed(bool countdownRuns, bool seenThisStart, bool offered)
    {
        OpenMenuWithoutOffers();
        if (countdownRuns) RunCountdown();
        // Opening the menu leaves the key set, so a start that has not seen the offer is made by
        // deleting it.
        if (!seenThisStart) GameRuntime.Prefs.DeleteKey(PrefsPresets.DailyChallengeOfferInCurrentSession);
        // The chain runs again each time the main menu is shown.
        MainMenuController.Instance!.ShowOffers();
        Test.Frames(3);
        Assert.Equal(countdownRuns, GameModeDailyChallenges.Timer.IsActive);
        Assert.Equal(offered, DailyChallengeOfferLayout.Kind.Current!.IsShown);
        // The key must appear only along with a showing. In the second row the countdown blocks
        // the offer and the key stays absent, so the offer is still available later in the same
        // start.
        Assert.True(GameRuntime.Prefs.HasKey(PrefsPresets.DailyChallengeOfferInCurrentSession) == (offered || seenThisStart));
    }

    [Fact]
    public void TheInvitationPlaysTheDaysChallengeOnlyWhenTheCountdownIsOver()
    {
        OpenMenuWithoutOffers();
        RunCountdown();
        // Opened directly, since the menu's chain would not offer it while the countdown runs.
        SplashController.Instance!.RegisterOpenedSplash(Names.DailyChallengeOffer);
        Test.Seconds(1.5);
        var offer = DailyChallengeOfferLayout.Kind.Current!;
        Assert.False(offer.btn_play!.GameObject.ActiveSelf);
        Assert.True(offer.lockedBackground!.GameObject.ActiveSelf);
        // Called although the play button is hidden, to show that the action itself refuses while
        // the countdown runs and does not rely on the button being out of reach.
        offer.playActionClick(this);
        Assert.NotSame(CoreData.GameModes.DailyChallenges, CoreData.gameMode);

        GameModeDailyChallenges.Timer.Disable();
        // The popup stays open here; it must notice the end of the countdown by itself, and 1.5
        // seconds leaves room for its next refresh.
        Test.Seconds(1.5);
        Assert.True(offer.btn_play.GameObject.ActiveSelf);
        Assert.False(offer.lockedBackground.GameObject.ActiveSelf);
        offer.playActionClick(this);
        Assert.Same(CoreData.GameModes.DailyChallenges, CoreData.gameMode);
        // The first daily challenge played is entry 0 of the preloaded list.
        Assert.Equal(ChallengeData.PRELOAD_DAILY_CHALLANGE[0], CoreData.GameModes.DailyChallenges.ChallengeId);
    }

    [Fact]
    public void AStartsFirstMenuOpensTheInvitationOnceAndTheCarouselsDailyButtonOpensItAgainAfterEscape()
    {
        OpenFirstMenuOfAStart();
        var offer = DailyChallengeOfferLayout.Kind.Current!;
        Assert.Equal([Names.DailyChallengeOffer], SplashController.Instance!.SplashesStack.Select(p => p.splashName));
        Assert.True(GameRuntime.Prefs.HasKey(PrefsPresets.DailyChallengeOfferInCurrentSession));

        Press(Gearwold.Engine.Key.Escape);
        Assert.False(offer.IsShown);
        // Escape is used up by the popup, so the page under it must not change.
        Assert.Equal(Pages.Id.MainMenu, PageController.CurrentPage);
        // The key is set by now, so the chain has to stay silent; the button below is not bound by
        // the key and opens the invitation again.
        MainMenuController.Instance!.ShowOffers();
        Test.Frames(3);
        Assert.False(offer.IsShown);

        Assert.True(Carousel.ChallengesBtn!.GameObject.ActiveInHierarchy);
        // A real tap at the button's position, so the button must also be visible and not covered.
        TapAt(Carousel.ChallengesBtn.Transform.Position);
        Test.Seconds(1);
        Assert.True(offer.IsShown);
    }

    [Fact]
    public void TheTierPagesDailyButtonOpensTheInvitationAndEscapeLeavesThePageWhereItWas()
    {
        OpenTiers();
        var button = ChallengeTierGenerator.Instance!.dailyChallengeBtn!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        TapAt(button.Transform.Position);
        Test.Seconds(1);
        var offer = DailyChallengeOfferLayout.Kind.Current!;
        Assert.True(offer.IsShown);

        Press(Gearwold.Engine.Key.Escape);
        Assert.False(offer.IsShown);
        // One press closes the popup and goes no further; a press that also reached the page would
        // have left the tiers.
        Assert.Equal(Pages.Id.TiersOfChallengesMenu, PageController.CurrentPage);
    }

    [Fact]
    public void TheTierPagesDailyButtonCountsDownWhileTheDaysChallengeIsClosedAndNamesItWithinASecondOfItsEnd()
    {
        OpenTiers();
        var button = ChallengeTierGenerator.Instance!.dailyChallengeBtn!;
        var label = button.GameObject.GetComponent<DailyChallengeButtonController>()!.dailyChallengeText!;
        Assert.Equal(DailyChallengeButtonController.DAILY_CHALLENGE_SPRITE_DONE, button.btnFirstSpriteID);
        Assert.Equal(TextPresets.Get(TextPresets.Daily_challenge), label.text);

        RunCountdown();
        // The label is refreshed at intervals, not at once, so slightly more than a second is run
        // after each change of the timer.
        Test.Seconds(1.1);
        Assert.Equal(DailyChallengeButtonController.DAILY_CHALLENGE_SPRITE_TIMER, button.btnFirstSpriteID);
        // Compared with the timer's own text at the same moment, so the test does not depend on
        // how many seconds have passed.
        Assert.Equal(GameModeDailyChallenges.Timer.RemainingToHHMMSS, label.text);

        GameModeDailyChallenges.Timer.Disable();
        Test.Seconds(1.1);
        Assert.Equal(DailyChallengeButtonController.DAILY_CHALLENGE_SPRITE_DONE, button.btnFirstSpriteID);
        Assert.Equal(TextPresets.Get(TextPresets.Daily_challenge), label.text);
    }

    [Fact]
    public void TheTypePageLeadsToTheTiersAndEscapeWalksBack()
    {
        OpenTiers();
        PageController.MoveToPageByIdFunc(Pages.Id.ChallengesType);
        Test.Seconds(2);
        var card = ChallengeTypeGenerator.Instance!.Planes[0];
        Assert.Equal(PlaneAnimation.Status.READY_TO_BE_UNLOCKED, card.status);
        // Setting the status by hand starts the unlocking; within the second the card moves itself
        // to UNLOCKED and writes the preference checked below.
        card.status = PlaneAnimation.Status.UNLOCKING;
        Test.Seconds(1);
        Assert.Equal(PlaneAnimation.Status.UNLOCKED, card.status);
        Assert.Equal(1, GameRuntime.Prefs.GetInt(PrefsPresets.TierWasUnlocked + TextPresets.Challenges, 0));
        Press(Gearwold.Engine.Key.Escape);
        Test.Seconds(2);
        Assert.Equal(Pages.Id.TiersOfChallengesMenu, PageController.CurrentPage);
    }
}
