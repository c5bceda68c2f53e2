/*
 * Plays the end of a tutorial run in the real scene and checks what the flag, the level-end dialog
 * and the pause dialog do. A test either calls Finish, which starts a run and trips the flag, or
 * calls StartRun and sets the state or the energy by hand. Time then passes through the Test
 * helpers, and Mode.Calls shows which mode operations ran and in what order; StartRun empties that
 * list first. The probe only notes Restart but passes ToMainMenu on to the real mode, so tests
 * that can leave for the menu register its scene beforehand.
 */
using GW.Currency;
using Zorun;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Drive;

/// <summary>
/// The finish at the flag and the dialogs a run ends in, in the real "Game" scene on the tutorial: the
/// flag's show, the award paid and the record saved, the level-end dialog's ways out, and the pause
/// dialog's restart and leave.
/// </summary>
public class RunEndDialogsTests : RunSceneTest
{
    private SplashLevelEnded LevelEnd => RunPopupsLayout.LevelEnded.In(Popups)!;

    private static int Coins => CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

    /// <summary>
    /// The flag's handler is called directly, so no physics contact is needed; the collider is
    /// null, and a handler that read it would throw here.
    /// </summary>
    private void CrossTheLine() => FinishFlag.Instance!.OnTriggerEnter2D(null!);

    private void Finish()
    {
        StartRun();
        // Half a metre short of the 400 m level, so the experience shows how it is cut: a tenth of
        // 399.5 is 39.95 and counts as 39.
        CoreData.CurrentLevel.mileage = 399.5f;
        CrossTheLine();
    }

    [Fact]
    public void AtTheFlagTheShowPlaysThenHalfASecondLaterTheExperienceThenTheLevelEndWithTheAwardPaidAndTheRecordSaved()
    {
        var coins = Coins;
        Finish();
        var show = FinishFlag.Instance!.pointerFinishAnimationController!;
        Test.Frame();
        Assert.True(show.screenAppSpriteAnimator!.GameObject.ActiveSelf);
        Assert.True(show.lightLampSpriteAnimator!.IsPlaying);

        // The two waits bracket the moment: after 0.8 s only Finish has run, and by 1.0 s the
        // experience is granted and the dialog is open.
        Test.Seconds(0.8);
        Assert.Equal(["Finish"], Mode.Calls);
        Assert.Equal(AnimationPresets.ScreenPlayAnimation, show.screenAppSpriteAnimator.CurrentClip!.Name);
        Test.Seconds(0.2);

        Assert.Equal(["Finish", "AddExperienceByLevel"], Mode.Calls);
        Assert.Equal(39, ExperienceManager.ExperienceTotal);
        Assert.Equal(Names.SplashLevelEnded, Top);
        Assert.Equal(coins + 100, Coins);
        Assert.Equal(100, LevelEnd.Configuration!.coins);
        Assert.Contains("\n8=True\n", Host.Prefs.GetString("Level_19"));
    }

    [Fact]
    public void TheLevelEndClosesOnlyOnceItsRevealEndedAndAfterAFinishGoesBackToTheMenu()
    {
        Host.Scenes.Catalog.Register(MenuNewScene.Name, GameSetup.BuildMenu);
        Finish();
        Test.Seconds(1.1);
        // The dialog has only just opened, so its own close and the controller's both refuse; two
        // seconds later the same controller call succeeds.
        Assert.False(LevelEnd.tryClose());
        Assert.False(Popups.HideTopSplash());

        Test.Seconds(2);
        Assert.True(LevelEnd.buttonIsActive);
        Assert.True(Popups.HideTopSplash());
        Test.Until(() => Host.Scenes.ActiveSceneName == MenuNewScene.Name);

        Assert.Contains("ToMainMenu", Mode.Calls);
    }

