using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Templates;

/// <summary>The collider outlines of the passive parts, in a part's own units (a cell spans ±1.28 around its centre).</summary>
internal static class PartShapes
{
    private const float H = Part.PART_SIZE / 2f;

    /// <summary>A box over the whole footprint.</summary>
    public static void Full(TemplateContext c, GameObject on)
    {
        var box = c.AddCollider<BoxCollider2D>(on);
        box.Size = c.Footprint.Size;
        box.Offset = c.Footprint.Center;
    }

    public static void Add(TemplateContext c, string shape)
    {
        switch (shape)
        {
            case "full":
                Full(c, c.Root);
                break;
            case "half":
                var half = c.AddCollider<BoxCollider2D>(c.Root);
                half.Size = new Vector2(2 * H, H);
                half.Offset = new Vector2(0, -H / 2f);
                break;
            case "corner":
                Polygon(c, [new(-H, -H), new(H, -H), new(-H, H)]);
                break;
            case "roundCorner":
                Polygon(c, RoundCorner());
                break;
            case "bumper":
                Polygon(c, [new(-H, -0.95f), new(0.45f, -1.12f), new(1.02f, -0.85f), new(1.24f, -0.3f), new(1.24f, 0.3f), new(1.02f, 0.85f), new(0.45f, 1.12f), new(-H, 0.95f)]);
                break;
            case "ski":
                Polygon(c, SkiRunner());
                Box(c, new Vector2(0f, 0.12f), new Vector2(0.5f, 2.2f));
                Box(c, new Vector2(0f, 1.06f), new Vector2(2.1f, 0.44f));
                break;
            default:
                c.Problem($"unknown shape \"{shape}\"");
                Full(c, c.Root);
                break;
        }
    }

    public static void Polygon(TemplateContext c, Vector2[] points) => c.AddCollider<PolygonCollider2D>(c.Root).Points = points;

    public static void Box(TemplateContext c, Vector2 center, Vector2 size)
    {
        var box = c.AddCollider<BoxCollider2D>(c.Root);
        box.Size = size;
        box.Offset = center;
    }

    /// <summary>A quarter disc with its corner at the cell's lower left.</summary>
    public static Vector2[] RoundCorner()
    {
        const int steps = 10;
        var points = new List<Vector2> { new(-H, -H) };
        for (var i = 0; i <= steps; i++)
        {
            var a = i * MathF.PI / 2f / steps;
            points.Add(new Vector2(-H + 2 * H * MathF.Cos(a), -H + 2 * H * MathF.Sin(a)));
        }
        return [.. points];
    }

    /// <summary>A runner along the bottom of two cells, its tip curled up at the right.</summary>
    public static Vector2[] SkiRunner() =>
    [
        new(-1.3f, -0.95f), new(-1.12f, -1.24f), new(2.9f, -1.24f), new(3.45f, -1.02f), new(3.82f, -0.4f),
        new(3.5f, -0.36f), new(3.2f, -0.82f), new(2.8f, -0.92f),
    ];
}

/// <summary>A passive part: a box, a corner, a half box, a bumper or a ski, broken into shards of its picture.</summary>
internal sealed class BoxTemplate : ITemplateKind
{
    public void Build(TemplateContext c)
    {
        PartShapes.Add(c, c.Data.String("shape", "full"));
        var holder = c.Root.AddComponent<PartSPrBox>();
        holder.properties.destroyable = c.Data.Bool("destroyable");
        var behaviour = c.Root.AddComponent<PartSPhBox>();
        behaviour.partSPrBox = holder;
        c.Use(behaviour, holder);
        c.AddIcon();
        var debris = c.AddIconDebris();
        debris.AddComponent<L1BoxBroken>().brokenObstacles = [.. debris.Transform.Children.Select(t => t.GameObject)];
        if (c.Type == CoreDataShop.PartType.box_skul) DebrisEffects.Blast(c, debris);
    }
}

/// <summary>A battery: its capacity (and the capacity each level adds) from the record.</summary>
internal sealed class TankTemplate : ITemplateKind
{
    public void Build(TemplateContext c)
    {
        PartShapes.Full(c, c.Root);
        var (capacity, step) = c.Required(PartPropertyInfo.PartPropertyInfoType.Capacity, 100f);
        var holder = c.Root.AddComponent<PartSPrTank>();
        holder.properties.capacity = (int)capacity;
        holder.upgradeCoeff.capacity = (int)step;
        var behaviour = c.Root.AddComponent<PartSPhTank>();
        behaviour.partSPrTank = holder;
        c.Use(behaviour, holder);
        c.AddIcon();
        c.AddIconDebris();
    }
}
