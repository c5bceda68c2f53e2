using System.Numerics;
using Gearwold.Engine;
using GW.Currency;
using GW.UI;
using Zorun;
using Category = GW.PlaneGetEquipment.PlaneCategory;
using Slot = GW.CoreDataShop.EquipmentPackType;

namespace GW;

/// <summary>
/// The equipment shop: the pilot's cockpits and clothes, one card per item that may show, one category
/// at a time. Buying an item wears it at once; tapping an owned item wears it; one item is worn per slot.
/// A row shorter than the shop stands centred.
/// </summary>
public sealed class SplashEquipmentShop : SplashShopBase
{
    public PlaneGetEquipment? planeGetEquipmentPref;
    public Transform? trScrollingContent;
    public Transform? trScrollingContentOffset;
    public UIScrollableArea? scrollableAreaController;
    public UIItem? scrollAreaCollider;
    public SimpleBtn? btnReturn;
    public ShadowTextMesh? header;

    /// <summary>The row's visible width, set with the layout.</summary>
    public float visibleLength;

    /// <summary>How far right the row starts from its anchor.</summary>
    public float scrollingContentOffset;

    [NotCloned]
    public bool isInited;

    [NotCloned]
    public List<PlaneGetEquipment> allPlane = [];

    [NotCloned]
    public Vector3 startPosition;

    /// <summary>Builds (or, when an item unlocked since, rebuilds) the cards, then shows those of the category.</summary>
    public void SortShopContentByType(Category category)
    {
        if (!isInited) instantiateShopContent();
        else if (!allPanelsWasInstance()) Rebuild();
        if (scrollableAreaController is not { } area || trScrollingContent is null || trScrollingContentOffset is not { } offset || planeGetEquipmentPref is not { } template) return;
        area.ContentLength = 0f;
        offset.LocalPosition = startPosition;
        foreach (var plane in allPlane) plane.GameObject.SetActive(false);
        var shown = 0;
        var length = 0f;
        foreach (var plane in allPlane.Where(p => p.category == category))
        {
            plane.GameObject.SetActive(true);
            plane.Transform.SetParent(trScrollingContent, worldPositionStays: false);
            plane.Transform.LocalPosition = new Vector3(plane.Width / 2f + plane.Border + template.TotalWidth * shown, 0f, 0f);
            length += plane.TotalWidth;
            shown++;
        }
        var visible = visibleLength - offset.LocalPosition.X;
        area.VisibleAreaLength = visible;
        area.ContentLength = length + template.Border + CameraConfig.GetDeviceOffset.X;
        // A short row stands in the middle; a long one starts at the left and scrolls.
        offset.LocalPosition = area.ContentLength < visible ? new Vector3(-area.ContentLength / 2f - offset.Parent!.LocalPosition.X, 0f, 0f) : startPosition;
        offset.LocalPosition += CameraConfig.GetDeviceOffset;
        area.Value = 0f;
        header?.setText(TextPresets.Get(SplashPartsShop.CategoryTitle(category)));
        StartRoutine(ReconstructCollider());
    }

    /// <summary>A worn item does nothing, an owned one is put on, one for sale is bought through the wallet.</summary>
    public void buyAction(object? sender, EventArgs e)
    {
        if (sender is not PlaneGetEquipment card) return;
        switch (card.planeState)
        {
            case PlaneGetEquipment.PlaneState.Purchased:
                updateStateAllPlane(card);
                break;
            case PlaneGetEquipment.PlaneState.Def when card.IsSoldHere && card.gameCoins is { } price:
                PurchaseService.TryBuy(price, CurrencyManager.REASON_OF_CHANGE.buy_equipment, card, buyPlaneStateDef, null, $"{card.equipmentType}_{InvariantText.Int(card.equipmentID)}", false);
                break;
        }
    }

    /// <summary>The item is paid: it is owned and worn at once.</summary>
    public void buyPlaneStateDef(object? sender)
    {
        if (sender is not PlaneGetEquipment card) return;
        CoreDataShop.PurchaseEquipment(card.equipmentID);
        card.SetPurchasedState();
        updateStateAllPlane(card);
    }

