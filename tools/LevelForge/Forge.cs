using System.Globalization;
using System.Numerics;
using System.Text;

namespace Gearwold.Tools.LevelForge;

/// <summary>
/// Shapes one level from its recipe: rolling hills that grow after the start and stay under the recipe's
/// slope, level stretches where the jumps, lava pits, gates and the flag stand, and the pick-ups along the
/// road. Everything is in world units (two a metre), x from the start line.
/// </summary>
public sealed class Forge(Recipe recipe)
{
    private const float Unit = 2f;
    private const float Step = 2f;
    private const float WallX = -40f;
    private const float RunOut = 150f;
    private const float FlatStart = 60f;
    private const float Blend = 30f;
    private const float CoinLift = 1.4f;
    private const float CoinGap = 2.2f;

    /// <summary>The least distance between two pieces spread along the road, so each is picked up on its own.</summary>
    private const float SpreadGap = 3f;
    private const float KickerLength = 16f;
    private const float LandingFall = 12f;
    private const float LandingClimb = 48f;
    private const float PitDepth = 3f;
    private const float ColumnWidth = 14f;
    private const float Clearance = 0.2f;
    private const float ShaftWidth = ColumnWidth + 2f * Clearance;

    /// <summary>Raised, the column still reaches this far into its shaft below the lower road.</summary>
    private const float ColumnBelow = 2f;

    /// <summary>
    /// The column stops this far under the road above and over the road below, so a rover driving on only
    /// ever steps down: a ledge left standing would meet its front at full speed.
    /// </summary>
    private const float StepClear = 0.15f;
    private const float TrenchFall = 6f;
    private const float TrenchFloor = 20f;
    private const float TrenchClimb = 44f;
    private const float TrenchDepth = 4f;
    private const float BombLead = 50f;

    private readonly Random _random = new(recipe.Seed);

    private float Finish => recipe.Length * Unit;

    public sealed record Level(List<Vector2> Ground, List<Vector2> Checkpoints, List<(Vector2 Center, Vector2 Size)> Lava, List<(string Type, Vector2 At, string Id)> Loot, Vector2 Start, Vector2 FinishFoot)
    {
        /// <summary>The props, each one line of the level file's "props".</summary>
        public List<string> Props { get; init; } = [];
    }

    private float Drop => recipe.ElevatorDrop * Unit;

    private float ColumnHeight => Drop + ColumnBelow;

    /// <summary>How far the cliffs of the elevators and the ramps behind x have lifted or lowered the road.</summary>
    private float Rise(float x) =>
        -recipe.Elevators.Count(m => x >= m * Unit + ShaftWidth) * Drop
        + recipe.Climbs.Sum(c => c[1] * Unit * Smooth(Math.Clamp((x - c[0] * Unit) / ClimbLength(c[1]), 0f, 1f)));

    /// <summary>A smooth ramp is steepest half-way, at 1.5 times its mean slope; a descent takes half the slope.</summary>
    private float ClimbLength(float rise) =>
        1.5f * MathF.Abs(rise) * Unit / MathF.Tan((rise > 0f ? recipe.ClimbSlope : recipe.ClimbSlope / 2f) * MathF.PI / 180f);

