/*
 * Stands in for a real renderer in tests: drawing calls become short strings, and clips, blend
 * modes, textures and releases go into lists that can be asserted on. NewHost wires one into an
 * EngineHost, so ticking the host fills the lists. Calls describes only the latest frame begun,
 * because BeginFrame empties it, while the other lists grow for as long as the renderer lives.
 * Transforms are tracked just far enough to place recorded text, and measuring text is left to a
 * NullRenderer of the same size.
 */
using System.Numerics;

namespace Gearwold.Engine.Tests.Toolkit;

/// <summary>A renderer that draws nothing but writes down what it was asked, with the NullRenderer's text metrics.</summary>
internal sealed class RecordingRenderer(int width = 1136, int height = 640) : IRenderer
{
    private readonly NullRenderer _metrics = new(width, height);
    /// <summary>
    /// Holds accumulated matrices, not the ones passed in, so the top alone maps local points to
    /// the frame.
    /// </summary>
    private readonly Stack<Matrix3x2> _transforms = new();
    /// <summary>
    /// One counter serves fonts, textures and render targets, so a number handed out for one kind
    /// isn't handed out again for another.
    /// </summary>
    private int _next = 1;

    /// <summary>
    /// Entries start with a word for the shape, followed in most cases by the colour in hex, such
    /// as "rect 5A8C3CFF". Tests match these strings exactly or by prefix, so rewording one breaks
    /// them.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// The position is stored after the current transform, in frame coordinates, and the list is
    /// kept across frames.
    /// </summary>
    public List<(string Text, Vector2 At)> Texts { get; } = [];

    /// <summary>
    /// Rectangles are stored just as they were passed, without the current transform, and the end
    /// of a clip leaves no trace.
    /// </summary>
    public List<RectF> Clips { get; } = [];

    /// <summary>Blend modes asked for, in order, across frames.</summary>
    public List<BlendMode> Blends { get; } = [];

    /// <summary>Render targets freed, in order.</summary>
    public List<int> Released { get; } = [];

    /// <summary>Textures made, in order, with their sizes.</summary>
    public List<(int Id, int Width, int Height)> Textures { get; } = [];

    /// <summary>Textures freed, in order.</summary>
    public List<int> ReleasedTextures { get; } = [];

    public bool IsHeadless => false;

    public int Width { get; } = width;

    public int Height { get; } = height;

    private Matrix3x2 Current => _transforms.Count > 0 ? _transforms.Peek() : Matrix3x2.Identity;

    /// <summary>
    /// A frame that only shows the last one again doesn't come through here, so its "present-last"
    /// entries pile up from tick to tick.
    /// </summary>
    public void BeginFrame(Color clear) => Calls.Clear();

    public void EndFrame()
    {
    }

    public void PresentLastFrame() => Calls.Add("present-last");

    /// <summary>
    /// System.Numerics multiplies row vectors, so the new matrix on the left acts first and the
    /// enclosing one after it. Moving by (10, 0) inside a scale of 2 takes the origin to (20, 0);
    /// the other order would give (10, 0).
    /// </summary>
    public void PushTransform(Matrix3x2 transform) => _transforms.Push(transform * Current);

    /// <summary>
    /// TryPop makes a pop on an empty stack do nothing, where Pop would throw.
    /// </summary>
    public void PopTransform() => _transforms.TryPop(out _);

    public void PushClip(RectF rect) => Clips.Add(rect);

    public void PopClip()
    {
    }

    public void FillRect(RectF rect, Color color) => Calls.Add($"rect {color.ToHex()}");

    /// <summary>
    /// The top left colour stands for the whole gradient; a test can't see the other three corners.
    /// </summary>
    public void FillRectGradient(RectF rect, Color topLeft, Color bottomLeft, Color topRight, Color bottomRight) => Calls.Add($"gradient {topLeft.ToHex()}");

    public void StrokeRect(RectF rect, float thickness, Color color) => Calls.Add($"stroke {color.ToHex()}");

    public void FillRoundedRect(RectF rect, float radius, Color color) => Calls.Add($"rounded {color.ToHex()}");

