using System.Numerics;
using Gearwold.Engine;
using GW.Fx;

namespace GW;

/// <summary>
/// The pilot's head: the camera follows it, and once the cabin's roof is gone a hit by anything that is
/// not part of the rover knocks the pilot out.
/// </summary>
public sealed class Head : Component, IUpdate, ICollisionHandler2D
{
    /// <summary>The camera looks this far ahead of the head.</summary>
    public const float LookAhead = 5f;

    /// <summary>Shown when the pilot is knocked out.</summary>
    public GameObject? BrokenHead;

    public BangFX? bangFx;

    public bool headHitFxAlreadyPlayed;

    // The game's camera rig, held: the head asks it for a point every frame.
    [NotCloned]
    private GlobalCam.State? rig;

    public void Update()
    {
        var at = Transform.Position;
        GlobalCam.Ask(rig ??= GlobalCam.StateOf(Host), new Vector2(at.X + LookAhead, at.Y));
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (RoofJointHub.enableRoofJoint) return;
        foreach (var contact in collision.Contacts)
        {
            if (contact.OtherCollider.Layer == LayerPresets.PARTS || contact.OtherCollider.Layer == GameObject.Layer) return;
        }
        if (!headHitFxAlreadyPlayed)
        {
            headHitFxAlreadyPlayed = true;
            AudioManager.PlayHitFx(AudioManager.ClipNameID.Part_hithead, AudioManager.OwnVolume);
        }
        CoreDataHub.gameState = CoreData.GameState.pilotDown;
        BrokenHead?.SetActive(true);
        bangFx?.Show(FxConfig.EffectType.HeadKick, Transform.Position);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private RoofJoint.State? roofJointHub;
    private RoofJoint.State RoofJointHub => roofJointHub ??= GameSession.Of(Host).Get<RoofJoint.State>();
}
