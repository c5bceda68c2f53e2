/*
 * Lists the planet rewards and keeps their rows current while the panel is open. OnInit registers
 * the event listener in the off state, BeforeShow turns it on, builds the rows if needed and
 * refreshes them, and AfterHide turns it off again. A claim raises OnGetPlanetRewardSuccess, which
 * refreshes all rows, not only the claimed one.
 */
using Corvane;
using Gearwold.Engine;
using GW.Level;

namespace GW;

/// <summary>The planet rewards: one row per row of the planet-reward table, refreshed whenever one is claimed.</summary>
public sealed class PanelPlanetReward : BasePanel, IHandleEvent
{

    public Transform? ItemsContent;
    public PlanetRewardItem? ItemTemplate;
    public CanvasButton? BtnClose;
    public CanvasScrollView? Scroll;

    [NotCloned]
    private readonly List<PlanetRewardItem> _items = [];

    [NotCloned]
    private EventListener? _eventListener;

    public override UIPanelType PanelType => UIPanelType.PlanetReward;

    public IReadOnlyList<PlanetRewardItem> Items => _items;

    public EventID[] EventList() => [EventID.OnGetPlanetRewardSuccess];

    public void HandleEvent(EventID eventId, object? data) => WhenRewardItemInfoChanged();

    public override void OnInit()
    {
        base.OnInit();
        _eventListener = new EventListener(this, register: true);
        _eventListener.DisableAll();
        BtnClose?.OnClick.AddListener(() => OnBtnClick(BtnClose));
    }

    public override void OnBtnClick(CanvasButton button)
    {
        if (button == BtnClose) UIManager.Instance.Close(PanelType);
    }

    public override void BeforeShow()
    {
        _eventListener?.EnableAll();
        InstantiateRewardItems();
        // Needed on reopening: claims made while the listener was off were not seen, and the
        // existing rows are not rebuilt.
        WhenRewardItemInfoChanged();
        Scroll?.ResetToStart();
    }

    public override void AfterHide() => _eventListener?.DisableAll();

    public void WhenRewardItemInfoChanged()
    {
        foreach (var item in _items) item.Refresh();
    }

    /// <summary>The rows, once: a clone of the template per table row, in table order.</summary>
    public void InstantiateRewardItems()
    {
        // A filled list means the rows exist already. Without a template or content nothing is
        // built and the list stays empty, which the refresh tolerates.
        if (_items.Count > 0 || ItemTemplate is null || ItemsContent is null) return;
        var rows = TableHelper.AllTables.planetReward.Data;
        for (var i = 0; i < rows.Length; i++)
        {
            var item = Host.Instantiate(ItemTemplate.GameObject, ItemsContent).GetComponent<PlanetRewardItem>()!;
            // Switched on explicitly, so a row shows even if its template is kept inactive.
            item.GameObject.SetActive(true);
            item.Initialize(i);
            item.SetCom((LevelName)rows[i].Id);
            _items.Add(item);
        }
        PlanetRewardLayout.PlaceRows(ItemsContent, _items);
    }

    protected override void OnDestroy()
    {
        _eventListener?.UnRegister();
        base.OnDestroy();
    }
}
