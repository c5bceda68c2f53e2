using System.Numerics;
using Gearwold.Engine;
using GW.UI;
using Kit;
using Names = GW.SplashController.SplashNames;

namespace GW;

/// <summary>
/// The main menu's buttons: Play, the arrows, the wheel and the keys, the menu buttons to the other pages
/// and the live-operations activity row. A button shows only while what it opens is in the scene, so the
/// menu never offers a way to nowhere.
/// </summary>
public sealed partial class NewMainMenuPlaneGenerator
{
    public const float LOCKED_NUDGE_SCALE = 1.3f;
    public const float LOCKED_NUDGE_SECONDS = 0.35f;

    public SimpleBtn? PlayBtn;
    public SimpleBtn? ChallengesBtn;
    public SimpleBtn? DailyChallengesBtn;
    public SimpleBtn? TrophiesBtn;
    public SimpleBtn? MinigamesBtn;
    public SimpleBtn? SettingsBtn;
    public SimpleBtn? ScrollLeftBtn;
    public SimpleBtn? ScrollRightBtn;
    public SimpleBtn? VoyageButton;
    public SimpleBtn? InviteButton;
    public SimpleBtn? SidebarRewardButton;
    public SimpleBtn? PlanetPackButton;
    public SimpleBtn? NewYearButton;
    public SimpleBtn? CreateShortcutButton;
    public SimpleBtn? ZurerIvarBtn;
    public SimpleBtn? ZurerIvarRankBtn;
    public SimpleBtn? XmasEventButton;

    /// <summary>The activity buttons of the row, in layout order.</summary>
    public GameObject[] ActivityButtons = [];

    public TextMesh? TxtVoyage;

    /// <summary>x of the first activity button, taken when the carousel is made.</summary>
    public float ActivityBtnStartX;

    [NotCloned]
    private (SimpleBtn? Button, Action<object> Action)[]? buttonActions;

    /// <summary>Whether the scene has what a button opens; a scene without a popup stack or panel manager has none of it.</summary>
    private static bool HasPanel(UIPanelType type) => UIManager.Instance.Panels.ContainsKey(type);

    private static bool HasPage(Pages.Id id) => Pages.Get(id) is not null;

    private static void OpenPanel(UIPanelType type)
    {
        if (HasPanel(type)) UIManager.Instance.Open(type);
    }

    /// <summary>The activity row: each button by its rule and its target, then laid out again.</summary>
    public void RefreshActivityButtons()
    {
        Show(VoyageButton, CustomUtil.VoyageValidFlag() && HasPanel(UIPanelType.Voyage));
        Show(ZurerIvarBtn, GameConfig.ZurerIvarIsValid() && HasPanel(UIPanelType.ZurerIvar));
        Show(ZurerIvarRankBtn, GameConfig.ZurerIvarIsValid() && HasPanel(UIPanelType.ZurerIvarRank));
        if (TxtVoyage is not null)
        {
            TxtVoyage.Text = TextFormatter.FormatMetres(InvariantText.Int((int)CustomUtil.GetTotalDistanceTravelled()));
            TxtVoyage.Commit();
        }
        Show(CreateShortcutButton, CustomUtil.CreateShortcutValidFlag() && SplashController.SceneHas(Names.SplashCreateShortcut));
        Show(PlanetPackButton, GameConfig.GetActivityIsOpen(ActivityName.PlanetPack) && HasPanel(UIPanelType.PlanetReward));
        Show(InviteButton, CustomUtil.InviteValidFlag() && SplashController.SceneHas(Names.SplashInvite));
        Show(SidebarRewardButton, GameConfig.CanShowSideRewardBtn() && HasPanel(UIPanelType.SideBarReward));
        Show(NewYearButton, CustomUtil.IsNewYearOpen() && HasPanel(UIPanelType.NewYearChallenge));
        Show(XmasEventButton, CoreData.EventActive(CoreDataShop.Xmas2016EventName) && HasPage(Pages.Id.XmasEvent));
        RefreshActivityBtnPosition();
    }

    /// <summary>The active buttons of the row side by side from the first one's place; inactive ones take no place.</summary>
    public void RefreshActivityBtnPosition()
    {
        var k = 0;
        foreach (var button in ActivityButtons)
        {
            if (!button.ActiveSelf) continue;
            button.Transform.Position = button.Transform.Position with { X = ActivityBtnStartX + k * ACTIVITY_BUTTON_SPACING };
            k++;
        }
    }

    /// <summary>Moves one card to the left or the right.</summary>
    public override void ScrollBy(int cards)
    {
        if (scrollAllowed) base.ScrollBy(cards);
    }

    /// <summary>Play looks like a way in only while it leads somewhere: the current planet is open and no unlock holds the menu still.</summary>
    private void ShowPlayable()
    {
        var playable = selectedPlane is { isPanelAvalible: true } && scrollAllowed;
        if (PlayBtn?.btnBaseSprite is { } background) background.SpriteId = playable ? UISprites.ButtonGreen : UISprites.ButtonSteel;
    }

    /// <summary>Play on a locked planet: the line with the level that unlocks it jumps, so the press is not met with silence.</summary>
    public void TellWhatUnlocks()
    {
        if (planetUnlockedOnText?.Transform is not { } line) return;
        line.KillTweens();
        line.TweenScale(Vector3.One, LOCKED_NUDGE_SECONDS).From(new Vector3(LOCKED_NUDGE_SCALE)).SetEase(Ease.OutBack);
    }

