using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Opens the automatic popups for the whole run, made once at start-up: on the menu-like screens,
/// whenever no popup is in the way, the level-up dialog while it has levels to pay, then each trophy
/// task notice waiting, one after another.
/// </summary>
public sealed partial class SplashManager : PersistentManager<SplashManager>, IUpdate
{
    /// <summary>Main menu, start game, restart, return to game and the rover builder's menu.</summary>
    public const CoreData.GameState AllowedStates = CoreData.GameState.mainMenu | CoreData.GameState.startGame | CoreData.GameState.restart
        | CoreData.GameState.returnToGame | CoreData.GameState.roverBuilderMenu;

    public bool InitWasSuccess { get; private set; }

    public static bool WasInit => Instance is { InitWasSuccess: true };

    protected override void SetUp() => InitWasSuccess = true;

    protected override void OnDisable() => InitWasSuccess = false;

    void IUpdate.Update()
    {
        if (!SplashManagerHub.IsSplashShowingAllowed || !CoreData.IsGameStateOneOfThese(AllowedStates)) return;
        if (SplashController.Instance is not { } stack || !NothingInTheWay(stack)) return;
        // Each popup the chain opens runs it again when it closes; it ends with nothing more to show.
        LevelEndChain.RunAutomatic();
    }

    // The syncing overlay alone is no popup the player is reading.
    private static bool NothingInTheWay(SplashController stack) => stack.CountOfOpenedSplases switch
    {
        0 => true,
        1 => stack.GetTopSplash() is { splashName: SplashController.SplashNames.SplashSyncScreen },
        _ => false,
    };

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>While false no automatic popup opens (the first tutorial turns it off).</summary>
        [HubStatic] public bool IsSplashShowingAllowed = true;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private SplashManager.State? splashManagerHub;
    private SplashManager.State SplashManagerHub => splashManagerHub ??= GameSession.Of(Host).Get<SplashManager.State>();
}
