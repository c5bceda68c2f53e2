using System.Xml.Linq;

namespace Gearwold.Tools.LevelForge;

/// <summary>
/// How one kind of challenge terrain is shaped (metres and degrees): the hills, and how often a jump,
/// a rock or a ramp comes along the road. A mission names its kind; its level is forged from it.
/// </summary>
public sealed record TerrainKind
{
    public float Friction { get; init; } = 0.85f;
    public float HillHeight { get; init; } = 2f;
    public float HillWave { get; init; } = 40f;
    public float MaxSlope { get; init; } = 12f;
    public float SwellHeight { get; init; }
    public float SwellWave { get; init; } = 400f;

    /// <summary>Metres between two jumps, 0 for none; the kicker's rise and the landing's fall.</summary>
    public float JumpEvery { get; init; }
    public float JumpLift { get; init; } = 0.8f;
    public float JumpDrop { get; init; } = 0.6f;

    public float RockEvery { get; init; }
    public float RockHeight { get; init; } = 0.2f;

    /// <summary>Metres between two ramps, each lifting the road by its rise; every second one goes back down.</summary>
    public float ClimbEvery { get; init; }
    public float ClimbRise { get; init; } = 6f;
    public float ClimbSlope { get; init; } = 20f;

    /// <summary>How much longer than the set's length a level of this kind is.</summary>
    public float LengthFactor { get; init; } = 1f;
}

/// <summary>
/// One mode's set of challenge levels: the scene prefix, the missions they are played with, their look
/// and their lengths, which grow with the tier (ten missions a tier).
/// </summary>
public sealed record ChallengeSet
{
    public string Prefix { get; init; } = "";
    public string Missions { get; init; } = "";
    public string Container { get; init; } = "";
    public string Level { get; init; } = "";
    public string Look { get; init; } = "";
    public string Title { get; init; } = "";
    public int Count { get; init; }
    public float FirstLength { get; init; } = 300f;
    public float LengthPerTier { get; init; } = 20f;
    public int SeedBase { get; init; }
    public float BatteryEvery { get; init; } = 150f;
    public float CheckpointEvery { get; init; } = 150f;
    public int RedGifts { get; init; }

    /// <summary>The levels of the set the Christmas event plays, and the token places each of them carries (the same number in all).</summary>
    public int[] ChristmasLevels { get; init; } = [];
    public int ChristmasTokens { get; init; }
    public float[] Snowfall { get; init; } = [];
}

public sealed record ChallengeBook
{
    public Dictionary<string, TerrainKind> Kinds { get; init; } = [];
    public ChallengeSet[] Sets { get; init; } = [];

    /// <summary>A recipe for each level of each set, its mission's kind read from the set's mission document.</summary>
    public IEnumerable<Recipe> Recipes(string folder) =>
        Sets.SelectMany(set => Terrains(Path.Combine(folder, set.Missions), set.Container).Take(set.Count)
            .Select((terrain, k) => Recipe(set, k + 1, terrain)));

    private static IEnumerable<string> Terrains(string path, string container) =>
        XDocument.Load(path).Root!.Element(container)!.Elements()
            .OrderBy(e => int.Parse(e.Attribute("id")!.Value))
            .Select(e => e.Attribute("terrain")?.Value ?? "hills");

