using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Gearwold.Engine.Bench;

/// <summary>The managed side of drawing the benchmark scene (sorting, maps, sprite and text submission) into a renderer that discards it.</summary>
[MemoryDiagnoser]
public class DrawPathBenchmarks
{
    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new EngineOptions(), new HostServices { Renderer = new DiscardRenderer(1136, 640), RandomSeed = 1 });
        DrawScene.Register(_host);
        _ = _host.Scenes.Load("DrawBench");
        for (var i = 0; i < 60; i++) _host.Tick(1f / 60f);
    }

    [Benchmark]
    public void SpritesAndTextsFrame() => _host.Tick(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Draws nothing, but is not headless, so the whole draw path runs.</summary>
    private sealed class DiscardRenderer(int width, int height) : IRenderer
    {
        private readonly NullRenderer _metrics = new(width, height);
        private FrameImage? _scratch;
        private int _next = 1;

        public bool IsHeadless => false;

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

        public FontId LoadFont(string path) => new(_next++);

        public void DrawText(FontId font, string text, Vector2 position, float size, Color color, float spacing = 0)
        {
        }

        public Vector2 MeasureText(FontId font, string text, float size, float spacing = 0) => _metrics.MeasureText(font, text, size, spacing);

        public float MeasureWidth(FontId font, ReadOnlySpan<char> text, float size, float spacing = 0) => _metrics.MeasureWidth(font, text, size, spacing);

        public void DrawTextGradient(FontId font, string text, Vector2 position, float size, Color top, Color bottom, float spacing = 0)
        {
        }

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

        public void BeginRenderTarget(RenderTargetId target, Color? clear)
        {
        }

        public void EndRenderTarget()
        {
        }

        public TextureId GetRenderTargetTexture(RenderTargetId target) => new(target.Value);

        public FrameImage ReadRenderTarget(RenderTargetId target) => _scratch ??= new FrameImage(1024, 1024, new byte[1024 * 1024 * 4]);

        public FrameImage CaptureFrame() => new(Width, Height, new byte[Width * Height * 4]);
    }
}
