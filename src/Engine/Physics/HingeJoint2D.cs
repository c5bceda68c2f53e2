using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gearwold.Engine;

/// <summary>
/// Pins the connected body to the own body at the anchor so that it turns about it. Its angle is the
/// connected body's rotation relative to the own body, in degrees, 0 in the placement the joint was made in.
/// </summary>
public sealed class HingeJoint2D : MotorJoint2D
{
    private JointAngleLimits2D _limits;
    private bool _useLimits;

    /// <summary>
    /// Angle limits in degrees, read back as written. The hinge is held between the two values whichever
    /// order they come in: (20, -20) keeps it between -20 and 20. (Aether itself would lock a reversed pair
    /// at its first value or let the two ends fight.) Aether cannot keep a band of 4 degrees or less free
    /// (twice its angular tolerance) and would lock it at its lower end; such a band is locked at its
    /// middle instead, so (-12, -16) holds the hinge at -14.
    /// </summary>
    public JointAngleLimits2D Limits
    {
        get => _limits;
        set
        {
            _limits = value;
            Tune();
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            Tune();
        }
    }

    public float JointAngle => Hinge?.JointAngle * PhysicsUnits.RadToDeg ?? 0f;

    /// <summary>Degrees per second.</summary>
    public float JointSpeed => Hinge?.JointSpeed * PhysicsUnits.RadToDeg ?? 0f;

    private RevoluteJoint? Hinge => Joint as RevoluteJoint;

    private protected override Joint CreateJoint(Body own, Body connected, AetherVector2 anchor, AetherVector2 connectedAnchor) =>
        new RevoluteJoint(own, connected, anchor, connectedAnchor);

    private protected override void ApplySettings()
    {
        var hinge = Hinge!;
        var (lower, upper) = SolverLimits(_limits);
        hinge.SetLimits(lower, upper);
        hinge.LimitEnabled = _useLimits;
        (hinge.MotorEnabled, hinge.MotorSpeed, hinge.MaxMotorTorque) = SolverMotor;
    }

    /// <summary>The limits Aether gets, in radians, ordered, and narrow bands locked at their middle.</summary>
    private static (float Lower, float Upper) SolverLimits(JointAngleLimits2D limits)
    {
        var lower = MathF.Min(limits.Lower, limits.Upper) * PhysicsUnits.DegToRad;
        var upper = MathF.Max(limits.Lower, limits.Upper) * PhysicsUnits.DegToRad;
        // The same test Aether's solver makes before it locks a band at its lower end.
        if (upper - lower <= 2f * Settings.AngularSlop) lower = upper = (lower + upper) / 2f;
        return (lower, upper);
    }
}
