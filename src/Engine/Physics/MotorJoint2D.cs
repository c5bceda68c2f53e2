namespace Gearwold.Engine;

/// <summary>A joint with a motor that turns the connected body relative to the own body.</summary>
public abstract class MotorJoint2D : Joint2D
{
    private JointMotor2D _motor = new(MotorSpeed: 0f, MaxMotorTorque: 10000f);
    private bool _useMotor;

    /// <summary>Target speed in degrees per second (counter-clockwise positive) and the most torque it may use.</summary>
    public JointMotor2D Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            Tune();
        }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            Tune();
        }
    }

    /// <summary>The motor as Aether takes it: radians per second and a torque that is not negative.</summary>
    private protected (bool Enabled, float Speed, float MaxTorque) SolverMotor =>
        (_useMotor, _motor.MotorSpeed * PhysicsUnits.DegToRad, Math.Max(0, _motor.MaxMotorTorque));
}
