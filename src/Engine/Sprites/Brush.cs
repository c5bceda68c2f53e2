using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// What a sprite painter paints with: the renderer's shapes, with every colour passed through the
/// sprite's tint and grey setting, so any painter can be tinted, faded and greyed out. Coordinates are
/// the sprite's pixels, origin top left, y down. Also offers the game's flat look as ready-made pieces.
/// </summary>
public sealed class Brush
{
    private IRenderer _renderer;
    private Color _tint = Color.White;
    private bool _grey;
    private SpriteMaterial? _material;

    internal Brush(IRenderer renderer) => _renderer = renderer;

    /// <summary>Seconds of real time, for painters that move (flames, blinking lamps).</summary>
    public float Seconds { get; internal set; }

    /// <summary>The drawable's texture offset, for scrolling patterns.</summary>
    public Vector2 TextureOffset => _material?.TextureOffset ?? Vector2.Zero;

    /// <summary>A named parameter of the drawable's material.</summary>
    public float Param(string name, float fallback = 0f) => _material?.GetFloat(name, fallback) ?? fallback;

    public bool IsGrey => _grey;

    internal void Begin(IRenderer renderer, Color tint, bool grey, SpriteMaterial? material)
    {
        _renderer = renderer;
        _tint = tint;
        _grey = grey;
        _material = material;
    }

    /// <summary>A colour as this sprite shows it: greyed when asked, then tinted.</summary>
    public Color Apply(Color color)
    {
        if (_grey)
        {
            var l = (byte)Math.Clamp(MathF.Round(color.R * 0.299f + color.G * 0.587f + color.B * 0.114f), 0, 255);
            color = new Color(l, l, l, color.A);
        }
        return _tint == Color.White ? color : color.Multiply(_tint);
    }

    public void FillRect(RectF rect, Color color) => _renderer.FillRect(rect, Apply(color));

    /// <summary>A vertical gradient.</summary>
    public void FillRectGradient(RectF rect, Color top, Color bottom)
    {
        var t = Apply(top);
        var b = Apply(bottom);
        _renderer.FillRectGradient(rect, t, b, t, b);
    }

    public void FillRectGradientHorizontal(RectF rect, Color left, Color right)
    {
        var l = Apply(left);
        var r = Apply(right);
        _renderer.FillRectGradient(rect, l, l, r, r);
    }

    public void StrokeRect(RectF rect, float thickness, Color color) => _renderer.StrokeRect(rect, thickness, Apply(color));

    public void FillRoundedRect(RectF rect, float radius, Color color) => _renderer.FillRoundedRect(rect, radius, Apply(color));

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) =>
        _renderer.StrokeRoundedRect(rect, radius, thickness, Apply(color));

    public void FillCircle(Vector2 center, float radius, Color color) => _renderer.FillCircle(center, radius, Apply(color));

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        _renderer.StrokeCircle(center, radius, thickness, Apply(color));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        _renderer.FillRing(center, innerRadius, outerRadius, startDegrees, endDegrees, Apply(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => _renderer.FillTriangle(a, b, c, Apply(color));

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => _renderer.FillConvexPolygon(points, Apply(color));

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => _renderer.DrawLine(from, to, thickness, Apply(color));

    public void Polyline(ReadOnlySpan<Vector2> points, float thickness, Color color) => _renderer.DrawPolyline(points, thickness, Apply(color));

    public void Text(FontId font, string text, Vector2 position, float size, Color color) => _renderer.DrawText(font, text, position, size, Apply(color));

    public Vector2 MeasureText(FontId font, string text, float size) => _renderer.MeasureText(font, text, size);

    // ---- the flat look: filled shapes, a darker 2 px outline and one soft highlight band ----

    /// <summary>A rounded panel: fill, a lighter band across its upper part and a darker outline.</summary>
    public void Panel(RectF rect, float radius, Color fill, float outline = 2f)
    {
        FillRoundedRect(rect, radius, fill.Darken(0.35f));
        var inner = rect.Inflate(-outline);
        FillRoundedRect(inner, Math.Max(0, radius - outline), fill);
        var band = new RectF(inner.X + inner.Width * 0.06f, inner.Y + inner.Height * 0.08f, inner.Width * 0.88f, inner.Height * 0.32f);
        FillRoundedRect(band, Math.Min(radius, band.Height / 2f), Color.White.WithAlpha(0.18f));
    }

    /// <summary>A panel whose fill runs smoothly from a lighter top to a darker bottom, with a thin top light.</summary>
    public void GradientPanel(RectF rect, float radius, Color fill, float outline = 2f)
    {
        FillRoundedRect(rect, radius, fill.Darken(0.4f));
        var inner = rect.Inflate(-outline);
        var r = Math.Clamp(radius - outline, 0f, MathF.Min(inner.Width, inner.Height) / 2f);
        VerticalGradient(inner, r, fill.Lighten(0.14f), fill.Darken(0.14f));
        var light = new RectF(inner.X + r * 0.6f, inner.Y + 2f, inner.Width - r * 1.2f, 3f);
        FillRoundedRect(light, 1.5f, Color.White.WithAlpha(0.3f));
    }

    /// <summary>A rounded rectangle filled with a smooth vertical gradient.</summary>
    public void VerticalGradient(RectF rect, float radius, Color top, Color bottom)
    {
        if (radius <= 0f || rect.Height <= 2f * radius)
        {
            FillRectGradient(rect, top, bottom);
            return;
        }
        FillRoundedRect(new RectF(rect.X, rect.Y, rect.Width, 2f * radius), radius, top);
        FillRoundedRect(new RectF(rect.X, rect.Bottom - 2f * radius, rect.Width, 2f * radius), radius, bottom);
        FillRectGradient(new RectF(rect.X, rect.Y + radius, rect.Width, rect.Height - 2f * radius), top, bottom);
    }

    /// <summary>A filled disc with a darker outline and a highlight.</summary>
    public void Disc(Vector2 center, float radius, Color fill, float outline = 2f)
    {
        FillCircle(center, radius, fill.Darken(0.35f));
        FillCircle(center, Math.Max(0, radius - outline), fill);
        FillCircle(center + new Vector2(-radius * 0.25f, -radius * 0.3f), radius * 0.35f, Color.White.WithAlpha(0.2f));
    }

    /// <summary>A capsule lying along the longer side of the rectangle.</summary>
    public void Capsule(RectF rect, Color fill, float outline = 2f) => Panel(rect, MathF.Min(rect.Width, rect.Height) / 2f, fill, outline);
}
