using Gearwold.Engine;
using GW.UI;
using Kit;

namespace GW.MiniGame;

/// <summary>
/// The roulette page's way to the lottery: a button, a strip that leads there when it is pulled past its
/// middle, and a move there 2 s after the last free spin's prize is claimed. All of it is off while the
/// lottery is switched off.
/// </summary>
public sealed class MinigamesSwitcher : Component
{
    public const float AUTO_MOVE_SECONDS = 2f;

    public SimpleBtn? btn;
    public UIScrollableArea? area;

    [NotCloned]
    private Routine? checkSpins;

    public void btnClickAction(object sender)
    {
        if (LotteryPoolData.LotteryEnabled) MoveToLottery();
    }

    public void OnScrollAction(UIScrollableArea sender)
    {
        if (LotteryPoolData.LotteryEnabled && sender.Value > 0.5f) MoveToLottery();
    }

    protected override void Awake()
    {
        if (btn is not null) btn.Transform.LocalPosition += new System.Numerics.Vector3(CameraConfig.GetDeviceOffset.X, CameraConfig.GetDeviceOffset.Y, 0f);
    }

    protected override void OnEnable()
    {
        if (area is not null)
        {
            area.Value = 0f;
            area.TargetValue = 0f;
            area.Scrolled += OnScrollAction;
        }
        if (btn is not null) btn.OnButtonClick += btnClickAction;
        CoreDataHub.OnSpinsAvailableChanged += CheckRouletteSpins;
        btn?.GameObject.SetActive(LotteryPoolData.LotteryEnabled);
        area?.GameObject.SetActive(LotteryPoolData.LotteryEnabled);
        CheckRouletteSpins();
    }

    protected override void OnDisable()
    {
        if (area is not null) area.Scrolled -= OnScrollAction;
        if (btn is not null) btn.OnButtonClick -= btnClickAction;
        CoreDataHub.OnSpinsAvailableChanged -= CheckRouletteSpins;
        StopRoutine(checkSpins);
    }

    /// <summary>With the stock empty, waits for the roulette to run out, then moves to the lottery 2 s later.</summary>
    public void CheckRouletteSpins()
    {
        StopRoutine(checkSpins);
        if (!LotteryPoolData.LotteryEnabled || CoreData.SpinsAvailable != 0 || !GameObject.ActiveInHierarchy) return;
        checkSpins = StartRoutine(WaitForUnavailable(), nameof(CheckRouletteSpins));
    }

    private IEnumerator<Wait> WaitForUnavailable()
    {
        while (MiniGames.instance is not { status: MiniGames.Statuses.Unavailable }) yield return Wait.NextFrame;
        yield return Wait.ForSeconds(AUTO_MOVE_SECONDS);
        // A popup or panel the player opened meanwhile (the shop from the top bar, the chances) is theirs to close first.
        while (SplashController.HasInstanceAndHasOpenedSplases || UIManager.Instance.HasOpenPanel) yield return Wait.NextFrame;
        // Only from the roulette: a player who walked away meanwhile stays where they went.
        if (PageControllerHub.currentPageCache == Pages.Id.MiniGamesRoulette) MoveToLottery();
    }

    private void MoveToLottery()
    {
        if (Pages.Get(Pages.Id.MiniGamesLottery) is { } page) PageController.MoveToPageFunc(page);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private PageController.State? pageControllerHub;
    private PageController.State PageControllerHub => pageControllerHub ??= GameSession.Of(Host).Get<PageController.State>();
}
