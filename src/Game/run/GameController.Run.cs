using Corvane;
using Gearwold.Engine;
using GW.UI;
using Zorun;

namespace GW;

/// <summary>
/// The run's half of the controller: the Play and pause buttons, the Back key, and the game-state
/// dispatch (each change becomes the active mode's operation at the end of the frame, only the state
/// current then) with the run's start and the controls while it goes on.
/// </summary>
public sealed partial class GameController : IUpdate
{
    public SimpleBtn? BtnPlay;

    /// <summary>The pause button of the driving screen.</summary>
    public SimpleBtn? BtnPause;

    /// <summary>The drive controls, shown while the run goes on.</summary>
    public GameObject? UICarControls;

    /// <summary>The rover builder's interface, hidden during the run.</summary>
    public GameObject? LevelManagerUIElement;

    /// <summary>The garage's camera, off during the run.</summary>
    public Camera? MainCamera;

    /// <summary>The camera that draws the level, off while the garage covers the whole screen.</summary>
    public Camera? PlanetCamera;

    /// <summary>What holds the rover; where it stands is the ground under the rover at the start.</summary>
    public GameObject? CarContainer;

    /// <summary>The camera of the level's background, on only during the run (the garage covers the whole screen), drawn under the level into the run's picture at its start.</summary>
    public Camera? cameraBG;

    /// <summary>While true the run's duration is counted.</summary>
    public bool IsAddLevelDuration;

    [NotCloned]
    private Routine? pendingDispatch;

    /// <summary>
    /// Play: the state becomes car build and the mode decides whether the run starts; either way the race
    /// is counted (also towards the store review) and the rover remembered, and the normal mode stores the grid.
    /// </summary>
    public void playBtnClick(object _)
    {
        Core.gameState = CoreData.GameState.carBuild;
        Core.gameModeCache?.TryRunGame();
        CoreData.MainData.TotalRaceCount = Counting.Next(CoreData.MainData.TotalRaceCount);
        MainDataHub.CountOfRaceInCurrentSession = Counting.Next(MainDataHub.CountOfRaceInCurrentSession);
        CoreData.MainData.AddUniqueRover(CarConstructorHub.ConstructionZone);
        CoreDataSaver.SaveConstructedRovers();
        if (Core.gameModeCache?.id == CoreData.GameModeId.Normal) CoreDataSaver.SaveConstructionZone();
        if (CoreData.MainData.CountOfRacing != -1) CoreData.MainData.CountOfRacing = Counting.Next(CoreData.MainData.CountOfRacing);
        CustomUtil.SumPlayTimes();
    }

    /// <summary>The run's pause; a finished run has nothing to pause.</summary>
    public void pauseBtnClick(object _)
    {
        if (!TutorialShows && Core.gameState != CoreData.GameState.finish) Core.gameState = CoreData.GameState.pause;
    }

    /// <summary>The Back key: the top popup closes first, then the builder's upgrade panel; otherwise it pauses the run, resumes it, or leaves the builder for the menu.</summary>
    public void androidEscapeButtonClick()
    {
        if (SplashController.Instance?.HideTopSplash() == true) return;
        if (Core.gameState == CoreData.GameState.roverBuilderMenu && buildAreaUIView?.CloseUpgradeMenuOnBack() == true) return;
        Core.gameState = Core.gameState switch
        {
            CoreData.GameState.gameRuning => CoreData.GameState.pause,
            CoreData.GameState.pause => CoreData.GameState.gameRuning,
            CoreData.GameState.roverBuilderMenu => CoreData.GameState.mainMenu,
            var state => state,
        };
    }

    /// <summary>While the run counts play time, each frame goes into the level's duration for analytics; Escape is the Back key.</summary>
    public void Update()
    {
        // The platform layer found once a frame, not by each of its uses.
        var sdk = ZorunSdk.Instance;
        if (IsAddLevelDuration) ZorunSdkExtension.AddLevelDuration(sdk, Host.Clock.DeltaTime);
        showRecordTime(sdk);
        if (Host.Input.GetKeyDown(Key.Escape)) androidEscapeButtonClick();
        if (Host.Input.GetKeyDown(Key.Menu)) setGameOnPause();
    }

    private void enableRun()
    {
        Core.GameStateChanged += gameSateChangeAction;
        if (BtnPlay is not null) BtnPlay.OnButtonClick += playBtnClick;
        if (BtnPause is not null) BtnPause.OnButtonClick += pauseBtnClick;
        enableLevelEnd();
    }

    private void disableRun()
    {
        Core.GameStateChanged -= gameSateChangeAction;
        if (BtnPlay is not null) BtnPlay.OnButtonClick -= playBtnClick;
        if (BtnPause is not null) BtnPause.OnButtonClick -= pauseBtnClick;
        disableLevelEnd();
    }

    /// <summary>The scene always opens in the rover builder; the level's record distance is kept for the new-record notice.</summary>
    private void startRun()
    {
        GameControllerHub.carContainerTransform = CarContainer?.Transform;
        Core.gameState = CoreData.GameState.roverBuilderMenu;
        UICarControls?.SetActive(false);
        LevelManagerUIElement?.SetActive(true);
        if (PlanetCamera is not null) PlanetCamera.Enabled = false;
        if (cameraBG is not null) cameraBG.Enabled = false;
        criticalAltitudeBooble?.GameObject.SetActive(false);
        oldRecordMileage = Core.CurrentLevel.recordMileage;
    }

