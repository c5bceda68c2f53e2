/*
 * Draws the dialogs' pictures from brush calls and keeps them in a named sprite collection on the
 * engine host. Get looks the collection up and, when it is missing, builds and registers it, so
 * later calls find the registered one. Building ties each numeric id to a size and a painter
 * callback; the ribbons share one banner painter, which hands its badge's centre and a size to
 * whichever emblem painter it was given. Painters work in coordinates where Y grows downward, so a
 * negative Y offset moves up. The level-end dialog casts a HeaderType to a sprite id, so those
 * numbers must match here.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The pictures of the level-end, level-up and pause dialogs: a ribbon per result header (its id is the
/// header type) with the result's emblem, the record star and the pause emblem.
/// </summary>
public static class LevelEndSprites
{
    /// <summary>
    /// Get searches by this name and Build passes it to the collection, so both must use the same
    /// constant or the search would miss what was registered.
    /// </summary>
    public const string CollectionName = "LevelEnd";

    /// <summary>The gold star beside a record distance or time.</summary>
    public const int RecordStar = 200;

    /// <summary>The ribbon over the pause dialog.</summary>
    public const int PauseRibbon = 201;

    /// <summary>The ribbon over the level-up dialog.</summary>
    public const int LevelUpRibbon = 202;

    /// <summary>
    /// PaintRibbon's fixed insets are fitted to this size: at 120 high, the band spans 22 to 98,
    /// the tails end at 112 and the badge's shadow at 116.
    /// </summary>
    public static readonly Vector2 RibbonSize = new(640f, 120f);

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        Ribbon(c, SplashLevelEnded.HeaderType.levelComplete, HousePalette.Green, PaintFlag);
        Ribbon(c, SplashLevelEnded.HeaderType.challengeComplete, Color.Hex("E39A22"), PaintCup);
        Ribbon(c, SplashLevelEnded.HeaderType.pilotDown, HousePalette.Red, PaintKnockedOut);
        Ribbon(c, SplashLevelEnded.HeaderType.outOfEnergy, Color.Hex("DE7A2A"), PaintEmptyBattery);
        Ribbon(c, SplashLevelEnded.HeaderType.timeIsUp, Color.Hex("7A5CC8"), PaintClock);
        c.Add(PauseRibbon, "pauseRibbon", RibbonSize, (b, r) => PaintRibbon(b, r, HousePalette.Steel, PaintPause));
        c.Add(LevelUpRibbon, "levelUpRibbon", RibbonSize, (b, r) => PaintRibbon(b, r, Color.Hex("E39A22"), PaintStar));
        // The radius is just under half the width: 72 * 0.47 is about 33.8 of the available 36,
        // which keeps the tips inside the picture.
        c.Add(RecordStar, "recordStar", new Vector2(72f, 72f), (b, r) => Star(b, r.Center, r.Width * 0.47f, HousePalette.Gold));
        return c;
    }

    /// <summary>
    /// The enum's number becomes the sprite id, so a new header type needs a call in Build, and its
    /// value must stay clear of 200 to 202, which the other pictures use.
    /// </summary>
    private static void Ribbon(SpriteCollection c, SplashLevelEnded.HeaderType type, Color fill, Action<Brush, Vector2, float> emblem) =>
        c.Add((int)type, type.ToString(), RibbonSize, (b, r) => PaintRibbon(b, r, fill, emblem));

    /// <summary>A banner with folded tails and an emblem in a round badge at its left end.</summary>
    private static void PaintRibbon(Brush b, RectF r, Color fill, Action<Brush, Vector2, float> emblem)
    {
        var band = new RectF(r.X + 56f, r.Y + 22f, r.Width - 112f, r.Height - 44f);
        var tail = fill.Darken(0.3f);
        foreach (var s in new[] { -1f, 1f })
        {
            // Each tail is cut with a notch at its outer end, drawn as two halves.
            var x = s < 0 ? r.X + 6f : r.Right - 6f;
            var inner = s < 0 ? band.X + 18f : band.Right - 18f;
            var (top, bottom) = (band.Y + 16f, band.Bottom + 14f);
            var mid = (top + bottom) / 2f;
            // Subtracting s * 20 moves the notch inward on both sides: on a 640 wide ribbon
            // starting at 0, the left goes from 6 to 26 and the right from 634 to 614.
            var notch = x - s * 20f;
            Span<Vector2> upper = [new(x, top), new(inner, top), new(inner, mid), new(notch, mid)];
            Span<Vector2> lower = [new(notch, mid), new(inner, mid), new(inner, bottom), new(x, bottom)];
            b.FillPolygon(upper, tail);
            b.FillPolygon(lower, tail);
        }
        // The band is painted after the tails so that it covers their inner ends, which reach 18
        // units under it; the badge then goes over the band.
        b.GradientPanel(band, 14f, fill, 3f);
        var badge = new Vector2(band.X + 30f, r.Center.Y);
        b.FillCircle(badge + new Vector2(0f, 4f), 52f, fill.Darken(0.6f));
        b.Disc(badge, 52f, Color.Hex("FFF3D6"), 4f);
        b.StrokeCircle(badge, 44f, 3f, fill);
        // The emblem comes last, on top of the badge. Its size of 34 leaves room inside the ring
        // of radius 44 for parts that reach a little beyond the size.
        emblem(b, badge, 34f);
    }

    /// <summary>A chequered flag on its pole.</summary>
    private static void PaintFlag(Brush b, Vector2 c, float size)
    {
        var pole = new RectF(c.X - size * 0.75f, c.Y - size * 0.85f, size * 0.14f, size * 1.75f);
        b.FillRect(pole, HousePalette.Ink);
        // Four columns of 0.33 make the cloth 1.32 sizes wide, which with the pole spans about
        // -0.75 to 0.71 and so sits roughly centred on the badge.
        var cell = size * 0.33f;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                var color = (row + col) % 2 == 0 ? HousePalette.Ink : Color.White;
                b.FillRect(new RectF(pole.Right + col * cell, c.Y - size * 0.8f + row * cell, cell, cell), color);
            }
        }
        b.StrokeRect(new RectF(pole.Right, c.Y - size * 0.8f, cell * 4f, cell * 3f), 2f, HousePalette.Ink);
    }

    private static void PaintCup(Brush b, Vector2 c, float size)
    {
        b.FillRoundedRect(new RectF(c.X - size * 0.55f, c.Y - size * 0.7f, size * 1.1f, size * 0.9f), size * 0.3f, HousePalette.Gold);
        b.StrokeCircle(c + new Vector2(-size * 0.55f, -size * 0.35f), size * 0.25f, 5f, HousePalette.Gold.Darken(0.2f));
        b.StrokeCircle(c + new Vector2(size * 0.55f, -size * 0.35f), size * 0.25f, 5f, HousePalette.Gold.Darken(0.2f));
        // The stem starts where the bowl ends, at 0.2, and runs to 0.55, slightly past the top of
        // the base at 0.5, so no gap shows between them.
        b.FillRect(new RectF(c.X - size * 0.1f, c.Y + size * 0.2f, size * 0.2f, size * 0.35f), HousePalette.Gold.Darken(0.2f));
        b.FillRoundedRect(new RectF(c.X - size * 0.45f, c.Y + size * 0.5f, size * 0.9f, size * 0.25f), 4f, HousePalette.Gold.Darken(0.35f));
    }

    /// <summary>The pilot's helmet with crossed-out eyes and stars around it.</summary>
    private static void PaintKnockedOut(Brush b, Vector2 c, float size)
    {
        b.Disc(c + new Vector2(0f, size * 0.1f), size * 0.62f, Color.Hex("F4F4F4"), 3f);
        b.FillRoundedRect(new RectF(c.X - size * 0.45f, c.Y - size * 0.05f, size * 0.9f, size * 0.42f), 8f, Color.Hex("35526E"));
        foreach (var x in new[] { -0.22f, 0.22f })
        {
            // An offset of 0.16 is the visor's middle height, as the visor runs from -0.05 to
            // 0.37. The crosses' arms are a fixed 6 units, so they don't shrink with size; at 34
            // the visor's half height is about 7.1 and they fit.
            var eye = c + new Vector2(x * size, size * 0.16f);
            b.Line(eye - new Vector2(6f, 6f), eye + new Vector2(6f, 6f), 3f, Color.White);
            b.Line(eye - new Vector2(6f, -6f), eye + new Vector2(6f, -6f), 3f, Color.White);
        }
        foreach (var (x, y) in new[] { (-0.7f, -0.75f), (0.1f, -0.95f), (0.8f, -0.6f) }) Star(b, c + new Vector2(x, y) * size, size * 0.22f, HousePalette.Gold);
    }

    private static void PaintEmptyBattery(Brush b, Vector2 c, float size)
    {
        // The body is shifted left, from -0.75 to 0.6, to leave room for the terminal that ends at
        // 0.76, so the whole battery is centred.
        var body = new RectF(c.X - size * 0.75f, c.Y - size * 0.45f, size * 1.35f, size * 0.9f);
        b.FillRoundedRect(body, 8f, HousePalette.Ink);
        b.FillRoundedRect(body.Inflate(-5f), 5f, Color.Hex("E9E2D0"));
        b.FillRect(new RectF(body.Right, c.Y - size * 0.2f, size * 0.16f, size * 0.4f), HousePalette.Ink);
        // The inset of 9 is the 5 unit border plus a gap of 4, and the narrow red bar reads as the
        // last bit of charge.
        b.FillRect(new RectF(body.X + 9f, body.Y + 9f, size * 0.2f, body.Height - 18f), HousePalette.Red);
    }

    private static void PaintClock(Brush b, Vector2 c, float size)
    {
        b.Disc(c, size * 0.78f, Color.White, 4f);
        b.StrokeCircle(c, size * 0.78f, 4f, HousePalette.Ink);
        b.Line(c, c + new Vector2(0f, -size * 0.55f), 5f, HousePalette.Ink);
        b.Line(c, c + new Vector2(size * 0.4f, 0f), 5f, HousePalette.Ink);
        // The hub is drawn last to cover the point where both hands start.
        b.FillCircle(c, 5f, HousePalette.Red);
    }

    private static void PaintPause(Brush b, Vector2 c, float size)
    {
        foreach (var x in new[] { -0.3f, 0.3f }) b.FillRoundedRect(RectF.FromCenter(c + new Vector2(x * size, 0f), new Vector2(size * 0.32f, size * 1.2f)), 5f, HousePalette.Steel.Darken(0.3f));
    }

    private static void PaintStar(Brush b, Vector2 c, float size) => Star(b, c, size * 0.9f, HousePalette.Gold);

    /// <summary>A five-pointed star with a darker rim.</summary>
    public static void Star(Brush b, Vector2 c, float radius, Color fill)
    {
        // Three stars are layered from back to front: the dark rim, the fill and a small highlight
        // moved up. The radius must be above 3 for the fill to keep a positive size; the smallest
        // star here, about 7.5 in the knocked-out emblem, leaves 4.5.
        StarShape(b, c, radius, fill.Darken(0.45f));
        StarShape(b, c, radius - 3f, fill);
        StarShape(b, c - new Vector2(0f, radius * 0.08f), radius * 0.45f, fill.Lighten(0.25f));
    }

    private static void StarShape(Brush b, Vector2 c, float radius, Color color)
    {
        // The inner corners lie at 0.45 of the radius, halfway between neighbouring tips.
        var inner = radius * 0.45f;
        Span<Vector2> core = stackalloc Vector2[5];
        for (var k = 0; k < 5; k++)
        {
            var tip = Point(c, radius, k * 72f);
            var left = Point(c, inner, k * 72f - 36f);
            var right = Point(c, inner, k * 72f + 36f);
            b.FillTriangle(tip, left, right, color);
            // Keeping only the left corners is enough, because each point's right corner is the
            // next one's left: for k = 0 the right is at 36 degrees, and for k = 1 the left is 72
            // - 36 = 36. Collected in turning order, they outline the pentagon that fills the
            // middle between the triangles.
            core[k] = left;
        }
        b.FillPolygon(core, color);
    }

    private static Vector2 Point(Vector2 c, float radius, float degrees)
    {
        // Taking off 90 degrees makes zero point straight up, and angles then run clockwise:
        // radius 10 at 0 degrees gives an offset of (0, -10).
        var a = (degrees - 90f) * MathF.PI / 180f;
        return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }
}
