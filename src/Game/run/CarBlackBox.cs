using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The rover's flight recorder, on the cabin during a run. Each physics step it measures where the cabin
/// is, how it is tilted, how far and how fast it went and how high it is, records a split time every
/// 100 m, keeps which parts touch something and times the flights in between. Everything it measures is
/// published through statics and static events. Two world units are one metre; speeds are in km/h.
/// </summary>
public sealed class CarBlackBox : Component, IFixedUpdate
{
    public const float EPSILON = 0.001f;
    public const float METRIC_COEFF = 2f;

    /// <summary>Units per second to km/h for metres per second.</summary>
    private const float KmhPerMetrePerSecond = 3.6f;


    public static float TopCriticalAltitude = 30f;
    public static float BottomCriticalAltitude = -20f;

    public static float previousMileageX;
    public static float previousMileageY;

    /// <summary>Some part touched something since the statistics were last cleared; flights are timed only after that.</summary>
    public static bool haveOneCollision;

    /// <summary>Game time at which the current flight began; 0 on the ground.</summary>
    public static float startFlightTime;

    /// <summary>The parts touching something now, by part id, with their last contact point.</summary>
    public static Dictionary<int, ContactPoint2D> collisionsOfParts = [];

    /// <summary>No recorded contact qualified in the last running step: the rover is in the air.</summary>
    public static bool noCollisions;

    public static Rigidbody2D? roverRigidbody2D;

    /// <summary>Smoothed and signed.</summary>
    public static float speed;

    /// <summary>The cabin body's velocity in world units per second.</summary>
    public static Vector3 speedVector;

    /// <summary>Signed by the x movement, over the last step.</summary>
    public static float exactSpeed;

    public static Quaternion tilt;

    /// <summary>Metres.</summary>
    public static float altitude;

    public static Vector3 cabinTransformPosition;

    /// <summary>Running time of the current flight, published once it reaches the reward delay.</summary>
    public static float flightTime;

    private static float flyRewardDelayStatic = 0.5f;

    /// <summary>The shortest flight that counts; the scene may set it.</summary>
    public float flyRewardDelay = 0.5f;

    public float realMileage;
    public int mileageIndexer;
    public int timePointindexer = -1;

    [NotCloned]
    private LevelParam? subscribedRun;

    static CarBlackBox() => GameStatics.RegisterReset(ResetStatics);

    public static event Action NewCollizionStarted = delegate { };

    /// <summary>The raw distance in metres, every step; it falls when the rover rolls back.</summary>
    public static event Action<float> MileageChangeAction = delegate { };

    public static event Action speedWasChanged = delegate { };

    public static event Action exactSpeedWasChanged = delegate { };

    public static event Action tiltWasChanged = delegate { };

    public static event Action altitudeWasChanged = delegate { };

    public static event Action flightTimeWasChanged = delegate { };

    public static float FlyRewardDelay => flyRewardDelayStatic;

    /// <summary>A part's contact, on every enter and stay; the pilot's own body and switched-off parts do not count.</summary>
    public static void UpdateCollision(Collision2D collision, int partID)
    {
        foreach (var point in collision.Contacts)
        {
            if (point.Collider.Layer != LayerPresets.PARTS || !IsPilot(point.OtherCollider)) haveOneCollision = true;
            if (point.Collider.Layer != LayerPresets.BROKEN_PARTS && !IsPilot(point.OtherCollider)) collisionsOfParts[partID] = point;
        }
    }

    public static void DeleteCollision(int partID) => collisionsOfParts.Remove(partID);

    public static void clearAllCollisions() => collisionsOfParts.Clear();

    /// <summary>Run start, restart and revive: the measures back to 0, without announcements.</summary>
    public static void ClearAllStats()
    {
        speed = 0f;
        exactSpeed = 0f;
        altitude = 0f;
        flightTime = 0f;
        startFlightTime = 0f;
        previousMileageX = 0f;
        previousMileageY = 0f;
        tilt = default;
        haveOneCollision = false;
    }

    /// <summary>After a teleport, so the first speed is not a jump.</summary>
    public static void ResetPrevCabinPosition()
    {
        previousMileageX = cabinTransformPosition.X / METRIC_COEFF;
        previousMileageY = cabinTransformPosition.Y / METRIC_COEFF;
    }

