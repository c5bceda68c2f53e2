using Gearwold.Engine;
using GW.Level;
using GW.Menus;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// One planet of the planet list: its picture and name, its lock (the player's level or a purchase opens
/// it) and the player's progress or finishing time. A tap on an open card plays the planet in the normal
/// mode; its leaderboard button opens the planet's leaderboard. A locked card opens by itself when the
/// player's level reaches its planet's while it is shown.
/// </summary>
public sealed class PlanetsPlane : PoppingPlane
{
    public Sprite? iconSprite;
    public Sprite? lockedIconSprite;
    public SimpleBtn? buttonLeaderboard;
    public ShadowTextMesh? titleText;
    public ShadowTextMesh? infoText;
    public ShadowTextMesh? unlockedOnText;
    public ShadowTextMesh? unlockedLevelText;

    /// <summary>The widest the planet's name may be; a longer one is drawn smaller.</summary>
    public float titleWidth = 4.4f;

    [NotCloned]
    private LevelName levelName;

    [NotCloned]
    private CoreDataShop.PartType[] excludeParts = [];

    [NotCloned]
    private Color bgColor = ColorPresets.NORMAL;

    [NotCloned]
    private bool isPanelAvalibleCache = true;

    [NotCloned]
    private bool isClickEnableCache = true;

    [NotCloned]
    private bool subscribed;

    public LevelName LevelName => levelName;

    public IReadOnlyList<CoreDataShop.PartType> ExcludeParts => excludeParts;

    public Color BgColor => bgColor;

    /// <summary>The card is open: its info line shows and it takes taps exactly then.</summary>
    public bool isPanelAvalible
    {
        get => isPanelAvalibleCache;
        set
        {
            isPanelAvalibleCache = value;
            infoText?.GameObject.SetActive(value);
            isClickEnableCache = value;
        }
    }

    /// <summary>Fills the card from the planet's definition and its saved record; nothing happens for a planet the catalogue lacks.</summary>
    public void SetContent(LevelInfo level)
    {
        if (!CoreDataShop.AllLevelsInfo.TryGetValue(level.LevelName, out var entry)) return;
        levelName = level.LevelName;
        excludeParts = [.. level.ExcludeParts];
        if (iconSprite is not null) iconSprite.SpriteId = PictureOf(iconSprite.Collection, levelName);
        FitTitle(TextPresets.Get(level.LevelMenuPlaneName), level.TextColor);
        var standing = PlanetStanding.Of(levelName);
        if (!standing.Open && ExperienceManager.Level >= entry.UserLevelUnlocked)
        {
            PlanetStanding.UnlockByLevel(levelName);
            standing = standing with { Open = true };
        }
        if (standing.Open) ShowOpen(standing.Complete ? PlanetStanding.CompletionLine(standing.Time) : PlanetStanding.ProgressLine(standing.Record, standing.Length));
        else ShowLocked(entry.UserLevelUnlocked);
    }

    /// <summary>The card as it stands once its opening has played: in its colour, at its full size.</summary>
    public void Reset()
    {
        Tint(bgColor);
        StopAppearing();
    }

    /// <summary>The planet's own picture, or planet 1's when the collection has none for it.</summary>
    public static int PictureOf(SpriteCollection? pictures, LevelName level) =>
        pictures?.IsValidName(PlanetSprites.SpriteName(level)) == true ? (int)level : (int)LevelName.Earth;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (buttonLeaderboard is not null) buttonLeaderboard.OnButtonClick += LeaderboardClick;
        if (!isPanelAvalible) Follow(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (buttonLeaderboard is not null) buttonLeaderboard.OnButtonClick -= LeaderboardClick;
        Follow(false);
    }

    protected override void onPress()
    {
        if (isClickEnableCache) base.onPress();
    }

    protected override void onRelease()
    {
        if (isClickEnableCache) base.onRelease();
    }

    // A press that dragged the list is not a tap.
    protected override void onClick()
    {
        if (!isClickEnableCache || item is null || !ListPress.IsClick(item, Host.Input.PointerPosition)) return;
        Play();
    }

    /// <summary>Plays the planet in the normal mode with the parts it forbids.</summary>
    public void Play()
    {
        AudioManager.PlayFx(AudioManager.ClipNameID.Click_base);
        CoreData.gameMode = GameModesHub.Normal;
        KitUtill.SetCurrentLevelByMissionId((int)levelName, excludeParts);
        SceneSwitcher.SwitchToScene(SceneSwitcher.Scene.Game, this);
    }

    private void FitTitle(string name, Color color)
    {
        if (titleText is null) return;
        titleText.setText(name, color);
        titleText.FitWidth(titleWidth);
    }

    private void ShowOpen(string line)
    {
        lockedIconSprite?.GameObject.SetActive(false);
        // The leaderboard button shows only where its page exists.
        buttonLeaderboard?.GameObject.SetActive(Pages.Get(Pages.Id.PlanetLeaderboard) is not null);
        Tint(ColorPresets.NORMAL);
        unlockedOnText?.setText("");
        unlockedLevelText?.setText("");
        isPanelAvalible = true;
        infoText?.setText(line);
        Follow(false);
    }

    private void ShowLocked(int unlockLevel)
    {
        lockedIconSprite?.GameObject.SetActive(true);
        buttonLeaderboard?.GameObject.SetActive(false);
        Tint(ColorPresets.TRANSPARENT_0_7);
        unlockedOnText?.setText(TextPresets.Get(TextPresets.Unlocked_on).Replace(TextPresets.NUM, InvariantText.Int(unlockLevel), StringComparison.Ordinal));
        unlockedLevelText?.setText("");
        isPanelAvalible = false;
        if (GameObject.ActiveInHierarchy) Follow(true);
    }

    // A locked card listens for the player's level while it is enabled.
    private void Follow(bool on)
    {
        if (on == subscribed) return;
        subscribed = on;
        if (on) ExperienceManagerHub.OnLevelChanged += userLevelChanged;
        else ExperienceManagerHub.OnLevelChanged -= userLevelChanged;
    }

    private void userLevelChanged()
    {
        if (isPanelAvalible || !CoreDataShop.AllLevelsInfo.TryGetValue(levelName, out var entry) || ExperienceManager.Level < entry.UserLevelUnlocked) return;
        PlanetStanding.UnlockByLevel(levelName);
        ShowOpen(PlanetStanding.ProgressLine(0f, float.MaxValue));
    }

    private void LeaderboardClick(object _)
    {
        PlanetsLeaderboard.FillLeaderboard(levelName);
        PageController.MoveToPageByIdFunc(Pages.Id.PlanetLeaderboard);
    }

    private void Tint(Color color)
    {
        bgColor = color;
        if (backgroundSprite is not null) backgroundSprite.Color = color;
        if (iconSprite is not null) iconSprite.Color = color;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private ExperienceManager.State? experienceManagerHub;
    private ExperienceManager.State ExperienceManagerHub => experienceManagerHub ??= GameSession.Of(Host).Get<ExperienceManager.State>();
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
}
