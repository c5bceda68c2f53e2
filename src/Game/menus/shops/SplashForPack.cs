using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The base of the pack popups that sell an item in a shop card's place. Cards register with it; once
/// the pack's content is granted it hands them back their own price or state. Its content pops up when
/// it opens and shrinks away before it closes.
/// </summary>
public class SplashForPack : SplashBase
{
    public const float AnimationSeconds = 0.2f;

    /// <summary>The part of the popup that is scaled.</summary>
    public Transform? contentTransform;

    public bool EnableOpenAnimation = true;

    public bool EnableColseAnimation = true;

    [NotCloned]
    public List<PlaneGetEquipment> planes = [];

    [NotCloned]
    private Tween? splashForPackAnimationCache;

    /// <summary>The running tween; a new one kills the previous.</summary>
    public Tween? splashForPackAnimation
    {
        get => splashForPackAnimationCache;
        set
        {
            splashForPackAnimationCache?.Kill();
            splashForPackAnimationCache = value;
        }
    }

    public void AddPlane(PlaneGetEquipment plane) => planes.Add(plane);

    /// <summary>The pack was granted: its cards sell or show their items themselves again.</summary>
    public virtual void ResetSubWinOfPlanes()
    {
        foreach (var plane in planes) plane.ResetSubWin(PlaneGetEquipment.PlaneState.Purchased);
    }

    public override void CloseSplash()
    {
        if (!EnableColseAnimation || contentTransform is null)
        {
            base.CloseSplash();
            return;
        }
        AnimCloseSplash();
    }

    public void AnimOpenSplash()
    {
        if (contentTransform is null) return;
        contentTransform.LocalScale = Vector3.Zero;
        splashForPackAnimation = contentTransform.TweenScale(Vector3.One, AnimationSeconds).SetEase(Ease.Linear).SetUnscaled();
    }

    public void AnimCloseSplash()
    {
        if (contentTransform is null) return;
        splashForPackAnimation = contentTransform.TweenScale(Vector3.Zero, AnimationSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(() =>
        {
            splashForPackAnimationCache = null;
            base.CloseSplash();
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (EnableOpenAnimation) AnimOpenSplash();
    }
}
