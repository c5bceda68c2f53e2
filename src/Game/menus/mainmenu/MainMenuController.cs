using Gearwold.Engine;
using GW.UI;
using Kit;
using Zorun;
using Names = GW.SplashController.SplashNames;

namespace GW;

/// <summary>
/// The menu scene's controller: it puts the game in the main-menu state, runs the scene's start-up by
/// priority (the special event first, the card rows second, then its own step: the fade, the page the
/// player was on and at most one offer), and owns the Back key: the top popup first, then the page
/// stack, then the question whether to quit.
/// </summary>
public sealed class MainMenuController : Component, IUpdate
{
    public SimpleBtn? devButton;
    public TextMesh? versionText;

    /// <summary>Where the quit question opens.</summary>
    public System.Numerics.Vector3 quitBoxPosition = new(0f, 0f, -21f);

    [NotCloned]
    private YesNoMessageBox? quitBox;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The scene's controller, looked up among its objects when none is set yet.</summary>
    public static MainMenuController? Instance => KitUtill.GetInstance(ref S.Instance, includeInactive: true);

    /// <summary>The question whether to quit, while it is open.</summary>
    public YesNoMessageBox? QuitBox => quitBox is { IsDestroyed: false, IsShown: true } box ? box : null;

    /// <summary>
    /// Hands an offer of the chain its check: the function opens its popup and answers true when it has
    /// something to show. An offer without one answers that it has nothing.
    /// </summary>
    public static void SetOffer(MainMenuOffer offer, Func<bool>? show)
    {
        if (show is null) S.Offers.Remove(offer);
        else S.Offers[offer] = show;
    }

    /// <summary>At most one offer, the first in the chain that has something to show; none while a popup is open.</summary>
    public void ShowOffers()
    {
        if (SplashController.Instance?.GetTopSplash() is not null) return;
        foreach (var offer in Enum.GetValues<MainMenuOffer>())
        {
            if (Show(offer)) return;
        }
    }

    /// <summary>The Back key: an open panel, else the top popup when it takes it, else the page before, else the quit question.</summary>
    public void Back()
    {
        if (UIManager.Instance.CloseOpenPanel()) return;
        if (SplashController.Instance?.HideTopSplash() == true) return;
        if (PageController.PageStackIsClean()) AskToQuit();
        else PageController.GoBackFunc();
    }

