namespace GW;

/// <summary>
/// Which guide step is on screen (one for every step). Kept below the guide because the run asks it:
/// a run cannot be paused under a step.
/// </summary>
public static class GuideStepShown
{
    public static bool Any => S.step is not null;

    /// <summary>The step shown last, so a step hidden under the next, whose close ends after the next opened, does not clear it.</summary>
    public static void Showing(SplashBase step) => S.step = step;

    public static void Hidden(SplashBase step)
    {
        if (S.step == step) S.step = null;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this holds in one game.</summary>
    internal sealed class State
    {
        public SplashBase? step;
    }
}
