/*
 * Paints nine worlds of the planet carousel with the same kind of brush calls, one method to a
 * world and no state kept between them. A method lays down the glow if the world has one, then the
 * body, then the surface from the broad patches to the small marks, and finishes with the light so
 * that the shading falls over everything before it. Positions are fractions of the disc's radius,
 * with y from -1 at the north to 1 at the south. Swapping calls changes what covers what.
 */
using Gearwold.Engine;

namespace GW.Menus;

/// <summary>How each world of the carousel looks: its ground, seas, bands, craters, ice or lights, so every planet is known at a glance.</summary>
public static partial class PlanetPainters
{
    public static void Tutorial(PlanetBrush p)
    {
        var grass = Color.Hex("8CC265");
        p.Glow(Color.Hex("CFEFB0"));
        p.Body(grass);
        p.Continent(0.2f, 0.3f, 0.32f, Color.Hex("6FA84C"), (0.8f, -0.3f, 0.7f), (-0.6f, 0.5f, 0.6f));
        p.Continent(-0.45f, -0.35f, 0.22f, Color.Hex("6FA84C"), (0.7f, 0.3f, 0.6f));
        // A test track round the little world, with its start line.
        p.Band(-0.08f, 0.08f, Color.Hex("B98B57"));
        // The pale centre line lies within the track's band, from -0.08 to 0.08, and so must be
        // painted after it.
        p.Band(-0.02f, 0.02f, Color.Hex("F2E2B0"));
        // A two by two chequer: i % 2 picks the column, x = -0.06 or 0, and i / 2 the row, y =
        // -0.04 or 0.04. Only 0 and 3 divide by 3, so the white squares are on one diagonal and
        // the dark ones, 1 and 2, on the other.
        for (var i = 0; i < 4; i++) p.Spot(-0.06f + (i % 2) * 0.06f, -0.04f + (i / 2) * 0.08f, 0.035f, i % 3 == 0 ? Color.White : Color.Hex("262626"));
        p.Light();
    }

    public static void Earth(PlanetBrush p)
    {
        var land = Color.Hex("5FAE4E");
        p.Glow(Color.Hex("9ED8FF"));
        p.Body(Color.Hex("2F7FD1"));
        p.Continent(-0.35f, -0.2f, 0.3f, land, (0.6f, 0.5f, 0.7f), (-0.2f, -0.8f, 0.5f), (0.9f, 1.2f, 0.45f));
        p.Continent(0.42f, 0.25f, 0.26f, land, (-0.4f, 0.7f, 0.6f), (0.5f, -0.6f, 0.5f));
        p.Continent(0.35f, -0.55f, 0.14f, Color.Hex("C9B26A"), (0.7f, 0.2f, 0.6f));
        // The two ice caps reach the poles at -1 and 1. They follow the continents, so land that
        // runs that far disappears under the ice.
        p.Band(-1f, -0.86f, Color.Hex("F2F8FF"));
        p.Band(0.88f, 1f, Color.Hex("F2F8FF"));
        foreach (var (x, y, s) in new[] { (-0.1f, 0.1f, 0.09f), (0.05f, 0.12f, 0.07f), (0.5f, -0.2f, 0.08f), (-0.55f, 0.45f, 0.07f), (0.62f, -0.12f, 0.06f) })
            p.Spot(x, y, s, Color.White.WithAlpha(0.75f));
        p.Light();
    }

    public static void Moon(PlanetBrush p)
    {
        // The body and the craters take the same colour, so a change of ground here reaches both.
        var ground = Color.Hex("B8BCC4");
        p.Body(ground);
        p.Continent(-0.3f, -0.25f, 0.26f, Color.Hex("8F949E"), (0.9f, 0.3f, 0.6f), (0.2f, 0.9f, 0.5f));
        p.Continent(0.35f, 0.4f, 0.18f, Color.Hex("8F949E"), (0.6f, -0.5f, 0.5f));
        foreach (var (x, y, s) in new[] { (0.45f, -0.45f, 0.14f), (-0.5f, 0.4f, 0.12f), (0.1f, 0.1f, 0.09f), (-0.1f, -0.65f, 0.08f), (0.62f, 0.15f, 0.07f), (-0.7f, -0.1f, 0.06f) })
            p.Crater(x, y, s, ground);
        p.Light(0.2f);
    }

    public static void Mars(PlanetBrush p)
    {
        var rust = Color.Hex("C8603A");
        p.Glow(Color.Hex("F0A878"));
        p.Body(rust);
        p.Band(-0.3f, -0.15f, Color.Hex("B4532F"));
        p.Band(0.25f, 0.42f, Color.Hex("D87348"));
        p.Continent(-0.25f, 0.1f, 0.22f, Color.Hex("8E3E24"), (0.9f, -0.2f, 0.6f), (-0.7f, 0.6f, 0.5f));
        p.Continent(0.45f, 0.55f, 0.12f, Color.Hex("8E3E24"), (0.8f, 0.3f, 0.6f));
        // Mars has a cap in the north only, from the pole down to -0.84.
        p.Band(-1f, -0.84f, Color.Hex("FBEDE4"));
        p.Crater(0.4f, -0.45f, 0.1f, rust);
        p.Light();
    }

