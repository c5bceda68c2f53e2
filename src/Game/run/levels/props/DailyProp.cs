using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;

namespace GW;

public abstract partial record LevelProp
{
    /// <summary>Props of which only <paramref name="Visible"/> show each day, the same for everyone on a date.</summary>
    public sealed record Daily(string Id, int Visible, IReadOnlyList<LevelProp> Props) : LevelProp(Id)
    {
        public override (float From, float To) Span => Props.Count == 0 ? (0f, 0f) : (Props.Min(p => p.Span.From), Props.Max(p => p.Span.To));
    }
}

/// <summary>"daily": a set of props of the other kinds of which a few show on a day; its members' ids follow the set's.</summary>
public sealed class DailyProp : LevelPropKind<LevelProp.Daily>
{
    public override string Type => "daily";

    public override bool HoldsProps => true;

    public override LevelProp Read(JsonElement entry, string id)
    {
        var visible = LevelLimits.VisiblePerDay.Check(entry.Int("visible"), "visible");
        // One bad member spoils the set: a day would otherwise show another count than the map says.
        var props = entry.Array("props").Select((p, k) => LevelPropReader.ReadMember(p, id + "_" + InvariantText.Int(k + 1))).ToArray();
        return new LevelProp.Daily(id, visible, props);
    }

    protected override void Build(GameObject obj, LevelMap map, LevelProp.Daily prop)
    {
        var manager = obj.AddComponent<VisibilityManager>();
        manager.Objects = [.. prop.Props.Select(p => LevelPropBuilder.Build(obj, map, p))];
        manager.VisibleCount = prop.Visible;
    }

    protected override void Mark(Brush b, LevelMap map, LevelProp.Daily prop, Func<Vector2, Vector2> P)
    {
        foreach (var member in prop.Props) Of(member).Mark(b, map, member, P);
    }
}
