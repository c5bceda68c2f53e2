using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The pictures of one level scene, painted from its map: the ground in chunks along the level, the finish
/// flag and the checkpoint gate (the sky and the hills behind are the planet's background). The ground's
/// surface is baked once into a texture per chunk as it comes into view; the earth below the surface is
/// one plain fill. Sprites are 50 pixels a world unit.
/// </summary>
public static class LevelSprites
{
    public const float PixelsPerUnit = 50f;

    public const int FinishFlag = 4;
    public const int CheckpointGate = 5;
    public const int CheckpointLamp = 6;

    /// <summary>Ground chunk k's surface is this id plus k.</summary>
    public const int FirstChunk = 1000;

    /// <summary>The plain earth under ground chunk k is this id plus k.</summary>
    public const int FirstDepth = 1_000_000;

    /// <summary>Width of a ground chunk in world units.</summary>
    public const float ChunkWidth = 40f;

    /// <summary>How far the ground is painted below its lowest point.</summary>
    public const float GroundDepth = 40f;

    /// <summary>How thick the lighter top edge of the ground is.</summary>
    public const float EdgeThickness = 0.7f;

    /// <summary>How far the lighter earth reaches under the edge; below it the earth is one colour.</summary>
    public const float BandDepth = 3.2f;

    /// <summary>The plain earth reaches this far into the surface picture, so no seam shows between them.</summary>
    private const float DepthOverlap = 0.1f;

    /// <summary>The scene's collection, made once per scene name and look.</summary>
    public static SpriteCollection Get(EngineHost host, string sceneName, LevelMap map)
    {
        var name = "Level/" + sceneName;
        if (host.Sprites.Find(name) is { } made) return made;
        var look = PlanetLook.Of(map.Look);
        var snow = map.Props.OfType<LevelProp.Snow>().ToArray();
        var collection = new SpriteCollection(name, PixelsPerUnit);
        collection.Add(FinishFlag, "FinishFlag", new Vector2(120f, 260f), PaintFlag, pivot: new Vector2(0.2f, 0f));
        collection.Add(CheckpointGate, "CheckpointGate", new Vector2(70f, 300f), PaintGate, pivot: new Vector2(0.5f, 0f));
        collection.Add(CheckpointLamp, "CheckpointLamp", new Vector2(44f, 44f), (b, r) => b.Disc(r.Center, r.Width * 0.42f, LampColor));
        foreach (var (chunk, k) in Chunks(map).Select((c, k) => (c, k)))
        {
            collection.Add(FirstChunk + k, "Ground" + InvariantText.Int(k), chunk.Size * PixelsPerUnit, (b, r) => PaintGround(b, chunk, look, snow), pivot: Vector2.Zero, bakeScale: 1f);
            collection.Add(FirstDepth + k, "Depth" + InvariantText.Int(k), chunk.DepthSize * PixelsPerUnit, (b, r) => b.FillRect(r, look.GroundDeep), pivot: Vector2.Zero, bake: false);
        }
        return host.Sprites.Register(collection);
    }

    /// <summary>
    /// A stretch of ground: its surface picture's lower-left corner and size and the edge points inside it,
    /// and below the picture the plain earth down to <see cref="DepthBottom"/>, in world units.
    /// </summary>
    public sealed record GroundChunk(Vector2 Origin, Vector2 Size, Vector2[] Edge, float DepthBottom)
    {
        /// <summary>Where the plain earth under the picture starts.</summary>
        public Vector2 DepthOrigin => new(Origin.X, DepthBottom);

        public Vector2 DepthSize => new(Size.X, Origin.Y - DepthBottom + DepthOverlap);
    }

    /// <summary>The most chunks one chain is cut into (400 km of ground): counted, so a chain too long for its x to grow by a chunk still ends.</summary>
    public const int MaxChunksPerChain = 10_000;

