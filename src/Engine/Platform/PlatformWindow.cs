namespace Gearwold.Engine;

/// <summary>The native window: frame pacing and the state the application lifecycle follows.</summary>
public interface IPlatformWindow : IDisposable
{
    bool ShouldClose { get; }

    /// <summary>Real seconds the last frame took.</summary>
    float LastFrameSeconds { get; }

    bool IsFocused { get; }

    bool IsMinimized { get; }

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>The window's size in real pixels.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>Asks for another size (the user may also resize the window).</summary>
    void Resize(int width, int height);
}
