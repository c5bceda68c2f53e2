using Gearwold.Engine;

namespace GW;

/// <summary>
/// Chooses the global zoom factor from the window's real size and aspect when its scene is made, and
/// again whenever the window takes another size, and gives it to the scene's cameras of the world (a
/// background camera twice over). Those cameras follow the screen: the frame's scale in the window
/// divides their zoom, so a metre takes the size on the screen the factor gives it.
/// </summary>
public sealed class CameraController : Component
{
    /// <summary>The screen height the game's pictures are made for.</summary>
    public const float DesignHeight = 640f;

    public const string BackgroundCameraName = "BackgroundCamera";

    public List<Camera> allCam = [];

    /// <summary>Applies the zoom table to the screen as it is now.</summary>
    public void Apply()
    {
        var (height, width) = ((float)Host.Screen.Height, (float)Host.Screen.Width);
        var (longSide, shortSide) = (MathF.Max(height, width), MathF.Min(height, width));
        if (longSide / shortSide >= 1.5f)
        {
            CameraConfig.CameraZoomFactor = MathF.Min(height, width / 1.5f) / DesignHeight;
        }
        else
        {
            // Between 640 and 1024 pixels of height the factor keeps the value it had.
            if (height >= 1024f) CameraConfig.CameraZoomFactor = 2f;
            if (height < DesignHeight) CameraConfig.CameraZoomFactor = 0.5f;
        }
        if (Host.Scenes.ActiveScene?.Name == nameof(SceneSwitcher.Scene.MainLoader) && height >= 1024f && CameraConfig.CameraZoomFactor < 2f) CameraConfig.CameraZoomFactor = 2f;
        var factor = MathF.Round(CameraConfig.CameraZoomFactor, 1, MidpointRounding.ToEven);
        CameraConfig.CameraZoomFactor = factor;
        Host.Log.Info($"CameraController.Apply : zoom {InvariantText.Float(factor)} for a {InvariantText.Int((int)width)}x{InvariantText.Int((int)height)} window");
        foreach (var camera in allCam) camera.ZoomFactor = camera.GameObject.Name.Contains(BackgroundCameraName, StringComparison.Ordinal) ? 2f * factor : factor;
    }

    protected override void Awake()
    {
        Apply();
        Host.Screen.Resized += Apply;
    }

    protected override void OnDestroy() => Host.Screen.Resized -= Apply;
}
