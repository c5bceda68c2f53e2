using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The run's half of the controller: the Play button, the game-state dispatch (each change becomes the
/// active mode's operation at the end of the frame), the run's start, the three seconds after a failed
/// run and the watch on the critical altitudes.
/// </summary>
public sealed partial class GameController : IUpdate
{
    /// <summary>The failure states that go on to the level's end; the others cancel it.</summary>
    private const CoreData.GameState RunLost = CoreData.GameState.pilotDown | CoreData.GameState.fuelEmpty | CoreData.GameState.criticalAltitude;

    private const float LevelEndDelay = 3f;
    private const float ControlsShrinkSeconds = 0.4f;
    private const float WarningBlinkSeconds = 0.5f;

    public SimpleBtn? BtnPlay;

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

    /// <summary>The warning shown while the cabin is outside the critical altitudes.</summary>
    public Sprite? criticalAltitudeBooble;

    /// <summary>How long the cabin may stay outside the critical altitudes.</summary>
    public float maxAltitudeTime = 2f;

    public float altitudeTimer;

    /// <summary>While true the run's duration is counted.</summary>
    public bool IsAddLevelDuration;

    [NotCloned]
    private Routine? pendingDispatch;

    [NotCloned]
    private Routine? levelEndCoroutine;

    [NotCloned]
    private Tween? criticalAltitudeTweener;

    [NotCloned]
    private Tween? uiCarControlsTweener;

    /// <summary>Raised once per run start, right after the mode's start; the rover builder builds on it.</summary>
    public static event Action GameIsRunning
    {
        add => S.GameIsRunning += value;
        remove => S.GameIsRunning -= value;
    }

    /// <summary>The rover's container of the scene; the checkpoints measure from it.</summary>
    public static Transform? carContainerTransform { get => S.carContainerTransform; set => S.carContainerTransform = value; }

    /// <summary>
    /// Play: the state becomes car build and the mode decides whether the run starts; either way the race
    /// is counted and the rover remembered, and the normal mode stores the grid.
    /// </summary>
    public void playBtnClick(object _)
    {
        CoreData.gameState = CoreData.GameState.carBuild;
        CoreData.gameMode?.TryRunGame();
        CoreData.MainData.TotalRaceCount += 1;
        CoreData.MainData.CountOfRaceInCurrentSession += 1;
        CoreData.MainData.AddUniqueRover(CoreData.CarConstructor.ConstructionZone);
        CoreDataSaver.SaveConstructedRovers();
        if (CoreData.gameMode?.id == CoreData.GameModeId.Normal) CoreDataSaver.SaveConstructionZone();
        if (CoreData.MainData.CountOfRacing != -1) CoreData.MainData.CountOfRacing += 1;
    }

    /// <summary>While the run counts play time, each frame goes into the level's duration for analytics; Escape is the Back key.</summary>
    public void Update()
    {
        if (IsAddLevelDuration) Zorun.ZorunSdkExtension.AddLevelDuration();
        if (Host.Input.GetKeyDown(Key.Escape)) androidEscapeButtonClick();
    }

    private void enableRun()
    {
        CoreData.GameStateChanged += gameSateChangeAction;
        CarBlackBox.altitudeWasChanged += altitudeChangingAction;
        if (BtnPlay is not null) BtnPlay.OnButtonClick += playBtnClick;
    }

    private void disableRun()
    {
        CoreData.GameStateChanged -= gameSateChangeAction;
        CarBlackBox.altitudeWasChanged -= altitudeChangingAction;
        if (BtnPlay is not null) BtnPlay.OnButtonClick -= playBtnClick;
    }

    private void startRun()
    {
        carContainerTransform = CarContainer?.Transform;
        CoreData.gameState = CoreData.GameState.roverBuilderMenu;
        UICarControls?.SetActive(false);
        LevelManagerUIElement?.SetActive(true);
        if (PlanetCamera is not null) PlanetCamera.Enabled = false;
        criticalAltitudeBooble?.GameObject.SetActive(false);
        SceneSwitcher.RevealLevelScene();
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
        dispatch(CoreData.gameState);
    }

