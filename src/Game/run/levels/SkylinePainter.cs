/*
 * Draws a planet's sky and its rows of silhouettes with plain fills, keeping no state: scatter
 * comes from Noise, not from a random generator, so the same arguments give the same picture.
 * PaintSky lays the gradient, then the stars, then the body if asked; PaintRow fills a base band
 * and plants one kind's shapes on it. Positions and heights are mostly shares of the tile, which
 * At turns into points. Later fills cover earlier ones, so the order of calls matters.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Paints the planets' backdrops: the sky with its stars and body, and the rows of silhouettes of each
/// kind (hills, crater rims, dunes, ice, pines, towers, jungle, spires). A row repeats sideways, so
/// every shape keeps clear of the tile's two ends and the base band meets itself there.
/// </summary>
public static class SkylinePainter
{
    /// <summary>
    /// Slices in a band. The fastest wave, the overtone in Dune, runs four times over the tile and
    /// so gets 18 slices a cycle; far fewer would show as corners.
    /// </summary>
    private const int Steps = 72;

    /// <summary>The sky's gradient with its stars; with the body too when it is not a picture of its own.</summary>
    public static void PaintSky(Brush b, RectF r, PlanetLook look, bool withBody)
    {
        b.FillRectGradient(r, look.SkyTop, look.SkyBottom);
        if (look.Stars)
        {
            for (var i = 0; i < 90; i++)
            {
                // The product of two noises crowds the stars towards the top, and 0.8 keeps their
                // centres out of the lowest fifth: 0.5 and 0.5 put one at 0.2 of the height. The
                // seeds are fixed, so all starry planets share one pattern.
                var at = new Vector2(r.X + Noise(i, 1) * r.Width, r.Y + Noise(i, 2) * Noise(i, 3) * r.Height * 0.8f);
                b.FillCircle(at, 2f + 3f * Noise(i, 4), Color.White.WithAlpha(0.35f + 0.5f * Noise(i, 5)));
            }
        }
        // Drawn after the stars so that the disc covers those behind it. On a sky 1000 high the
        // radius is 70 and the centre 200 below the top.
        if (withBody && look.SkyBody is { } body) PaintBody(b, new Vector2(r.X + r.Width * 0.72f, r.Y + r.Height * 0.2f), r.Height * 0.07f, body);
    }

    /// <summary>A sun, moon or neighbouring world: a faint halo, the disc and a lighter crescent of light.</summary>
    public static void PaintBody(Brush b, Vector2 center, float radius, Color body)
    {
        b.FillCircle(center, radius * 1.8f, body.WithAlpha(0.18f));
        b.Disc(center, radius, body, outline: 3f);
        b.FillCircle(center - new Vector2(radius * 0.3f), radius * 0.45f, body.Lighten(0.35f));
    }

    /// <summary>
    /// The seed shifts waves and noise so that two rows of one kind can differ, and roll scales the
    /// relief: ice spikes peak at 0.33 to 0.88 of the tile when it is 1, but at 0.15 to 0.4 when it
    /// is 0.
    /// </summary>
    public static void PaintRow(Brush b, RectF r, PlanetLook.Skyline kind, Color fill, Color? lights, int seed, float roll)
    {
        switch (kind)
        {
            case PlanetLook.Skyline.Craters:
                Band(b, r, fill, u => 0.22f + 0.1f * roll * Wave(u, seed));
                for (var k = 0; k < 4; k++) Crater(b, r, fill, 0.12f + 0.22f * k + 0.05f * Noise(k, seed), (0.05f + 0.04f * Noise(k, seed + 1)) * (0.6f + roll));
                break;
            case PlanetLook.Skyline.Dunes:
                Band(b, r, fill, u => 0.3f + 0.28f * roll * Dune(u, seed));
                break;
            case PlanetLook.Skyline.Ice:
                Band(b, r, fill, u => 0.18f);
                for (var k = 0; k < 14; k++) Spike(b, r, fill, 0.04f + 0.066f * k, 0.03f + 0.02f * Noise(k, seed), (0.3f + 0.5f * Noise(k, seed + 2)) * (0.5f + roll * 0.6f), shaded: true);
                break;
            case PlanetLook.Skyline.Spires:
                Band(b, r, fill, u => 0.2f + 0.08f * Wave(u, seed));
                for (var k = 0; k < 11; k++) Spike(b, r, fill, 0.05f + 0.085f * k + 0.02f * Noise(k, seed), 0.012f + 0.012f * Noise(k, seed + 3), (0.35f + 0.55f * Noise(k, seed + 4)) * (0.5f + roll * 0.6f), shaded: false);
                if (lights is { } glow) Glows(b, r, glow, seed, 0.2f);
                break;
            case PlanetLook.Skyline.Pines:
                Band(b, r, fill, u => 0.2f + 0.1f * roll * Wave(u, seed));
                for (var k = 0; k < 16; k++) Pine(b, r, fill, 0.035f + 0.058f * k + 0.015f * Noise(k, seed), (0.35f + 0.35f * Noise(k, seed + 5)) * (0.6f + roll * 0.5f), lights, k);
                break;
            case PlanetLook.Skyline.Towers:
                Band(b, r, fill, u => 0.12f);
                // Here u is the tower's left wall, not its middle. Widths stay below 0.065 and the
                // step is 0.08, so towers never touch and the last one ends before 0.975.
                for (var k = 0; k < 12; k++) Tower(b, r, fill, lights, 0.03f + 0.08f * k, 0.035f + 0.03f * Noise(k, seed), (0.3f + 0.6f * Noise(k, seed + 6)) * (0.55f + roll * 0.5f), k + seed);
                break;
            case PlanetLook.Skyline.Boulders:
                Band(b, r, fill, u => 0.2f);
                // Roll scales only the random part of the height, so even at 0 a boulder keeps at
                // least 0.12.
                for (var k = 0; k < 9; k++) Boulder(b, r, fill, 0.06f + 0.11f * k + 0.03f * Noise(k, seed), 0.12f + 0.18f * Noise(k, seed + 2) * (0.6f + roll));
                break;
            case PlanetLook.Skyline.Jungle:
                Band(b, r, fill, u => 0.25f + 0.1f * roll * Wave(u, seed));
                for (var k = 0; k < 13; k++) Tree(b, r, fill, lights, 0.04f + 0.072f * k + 0.02f * Noise(k, seed), (0.45f + 0.35f * Noise(k, seed + 7)) * (0.6f + roll * 0.5f), k + seed);
                break;
            default:
                Band(b, r, fill, u => 0.35f + 0.3f * roll * Wave(u, seed));
                break;
        }
    }

    /// <summary>A value in [0, 1) that is the same for the same two numbers, for shapes that never change.</summary>
    public static float Noise(int i, int seed)
    {
        // The sine is scaled up so far that the fraction left over jumps about between
        // neighbouring numbers. Floor rounds down below zero too, so -2.3 gives 0.7.
        var v = MathF.Sin(i * 12.9898f + seed * 78.233f) * 43758.547f;
        return v - MathF.Floor(v);
    }

    // Both waves repeat once over the tile, so its ends meet.
    private static float Wave(float u, int seed)
    {
        var phase = seed * 0.7f;
        // The factors on u, 1 and 3, must be whole numbers, or the heights at u = 0 and u = 1
        // would differ and show a seam. The weights add up to 1, which keeps the result between -1
        // and 1.
        return 0.6f * MathF.Sin(MathF.Tau * (u + phase)) + 0.4f * MathF.Sin(MathF.Tau * (3f * u + phase * 2f));
    }

    private static float Dune(float u, int seed)
    {
        // Two crests over the tile; the overtone at double speed, shifted by 0.8, makes their
        // slopes uneven.
        var x = MathF.Tau * (2f * u + seed * 0.3f);
        return 0.5f * (MathF.Sin(x) + 0.45f * MathF.Sin(2f * x + 0.8f));
    }

    /// <summary>The ground of a row: its top at the height (a share of the tile) each u gives.</summary>
    private static void Band(Brush b, RectF r, Color fill, Func<float, float> height)
    {
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 0; i < Steps; i++)
        {
            // A slice's right edge is computed just as the next one's left edge is, so the tops
            // join without a step.
            var (u0, u1) = (i / (float)Steps, (i + 1) / (float)Steps);
            quad[0] = new Vector2(r.X + u0 * r.Width, r.Bottom - height(u0) * r.Height);
            quad[1] = new Vector2(r.X + u1 * r.Width, r.Bottom - height(u1) * r.Height);
            quad[2] = new Vector2(r.X + u1 * r.Width, r.Bottom);
            quad[3] = new Vector2(r.X + u0 * r.Width, r.Bottom);
            b.FillPolygon(quad, fill);
        }
    }

    /// <summary>
    /// Measures h upwards from the bottom although y grows downwards: on a 200 by 100 tile at the
    /// origin, u 0.5 and h 0.25 give (100, 75).
    /// </summary>
    private static Vector2 At(RectF r, float u, float h) => new(r.X + u * r.Width, r.Bottom - h * r.Height);

    /// <summary>A raised rim seen from the side: two shoulders with the bowl's dip between, its inner wall shaded.</summary>
    private static void Crater(Brush b, RectF r, Color fill, float u, float width)
    {
        const float foot = 0.1f, rim = 0.3f, dip = 0.22f;
        // The rim is drawn as two halves meeting at u, because the dip makes the whole outline
        // concave while each half is convex.
        Span<Vector2> left = [At(r, u - width, foot), At(r, u - width * 0.55f, rim), At(r, u, dip), At(r, u, foot)];
        Span<Vector2> right = [At(r, u, foot), At(r, u, dip), At(r, u + width * 0.55f, rim), At(r, u + width, foot)];
        b.FillPolygon(left, fill);
        b.FillPolygon(right, fill);
        b.FillTriangle(At(r, u - width * 0.55f, rim), At(r, u, dip), At(r, u - width * 0.2f, dip - 0.03f), fill.Darken(0.25f));
    }

    private static void Spike(Brush b, RectF r, Color fill, float u, float half, float height, bool shaded)
    {
        // The base at 0.1 lies below the lowest band top of both ice (0.18) and spires (0.12), so
        // no spike floats.
        var (left, top, right) = (At(r, u - half, 0.1f), At(r, u, height), At(r, u + half, 0.1f));
        b.FillTriangle(left, top, right, fill);
        if (shaded) b.FillTriangle(top, right, At(r, u + half * 0.15f, 0.1f), fill.Lighten(0.25f));
    }

    private static void Pine(Brush b, RectF r, Color fill, float u, float height, Color? lights, int k)
    {
        var half = height * 0.09f;
        b.FillRect(new RectF(At(r, u - half * 0.15f, 0.22f).X, At(r, u, 0.22f).Y, half * 0.3f * r.Width, 0.06f * r.Height), fill.Darken(0.3f));
        for (var tier = 0; tier < 3; tier++)
        {
            // Height counts from the base at 0.2. Tiers start 0.28 of it apart but are 0.45 tall,
            // so they overlap: at height 0.5 they start at 0.2, 0.34 and 0.48, and the tip is at
            // 0.705.
            var bottom = 0.2f + height * 0.28f * tier;
            var w = half * (1f - 0.25f * tier);
            b.FillTriangle(At(r, u - w, bottom), At(r, u, bottom + height * 0.45f), At(r, u + w, bottom), fill);
        }
        if (lights is { } glow && k % 2 == 0) b.FillCircle(At(r, u + half * 0.3f, 0.2f + height * 0.3f), r.Height * 0.012f, glow);
    }

    private static void Tower(Brush b, RectF r, Color fill, Color? lights, float u, float width, float height, int k)
    {
        var top = At(r, u, height);
        var body = new RectF(top.X, top.Y, width * r.Width, r.Bottom - top.Y);
        b.FillRect(body, fill);
        b.FillRect(new RectF(body.X + body.Width * 0.35f, body.Y - r.Height * 0.06f, body.Width * 0.18f, r.Height * 0.06f), fill);
        if (lights is not { } glow) return;
        var cell = r.Height * 0.045f;
        for (var y = body.Y + cell; y < r.Bottom - cell * 2f; y += cell * 1.8f)
        {
            for (var x = body.X + cell * 0.6f; x < body.Right - cell; x += cell * 1.4f)
            {
                // Lights roughly 55 in 100 windows, picked by position and k, so a repaint in the
                // same rectangle lights the same ones.
                if (Noise((int)(x + y), k) < 0.55f) b.FillRect(new RectF(x, y, cell * 0.7f, cell * 0.8f), glow.WithAlpha(0.85f));
            }
        }
    }

    private static void Tree(Brush b, RectF r, Color fill, Color? lights, float u, float height, int k)
    {
        var stem = r.Width * 0.008f;
        var crown = At(r, u, height);
        b.FillRect(new RectF(crown.X - stem / 2f, crown.Y, stem, r.Bottom - crown.Y), fill.Darken(0.2f));
        var radius = r.Height * (0.1f + 0.06f * Noise(k, 9));
        b.FillCircle(crown, radius, fill);
        b.FillCircle(crown + new Vector2(-radius * 0.8f, radius * 0.35f), radius * 0.7f, fill);
        b.FillCircle(crown + new Vector2(radius * 0.8f, radius * 0.3f), radius * 0.72f, fill);
        if (lights is not { } glow) return;
        for (var i = 0; i < 4; i++) b.FillCircle(crown + new Vector2((Noise(i, k) - 0.5f) * radius * 2f, (Noise(i, k + 3) - 0.3f) * radius), radius * 0.09f, glow);
    }

    /// <summary>A rounded rock sitting on the band, lit from above.</summary>
    private static void Boulder(Brush b, RectF r, Color fill, float u, float height)
    {
        // Taken from the tile's height alone, so the rock stays round on a wide tile. At height
        // 0.2 it spans 0.1 to 0.4, its lower part sunk into the band.
        var radius = height * r.Height * 0.75f;
        var center = At(r, u, 0.2f + height * 0.25f);
        b.FillCircle(center, radius, fill);
        b.FillCircle(center + new Vector2(radius * 0.9f, radius * 0.3f), radius * 0.65f, fill);
        b.FillCircle(center - new Vector2(radius * 0.2f, radius * 0.45f), radius * 0.35f, fill.Lighten(0.12f));
    }

    private static void Glows(Brush b, RectF r, Color glow, int seed, float height)
    {
        // The height is a ceiling for the scatter: the 0.2 passed for spires keeps the dots down
        // near their feet.
        for (var i = 0; i < 10; i++) b.FillCircle(At(r, 0.05f + 0.09f * i + 0.02f * Noise(i, seed), height * Noise(i, seed + 8)), r.Height * 0.015f, glow.WithAlpha(0.8f));
    }
}
