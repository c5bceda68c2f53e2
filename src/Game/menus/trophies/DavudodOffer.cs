using Gearwold.Engine;
using Kit;

namespace GW.UI;

/// <summary>
/// The teaser of the big-wheel trophy that the menu's offer chain opens now and then: its progress, and
/// a button that leads to the trophy on the trophy page.
/// </summary>
public sealed class DavudodOffer : BaseWindow
{
    public const int DAVUDOD_TROPHY_ID = (int)CoreDataShop.TrophyIDs.Davudod;

    public SimpleBtn? btn_open;
    public ShadowTextMesh? progressTextMesh;
    public TextMesh? headerTextMesh;

    protected override void OnEnable()
    {
        base.OnEnable();
        headerTextMesh?.Text = TextPresets.Get(TextPresets.Get_it_by_completing_ingame_tasks);
        if (CoreDataShopHub.AllTrophies.TryGetValue(DAVUDOD_TROPHY_ID, out var trophy))
            progressTextMesh?.setText(TextPresets.Get(TextPresets.Progress) + ": " + InvariantText.Int(trophy.GetCountCompletedTask()) + "/" + InvariantText.Int(trophy.TaskList.Count));
        btn_open?.OnButtonClick += open;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        btn_open?.OnButtonClick -= open;
    }

    public override void menuUIItemClick(UIItem item)
    {
    }

    private void open(object sender)
    {
        CloseSplash();
        PageController.MoveToPageByIdFunc(Pages.Id.TrophyMenu);
        if (!CoreDataShopHub.AllTrophies.TryGetValue(DAVUDOD_TROPHY_ID, out var trophy)) return;
        TrophyPopups.OpenFor(trophy);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
}
