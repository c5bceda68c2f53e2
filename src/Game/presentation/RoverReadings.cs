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

    public float TopCriticalAltitude = 30f;
    public float BottomCriticalAltitude = -20f;
    public float previousMileageX;
    public float previousMileageY;
    public bool haveOneCollision;
    public float startFlightTime;
    public Dictionary<int, ContactPoint2D> collisionsOfParts = [];
    public bool noCollisions;
    public Rigidbody2D? roverRigidbody2D;
    public float speed;
    public Vector3 speedVector;
    public float exactSpeed;
    public Quaternion tilt;
    public float altitude;
    public Vector3 cabinTransformPosition;
    public float flightTime;
    public float flyRewardDelayStatic = 0.5f;
    public Action? NewCollizionStarted;
    public Action<float>? MileageChangeAction;
    public Action? speedWasChanged;
    public Action? exactSpeedWasChanged;
    public Action? tiltWasChanged;
    public Action? altitudeWasChanged;
    public Action? flightTimeWasChanged;
    public Action? stepWasMeasured;
}
