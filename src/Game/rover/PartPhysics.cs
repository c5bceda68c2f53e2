using System.Numerics;
using Gearwold.Engine;
using GW.Fx;

namespace GW.CarElement;

/// <summary>
/// A part's damage component: contacts damage the part, a hard one (or lava) destroys it and shows its
/// debris, and a broken joint is reported one frame later. The drive controls reach the part's behaviour
/// through the rover (<see cref="RoverImpact"/>), not through here.
/// </summary>
public sealed partial class PartPhysics : Component, ICollisionHandler2D, IJointBreakHandler2D
{
    public Part? part;

    public Destroible destroible = new();

    public bool partWasDestroyed;

    /// <summary>Per live joint when the rover was joined: the body holding the joint and the one it connects.</summary>
    [NotCloned]
    public List<Rigidbody2D?> OwnBodyCache = [];

    [NotCloned]
    public List<Rigidbody2D?> ConnectedbodyCache = [];

    private PartSpecialPhysics? Behaviour => part?.properties.SpecialPhysics;

    private bool IsWorking => Behaviour is { partIsEnable: true };

    /// <summary>Debris waits hidden under the part until the part breaks.</summary>
    protected override void Awake()
    {
        destroible.brokenObjectPref?.SetActive(false);
        foreach (var piece in destroible.brokenObjectsPref) piece.SetActive(false);
    }

    /// <summary>The bang effect leaves the part first, so it still shows after the part object is gone.</summary>
    protected override void OnEnable()
    {
        destroible.bangFxPref?.Transform.SetParent(Transform.Parent, worldPositionStays: true);
        if (part is not null) part.OnPartDestroy += destroyPartWithFx;
        RoverBuilderHub.OnRoverIsBuilded += SavePartJoints;
        partWasDestroyed = false;
    }

    protected override void OnDisable()
    {
        if (part is not null) part.OnPartDestroy -= destroyPartWithFx;
        RoverBuilderHub.OnRoverIsBuilded -= SavePartJoints;
    }

