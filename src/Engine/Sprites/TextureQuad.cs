using System.Numerics;

namespace Gearwold.Engine;

/// <summary>Draws part of a plain texture or a render texture's picture onto a rectangle of some space.</summary>
internal static class TextureQuad
{
    /// <summary>
    /// Draws the part <paramref name="uv"/> (fractions from the texture's top left) onto <paramref name="rect"/>
    /// (a y-up rectangle) mapped to target pixels; nothing when there is no texture.
    /// </summary>
    public static void Draw(IRenderer renderer, RenderTexture? target, TextureId? plain, Vector2 plainSize, RectF uv, RectF rect, Matrix3x2 map, Color color)
    {
        TextureId texture;
        Vector2 pixels;
        if (target is not null)
        {
            texture = target.Texture;
            pixels = new Vector2(target.Width, target.Height);
        }
        else if (plain is { } id)
        {
            texture = id;
            pixels = plainSize;
        }
        else
        {
            return;
        }
        var source = new RectF(uv.X * pixels.X, uv.Y * pixels.Y, uv.Width * pixels.X, uv.Height * pixels.Y);
        // y up: the top edge is at Y + Height.
        var top = rect.Y + rect.Height;
        renderer.DrawTextureQuad(texture, source,
            Vector2.Transform(new Vector2(rect.X, top), map),
            Vector2.Transform(new Vector2(rect.Right, top), map),
            Vector2.Transform(new Vector2(rect.Right, rect.Y), map),
            Vector2.Transform(new Vector2(rect.X, rect.Y), map),
            color);
    }
}
