using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// A picture from a sprite collection, drawn in the world at the collection's pixels per unit, tinted
/// by its colour (alpha fades it). Subclasses draw it sliced to a size, tiled or clipped.
/// </summary>
public class Sprite : Drawable2D, ITintable
{
    private SpriteCollection? _collection;
    private int _spriteId;

    [NotCloned]
    private SpriteDefinition? _definition;

    [NotCloned]
    private int _definitionVersion;

    private bool _flipX;
    private bool _flipY;
    private Vector2 _scale = Vector2.One;

    public SpriteCollection? Collection
    {
        get => _collection;
        set
        {
            if (ReferenceEquals(_collection, value)) return;
            _collection = value;
            _definition = null;
            MarkBoundsChanged();
        }
    }

    public int SpriteId
    {
        get => _spriteId;
        set
        {
            if (_spriteId == value) return;
            _spriteId = value;
            _definition = null;
            MarkBoundsChanged();
        }
    }

    /// <summary>The current sprite (the placeholder when the id is unknown).</summary>
    public SpriteDefinition Definition
    {
        get
        {
            var version = _collection?.Version ?? 0;
            if (_definition is not null && _definitionVersion == version) return _definition;
            _definitionVersion = version;
            return _definition = Host.Sprites.Resolve(_collection, _spriteId);
        }
    }

    /// <summary>True when the collection has the current id.</summary>
    public bool HasValidSprite => _collection?.IsValidId(_spriteId) == true;

    public Color Color { get; set; } = Color.White;

    public bool FlipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            MarkBoundsChanged();
        }
    }

    public bool FlipY
    {
        get => _flipY;
        set
        {
            _flipY = value;
            MarkBoundsChanged();
        }
    }

    /// <summary>The sprite's own scale, on top of its object's.</summary>
    public Vector2 Scale
    {
        get => _scale;
        set
        {
            _scale = value;
            MarkBoundsChanged();
        }
    }

    /// <summary>Draws in grey (disabled look).</summary>
    public bool Grey { get; set; }

    /// <summary>Picks a sprite by name; false (and unchanged) when the collection has no such sprite.</summary>
    public bool SetSprite(string name)
    {
        var id = _collection?.GetSpriteIdByName(name) ?? -1;
        if (id < 0) return false;
        SpriteId = id;
        return true;
    }

    public void SetSprite(SpriteCollection collection, int id)
    {
        Collection = collection;
        SpriteId = id;
    }

    /// <summary>Size in the sprite's pixels as drawn (the native size, or the set dimensions).</summary>
    public virtual Vector2 PixelSize => Definition.Size;

    /// <summary>The drawn area in the object's local units.</summary>
    public RectF LocalBounds
    {
        get
        {
            // The pixels-to-local map only scales and shifts, so its corners are worked out directly:
            // the visibility pass asks this of every watched sprite each frame.
            var size = PixelSize;
            var (scale, shift) = PixelsToLocalParts(size);
            var a = shift;
            var b = size * scale + shift;
            return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public RectF WorldBounds => BoundsOf(LocalBounds, LocalToWorld2D);

    /// <summary>Half the world size.</summary>
    public Vector2 Extents => WorldBounds.Size / 2f;

    public override bool TryGetWorldBounds(out RectF bounds)
    {
        bounds = WorldBounds;
        return true;
    }

    internal override bool ReportsBoundsChanges => true;

    // A collection that changed may have resized the picture under the same id.
    internal override SpriteCollection? BoundsCollection => _collection;

    /// <summary>The point of the drawn area that sits on the object's position, from its lower-left corner.</summary>
    protected virtual Vector2 PivotFraction => Definition.Pivot;

    protected float PixelsPerUnit => Definition.Collection.PixelsPerUnit;

    /// <summary>Sprite pixels (y down) to local units (y up), around the pivot, with flips and scale.</summary>
    protected Matrix3x2 PixelsToLocal(Vector2 size)
    {
        var (scale, shift) = PixelsToLocalParts(size);
        return new Matrix3x2(scale.X, 0f, 0f, scale.Y, shift.X, shift.Y);
    }

    private (Vector2 Scale, Vector2 Shift) PixelsToLocalParts(Vector2 size)
    {
        var pivot = PivotFraction;
        var ppu = PixelsPerUnit;
        var scale = new Vector2(Scale.X * (FlipX ? -1f : 1f) / ppu, -(Scale.Y * (FlipY ? -1f : 1f) / ppu));
        return (scale, new Vector2(-pivot.X * size.X, -(1f - pivot.Y) * size.Y) * scale);
    }

    internal override void Draw(DrawContext context)
    {
        if (Color.A == 0) return;
        var size = PixelSize;
        var map = PixelsToLocal(size) * LocalToWorld2D * context.WorldToPixels;
        if (context.IsCulled(BoundsOf(new RectF(0, 0, size.X, size.Y), map))) return;
        var masked = context.BeginMask(this);
        DrawPicture(context, map);
        context.EndMask(masked);
    }

    /// <summary>Draws the picture through a map from its pixels to target pixels.</summary>
    internal virtual void DrawPicture(DrawContext context, Matrix3x2 pixelsToTarget)
    {
        var definition = Definition;
        context.Sprites.Draw(context.Renderer, definition, pixelsToTarget, new RectF(0, 0, definition.Size.X, definition.Size.Y), Color, Grey, MaterialOrNull);
    }
}

/// <summary>A sprite stretched to set dimensions the way a frame stretches: painted at its size, corners intact.</summary>
public class SlicedSprite : Sprite
{
    private Vector2? _dimensions;
    private Anchor _anchor = Anchor.MiddleCenter;

    /// <summary>Size in sprite pixels; the native size until set.</summary>
    public Vector2 Dimensions
    {
        get => _dimensions ?? Definition.Size;
        set
        {
            _dimensions = Vector2.Max(Vector2.Zero, value);
            MarkBoundsChanged();
        }
    }

    /// <summary>The point of the area that sits on the object's position.</summary>
    public Anchor Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            MarkBoundsChanged();
        }
    }

    public override Vector2 PixelSize => Dimensions;

    protected override Vector2 PivotFraction => Anchor.Pivot();

    internal override void DrawPicture(DrawContext context, Matrix3x2 pixelsToTarget)
    {
        var size = Dimensions;
        if (size.X <= 0 || size.Y <= 0) return;
        context.Sprites.PaintLive(context.Renderer, Definition, pixelsToTarget, new RectF(0, 0, size.X, size.Y), Color, Grey, MaterialOrNull);
    }
}

