using Gearwold.Engine;

namespace GW;

/// <summary>
/// A game mode's attempts, with the countdown to the next one: the countdown shows whenever the
/// attempts are below their maximum and hides at the maximum, refreshed about once a second of game time.
/// </summary>
public sealed class LivesBar : Component, IUpdate
{
    public const float UPDATE_TIMER_LIMIT = 1.0f;

    public ShadowTextMesh? textMesh;
    public CoreData.GameModeId gameModeId;
    public ShadowTextMesh? nextLiveInText;
    public GameObject? clockContainer;
    public Sprite? iconOfAttempts;

    [NotCloned]
    private GameMode.IDataOfGameMode? data;

    [NotCloned]
    private float updateTimer;

    public void SetDateOfGameMode(GameMode? gameMode)
    {
        if (gameMode is null) return;
        if (data is not null) data.LivesWasChanged -= UpdateMesh;
        data = gameMode.Data;
        gameModeId = gameMode.id;
        if (clockContainer is null && nextLiveInText is not null) clockContainer = nextLiveInText.GameObject;
        UpdateCountdown();
        if (data is null) return;
        if (iconOfAttempts is not null) iconOfAttempts.SpriteId = data.AttemptsSmallIcon;
        data.LivesWasChanged += UpdateMesh;
        UpdateMesh();
    }

    void IUpdate.Update()
    {
        if (updateTimer < UPDATE_TIMER_LIMIT)
        {
            updateTimer += Host.Clock.DeltaTime;
            return;
        }
        updateTimer = 0f;
        UpdateCountdown();
    }

    protected override void OnEnable() => SetDateOfGameMode(CoreData.GameModes.get(gameModeId));

    protected override void OnDisable()
    {
        if (data is not null) data.LivesWasChanged -= UpdateMesh;
    }

    private void UpdateMesh()
    {
        if (data is not null) textMesh?.setText(TextFormatter.FormatNumber(data.Attempts));
    }

    // Below the maximum the countdown shows, also after it was hidden at the maximum.
    private void UpdateCountdown()
    {
        if (nextLiveInText is null) return;
        var waiting = data is not null && data.Attempts < data.MaxAttempts;
        clockContainer?.SetActive(waiting);
        if (waiting) nextLiveInText.setText(TextFormatter.FormatTimeHhmmss(data!.NextAttemptsIn));
    }
}
