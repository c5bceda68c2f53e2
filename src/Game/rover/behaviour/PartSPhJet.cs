using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.CarElement;

/// <summary>
/// A one-shot booster: the first press lights it, and it burns on after the release, once per physics
/// step (twice while the control is held), until the pool is empty; the next press drops it, which
/// destroys the part.
/// </summary>
public sealed partial class PartSPhJet : ThrusterBehaviour
{
    /// <summary>The speed (km/h) that divides the thrust is counted in steps of this.</summary>
    private const float SpeedStep = 10f;

    private const float PowerReportCoeff = 200f;

    /// <summary>The jet is burning.</summary>
    public bool activeOnce;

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
        if (CoreData.CurrentLevel.energy > MIN_ENERGY)
        {
            stats.fireParticle?.Emit(FIRE_PARTICLE_EMIT);
            var right = Transform.Right;
            // The speed is signed, so backward counts as the slowest.
            body?.AddForce(Thrust(new Vector2(right.X, right.Y), stats.properties.power, RoverSpeed, SpeedStep));
            activeOnce = true;
            AudioManager.PlaySpecialFx(AudioManager.SpecialAudioEffect.BoostFx);
        }
        else
        {
            activeOnce = false;
            AudioManager.StopSpecialFx(AudioManager.SpecialAudioEffect.BoostFx);
        }
        Burn(stats, PartSPhJetHub.JetPowerActive, PowerReportCoeff);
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
}
