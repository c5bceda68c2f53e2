using Raylib_cs;

namespace Gearwold.Engine.RaylibBackend;

/// <summary>The game window: resizable, landscape, Escape left to the game.</summary>
public sealed class RaylibWindow : IPlatformWindow
{
    public RaylibWindow(string title, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        // A display that cannot be opened leaves no window, and the next call into the library would crash.
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the window cannot open: no display could be reached (see the warnings above)");
        Raylib.SetWindowMinSize(480, 270);
        Raylib.SetExitKey(KeyboardKey.Null);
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

/// <summary>The window library could not open a window, most often for want of a display.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
