using Gearwold.Engine;

namespace GW.UI;

/// <summary>The syncing overlay: a title, a please-wait line and a ring turning at an even speed without end; nothing opens over it.</summary>
public sealed class SplashLockScreen : SplashBase
{
    public ShadowTextMesh? titleMesh;
    public ShadowTextMesh? subTitleMesh;
    public Transform? syncRingIcon;

    [NotCloned]
    private Tween? rotateAnimationCache;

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

    protected override void Awake()
    {
        base.Awake();
        setTexts();
    }

    protected override void OnEnable()
    {
        setTexts();
        if (syncRingIcon is not null) rotateAnimation = InfoPopups.Turn(syncRingIcon, -1, Ease.Linear);
    }

    protected override void OnDisable() => rotateAnimation = null;

    private void setTexts()
    {
        titleMesh?.setText(TextPresets.Get(TextPresets.SYNCING));
        subTitleMesh?.setText(TextPresets.Get(TextPresets.PLEASE_WAIT));
    }
}
