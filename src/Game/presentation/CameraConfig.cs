using System.Numerics;

namespace GW;

/// <summary>The screen's size in pixels and in world units, the fixed scale of 50 pixels per metre and the global camera zoom.</summary>
public static partial class CameraConfig
{
    public const float PixelsPerMeter = 50f;

    /// <summary>The global zoom factor, 1 until a scene's camera controller sets it; every write is announced.</summary>
    public static float CameraZoomFactor
    {
        get => S.CameraZoomFactor;
        set
        {
            S.CameraZoomFactor = value;
            S.OnCameraZoomFactorChanged?.Invoke();
        }
    }

    /// <summary>
    /// The screen's width in the zoom's pixels: the frame the interface is laid out on, times the zoom.
    /// Divided by the zoom it is the frame, so screens and widgets that size themselves by it fit the
    /// frame whatever the window; the zoom itself follows the window's real size (see <see cref="CameraController"/>).
    /// </summary>
    public static float ScreenWidth => GameRuntime.Host.Options.FrameWidth * CameraZoomFactor;

    public static float ScreenHeight => GameRuntime.Host.Options.FrameHeight * CameraZoomFactor;

    public static float ScreenWidthPerUnits => ScreenWidth / (PixelsPerMeter * CameraZoomFactor);

    public static float ScreenHeightPerUnits => ScreenHeight / (PixelsPerMeter * CameraZoomFactor);

    /// <summary>A per-device offset of the screen; none on the desktop.</summary>
    public static Vector3 GetDeviceOffset => Vector3.Zero;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public float CameraZoomFactor = 1f;
        /// <summary>Raised after every write of the zoom, also when it does not change.</summary>
        [HubStatic] public Action? OnCameraZoomFactorChanged;
    }
}
