namespace Gearwold.Engine;

public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts; writes its pose to its object after each step.</summary>
    Dynamic,

    /// <summary>Moved by its object's transform (or <see cref="Rigidbody2D.MovePosition"/>); pushes dynamic bodies, feels nothing.</summary>
    Kinematic,

    /// <summary>Never moves by itself; moving its object teleports it.</summary>
    Static,
}

public enum ForceMode2D
{
    /// <summary>A force (or torque) applied over the next step.</summary>
    Force,

    /// <summary>An instant change of momentum (or angular momentum).</summary>
    Impulse,
}

/// <summary>Surface of a collider. Immutable, so one material can be shared by many colliders.</summary>
public sealed record PhysicsMaterial2D(float Friction = 0.4f, float Bounciness = 0f)
{
    public static PhysicsMaterial2D Default { get; } = new();
}

/// <summary>A joint motor: target speed in degrees per second (counter-clockwise positive) and the torque it may use.</summary>
public readonly record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque);

/// <summary>
/// A wheel joint's suspension: damping ratio, spring frequency (Hz) and the angle of its axis in degrees,
/// measured in the joint body's own frame (90 is the body's up).
/// </summary>
public readonly record struct JointSuspension2D(float DampingRatio, float Frequency, float Angle);

/// <summary>A hinge's angle limits in degrees, kept as written (see <see cref="HingeJoint2D.Limits"/>).</summary>
public readonly record struct JointAngleLimits2D(float Lower, float Upper);

/// <summary>How far a wheel joint lets its wheel travel along the suspension axis from where it was hung, in world units.</summary>
public readonly record struct JointTranslationLimits2D(float Lower, float Upper);