/// <summary>A sprite repeated to fill its dimensions; the material's texture offset scrolls the pattern.</summary>
public sealed class TiledSprite : SlicedSprite
{
    /// <summary>The most tiles drawn along one side; a bigger area shows its pattern cut there.</summary>
    public const int MaxTilesAcross = 4096;

    internal override void DrawPicture(DrawContext context, Matrix3x2 pixelsToTarget)
    {
        var area = Dimensions;
        var definition = Definition;
        var tile = definition.Size;
        if (area.X <= 0 || area.Y <= 0 || tile.X <= 0 || tile.Y <= 0) return;
        var offset = MaterialOrNull?.TextureOffset ?? Vector2.Zero;
        var startX = -Fraction(offset.X) * tile.X;
        var startY = -Fraction(offset.Y) * tile.Y;
        // Counted, not stepped: a float too big to grow by a tile would never reach the edge.
        var rows = MathF.Min(MathF.Ceiling((area.Y - startY) / tile.Y), MaxTilesAcross);
        var columns = MathF.Min(MathF.Ceiling((area.X - startX) / tile.X), MaxTilesAcross);
        for (var row = 0; row < rows; row++)
        {
            var y = startY + row * tile.Y;
            for (var column = 0; column < columns; column++)
            {
                var x = startX + column * tile.X;
                // Each tile is cut to the area: the visible part of the tile in tile pixels.
                var left = MathF.Max(0, -x);
                var top = MathF.Max(0, -y);
                var right = MathF.Min(tile.X, area.X - x);
                var bottom = MathF.Min(tile.Y, area.Y - y);
                if (right <= left || bottom <= top) continue;
                var map = Matrix3x2.CreateTranslation(x, y) * pixelsToTarget;
                context.Sprites.Draw(context.Renderer, definition, map, new RectF(left, top, right - left, bottom - top), Color, Grey, null);
            }
        }
    }

    private static float Fraction(float v) => v - MathF.Floor(v);
}

/// <summary>A sprite of which only a rectangle is shown (gauges, progress bars).</summary>
public sealed class ClippedSprite : Sprite
{
    /// <summary>The shown part as fractions of the sprite from its lower-left corner (x, y, width, height).</summary>
    public RectF ClipRect { get; set; } = new(0, 0, 1, 1);

    internal override void DrawPicture(DrawContext context, Matrix3x2 pixelsToTarget)
    {
        var definition = Definition;
        var size = definition.Size;
        var clip = ClipRect.Intersect(new RectF(0, 0, 1, 1));
        if (clip.Width <= 0 || clip.Height <= 0) return;
        var region = new RectF(clip.X * size.X, (1f - clip.Y - clip.Height) * size.Y, clip.Width * size.X, clip.Height * size.Y);
        context.Sprites.Draw(context.Renderer, definition, pixelsToTarget, region, Color, Grey, MaterialOrNull);
    }
}
