using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>Part units (y up, a cell 2.56 wide) to a sprite's pixels (y down) around a reference point.</summary>
internal readonly struct PaintMap(Vector2 origin, float pixelsPerUnit)
{
    public Vector2 Origin { get; } = origin;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public Vector2 P(float x, float y) => new(Origin.X + x * PixelsPerUnit, Origin.Y - y * PixelsPerUnit);

    public Vector2 P(Vector2 v) => P(v.X, v.Y);

    public float L(float units) => units * PixelsPerUnit;

    /// <summary>A rectangle given by its centre and size in units.</summary>
    public RectF R(float cx, float cy, float w, float h) => RectF.FromCenter(P(cx, cy), new Vector2(L(w), L(h)));

    /// <summary>The same map moved by an offset in units.</summary>
    public PaintMap Shift(Vector2 units) => new(P(units), PixelsPerUnit);

    /// <summary>A map for a sprite whose rectangle spans <paramref name="size"/> units with the reference point at <paramref name="pivot"/> (fractions from its lower-left corner).</summary>
    public static PaintMap For(RectF rect, Vector2 size, Vector2 pivot)
    {
        var ppu = rect.Width / size.X;
        return new PaintMap(new Vector2(rect.X + pivot.X * rect.Width, rect.Y + (1f - pivot.Y) * rect.Height), ppu);
    }

    public Vector2[] Points(params Vector2[] units) => [.. units.Select(P)];
}

/// <summary>The flat look's building blocks: outlined shapes, rivets, bolts and patterns clipped to a shape.</summary>
internal static class PaintKit
{
    public const float Outline = 4f;

    public static Color Shade(Color c) => c.Darken(0.42f);

    /// <summary>A convex polygon with a darker outline and a light band along its upper part.</summary>
    public static void Plate(Brush b, ReadOnlySpan<Vector2> points, Color fill, float outline = Outline, bool shine = true)
    {
        b.FillPolygon(points, Shade(fill));
        var inner = Inset(points, outline);
        b.FillPolygon(inner, fill);
        if (!shine) return;
        var top = inner.Min(p => p.Y);
        var bottom = inner.Max(p => p.Y);
        var band = Clip(inner, Rect(new RectF(-1e5f, top, 2e5f, (bottom - top) * 0.28f)));
        if (band.Length >= 3) b.FillPolygon(band, Color.White.WithAlpha(0.16f));
    }

    /// <summary>A rounded panel with a darker outline, a light band and (optionally) a smooth top-to-bottom shade.</summary>
    public static void Panel(Brush b, RectF r, float radius, Color fill, float outline = Outline)
    {
        b.FillRoundedRect(r, radius, Shade(fill));
        var inner = r.Inflate(-outline);
        var rr = Math.Max(0, radius - outline);
        b.VerticalGradient(inner, rr, fill.Lighten(0.1f), fill.Darken(0.1f));
        var band = new RectF(inner.X + rr * 0.5f, inner.Y + inner.Height * 0.06f, inner.Width - rr, inner.Height * 0.26f);
        if (band.Width > 0 && band.Height > 0) b.FillRoundedRect(band, Math.Min(rr, band.Height / 2f), Color.White.WithAlpha(0.15f));
    }

    /// <summary>A disc with a darker outline and a highlight.</summary>
    public static void Disc(Brush b, Vector2 c, float r, Color fill, float outline = Outline)
    {
        b.FillCircle(c, r, Shade(fill));
        b.FillCircle(c, Math.Max(0, r - outline), fill);
        b.FillCircle(c + new Vector2(-r * 0.28f, -r * 0.3f), r * 0.3f, Color.White.WithAlpha(0.18f));
    }

    public static void Rivet(Brush b, Vector2 c, float r, Color metal)
    {
        b.FillCircle(c, r, Shade(metal));
        b.FillCircle(c, r * 0.72f, metal.Lighten(0.15f));
        b.FillCircle(c - new Vector2(r * 0.25f, r * 0.25f), r * 0.3f, Color.White.WithAlpha(0.55f));
    }

    /// <summary>A hex bolt head.</summary>
    public static void Bolt(Brush b, Vector2 c, float r, Color metal)
    {
        Span<Vector2> hex = stackalloc Vector2[6];
        for (var i = 0; i < 6; i++) hex[i] = c + Dir(i * 60f + 30f) * r;
        b.FillPolygon(hex, Shade(metal));
        for (var i = 0; i < 6; i++) hex[i] = c + Dir(i * 60f + 30f) * (r * 0.75f);
        b.FillPolygon(hex, metal.Lighten(0.2f));
    }

    /// <summary>A straight bar with an outline, its ends square.</summary>
    public static void Beam(Brush b, Vector2 from, Vector2 to, float width, Color fill)
    {
        b.Line(from, to, width, Shade(fill));
        b.Line(from, to, Math.Max(1f, width - 2 * Outline * 0.75f), fill);
    }

