/*
 * Builds the voyage bar once and brings its marks up to date on each opening. OnInit measures the
 * bar from the voyage table and clones a label or mark from a template for each entry; BeforeShow
 * reads the total distance, hands it to the bar, marker and marks, then scrolls to the nearest
 * claimable normal mark. While the panel is open, the two claim events refresh the normal or the
 * video marks. Everything on the bar is placed with KM_UI_UNIT, so positions agree.
 */
using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The voyage: a bar over the longest reward distance with a label at every reward distance, the
/// marker of the distance driven on the planets, and a mark per row of the voyage table (claimed with a
/// tap, or by a video), plus the Christmas marks while their switch is on.
/// </summary>
public sealed class PanelVoyage : BasePanel, IHandleEvent
{
    public const float KM_UI_UNIT = 450f;

    public CanvasButton? BtnClose;
    public VoyageRewardItem? NormalTemplate;
    public VoyageAdRewardItem? AdTemplate;
    public MileItem? MileTemplate;
    public ChristmasRewardItem? ChristmasTemplate;
    public TravelDistanceMark? TravelDistanceMark;
    public CanvasImage? DistanceBar;
    public RectTransform? BarContent;
    public CanvasScrollView? Scroll;

    /// <summary>
    /// The largest distance in the voyage table, or 0 when the table is empty; set once in OnInit.
    /// </summary>
    [NotCloned]
    private float _barDistance;

    [NotCloned]
    public List<MileItem> MileItems = [];

    [NotCloned]
    public List<VoyageAdRewardItem> AdRewardItems = [];

    [NotCloned]
    public List<VoyageRewardItem> NormalRewardItems = [];

    [NotCloned]
    public List<ChristmasRewardItem> ChristmasRewardItems = [];

    [NotCloned]
    private EventListener? _eventListener;

    public override UIPanelType PanelType => UIPanelType.Voyage;

    public float BarDistance => _barDistance;

    public EventID[] EventList() => [EventID.OnVoyageRewardGetSuccess, EventID.OnVoyageAdRewardGetSuccess];

    /// <summary>
    /// Each event refreshes only its own kind of mark; Christmas marks are refreshed through their
    /// State's OnUpdate instead.
    /// </summary>
    public void HandleEvent(EventID eventId, object? data)
    {
        if (eventId == EventID.OnVoyageAdRewardGetSuccess) WhenGetAdReward();
        else if (eventId == EventID.OnVoyageRewardGetSuccess) WhenGetReward();
    }

    public void WhenGetAdReward()
    {
        var total = CustomUtil.GetTotalDistanceTravelled();
        foreach (var item in AdRewardItems) item.SetCom(total);
    }

    public void WhenGetReward()
    {
        var total = CustomUtil.GetTotalDistanceTravelled();
        foreach (var item in NormalRewardItems) item.SetCom(total);
    }

    public override void OnInit()
    {
        base.OnInit();
        BtnClose?.OnClick.AddListener(() => OnBtnClick(BtnClose));
        // Clones of an inactive template start inactive, which is why the methods that create
        // these three kinds switch each clone on.
        foreach (var template in new Component?[] { NormalTemplate, AdTemplate, ChristmasTemplate }) template?.GameObject.SetActive(false);
        _eventListener = new EventListener(this, register: true);
        _eventListener.DisableAll();
        TravelDistanceMark?.Initialize(KM_UI_UNIT);
        var rows = TableHelper.AllTables.voyageReward.Data;
        // Max throws on an empty sequence of floats or ints, so an empty table is handled first.
        _barDistance = rows.Length == 0 ? 0f : rows.Max(r => r.Distance);
        if (BarContent is not null) BarContent.SizeDelta = BarContent.SizeDelta with { X = VoyageMark.Place(_barDistance, KM_UI_UNIT) };
        // Rows at the same distance share one label: distances 1000, 1000 and 3000 give two
        // labels, though each row still gets its own mark.
        foreach (var distance in rows.Select(r => r.Distance).Distinct()) CreateMileItem(distance);
        foreach (var row in rows)
        {
            if (row.AdReward) CreateAdRewardItem(row.Id);
            else CreateNormalRewardItem(row.Id);
        }
        CreateChristmasItems();
    }