    public static void Mercury(PlanetBrush p)
    {
        var ground = Color.Hex("9A8270");
        p.Glow(Color.Hex("FFB46A").WithAlpha(0.6f));
        p.Body(ground);
        p.Continent(0.15f, -0.2f, 0.3f, Color.Hex("7E6656"), (-0.8f, 0.5f, 0.6f));
        foreach (var (x, y, s) in new[] { (-0.45f, -0.5f, 0.13f), (0.5f, 0.35f, 0.15f), (-0.2f, 0.45f, 0.1f), (0.3f, -0.6f, 0.08f), (0.65f, -0.2f, 0.07f), (-0.65f, 0.1f, 0.08f), (0.05f, 0.05f, 0.06f) })
            p.Crater(x, y, s, ground);
        // The sun-facing rim glows with the heat.
        p.Brush.FillRing(p.Centre, p.Radius * 0.86f, p.Radius - 2f, 180f, 270f, Color.Hex("FF9A3C").WithAlpha(0.35f));
        p.Light(0.22f);
    }

    public static void Venus(PlanetBrush p)
    {
        p.Glow(Color.Hex("FFF2B0"), 0.1f);
        p.Body(Color.Hex("E8C65A"));
        p.Band(-0.75f, -0.55f, Color.Hex("F3DA86"));
        p.Band(-0.3f, -0.12f, Color.Hex("D9AE45"));
        p.Band(0.1f, 0.3f, Color.Hex("F5E3A0"));
        p.Band(0.55f, 0.72f, Color.Hex("D9AE45"));
        // Partly transparent, so the edges of the bands beneath still show through the cloud.
        p.Continent(-0.3f, 0f, 0.16f, Color.Hex("F8EAB8").WithAlpha(0.8f), (1.2f, -0.2f, 0.7f), (2.4f, 0.1f, 0.5f));
        p.Light(0.14f);
    }

    public static void Charon(PlanetBrush p)
    {
        var ground = Color.Hex("A9B4C6");
        p.Body(ground);
        p.Continent(-0.1f, -0.7f, 0.3f, Color.Hex("8C5E55"), (1.0f, 0.2f, 0.7f), (-1f, 0.2f, 0.6f));
        p.Band(0.05f, 0.18f, Color.Hex("939FB2"));
        foreach (var (x, y, s) in new[] { (0.4f, 0.4f, 0.12f), (-0.45f, 0.35f, 0.1f), (0.1f, 0.62f, 0.07f), (0.62f, -0.1f, 0.08f) })
            p.Crater(x, y, s, ground);
        p.Light(0.2f);
    }

    public static void Cyber931(PlanetBrush p)
    {
        var neon = Color.Hex("3BF2E0");
        p.Glow(neon, 0.09f);
        p.Body(Color.Hex("171A3A"));
        // Seven thin lines of latitude, at y = -0.75 to 0.75 in steps of 0.25, each 0.024 of the
        // radius thick.
        for (var i = -3; i <= 3; i++) p.Band(i * 0.25f - 0.012f, i * 0.25f + 0.012f, neon.WithAlpha(0.8f));
        // Meridians: arcs squeezed towards the rim.
        foreach (var x in new[] { -0.7f, -0.38f, 0f, 0.38f, 0.7f }) p.Meridian(x, -0.97f, 0.97f, 2.5f, neon.WithAlpha(0.75f));
        // Lights on the crossings of the grid. The x is the meridian's place at the equator, and
        // the root narrows it as the disc does: (0.7, 0.25) is drawn at 0.7 × 0.968 = 0.678. Take
        // x from the meridians above and y from the lines of latitude, and keep y within -1 to 1,
        // or the root is not a number.
        foreach (var (x, y) in new[] { (0.38f, -0.25f), (-0.38f, 0.25f), (0f, 0.5f), (0.7f, 0.25f), (-0.7f, -0.25f) })
            p.Spot(x * MathF.Sqrt(1f - y * y), y, 0.05f, Color.Hex("FF4FD8"));
        p.Light(0.2f);
    }

    public static void Pandora(PlanetBrush p)
    {
        p.Glow(Color.Hex("D9A8FF"));
        p.Body(Color.Hex("7B4BB8"));
        p.Continent(-0.3f, -0.3f, 0.3f, Color.Hex("4E2B86"), (0.8f, 0.4f, 0.7f), (-0.3f, 0.9f, 0.6f));
        p.Continent(0.45f, 0.35f, 0.24f, Color.Hex("4E2B86"), (-0.5f, 0.6f, 0.6f), (0.4f, -0.8f, 0.5f));
        // The glowing dots come after the dark patches, so they show on patch and ground alike.
        foreach (var (x, y) in new[] { (-0.2f, -0.1f), (0.5f, 0.5f), (-0.45f, 0.3f), (0.2f, -0.6f), (0.55f, -0.1f), (-0.6f, -0.45f) })
            p.Spot(x, y, 0.045f, Color.Hex("5CF6D2"));
        p.Light();
    }
}
