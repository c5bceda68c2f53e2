using System.Numerics;
using System.Text.Json;
using GW.Level;

namespace GW;

/// <summary>
/// One level scene's layout, read from "Levels/" + the scene name + ".json". Positions are world units
/// (two a metre) along the level: x is the distance from the start line, so a flag at x 800 makes a level
/// of 400 m. The format is described in content/Levels/README.md.
/// </summary>
public sealed record LevelMap(
    LevelName Level,
    string Look,
    Vector2 Start,
    Vector2? Finish,
    float TopCriticalAltitude,
    float BottomCriticalAltitude,
    IReadOnlyList<LevelMap.Chain> Terrain,
    IReadOnlyList<Vector2> Checkpoints,
    IReadOnlyList<LevelMap.Lava> LavaPools)
{
    public const string Folder = "Levels";
    public const int CurrentFormat = 1;

    /// <summary>An open chain of ground edges with the friction of its surface.</summary>
    public sealed record Chain(IReadOnlyList<Vector2> Points, float Friction);

    /// <summary>A lava pool: its surface rectangle and how long a part in it lasts.</summary>
    public sealed record Lava(Vector2 Center, Vector2 Size, float Delay);

    /// <summary>A pick-up: its type, where it floats, its id in the level and, for a battery, its indication region in metres (back, above, below).</summary>
    public sealed record LootEntry(BaseLoot.LootType Type, Vector2 At, string Id, Vector3 Region);

    /// <summary>A camera close-up: the area the pilot's head sets it off in, the zoom it holds and the seconds it glides.</summary>
    public sealed record CameraArea(Vector2 Center, Vector2 Size, float Zoom, float Duration);

    /// <summary>A battery's region unless the map gives one: it is pointed at from 100 m away, 20 m above or below.</summary>
    public static readonly Vector3 DefaultBatteryRegion = new(100f, 20f, 20f);

    /// <summary>The level's pick-ups, rows spread into their pieces.</summary>
    public IReadOnlyList<LootEntry> Loot { get; init; } = [];

    /// <summary>The level's camera close-ups.</summary>
    public IReadOnlyList<CameraArea> CameraAreas { get; init; } = [];

    /// <summary>The level's working props: snow, elevators, pushes, bombs, saucers, loose crates and daily sets.</summary>
    public IReadOnlyList<LevelProp> Props { get; init; } = [];

    public static string PathOf(string sceneName) => $"{Folder}/{sceneName}.json";

    /// <summary>
    /// The map in the text. An entry of the terrain, the checkpoints, the lava, the loot, the camera areas or the props that cannot be used is
    /// left out, its problem added to <paramref name="skipped"/>; a map that cannot be read at all (not
    /// JSON, another format, no start, no usable terrain) is a clear <see cref="FormatException"/>.
    /// </summary>
    public static LevelMap Read(string text, ICollection<string>? skipped = null)
    {
        skipped ??= [];
        using var document = Document(text);
        var root = document.RootElement;
        return ReadBody(root, root.Enum("level", LevelName.None), root.String("look", "Earth"), null, skipped);
    }

    /// <summary>The text as a JSON object of this format (comments allowed), or a clear <see cref="FormatException"/>.</summary>
    internal static JsonDocument Document(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new FormatException($"not JSON ({e.Message})", e);
        }
        var root = document.RootElement;
        var problem = root.ValueKind != JsonValueKind.Object ? AssetJson.Bad("the file", "an object")
            : root.Int("format") != CurrentFormat ? AssetJson.Bad("format", CurrentFormat.ToString(InvariantText.Culture)) : null;
        if (problem is null) return document;
        document.Dispose();
        throw problem;
    }

    /// <summary>
    /// The ground and what stands on it from one object: a whole map's root, or one stretch of a track,
    /// which takes the track's level and look and starts at its own left end unless it names a start.
    /// </summary>
    internal static LevelMap ReadBody(JsonElement root, LevelName level, string look, Vector2? defaultStart, ICollection<string> skipped)
    {
        var terrain = Usable(root.Array("terrain"), "terrain", ReadChain, skipped);
        if (terrain.Length == 0) throw AssetJson.Bad("terrain", "at least one chain");
        var altitudes = root.Object("criticalAltitudes");
        return new LevelMap(
            level,
            look,
            Point(root, "start") ?? defaultStart ?? throw AssetJson.Bad("start", "given"),
            Point(root, "finish"),
            altitudes?.Float("top", DefaultTop, LevelLimits.Metres) ?? DefaultTop,
            altitudes?.Float("bottom", DefaultBottom, LevelLimits.Metres) ?? DefaultBottom,
            terrain,
            Usable(root.Array("checkpoints"), "checkpoints", c => Point(c, "at") ?? throw AssetJson.Bad("checkpoints", "entries with \"at\""), skipped),
            Usable(root.Array("lava"), "lava", ReadLava, skipped))
        {
            Loot = ReadLoot(root.Array("loot"), skipped),
            CameraAreas = Usable(root.Array("cameraAreas"), "cameraAreas", ReadCameraArea, skipped),
            Props = LevelPropReader.Read(root.Array("props"), skipped),
        };
    }

    /// <summary>Each entry is one piece, or a row of "count" pieces "step" apart; an id given twice is left out.</summary>
    private static LootEntry[] ReadLoot(IEnumerable<JsonElement> entries, ICollection<string> skipped)
    {
        var number = 0;
        var rows = Usable(entries, "loot", entry => ReadLootRow(entry, ++number), skipped);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var pieces = new List<LootEntry>();
        foreach (var piece in rows.SelectMany(row => row))
        {
            if (ids.Add(piece.Id)) pieces.Add(piece);
            else skipped.Add($"the loot \"{piece.Id}\" is left out: another piece has its id");
        }
        return [.. pieces];
    }

    private static LootEntry[] ReadLootRow(JsonElement entry, int number)
    {
        var type = entry.RequiredEnum<BaseLoot.LootType>("type");
        var at = Point(entry, "at") ?? throw AssetJson.Bad("loot", "entries with \"at\"");
        var count = LevelLimits.LootInRow.Check(entry.Int("count", 1), "count");
        var step = Point(entry, "step") ?? Vector2.Zero;
        LevelLimits.Coordinate.Check(at + (count - 1) * step, "step");
        var id = entry.String("id", "loot" + InvariantText.Int(number));
        var region = entry.Has("region") ? ReadRegion(entry.GetProperty("region")) : DefaultBatteryRegion;
        return [.. Enumerable.Range(0, count).Select(k => new LootEntry(type, at + k * step, count == 1 ? id : id + "_" + InvariantText.Int(k + 1), region))];
    }

    private static Vector3 ReadRegion(JsonElement region)
    {
        var values = region.ValueKind == JsonValueKind.Array ? region.EnumerateArray().Select(v => AssetJson.FloatValue(v, "region")).ToArray() : [];
        if (values.Length != 3 || values.Any(v => v < 0f || !LevelLimits.Metres.Holds(v))) throw AssetJson.Bad("region", "three distances in metres (back, above, below)");
        return new Vector3(values[0], values[1], values[2]);
    }

    // Each entry read alone: one that cannot be used is left out and said why, the others stay.
    internal static T[] Usable<T>(IEnumerable<JsonElement> entries, string list, Func<JsonElement, T> read, ICollection<string> skipped)
    {
        var usable = new List<T>();
        var number = 0;
        foreach (var entry in entries)
        {
            number++;
            try
            {
                usable.Add(read(entry));
            }
            catch (FormatException e)
            {
                skipped.Add($"entry {InvariantText.Int(number)} of \"{list}\" is left out: {e.Message}");
            }
        }
        return [.. usable];
    }

    private const float DefaultTop = 30f;
    private const float DefaultBottom = -20f;

    private static Chain ReadChain(JsonElement chain)
    {
        var points = chain.Array("points").Select(p => LevelLimits.Coordinate.Check(AssetJson.PairValue(p, "points"), "points")).ToArray();
        if (points.Length < 2) throw AssetJson.Bad("points", "at least two points a chain");
        LevelLimits.ChainPoints.Check(points.Length, "points");
        for (var i = 1; i < points.Length; i++)
        {
            if (points[i].X <= points[i - 1].X) throw AssetJson.Bad("points", "points going left to right");
        }
        return new Chain(points, chain.Float("friction", 0.8f, LevelLimits.Friction));
    }

    private static Lava ReadLava(JsonElement pool) => new(
        Point(pool, "center") ?? throw AssetJson.Bad("lava", "entries with \"center\""),
        Point(pool, "size", LevelLimits.Size) ?? throw AssetJson.Bad("lava", "entries with \"size\""),
        pool.Float("delay", 1f, LevelLimits.Delay));

    private static CameraArea ReadCameraArea(JsonElement area)
    {
        var size = Point(area, "size", LevelLimits.ViewSize) ?? throw AssetJson.Bad("cameraAreas", "entries with \"size\"");
        var zoom = area.Float("zoom", 0.5f);
        if (zoom <= 0f) throw AssetJson.Bad("zoom", "a number above 0");
        LevelLimits.Zoom.Check(zoom, "zoom");
        var duration = MathF.Max(0f, area.Float("duration", 1f));
        return new CameraArea(Point(area, "center") ?? throw AssetJson.Bad("cameraAreas", "entries with \"center\""), size, zoom, LevelLimits.Delay.Check(duration, "duration"));
    }

    /// <summary>A point of the level, within its coordinates.</summary>
    internal static Vector2? Point(JsonElement owner, string name) => Point(owner, name, LevelLimits.Coordinate);

    internal static Vector2? Point(JsonElement owner, string name, Limit limit) =>
        owner.Has(name) ? limit.Check(AssetJson.PairValue(owner.GetProperty(name), name), name) : null;

    /// <summary>The ground's height at x on the chains (the first chain that spans x), or none.</summary>
    public float? GroundAt(float x)
    {
        foreach (var chain in Terrain)
        {
            var p = chain.Points;
            for (var i = 1; i < p.Count; i++)
            {
                if (x < p[i - 1].X || x > p[i].X) continue;
                var t = (x - p[i - 1].X) / (p[i].X - p[i - 1].X);
                return p[i - 1].Y + (p[i].Y - p[i - 1].Y) * t;
            }
        }
        return null;
    }
}
