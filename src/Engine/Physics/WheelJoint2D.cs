using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gearwold.Engine;

/// <summary>
/// Hangs the connected body (the wheel) on the own body (the chassis) at the anchor: the wheel turns
/// freely and slides along the suspension axis against a spring. The motor drives the wheel's turning
/// relative to the chassis towards <see cref="JointMotor2D.MotorSpeed"/> (degrees per second,
/// counter-clockwise positive) with at most <see cref="JointMotor2D.MaxMotorTorque"/>.
/// </summary>
public sealed class WheelJoint2D : MotorJoint2D
{
    private JointSuspension2D _suspension = new(DampingRatio: 0.7f, Frequency: 2f, Angle: 90f);

    [NotCloned] private float _appliedAngle = float.NaN;

    public JointSuspension2D Suspension
    {
        get => _suspension;
        set
        {
            _suspension = value;
            Tune();
        }
    }

    /// <summary>Turning speed of the wheel relative to the chassis, degrees per second.</summary>
    public float JointSpeed => Wheel?.JointSpeed * PhysicsUnits.RadToDeg ?? 0f;

    /// <summary>How far the wheel sits along the suspension axis from the anchor, in world units.</summary>
    public float JointTranslation => Wheel?.JointTranslation ?? 0f;

    private WheelJoint? Wheel => Joint as WheelJoint;

    private protected override Joint CreateJoint(Body own, Body connected, AetherVector2 anchor, AetherVector2 connectedAnchor)
    {
        _appliedAngle = float.NaN;
        var axis = own.GetWorldVector(PhysicsUnits.Direction(_suspension.Angle).ToAether());
        return new WheelJoint(own, connected, own.GetWorldPoint(anchor), axis, useWorldCoordinates: true) { LocalAnchorB = connectedAnchor };
    }

    private protected override void ApplySettings()
    {
        var wheel = Wheel!;
        wheel.Frequency = Math.Max(0, _suspension.Frequency);
        wheel.DampingRatio = Math.Max(0, _suspension.DampingRatio);
        if (_suspension.Angle != _appliedAngle)
        {
            wheel.Axis = wheel.BodyA.GetWorldVector(PhysicsUnits.Direction(_suspension.Angle).ToAether());
            _appliedAngle = _suspension.Angle;
        }
        (wheel.MotorEnabled, wheel.MotorSpeed, wheel.MaxMotorTorque) = SolverMotor;
    }
}
