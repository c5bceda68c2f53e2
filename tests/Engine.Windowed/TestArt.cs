/*
 * Paints the pictures that the test scene and its canvas panel show, and gathers them in one
 * SpriteCollection under the ids below. Build pairs each id with a size and a painter, and the
 * scene registers the result before it refers to any id. A painter gets a brush and a rectangle
 * and places its shapes relative to that rectangle, with Y growing downwards. Shapes cover those
 * painted before them, so the order of calls inside a painter is part of the picture.
 */
using System.Numerics;

namespace Gearwold.Engine.Windowed;

/// <summary>The test scene's own pictures, painted from shapes in the game's flat style.</summary>
internal static class TestArt
{
    /// <summary>
    /// These ids are what SetSprite, RegisterIcon and the animation clip take, so a picture needs
    /// both a constant here and an Add call in Build.
    /// </summary>
    public const int Sky = 1;
    public const int Hills = 2;
    public const int Ground = 3;
    public const int Coin = 4;
    public const int Gear = 5;
    public const int Star = 6;
    public const int Panel = 7;
    public const int Gauge = 8;
    public const int Crate = 9;
    public const int Button = 10;
    public const int Dot = 11;
    public const int Crystal = 12;

    private static readonly Color Steel = new(88, 120, 150);
    private static readonly Color Gold = new(240, 184, 40);
    private static readonly Color Wood = new(170, 112, 60);

    public static SpriteCollection Build()
    {
        var c = new SpriteCollection("test");
        // Sky, panel and button are painted live rather than baked. The scene shows these three as
        // sliced pictures at sizes other than their own.
        c.Add(Sky, "sky", new Vector2(64, 64), PaintSky, bake: false);
        c.Add(Hills, "hills", new Vector2(512, 160), PaintHills);
        c.Add(Ground, "ground", new Vector2(96, 64), PaintGround, bakeScale: 1f);
        c.Add(Coin, "coin", new Vector2(64, 64), PaintCoin);
        c.Add(Gear, "gear", new Vector2(80, 80), PaintGear);
        c.Add(Star, "star", new Vector2(64, 64), PaintStar);
        c.Add(Panel, "panel", new Vector2(96, 96), PaintPanel, bake: false);
        c.Add(Gauge, "gauge", new Vector2(240, 32), PaintGauge);
        c.Add(Crate, "crate", new Vector2(64, 64), PaintCrate);
        c.Add(Button, "button", new Vector2(160, 56), PaintButton, bake: false);
        c.Add(Dot, "dot", new Vector2(16, 16), (b, r) => b.FillCircle(r.Center, r.Width / 2f, Color.White));
        c.Add(Crystal, "crystal", new Vector2(48, 48), PaintCrystal);
        return c;
    }

    private static void PaintSky(Brush b, RectF r) => b.FillRectGradient(r, new Color(84, 160, 226), new Color(200, 232, 250));

    private static void PaintHills(Brush b, RectF r)
    {
        // One buffer serves both layers and all their strips, so its four points are rewritten
        // before each FillPolygon call.
        Span<Vector2> quad = stackalloc Vector2[4];
        // The taller, paler layer goes first so that the lower, darker one stands in front of it.
        HillLayer(b, r, 0.8f, 0f, new Color(150, 200, 130), quad);
        HillLayer(b, r, 0.55f, 2.1f, new Color(96, 160, 90), quad);
    }

    /// <summary>
    /// Approximates a curved skyline with 64 upright strips, each 8 wide on the 512 wide picture. A
    /// strip's right edge is computed exactly as the next one's left edge, which keeps gaps out of
    /// the hill.
    /// </summary>
    private static void HillLayer(Brush b, RectF r, float height, float phase, Color color, Span<Vector2> quad)
    {
        const int steps = 64;
        for (var i = 0; i < steps; i++)
        {
            var x0 = r.X + r.Width * i / steps;
            var x1 = r.X + r.Width * (i + 1) / steps;
            quad[0] = new Vector2(x0, r.Bottom);
            quad[1] = new Vector2(x0, r.Bottom - Height(x0));
            quad[2] = new Vector2(x1, r.Bottom - Height(x1));
            quad[3] = new Vector2(x1, r.Bottom);
            b.FillPolygon(quad, color);
        }

        float Height(float x)
        {
            // The angle makes one full turn across the width and both waves complete whole cycles,
            // so the left and right ends have equal height.
            var u = (x - r.X) / r.Width * MathF.PI * 2f;
            // The bracket stays between 0.28 and 0.96, so a hill neither touches the bottom nor
            // leaves the picture. For the back layer the upper bound is 0.96 * 0.8 * 160, about
            // 123 of 160.
            return r.Height * height * (0.62f + 0.22f * MathF.Sin(u * 1f + phase) + 0.12f * MathF.Sin(u * 3f + phase * 2f));
        }
    }

