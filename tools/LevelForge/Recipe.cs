namespace Gearwold.Tools.LevelForge;

/// <summary>
/// What a designer sets for one planet's level; lengths in metres along the road, heights in metres.
/// The forge turns it into the ground, the gates, the flag and the pick-ups of a level file.
/// </summary>
public sealed record Recipe
{
    public int Id { get; init; }

    /// <summary>The level scene the file makes; a planet's is "Lvl_" and its id.</summary>
    public string Scene { get; init; } = "";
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

    /// <summary>Deep snow on the ground: [from, to] in metres, how deep (metres) and how hard it brakes sideways.</summary>
    public float[][] Snow { get; init; } = [];
    public float SnowDepth { get; init; } = 0.5f;
    public float SnowBrake { get; init; } = 1.5f;

    /// <summary>Snowfall over the level: flakes a second at rest and at full speed; none when empty.</summary>
    public float[] Snowfall { get; init; } = [];

    /// <summary>
    /// Elevators: where a cliff drops the road and a column shuttles in a shaft at its foot between the road
    /// above and the road below, and how far it drops (metres). Down, not up: a lift up would leave a wall
    /// that a rover driving on meets at full speed whenever the column is away.
    /// </summary>
    public float[] Elevators { get; init; } = [];
    public float ElevatorDrop { get; init; } = 1f;

    /// <summary>Boulders at the crest nearest each place, pushed down the far side as the pilot comes up.</summary>
    public float[] Pushes { get; init; } = [];

    /// <summary>Bombs that rise out of the road ahead as the pilot nears them and go off just ahead of the rover.</summary>
    public float[] Bombs { get; init; } = [];

    /// <summary>Saucers waiting over a kicker's lip before a trench, to carry the rover across under low gravity.</summary>
    public float[] Saucers { get; init; } = [];

    /// <summary>
    /// Ramps: where each starts and how far it lifts the road (metres, below 0 a descent), at the recipe's
    /// slope going up and half of it going down; the road stays at the new height after it.
    /// </summary>
    public float[][] Climbs { get; init; } = [];
    public float ClimbSlope { get; init; } = 20f;

    /// <summary>Red gifts spread along the road, the New Year levels' collectibles.</summary>
    public int RedGifts { get; init; }

    /// <summary>Halloween boxes spread along the road, the two kinds in turn; the game shows them only in the Halloween event's dates.</summary>
    public int HalloweenBoxes { get; init; }

    /// <summary>Places of the Christmas event's tokens along the road; the game shows them only in the event's mode.</summary>
    public int ChristmasTokens { get; init; }

    /// <summary>The gap between two checkpoints.</summary>
    public float CheckpointEvery { get; init; } = 350f;

    public float Top { get; init; } = 30f;
    public float Bottom { get; init; } = -20f;
}
