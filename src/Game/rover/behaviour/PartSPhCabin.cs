using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// The two-cell cabin that holds the pilot; the rover is built outward from it. It draws its base drain on
/// every frame, leans the pilot's hinge with the control in use (turbo wins until the next frame), can act
/// as a gyro of its own, and tells battery regions when it comes in and leaves.
/// </summary>
public sealed class PartSPhCabin : PartSpecialPhysics, IUpdate, IFixedUpdate, ITriggerHandler2D
{
    public const int STATE_COM_NORMAL_MIN = 0;
    public const int STATE_COM_NORMAL_MAX = 0;
    public const int STATE_COM_TURBO_MIN = -12;
    public const int STATE_COM_TURBO_MAX = -16;
    public const int STATE_COM_FORVARD_MIN = -10;
    public const int STATE_COM_FORVARD_MAX = -6;
    public const int STATE_COM_BACK_MIN = 10;
    public const int STATE_COM_BACK_MAX = 6;

    /// <summary>The control seen since the last frame.</summary>
    public enum CarCompState
    {
        None = 0,
        Back = 1,
        Forvard = 2,
        Turbo = 3,
    }

    public PartSPrCabin? partSPrCabin;

    public CarCompState stateCom;

    [NotCloned]
    private Rigidbody2D? cabinBody;

    /// <summary>The battery regions the cabin is inside, by the region's hash code.</summary>
    [NotCloned]
    private readonly Dictionary<int, BatteryIndicationRegion> triggeredLoots = [];

    protected override void Awake()
    {
        base.Awake();
        cabinBody = GameObject.GetComponent<Rigidbody2D>();
    }

    /// <summary>The base drain, whatever the controls and the state; a frame that saw no control brings the pilot upright.</summary>
    public override void Update()
    {
        base.Update();
        if (partSPrCabin is not null) SpendFuel(partSPrCabin.properties.consumption);
        if (stateCom == CarCompState.None) SetRudderLimits(STATE_COM_NORMAL_MIN, STATE_COM_NORMAL_MAX);
        stateCom = CarCompState.None;
    }

    public override void SpecialForwardAction()
    {
        if (stateCom != CarCompState.Turbo)
        {
            stateCom = CarCompState.Forvard;
            SetRudderLimits(STATE_COM_FORVARD_MIN, STATE_COM_FORVARD_MAX);
        }
        BuiltInGyro(1);
    }

    public override void SpecialBackAction()
    {
        if (stateCom != CarCompState.Turbo)
        {
            stateCom = CarCompState.Back;
            SetRudderLimits(STATE_COM_BACK_MIN, STATE_COM_BACK_MAX);
        }
        BuiltInGyro(-1);
    }

    public override void SpecialTurboAction()
    {
        stateCom = CarCompState.Turbo;
        SetRudderLimits(STATE_COM_TURBO_MIN, STATE_COM_TURBO_MAX);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (Region(other) is not { } region) return;
        if (triggeredLoots.TryAdd(region.GetHashCode(), region)) region.CustomTriggerEnter();
    }

    /// <summary>A region the cabin never recorded still hears that it left.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        if (Region(other) is not { } region) return;
        triggeredLoots.Remove(region.GetHashCode());
        region.CustomTriggerExit();
    }

    protected override void OnDisable() => LeaveAllRegions();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LeaveAllRegions();
    }

    /// <summary>Counter-clockwise (+1) on forward, clockwise on back, until the cabin turns at the limit; not while the pilot is down.</summary>
    private void BuiltInGyro(int direction)
    {
        if (partSPrCabin is not { EnableSPhGiro: true } stats || cabinBody is null || CoreDataHub.gameState == CoreData.GameState.pilotDown) return;
        var gyro = stats.gyroProperties;
        if (direction * cabinBody.AngularVelocity < gyro.max) cabinBody.AddTorque(direction * gyro.power);
    }

    /// <summary>The pair is written as given, so with turbo the lower limit lies above the upper one.</summary>
    private void SetRudderLimits(int lower, int upper)
    {
        if (partSPrCabin?.rudderHingtJoint is not { } hinge) return;
        hinge.Limits = hinge.Limits with { Lower = lower, Upper = upper };
    }

    private void LeaveAllRegions()
    {
        foreach (var region in triggeredLoots.Values)
        {
            if (!region.IsDestroyed) region.CustomTriggerExit();
        }
        triggeredLoots.Clear();
    }

    private static BatteryIndicationRegion? Region(Collider2D other) =>
        other.GameObject.Layer == LayerPresets.ITEM ? other.GameObject.GetComponent<BatteryIndicationRegion>() : null;

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
}
