/*
 * Stands in for a drawing back end so that tests can tell whether painting code drew anything and
 * whether it passed on broken coordinates. Shape and text draws go through one of the two Count
 * overloads, which add one shape and examine the points handed over. Transform, clip, blend and
 * texture drawing calls do nothing, so coordinates are examined exactly as the caller gave them
 * and texture draws leave the totals alone. The totals keep growing across frames until Reset, so
 * a test resets just before the frames it wants to judge.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Rover;

/// <summary>A renderer that draws nothing but counts shapes and notes any point that is not a number.</summary>
internal sealed class PaintCountingRenderer(int width = 1136, int height = 640) : IRenderer
{
    private readonly NullRenderer _metrics = new(width, height);
    /// <summary>
    /// One counter numbers fonts, textures and render targets alike. Reset leaves it running, so
    /// ids handed out before a reset stay distinct from later ones.
    /// </summary>
    private int _next = 1;

    public int Shapes { get; private set; }

    public int BadPoints { get; private set; }

    public bool IsHeadless => false;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public void Reset()
    {
        Shapes = 0;
        BadPoints = 0;
    }

    /// <summary>
    /// A call adds one shape however many points it carries, while BadPoints rises once per faulty
    /// point: a triangle with two NaN corners gives one shape and two bad points. Infinity is
    /// faulty too, and a point with both coordinates bad counts once.
    /// </summary>
    private void Count(params Vector2[] points)
    {
        Shapes++;
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) BadPoints++;
        }
    }

    /// <summary>
    /// The size travels as a second point so that a NaN width or height is caught as well as a bad
    /// corner.
    /// </summary>
    private void Count(RectF r) => Count(new Vector2(r.X, r.Y), new Vector2(r.Width, r.Height));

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

    public void FillRect(RectF rect, Color color) => Count(rect);

    public void FillRectGradient(RectF rect, Color topLeft, Color bottomLeft, Color topRight, Color bottomRight) => Count(rect);

    public void StrokeRect(RectF rect, float thickness, Color color) => Count(rect);

    public void FillRoundedRect(RectF rect, float radius, Color color) => Count(rect);

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Count(rect);

    /// <summary>
    /// The radius is repeated in both coordinates of a point, so a radius that is not finite adds
    /// one bad point, not two.
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => Count(center, new Vector2(radius));

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Count(center, new Vector2(radius));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) => Count(center);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Count(a, b, c);

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => Count(points.ToArray());

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Count(from, to);

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color) => Count(points.ToArray());

    public FontId LoadFont(string path) => new(_next++);

    public void DrawText(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, Color color, float spacing = 0f) => Count(position);

    public Vector2 MeasureText(FontId font, string text, float size, float spacing = 0f) => _metrics.MeasureText(font, text, size, spacing);

    public float MeasureWidth(FontId font, ReadOnlySpan<char> text, float size, float spacing = 0f) => _metrics.MeasureWidth(font, text, size, spacing);

    public void DrawTextGradient(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, Color top, Color bottom, float spacing = 0f) => Count(position);

    public void SetBlendMode(BlendMode mode)
    {
    }

    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(_next++);

    public void DrawTexture(TextureId texture, RectF source, RectF destination, Color tint)
    {
    }

    public void DrawTextureQuad(TextureId texture, RectF source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint)
    {
    }

    public void UpdateTexture(TextureId texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
    }

    public RenderTargetId CreateRenderTarget(int width, int height) => new(_next++);

    public void ReleaseTexture(TextureId texture)
    {
    }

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
    /// The texture takes over the target's own number, which the shared counter keeps apart from
    /// ids made by CreateTexture.
    /// </summary>
    public TextureId GetRenderTargetTexture(RenderTargetId target) => new(target.Value);

    public FrameImage ReadRenderTarget(RenderTargetId target) => new(1024, 1024, new byte[1024 * 1024 * 4]);

    public FrameImage CaptureFrame() => new(Width, Height, new byte[Width * Height * 4]);
}