    /// <summary>Parallel stripes at an angle, cut to a convex shape.</summary>
    public static void Stripes(Brush b, ReadOnlySpan<Vector2> shape, float angleDegrees, float width, float gap, Color color, float phase = 0f)
    {
        var (min, max) = Bounds(shape);
        var center = (min + max) / 2f;
        var reach = Vector2.Distance(min, max);
        var along = Dir(angleDegrees);
        var across = new Vector2(-along.Y, along.X);
        var clip = shape.ToArray();
        for (var d = -reach + phase % (width + gap); d < reach; d += width + gap)
        {
            var a = center + across * d;
            var stripe = new[] { a - along * reach, a + along * reach, a + along * reach + across * width, a - along * reach + across * width };
            var piece = Clip(stripe, clip);
            if (piece.Length >= 3) b.FillPolygon(piece, color);
        }
    }

    /// <summary>A weave of thin crossing lines cut to a convex shape (carbon fibre).</summary>
    public static void Weave(Brush b, ReadOnlySpan<Vector2> shape, float spacing, Color color)
    {
        Stripes(b, shape, 45f, 1.5f, spacing - 1.5f, color);
        Stripes(b, shape, -45f, 1.5f, spacing - 1.5f, color.WithAlpha(color.AF * 0.6f));
    }

    /// <summary>Part of a ring, angles counter-clockwise as seen on screen (0 to the right, 90 up).</summary>
    public static void Arc(Brush b, Vector2 c, float inner, float outer, float fromDegrees, float toDegrees, Color color)
    {
        var steps = Math.Max(2, (int)(MathF.Abs(toDegrees - fromDegrees) / 8f));
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 0; i < steps; i++)
        {
            var a0 = fromDegrees + (toDegrees - fromDegrees) * i / steps;
            var a1 = fromDegrees + (toDegrees - fromDegrees) * (i + 1) / steps;
            quad[0] = c + ScreenDir(a0) * inner;
            quad[1] = c + ScreenDir(a0) * outer;
            quad[2] = c + ScreenDir(a1) * outer;
            quad[3] = c + ScreenDir(a1) * inner;
            b.FillPolygon(quad, color);
        }
    }

    public static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>A screen direction (y down) for an angle counted counter-clockwise as seen on screen.</summary>
    public static Vector2 ScreenDir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), -MathF.Sin(degrees * MathF.PI / 180f));

    public static Vector2[] Rect(RectF r) => [new(r.Left, r.Top), new(r.Right, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom)];

    /// <summary>A regular polygon approximating a circle (convex, clockwise on screen).</summary>
    public static Vector2[] Circle(Vector2 c, float r, int segments = 24)
    {
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++) points[i] = c + ScreenDir(i * 360f / segments) * r;
        return points;
    }

    /// <summary>A convex polygon moved inward by a distance along every edge.</summary>
    public static Vector2[] Inset(ReadOnlySpan<Vector2> points, float distance)
    {
        var n = points.Length;
        var sign = SignedArea(points) > 0 ? 1f : -1f;
        var lines = new (Vector2 P, Vector2 D)[n];
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var e = Vector2.Normalize(points[(i + 1) % n] - a);
            var inward = new Vector2(-e.Y, e.X) * sign;
            lines[i] = (a + inward * distance, e);
        }
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var (p1, d1) = lines[(i + n - 1) % n];
            var (p2, d2) = lines[i];
            var cross = d1.X * d2.Y - d1.Y * d2.X;
            result[i] = MathF.Abs(cross) < 1e-5f ? p2 : p1 + d1 * (((p2.X - p1.X) * d2.Y - (p2.Y - p1.Y) * d2.X) / cross);
        }
        return result;
    }

    /// <summary>A polygon cut to a convex clip shape (Sutherland-Hodgman).</summary>
    public static Vector2[] Clip(ReadOnlySpan<Vector2> subject, ReadOnlySpan<Vector2> clip)
    {
        var output = subject.ToArray().ToList();
        var sign = SignedArea(clip) > 0 ? 1f : -1f;
        for (var i = 0; i < clip.Length && output.Count > 0; i++)
        {
            var a = clip[i];
            var b = clip[(i + 1) % clip.Length];
            var input = output;
            output = new List<Vector2>(input.Count + 2);
            for (var j = 0; j < input.Count; j++)
            {
                var p = input[j];
                var q = input[(j + 1) % input.Count];
                var pIn = Side(a, b, p) * sign >= 0;
                var qIn = Side(a, b, q) * sign >= 0;
                if (pIn) output.Add(p);
                if (pIn != qIn) output.Add(Intersect(a, b, p, q));
            }
        }
        return [.. output];
    }

    public static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    private static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area;
    }

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector2 Intersect(Vector2 a, Vector2 b, Vector2 p, Vector2 q)
    {
        var r = b - a;
        var s = q - p;
        var denominator = r.X * s.Y - r.Y * s.X;
        if (MathF.Abs(denominator) < 1e-6f) return p;
        var t = ((p.X - a.X) * r.Y - (p.Y - a.Y) * r.X) / denominator;
        return p + s * t;
    }
}
