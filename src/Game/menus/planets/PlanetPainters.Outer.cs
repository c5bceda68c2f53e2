/*
 * Paints ten worlds of the planet carousel, one static method to a world, by issuing draw calls on
 * the brush it is given. PlanetSprites holds the methods in its table and runs them through a draw
 * callback; they return nothing and share no state. Order is the main rule, since later calls
 * cover earlier ones: what lies behind the disc comes first, then the body, its markings and the
 * light, and last the front half of a ring. Places are fractions of the disc's radius from its
 * centre, with y growing downwards, so negative y is north.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Menus;

/// <summary>The outer worlds, the seasonal planets and the tournament's gold world.</summary>
public static partial class PlanetPainters
{
    public static void Uranus(PlanetBrush p)
    {
        // The far half of the ring goes down before the body, which then hides the stretch that
        // passes behind the planet.
        p.Ring(1.3f, 0.3f, -70f, 3f, Color.Hex("DDF6F6").WithAlpha(0.8f), front: false);
        p.Glow(Color.Hex("C8FFF6"));
        p.Body(Color.Hex("9EE3DD"));
        p.Band(-0.4f, -0.25f, Color.Hex("B6EEE8"));
        p.Band(0.2f, 0.32f, Color.Hex("8CD4CE"));
        p.Light();
        // The near half comes after the light, so it crosses in front of the shaded disc. Its
        // numbers repeat those of the far half; change both calls together, or the halves no
        // longer meet.
        p.Ring(1.3f, 0.3f, -70f, 3f, Color.Hex("DDF6F6").WithAlpha(0.8f), front: true);
    }

    public static void Neptune(PlanetBrush p)
    {
        p.Glow(Color.Hex("7FA8FF"));
        p.Body(Color.Hex("2F56C8"));
        p.Band(-0.6f, -0.45f, Color.Hex("3C68D8"));
        p.Band(-0.1f, 0.05f, Color.Hex("2647A8"));
        p.Band(0.4f, 0.55f, Color.Hex("4A78E2"));
        p.Continent(0.25f, 0.22f, 0.13f, Color.Hex("142A72"), (0.9f, 0.05f, 0.7f));
        p.Continent(-0.35f, -0.28f, 0.05f, Color.White.WithAlpha(0.8f), (1.5f, 0f, 0.8f), (3f, 0.1f, 0.6f));
        p.Light();
    }

    public static void Enceladus(PlanetBrush p)
    {
        p.Glow(Color.Hex("E6F8FF"), 0.09f);
        p.Body(Color.Hex("EEF6FB"));
        // The tiger stripes across the south.
        foreach (var (y, bend) in new[] { (0.35f, 0.12f), (0.5f, 0.1f), (0.65f, 0.08f) }) p.Stripe(y, -0.6f, 0.6f, bend, 4f, Color.Hex("6FB8E8"));
        p.Crater(-0.3f, -0.4f, 0.1f, Color.Hex("E2ECF4"));
        p.Crater(0.35f, -0.2f, 0.08f, Color.Hex("E2ECF4"));
        p.Light(0.14f);
    }

    public static void Steamcraft(PlanetBrush p)
    {
        var brass = Color.Hex("C99A3E");
        // Cog teeth round the rim.
        for (var i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees make one full turn. With i = 4 the angle is 90 degrees
            // and (c, s) is (0, 1), the tooth at the bottom of the picture.
            var a = i * MathF.PI / 8f;
            var (s, c) = MathF.SinCos(a);
            // At right angles to the tooth's direction and 0.08 of the radius long. Added and
            // subtracted, it makes the foot 0.16 of the radius wide, and the factor 0.7 below
            // narrows the tip to 0.112.
            var side = new Vector2(-s, c) * p.Radius * 0.08f;
            // The foot starts inside the rim, at 0.95 of the radius. The body is painted after the
            // teeth and covers it, so no gap shows between tooth and disc.
            var inner = p.Centre + new Vector2(c, s) * p.Radius * 0.95f;
            var outer = p.Centre + new Vector2(c, s) * p.Radius * 1.1f;
            p.Brush.FillPolygon([inner - side, outer - side * 0.7f, outer + side * 0.7f, inner + side], brass.Darken(0.25f));
        }
        p.Body(brass);
        p.Band(-0.55f, -0.42f, Color.Hex("A9702C"));
        p.Band(0.1f, 0.24f, Color.Hex("A9702C"));
        p.Band(0.5f, 0.58f, Color.Hex("8A5A24"));
        // Rivets along the middle of the upper band: halfway between -0.55 and -0.42 is -0.485.
        // Move them along with the band.
        foreach (var x in new[] { -0.6f, -0.3f, 0f, 0.3f, 0.6f }) p.Spot(x, -0.485f, 0.03f, Color.Hex("F2D488"));
        p.Continent(-0.2f, -0.12f, 0.12f, Color.Hex("7C8A8C"), (1.3f, 0f, 0.9f), (2.6f, 0f, 0.8f));
        p.Spot(0.35f, 0.38f, 0.09f, Color.Hex("E6E0D0").WithAlpha(0.7f));
        p.Light();
    }

    public static void Comet(PlanetBrush p)
    {
        var tail = Color.Hex("BFE8FF");
        // Five faint triangles fan out from one base line, their half-widths growing from 0.18 to
        // 0.5 while the tips stay close together near x = -1.22. Where they overlap the tail grows
        // denser, which makes it brightest along its middle.
        for (var i = 0; i < 5; i++)
        {
            var spread = 0.18f + i * 0.08f;
            p.Brush.FillTriangle(p.At(-0.2f, -spread), p.At(-0.2f, spread), p.At(-1.22f, -0.35f + i * 0.02f), tail.WithAlpha(0.16f));
        }
        var rock = Color.Hex("8E9AA6");
        // A second brush on the same canvas, moved to the right and 0.62 as large. The coordinates
        // below are fractions of this smaller radius, not of p's. It is painted after the tail, so
        // the rock covers the middle of the tail's base.
        var nucleus = new PlanetBrush(p.Brush, p.At(0.3f, 0.05f), p.Radius * 0.62f);
        nucleus.Glow(tail, 0.12f);
        nucleus.Body(rock);
        nucleus.Continent(-0.2f, -0.3f, 0.3f, Color.Hex("DDEBF5"), (0.9f, 0.3f, 0.6f));
        nucleus.Crater(0.35f, 0.35f, 0.18f, rock);
        nucleus.Crater(-0.45f, 0.3f, 0.13f, rock);
        nucleus.Light(0.22f);
    }

    public static void Polaris(PlanetBrush p)
    {
        p.Glow(Color.Hex("E8F4FF"), 0.09f);
        p.Body(Color.Hex("DCEBFA"));
        p.Continent(-0.3f, 0.25f, 0.24f, Color.Hex("A8CDEE"), (0.9f, 0.2f, 0.7f), (-0.5f, -0.8f, 0.5f));
        p.Continent(0.45f, -0.2f, 0.18f, Color.Hex("A8CDEE"), (0.2f, 0.9f, 0.6f));
        // An aurora across the north.
        p.Brush.FillRing(p.Centre, p.Radius * 0.7f, p.Radius * 0.8f, 200f, 340f, Color.Hex("6CF2A8").WithAlpha(0.55f));
        // A thinner, fainter arc inside the first, ending at 0.68 of the radius where the other
        // starts at 0.7. Both are centred on 270 degrees, which points north here. The plain brush
        // takes real sizes, hence the factor p.Radius.
        p.Brush.FillRing(p.Centre, p.Radius * 0.6f, p.Radius * 0.68f, 215f, 325f, Color.Hex("B06CF2").WithAlpha(0.35f));
        p.Light(0.14f);
    }

    public static void PSO318(PlanetBrush p)
    {
        p.Glow(Color.Hex("FF7A7A").WithAlpha(0.6f));
        p.Body(Color.Hex("6B2A3E"));
        p.Band(-0.7f, -0.5f, Color.Hex("8A3A4C"));
        p.Band(-0.25f, -0.05f, Color.Hex("A04A50"));
        p.Band(0.2f, 0.36f, Color.Hex("54203A"));
        p.Band(0.6f, 0.8f, Color.Hex("8A3A4C"));
        p.Continent(0.3f, -0.15f, 0.16f, Color.Hex("E0705A"), (0.6f, 0f, 0.7f));
        // Nearly the same centre as the patch above and smaller, so it reads as the bright core of
        // a storm; it has to follow the patch to be seen.
        p.Spot(0.32f, -0.15f, 0.07f, Color.Hex("FFB08A"));
        p.Light(0.22f);
    }

    public static void XmasPlanet(PlanetBrush p)
    {
        p.Glow(Color.Hex("FFFFFF"), 0.08f);
        p.Body(Color.Hex("F6FAFF"));
        p.Band(-0.55f, -0.38f, Color.Hex("D8323A"));
        p.Band(0.3f, 0.47f, Color.Hex("2E9A4A"));
        // The rows at -0.46 lie in the red band and those at 0.38 in the green one. Each entry
        // carries its own colour, so a single loop decorates both.
        foreach (var (x, y, c) in new[] { (-0.4f, -0.46f, "FFD54A"), (0f, -0.46f, "FFFFFF"), (0.4f, -0.46f, "FFD54A"), (-0.3f, 0.38f, "D8323A"), (0.2f, 0.38f, "FFD54A") })
            p.Spot(x, y, 0.05f, Color.Hex(c));
        // A little fir on top.
        p.Brush.FillTriangle(p.At(-0.16f, -0.02f), p.At(0.16f, -0.02f), p.At(0f, -0.32f), Color.Hex("2E7A3E"));
        // The lower tier is wider and overlaps the upper one, whose base is at -0.02 while this
        // tip reaches up to -0.16.
        p.Brush.FillTriangle(p.At(-0.2f, 0.14f), p.At(0.2f, 0.14f), p.At(0f, -0.16f), Color.Hex("2E9A4A"));
        // The trunk starts at the lower tier's base, y = 0.14. Its left edge is 0.03 left of the
        // middle and it is 0.06 wide, so it stays centred.
        p.Brush.FillRect(new RectF(p.At(-0.03f, 0.14f).X, p.At(0f, 0.14f).Y, p.Radius * 0.06f, p.Radius * 0.08f), Color.Hex("7A4A2A"));
        p.Light(0.12f);
    }

    public static void HalloweenPlanet(PlanetBrush p)
    {
        var pumpkin = Color.Hex("F08A24");
        p.Glow(Color.Hex("FFB040").WithAlpha(0.7f));
        p.Body(pumpkin);
        // The ribs run under the face, so they are drawn before the eyes and the mouth.
        foreach (var x in new[] { -0.55f, 0f, 0.55f }) p.Meridian(x, -0.95f, 0.95f, 3f, pumpkin.Darken(0.25f));
        var face = Color.Hex("2A1408");
        p.Brush.FillTriangle(p.At(-0.45f, -0.1f), p.At(-0.15f, -0.1f), p.At(-0.3f, -0.38f), face);
        p.Brush.FillTriangle(p.At(0.15f, -0.1f), p.At(0.45f, -0.1f), p.At(0.3f, -0.38f), face);
        p.Brush.FillPolygon([p.At(-0.5f, 0.2f), p.At(0.5f, 0.2f), p.At(0.3f, 0.45f), p.At(-0.3f, 0.45f)], face);
        // The teeth are triangles in the pumpkin's own colour laid over the dark mouth, so they
        // look like parts left uncut. They must follow the mouth and keep the body's colour.
        p.Brush.FillTriangle(p.At(-0.2f, 0.2f), p.At(0f, 0.2f), p.At(-0.1f, 0.32f), pumpkin);
        p.Brush.FillTriangle(p.At(0.05f, 0.2f), p.At(0.25f, 0.2f), p.At(0.15f, 0.32f), pumpkin);
        // The stalk runs from -1.12 down to -0.92, so its foot overlaps the top of the disc at -1.
        p.Brush.FillRect(new RectF(p.At(-0.06f, -1.08f).X, p.At(0f, -1.12f).Y, p.Radius * 0.12f, p.Radius * 0.2f), Color.Hex("5A7A2A"));
        p.Light(0.16f);
    }

    public static void Tournament(PlanetBrush p)
    {
        var gold = Color.Hex("F2C24A");
        p.Ring(1.32f, 0.28f, -14f, 5f, Color.Hex("FFE9A0"), front: false);
        p.Glow(Color.Hex("FFE9A0"));
        p.Body(gold);
        p.Band(-0.5f, -0.38f, Color.Hex("D9A53A"));
        p.Band(0.3f, 0.42f, Color.Hex("D9A53A"));
        // A star on its face: the tournament's trophy world.
        Span<Vector2> star = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Corners go round in steps of 36 degrees from straight up, even ones at 0.34 and odd
            // ones at 0.15. Corner 0 lands at (0, -0.36), as the whole star is raised by 0.02.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 0.34f : 0.15f;
            star[i] = p.At(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.02f);
        }
        // The star is filled in pieces: five points here, then the pentagon between them. Each
        // point joins an outer corner to its two inner neighbours; adding 9 modulo 10 steps back
        // by one, so corner 0 takes corners 9 and 1.
        for (var i = 0; i < 10; i += 2) p.Brush.FillTriangle(star[i], star[(i + 9) % 10], star[(i + 1) % 10], Color.Hex("FFF6D0"));
        p.Brush.FillPolygon([star[1], star[3], star[5], star[7], star[9]], Color.Hex("FFF6D0"));
        p.Light(0.14f);
        p.Ring(1.32f, 0.28f, -14f, 5f, Color.Hex("FFE9A0"), front: true);
    }
}
