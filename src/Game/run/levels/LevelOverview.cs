using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// A whole level in one picture: its sky and silhouettes, the road from the start line to past the flag
/// squeezed to the picture's width with its heights drawn <see cref="Lift"/> times taller, the lava
/// pits, the checkpoint gates and the flag.
/// </summary>
public sealed class LevelOverview
{
    public const int Id = 1;

    public static readonly Vector2 Size = new(1088f, 420f);

    /// <summary>Pixels kept clear at the picture's left and right ends.</summary>
    public const float Margin = 40f;

    /// <summary>How many times taller than wide the road is drawn.</summary>
    public const float Lift = 8f;

    public required SpriteCollection Sprites { get; init; }

    /// <summary>The level's length in metres (where the flag stands; the road's end without one).</summary>
    public required float Metres { get; init; }

    public static LevelOverview Get(EngineHost host, string scene, LevelMap map)
    {
        var end = map.Finish?.X ?? map.Terrain.Max(c => c.Points[^1].X);
        var name = "LevelOverview/" + scene;
        var sprites = host.Sprites.Find(name) ?? host.Sprites.Register(Paint(name, map, end));
        return new LevelOverview { Sprites = sprites, Metres = end / 2f };
    }

    private static SpriteCollection Paint(string name, LevelMap map, float end)
    {
        var collection = new SpriteCollection(name, LevelGalleryScene.PixelsPerUnit);
        collection.Add(Id, "Overview", Size, (b, r) => Draw(b, r, map, end), bakeScale: 1f);
        return collection;
    }

    private static void Draw(Brush b, RectF r, LevelMap map, float end)
    {
        var look = PlanetLook.Of(map.Look);
        SkylinePainter.PaintSky(b, r, look, withBody: true);
        SkylinePainter.PaintRow(b, new RectF(r.X, r.Y + r.Height * 0.3f, r.Width, r.Height * 0.35f), look.Far, look.FarHills, null, seed: 3, roll: 0.55f);
        SkylinePainter.PaintRow(b, new RectF(r.X, r.Y + r.Height * 0.42f, r.Width, r.Height * 0.3f), look.Near, look.NearHills, look.Lights, seed: 7, roll: 0.8f);

        var scale = (r.Width - 2f * Margin) / end;
        var horizon = r.Y + r.Height * 0.72f;
        Vector2 P(Vector2 world) => new(r.X + Margin + world.X * scale, horizon - (world.Y - map.Start.Y) * scale * Lift);
        // From the picture's left edge (level with the start, the wall behind it left out) to its right edge.
        var road = map.Terrain.SelectMany(c => c.Points).Where(p => p.X >= 0f && p.X <= end + Margin / scale).Select(P)
            .Prepend(new Vector2(r.X, horizon)).ToArray();
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 1; i < road.Length; i++)
        {
            var (a, c) = (road[i - 1], road[i]);
            (quad[0], quad[1], quad[2], quad[3]) = (a, c, new Vector2(c.X, r.Bottom), new Vector2(a.X, r.Bottom));
            b.FillPolygon(quad, look.GroundDeep);
            (quad[2], quad[3]) = (c with { Y = c.Y + 14f }, a with { Y = a.Y + 14f });
            b.FillPolygon(quad, look.Ground);
        }
        b.Polyline(road, 4f, look.Edge);
        b.Polyline(road, 1.5f, look.EdgeShine);
        foreach (var pool in map.LavaPools)
        {
            var (left, right) = (P(pool.Center - pool.Size / 2f), P(pool.Center + pool.Size / 2f));
            b.FillRect(new RectF(left.X - 2f, right.Y - 2f, MathF.Max(4f, right.X - left.X + 4f), MathF.Max(6f, left.Y - right.Y + 4f)), Color.Hex("FF8A1E"));
        }
        foreach (var prop in map.Props) LevelPropKind.Of(prop).Mark(b, map, prop, P);
        foreach (var gate in map.Checkpoints) Gate(b, P(gate));
        if (map.Finish is { } finish) Flag(b, P(finish));
        b.StrokeRoundedRect(r, 12f, 3f, Color.Hex("0E141C"));
    }

    private static void Gate(Brush b, Vector2 foot)
    {
        var post = new RectF(foot.X - 3f, foot.Y - 40f, 6f, 40f);
        b.FillRect(post, LevelSprites.PostColor);
        for (var y = post.Y + 4f; y < post.Bottom - 4f; y += 12f) b.FillRect(new RectF(post.X, y, post.Width, 5f), Color.Hex("E2533C"));
        b.Disc(new Vector2(foot.X, post.Y - 4f), 6f, LevelSprites.LampColor);
    }

    private static void Flag(Brush b, Vector2 foot)
    {
        b.FillRect(new RectF(foot.X - 2f, foot.Y - 52f, 4f, 52f), LevelSprites.PoleColor);
        var cloth = new RectF(foot.X + 2f, foot.Y - 52f, 30f, 18f);
        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 3; j++) b.FillRect(new RectF(cloth.X + i * 6f, cloth.Y + j * 6f, 6f, 6f), (i + j) % 2 == 0 ? HousePalette.Charcoal : Color.White);
        }
        b.StrokeRect(cloth, 2f, HousePalette.Charcoal);
    }
}