    /// <summary>One dispatch at the end of the frame, of the state current then; a newer change replaces a pending one.</summary>
    private void gameSateChangeAction(object? sender, EventArgs e)
    {
        StopRoutine(pendingDispatch);
        pendingDispatch = GameObject.ActiveInHierarchy ? StartRoutine(dispatchAtEndOfFrame()) : null;
    }

    private IEnumerator<Wait> dispatchAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        pendingDispatch = null;
        dispatch(Core.gameState);
    }

    private void dispatch(CoreData.GameState state)
    {
        var mode = Core.gameModeCache;
        switch (state)
        {
            case CoreData.GameState.mainMenu:
                mode?.ToMainMenu();
                SceneSwitcher.SwitchToScene(SceneSwitcher.Scene.MenuNew, this);
                CoreDataSaver.SaveConstructionZone();
                break;
            case CoreData.GameState.carBuild:
                mode?.CarBuild();
                setMultiTouch(false);
                break;
            case CoreData.GameState.roverBuilderMenu:
                mode?.CarBuild();
                setMultiTouch(false);
                // Until the first tutorial is done the garage hands over to the run at once.
                if (!BoolPlayerPref.Get(BoolPrefKey.GuidFirstComplete)) playBtnClick(this);
                ZorunSdk.Instance.ClearRecord();
                break;
            case CoreData.GameState.startGame:
                startGame(mode);
                break;
            case CoreData.GameState.gameRuning:
                gameRuning(mode);
                break;
            case CoreData.GameState.pause:
                Host.Log.Info("GameController.dispatch : 游戏暂停");
                IsAddLevelDuration = false;
                mode?.Pause();
                SplashController.Instance?.RegisterOpenedSplash(SplashController.SplashNames.SplashPause);
                break;
            case CoreData.GameState.pilotDown:
                mode?.PilotDown();
                startLevelEnd();
                break;
            case CoreData.GameState.fuelEmpty:
                mode?.FuelEmpty();
                startLevelEnd();
                break;
            case CoreData.GameState.criticalAltitude:
                mode?.CriticalAltitude();
                startLevelEnd();
                break;
            case CoreData.GameState.timeIsOwer:
                mode?.TimeIsOwer();
                startLevelEnd();
                break;
            case CoreData.GameState.restart:
                mode?.Restart();
                break;
            case CoreData.GameState.finish:
                mode?.Finish();
                break;
            case CoreData.GameState.returnToGame:
                mode?.ReturnToGame();
                Core.gameState = CoreData.GameState.gameRuning;
                break;
        }
    }

    /// <summary>The mode starts, the rover is built, the controls replace the builder and the run is on.</summary>
    private void startGame(GameMode? mode)
    {
        mode?.ForgetRunEnd();
        mode?.StartGame();
        GameControllerHub.GameIsRunning?.Invoke();
        UICarControls?.SetActive(true);
        LevelManagerUIElement?.SetActive(false);
        if (MainCamera is not null) MainCamera.Enabled = false;
        if (PlanetCamera is not null) PlanetCamera.Enabled = true;
        if (cameraBG is not null) cameraBG.Enabled = true;
        Core.gameState = CoreData.GameState.gameRuning;
        setMultiTouch(true);
        CarBlackBox.ClearAllStats();
        takeGamePhoto();
        Host.Log.Info("GameController.startGame : 关卡开始");
        ZorunSdkExtension.OnLevelStart();
        ZorunSdk.Instance.ClearRecord();
    }

    /// <summary>The level as the run starts, for the level-end dialog's share.</summary>
    private void takeGamePhoto()
    {
        var cameras = new[] { cameraBG, PlanetCamera }.OfType<Camera>().Distinct().ToArray();
        if (cameras.Length == 0) return;
        var run = Core.CurrentLevel;
        CameraShot.MakeShot(cameras, (int)CameraConfig.ScreenWidth, (int)CameraConfig.ScreenHeight, RenderTextureFormat.ARGB32, 24, CameraShot.TextureFormat.RGB24,
            picture => run.GamePhoto = picture);
    }

    /// <summary>The run goes on: its time counts, the controls are back at full size (a failure may have begun to shrink them), and the screen is recorded where the platform can.</summary>
    private void gameRuning(GameMode? mode)
    {
        IsAddLevelDuration = true;
        mode?.GameRuning();
        uiCarControlsTweener?.Kill();
        UICarControls?.SetActive(true);
        if (UICarControls is not null) UICarControls.Transform.LocalScale = ScalePresets.NORMAL;
        if (ZorunSdk.Instance.CanRecord()) ZorunSdk.Instance.StartRecord();
    }

    private void setMultiTouch(bool on) => Host.UI.MultiTouchEnabled = on;

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        /// <summary>Raised once per run start, right after the mode's start; the rover builder builds on it.</summary>
        [HubStatic] public Action? GameIsRunning;
        /// <summary>The rover's container of the scene; the checkpoints measure from it.</summary>
        [HubStatic] public Transform? carContainerTransform;
    }
}
