using System.Numerics;
using DOE;
using Gearwold.Engine;
using GW.Level;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// One planet of the main menu's carousel: its picture, name, lock and progress. It grows and fades with
/// its place on screen, pulses while it is the current card, and a tap scrolls to it, plays it or opens the
/// tournament. Each time its content is set it checks whether the player's level now unlocks the planet,
/// and saves that unlock in the level's record.
/// </summary>
public sealed partial class NewMainMenuPlane : KitStandartPlane, IUpdate
{
    public const float BOX_COLLIDER_SIZE = 5.3f;
    public const string GREEN_CODE = PlanetStanding.GreenCode;
    public const string WHITE_CODE = PlanetStanding.WhiteCode;

    /// <summary>Fully transparent from this distance from the centre (in halves of the row's width) outwards.</summary>
    public const float FADE_FACTOR = 2.8f;

    public Sprite? iconSprite;
    public Sprite? lockedIconSprite;
    public SimpleBtn? buttonLeaderboard;
    public DOEAnimation? pulseAnim;
    public Sprite? tournamentIconSprite;
    public TextMesh? tournamentTimerTextmesh;
    public TextMesh? PlanetTitleTextMesh;
    public TextMesh? PlanetTitleContourTextMesh;
    public TextMesh? PlanetInfoTextMesh;
    public TextMesh? PlanetPercentTextMesh;

    /// <summary>The badge behind the progress figure; it fades with it.</summary>
    public Sprite? percentBadge;

    public float maxScale = 1f;
    public float minScale = 0.55f;
    public float minRange = 0.1f;
    public float maxRange = 0.9f;

    /// <summary>The card's click action; the card adds its own click to it while enabled.</summary>
    public Action? OnPlanetClickAction;

    [NotCloned]
    private LevelName levelName;

    [NotCloned]
    private string levelNameForMenu = "";

    [NotCloned]
    private CoreDataShop.PartType[] excludeParts = [];

    [NotCloned]
    private int userLevelUnlocked;

    [NotCloned]
    private Color titleColor = Color.White;

    [NotCloned]
    private Color titleOutlineColor = Color.Clear;

    [NotCloned]
    private Color bgColor = ColorPresets.NORMAL;

    [NotCloned]
    private string infoTextValue = "";

    [NotCloned]
    private string unlockedOnTextValue = "";

    [NotCloned]
    private string percentTextValue = "";

    [NotCloned]
    private string unlockedLevelTextValue = "";

    [NotCloned]
    private bool isPanelAvalibleCache = true;

    [NotCloned]
    private bool isPanelSelected;

    [NotCloned]
    private bool needAnimationUnlocking;

    [NotCloned]
    private float screenPosition;

    [NotCloned]
    private float realTime;

    [NotCloned]
    private float _tick;

    [NotCloned]
    private Tween? unlockSequence;

    public LevelName LevelName => levelName;

    public string LevelNameForMenu => levelNameForMenu;

    public IReadOnlyList<CoreDataShop.PartType> ExcludeParts => excludeParts;

    public Color BgColor => bgColor;

    /// <summary>The info line the carousel shows for a planet that can be played.</summary>
    public string InfoTextValue => infoTextValue;

    /// <summary>The line the carousel shows for a locked planet.</summary>
    public string UnlockedOnTextValue => unlockedOnTextValue;

    public string PercentTextValue => percentTextValue;

    public string UnlockedLevelTextValue => unlockedLevelTextValue;

    public bool isPanelAvalible
    {
        get => isPanelAvalibleCache;
        set => isPanelAvalibleCache = value;
    }

    public bool IsPanelSelected => isPanelSelected;

    /// <summary>The player's level unlocked the planet and its unlock animation has not played yet.</summary>
    public bool NeedAnimationUnlocking
    {
        get => needAnimationUnlocking;
        set => needAnimationUnlocking = value;
    }

    /// <summary>-1 at the left of the row, 0 at the centre, 1 at the right.</summary>
    public float ScreenPosition => screenPosition;

    public void SetSelected(bool isSelected)
    {
        if (isSelected == isPanelSelected) return;
        isPanelSelected = isSelected;
        if (pulseAnim is null) return;
        // The pulsing halo shows only round the current planet.
        if (isSelected)
        {
            pulseAnim.GameObject.SetActive(true);
            pulseAnim.DOERestart();
            return;
        }
        pulseAnim.DOEPause();
        pulseAnim.Transform.KillTweens(complete: true);
        pulseAnim.Transform.LocalScale = Vector3.One;
        pulseAnim.GameObject.SetActive(false);
    }