    /// <summary>Puts the card's item on: the slot's worn card shows the equip button again.</summary>
    public void updateStateAllPlane(PlaneGetEquipment plane)
    {
        foreach (var other in allPlane)
        {
            if (other.equipmentType == plane.equipmentType && other.planeState == PlaneGetEquipment.PlaneState.Use) other.SetPurchasedState();
        }
        CoreDataShop.ActivateEquipmentPack(plane.equipmentType, plane.equipmentID);
        plane.SetUseState();
    }

    public void returnBtnClick(object _) => menuUIItemClick(null!);

    /// <summary>Whether an item shows in the shop: unlocked, or owned from an event that has passed.</summary>
    private static bool Shows(int id) => !CoreDataShop.IsLockedEquip(id) || CoreDataShop.EquipmentWasPurchased(id);

    /// <summary>One card per item that shows, in shop order; owned items show it, the worn ones show they are on.</summary>
    private void instantiateShopContent()
    {
        isInited = true;
        if (planeGetEquipmentPref is not { } template || trScrollingContent is null) return;
        foreach (var record in CoreDataShop.AllEquipComplect.Values.OrderBy(e => e.InShopPosition).ToList())
        {
            if (!Shows(record.ID)) continue;
            var card = Host.Instantiate(template, trScrollingContent);
            card.Transform.LocalPosition = new Vector3(template.TotalWidth * allPlane.Count, 0f, 0f);
            card.category = record.PackType == Slot.cockpit ? Category.cockpits : Category.clothes;
            card.SetContent(record.CurrencyPrice, record.PackType, record.ID, record.Name);
            if (CoreDataShop.EquipmentWasPurchased(record.ID))
            {
                card.SetPurchasedState();
                if (CoreDataShopHub.ActiveEquipmentPack.GetValueOrDefault(record.PackType) == record.ID) card.SetUseState();
            }
            card.BtnClick += buyAction;
            card.SetFrontSide();
            allPlane.Add(card);
            card.GameObject.SetActive(false);
        }
    }

    /// <summary>Every item that should have a card has one (event items count while the old Christmas runs, or when they belong to none, or are owned).</summary>
    private bool allPanelsWasInstance()
    {
        var xmas2015 = CoreData.ActiveSpecialEvents.Contains(nameof(CoreDataShop.GameSpecialEvents.Xmas2015));
        foreach (var record in CoreDataShop.AllEquipComplect.Values)
        {
            if (!Shows(record.ID)) continue;
            if (!(xmas2015 || record.EquipmentOfEvent == CoreDataShop.GameSpecialEvents.None || CoreDataShop.EquipmentWasPurchased(record.ID))) continue;
            if (!allPlane.Any(p => p.equipmentID == record.ID)) return false;
        }
        return true;
    }

    private void Rebuild()
    {
        foreach (var plane in allPlane)
        {
            plane.BtnClick -= buyAction;
            plane.GameObject.Destroy();
        }
        allPlane.Clear();
        instantiateShopContent();
    }

    /// <summary>A frame later, once the row stands where it goes, the touch box covers the visible row.</summary>
    private IEnumerator<Wait> ReconstructCollider()
    {
        yield return Wait.NextFrame;
        if (scrollAreaCollider is null || planeGetEquipmentPref is null || trScrollingContentOffset?.Parent is not { } anchor) yield break;
        scrollAreaCollider.HitSize = new Vector2(visibleLength, planeGetEquipmentPref.Height);
        scrollAreaCollider.HitOffset = new Vector2(-anchor.LocalPosition.X, 0f);
    }

    protected override void Awake()
    {
        base.Awake();
        if (trScrollingContentOffset is not { } offset) return;
        startPosition = offset.LocalPosition + new Vector3(scrollingContentOffset, 0f, 0f);
        offset.LocalPosition = startPosition;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (btnReturn is not null) btnReturn.OnButtonClick += returnBtnClick;
        shopButtonContainer?.SetActive(true);
        foreach (var plane in allPlane) plane.SetFrontSide();
        SDKUtlis.ShowBanner(BannerScene.Equipment);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btnReturn is not null) btnReturn.OnButtonClick -= returnBtnClick;
        ShowShopTutorial();
        foreach (var plane in allPlane) plane.UpdateNewLabel();
        shopButtonContainer?.SetActive(false);
        SDKUtlis.HideBanner(BannerScene.Equipment);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var plane in allPlane) plane.BtnClick -= buyAction;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
}
