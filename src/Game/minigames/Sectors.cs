namespace GW.MiniGame;

/// <summary>The roulette's 16 sectors: the weight of each in the draw and its value, in wheel order.</summary>
public static partial class Sectors
{
    public const int NUMBER_OF_SECTORS = 16;

    public static float[] SectorProbabilities { get => S.SectorProbabilities; set => S.SectorProbabilities = value; }

    /// <summary>Coins or crystals for the money sectors; the other kinds do not read it.</summary>
    public static int[] SectorValues { get => S.SectorValues; set => S.SectorValues = value; }

    private static float[] DefaultProbabilities() => [.. Enumerable.Repeat(1f / NUMBER_OF_SECTORS, NUMBER_OF_SECTORS)];

    private static int[] DefaultValues() => [10000, 1, 200, 0, 500, 1, 0, 500, 100, 10, 0, 5, 100, 0, 1000, 500];

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public float[] SectorProbabilities = DefaultProbabilities();
        public int[] SectorValues = DefaultValues();
    }
}
