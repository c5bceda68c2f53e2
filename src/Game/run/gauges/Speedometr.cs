using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>The speedometer: its needle sweeps with the speed up to its stop at 120 km/h, where it trembles.</summary>
public sealed class Speedometr : BaseCarIndicator
{
    public const float maxSpeed = 120f;

    public Vector3 needleStartPosition = new(0f, 0f, -225f);
    public Vector3 needleMaxPosition = new(0f, 0f, -495f);

    [NotCloned]
    private RoverReadings? readings;

    protected override void Awake()
    {
        SetNeedle(Turn(needleStartPosition.Z));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        readings = RoverReadings.Of(Host);
        RoverReadingsHub.exactSpeedWasChanged += speedChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RoverReadingsHub.exactSpeedWasChanged -= speedChanged;
    }

    /// <summary>The needle's target for a speed; at the stop a random point just around it.</summary>
    public float TargetAngle(float speed)
    {
        var s = MathF.Abs(speed);
        if (s >= maxSpeed) return Host.Random.Range(needleMaxPosition.Z - 0.5f, needleMaxPosition.Z + 0.2f);
        return needleStartPosition.Z + MathF.Abs(needleMaxPosition.Z - needleStartPosition.Z) / -maxSpeed * MathF.Round(s, 2, MidpointRounding.ToEven);
    }

    private void speedChanged()
    {
        if (needleTransform is null) return;
        // A turn of more than half a circle is eased through the angle itself so the needle never swings the short way back.
        var target = TargetAngle(readings!.exactSpeed);
        var now = Unwound(AngleOf(needleTransform.LocalRotation), target);
        var step = Math.Clamp(Host.Clock.UnscaledDeltaTime, 0f, 1f);
        SetNeedle(Turn(now + (target - now) * step));
    }

    /// <summary>The angle the same turn has nearest the target, so the needle moves along the dial's scale.</summary>
    private static float Unwound(float angle, float near) => angle - MathF.Round((angle - near) / 360f) * 360f;

    // The hubs of this component's game, found once through its own host.
    private RoverReadings RoverReadingsHub => readings ??= GameSession.Of(Host).Get<RoverReadings>();
}
