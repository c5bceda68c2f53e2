using Corvane;

namespace GW;

/// <summary>Opens the automatic popups (offers, rewards) for the whole run; made once at start-up.</summary>
public sealed class SplashManager : PersistentManager<SplashManager>
{

    /// <summary>While false no automatic popup opens (the first tutorial turns it off).</summary>
    public static bool IsSplashShowingAllowed { get => S.IsSplashShowingAllowed; set => S.IsSplashShowingAllowed = value; }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public bool IsSplashShowingAllowed = true;
    }
}
