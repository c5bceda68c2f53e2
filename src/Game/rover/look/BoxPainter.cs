/*
 * Draws the icons of boxes, corners, the bumper and the ski. Each painter registers a callback
 * that turns part units into pixels with its PaintMap and then paints from back to front.
 * BoxPainter.Panel is shared: the bumper uses it for its bracket. Box panels and solid corners
 * follow the same scheme of trim frame, dark seam, main panel, pattern, emblem and rivets, but
 * corners do it on polygons with PaintKit.Inset and PaintKit.Clip, because a rectangle's shrinking
 * does not fit a slanted edge.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>Boxes and half boxes: framed panels with rivets and their set's mark.</summary>
internal static class BoxPainter
{
    public static void Register(PartSpriteSet s)
    {
        var half = s.Look.Family == LookFamily.HalfBox;
        s.Icon((b, m) =>
        {
            var f = s.Footprint;
            // A half box keeps the full width but half the height, with its centre h / 2 above the
            // footprint's Bottom. A footprint 2.56 high gives h = 1.28 and a centre 0.64 above
            // Bottom.
            var h = half ? f.Size.Y / 2f : f.Size.Y;
            var cy = half ? f.Bottom + h / 2f : f.Center.Y;
            Panel(b, m.R(f.Center.X, cy, f.Size.X, h), s.Look.Decor, s.Theme, m.L(Part.PART_SIZE));
        });
    }

    /// <summary>A framed panel: dark outline, a frame band in the trim colour with rivets, the panel with its pattern and emblem.</summary>
    public static void Panel(Brush b, RectF r, Decor decor, PartTheme t, float unit)
    {
        r = r.Inflate(-1f);
        // The frame is 13% of the shorter side, so a flat half box gets a thinner frame than a
        // full one: 200 by 100 pixels gives 13.
        var frame = MathF.Min(r.Width, r.Height) * 0.13f;
        var radius = unit * 0.09f;
        PaintKit.Panel(b, r, radius, t.Trim, 3f);
        var inner = r.Inflate(-frame);
        // Only 2 pixels of this darker fill stay visible around the panel, as a seam between frame
        // and panel.
        b.FillRoundedRect(inner, radius * 0.4f, PaintKit.Shade(t.Main));
        var panel = inner.Inflate(-2f);
        b.VerticalGradient(panel, radius * 0.3f, t.Main.Lighten(0.12f), t.Main.Darken(0.12f));
        var shape = PaintKit.Rect(panel);
        DecorPainter.Pattern(b, decor, t, shape, unit);
        // Planks and Hardy get a structure on top of their pattern, so this must follow the
        // Pattern call.
        if (decor == Decor.Planks) Brace(b, panel, t);
        if (decor == Decor.Hardy) Cross(b, panel, t);
        // The light band comes after the pattern and before the emblem, so it brightens the
        // surface but not the mark.
        b.FillRect(new RectF(panel.X, panel.Y, panel.Width, panel.Height * 0.22f), Color.White.WithAlpha(0.1f));
        DecorPainter.Emblem(b, decor, t, panel.Center, MathF.Min(panel.Width, panel.Height));
        var rivet = frame * 0.3f;
        foreach (var corner in new[] { new Vector2(r.Left, r.Top), new Vector2(r.Right, r.Top), new Vector2(r.Left, r.Bottom), new Vector2(r.Right, r.Bottom) })
        {
            // Signs point from the corner towards the centre on each axis. With a frame of 13 the
            // rivet's centre is 7.15 in and its radius 3.9, so it spans 3.25 to 11.05 and stays on
            // the frame.
            var inward = new Vector2(corner.X < r.Center.X ? 1 : -1, corner.Y < r.Center.Y ? 1 : -1) * (frame * 0.55f);
            PaintKit.Rivet(b, corner + inward, rivet, t.Metal);
        }
    }

    private static void Brace(Brush b, RectF p, PartTheme t)
    {
        var from = new Vector2(p.Left + 4, p.Bottom - 4);
        var to = new Vector2(p.Right - 4, p.Top + 4);
        // The wider dark line goes first; the lighter one over it leaves an edge of 2% of the
        // panel's width on each side.
        b.Line(from, to, p.Width * 0.16f, PaintKit.Shade(t.Main));
        b.Line(from, to, p.Width * 0.12f, t.Main.Lighten(0.06f));
        // Rivets sit a tenth of the panel's width in from each end, measured along the brace.
        // Normalize needs the two ends to differ.
        foreach (var end in new[] { from + Vector2.Normalize(to - from) * p.Width * 0.1f, to - Vector2.Normalize(to - from) * p.Width * 0.1f })
            PaintKit.Rivet(b, end, p.Width * 0.035f, t.Metal);
    }

    private static void Cross(Brush b, RectF p, PartTheme t)
    {
        foreach (var (a, z) in new[] { (new Vector2(p.Left, p.Top), new Vector2(p.Right, p.Bottom)), (new Vector2(p.Right, p.Top), new Vector2(p.Left, p.Bottom)) })
            PaintKit.Beam(b, a, z, p.Width * 0.14f, t.Trim.Lighten(0.15f));
        // One rivet at the middle of each side, 5 pixels in, painted after the beams so that none
        // is covered.
        foreach (var edge in new[] { new Vector2(p.Center.X, p.Top + 5), new Vector2(p.Center.X, p.Bottom - 5), new Vector2(p.Left + 5, p.Center.Y), new Vector2(p.Right - 5, p.Center.Y) })
            PaintKit.Rivet(b, edge, p.Width * 0.035f, t.Metal);
    }
}

/// <summary>Corners: the cell cut diagonally (or rounded), framed along its edges, with rivets at its three corners.</summary>
internal static class CornerPainter
{
    public static void Register(PartSpriteSet s) => s.Icon((b, m) =>
    {
        var unit = m.L(Part.PART_SIZE);
        // Pulled in by 0.02 units from PartLayout.H. The round outline is scaled by h / H to get
        // the same reduction.
        var h = PartLayout.H - 0.02f;
        var outline = s.Look.Family == LookFamily.RoundCorner
            ? [.. Templates.PartShapes.RoundCorner().Select(p => m.P(p * (h / PartLayout.H)))]
            : m.Points(new(-h, -h), new(h, -h), new(-h, h));
        Paint(b, outline, s.Look.Decor, s.Theme, unit, m);
    });

    private static void Paint(Brush b, Vector2[] outline, Decor decor, PartTheme t, float unit, PaintMap m)
    {
        // An open truss has no plate, pattern or emblem, so it leaves before any of them is
        // painted.
        if (decor == Decor.Lattice)
        {
            Lattice(b, outline, t, unit);
            return;
        }
        var frame = unit * 0.12f;
        PaintKit.Plate(b, outline, t.Trim, 3f, shine: false);
        // Inset moves every edge by the same distance, which keeps the frame equally wide along
        // the legs and the slanted side.
        var inner = PaintKit.Inset(outline, frame);
        b.FillPolygon(inner, PaintKit.Shade(t.Main));
        var panel = PaintKit.Inset(inner, 2f);
        if (decor == Decor.Windshield)
        {
            // The pane is translucent, so the dark fill below it shows through and deepens its
            // colour.
            b.FillPolygon(panel, Color.Hex("9FD8F5").WithAlpha(0.55f));
            PaintKit.Stripes(b, panel, 60f, unit * 0.05f, unit * 0.3f, Color.White.WithAlpha(0.5f));
        }
        else
        {
            b.FillPolygon(panel, t.Main);
            DecorPainter.Pattern(b, decor, t, panel, unit);
            var (min, max) = PaintKit.Bounds(panel);
            // The shine covers the top quarter of the panel's bounds and is cut to the panel; a
            // cut that leaves fewer than three points has nothing to fill.
            var shine = PaintKit.Clip(PaintKit.Rect(new RectF(min.X, min.Y, max.X - min.X, (max.Y - min.Y) * 0.25f)), panel);
            if (shine.Length >= 3) b.FillPolygon(shine, Color.White.WithAlpha(0.12f));
            // The average of the vertices. For a triangle that is its true centre of area: (0,0),
            // (90,0), (0,90) gives (30,30).
            var centroid = new Vector2(panel.Average(p => p.X), panel.Average(p => p.Y));
            if (decor == Decor.Lantern) Lantern(b, m, t, unit);
            else DecorPainter.Emblem(b, decor, t, centroid, unit * 0.48f);
        }
        foreach (var corner in CornerPoints(outline)) PaintKit.Rivet(b, corner, frame * 0.3f, t.Metal);
    }

    /// <summary>Rivets sit just inside the corners of the outline's bounding triangle (right angle and the two acute ends).</summary>
    private static IEnumerable<Vector2> CornerPoints(Vector2[] outline)
    {
        var (min, max) = PaintKit.Bounds(outline);
        // Pixel y grows downward, so max.Y is the bottom edge. The acute ends need 2.6 times the
        // step along their leg because the shape narrows there. For a width and height of 100, d
        // is 8 and the points are (8,92), (79.2,92) and (8,20.8), the last two about 9 from the
        // slanted side.
        var d = (max.X - min.X) * 0.08f;
        yield return new Vector2(min.X + d, max.Y - d);
        yield return new Vector2(max.X - d * 2.6f, max.Y - d);
        yield return new Vector2(min.X + d, min.Y + d * 2.6f);
    }

    private static void Lattice(Brush b, Vector2[] outline, PartTheme t, float unit)
    {
        var w = unit * 0.1f;
        var (a, z, top) = (outline[0], outline[1], outline[2]);
        // The beams' centre lines are drawn in from the outline because a beam spreads half its
        // width to either side; the acute ends move in further, by 1.4w.
        var inA = a + new Vector2(w * 0.6f, -w * 0.6f);
        var inZ = z + new Vector2(-w * 1.4f, -w * 0.6f);
        var inTop = top + new Vector2(w * 0.6f, w * 1.4f);
        var midBottom = (inA + inZ) / 2f;
        var midLeft = (inA + inTop) / 2f;
        var midHyp = (inZ + inTop) / 2f;
        // Inner struts first, then the outer beams over their ends, then rivets over the six
        // joints.
        foreach (var (p, q) in new[] { (midLeft, midBottom), (midBottom, midHyp), (midLeft, midHyp), (inA, midHyp) })
            PaintKit.Beam(b, p, q, w * 0.7f, t.Main.Darken(0.1f));
        foreach (var (p, q) in new[] { (inA, inZ), (inA, inTop), (inZ, inTop) }) PaintKit.Beam(b, p, q, w, t.Main);
        foreach (var p in new[] { inA, inZ, inTop, midBottom, midLeft, midHyp }) PaintKit.Rivet(b, p, w * 0.32f, t.Metal);
    }

    private static void Lantern(Brush b, PaintMap m, PartTheme t, float unit)
    {
        var hook = m.P(-0.55f, 0.55f);
        var at = m.P(-0.35f, -0.3f);
        b.Line(hook, at, 2f, Color.Hex("1A1A20"));
        // Two translucent discs overlap, so the glow is stronger near the lantern and fades at the
        // rim. The pumpkin goes last, over the glow and the end of the cord.
        b.FillCircle(at, unit * 0.2f, Color.Hex("FFD25A").WithAlpha(0.16f));
        b.FillCircle(at, unit * 0.15f, Color.Hex("FFD25A").WithAlpha(0.22f));
        DecorPainter.Pumpkin(b, at, unit * 0.42f, t);
    }
}

/// <summary>A chrome bumper: a bracket bolted to the rover and a rounded bar with a rubber pad.</summary>
internal static class BumperPainter
{
    public static void Register(PartSpriteSet s) => s.Icon((b, m) =>
    {
        var t = s.Theme;
        var unit = m.L(Part.PART_SIZE);
        // The bracket is always a Diamond panel, whatever decor the part's look has.
        BoxPainter.Panel(b, m.R(-0.62f, 0f, 1.3f, 1.9f), Decor.Diamond, t, unit);
        // Bar and pad are both convex and mirrored about y = 0; Plate insets and clips them, so
        // keep them convex when moving points.
        var bar = m.Points(new(0.05f, -1.15f), new(0.55f, -1.2f), new(1.1f, -0.9f), new(1.24f, -0.3f), new(1.24f, 0.3f), new(1.1f, 0.9f), new(0.55f, 1.2f), new(0.05f, 1.15f));
        PaintKit.Plate(b, bar, t.Main);
        var pad = m.Points(new(0.78f, -0.85f), new(1.02f, -0.6f), new(1.12f, 0f), new(1.02f, 0.6f), new(0.78f, 0.85f), new(0.62f, 0.6f), new(0.62f, -0.6f));
        PaintKit.Plate(b, pad, t.Rubber, 2f, shine: false);
        b.FillRoundedRect(m.R(0.88f, 0f, 0.16f, 0.5f), 3, t.Accent);
        foreach (var y in new[] { -0.75f, 0.75f }) PaintKit.Bolt(b, m.P(0.3f, y), unit * 0.06f, t.Metal);
    });
}

/// <summary>A ski: a runner along two cells, its tip curled up at the front, on a strut under the anchor cell.</summary>
internal static class SkiPainter
{
    public static void Register(PartSpriteSet s) => s.Icon((b, m) =>
    {
        var t = s.Theme;
        var unit = m.L(Part.PART_SIZE);
        // The post goes first, then the saddle bar on top and two braces that meet it at (0,
        // 0.35), where the snowflake later covers the joint.
        PaintKit.Beam(b, m.P(0f, -0.95f), m.P(0f, 1.0f), unit * 0.2f, t.Trim);
        PaintKit.Beam(b, m.P(-0.9f, 1.06f), m.P(0.9f, 1.06f), unit * 0.17f, t.Trim.Lighten(0.1f));
        PaintKit.Beam(b, m.P(-0.8f, -0.95f), m.P(0f, 0.35f), unit * 0.1f, t.Metal);
        PaintKit.Beam(b, m.P(0.8f, -0.95f), m.P(0f, 0.35f), unit * 0.1f, t.Metal);
        var runner = Templates.PartShapes.SkiRunner();
        // The runner's outline is concave at the tip: paint it as a flat blade and a curled tip.
        PaintKit.Plate(b, m.Points(runner[0], runner[1], runner[2], runner[7]), t.Main);
        PaintKit.Plate(b, m.Points(runner[2], runner[3], runner[4], runner[5], runner[6], runner[7]), t.Main);
        // Stripes run along the flat blade only, since the clip shape must be convex.
        PaintKit.Stripes(b, m.Points(runner[0], runner[1], runner[2], runner[7]), 0f, unit * 0.05f, unit * 0.08f, t.Accent);
        DecorPainter.Snowflake(b, m.P(0f, 0.35f), unit * 0.13f, t.Accent, 2.5f);
        foreach (var x in new[] { -0.8f, 0f, 0.8f }) PaintKit.Bolt(b, m.P(x, -1.05f), unit * 0.04f, t.Metal);
    });
}
