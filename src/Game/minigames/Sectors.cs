using System.Collections.Immutable;

namespace GW.MiniGame;

/// <summary>The roulette's 16 sectors: the weight of each in the draw and its value, in wheel order.</summary>
public static class Sectors
{
    public const int NUMBER_OF_SECTORS = 16;

    public static ImmutableArray<float> SectorProbabilities => GameConfiguration.Current.Roulette.SectorProbabilities;

    /// <summary>Coins or crystals for the money sectors; the other kinds do not read it.</summary>
    public static ImmutableArray<int> SectorValues => GameConfiguration.Current.Roulette.SectorValues;
}
