using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>One of the event page's six level buttons: its tokens, a mark once done, and a tap that starts the level in the event's mode.</summary>
public sealed class XmasLevel : Component
{
    public const float PRESS_SCALE = 1.1f;
    public const float PRESS_SECONDS = 0.1f;

    public UIItem? item;
    public GameObject? completeIcon;
    public ShadowTextMesh? text;

    /// <summary>The art that grows while pressed.</summary>
    public Transform? animationObject;

    [NotCloned]
    private bool isUsed;

    [NotCloned]
    private int levelId = GameModeSpecialEvent.NOT_FOUND;

    [NotCloned]
    private int levelIndex = GameModeSpecialEvent.NOT_FOUND;

    [NotCloned]
    private int reward;

    [NotCloned]
    private bool buttonEnableCache;

    public bool IsUsed => isUsed;

    public int LevelId => levelId;

    public int LevelIndex => levelIndex;

    public int Reward => reward;

    /// <summary>Whether a tap starts the level: not done yet, and a level of the day.</summary>
    public bool Playable => buttonEnableCache;

    /// <summary>The level at this index of the event's table and its tokens; an index below 0 leaves the button done and without a level.</summary>
    public void SetContent(int reward, int index)
    {
        this.reward = reward;
        levelIndex = index;
        var statuses = GameModeSpecialEvent.LevelsStatus;
        if (index < 0 || index >= GameModeSpecialEvent.LEVELS_ID.Length)
        {
            (isUsed, levelId) = (true, GameModeSpecialEvent.NOT_FOUND);
        }
        else
        {
            isUsed = index < statuses.Length && statuses[index] == ChallengeData.ChallengeStatus.COMPLETED;
            levelId = GameModeSpecialEvent.LEVELS_ID[index];
        }
        UpdateView();
    }

    /// <summary>Starts the level: the event's mode takes it, becomes the mode, and the game scene loads with a fresh run without records.</summary>
    public void Play()
    {
        if (!Playable) return;
        var mode = CoreData.GameModes.SpecialEvent;
        (mode.levelId, mode.levelIndex, mode.levelReward) = (levelId, levelIndex, reward);
        CoreData.gameMode = mode;
        SceneSwitcher.SwitchToScene(SceneSwitcher.Scene.Game, this);
        CoreData.CurrentLevel = new LevelParam { levelID = 1, recordMileage = 0f, recordFlightTime = 0f, userLevel = 0 };
    }

    private void UpdateView()
    {
        completeIcon?.SetActive(isUsed);
        text?.setText("+" + InvariantText.Int(reward));
        var enable = !isUsed && levelId >= 0;
        if (enable == buttonEnableCache) return;
        buttonEnableCache = enable;
        if (enable) Attach();
        else Detach();
    }

    private void Attach()
    {
        if (item is null) return;
        item.Down += OnDown;
        item.Up += OnUp;
        item.Click += OnClick;
    }

    private void Detach()
    {
        if (item is null) return;
        item.Down -= OnDown;
        item.Up -= OnUp;
        item.Click -= OnClick;
    }

    private void OnDown(UIItem _) => animationObject?.TweenScale(Vector3.One * PRESS_SCALE, PRESS_SECONDS).From(Vector3.One);

    private void OnUp(UIItem _, bool __) => animationObject?.TweenScale(Vector3.One, PRESS_SECONDS);

    private void OnClick(UIItem _)
    {
        AudioManager.PlayFx(AudioManager.ClipNameID.Click_base);
        Play();
    }

    protected override void OnDisable()
    {
        if (buttonEnableCache) Detach();
        buttonEnableCache = false;
        if (animationObject is not null) animationObject.LocalScale = Vector3.One;
    }
}