    /// <summary>Fades the texts and icons and scales the planet by the card's place on screen.</summary>
    public void SetScrollingPercentage(float percentage)
    {
        var alpha = 1f - MathF.Min(MathF.Abs(percentage * FADE_FACTOR), 1f);
        foreach (var text in new[] { PlanetTitleTextMesh, PlanetTitleContourTextMesh, PlanetInfoTextMesh, PlanetPercentTextMesh, tournamentTimerTextmesh })
        {
            if (text is not null) text.Color = text.Color.WithAlpha(alpha);
        }
        if (buttonLeaderboard?.btnFirstSprite is { } leaderboard) leaderboard.Color = leaderboard.Color.WithAlpha(alpha);
        foreach (var sprite in new[] { tournamentIconSprite, percentBadge })
        {
            if (sprite is not null) sprite.Color = sprite.Color.WithAlpha(alpha);
        }
        if (backgroundSprite is not null) backgroundSprite.Transform.LocalScale = new Vector3(minScale + (1f - MathF.Abs(percentage)) * (maxScale - minScale));
    }

    void IUpdate.Update()
    {
        realTime += Host.Clock.DeltaTime;
        if (realTime >= 1f)
        {
            realTime -= 1f;
            RefreshTournamentStatus();
        }
        if (backgroundSprite is not null && Host.Cameras.Main is { } camera)
        {
            var viewport = camera.WorldToViewportPoint(backgroundSprite.Transform.Position).X;
            screenPosition = (viewport - minRange) / (maxRange - minRange) * 2f - 1f;
            SetScrollingPercentage(screenPosition);
        }
        var before = (int)_tick;
        _tick += Host.Clock.DeltaTime;
        if ((int)_tick != before || before == 0) SizeTouchArea();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        OnPlanetClickAction += clickPanel;
        if (buttonLeaderboard is not null) buttonLeaderboard.OnButtonClick += LeaderboardClick;
        RefreshTournamentStatus();
        SizeTouchArea();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnPlanetClickAction -= clickPanel;
        if (buttonLeaderboard is not null) buttonLeaderboard.OnButtonClick -= LeaderboardClick;
        unlockSequence?.Kill();
    }

    // Press and release reach the scene only while the planet can be played.
    protected override void onPress()
    {
        if (isPanelAvalible) base.onPress();
    }

    protected override void onRelease()
    {
        if (isPanelAvalible) base.onRelease();
    }

    // A press that dragged the carousel is not a tap.
    protected override void onClick()
    {
        if (item is not null && !ListPress.IsClick(item, Host.Input.PointerPosition)) return;
        clickPanel();
    }

    /// <summary>
    /// The card's tap: nothing while the carousel holds still for an unlock; the current card plays its
    /// planet (the tournament card opens the tournament page), or, when it is locked, points at what unlocks it;
    /// a neighbour is scrolled to.
    /// </summary>
    public void clickPanel()
    {
        if (NewMainMenuPlaneGenerator.HasInstance && NewMainMenuPlaneGenerator.Instance is { scrollAllowed: false }) return;
        AudioManager.PlayFx(AudioManager.ClipNameID.Click_base);
        if (isPanelSelected && isPanelAvalible)
        {
            if (levelName == LevelName.Tournament)
            {
                PageController.MoveToPageByIdFunc(Pages.Id.TournamentsLauncher);
                return;
            }
            CoreData.gameMode = GameModesHub.Normal;
            KitUtill.SetCurrentLevelByMissionId((int)levelName, excludeParts);
            SceneSwitcher.SwitchToScene(SceneSwitcher.Scene.Game, this);
            return;
        }
        if (isPanelSelected)
        {
            NewMainMenuPlaneGenerator.Instance?.TellWhatUnlocks();
            return;
        }
        NewMainMenuPlaneGenerator.Instance?.ScrollToPlanet(this);
    }

    private void SizeTouchArea()
    {
        if (item is null || iconSprite is null) return;
        var scale = iconSprite.Transform.LocalScale;
        item.HitSize = new Vector2(scale.X * BOX_COLLIDER_SIZE, scale.Y * BOX_COLLIDER_SIZE);
    }

    private void LeaderboardClick(object _)
    {
        if (levelName == LevelName.Tournament)
        {
            OnPlanetClickAction?.Invoke();
            return;
        }
        if (!isPanelSelected) return;
        PlanetsLeaderboard.FillLeaderboard(levelName);
        PageController.MoveToPageByIdFunc(Pages.Id.PlanetLeaderboard);
    }

    // The tournament's status comes from the tournament's page: while it does not know the card says to wait.
    private void RefreshTournamentStatus()
    {
        tournamentIconSprite?.GameObject.SetActive(false);
        if (levelName != LevelName.Tournament)
        {
            // A card the pool hands another planet keeps no tournament line.
            tournamentTimerTextmesh?.GameObject.SetActive(false);
            return;
        }
        if (TournamentsLauncherMenu.AskFromCard() is not { } asked || tournamentTimerTextmesh is null) return;
        tournamentTimerTextmesh.GameObject.SetActive(asked);
        if (!asked) return;
        tournamentTimerTextmesh.Text = TextPresets.Get(TextPresets.PLEASE_WAIT);
        tournamentTimerTextmesh.Transform.LocalPosition = Vector3.Zero;
    }
}
