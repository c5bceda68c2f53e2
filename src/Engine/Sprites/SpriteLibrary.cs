using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// The host's sprite collections and the machinery that draws their sprites: painted live, or baked
/// once into atlas pages and drawn from there. A picture too big for a page (a level's ground, its hills)
/// is baked into a texture of its own; those stay while they are drawn and the least recently drawn are
/// freed when together they pass a budget, or once a while has gone by without drawing them, to be baked
/// again when they come back into view; so are the painting targets a while after their last bake. An
/// unknown sprite draws a small neutral placeholder and is reported once.
/// </summary>
public sealed class SpriteLibrary
{
    private const int BakesPerFrame = 24;

    /// <summary>The largest side an atlas page takes; bigger pictures get a texture of their own.</summary>
    private const int AtlasLimit = 1024;

    /// <summary>The largest side of a texture of its own; a bigger picture is painted live.</summary>
    private const int OwnTextureLimit = 4096;

    /// <summary>Pixels the textures of their own may hold together (32 MB) before the least recently drawn go.</summary>
    private const long OwnTextureBudget = 8L * 1024 * 1024;

    /// <summary>Frames drawn (two seconds at 60 a second) a texture of its own, an atlas page or a painting target stays unused.</summary>
    private const long IdleFrames = 120;
    private readonly EngineHost _host;
    private readonly Dictionary<string, SpriteCollection> _collections = new(StringComparer.Ordinal);
    private readonly HashSet<(string, int)> _reportedMissing = [];
    private readonly Queue<(SpriteDefinition Definition, bool Grey)> _bakeQueue = new();
    private readonly HashSet<(SpriteDefinition, bool)> _queued = [];
    private readonly Dictionary<int, (RenderTargetId Target, long LastUsedFrame)> _scratch = [];
    private readonly List<(SpriteDefinition Definition, bool Grey, BakedImage Image)> _own = [];

    // A bake's picture read back, kept from one bake to the next while the painting targets stay.
    private readonly ReusedBuffer _picture = new();
    private long _ownPixels;

    // Idleness is counted in frames drawn, whatever the real time between them or the frames not drawn.
    private long _drawnFrames;
    private SpriteAtlas? _atlas;

    internal SpriteLibrary(EngineHost host)
    {
        _host = host;
        Brush = new Brush(host.Renderer);
        Placeholder = new SpriteCollection("placeholder").Add(0, "placeholder", new Vector2(32, 32), PaintPlaceholder, bake: false);
        host.Rendering.AddPass(new BakePass(this));
    }

    internal Brush Brush { get; }

    internal SpriteDefinition Placeholder { get; }

    /// <summary>What the baked pictures hold now: atlas pages, the pictures in them, textures of their own and painting targets.</summary>
    internal (int Pages, int Pictures, int Own, int Scratch) Held => (_atlas?.PageCount ?? 0, _atlas?.PictureCount ?? 0, _own.Count, _scratch.Count);

    public IEnumerable<SpriteCollection> Collections => _collections.Values;

    /// <summary>Adds a collection under its name (replacing one of the same name).</summary>
    public SpriteCollection Register(SpriteCollection collection)
    {
        _collections[collection.Name] = collection;
        return collection;
    }

    public SpriteCollection? Find(string name) => _collections.GetValueOrDefault(name);

