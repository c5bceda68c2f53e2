/*
 * Draws the category card backgrounds in code and keeps them as one sprite collection per engine
 * host. Get returns the host's registered collection, or builds and registers it on the first
 * request. Build goes through a table of name, colour and emblem painter, and gives each card a
 * callback that paints the panel, then the glow, then the emblem. The painters work in pixels
 * around one emblem centre, with y growing downward, and rely on paint order: what is drawn later
 * covers what is there.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Menus;

/// <summary>
/// The backgrounds of the older main menu's category cards, one per card and named as its record names
/// it: a rounded panel in the card's colours with its emblem in the upper half (the title goes below).
/// </summary>
public static class CategorySprites
{
    public const string CollectionName = "Categories";

    public const string Xmas = "background_xmas";
    public const string Expeditions = "background_expeditions";
    public const string Challenges = "background_challenges";
    public const string Tournaments = "background_tournaments";
    public const string Trophy = "background_trophy";
    public const string Minigames = "background_minigames";

    /// <summary>A card's picture in pixels: the card's width of 5.3 units at the menu's 50 pixels a unit.</summary>
    public static readonly Vector2 Size = new(265f, 360f);

    private static readonly Color GoldLight = Color.Hex("FFE08A");

    /// <summary>
    /// The collection is looked up by name on the host, so repeated calls for one host share the
    /// first result and Build runs only when nothing is registered under that name.
    /// </summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        // Ids run from 1 in the order of the table, so moving or inserting a row changes the ids
        // of the cards after it, while their names stay the same.
        var id = 1;
        foreach (var (name, fill, paint) in new (string, Color, Action<Brush, Vector2>)[]
        {
            (Xmas, Color.Hex("1F5FB8"), PaintTree),
            (Expeditions, Color.Hex("C2412C"), PaintPlanet),
            (Challenges, Color.Hex("B02A2A"), PaintFlag),
            (Tournaments, Color.Hex("1F5FB8"), PaintCup),
            (Trophy, Color.Hex("1B4C8C"), PaintMedal),
            (Minigames, Color.Hex("5B2A9C"), PaintWheel),
        })
        {
            // The callback keeps its own row's fill and paint, since foreach makes fresh variables
            // for each pass; it paints the right card whenever it is called.
            c.Add(id++, name, Size, (b, r) =>
            {
                b.GradientPanel(r.Inflate(-2f), 22f, fill, 3f);
                PaintRays(b, Emblem(r), fill);
                paint(b, Emblem(r));
            });
        }
        return c;
    }

    /// <summary>
    /// The emblem's centre: the middle of the width and 38% down the height. On a card of 265 by
    /// 360 that is (132.5, 136.8), which leaves the lower part free for the title.
    /// </summary>
    private static Vector2 Emblem(RectF r) => new(r.Center.X, r.Y + r.Height * 0.38f);

    // A soft glow behind the emblem.
    private static void PaintRays(Brush b, Vector2 c, Color fill)
    {
        // Six discs with radii from 100 down to 40 lie over one another, each a little lighter. At
        // 35% opacity the rim shows one layer and the middle all six, about 92% covered, so the
        // glow fades outward without a gradient.
        for (var i = 0; i < 6; i++) b.FillCircle(c, 100f - i * 12f, fill.Lighten(0.1f + i * 0.03f).WithAlpha(0.35f));
    }

    private static void PaintPlanet(Brush b, Vector2 c)
    {
        // The planet's ring is two arcs with gaps of 40 degrees at the left and right. Its inner
        // radius of 74 clears the planet's 60 even with the shift of 4 pixels.
        b.FillRing(c + new Vector2(0f, 4f), 74f, 84f, 200f, 340f, GoldLight.WithAlpha(0.8f));
        b.Disc(c, 60f, Color.Hex("3D8BE0"), 3f);
        b.FillCircle(c + new Vector2(-18f, -10f), 22f, Color.Hex("5DBB63"));
        b.FillCircle(c + new Vector2(20f, 22f), 16f, Color.Hex("5DBB63"));
        b.FillRing(c + new Vector2(0f, 4f), 74f, 84f, 20f, 160f, GoldLight);
        // The moon overlaps the ring, so it has to be painted after both arcs.
        b.Disc(c + new Vector2(72f, -58f), 16f, HousePalette.Silver, 2f);
        Star(b, c + new Vector2(-80f, -66f), 10f, 4f, Color.White);
        Star(b, c + new Vector2(84f, 40f), 7f, 3f, Color.White);
    }

    private static void PaintFlag(Brush b, Vector2 c)
    {
        b.FillPolygon([c + new Vector2(-110f, 84f), c + new Vector2(-30f, 30f), c + new Vector2(50f, 84f)], Color.Hex("6E1A1A"));
        b.FillPolygon([c + new Vector2(-20f, 84f), c + new Vector2(50f, 44f), c + new Vector2(110f, 84f)], Color.Hex("7E2020"));
        b.FillRect(new RectF(c.X - 44f, c.Y - 72f, 7f, 150f), HousePalette.Ink);
        const float cell = 20f;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Each column is shifted down as a whole, by about 0, 3.9, 4.9 and 2.1 pixels, so
                // the cloth seems to wave while the cells of a column stay joined. The first
                // column starts at -37, the pole's right edge.
                var wave = MathF.Sin(col * 0.9f) * 5f;
                b.FillRect(new RectF(c.X - 37f + col * cell, c.Y - 70f + row * cell + wave, cell, cell), (row + col) % 2 == 0 ? Color.White : HousePalette.Ink);
            }
        }
    }

    private static void PaintCup(Brush b, Vector2 c)
    {
        var gold = HousePalette.Gold;
        // Each handle is half a ring facing outward: 90 to 270 degrees for the left one, -90 to 90
        // for the right.
        b.FillRing(c + new Vector2(-44f, -22f), 16f, 26f, 90f, 270f, gold.Darken(0.2f));
        b.FillRing(c + new Vector2(44f, -22f), 16f, 26f, -90f, 90f, gold.Darken(0.2f));
        b.FillPolygon([c + new Vector2(-50f, -62f), c + new Vector2(50f, -62f), c + new Vector2(28f, 14f), c + new Vector2(-28f, 14f)], gold);
        b.FillRect(new RectF(c.X - 40f, c.Y - 58f, 18f, 50f), Color.White.WithAlpha(0.25f));
        b.FillRect(new RectF(c.X - 9f, c.Y + 14f, 18f, 34f), gold.Darken(0.15f));
        // The foot starts at +46 while the stem ends at +48, so the overlap of 2 pixels leaves no
        // seam.
        b.Panel(new RectF(c.X - 44f, c.Y + 46f, 88f, 26f), 6f, gold);
        Star(b, c + new Vector2(0f, -28f), 18f, 8f, Color.White);
    }

    private static void PaintMedal(Brush b, Vector2 c)
    {
        b.FillPolygon([c + new Vector2(-48f, -86f), c + new Vector2(-18f, -86f), c + new Vector2(18f, -10f), c + new Vector2(-12f, -10f)], Color.Hex("D94A4A"));
        b.FillPolygon([c + new Vector2(48f, -86f), c + new Vector2(18f, -86f), c + new Vector2(-18f, -10f), c + new Vector2(12f, -10f)], Color.Hex("3E7FD6"));
        // Painted after the ribbons to hide their lower ends: the furthest corner is about 37
        // pixels from the disc's centre, within its radius of 50.
        b.Disc(c + new Vector2(0f, 22f), 50f, HousePalette.Gold, 3f);
        b.FillCircle(c + new Vector2(0f, 22f), 38f, Color.Hex("E39B2A"));
        Star(b, c + new Vector2(0f, 22f), 30f, 13f, GoldLight);
    }

    private static void PaintWheel(Brush b, Vector2 c)
    {
        // Keep this even: the colours alternate by index, so with an odd count the last sector
        // would match the first one beside it. Eight gives 45 degrees each.
        const int sectors = 8;
        b.FillCircle(c, 72f, HousePalette.Ink);
        for (var i = 0; i < sectors; i++)
        {
            var from = i * 360f / sectors;
            b.FillRing(c, 14f, 66f, from, from + 360f / sectors, i % 2 == 0 ? HousePalette.Gold : Color.Hex("D94A4A"));
        }
        // The hub's radius of 16 covers the sectors' inner edge at 14, and the dark disc of 72
        // shows as a rim of 6 pixels around their outer edge at 66.
        b.Disc(c, 16f, HousePalette.Silver, 2f);
        b.FillPolygon([c + new Vector2(-12f, -84f), c + new Vector2(12f, -84f), c + new Vector2(0f, -60f)], Color.White);
    }

    private static void PaintTree(Brush b, Vector2 c)
    {
        var green = Color.Hex("2E9E4F");
        b.FillRect(new RectF(c.X - 10f, c.Y + 56f, 20f, 26f), Color.Hex("7A4A22"));
        for (var i = 0; i < 3; i++)
        {
            // Tiers start at -60, -24 and 12, each 64 high, so each covers the lowest 28 pixels of
            // the one above. They widen from 36 to 72 on each side and darken downward. The last
            // ends at 76, leaving 6 pixels of the trunk in view.
            var y = c.Y - 60f + i * 36f;
            var half = 36f + i * 18f;
            b.FillPolygon([new Vector2(c.X, y), new Vector2(c.X + half, y + 64f), new Vector2(c.X - half, y + 64f)], green.Darken(i * 0.08f));
        }
        foreach (var (x, y, colour) in new[] { (-20f, 0f, Color.Hex("D94A4A")), (22f, 30f, HousePalette.Gold), (-34f, 50f, Color.Hex("3E7FD6")), (12f, -24f, HousePalette.Gold) })
            b.FillCircle(c + new Vector2(x, y), 6f, colour);
        Star(b, c + new Vector2(0f, -64f), 16f, 7f, HousePalette.Gold);
        foreach (var (x, y) in new[] { (-90f, -70f), (84f, -50f), (-76f, 30f), (92f, 60f), (60f, -90f) })
            b.FillCircle(c + new Vector2(x, y), 4f, Color.White.WithAlpha(0.9f));
    }

    // Five points from a pentagon in the middle; each point is a triangle, as the fill takes convex shapes only.
    private static void Star(Brush b, Vector2 c, float outer, float inner, Color color)
    {
        Span<Vector2> core = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // The pentagon's corners lie halfway between the tips: corner 0 is at -54 degrees and
            // tip 0 at -90, straight up. All five are needed before the points are drawn, as the
            // first point already uses corner 4.
            var inAngle = MathF.PI * (0.2f + 0.4f * i) - MathF.PI / 2f;
            core[i] = c + new Vector2(MathF.Cos(inAngle), MathF.Sin(inAngle)) * inner;
        }
        b.FillPolygon(core, color);
        for (var i = 0; i < 5; i++)
        {
            var angle = MathF.PI * 0.4f * i - MathF.PI / 2f;
            var tip = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outer;
            // Tip i stands between corners i - 1 and i; adding 4 modulo 5 steps back by one
            // without going negative, so tip 0 uses corners 4 and 0.
            b.FillPolygon([core[(i + 4) % 5], tip, core[i]], color);
        }
    }
}
