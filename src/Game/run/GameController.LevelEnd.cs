using Gearwold.Engine;
using GW.Currency;

namespace GW;

/// <summary>
/// The controller's watch on how a run ends: three seconds after a failure that still stands, the run's
/// experience, then the level-up dialog, the trophy notices and the level-end dialog while the drive
/// controls shrink away; the critical altitudes; the distance handed to the mode for its new-record
/// notice; and the pause when the game goes to the background.
/// </summary>
public sealed partial class GameController
{
    /// <summary>The failure states that go on to the level's end; the others cancel it.</summary>
    private const CoreData.GameState RunLost = CoreData.GameState.pilotDown | CoreData.GameState.fuelEmpty | CoreData.GameState.criticalAltitude;

    /// <summary>The states a background pause may interrupt.</summary>
    private const CoreData.GameState Pausable = CoreData.GameState.fuelEmpty | CoreData.GameState.gameRuning | CoreData.GameState.pilotDown | CoreData.GameState.startGame;

    public const float LevelEndDelay = 3f;
    public const float ControlsShrinkSeconds = 0.4f;
    private const float WarningBlinkSeconds = 0.5f;

    /// <summary>The warning shown while the cabin is outside the critical altitudes.</summary>
    public Sprite? criticalAltitudeBooble;

    /// <summary>How long the cabin may stay outside the critical altitudes.</summary>
    public float maxAltitudeTime = 2f;

    public float altitudeTimer;

    /// <summary>The level's record distance when the scene started; the mode zeroes it once its notice has shown.</summary>
    public float oldRecordMileage;

    [NotCloned]
    private Routine? levelEndCoroutine;

    [NotCloned]
    private Tween? criticalAltitudeTweener;

    [NotCloned]
    private Tween? uiCarControlsTweener;

    [NotCloned]
    private LevelParam? watchedRun;

    // The game's state, found once, and the readings, held while enabled: the altitude and distance listeners run every physics step.
    [NotCloned]
    private CoreData.State? core;

    [NotCloned]
    private RoverReadings? readings;

    /// <summary>
    /// The background pause: a run in progress (also one whose energy ran out or whose pilot is down,
    /// which the state's guard then keeps) is paused, unless a level-end or pause dialog is up.
    /// </summary>
    public void setGameOnPause()
    {
        if (!Core.IsGameStateOneOfThese(Pausable)) return;
        if (SplashController.Instance?.GetTopSplash() is { splashName: SplashController.SplashNames.SplashLevelEnded or SplashController.SplashNames.SplashPause }) return;
        Core.gameState = CoreData.GameState.pause;
    }

    /// <summary>The level-end chain of a failed run: the level-up dialog and trophy notices first, then the level-end dialog.</summary>
    public void tryShowLevelEnd() => LevelEndChain.Run(showLevelEnd);

    /// <summary>The level-end dialog of a failure opens and the drive controls shrink away.</summary>
    public void showLevelEnd()
    {
        if (LevelEndChain.LevelEndIsOnTop || !Core.IsGameStateOneOfThese(RunLost)) return;
        if (Core.gameState == CoreData.GameState.criticalAltitude) CarBlackBox.ClearAllStats();
        LevelEndChain.OpenLevelEnd();
        if (UICarControls is not { } controls) return;
        uiCarControlsTweener?.Kill();
        uiCarControlsTweener = controls.Transform.TweenScale(0f, ControlsShrinkSeconds).SetEase(Ease.Linear).OnComplete(() => controls.SetActive(false));
    }

    private static void CountFailure(LevelParam run, CoreData.GameState end)
    {
        if (end == CoreData.GameState.fuelEmpty) run.totalDeathsByGazoline = Counting.Next(run.totalDeathsByGazoline);
        else if (end == CoreData.GameState.pilotDown) run.totalDeathsByPilotDown = Counting.Next(run.totalDeathsByPilotDown);
    }

    private CoreData.State Core => core ??= GameSession.Of(Host).Get<CoreData.State>();

    private void enableLevelEnd()
    {
        readings = RoverReadings.Of(Host);
        RoverReadingsHub.altitudeWasChanged += altitudeChangingAction;
        GlobalTimeCounterHub.OnApplicationActive += onApplicationPause;
        watchedRun = Core.CurrentLevel;
        watchedRun.mileageWasChanged += mileageChangedAction;
    }

    private void disableLevelEnd()
    {
        RoverReadingsHub.altitudeWasChanged -= altitudeChangingAction;
        GlobalTimeCounterHub.OnApplicationActive -= onApplicationPause;
        if (watchedRun is not null) watchedRun.mileageWasChanged -= mileageChangedAction;
        watchedRun = null;
    }

    /// <summary>Each failure starts the three seconds again.</summary>
    private void startLevelEnd()
    {
        var previous = levelEndCoroutine;
        levelEndCoroutine = StartRoutine(showSplashLevelEnd());
        StopRoutine(previous);
    }

    /// <summary>Three seconds after a failure that still stands: the failure counted and the run settled in one save, then the level's end.</summary>
    private IEnumerator<Wait> showSplashLevelEnd()
    {
        if (LevelEndChain.LevelEndIsOnTop) yield break;
        yield return Wait.ForSeconds(LevelEndDelay);
        if (!Core.IsGameStateOneOfThese(RunLost)) yield break;
        if (Core.gameModeCache is { RunSettled: false } mode)
        {
            WalletStep.Run(() =>
            {
                CountFailure(Core.CurrentLevel, Core.gameState);
                mode.SettleRunEnd();
            });
        }
        tryShowLevelEnd();
        yield return Wait.ForSeconds(LevelEndDelay);
        AudioManager.StopControlFxAudio();
    }

    /// <summary>Outside the critical altitudes the warning blinks; after <see cref="maxAltitudeTime"/> the run is lost.</summary>
    private void altitudeChangingAction()
    {
        var r = readings!;
        var outside = r.altitude >= r.TopCriticalAltitude || r.altitude <= r.BottomCriticalAltitude;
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
            Core.gameState = CoreData.GameState.criticalAltitude;
            altitudeTimer = 0f;
            return;
        }
        altitudeTimer += Host.Clock.DeltaTime;
    }

    private void mileageChangedAction(object? sender, EventArgs e) => Core.gameModeCache?.OnMileageChanged(watchedRun!.mileage, ref oldRecordMileage);

    /// <summary>Hidden: the run pauses and the save is written; shown again: a promotion may have begun or ended meanwhile.</summary>
    private void onApplicationPause(int shown)
    {
        if (shown != 0)
        {
            refreshGameEventTimer();
            return;
        }
        setGameOnPause();
        Host.Prefs.Save();
    }
}
