using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// A buff (exhaust): on its first frame it raises the chosen statistics of every part of the rover once,
/// then puffs gas each frame while it works and turns its roller for show.
/// </summary>
public sealed class PartSPhBuff : PartSpecialPhysics, IUpdate
{
    public const int GAS_PARTICLE_EMIT = 1;

    /// <summary>Seconds of one round of the roller (half a turn).</summary>
    private const float RollerRoundSeconds = 10f;

    private const int RollerRounds = 100;

    public PartSPrBuff? partSPrBuff;

    [NotCloned]
    private Tween? rotateAnimationCache;

    /// <summary>The roller's running animation; a new one stops the one it replaces.</summary>
    public Tween? rotateAnimation
    {
        get => rotateAnimationCache;
        set
        {
            rotateAnimationCache?.Kill();
            rotateAnimationCache = value;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (partSPrBuff is null) return;
        RoverImpact.Boost(partSPrBuff);
        startRotateAgain();
    }

    public override void SpecialBuffAction() => partSPrBuff?.gasParticle?.Emit(GAS_PARTICLE_EMIT);

    /// <summary>Half a turn in 10 s, linear, a hundred times over from the start; then again.</summary>
    private void startRotateAgain()
    {
        if (partSPrBuff?.roller is not { } roller) return;
        rotateAnimation = roller.TweenLocalRotate(new Vector3(0f, 0f, 180f), RollerRoundSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear)
            .SetLoops(RollerRounds, LoopType.Restart)
            .SetLink(this)
            .OnComplete(startRotateAgain);
    }
}