    protected override void Awake()
    {
        roverRigidbody2D = GameObject.GetComponent<Rigidbody2D>();
        flyRewardDelayStatic = flyRewardDelay;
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
        var run = CoreData.CurrentLevel;
        var running = CoreData.gameState == CoreData.GameState.gameRuning;
        cabinTransformPosition = Transform.Position;
        tilt = Transform.Rotation;
        tiltWasChanged();
        measureDistance(run, running);
        recordSplitTime(run);
        measureSpeed();
        altitude = cabinTransformPosition.Y / METRIC_COEFF;
        altitudeWasChanged();
        if (MathF.Abs(altitude - run.altitude) > EPSILON) run.altitude = altitude;
        var velocity = roverRigidbody2D?.Velocity ?? Vector2.Zero;
        speedVector = new Vector3(velocity, 0f);
        if (running) timeContacts(run);
    }

    private void measureDistance(LevelParam run, bool running)
    {
        realMileage = cabinTransformPosition.X / METRIC_COEFF;
        if (CoreData.gameMode is not GameModeTournament) realMileage = MathF.Min(realMileage, run.maxLevelLenght);
        if (MathF.Abs(realMileage - run.mileage) > EPSILON && realMileage > run.mileage && running)
        {
            run.totalDistanceTravelled += realMileage - run.mileage;
            run.mileage = realMileage;
        }
        MileageChangeAction(realMileage);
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

    private void measureSpeed()
    {
        var x = cabinTransformPosition.X / METRIC_COEFF;
        var y = cabinTransformPosition.Y / METRIC_COEFF;
        var step = Host.Clock.FixedDeltaTime;
        var distance = MathF.Sqrt((x - previousMileageX) * (x - previousMileageX) + (y - previousMileageY) * (y - previousMileageY));
        exactSpeed = (x - previousMileageX < 0 ? -1f : 1f) * distance / step * KmhPerMetrePerSecond;
        exactSpeedWasChanged();
        var target = MathF.Round(exactSpeed, 5);
        speed += (target - speed) * Math.Clamp(step, 0f, 1f);
        speedWasChanged();
        previousMileageX = x;
        previousMileageY = y;
    }

    private void timeContacts(LevelParam run)
    {
        noCollisions = true;
        foreach (var point in collisionsOfParts.Values)
        {
            if (point.Collider.IsDestroyed || point.Collider.Layer == LayerPresets.BROKEN_PARTS || IsPilot(point.OtherCollider)) continue;
            noCollisions = false;
            NewCollizionStarted();
            break;
        }
        if (haveOneCollision) timeFlight(run);
    }

    private static void timeFlight(LevelParam run)
    {
        var now = (float)GameRuntime.Clock.Time;
        var t = MathF.Round(MathF.Abs(startFlightTime - now), 1, MidpointRounding.ToEven);
        var flying = MathF.Abs(startFlightTime) > EPSILON;
        if (noCollisions && !flying)
        {
            startFlightTime = now;
            return;
        }
        if (!noCollisions && flying)
        {
            if (t >= flyRewardDelayStatic)
            {
                run.flightTime = MathF.Max(t, run.flightTime);
                run.totalFlyTime += t;
            }
            startFlightTime = 0f;
            return;
        }
        if (noCollisions && flying && t >= flyRewardDelayStatic)
        {
            flightTime = t;
            flightTimeWasChanged();
        }
    }

    private void energyIsEmpty(object? sender, EventArgs e)
    {
        CoreData.gameState = CoreData.GameState.fuelEmpty;
        AudioManager.StopControlFxAudio();
    }

    private void energyWasChanged(object? sender, EventArgs e)
    {
        if (CoreData.gameState != CoreData.GameState.fuelEmpty || CoreData.CurrentLevel.energy <= 0f) return;
        CoreData.gameState = CoreData.GameState.gameRuning;
        AudioManager.StartControlFxAudio();
    }

    private static bool IsPilot(Collider2D collider) => collider.GameObject.CompareTag(TagPresets.Hero);

    private static void ResetStatics()
    {
        TopCriticalAltitude = 30f;
        BottomCriticalAltitude = -20f;
        ClearAllStats();
        collisionsOfParts = [];
        noCollisions = false;
        roverRigidbody2D = null;
        speedVector = Vector3.Zero;
        cabinTransformPosition = Vector3.Zero;
        flyRewardDelayStatic = 0.5f;
        NewCollizionStarted = delegate { };
        MileageChangeAction = delegate { };
        speedWasChanged = delegate { };
        exactSpeedWasChanged = delegate { };
        tiltWasChanged = delegate { };
        altitudeWasChanged = delegate { };
        flightTimeWasChanged = delegate { };
    }
}
