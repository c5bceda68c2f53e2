/*
 * Paints the roulette's pictures in code and keeps them in one sprite collection per engine host.
 * Get is the way in: it looks the collection up by name and, on the first request, has Build
 * register a painter and a pixel size under each id. The layout then refers to pictures by these
 * ids. The painters share At, which turns an angle and radius into a pixel, and Wedge, which fills
 * a piece of a ring. SectorDegrees serves both the painted face and the objects laid over it, so
 * the colours and labels line up.
 */
using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.MiniGame;

/// <summary>
/// The roulette's pictures, painted by the game: the wheel's face with its sixteen coloured sectors, the
/// lacquered rim the lamps sit on, the pointer, the lamps in their states, the lever, the counter's
/// marquee, the sector icons and the prize popup's burst.
/// </summary>
public static class RouletteSprites
{
    /// <summary>
    /// The key under which Get finds the collection again; it has to be unique among the host's
    /// collections.
    /// </summary>
    public const string CollectionName = "Roulette";

    /// <summary>
    /// Ids have to be unique within the collection but may have gaps. Keep 0 free, since
    /// RouletteLayout.Sector takes it to mean no icon.
    /// </summary>
    public const int Face = 1;
    public const int Rim = 2;
    public const int Pointer = 3;
    public const int Slot = 4;
    public const int LeverBase = 5;
    public const int Knob = 6;
    public const int Stem = 7;
    public const int Marquee = 8;
    public const int Burst = 9;
    public const int Video = 10;
    public const int GearIcon = 20;
    public const int UpgradeIcon = 21;
    public const int HelmetIcon = 22;
    public const int FlagIcon = 23;
    public const int SpinsBadge = 24;

    /// <summary>The lamp's states, unlit to brightest, and the dead lamp of an empty machine.</summary>
    public const int LampUnlit = 101;
    public const int LampDim = 102;
    public const int LampWarm = 103;
    public const int LampBright = 104;
    /// <summary>
    /// Taken from MiniGames, so the id the machine uses for a dead lamp and the picture registered
    /// here cannot drift apart.
    /// </summary>
    public const int LampOff = MiniGames.LIGHT_OFF_SPRITE_ID;

    /// <summary>
    /// Twice FaceRadius plus the 4 pixel ink edge on both sides: 2 * (226 + 4) = 460. A larger
    /// radius needs a larger picture.
    /// </summary>
    public const float FacePixels = 460f;
    public const float FaceRadius = 226f;
    /// <summary>
    /// Half of this, 270, is the limit for the rim's radii. The lacquer starts at 232, just outside
    /// the face's outer edge at 230.
    /// </summary>
    public const float RimPixels = 540f;

    /// <summary>
    /// Ordered from unlit to brightest, and handed in this order to both lamp containers of the
    /// machine.
    /// </summary>
    public static readonly ImmutableArray<int> LampStates = [LampUnlit, LampDim, LampWarm, LampBright];

    public static readonly Color Lacquer = Color.Hex("A3192B");
    public static readonly Color DeepGold = Color.Hex("B9802A");

    /// <summary>Each sector's paint, in wheel order.</summary>
    public static readonly ImmutableArray<Color> SectorColors =
    [
        Color.Hex("E8A317"), Color.Hex("7B3FC4"), Color.Hex("C8283C"), Color.Hex("2E9E5B"),
        Color.Hex("2467C9"), Color.Hex("7B3FC4"), Color.Hex("2E9E5B"), Color.Hex("C8283C"),
        Color.Hex("2467C9"), Color.Hex("7B3FC4"), Color.Hex("2E9E5B"), Color.Hex("7B3FC4"),
        Color.Hex("C8283C"), Color.Hex("D9781F"), Color.Hex("2467C9"), Color.Hex("C8283C"),
    ];

    /// <summary>
    /// Building happens only when the host has no collection of this name, so repeated calls on one
    /// host share the same pictures.
    /// </summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    /// <summary>The direction of a sector's middle on the wheel, degrees counter-clockwise from +x: the first at the top, the rest clockwise.</summary>
    public static float SectorDegrees(int index) => 90f - index * Sectors.SECTOR_ANGLE;

