using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A caterpillar: a row of wheels on their own joints, idler rollers spun with them and a belt around them.</summary>
public sealed class PartSPhTrack : PartSpecialPhysics
{
    public PartSPrWheel? partSPrWheel;

    public Transform? wheelBgTransform;

    public Transform? wheelTransform;

    /// <summary>The driven joints in drive order; at least two.</summary>
    public WheelJoint2D[] allWheelJoints = [];

    /// <summary>Rollers spun at the driven wheels' average.</summary>
    public Rigidbody2D[] nonDrivenWheels = [];

    /// <summary>Belt scroll factor.</summary>
    public float tweakCoeff = 1f;

    public LineRendererController? trackRenderer;

    public TrackRollersData trackRollersData = new();

    [CloneAsValue]
    public sealed class TrackRollersData
    {
        public List<Transform> rollersList = [];
    }
}
