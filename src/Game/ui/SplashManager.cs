using Corvane;

namespace GW;

/// <summary>Opens the automatic popups (offers, rewards) for the whole run; made once at start-up.</summary>
public sealed class SplashManager : PersistentManager<SplashManager>
{
    static SplashManager() => GameStatics.RegisterReset(() => IsSplashShowingAllowed = true);

    /// <summary>While false no automatic popup opens (the first tutorial turns it off).</summary>
    public static bool IsSplashShowingAllowed { get; set; } = true;
}
