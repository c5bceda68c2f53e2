namespace GW;

/// <summary>
/// What a level map may hold, in the map's units: every number it gives lies in one of these ranges,
/// wide enough for any level the road could make (the longest is 4000 units) and narrow enough that the
/// physics, the particles and the painting keep their precision and their pace.
/// </summary>
public static class LevelLimits
{
    /// <summary>Any x or y of the map: 10 km each way.</summary>
    public static readonly Limit Coordinate = Limit.Around(20_000f);

    /// <summary>A width, a height or a radius of a prop, a pool or an area.</summary>
    public static readonly Limit Size = Limit.Positive(1_000f);

    /// <summary>A camera area may look over more of the road than a body can be big.</summary>
    public static readonly Limit ViewSize = Limit.Positive(10_000f);

    public static readonly Limit Friction = new(0f, 10f);

    public static readonly Limit Density = Limit.Positive(1_000f);

    /// <summary>A delay or a glide that may be instant.</summary>
    public static readonly Limit Delay = new(0f, 600f);

    /// <summary>A leg or a rise that takes time.</summary>
    public static readonly Limit Seconds = Limit.Positive(600f);

    public static readonly Limit Zoom = Limit.Positive(10f);

    /// <summary>Flakes a second.</summary>
    public static readonly Limit SnowfallRate = new(0f, 1_000f);

    public static readonly Limit SnowDepth = Limit.Positive(100f);

    public static readonly Limit SnowResistance = Limit.Positive(1_000f);

    /// <summary>A push's force or torque, a crate's throw, a bomb's rise.</summary>
    public static readonly Limit Force = Limit.Around(100_000f);

    public static readonly Limit Rise = Limit.Around(1_000f);

    /// <summary>How far a saucer carries.</summary>
    public static readonly Limit Follow = Limit.Positive(40_000f);

    /// <summary>A battery's region and the critical altitudes, in metres.</summary>
    public static readonly Limit Metres = Limit.Around(10_000f);

    /// <summary>The points of one ground chain.</summary>
    public static readonly Limit ChainPoints = new(2f, 20_000f);

    public static readonly Limit LootInRow = new(1f, 100f);

    public static readonly Limit VisiblePerDay = new(0f, 1_000f);

    /// <summary>The places of a level's Christmas tokens.</summary>
    public static readonly Limit TokenPlaces = new(0f, 1_000f);

    /// <summary>A track's stretch: as wide as a whole level may be.</summary>
    public static readonly Limit RegionLength = Limit.Positive(20_000f);

    /// <summary>How many stretches of a kind a track's seed picks.</summary>
    public static readonly Limit TrackCount = new(1f, 100f);
}