    [Theory]
    [InlineData(nameof(SplashLevelEnded.btnRestart), "Restart")]
    [InlineData(nameof(SplashLevelEnded.btnMainMenu), "ToMainMenu")]
    [InlineData("background", "Restart")]
    public void AfterAFailureTheDialogRestartsOrLeavesForTheMenuAsThePlayerChose(string way, string dispatched)
    {
        Host.Scenes.Catalog.Register(MenuNewScene.Name, GameSetup.BuildMenu);
        StartRun();
        CoreData.gameState = CoreData.GameState.pilotDown;
        // The delay brings the dialog up, and the further 2.5 s let its reveal end.
        Test.Seconds(GameController.LevelEndDelay + 2.5);
        // Drops what the failure itself noted, leaving the calls that the click makes.
        Mode.Calls.Clear();

        switch (way)
        {
            case nameof(SplashLevelEnded.btnRestart):
                LevelEnd.restartBtnClick(this);
                break;
            case nameof(SplashLevelEnded.btnMainMenu):
                LevelEnd.mainMenuBtnClick(this);
                break;
            default:
                LevelEnd.menuUIItemClick(LevelEnd.menuUIItem!);
                break;
        }
        Test.Frame();

        Assert.Equal([dispatched], Mode.Calls.Where(c => c is "Restart" or "ToMainMenu"));
        Assert.Null(Top);
        // The failure is counted once whichever way the dialog is left.
        Assert.Equal(1, GameConfig.GameModeNormalFails("GameModeNormal_19"));
    }

    [Fact]
    public void OnceTheLevelEndIsOpenARoverRollingOverTheLineChangesNothing()
    {
        StartRun();
        // Running out of energy ends the run as fuelEmpty, so the flag is then crossed with a
        // result already decided.
        CoreData.CurrentLevel.energy = 0f;
        Test.Seconds(GameController.LevelEndDelay + 0.2);
        Assert.Equal(Names.SplashLevelEnded, Top);

        CrossTheLine();

        Assert.Equal(CoreData.GameState.fuelEmpty, CoreData.gameState);
        Assert.False(FinishFlag.Instance!.wasTriggered);
    }

    [Fact]
    public void RestartingFromThePauseKeepsTheRecordsGrantsTheExperienceAndReportsAnAbandonedRun()
    {
        // This channel selects the test SDK whose recorded events are read below, so it is set
        // before the run starts.
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ \"CHANNEL\": \"Test\" }");
        PrivacyConsent.Accept();
        StartRun();
        CoreData.CurrentLevel.mileage = 120.4f;
        CoreData.gameState = CoreData.GameState.pause;
        Test.Frame();
        // Removes the Pause noted in the frame before; the test that leaves for the menu keeps it
        // and so expects it first.
        Mode.Calls.Clear();

        RunPopupsLayout.Pause.In(Popups)!.restartBtnClick(this);
        Test.Frame();

        Assert.Equal(["AddExperienceByLevel", "Restart"], Mode.Calls);
        // Both numbers come from 120.4 m: the record drops the fraction, and the experience is a
        // tenth of the distance, 12.
        Assert.Equal((120f, 12), (CoreData.CurrentLevel.recordMileage, ExperienceManager.ExperienceTotal));
        var channel = Assert.IsType<ZorunTestSdk>(ZorunSdk.Instance.Sdk);
        var result = channel.Recorded.Last(e => e.EventName == "Level_result");
        Assert.Equal("1 0", $"{result.Fields["is_exception"]} {result.Fields["iswin"]}");
        Assert.Equal(FromReasonType.PauseAgain, ZorunSdkExtension.CacheEnterLevelFromReason);
        Assert.Equal(1f, Host.Clock.TimeScale);
    }

    [Fact]
    public void LeavingFromThePauseGoesToTheMenu()
    {
        Host.Scenes.Catalog.Register(MenuNewScene.Name, GameSetup.BuildMenu);
        StartRun();
        CoreData.gameState = CoreData.GameState.pause;
        Test.Frame();

        RunPopupsLayout.Pause.In(Popups)!.mainMenuBtnClick(this);
        Test.Until(() => Host.Scenes.ActiveSceneName == MenuNewScene.Name);

        Assert.Equal(["Pause", "AddExperienceByLevel", "ToMainMenu"], Mode.Calls);
    }
}
