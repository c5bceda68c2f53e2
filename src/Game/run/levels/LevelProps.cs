using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;
using GW.ActionObjects;

namespace GW;

/// <summary>
/// A working prop of a level map's "props" list, in the level's own units. Each kind carries what the
/// scene needs to build it; content/Levels/README.md lists the members.
/// </summary>
public abstract record LevelProp(string Id)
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

    /// <summary>One push of a push area, in the order given.</summary>
    public sealed record Push(TriggerAreaRigibody2DActions.TypeOfACtion Type, ForceMode2D Mode, Vector2 Force, Vector2 Position, float Torque);

    /// <summary>Deep snow lying on the ground from one x to another, <paramref name="Depth"/> units over its hard floor.</summary>
    public sealed record Snow(string Id, float From, float To, float Depth, Vector2 Resistance) : LevelProp(Id)
    {
        public override (float From, float To) Span => (From, To);
    }

    /// <summary>Snow falling over the whole level, thicker with the speed.</summary>
    public sealed record Snowfall(string Id, float MinRate, float MaxRate) : LevelProp(Id)
    {
        public override (float From, float To) Span => (0f, 0f);
    }

    /// <summary>A column shuttling between two places of its top's middle, one leg every <paramref name="Seconds"/>.</summary>
    public sealed record Elevator(string Id, Vector2 From, Vector2 To, Vector2 Size, float Seconds, LoopElevator.AnimationType Ease) : LevelProp(Id)
    {
        public override (float From, float To) Span => (MathF.Min(From.X, To.X) - Size.X / 2f, MathF.Max(From.X, To.X) + Size.X / 2f);
    }

    /// <summary>A loose body pushed once when the pilot's head first enters the area.</summary>
    public sealed record PushArea(string Id, Body Thing, Area Trigger, IReadOnlyList<Push> Pushes) : LevelProp(Id)
    {
        public override (float From, float To) Span => (MathF.Min(Thing.Span.From, Trigger.Span.From), MathF.Max(Thing.Span.To, Trigger.Span.To));
    }

    /// <summary>A bomb hidden at its place until the pilot's head enters the area: then it rises, bangs and blasts.</summary>
    public sealed record Bomb(string Id, Vector2 At, Area Trigger, float Rise, float Seconds) : LevelProp(Id)
    {
        public override (float From, float To) Span => (MathF.Min(At.X, Trigger.Span.From), MathF.Max(At.X, Trigger.Span.To));
    }

    /// <summary>A flying saucer waiting at its place that carries what touches it under lowered gravity for <paramref name="Follow"/> units.</summary>
    public sealed record Saucer(string Id, Vector2 At, Vector2 Size, float Follow) : LevelProp(Id)
    {
        public override (float From, float To) Span => (At.X - Size.X / 2f, At.X + Follow);
    }

    /// <summary>A loose body, thrown up at the start with a force (at a random slant when asked) or tossed straight up.</summary>
    public sealed record Crate(string Id, Body Thing, float Throw, bool Randomize, bool Toss) : LevelProp(Id)
    {
        public override (float From, float To) Span => Thing.Span;
    }

    /// <summary>Props of which only <paramref name="Visible"/> show each day, the same for everyone on a date.</summary>
    public sealed record Daily(string Id, int Visible, IReadOnlyList<LevelProp> Props) : LevelProp(Id)
    {
        public override (float From, float To) Span => Props.Count == 0 ? (0f, 0f) : (Props.Min(p => p.Span.From), Props.Max(p => p.Span.To));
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

    private static LevelProp ReadOne(JsonElement entry, string defaultId, bool nested)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw AssetJson.Bad("props", "objects");
        var id = entry.String("id", defaultId);
        var type = entry.String("type");
        return type switch
        {
            "snow" => ReadSnow(entry, id),
            "snowfall" => ReadSnowfall(entry, id),
            "elevator" => ReadElevator(entry, id),
            "push" => new LevelProp.PushArea(id, ReadBody(entry), ReadArea(entry, "area"), [.. entry.Array("pushes").Select(ReadPush)]),
            "bomb" => new LevelProp.Bomb(id, Required(entry, "at"), ReadArea(entry, "area"), entry.Float("rise", 2f, LevelLimits.Rise), entry.Float("seconds", 1f, LevelLimits.Seconds)),
            "saucer" => new LevelProp.Saucer(id, Required(entry, "at"), Size(entry, DefaultSaucerSize), entry.Float("follow", 100f, LevelLimits.Follow)),
            "crate" => new LevelProp.Crate(id, ReadBody(entry), MathF.Max(0f, entry.Float("throw", 0f, LevelLimits.Force)), entry.Bool("randomize"), entry.Bool("toss")),
            "daily" when !nested => ReadDaily(entry, id),
            "daily" => throw AssetJson.Bad("type", "not \"daily\" inside a daily set"),
            _ => throw AssetJson.Bad("type", "one of snow, snowfall, elevator, push, bomb, saucer, crate, daily"),
        };
    }

    private static LevelProp.Snow ReadSnow(JsonElement entry, string id)
    {
        var from = entry.Float("from");
        var to = entry.Float("to");
        if (!entry.Has("from") || !entry.Has("to") || to <= from) throw AssetJson.Bad("from", "given, with \"to\" beyond it");
        LevelLimits.Coordinate.Check(new Vector2(from, to), "from");
        return new LevelProp.Snow(id, from, to, entry.Float("depth", DefaultSnowDepth, LevelLimits.SnowDepth), entry.Has("resistance") ? Positive(entry, "resistance", LevelLimits.SnowResistance) : DefaultSnowResistance);
    }

    private static LevelProp.Snowfall ReadSnowfall(JsonElement entry, string id)
    {
        var rate = entry.Has("rate") ? AssetJson.PairValue(entry.GetProperty("rate"), "rate") : new Vector2(5f, 40f);
        if (rate.X < 0f || rate.Y < rate.X) throw AssetJson.Bad("rate", "[least, most] flakes a second, 0 or more");
        LevelLimits.SnowfallRate.Check(rate, "rate");
        return new LevelProp.Snowfall(id, rate.X, rate.Y);
    }

    private static LevelProp.Elevator ReadElevator(JsonElement entry, string id) => new(
        id,
        Required(entry, "from"),
        Required(entry, "to"),
        Size(entry, DefaultElevatorSize),
        entry.Float("seconds", 2f, LevelLimits.Seconds),
        entry.Enum("ease", LoopElevator.AnimationType.Linear));

    private static LevelProp.Daily ReadDaily(JsonElement entry, string id)
    {
        var visible = LevelLimits.VisiblePerDay.Check(entry.Int("visible"), "visible");
        // One bad member spoils the set: a day would otherwise show another count than the map says.
        var props = entry.Array("props").Select((p, k) => ReadOne(p, id + "_" + InvariantText.Int(k + 1), nested: true)).ToArray();
        return new LevelProp.Daily(id, visible, props);
    }

    private static LevelProp.Body ReadBody(JsonElement entry)
    {
        var at = Required(entry, "at");
        var density = entry.Float("density", 1f, LevelLimits.Density);
        if (entry.Has("radius")) return new LevelProp.Body(at, new Vector2(entry.Float("radius", 1f, LevelLimits.Size) * 2f), true, density);
        return new LevelProp.Body(at, Size(entry, Vector2.One), false, density);
    }

    private static LevelProp.Area ReadArea(JsonElement entry, string name)
    {
        var area = entry.Object(name) ?? throw AssetJson.Bad(name, "given");
        return new LevelProp.Area(LevelMap.Point(area, "center") ?? throw AssetJson.Bad(name, "an object with \"center\""), Positive(area, "size", LevelLimits.ViewSize));
    }

    private static LevelProp.Push ReadPush(JsonElement push) => new(
        push.Enum("type", TriggerAreaRigibody2DActions.TypeOfACtion.AddForce),
        push.Enum("mode", ForceMode2D.Impulse),
        LevelMap.Point(push, "force", LevelLimits.Force) ?? Vector2.Zero,
        LevelMap.Point(push, "position") ?? Vector2.Zero,
        push.Float("torque", 0f, LevelLimits.Force));

    private static Vector2 Required(JsonElement entry, string name) => LevelMap.Point(entry, name) ?? throw AssetJson.Bad(name, "given");

    private static Vector2 Size(JsonElement entry, Vector2 fallback) => entry.Has("size") ? Positive(entry, "size", LevelLimits.Size) : fallback;

    private static Vector2 Positive(JsonElement entry, string name, Limit limit) => LevelMap.Point(entry, name, limit) ?? throw AssetJson.Bad(name, "given");
}
