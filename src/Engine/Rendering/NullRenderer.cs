/*
 * Stands in for a real renderer where no picture is needed: the drawing, transform, clip and
 * target calls have empty bodies, so they need no particular order. Calls that return something
 * still give usable answers. Handles come from one counter, text sizes from Advance, and pixels
 * read back are transparent black. The counter is the only state that changes after construction.
 */
using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// Draws nothing. Text is measured with fixed advances (half the size for Latin, the full size for
/// wide characters), so layout code runs headless and repeatably. Made with <paramref name="headless"/>
/// off it claims to draw, so the whole drawing path runs into it (draw benchmarks).
/// </summary>
public sealed class NullRenderer(int width, int height, bool headless = true) : IRenderer
{
    /// <summary>
    /// Starts at 1 because 0 is the built-in font. Fonts, textures and targets share the counter,
    /// so a number given to one is not given to another.
    /// </summary>
    private int _nextHandle = 1;

    /// <summary>
    /// The flag changes only this answer; the drawing methods stay empty either way.
    /// </summary>
    public bool IsHeadless => headless;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public void BeginFrame(Color clear)
    {
    }

    public void EndFrame()
    {
    }

    public void PushTransform(Matrix3x2 transform)
    {
    }

    public void PopTransform()
    {
    }

    public void PushClip(RectF rect)
    {
    }

    public void PopClip()
    {
    }

    public void FillRect(RectF rect, Color color)
    {
    }

    public void FillRectGradient(RectF rect, Color topLeft, Color bottomLeft, Color topRight, Color bottomRight)
    {
    }

    public void StrokeRect(RectF rect, float thickness, Color color)
    {
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
    }

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
    }

    /// <summary>
    /// The path is not opened, so a missing file also gets a new id, and loading one path twice
    /// gives two.
    /// </summary>
    public FontId LoadFont(string path) => new(_nextHandle++);

    public void DrawText(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, Color color, float spacing = 0f)
    {
    }

    public Vector2 MeasureText(FontId font, string text, float size, float spacing = 0f)
    {
        // Split returns at least one entry, so an empty text measures 0 wide and one line high.
        var lines = text.Split('\n');
        var widest = 0f;
        foreach (var line in lines)
        {
            var w = 0f;
            foreach (var ch in line) w += Advance(ch, size) + spacing;
            // Spacing belongs between characters, so the one added after the last is taken off:
            // "abc" at size 10 and spacing 2 is 3 * 7 - 2 = 19. An empty line had none added and
            // is left at 0.
            if (line.Length > 0) w -= spacing;
            widest = Math.Max(widest, w);
        }
        return new Vector2(widest, size * lines.Length);
    }

    /// <summary>
    /// Gives the same width as MeasureText for a single line. It does not split, so a '\n' would
    /// count as a half-width character.
    /// </summary>
    public float MeasureWidth(FontId font, ReadOnlySpan<char> text, float size, float spacing = 0f)
    {
        var w = 0f;
        foreach (var ch in text) w += Advance(ch, size) + spacing;
        return text.Length > 0 ? w - spacing : 0f;
    }

    public void DrawTextGradient(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, Color top, Color bottom, float spacing = 0f)
    {
    }

    public void SetBlendMode(BlendMode mode)
    {
    }

    public void DrawTextureQuad(TextureId texture, RectF source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint)
    {
    }

    public void UpdateTexture(TextureId texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
    }

    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(_nextHandle++);

    public void ReleaseTexture(TextureId texture)
    {
    }

    public void DrawTexture(TextureId texture, RectF source, RectF destination, Color tint)
    {
    }

    public RenderTargetId CreateRenderTarget(int width, int height) => new(_nextHandle++);

    public void ReleaseRenderTarget(RenderTargetId target)
    {
    }

    public void BeginRenderTarget(RenderTargetId target, Color? clear)
    {
    }

    public void EndRenderTarget()
    {
    }

    /// <summary>
    /// Reuses the target's number, which the shared counter has given to no texture.
    /// </summary>
    public TextureId GetRenderTargetTexture(RenderTargetId target) => new(target.Value);

    /// <summary>
    /// One pixel whatever the target's size. The interface's default overload that fills a span
    /// copies at most that pixel and leaves the rest of the caller's buffer as it was.
    /// </summary>
    public FrameImage ReadRenderTarget(RenderTargetId target) => new(1, 1, new byte[4]);

    public FrameImage CaptureFrame() => new(Width, Height, new byte[Width * Height * 4]);

    /// <summary>
    /// Counts UTF-16 units: at size 20 an 'A' takes 10 and a character from U+2E80 up takes 20,
    /// while a surrogate pair counts as two wide ones.
    /// </summary>
    private static float Advance(char ch, float size) => ch >= 0x2E80 ? size : size * 0.5f;
}
