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

    private Transform Ship => airShipTransform ?? Transform;

    protected override void Start() => startPos = Ship.LocalPosition;

    protected override void OnEnable()
    {
        CarBlackBox.exactSpeedWasChanged += speedChanged;
        CarBlackBox.altitudeWasChanged += altitudeChanged;
    }

    protected override void OnDisable()
    {
        CarBlackBox.exactSpeedWasChanged -= speedChanged;
        CarBlackBox.altitudeWasChanged -= altitudeChanged;
    }

    private void speedChanged()
    {
        var local = Ship.LocalPosition;
        Ship.LocalPosition = local with { X = local.X + speedCoeff * CarBlackBox.exactSpeed / -100f };
    }

    private void altitudeChanged() =>
        Ship.LocalPosition = new Vector3(Ship.LocalPosition.X, startPos.Y - altitudeCoeff * CarBlackBox.altitude / 100f, startPos.Z);
}
