using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Pins its object to an edge, a corner or the centre of the main camera's screen, every frame, so an
/// interface piece stays at the border whatever the screen. The object's parent is expected at the camera's centre.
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

    public Anchor anchor = Anchor.UpperLeft;

    /// <summary>Writes the anchor's offset on a screen of that size into x and y; <see cref="Anchor.None"/> leaves them.</summary>
    public static void SetVector(ref Vector3 vec, Anchor anchor, float width, float height)
    {
        if (anchor == Anchor.None) return;
        var horizontal = (int)anchor & HORS_BITS;
        var vertical = ((int)anchor & VERT_BITS) >> 2;
        vec.X = width * (horizontal - 2) * 0.5f;
        vec.Y = height * (vertical - 2) * 0.5f;
    }

    /// <summary>Places the object at its anchor now.</summary>
    public void Place()
    {
        var position = Transform.LocalPosition;
        SetVector(ref position, anchor, CameraConfig.ScreenWidthPerUnits, CameraConfig.ScreenHeightPerUnits);
        if (position != Transform.LocalPosition) Transform.LocalPosition = position;
    }

    protected override void Start() => Place();

    void IEndOfFrame.EndOfFrame() => Place();
}
