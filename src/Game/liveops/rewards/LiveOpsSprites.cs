/*
 * Paints the live-operations sprites in code and serves them by number or by name. Get returns the
 * collection the host already holds and calls Build only when there is none. Build gives the icons
 * their fixed ids, then numbers the planets upward from NeutralPlanet, and IdOf turns a table's
 * name into such an id. The painters draw into the rectangle they receive, with y growing
 * downward, and later shapes cover earlier ones, so the order of the calls is part of each
 * picture.
 */
using System.Collections.Frozen;
using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The pictures of the live-operations screens, painted in the game's flat look: the planets of the
/// reward rows (by the names the reward tables give), the coin and crystal marks, the activity
/// buttons' icons and the claimed tick. A name the collection lacks gets the neutral planet.
/// </summary>
public static class LiveOpsSprites
{
    public const string CollectionName = "LiveOps";

    /// <summary>
    /// These ids must stay distinct, since Build registers each one in the same collection and
    /// other code asks for sprites by them.
    /// </summary>
    public const int Coins = 1;
    public const int Crystals = 2;
    public const int Tick = 3;
    public const int Lock = 4;
    public const int Voyage = 10;
    public const int PlanetPack = 11;
    public const int Invite = 12;
    public const int Sidebar = 13;
    public const int NewYear = 14;
    public const int Shortcut = 15;
    public const int Contest = 16;
    public const int ContestRank = 17;
    public const int Gift = 18;
    public const int Wheel = 19;
    public const int Envelope = 20;
    public const int Chevron = 21;
    /// <summary>
    /// Ids just above this one belong to the planets: the 15 entries of the table take 101 to 115,
    /// so a new fixed icon needs a number outside that range.
    /// </summary>
    public const int NeutralPlanet = 100;

    private static readonly Color Cream = Color.Hex("F4E9D0");

    // The planets of the reward table: surface and band colours, in the carousel's hues.
    private static readonly FrozenDictionary<string, (Color Surface, Color Band)> Planets = new Dictionary<string, (Color, Color)>
    {
        // Each key becomes the sprite's name, which IdOf searches for, so it has to match the
        // reward tables' spelling. The planet_mars entry is also read directly by the PlanetPack
        // icon and cannot be removed alone.
        ["planet_earth"] = (Color.Hex("3C8FD6"), Color.Hex("5DB55A")),
        ["planet_mars"] = (Color.Hex("C4552F"), Color.Hex("E08A5A")),
        ["planet_pso318"] = (Color.Hex("7A4FB8"), Color.Hex("C08AE8")),
        ["planet_charon"] = (Color.Hex("8C8A86"), Color.Hex("B9B2A6")),
        ["planet_cyber931"] = (Color.Hex("1F2A44"), Color.Hex("35E0D0")),
        ["planet_mercury"] = (Color.Hex("A8744A"), Color.Hex("D9A36E")),
        ["planet_pandora"] = (Color.Hex("5B3A8E"), Color.Hex("5FD08A")),
        ["planet_venus"] = (Color.Hex("D9B348"), Color.Hex("F0DA8A")),
        ["planet_moon"] = (Color.Hex("9AA0A8"), Color.Hex("C8CDD4")),
        ["planet_uranus"] = (Color.Hex("6FC6D8"), Color.Hex("A8E4EE")),
        ["planet_neptune"] = (Color.Hex("3152B8"), Color.Hex("5C82E0")),
        ["planet_polaris"] = (Color.Hex("BFE4F2"), Color.Hex("F2FBFF")),
        ["planet_steamcraft"] = (Color.Hex("9A6B2F"), Color.Hex("D4A650")),
        ["planet_enceladus"] = (Color.Hex("D8EEF6"), Color.Hex("9CCFE6")),
        ["planet_comet"] = (Color.Hex("6E7F8E"), Color.Hex("BFD6E2")),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The host's collection, painted on first use.</summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    /// <summary>The sprite a table names; the neutral planet for a name without a picture.</summary>
    public static int IdOf(SpriteCollection sprites, string name) => sprites.Find(name)?.Id ?? NeutralPlanet;

    /// <summary>
    /// Fills a new collection; Get registers it with the host, after which later calls find it by
    /// name.
    /// </summary>
    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        var size = new Vector2(64, 64);
        c.Add(Coins, "icon_coins", size, PaintCoins);
        c.Add(Crystals, "icon_crystals", size, PaintCrystal);
        c.Add(Tick, "tick", size, PaintTick, bake: false);
        c.Add(Lock, "lock", size, PaintLock);
        c.Add(Voyage, "voyage", size, PaintVoyage);
        // The gem is painted after the planet and sits over its lower right part, from 30 to 62
        // across and 28 to 60 down.
        c.Add(PlanetPack, "planetPack", size, (b, r) => { PaintPlanet(b, r, Planets["planet_mars"]); PaintCrystalAt(b, new RectF(r.X + 30f, r.Y + 28f, 32f, 32f)); });
        c.Add(Invite, "invite", size, PaintInvite);
        c.Add(Sidebar, "sidebar", size, PaintSidebar);
        c.Add(NewYear, "newYear", size, (b, r) => PaintEnvelope(b, r.Inflate(-6f)));
        c.Add(Envelope, "envelope", size, (b, r) => PaintEnvelope(b, r.Inflate(-6f)));
        c.Add(Shortcut, "shortcut", size, PaintShortcut);
        c.Add(Contest, "contest", size, PaintCamera);
        c.Add(ContestRank, "contestRank", size, PaintPodium);
        c.Add(Gift, "gift", size, PaintGift);
        c.Add(Wheel, "wheel", size, PaintWheel);
        c.Add(Chevron, "chevron", new Vector2(32, 24), PaintChevron);
        c.Add(NeutralPlanet, "planet", size, (b, r) => PaintPlanet(b, r, (HousePalette.Steel, Color.Hex("8FA8C0"))));
        // A frozen dictionary does not promise to enumerate in the order written, so a planet's
        // number should be looked up through IdOf and not counted from the table.
        var id = NeutralPlanet + 1;
        foreach (var (name, colours) in Planets) c.Add(id++, name, size, (b, r) => PaintPlanet(b, r, colours));
        return c;
    }

