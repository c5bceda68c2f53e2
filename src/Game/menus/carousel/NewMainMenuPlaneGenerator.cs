using Corvane;
using Gearwold.Engine;
using GW.Level;
using Kit;

namespace GW;

/// <summary>
/// The main menu's page: a carousel of every planet of the catalogue in menu order, with the selected
/// planet's progress under it, the arrows, the Play button, the menu and activity buttons and their badges.
/// It reopens where the player left it for as long as the game runs; when the player's level unlocks
/// planets it scrolls to each in turn and plays its unlock.
/// </summary>
public sealed partial class NewMainMenuPlaneGenerator : PlaneGenerator<NewMainMenuPlane>, IUpdate, IHandleEvent
{
    /// <summary>Between activity buttons in the row, world units.</summary>
    public const float ACTIVITY_BUTTON_SPACING = 2.34f;

    /// <summary>The snapping threshold of the carousel's own refreshes: they snap at once.</summary>
    public const float REFRESH_SNAPPING_THRESHOLD = 10f;

    public Page? page;
    public TextMesh? planetTitleText;
    public TextMesh? planetTitleContourText;
    public ShadowTextMesh? planetInfoText;
    public ShadowTextMesh? planetUnlockedOnText;

    /// <summary>Pause at the end of the opening routine, seconds.</summary>
    public float startPauseTime = 0.3f;

    public GameObject? xmasLogo;
    public GameObject? ChristmasImag;

    [NotCloned]
    private readonly List<LevelInfo> levelsInfo = [];

    [NotCloned]
    private NewMainMenuPlane? selectedPlane;

    [NotCloned]
    private EventListener? _listener;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The carousel, looked up among the scene's objects when none is set yet.</summary>
    public static NewMainMenuPlaneGenerator? Instance => KitUtill.GetInstance(ref S.Instance, includeInactive: true);

    public static bool HasInstance => S.Instance is { IsDestroyed: false };

    /// <summary>Open the New Year panel at the next enable; the New Year run asks for it after a finish.</summary>
    public static bool isShowNewYear
    {
        get => CustomUtil.ShowNewYearPanelOnMenu;
        set => CustomUtil.ShowNewYearPanelOnMenu = value;
    }

    public NewMainMenuPlane? SelectedPlane => selectedPlane;

    /// <summary>The menu's buttons, arrows and taps act only while this holds.</summary>
    public bool scrollAllowed
    {
        get => generatedScrollManager is { } manager && manager.isScrollingAllowed;
        set
        {
            if (generatedScrollManager is { } manager) manager.isScrollingAllowed = value;
            ShowPlayable();
        }
    }

    /// <summary>The planets in menu order, a new array each time.</summary>
    public LevelInfo[] GetLevelInfo() => [.. levelsInfo];

    /// <summary>Scrolls to a card when it is one of the two visible beside the current one.</summary>
    public void ScrollToPlanet(NewMainMenuPlane plane)
    {
        if (!scrollAllowed || generatedScrollManager is not { } manager) return;
        foreach (var side in new[] { manager.LeftVisiblePlane, manager.RightVisiblePlane })
        {
            if (manager.Planes[side].GameObject.Name != plane.GameObject.Name) continue;
            manager.FindeCurrentPlane(side, true, 0f, true);
            return;
        }
    }

    public void Open() => StartRoutine(open(), nameof(open));

    public EventID[] EventList() => [EventID.OnCreateShortcutSuccess, EventID.OnClaimSidebarRewardSuccess];

    public void HandleEvent(EventID eventId, object? data) => RefreshActivityButtons();

    /// <summary>The current card changed: its name and progress show, it alone is selected, and the arrows follow.</summary>
    public void CurrentPlaneChangedAction(int planeNumber)
    {
        if (generatedScrollManager is not { } manager || planeNumber < 0 || planeNumber >= manager.NumberOfPlanes) return;
        selectedPlane = manager.Planes[planeNumber];
        var level = levelsInfo[planeNumber];
        var name = TextPresets.Get(level.LevelMenuPlaneName);
        NewMainMenuPlane.SetText(planetTitleText, name, level.TextColor);
        NewMainMenuPlane.SetText(planetTitleContourText, name, level.TextOutlineColor);
        foreach (var plane in manager.Planes) plane.SetSelected(false);
        selectedPlane.SetSelected(true);
        ShowPlayable();
        if (selectedPlane.isPanelAvalible)
        {
            planetInfoText?.setText(selectedPlane.InfoTextValue);
            planetUnlockedOnText?.setText("");
        }
        else
        {
            planetInfoText?.setText(TextPresets.Get(TextPresets.LOCKED));
            planetUnlockedOnText?.setText(selectedPlane.UnlockedOnTextValue);
        }
        ScrollLeftBtn?.GameObject.SetActive(planeNumber > 0);
        ScrollRightBtn?.GameObject.SetActive(planeNumber < manager.NumberOfPlanes - 1);
    }