    private Recipe Recipe(ChallengeSet set, int n, string terrain)
    {
        var kind = Kinds.TryGetValue(terrain, out var known) ? known : throw new InvalidDataException($"{set.Prefix}{n}: no terrain kind \"{terrain}\"");
        var seed = set.SeedBase + n;
        var random = new Random(seed);
        var tier = (n - 1) / 10 + 1;
        var length = MathF.Round((set.FirstLength + (tier - 1) * set.LengthPerTier) * kind.LengthFactor / 10f) * 10f;
        var road = Road.Spread(random, length, kind, set.BatteryEvery, set.CheckpointEvery);
        return new Recipe
        {
            Id = n,
            Scene = set.Prefix + n,
            Level = set.Level,
            Look = set.Look,
            Seed = seed,
            Note = $"{set.Title} {n}: {length} m of {terrain} for mission {n} (tier {tier}).",
            Length = length,
            Friction = kind.Friction,
            HillHeight = kind.HillHeight,
            HillWave = kind.HillWave * (0.85f + 0.3f * (float)random.NextDouble()),
            MaxSlope = kind.MaxSlope,
            Growth = 40f,
            SwellHeight = kind.SwellHeight,
            SwellWave = kind.SwellWave,
            Jumps = road.Jumps,
            JumpLift = kind.JumpLift,
            JumpDrop = kind.JumpDrop,
            Rocks = road.Rocks,
            RockHeight = kind.RockHeight,
            Climbs = road.Climbs,
            ClimbSlope = kind.ClimbSlope,
            Batteries = road.Batteries,
            RedGifts = set.RedGifts,
            ChristmasTokens = set.ChristmasLevels.Contains(n) ? set.ChristmasTokens : 0,
            Snowfall = set.Snowfall,
            CheckpointEvery = set.CheckpointEvery,
        };
    }

    /// <summary>Where the features stand: each in a slot of its own along the road, none near the start or the flag.</summary>
    private sealed record Road(float[] Jumps, float[] Rocks, float[][] Climbs, float[] Batteries)
    {
        private const float FirstFeature = 50f;
        private const float LastFeature = 90f;
        private const float Slot = 30f;

        /// <summary>A jump's landing climbs back to the road this far past its lip.</summary>
        private const float JumpReach = 33f;

        public static Road Spread(Random random, float length, TerrainKind kind, float batteryEvery, float checkpointEvery)
        {
            var batteries = new List<float>();
            for (var b = batteryEvery; b < length - 60f; b += batteryEvery) batteries.Add(b);
            // The gates' level ground is kept free as the batteries' is.
            var kept = batteries.Concat(Enumerable.Range(1, (int)(length / checkpointEvery)).Select(k => k * checkpointEvery)).ToArray();
            var jumps = new List<float>();
            var rocks = new List<float>();
            var climbs = new List<float[]>();
            var nextJump = Next(random, kind.JumpEvery, FirstFeature);
            var nextRock = Next(random, kind.RockEvery, FirstFeature);
            var nextClimb = Next(random, kind.ClimbEvery, FirstFeature);
            bool Free(float at, float extent) => !kept.Any(b => b > at - 25f && b < at + extent + 25f);
            for (var x = FirstFeature; x < length - LastFeature; x += Slot)
            {
                var at = x + (float)random.NextDouble() * 8f;
                var rise = climbs.Count % 2 == 0 ? kind.ClimbRise : -kind.ClimbRise;
                var ramp = 1.5f * kind.ClimbRise / MathF.Tan((rise > 0f ? kind.ClimbSlope : kind.ClimbSlope / 2f) * MathF.PI / 180f);
                if (at >= nextClimb && at + ramp < length - LastFeature && Free(at, ramp))
                {
                    climbs.Add([at, rise]);
                    nextClimb = at + ramp + kind.ClimbEvery * (0.8f + 0.4f * (float)random.NextDouble());
                    x = at + ramp + 10f - Slot;
                }
                else if (at >= nextJump && Free(at, JumpReach))
                {
                    jumps.Add(at);
                    nextJump = at + kind.JumpEvery * (0.8f + 0.4f * (float)random.NextDouble());
                    x = at + JumpReach + 10f - Slot;
                }
                else if (at >= nextRock && Free(at, 0f))
                {
                    rocks.Add(at);
                    nextRock = at + kind.RockEvery * (0.7f + 0.6f * (float)random.NextDouble());
                }
            }
            return new Road([.. jumps], [.. rocks], [.. climbs], [.. batteries]);
        }

        private static float Next(Random random, float every, float from) =>
            every <= 0f ? float.MaxValue : from + every * (float)random.NextDouble() * 0.5f;
    }
}
