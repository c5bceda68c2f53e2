using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// The big wheel: a wheel with a constant-stiffness suspension and, on the front wheel, a follower piece.
/// Not a <see cref="PartSPhWheel"/>, so the garage counts it by its own body.
/// </summary>
public sealed class PartSPhDavudodWheel : PartSpecialPhysics
{
    public PartSPrWheel? partSPrWheel;

    public Transform? wheelBgTransform;

    public Transform? wheelTransform;

    public WheelJoint2D? wheelSpring;

    public DavudodFrontwheelData davudodFrontwheelData = new();

    public DavudodBackwheelData davudodBackwheelData = new();

    /// <summary>A piece that follows the front wheel at a fixed offset.</summary>
    [CloneAsValue]
    public sealed class DavudodFrontwheelData
    {
        public Transform? davudodWheelAttachTranform;

        public Vector3 davudodWheelAttachTranformDeltaPos;
    }

    [CloneAsValue]
    public sealed class DavudodBackwheelData;
}
