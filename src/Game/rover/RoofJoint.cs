using Gearwold.Engine;

namespace GW;

/// <summary>
/// The cabin's armoured roof, on its own object under the cabin: while it is intact the pilot's head cannot
/// be hit. A hit at <see cref="RoofHealth"/> or harder cracks it a moment later into debris.
/// </summary>
public sealed partial class RoofJoint : Component, ICollisionHandler2D
{
    public float RoofHealth = 800f;

    public float CrackDelay = 0.1f;

    /// <summary>The roof's debris, hidden while the roof holds.</summary>
    public GameObject? brokenObjects;

    [NotCloned]
    private bool cracking;

    public static bool EnableRoofJoint
    {
        get => enableRoofJoint;
        set
        {
            if (enableRoofJoint == value) return;
            enableRoofJoint = value;
            S.OnRoofStateChanged?.Invoke(value);
        }
    }

    public void OnCollisionEnter2D(Collision2D collision) => Hit(collision.RelativeSpeed);

    /// <summary>A hit at this relative speed; at the roof's health or above it cracks after the delay.</summary>
    public void Hit(float relativeSpeed)
    {
        if (cracking || relativeSpeed < RoofHealth) return;
        cracking = true;
        StartRoutine(crackLater());
    }

    private IEnumerator<Wait> crackLater()
    {
        yield return Wait.ForSeconds(CrackDelay);
        cracking = false;
        SetState(false);
    }

    /// <summary>Broken: the debris takes the roof's place and the roof goes, with a crash; whole again: the other way round.</summary>
    public void SetState(bool state)
    {
        if (brokenObjects is not null)
        {
            if (!state) brokenObjects.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            brokenObjects.SetActive(!state);
        }
        showRoof(state);
        if (!state && !AudioManager.IsFxActive(AudioManager.ClipNameID.Part_crash)) AudioManager.PlayHitFx(AudioManager.ClipNameID.Part_crash, AudioManager.OwnVolume);
        EnableRoofJoint = state;
    }

    /// <summary>Sets the flag without the announcement, puts the debris away on the roof and shows or hides the roof.</summary>
    public void SwitchRoof(bool state)
    {
        RoofJointHub.enableRoofJoint = state;
        if (brokenObjects is not null)
        {
            brokenObjects.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            brokenObjects.SetActive(false);
        }
        showRoof(state);
    }

    /// <summary>The roof's pictures and its plate come and go together.</summary>
    private void showRoof(bool state)
    {
        foreach (var picture in GameObject.GetComponents<Drawable2D>()) picture.Visible = state;
        foreach (var plate in GameObject.GetComponents<Collider2D>()) plate.Enabled = state;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic] public bool enableRoofJoint;
        [HubStatic] public Action<bool>? OnRoofStateChanged;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private RoofJoint.State? roofJointHub;
    private RoofJoint.State RoofJointHub => roofJointHub ??= GameSession.Of(Host).Get<RoofJoint.State>();
}