    public SpriteCollection Get(string name) =>
        _collections.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"No sprite collection '{name}'.");

    /// <summary>The sprite, or the placeholder (reported once per missing id).</summary>
    public SpriteDefinition Resolve(SpriteCollection? collection, int id)
    {
        var found = collection?.Find(id);
        if (found is not null) return found;
        if (_reportedMissing.Add((collection?.Name ?? "", id)))
            _host.Log.Warning($"SpriteLibrary.Resolve : no sprite {id} in collection '{collection?.Name ?? "(none)"}'; a placeholder is drawn");
        return Placeholder;
    }

    /// <summary>
    /// Draws the part <paramref name="region"/> of a sprite (its native pixels) through a map from sprite
    /// pixels to target pixels: from its baked picture when there is one, else painted live.
    /// </summary>
    internal void Draw(IRenderer renderer, SpriteDefinition definition, Matrix3x2 spriteToTarget, RectF region, Color tint, bool grey, SpriteMaterial? material)
    {
        var baked = BakedFor(renderer, definition, grey, material);
        if (baked is not null)
        {
            var scale = baked.Source.Width / definition.Size.X;
            var source = new RectF(baked.Source.X + region.X * scale, baked.Source.Y + region.Y * scale, region.Width * scale, region.Height * scale);
            var own = baked.OwnTarget is not null;
            if (baked.Sheet is { } sheet) sheet.LastDrawnFrame = _drawnFrames;
            if (own)
            {
                baked.LastDrawnFrame = _drawnFrames;
                renderer.SetBlendMode(BlendMode.Premultiplied);
                tint = new Color((byte)(tint.R * tint.A / 255), (byte)(tint.G * tint.A / 255), (byte)(tint.B * tint.A / 255), tint.A);
            }
            renderer.DrawTextureQuad(baked.Page, source,
                Vector2.Transform(new Vector2(region.Left, region.Top), spriteToTarget),
                Vector2.Transform(new Vector2(region.Right, region.Top), spriteToTarget),
                Vector2.Transform(new Vector2(region.Right, region.Bottom), spriteToTarget),
                Vector2.Transform(new Vector2(region.Left, region.Bottom), spriteToTarget),
                tint);
            if (own) renderer.SetBlendMode(BlendMode.Alpha);
            return;
        }
        var whole = new RectF(0, 0, definition.Size.X, definition.Size.Y);
        var clipped = region != whole;
        if (clipped) renderer.PushClip(Drawable2D.BoundsOf(region, spriteToTarget));
        PaintLive(renderer, definition, spriteToTarget, whole, tint, grey, material);
        if (clipped) renderer.PopClip();
    }

    /// <summary>Paints a sprite live into any rectangle of its pixel space (sliced sprites paint at their size).</summary>
    internal void PaintLive(IRenderer renderer, SpriteDefinition definition, Matrix3x2 spriteToTarget, RectF rect, Color tint, bool grey, SpriteMaterial? material)
    {
        renderer.PushTransform(spriteToTarget);
        Brush.Begin(renderer, tint, grey, material);
        Brush.Seconds = (float)_host.Clock.UnscaledTime;
        try { definition.Painter(Brush, rect); }
        catch (Exception e)
        {
            if (!definition.BakeFailed) _host.ReportException(e, $"SpriteLibrary.Paint [{definition.Collection.Name}/{definition.Name}]");
            definition.BakeFailed = true;
        }
        finally { renderer.PopTransform(); }
    }

    private BakedImage? BakedFor(IRenderer renderer, SpriteDefinition definition, bool grey, SpriteMaterial? material)
    {
        if (!definition.Bake || definition.BakeFailed || renderer.IsHeadless || material is { TextureOffset.X: not 0 } or { TextureOffset.Y: not 0 }) return null;
        var baked = grey ? definition.BakedGrey : definition.Baked;
        if (baked is null && _queued.Add((definition, grey))) _bakeQueue.Enqueue((definition, grey));
        return baked;
    }

    private void BakePending(IRenderer renderer)
    {
        _drawnFrames++;
        ReleaseLeastDrawn(renderer);
        ReleaseIdle(renderer);
        for (var i = 0; i < BakesPerFrame && _bakeQueue.Count > 0; i++)
        {
            var (definition, grey) = _bakeQueue.Dequeue();
            _queued.Remove((definition, grey));
            try { Bake(renderer, definition, grey); }
            catch (Exception e)
            {
                definition.BakeFailed = true;
                _host.ReportException(e, $"SpriteLibrary.Bake [{definition.Collection.Name}/{definition.Name}]");
            }
        }
    }

    private void Bake(IRenderer renderer, SpriteDefinition definition, bool grey)
    {
        var scale = definition.BakeScale;
        var width = (int)MathF.Ceiling(definition.Size.X * scale);
        var height = (int)MathF.Ceiling(definition.Size.Y * scale);
        if (width <= 0 || height <= 0 || width > OwnTextureLimit || height > OwnTextureLimit)
        {
            // Too large for any texture: it stays live. Checked first, since doubling towards a size past 2^30 never gets there.
            definition.BakeFailed = true;
            return;
        }
        var side = 16;
        while (side < Math.Max(width, height)) side *= 2;
        if (side > AtlasLimit)
        {
            BakeOwn(renderer, definition, grey, width, height);
            return;
        }
        var target = _scratch.TryGetValue(side, out var made) ? made.Target : renderer.CreateRenderTarget(side, side);
        _scratch[side] = (target, _drawnFrames);
        Paint(renderer, target, definition, grey, width, height);
        var pixels = _picture.Take(width * height * 4);
        renderer.ReadRenderTarget(target, width, height, pixels);
        Unpremultiply(pixels);
        _atlas ??= new SpriteAtlas(renderer);
        var stored = _atlas.Store(width, height, pixels, definition, grey, _drawnFrames);
        if (stored is null)
        {
            definition.BakeFailed = true;
            return;
        }
        if (grey) definition.BakedGrey = stored;
        else definition.Baked = stored;
    }

    /// <summary>Paints the picture into the target's top-left corner at the size given, colours premultiplied.</summary>
    private void Paint(IRenderer renderer, RenderTargetId target, SpriteDefinition definition, bool grey, int width, int height)
    {
        renderer.BeginRenderTarget(target, Color.Clear);
        renderer.SetBlendMode(BlendMode.Accumulate);
        renderer.PushTransform(Matrix3x2.CreateScale(width / definition.Size.X, height / definition.Size.Y));
        Brush.Begin(renderer, Color.White, grey, null);
        try { definition.Painter(Brush, new RectF(0, 0, definition.Size.X, definition.Size.Y)); }
        finally
        {
            renderer.PopTransform();
            renderer.SetBlendMode(BlendMode.Alpha);
            renderer.EndRenderTarget();
        }
    }

    /// <summary>Paints the picture into a target of its size, which stays its texture: no reading back, colours kept premultiplied.</summary>
    private void BakeOwn(IRenderer renderer, SpriteDefinition definition, bool grey, int width, int height)
    {
        var target = renderer.CreateRenderTarget(width, height);
        Paint(renderer, target, definition, grey, width, height);
        var image = new BakedImage(renderer.GetRenderTargetTexture(target), new RectF(0, 0, width, height)) { OwnTarget = target, LastDrawnFrame = _drawnFrames };
        if (grey) definition.BakedGrey = image;
        else definition.Baked = image;
        _own.Add((definition, grey, image));
        _ownPixels += image.Pixels;
    }

    /// <summary>Over the budget, the textures of their own not drawn in the last frame go, least recently drawn first.</summary>
    private void ReleaseLeastDrawn(IRenderer renderer)
    {
        while (_ownPixels > OwnTextureBudget)
        {
            var oldest = -1;
            for (var i = 0; i < _own.Count; i++)
            {
                if (_own[i].Image.LastDrawnFrame < _drawnFrames - 1 && (oldest < 0 || _own[i].Image.LastDrawnFrame < _own[oldest].Image.LastDrawnFrame)) oldest = i;
            }
            if (oldest < 0) return;
            ReleaseOwn(renderer, oldest);
        }
    }

    private void ReleaseOwn(IRenderer renderer, int index)
    {
        var (definition, grey, image) = _own[index];
        _own.RemoveAt(index);
        _ownPixels -= image.Pixels;
        renderer.ReleaseRenderTarget(image.OwnTarget!.Value);
        if (grey) definition.BakedGrey = null;
        else definition.Baked = null;
    }

    /// <summary>What has not been drawn or painted into for a while goes: a drive's ground, its atlas page, a bake's big painting target.</summary>
    private void ReleaseIdle(IRenderer renderer)
    {
        var idleBefore = _drawnFrames - IdleFrames;
        for (var i = _own.Count - 1; i >= 0; i--)
        {
            if (_own[i].Image.LastDrawnFrame < idleBefore) ReleaseOwn(renderer, i);
        }
        _atlas?.ReleaseIdle(idleBefore);
        if (_scratch.Count == 0) return;
        foreach (var (side, (target, lastUsed)) in _scratch)
        {
            if (lastUsed >= idleBefore) continue;
            renderer.ReleaseRenderTarget(target);
            _scratch.Remove(side);
        }
        if (_scratch.Count > 0) return;
        _picture.Drop();
        _atlas?.DropBuffers();
    }

    private static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 0)
            {
                rgba[i..(i + 3)].Clear();
                continue;
            }
            rgba[i] = (byte)Math.Min(255, rgba[i] * 255 / a);
            rgba[i + 1] = (byte)Math.Min(255, rgba[i + 1] * 255 / a);
            rgba[i + 2] = (byte)Math.Min(255, rgba[i + 2] * 255 / a);
        }
    }

    private static void PaintPlaceholder(Brush brush, RectF rect)
    {
        brush.FillRoundedRect(rect, 4, new Color(120, 124, 132, 200));
        brush.StrokeRoundedRect(rect.Inflate(-1), 4, 2, new Color(70, 72, 78, 220));
        brush.Line(new Vector2(rect.X + 8, rect.Y + 8), new Vector2(rect.Right - 8, rect.Bottom - 8), 2, new Color(70, 72, 78, 220));
    }

    /// <summary>Bakes queued sprites before anything is drawn, outside any transform.</summary>
    private sealed class BakePass(SpriteLibrary library) : IRenderPass
    {
        public int Order => -1000;

        public void Render(IRenderer renderer) => library.BakePending(renderer);
    }
}