    private void dispatch(CoreData.GameState state)
    {
        var mode = CoreData.gameMode;
        switch (state)
        {
            case CoreData.GameState.mainMenu:
                mode?.ToMainMenu();
                CoreDataSaver.SaveConstructionZone();
                break;
            case CoreData.GameState.carBuild:
            case CoreData.GameState.roverBuilderMenu:
                mode?.CarBuild();
                setMultiTouch(false);
                break;
            case CoreData.GameState.startGame:
                startGame(mode);
                break;
            case CoreData.GameState.gameRuning:
                IsAddLevelDuration = true;
                mode?.GameRuning();
                uiCarControlsTweener?.Kill();
                UICarControls?.SetActive(true);
                if (UICarControls is not null) UICarControls.Transform.LocalScale = System.Numerics.Vector3.One;
                break;
            case CoreData.GameState.pause:
                Host.Log.Info("游戏暂停");
                IsAddLevelDuration = false;
                mode?.Pause();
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
                CoreData.gameState = CoreData.GameState.gameRuning;
                break;
        }
    }

    /// <summary>The mode starts, the rover is built, the controls replace the builder and the run is on.</summary>
    private void startGame(GameMode? mode)
    {
        mode?.StartGame();
        S.GameIsRunning?.Invoke();
        UICarControls?.SetActive(true);
        LevelManagerUIElement?.SetActive(false);
        if (MainCamera is not null) MainCamera.Enabled = false;
        if (PlanetCamera is not null) PlanetCamera.Enabled = true;
        CoreData.gameState = CoreData.GameState.gameRuning;
        setMultiTouch(true);
        CarBlackBox.ClearAllStats();
        Host.Log.Info("关卡开始");
        // The level's analytics start here, with the run.
        Zorun.ZorunSdkExtension.OnLevelStart();
    }

    private void setMultiTouch(bool on) => Host.UI.MultiTouchEnabled = on;

    /// <summary>Each failure starts the three seconds again.</summary>
    private void startLevelEnd()
    {
        var previous = levelEndCoroutine;
        levelEndCoroutine = StartRoutine(showSplashLevelEnd());
        StopRoutine(previous);
    }

    /// <summary>Three seconds after a failure that still stands: the run's experience, then the level's end.</summary>
    private IEnumerator<Wait> showSplashLevelEnd()
    {
        yield return Wait.ForSeconds(LevelEndDelay);
        if (!CoreData.IsGameStateOneOfThese(RunLost)) yield break;
        CoreData.gameMode?.AddExperienceByLevel();
        showLevelEnd();
        yield return Wait.ForSeconds(LevelEndDelay);
        AudioManager.StopControlFxAudio();
    }

    /// <summary>The failure is counted on the run and the drive controls shrink away.</summary>
    private void showLevelEnd()
    {
        var run = CoreData.CurrentLevel;
        switch (CoreData.gameState)
        {
            case CoreData.GameState.criticalAltitude:
                CarBlackBox.ClearAllStats();
                break;
            case CoreData.GameState.fuelEmpty:
                run.totalDeathsByGazoline += 1;
                break;
            case CoreData.GameState.pilotDown:
                run.totalDeathsByPilotDown += 1;
                break;
            default:
                return;
        }
        if (UICarControls is not { } controls) return;
        uiCarControlsTweener?.Kill();
        uiCarControlsTweener = controls.Transform.TweenScale(0f, ControlsShrinkSeconds).SetEase(Ease.Linear).OnComplete(() => controls.SetActive(false));
    }

    /// <summary>Outside the critical altitudes the warning blinks; after <see cref="maxAltitudeTime"/> the run is lost.</summary>
    private void altitudeChangingAction()
    {
        var outside = CarBlackBox.altitude >= CarBlackBox.TopCriticalAltitude || CarBlackBox.altitude <= CarBlackBox.BottomCriticalAltitude;
        var warning = criticalAltitudeBooble;
        if (!outside)
        {
            if (warning is not null && warning.GameObject.ActiveSelf)
            {
                warning.GameObject.SetActive(false);
                criticalAltitudeTweener?.Kill();
            }
            altitudeTimer = 0f;
            return;
        }
        if (warning is not null && !warning.GameObject.ActiveSelf)
        {
            warning.GameObject.SetActive(true);
            criticalAltitudeTweener?.Kill();
            criticalAltitudeTweener = warning.TweenColor(ColorPresets.TRANSPARENT, WarningBlinkSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        if (altitudeTimer >= maxAltitudeTime)
        {
            CoreData.gameState = CoreData.GameState.criticalAltitude;
            altitudeTimer = 0f;
            return;
        }
        altitudeTimer += Host.Clock.DeltaTime;
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public Action? GameIsRunning;
        public Transform? carContainerTransform;
    }
}
