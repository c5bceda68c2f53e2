using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A wheel part: a separate wheel body hung on the part body by a wheel joint, driven through its motor.</summary>
public class PartSPhWheel : PartSpecialPhysics
{
    public PartSPrWheel? partSPrWheel;

    /// <summary>The housing the wheel's travel is measured from.</summary>
    public Transform? wheelBgTransform;

    public Transform? wheelTransform;

    /// <summary>Suspension and motor between the part body and the wheel.</summary>
    public WheelJoint2D? wheelSpring;
}
