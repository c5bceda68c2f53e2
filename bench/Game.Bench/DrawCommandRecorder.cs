/*
 * Wraps a renderer and can remember the drawing calls of a frame as a list of delegates. Each
 * drawing method first stores its call if Recording is on and then forwards it, so the frame still
 * appears while it is being recorded. A recorded BeginFrame empties the list, the calls after it
 * append in order, and Replay runs them against the wrapped renderer. Commands refer to fonts,
 * textures and render targets by id alone, so those resources must outlive the last replay.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Bench;

/// <summary>
/// Passes every call on to the renderer underneath and, while <see cref="Recording"/>, writes down the
/// drawing ones (shapes, texts, textures, transforms, clips, blending, the frame itself), so a bare loop
/// can draw the very same frame again with no engine or game around it. Queries and resource making
/// are passed on only; while not recording, every call goes straight through.
/// </summary>
internal sealed class DrawCommandRecorder(IRenderer inner) : IRenderer
{
    /// <summary>
    /// Kept in call order, which replay depends on: transforms, clips, blending and render targets
    /// affect the draws that come after them. Each delegate takes the renderer as its argument, so
    /// a command is not tied to the one it was recorded from.
    /// </summary>
    private readonly List<Action<IRenderer>> _commands = [];

    /// <summary>
    /// Switch it between frames. Turned on in mid-frame, it appends to whatever the list already
    /// holds, with no BeginFrame in front; turned off in mid-frame, it leaves the frame without its
    /// end. Turning it off does not empty the list.
    /// </summary>
    public bool Recording { get; set; }

    /// <summary>
    /// A live view of the list, not a copy: the next recorded BeginFrame empties it, and a loop
    /// still enumerating it then would throw.
    /// </summary>
    public IReadOnlyList<Action<IRenderer>> Commands => _commands;

    /// <summary>
    /// This and the two sizes come from the wrapped renderer, so code that depends on them behaves
    /// as it would without the recorder.
    /// </summary>
    public bool IsHeadless => inner.IsHeadless;

    public int Width => inner.Width;

    public int Height => inner.Height;

    /// <summary>Draws the recorded frame once, straight into the renderer underneath.</summary>
    public void Replay()
    {
        // Goes to the wrapped renderer and not through this object, so replaying records nothing,
        // even with Recording on, and the list does not change while it is enumerated. With
        // nothing recorded it draws nothing.
        foreach (var command in _commands) command(inner);
    }

    public void BeginFrame(Color clear)
    {
        if (Recording)
        {
            // Starting afresh means the list holds one frame at most: after three recorded frames
            // only the third remains.
            _commands.Clear();
            RecordBeginFrame(clear);
        }
        inner.BeginFrame(clear);
    }

    public void EndFrame()
    {
        // Closes the recorded frame. The list then stays as it is until the next BeginFrame with
        // Recording on.
        if (Recording) RecordEndFrame();
        inner.EndFrame();
    }

    public void PushTransform(Matrix3x2 transform)
    {
        // Pushes and pops are recorded as separate commands, so they balance on replay only if
        // recording covered both.
        if (Recording) RecordPushTransform(transform);
        inner.PushTransform(transform);
    }

    public void PopTransform()
    {
        if (Recording) RecordPopTransform();
        inner.PopTransform();
    }

    public void PushClip(RectF rect)
    {
        // Clips follow the same pairing as transforms: a push recorded without its pop would still
        // clip later draws on replay.
        if (Recording) RecordPushClip(rect);
        inner.PushClip(rect);
    }

    public void PopClip()
    {
        if (Recording) RecordPopClip();
        inner.PopClip();
    }

    public void FillRect(RectF rect, Color color)
    {
        if (Recording) RecordFillRect(rect, color);
        inner.FillRect(rect, color);
    }

    public void FillRectGradient(RectF rect, Color topLeft, Color bottomLeft, Color topRight, Color bottomRight)
    {
        if (Recording) RecordFillRectGradient(rect, topLeft, bottomLeft, topRight, bottomRight);
        inner.FillRectGradient(rect, topLeft, bottomLeft, topRight, bottomRight);
    }

    public void StrokeRect(RectF rect, float thickness, Color color)
    {
        if (Recording) RecordStrokeRect(rect, thickness, color);
        inner.StrokeRect(rect, thickness, color);
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (Recording) RecordFillRoundedRect(rect, radius, color);
        inner.FillRoundedRect(rect, radius, color);
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        if (Recording) RecordStrokeRoundedRect(rect, radius, thickness, color);
        inner.StrokeRoundedRect(rect, radius, thickness, color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (Recording) RecordFillCircle(center, radius, color);
        inner.FillCircle(center, radius, color);
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (Recording) RecordStrokeCircle(center, radius, thickness, color);
        inner.StrokeCircle(center, radius, thickness, color);
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        if (Recording) RecordFillRing(center, innerRadius, outerRadius, startDegrees, endDegrees, color);
        inner.FillRing(center, innerRadius, outerRadius, startDegrees, endDegrees, color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (Recording) RecordFillTriangle(a, b, c, color);
        inner.FillTriangle(a, b, c, color);
    }

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // A lambda cannot capture a span, and the caller may reuse the buffer behind it, so the
        // points are copied to an array. The copy is made only while recording; the wrapped
        // renderer gets the caller's span.
        if (Recording) RecordFillConvexPolygon(points.ToArray(), color);
        inner.FillConvexPolygon(points, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (Recording) RecordDrawLine(from, to, thickness, color);
        inner.DrawLine(from, to, thickness, color);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        if (Recording) RecordDrawPolyline(points.ToArray(), thickness, color);
        inner.DrawPolyline(points, thickness, color);
    }

    /// <summary>
    /// Not recorded, because the texts in the list already hold the id returned here, and a replay
    /// should not load the font again.
    /// </summary>
    public FontId LoadFont(string path) => inner.LoadFont(path);

    public void DrawText(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, Color color, float spacing = 0f)
    {
        if (Recording) RecordDrawText(font, text.ToString(), position, size, color, 0f);
        inner.DrawText(font, text, position, size, color, spacing);
    }

    /// <summary>
    /// Measuring draws nothing, so a replay leaves it out, and its cost along with it.
    /// </summary>
    public Vector2 MeasureText(FontId font, string text, float size, float spacing = 0f) => inner.MeasureText(font, text, size, spacing);

    public float MeasureWidth(FontId font, ReadOnlySpan<char> text, float size, float spacing = 0f) => inner.MeasureWidth(font, text, size, spacing);

    public void DrawTextGradient(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, Color top, Color bottom, float spacing = 0f)
    {
        if (Recording) RecordDrawTextGradient(font, text.ToString(), position, size, top, bottom, 0f);
        inner.DrawTextGradient(font, text, position, size, top, bottom, spacing);
    }

    public void SetBlendMode(BlendMode mode)
    {
        // Blending stays in force until it is changed, so the switch has to keep its place among
        // the recorded draws.
        if (Recording) RecordSetBlendMode(mode);
        inner.SetBlendMode(mode);
    }

    /// <summary>
    /// Recording this would make a new texture on every replay, while the recorded draws would
    /// still name the id returned the first time.
    /// </summary>
    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);

    public void DrawTexture(TextureId texture, RectF source, RectF destination, Color tint)
    {
        if (Recording) RecordDrawTexture(texture, source, destination, tint);
        inner.DrawTexture(texture, source, destination, tint);
    }

    public void DrawTextureQuad(TextureId texture, RectF source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint)
    {
        if (Recording) RecordDrawTextureQuad(texture, source, topLeft, topRight, bottomRight, bottomLeft, tint);
        inner.DrawTextureQuad(texture, source, topLeft, topRight, bottomRight, bottomLeft, tint);
    }

    /// <summary>
    /// Pixel uploads are not recorded, so a replayed draw shows what the texture holds at that
    /// moment. If a frame draws a texture, updates it and draws it again, both replayed draws show
    /// the updated pixels.
    /// </summary>
    public void UpdateTexture(TextureId texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) => inner.UpdateTexture(texture, x, y, width, height, rgba);

    public RenderTargetId CreateRenderTarget(int width, int height) => inner.CreateRenderTarget(width, height);

    /// <summary>
    /// Releases are passed on at once and leave the list alone, so commands recorded earlier may
    /// still name the released target.
    /// </summary>
    public void ReleaseRenderTarget(RenderTargetId target) => inner.ReleaseRenderTarget(target);

    public void ReleaseTexture(TextureId texture) => inner.ReleaseTexture(texture);

    public void BeginRenderTarget(RenderTargetId target, Color? clear)
    {
        // Draws made into a target are recorded like the others, so a replay renders the target's
        // contents again before the draws that use them.
        if (Recording) RecordBeginRenderTarget(target, clear);
        inner.BeginRenderTarget(target, clear);
    }

    public void EndRenderTarget()
    {
        if (Recording) RecordEndRenderTarget();
        inner.EndRenderTarget();
    }

    /// <summary>
    /// The id is looked up while recording, and the texture draw that follows stores the result, so
    /// a replay does not ask again.
    /// </summary>
    public TextureId GetRenderTargetTexture(RenderTargetId target) => inner.GetRenderTargetTexture(target);

    /// <summary>
    /// Reading pixels back, here and in the two methods below, has no part in a replay.
    /// </summary>
    public FrameImage ReadRenderTarget(RenderTargetId target) => inner.ReadRenderTarget(target);

    public void ReadRenderTarget(RenderTargetId target, int width, int height, Span<byte> rgba) => inner.ReadRenderTarget(target, width, height, rgba);

    public FrameImage CaptureFrame() => inner.CaptureFrame();

    // Each keeps its arguments in a closure of its own, made only while recording.
    private void RecordBeginFrame(Color clear) => _commands.Add(r => r.BeginFrame(clear));
    /// <summary>
    /// These are separate methods for a reason: with the lambda inside the drawing method, C# would
    /// allocate the closure for its captured parameters on entry, before Recording is tested, and
    /// so on every call.
    /// </summary>
    private void RecordFillConvexPolygon(Vector2[] points, Color color) => _commands.Add(r => r.FillConvexPolygon(points, color));
    private void RecordDrawPolyline(Vector2[] points, float thickness, Color color) => _commands.Add(r => r.DrawPolyline(points, thickness, color));
    private void RecordEndFrame() => _commands.Add(r => r.EndFrame());
    private void RecordPushTransform(Matrix3x2 transform) => _commands.Add(r => r.PushTransform(transform));
    /// <summary>
    /// With no arguments to capture, this lambda needs no closure, and C# reuses one cached
    /// delegate; only the list entry is added.
    /// </summary>
    private void RecordPopTransform() => _commands.Add(r => r.PopTransform());
    private void RecordPushClip(RectF rect) => _commands.Add(r => r.PushClip(rect));
    private void RecordPopClip() => _commands.Add(r => r.PopClip());
    private void RecordFillRect(RectF rect, Color color) => _commands.Add(r => r.FillRect(rect, color));
    private void RecordFillRectGradient(RectF rect, Color topLeft, Color bottomLeft, Color topRight, Color bottomRight) => _commands.Add(r => r.FillRectGradient(rect, topLeft, bottomLeft, topRight, bottomRight));
    private void RecordStrokeRect(RectF rect, float thickness, Color color) => _commands.Add(r => r.StrokeRect(rect, thickness, color));
    private void RecordFillRoundedRect(RectF rect, float radius, Color color) => _commands.Add(r => r.FillRoundedRect(rect, radius, color));
    private void RecordStrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => _commands.Add(r => r.StrokeRoundedRect(rect, radius, thickness, color));
    private void RecordFillCircle(Vector2 center, float radius, Color color) => _commands.Add(r => r.FillCircle(center, radius, color));
    private void RecordStrokeCircle(Vector2 center, float radius, float thickness, Color color) => _commands.Add(r => r.StrokeCircle(center, radius, thickness, color));
    private void RecordFillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) => _commands.Add(r => r.FillRing(center, innerRadius, outerRadius, startDegrees, endDegrees, color));
    private void RecordFillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => _commands.Add(r => r.FillTriangle(a, b, c, color));
    private void RecordDrawLine(Vector2 from, Vector2 to, float thickness, Color color) => _commands.Add(r => r.DrawLine(from, to, thickness, color));
    /// <summary>
    /// Takes a string, since a closure cannot hold the caller's span; it converts back to a span
    /// when the command runs.
    /// </summary>
    private void RecordDrawText(FontId font, string text, Vector2 position, float size, Color color, float spacing) => _commands.Add(r => r.DrawText(font, text, position, size, color, spacing));
    private void RecordDrawTextGradient(FontId font, string text, Vector2 position, float size, Color top, Color bottom, float spacing) => _commands.Add(r => r.DrawTextGradient(font, text, position, size, top, bottom, spacing));
    private void RecordSetBlendMode(BlendMode mode) => _commands.Add(r => r.SetBlendMode(mode));
    private void RecordDrawTexture(TextureId texture, RectF source, RectF destination, Color tint) => _commands.Add(r => r.DrawTexture(texture, source, destination, tint));
    private void RecordDrawTextureQuad(TextureId texture, RectF source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint) => _commands.Add(r => r.DrawTextureQuad(texture, source, topLeft, topRight, bottomRight, bottomLeft, tint));
    /// <summary>
    /// A null clear is stored and replayed as null, leaving its meaning to the wrapped renderer.
    /// </summary>
    private void RecordBeginRenderTarget(RenderTargetId target, Color? clear) => _commands.Add(r => r.BeginRenderTarget(target, clear));
    private void RecordEndRenderTarget() => _commands.Add(r => r.EndRenderTarget());
}
