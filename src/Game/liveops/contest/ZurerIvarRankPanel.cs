/*
 * Loads two video rankings on demand and shows them in one shared list of rows, with a podium
 * filled only from the like ranking. A tab press resets the retry count and enters Load, which
 * shows the stored answer or sends a request; both ways end in Complete, which stores the answer
 * and fills the rows. Failures go through Failed, which schedules Load again. BeforeShow drops the
 * stored answers, so they last for one opening, and AfterHide clears the handlers and the pending
 * retry.
 */
using Corvane;
using Gearwold.Engine;
using GW.UI;
using Zorun;
using ZorunHttpModel;

namespace GW;

/// <summary>
/// The video contest's rankings: this month's most liked videos with their podium, and the newest ones,
/// each asked of the platform once per opening. A failed request says so and is asked again 3 s later
/// while the panel stays open, a few times at most.
/// </summary>
public sealed class ZurerIvarRankPanel : BasePanel
{
    public const int VIDEO_ITEM_COUNT = 50;
    public const int RankTop = 100;
    public const string FailedToast = "获取数据失败，3秒后重试...";
    public const float RetrySeconds = 3f;
    public const int MaxRetries = 5;

    public List<UIGroupDuringNetRequest> NetViewGroups = [];
    public List<FreakVideoItem> VideoItems = [];
    public List<ZurerIvarTopVideoItem> TopItems = [];
    public FreakVideoItem? RowTemplate;
    public CanvasGroup? LoadingBlockraycast;
    public CanvasGroup? RankNewTag;
    public CanvasButton? BtnClose;
    public CanvasButton? BtnLoadingClose;
    public CanvasButton? BtnTimeRank;
    public CanvasButton? BtnLikeRank;

    [NotCloned]
    private ActionHandler<VideoRankRsp>? LoadingLikeHandler;

    [NotCloned]
    private ActionHandler<VideoRankRsp>? LoadingTimeHandler;

    /// <summary>
    /// The one pending retry, shared by both rankings; null when none is waiting.
    /// </summary>
    [NotCloned]
    private WaitTimeActionInstance? _retry;

    /// <summary>
    /// Retries used since the last tab press or opening. Load leaves it alone, because a retry also
    /// goes through Load and would otherwise never reach the limit.
    /// </summary>
    [NotCloned]
    private int _retries;

    public VideoRankRsp? LikeRsp { get; private set; }

    public VideoRankRsp? TimeRsp { get; private set; }

    /// <summary>The newest videos were looked at once in this run of the game: their tab's badge stays off.</summary>
    public static bool IsClickTimeRankTag { get => S.IsClickTimeRankTag; set => S.IsClickTimeRankTag = value; }

    public override UIPanelType PanelType => UIPanelType.ZurerIvarRank;

    public bool IsLoading => LoadingBlockraycast?.BlocksRaycasts ?? false;

    public override void OnInit()
    {
        base.OnInit();
        BtnLikeRank?.OnClick.AddListener(() => OnBtnClick(BtnLikeRank));
        BtnTimeRank?.OnClick.AddListener(() => OnBtnClick(BtnTimeRank));
        BtnClose?.OnClick.AddListener(() => OnBtnClick(BtnClose));
        BtnLoadingClose?.OnClick.AddListener(() => OnBtnClick(BtnLoadingClose));
        VideoItems.Clear();
        if (RowTemplate is not null)
        {
            // The rows are clones placed under the template's own parent, so the template is
            // hidden afterwards to keep it out of the list. Without a template the list stays
            // empty and the loops over it do nothing.
            for (var i = 0; i < VIDEO_ITEM_COUNT; i++) VideoItems.Add(Host.Instantiate(RowTemplate.GameObject, RowTemplate.Transform.Parent).GetComponent<FreakVideoItem>()!);
            RowTemplate.GameObject.SetActive(false);
        }
        FreakTexture2D.Instance.Build();
    }

    /// <summary>
    /// Clearing both answers makes Load send a new request for each ranking the first time it is
    /// shown in this opening. Cards and rows are emptied before the request, so entries from the
    /// last opening do not show while it runs.
    /// </summary>
    public override void BeforeShow()
    {
        (LikeRsp, TimeRsp) = (null, null);
        RankNewTag?.SetValid(!IsClickTimeRankTag);
        foreach (var top in TopItems) top.NoData();
        foreach (var row in VideoItems) row.SetValid(false);
        LoadLikeRank();
    }

    /// <summary>
    /// Clearing the handlers and the retry keeps a request still under way from filling or
    /// reloading a closed panel; Complete and Failed also check IsActive.
    /// </summary>
    public override void AfterHide()
    {
        LoadingLikeHandler?.Clear();
        LoadingTimeHandler?.Clear();
        CancelRetry();
        foreach (var top in TopItems) top.Release();
        foreach (var row in VideoItems) row.Release();
        FreakTexture2D.Instance.Release();
    }

    public override void OnBtnClick(CanvasButton button)
    {
        if (button == BtnClose || button == BtnLoadingClose) UIManager.Instance.Close(PanelType);
        else if (button == BtnLikeRank) LoadLikeRank();
        else if (button == BtnTimeRank) LoadTimeRank();
    }