    /// <summary>
    /// The sizes are the pixel boxes given to the painters. Many painters use fixed pixel offsets
    /// inside the box, so a new size here does not simply scale the drawing.
    /// </summary>
    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(Face, "face", new Vector2(FacePixels, FacePixels), PaintFace, bakeScale: 1f);
        c.Add(Rim, "rim", new Vector2(RimPixels, RimPixels), PaintRim, bakeScale: 1f);
        c.Add(Pointer, "pointer", new Vector2(64f, 86f), PaintPointer);
        c.Add(Slot, "slot", new Vector2(44f, 250f), PaintSlot);
        c.Add(LeverBase, "leverBase", new Vector2(104f, 74f), PaintLeverBase);
        c.Add(Knob, "knob", new Vector2(76f, 76f), PaintKnob);
        c.Add(Stem, "stem", new Vector2(18f, 96f), (b, r) => b.Capsule(r, HousePalette.Silver, 2f));
        // The layout stretches this one to CounterSize through UiBuild.Sliced, so its box is not
        // the size seen on screen.
        c.Add(Marquee, "marquee", new Vector2(96f, 96f), PaintMarquee, bake: false);
        c.Add(Burst, "burst", new Vector2(300f, 300f), PaintBurst, bakeScale: 1f);
        c.Add(Video, "video", new Vector2(44f, 32f), PaintVideo);
        c.Add(GearIcon, "gear", new Vector2(60f, 60f), PaintGear);
        c.Add(UpgradeIcon, "upgrade", new Vector2(56f, 60f), PaintUpgrade);
        c.Add(HelmetIcon, "helmet", new Vector2(60f, 56f), PaintHelmet);
        c.Add(FlagIcon, "flag", new Vector2(52f, 60f), PaintFlag);
        c.Add(SpinsBadge, "spinsBadge", new Vector2(30f, 30f), PaintBadge);
        // The five lamps share one painter and one box size, and differ only in glass colour and
        // glow. Swapping the id therefore changes the light without moving the lamp.
        c.Add(LampUnlit, "lampUnlit", new Vector2(40f, 40f), (b, r) => PaintLamp(b, r, Color.Hex("6B4A1E"), 0f));
        c.Add(LampDim, "lampDim", new Vector2(40f, 40f), (b, r) => PaintLamp(b, r, Color.Hex("B7782A"), 0.15f));
        c.Add(LampWarm, "lampWarm", new Vector2(40f, 40f), (b, r) => PaintLamp(b, r, Color.Hex("FFB43A"), 0.45f));
        c.Add(LampBright, "lampBright", new Vector2(40f, 40f), (b, r) => PaintLamp(b, r, Color.Hex("FFF4B8"), 1f));
        c.Add(LampOff, "lampOff", new Vector2(40f, 40f), (b, r) => PaintLamp(b, r, Color.Hex("3A3F47"), 0f));
        return c;
    }

    // Pixel rows run downwards, so a direction counter-clockwise from +x is (cos, -sin).
    private static Vector2 At(Vector2 c, float degrees, float radius)
    {
        // For example, 0 degrees gives a point to the right of c, and 90 degrees with radius 20
        // gives c + (0, -20), which is above it.
        var a = degrees * MathF.PI / 180f;
        return c + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * radius;
    }

    /// <summary>
    /// Fills the part of a ring between two angles and two radii. The arcs are drawn as 8 straight
    /// steps each.
    /// </summary>
    private static void Wedge(Brush b, Vector2 c, float from, float to, float inner, float outer, Color color)
    {
        const int steps = 8;
        // Holds 18 points as one closed outline: 0 to 8 run along the outer arc from start to end,
        // 9 to 17 come back along the inner arc.
        Span<Vector2> points = stackalloc Vector2[2 * (steps + 1)];
        for (var i = 0; i <= steps; i++)
        {
            var d = from + (to - from) * i / steps;
            points[i] = At(c, d, outer);
            // The inner points are stored backwards, so the inner partner of outer point i is at
            // 17 - i: point 0 faces 17, point 8 faces 9.
            points[2 * steps + 1 - i] = At(c, d, inner);
        }
        // Two convex halves, since an annular wedge need not be convex.
        b.FillPolygon([points[0], points[steps / 2], points[2 * steps + 1 - steps / 2], points[2 * steps + 1], .. points[..(steps / 2)]], color);
        // Covers the whole wedge with 8 narrow four-sided pieces, each convex. For i = 0 the
        // corners are points 0, 1, 16 and 17; for i = 7 they are 7, 8, 9 and 10.
        for (var i = 0; i < steps; i++) b.FillPolygon([points[i], points[i + 1], points[2 * steps - i], points[2 * steps + 1 - i]], color);
    }

    private static void PaintFace(Brush b, RectF r)
    {
        var c = r.Center;
        // Painted first, so that only its outer 4 pixels remain as a dark edge round the sectors.
        b.FillCircle(c, FaceRadius + 4f, HousePalette.Ink);
        for (var i = 0; i < Sectors.NUMBER_OF_SECTORS; i++)
        {
            var mid = SectorDegrees(i);
            // Colours go by wheel position, matching RouletteLayout.SectorKinds: the crystal
            // sectors share one violet, the part and clothes sectors one green, and the coin
            // sectors alternate red and blue.
            var color = SectorColors[i];
            // The full sector comes first, because the light band from 200 to 226 and the dark one
            // from 30 to 70 are laid over it.
            Wedge(b, c, mid - Sectors.SECTOR_ANGLE / 2f, mid + Sectors.SECTOR_ANGLE / 2f, 30f, FaceRadius, color);
            // A lighter band near the rim gives each sector a little depth.
            Wedge(b, c, mid - Sectors.SECTOR_ANGLE / 2f, mid + Sectors.SECTOR_ANGLE / 2f, FaceRadius - 26f, FaceRadius, color.Lighten(0.22f));
            Wedge(b, c, mid - Sectors.SECTOR_ANGLE / 2f, mid + Sectors.SECTOR_ANGLE / 2f, 30f, 70f, color.Darken(0.25f));
        }
        // A second pass, since a dividing line lies half on each neighbour. Drawn in the first
        // loop, it would be half covered by the next sector's paint.
        for (var i = 0; i < Sectors.NUMBER_OF_SECTORS; i++)
        {
            // The counter-clockwise edge of sector i is also the clockwise edge of the sector
            // before it, so one line per sector draws each border once.
            var edge = SectorDegrees(i) + Sectors.SECTOR_ANGLE / 2f;
            b.Line(At(c, edge, 34f), At(c, edge, FaceRadius), 4f, HousePalette.BrightGold);
            b.FillCircle(At(c, edge, FaceRadius - 10f), 5f, Color.Hex("FFF1C2"));
        }
        b.StrokeCircle(c, FaceRadius, 6f, HousePalette.BrightGold);
        // The hub's radius of 40 hides the inner ends of the sectors at 30 and of the lines at 34,
        // so it has to come after them.
        b.Disc(c, 40f, HousePalette.BrightGold, 3f);
        b.Disc(c, 26f, DeepGold, 2f);
        for (var i = 0; i < 5; i++)
        {
            var d = 90f + i * 72f;
            // Each triangle joins the centre to two star tips 144 degrees apart, the first pair
            // being 90 and 234. Five turns of 72 degrees make a five-pointed star, which at radius
            // 20 stays within the inner disc of 26.
            b.FillTriangle(At(c, d, 20f), At(c, d + 144f, 20f), c, Color.Hex("FFF1C2"));
        }
    }

    private static void PaintRim(Brush b, RectF r)
    {
        var c = r.Center;
        // The middle is filled too, not just the ring; the face is drawn over it by its higher
        // order.
        b.FillCircle(c, RimPixels / 2f - 2f, HousePalette.Ink);
        b.FillRing(c, 232f, RimPixels / 2f - 6f, 0f, 360f, Lacquer);
        // A lighter stripe from 248 to 256 within the lacquer, which spans 232 to 264.
        b.FillRing(c, 248f, RimPixels / 2f - 14f, 0f, 360f, Lacquer.Lighten(0.12f));
        b.StrokeCircle(c, RimPixels / 2f - 5f, 5f, HousePalette.BrightGold);
        b.StrokeCircle(c, 233f, 4f, DeepGold);
    }

    private static void PaintPointer(Brush b, RectF r)
    {
        // The tip is at the bottom of the picture because the pointer stands above the wheel and
        // points down into it.
        var tip = new Vector2(r.Center.X, r.Bottom - 3f);
        b.FillPolygon([new Vector2(r.X + 4f, r.Y + 26f), new Vector2(r.Right - 4f, r.Y + 26f), tip], HousePalette.Ink);
        // The same triangle drawn smaller, so that the ink beneath shows as an outline; the tip is
        // pulled up by 8 pixels.
        b.FillPolygon([new Vector2(r.X + 10f, r.Y + 30f), new Vector2(r.Right - 10f, r.Y + 30f), tip + new Vector2(0f, -8f)], HousePalette.BrightGold);
        b.Disc(new Vector2(r.Center.X, r.Y + 26f), 22f, Lacquer, 3f);
        b.FillCircle(new Vector2(r.Center.X - 6f, r.Y + 20f), 6f, Color.White.WithAlpha(0.6f));
    }

    private static void PaintSlot(Brush b, RectF r)
    {
        b.FillRoundedRect(r, r.Width / 2f, HousePalette.Silver);
        // The corner radius shrinks by the same 5 pixels as the box, which keeps the silver border
        // equally wide round the curved ends.
        b.FillRoundedRect(r.Inflate(-5f), r.Width / 2f - 5f, HousePalette.Ink);
        b.FillRoundedRect(new RectF(r.Center.X - 3f, r.Y + 14f, 6f, r.Height - 28f), 3f, Color.Black.WithAlpha(0.6f));
    }

    private static void PaintLeverBase(Brush b, RectF r)
    {
        b.GradientPanel(r, 14f, Lacquer, 3f);
        b.StrokeRoundedRect(r.Inflate(-6f), 10f, 3f, HousePalette.BrightGold);
        foreach (var x in new[] { r.X + 16f, r.Right - 16f }) b.Disc(new Vector2(x, r.Center.Y), 6f, HousePalette.BrightGold, 2f);
    }

    private static void PaintKnob(Brush b, RectF r)
    {
        var c = r.Center;
        b.Disc(c, r.Width / 2f - 3f, Color.Hex("D7263D"), 3f);
        // The shade is shifted down and right, the highlight after it up and left, so the flat
        // disc looks like a ball lit from the top left.
        b.FillCircle(c + new Vector2(4f, 5f), r.Width * 0.3f, Color.Hex("A3192B"));
        b.FillCircle(c + new Vector2(-9f, -10f), r.Width * 0.14f, Color.White.WithAlpha(0.7f));
    }

    private static void PaintMarquee(Brush b, RectF r)
    {
        b.FillRoundedRect(r, 3f * UISprites.Unit, Lacquer.Darken(0.35f));
        b.FillRoundedRect(r.Inflate(-10f), 2f * UISprites.Unit, HousePalette.Ink.WithAlpha(0.95f));
        // Stroked last, over both fills. The radius is reduced by 2 like the box, so the line
        // stays parallel to the outer corner.
        b.StrokeRoundedRect(r.Inflate(-2f), 3f * UISprites.Unit - 2f, 4f, HousePalette.BrightGold);
    }

    private static void PaintBurst(Brush b, RectF r)
    {
        var c = r.Center;
        for (var i = 0; i < 16; i++)
        {
            // 16 rays at 22.5 degrees go once round the circle. Each is 10 degrees wide, leaving
            // gaps of 12.5.
            var d = i * 22.5f;
            b.FillTriangle(c, At(c, d - 5f, r.Width / 2f), At(c, d + 5f, r.Width / 2f), HousePalette.BrightGold.WithAlpha(0.16f));
        }
        // Six faint discs with radii from 90 down to 30 pixels lie on top of one another, so the
        // glow grows stronger towards the middle.
        for (var i = 0; i < 6; i++) b.FillCircle(c, r.Width * (0.3f - i * 0.04f), Color.Hex("FFE9A0").WithAlpha(0.1f));
    }

    private static void PaintVideo(Brush b, RectF r)
    {
        b.FillRoundedRect(new RectF(r.X + 2f, r.Y + 4f, r.Width * 0.66f, r.Height - 8f), 5f, Color.White);
        // The lens narrows to a point at 0.62 of the width, which lies under the body's right
        // edge, so the two white shapes join without a gap.
        b.FillPolygon([new Vector2(r.Right - 2f, r.Y + 4f), new Vector2(r.Right - 2f, r.Bottom - 4f), new Vector2(r.X + r.Width * 0.62f, r.Center.Y)], Color.White);
        b.FillPolygon([new Vector2(r.X + 12f, r.Y + 10f), new Vector2(r.X + 12f, r.Bottom - 10f), new Vector2(r.X + 24f, r.Center.Y)], HousePalette.Green);
    }

    private static void PaintGear(Brush b, RectF r)
    {
        var c = r.Center;
        var metal = Color.Hex("E6ECF2");
        for (var i = 0; i < 8; i++)
        {
            var d = i * 45f;
            // A tooth tapers from 24 degrees wide at radius 18 to 18 degrees at 28. Its root lies
            // inside the disc of radius 21 painted next, which hides the joint.
            b.FillPolygon([At(c, d - 12f, 18f), At(c, d - 9f, 28f), At(c, d + 9f, 28f), At(c, d + 12f, 18f)], metal);
        }
        b.FillCircle(c, 21f, metal);
        b.StrokeCircle(c, 21f, 2f, HousePalette.Ink);
        b.FillCircle(c, 8f, HousePalette.Ink);
    }

    private static void PaintUpgrade(Brush b, RectF r)
    {
        var c = r.Center;
        // Two arrowheads pointing up, one 18 pixels above the other.
        foreach (var dy in new[] { -10f, 8f })
            b.FillPolygon([c + new Vector2(-24f, dy + 14f), c + new Vector2(0f, dy - 12f), c + new Vector2(24f, dy + 14f), c + new Vector2(0f, dy + 2f)], Color.Hex("FFF1C2"));
    }

    private static void PaintHelmet(Brush b, RectF r)
    {
        var c = r.Center + new Vector2(0f, 4f);
        b.FillRing(c, 0f, 26f, 0f, 180f, Color.Hex("E6ECF2"));
        b.FillCircle(c, 26f, Color.Hex("E6ECF2"));
        // The visor reaches from 4 pixels left of the middle to 22 right of it, so the helmet
        // looks to the right.
        b.FillRoundedRect(new RectF(c.X - 4f, c.Y - 12f, 26f, 16f), 6f, Color.Hex("3FA7D6"));
        b.FillRect(new RectF(c.X - 28f, c.Y + 14f, 56f, 8f), Color.Hex("E6ECF2"));
    }

    private static void PaintFlag(Brush b, RectF r)
    {
        b.FillRect(new RectF(r.X + 8f, r.Y + 4f, 5f, r.Height - 8f), Color.Hex("E6ECF2"));
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // The top left square is white and neighbours alternate. The 4 columns of 9 pixels
                // start at x 13, exactly where the pole ends.
                var white = (row + col) % 2 == 0;
                b.FillRect(new RectF(r.X + 13f + col * 9f, r.Y + 6f + row * 9f, 9f, 9f), white ? Color.White : HousePalette.Ink);
            }
        }
    }

    private static void PaintBadge(Brush b, RectF r)
    {
        var c = r.Center;
        b.Disc(c, r.Width / 2f - 2f, HousePalette.Red, 2f);
        // Together with the dot below, this bar forms an exclamation mark: the bar spans -9 to 2
        // from the centre, the dot 3.7 to 9.3.
        b.FillRoundedRect(new RectF(c.X - 2.5f, c.Y - 9f, 5f, 11f), 2.5f, Color.White);
        b.FillCircle(new Vector2(c.X, c.Y + 6.5f), 2.8f, Color.White);
    }

    private static void PaintLamp(Brush b, RectF r, Color glass, float glow)
    {
        var c = r.Center;
        // The halo fills the whole 40 pixel box, well beyond the 12 pixel bulb. With a glow of 0,
        // as for the unlit and dead lamps, it is left out.
        if (glow > 0f) b.FillCircle(c, r.Width / 2f, glass.WithAlpha(0.35f * glow));
        b.FillCircle(c, 12f, HousePalette.Ink);
        b.FillCircle(c, 10f, glass);
        // The highlight's opacity runs from 0.25 without glow to 0.85 at full glow, so an unlit
        // lamp still looks like glass.
        b.FillCircle(c + new Vector2(-3f, -3f), 3.5f, Color.White.WithAlpha(0.25f + 0.6f * glow));
    }
}
