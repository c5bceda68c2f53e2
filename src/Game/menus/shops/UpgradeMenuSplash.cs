using System.Numerics;
using Gearwold.Engine;
using GW.Currency;
using GW.UI;
using Kit;
using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>
/// The garage's small panel over a palette button that raises one part type by one upgrade level: the
/// part's name, its level out of the most, a row per property with its value, the next level's gain and
/// a bar, and the next level's price or the maximum-level text. It is not a stack popup: the palette
/// shows it and hides it.
/// </summary>
public sealed class UpgradeMenuSplash : Component, IUpgradePanel
{
    public const float padding = 0.5f;

    public SlicedSprite? background;
    public UIItem? uiItem;
    public Transform? partNameTransform;
    public ShadowTextMesh? partName;
    public TextMesh? costMesh;
    public TextMesh? textMesh;
    public TextMesh? upgradeRange;
    public GameObject? saleSprite;
    public PropertyRow[] propertyRows = [];
    public SimpleBtn? btnUpgrade;
    public GameObject? btnUpgradeGo;

    [NotCloned]
    public PartType typeForUpgrade;

    /// <summary>The next level's price; 0 coins until the first refresh.</summary>
    [NotCloned]
    public CurrencyItem cost = new(0, CurrencyType.COINS);

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>The panel or its upgrade button is held now; the garage keeps the panel open meanwhile.</summary>
    public bool IsPressed => uiItem is { IsPressed: true } || btnUpgrade?.btnUIItem is { IsPressed: true };

    public float Width => 2f * (background?.Extents.X ?? 0f);

    public float Height => 2f * (background?.Extents.Y ?? 0f);

    public float Border => 0.15f;

    /// <summary>Shows the panel for a part at a world position, keeping its depth.</summary>
    public void InitMenu(PartType typeOfPart, float x, float y)
    {
        typeForUpgrade = typeOfPart;
        GameObject.SetActive(true);
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
        if (partName is not null && CoreDataShop.AllParts.TryGetValue(typeOfPart, out var record))
            KitUtill.SetTextWithScaling(partName, Width - 2f * padding, TextPresets.Get(record.LocalizationCodeName), 1f);
        updateData();
    }

    public void DisableMenu() => GameObject.SetActive(false);

    public void btnUpgradeClick(object _)
    {
        var max = GamePartData.GetPartMaxLvlUpdate(typeForUpgrade);
        var level = GamePartData.GetPartLevel(typeForUpgrade);
        if (level >= max) return;
        var canPayAd = level < GameConfig.UPGRADE_CAN_PAY_BY_AD_PART_LEVEL && GameConfig.IsCanUpgradeByAd;
        Host.Log.Info(string.Format(InvariantText.Culture, "UpgradeMenuSplash.btnUpgradeClick : 升级：{0}{1}", level, canPayAd));
        PurchaseService.TryBuy(cost, CurrencyManager.REASON_OF_CHANGE.upgrade_part, null, buyUpgrade, null,
            string.Format(InvariantText.Culture, "{0}_{1}", "upgrade_part", typeForUpgrade), canPayAd);
    }

    /// <summary>The level is paid: the part goes up a level, the panel shows it and the level is saved.</summary>
    public void buyUpgrade(object? _)
    {
        GamePartData.UpgradePart(typeForUpgrade, true);
        updateData();
        CoreDataSaver.SaveProperty(typeForUpgrade);
    }

    private void updateData()
    {
        var max = GamePartData.GetPartMaxLvlUpdate(typeForUpgrade);
        var record = CoreDataShop.AllParts.GetValueOrDefault(typeForUpgrade);
        var hasUpgrades = record is { CountOfUpgrades: > 0 };
        var level = hasUpgrades ? GamePartData.GetPartLevel(typeForUpgrade) : max;
        if (upgradeRange is not null)
        {
            upgradeRange.Text = TextPresets.GetFormat("{0}: " + InvariantText.Int(level) + "/" + InvariantText.Int(max), TextPresets.UPGRADE);
            upgradeRange.Commit();
        }
        var properties = record?.AllPartsPropertiesInfo ?? [];
        for (var i = 0; i < propertyRows.Length; i++)
        {
            var row = propertyRows[i];
            row.propertyRowRoot?.SetActive(i < properties.Count);
            if (i >= properties.Count || record is null) continue;
            ShowRow(row, record, properties[i], level, max, hasUpgrades && level < max);
        }
        updateCost(level, max, hasUpgrades);
    }

