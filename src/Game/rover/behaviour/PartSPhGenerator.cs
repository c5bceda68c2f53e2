using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A generator: its free-spinning wheel fills a store that goes into the pool when full.</summary>
public sealed class PartSPhGenerator : PartSpecialPhysics
{
    /// <summary>Steepness of the charge curve.</summary>
    public float LAMBDA = 1.5f;

    /// <summary>Spin (degrees per second) below which nothing is charged.</summary>
    public float MIN_ANGULAR_VELOCITY = 5f;

    /// <summary>Drag on the generator wheel.</summary>
    public float ANGULAR_FRICTION_COEFFICIENT = 0.05f;

    public PartSPrGenerator? partSProperties;

    public Transform? dynamoBgTransform;

    public Transform? dynamoTransform;

    public WheelJoint2D? dynamoSpring;

    /// <summary>Charge indicator bars, the lowest first.</summary>
    public Transform[] levelsOfRechargeTransform = [];
}
