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
        TextureId texture;
        Vector2 pixels;
        if (RenderTexture is { } target)
        {
            texture = target.Texture;
            pixels = new Vector2(target.Width, target.Height);
        }
        else if (Texture is { } plain)
        {
            texture = plain;
            pixels = TextureSize;
        }
        else
        {
            return;
        }
        var map = LocalToWorld2D * context.WorldToPixels;
        // Local rectangles are y up: the top edge is at Y + Height.
        var r = LocalRect;
        var top = r.Y + r.Height;
        var uv = UVRect;
        var source = new RectF(uv.X * pixels.X, uv.Y * pixels.Y, uv.Width * pixels.X, uv.Height * pixels.Y);
        var masked = context.BeginMask(this);
        context.Renderer.DrawTextureQuad(texture, source,
            Vector2.Transform(new Vector2(r.Left, top), map),
            Vector2.Transform(new Vector2(r.Right, top), map),
            Vector2.Transform(new Vector2(r.Right, r.Y), map),
            Vector2.Transform(new Vector2(r.Left, r.Y), map),
            Color);
        context.EndMask(masked);
    }
}