    private static void ShowRow(PropertyRow row, PartData record, PartPropertyInfo property, int level, int max, bool canRise)
    {
        var value = property.GetValueWithLevel(level);
        SetText(row.nameMesh, TextPresets.Get(TextPresets.PartPropertiesName.GetValueOrDefault(property.PartType, property.PartType.ToString())));
        SetText(row.valueMesh, InvariantText.Int((int)MathF.Ceiling(value)));
        SetText(row.upgradeMesh, "");
        var bar = row.upgradeBar;
        bar?.SetCurrentUpgradeValue(PropertyScale.Percent(record, property.PartType, value));
        bar?.SetUpgradeLimit(PropertyScale.Percent(record, property.PartType, property.GetValueWithLevel(max)));
        if (!canRise) return;
        var gain = (int)MathF.Ceiling(property.UpgradeValue);
        SetText(row.upgradeMesh, gain > 0 ? "+" + InvariantText.Int(gain) : gain < 0 ? InvariantText.Int(gain) : "");
        if (row.upgradeMesh is not null) row.upgradeMesh.Color = IsGain(property.PartType, gain) ? UpgradeMenuLayout.Gain : UpgradeMenuLayout.Loss;
        bar?.SetNextUpgradeBonus(PropertyScale.Percent(record, property.PartType, value + gain) - PropertyScale.Percent(record, property.PartType, value));
    }

    /// <summary>More energy drawn is a cost to the player, so its rise reads as a loss; everything else gains by rising.</summary>
    public static bool IsGain(PartPropertyInfo.PartPropertyInfoType property, int change) =>
        property == PartPropertyInfo.PartPropertyInfoType.Consumption ? change < 0 : change > 0;

    /// <summary>The next level's price, a quarter off during an upgrade discount (the catalogue's price stays as it is), or the maximum-level text.</summary>
    private void updateCost(int level, int max, bool hasUpgrades)
    {
        saleSprite?.SetActive(false);
        if (level >= max || !hasUpgrades)
        {
            if (textMesh is not null)
            {
                textMesh.GameObject.SetActive(true);
                SetText(textMesh, TextPresets.Get(TextPresets.MAX_LEVEL));
            }
            btnUpgradeGo?.SetActive(false);
            return;
        }
        cost = GamePartData.CostOfUpgrade(typeForUpgrade);
        if (GameEventsData.SomeGameEventIsActive && GameEventsData.ActiveGameEvent is { CurrentEventTarget: GameEvent.EventTarget.Upgrade, CurrentEventType: GameEvent.EventType.Discount25 })
        {
            cost = cost with { Money = cost.Money - (int)(cost.Money / 4f) };
            saleSprite?.SetActive(true);
        }
        btnUpgrade?.SetText(TextFormatter.FormatCurrency(cost), 1f);
        SetText(costMesh, TextFormatter.FormatCurrency(cost));
        btnUpgradeGo?.SetActive(true);
        textMesh?.GameObject.SetActive(false);
    }

    private static void SetText(TextMesh? mesh, string text)
    {
        if (mesh is null) return;
        mesh.Text = text;
        mesh.Commit();
    }

    protected override void OnEnable()
    {
        if (btnUpgrade is not null) btnUpgrade.OnButtonClick += btnUpgradeClick;
    }

    protected override void OnDisable()
    {
        if (btnUpgrade is not null) btnUpgrade.OnButtonClick -= btnUpgradeClick;
    }

    /// <summary>One property's line: its name, value, the next level's gain and its bar.</summary>
    public sealed class PropertyRow
    {
        public GameObject? propertyRowRoot;
        public TextMesh? nameMesh;
        public TextMesh? valueMesh;
        public TextMesh? upgradeMesh;
        public PartUpgradeBar? upgradeBar;
    }
}