    /// <summary>
    /// Destroys earlier marks before building, so a repeated call would not double them. The switch
    /// is read here, during OnInit, and not again on each opening.
    /// </summary>
    private void CreateChristmasItems()
    {
        foreach (var item in ChristmasRewardItems) item.GameObject.Destroy();
        ChristmasRewardItems = [];
        if (!CustomUtil.IsChristmasOpen()) return;
        // Drops handlers left by an earlier panel, so a grant does not call marks that are gone.
        // It must come before the loop, or it would remove the new handlers too.
        ChristmasRewardItem.ClearOnUpdate();
        foreach (var id in ChristmasRewardItem.ChristmasRewardId)
        {
            var item = CreateChristmasRewardItem(id);
            // Grant invokes this after its wallet step, and each mark then redraws with the
            // distance it last received.
            ChristmasRewardItemHub.OnUpdate += item.PaySuccess;
        }
    }

    public override void OnBtnClick(CanvasButton button)
    {
        if (button == BtnClose) UIManager.Instance.Close(PanelType);
    }

    public override void BeforeShow()
    {
        _eventListener?.EnableAll();
        var total = CustomUtil.GetTotalDistanceTravelled();
        // With a bar of 50000, a total of 20000 fills 0.4; a total past the end is held at 1.
        if (DistanceBar is not null) DistanceBar.FillAmount = CalculateBarFillAmount(total);
        TravelDistanceMark?.SetCom(total, _barDistance);
        foreach (var item in NormalRewardItems) item.SetCom(total);
        foreach (var item in AdRewardItems) item.SetCom(total);
        foreach (var item in ChristmasRewardItems) item.SetCom(total);
        // Asked after the marks have received the new total. When none can be claimed, the scroll
        // position is left alone.
        if (TryGetFirstCanGetRewardItem(out var distance)) CentreOn(distance);
    }

    public override void AfterHide() => _eventListener?.DisableAll();

    /// <summary>The share of the bar a distance fills, 0 to 1.</summary>
    public float CalculateBarFillAmount(float distance) => _barDistance <= 0f ? 0f : Math.Clamp(distance / _barDistance, 0f, 1f);

    /// <summary>The nearest normal mark that can be claimed.</summary>
    public bool TryGetFirstCanGetRewardItem(out float distance)
    {
        // MaxValue stands for nothing found, so the out value means something only when the method
        // returns true.
        distance = float.MaxValue;
        foreach (var item in NormalRewardItems)
        {
            // Compares distances instead of taking the first hit, so table order does not matter:
            // claimable marks at 3000 and 1000 give 1000.
            if (item.GetRewardState() == RewardState.CanGet && item.Distance < distance) distance = item.Distance;
        }
        return distance < float.MaxValue;
    }

    private void CentreOn(float distance)
    {
        if (BarContent is null || Scroll?.GetComponent<RectTransform>() is not { } view) return;
        // Shifts the content so that the mark lands in the middle of the view: in a view 800 wide,
        // a mark placed at 1350 gives 400 - 1350 = -950.
        BarContent.AnchoredPosition = BarContent.AnchoredPosition with { X = view.SizeDelta.X / 2f - VoyageMark.Place(distance, KM_UI_UNIT) };
    }

    public MileItem CreateMileItem(float distance)
    {
        var item = Clone(MileTemplate!);
        item.Initiailze(distance, KM_UI_UNIT);
        MileItems.Add(item);
        return item;
    }

    public VoyageRewardItem CreateNormalRewardItem(int id)
    {
        var item = Clone(NormalTemplate!);
        item.GameObject.SetActive(true);
        item.Initialize(id, KM_UI_UNIT);
        NormalRewardItems.Add(item);
        return item;
    }

    public VoyageAdRewardItem CreateAdRewardItem(int id)
    {
        var item = Clone(AdTemplate!);
        item.GameObject.SetActive(true);
        item.Initialize(id, KM_UI_UNIT);
        AdRewardItems.Add(item);
        return item;
    }

    public ChristmasRewardItem CreateChristmasRewardItem(int id)
    {
        var item = Clone(ChristmasTemplate!);
        item.GameObject.SetActive(true);
        item.Initialize(id, KM_UI_UNIT);
        ChristmasRewardItems.Add(item);
        return item;
    }

    /// <summary>
    /// Clones go under BarContent, so labels and marks move with it when it scrolls. Both the
    /// template and BarContent must be set by then.
    /// </summary>
    private T Clone<T>(T template) where T : Component => Host.Instantiate(template, BarContent!.Transform);

    protected override void OnDestroy()
    {
        // Ends the registration made in OnInit; AfterHide only switches the listener off.
        _eventListener?.UnRegister();
        base.OnDestroy();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private ChristmasRewardItem.State? christmasRewardItemHub;
    private ChristmasRewardItem.State ChristmasRewardItemHub => christmasRewardItemHub ??= GameSession.Of(Host).Get<ChristmasRewardItem.State>();
}
