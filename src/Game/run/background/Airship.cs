using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>One object of the background that drifts back with the rover's speed and sinks with its altitude; it never comes round again.</summary>
public sealed class Airship : Component
{
    public Transform? airShipTransform;
    public float speedCoeff = 0.1f;
    public float altitudeCoeff = 0.1f;

    [NotCloned]
    private Vector3 startPos;

    [NotCloned]
    private RoverReadings? readings;

    private Transform Ship => airShipTransform ?? Transform;

    protected override void Start() => startPos = Ship.LocalPosition;

    protected override void OnEnable()
    {
        readings = RoverReadings.Of(Host);
        RoverReadingsHub.stepWasMeasured += stepMeasured;
    }

    protected override void OnDisable() => RoverReadingsHub.stepWasMeasured -= stepMeasured;

    private void stepMeasured()
    {
        var ship = Ship;
        var local = ship.LocalPosition;
        var moved = new Vector3(local.X + speedCoeff * readings!.exactSpeed / -100f, startPos.Y - altitudeCoeff * readings.altitude / 100f, startPos.Z);
        if (moved != local) ship.LocalPosition = moved;
    }

    // The hubs of this component's game, found once through its own host.
    private RoverReadings RoverReadingsHub => readings ??= GameSession.Of(Host).Get<RoverReadings>();
}
