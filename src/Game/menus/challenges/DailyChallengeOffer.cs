using Gearwold.Engine;
using Kit;
using Zorun;

namespace GW.UI;

/// <summary>
/// The invitation to today's challenge. While the daily countdown runs it shows the locked look and the
/// time left in place of Play; Play starts the day's challenge straight in the game scene. A tap beside
/// the window leaves it open: only its close button closes it.
/// </summary>
public sealed class DailyChallengeOffer : BaseWindow, IUpdate
{
    public const float UPDATE_TIME = 1f;
    public const float PLAY_TEXT_MAX_SCALE = 0.65f;
    public const float ICON_GAP = 0.1f;

    public SimpleBtn? btn_play;
    public TextMesh? headerTextMesh;
    public Sprite? lockedBackground;
    public TextMesh? timerTextMesh;
    public Sprite? timerSprite;

    [NotCloned]
    private float realTimer;

    public void playActionClick(object sender)
    {
        if (GameModeDailyChallenges.Timer.IsActive) return;
        ChallengeStart.Run(GameModesHub.DailyChallenges, ChallengeData.GetNextRandomDailyChallenge(), this);
    }

    public override void menuUIItemClick(UIItem item)
    {
    }

    void IUpdate.Update()
    {
        realTimer += Host.Clock.DeltaTime;
        if (realTimer < UPDATE_TIME) return;
        realTimer = 0f;
        updateTimerButtonState();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        btn_play?.SetText(TextPresets.Get(TextPresets.Play), PLAY_TEXT_MAX_SCALE);
        if (headerTextMesh is not null)
        {
            headerTextMesh.Text = TextPresets.Get(TextPresets.Complete_daily_challenge_and_get_rewards);
            headerTextMesh.Commit();
        }
        btn_play?.OnButtonClick += playActionClick;
        realTimer = 0f;
        updateTimerButtonState();
        SDKUtlis.ShowBanner(BannerScene.DailyChallenge);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        btn_play?.OnButtonClick -= playActionClick;
        SDKUtlis.HideBanner(BannerScene.DailyChallenge);
    }

    private void updateTimerButtonState()
    {
        var timer = GameModeDailyChallenges.Timer;
        var cooling = timer.IsActive;
        lockedBackground?.GameObject.SetActive(cooling);
        btn_play?.GameObject.SetActive(!cooling);
        timerTextMesh?.GameObject.SetActive(cooling);
        timerSprite?.GameObject.SetActive(cooling);
        if (!cooling || timerTextMesh is null) return;
        timerTextMesh.Text = timer.RemainingToHHMMSS;
        timerTextMesh.Commit();
        if (timerSprite is not null) KitUtill.PositionIconAndText(timerSprite, timerTextMesh, KitUtill.Anchor.Middle, ICON_GAP, swap: false, resetY: false);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
}
