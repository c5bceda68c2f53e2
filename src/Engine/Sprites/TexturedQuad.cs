using System.Numerics;

namespace Gearwold.Engine;

/// <summary>A texture (a render texture's picture, a downloaded image) drawn on a rectangle in the world.</summary>
public sealed class TexturedQuad : Drawable2D, ITintable
{
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>A plain texture, used when no render texture is set.</summary>
    public TextureId? Texture { get; set; }

    /// <summary>Pixel size of <see cref="Texture"/>, for the part shown.</summary>
    public Vector2 TextureSize { get; set; } = new(1, 1);

    /// <summary>Size in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Anchor Anchor { get; set; } = Anchor.MiddleCenter;

    /// <summary>The part of the texture shown, as fractions from its top-left corner.</summary>
    public RectF UVRect { get; set; } = new(0, 0, 1, 1);

    public Color Color { get; set; } = Color.White;

    public RectF LocalRect
    {
        get
        {
            var pivot = Anchor.Pivot();
            return new RectF(-pivot.X * Size.X, -pivot.Y * Size.Y, Size.X, Size.Y);
        }
    }

    public override bool TryGetWorldBounds(out RectF bounds)
    {
        bounds = BoundsOf(LocalRect, LocalToWorld2D);
        return true;
    }

    internal override void Draw(DrawContext context)
    {
        var masked = context.BeginMask(this);
        TextureQuad.Draw(context.Renderer, RenderTexture, Texture, TextureSize, UVRect, LocalRect, LocalToWorld2D * context.WorldToPixels, Color);
        context.EndMask(masked);
    }
}
