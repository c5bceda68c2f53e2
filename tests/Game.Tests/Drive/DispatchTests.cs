/*
 * Plays the real scene and checks how CoreData.gameState drives it. Assigning the state changes it
 * at once, but the mode is told only when a frame runs, and Mode.Calls records what it was told.
 * Tests open the garage or start a run with the base class's helpers, change the state or press a
 * button, run frames, and then compare the calls, the top popup and the clock.
 */
using Gearwold.Engine;
using Kit;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Drive;

/// <summary>
/// The game-state dispatch in the real "Game" scene: only the state current at the end of a frame
/// reaches the mode, the run starts in its order, the pause button and the Back key pause and resume,
/// and the Back key in the builder leaves for the menu.
/// </summary>
public class DispatchTests : RunSceneTest
{
    [Fact]
    public void OnlyTheLastStateOfAFrameIsDispatched()
    {
        StartRun();

        // Both changes fall within one frame, so the pause is overwritten before it can reach the
        // mode or open its dialog.
        CoreData.gameState = CoreData.GameState.pause;
        CoreData.gameState = CoreData.GameState.gameRuning;
        Test.Frame();

        Assert.Equal(["GameRuning"], Mode.Calls);
        Assert.Null(Top);
    }

    [Fact]
    public void ARoverThatRanDryAndCoastsOverTheLineFinishesOnceAndItsFailureComesToNothing()
    {
        StartRun();
        CoreData.CurrentLevel.energy = 0f;
        Test.Frame();
        Assert.Equal(["FuelEmpty"], Mode.Calls);

        Test.Seconds(1);
        // The flag is triggered by hand while the failure is still waiting for its dialog. The
        // finish has to replace it, so the dialog shows finish and the fuel death is not counted.
        FinishFlag.Instance!.OnTriggerEnter2D(null!);
        Assert.Equal(CoreData.GameState.finish, CoreData.gameState);
        Test.Frame();
        Test.Seconds(GameController.LevelEndDelay + 0.5);

        Assert.Equal(["FuelEmpty", "Finish", "AddExperienceByLevel"], Mode.Calls);
        Assert.Equal(Names.SplashLevelEnded, Top);
        Assert.Equal(CoreData.GameState.finish, RunPopupsLayout.LevelEnded.In(Popups)!.SplashGameState);
        Assert.Equal(0, CoreData.CurrentLevel.totalDeathsByGazoline);
    }

    [Fact]
    public void TheRunStartsWithTheModeThenTheRoverThenTheControlsAndTheRunningStateWithTheTelemetryCleared()
    {
        OpenGame(BotRun.StarterRover);
        // A marker value: it still reads 7 when GameIsRunning is raised and 0 after the frame,
        // which places the clearing of the telemetry after the event.
        CarBlackBox.altitude = 7f;
        var seen = new List<string>();
        // Takes a snapshot inside the event. At that moment the mode has had StartGame, but the
        // builder is still shown and the controls are not.
        GameController.GameIsRunning += () =>
            seen.Add($"{Mode.Calls.LastOrDefault()} {CoreData.gameState} controls {Controller.UICarControls!.ActiveSelf} builder {Controller.LevelManagerUIElement!.ActiveSelf} altitude {CarBlackBox.altitude}");

        PressPlay();
        Test.Frame();

        Assert.Equal(["StartGame startGame controls False builder True altitude 7"], seen);
        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.True(Controller.UICarControls!.ActiveSelf);
        Assert.False(Controller.LevelManagerUIElement!.ActiveSelf);
        Assert.Equal(0f, CarBlackBox.altitude);
        Assert.Contains(Log.Entries, e => e.Message == "GameController.startGame : 关卡开始");
        Test.Frames(3);
        Assert.NotNull(CoreData.CurrentLevel.GamePhoto);
    }

    [Fact]
    public void PassingTheLevelsRecordShowsTheNewRecordNoticeOnce()
    {
        KitUtill.SetCurrentLevelByMissionId((int)Level.LevelName.Tutorial, null).RecordMileage = 120f;
        // The level is selected again after its record is set, so the garage opens with 120 as the
        // mark to beat.
        KitUtill.SetCurrentLevelByMissionId((int)Level.LevelName.Tutorial, null);
        OpenGame(BotRun.StarterRover);
        PressPlay();
        Test.Frames(2);
        var notice = GameMode.Instance!.NewRecordMessageBooble!.textMesh!;

        // The notice reacts to the assignment itself, without a frame: 119 is below the record of
        // 120 and 121 is past it.
        CoreData.CurrentLevel.mileage = 119f;
        Assert.False(notice.GameObject.ActiveSelf);
        CoreData.CurrentLevel.mileage = 121f;
        Assert.True(notice.GameObject.ActiveSelf);
        Assert.Equal(TextPresets.Get(TextPresets.NEW_RECORD), notice.Text);
        // The old record is zeroed once beaten, and the later 150 must not bring the notice back.
        Assert.Equal(0f, Controller.oldRecordMileage);

        Test.Seconds(GameMode.NewRecordNoticeSeconds + 0.1);
        CoreData.CurrentLevel.mileage = 150f;
        Assert.False(notice.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePauseButtonStopsTheRunUnderThePauseDialogAndTheBackKeyResumesIt()
    {
        StartRun();

        Controller.pauseBtnClick(this);
        Test.Frame();
        Assert.Equal(["Pause"], Mode.Calls);
        Assert.Equal(Names.SplashPause, Top);
        Assert.Equal(0f, Host.Clock.TimeScale);
        // The position is a value, so this keeps where the cabin was when the pause began.
        var cabin = RoverImpact.AllRoverParts.First(p => p.info.isCabin).Transform.Position;
        Test.Seconds(1);
        Assert.Equal(cabin, RoverImpact.AllRoverParts.First(p => p.info.isCabin).Transform.Position);

        Test.Input.KeyDown(Key.Escape);
        Test.Frame();
        Test.Input.KeyUp(Key.Escape);
        // Half a second lets the dialog close before the state, the popups and the time scale are
        // checked.
        Test.Seconds(0.5);

        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.Null(Top);
        Assert.Equal(1f, Host.Clock.TimeScale);
    }

    [Fact]
    public void TheBackKeyInTheBuilderLeavesForTheMenu()
    {
        // The menu has to be in the scene catalog before the Back key asks for it.
        Host.Scenes.Catalog.Register(MenuNewScene.Name, GameSetup.BuildMenu);
        OpenGame(BotRun.StarterRover);

        Controller.androidEscapeButtonClick();
        Test.Until(() => Host.Scenes.ActiveSceneName == MenuNewScene.Name);

        Assert.Equal(["ToMainMenu"], Mode.Calls);
    }
}
