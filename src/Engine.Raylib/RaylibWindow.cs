/*
 * Opens raylib's window on construction, answers state queries straight from raylib and closes the
 * window on Dispose, so its members are meant for use between those two.
 */
using Raylib_cs;

namespace Gearwold.Engine.RaylibBackend;

/// <summary>The game window: resizable, landscape, Escape left to the game.</summary>
public sealed class RaylibWindow : IPlatformWindow
{
    public RaylibWindow(string title, int width, int height)
    {
        NativeHeap.KeepBigBlocksApart();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        Raylib.SetWindowMinSize(480, 270);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Needs the graphics context that InitWindow creates; faces of either winding are drawn
        // from here on.
        Rlgl.DisableBackfaceCulling();
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public float LastFrameSeconds => Raylib.GetFrameTime();

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void Dispose() => Raylib.CloseWindow();
}
