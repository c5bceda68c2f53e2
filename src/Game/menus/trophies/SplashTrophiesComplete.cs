using Gearwold.Engine;
using GW.UI;
using GW.Currency;
using GW.DataItem;
using Zorun;

namespace GW;

/// <summary>
/// A trophy's reward screen: for a trophy on sale and not yet complete it sells the whole trophy for
/// crystals, paid and handed out in one step; otherwise it says the items are in the garage.
/// </summary>
public sealed class SplashTrophiesComplete : SplashBase
{
    public ShadowTextMesh? titleText;
    public TextMesh? annotationText;
    public Sprite? trophiesSprite;
    public SimpleBtn? buyBtn;
    public ShadowTextMesh? buyLabel;
    public SimpleBtn? closeButton;

    public CoreDataShop.PurchaseType purchaseType = CoreDataShop.PurchaseType.NONE;
    public string purchaseAnnotation = "";

    [NotCloned]
    public TrophyData? data;

    public void SetContent(int id)
    {
        if (trophiesSprite?.Collection is { } icons && icons.IsValidId(id)) trophiesSprite.SpriteId = id;
        if (!CoreDataShopHub.AllTrophies.TryGetValue(id, out var trophy)) return;
        data = trophy;
        purchaseType = trophy.State == TrophyData.TrophyState.NOT_COMPLETE ? trophy.PurchaseType : CoreDataShop.PurchaseType.NONE;
        titleText?.setText(TextPresets.Get(trophy.LocalizationCodeName));
        // Only a trophy on sale has a sale text.
        purchaseAnnotation = trophy.LocalizationCodePurchaseAnnotation is { Length: > 0 } annotation ? TextPresets.Get(annotation) : "";
        if (GameObject.ActiveSelf) UpdateView();
    }

    /// <summary>The reason's detail of each trophy on sale, which is also the panel its showing reports.</summary>
    public static string Detail(CoreDataShop.PurchaseType type) => Reported(type).Panel;

    private static (string Panel, string Click) Reported(CoreDataShop.PurchaseType type) => type switch
    {
        CoreDataShop.PurchaseType.DAVUDOD_PACK => (ShuShuStrings.davudod_reward, ShuShuStrings.davudod_reward_c),
        CoreDataShop.PurchaseType.ALIEN => (ShuShuStrings.alien_reward, ShuShuStrings.alien_reward_c),
        CoreDataShop.PurchaseType.DINO => (ShuShuStrings.dino_reward, ShuShuStrings.dino_reward_c),
        _ => ("", ""),
    };

    protected override void OnEnable()
    {
        base.OnEnable();
        buyBtn?.OnButtonClick += buy;
        closeButton?.OnButtonClick += close;
        UpdateView();
        if (purchaseType == CoreDataShop.PurchaseType.NONE) return;
        Host.Log.Info("SplashTrophiesComplete.OnEnable : 打开获取界面");
        if (Reported(purchaseType).Panel is { Length: > 0 } panel) ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_panel_show, ShuShuFieldName.panel_type, panel);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        buyBtn?.OnButtonClick -= buy;
        closeButton?.OnButtonClick -= close;
        purchaseType = CoreDataShop.PurchaseType.NONE;
    }

    private void UpdateView()
    {
        var forSale = purchaseType != CoreDataShop.PurchaseType.NONE;
        annotationText?.Text = forSale ? purchaseAnnotation : TextPresets.Get(TextPresets.Items_added_to_the_constructor);
        buyBtn?.GameObject.SetActive(forSale);
        if (forSale) buyLabel?.setText(TextFormatter.FormatCurrency(CoreDataShop.GetGameCurrencyByPurchaseType(purchaseType)));
    }

    private void close(object sender) => CloseSplash();

    private void buy(object sender)
    {
        if (purchaseType == CoreDataShop.PurchaseType.NONE || data is not { } trophy) return;
        var type = purchaseType;
        CloseSplash();
        if (Reported(type).Click is { Length: > 0 } click) ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_panel_click, ShuShuFieldName.click_type, click);
        PurchaseService.TryBuy(CoreDataShop.GetGameCurrencyByPurchaseType(type), CurrencyManager.REASON_OF_CHANGE.provide_trophy, this,
            _ => CoreDataShop.TrophyProvide(trophy.ID), null, Detail(type), false);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
}
