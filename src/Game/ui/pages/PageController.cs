using DOE;
using Gearwold.Engine;
using GW;
using Zorun;

namespace Kit;

/// <summary>
/// Moves the menu's camera between its pages with a tween and keeps the way back: the current page, a
/// stack of the pages left and whether a move is under way. The state belongs to the game, not the
/// scene, so a player back from a run finds the page they left and Back walks the same stack.
/// </summary>
public sealed partial class PageController : Component
{
    /// <summary>What the tween leaves of the duration before the move counts as done.</summary>
    public const float COMPLETION_MARGIN = 0.01f;

    public Transform? mainMenuCameraTransform;
    public float duration = 0.5f;
    public Ease easeType = Ease.OutQuad;
    public AnimationCurve easeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public DOEOpeningClosing? openAnimation;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The pages Back walks through, the most recent first.</summary>
    public static IEnumerable<Pages.Id> PageStack => S.pageStack;

    public static bool PageStackIsClean() => S.pageStack.Count == 0;

    public static void ClearStack() => S.pageStack.Clear();

    public static void MoveToPageByIdFunc(Pages.Id id)
    {
        if (Pages.Get(id) is { } page) MoveToPageFunc(page);
        else GameRuntime.Log.Warning($"PageController.MoveToPageByIdFunc : the scene has no page {id}");
    }

    /// <summary>Goes to a page, remembering the current one for Back; ignored while a move runs.</summary>
    public static void MoveToPageFunc(Page page)
    {
        var s = S;
        if (!s.isComplateCache) return;
        GameRuntime.Log.Info($"PageController.MoveToPageFunc ((7fa8c-1e9eac) : page.PageId:{page.PageId}, stack : ");
        if (s.currentPageCache == Pages.Id.MainMenu)
        {
            switch (page.PageId)
            {
                case Pages.Id.TiersOfChallengesMenu:
                    ZorunSdk.Instance.ShowInters(IntersSceneName.OpenChallenges);
                    SDKUtlis.ShowBanner(BannerScene.SelectLevel);
                    break;
                case Pages.Id.TrophyMenu:
                    ZorunSdk.Instance.ShowInters(IntersSceneName.OpenTrophy);
                    break;
                case Pages.Id.MiniGamesRoulette:
                    ZorunSdk.Instance.ShowInters(IntersSceneName.OpenMiniGames);
                    break;
            }
        }
        s.pageStack.Push(s.currentPageCache);
        goToPage(page);
    }

    /// <summary>Back to the page on top of the stack; ignored while a move runs, with an empty stack or on a page that locks Back.</summary>
    public static void GoBackFunc()
    {
        var s = S;
        if (!s.isComplateCache || s.pageStack.Count == 0) return;
        var current = Pages.Get(s.currentPageCache);
        if (current is null || current.LockBack) return;
        GameRuntime.Log.Info("PageController.GoBackFunc ((7fa8c-1e9eac) : stack : ");
        if (s.pageStack.Peek() == Pages.Id.MainMenu)
        {
            switch (s.currentPageCache)
            {
                case Pages.Id.TiersOfChallengesMenu:
                    ZorunSdk.Instance.ShowInters(IntersSceneName.ChallengesBackMain);
                    break;
                case Pages.Id.TrophyMenu:
                    ZorunSdk.Instance.ShowInters(IntersSceneName.TrophyBackMain);
                    break;
                case Pages.Id.MiniGamesRoulette:
                    ZorunSdk.Instance.ShowInters(IntersSceneName.MiniGamesBackMain);
                    if (UIManager.Instance.Panels.ContainsKey(UIPanelType.RewardProbability)) UIManager.Instance.Close(UIPanelType.RewardProbability);
                    break;
            }
        }
        if (s.currentPageCache == Pages.Id.TiersOfChallengesMenu) SDKUtlis.HideBanner(BannerScene.SelectLevel);
        if (s.currentPageCache == Pages.Id.MiniGamesRoulette) SDKUtlis.HideBanner(BannerScene.MiniGame);
        if (Pages.Get(s.pageStack.Pop()) is { } target) goToPage(target);
    }

    /// <summary>The page the menu starts on: current, with its offers permission, without a move or a stack entry.</summary>
    public static void SetFisrtPage(Page page)
    {
        S.currentPageCache = page.PageId;
        S.canShowOffers = page.CanShowOffers;
    }

    /// <summary>Makes the page current over the current one without moving the camera.</summary>
    public static void NextPage(Page page)
    {
        S.pageStack.Push(S.currentPageCache);
        S.currentPageCache = page.PageId;
        GameRuntime.Log.Info($"PageController.NextPage ((7fa8c-80b53) : newCurrentPage.PageId : {page.PageId}, stack : ");
    }

