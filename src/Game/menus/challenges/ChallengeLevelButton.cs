using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// One level of a challenge tier: its number, the lock and dark overlay while closed, the completed mark,
/// and a pop when it opens. Only an open level reacts to touch, and a tap starts it.
/// </summary>
public sealed class ChallengeLevelButton : Component
{
    public enum LevelButtonStatus
    {
        LOCKED = 0,
        UNLOCKING = 1,
        UNLOCKED = 2,
    }

    public const float UNLOCK_SECONDS = 0.35f;
    public const float UNLOCK_FROM_SCALE = 0.6f;

    public Sprite? lockIcon;
    public Sprite? completeIcon;
    public Sprite? fade;
    public ShadowTextMesh? levelText;
    public float width;
    public float height;
    public int levelId = 1;
    public UIItem? item;
    public UIPressScale? press;

    [NotCloned]
    private LevelButtonStatus statusCache;

    [NotCloned]
    private Tween? unlockTween;

    public LevelButtonStatus StatusOfLevelButton
    {
        get => statusCache;
        set
        {
            ShowLook(value);
            if (value == statusCache) return;
            if (statusCache == LevelButtonStatus.UNLOCKED) DetachTouch();
            if (statusCache == LevelButtonStatus.UNLOCKING) ResetUnlock();
            statusCache = value;
            if (value == LevelButtonStatus.UNLOCKED) AttachTouch();
            if (value == LevelButtonStatus.UNLOCKING) PlayUnlock();
        }
    }

    /// <summary>Shows the button as level <paramref name="id"/> in the given state of the challenge.</summary>
    public void SetContent(int id, ChallengeData.ChallengeStatus status)
    {
        GameObject.SetActive(true);
        levelId = id;
        levelText?.setText(InvariantText.Int(id));
        StatusOfLevelButton = status == ChallengeData.ChallengeStatus.LOCKED ? LevelButtonStatus.LOCKED : LevelButtonStatus.UNLOCKED;
        completeIcon?.GameObject.SetActive(status == ChallengeData.ChallengeStatus.COMPLETED);
    }

    /// <summary>Starts the level in the game scene with the page's challenge.</summary>
    public void clickPanel()
    {
        if (statusCache != LevelButtonStatus.UNLOCKED) return;
        AudioManager.PlayFx(AudioManager.ClipNameID.Click_base);
        var mode = ChallengeTierGenerator.Instance?.GameMode ?? GameModesHub.Moon;
        ChallengeStart.Run(mode, levelId, this);
    }

    protected override void OnEnable()
    {
        if (press is not null) press.Enabled = statusCache == LevelButtonStatus.UNLOCKED;
    }

    protected override void OnDisable() => StatusOfLevelButton = LevelButtonStatus.LOCKED;

    private void ShowLook(LevelButtonStatus status)
    {
        var open = status != LevelButtonStatus.LOCKED;
        levelText?.GameObject.SetActive(open);
        lockIcon?.GameObject.SetActive(status != LevelButtonStatus.UNLOCKED);
        fade?.GameObject.SetActive(status != LevelButtonStatus.UNLOCKED);
        if (!open) completeIcon?.GameObject.SetActive(false);
    }

    private void AttachTouch()
    {
        if (press is not null) press.Enabled = true;
        if (item is not null) item.Click += OnClick;
    }

    private void DetachTouch()
    {
        if (press is not null) press.Enabled = false;
        if (item is not null) item.Click -= OnClick;
    }

    private void PlayUnlock()
    {
        unlockTween?.Kill();
        unlockTween = Transform.TweenScale(Vector3.One, UNLOCK_SECONDS).From(new Vector3(UNLOCK_FROM_SCALE)).SetEase(Ease.OutBack)
            .OnComplete(() => StatusOfLevelButton = LevelButtonStatus.UNLOCKED);
    }

    private void ResetUnlock()
    {
        unlockTween?.Kill();
        unlockTween = null;
        Transform.LocalScale = Vector3.One;
    }

    private void OnClick(UIItem _) => clickPanel();

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
}
