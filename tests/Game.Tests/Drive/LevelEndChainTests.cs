/*
 * Starts a run, forces a failure by setting the energy or CoreData.gameState, and steps time to
 * either side of the three-second delay. Mode.Calls shows which steps ran and in what order, while
 * Top shows which popup is open. The dialogs form a chain in which closing one lets the next open,
 * so a test has to close them in turn to reach the level end.
 */
using GW.Currency;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Drive;

/// <summary>
/// How a failed run ends: 3 s after the failure the run's experience, then the level-up dialog, the
/// trophy notices and the level-end dialog one after another, the drive controls shrinking away; a
/// newer failure starts the 3 s again and anything else within them calls the end off.
/// </summary>
public class LevelEndChainTests : RunSceneTest
{
    private int ExperienceTotal => ExperienceManager.ExperienceTotal;

    [Fact]
    public void ThreeSecondsAfterTheEnergyRanOutTheExperienceIsGrantedAndTheLevelEndOpensWhileTheControlsShrink()
    {
        StartRun();
        // The mileage feeds both later checks: 150 gives 15 experience and is the distance the
        // dialog shows. The empty energy is noticed on the next frame, which starts the delay.
        CoreData.CurrentLevel.mileage = 150f;
        CoreData.CurrentLevel.energy = 0f;
        Test.Frame();

        Test.Seconds(GameController.LevelEndDelay - 0.1);
        Assert.Null(Top);
        Assert.Equal(0, ExperienceTotal);

        // The two waits stop at 2.9 s and 3.1 s, just before and just after the end is due.
        Test.Seconds(0.2);
        Assert.Equal(["FuelEmpty", "AddExperienceByLevel"], Mode.Calls);
        Assert.Equal(15, ExperienceTotal);
        Assert.Equal(Names.SplashLevelEnded, Top);
        Assert.Equal(1, CoreData.CurrentLevel.totalDeathsByGazoline);
        // Below full size but not yet switched off: the shrinking starts together with the dialog
        // and takes ControlsShrinkSeconds.
        Assert.True(Controller.UICarControls!.Transform.LocalScale.X < 1f);

        Test.Seconds(GameController.ControlsShrinkSeconds);
        Assert.False(Controller.UICarControls.ActiveSelf);
        var dialog = RunPopupsLayout.LevelEnded.In(Popups)!;
        Test.Seconds(2);
        Assert.Equal(SplashLevelEnded.HeaderType.outOfEnergy, dialog.Configuration!.headerSprite);
        Assert.Equal(150, dialog.Configuration.distance);
        Assert.True(dialog.Configuration.isDistanceBest);
        Assert.True(dialog.buttonIsActive);
    }

    [Fact]
    public void ANewerFailureStartsTheThreeSecondsAgain()
    {
        StartRun();
        CoreData.gameState = CoreData.GameState.pilotDown;
        Test.Seconds(2);
        CoreData.gameState = CoreData.GameState.criticalAltitude;
        // Four seconds after the first failure but two after the second, so an end still timed
        // from the first would already be open. At 5.1 s the second one's delay is over, and
        // experience is granted once.
        Test.Seconds(2);
        Assert.Null(Top);

        Test.Seconds(1.1);
        Assert.Equal(Names.SplashLevelEnded, Top);
        Assert.Equal(["PilotDown", "CriticalAltitude", "AddExperienceByLevel"], Mode.Calls);
    }

    [Fact]
    public void ARestartWithinTheThreeSecondsCallsTheEndOff()
    {
        StartRun();
        CoreData.gameState = CoreData.GameState.pilotDown;
        Test.Seconds(1);
        CoreData.gameState = CoreData.GameState.restart;
        // This reaches four seconds after the failure, past the moment at which the end would have
        // come.
        Test.Seconds(3);

        Assert.Null(Top);
        Assert.Equal(["PilotDown", "Restart"], Mode.Calls);
    }

    [Fact]
    public void TheLevelUpDialogComesFirstThenTheTrophyNoticesThenTheLevelEnd()
    {
        OpenGame(BotRun.StarterRover);
        PressPlay();
        Test.Frames(2);
        TrophyActivityManager.Init(TrophyActivityManager.CreateTemplate(Host));
        // Worth no experience, so the notice brings no level-up of its own.
        CoreDataShop.AllTrophyTask[CoreDataShop.TrophyTask.COMPLETE_CHARON_WITHOUT_TURBINE].Experience = 0;
        TrophyActivityManager.Instance!.AddTaskToShow(7);
        CoreData.CurrentLevel.mileage = 1200f;
        CoreData.gameState = CoreData.GameState.pilotDown;

        Test.Seconds(GameController.LevelEndDelay + 0.1);
        Assert.Equal(2, ExperienceManager.Level);
        Assert.Equal(Names.SplashLevelUp, Top);
        // Read while the level-up dialog is still open, because the reward is paid when it closes.
        var crystals = CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance;

        RunPopupsLayout.LevelUp.In(Popups)!.CloseSplash();
        Test.Seconds(0.5);
        Assert.Equal(crystals + ExperienceManager.DEFAULT_REWARD_FOR_LEVEL, CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance);
        Assert.Equal(Names.TophyTskNotification, Top);
        // Showing the notice takes the task out of the waiting list, so the chain can move on to
        // the level end.
        Assert.Empty(TrophyActivityManager.Instance.TasksNotShowedYet);

        Popups.GetTopSplash()!.CloseSplash();
        Test.Seconds(0.5);
        Assert.Equal(Names.SplashLevelEnded, Top);
        Assert.Equal(1, CoreData.CurrentLevel.totalDeathsByPilotDown);
    }
}
