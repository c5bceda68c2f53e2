namespace GW;

/// <summary>Live-operations switches of the game that start-up and the events read.</summary>
public static partial class GameConfig
{
    /// <summary>The video contest's switch, fetched by the boot scene on the channel that runs the contest; off at start.</summary>
    public static bool ZurerIvarFlag { get => S.ZurerIvarFlag; set => S.ZurerIvarFlag = value; }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public bool ZurerIvarFlag;
    }
}
