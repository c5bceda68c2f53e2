/*
 * Opens the game on a stored race count and reads the top popup to see which hint, if any, came
 * up. Raced has to run before OpenGame, because the hints are expected as soon as the garage is
 * open. The seen flags live in Host.Prefs, so they survive a second OpenGame within one test.
 */
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Drive;

/// <summary>The first-run hints: after the first race the building hint opens over the driving one, once per installation.</summary>
public class FirstRunTutorialTests : RunSceneTest
{
    /// <summary>A save of this version (an older one marks the hints as seen once it has races).</summary>
    private void Raced(int races)
    {
        Host.Prefs.SetString(PrefsPresets.GVer, CoreData.APP_VERSION);
        CoreData.MainData.TotalRaceCount = races;
    }

    private void CloseTop()
    {
        // The frames after the call let the popup finish closing, so that Top names what lay
        // beneath it.
        Popups.HideTopSplash();
        Test.Frames(30);
    }

    [Fact]
    public void AfterTheFirstRaceTheBuildingHintLiesOverTheDrivingHintAndNeitherComesAgain()
    {
        Raced(1);
        OpenGame(BotRun.StarterRover);

        Assert.Equal(Names.SplashTutorial_1, Top);
        CloseTop();
        Assert.Equal(Names.SplashTutorial_2, Top);
        CloseTop();
        Assert.Null(Top);
        Assert.Equal((1, 1), (Host.Prefs.GetInt(PrefsPresets.splashTutorial_1), Host.Prefs.GetInt(PrefsPresets.splashTutorial_2)));

        // The race count is still 1 here, so the flags stored by the first opening are what keep
        // both hints away.
        OpenGame(BotRun.StarterRover);
        Assert.Null(Top);
    }

    [Fact]
    public void BeforeTheFirstRaceNoHintOpens()
    {
        Raced(0);

        OpenGame(BotRun.StarterRover);

        Assert.Null(Top);
        Assert.False(Host.Prefs.HasKey(PrefsPresets.splashTutorial_1));
    }

    [Fact]
    public void ASeenDrivingHintIsNotShownAgainWithTheBuildingHint()
    {
        Raced(3);
        Host.Prefs.SetInt(PrefsPresets.splashTutorial_2, 1);

        OpenGame(BotRun.StarterRover);

        Assert.Equal(Names.SplashTutorial_1, Top);
        CloseTop();
        Assert.Null(Top);
    }

    [Fact]
    public void TheRunCannotBePausedUnderAHint()
    {
        Raced(1);
        OpenGame(BotRun.StarterRover);
        // The state is forced to running while the hint is still open, so an unchanged state shows
        // that the pause was refused.
        CoreData.gameState = CoreData.GameState.gameRuning;

        Controller.pauseBtnClick(this);

        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
    }
}
