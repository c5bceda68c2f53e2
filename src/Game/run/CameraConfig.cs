namespace GW;

/// <summary>The screen's size in pixels and in world units, the fixed scale of 50 pixels per metre and the global camera zoom.</summary>
public static class CameraConfig
{
    public const float PixelsPerMeter = 50f;

    /// <summary>The zoom of the sprite cameras; screen-covering pieces are sized to the screen divided by it.</summary>
    public static float CameraZoomFactor
    {
        get => S.CameraZoomFactor;
        set
        {
            S.CameraZoomFactor = value;
            S.OnCameraZoomFactorChanged?.Invoke();
        }
    }

    /// <summary>Raised after every write of the zoom, also when it does not change.</summary>
    public static event Action OnCameraZoomFactorChanged
    {
        add => S.OnCameraZoomFactorChanged += value;
        remove => S.OnCameraZoomFactorChanged -= value;
    }

    /// <summary>The frame's width in pixels.</summary>
    public static float ScreenWidth => GameRuntime.Host.Options.FrameWidth;

    public static float ScreenHeight => GameRuntime.Host.Options.FrameHeight;

    public static float ScreenWidthPerUnits => ScreenWidth / (PixelsPerMeter * CameraZoomFactor);

    public static float ScreenHeightPerUnits => ScreenHeight / (PixelsPerMeter * CameraZoomFactor);

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public float CameraZoomFactor = 1f;
        public Action? OnCameraZoomFactorChanged;
    }
}
