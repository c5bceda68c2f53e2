using System.Numerics;

namespace Gearwold.Engine;

/// <summary>What a drawable needs while a camera draws it: the renderer, the camera's map and the sprites.</summary>
internal sealed class DrawContext(EngineHost host)
{
    public EngineHost Host { get; } = host;

    public IRenderer Renderer { get; set; } = null!;

    public Camera Camera { get; set; } = null!;

    /// <summary>World units to target pixels.</summary>
    public Matrix3x2 WorldToPixels { get; set; }

    /// <summary>The camera's area in target pixels, for culling.</summary>
    public RectF PixelRect { get; set; }

    public SpriteLibrary Sprites => Host.Sprites;

    /// <summary>Clips to the nearest mask above the drawable; returns whether a clip was pushed.</summary>
    public bool BeginMask(Component drawable)
    {
        var mask = ClipMask.Above(drawable.Transform);
        if (mask is null) return false;
        Renderer.PushClip(Drawable2D.BoundsOf(mask.WorldRect, WorldToPixels));
        return true;
    }

    public void EndMask(bool pushed)
    {
        if (pushed) Renderer.PopClip();
    }

    /// <summary>True when a box in target pixels is outside the camera's area.</summary>
    public bool IsCulled(RectF pixelBounds) => !pixelBounds.Overlaps(PixelRect);
}
