using Gearwold.Engine;

namespace GW;

/// <summary>The news line: it scrolls its text across the screen in 30 s and starts again; an empty text stands still.</summary>
public sealed class TickerBar : Component
{
    public const float AnimationTime = 30f;

    public TextMesh? textMesh;

    [NotCloned]
    private Tween? localMoveAnimation;

    protected override void OnEnable() => Pass();

    protected override void OnDisable() => DOE.DOEAnimation.SetTween(ref localMoveAnimation, null);

    private void Pass()
    {
        DOE.DOEAnimation.SetTween(ref localMoveAnimation, null);
        Transform.LocalPosition = Transform.LocalPosition with { X = 0f };
        if (textMesh is null) return;
        textMesh.Text = CoreDataSocialHub.TickerData;
        textMesh.Commit();
        if (textMesh.Text.Length == 0) return;
        var screen = CameraConfig.ScreenWidth / (CameraConfig.CameraZoomFactor * CameraConfig.PixelsPerMeter);
        var width = textMesh.GetEstimatedMeshBoundsForString(textMesh.Text).Width;
        localMoveAnimation = Transform.TweenLocalMoveX(-(screen + width), AnimationTime).SetEase(Ease.Linear).OnComplete(Pass);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataSocial.State? coreDataSocialHub;
    private CoreDataSocial.State CoreDataSocialHub => coreDataSocialHub ??= GameSession.Of(Host).Get<CoreDataSocial.State>();
}
