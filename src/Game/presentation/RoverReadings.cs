using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// What the rover's flight recorder measured in one game: kept here, below
/// the rover, because the driving sounds follow the speed too.
/// </summary>
internal sealed class RoverReadings
{
    /// <summary>The readings of the game on the host, for a listener that reads them every step without finding them each time.</summary>
    public static RoverReadings Of(EngineHost host) => GameSession.Of(host).Get<RoverReadings>();

    [HubStatic] public float TopCriticalAltitude = 30f;
    [HubStatic] public float BottomCriticalAltitude = -20f;
    [HubStatic] public float previousMileageX;
    [HubStatic] public float previousMileageY;
    /// <summary>Some part touched something since the statistics were last cleared; flights are timed only after that.</summary>
    [HubStatic] public bool haveOneCollision;
    /// <summary>Game time at which the current flight began; 0 on the ground.</summary>
    [HubStatic] public float startFlightTime;
    /// <summary>The parts touching something now, by part id, with their last contact point.</summary>
    [HubStatic] public Dictionary<int, ContactPoint2D> collisionsOfParts = [];
    /// <summary>No recorded contact qualified in the last running step: the rover is in the air.</summary>
    [HubStatic] public bool noCollisions;
    [HubStatic] public Rigidbody2D? roverRigidbody2D;
    /// <summary>Smoothed and signed.</summary>
    [HubStatic] public float speed;
    /// <summary>The cabin body's velocity in world units per second.</summary>
    [HubStatic] public Vector3 speedVector;
    /// <summary>Signed by the x movement, over the last step.</summary>
    [HubStatic] public float exactSpeed;
    [HubStatic] public Quaternion tilt;
    /// <summary>Metres.</summary>
    [HubStatic] public float altitude;
    [HubStatic] public Vector3 cabinTransformPosition;
    /// <summary>Running time of the current flight, published once it reaches the reward delay.</summary>
    [HubStatic] public float flightTime;
    [HubStatic("FlyRewardDelay", Setter = HubStaticSetter.None)] public float flyRewardDelayStatic = 0.5f;
    [HubStatic] public Action? NewCollizionStarted;
    /// <summary>The raw distance in metres, every step; it falls when the rover rolls back.</summary>
    [HubStatic] public Action<float>? MileageChangeAction;
    [HubStatic] public Action? speedWasChanged;
    [HubStatic] public Action? exactSpeedWasChanged;
    [HubStatic] public Action? tiltWasChanged;
    [HubStatic] public Action? altitudeWasChanged;
    [HubStatic] public Action? flightTimeWasChanged;
    /// <summary>Once a step, after the altitude: for a listener that follows the speed and the altitude together.</summary>
    [HubStatic] public Action? stepWasMeasured;
}
