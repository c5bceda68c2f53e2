using Kit;
using System.Numerics;
using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The loading screen of the loader scene. When start-up is complete it does the bookkeeping of a new
/// start, opens the canvas panels and, 4 s later, loads the first real scene: the menu, or the
/// tutorial level while the first tutorial is not complete. Its bar follows that load.
/// </summary>
public sealed class Loader : Component
{
    public const float WaitBeforeLoadSeconds = 4f;
    public const int TutorialMissionId = 19;
    public const int DavUdodOfferIteratorMax = 12;
    public const int DavUdodOfferIteratorRestart = 3;

    public GameLoaderController? gameLoaderController;
    public CanvasImage? fadeSlicedSprite;
    public CanvasImage? crossFadeSlicedSprite;
    public CanvasImage? progressBar;
    public CanvasGroup? PanelsRoot;

    /// <summary>Full width of the bar, in screen units.</summary>
    public float maxSizeBar = 625f;

    /// <summary>The first real scene: the menu once the first tutorial is complete, else the tutorial level in the normal mode.</summary>
    public static SceneSwitcher.Scene getFirstScene()
    {
        if (BoolPlayerPref.Get(BoolPrefKey.GuidFirstComplete)) return SceneSwitcher.Scene.MenuNew;
        SplashManager.IsSplashShowingAllowed = false;
        CoreData.gameMode = CoreData.GameModes.Normal;
        KitUtill.SetCurrentLevelByMissionId(TutorialMissionId, null);
        return SceneSwitcher.Scene.Game;
    }

    /// <summary>A new start: the menu state, the load after 4 s, the start counters, and the panels opened.</summary>
    public void startLoadMenu()
    {
        CoreDataHub.gameState = CoreData.GameState.mainMenu;
        StartRoutine(loadLevel(), nameof(loadLevel));
        if (CoreData.MainData.CountOfStartingGame == 0) CoreData.MainData.FirstLaunchDate = NTPUtil.UTCNow;
        CoreData.MainData.CountOfStartingGame = Counting.Next(CoreData.MainData.CountOfStartingGame);
        ExperiencyByContentConvertor.CalculateUserXP();
        Host.Prefs.DeleteKey(PrefsPresets.DavudodOfferInCurrentSession);
        Host.Prefs.DeleteKey(PrefsPresets.DailyChallengeOfferInCurrentSession);
        var iterator = CoreDataSocial.DavUdodOfferIterator + 1;
        CoreDataSocial.DavUdodOfferIterator = iterator > DavUdodOfferIteratorMax ? DavUdodOfferIteratorRestart : iterator;
        if (PanelsRoot is null) return;
        UIManager.Instance.Initialize(PanelsRoot.GameObject);
        // A later start (a language switch starts the game again) keeps the first root: this one's panels
        // were never set up, so shown they would stand over the loading screen with buttons that do nothing.
        if (UIManager.Instance.UiRoot != PanelsRoot.GameObject)
        {
            PanelsRoot.GameObject.Destroy();
            PanelsRoot = null;
            return;
        }
        PanelsRoot.SetValid(true);
    }

    protected override void Awake() => PanelsRoot?.SetValid(false);

    protected override void OnEnable()
    {
        if (gameLoaderController is not null) gameLoaderController.AllComponentsWasLoaded += startLoadMenu;
        progressBar?.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (gameLoaderController is not null) gameLoaderController.AllComponentsWasLoaded -= startLoadMenu;
    }

    protected override void Start()
    {
        var width = MathF.Ceiling(SceneSwitcher.ScreenWidthUnits);
        var size = new Vector2(width + 10f, MathF.Ceiling(SceneSwitcher.ScreenHeightUnits) + 10f);
        if (fadeSlicedSprite is not null) fadeSlicedSprite.RectTransform.SizeDelta = size;
        if (crossFadeSlicedSprite is not null) crossFadeSlicedSprite.RectTransform.SizeDelta = size;
        maxSizeBar = width;
    }

    private IEnumerator<Wait> loadLevel()
    {
        yield return Wait.ForSeconds(WaitBeforeLoadSeconds);
        progressBar?.GameObject.SetActive(true);
        CoreDataHub.gameState = CoreData.GameState.startLoadingMenu;
        var load = Host.Scenes.Load(getFirstScene().ToString());
        while (!load.IsDone)
        {
            if (progressBar is not null) SceneSwitcher.SetWidth(progressBar, maxSizeBar * load.Progress);
            yield return Wait.NextFrame;
        }
        if (progressBar is not null) SceneSwitcher.SetWidth(progressBar, maxSizeBar);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
}
