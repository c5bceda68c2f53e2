namespace Gearwold.Engine;

/// <summary>
/// The screen the frame is shown on: the window's real size in pixels, and the scale at which the frame
/// (the fixed size the interface is laid out on) fits into it. Without a window it is the frame's size.
/// </summary>
public sealed class Screen
{
    internal Screen(int frameWidth, int frameHeight)
    {
        FrameWidth = Math.Max(1, frameWidth);
        FrameHeight = Math.Max(1, frameHeight);
        (Width, Height) = (FrameWidth, FrameHeight);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int FrameWidth { get; }

    public int FrameHeight { get; }

    /// <summary>Screen pixels per frame pixel: the frame scaled to fit, bars beside or above it.</summary>
    public float FrameScale => MathF.Min(Width / (float)FrameWidth, Height / (float)FrameHeight);

    /// <summary>Raised (in the host's context) when the window takes another size.</summary>
    public event Action? Resized;

    internal bool Set(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return false;
        (Width, Height) = (width, height);
        return true;
    }

    internal void RaiseResized() => Resized?.Invoke();
}
