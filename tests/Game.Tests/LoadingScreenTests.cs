/*
 * Follows the loader scene from its load to the scene that comes next, and checks what start-up
 * saves and what the screen shows meanwhile. StartLoader is the shared path: it loads the scene,
 * checks that bar and panels are still hidden, runs until the game state is mainMenu and returns
 * that time, from which the four-second wait is measured. Saved values are read during start-up,
 * so each test writes its preferences before calling it. The constructor gives consent, since
 * start-up would otherwise stop at the privacy question.
 */
using Corvane;
using GW.Level;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests;

public class LoadingScreenTests : GameTest
{
    public LoadingScreenTests()
    {
        GameSetup.Register(Host);
        PrivacyConsent.Accept();
    }

    [Fact]
    public void TheFirstStartCountsItselfAndFourSecondsLaterOpensTheTutorialLevelWithTheStarterRover()
    {
        var announcedAt = StartLoader();
        Assert.Equal(CoreData.GameState.mainMenu, CoreData.gameState);
        Assert.Equal(1, CoreData.MainData.CountOfStartingGame);
        Assert.Equal(NTPUtil.UTCNow, CoreData.MainData.FirstLaunchDate, TimeSpan.FromSeconds(1));
        Assert.Equal(1, CoreDataSocial.DavUdodOfferIterator);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Host.Prefs.GetInt(ExperiencyByContentConvertor.EXPERIENCE_CALCULATED, -1));
        var panels = Host.FindFirst<Loader>()!.PanelsRoot!;
        // StartLoader saw these panels at alpha 0, so start-up itself must have made them visible.
        Assert.Equal((1f, true), (panels.Alpha, panels.BlocksRaycasts));
        Assert.Same(Host.Scenes.Persistent, panels.GameObject.Scene);
        var bar = Host.FindFirst<Loader>()!.progressBar!;

        // Starts with values the final check rejects, so the test also fails if the handler never
        // runs. The handler reads the bar at the moment of the state change, before a later frame
        // can widen it.
        var barAtLoad = (Shown: false, Width: -1f);
        CoreData.GameStateChanged += (_, _) =>
        {
            if (CoreData.gameState == CoreData.GameState.startLoadingMenu) barAtLoad = (bar.GameObject.ActiveSelf, bar.RectTransform.SizeDelta.X);
        };
        Test.Until(() => CoreData.gameState == CoreData.GameState.startLoadingMenu || bar.GameObject.ActiveSelf);
        // The wait above ends at whichever comes first, the state or the bar, so neither may
        // appear early. The range allows about one frame, 1/60 of a second, around four seconds.
        Assert.InRange(Host.Clock.Time - announcedAt, 3.99, 4.02);
        Assert.Equal((true, 0f), barAtLoad);
        Assert.Equal(1136f, Host.FindFirst<Loader>()!.maxSizeBar);