    /// <summary>
    /// A contact at the health's two thirds sounds, one at the health destroys; a switched-off part still
    /// takes damage, so a part cut loose can still be smashed.
    /// </summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (part is null) return;
        if (IsWorking) CarBlackBox.UpdateCollision(collision, part.id);
        if (partWasDestroyed) return;
        var speed = collision.RelativeSpeed;
        Destroible.RaiseDestroyShockAbsorption(speed);
        var health = part.properties.health;
        if (speed > (health + health) / 3f) AudioManager.PlayHitFx(AudioManager.ClipNameID.Part_otherHitGround, speed * 10f);
        if (speed >= health) part.RaisePartDestroy(Part.DestroyReason.Collision);
    }

    public void OnCollisionStay2D(Collision2D collision)
    {
        if (part is not null && IsWorking) CarBlackBox.UpdateCollision(collision, part.id);
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
        if (part is not null && IsWorking) CarBlackBox.DeleteCollision(part.id);
    }

    public void OnJointBreak2D(Joint2D joint) => StartRoutine(reportBrokenJoints());

    /// <summary>The only way into destruction: raise the part's <see cref="Part.OnPartDestroy"/>.</summary>
    public void destroyPartWithFx(Part.DestroyReason destroyReason)
    {
        Behaviour?.BeforePartDestruction(destroyReason);
        destroyFx(FxConfig.EffectType.BrokePart, Transform.Position);
        if (destroyReason == Part.DestroyReason.Lava)
        {
            part?.connector.DestroyAllJoints();
            StartRoutine(destroyAfterLava());
            return;
        }
        startDestroy(Part.DestroyReason.Collision);
    }

    /// <summary>Once the rover is joined: the body pair of each live joint, in the joint list's order.</summary>
    public void SavePartJoints()
    {
        OwnBodyCache.Clear();
        ConnectedbodyCache.Clear();
        if (part is null) return;
        foreach (var joint in part.connector.partJoints)
        {
            if (!joint.IsAlive || joint.ConnectedBody is null) continue;
            OwnBodyCache.Add(joint.AttachedRigidbody);
            ConnectedbodyCache.Add(joint.ConnectedBody);
        }
    }

    public void destroyFx(FxConfig.EffectType effectType, Vector3 position) => destroible.bangFxPref?.Show(effectType, position);

    private IEnumerator<Wait> destroyAfterLava()
    {
        yield return Wait.ForSeconds(PartPhysicsHub.DELAY_BEFORE_DESTRUCTION);
        if (partWasDestroyed) yield break;
        destroyFx(FxConfig.EffectType.BrokePart, Transform.Position);
        startDestroy(Part.DestroyReason.Lava);
    }

    private void startDestroy(Part.DestroyReason reason)
    {
        if (partWasDestroyed || part is null) return;
        partWasDestroyed = true;
        var wasWorking = IsWorking;
        if (destroible.brokenObjectPref is { } debris) showDebris(debris);
        foreach (var piece in destroible.brokenObjectsPref) showDebris(piece);
        if (IsWorking)
        {
            Behaviour!.PartIsEnable = false;
            CarBlackBox.DeleteCollision(part.id);
        }
        GameObject.SetActive(false);
        part.connector.DestroyAllJoints();
        if (wasWorking) Connector.RaisePartWasBroken(part);
        // After the break is reported: the blow that ends the run is still counted as damage.
        if (part.info.isCabin && destroible.brokenObjectPref is { } pilot) knockOutPilot(pilot);
        Behaviour?.AfterPartDestruction(reason);
    }

    /// <summary>The debris takes the part's place under the part's own parent.</summary>
    private void showDebris(GameObject debris)
    {
        debris.SetActive(true);
        debris.Transform.SetParent(Transform.Parent, worldPositionStays: true);
        debris.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
    }

    /// <summary>The cabin's end: the pilot is out and its torso is thrown up and along with the rover.</summary>
    private void knockOutPilot(GameObject pilot)
    {
        CoreDataHub.gameState = CoreData.GameState.pilotDown;
        if (pilot.Transform.Find("torso")?.GameObject.GetComponent<Rigidbody2D>() is not { } torso) return;
        var up = torso.Transform.Up;
        var velocity = RoverReadingsHub.speedVector;
        var push = (new Vector2(up.X, up.Y) + new Vector2(0f, Host.Random.Range(1f, 5f)) + new Vector2(velocity.X, velocity.Y) / 2f) * 10f;
        torso.AddForce(push, ForceMode2D.Impulse);
    }

    /// <summary>One frame after a break: each dead joint's two parts, while their objects are active, are reported.</summary>
    private IEnumerator<Wait> reportBrokenJoints()
    {
        yield return Wait.NextFrame;
        if (part is null) yield break;
        var joints = part.connector.partJoints;
        for (var i = 0; i < OwnBodyCache.Count && i < joints.Count; i++)
        {
            if (joints[i].IsAlive) continue;
            reportBrokenJoint(OwnBodyCache[i]);
            reportBrokenJoint(ConnectedbodyCache[i]);
        }
        destroyFx(FxConfig.EffectType.GapConnection, Transform.Position);
    }

    private static void reportBrokenJoint(Rigidbody2D? body)
    {
        if (body is not { IsDestroyed: false } || !body.GameObject.ActiveInHierarchy) return;
        if (body.GameObject.GetComponent<Part>() is not { } brokenPart) return;
        Connector.RaiseJointWasBroken(brokenPart);
        AudioManager.PlayHitFx(AudioManager.ClipNameID.Part_crash, AudioManager.OwnVolume);
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>Seconds from a lava contact to destruction; each lava pool writes its own delay just before it strikes.</summary>
        [HubStatic] public float DELAY_BEFORE_DESTRUCTION = 1f;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private PartPhysics.State? partPhysicsHub;
    private PartPhysics.State PartPhysicsHub => partPhysicsHub ??= GameSession.Of(Host).Get<PartPhysics.State>();
    [NotCloned] private RoverBuilder.State? roverBuilderHub;
    private RoverBuilder.State RoverBuilderHub => roverBuilderHub ??= GameSession.Of(Host).Get<RoverBuilder.State>();
    [NotCloned] private RoverReadings? roverReadingsHub;
    private RoverReadings RoverReadingsHub => roverReadingsHub ??= GameSession.Of(Host).Get<RoverReadings>();
}

/// <summary>The debris objects of a part (hidden children of the part object) and its bang effect.</summary>
[CloneAsValue]
public sealed partial class Destroible
{
    /// <summary>The main debris; for the cabin it holds the pilot, with a child "torso" that has a body.</summary>
    public GameObject? brokenObjectPref;

    public GameObject[] brokenObjectsPref = [];

    public BangFX? bangFxPref;

    public GameObject? BrokenObjectPref => brokenObjectPref;

    public GameObject[] BrokenObjectsPref => brokenObjectsPref;

    public BangFX? BangFxPref => bangFxPref;

    public static void RaiseDestroyShockAbsorption(float speed) => S.DestroyShockAbsorption?.Invoke(speed);

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>Every contact of a part that is not destroyed, with its speed; the gauges listen.</summary>
        [HubStatic] public Action<float>? DestroyShockAbsorption;
    }
}