    /// <summary>Puts the camera straight onto the current page and restarts it; no end notifications follow.</summary>
    public static void ReopenPage()
    {
        if (Pages.Get(S.currentPageCache) is not { } page) return;
        if (S.camera is { GameObject.IsDestroyed: false } camera) Page.SetPagePosition(camera.GameObject, page.pagePosition);
        page.CameraComesToPageStart();
    }

    public static void Open() => S.openAnimation?.Open();

    public static void CompleteOpen() => S.openAnimation?.CompleteOpen();

    public void GoBackMethod() => GoBackFunc();

    public void MoveToPageMethod(Page page) => MoveToPageFunc(page);

    public void MoveToPageById(Pages.Id id) => MoveToPageByIdFunc(id);

    protected override void Awake()
    {
        var s = PageControllerHub;
        s.camera = mainMenuCameraTransform;
        s.duration = duration;
        s.easeType = easeType;
        s.easeCurve = easeCurve;
        s.openAnimation = openAnimation;
        s.runner = this;
    }

    protected override void OnEnable()
    {
        CameraConfigHub.OnCameraZoomFactorChanged += RaiseUpdatePosition;
        RaiseUpdatePosition();
    }

    protected override void OnDisable()
    {
        var s = PageControllerHub;
        s.isComplateCache = true;
        if (s.runner == this) StopRoutine(s.completion);
        CameraConfigHub.OnCameraZoomFactorChanged -= RaiseUpdatePosition;
        SDKUtlis.HideBanner(BannerScene.SelectLevel);
    }

    private static void RaiseUpdatePosition() => S.UpdatePosition?.Invoke();

    private static void goToPage(Page target)
    {
        var s = S;
        var previous = s.currentPageCache == Pages.Id.None ? null : Pages.Get(s.currentPageCache);
        s.currentPageCache = target.PageId;
        s.canShowOffers = target.CanShowOffers;
        target.CameraComesToPageStart();
        previous?.OnGoOutStart();
        if (target.PageId == Pages.Id.MiniGamesLottery) ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_panel_show, ShuShuFieldName.panel_type, "lottery02");
        if (target.PageId == Pages.Id.MiniGamesRoulette) ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_panel_show, ShuShuFieldName.panel_type, "lottery");
        if (s.runner is not { IsDestroyed: false } runner)
        {
            GameRuntime.Log.Warning($"PageController.goToPage : no page controller in the scene to move to {target.PageId}");
            return;
        }
        runner.StopRoutine(s.completion);
        s.completion = runner.StartRoutine(monitorCompletion(previous, target), nameof(monitorCompletion));
        s.cameraTween?.Kill();
        if (s.camera is not { GameObject.IsDestroyed: false } camera) return;
        var goal = target.Transform.Position;
        var tween = camera.TweenLocalMove(camera.LocalPosition with { X = goal.X, Y = goal.Y }, s.duration);
        s.cameraTween = s.easeType == Ease.Custom ? tween.SetEase(s.easeCurve) : tween.SetEase(s.easeType);
    }

    private static IEnumerator<Wait> monitorCompletion(Page? previous, Page target)
    {
        var s = S;
        s.isComplateCache = false;
        yield return Wait.ForSeconds(s.duration - COMPLETION_MARGIN);
        s.isComplateCache = true;
        previous?.CameraGoOutFromePage();
        target.OnComeInEnd();
    }

    /// <summary>The navigation of one game; the scene's settings are copied in by its controller.</summary>
    internal sealed class State
    {
        /// <summary>Raised to make every enabled page place itself again.</summary>
        [HubStatic] public Action? UpdatePosition;
        [HubStatic("CurrentPage")] public Pages.Id currentPageCache = Pages.Id.None;
        [HubStatic("CanShowOffers")] public bool canShowOffers;
        /// <summary>No move is under way.</summary>
        [HubStatic("IsComplate", Setter = HubStaticSetter.None)] public bool isComplateCache = true;
        public readonly Stack<Pages.Id> pageStack = new();
        public Transform? camera;
        public float duration = 0.5f;
        public Ease easeType = Ease.OutQuad;
        public AnimationCurve easeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        public DOEOpeningClosing? openAnimation;
        public PageController? runner;
        public Routine? completion;
        public Tween? cameraTween;
        public Pages? Pages;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CameraConfig.State? cameraConfigHub;
    private CameraConfig.State CameraConfigHub => cameraConfigHub ??= GameSession.Of(Host).Get<CameraConfig.State>();
    [NotCloned] private PageController.State? pageControllerHub;
    private PageController.State PageControllerHub => pageControllerHub ??= GameSession.Of(Host).Get<PageController.State>();
}
