using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// A caterpillar: a row of wheels on their own joints, driven one joint per physics step along the row
/// while forward or back is held, idler rollers spun with them and a belt scrolled around them. The
/// numbers and the drive arithmetic are the wheel's.
/// </summary>
public sealed class PartSPhTrack : PartSpecialPhysics
{
    public const int ACCELERATION_COEFF = WheelBehaviour.ACCELERATION_COEFF;

    public const float POWER_COEFF = WheelBehaviour.POWER_COEFF;

    /// <summary>Belt scroll per unit of the wheels' average spin, before the track's own factor.</summary>
    private const float BeltScroll = 0.001f;

    public PartSPrWheel? partSPrWheel;

    public Transform? wheelBgTransform;

    public Transform? wheelTransform;

    /// <summary>The driven joints in drive order; at least two.</summary>
    public WheelJoint2D[] allWheelJoints = [];

    /// <summary>Rollers spun at the driven wheels' average.</summary>
    public Rigidbody2D[] nonDrivenWheels = [];

    /// <summary>Belt scroll factor.</summary>
    public float tweakCoeff = 1f;

    /// <summary>The last speed of the first joint seen.</summary>
    public float CurrentWheelPower;

    public LineRendererController? trackRenderer;

    public TrackRollersData trackRollersData = new();

    [NotCloned]
    private int instanceIDCache = -1;

    /// <summary>The track's own power report, of the wheel's shape; the power gauge does not hear it.</summary>
    public static event Action<int, float> WheelPowerActive
    {
        add => S.WheelPowerActive += value;
        remove => S.WheelPowerActive -= value;
    }

    public int instanceID => instanceIDCache < 0 ? instanceIDCache = GameObject.InstanceId : instanceIDCache;

    /// <summary>
    /// The sum of the driven wheels' spins over one fewer than their number (so it runs above their mean);
    /// a track of fewer than two joints has no average and gives 0.
    /// </summary>
    public float avgWheelAngularVelocity
    {
        get
        {
            if (allWheelJoints.Length < 2) return 0f;
            var sum = 0f;
            foreach (var joint in allWheelJoints) sum += joint.ConnectedBody?.AngularVelocity ?? 0f;
            return sum / (allWheelJoints.Length - 1);
        }
    }

    public void SetSuspensionAngles()
    {
        foreach (var joint in allWheelJoints) joint.Suspension = joint.Suspension with { Angle = 90f };
    }

    protected override void Start()
    {
        base.Start();
        SetSuspensionAngles();
    }

    public override void Update()
    {
        base.Update();
        trackRenderer?.OffsetTexture(avgWheelAngularVelocity * tweakCoeff * BeltScroll);
    }

    /// <summary>Idle, every motor is off (also those a routine still under way switched on); the idlers always follow the average.</summary>
    public override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!ActiveForward && !ActiveBack)
        {
            S.WheelPowerActive?.Invoke(instanceID, 0f);
            if (allWheelJoints.Length > 0) CurrentWheelPower = allWheelJoints[0].JointSpeed;
            foreach (var joint in allWheelJoints) joint.UseMotor = false;
        }
        foreach (var roller in nonDrivenWheels) roller.AngularVelocity = avgWheelAngularVelocity;
    }

    public override void SpecialForwardAction() => drive(IEDrive(-1f));

    public override void SpecialBackAction() => drive(IEDrive(1f));

    private void drive(IEnumerator<Wait> routine)
    {
        if (partSPrWheel is not { } stats || MathF.Abs(stats.properties.maxRPM) < EPSILON) return;
        var consumption = stats.properties.consumption;
        StartRoutine(routine);
        SpendFuel(consumption);
        var speed = allWheelJoints.Length > 0 ? MathF.Abs(allWheelJoints[0].JointSpeed) : 0f;
        CurrentWheelPower = speed;
        S.WheelPowerActive?.Invoke(instanceID, speed * (consumption * MathF.Abs(CarBlackBox.exactSpeed)) * POWER_COEFF);
    }

    /// <summary>
    /// One joint per physics step along the row: below the top speed its motor aims one step beyond its
    /// wheel's own spin (clockwise, -1, rolls forward) for the simulation of that step, then goes off.
    /// </summary>
    private IEnumerator<Wait> IEDrive(float direction)
    {
        foreach (var joint in allWheelJoints)
        {
            if (partSPrWheel is { } stats && joint.ConnectedBody is { } wheel) WheelBehaviour.AimMotor(joint, wheel, direction, stats.properties, Host.Clock.DeltaTime);
            yield return Wait.FixedUpdate;
            joint.UseMotor = false;
        }
    }

    [CloneAsValue]
    public sealed class TrackRollersData
    {
        public List<Transform> rollersList = [];
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public Action<int, float>? WheelPowerActive;
    }
}
