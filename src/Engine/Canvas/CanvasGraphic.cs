using System.Numerics;

namespace Gearwold.Engine;

/// <summary>Something a canvas element shows; it takes touches on its rectangle unless told not to.</summary>
public abstract class CanvasGraphic : Component, ITintable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Touches on the rectangle stop here (and reach the element's controls).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a control to show its pressed or disabled state.</summary>
    internal Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Draws the rectangle <paramref name="rect"/> (own space, y up) through a map from own space to frame pixels.</summary>
    internal abstract void Draw(CanvasDrawContext context, Matrix3x2 ownToFrame, RectF rect, float alpha);

    /// <summary>The drawn colour: tint, state and the groups' alpha.</summary>
    protected Color Shown(float alpha)
    {
        var c = StateTint == Color.White ? Color : Color.Multiply(StateTint);
        return alpha >= 1f ? c : c.WithAlpha(c.AF * alpha);
    }

    /// <summary>A map from painter pixels (origin top left, y down, <paramref name="rect"/>'s size) to frame pixels.</summary>
    protected static Matrix3x2 PainterMap(RectF rect, Matrix3x2 ownToFrame) =>
        Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(rect.X, rect.Y + rect.Height) * ownToFrame;
}

/// <summary>How an image shows its sprite.</summary>
public enum ImageType
{
    /// <summary>The picture stretched to the rectangle.</summary>
    Simple,

    /// <summary>Painted at the rectangle's size, corners intact.</summary>
    Sliced,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
}

/// <summary>A sprite (or a plain colour without one) on a canvas element, partly filled for bars.</summary>
public sealed class CanvasImage : CanvasGraphic
{
    private SpriteCollection? _collection;
    private int _spriteId;

    [NotCloned]
    private SpriteDefinition? _definition;

    public SpriteCollection? Collection
    {
        get => _collection;
        set
        {
            _collection = value;
            _definition = null;
        }
    }

    public int SpriteId
    {
        get => _spriteId;
        set
        {
            _spriteId = value;
            _definition = null;
        }
    }

    public bool HasSprite => _collection is not null;

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How much of the image shows, 0 to 1, from <see cref="FillOrigin"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }

    /// <summary>The grey look (a disabled icon).</summary>
    public bool Grey { get; set; }

    public void SetSprite(SpriteCollection collection, int id)
    {
        Collection = collection;
        SpriteId = id;
    }

    internal override void Draw(CanvasDrawContext context, Matrix3x2 ownToFrame, RectF rect, float alpha)
    {
        var color = Shown(alpha);
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        var shown = Filled(rect, fill);
        if (_collection is null)
        {
            context.Renderer.PushTransform(ownToFrame);
            context.Renderer.FillRect(shown, color);
            context.Renderer.PopTransform();
            return;
        }
        var definition = _definition ??= context.Sprites.Resolve(_collection, _spriteId);
        var clipped = fill < 1f;
        if (clipped) context.Renderer.PushClip(Drawable2D.BoundsOf(shown, ownToFrame));
        if (Type == ImageType.Sliced)
        {
            context.Sprites.PaintLive(context.Renderer, definition, PainterMap(rect, ownToFrame), new RectF(0, 0, rect.Width, rect.Height), color, Grey, null);
        }
        else
        {
            var size = definition.Size;
            var map = Matrix3x2.CreateScale(rect.Width / size.X, rect.Height / size.Y) * PainterMap(rect, ownToFrame);
            context.Sprites.Draw(context.Renderer, definition, map, new RectF(0, 0, size.X, size.Y), color, Grey, null);
        }
        if (clipped) context.Renderer.PopClip();
    }

    private RectF Filled(RectF rect, float fill)
    {
        if (fill >= 1f) return rect;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = rect.Width * fill;
            return new RectF(FillOrigin == 0 ? rect.X : rect.Right - w, rect.Y, w, rect.Height);
        }
        var h = rect.Height * fill;
        return new RectF(rect.X, FillOrigin == 0 ? rect.Y : rect.Bottom - h, rect.Width, h);
    }
}

/// <summary>A texture (a render texture or a downloaded picture) on a canvas element.</summary>
public sealed class CanvasRawImage : CanvasGraphic
{
    public RenderTexture? RenderTexture { get; set; }

    public TextureId? Texture { get; set; }

    /// <summary>Pixel size of <see cref="Texture"/>.</summary>
    public Vector2 TextureSize { get; set; } = Vector2.One;

    /// <summary>The part shown, as fractions from the texture's top-left corner.</summary>
    public RectF UVRect { get; set; } = new(0, 0, 1, 1);

    internal override void Draw(CanvasDrawContext context, Matrix3x2 ownToFrame, RectF rect, float alpha) =>
        TextureQuad.Draw(context.Renderer, RenderTexture, Texture, TextureSize, UVRect, rect, ownToFrame, Shown(alpha));
}

/// <summary>Shows nothing and only takes touches on its rectangle (a blocker behind a dialog).</summary>
public sealed class CanvasRaycastArea : CanvasGraphic
{
    internal override void Draw(CanvasDrawContext context, Matrix3x2 ownToFrame, RectF rect, float alpha)
    {
    }
}

/// <summary>Hides what the element's children draw outside its rectangle (scroll views).</summary>
public sealed class CanvasMask : Component;

/// <summary>What canvas graphics draw with.</summary>
internal sealed class CanvasDrawContext(EngineHost host)
{
    public IRenderer Renderer { get; set; } = null!;

    public SpriteLibrary Sprites => host.Sprites;
}
