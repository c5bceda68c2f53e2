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

    public static string PathOf(string sceneName) => $"{Folder}/{sceneName}.json";

    /// <summary>
    /// The map in the text. An entry of the terrain, the checkpoints or the lava that cannot be used is
    /// left out, its problem added to <paramref name="skipped"/>; a map that cannot be read at all (not
    /// JSON, another format, no start, no usable terrain) is a clear <see cref="FormatException"/>.
    /// </summary>
    public static LevelMap Read(string text, ICollection<string>? skipped = null)
    {
        skipped ??= [];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new FormatException($"not JSON ({e.Message})", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw AssetJson.Bad("the file", "an object");
            var format = root.Int("format");
            if (format != CurrentFormat) throw AssetJson.Bad("format", CurrentFormat.ToString(InvariantText.Culture));
            var terrain = Usable(root.Array("terrain"), "terrain", ReadChain, skipped);
            if (terrain.Length == 0) throw AssetJson.Bad("terrain", "at least one chain");
            var altitudes = root.Object("criticalAltitudes");
            return new LevelMap(
                root.Enum("level", LevelName.None),
                root.String("look", "Earth"),
                Point(root, "start") ?? throw AssetJson.Bad("start", "given"),
                Point(root, "finish"),
                altitudes?.Float("top", DefaultTop) ?? DefaultTop,
                altitudes?.Float("bottom", DefaultBottom) ?? DefaultBottom,
                terrain,
                Usable(root.Array("checkpoints"), "checkpoints", c => Point(c, "at") ?? throw AssetJson.Bad("checkpoints", "entries with \"at\""), skipped),
                Usable(root.Array("lava"), "lava", ReadLava, skipped));
        }
    }

    // Each entry read alone: one that cannot be used is left out and said why, the others stay.
    private static T[] Usable<T>(IEnumerable<JsonElement> entries, string list, Func<JsonElement, T> read, ICollection<string> skipped)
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
        var points = chain.Array("points").Select(p => AssetJson.PairValue(p, "points")).ToArray();
        if (points.Length < 2) throw AssetJson.Bad("points", "at least two points a chain");
        for (var i = 1; i < points.Length; i++)
        {
            if (points[i].X <= points[i - 1].X) throw AssetJson.Bad("points", "points going left to right");
        }
        return new Chain(points, chain.Float("friction", 0.8f));
    }

    private static Lava ReadLava(JsonElement pool) => new(
        Point(pool, "center") ?? throw AssetJson.Bad("lava", "entries with \"center\""),
        Point(pool, "size") ?? throw AssetJson.Bad("lava", "entries with \"size\""),
        pool.Float("delay", 1f));

    private static Vector2? Point(JsonElement owner, string name) =>
        owner.Has(name) ? AssetJson.PairValue(owner.GetProperty(name), name) : null;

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
