using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// The base of the busy overlays: a ring that turns while the overlay is open, whose tween stops when it
/// closes. A tap beside the panel does nothing, so the overlay goes only when its opener closes it; the
/// game's time runs on.
/// </summary>
public abstract class BusyOverlay : SplashBase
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

    protected override void OnDisable() => rotateAnimation = null;
}
