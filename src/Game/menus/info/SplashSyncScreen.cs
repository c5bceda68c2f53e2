using Gearwold.Engine;

namespace GW.UI;

/// <summary>A busy overlay with a turning ring: a hundred eased half turns, then a hundred at an even speed, and so on.</summary>
public sealed class SplashSyncScreen : BusyOverlay
{
    protected override void OnEnable() => turn(Ease.OutQuad);

    private void turn(Ease ease)
    {
        if (syncRingIcon is null) return;
        rotateAnimation = InfoPopups.Turn(syncRingIcon, InfoPopups.RingLoops, ease).OnComplete(() => turn(Ease.Linear));
    }
}
