namespace GW;

/// <summary>The screen's size in pixels and in world units, the fixed scale of 50 pixels per metre and the global camera zoom.</summary>
public static class CameraConfig
{
    public const float PixelsPerMeter = 50f;

    static CameraConfig() => GameStatics.RegisterReset(() => CameraZoomFactor = 1f);

    /// <summary>The zoom of the sprite cameras; screen-covering pieces are sized to the screen divided by it.</summary>
    public static float CameraZoomFactor { get; set; } = 1f;

    /// <summary>The frame's width in pixels.</summary>
    public static float ScreenWidth => GameRuntime.Host.Options.FrameWidth;

    public static float ScreenHeight => GameRuntime.Host.Options.FrameHeight;

    public static float ScreenWidthPerUnits => ScreenWidth / (PixelsPerMeter * CameraZoomFactor);

    public static float ScreenHeightPerUnits => ScreenHeight / (PixelsPerMeter * CameraZoomFactor);
}
