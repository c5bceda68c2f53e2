/*
 * Paints the icon of battery parts through one registered callback, which picks a fuel can for
 * Decor.Tank and the capsule battery for any other decor. Both drawings place their shapes in part
 * units through the PaintMap, where y points up, and then add details in raw pixels, where y
 * points down. Shapes are painted back to front, so the order of calls decides what covers what.
 * The charge bars and the fuel gauge are fixed pictures and read no live value.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>Batteries: a capsule on a base plate with terminals, a charge window of bars and a bolt; the big-wheel tank is a fuel can.</summary>
internal static class BatteryPainter
{
    private static readonly Color Charge = Color.Hex("5BE37A");

    public static void Register(PartSpriteSet s) => s.Icon((b, m) =>
    {
        if (s.Look.Decor == Decor.Tank) FuelCan(b, m, s.Theme);
        else Battery(b, m, s.Look);
    });

    private static void Battery(Brush b, PaintMap m, PartLook look)
    {
        var t = look.Theme;
        var unit = m.L(Part.PART_SIZE);
        var big = look.Decor == Decor.Hardy;
        // Painted before the body, whose lower edge at -0.95 (-1.025 when big) overlaps the
        // plate's top at -0.91 and hides it.
        PaintKit.Panel(b, m.R(0f, -1.08f, 2.46f, 0.34f), 4f, t.Trim, 3f);
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            var terminal = m.R(x, big ? 1.0f : 0.86f, 0.36f, 0.26f);
            PaintKit.Panel(b, terminal, 3f, x > 0 ? Color.Hex("D9443A") : Color.Hex("3A3D44"), 2.5f);
        }
        var body = m.R(0f, big ? -0.1f : -0.15f, 2.3f, big ? 1.85f : 1.6f);
        var radius = body.Height * 0.32f;
        var main = look.Decor == Decor.Plain ? Color.Hex("E7C35A") : t.Main;
        PaintKit.Panel(b, body, radius, main);
        var inner = body.Inflate(-5);
        // Patterns are clipped to a polygon that knows nothing of the capsule's round ends, so the
        // rectangle is narrowed by 0.6 of the radius on both sides.
        var shape = PaintKit.Rect(new RectF(inner.X + radius * 0.6f, inner.Y, inner.Width - radius * 1.2f, inner.Height));
        DecorPainter.Pattern(b, look.Decor == Decor.Hardy ? Decor.Hardy : look.Decor == Decor.Plain ? Decor.Plain : look.Decor, t, shape, unit);
        var band = new RectF(body.X + 3, body.Y + body.Height * 0.62f, body.Width - 6, body.Height * 0.2f);
        b.FillRect(band, look.Decor == Decor.Plain ? Color.Hex("3A3D44") : t.Trim);
        var window = m.R(0.25f, big ? 0.15f : 0.1f, 1.3f, 0.5f);
        b.FillRoundedRect(window, 5f, Color.Hex("15181C"));
        var bars = 4;
        for (var i = 0; i < bars; i++)
        {
            // Four equal slots inside a 5 pixel margin, each bar 3 pixels narrower than its slot.
            // A window 110 wide gives slots of 25 and bars of 22.
            var w = (window.Width - 10) / bars;
            var bar = new RectF(window.X + 5 + i * w, window.Y + 5, w - 3, window.Height - 10);
            // The first three bars are lit and the fourth is dim, so the icon reads as three
            // quarters full.
            var color = i < 3 ? (look.Decor == Decor.Pumpkin ? t.Accent : Charge) : Color.Hex("2C3A30");
            b.FillRoundedRect(bar, 2f, color);
            if (i < 3) b.FillRect(new RectF(bar.X + 2, bar.Y + 2, bar.Width - 4, bar.Height * 0.3f), Color.White.WithAlpha(0.35f));
        }
        Bolt(b, m.P(-0.72f, big ? 0.15f : 0.1f), unit * 0.15f, look.Decor == Decor.XY ? t.Accent : Color.Hex("FFD23F"));
        // These marks sit low on the body, under the window; other decors get none here.
        switch (look.Decor)
        {
            case Decor.Snowflake: DecorPainter.Snowflake(b, m.P(0f, -0.62f), unit * 0.08f, t.Accent, 2f); break;
            case Decor.Candy: DecorPainter.Star(b, m.P(0f, -0.62f), unit * 0.07f, t.Accent); break;
            case Decor.Pumpkin: DecorPainter.Pumpkin(b, m.P(0f, -0.6f), unit * 0.2f, t); break;
        }
    }

    /// <summary>
    /// A zigzag built from two triangles, the lower being the upper turned half a circle around c.
    /// They overlap between -0.12s and 0.12s, which joins them without a seam.
    /// </summary>
    private static void Bolt(Brush b, Vector2 c, float s, Color color)
    {
        Span<Vector2> upper = [c + new Vector2(s * 0.15f, -s), c + new Vector2(-s * 0.45f, s * 0.12f), c + new Vector2(0, s * 0.12f)];
        Span<Vector2> lower = [c + new Vector2(0, -s * 0.12f), c + new Vector2(s * 0.45f, -s * 0.12f), c + new Vector2(-s * 0.15f, s)];
        b.FillPolygon(upper, color);
        b.FillPolygon(lower, color);
    }

    private static void FuelCan(Brush b, PaintMap m, PartTheme t)
    {
        var unit = m.L(Part.PART_SIZE);
        var body = m.R(0f, -0.12f, 2.2f, 2.0f);
        PaintKit.Panel(b, body, 12f, t.Main);
        var inner = body.Inflate(-10);
        b.Line(new Vector2(inner.Left, inner.Top), new Vector2(inner.Right, inner.Bottom), 6f, t.Main.Darken(0.2f));
        b.Line(new Vector2(inner.Right, inner.Top), new Vector2(inner.Left, inner.Bottom), 6f, t.Main.Darken(0.2f));
        // The light line repeats the first diagonal 2 pixels higher, as a lit edge on the pressed
        // cross.
        b.Line(new Vector2(inner.Left, inner.Top - 2), new Vector2(inner.Right, inner.Bottom - 2), 2f, t.Light);
        // The handle: a bar with two posts that end at 0.88, exactly the top of the body (-0.12
        // plus half of 2.0).
        PaintKit.Beam(b, m.P(-0.75f, 1.08f), m.P(0.2f, 1.08f), unit * 0.11f, t.Trim);
        PaintKit.Beam(b, m.P(-0.75f, 1.08f), m.P(-0.75f, 0.88f), unit * 0.08f, t.Trim);
        PaintKit.Beam(b, m.P(0.2f, 1.08f), m.P(0.2f, 0.88f), unit * 0.08f, t.Trim);
        PaintKit.Panel(b, m.R(0.72f, 1.0f, 0.42f, 0.3f), 4f, t.Accent, 2.5f);
        var gauge = m.R(0f, -0.85f, 1.5f, 0.3f);
        b.FillRoundedRect(gauge, 4f, Color.Hex("15181C"));
        // Fills 72% of the width left inside a 4 pixel margin: a gauge 108 wide has 100 inside and
        // shows 72.
        b.FillRoundedRect(new RectF(gauge.X + 4, gauge.Y + 4, (gauge.Width - 8) * 0.72f, gauge.Height - 8), 2f, t.Accent);
    }
}