    public Level Shape()
    {
        var phases = new[] { Phase(), Phase(), Phase() };
        var zones = Zones();
        var checkpoints = CheckpointXs(zones);
        zones.AddRange(checkpoints.Select(c => (c - 20f, c + 20f)));
        var xs = new List<float>();
        for (var x = WallX + 12f; x <= Finish + RunOut; x += Step) xs.Add(x);
        var baseLine = Within(xs.Select(x => Hills(x, zones, phases)).ToArray(), xs.Select(x => Swell(x, phases[2])).ToArray());
        float Base(float x)
        {
            var i = Math.Clamp((int)((x - xs[0]) / Step), 0, xs.Count - 2);
            var t = (x - xs[i]) / Step;
            return baseLine[i] + (baseLine[i + 1] - baseLine[i]) * t;
        }

        var ground = new List<Vector2> { new(WallX, 16f), new(WallX + 2f, 8f), new(WallX + 5f, 3f), new(WallX + 8f, 0.8f) };
        var pits = recipe.Lava.Select(m => m * Unit).ToArray();
        var width = recipe.LavaWidth * Unit;
        var shafts = recipe.Elevators.Select(m => m * Unit).ToArray();
        foreach (var x in xs)
        {
            if (pits.Any(l => x > l && x < l + width)) continue;
            if (shafts.Any(e => x > e && x < e + ShaftWidth)) continue;
            ground.Add(new Vector2(x, Base(x) + Feature(x) + Rise(x)));
            if (shafts.FirstOrDefault(e => e == x, float.NaN) is var shaft && !float.IsNaN(shaft))
            {
                var floor = Base(shaft) + Rise(shaft) - Drop - ColumnHeight - 0.3f;
                ground.Add(new Vector2(shaft + 0.1f, floor));
                ground.Add(new Vector2(shaft + ShaftWidth - 0.1f, floor));
                var far = shaft + ShaftWidth;
                ground.Add(new Vector2(far, Base(far) + Feature(far) + Rise(far)));
            }
            if (pits.FirstOrDefault(l => l == x, float.NaN) is var pit && !float.IsNaN(pit))
            {
                var floor = Base(pit) + Rise(pit) - PitDepth;
                for (var px = pit + 0.5f; px < pit + width; px += 1f) ground.Add(new Vector2(px, floor));
                ground.Add(new Vector2(pit + width - 0.4f, floor));
            }
        }
        ground = Deduplicated([.. ground.OrderBy(p => p.X)]);
        var end = ground[^1];
        ground.Add(new Vector2(end.X + 2f, end.Y + 6f));
        ground.Add(new Vector2(end.X + 3f, end.Y + 16f));

        float GroundAt(float x) => Base(x) + Feature(x) + Rise(x);
        var lava = pits.Select(l => (new Vector2(l + width / 2f, Base(l) + Rise(l) - PitDepth + 0.6f), new Vector2(width - 0.6f, 1.2f))).ToList();
        var loot = Loot(zones, GroundAt);
        return new Level(ground, [.. checkpoints.Select(c => new Vector2(c, GroundAt(c)))], lava, loot, new Vector2(0f, GroundAt(0f)), new Vector2(Finish, GroundAt(Finish)))
        {
            Props = [.. Props(GroundAt), .. ChristmasTokens(zones, loot, GroundAt)],
        };
    }

    private float Phase() => (float)(_random.NextDouble() * Math.Tau);

    /// <summary>Stretches kept level: the start, each jump and pit with its run-up and landing, the flag's stretch.</summary>
    private List<(float From, float To)> Zones()
    {
        var zones = new List<(float, float)> { (WallX, FlatStart), (Finish - 60f, Finish + RunOut) };
        zones.AddRange(recipe.Jumps.Select(m => (m * Unit - KickerLength - 24f, m * Unit + LandingFall + LandingClimb + 6f)));
        zones.AddRange(recipe.Lava.Select(m => (m * Unit - KickerLength - 24f, m * Unit + recipe.LavaWidth * Unit + 36f)));
        zones.AddRange(recipe.Rocks.Select(m => (m * Unit - 12f, m * Unit + 12f)));
        zones.AddRange(recipe.Elevators.Select(m => (m * Unit - 40f, m * Unit + ShaftWidth + 40f)));
        zones.AddRange(recipe.Bombs.Select(m => (m * Unit - BombLead - 10f, m * Unit + 20f)));
        zones.AddRange(recipe.Saucers.Select(m => (m * Unit - KickerLength - 24f, m * Unit + TrenchFall + TrenchFloor + TrenchClimb + 6f)));
        zones.AddRange(recipe.Climbs.Select(c => (c[0] * Unit - 20f, c[0] * Unit + ClimbLength(c[1]) + 20f)));
        return zones;
    }

