using System.Numerics;
using System.Text.Json;

namespace GW;

/// <summary>
/// A working prop of a level map's "props" list, in the level's own units. Each kind of prop is a record
/// nested here with its <see cref="LevelPropKind"/> beside it (props/); content/Levels/README.md lists
/// the members.
/// </summary>
public abstract partial record LevelProp(string Id)
{
    /// <summary>Where along the road it stands: the span of x it takes up.</summary>
    public abstract (float From, float To) Span { get; }

    /// <summary>A rectangle of the level: a trigger's or a body's.</summary>
    public sealed record Area(Vector2 Center, Vector2 Size)
    {
        public (float From, float To) Span => (Center.X - Size.X / 2f, Center.X + Size.X / 2f);
    }

    /// <summary>A loose body: a box of the size, or round when it has a radius.</summary>
    public sealed record Body(Vector2 At, Vector2 Size, bool Round, float Density)
    {
        public (float From, float To) Span => (At.X - Size.X / 2f, At.X + Size.X / 2f);
    }
}

/// <summary>Reads the "props" list of a level map: each entry by its "type", an entry that cannot be used left out and said why.</summary>
public static class LevelPropReader
{
    public const float DefaultSnowDepth = 1f;
    public static readonly Vector2 DefaultSnowResistance = new(10f, 15f);
    public static readonly Vector2 DefaultElevatorSize = new(12f, 6f);
    public static readonly Vector2 DefaultSaucerSize = new(4f, 2f);

    /// <summary>The props of the list; an id given twice keeps the first.</summary>
    public static LevelProp[] Read(IEnumerable<JsonElement> entries, ICollection<string> skipped)
    {
        var number = 0;
        var props = LevelMap.Usable(entries, "props", entry => ReadOne(entry, "prop" + InvariantText.Int(++number), nested: false), skipped);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<LevelProp>();
        foreach (var prop in props)
        {
            var taken = IdsOf(prop).FirstOrDefault(id => !ids.Add(id));
            if (taken is null) kept.Add(prop);
            else skipped.Add($"the prop \"{taken}\" is left out: another prop has its id");
        }
        return [.. kept];
    }

    /// <summary>A prop's id and those of the props it holds.</summary>
    public static IEnumerable<string> IdsOf(LevelProp prop) =>
        prop is LevelProp.Daily daily ? daily.Props.SelectMany(IdsOf).Prepend(daily.Id) : [prop.Id];

    /// <summary>A member of a set of props: any kind but one that holds props itself.</summary>
    public static LevelProp ReadMember(JsonElement entry, string defaultId) => ReadOne(entry, defaultId, nested: true);

    private static LevelProp ReadOne(JsonElement entry, string defaultId, bool nested)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw AssetJson.Bad("props", "objects");
        var id = entry.String("id", defaultId);
        var type = entry.String("type");
        if (!LevelPropKind.ByType.TryGetValue(type, out var kind)) throw AssetJson.Bad("type", "one of " + string.Join(", ", LevelPropKind.All.Select(k => k.Type)));
        if (nested && kind.HoldsProps) throw AssetJson.Bad("type", $"not \"{type}\" inside a daily set");
        return kind.Read(entry, id);
    }

    public static LevelProp.Body ReadBody(JsonElement entry)
    {
        var at = Required(entry, "at");
        var density = entry.Float("density", 1f, LevelLimits.Density);
        if (entry.Has("radius")) return new LevelProp.Body(at, new Vector2(entry.Float("radius", 1f, LevelLimits.Size) * 2f), true, density);
        return new LevelProp.Body(at, Size(entry, Vector2.One), false, density);
    }

    public static LevelProp.Area ReadArea(JsonElement entry, string name)
    {
        var area = entry.Object(name) ?? throw AssetJson.Bad(name, "given");
        return new LevelProp.Area(LevelMap.Point(area, "center") ?? throw AssetJson.Bad(name, "an object with \"center\""), Positive(area, "size", LevelLimits.ViewSize));
    }

    public static Vector2 Required(JsonElement entry, string name) => LevelMap.Point(entry, name) ?? throw AssetJson.Bad(name, "given");

    public static Vector2 Size(JsonElement entry, Vector2 fallback) => entry.Has("size") ? Positive(entry, "size", LevelLimits.Size) : fallback;

    public static Vector2 Positive(JsonElement entry, string name, Limit limit) => LevelMap.Point(entry, name, limit) ?? throw AssetJson.Bad(name, "given");
}
