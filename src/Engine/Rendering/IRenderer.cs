using System.Numerics;

namespace Gearwold.Engine;

/// <summary>Handle of a font loaded by the renderer; 0 is the built-in font.</summary>
public readonly record struct FontId(int Value)
{
    public static FontId Default => new(0);
}

public readonly record struct TextureId(int Value);

public readonly record struct RenderTargetId(int Value);

/// <summary>
/// Drawing primitives in frame-texture pixels (origin top left, y down) under a stack of 2D transforms.
/// Everything the game shows is painted from these.
/// </summary>
public interface IRenderer
{
    /// <summary>True when nothing is drawn (tests, --headless).</summary>
    bool IsHeadless { get; }

    int Width { get; }

    int Height { get; }

    void BeginFrame(Color clear);

    void EndFrame();

    void PushTransform(Matrix3x2 transform);

    void PopTransform();

    void PushClip(RectF rect);

    void PopClip();

    void FillRect(RectF rect, Color color);

    void FillRectGradient(RectF rect, Color topLeft, Color bottomLeft, Color topRight, Color bottomRight);

    void StrokeRect(RectF rect, float thickness, Color color);

    void FillRoundedRect(RectF rect, float radius, Color color);

    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);

    /// <summary>Part of a ring, angles in degrees counter-clockwise from +x.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>A convex polygon given in order (either winding).</summary>
    void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color);

    /// <summary>Loads a TTF; glyphs are added as texts ask for them. Returns the default font on failure.</summary>
    FontId LoadFont(string path);

    void DrawText(FontId font, string text, Vector2 position, float size, Color color, float spacing = 0f);

    Vector2 MeasureText(FontId font, string text, float size, float spacing = 0f);

    TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    void DrawTexture(TextureId texture, RectF source, RectF destination, Color tint);

    RenderTargetId CreateRenderTarget(int width, int height);

    void BeginRenderTarget(RenderTargetId target, Color clear);

    void EndRenderTarget();

    TextureId GetRenderTargetTexture(RenderTargetId target);

    FrameImage ReadRenderTarget(RenderTargetId target);

    /// <summary>The last finished frame.</summary>
    FrameImage CaptureFrame();
}