    void IUpdate.Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Back();
            return;
        }
        if (QuitBox is not null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))) Quit();
    }

    protected override void Awake()
    {
        ZorunSdk.Instance.DoEventStartLoading();
        MainMenuControllerHub.Instance = this;
        SplashManagerHub.IsSplashShowingAllowed = true;
        CoreDataHub.gameState = CoreData.GameState.mainMenu;
        Host.UI.MultiTouchEnabled = false;
        SequenceInitializer.AddInitialization(SequenceInitializer.Priority.first, "MainMenuController.findSpecialEvent", CoreData.FindSpecialEvent);
        SequenceInitializer.AddInitialization(SequenceInitializer.Priority.last, nameof(MainMenuController) + "." + nameof(Awake) + "() initialization", initialization);
    }

    protected override void OnEnable()
    {
        var cheats = GameConfigHub.IsCheat;
        devButton?.GameObject.SetActive(cheats);
        versionText?.GameObject.SetActive(cheats);
        if (!cheats) return;
        if (versionText is not null)
        {
            versionText.Text = CoreData.BAMBOO_BUILD_NUMBER;
            versionText.Commit();
        }
        if (devButton is not null) devButton.OnButtonClick += developMenuBtnClick;
    }

    protected override void OnDisable()
    {
        if (devButton is not null) devButton.OnButtonClick -= developMenuBtnClick;
    }

    /// <summary>Opens the developer menu, or closes it when it is open.</summary>
    public void developMenuBtnClick(object sender)
    {
        if (SplashController.Instance?.AllSplashes.GetValueOrDefault(Names.SplashDevMenu) is { } menu) menu.ToggleSplash();
    }

    private void initialization()
    {
        if (CoreDataHub.lastGameState == CoreData.GameState.startLoadingMenu) SceneSwitcher.TurnOffCrossFadeElement();
        else SceneSwitcher.StartFadeInAnimation();
        findAchievements();
        if (PageControllerHub.currentPageCache == Pages.Id.None && Pages.Get(Pages.Id.MainMenu) is { } main) PageController.SetFisrtPage(main);
        PageController.ReopenPage();
        if (!PageControllerHub.canShowOffers) return;
        ShowOffers();
        CustomUtil.TryPopUpSpinPanel();
    }

    /// <summary>Planets whose saved records already reach their full length count as finished, not only after a finish.</summary>
    private static void findAchievements() => GameModeNormal.CheckLevelsForAchievements();

    private bool Show(MainMenuOffer offer) => offer switch
    {
        MainMenuOffer.LevelUp => showLevelUp(),
        MainMenuOffer.DeferredMessage => MessageBox.ShowOffer(),
        MainMenuOffer.Davudod => showDavudodOffer(),
        MainMenuOffer.DailyChallenge => showDailyChallengeOffer(),
        _ => MainMenuControllerHub.Offers.TryGetValue(offer, out var show) && show(),
    };

    /// <summary>
    /// The level-up dialog, while levels the player reached have not been announced and paid. It opens as
    /// the automatic popups open it, so a notice waiting follows it when it closes.
    /// </summary>
    private static bool showLevelUp() => LevelEndChain.OpenLevelUp(LevelEndChain.RunAutomatic);

    /// <summary>The big-wheel offer: to a player without the big wheel, on the second and twelfth starts (and every tenth after), once per start.</summary>
    private static bool showDavudodOffer()
    {
        var owned = GamePartData.UserParts.GetValueOrDefault(CoreDataShop.PartType.wheel_davudod_front);
        var iterator = CoreDataSocial.DavUdodOfferIterator;
        if (owned > 0 || GameRuntime.Prefs.HasKey(PrefsPresets.DavudodOfferInCurrentSession) || iterator is not (2 or 12)) return false;
        return OpenOnce(Names.DavudodOffer, PrefsPresets.DavudodOfferInCurrentSession);
    }

    /// <summary>The daily challenge's invitation, once per start, while a daily challenge can be played.</summary>
    private static bool showDailyChallengeOffer()
    {
        if (GameModeDailyChallenges.Timer.IsActive || GameRuntime.Prefs.HasKey(PrefsPresets.DailyChallengeOfferInCurrentSession)) return false;
        return OpenOnce(Names.DailyChallengeOffer, PrefsPresets.DailyChallengeOfferInCurrentSession);
    }

    // A scene that has not got the popup has nothing to show, and the start's one showing is not used up.
    private static bool OpenOnce(Names popup, string key)
    {
        if (!SplashController.SceneHas(popup)) return false;
        GameRuntime.Prefs.SetInt(key, 1);
        SplashController.Instance!.RegisterOpenedSplash(popup);
        return true;
    }

    private void AskToQuit()
    {
        if (QuitBox is not null) return;
        quitBox = YesNoMessageBox.Instantiate(quitBoxPosition, null);
        if (quitBox is null)
        {
            Quit();
            return;
        }
        quitBox.RemoveAllYesHandlers();
        quitBox.onYesButtonClick += Quit;
        quitBox.ShowMessageBox(TextPresets.Get(TextPresets.QUIT_CONFIRM_MESSAGE), YesNoMessageBox.ButtonType.YesNo,
            new Dictionary<YesNoMessageBox.ButtonType, string>
            {
                [YesNoMessageBox.ButtonType.Yes] = TextPresets.Get(TextPresets.YES),
                [YesNoMessageBox.ButtonType.No] = TextPresets.Get(TextPresets.NO),
            }, TextPresets.Get(TextPresets.QUIT_HEADER));
    }

    private void Quit()
    {
        Host.Log.Info("MainMenuController.Quit : the player quits from the main menu");
        Host.App.Quit();
    }

    /// <summary>What the controller keeps in one game: the scene's controller and the offers' checks.</summary>
    internal sealed class State
    {
        public MainMenuController? Instance;
        public readonly Dictionary<MainMenuOffer, Func<bool>> Offers = [];
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private GameConfig.State? gameConfigHub;
    private GameConfig.State GameConfigHub => gameConfigHub ??= GameSession.Of(Host).Get<GameConfig.State>();
    [NotCloned] private MainMenuController.State? mainMenuControllerHub;
    private MainMenuController.State MainMenuControllerHub => mainMenuControllerHub ??= GameSession.Of(Host).Get<MainMenuController.State>();
    [NotCloned] private PageController.State? pageControllerHub;
    private PageController.State PageControllerHub => pageControllerHub ??= GameSession.Of(Host).Get<PageController.State>();
    [NotCloned] private SplashManager.State? splashManagerHub;
    private SplashManager.State SplashManagerHub => splashManagerHub ??= GameSession.Of(Host).Get<SplashManager.State>();
}
