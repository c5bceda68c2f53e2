using System.Numerics;

namespace Gearwold.Engine;

/// <summary>Handle of a font loaded by the renderer; 0 is the built-in font.</summary>
public readonly record struct FontId(int Value)
{
    public static FontId Default => new(0);
}

public readonly record struct TextureId(int Value);

public readonly record struct RenderTargetId(int Value);

/// <summary>How drawn colours combine with what is already there.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,

    /// <summary>Colours add up: glows, sparks, flames.</summary>
    Additive,

    /// <summary>
    /// Painting onto a transparent target: colour builds up premultiplied and alpha stays right, so the
    /// result can be divided back into a straight-alpha picture.
    /// </summary>
    Accumulate,

    /// <summary>Drawing a picture whose colour is already multiplied by its alpha (a target painted with <see cref="Accumulate"/>).</summary>
    Premultiplied,
}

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

    /// <summary>Shows the last frame drawn again, for a frame left undrawn (<see cref="RenderPipeline.DrawsFrame"/>).</summary>
    void PresentLastFrame()
    {
    }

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

    /// <summary>One line of text; the characters are read during the call only, so a reused buffer may hold them.</summary>
    void DrawText(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, Color color, float spacing = 0f);

    Vector2 MeasureText(FontId font, string text, float size, float spacing = 0f);

    /// <summary>Width of one line drawn with <see cref="DrawText"/>, without making a string.</summary>
    float MeasureWidth(FontId font, ReadOnlySpan<char> text, float size, float spacing = 0f);

    /// <summary>A text whose colour runs from <paramref name="top"/> at the top of the line to <paramref name="bottom"/>.</summary>
    void DrawTextGradient(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, Color top, Color bottom, float spacing = 0f);

    void SetBlendMode(BlendMode mode);

    /// <summary>A texture of the pixels given (RGBA rows from the top); with fewer than all of them, a blank one to fill with <see cref="UpdateTexture"/>.</summary>
    TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>Frees a texture made with <see cref="CreateTexture"/>; the handle is not used again.</summary>
    void ReleaseTexture(TextureId texture);

    /// <summary>Part of a texture (source in its pixels, origin top left) drawn into a rectangle.</summary>
    void DrawTexture(TextureId texture, RectF source, RectF destination, Color tint);

    /// <summary>Part of a texture drawn onto any four corners, for rotated and scaled sprites.</summary>
    void DrawTextureQuad(TextureId texture, RectF source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint);

    /// <summary>Replaces a rectangle of a texture's pixels (RGBA rows from the top).</summary>
    void UpdateTexture(TextureId texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);

    RenderTargetId CreateRenderTarget(int width, int height);

    /// <summary>Frees the target and its texture; the handle is not used again.</summary>
    void ReleaseRenderTarget(RenderTargetId target);

    /// <summary>Draws into the target until <see cref="EndRenderTarget"/>; cleared first when a colour is given.</summary>
    void BeginRenderTarget(RenderTargetId target, Color? clear);

    void EndRenderTarget();

    TextureId GetRenderTargetTexture(RenderTargetId target);

    FrameImage ReadRenderTarget(RenderTargetId target);

    /// <summary>
    /// The target's top-left <paramref name="width"/> x <paramref name="height"/> pixels into <paramref name="rgba"/>
    /// (RGBA rows from the top), without a picture of the whole target in between.
    /// </summary>
    void ReadRenderTarget(RenderTargetId target, int width, int height, Span<byte> rgba)
    {
        var image = ReadRenderTarget(target);
        var row = Math.Min(width, image.Width) * 4;
        for (var y = 0; y < height && y < image.Height; y++) image.Rgba.AsSpan(y * image.Width * 4, row).CopyTo(rgba[(y * width * 4)..]);
    }

    /// <summary>The last finished frame.</summary>
    FrameImage CaptureFrame();
}
