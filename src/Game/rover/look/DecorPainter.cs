/*
 * Draws the marks that tell the decors apart. Pattern covers a panel's surface and Emblem puts one
 * mark at its centre; both switch on the Decor and paint nothing for a value without a case.
 * Patterns scale with unit, the pixel length of Part.PART_SIZE, and are cut to the panel by
 * PaintKit, so the shape passed in must be convex. Emblems scale with a size or radius and do not
 * clip. Offsets are in pixels with y down, so a negative y lies higher on screen.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>The sets' marks: patterns laid over a panel and emblems at its centre, all in sprite pixels.</summary>
internal static class DecorPainter
{
    private static readonly Color Bone = Color.Hex("ECE5D0");
    private static readonly Color Dark = Color.Hex("1A1A20");

    /// <summary>A pattern over a convex panel shape.</summary>
    public static void Pattern(Brush b, Decor decor, PartTheme t, Vector2[] shape, float unit)
    {
        switch (decor)
        {
            case Decor.Planks:
                Planks(b, t, shape, unit);
                break;
            case Decor.Weave:
                // The alpha given here is for the first set of threads; PaintKit.Weave draws the
                // crossing set at 0.6 of it.
                PaintKit.Weave(b, shape, unit * 0.16f, t.Light.WithAlpha(0.55f));
                break;
            case Decor.Diamond:
                DiamondPlate(b, t, shape, unit);
                break;
            case Decor.Candy:
                // Width and gap are equal, so stripes and base colour each take half the surface.
                // The angle is taken with y down, so 45 degrees slopes down to the right.
                PaintKit.Stripes(b, shape, 45f, unit * 0.14f, unit * 0.14f, t.Light.WithAlpha(0.9f));
                break;
            case Decor.Test:
                PaintKit.Stripes(b, shape, 45f, unit * 0.12f, unit * 0.12f, Dark.WithAlpha(0.85f));
                break;
            case Decor.Hardy:
                PaintKit.Stripes(b, shape, 90f, 2f, unit * 0.2f, t.Trim.WithAlpha(0.35f));
                break;
            case Decor.Snowflake:
                PaintKit.Stripes(b, shape, 0f, unit * 0.05f, unit * 0.25f, t.Accent.WithAlpha(0.12f));
                break;
        }
    }

    /// <summary>A set's emblem, centred, fitting a square of <paramref name="size"/> pixels.</summary>
    public static void Emblem(Brush b, Decor decor, PartTheme t, Vector2 c, float size)
    {
        // Each factor adapts size to what the helper measures: Pumpkin takes a nominal size and is
        // 0.82 of it wide, while Snowflake and Star take a radius, so 0.42 gives a flake 0.84 of
        // size across.
        switch (decor)
        {
            case Decor.Skull: Skull(b, c, size, t); break;
            case Decor.XY: XY(b, c, size, t); break;
            case Decor.Present: Present(b, c, size, t); break;
            case Decor.Lights: Lights(b, c, size); break;
            case Decor.Pumpkin: Pumpkin(b, c, size * 0.9f, t); break;
            case Decor.Snowflake: Snowflake(b, c, size * 0.42f, t.Accent, 3.5f); break;
            case Decor.Candy: Star(b, c, size * 0.3f, t.Accent); break;
            case Decor.Hardy: PaintKit.Bolt(b, c, size * 0.12f, t.Metal); break;
            case Decor.Weave: Pinstripe(b, c, size, t); break;
            case Decor.Diamond: Chevron(b, c, size, t); break;
            case Decor.Test: TestMark(b, c, size, t); break;
        }
    }

    public static void Planks(Brush b, PartTheme t, Vector2[] shape, float unit)
    {
        var (min, max) = PaintKit.Bounds(shape);
        var plank = unit * 0.42f;
        // Starts one plank down so the top edge gets no seam, and stops 2 pixels short of the
        // bottom. With unit 100 and a panel from 0 to 180, seams fall at 42, 84, 126 and 168.
        for (var y = min.Y + plank; y < max.Y - 2; y += plank)
        {
            // Reaches 1 pixel past the bounds on both sides, so the clip alone sets the seam's
            // ends, also on a slanted edge.
            var seam = PaintKit.Clip(PaintKit.Rect(new RectF(min.X - 1, y - 1.5f, max.X - min.X + 2, 3f)), shape);
            if (seam.Length >= 3) b.FillPolygon(seam, t.Main.Darken(0.35f));
            var grain = PaintKit.Clip(PaintKit.Rect(new RectF(min.X - 1, y - plank * 0.55f, max.X - min.X + 2, 1.5f)), shape);
            if (grain.Length >= 3) b.FillPolygon(grain, t.Main.Darken(0.15f));
        }
    }

    private static void DiamondPlate(Brush b, PartTheme t, Vector2[] shape, float unit)
    {
        var (min, max) = PaintKit.Bounds(shape);
        var step = unit * 0.22f;
        var row = 0;
        // Rows are closer than columns, and odd rows shift by half a step to interlock. A step of
        // 22 puts rows 13.75 apart, with x at 11, 33, 55 in even rows and 22, 44, 66 in odd ones.
        for (var y = min.Y + step / 2; y < max.Y; y += step / 1.6f, row++)
        {
            for (var x = min.X + (row % 2 == 0 ? 0 : step / 2) + step / 2; x < max.X; x += step)
            {
                var d = new Vector2(x, y);
                var dx = step * 0.32f;
                var dy = step * 0.1f;
                // A flat, slanted lozenge: the upper edge is shifted right by dy against the lower
                // one.
                Vector2[] diamond = [d + new Vector2(-dx, dy), d + new Vector2(-dx + dy, -dy), d + new Vector2(dx, -dy), d + new Vector2(dx - dy, dy)];
                var clipped = PaintKit.Clip(diamond, shape);
                // A lozenge wholly outside the shape is skipped together with its shine.
                if (clipped.Length < 3) continue;
                b.FillPolygon(clipped, t.Main.Darken(0.22f));
                // The same lozenge 1.5 pixels higher, clipped again because the move can carry it
                // over the edge. The dark one stays visible as a sliver beneath.
                var shine = PaintKit.Clip([.. diamond.Select(p => p + new Vector2(0, -1.5f))], shape);
                if (shine.Length >= 3) b.FillPolygon(shine, t.Light.WithAlpha(0.7f));
            }
        }
    }

    private static void Skull(Brush b, Vector2 c, float s, PartTheme t)
    {
        // Crossbones behind, then the skull.
        foreach (var sign in new[] { -1f, 1f })
        {
            // The sign flips both ends' heights, so the two passes give the two diagonals of an X.
            var a = c + new Vector2(-s * 0.38f, s * 0.36f * sign);
            var z = c + new Vector2(s * 0.38f, -s * 0.36f * sign);
            b.Line(a, z, s * 0.1f, PaintKit.Shade(Bone));
            b.Line(a, z, s * 0.06f, Bone);
            foreach (var end in new[] { a, z }) b.FillCircle(end, s * 0.06f, Bone);
        }
        var head = c + new Vector2(0, -s * 0.06f);
        b.FillCircle(head, s * 0.3f, PaintKit.Shade(Bone));
        b.FillCircle(head, s * 0.27f, Bone);
        // The jaw spans 0.15s to 0.35s below the head's centre. The head's light disc ends at
        // 0.27s, so they merge and 0.08s sticks out.
        b.FillRoundedRect(RectF.FromCenter(head + new Vector2(0, s * 0.25f), new Vector2(s * 0.32f, s * 0.2f)), s * 0.05f, Bone);
        foreach (var sign in new[] { -1f, 1f }) b.FillCircle(head + new Vector2(sign * s * 0.11f, s * 0.02f), s * 0.075f, t.Accent.Darken(0.55f));
        b.FillTriangle(head + new Vector2(0, s * 0.08f), head + new Vector2(-s * 0.04f, s * 0.15f), head + new Vector2(s * 0.04f, s * 0.15f), Dark);
        // Three lines at -0.07s, 0 and 0.07s part the teeth; they end at 0.32s, just inside the
        // jaw.
        for (var i = -1; i <= 1; i++) b.Line(head + new Vector2(i * s * 0.07f, s * 0.2f), head + new Vector2(i * s * 0.07f, s * 0.32f), 1.5f, Dark.WithAlpha(0.7f));
    }

    private static void XY(Brush b, Vector2 c, float s, PartTheme t)
    {
        var w = s * 0.12f;
        var x = c + new Vector2(-s * 0.2f, 0);
        var y = c + new Vector2(s * 0.22f, 0);
        var h = s * 0.26f;
        void Stroke(Vector2 a, Vector2 z)
        {
            b.Line(a, z, w + 4, PaintKit.Shade(t.Accent));
            b.Line(a, z, w, t.Accent);
        }
        Stroke(x + new Vector2(-h * 0.6f, -h), x + new Vector2(h * 0.6f, h));
        Stroke(x + new Vector2(h * 0.6f, -h), x + new Vector2(-h * 0.6f, h));
        // All three strokes of the right letter meet at y: two arms up and a stem down.
        Stroke(y + new Vector2(-h * 0.6f, -h), y);
        Stroke(y + new Vector2(h * 0.6f, -h), y);
        Stroke(y, y + new Vector2(0, h));
    }

    private static void Present(Brush b, Vector2 c, float s, PartTheme t)
    {
        var ribbon = t.Trim;
        var w = s * 0.16f;
        b.FillRect(RectF.FromCenter(c, new Vector2(w, s * 0.86f)), ribbon);
        b.FillRect(RectF.FromCenter(c, new Vector2(s * 0.86f, w)), ribbon);
        b.FillRect(RectF.FromCenter(c + new Vector2(-w * 0.32f, 0), new Vector2(w * 0.18f, s * 0.86f)), ribbon.Lighten(0.3f));
        var knot = c + new Vector2(0, -s * 0.02f);
        // Each loop is a dark triangle with a smaller light one inside. The knot is painted last
        // to cover the point where the loops meet.
        foreach (var sign in new[] { -1f, 1f })
        {
            b.FillTriangle(knot, knot + new Vector2(sign * s * 0.26f, -s * 0.14f), knot + new Vector2(sign * s * 0.26f, s * 0.12f), PaintKit.Shade(ribbon));
            b.FillTriangle(knot, knot + new Vector2(sign * s * 0.22f, -s * 0.1f), knot + new Vector2(sign * s * 0.22f, s * 0.08f), ribbon.Lighten(0.1f));
        }
        b.FillCircle(knot, s * 0.07f, t.Metal);
    }

    private static void Lights(Brush b, Vector2 c, float s)
    {
        Color[] bulbs = [Color.Hex("FF4A4A"), Color.Hex("FFD23F"), Color.Hex("4AA8FF"), Color.Hex("5CE36B"), Color.Hex("FF7AF5")];
        var points = new Vector2[9];
        for (var i = 0; i < points.Length; i++)
        {
            var u = i / (points.Length - 1f);
            // One full sine wave, 0.9s wide. At i = 2, u is 0.25 and the wire hangs lowest, 0.07s
            // below c; at i = 6 it is highest, 0.17s above.
            points[i] = c + new Vector2((u - 0.5f) * s * 0.9f, MathF.Sin(u * MathF.PI * 2f) * s * 0.12f - s * 0.05f);
        }
        b.Polyline(points, 2.5f, Dark);
        for (var i = 0; i < bulbs.Length; i++)
        {
            var u = (i + 0.5f) / bulbs.Length;
            // The wire's formula plus 0.09s, so bulbs hang below it at u = 0.1, 0.3, 0.5, 0.7 and
            // 0.9. Change both formulas together or the bulbs leave the wire.
            var at = c + new Vector2((u - 0.5f) * s * 0.9f, MathF.Sin(u * MathF.PI * 2f) * s * 0.12f - s * 0.05f + s * 0.09f);
            b.FillCircle(at, s * 0.13f, bulbs[i].WithAlpha(0.28f));
            b.FillCircle(at, s * 0.065f, bulbs[i]);
            b.FillCircle(at - new Vector2(s * 0.02f, s * 0.02f), s * 0.022f, Color.White.WithAlpha(0.8f));
            // The socket is centred 0.07s above the bulb and 0.04s high, so its top edge just
            // reaches the wire.
            b.FillRect(RectF.FromCenter(at - new Vector2(0, s * 0.07f), new Vector2(s * 0.05f, s * 0.04f)), Dark);
        }
    }

    public static void Pumpkin(Brush b, Vector2 c, float s, PartTheme t)
    {
        var orange = t.Accent;
        // The stem comes first, so the middle lobe covers its foot.
        b.FillRect(RectF.FromCenter(c + new Vector2(s * 0.03f, -s * 0.32f), new Vector2(s * 0.08f, s * 0.14f)), Color.Hex("4E8A2F"));
        // The middle lobe must come last to lie in front of the side lobes; it is also larger and
        // not darkened.
        foreach (var dx in new[] { -0.17f, 0.17f, 0f })
        {
            var r = dx == 0f ? s * 0.27f : s * 0.24f;
            b.FillCircle(c + new Vector2(dx * s, 0), r, PaintKit.Shade(orange));
            b.FillCircle(c + new Vector2(dx * s, 0), r - 2.5f, dx == 0f ? orange : orange.Darken(0.08f));
        }
        var glow = Color.Hex("FFE36A");
        b.FillTriangle(c + new Vector2(-s * 0.17f, -s * 0.02f), c + new Vector2(-s * 0.05f, -s * 0.02f), c + new Vector2(-s * 0.11f, -s * 0.12f), glow);
        b.FillTriangle(c + new Vector2(s * 0.17f, -s * 0.02f), c + new Vector2(s * 0.05f, -s * 0.02f), c + new Vector2(s * 0.11f, -s * 0.12f), glow);
        Span<Vector2> mouth = [c + new Vector2(-s * 0.19f, s * 0.06f), c + new Vector2(s * 0.19f, s * 0.06f), c + new Vector2(s * 0.1f, s * 0.16f), c + new Vector2(-s * 0.1f, s * 0.16f)];
        b.FillPolygon(mouth, glow);
        // Two patches in the pumpkin's colour over the mouth's upper and lower edge leave the
        // teeth standing.
        b.FillRect(RectF.FromCenter(c + new Vector2(-s * 0.05f, s * 0.075f), new Vector2(s * 0.05f, s * 0.04f)), orange);
        b.FillRect(RectF.FromCenter(c + new Vector2(s * 0.06f, s * 0.145f), new Vector2(s * 0.05f, s * 0.035f)), orange);
    }

    public static void Snowflake(Brush b, Vector2 c, float r, Color color, float width)
    {
        for (var i = 0; i < 6; i++)
        {
            // Adding 90 degrees points the first arm straight up; the others follow every 60.
            var d = PaintKit.ScreenDir(i * 60f + 90f);
            var n = new Vector2(-d.Y, d.X);
            b.Line(c, c + d * r, width, color);
            var mid = c + d * r * 0.55f;
            // Twigs leave the arm at 55% of its length, 45 degrees to each side, and reach 0.77r
            // along it.
            b.Line(mid, mid + (d + n) * r * 0.22f, width * 0.8f, color);
            b.Line(mid, mid + (d - n) * r * 0.22f, width * 0.8f, color);
        }
        b.FillCircle(c, width * 1.1f, color);
    }

    public static void Star(Brush b, Vector2 c, float r, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = i * 72f + 90f;
            var tip = c + PaintKit.ScreenDir(a) * r;
            // The notches lie 36 degrees to either side of a tip at 0.42r. Neighbouring points
            // share one, as a + 36 equals the next a - 36, so the ten triangles close without
            // gaps. The darker half gives each point a fold.
            var left = c + PaintKit.ScreenDir(a + 36f) * r * 0.42f;
            var right = c + PaintKit.ScreenDir(a - 36f) * r * 0.42f;
            b.FillTriangle(c, left, tip, color);
            b.FillTriangle(c, tip, right, color.Darken(0.12f));
        }
    }

    private static void Pinstripe(Brush b, Vector2 c, float s, PartTheme t)
    {
        var r = RectF.FromCenter(c, new Vector2(s * 0.84f, s * 0.84f));
        b.StrokeRoundedRect(r, s * 0.08f, 2f, t.Accent);
        // A diagonal streak from lower left to upper right, cut to the frame less 3 pixels so that
        // it stays off the pinstripe.
        var streak = PaintKit.Clip([c + new Vector2(-s * 0.5f, s * 0.1f), c + new Vector2(s * 0.1f, -s * 0.5f), c + new Vector2(s * 0.3f, -s * 0.5f), c + new Vector2(-s * 0.5f, s * 0.3f)], PaintKit.Rect(r.Inflate(-3)));
        if (streak.Length >= 3) b.FillPolygon(streak, Color.White.WithAlpha(0.08f));
        b.FillRoundedRect(RectF.FromCenter(c + new Vector2(s * 0.22f, s * 0.3f), new Vector2(s * 0.2f, s * 0.06f)), 2f, t.Accent);
    }

    private static void Chevron(Brush b, Vector2 c, float s, PartTheme t)
    {
        for (var i = 0; i < 2; i++)
        {
            // Two arrowheads pointing up, centred 0.1s above and 0.1s below c.
            var y = c.Y + (i - 0.5f) * s * 0.2f;
            var a = new Vector2(c.X - s * 0.3f, y + s * 0.1f);
            var m = new Vector2(c.X, y - s * 0.08f);
            var z = new Vector2(c.X + s * 0.3f, y + s * 0.1f);
            b.Line(a, m, s * 0.09f, t.Accent);
            b.Line(m, z, s * 0.09f, t.Accent);
        }
    }

    private static void TestMark(Brush b, Vector2 c, float s, PartTheme t)
    {
        var plate = RectF.FromCenter(c, new Vector2(s * 0.62f, s * 0.36f));
        b.FillRoundedRect(plate, 4, Dark);
        b.FillRoundedRect(plate.Inflate(-3), 3, t.Accent);
        b.FillRect(RectF.FromCenter(c, new Vector2(s * 0.36f, s * 0.07f)), Dark);
        // The stem starts at the crossbar's middle and reaches 0.1s below c, so the two bars join
        // as a T.
        b.FillRect(RectF.FromCenter(c + new Vector2(0, s * 0.05f), new Vector2(s * 0.07f, s * 0.1f)), Dark);
    }
}