        // The state changes one frame before the new scene is active.
        Test.Frame();
        Assert.Equal(GameScene.Name, Host.Scenes.ActiveSceneName);
        Assert.Same(CoreData.GameModes.Normal, CoreData.gameMode);
        Assert.Equal((int)LevelName.Tutorial, CoreData.CurrentLevel.levelID);
        Assert.False(SplashManager.IsSplashShowingAllowed);
        Test.Frames(3);
        var grid = GameController.Instance!.roverDataModel!;
        // The starter rover is read cell by cell: battery, cabin and box in column 2, and a wheel
        // on either end in column 1.
        Assert.Equal(
            [PartType.battery_base, PartType.cabin, PartType.box_base, PartType.wheel_base, PartType.wheel_base],
            new[] { grid.GetPartSlot(2, 3), grid.GetPartSlot(2, 4), grid.GetPartSlot(2, 6), grid.GetPartSlot(1, 3), grid.GetPartSlot(1, 6) }.Select(s => s!.partType));
        // The garage has marked the tutorial's first start, so its level fades in.
        Test.Seconds(SceneSwitcher.timeOfAnumation + 0.05);
        Assert.False(SceneSwitcher.IsCovering);
    }

    [Fact]
    public void ALaterStartWithTheTutorialDoneOpensTheMenuAndLeavesTheFirstLaunchDate()
    {
        // A whole-second UTC date, so it must come back from its saved text exactly equal.
        var firstLaunch = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        Host.Prefs.SetInt(PrefsPresets.CountOfStartingGame, 5);
        Host.Prefs.SetString(PrefsPresets.FirstLaunchDate, InvariantText.Date(firstLaunch));
        // With this flag set the loader goes to the menu and not to the tutorial level.
        BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, true);
        var announcedAt = StartLoader();
        Assert.Equal(6, CoreData.MainData.CountOfStartingGame);
        Assert.Equal(firstLaunch, CoreData.MainData.FirstLaunchDate);

        // Waits for any scene other than the loader, so a wrong choice fails on the name below and
        // not by running out of time.
        Test.Until(() => Host.Scenes.ActiveSceneName != GameSetup.LoaderSceneName);
        Assert.Equal(MenuNewScene.Name, Host.Scenes.ActiveSceneName);
        Assert.InRange(Host.Clock.Time - announcedAt, 4.0, 4.05);
        Assert.True(SplashManager.IsSplashShowingAllowed);
        Test.Frame();
        Assert.Equal(CoreData.GameState.mainMenu, CoreData.gameState);
        Assert.False(SceneSwitcher.IsCovering);
    }

    [Fact]
    public void AStartCountAtTheTopStaysThere()
    {
        // Adding one here would wrap round to int.MinValue, so the count has to stop at the top,
        // both in memory and in the preferences.
        Host.Prefs.SetInt(PrefsPresets.CountOfStartingGame, int.MaxValue);

        StartLoader();

        Assert.Equal(int.MaxValue, CoreData.MainData.CountOfStartingGame);
        Assert.Equal(int.MaxValue, Host.Prefs.GetInt(PrefsPresets.CountOfStartingGame, 0));
    }

    /// <summary>
    /// Each start adds one, and 12 goes back to 3, not to 1. Values 1 and 2 are therefore passed
    /// only on the way up from zero.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(11, 12)]
    [InlineData(12, 3)]
    public void TheOfferIteratorRunsFromThreeToTwelve(int before, int after)
    {
        Host.Prefs.SetInt(PrefsPresets.DavUdodOfferIterator, before);
        // Both session marks are set beforehand, so their absence afterwards shows that start-up
        // removed them.
        Host.Prefs.SetInt(PrefsPresets.DavudodOfferInCurrentSession, 1);
        Host.Prefs.SetInt(PrefsPresets.DailyChallengeOfferInCurrentSession, 1);
        StartLoader();
        Assert.Equal(after, CoreDataSocial.DavUdodOfferIterator);
        Assert.False(Host.Prefs.HasKey(PrefsPresets.DavudodOfferInCurrentSession));
        Assert.False(Host.Prefs.HasKey(PrefsPresets.DailyChallengeOfferInCurrentSession));
    }

    /// <summary>
    /// A language switch starts the game again through the loader: the panels stay those of the first start,
    /// none of the second loader's shows or is left, and a panel open over the menu keeps the sprite
    /// interface's touches off once the loader scene has gone.
    /// </summary>
    [Fact]
    public void ASecondStartKeepsTheFirstPanelsAndShowsNoneOfItsOwn()
    {
        BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, true);
        StartLoader();
        var root = UIManager.Instance.UiRoot!;
        // A copy of the first start's panels, against which the panels found after the second
        // start are compared.
        var panels = UIManager.Instance.Panels.Values.ToHashSet();
        Test.Until(() => Host.Scenes.ActiveSceneName == MenuNewScene.Name);

        Host.Scenes.Load(GameSetup.LoaderSceneName);
        // The first start left the count at 1, so 2 shows that the second has got as far as
        // counting itself.
        Test.Until(() => CoreData.MainData.CountOfStartingGame == 2);
        Test.Frame();
        Assert.Same(root, UIManager.Instance.UiRoot);
        // Inactive panels are included, so a duplicate that is merely hidden fails as well.
        Assert.True(Host.FindAll<BasePanel>(includeInactive: true).All(panels.Contains));
        Assert.Null(Host.FindFirst<Loader>()!.PanelsRoot);

        // Opened while the loader scene is still active, so the panel has to carry its hold on
        // touches across the change to the menu.
        UIManager.Instance.Open(UIPanelType.Spin);
        Test.Until(() => Host.Scenes.ActiveSceneName == MenuNewScene.Name);
        Test.Frames(2);
        Assert.False(Host.UI.Enabled);
    }

    /// <summary>Opens the loader scene and runs until start-up is announced; returns the time it was.</summary>
    private double StartLoader()
    {
        Host.Scenes.Load(GameSetup.LoaderSceneName);
        Test.Frame();
        var loader = Host.FindFirst<Loader>()!;
        // Holds one frame after the load, before start-up is announced, and gives the tests a
        // hidden state to compare with.
        Assert.False(loader.progressBar!.GameObject.ActiveSelf);
        Assert.Equal(0f, loader.PanelsRoot!.Alpha);
        Test.Until(() => CoreData.gameState == CoreData.GameState.mainMenu);
        return Host.Clock.Time;
    }
}