    /// <summary>The ground cut into chunks of <see cref="ChunkWidth"/> along every chain, each reaching down to the same depth.</summary>
    public static IReadOnlyList<GroundChunk> Chunks(LevelMap map)
    {
        var bottom = map.Terrain.SelectMany(c => c.Points).Min(p => p.Y) - GroundDepth;
        var snow = map.Props.OfType<LevelProp.Snow>().ToArray();
        var chunks = new List<GroundChunk>();
        foreach (var chain in map.Terrain)
        {
            var points = chain.Points;
            var (start, end) = (points[0].X, points[^1].X);
            var count = MathF.Min(MathF.Ceiling((end - start) / ChunkWidth), MaxChunksPerChain);
            // One walk along the chain cuts all its chunks, so a level's set-up grows with its length, not its square.
            var walk = new ChainWalk(points);
            for (var k = 0; k < count; k++)
            {
                var x0 = start + k * ChunkWidth;
                var x1 = MathF.Min(x0 + ChunkWidth, end);
                if (x1 <= x0) break;
                var edge = walk.Clip(x0, x1);
                var drift = snow.Where(d => d.From < x1 && d.To > x0).Select(d => d.Depth + SnowRim).DefaultIfEmpty(0f).Max();
                var top = edge.Max(p => p.Y) + MathF.Max(EdgeThickness, drift);
                var surface = MathF.Max(bottom, edge.Min(p => p.Y) - BandDepth - EdgeThickness);
                chunks.Add(new GroundChunk(new Vector2(x0, surface), new Vector2(x1 - x0, top - surface), edge, bottom));
            }
        }
        return chunks;
    }

    /// <summary>The gates' colours, the same on the road, on the level's overview and on the minimap: the checkpoint's post and lamp, the flag's pole.</summary>
    public static readonly Color PostColor = Color.Hex("E8ECEF");
    public static readonly Color LampColor = Color.Hex("7CFF6A");
    public static readonly Color PoleColor = Color.Hex("D8DDE2");

    /// <summary>How far the snow's shine line reaches over its top.</summary>
    private const float SnowRim = 0.15f;

    private static readonly Color SnowTop = HousePalette.Snow;
    private static readonly Color SnowShade = Color.Hex("C4D4E6");

    /// <summary>
    /// A walk along a chain's points, left to right: the cuts asked of it move on from where the last one
    /// stood (a step back for a cut just behind it), so cutting a whole chain visits each point about once.
    /// </summary>
    private struct ChainWalk(IReadOnlyList<Vector2> points)
    {
        // The first point at or past the last x asked, from the second point on.
        private int _next = 1;

        /// <summary>The chain between two x values, with points added where it is cut.</summary>
        public Vector2[] Clip(float x0, float x1)
        {
            var clipped = new List<Vector2> { At(x0) };
            for (var i = _next; i < points.Count && points[i].X < x1; i++)
            {
                if (points[i].X > x0) clipped.Add(points[i]);
            }
            clipped.Add(At(x1));
            return [.. clipped];
        }

        private Vector2 At(float x)
        {
            while (_next > 1 && points[_next - 1].X >= x) _next--;
            while (_next < points.Count && points[_next].X < x) _next++;
            if (_next == points.Count) return points[^1];
            var (a, b) = (points[_next - 1], points[_next]);
            return Vector2.Lerp(a, b, (x - a.X) / (b.X - a.X));
        }
    }

