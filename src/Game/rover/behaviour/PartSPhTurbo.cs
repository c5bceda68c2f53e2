using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// A turbine: while turbo is held it pushes its body along its own forward axis, hardest when the rover
/// is slow, for as long as the pool has energy; it charges and reports its power while held, empty pool
/// or not.
/// </summary>
public sealed partial class PartSPhTurbo : PartSpecialPhysics, IFixedUpdate
{
    /// <summary>Slower than this (km/h) counts as this.</summary>
    public const float MIN_FORCE_SPEED = 2f;

    public const float MIN_ENERGY = 0f;

    public const int FIRE_PARTICLE_EMIT = 1;

    /// <summary>Thrust per unit of power before the speed divides it.</summary>
    private const float ThrustCoeff = 60f;

    /// <summary>The speed (km/h) that divides the thrust is counted in steps of this.</summary>
    private const float SpeedStep = 5f;

    private const float PowerReportCoeff = 50f;

    public PartSPrTurbo? partSPrTurbo;

    [NotCloned]
    private int instanceIDCache = -1;

    public int instanceID => instanceIDCache < 0 ? instanceIDCache = GameObject.InstanceId : instanceIDCache;

    public override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!ActiveTurbo) PartSPhTurboHub.TurboPowerActive?.Invoke(instanceID, 0f);
    }

    public override void SpecialTurboAction()
    {
        if (partSPrTurbo is not { } stats) return;
        var body = part?.properties.PartRigidbody;
        var p = stats.properties;
        if (CoreData.CurrentLevel.energy > MIN_ENERGY && body is not null)
        {
            stats.fireParticle?.Emit(FIRE_PARTICLE_EMIT);
            var speed = MathF.Max(MathF.Abs(RoverReadingsHub.speed), MIN_FORCE_SPEED);
            body.AddRelativeForce(new Vector2(ThrustCoeff * p.power, 0f) * Host.Clock.FixedDeltaTime / (speed / SpeedStep));
        }
        SpendFuel(p.consumption);
        PartSPhTurboHub.TurboPowerActive?.Invoke(instanceID, p.consumption * PowerReportCoeff);
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>The power in use while turbo is held, 0 on every other step; the power gauge listens.</summary>
        [HubStatic] public Action<int, float>? TurboPowerActive;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private PartSPhTurbo.State? partSPhTurboHub;
    private PartSPhTurbo.State PartSPhTurboHub => partSPhTurboHub ??= GameSession.Of(Host).Get<PartSPhTurbo.State>();
    [NotCloned] private RoverReadings? roverReadingsHub;
    private RoverReadings RoverReadingsHub => roverReadingsHub ??= GameSession.Of(Host).Get<RoverReadings>();
}