    /// <summary>
    /// In a 64-wide sprite the radius is 64 / 2 - 4 = 28. The band is then about 24 to each side of
    /// the centre, inside the disc's 27.5 at that height, so its corners do not stick out.
    /// </summary>
    private static void PaintPlanet(Brush b, RectF r, (Color Surface, Color Band) colours)
    {
        var c = r.Center;
        var radius = r.Width / 2f - 4f;
        b.Disc(c, radius, colours.Surface);
        b.FillRect(new RectF(c.X - radius * 0.86f, c.Y - 5f, radius * 1.72f, 10f), colours.Band);
        b.FillCircle(c + new Vector2(-radius * 0.35f, -radius * 0.4f), radius * 0.22f, colours.Band.Lighten(0.25f).WithAlpha(0.8f));
        // The outline comes last so that it covers the edge of the disc.
        b.StrokeCircle(c, radius, 2f, colours.Surface.Darken(0.45f));
    }

    private static void PaintCoins(Brush b, RectF r)
    {
        // The rear coin goes first, so the front one overlaps it. In a 64 sprite their centres are
        // (38, 38) and (27, 27), and with radius 20 both stay inside.
        b.Disc(r.Center + new Vector2(6f, 6f), 20f, HousePalette.Gold.Darken(0.15f));
        b.Disc(r.Center - new Vector2(5f, 5f), 20f, HousePalette.Gold);
        b.StrokeCircle(r.Center - new Vector2(5f, 5f), 13f, 2.5f, HousePalette.Gold.Darken(0.3f));
        // The bar is centred on the front coin: it spans 24 to 30 across and 17 to 37 down, around
        // (27, 27).
        b.FillRect(new RectF(r.Center.X - 8f, r.Center.Y - 15f, 6f, 20f), HousePalette.Gold.Darken(0.35f));
    }

    private static void PaintCrystal(Brush b, RectF r) => PaintCrystalAt(b, r.Inflate(-6f));

    // A cut gem: a crown over a point, the facets a shade apart.
    private static void PaintCrystalAt(Brush b, RectF r)
    {
        // Proportions follow the rectangle because this gem is drawn at two sizes. At 32 by 32 the
        // crown starts 6.4 down, the girdle lies 13.4 down and the inset is about 5.8.
        var top = r.Y + r.Height * 0.2f;
        var girdle = r.Y + r.Height * 0.42f;
        var inset = r.Width * 0.18f;
        var (left, right, middle) = (r.X + 2f, r.Right - 2f, r.Center.X);
        var tip = new Vector2(middle, r.Bottom - 2f);
        b.FillTriangle(new Vector2(left, girdle), new Vector2(right, girdle), tip, HousePalette.Cyan.Darken(0.25f));
        // A narrow bright facet over the wide dark one; both share the girdle and the tip, so the
        // dark one shows on either side.
        b.FillTriangle(new Vector2(middle - inset * 0.7f, girdle), new Vector2(middle + inset * 0.7f, girdle), tip, HousePalette.Cyan);
        // The rectangle covers only the middle of the crown; the next two triangles fill its
        // slanted ends and make it a trapezium.
        b.FillRect(new RectF(left + inset, top, right - left - 2f * inset, girdle - top), HousePalette.Cyan.Lighten(0.2f));
        b.FillTriangle(new Vector2(left, girdle), new Vector2(left + inset, top), new Vector2(left + inset, girdle), HousePalette.Cyan);
        b.FillTriangle(new Vector2(right, girdle), new Vector2(right - inset, top), new Vector2(right - inset, girdle), HousePalette.Cyan);
    }