    private static void PaintGround(Brush b, RectF r)
    {
        b.FillRect(r, new Color(122, 84, 52));
        b.FillRect(new RectF(r.X, r.Y, r.Width, 12), new Color(110, 186, 80));
        b.FillRect(new RectF(r.X, r.Y + 12, r.Width, 3), new Color(78, 140, 60));
        // The pebbles sit at x 16, 48 and 80. On a 96 wide tile the next tile's first pebble falls
        // at 112, so the spacing of 32 carries on across the seam.
        for (var i = 0; i < 3; i++) b.FillCircle(new Vector2(r.X + 16 + i * 32, r.Y + 36 + (i % 2) * 12), 5, new Color(98, 66, 42));
    }

    private static void PaintCoin(Brush b, RectF r)
    {
        var c = r.Center;
        b.Disc(c, r.Width / 2f - 1, Gold);
        b.StrokeCircle(c, r.Width * 0.32f, 3, Gold.Darken(0.25f));
        b.FillRect(new RectF(c.X - 4, c.Y - 12, 8, 24), Gold.Darken(0.3f));
    }

    /// <summary>
    /// Paints ten teeth, 36 degrees apart, and then a disc over their roots.
    /// </summary>
    private static void PaintGear(Brush b, RectF r)
    {
        var c = r.Center;
        var outer = r.Width / 2f - 2;
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // This is the tooth's sideways direction, 6 long: a tooth is 12 wide at its root and
            // narrows to 7.2 at its tip.
            var n = new Vector2(-d.Y, d.X) * 6f;
            tooth[0] = c + d * outer * 0.7f - n;
            tooth[1] = c + d * outer + -n * 0.6f;
            tooth[2] = c + d * outer + n * 0.6f;
            tooth[3] = c + d * outer * 0.7f + n;
            b.FillPolygon(tooth, Steel.Darken(0.2f));
        }
        // The disc has to reach past the tooth roots, which start at 0.7 of the outer radius. At
        // size 80 the root corners are about 27.3 from the centre and the disc reaches 29.6.
        b.Disc(c, outer * 0.78f, Steel);
        b.FillCircle(c, outer * 0.25f, Steel.Darken(0.45f));
    }

    /// <summary>
    /// Builds each of the five points from a light and a dark triangle that meet along the line
    /// from the centre to the tip, which gives a folded look.
    /// </summary>
    private static void PaintStar(Brush b, RectF r)
    {
        var c = r.Center;
        Span<Vector2> tri = stackalloc Vector2[3];
        for (var i = 0; i < 5; i++)
        {
            // Starting at minus a quarter turn puts the first tip at the top, as Y grows
            // downwards.
            var a0 = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            tri[0] = c;
            // 0.63 is close to a fifth of pi, half the angle between two tips, so neighbouring
            // points meet at the same inner corner.
            tri[1] = c + new Vector2(MathF.Cos(a0 - 0.63f), MathF.Sin(a0 - 0.63f)) * r.Width * 0.2f;
            tri[2] = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r.Width * 0.48f;
            b.FillPolygon(tri, new Color(255, 214, 64));
            tri[1] = c + new Vector2(MathF.Cos(a0 + 0.63f), MathF.Sin(a0 + 0.63f)) * r.Width * 0.2f;
            b.FillPolygon(tri, new Color(236, 170, 30));
        }
    }

    private static void PaintPanel(Brush b, RectF r) => b.GradientPanel(r, 14, new Color(64, 86, 120));

    private static void PaintGauge(Brush b, RectF r)
    {
        b.FillRoundedRect(r, r.Height / 2f, new Color(40, 140, 70));
        // The shine fades to transparent by its lower edge, so it blends into the green without a
        // visible border.
        b.FillRectGradient(new RectF(r.X + 6, r.Y + 4, r.Width - 12, r.Height * 0.4f), new Color(255, 255, 255, 90), new Color(255, 255, 255, 0));
    }

    private static void PaintCrate(Brush b, RectF r)
    {
        b.Panel(r, 6, Wood);
        b.Line(new Vector2(r.X + 8, r.Y + 8), new Vector2(r.Right - 8, r.Bottom - 8), 5, Wood.Darken(0.3f));
        b.Line(new Vector2(r.Right - 8, r.Y + 8), new Vector2(r.X + 8, r.Bottom - 8), 5, Wood.Darken(0.3f));
        // Rivet centres are given for a 64 wide crate and scaled to the actual width. They come
        // last so that they cover the ends of the crossed planks.
        foreach (var p in new[] { new Vector2(8, 8), new Vector2(56, 8), new Vector2(8, 56), new Vector2(56, 56) })
            b.FillCircle(new Vector2(r.X, r.Y) + p * (r.Width / 64f), 3, new Color(70, 70, 80));
    }

    private static void PaintButton(Brush b, RectF r) => b.Panel(r, r.Height / 2.4f, new Color(58, 170, 90));

    private static void PaintCrystal(Brush b, RectF r)
    {
        var c = r.Center;
        // The corners run top, right, bottom, left, with the widest part 4 above the middle. The
        // lit facet below reuses the first two and so must follow this order.
        Span<Vector2> gem = [new(c.X, r.Y + 2), new(r.Right - 6, c.Y - 4), new(c.X, r.Bottom - 2), new(r.X + 6, c.Y - 4)];
        b.FillPolygon(gem, new Color(120, 90, 230));
        b.FillTriangle(gem[0], gem[1], new Vector2(c.X, c.Y - 4), new Color(170, 150, 255));
    }
}
