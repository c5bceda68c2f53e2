using Gearwold.Engine;

namespace GW.UI;

/// <summary>A busy overlay with a turning ring: a hundred eased half turns, then a hundred at an even speed, and so on.</summary>
public sealed class SplashSyncScreen : SplashBase
{
    public Transform? syncRingIcon;

    [NotCloned]
    private Tween? rotateAnimationCache;

    /// <summary>The ring's tween; a new one kills the one before.</summary>
    public Tween? rotateAnimation
    {
        get => rotateAnimationCache;
        set
        {
            rotateAnimationCache?.Kill();
            rotateAnimationCache = value;
        }
    }

    protected override bool FreezesTime => false;

    public override void menuUIItemClick(UIItem item)
    {
    }

    protected override void OnEnable() => turn(Ease.OutQuad);

    protected override void OnDisable() => rotateAnimation = null;

    private void turn(Ease ease)
    {
        if (syncRingIcon is null) return;
        rotateAnimation = InfoPopups.Turn(syncRingIcon, InfoPopups.RingLoops, ease).OnComplete(() => turn(Ease.Linear));
    }
}
