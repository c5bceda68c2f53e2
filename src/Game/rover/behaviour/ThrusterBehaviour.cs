using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// What the turbine and the jet share: the stats of a thruster, a thrust that is hardest when the rover is
/// slow, and a burn that draws on the shared energy and reports its power to the gauge. Each kind has its
/// own control, direction, speed step and power event.
/// </summary>
public abstract class ThrusterBehaviour : PartSpecialPhysics, IFixedUpdate
{
    /// <summary>Slower than this (km/h) counts as this.</summary>
    public const float MIN_FORCE_SPEED = 2f;

    public const float MIN_ENERGY = 0f;

    public const int FIRE_PARTICLE_EMIT = 1;

    /// <summary>Thrust per unit of power before the speed divides it.</summary>
    public const float ThrustCoeff = 60f;

    public PartSPrTurbo? partSPrTurbo;

    [NotCloned]
    private int instanceIDCache = -1;

    public int instanceID => instanceIDCache < 0 ? instanceIDCache = GameObject.InstanceId : instanceIDCache;

    /// <summary>The rover's speed in km/h, as the telemetry reads it (signed).</summary>
    protected float RoverSpeed => RoverReadingsHub.speed;

    /// <summary>One physics step's thrust along the direction at a speed (km/h) counted in steps of <paramref name="speedStep"/>.</summary>
    protected Vector2 Thrust(Vector2 direction, float power, float speed, float speedStep) =>
        ThrustCoeff * direction * power * Host.Clock.FixedDeltaTime / (MathF.Max(speed, MIN_FORCE_SPEED) / speedStep);

    /// <summary>A step of burning, whether it pushed or not: the pool pays the consumption and the gauge hears the power.</summary>
    protected void Burn(PartSPrTurbo stats, Action<int, float>? powerEvent, float powerReportCoeff)
    {
        SpendFuel(stats.properties.consumption);
        powerEvent?.Invoke(instanceID, stats.properties.consumption * powerReportCoeff);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private RoverReadings? roverReadingsHub;
    private RoverReadings RoverReadingsHub => roverReadingsHub ??= GameSession.Of(Host).Get<RoverReadings>();
}
