using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;

namespace GW;

public abstract partial record LevelProp
{
    /// <summary>Deep snow lying on the ground from one x to another, <paramref name="Depth"/> units over its hard floor.</summary>
    public sealed record Snow(string Id, float From, float To, float Depth, Vector2 Resistance) : LevelProp(Id)
    {
        public override (float From, float To) Span => (From, To);
    }
}

/// <summary>
/// "snow": a drift on the ground's own points, solid below its floor, that brakes what ploughs through it
/// and throws up a spray; the ground's chunks paint it white over the edge.
/// </summary>
public sealed class SnowProp : LevelPropKind<LevelProp.Snow>
{
    /// <summary>How far the snow's shape reaches under the ground, so its hard copy stays a solid floor.</summary>
    public const float SnowFloorDepth = 1.5f;

    public override string Type => "snow";

    public override LevelProp Read(JsonElement entry, string id)
    {
        var from = entry.Float("from");
        var to = entry.Float("to");
        if (!entry.Has("from") || !entry.Has("to") || to <= from) throw AssetJson.Bad("from", "given, with \"to\" beyond it");
        LevelLimits.Coordinate.Check(new Vector2(from, to), "from");
        return new LevelProp.Snow(id, from, to, entry.Float("depth", LevelPropReader.DefaultSnowDepth, LevelLimits.SnowDepth),
            entry.Has("resistance") ? LevelPropReader.Positive(entry, "resistance", LevelLimits.SnowResistance) : LevelPropReader.DefaultSnowResistance);
    }

    /// <summary>The snow's outline: its top <see cref="LevelProp.Snow.Depth"/> over the ground, its bottom under it, on the ground's own points.</summary>
    public static Vector2[] Outline(LevelMap map, LevelProp.Snow snow)
    {
        var xs = map.Terrain.SelectMany(c => c.Points).Select(p => p.X).Where(x => x > snow.From && x < snow.To).Prepend(snow.From).Append(snow.To).Distinct().Order().ToArray();
        var ground = xs.Select(x => new Vector2(x, map.GroundAt(x) ?? 0f)).ToArray();
        return [.. ground.Select(p => p with { Y = p.Y + snow.Depth }), .. ground.Reverse().Select(p => p with { Y = p.Y - SnowFloorDepth })];
    }

    protected override void Build(GameObject obj, LevelMap map, LevelProp.Snow prop)
    {
        obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var shape = obj.AddComponent<PolygonCollider2D>();
        shape.SetPath(0, Outline(map, prop));
        shape.Material = new PhysicsMaterial2D(map.Terrain[0].Friction);
        var snow = obj.AddComponent<Snow>();
        (snow.resistanceMultiplierX, snow.resistanceMultiplierY) = (prop.Resistance.X, prop.Resistance.Y);
        snow.snowEmit = LevelPropBuilder.Flakes(obj, "SnowSpray", looping: false);
        (snow.snowEmit.StartLifetime, snow.snowEmit.ConeAngle, snow.snowEmit.Gravity) = (new FloatRange(0.3f, 0.7f), 25f, new Vector2(0f, -12f));
    }

    /// <summary>A white cover over the road, shaded under, so a drift still reads on the ice worlds' white ground.</summary>
    protected override void Mark(Brush b, LevelMap map, LevelProp.Snow prop, Func<Vector2, Vector2> P)
    {
        var cover = map.Terrain.SelectMany(c => c.Points).Where(p => p.X >= prop.From && p.X <= prop.To).Select(p => P(p) - new Vector2(0f, 3f)).ToArray();
        if (cover.Length < 2) return;
        b.Polyline([.. cover.Select(p => p + new Vector2(0f, 3f))], 5f, Color.Hex("7F9BBA"));
        b.Polyline(cover, 6f, HousePalette.Snow);
    }
}
