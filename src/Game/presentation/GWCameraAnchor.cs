using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Pins its object to an edge, a corner or the centre of a sprite camera's screen, every frame, so an
/// interface piece stays at the border whatever the screen's shape. The object's parent is expected at
/// the camera's centre. The camera is the one named, else the main camera; without any, a 960 x 640
/// screen is assumed.
/// </summary>
public sealed class GWCameraAnchor : Component, IEndOfFrame
{
    /// <summary>A horizontal part (1 left, 2 centre, 3 right) plus four times a vertical part (1 lower, 2 middle, 3 upper).</summary>
    public enum Anchor
    {
        None = 0,
        LowerLeft = 5,
        LowerCenter = 6,
        LowerRight = 7,
        MiddleLeft = 9,
        MiddleCenter = 10,
        MiddleRight = 11,
        UpperLeft = 13,
        UpperCenter = 14,
        UpperRight = 15,
    }

    public const int HORS_BITS = 3;
    public const int VERT_BITS = 12;
    public const int LEFT = 1;
    public const int CENTER = 2;
    public const int RIGHT = 3;
    public const int LOWER = 4;
    public const int MIDDLE = 8;
    public const int UPPER = 12;

    /// <summary>The screen assumed when there is no camera at all, in pixels.</summary>
    public static readonly Vector2 DefaultScreen = new(960f, 640f);

    public Anchor anchor = Anchor.UpperLeft;
    public bool useCameraName;
    public string cameraName = "";

    /// <summary>Look the camera up again at the next frame end.</summary>
    public bool needUpdate;

    public bool useMainCamera;
    public Camera? targetCamera;

    /// <summary>The computed local position.</summary>
    [NotCloned]
    public Vector3 position;

    /// <summary>Writes the anchor's offset on a screen of that size into x and y; <see cref="Anchor.None"/> leaves them.</summary>
    public static void SetVector(ref Vector3 vec, Anchor anchor, float width, float height)
    {
        if (anchor == Anchor.None) return;
        vec.X = width * (Horizontal(anchor) - 2) * 0.5f;
        vec.Y = height * (Vertical(anchor) - 2) * 0.5f;
    }

    /// <summary>The sprite toolkit's anchor number, lower left 0 to upper right 8 row by row from the bottom; -4 (none) for <see cref="Anchor.None"/>.</summary>
    public static int ToSpriteAnchor(Anchor anchor) => (Vertical(anchor) - 1) * 3 + (Horizontal(anchor) - 1);

    /// <summary>The engine's anchor for a camera anchor; none for <see cref="Anchor.None"/>.</summary>
    public static Gearwold.Engine.Anchor? ToEngineAnchor(Anchor anchor)
    {
        if (anchor == Anchor.None) return null;
        var fromBottom = Vertical(anchor) - 1;
        return (Gearwold.Engine.Anchor)((2 - fromBottom) * 3 + Horizontal(anchor) - 1);
    }

    /// <summary>The named camera, else the main camera (none when the scene has no camera).</summary>
    public void FindCamera()
    {
        useMainCamera = false;
        targetCamera = null;
        if (useCameraName && Host.FindByName(cameraName) is { } named) targetCamera = named.GetComponent<Camera>();
        if (targetCamera is not null) return;
        useMainCamera = true;
        targetCamera = Host.Cameras.Main;
    }

    /// <summary>Places the object at its anchor now.</summary>
    public void Place()
    {
        var (width, height) = ScreenInUnits();
        position = Transform.LocalPosition;
        SetVector(ref position, anchor, width, height);
        if (position != Transform.LocalPosition) Transform.LocalPosition = position;
    }

    protected override void Start()
    {
        FindCamera();
        Place();
    }

    void IEndOfFrame.EndOfFrame()
    {
        if (needUpdate)
        {
            FindCamera();
            needUpdate = false;
        }
        Place();
    }

    private (float Width, float Height) ScreenInUnits()
    {
        if (targetCamera is null || targetCamera.IsDestroyed) return (DefaultScreen.X / CameraConfig.PixelsPerMeter, DefaultScreen.Y / CameraConfig.PixelsPerMeter);
        if (useMainCamera) return (CameraConfig.ScreenWidthPerUnits, CameraConfig.ScreenHeightPerUnits);
        var perUnit = targetCamera.PixelsPerUnit;
        return (targetCamera.TargetWidth / perUnit, targetCamera.TargetHeight / perUnit);
    }

    private static int Horizontal(Anchor anchor) => (int)anchor & HORS_BITS;

    private static int Vertical(Anchor anchor) => ((int)anchor & VERT_BITS) >> 2;
}
