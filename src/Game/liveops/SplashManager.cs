using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Opens the automatic popups for the whole run, made once at start-up: in the menus, whenever no
/// popup is up, the next trophy task notice waiting to be shown.
/// </summary>
public sealed class SplashManager : PersistentManager<SplashManager>, IUpdate
{

    /// <summary>While false no automatic popup opens (the first tutorial turns it off).</summary>
    public static bool IsSplashShowingAllowed { get => S.IsSplashShowingAllowed; set => S.IsSplashShowingAllowed = value; }

    private static State S => GameSession.Current.Get<State>();

    void IUpdate.Update()
    {
        if (!IsSplashShowingAllowed || CoreData.gameState != CoreData.GameState.mainMenu) return;
        if (!SplashController.HasInstance || SplashController.HasInstanceAndHasOpenedSplases) return;
        TrophyActivityManager.Instance?.OpenNotification(delegate { });
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public bool IsSplashShowingAllowed = true;
    }
}
