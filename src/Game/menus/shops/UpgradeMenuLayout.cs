/*
 * Builds the upgrade panel's objects and hands them to an UpgradeMenuSplash, which later fills in
 * the texts, bars and price. Build lays out the card, the headings, the button and the badge, and
 * calls Row for the property lines. Positions are offsets from the panel's centre, mostly derived
 * from PanelSize. The panel comes back hidden, and UpgradeMenuSplash.InitMenu shows it. That class
 * also reads Gain and Loss from here when it colours a row.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>The garage's upgrade panel: a card with the part's name, its level, five property rows and the upgrade button.</summary>
public static class UpgradeMenuLayout
{
    /// <summary>
    /// The panel walks the rows built here, so a part's sixth property would not be shown; rows
    /// without a property are hidden.
    /// </summary>
    public const int Rows = 5;

    /// <summary>
    /// The card sits at 50, the headings at 52, the button at 53 and the sale badge at 55, so the
    /// badge stays over the button.
    /// </summary>
    private const int Order = 50;
    /// <summary>
    /// Row 0 lies at 2.75 - 1.45 = 1.30 and row 4 at 1.30 - 4 * 0.62 = -1.18. A sixth at -1.80
    /// would run into the button, whose top edge is near -1.73.
    /// </summary>
    private const float RowStep = 0.62f;
    private static readonly Vector2 PanelSize = new(5.2f, 5.5f);
    private static readonly Vector2 ButtonSize = new(3.0f, 0.85f);
    private static readonly Color Pale = new(210, 222, 236, 255);
    public static readonly Color Gain = new(120, 230, 90, 255);
    public static readonly Color Loss = new(255, 120, 96, 255);

    public static UpgradeMenuSplash Build(Transform parent, EngineHost host)
    {
        var shop = ShopSprites.Get(host);
        var root = UiBuild.Child(parent, "UpgradeMenuSplash", new Vector3(0f, 0f, -1.5f));
        var t = root.Transform;
        var menu = root.AddComponent<UpgradeMenuSplash>();
        menu.background = UiBuild.Sliced(t, "Background", Vector3.Zero, shop, ShopSprites.Card, PanelSize, Order);
        menu.uiItem = root.AddComponent<UIItem>();
        // The press area equals the card, so holding any spot on it makes IsPressed true, which
        // keeps the panel open.
        menu.uiItem.HitSize = PanelSize;
        menu.partName = UiBuild.ShadowedText(t, "Name", new Vector3(0f, PanelSize.Y / 2f - 0.42f, -0.05f), "", 24f, Color.White, Order + 2);
        menu.partNameTransform = menu.partName.Transform;
        menu.upgradeRange = UiBuild.Text(t, "Level", new Vector3(0f, PanelSize.Y / 2f - 0.9f, -0.05f), "", 18f, "bold", HousePalette.BrightGold, Order + 2);
        var rows = UiBuild.Child(t, "Rows", new Vector3(0f, PanelSize.Y / 2f - 1.45f, -0.05f));
        menu.propertyRows = [.. Enumerable.Range(0, Rows).Select(i => Row(rows.Transform, i, shop))];
        menu.btnUpgrade = PopupLayout.Button(t, "BtnUpgrade", new Vector3(0f, -PanelSize.Y / 2f + 0.6f, -0.1f), ButtonSize, ButtonStyle.Green, "", Order + 3, 24f);
        menu.btnUpgradeGo = menu.btnUpgrade.GameObject;
        // The price is the button's own label, so hiding the button hides the price with it.
        menu.costMesh = menu.btnUpgrade.btnTextMesh;
        // Shares the button's place at y = -2.15; updateCost shows one and hides the other.
        menu.textMesh = UiBuild.Text(t, "MaxLevel", new Vector3(0f, -PanelSize.Y / 2f + 0.6f, -0.05f), "", 22f, "bold", Pale, Order + 2);
        menu.saleSprite = ShopCardLayout.Badge(t, "Sale", new Vector3(ButtonSize.X / 2f + 0.45f, -PanelSize.Y / 2f + 0.85f, -0.15f), shop, ShopSprites.BadgeSale,
            TextPresets.Get(TextPresets.SHOP_SALE), 15f, Color.White, Order + 5).GameObject;
        menu.saleSprite.SetActive(false);
        // Hidden once the pieces are wired: when InitMenu activates the panel, OnEnable finds
        // btnUpgrade set and hooks its click.
        root.SetActive(false);
        return menu;
    }

    private static UpgradeMenuSplash.PropertyRow Row(Transform parent, int index, SpriteCollection shop)
    {
        var row = UiBuild.Child(parent, "Row" + InvariantText.Int(index), new Vector3(0f, -RowStep * index, 0f));
        var name = UiBuild.Text(row.Transform, "Name", new Vector3(-2.2f, 0.1f, 0f), "", 16f, "bold", Pale, Order + 3);
        name.Anchor = Anchor.MiddleLeft;
        var value = UiBuild.Text(row.Transform, "Value", new Vector3(1.5f, 0.1f, 0f), "", 17f, "bold", Color.White, Order + 3);
        // The value ends at 1.5 and the gain starts at 1.6, so the two stay side by side however
        // many digits they have.
        value.Anchor = Anchor.MiddleRight;
        var gain = UiBuild.Text(row.Transform, "Gain", new Vector3(1.6f, 0.1f, 0f), "", 17f, "bold", Gain, Order + 3);
        gain.Anchor = Anchor.MiddleLeft;
        return new UpgradeMenuSplash.PropertyRow
        {
            propertyRowRoot = row,
            nameMesh = name,
            valueMesh = value,
            upgradeMesh = gain,
            upgradeBar = ShopCardLayout.Bar(row.Transform, new Vector3(-0.3f, -0.18f, 0f), shop, Order),
        };
    }
}
