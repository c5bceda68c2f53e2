namespace GW;

/// <summary>Live-operations switches of the game that start-up and the events read.</summary>
public static partial class GameConfig
{
    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        /// <summary>The video contest's switch, fetched by the boot scene on the channel that runs the contest; off at start.</summary>
        [HubStatic] public bool ZurerIvarFlag;
    }
}
