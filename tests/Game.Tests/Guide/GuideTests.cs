/*
 * Plays whole sessions from garage to run and watches the top popup, the time scale and the stored
 * flags. Each case prepares the player's saved state before it opens the game, because that state
 * decides whether the garage starts the run itself and which steps appear. The popup cases then
 * close a step by a tap or by the popup stack and check what remains stored afterwards.
 */
using System.Numerics;
using Corvane;
using GW.Tests.Drive;
using GW.Tests.Interface;
using GW.Tests.Platform;
using Zorun;
using PartType = GW.CoreDataShop.PartType;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Guide;

/// <summary>
/// The new-player guide over the run: a new player's garage hands over to the run and the first step
/// holds it until a tap, which completes the guide; the turbine hint once per installation; a returning
/// player meets none of it; no interstitial follows a run before the guide is done.
/// </summary>
public class GuideTests : RunSceneTest
{
    /// <summary>
    /// The starter rover with a turbine added in cell (3, 6), for the hint that needs a working
    /// turbine.
    /// </summary>
    private static readonly (int I, int J, PartType Type)[] TurbineRover = [.. BotRun.StarterRover, (3, 6, PartType.turbine)];

    private void OpenAsNewPlayer()
    {
        // The flag has to be cleared before the game opens. The frames after that give the garage
        // time to press play by itself, so callers find the run already started.
        FirstGuideDone = false;
        OpenGame(BotRun.StarterRover);
        Test.Frames(5);
    }

    /// <summary>
    /// Also finds a step that has been closed, which lets a case check its arrows after it has
    /// gone.
    /// </summary>
    private TutorialMenuSplash Step(Names name) => (TutorialMenuSplash)Popups.GetSplash(name)!;

    /// <summary>A press and release at a pixel of the frame.</summary>
    private void TapAt(Vector2 pixel)
    {
        Test.Input.PointerDown(pixel);
        // The press gets a frame of its own, so that press and release are seen as two events; the
        // frames after the release leave time for the splash to close.
        Test.Frame();
        Test.Input.PointerUp(pixel);
        Test.Frames(30);
    }

    [Fact]
    public void ANewPlayersGaragePressesPlayAndTheFirstStepHoldsTheRunWithItsArrowsAtThePedals()
    {
        OpenAsNewPlayer();

        // No case code pressed play, so a count of 1 shows that the garage did it.
        Assert.Equal(1, CoreData.MainData.TotalRaceCount);
        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.Equal(Names.SplashTutorial_3, Top);
        Assert.True(TutorialMenuSplash.TutorialSplashWasActive);
        Assert.Equal(0f, Host.Clock.TimeScale);
        Assert.All(Step(Names.SplashTutorial_3).tutorialObject, o => Assert.True(o.ActiveSelf));
        // While the step holds the run, the pause button must not change the state to pause.
        Controller.pauseBtnClick(this);
        Assert.NotEqual(CoreData.GameState.pause, CoreData.gameState);
    }

    /// <summary>
    /// Both ways close the step and set time going again, but the tap alone stores the guide as
    /// complete.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ATapClosesTheFirstStepAndCompletesTheGuideWhileEscapeOnlyClosesIt(bool tap, bool complete)
    {
        OpenAsNewPlayer();

        if (tap) TapAt(new Vector2(300f, 400f));
        else Assert.True(Popups.HideTopSplash());
        Test.Frames(30);

        Assert.Null(Top);
        Assert.False(TutorialMenuSplash.TutorialSplashWasActive);
        Assert.Equal(1f, Host.Clock.TimeScale);
        Assert.All(Step(Names.SplashTutorial_3).tutorialObject, o => Assert.False(o.ActiveSelf));
        Assert.Equal(complete, BoolPlayerPref.Get(BoolPrefKey.GuidFirstComplete));
    }

    [Fact]
    public void AReleaseOffTheScreensDimLeavesTheStepOpen()
    {
        OpenAsNewPlayer();
        var step = Step(Names.SplashTutorial_3);
        // The release counts when it lands on the dim. With the dim disabled, the same pixel that
        // closes the step in the tap case hits nothing.
        step.fadeItem!.Enabled = false;

        TapAt(new Vector2(300f, 400f));

        Assert.Equal(Names.SplashTutorial_3, Top);
        Assert.False(BoolPlayerPref.Get(BoolPrefKey.GuidFirstComplete));
    }

    [Fact]
    public void AReturningPlayersGarageWaitsForPlayAndTheRunOpensNoStep()
    {
        OpenGame(BotRun.StarterRover);
        // The count stays 0 and the state stays in the builder until PressPlay, unlike for a new
        // player.
        Assert.Equal(0, CoreData.MainData.TotalRaceCount);
        Assert.Equal(CoreData.GameState.roverBuilderMenu, CoreData.gameState);

        PressPlay();
        Test.Seconds(0.5);

        Assert.Null(Top);
        Assert.False(Host.Prefs.HasKey(PrefsPresets.TutorialSplashBoost));
    }

    [Fact]
    public void TheTurbineHintOpensOverTheFirstRunWithAWorkingTurbineOnlyOnce()
    {
        // The player has to own the turbine that the rover carries, and this is set before the
        // garage opens.
        GamePartData.UserParts[PartType.turbine] = 1;
        Host.Prefs.SetInt(PrefsPresets.splashTutorial_1, 1);
        OpenGame(TurbineRover);
        PressPlay();
        Test.FixedSteps(2);
        // Two physics steps are too early for the hint; it opens within the next 0.2 s.
        Assert.Null(Top);

        Test.Seconds(0.2);
        Assert.Equal(Names.SplashTutorial_4, Top);
        // The flag is written while the hint is still open, so the second session below finds it
        // and shows nothing.
        Assert.Equal(1, Host.Prefs.GetInt(PrefsPresets.TutorialSplashBoost));
        Assert.Equal(0f, Host.Clock.TimeScale);
        Assert.True(Popups.HideTopSplash());

        OpenGame(TurbineRover);
        PressPlay();
        Test.Seconds(0.5);
        Assert.Null(Top);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheLevelEndShowsAnInterstitialASecondLaterOnlyOnceTheGuideIsDone(bool guideDone, bool interstitial)
    {
        var channel = new AdPlacesChannel();
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ \"CHANNEL\": \"Test\" }");
        // The channel object and the config that names it must be in place before the run starts,
        // so that the ad calls reach this recorder.
        PlatformTest.NextChannelObject(() => channel);
        StartRun();
        // Set after the run has started, so the value of this case replaces whatever the start
        // left.
        BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, guideDone);

        CoreData.gameState = CoreData.GameState.pilotDown;
        Test.Until(() => Top == Names.SplashLevelEnded, 600);
        // Half a second after the level-end splash nothing may have been shown yet. By 1.5 s the
        // one-second delay is over, and the result depends on the guide flag alone.
        Test.Seconds(0.5);
        Assert.DoesNotContain("inters Settle", channel.Calls);
        Test.Seconds(1);

        Assert.Equal(interstitial, channel.Calls.Contains("inters Settle"));
    }
}
