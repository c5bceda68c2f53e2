using Gearwold.Engine;

namespace GW.UI;

/// <summary>The syncing overlay: a title, a please-wait line and a ring turning at an even speed without end; nothing opens over it.</summary>
public sealed class SplashLockScreen : BusyOverlay
{
    public ShadowTextMesh? titleMesh;
    public ShadowTextMesh? subTitleMesh;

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

    private void setTexts()
    {
        titleMesh?.setText(TextPresets.Get(TextPresets.SYNCING));
        subTitleMesh?.setText(TextPresets.Get(TextPresets.PLEASE_WAIT));
    }
}
