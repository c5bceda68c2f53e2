using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.CarElement;

/// <summary>
/// A one-shot booster: the first press lights it, and it burns on after the release, once per physics
/// step (twice while the control is held), until the pool is empty; the next press drops it, which
/// destroys the part.
/// </summary>
public sealed partial class PartSPhJet : PartSpecialPhysics, IFixedUpdate
{
    /// <summary>Slower than this (km/h) counts as this; the speed is signed, so backward counts as this too.</summary>
    public const float MIN_FORCE_SPEED = 2f;

    public const float MIN_ENERGY = 0f;

    public const int FIRE_PARTICLE_EMIT = 1;

    private const float ThrustCoeff = 60f;

    /// <summary>The speed (km/h) that divides the thrust is counted in steps of this.</summary>
    private const float SpeedStep = 10f;

    private const float PowerReportCoeff = 200f;

    public PartSPrTurbo? partSPrTurbo;

    /// <summary>The jet is burning.</summary>
    public bool activeOnce;

    [NotCloned]
    private int instanceIDCache = -1;

    public int instanceID => instanceIDCache < 0 ? instanceIDCache = GameObject.InstanceId : instanceIDCache;

    /// <summary>A lit jet fires from here as long as its object exists, switched off or not.</summary>
    public override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!ActiveJet) PartSPhJetHub.JetPowerActive?.Invoke(instanceID, 0f);
        if (activeOnce) SpecialJetAction(CarController.BtnJetState.Normal);
    }

    public override void SpecialJetAction(CarController.BtnJetState jetState)
    {
        switch (jetState)
        {
            case CarController.BtnJetState.Drop:
                Drop();
                break;
            case CarController.BtnJetState.Normal:
                Fire();
                break;
            default:
                activeOnce = false;
                break;
        }
    }

    private void Drop()
    {
        activeOnce = false;
        if (GameObject.GetComponent<Part>() is { } owner) owner.RaisePartDestroy(Part.DestroyReason.Collision);
        AudioManager.StopSpecialFx(AudioManager.SpecialAudioEffect.BoostFx);
        AudioManager.PlayFx(AudioManager.ClipNameID.Part_crash);
    }

    /// <summary>The thrust goes along the part's right in world space; once the pool is empty the jet is out for good.</summary>
    private void Fire()
    {
        if (partSPrTurbo is not { } stats) return;
        var body = part?.properties.PartRigidbody;
        var p = stats.properties;
        var run = CoreData.CurrentLevel;
        if (run.energy > MIN_ENERGY)
        {
            stats.fireParticle?.Emit(FIRE_PARTICLE_EMIT);
            var speed = MathF.Max(RoverReadingsHub.speed, MIN_FORCE_SPEED);
            var right = Transform.Right;
            body?.AddForce(ThrustCoeff * new Vector2(right.X, right.Y) * p.power * Host.Clock.FixedDeltaTime / (speed / SpeedStep));
            activeOnce = true;
            AudioManager.PlaySpecialFx(AudioManager.SpecialAudioEffect.BoostFx);
        }
        else
        {
            activeOnce = false;
            AudioManager.StopSpecialFx(AudioManager.SpecialAudioEffect.BoostFx);
        }
        SpendFuel(p.consumption);
        PartSPhJetHub.JetPowerActive?.Invoke(instanceID, p.consumption * PowerReportCoeff);
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>The power of each firing, 0 on every step the control is not held; the power gauge listens.</summary>
        [HubStatic] public Action<int, float>? JetPowerActive;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private PartSPhJet.State? partSPhJetHub;
    private PartSPhJet.State PartSPhJetHub => partSPhJetHub ??= GameSession.Of(Host).Get<PartSPhJet.State>();
    [NotCloned] private RoverReadings? roverReadingsHub;
    private RoverReadings RoverReadingsHub => roverReadingsHub ??= GameSession.Of(Host).Get<RoverReadings>();
}
