using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// A turbine: while turbo is held it pushes its body along its own forward axis, hardest when the rover
/// is slow, for as long as the pool has energy; it charges and reports its power while held, empty pool
/// or not.
/// </summary>
public sealed partial class PartSPhTurbo : ThrusterBehaviour
{
    /// <summary>The speed (km/h) that divides the thrust is counted in steps of this.</summary>
    private const float SpeedStep = 5f;

    private const float PowerReportCoeff = 50f;

    public override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!ActiveTurbo) PartSPhTurboHub.TurboPowerActive?.Invoke(instanceID, 0f);
    }

    /// <summary>The thrust goes along the part's own forward axis, as hard backward as forward.</summary>
    public override void SpecialTurboAction()
    {
        if (partSPrTurbo is not { } stats) return;
        var body = part?.properties.PartRigidbody;
        if (CoreData.CurrentLevel.energy > MIN_ENERGY && body is not null)
        {
            stats.fireParticle?.Emit(FIRE_PARTICLE_EMIT);
            body.AddRelativeForce(Thrust(Vector2.UnitX, stats.properties.power, MathF.Abs(RoverSpeed), SpeedStep));
        }
        Burn(stats, PartSPhTurboHub.TurboPowerActive, PowerReportCoeff);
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
}
