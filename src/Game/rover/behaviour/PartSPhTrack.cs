using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// A caterpillar: a row of wheels on their own joints, driven one joint per physics step along the row
/// while forward or back is held, idler rollers spun with them and a belt scrolled around them. The
/// numbers and the drive arithmetic are the wheel's.
/// </summary>
public sealed partial class PartSPhTrack : PartSpecialPhysics, IUpdate, IFixedUpdate, IAfterPhysicsStep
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

    /// <summary>The drives under way, in the order they started: each at the joint it drives in this step, and its direction.</summary>
    [NotCloned]
    private readonly List<(int Joint, float Direction)> drives = [];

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
            PartSPhTrackHub.WheelPowerActive?.Invoke(instanceID, 0f);
            if (allWheelJoints.Length > 0) CurrentWheelPower = allWheelJoints[0].JointSpeed;
            foreach (var joint in allWheelJoints) joint.UseMotor = false;
        }
        foreach (var roller in nonDrivenWheels) roller.AngularVelocity = avgWheelAngularVelocity;
    }

    public override void SpecialForwardAction() => drive(-1f);

    public override void SpecialBackAction() => drive(1f);

    /// <summary>
    /// Each drive's step is simulated: its joint's motor goes off and the drive moves on to the next joint
    /// of the row, aimed at once for the next step; a drive ends after the last joint. A drive that goes on
    /// after the control is released is switched off again by the idle step before that step is simulated.
    /// </summary>
    public void AfterPhysicsStep()
    {
        for (var i = 0; i < drives.Count; i++)
        {
            var (joint, direction) = drives[i];
            allWheelJoints[joint].UseMotor = false;
            if (++joint < allWheelJoints.Length)
            {
                Aim(allWheelJoints[joint], direction);
                drives[i] = (joint, direction);
                continue;
            }
            drives.RemoveAt(i--);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        drives.Clear();
    }

    /// <summary>A new drive starts at the row's first joint, aimed for this step.</summary>
    private void drive(float direction)
    {
        if (partSPrWheel is not { } stats || MathF.Abs(stats.properties.maxRPM) < EPSILON) return;
        var consumption = stats.properties.consumption;
        if (allWheelJoints.Length > 0)
        {
            Aim(allWheelJoints[0], direction);
            drives.Add((0, direction));
        }
        SpendFuel(consumption);
        var speed = allWheelJoints.Length > 0 ? MathF.Abs(allWheelJoints[0].JointSpeed) : 0f;
        CurrentWheelPower = speed;
        PartSPhTrackHub.WheelPowerActive?.Invoke(instanceID, speed * (consumption * MathF.Abs(RoverReadingsHub.exactSpeed)) * POWER_COEFF);
    }

    /// <summary>Below the top speed the joint's motor aims one step beyond its wheel's own spin (clockwise, -1, rolls forward).</summary>
    private void Aim(WheelJoint2D joint, float direction)
    {
        if (partSPrWheel is { } stats && joint.ConnectedBody is { } wheel) WheelBehaviour.AimMotor(joint, wheel, direction, stats.properties, Host.Clock.DeltaTime);
    }

    [CloneAsValue]
    public sealed class TrackRollersData
    {
        public List<Transform> rollersList = [];
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>The track's own power report, of the wheel's shape; the power gauge does not hear it.</summary>
        [HubStatic] public Action<int, float>? WheelPowerActive;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private PartSPhTrack.State? partSPhTrackHub;
    private PartSPhTrack.State PartSPhTrackHub => partSPhTrackHub ??= GameSession.Of(Host).Get<PartSPhTrack.State>();
    [NotCloned] private RoverReadings? roverReadingsHub;
    private RoverReadings RoverReadingsHub => roverReadingsHub ??= GameSession.Of(Host).Get<RoverReadings>();
}