    /// <summary>
    /// Writes the same word as StrokeRect, so the two can't be told apart in Calls. The same goes
    /// for StrokeCircle and FillRing, and for DrawLine and DrawPolyline.
    /// </summary>
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Calls.Add($"stroke {color.ToHex()}");

    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add($"circle {color.ToHex()}");

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Calls.Add($"ring {color.ToHex()}");

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) => Calls.Add($"ring {color.ToHex()}");

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add($"triangle {color.ToHex()}");

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls.Add($"polygon {color.ToHex()}");

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add($"line {color.ToHex()}");

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color) => Calls.Add($"line {color.ToHex()}");

    public FontId LoadFont(string path) => new(_next++);

    public void DrawText(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, Color color, float spacing = 0f)
    {
        // The span is only valid during the call, so both records turn it into strings of their
        // own.
        Calls.Add($"text {text} {color.ToHex()}");
        Texts.Add((text.ToString(), Vector2.Transform(position, Current)));
    }

    public Vector2 MeasureText(FontId font, string text, float size, float spacing = 0f) => _metrics.MeasureText(font, text, size, spacing);

    public float MeasureWidth(FontId font, ReadOnlySpan<char> text, float size, float spacing = 0f) => _metrics.MeasureWidth(font, text, size, spacing);

    /// <summary>
    /// Gradient text goes into Calls alone, so a test that looks for it in Texts won't find it.
    /// </summary>
    public void DrawTextGradient(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, Color top, Color bottom, float spacing = 0f) =>
        Calls.Add($"gradient-text {text} {top.ToHex()} {bottom.ToHex()}");

    public void SetBlendMode(BlendMode mode) => Blends.Add(mode);

    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // The id is noted before the counter moves on, so the entry carries the same number as the
        // handle returned on the next line. The pixels aren't kept.
        Textures.Add((_next, width, height));
        return new(_next++);
    }

    public void ReleaseTexture(TextureId texture) => ReleasedTextures.Add(texture.Value);

    public void DrawTexture(TextureId texture, RectF source, RectF destination, Color tint) => Calls.Add($"texture {tint.ToHex()}");

    public void DrawTextureQuad(TextureId texture, RectF source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint) =>
        Calls.Add($"quad {tint.ToHex()}");

    public void UpdateTexture(TextureId texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
    }

    public RenderTargetId CreateRenderTarget(int width, int height) => new(_next++);

    public void ReleaseRenderTarget(RenderTargetId target) => Released.Add(target.Value);

    public void BeginRenderTarget(RenderTargetId target, Color? clear) => Calls.Add("begin-target");

    public void EndRenderTarget() => Calls.Add("end-target");

    /// <summary>
    /// The texture shares its target's number and gets no entry in Textures; that list holds only
    /// what CreateTexture made.
    /// </summary>
    public TextureId GetRenderTargetTexture(RenderTargetId target) => new(target.Value);

    /// <summary>
    /// The size is fixed whatever the target's own was, and the image is blank: 1024 × 1024 pixels
    /// of four bytes.
    /// </summary>
    public FrameImage ReadRenderTarget(RenderTargetId target) => new(1024, 1024, new byte[1024 * 1024 * 4]);

    public FrameImage CaptureFrame() => new(Width, Height, new byte[Width * Height * 4]);

    /// <summary>A host that draws into this renderer, stepped by hand like the test host.</summary>
    public static (EngineHost Host, RecordingRenderer Renderer, MemoryLogSink Log) NewHost()
    {
        // The caller owns the host and has to dispose of it. The renderer and the sink are handed
        // out beside it so a test can read what was drawn and logged.
        var renderer = new RecordingRenderer();
        var sink = new MemoryLogSink();
        var logger = new Logger();
        logger.AddSink(sink);
        // The seed is constant so that runs repeat, and the data folder has a fresh GUID in its
        // path so that hosts don't find each other's files.
        var host = new EngineHost(new EngineOptions { RethrowCallbackExceptions = true }, new HostServices
        {
            Renderer = renderer,
            Input = new ScriptedInput(),
            Logger = logger,
            RandomSeed = 1,
            DataPath = Path.Combine(Path.GetTempPath(), "gearwold-tests", Guid.NewGuid().ToString("N")),
        });
        return (host, renderer, sink);
    }
}
