using Raylib_cs;

namespace Gearwold.Engine.RaylibBackend;

/// <summary>
/// A render target with a colour texture and nothing else. The window library's own targets carry a depth
/// buffer as large again as their pixels, which nothing here reads: every picture is drawn in painter's order.
/// </summary>
internal static class ColourTarget
{
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (complete) return target;
        // A driver that will not draw into a bare colour texture gets the library's own target.
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }
}
