using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The rover's flight recorder, on the cabin during a run. Each physics step it measures where the cabin
/// is, how it is tilted, how far and how fast it went and how high it is, records a split time every
/// 100 m, keeps which parts touch something and times the flights in between. Everything it measures is
/// published through statics and static events. Two world units are one metre; speeds are in km/h.
/// </summary>
[HubStatics(typeof(RoverReadings))]
public sealed partial class CarBlackBox : Component, IFixedUpdate
{
    public const float EPSILON = 0.001f;
    public const float METRIC_COEFF = 2f;

    /// <summary>Units per second to km/h for metres per second.</summary>
    private const float KmhPerMetrePerSecond = 3.6f;

    /// <summary>The shortest flight that counts; the scene may set it.</summary>
    public float flyRewardDelay = 0.5f;

    public float realMileage;
    public int mileageIndexer;
    public int timePointindexer = -1;

    [NotCloned]
    private LevelParam? subscribedRun;

    // The readings and the run of this rover's game, reached once: they are read and written every physics step.
    [NotCloned]
    private RoverReadings? readings;

    [NotCloned]
    private CoreData.State? core;

    /// <summary>A part's contact, on every enter and stay; the pilot's own body and switched-off parts do not count.</summary>
    public static void UpdateCollision(Collision2D collision, int partID)
    {
        // The wheels call this at every step they touch the ground: the readings come from the collision's own host.
        var r = RoverReadings.Of(collision.Collider.Host);
        foreach (var point in collision.Contacts)
        {
            var (layer, pilot) = (point.Collider.Layer, IsPilot(point.OtherCollider));
            if (layer != LayerPresets.PARTS || !pilot) r.haveOneCollision = true;
            if (layer != LayerPresets.BROKEN_PARTS && !pilot) r.collisionsOfParts[partID] = point;
        }
    }

    public static void DeleteCollision(int partID) => collisionsOfParts.Remove(partID);

    public static void clearAllCollisions() => collisionsOfParts.Clear();

    /// <summary>Run start, restart and revive: the measures back to 0, without announcements.</summary>
    public static void ClearAllStats()
    {
        var r = S;
        r.speed = 0f;
        r.exactSpeed = 0f;
        r.altitude = 0f;
        r.flightTime = 0f;
        r.startFlightTime = 0f;
        r.previousMileageX = 0f;
        r.previousMileageY = 0f;
        r.tilt = default;
        r.haveOneCollision = false;
    }

    /// <summary>After a teleport, so the first speed is not a jump.</summary>
    public static void ResetPrevCabinPosition()
    {
        previousMileageX = cabinTransformPosition.X / METRIC_COEFF;
        previousMileageY = cabinTransformPosition.Y / METRIC_COEFF;
    }

    protected override void Awake()
    {
        var session = GameSession.Of(Host);
        readings = session.Get<RoverReadings>();
        core = session.Get<CoreData.State>();
        readings.roverRigidbody2D = GameObject.GetComponent<Rigidbody2D>();
        readings.flyRewardDelayStatic = flyRewardDelay;
    }

    protected override void Start()
    {
        subscribedRun = CoreData.CurrentLevel;
        subscribedRun.energyIsEmpty += energyIsEmpty;
        subscribedRun.energyWasChanged += energyWasChanged;
        AudioManager.StartControlFxAudio();
    }

    protected override void OnDestroy()
    {
        clearAllCollisions();
        if (subscribedRun is null) return;
        subscribedRun.energyIsEmpty -= energyIsEmpty;
        subscribedRun.energyWasChanged -= energyWasChanged;
    }

    public void FixedUpdate()
    {
        var r = readings!;
        var run = core!.CurrentLevel;
        var running = core.gameStateCache == CoreData.GameState.gameRuning;
        r.cabinTransformPosition = Transform.Position;
        r.tilt = Transform.Rotation;
        r.tiltWasChanged?.Invoke();
        measureDistance(r, run, running);
        recordSplitTime(run);
        measureSpeed(r);
        r.altitude = r.cabinTransformPosition.Y / METRIC_COEFF;
        r.altitudeWasChanged?.Invoke();
        r.stepWasMeasured?.Invoke();
        if (MathF.Abs(r.altitude - run.altitude) > EPSILON) run.altitude = r.altitude;
        var velocity = r.roverRigidbody2D?.Velocity ?? Vector2.Zero;
        r.speedVector = new Vector3(velocity, 0f);
        if (running) timeContacts(r, run, (float)Host.Clock.Time);
    }

