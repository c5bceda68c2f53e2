using System.Numerics;
using Gearwold.Engine;
using GW.Currency;
using GW.UI;
using Zorun;
using Category = GW.PlaneGetEquipment.PlaneCategory;
using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>
/// The parts shop: one card per part type the scene's part registry provides, in shop order, made once,
/// of which one category (wheels, frames or utilities) shows at a time in a scrolling row. A tap on a
/// card buys the next copy through the wallet; the first purchase ever arms the shop guide.
/// </summary>
public sealed class SplashPartsShop : SplashShopBase
{
    public PlaneGetEquipment? planeGetEquipmentPref;
    public Transform? trScrollingContent;
    public Transform? trScrollingContentOffset;
    public Transform? trAnchorMiddleLeft;
    public UIScrollableArea? scrollableAreaController;
    public UIItem? scrollAreaCollider;
    public SimpleBtn? btnReturn;

    /// <summary>The popup's title: the category shown.</summary>
    public ShadowTextMesh? header;

    /// <summary>The row's visible width, set with the layout (the shop's panel leaves a margin of the screen).</summary>
    public float visibleLength;

    public float scrollingContentOffset = 2.1f;

    [NotCloned]
    public List<PlaneGetEquipment> allPlane = [];

    [NotCloned]
    public bool isInited;

    /// <summary>The part bought last, which the shop guide points at.</summary>
    [NotCloned]
    public PartType lastBoughtPart;

    /// <summary>Builds the cards on the first call, then shows those of the category in shop order.</summary>
    public void SortShopContentByType(Category category)
    {
        if (!isInited) instantiateShopContent();
        if (scrollableAreaController is not { } area || trScrollingContent is null || planeGetEquipmentPref is not { } template) return;
        area.ContentLength = 0f;
        foreach (var plane in allPlane) plane.GameObject.SetActive(false);
        var shown = 0;
        var length = 0f;
        foreach (var plane in allPlane.Where(p => p.category == category))
        {
            plane.GameObject.SetActive(true);
            plane.Transform.SetParent(trScrollingContent, worldPositionStays: false);
            plane.Transform.LocalPosition = new Vector3(template.TotalWidth * shown, 0f, 0f);
            length += plane.TotalWidth;
            shown++;
        }
        area.VisibleAreaLength = visibleLength;
        area.ContentLength = length - scrollingContentOffset + template.Width / 2f + 2f * template.Border + CameraConfig.GetDeviceOffset.X;
        area.Value = 0f;
        header?.setText(TextPresets.Get(CategoryTitle(category)));
    }

    /// <summary>The wallet pays for the next copy, or the not-enough-money dialog takes over; the card shows its state again.</summary>
    public void buyAction(object? sender, EventArgs e)
    {
        if (sender is not PlaneGetEquipment card || CoreDataShop.IsLastPartPurchased(card.partType)) return;
        if (card.planeState == PlaneGetEquipment.PlaneState.Def && card.IsSoldHere && card.gameCoins is { } price)
            PurchaseService.TryBuy(price, CurrencyManager.REASON_OF_CHANGE.buy_part, card, buyPart, null, card.partType.ToString(), false);
        card.UpdateContent(card.partType);
    }

    /// <summary>The copy is paid: it joins the stock, and the first purchase ever arms the guide.</summary>
    public void buyPart(object? sender)
    {
        if (sender is not PlaneGetEquipment card) return;
        GamePartData.AddNewPart(card.partType);
        lastBoughtPart = card.partType;
        if (!GameRuntime.Prefs.HasKey(TutorialKey))
        {
            GameRuntime.Prefs.SetInt(TutorialKey, 1);
            GameRuntime.Prefs.Save();
        }
        card.UpdateContent(card.partType);
    }

    public void returnBtnClick(object _) => menuUIItemClick(null!);

    public static string CategoryTitle(Category category) => category switch
    {
        Category.wheels => TextPresets.SHOP_WHEELS,
        Category.frames => TextPresets.SHOP_FRAMES,
        Category.utils => TextPresets.SHOP_UTILITIES,
        Category.cockpits => TextPresets.SHOP_COCKPITS,
        Category.clothes => TextPresets.SHOP_CLOTHES,
        Category.coins => TextPresets.SHOP_TREASURE,
        _ => TextPresets.SHOP,
    };

    /// <summary>One card per registered, unlocked part type the catalogue holds, in shop order, each hidden until its category shows.</summary>
    private void instantiateShopContent()
    {
        isInited = true;
        if (planeGetEquipmentPref is not { } template || trScrollingContent is null) return;
        var types = GamePartDataHub.AllParts.Values.SelectMany(t => t)
            .Where(t => CoreDataShop.AllParts.ContainsKey(t))
            .OrderBy(t => CoreDataShop.AllParts[t].InShopPosition)
            .ToList();
        foreach (var type in types)
        {
            if (CoreDataShop.IsLockedPart(type)) continue;
            var card = Host.Instantiate(template, trScrollingContent);
            card.Transform.LocalPosition = new Vector3(template.TotalWidth * allPlane.Count, 0f, 0f);
            card.category = CoreDataShop.AllParts[type].Category switch
            {
                CoreDataShop.PartCategory.Wheel => Category.wheels,
                CoreDataShop.PartCategory.Box => Category.frames,
                _ => Category.utils,
            };
            card.SetContent(type);
            card.BtnClick += buyAction;
            card.SetFrontSide();
            card.GameObject.SetActive(false);
            allPlane.Add(card);
        }
        if (scrollableAreaController is { } area) area.VisibleAreaLength = visibleLength;
    }

    protected override void Awake()
    {
        base.Awake();
        if (planeGetEquipmentPref is not { } template) return;
        scrollingContentOffset = template.Width / 2f + template.Border;
        if (trScrollingContentOffset is not null)
            trScrollingContentOffset.LocalPosition += new Vector3(scrollingContentOffset + CameraConfig.GetDeviceOffset.X, CameraConfig.GetDeviceOffset.Y, 0f);
        if (scrollAreaCollider is not null && trAnchorMiddleLeft is not null)
        {
            scrollAreaCollider.HitSize = new Vector2(visibleLength, template.Height);
            scrollAreaCollider.HitOffset = new Vector2(-trAnchorMiddleLeft.LocalPosition.X, 0f);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (btnReturn is not null) btnReturn.OnButtonClick += returnBtnClick;
        shopButtonContainer?.SetActive(true);
        foreach (var plane in allPlane)
        {
            plane.SetFrontSide();
            plane.UpdateContent(plane.partType);
        }
        SDKUtlis.ShowBanner(BannerScene.Part);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btnReturn is not null) btnReturn.OnButtonClick -= returnBtnClick;
        ShowShopTutorial();
        foreach (var plane in allPlane) plane.UpdateNewLabel();
        shopButtonContainer?.SetActive(false);
        SDKUtlis.HideBanner(BannerScene.Part);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var plane in allPlane) plane.BtnClick -= buyAction;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GamePartData.State? gamePartDataHub;
    private GamePartData.State GamePartDataHub => gamePartDataHub ??= GameSession.Of(Host).Get<GamePartData.State>();
}