    /// <summary>A gate every so often, moved a little off a jump or pit so it stands on level ground; none just before the flag.</summary>
    private List<float> CheckpointXs(List<(float From, float To)> zones)
    {
        var gates = new List<float>();
        for (var k = 1; k * recipe.CheckpointEvery < recipe.Length - 120f; k++)
        {
            var wanted = k * recipe.CheckpointEvery * Unit;
            var free = Enumerable.Range(0, 51).Select(i => wanted + (i % 2 == 0 ? 1 : -1) * (i + 1) / 2 * Unit)
                .FirstOrDefault(x => !zones.Any(z => x > z.From - 10f && x < z.To + 10f), float.NaN);
            if (float.IsNaN(free)) throw new InvalidOperationException($"{(recipe.Scene.Length > 0 ? recipe.Scene : recipe.Level)}: no level ground for the checkpoint near {wanted / Unit} m");
            gates.Add(free);
        }
        return gates;
    }

    private float Hills(float x, List<(float From, float To)> zones, float[] phases)
    {
        var grow = Math.Clamp((x - FlatStart) / (recipe.Growth * Unit), 0f, 1f);
        var open = zones.Aggregate(1f, (e, z) => Math.Min(e, Openness(x, z)));
        var w = recipe.HillWave * Unit;
        var a = recipe.HillHeight * Unit / 2f;
        var wave = 0.62f * MathF.Sin(MathF.Tau * x / w + phases[0]) + 0.38f * MathF.Sin(MathF.Tau * x / (0.43f * w) + phases[1]);
        return a * wave * Smooth(grow) * open;
    }

    private float Swell(float x, float phase)
    {
        if (recipe.SwellHeight <= 0f) return 0f;
        var grow = Smooth(Math.Clamp(x / (recipe.SwellWave * Unit * 0.5f), 0f, 1f));
        return recipe.SwellHeight * Unit / 2f * (MathF.Sin(MathF.Tau * x / (recipe.SwellWave * Unit) + phase) - MathF.Sin(phase)) * grow;
    }

