using Gearwold.Engine;
using GW.DataItem.Purchase;
using GW.UI;
using Zorun;

namespace GW;

/// <summary>
/// A card of the crystal shop: one entry of the purchase table with its picture, amount, description
/// and button (the crystal price, or the video). It follows the entry's changes while it lives.
/// </summary>
public sealed class PlaneGetCoins : BasePlane
{
    public ShadowTextMesh? gameCoinsMesh;
    public ShadowTextMesh? gameCoinsSecondMesh;
    public Sprite? iconSprite;
    public GameObject? mostPopularLabelSprite;
    public TextMesh? annotationMesh;
    public TextMesh? saleMesh;
    public SimpleBtn? button;
    public GameObject? line;
    public GameObject? doubleBonusTag;
    public GameObject? ExtraBonus;
    public TextMesh? TxtExtra;
    public TextMesh? realMoneyMesh;
    public GameObject? AdIcon;

    public bool btnIsActive = true;

    [NotCloned]
    private PurchaseInfo? purchaseInfo;

    /// <summary>The card's button was tapped. Starts with an empty handler.</summary>
    public event EventHandler btnClick = delegate { };

    public override float Border => 0.4f;

    public PurchaseInfo? PurchaseInfo => purchaseInfo;

    /// <summary>Shows an entry, and follows its updates from now on.</summary>
    public void SetContent(PurchaseInfo entry)
    {
        if (purchaseInfo is not null) purchaseInfo.onUpdate -= entryUpdated;
        purchaseInfo = entry;
        gameCoinsMesh?.setText(entry.GameCurrency.FormattedValue);
        gameCoinsSecondMesh?.setText(entry.GameCurrency.FormattedValue);
        SetText(saleMesh, SaleText(entry));
        UpdateRealMoney(entry is CurrenctyConvertInfo ? entry.ButtonTextCode : TextPresets.Get(entry.ButtonTextCode));
        mostPopularLabelSprite?.SetActive(entry.PurchaseType == CoreDataShop.MostPopularCointPack);
        SetText(annotationMesh, TextPresets.Get(entry.AnnotationCode));
        iconSprite?.SetSprite(entry.SpriteName);
        gameCoinsSecondMesh?.GameObject.SetActive(false);
        line?.SetActive(false);
        doubleBonusTag?.SetActive(false);
        ExtraBonus?.SetActive(false);
        entry.onUpdate += entryUpdated;
    }

    /// <summary>Reads the entry of the card's type again: amount, sale and the video mark.</summary>
    public void UpdateContent()
    {
        if (purchaseInfo is null || !PurchaseTableHub.Purchases.TryGetValue(purchaseInfo.PurchaseType, out var entry)) return;
        gameCoinsMesh?.setText(entry.GameCurrency.FormattedValue);
        SetText(saleMesh, SaleText(entry));
        RefreshAdIconState();
    }

    /// <summary>The button's text, and the video mark that only the free-crystal card carries.</summary>
    public void UpdateRealMoney(string text)
    {
        if (button is not null) button.SetText(text, 1f);
        else SetText(realMoneyMesh, text);
        RefreshAdIconState();
    }

    public void RefreshAdIconState() => AdIcon?.SetActive(purchaseInfo?.PurchaseType == CoreDataShop.PurchaseType.WATCH_VIDEO_CRYSTAL);

    public void buttonClick(object sender)
    {
        if (btnIsActive) btnClick(this, EventArgs.Empty);
        if (purchaseInfo?.PurchaseType == CoreDataShop.PurchaseType.WATCH_VIDEO_CRYSTAL)
            ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_rewardad_req, ShuShuFieldName.reason, "shop_ad_c");
    }

    protected override void Start()
    {
        if (button is not null) button.OnButtonClick += buttonClick;
    }

    protected override void OnDestroy()
    {
        if (button is not null) button.OnButtonClick -= buttonClick;
        if (purchaseInfo is not null) purchaseInfo.onUpdate -= entryUpdated;
    }

    private void entryUpdated(object? sender, EventArgs e)
    {
        if (purchaseInfo is { } entry) SetContent(entry);
    }

    /// <summary>"+ N crystals Free" in the highlight colour while the entry has a sale amount, else nothing.</summary>
    private static string SaleText(PurchaseInfo entry) =>
        entry.GameCurrencySale.Money > 0 ? "+ " + InvariantText.Int(entry.GameCurrencySale.Money) + TextPresets.CRYSTALS + " ^CFFE702FF" + TextPresets.GetWithoutFont(TextPresets.FREE) : "";

    private static void SetText(TextMesh? mesh, string text)
    {
        if (mesh is null || mesh.Text == text) return;
        mesh.Text = text;
        mesh.Commit();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.PurchaseTable? purchaseTableHub;
    private CoreDataShop.PurchaseTable PurchaseTableHub => purchaseTableHub ??= GameSession.Of(Host).Get<CoreDataShop.PurchaseTable>();
}
