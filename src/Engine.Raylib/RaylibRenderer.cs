/*
 * Carries out the engine's drawing calls with raylib and hands out integer handles for textures
 * and render targets. BeginFrame binds the frame texture, drawing calls add to raylib's batch, and
 * EndFrame clears leftover state, presents the frame and then frees replaced font atlases.
 * BeginRenderTarget and EndRenderTarget divert drawing to another texture, inside a frame or
 * between frames. Because drawing is batched, code that frees a texture or changes the framebuffer
 * flushes the batch first.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineColor = Gearwold.Engine.Color;
using NativeColor = Raylib_cs.Color;

namespace Gearwold.Engine.RaylibBackend;

/// <summary>
/// Draws into one frame texture of the design size, then letterboxes it into the window. Screenshots
/// read that texture, so they do not depend on the window's size.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly RenderTexture2D _frame;
    private readonly FontCache _fonts = new();
    private readonly Utf8Text _utf8 = new();
    private readonly Dictionary<int, Texture2D> _textures = [];
    /// <summary>
    /// A target's handle is also in _textures, for its colour texture. The target owns that
    /// texture, so code that unloads or writes plain textures checks here first.
    /// </summary>
    private readonly Dictionary<int, RenderTexture2D> _targets = [];
    /// <summary>
    /// Each entry is already cut to the ones beneath it, so the top one alone is the area to apply.
    /// </summary>
    private readonly Stack<RectF> _clips = new();
    private int _transformDepth;
    /// <summary>
    /// Shared by textures and targets, because both are keys in _textures and must not collide.
    /// </summary>
    private int _nextHandle = 1;
    /// <summary>
    /// Null while drawing goes to the frame texture.
    /// </summary>
    private RenderTargetId? _activeTarget;
    /// <summary>
    /// The mode asked for. What raylib is given also depends on the active target, so ApplyBlend
    /// works it out again when the target changes.
    /// </summary>
    private BlendMode _blend = BlendMode.Alpha;
    private bool _inFrame;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    public RaylibRenderer(int width, int height)
    {
        Width = width;
        Height = height;
        // Needs a current GL context, so the window has to be open before a renderer is made.
        _frame = ColourTarget.Load(width, height);
        Raylib.SetTextureFilter(_frame.Texture, TextureFilter.Bilinear);
    }

    public bool IsHeadless => false;

    public int Width { get; }

    public int Height { get; }

    public void BeginFrame(EngineColor clear)
    {
        // Tells EndRenderTarget and RebindDrawnTarget that there is a frame texture to go back to.
        _inFrame = true;
        Raylib.BeginTextureMode(_frame);
        Raylib.ClearBackground(Native(clear));
    }

    public void EndFrame()
    {
        // Leftover state has to go before MakeOpaque: a clip or transform still in force would
        // keep its rectangle from covering the whole frame.
        SetBlendMode(BlendMode.Alpha);
        while (_transformDepth > 0) PopTransform();
        while (_clips.Count > 0) PopClip();
        MakeOpaque();
        Raylib.EndTextureMode();
        _inFrame = false;
        Present();
        // Presenting has flushed the batch, so no pending quad refers to the old atlases any more.
        _fonts.ReleaseRetired();
    }

    // Blending a see-through picture (a popup's dim) lowers the frame's alpha too, which the window's black
    // and a screenshot's viewer would show through: the frame's colours are what is meant, so its alpha is full.
    private void MakeOpaque()
    {
        // The first flush writes earlier drawing with all channels open. The second sends the
        // rectangle while only alpha can be written; black is fully opaque, so alpha ends at 255
        // and the colours stay.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, true);
        Raylib.DrawRectangle(0, 0, Width, Height, NativeColor.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
    }

    // A frame not drawn still swaps, polls the window's events and keeps the frame rate; the window
    // keeps what it showed (screenshots read the frame texture, which holds the last frame drawn).
    public void PresentLastFrame()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
    }

    private void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(NativeColor.Black);
        // The negative height turns the picture upright, as the frame texture is stored bottom row
        // first.
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(_frame.Texture, source, Letterbox.Destination(Width, Height), Vector2.Zero, 0f, NativeColor.White);
        Raylib.EndDrawing();
    }

    public void PushTransform(Matrix3x2 transform)
    {
        Rlgl.PushMatrix();
        // Matrix3x2 keeps its translation in the third row, which goes to the fourth here.
        // Transposing moves it to the last column, where raylib's matrices have it; without that,
        // shifts would be lost.
        var m = new Matrix4x4(
            transform.M11, transform.M12, 0, 0,
            transform.M21, transform.M22, 0, 0,
            0, 0, 1, 0,
            transform.M31, transform.M32, 0, 1);
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m));
        _transformDepth++;
    }

    public void PopTransform()
    {
        // A surplus pop is ignored, so rlgl's own matrix stack is not popped below where it began.
        if (_transformDepth == 0) return;
        Rlgl.PopMatrix();
        _transformDepth--;
    }

    public void PushClip(RectF rect)
    {
        // A nested clip can only shrink the area: a child from 80 to 150 inside a parent from 0 to
        // 100 leaves 80 to 100.
        var clip = _clips.Count > 0 ? rect.Intersect(_clips.Peek()) : rect;
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        // Raylib has one scissor area and no stack, so the outer clip is set again by hand.
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else Raylib.EndScissorMode();
    }

    public void FillRect(RectF rect, EngineColor color) => Raylib.DrawRectangleRec(Rect(rect), Native(color));

    // The native call takes its corners counter-clockwise from the top left, whatever its parameter names say.
    public void FillRectGradient(RectF rect, EngineColor topLeft, EngineColor bottomLeft, EngineColor topRight, EngineColor bottomRight) =>
        Raylib.DrawRectangleGradientEx(Rect(rect), Native(topLeft), Native(bottomLeft), Native(bottomRight), Native(topRight));

    public void StrokeRect(RectF rect, float thickness, EngineColor color) => Raylib.DrawRectangleLinesEx(Rect(rect), thickness, Native(color));

    public void FillRoundedRect(RectF rect, float radius, EngineColor color) =>
        Raylib.DrawRectangleRounded(Rect(rect), Roundness(rect, radius), Segments(radius), Native(color));

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, EngineColor color) =>
        Raylib.DrawRectangleRoundedLinesEx(Rect(rect), Roundness(rect, radius), Segments(radius), thickness, Native(color));

    /// <summary>
    /// Segments counts for a quarter turn, hence the factor 4: radius 20 gives 10 * 4 = 40.
    /// </summary>
    public void FillCircle(Vector2 center, float radius, EngineColor color) =>
        Raylib.DrawCircleSector(center, radius, 0, 360, Segments(radius) * 4, Native(color));

    /// <summary>
    /// The stroke is centred on the radius: radius 10 and thickness 4 fill from 8 to 12. A stroke
    /// thicker than the circle is stopped at the centre.
    /// </summary>
    public void StrokeCircle(Vector2 center, float radius, float thickness, EngineColor color) =>
        Raylib.DrawRing(center, Math.Max(0, radius - thickness / 2f), radius + thickness / 2f, 0, 360, Segments(radius) * 4, Native(color));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, EngineColor color) =>
        Raylib.DrawRing(center, innerRadius, outerRadius, startDegrees, endDegrees, Segments(outerRadius) * 4, Native(color));

    /// <summary>
    /// The corners have to run counter-clockwise on screen, or raylib culls the triangle.
    /// </summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EngineColor color) => Raylib.DrawTriangle(a, b, c, Native(color));

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, EngineColor color)
    {
        if (points.Length < 3) return;
        var native = Native(color);
        // A fan around the first point: five points give (0,1,2), (0,2,3) and (0,3,4). It matches
        // the outline only for a convex shape, with points in the same order as for FillTriangle.
        for (var i = 1; i < points.Length - 1; i++) Raylib.DrawTriangle(points[0], points[i], points[i + 1], native);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, EngineColor color) => Raylib.DrawLineEx(from, to, thickness, Native(color));

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, EngineColor color)
    {
        var native = Native(color);
        for (var i = 0; i < points.Length - 1; i++)
        {
            Raylib.DrawLineEx(points[i], points[i + 1], thickness, native);
            // Discs fill the notches where thick segments meet at an angle. The two end points get
            // none, so the ends stay flat.
            if (thickness > 2f && i > 0) Raylib.DrawCircleV(points[i], thickness / 2f, native);
        }
    }

    public FontId LoadFont(string path) => new(_fonts.Load(path));

    public unsafe void DrawText(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, EngineColor color, float spacing = 0f)
    {
        if (text.IsEmpty) return;
        var entry = _fonts.Resolve(font.Value, text);
        // Raylib reads the text before returning, so the buffer is pinned for this call only.
        fixed (byte* utf8 = _utf8.Encode(text)) Raylib.DrawTextEx(entry.Font, (sbyte*)utf8, position, size, spacing, Native(color));
    }

    /// <summary>
    /// Empty text still has the line's height. Resolve picks the same font as DrawText would, so
    /// the size fits what is drawn, CJK fallback included.
    /// </summary>
    public Vector2 MeasureText(FontId font, string text, float size, float spacing = 0f) =>
        string.IsNullOrEmpty(text) ? new Vector2(0, size) : Raylib.MeasureTextEx(_fonts.Resolve(font.Value, text).Font, text, size, spacing);

    public float MeasureWidth(FontId font, ReadOnlySpan<char> text, float size, float spacing = 0f) =>
        text.IsEmpty ? 0f : _fonts.Resolve(font.Value, text).MeasureWidth(text, size, spacing);

    public void DrawTextGradient(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, EngineColor top, EngineColor bottom, float spacing = 0f)
    {
        if (text.IsEmpty) return;
        _fonts.Resolve(font.Value, text).DrawGradient(text, position, size, spacing, Native(top), Native(bottom));
    }

    public void SetBlendMode(BlendMode mode)
    {
        _blend = mode;
        ApplyBlend();
    }

    // Plain alpha blending blends alpha like a colour (a*a + dst*(1-a)): a target kept as a picture would
    // hold its soft edges fainter than they were painted, so there alpha builds up as one layer over another.
    private void ApplyBlend()
    {
        // Half-opaque paint on an empty target: plain blending would store an alpha of 0.5 * 0.5 =
        // 0.25, the separate factors store 0.5. Accumulate asks for this on the frame as well.
        var over = _blend == BlendMode.Accumulate || (_blend == BlendMode.Alpha && _activeTarget is not null);
        // Set before the mode, because raylib applies the factors when the custom mode is switched
        // on.
        if (over) Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        // The window library passes on a mode only when it changes, drawing what went before in the old one.
        Raylib.BeginBlendMode(over ? Raylib_cs.BlendMode.CustomSeparate : _blend switch
        {
            BlendMode.Additive => Raylib_cs.BlendMode.Additive,
            BlendMode.Premultiplied => Raylib_cs.BlendMode.AlphaPremultiply,
            _ => Raylib_cs.BlendMode.Alpha,
        });
    }

    public unsafe TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // A blank texture is made without pixels of ours: the driver clears its own.
        var whole = rgba.Length >= width * height * 4 ? rgba : [];
        // Pinning an empty span gives a null pointer, which means no upload. Too few bytes count
        // as empty: a 2x2 texture needs 16.
        fixed (byte* data = whole)
        {
            var id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            var handle = _nextHandle++;
            _textures[handle] = texture;
            return new TextureId(handle);
        }
    }

    public void ReleaseTexture(TextureId texture)
    {
        // A target's texture is left alone, as it goes with ReleaseRenderTarget. A handle already
        // released is ignored.
        if (_targets.ContainsKey(texture.Value) || !_textures.Remove(texture.Value, out var native)) return;
        // Quads waiting in the batch may still use this texture, so they are drawn while it
        // exists.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(native);
        NativeHeap.GiveBack();
    }

    public void DrawTexture(TextureId texture, RectF source, RectF destination, EngineColor tint)
    {
        if (!_textures.TryGetValue(texture.Value, out var native)) return;
        // Render targets are stored bottom row first; the source is given from the top.
        var src = _targets.ContainsKey(texture.Value)
            ? new Rectangle(source.X, native.Height - source.Y - source.Height, source.Width, -source.Height)
            : Rect(source);
        // In a target of 100 rows, a source at Y 10 with height 20 arrives here as Y 70 with
        // height -20: the same rows counted from the bottom and turned upright.
        Raylib.DrawTexturePro(native, src, Rect(destination), Vector2.Zero, 0f, Native(tint));
    }

    public void DrawTextureQuad(TextureId texture, RectF source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, EngineColor tint)
    {
        if (!_textures.TryGetValue(texture.Value, out var native)) return;
        var u0 = source.X / native.Width;
        var u1 = source.Right / native.Width;
        var v0 = source.Y / native.Height;
        var v1 = source.Bottom / native.Height;
        // Counts from the other end for a target's reversed rows: 0.1 and 0.3 become 0.9 and 0.7.
        if (_targets.ContainsKey(texture.Value)) (v0, v1) = (1f - v0, 1f - v1);
        Rlgl.SetTexture(native.Id);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // The corners are sent top left, bottom left, bottom right, top right, which is
        // counter-clockwise, although the parameters run clockwise. The other direction would be
        // culled.
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public unsafe void UpdateTexture(TextureId texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Targets are changed only by drawing into them.
        if (!_textures.TryGetValue(texture.Value, out var native) || _targets.ContainsKey(texture.Value)) return;
        // The native call is given no length, so rgba has to hold width * height * 4 bytes.
        fixed (byte* data = rgba) Raylib.UpdateTextureRec(native, new Rectangle(x, y, width, height), data);
    }

    public RenderTargetId CreateRenderTarget(int width, int height)
    {
        // Pending drawing goes out while the framebuffer it was meant for is still bound.
        Rlgl.DrawRenderBatchActive();
        var target = ColourTarget.Load(width, height);
        RebindDrawnTarget();
        // A picture baked into a target of its own is drawn scaled like any texture, its edges not wrapping round.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        var id = _nextHandle++;
        // One id in both dictionaries lets the target be drawn like any texture.
        _targets[id] = target;
        _textures[id] = target.Texture;
        return new RenderTargetId(id);
    }

    public void ReleaseRenderTarget(RenderTargetId target)
    {
        if (!_targets.Remove(target.Value, out var native)) return;
        _textures.Remove(target.Value);
        // Sends out drawing that is bound for this target or uses its texture, before both are
        // gone.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(native);
        if (_activeTarget == target) _activeTarget = null;
        RebindDrawnTarget();
        NativeHeap.GiveBack();
    }

    // Making or freeing a target leaves the window's framebuffer bound: in the middle of a frame the rest
    // of it would be drawn past the frame texture, which would show only its clear colour.
    private void RebindDrawnTarget()
    {
        // Only the binding is put back. Going through BeginTextureMode would also reset the
        // current transform.
        if (_activeTarget is { } active && _targets.TryGetValue(active.Value, out var target)) Rlgl.EnableFramebuffer(target.Id);
        else if (_inFrame) Rlgl.EnableFramebuffer(_frame.Id);
    }

    public void BeginRenderTarget(RenderTargetId target, EngineColor? clear)
    {
        if (!_targets.TryGetValue(target.Value, out var native)) return;
        // Flushes what was drawn to the previous target. Targets do not nest: a second Begin
        // replaces the first, and EndRenderTarget goes back to the frame.
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(native);
        // Without a clear colour the target keeps its picture, so painting can go on over several
        // visits.
        if (clear is { } colour) Raylib.ClearBackground(Native(colour));
        // Set before ApplyBlend, which picks the alpha handling by it.
        _activeTarget = target;
        ApplyBlend();
    }

    public void EndRenderTarget()
    {
        if (_activeTarget is null) return;
        Raylib.EndTextureMode();
        // A photo taken between frames does not leave the frame texture bound.
        if (_inFrame) Raylib.BeginTextureMode(_frame);
        _activeTarget = null;
        ApplyBlend();
    }

    public TextureId GetRenderTargetTexture(RenderTargetId target) => new(target.Value);

    /// <summary>
    /// An unknown handle gives a single transparent pixel instead of null.
    /// </summary>
    public FrameImage ReadRenderTarget(RenderTargetId target) =>
        _targets.TryGetValue(target.Value, out var native) ? Read(native.Texture) : new FrameImage(1, 1, new byte[4]);

    public unsafe void ReadRenderTarget(RenderTargetId target, int width, int height, Span<byte> rgba)
    {
        if (!_targets.TryGetValue(target.Value, out var native)) return;
        // Drawing still in the batch is not in the texture yet, so read a target after
        // EndRenderTarget.
        var image = Raylib.LoadImageFromTexture(native.Texture);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // The target's rows are stored bottom first.
        var stored = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        // Copies only the area both sizes share and leaves the rest of rgba as it was. With 64
        // stored rows, output row 0 comes from row 63.
        var row = Math.Min(width, image.Width) * 4;
        for (var y = 0; y < height && y < image.Height; y++) stored.Slice((image.Height - 1 - y) * image.Width * 4, row).CopyTo(rgba[(y * width * 4)..]);
        Raylib.UnloadImage(image);
    }

    public FrameImage CaptureFrame() => Read(_frame.Texture);

    public void Dispose()
    {
        _fonts.Dispose();
        foreach (var (id, texture) in _textures)
        {
            // A target's texture is unloaded with its target below; doing it here too would free
            // it twice.
            if (!_targets.ContainsKey(id)) Raylib.UnloadTexture(texture);
        }
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadRenderTexture(_frame);
    }

    private static unsafe FrameImage Read(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFlipVertical(ref image);
        // The conversion comes before the copy, whose size counts on four bytes per pixel.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length);
        var frame = new FrameImage(image.Width, image.Height, bytes);
        Raylib.UnloadImage(image);
        return frame;
    }

    /// <summary>
    /// The scissor takes whole pixels, with the origin rounded down and the size up: X 10.6 and
    /// width 5.2 become 10 and 6. Pushed transforms do not move it.
    /// </summary>
    private static void ApplyClip(RectF clip) =>
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    private static float Roundness(RectF rect, float radius)
    {
        var shortest = MathF.Min(rect.Width, rect.Height);
        // Raylib takes roundness as a share of half the shorter side: radius 10 on 100x40 gives 20
        // / 40 = 0.5. Larger radii stop at 1, and an empty rectangle gives 0 instead of a division
        // by zero.
        return shortest <= 0 ? 0 : Math.Clamp(radius * 2f / shortest, 0f, 1f);
    }

    /// <summary>
    /// Radius 20 gives 10. Below radius 10 it stays at 4, and from 48 on at 24.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 24);

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private static NativeColor Native(EngineColor c) => new(c.R, c.G, c.B, c.A);
}
