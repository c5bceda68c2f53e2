using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// What the wheel and the big wheel share: while forward or back is held the joint's motor drives the
/// wheel for the length of one physics step at a time, the part draws on the shared energy and reports its
/// power; idle, the motor is off. Each kind has its own suspension rule and its own power event.
/// </summary>
public abstract class WheelBehaviour : PartSpecialPhysics, IFixedUpdate, ILateUpdate, IAfterPhysicsStep
{
    /// <summary>Motor speed step per unit of acceleration per second.</summary>
    public const int ACCELERATION_COEFF = 1000;

    public const float POWER_COEFF = 0.01f;

    public PartSPrWheel? partSPrWheel;

    /// <summary>The housing the wheel's travel is measured from.</summary>
    public Transform? wheelBgTransform;

    public Transform? wheelTransform;

    /// <summary>Suspension and motor between the part body and the wheel.</summary>
    public WheelJoint2D? wheelSpring;

    /// <summary>The last joint speed seen: absolute while driving, signed while idle.</summary>
    public float CurrentWheelPower;

    [NotCloned]
    private int instanceIDCache = -1;

    [NotCloned]
    private Rigidbody2D? wheelBody;

    /// <summary>A drive ran in this step: once the step is simulated its motor goes off.</summary>
    [NotCloned]
    private bool drivenThisStep;

    /// <summary>The telemetry's readings, held: a drive reads the speed every step.</summary>
    [NotCloned]
    private RoverReadings? readings;

    /// <summary>Any identifier unique per part object serves; taken once.</summary>
    public int instanceID => instanceIDCache < 0 ? instanceIDCache = GameObject.InstanceId : instanceIDCache;

    protected override void Awake()
    {
        base.Awake();
        wheelBody = partSPrWheel?.wheelTransform?.GameObject.GetComponent<Rigidbody2D>();
    }

    public override void FixedUpdate()
    {
        base.FixedUpdate();
        UpdateSuspension();
        if (ActiveForward || ActiveBack) return;
        ReportPower(instanceID, 0f);
        if (wheelSpring is null) return;
        CurrentWheelPower = wheelSpring.JointSpeed;
        wheelSpring.UseMotor = false;
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        WheelDecoration.Follow(Host, partSPrWheel);
    }

    public override void SpecialForwardAction() => drive(-1f);

    public override void SpecialBackAction() => drive(1f);

    /// <summary>The drive's step is simulated: its motor goes off (forward and back held together share it).</summary>
    public void AfterPhysicsStep()
    {
        if (!drivenThisStep) return;
        drivenThisStep = false;
        if (wheelSpring is not null) wheelSpring.UseMotor = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        drivenThisStep = false;
    }

    /// <summary>The suspension update of each physics step.</summary>
    protected abstract void UpdateSuspension();

    /// <summary>Raises the kind's own power event.</summary>
    protected abstract void ReportPower(int id, float power);

    /// <summary>
    /// A wheel without a top speed rolls freely: no motor, no energy, no power report. Otherwise the motor
    /// is aimed for the simulation of this step only (clockwise, -1, rolls the rover forward).
    /// </summary>
    private void drive(float direction)
    {
        if (partSPrWheel is not { } stats || MathF.Abs(stats.properties.maxRPM) < EPSILON) return;
        var consumption = stats.properties.consumption;
        if (wheelBody is not null && wheelSpring is not null) AimMotor(wheelSpring, wheelBody, direction, stats.properties, Host.Clock.DeltaTime);
        drivenThisStep = true;
        SpendFuel(consumption);
        var speed = MathF.Abs(wheelSpring?.JointSpeed ?? 0f);
        CurrentWheelPower = speed;
        readings ??= RoverReadings.Of(Host);
        ReportPower(instanceID, speed * (consumption * MathF.Abs(readings.exactSpeed)) * POWER_COEFF);
    }

    /// <summary>Below the top speed the motor aims one step beyond the wheel's own spin in the direction given, with at most the torque; at top speed it is left alone.</summary>
    internal static void AimMotor(WheelJoint2D joint, Rigidbody2D wheel, float direction, WheelSpecialProperties p, float deltaTime)
    {
        var spin = wheel.AngularVelocity;
        if (direction * spin >= p.maxRPM) return;
        joint.Motor = new JointMotor2D(spin + direction * p.acceleration * ACCELERATION_COEFF * deltaTime, p.maxTorque);
        joint.UseMotor = true;
    }
}