    private static void PaintTick(Brush b, RectF r)
    {
        b.Disc(r.Center, r.Width / 2f - 4f, HousePalette.Green);
        // A short stroke down to (28, 43), then a long one up to (47, 22). These offsets are fixed
        // for a 64 sprite, while the disc scales with the rectangle.
        b.Polyline([new Vector2(r.X + 18f, r.Y + 33f), new Vector2(r.X + 28f, r.Y + 43f), new Vector2(r.X + 47f, r.Y + 22f)], 6f, Color.White);
    }

    private static void PaintLock(Brush b, RectF r)
    {
        // The ring spans 15 to 37 down and the body starts at 28, so painting the body second
        // hides the ring's lower part and leaves a shackle.
        b.StrokeCircle(new Vector2(r.Center.X, r.Y + 26f), 11f, 5f, Color.Hex("C8CDD4"));
        b.Panel(new RectF(r.X + 14f, r.Y + 28f, 36f, 28f), 5f, HousePalette.Gold);
        b.FillCircle(new Vector2(r.Center.X, r.Y + 40f), 4f, HousePalette.Gold.Darken(0.5f));
    }

    private static void PaintVoyage(Brush b, RectF r)
    {
        // A rocket climbing along its dotted trail.
        for (var i = 0; i < 3; i++) b.FillCircle(new Vector2(r.X + 10f + i * 8f, r.Bottom - 10f - i * 8f), 3f, Cream.WithAlpha(0.8f));
        // The nose is at (54, 8), on the diagonal the dots climb from the lower left: (10, 54),
        // (18, 46), (26, 38).
        b.FillPolygon([new Vector2(r.X + 34f, r.Y + 30f), new Vector2(r.X + 54f, r.Y + 8f), new Vector2(r.X + 48f, r.Y + 36f), new Vector2(r.X + 40f, r.Y + 40f)], Cream);
        b.FillTriangle(new Vector2(r.X + 30f, r.Y + 34f), new Vector2(r.X + 40f, r.Y + 40f), new Vector2(r.X + 26f, r.Y + 46f), HousePalette.Red);
        b.FillCircle(new Vector2(r.X + 46f, r.Y + 22f), 4f, HousePalette.Cyan);
        b.Line(new Vector2(r.X + 34f, r.Y + 30f), new Vector2(r.X + 54f, r.Y + 8f), 2f, Cream.Darken(0.4f));
    }

    private static void PaintInvite(Brush b, RectF r)
    {
        // The bodies overlap between 28 and 36 across, so the one painted second stands in front.
        Person(b, new Vector2(r.X + 24f, r.Y + 24f), Color.Hex("8FC8F0"));
        Person(b, new Vector2(r.X + 40f, r.Y + 28f), HousePalette.Gold);
    }

    /// <summary>
    /// Placed by the centre of the head: the figure reaches 8 above that point and 30 below it.
    /// </summary>
    private static void Person(Brush b, Vector2 head, Color color)
    {
        b.Disc(head, 8f, color);
        b.Panel(new RectF(head.X - 12f, head.Y + 10f, 24f, 20f), 9f, color);
    }

    private static void PaintSidebar(Brush b, RectF r)
    {
        b.Panel(new RectF(r.X + 8f, r.Y + 8f, 16f, 48f), 4f, HousePalette.Steel);
        // The star's left tip reaches about 23 across, just over the bar's edge at 24, so it is
        // painted after the bar.
        Star(b, new Vector2(r.X + 40f, r.Center.Y), 18f, HousePalette.Gold);
    }

    private static void Star(Brush b, Vector2 c, float radius, Color color)
    {
        // Ten outline points, with tips at even indexes and notches at odd ones.
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up here, and advances 36 degrees a point.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var reach = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
        // Each tip forms a triangle with its two neighbouring notches; adding 9 modulo 10 steps
        // back by one, so tip 0 uses points 9, 0 and 1.
        for (var i = 0; i < 10; i += 2) b.FillTriangle(points[(i + 9) % 10], points[i], points[(i + 1) % 10], color);
        // The tips leave a pentagon open in the middle. Its corners lie at 0.45 of the radius, so
        // a circle of 0.5 covers it completely.
        b.FillCircle(c, radius * 0.5f, color);
    }