    /// <summary>A card's unlock has played to its end: the lines under the planet stop calling it locked at once.</summary>
    public void CardUnlocked(NewMainMenuPlane plane)
    {
        if (plane == selectedPlane && generatedScrollManager is { } manager) CurrentPlaneChangedAction(manager.CurrentPlane);
    }

    void IUpdate.Update()
    {
        ChristmasImag?.SetActive(CustomUtil.IsChristmasOpen());
        if (CustomUtil.IsNewYearOpen()) CustomUtil.CheckAndUnlockLevel();
        ReadKeys();
    }

    protected override void Awake()
    {
        base.Awake();
        NewMainMenuPlaneGeneratorHub.Instance = this;
        if (ActivityButtons.Length > 0) ActivityBtnStartX = ActivityButtons[0].Transform.Position.X;
        _listener = new EventListener(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        scrollAllowed = true;
        MainMenuController.Instance?.ShowOffers();
        xmasLogo?.SetActive(SpecialEventStateHub.Xmas2016.IsActive);
        AttachButtons();
        if (generatedScrollManager is { } manager)
        {
            manager.CurrentPlaneChanged += CurrentPlaneChangedAction;
            CurrentPlaneChangedAction(manager.CurrentPlane);
        }
        SubscribeBadges();
        RefreshBadges();
        checkForNeededUnlockingAnimation();
        RefreshActivityButtons();
        _listener?.Register();
        // The contest's rules open by themselves once in a run of the game.
        if (GameConfig.ZurerIvarIsValid() && !GameConfig.IsPopUpZurerIvar && HasPanel(UIPanelType.ZurerIvar))
        {
            GameConfig.IsPopUpZurerIvar = true;
            OpenPanel(UIPanelType.ZurerIvar);
        }
        if (isShowNewYear)
        {
            isShowNewYear = false;
            OpenPanel(UIPanelType.NewYearChallenge);
        }
        if (LaunchSettings.TakePanel() is { } asked && Enum.TryParse<UIPanelType>(asked, out var panel)) OpenPanel(panel);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DetachButtons();
        if (generatedScrollManager is { } manager) manager.CurrentPlaneChanged -= CurrentPlaneChangedAction;
        UnsubscribeBadges();
        _listener?.UnRegister();
        StopUnlocking();
    }

    protected override void OnDestroy() => _listener?.Dispose();

    protected override void preGenerationInitialize()
    {
        NewMainMenuPlaneGeneratorHub.Instance = this;
        levelsInfo.Clear();
        levelsInfo.AddRange(CoreDataShop.AllLevelsInfo.Values.OrderBy(level => level.LevelPositionInMenu));
        numberOfPlanes = levelsInfo.Count;
        numberOfDotPage = 0;
        saveScrollPosition(NewMainMenuPlaneGeneratorHub.oldScollPosition, position => oldScollPosition = position);
        visibleAreaLength = 0f;
        if (page is not null) page.OnComeInStart = comeInThisPageStart;
    }

    protected override void setContentOfPlane(NewMainMenuPlane plane, int index)
    {
        plane.GameObject.Name = levelsInfo[index].LevelName.ToString();
        plane.SetContent(levelsInfo[index]);
    }

    protected override void postGenerationInitialize()
    {
        if (generatedScrollManager is not { NumberOfPlanes: > 0 } manager) return;
        foreach (var plane in manager.Planes) plane.GameObject.SetActive(false);
        for (var i = manager.LeftVisiblePlane; i <= manager.RightVisiblePlane; i++) manager.Planes[i].GameObject.SetActive(true);
        RefreshVisiblePlanes();
    }

    private void comeInThisPageStart()
    {
        BarController.Show(GameObject);
        KTplayButtonController.Show(GameObject);
        Open();
    }

    private IEnumerator<Wait> open()
    {
        if (generatedScrollManager is not { NumberOfPlanes: > 0 } manager) yield break;
        selectedPlane = manager.Planes[manager.CurrentPlane];
        for (var i = manager.LeftVisiblePlane; i <= manager.RightVisiblePlane; i++)
        {
            manager.Planes[i].GameObject.SetActive(true);
            manager.Planes[i].SetSelected(false);
        }
        CurrentPlaneChangedAction(manager.CurrentPlane);
        RefreshVisiblePlanes();
        yield return Wait.ForSeconds(startPauseTime);
    }

    private void RefreshVisiblePlanes() =>
        generatedScrollManager?.UpdateVisiblePlanes(enterAndExitAnimation, sensitivity, snapping, REFRESH_SNAPPING_THRESHOLD);

    /// <summary>What the carousel keeps for the life of one game.</summary>
    internal sealed class State
    {
        public NewMainMenuPlaneGenerator? Instance;
        /// <summary>The carousel's position, kept for the next menu of this run of the game.</summary>
        [HubStatic] public float oldScollPosition;
        [HubStatic] public bool needShoowDailyChallengesNotifications = true;
    }
}
