using Gearwold.Engine;

namespace GW;

/// <summary>
/// The finish line of a level: where it stands fixes the level's length, and the rover crossing it during
/// the run finishes the level (also when the energy has just run out, as long as no dialog is open yet)
/// and plays the finish animation, which leads to the level's end.
/// </summary>
public sealed class FinishFlag : Component, ITriggerHandler2D, ICollisionHandler2D
{
    public const float ozDefPosition = 1f;

    public PointerFinishAnimationController? pointerFinishAnimationController;

    public bool wasTriggered;

    /// <summary>The flag of the loaded level.</summary>
    public static FinishFlag? Instance => S.instance is { IsDestroyed: false } ? S.instance : S.instance = GameRuntime.Host.FindFirst<FinishFlag>();

    protected override void Awake() => FinishFlagHub.instance = this;

    /// <summary>The flag's x in its container, in units, is the level's length (two units a metre); the mode keeps it with the level's record.</summary>
    protected override void Start()
    {
        var local = Transform.LocalPosition;
        if (local.Z != ozDefPosition) Transform.LocalPosition = local with { Z = ozDefPosition };
        CoreData.CurrentLevel.maxLevelLenght = Transform.LocalPosition.X * 0.5f;
        CoreData.gameMode?.OnFinishFlag();
    }

    public void OnTriggerEnter2D(Collider2D other) => triggerActionStart();

    public void OnTriggerStay2D(Collider2D other) => triggerActionStart();

    public void OnCollisionStay2D(Collision2D collision) => triggerActionStart();

    /// <summary>A rover out of energy that rolls over the line still finishes (the guard wants it back in the game first).</summary>
    private void triggerActionStart()
    {
        if (wasTriggered) return;
        if (CoreDataHub.gameState != CoreData.GameState.gameRuning)
        {
            if (CoreDataHub.gameState != CoreData.GameState.fuelEmpty || SplashController.Instance?.HasOpenedSplases == true) return;
            CoreDataHub.gameState = CoreData.GameState.returnToGame;
        }
        if (!CoreData.IsGameStateOneOfThese(CoreData.GameState.gameRuning | CoreData.GameState.returnToGame)) return;
        // Marked first: the displays that hear of the finish read the whole level's distance.
        wasTriggered = true;
        CoreDataHub.gameState = CoreData.GameState.finish;
        pointerFinishAnimationController?.Play();
    }

    /// <summary>
    /// The distance the run's displays show: once the line is crossed, the whole level, though the cabin the
    /// distance follows stands a little behind the nose that crossed it. The run's own distance stays as measured.
    /// </summary>
    public static float ShownDistance(LevelParam run) =>
        S.instance is { IsDestroyed: false, wasTriggered: true } ? MathF.Max(run.mileage, run.maxLevelLenght) : run.mileage;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public FinishFlag? instance;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private FinishFlag.State? finishFlagHub;
    private FinishFlag.State FinishFlagHub => finishFlagHub ??= GameSession.Of(Host).Get<FinishFlag.State>();
}
