namespace GW.MiniGame;

/// <summary>The mini-games screen. This file holds the cap of free roulette spins, which the configuration packet may change.</summary>
public partial class MiniGames
{
    public const int DEFAULT_MAX_COUNT_OF_SPINS = 3;

    public static int MaxCountOfSpins { get => S.MaxCountOfSpins; set => S.MaxCountOfSpins = value; }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public int MaxCountOfSpins = DEFAULT_MAX_COUNT_OF_SPINS;
    }
}
