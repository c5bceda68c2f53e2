using Gearwold.Engine;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// The button to the day's challenge: while the daily countdown runs it shows the timer look and the time
/// left, else its ready look and "Daily challenge"; refreshed once a second.
/// </summary>
public sealed class DailyChallengeButtonController : Component, IUpdate
{
    public const int DAILY_CHALLENGE_SPRITE_DONE = 38;
    public const int DAILY_CHALLENGE_SPRITE_TIMER = 39;
    public const float UPDATE_TIME = 1f;
    public const float LABEL_WIDTH = 0.85f;

    public SimpleBtn? dailyChallengeButton;
    public ShadowTextMesh? dailyChallengeText;
    public Transform? dailyChallengeButtonTransform;

    [NotCloned]
    private float realTimer;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The scene's controller, looked up among its objects when none is set.</summary>
    public static DailyChallengeButtonController? Instance => KitUtill.GetInstance(ref S.Instance, includeInactive: true);

    public void updateTimerButtonState()
    {
        var timer = GameModeDailyChallenges.Timer;
        if (timer.IsActive)
        {
            SetSprite(DAILY_CHALLENGE_SPRITE_TIMER);
            SetText(timer.RemainingToHHMMSS);
            return;
        }
        SetSprite(DAILY_CHALLENGE_SPRITE_DONE);
        SetText(TextPresets.Get(TextPresets.Daily_challenge));
    }

    void IUpdate.Update()
    {
        if (realTimer >= UPDATE_TIME)
        {
            realTimer = 0f;
            updateTimerButtonState();
        }
        realTimer += Host.Clock.DeltaTime;
    }

    protected override void Awake() => DailyChallengeButtonControllerHub.Instance = this;

    protected override void OnEnable() => updateTimerButtonState();

    // Set only when it differs, so a running press animation or a tint is not restarted each second.
    private void SetSprite(int id)
    {
        if (dailyChallengeButton is { } button && button.btnFirstSpriteID != id) button.btnFirstSpriteID = id;
    }

    private void SetText(string text)
    {
        if (dailyChallengeText is null || dailyChallengeText.text == text) return;
        // Fitted to the button: the label and the countdown differ in length and by language.
        KitUtill.SetTextWithScaling(dailyChallengeText, (dailyChallengeButton?.Width ?? 0f) * LABEL_WIDTH, text, 1f);
    }

    /// <summary>What the controller keeps in one game.</summary>
    internal sealed class State
    {
        public DailyChallengeButtonController? Instance;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private DailyChallengeButtonController.State? dailyChallengeButtonControllerHub;
    private DailyChallengeButtonController.State DailyChallengeButtonControllerHub => dailyChallengeButtonControllerHub ??= GameSession.Of(Host).Get<DailyChallengeButtonController.State>();
}
