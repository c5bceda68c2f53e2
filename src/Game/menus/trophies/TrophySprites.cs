/*
 * Paints the trophy artwork in code and registers it as one sprite collection, built when Get does
 * not find it on the host. Build assigns ids: small constants for cards, marks and the badge, and
 * trophy ids for the emblems, so the two ranges must not collide. An emblem goes through Emblem to
 * PaintMedal, which draws the shared ribbon and medal and then calls the trophy's own sign painter
 * with a centre and a radius. Painters work in pixels with y growing downwards, and later strokes
 * cover earlier ones, so the order of calls is part of the picture.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The trophies' emblems, one per trophy id (the id is the sprite id): a medal of the trophy's colour
/// on its ribbon tails with the trophy's sign inside, and the card backgrounds of the trophy page.
/// </summary>
public static class TrophySprites
{
    /// <summary>
    /// Both the lookup in Get and the collection made in Build use this name; were they to differ,
    /// Get would not find what it had registered.
    /// </summary>
    public const string CollectionName = "Trophies";

    /// <summary>A card of a trophy still in progress.</summary>
    public const int CardInactive = 1;

    /// <summary>A card of a trophy whose reward was taken (or that is locked).</summary>
    public const int CardActive = 2;

    /// <summary>The done mark of a task row.</summary>
    public const int DoneMark = 3;

    /// <summary>The open mark of a task row still to do.</summary>
    public const int OpenMark = 4;

    /// <summary>The red "!" on the menu's Trophies button while a task is new or a reward waits.</summary>
    public const int Badge = 5;

    public static readonly Vector2 EmblemSize = new(200f, 200f);
    public static readonly Vector2 CardSize = new(230f, 245f);

    private static readonly Color Cream = Color.Hex("FFF3D6");

    /// <summary>
    /// Looks the collection up on the given host instead of keeping it in a static field, so the
    /// sprites belong to that host.
    /// </summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        // The number is the trophy's id, which callers assign directly as the sprite id; changing
        // one here breaks that link.
        Emblem(c, 565, "rookie", HousePalette.Green, PaintWheel);
        Emblem(c, 562, "neighbours", Color.Hex("3D7FD1"), PaintPlanets);
        Emblem(c, 559, "dino", Color.Hex("5E9B3A"), PaintDino);
        Emblem(c, 563, "challenger", Color.Hex("E39A22"), PaintCup);
        Emblem(c, 564, "cyber", Color.Hex("8A4FD8"), PaintChip);
        Emblem(c, 560, "alien", Color.Hex("2BA6A0"), PaintSaucer);
        Emblem(c, 561, "davudod", HousePalette.Red, PaintBigWheel);
        // The inset of 4 pixels a side leaves a clear margin round the card: 230 x 245 is painted
        // as 222 x 237.
        c.Add(CardInactive, "cardInactive", CardSize, (b, r) => b.VerticalGradient(r.Inflate(-4f), 26f, Color.Hex("2E4A6B"), Color.Hex("1C2F47")));
        c.Add(CardActive, "cardActive", CardSize, (b, r) => b.VerticalGradient(r.Inflate(-4f), 26f, Color.Hex("E8B64C"), Color.Hex("A8741E")));
        c.Add(DoneMark, "doneMark", new Vector2(48f, 48f), (b, r) => Mark(b, r, HousePalette.Green, done: true));
        c.Add(OpenMark, "openMark", new Vector2(48f, 48f), (b, r) => Mark(b, r, Color.Hex("6B7F95"), done: false));
        c.Add(Badge, "badge", new Vector2(44f, 44f), PaintBadge);
        return c;
    }

    private static void PaintBadge(Brush b, RectF r)
    {
        b.Disc(r.Center, r.Width * 0.44f, HousePalette.Red, 2f);
        // The bar spans 12 above to 4 below the centre, and the dot starts 6.5 below it, which
        // leaves a gap of 2.5 pixels in the "!".
        b.FillRoundedRect(RectF.FromCenter(r.Center - new Vector2(0f, 4f), new Vector2(6f, 16f)), 3f, Color.White);
        b.FillCircle(r.Center + new Vector2(0f, 10f), 3.5f, Color.White);
    }

    /// <summary>
    /// The lambda captures the colour and the sign, so medals differ only in these two.
    /// </summary>
    private static void Emblem(SpriteCollection c, int id, string name, Color fill, Action<Brush, Vector2, float> sign) =>
        c.Add(id, name, EmblemSize, (b, r) => PaintMedal(b, r, fill, sign));

    /// <summary>A round medal with a gold rim hanging on two ribbon tails.</summary>
    private static void PaintMedal(Brush b, RectF r, Color fill, Action<Brush, Vector2, float> sign)
    {
        // Set above the middle to leave room for the tails: in a 200 pixel sprite the centre is 88
        // down and the radius is 76.
        var centre = new Vector2(r.Center.X, r.Y + r.Height * 0.44f);
        var radius = r.Width * 0.38f;
        var tail = fill.Darken(0.25f);
        // The sign of s mirrors the same tail to the left and right.
        foreach (var s in new[] { -1f, 1f })
        {
            var top = new Vector2(centre.X + s * radius * 0.35f, centre.Y + radius * 0.5f);
            // The tail's lower edge has its middle point 16 pixels higher than its two corners,
            // which cuts the notch. Its top starts half a radius below the centre, where the medal
            // painted afterwards hides it.
            Span<Vector2> band =
            [
                top, top + new Vector2(s * radius * 0.45f, 0f),
                new(centre.X + s * radius * 0.95f, r.Bottom - 6f), new(centre.X + s * radius * 0.62f, r.Bottom - 22f),
                new(centre.X + s * radius * 0.35f, r.Bottom - 6f),
            ];
            b.FillPolygon(band, tail);
        }
        // A dark copy shifted 5 pixels down, painted before the medal so that only its lower edge
        // shows, as a shadow.
        b.FillCircle(centre + new Vector2(0f, 5f), radius + 4f, fill.Darken(0.6f));
        b.Disc(centre, radius + 4f, HousePalette.Gold, 3f);
        // Radius 68 over the gold disc's 80 leaves a rim 12 pixels wide.
        b.Disc(centre, radius - 8f, fill, 2f);
        b.FillRing(centre, radius - 18f, radius - 12f, 200f, 320f, fill.Lighten(0.3f));
        // The sign gets a radius of about 47. The widest one, the big wheel, reaches 1.04 times
        // that, about 49, and so stays clear of the highlight, whose inner radius is 58. A new
        // sign should keep within that.
        sign(b, centre, radius * 0.62f);
    }

    private static void PaintWheel(Brush b, Vector2 c, float s)
    {
        b.Disc(c, s, HousePalette.Ink, 2f);
        b.Disc(c, s * 0.6f, Color.Hex("B9C4CF"), 2f);
        for (var k = 0; k < 5; k++)
        {
            // Five spokes, 72 degrees apart, the first pointing right; they end at 0.55 s, just
            // inside the 0.6 s disc.
            var a = k * MathF.Tau / 5f;
            b.Line(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.55f, 4f, Color.Hex("6B7F95"));
        }
        // Painted last to cover the point where the spokes meet.
        b.Disc(c, s * 0.18f, HousePalette.Gold, 2f);
    }

    private static void PaintPlanets(Brush b, Vector2 c, float s)
    {
        b.Disc(c + new Vector2(-s * 0.5f, s * 0.3f), s * 0.38f, Color.Hex("C98A3D"), 2f);
        b.Disc(c + new Vector2(s * 0.48f, s * 0.35f), s * 0.34f, Color.Hex("E9C46A"), 2f);
        // Painted after the left planet because it overlaps it: their centres are about 0.82 s
        // apart and their radii add up to 0.88 s.
        b.Disc(c + new Vector2(0f, -s * 0.35f), s * 0.5f, Color.Hex("3FA34D"), 2f);
        b.FillCircle(c + new Vector2(-s * 0.15f, -s * 0.45f), s * 0.2f, Color.Hex("4C8FD6"));
    }

    private static void PaintDino(Brush b, Vector2 c, float s)
    {
        var skin = Color.Hex("9BD36A");
        // The spines come before the body, whose top edge at -0.35 s hides their bases at -0.25 s.
        for (var k = 0; k < 4; k++)
        {
            var x = c.X - s * 0.55f + k * s * 0.36f;
            b.FillTriangle(new Vector2(x - s * 0.16f, c.Y - s * 0.25f), new Vector2(x + s * 0.16f, c.Y - s * 0.25f), new Vector2(x, c.Y - s * 0.72f), Color.Hex("E0784A"));
        }
        b.Panel(new RectF(c.X - s * 0.8f, c.Y - s * 0.35f, s * 1.6f, s * 0.95f), s * 0.4f, skin, 2f);
        b.FillCircle(c + new Vector2(s * 0.35f, -s * 0.02f), s * 0.13f, Color.White);
        b.FillCircle(c + new Vector2(s * 0.38f, -s * 0.02f), s * 0.07f, HousePalette.Ink);
        // Teeth along the lower part of the body, with the base at 0.3 s and the tip above it at
        // 0.12 s.
        foreach (var x in new[] { -0.45f, -0.15f, 0.15f, 0.45f })
            b.FillTriangle(new Vector2(c.X + (x - 0.1f) * s, c.Y + s * 0.3f), new Vector2(c.X + (x + 0.1f) * s, c.Y + s * 0.3f), new Vector2(c.X + x * s, c.Y + s * 0.12f), Color.White);
    }

    private static void PaintCup(Brush b, Vector2 c, float s)
    {
        // The handles are rings centred on the cup's side edges, so the cup painted over them
        // leaves just the outer halves.
        b.StrokeCircle(c + new Vector2(-s * 0.62f, -s * 0.3f), s * 0.28f, 6f, Cream);
        b.StrokeCircle(c + new Vector2(s * 0.62f, -s * 0.3f), s * 0.28f, 6f, Cream);
        b.Panel(new RectF(c.X - s * 0.62f, c.Y - s * 0.75f, s * 1.24f, s * 0.95f), s * 0.35f, Cream, 2f);
        // The stem runs from 0.18 s to 0.56 s, slightly under the cup, which ends at 0.2 s, and
        // under the foot, which starts at 0.52 s, so no gap opens between them.
        b.FillRect(new RectF(c.X - s * 0.12f, c.Y + s * 0.18f, s * 0.24f, s * 0.38f), Cream.Darken(0.2f));
        b.Panel(new RectF(c.X - s * 0.5f, c.Y + s * 0.52f, s, s * 0.26f), 5f, Cream.Darken(0.3f), 2f);
        LevelEndSprites.Star(b, c + new Vector2(0f, -s * 0.3f), s * 0.3f, HousePalette.Gold);
    }

    private static void PaintChip(Brush b, Vector2 c, float s)
    {
        var neon = Color.Hex("5CF2E8");
        // Three lines each way cross the whole chip; the body painted over them, 0.575 s to a
        // side, leaves the ends up to 0.9 s as three pins per side.
        for (var k = -1; k <= 1; k++)
        {
            var o = k * s * 0.32f;
            b.Line(new Vector2(c.X + o, c.Y - s * 0.9f), new Vector2(c.X + o, c.Y + s * 0.9f), 4f, neon);
            b.Line(new Vector2(c.X - s * 0.9f, c.Y + o), new Vector2(c.X + s * 0.9f, c.Y + o), 4f, neon);
        }
        b.Panel(RectF.FromCenter(c, new Vector2(s * 1.15f, s * 1.15f)), 10f, Color.Hex("1E1533"), 3f);
        b.StrokeRoundedRect(RectF.FromCenter(c, new Vector2(s * 0.7f, s * 0.7f)), 6f, 3f, neon);
        b.FillCircle(c, s * 0.14f, neon);
    }

    private static void PaintSaucer(Brush b, Vector2 c, float s)
    {
        // The beam and then the dome come before the hull, which covers the beam's wide top and
        // the dome's lower half.
        b.FillTriangle(c + new Vector2(-s * 0.3f, s * 0.2f), c + new Vector2(s * 0.3f, s * 0.2f), c + new Vector2(0f, s * 0.95f), Color.Hex("FFF6A8").WithAlpha(0.7f));
        b.Disc(c + new Vector2(0f, -s * 0.2f), s * 0.42f, Color.Hex("BFEFFF"), 2f);
        b.Capsule(RectF.FromCenter(c + new Vector2(0f, s * 0.05f), new Vector2(s * 1.8f, s * 0.5f)), Color.Hex("B9C4CF"), 2f);
        foreach (var x in new[] { -0.55f, 0f, 0.55f }) b.FillCircle(c + new Vector2(x * s, s * 0.07f), s * 0.08f, HousePalette.Gold);
    }

    private static void PaintBigWheel(Brush b, Vector2 c, float s)
    {
        b.Disc(c, s * 1.02f, HousePalette.Ink, 2f);
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.Tau / 12f;
            // The knobs reach 0.92 + 0.12 = 1.04 s, a little past the tyre's 1.02 s, and share its
            // colour, so they show as bumps on its edge.
            b.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.92f, s * 0.12f, HousePalette.Ink);
        }
        b.Disc(c, s * 0.55f, Color.Hex("D9DEE4"), 2f);
        b.Disc(c, s * 0.22f, HousePalette.Red, 2f);
    }

    /// <summary>A round mark: a tick when done, an empty ring while open.</summary>
    private static void Mark(Brush b, RectF r, Color fill, bool done)
    {
        var c = r.Center;
        b.Disc(c, r.Width * 0.44f, fill, 2f);
        if (!done)
        {
            b.FillCircle(c, r.Width * 0.26f, fill.Darken(0.35f));
            return;
        }
        // These offsets are fixed pixels chosen against the 48 pixel mark, whose disc has a radius
        // of about 21; they do not scale with the rectangle as the disc does.
        Span<Vector2> tick = [c + new Vector2(-10f, 1f), c + new Vector2(-3f, 8f), c + new Vector2(11f, -8f)];
        b.Polyline(tick, 5f, Color.White);
    }
}
