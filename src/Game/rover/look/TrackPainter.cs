/*
 * Registers the snowmobile track's wheel, idler and frame sprites and paints its icon. The icon
 * goes back to front: a belt around the hull of all the wheels, the wheels, then the frame over
 * them. The outline is worked out in part units and mapped to pixels before Belt measures it, so
 * tread spacing is counted in pixels along the loop.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>The snowmobile track: a frame over road wheels and idlers, wrapped in a treaded belt that scrolls.</summary>
internal static class TrackPainter
{
    /// <summary>
    /// Distance from a wheel's rim to the belt's centre line. The belt is 0.2 wide, so its inner
    /// half takes 0.1 of this.
    /// </summary>
    private const float BeltGap = 0.12f;

    public static void Register(PartSpriteSet s)
    {
        var g = s.Geometry;
        var f = s.Footprint;
        // One sprite serves all rollers, sized by the first one, with 0.6 standing in when there
        // are none; idlers work the same way. The icon uses each wheel's own radius instead.
        var roller = g.Rollers.Count > 0 ? g.Rollers[0].Radius : 0.6f;
        var idler = g.Idlers.Count > 0 ? g.Idlers[0].Radius : 0.4f;
        s.Piece(PartPiece.Tyre, new Vector2(2 * roller + 0.2f), (b, m) => RoadWheel(b, m, roller, s.Theme));
        s.Piece(PartPiece.Idler, new Vector2(2 * idler + 0.2f), (b, m) => RoadWheel(b, m, idler, s.Theme));
        // The pivot is the part's origin as a fraction of the footprint: a left edge at -1.28 in a
        // width of 5.12 gives 0.25.
        s.Piece(PartPiece.Body, f.Size, (b, m) => Frame(b, m, s), new Vector2(-f.Left / f.Size.X, -f.Bottom / f.Size.Y));
        s.Icon((b, m) =>
        {
            var outline = BeltOutline(g);
            Belt(b, outline.Select(m.P).ToArray(), m.L(1f), s.Theme, 0f);
            foreach (var (center, radius) in g.Rollers) RoadWheel(b, m.Shift(center), radius, s.Theme);
            foreach (var (center, radius) in g.Idlers) RoadWheel(b, m.Shift(center), radius, s.Theme);
            Frame(b, m, s);
        });
    }

    /// <summary>
    /// Takes 12 points, 30 degrees apart, around each wheel and keeps their convex hull. A wheel
    /// lying wholly inside the hull doesn't bend the belt.
    /// </summary>
    private static List<Vector2> BeltOutline(PartGeometry g)
    {
        var samples = new List<Vector2>();
        foreach (var (center, radius) in g.Rollers.Concat(g.Idlers))
        {
            for (var k = 0; k < 12; k++) samples.Add(center + PaintKit.Dir(k * 30f) * (radius + BeltGap));
        }
        return ConvexOutline.Of(samples);
    }

    /// <summary>A closed rubber belt with tread blocks; the offset slides the blocks along it.</summary>
    private static void Belt(Brush b, Vector2[] points, float pixelsPerUnit, PartTheme t, float offset)
    {
        // Repeating the first point closes the loop and lets the length sum read closed[i + 1] for
        // the last segment. The outline must hold at least one point.
        var closed = points.Append(points[0]).ToArray();
        var width = pixelsPerUnit * 0.2f;
        b.Polyline(closed, width + 4f, PaintKit.Shade(t.Rubber));
        b.Polyline(closed, width, t.Rubber.Lighten(0.08f));
        var spacing = pixelsPerUnit * 0.36f;
        var total = 0f;
        for (var i = 0; i < points.Length; i++) total += Vector2.Distance(closed[i], closed[i + 1]);
        // Only the fraction of the offset counts, as a share of one spacing: 1.25 acts like 0.25,
        // and -0.25 like 0.75.
        var start = (offset - MathF.Floor(offset)) * spacing;
        for (var d = start; d < total; d += spacing)
        {
            var (p, dir) = Along(closed, d);
            var n = new Vector2(-dir.Y, dir.X) * (width * 0.75f);
            b.Line(p - n, p + n, pixelsPerUnit * 0.09f, t.Rubber.Darken(0.5f));
        }
    }

    /// <summary>
    /// Walks the segments, taking each one's length off the distance: with segments of 10 and 20, a
    /// distance of 15 ends 5 into the second. Zero-length segments are passed over, which avoids
    /// dividing by zero, and a distance beyond the end gives the last point.
    /// </summary>
    private static (Vector2 Point, Vector2 Direction) Along(Vector2[] closed, float distance)
    {
        for (var i = 0; i < closed.Length - 1; i++)
        {
            var segment = Vector2.Distance(closed[i], closed[i + 1]);
            if (distance <= segment && segment > 0)
            {
                var dir = (closed[i + 1] - closed[i]) / segment;
                return (closed[i] + dir * distance, dir);
            }
            distance -= segment;
        }
        return (closed[^1], Vector2.UnitX);
    }

    private static void RoadWheel(Brush b, PaintMap m, float radius, PartTheme t)
    {
        var c = m.Origin;
        var R = m.L(radius);
        PaintKit.Disc(b, c, R, t.Trim, 3f);
        b.FillCircle(c, R * 0.7f, t.Main);
        for (var i = 0; i < 5; i++) b.FillCircle(c + PaintKit.ScreenDir(i * 72f + 90f) * R * 0.42f, R * 0.12f, t.Trim.Darken(0.2f));
        PaintKit.Disc(b, c, R * 0.22f, t.Metal, 2f);
    }

    private static void Frame(Brush b, PaintMap m, PartSpriteSet s)
    {
        var t = s.Theme;
        var g = s.Geometry;
        var f = s.Footprint;
        if (g.Rollers.Count > 0)
        {
            var first = g.Rollers[0].Center;
            var last = g.Rollers[^1].Center;
            PaintKit.Beam(b, m.P(first), m.P(last), m.L(0.26f), t.Trim);
            // Each beam leans halfway towards the footprint's centre and ends at Top - 0.6. The
            // plate painted below spans Top - 0.8 to Top - 0.1, so it hides the beam's end.
            foreach (var (center, _) in g.Rollers) PaintKit.Beam(b, m.P(center), m.P(center.X * 0.5f + f.Center.X * 0.5f, f.Top - 0.6f), m.L(0.18f), t.Trim.Lighten(0.1f));
        }
        foreach (var (center, _) in g.Idlers) PaintKit.Beam(b, m.P(center), m.P(center.X, f.Top - 0.5f), m.L(0.16f), t.Trim);
        var plate = m.R(f.Center.X, f.Top - 0.45f, f.Size.X * 0.86f, 0.7f);
        PaintKit.Panel(b, plate, 8f, t.Main);
        PaintKit.Stripes(b, PaintKit.Rect(plate.Inflate(-5)), 0f, m.L(0.08f), m.L(0.2f), t.Accent.WithAlpha(0.7f));
        DecorPainter.Snowflake(b, plate.Center, m.L(0.24f), t.Trim, 2.5f);
        foreach (var x in new[] { 0.08f, 0.92f }) PaintKit.Rivet(b, new Vector2(plate.X + plate.Width * x, plate.Center.Y), m.L(0.08f), t.Metal);
    }
}
