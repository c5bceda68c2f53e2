using System.Numerics;
using Gearwold.Engine;

namespace GW.Menus;

/// <summary>
/// The strokes every planet is painted with, all kept inside the planet's disc: bands, spots, craters,
/// continents, the shade on the night side, the highlight, the glow of the air and rings.
/// </summary>
public readonly struct PlanetBrush(Brush brush, Vector2 centre, float radius)
{
    public Brush Brush => brush;

    public Vector2 Centre => centre;

    public float Radius => radius;

    /// <summary>A point of the disc, in radii from the centre (y downwards).</summary>
    public Vector2 At(float x, float y) => centre + new Vector2(x, y) * radius;

    /// <summary>The glow of an atmosphere just outside the rim.</summary>
    public void Glow(Color color, float width = 0.07f)
    {
        brush.FillRing(centre, radius, radius * (1f + width), 0f, 360f, color.WithAlpha(color.AF * 0.45f));
        brush.FillRing(centre, radius * (1f + width), radius * (1f + width * 1.8f), 0f, 360f, color.WithAlpha(color.AF * 0.18f));
    }

    /// <summary>The ground colour with the darker 2 px outline of the house style.</summary>
    public void Body(Color fill)
    {
        brush.FillCircle(centre, radius, fill.Darken(0.5f));
        brush.FillCircle(centre, radius - 2f, fill);
    }

    /// <summary>The part of the disc between two heights, in radii (-1 top, 1 bottom).</summary>
    public void Band(float top, float bottom, Color color)
    {
        top = Math.Clamp(top, -1f, 1f);
        bottom = Math.Clamp(bottom, -1f, 1f);
        if (bottom <= top) return;
        const int Steps = 14;
        var r = radius - 2f;
        Span<Vector2> points = stackalloc Vector2[2 * (Steps + 1)];
        for (var i = 0; i <= Steps; i++)
        {
            var y = top + (bottom - top) * i / Steps;
            var x = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            points[i] = centre + new Vector2(x, y) * r;
            points[2 * Steps + 1 - i] = centre + new Vector2(-x, y) * r;
        }
        brush.FillPolygon(points, color);
    }

    /// <summary>A round spot, moved inward as far as needed to stay inside the disc.</summary>
    public void Spot(float x, float y, float size, Color color)
    {
        var p = new Vector2(x, y);
        var room = 1f - size - 2f / radius;
        if (room <= 0f) return;
        if (p.Length() > room) p = Vector2.Normalize(p) * room;
        brush.FillCircle(centre + p * radius, size * radius, color);
    }

    /// <summary>A crater: a darker pit with a lighter lip on the lit side.</summary>
    public void Crater(float x, float y, float size, Color ground)
    {
        Spot(x - size * 0.12f, y - size * 0.12f, size, ground.Lighten(0.18f));
        Spot(x, y, size * 0.92f, ground.Darken(0.22f));
        Spot(x + size * 0.1f, y + size * 0.1f, size * 0.55f, ground.Darken(0.3f));
    }

    /// <summary>A land mass: overlapping round lobes around a point.</summary>
    public void Continent(float x, float y, float size, Color color, params (float dx, float dy, float scale)[] lobes)
    {
        Spot(x, y, size, color);
        foreach (var (dx, dy, scale) in lobes) Spot(x + dx * size, y + dy * size, size * scale, color);
    }

    /// <summary>The night side towards the lower right, in soft steps, and the highlight towards the upper left.</summary>
    public void Light(float night = 0.16f)
    {
        var r = radius - 2f;
        brush.FillRing(centre, r * 0.62f, r, -40f, 130f, Color.Black.WithAlpha(night * 0.6f));
        brush.FillRing(centre, r * 0.8f, r, -30f, 120f, Color.Black.WithAlpha(night * 0.8f));
        brush.FillRing(centre, r * 0.92f, r, -20f, 110f, Color.Black.WithAlpha(night));
        brush.FillCircle(At(-0.36f, -0.4f), radius * 0.24f, Color.White.WithAlpha(0.13f));
        brush.FillCircle(At(-0.4f, -0.44f), radius * 0.1f, Color.White.WithAlpha(0.22f));
    }

    /// <summary>A line of longitude at <paramref name="x"/> (in radii at the equator), squeezed towards the rim as a globe's is.</summary>
    public void Meridian(float x, float top, float bottom, float width, Color color)
    {
        const int Steps = 16;
        Span<Vector2> line = stackalloc Vector2[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            var y = top + (bottom - top) * i / Steps;
            line[i] = At(x * MathF.Sqrt(MathF.Max(0f, 1f - y * y)), y);
        }
        brush.Polyline(line, width, color);
    }

    /// <summary>A wavy stripe across the disc at height <paramref name="y"/>, from <paramref name="from"/> to <paramref name="to"/> (in radii).</summary>
    public void Stripe(float y, float from, float to, float wave, float width, Color color)
    {
        const int Steps = 8;
        Span<Vector2> line = stackalloc Vector2[Steps + 1];
        var half = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        for (var i = 0; i <= Steps; i++)
        {
            var x = from + (to - from) * i / Steps;
            line[i] = At(x * half, y + wave * MathF.Sin(i * 0.8f));
        }
        brush.Polyline(line, width, color);
    }

    /// <summary>A ring around the planet seen from a little above, tilted; <paramref name="front"/> draws the near half over the planet.</summary>
    public void Ring(float size, float flatness, float tiltDegrees, float width, Color color, bool front)
    {
        const int Steps = 40;
        var tilt = tiltDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(tilt);
        Span<Vector2> points = stackalloc Vector2[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            // The near half is the lower half of the ellipse.
            var a = (front ? 0f : MathF.PI) + MathF.PI * i / Steps;
            var e = new Vector2(MathF.Cos(a) * size, MathF.Sin(a) * size * flatness) * radius;
            points[i] = centre + new Vector2(e.X * cos - e.Y * sin, e.X * sin + e.Y * cos);
        }
        brush.Polyline(points, width + 3f, color.Darken(0.45f));
        brush.Polyline(points, width, color);
    }
}
