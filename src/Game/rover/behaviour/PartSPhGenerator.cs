using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// A generator: while its free wheel spins faster than the threshold it fills a store, 0.1 s at a time;
/// a full store goes into the pool in one go, its top bar blinks, and the store drains before charging
/// starts again. The bars on the housing show where it stands.
/// </summary>
public sealed class PartSPhGenerator : PartSpecialPhysics, IUpdate, IFixedUpdate, ILateUpdate
{
    /// <summary>Seconds between two store updates.</summary>
    public const float RechargeFuelTime = 0.1f;

    /// <summary>Updates the top bar blinks for once the store is full.</summary>
    private const int BlinkTicks = 4;

    /// <summary>Steepness of the charge curve.</summary>
    public float LAMBDA = 1.5f;

    /// <summary>Spin (degrees per second) below which nothing is charged.</summary>
    public float MIN_ANGULAR_VELOCITY = 5f;

    /// <summary>Drag on the generator wheel.</summary>
    public float ANGULAR_FRICTION_COEFFICIENT = 0.05f;

    public float MAX_SPRING = 4.5f;
    public float MAX_DAMPER = 1f;
    public float TOP_WHEEL_POSITION = 0.5f;
    public float BOTTOM_WHEEL_POSITION = -0.3f;
    public float FREE_WHEEL_ZONE_TOP = 0.1f;
    public float FREE_WHEEL_ZONE_BOTTOM = -0.1f;

    public PartSPrGenerator? partSProperties;

    public Transform? dynamoBgTransform;

    public Transform? dynamoTransform;

    public WheelJoint2D? dynamoSpring;

    /// <summary>Charge indicator bars, the lowest first.</summary>
    public Transform[] levelsOfRechargeTransform = [];

    /// <summary>Seconds since the last store update, charging and draining alike.</summary>
    public float RechargeFuelTimer;

    public bool isRecharge = true;

    /// <summary>Blink updates still to show after the store filled; below 0 the store drains.</summary>
    public int blink;

    public float tankCashe;

    [NotCloned]
    private Rigidbody2D? generatorBody;

    /// <summary>The store: full delivers the whole capacity to the pool and starts the blink, empty starts charging again.</summary>
    public float Tank
    {
        get => tankCashe;
        set
        {
            tankCashe = value;
            var capacity = partSProperties?.properties.capacity ?? 0;
            if (value >= capacity)
            {
                tankCashe = capacity;
                CoreData.CurrentLevel.energy += capacity;
                blink = BlinkTicks;
                isRecharge = false;
            }
            else if (value <= 0f)
            {
                tankCashe = 0f;
                isRecharge = true;
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        generatorBody = partSProperties?.wheelTransform?.GameObject.GetComponent<Rigidbody2D>();
    }

    public override void Update()
    {
        base.Update();
        ShowCharge();
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (partSProperties is { } p) WheelDecoration.Follow(Host, p.wheelTransform, p.anchorWheelTransform, p.engineTransform, p.bgTransform);
    }

    /// <summary>The generator reacts to no control: its wheel's spin charges, drains or only drags.</summary>
    public override void FixedUpdate()
    {
        base.FixedUpdate();
        UpdateSuspension();
        if (partSProperties is not { } stats || generatorBody is null) return;
        var spin = generatorBody.AngularVelocity;
        var reconsumption = stats.properties.reconsumption;
        if (!isRecharge)
        {
            Discharge(reconsumption * 10f);
            return;
        }
        if (MathF.Abs(spin) > MIN_ANGULAR_VELOCITY)
        {
            RechargeFuel(MathF.Max(0f, 1f - MathF.Exp(-MathF.Abs(spin) * LAMBDA)) * reconsumption);
            generatorBody.AddTorque(-(ANGULAR_FRICTION_COEFFICIENT * MIN_ANGULAR_VELOCITY * MathF.Sign(spin)));
            return;
        }
        generatorBody.AddTorque(-spin * ANGULAR_FRICTION_COEFFICIENT);
    }

    public void RechargeFuel(float reconsumption)
    {
        if (RechargeFuelTimer >= RechargeFuelTime)
        {
            Tank = tankCashe + reconsumption;
            RechargeFuelTimer = 0f;
            return;
        }
        RechargeFuelTimer += Host.Clock.DeltaTime;
    }

    /// <summary>While the blink runs an update only counts it down; then the store drains.</summary>
    public void Discharge(float consumption)
    {
        if (RechargeFuelTimer >= RechargeFuelTime)
        {
            if (blink >= 0) blink -= 1;
            else Tank = tankCashe - consumption;
            RechargeFuelTimer = 0f;
            return;
        }
        RechargeFuelTimer += Host.Clock.DeltaTime;
    }

    private void UpdateSuspension()
    {
        if (partSProperties is null) return;
        var s = partSProperties.suspensionProperties;
        (MAX_SPRING, MAX_DAMPER, TOP_WHEEL_POSITION, BOTTOM_WHEEL_POSITION, FREE_WHEEL_ZONE_TOP, FREE_WHEEL_ZONE_BOTTOM) =
            (s.max_spring, s.max_damper, s.top_wheel_position, s.bottom_wheel_position, s.free_wheel_zone_top, s.free_wheel_zone_bottom);
        PartSPhWheel.UpdateProgressiveSuspension(dynamoSpring, dynamoTransform, dynamoBgTransform, s);
    }

    /// <summary>
    /// Charging lights the bars up to the store's share of all but the top one; just filled, the top bar
    /// blinks over the others; draining, the lit bars shrink toward the top.
    /// </summary>
    private void ShowCharge()
    {
        var bars = levelsOfRechargeTransform;
        var n = bars.Length;
        var capacity = partSProperties?.properties.capacity ?? 0;
        if (n == 0 || capacity == 0) return;
        if (isRecharge)
        {
            var lit = (int)(tankCashe * (n - 1) / capacity);
            for (var i = 0; i < n; i++) Show(bars[i], i < lit);
            return;
        }
        if (blink >= 0)
        {
            for (var i = 0; i < n - 1; i++) Show(bars[i], true);
            Show(bars[n - 1], blink % 2 == 0);
            return;
        }
        var left = (int)(tankCashe * n / capacity);
        for (var i = 0; i < n; i++) Show(bars[i], i >= n - left);
    }

    private static void Show(Transform bar, bool shown)
    {
        if (bar.GameObject.ActiveSelf != shown) bar.GameObject.SetActive(shown);
    }
}
