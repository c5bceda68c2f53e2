namespace GW.MiniGame;

/// <summary>The mini-games screen. This file holds the cap of free roulette spins, which the configuration packet may change.</summary>
public partial class MiniGames
{
    public const int DEFAULT_MAX_COUNT_OF_SPINS = 3;

    public static int MaxCountOfSpins => GameConfiguration.Current.Coefficients.MaxCountOfSpins;
}