    public void LoadLikeRank()
    {
        _retries = 0;
        Load(like: true);
    }

    public void LoadTimeRank()
    {
        _retries = 0;
        Load(like: false);
    }

    private void Load(bool like)
    {
        ShowTab(BtnLikeRank, like);
        ShowTab(BtnTimeRank, !like);
        SetLoading(true);
        // A retry waiting for the other ranking would otherwise fire later and switch the player
        // back to that tab.
        CancelRetry();
        (like ? LoadingLikeHandler : LoadingTimeHandler)?.Clear();
        // An answer already received in this opening is shown at once; FillRows then lifts the
        // loading state set above.
        if ((like ? LikeRsp : TimeRsp) is { } known)
        {
            Complete(like, known);
            return;
        }
        // Each request gets its own handler, captured by both callbacks. Asking for the same
        // ranking again clears the old handler, so a late failure of the old request can be told
        // apart in Failed by its missing Complete.
        var handler = new ActionHandler<VideoRankRsp>(answer => Complete(like, answer));
        if (like) LoadingLikeHandler = handler;
        else LoadingTimeHandler = handler;
        void Success(VideoRankRsp answer) => handler.Invoke(answer, clear: true);
        void Fail(string _) => Failed(like, handler);
        if (like) ZorunSdk.Instance.RequestVideoLikeRank(GameConfig.FREAK_RACE_VIDEO_TAG, Success, Fail, RankTop, RankType.Month, true);
        else ZorunSdk.Instance.RequestVideoTimeRank(GameConfig.FREAK_RACE_VIDEO_TAG, Success, Fail, RankTop, true);
    }

    // The toast promises another try: it comes 3 s later, unless the panel closed or another ranking was asked for meanwhile.
    private void Failed(bool like, ActionHandler<VideoRankRsp> handler)
    {
        if (!IsActive || handler.Complete is null) return;
        ZorunSdk.Instance.ShowToast(FailedToast, false, RetrySeconds);
        // The first request is not counted, so one tab press leads to at most six requests: the
        // first and five retries.
        if (_retries >= MaxRetries) return;
        _retries++;
        _retry = TimerManager.Instance.WaitUpdateTimeToDo(RetrySeconds, () =>
        {
            // Dropped before Load runs, since Load calls CancelRetry and would otherwise clear the
            // timer action that is executing.
            _retry = null;
            // Checked again because the panel may have closed, or the handler been cleared, during
            // the wait.
            if (IsActive && handler.Complete is not null) Load(like);
        });
    }

    // The ranking shown lights its tab.
    private static void ShowTab(CanvasButton? tab, bool shown)
    {
        if (tab?.TargetGraphic is CanvasImage image) image.SpriteId = shown ? UISprites.ButtonGreen : UISprites.ButtonSteel;
    }

    private void CancelRetry()
    {
        _retry?.ClearAction();
        _retry = null;
    }

    private void Complete(bool like, VideoRankRsp answer)
    {
        if (!IsActive) return;
        if (like)
        {
            LikeRsp = answer;
            FillRows(answer);
            // FillPodium matches cards to entries by position, so the entries are put in ascending
            // rank: the first card takes the lowest rank number. OrderBy is stable, so equal ranks
            // keep their order. The rows above were filled before this sort, in the order of the
            // answer.
            answer.data = [.. answer.GetRankData().OrderBy(item => item.rank)];
            FillPodium(answer);
            return;
        }
        TimeRsp = answer;
        FillRows(answer);
        // Set when the newest videos have arrived, not when the tab is pressed, so a request that
        // fails leaves the badge on.
        IsClickTimeRankTag = true;
        RankNewTag?.SetValid(false);
    }

    private void SetLoading(bool loading)
    {
        LoadingBlockraycast?.SetValid(loading);
        foreach (var group in NetViewGroups) group.SetState(loading ? UIGroupDuringNetRequest.State.Loading : UIGroupDuringNetRequest.State.Active);
    }

    /// <summary>
    /// Fills rows by position and hides the rest: 12 entries set rows 0 to 11 and hide 12 to 49. Up
    /// to RankTop (100) entries are asked for, but those past the 50 rows are not shown. PlaceRows
    /// comes last, once each row has been set or hidden.
    /// </summary>
    private void FillRows(VideoRankRsp answer)
    {
        SetLoading(false);
        var entries = answer.GetRankData();
        for (var i = 0; i < VideoItems.Count; i++)
        {
            if (i < entries.Count) VideoItems[i].SetCom(entries[i]);
            else VideoItems[i].SetValid(false);
        }
        ContestLayout.PlaceRows(VideoItems);
    }

    private void FillPodium(VideoRankRsp answer)
    {
        var entries = answer.GetRankData();
        for (var i = 0; i < TopItems.Count; i++)
        {
            if (i < entries.Count) TopItems[i].SetCom(entries[i]);
            else TopItems[i].NoData();
        }
    }

    /// <summary>
    /// Looked up from the current session on each use, so the flag belongs to that session and
    /// outlives this panel's openings.
    /// </summary>
    private static State S => GameSession.Current.Get<State>();

    /// <summary>What the rankings keep for one run of the game.</summary>
    internal sealed class State
    {
        public bool IsClickTimeRankTag;
    }
}