    private static float Openness(float x, (float From, float To) zone)
    {
        if (x >= zone.From && x <= zone.To) return 0f;
        var gap = x < zone.From ? zone.From - x : x - zone.To;
        return Smooth(Math.Clamp(gap / Blend, 0f, 1f));
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>
    /// The hills on the swell, lowered as a whole until no step is steeper than the recipe allows: a
    /// lower hill keeps its round crests, where cutting the slopes would leave sharp ones that launch.
    /// </summary>
    private float[] Within(float[] hills, float[] swell)
    {
        var most = MathF.Tan(recipe.MaxSlope * MathF.PI / 180f) * Step;
        static float Steepest(float[] y) => Enumerable.Range(1, y.Length - 1).Max(i => MathF.Abs(y[i] - y[i - 1]));
        var hillSteepest = Steepest(hills);
        var room = most - Steepest(swell);
        var scale = hillSteepest <= room ? 1f : MathF.Max(0f, room / hillSteepest);
        return [.. hills.Select((h, i) => h * scale + swell[i])];
    }

    /// <summary>What a jump, a pit's kicker or a rock adds to the hills at x.</summary>
    private float Feature(float x)
    {
        var lift = recipe.JumpLift * Unit;
        var drop = recipe.JumpDrop * Unit;
        foreach (var j in recipe.Jumps.Select(m => m * Unit))
        {
            if (x > j - KickerLength && x <= j) return lift * Square((x - (j - KickerLength)) / KickerLength);
            if (x > j && x <= j + LandingFall) return lift + (-drop - lift) * Smooth((x - j) / LandingFall);
            if (x > j + LandingFall && x < j + LandingFall + LandingClimb) return -drop * (1f - Smooth((x - j - LandingFall) / LandingClimb));
        }
        foreach (var l in recipe.Lava.Select(m => m * Unit))
        {
            if (x > l - KickerLength && x <= l) return lift * Square((x - (l - KickerLength)) / KickerLength);
        }
        foreach (var t in recipe.Saucers.Select(m => m * Unit))
        {
            if (x > t - KickerLength && x <= t) return lift * Square((x - (t - KickerLength)) / KickerLength);
            if (x > t && x <= t + TrenchFall) return lift + (-TrenchDepth - lift) * Smooth((x - t) / TrenchFall);
            if (x > t + TrenchFall && x <= t + TrenchFall + TrenchFloor) return -TrenchDepth;
            if (x > t + TrenchFall + TrenchFloor && x < t + TrenchFall + TrenchFloor + TrenchClimb) return -TrenchDepth * (1f - Smooth((x - t - TrenchFall - TrenchFloor) / TrenchClimb));
        }
        foreach (var r in recipe.Rocks.Select(m => m * Unit))
        {
            if (Math.Abs(x - r) < 3f) return recipe.RockHeight * Unit * MathF.Cos((x - r) / 3f * MathF.PI / 2f);
        }
        return 0f;
    }

    private static float Square(float t) => t * t;

    private static List<Vector2> Deduplicated(List<Vector2> points)
    {
        var kept = new List<Vector2>();
        foreach (var p in points)
        {
            if (kept.Count > 0 && p.X <= kept[^1].X + 0.05f) continue;
            kept.Add(p);
        }
        return kept;
    }

    /// <summary>
    /// Coins in rows along the level road between the features, a 5-coin over each rock, 3-coins and a
    /// drop box high over each jump's flight and a drop box over each pit, and the recipe's batteries.
    /// </summary>
    private List<(string, Vector2, string)> Loot(List<(float From, float To)> zones, Func<float, float> groundAt)
    {
        var loot = new List<(string, Vector2, string)>();
        var coins = 0;
        var boxes = 0;
        void Coin(string type, float x, float lift) => loot.Add((type, new Vector2(x, groundAt(x) + lift), "coin" + ++coins));
        void Box(Vector2 at) => loot.Add(("DropBox", at, "box" + ++boxes));
        var row = 0;
        for (var x = 40f * Unit; x < Finish - 40f; x += (42f + 12f * (float)_random.NextDouble()) * Unit)
        {
            var length = row % 4 == 3 ? 3 : 5;
            if (zones.Skip(2).Any(z => x + length * CoinGap > z.From - 4f && x < z.To + 4f)) continue;
            var type = row % 4 == 3 ? "Money03" : "Money01";
            for (var k = 0; k < length; k++) Coin(type, x + k * CoinGap, CoinLift);
            row++;
        }
        foreach (var r in recipe.Rocks) Coin("Money05", r * Unit, recipe.RockHeight * Unit + 2.2f);
        foreach (var j in recipe.Jumps.Select(m => m * Unit))
        {
            for (var k = 1; k <= 3; k++) Coin("Money03", j + k * 4f, recipe.JumpLift * Unit + 1.6f + k * 0.5f);
            Box(new Vector2(j + 22f, groundAt(j) + recipe.JumpLift * Unit + 5f));
        }
        foreach (var l in recipe.Lava.Select(m => m * Unit)) Box(new Vector2(l + recipe.LavaWidth, groundAt(l) + 4.5f));
        var gifts = 0;
        foreach (var x in SpreadXs(recipe.RedGifts, zones)) loot.Add(("RedGift", new Vector2(x, groundAt(x) + CoinLift + 0.6f), "gift" + ++gifts));
        var halloween = 0;
        foreach (var spread in SpreadXs(recipe.HalloweenBoxes, zones).ToArray())
        {
            // Off the coins, so the box's surprise is not lost in a row of them.
            var x = spread;
            while (loot.Any(l => MathF.Abs(l.Item2.X - x) < 3f)) x += 2f;
            loot.Add((++halloween % 2 == 1 ? "HalloweenBox1" : "HalloweenBox2", new Vector2(x, groundAt(x) + CoinLift + 0.6f), "halloween" + halloween));
        }
        var batteries = 0;
        foreach (var b in recipe.Batteries) loot.Add(("Battary", new Vector2(b * Unit, groundAt(b * Unit) + CoinLift), "battery" + ++batteries));
        // Stable, so pieces at one x keep the order they were laid in and a forge again writes the same file.
        return [.. loot.OrderBy(l => l.Item2.X)];
    }

    /// <summary>
    /// Pieces evenly along the road, each moved on past a jump, pit or ramp it would stand in and kept clear
    /// of the piece before it, which a zone may have moved onto its place.
    /// </summary>
    private IEnumerable<float> SpreadXs(int count, List<(float From, float To)> zones)
    {
        var road = Finish - FlatStart - 60f;
        var last = float.NegativeInfinity;
        for (var k = 1; k <= count; k++)
        {
            var x = MathF.Max(FlatStart + k * road / (count + 1), last + SpreadGap);
            foreach (var z in zones.Skip(2).OrderBy(z => z.From)) if (x > z.From - 4f && x < z.To + 4f) x = z.To + 6f;
            if (x >= Finish - 20f) continue;
            last = x;
            yield return x;
        }
    }

    /// <summary>
    /// The Christmas tokens' places, evenly along the road, each moved on past the coins and the jumps,
    /// pits and ramps; none is dropped, since the game draws the day's tokens by their place in the list.
    /// </summary>
    private IEnumerable<string> ChristmasTokens(List<(float From, float To)> zones, List<(string, Vector2, string)> loot, Func<float, float> groundAt)
    {
        if (recipe.ChristmasTokens == 0) yield break;
        var road = Finish - FlatStart - 60f;
        bool Taken(float x) => zones.Skip(2).Any(z => x > z.From - 4f && x < z.To + 4f) || loot.Any(l => MathF.Abs(l.Item2.X - x) < 3f);
        var places = new List<Vector2>();
        for (var k = 0; k < recipe.ChristmasTokens; k++)
        {
            var x = FlatStart + (k + 0.5f) * road / recipe.ChristmasTokens;
            while (Taken(x)) x += 2f;
            places.Add(new Vector2(x, groundAt(x) + CoinLift + 0.6f));
        }
        yield return $"{{ \"type\": \"christmasTokens\", \"id\": \"tokens\", \"at\": [{string.Join(", ", places.Select(P))}] }}";
    }

    /// <summary>
    /// The props: snow where the recipe lays it, snowfall, an elevator column in the shaft at each cliff's foot, shuttling between the road above and the road below, a
    /// boulder over the crest nearest each push with its area before the crest, each bomb with its area a
    /// run-up before it (far enough that the blast goes off just ahead of a rover at full speed; loose
    /// crates beside it would be thrown on the road and shoved along until they wedge the rover on a climb), and a saucer over each trench's kicker.
    /// </summary>
    private List<string> Props(Func<float, float> groundAt)
    {
        var props = new List<string>();
        var n = 0;
        string Id(string kind) => kind + ++n;
        foreach (var drift in recipe.Snow)
            props.Add($"{{ \"type\": \"snow\", \"id\": \"{Id("snow")}\", \"from\": {N(drift[0] * Unit)}, \"to\": {N(drift[1] * Unit)}, \"depth\": {N(recipe.SnowDepth * Unit)}, \"resistance\": [{N(recipe.SnowBrake)}, 15.0] }}");
        if (recipe.Snowfall.Length == 2)
            props.Add($"{{ \"type\": \"snowfall\", \"id\": \"{Id("snowfall")}\", \"rate\": [{N(recipe.Snowfall[0])}, {N(recipe.Snowfall[1])}] }}");
        foreach (var e in recipe.Elevators.Select(m => m * Unit))
        {
            var foot = new Vector2(e + ShaftWidth / 2f, groundAt(e - 1f));
            props.Add($"{{ \"type\": \"elevator\", \"id\": \"{Id("elevator")}\", \"from\": {P(foot - new Vector2(0f, StepClear))}, \"to\": {P(foot - new Vector2(0f, Drop - StepClear))}, \"size\": {P(new Vector2(ColumnWidth, ColumnHeight))}, \"seconds\": 2.5, \"ease\": \"EaseInOutSine\" }}");
        }
        foreach (var m in recipe.Pushes)
        {
            var crest = Enumerable.Range(-40, 81).Select(k => (m + k * 0.5f) * Unit).MaxBy(groundAt);
            var rock = new Vector2(crest + 3f, groundAt(crest + 3f) + 1.3f);
            var area = new Vector2(crest - 24f, groundAt(crest - 24f) + 4f);
            props.Add($"{{ \"type\": \"push\", \"id\": \"{Id("boulder")}\", \"at\": {P(rock)}, \"radius\": 1.2, \"density\": 0.4, \"area\": {{ \"center\": {P(area)}, \"size\": [3.0, 10.0] }}, \"pushes\": [{{ \"force\": [14.0, 2.0] }}, {{ \"type\": \"AddTorque\", \"torque\": -3.0 }}] }}");
        }
        foreach (var b in recipe.Bombs.Select(m => m * Unit))
        {
            var area = new Vector2(b - BombLead, groundAt(b - BombLead) + 4f);
            props.Add($"{{ \"type\": \"bomb\", \"id\": \"{Id("bomb")}\", \"at\": {P(new Vector2(b, groundAt(b) + 0.3f))}, \"area\": {{ \"center\": {P(area)}, \"size\": [3.0, 12.0] }}, \"rise\": 2.0, \"seconds\": 1.0 }}");
        }
        foreach (var t in recipe.Saucers.Select(m => m * Unit))
            props.Add($"{{ \"type\": \"saucer\", \"id\": \"{Id("saucer")}\", \"at\": {P(new Vector2(t - 2f, groundAt(t - 2f) + 2.2f))}, \"size\": [4.0, 2.4], \"follow\": 90 }}");
        return props;
    }

    /// <summary>The level file: the recipe's note on top, the ground eight points a line.</summary>
    public string Write(Level level)
    {
        var s = new StringBuilder();
        s.Append("{\n");
        foreach (var line in recipe.Note.Split('\n')) s.Append("  // ").Append(line).Append('\n');
        s.Append("  // Made by tools/LevelForge from its recipe; change the recipe and forge again rather than this file.\n");
        s.Append("  \"format\": 1,\n");
        s.Append($"  \"level\": \"{recipe.Level}\",\n");
        s.Append($"  \"look\": \"{recipe.Look}\",\n");
        s.Append($"  \"start\": {P(level.Start)},\n");
        s.Append($"  \"finish\": {P(level.FinishFoot)},\n");
        s.Append($"  \"criticalAltitudes\": {{ \"top\": {N(recipe.Top)}, \"bottom\": {N(recipe.Bottom)} }},\n");
        s.Append("  \"terrain\": [\n    {\n");
        s.Append($"      \"friction\": {N(recipe.Friction)},\n      \"points\": [\n");
        for (var i = 0; i < level.Ground.Count; i += 8)
        {
            var line = string.Join(", ", level.Ground.Skip(i).Take(8).Select(P));
            s.Append("        ").Append(line).Append(i + 8 < level.Ground.Count ? ",\n" : "\n");
        }
        s.Append("      ]\n    }\n  ],\n");
        s.Append("  \"checkpoints\": [").Append(string.Join(", ", level.Checkpoints.Select(c => $"{{ \"at\": {P(c)} }}"))).Append("],\n");
        s.Append("  \"lava\": [").Append(string.Join(", ", level.Lava.Select(l => $"{{ \"center\": {P(l.Center)}, \"size\": {P(l.Size)}, \"delay\": 1 }}"))).Append("],\n");
        s.Append("  \"loot\": [\n");
        s.Append(string.Join(",\n", level.Loot.Select(l => $"    {{ \"type\": \"{l.Type}\", \"at\": {P(l.At)}, \"id\": \"{l.Id}\" }}")));
        s.Append("\n  ],\n  \"props\": [");
        s.Append(level.Props.Count == 0 ? "" : "\n" + string.Join(",\n", level.Props.Select(p => "    " + p)) + "\n  ");
        s.Append("]\n}\n");
        return s.ToString();
    }

    private static string P(Vector2 p) => $"[{N(p.X)}, {N(p.Y)}]";

    private static string N(float v) => Math.Round(v, 2).ToString("0.0#", CultureInfo.InvariantCulture);
}