    /// <summary>Plays the current card, as its tap does.</summary>
    public void PlaySelected()
    {
        if (!scrollAllowed) return;
        selectedPlane?.OnPlanetClickAction?.Invoke();
    }

    private void AttachButtons()
    {
        Show(ChallengesBtn, SplashController.SceneHas(Names.DailyChallengeOffer));
        Show(DailyChallengesBtn, HasPage(Pages.Id.TiersOfChallengesMenu));
        Show(TrophiesBtn, HasPage(Pages.Id.TrophyMenu));
        Show(MinigamesBtn, HasPage(Pages.Id.MiniGamesRoulette));
        Show(SettingsBtn, HasPage(Pages.Id.Settings));
        foreach (var (button, action) in Actions()) button?.OnButtonClick += action;
    }

    private void DetachButtons()
    {
        foreach (var (button, action) in Actions()) button?.OnButtonClick -= action;
    }

    // Made once, so the handlers taken off are the ones put on.
    private (SimpleBtn? Button, Action<object> Action)[] Actions() => buttonActions ??=
    [
        (PlayBtn, _ => PlaySelected()),
        (ChallengesBtn, _ => WhileScrollAllowed(() => SplashController.Instance?.RegisterOpenedSplash(Names.DailyChallengeOffer))),
        (DailyChallengesBtn, _ => WhileScrollAllowed(DailyChallengesClick)),
        (TrophiesBtn, _ => WhileScrollAllowed(TrophiesClick)),
        (MinigamesBtn, _ => WhileScrollAllowed(() => PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesRoulette))),
        (SettingsBtn, _ => WhileScrollAllowed(() => PageController.MoveToPageByIdFunc(Pages.Id.Settings))),
        (ScrollLeftBtn, _ => ScrollBy(-1)),
        (ScrollRightBtn, _ => ScrollBy(1)),
        (CreateShortcutButton, _ => SplashController.Instance?.RegisterOpenedSplash(Names.SplashCreateShortcut)),
        (InviteButton, _ => SplashController.Instance?.RegisterOpenedSplash(Names.SplashInvite)),
        (SidebarRewardButton, _ => OpenPanel(UIPanelType.SideBarReward)),
        (PlanetPackButton, _ => OpenPanel(UIPanelType.PlanetReward)),
        (VoyageButton, _ => OpenPanel(UIPanelType.Voyage)),
        (NewYearButton, _ => OpenPanel(UIPanelType.NewYearChallenge)),
        (ZurerIvarBtn, _ => OpenPanel(UIPanelType.ZurerIvar)),
        (ZurerIvarRankBtn, _ => OpenPanel(UIPanelType.ZurerIvarRank)),
        (XmasEventButton, _ => WhileScrollAllowed(() => PageController.MoveToPageByIdFunc(Pages.Id.XmasEvent))),
    ];

    private void WhileScrollAllowed(Action action)
    {
        if (scrollAllowed) action();
    }

    private void DailyChallengesClick()
    {
        if (NewMainMenuPlaneGeneratorHub.needShoowDailyChallengesNotifications)
        {
            DailyChallengesNotification?.GameObject.SetActive(false);
            NewMainMenuPlaneGeneratorHub.needShoowDailyChallengesNotifications = false;
        }
        PageController.MoveToPageByIdFunc(Pages.Id.TiersOfChallengesMenu);
    }

    private void TrophiesClick()
    {
        if (GameRuntime.Prefs.HasKey(PrefsPresets.SomeTrophyTaskCompleted)) GameRuntime.Prefs.DeleteKey(PrefsPresets.SomeTrophyTaskCompleted);
        TrophiesNotification?.GameObject.SetActive(false);
        PageController.MoveToPageByIdFunc(Pages.Id.TrophyMenu);
    }

    // The wheel and Left and Right move one card, Enter plays the current one; never under a popup or a panel.
    private void ReadKeys()
    {
        if (SplashController.HasInstanceAndHasOpenedSplases || (UIManager.HasInstance && UIManager.Instance.HasOpenPanel)) return;
        ReadScrollKeys();
        var input = Host.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) PlaySelected();
    }

    private static void Show(SimpleBtn? button, bool visible) => button?.GameObject.SetActive(visible);

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
    [NotCloned] private ExperienceManager.State? experienceManagerHub;
    private ExperienceManager.State ExperienceManagerHub => experienceManagerHub ??= GameSession.Of(Host).Get<ExperienceManager.State>();
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
    [NotCloned] private NewMainMenuPlaneGenerator.State? newMainMenuPlaneGeneratorHub;
    private NewMainMenuPlaneGenerator.State NewMainMenuPlaneGeneratorHub => newMainMenuPlaneGeneratorHub ??= GameSession.Of(Host).Get<NewMainMenuPlaneGenerator.State>();
    [NotCloned] private PageController.State? pageControllerHub;
    private PageController.State PageControllerHub => pageControllerHub ??= GameSession.Of(Host).Get<PageController.State>();
    [NotCloned] private CoreDataShop.SpecialEventState? specialEventStateHub;
    private CoreDataShop.SpecialEventState SpecialEventStateHub => specialEventStateHub ??= GameSession.Of(Host).Get<CoreDataShop.SpecialEventState>();
}
