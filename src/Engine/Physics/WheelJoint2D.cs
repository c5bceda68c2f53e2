using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Gearwold.Engine;

/// <summary>
/// Hangs the connected body (the wheel) on the own body (the chassis) at the anchor: the wheel turns
/// freely and slides along the suspension axis against a spring. The motor drives the wheel's turning
/// relative to the chassis towards <see cref="JointMotor2D.MotorSpeed"/> (degrees per second,
/// counter-clockwise positive) with at most <see cref="JointMotor2D.MaxMotorTorque"/>. With
/// <see cref="UseLimits"/> the wheel's travel stops hard at <see cref="Limits"/>, as a strut bottoms out.
/// </summary>
public sealed class WheelJoint2D : MotorJoint2D
{
    /// <summary>
    /// The travel stops are two ropes along the axis from points this far above and below the anchor:
    /// long enough that a rope pulls along the axis, whatever the wheel's small sideways give.
    /// </summary>
    private const float StopReach = 20f;

    private JointSuspension2D _suspension = new(DampingRatio: 0.7f, Frequency: 2f, Angle: 90f);
    private JointTranslationLimits2D _limits;
    private bool _useLimits;

    [NotCloned] private float _appliedAngle = float.NaN;
    [NotCloned] private RopeJoint? _upperStop;
    [NotCloned] private RopeJoint? _lowerStop;

    public JointSuspension2D Suspension
    {
        get => _suspension;
        set
        {
            _suspension = value;
            Tune();
        }
    }

    /// <summary>The travel along the axis the stops allow, from the placement the joint was made in (0); either order.</summary>
    public JointTranslationLimits2D Limits
    {
        get => _limits;
        set
        {
            if (_limits == value) return;
            _limits = value;
            Restop();
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            if (_useLimits == value) return;
            _useLimits = value;
            Restop();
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
            RemoveHelpers();
        }
        (wheel.MotorEnabled, wheel.MotorSpeed, wheel.MaxMotorTorque) = SolverMotor;
        if (_useLimits && _upperStop is null) AddStops(wheel);
    }

    private protected override void RemoveHelpers()
    {
        foreach (var stop in (ReadOnlySpan<RopeJoint?>)[_upperStop, _lowerStop])
        {
            if (stop?.World is { } world) world.Remove(stop);
        }
        (_upperStop, _lowerStop) = (null, null);
    }

    private protected override Vector2 HelperReaction(float inverseStep) =>
        (_upperStop?.GetReactionForce(inverseStep).ToNumerics() ?? Vector2.Zero) + (_lowerStop?.GetReactionForce(inverseStep).ToNumerics() ?? Vector2.Zero);

    /// <summary>
    /// A rope from a point far below the anchor keeps the wheel from rising past the upper stop; one from
    /// a point far above keeps it from dropping past the lower one.
    /// </summary>
    private void AddStops(WheelJoint wheel)
    {
        var world = wheel.World;
        var axis = wheel.LocalXAxis;
        var (lower, upper) = (MathF.Min(_limits.Lower, _limits.Upper), MathF.Max(_limits.Lower, _limits.Upper));
        _upperStop = Stop(wheel, wheel.LocalAnchorA - axis * StopReach, StopReach + upper);
        _lowerStop = Stop(wheel, wheel.LocalAnchorA + axis * StopReach, StopReach - lower);
        world.Add(_upperStop);
        world.Add(_lowerStop);
    }

    private RopeJoint Stop(WheelJoint wheel, AetherVector2 from, float length) =>
        new(wheel.BodyA, wheel.BodyB, from, wheel.LocalAnchorB) { MaxLength = length, CollideConnected = EnableCollision, Tag = this };

    private void Restop()
    {
        if (Joint is null) return;
        using (PhysicsWorld.Gate.EnterScope())
        {
            RemoveHelpers();
            ApplySettings();
        }
    }
}
