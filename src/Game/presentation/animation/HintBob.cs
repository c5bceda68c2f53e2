using Gearwold.Engine;

namespace GW;

/// <summary>
/// Bobs a hint (an arrow pointing at a button) up to a height and back, without end, while it shows: a
/// hidden hint keeps no tween running, and each showing starts the bob again from where it rests.
/// </summary>
public sealed class HintBob : Component
{
    /// <summary>The local height the bob rises to from its resting place.</summary>
    public float toY;

    /// <summary>Seconds up, and as many back down.</summary>
    public float halfPeriod = 0.45f;

    /// <summary>Bobs on real time, so it goes on while the game is paused.</summary>
    public bool unscaled;

    [NotCloned]
    private Tween? bob;

    [NotCloned]
    private float? restY;

    protected override void OnEnable()
    {
        var local = Transform.LocalPosition;
        restY ??= local.Y;
        Transform.LocalPosition = local with { Y = restY.Value };
        bob = Transform.TweenLocalMoveY(toY, halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled(unscaled);
    }

    protected override void OnDisable()
    {
        bob?.Kill();
        bob = null;
    }
}
