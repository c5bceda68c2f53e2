using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;

namespace GW;

/// <summary>A dial of the run's display that jolts when the rover is hit, the harder the further, and settles back.</summary>
public abstract class BaseCarIndicator : Component
{
    public const float ShakeSeconds = 0.33f;

    public Transform? needleTransform;
    public Transform? needleShadowTransform;

    /// <summary>Where the dial rests, taken when it is enabled.</summary>
    public Vector3 positionCache;

    [NotCloned]
    private Tween? shake;

    /// <summary>The running shake; a new one ends the old.</summary>
    public Tween? shockElementTweener
    {
        get => shake;
        set
        {
            shake?.Kill();
            shake = value;
        }
    }

    protected override void OnEnable()
    {
        positionCache = Transform.LocalPosition;
        DestroibleHub.DestroyShockAbsorption += shock;
    }

    protected override void OnDisable() => DestroibleHub.DestroyShockAbsorption -= shock;

    private void shock(float force)
    {
        shake?.Complete();
        var random = Host.Random;
        var from = positionCache + new Vector3(force / 50f * random.Range(-0.1f, 0.1f), force / 250f * random.Range(-0.1f, 0.1f), 0f);
        var to = Transform.LocalPosition;
        Transform.LocalPosition = from;
        shockElementTweener = Transform.TweenLocalMove(to, ShakeSeconds).SetEase(Ease.OutElastic).OnComplete(() => Transform.LocalPosition = positionCache);
    }

    /// <summary>Turns the needle, and its shadow with it.</summary>
    protected void SetNeedle(Quaternion rotation)
    {
        if (needleTransform is null) return;
        needleTransform.LocalRotation = rotation;
        if (needleShadowTransform is not null) needleShadowTransform.LocalRotation = rotation;
    }

    /// <summary>A needle's turn about the view axis.</summary>
    protected static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>The needle's z angle in degrees, as the dial's formulas count it.</summary>
    protected static float AngleOf(Quaternion rotation) => 2f * MathF.Atan2(rotation.Z, rotation.W) * 180f / MathF.PI;

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private Destroible.State? destroibleHub;
    private Destroible.State DestroibleHub => destroibleHub ??= GameSession.Of(Host).Get<Destroible.State>();
}