    // Pointing down, light on a dark edge that holds it apart from any sector's paint.
    private static void PaintChevron(Brush b, RectF r)
    {
        b.FillTriangle(new Vector2(r.X, r.Y), new Vector2(r.Right, r.Y), new Vector2(r.Center.X, r.Bottom), HousePalette.Ink);
        // In the 32 by 24 sprite the light triangle runs from (6, 3) and (26, 3) to (16, 18),
        // leaving the dark one visible all round.
        b.FillTriangle(new Vector2(r.X + 6f, r.Y + 3f), new Vector2(r.Right - 6f, r.Y + 3f), new Vector2(r.Center.X, r.Bottom - 6f), Cream);
    }

    private static void PaintEnvelope(Brush b, RectF r)
    {
        b.Panel(r, 6f, HousePalette.Red);
        // The flap's point and the seal's centre both use 0.45 of the height, so change them
        // together to keep the seal on the tip.
        b.FillTriangle(new Vector2(r.X + 2f, r.Y + 2f), new Vector2(r.Right - 2f, r.Y + 2f), new Vector2(r.Center.X, r.Y + r.Height * 0.45f), HousePalette.Red.Darken(0.25f));
        b.Disc(new Vector2(r.Center.X, r.Y + r.Height * 0.45f), r.Width * 0.14f, HousePalette.Gold);
    }

    private static void PaintShortcut(Brush b, RectF r)
    {
        b.Panel(new RectF(r.X + 16f, r.Y + 6f, 32f, 52f), 6f, HousePalette.PanelBlue);
        b.FillRoundedRect(new RectF(r.X + 21f, r.Y + 12f, 22f, 34f), 3f, HousePalette.Cyan.Darken(0.2f));
        // Centred on the screen painted above it, whose middle is (21 + 11, 12 + 17) = (32, 29).
        Star(b, new Vector2(r.X + 32f, r.Y + 29f), 9f, HousePalette.Gold);
    }

    private static void PaintCamera(Brush b, RectF r)
    {
        b.Panel(new RectF(r.X + 6f, r.Y + 18f, 38f, 30f), 6f, HousePalette.Steel);
        // The triangle's point touches the body's right edge at 44, at the body's mid-height of
        // 33.
        b.FillTriangle(new Vector2(r.X + 44f, r.Y + 33f), new Vector2(r.Right - 4f, r.Y + 20f), new Vector2(r.Right - 4f, r.Y + 46f), HousePalette.Steel);
        b.FillCircle(new Vector2(r.X + 25f, r.Y + 33f), 8f, HousePalette.Red);
    }

    private static void PaintPodium(Brush b, RectF r)
    {
        // The three steps share a bottom edge at 58 and differ in height: 32, 22 and 16. The side
        // steps overlap the middle one by 2, which closes the gaps between them.
        b.Panel(new RectF(r.X + 22f, r.Y + 26f, 20f, 32f), 3f, HousePalette.Gold);
        b.Panel(new RectF(r.X + 4f, r.Y + 36f, 20f, 22f), 3f, Color.Hex("C8CDD4"));
        b.Panel(new RectF(r.X + 40f, r.Y + 42f, 20f, 16f), 3f, Color.Hex("C9844A"));
        Star(b, new Vector2(r.X + 32f, r.Y + 14f), 10f, HousePalette.Gold);
    }

    private static void PaintGift(Brush b, RectF r)
    {
        b.Panel(new RectF(r.X + 8f, r.Y + 24f, 48f, 34f), 5f, HousePalette.Red);
        // The lid covers the top 4 of the box and stands out 3 on each side; the ribbon then
        // crosses both, from 16 to 58 down.
        b.Panel(new RectF(r.X + 5f, r.Y + 16f, 54f, 12f), 4f, HousePalette.Red.Lighten(0.15f));
        b.FillRect(new RectF(r.X + 28f, r.Y + 16f, 8f, 42f), HousePalette.Gold);
        b.StrokeCircle(new Vector2(r.X + 24f, r.Y + 12f), 6f, 3f, HousePalette.Gold);
        b.StrokeCircle(new Vector2(r.X + 40f, r.Y + 12f), 6f, 3f, HousePalette.Gold);
    }

    private static void PaintWheel(Brush b, RectF r)
    {
        var c = r.Center;
        var radius = r.Width / 2f - 4f;
        // An inner radius of 0 makes each ring piece a full 45 degree sector. Eight is even, so
        // the two colours still alternate where the last sector meets the first.
        for (var i = 0; i < 8; i++) b.FillRing(c, 0f, radius, i * 45f, i * 45f + 45f, i % 2 == 0 ? HousePalette.Red : HousePalette.Gold);
        b.StrokeCircle(c, radius, 3f, HousePalette.PanelBlue);
        // The hub hides the point where the sectors meet.
        b.Disc(c, 6f, Cream);
    }
}
