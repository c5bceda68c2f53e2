namespace Gearwold.Engine;

public enum RenderTextureFormat
{
    ARGB32,
    RGBA8,
    RGBA32F,
}

/// <summary>
/// A picture that cameras draw into instead of the frame, readable back into an image and drawable
/// like any texture (a minimap on a quad). Created on first use, released with <see cref="Release"/>.
/// </summary>
public sealed class RenderTexture(EngineHost host, int width, int height, int depthBits = 24, RenderTextureFormat format = RenderTextureFormat.ARGB32)
{
    private RenderTargetId? _target;

    public int Width { get; } = Math.Max(1, width);

    public int Height { get; } = Math.Max(1, height);

    public int DepthBits { get; } = depthBits;

    public RenderTextureFormat Format { get; } = format;

    public bool IsCreated => _target is not null;

    /// <summary>8-bit colour formats render, take pixels and read back; float formats are not offered.</summary>
    public static bool IsFormatSupported(RenderTextureFormat format) => format != RenderTextureFormat.RGBA32F;

    internal RenderTargetId Target => _target ??= host.Renderer.CreateRenderTarget(Width, Height);

    public TextureId Texture => host.Renderer.GetRenderTargetTexture(Target);

    /// <summary>The pixels, RGBA rows from the top.</summary>
    public FrameImage ReadPixels() => host.Renderer.ReadRenderTarget(Target);

    /// <summary>Gives the native target back to the renderer; the next use makes a new one.</summary>
    public void Release()
    {
        if (_target is not { } target) return;
        _target = null;
        host.Renderer.ReleaseRenderTarget(target);
    }
}
