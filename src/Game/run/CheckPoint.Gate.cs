using Gearwold.Engine;

namespace GW;

/// <summary>
/// The gate of a level: the first time the rover passes it during a run it announces itself, so the
/// rover's state is kept with it for a revive, and lights up; a revive here has its price.
/// </summary>
public sealed partial class CheckPoint : ITriggerHandler2D, ICollisionHandler2D
{
    public const float textAnimationTime = 1.5f;
    public const float ozDefPosition = 1f;
    public const int minCrystalsCount = 1;

    /// <summary>How far the label rises while it fades.</summary>
    private const float LabelRise = 2.5f;

    /// <summary>Switched on when taken.</summary>
    public Sprite? checkPointLamp;

    public TextMesh? ckeckPointTextMesh;

    public bool wasTriggered;

    /// <summary>Metres from the rover's start to where a rebuilt rover stands.</summary>
    public float CheckPointDistance => (RoverStartPosition().X - (GameControllerHub.carContainerTransform?.Position.X ?? 0f)) * 0.5f;

    /// <summary>Coins a revive here costs: whole fifties of the distance, rounded up, times the tries.</summary>
    public int priceOfCheckpoint => countOfTry * (int)MathF.Ceiling(CheckPointDistance / 50f) * 50;

    /// <summary>The coin price in crystals, rounded to the nearest (halves down), never under one.</summary>
    public int PriceInCrystalsOfCheckpoint => Math.Max(minCrystalsCount, CoreData.CrystalsWorth(priceOfCheckpoint));

    protected override void Start()
    {
        CheckPointHub.LastTakenCheckpoint = null;
        if (ckeckPointTextMesh is not null) ckeckPointTextMesh.Color = ColorPresets.NORMAL.WithAlpha(0f);
        if (LabelShadow is var (shadow, colour)) shadow.Color = colour.WithAlpha(0f);
        var local = Transform.LocalPosition;
        if (local.Z != ozDefPosition) Transform.LocalPosition = local with { Z = ozDefPosition };
    }

    public void OnTriggerEnter2D(Collider2D other) => triggerAction();

    public void OnTriggerStay2D(Collider2D other) => triggerAction();

    public void OnCollisionStay2D(Collision2D collision) => triggerAction();

    private void triggerAction()
    {
        if (wasTriggered || !CoreData.IsGameStateOneOfThese(CoreData.GameState.gameRuning | CoreData.GameState.returnToGame)) return;
        wasTriggered = true;
        Host.Log.Info("CheckPoint.triggerAction : the checkpoint at " + InvariantText.Int((int)CheckPointDistance) + " m is taken");
        CheckPointHub.OnCheckpointCompleted?.Invoke(this);
        if (ckeckPointTextMesh is { } label)
        {
            label.Color = ColorPresets.NORMAL;
            label.TweenAlpha(0f, textAnimationTime).SetEase(Ease.Linear);
            if (LabelShadow is var (shadow, colour))
            {
                shadow.Color = colour;
                shadow.TweenAlpha(0f, textAnimationTime).SetEase(Ease.Linear);
            }
            label.Transform.TweenMoveY(label.Transform.Position.Y + LabelRise, textAnimationTime).SetEase(Ease.Linear);
        }
        if (checkPointLamp is not null) checkPointLamp.Visible = true;
        AudioManager.PlayFx(AudioManager.ClipNameID.Loot_checkpoint);
    }

    /// <summary>The label's drop shadow and its own colour, when the label has one; it fades with the label.</summary>
    private (TextMesh Mesh, Color Colour)? LabelShadow =>
        ckeckPointTextMesh?.GetComponent<ShadowTextMesh>() is { ShadowMesh: { } mesh } shadowed ? (mesh, shadowed.shadowColor) : null;

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CheckPoint.State? checkPointHub;
    private CheckPoint.State CheckPointHub => checkPointHub ??= GameSession.Of(Host).Get<CheckPoint.State>();
    [NotCloned] private GameController.State? gameControllerHub;
    private GameController.State GameControllerHub => gameControllerHub ??= GameSession.Of(Host).Get<GameController.State>();
}
