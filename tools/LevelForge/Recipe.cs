namespace Gearwold.Tools.LevelForge;

/// <summary>
/// What a designer sets for one planet's level; lengths in metres along the road, heights in metres.
/// The forge turns it into the ground, the gates, the flag and the pick-ups of a level file.
/// </summary>
public sealed record Recipe
{
    public int Id { get; init; }
    public string Level { get; init; } = "";
    public string Look { get; init; } = "";
    public string Note { get; init; } = "";
    public int Seed { get; init; }
    public float Length { get; init; } = 1000f;
    public float Friction { get; init; } = 0.9f;

    /// <summary>Rolling hills: trough to crest, the wave's length, the steepest slope in degrees and how far they take to grow.</summary>
    public float HillHeight { get; init; } = 4f;
    public float HillWave { get; init; } = 80f;
    public float MaxSlope { get; init; } = 12f;
    public float Growth { get; init; } = 150f;

    /// <summary>A long swell under the hills (long climbs and descents): its height and wave length.</summary>
    public float SwellHeight { get; init; }
    public float SwellWave { get; init; } = 700f;

    /// <summary>Jumps: where, how high the kicker rises and how far the landing falls below the stretch.</summary>
    public float[] Jumps { get; init; } = [];
    public float JumpLift { get; init; } = 1.1f;
    public float JumpDrop { get; init; } = 1.5f;

    /// <summary>Rocks on the road: where, and how high.</summary>
    public float[] Rocks { get; init; } = [];
    public float RockHeight { get; init; } = 0.4f;

    /// <summary>Lava pits jumped from a kicker: where, and how wide.</summary>
    public float[] Lava { get; init; } = [];
    public float LavaWidth { get; init; } = 4f;

    /// <summary>Batteries lying on the road.</summary>
    public float[] Batteries { get; init; } = [];

    /// <summary>The gap between two checkpoints.</summary>
    public float CheckpointEvery { get; init; } = 350f;

    public float Top { get; init; } = 30f;
    public float Bottom { get; init; } = -20f;
}
