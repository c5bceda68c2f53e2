using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// What the minimap's camera draws once into its texture: the level side-on, its ground (the level's edge
/// colliders) as a dark fill under a bright edge, its lava pools, and upright lines along its length so the
/// strip is seen to slide. It stands on a layer no other camera draws, covering the camera's view, painted
/// one painter pixel to a texture pixel, live (nothing baked beside the texture).
/// </summary>
public static class MinimapPicture
{
    private static readonly Color Sky = Color.Hex("0E1A24");
    private static readonly Color LavaColor = Color.Hex("E8622A");
    private const float LineWidth = 2f;
    private const float EdgeWidth = 2f;

    /// <summary>A level's ground chains and lava pools, in world units.</summary>
    public sealed record Ground(IReadOnlyList<Vector2[]> Chains, IReadOnlyList<RectF> Lava);

    /// <summary>The ground and lava under a level's root.</summary>
    public static Ground Of(GameObject level)
    {
        var chains = level.GetComponentsInChildren<EdgeCollider2D>(true)
            .Select(edge => edge.Points.Select(p => World(edge.Transform, p + edge.Offset)).ToArray())
            .Where(points => points.Length > 1).ToArray();
        var lava = level.GetComponentsInChildren<Lava>(true)
            .Select(pool => pool.GetComponent<BoxCollider2D>() is { } box ? RectF.FromCenter(World(pool.Transform, box.Offset), box.Size) : (RectF?)null)
            .OfType<RectF>().ToArray();
        return new Ground(chains, lava);
    }

    /// <summary>
    /// The picture over <paramref name="view"/> (left, bottom, width, height in world units), painted at
    /// <paramref name="pixels"/> under <paramref name="parent"/>, in the minimap's colour with that many lines.
    /// </summary>
    public static Sprite Build(Transform parent, Ground ground, RectF view, Vector2 pixels, Color color, int lines)
    {
        var collection = new SpriteCollection("MinimapPicture", 1f);
        collection.Add(1, "level", pixels, (b, r) => Paint(b, r, ground, view, color, lines), pivot: Vector2.Zero, bake: false);
        var obj = new GameObject("MinimapPicture", parent) { Layer = LayerPresets.MINIMAP };
        obj.Transform.Position = new Vector3(view.X, view.Y, 0f);
        var sprite = obj.AddComponent<Sprite>();
        sprite.SetSprite(collection, 1);
        sprite.Scale = new Vector2(view.Width / pixels.X, view.Height / pixels.Y);
        return sprite;
    }

    private static void Paint(Brush b, RectF r, Ground ground, RectF view, Color color, int lines)
    {
        Vector2 P(Vector2 w) => new((w.X - view.X) / view.Width * r.Width, (1f - (w.Y - view.Y) / view.Height) * r.Height);
        b.FillRect(r, Sky);
        var step = r.Width / Math.Max(1, lines);
        var grid = color.Darken(0.75f);
        for (var i = 1; i < lines; i++) b.FillRect(new RectF(i * step - LineWidth / 2f, 0f, LineWidth, r.Height), grid);
        var fill = color.Darken(0.6f);
        Span<Vector2> quad = stackalloc Vector2[4];
        foreach (var chain in ground.Chains)
        {
            var edge = chain.Select(P).ToArray();
            for (var i = 1; i < edge.Length; i++)
            {
                var (a, c) = (edge[i - 1], edge[i]);
                if (MathF.Max(a.X, c.X) < 0f || MathF.Min(a.X, c.X) > r.Width) continue;
                (quad[0], quad[1], quad[2], quad[3]) = (a, c, new Vector2(c.X, r.Height), new Vector2(a.X, r.Height));
                b.FillPolygon(quad, fill);
            }
            b.Polyline(edge, EdgeWidth, color);
        }
        foreach (var pool in ground.Lava)
        {
            var (low, high) = (P(new Vector2(pool.X, pool.Y)), P(new Vector2(pool.Right, pool.Bottom)));
            b.FillRect(RectF.FromMinMax(new Vector2(low.X, high.Y), new Vector2(high.X, low.Y)), LavaColor);
        }
    }

    private static Vector2 World(Transform at, Vector2 local)
    {
        var world = at.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }
}