    /// <summary>Soil from the edge down (green turning to earth), a lighter grass band on top with a shine line.</summary>
    private static void PaintGround(Brush b, GroundChunk chunk, PlanetLook look, LevelProp.Snow[] snow)
    {
        Vector2 P(Vector2 world) => new((world.X - chunk.Origin.X) * PixelsPerUnit, (chunk.Size.Y - (world.Y - chunk.Origin.Y)) * PixelsPerUnit);
        var bottom = chunk.Size.Y * PixelsPerUnit;
        var edge = chunk.Edge;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 1; i < edge.Length; i++)
        {
            var (a, c) = (P(edge[i - 1]), P(edge[i]));
            quad[0] = a;
            quad[1] = c;
            quad[2] = new Vector2(c.X, bottom);
            quad[3] = new Vector2(a.X, bottom);
            b.FillPolygon(quad, look.GroundDeep);
            var band = BandDepth * PixelsPerUnit;
            quad[2] = c with { Y = c.Y + band };
            quad[3] = a with { Y = a.Y + band };
            b.FillPolygon(quad, look.Ground);
            var grass = EdgeThickness * PixelsPerUnit;
            quad[0] = a with { Y = a.Y - grass * 0.35f };
            quad[1] = c with { Y = c.Y - grass * 0.35f };
            quad[2] = c with { Y = c.Y + grass * 0.65f };
            quad[3] = a with { Y = a.Y + grass * 0.65f };
            b.FillPolygon(quad, look.Edge);
        }
        var line = new Vector2[edge.Length];
        for (var i = 0; i < edge.Length; i++) line[i] = P(edge[i]) - new Vector2(0f, EdgeThickness * PixelsPerUnit * 0.3f);
        b.Polyline(line, 3f, look.EdgeShine);
        foreach (var drift in snow) PaintSnow(b, chunk, drift, P);
    }

    /// <summary>A white drift over the ground where the snow lies, shaded where it meets the ground, with a bright top.</summary>
    private static void PaintSnow(Brush b, GroundChunk chunk, LevelProp.Snow drift, Func<Vector2, Vector2> P)
    {
        var (x0, x1) = (MathF.Max(drift.From, chunk.Edge[0].X), MathF.Min(drift.To, chunk.Edge[^1].X));
        if (x1 <= x0) return;
        var ground = new ChainWalk(chunk.Edge).Clip(x0, x1);
        var lift = new Vector2(0f, drift.Depth * PixelsPerUnit);
        var sink = new Vector2(0f, 0.35f * PixelsPerUnit);
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 1; i < ground.Length; i++)
        {
            var (a, c) = (P(ground[i - 1]), P(ground[i]));
            (quad[0], quad[1], quad[2], quad[3]) = (a - lift, c - lift, c + sink, a + sink);
            b.FillPolygon(quad, SnowShade);
            (quad[2], quad[3]) = (c - lift * 0.3f, a - lift * 0.3f);
            b.FillPolygon(quad, SnowTop);
        }
        b.Polyline([.. ground.Select(p => P(p) - lift)], 3f, Color.White);
    }

    /// <summary>A pole with a chequered flag.</summary>
    private static void PaintFlag(Brush b, RectF r)
    {
        var pole = new RectF(r.X + r.Width * 0.17f, r.Y + 6f, 8f, r.Height - 6f);
        b.Panel(pole, 3f, PoleColor);
        b.Disc(new Vector2(pole.Center.X, r.Y + 8f), 8f, Color.Hex("F2C230"));
        var flag = new RectF(pole.Right, r.Y + 14f, r.Width * 0.74f, r.Height * 0.34f);
        const int columns = 5, rows = 3;
        var cell = new Vector2(flag.Width / columns, flag.Height / rows);
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++) b.FillRect(new RectF(flag.X + i * cell.X, flag.Y + j * cell.Y, cell.X, cell.Y), (i + j) % 2 == 0 ? HousePalette.Charcoal : Color.White);
        }
        b.StrokeRect(flag, 3f, HousePalette.Charcoal);
    }

    /// <summary>A striped post with a lamp socket on top.</summary>
    private static void PaintGate(Brush b, RectF r)
    {
        var post = new RectF(r.Center.X - 9f, r.Y + 34f, 18f, r.Height - 34f);
        b.Panel(post, 4f, PostColor);
        for (var y = post.Y + 12f; y < post.Bottom - 8f; y += 36f) b.FillRect(new RectF(post.X + 3f, y, post.Width - 6f, 14f), Color.Hex("E2533C"));
        b.Disc(new Vector2(r.Center.X, r.Y + 22f), 22f, Color.Hex("48525C"));
    }
}
