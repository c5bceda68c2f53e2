/*
 * Fits the frame's proportions into the window's size, read afresh at each call, and uses the same
 * rectangle backwards for mouse positions, so drawing and input agree.
 */
using System.Numerics;
using Raylib_cs;

namespace Gearwold.Engine.RaylibBackend;

/// <summary>Where the frame texture sits in the window: scaled to fit, centred, bars around it.</summary>
internal static class Letterbox
{
    public static Rectangle Destination(int frameWidth, int frameHeight)
    {
        var windowWidth = (float)Raylib.GetScreenWidth();
        var windowHeight = (float)Raylib.GetScreenHeight();
        // A 1000x500 frame in a 1500x1000 window: min(1.5, 2) = 1.5 gives 1500x750 at (0, 125).
        var scale = MathF.Min(windowWidth / frameWidth, windowHeight / frameHeight);
        var width = frameWidth * scale;
        var height = frameHeight * scale;
        return new Rectangle((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height);
    }

    /// <summary>Window pixels to frame-texture pixels.</summary>
    public static Vector2 ToFrame(Vector2 window, int frameWidth, int frameHeight)
    {
        var dest = Destination(frameWidth, frameHeight);
        // Avoids dividing by zero. Points over the bars are not clamped and land outside the
        // frame.
        if (dest.Width <= 0 || dest.Height <= 0) return Vector2.Zero;
        return new Vector2((window.X - dest.X) * frameWidth / dest.Width, (window.Y - dest.Y) * frameHeight / dest.Height);
    }
}