    private void measureDistance(RoverReadings r, LevelParam run, bool running)
    {
        realMileage = r.cabinTransformPosition.X / METRIC_COEFF;
        if (core!.gameModeCache is not GameModeTournament) realMileage = MathF.Min(realMileage, run.maxLevelLenght);
        if (MathF.Abs(realMileage - run.mileage) > EPSILON && realMileage > run.mileage && running)
        {
            run.totalDistanceTravelled += realMileage - run.mileage;
            run.mileage = realMileage;
        }
        r.MileageChangeAction?.Invoke(realMileage);
    }

    /// <summary>One split per step at most, even when the distance jumped over several hundreds.</summary>
    private void recordSplitTime(LevelParam run)
    {
        mileageIndexer = (int)(run.mileage / 100f);
        if (timePointindexer >= mileageIndexer) return;
        timePointindexer = mileageIndexer;
        if (!GlobalTimeCounter.IsStopwatchEnabled(GameModeNormal.LEVEL_STOPWATCH)) return;
        var time = GlobalTimeCounter.GetTimeOfStopwatch(GameModeNormal.LEVEL_STOPWATCH);
        if (time < 0) return;
        run.realTimePoint.Add(time);
        run.AnnounceRealTimePoint();
    }

    private void measureSpeed(RoverReadings r)
    {
        var x = r.cabinTransformPosition.X / METRIC_COEFF;
        var y = r.cabinTransformPosition.Y / METRIC_COEFF;
        var step = Host.Clock.FixedDeltaTime;
        var distance = MathF.Sqrt((x - r.previousMileageX) * (x - r.previousMileageX) + (y - r.previousMileageY) * (y - r.previousMileageY));
        r.exactSpeed = (x - r.previousMileageX < 0 ? -1f : 1f) * distance / step * KmhPerMetrePerSecond;
        r.exactSpeedWasChanged?.Invoke();
        var target = MathF.Round(r.exactSpeed, 5);
        r.speed += (target - r.speed) * Math.Clamp(step, 0f, 1f);
        r.speedWasChanged?.Invoke();
        r.previousMileageX = x;
        r.previousMileageY = y;
    }

    private static void timeContacts(RoverReadings r, LevelParam run, float now)
    {
        r.noCollisions = true;
        foreach (var point in r.collisionsOfParts.Values)
        {
            if (point.Collider.IsDestroyed || point.Collider.Layer == LayerPresets.BROKEN_PARTS || IsPilot(point.OtherCollider)) continue;
            r.noCollisions = false;
            r.NewCollizionStarted?.Invoke();
            break;
        }
        if (r.haveOneCollision) timeFlight(r, run, now);
    }

    private static void timeFlight(RoverReadings r, LevelParam run, float now)
    {
        var t = MathF.Round(MathF.Abs(r.startFlightTime - now), 1, MidpointRounding.ToEven);
        var flying = MathF.Abs(r.startFlightTime) > EPSILON;
        if (r.noCollisions && !flying)
        {
            r.startFlightTime = now;
            return;
        }
        if (!r.noCollisions && flying)
        {
            if (t >= r.flyRewardDelayStatic)
            {
                run.flightTime = MathF.Max(t, run.flightTime);
                run.totalFlyTime += t;
            }
            r.startFlightTime = 0f;
            return;
        }
        if (r.noCollisions && flying && t >= r.flyRewardDelayStatic)
        {
            r.flightTime = t;
            r.flightTimeWasChanged?.Invoke();
        }
    }

    private void energyIsEmpty(object? sender, EventArgs e)
    {
        core!.gameState = CoreData.GameState.fuelEmpty;
        AudioManager.StopControlFxAudio();
    }

    private void energyWasChanged(object? sender, EventArgs e)
    {
        if (core!.gameState != CoreData.GameState.fuelEmpty || core.CurrentLevel.energy <= 0f) return;
        core.gameState = CoreData.GameState.gameRuning;
        AudioManager.StartControlFxAudio();
    }

    private static bool IsPilot(Collider2D collider) => collider.GameObject.CompareTag(TagPresets.Hero);

    private static RoverReadings S => GameSession.Current.Get<RoverReadings>();
}
