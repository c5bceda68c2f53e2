/*
 * Builds two card templates in code as trees of game objects and stores the pieces in the fields
 * of the component on each root, so that other code can fill them later. The item card sets its
 * icon collections first and then builds a front and a back on the same spot, with the back
 * switched off. Small helpers for icon buttons, badges, paragraphs and bars do the repeated work.
 * Each builder takes a base draw order and stacks its pieces by adding small offsets to it, while
 * slightly more negative z values follow the same stacking. Both builders finish by putting the
 * root on the popup layer.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.UI;

namespace GW;

/// <summary>
/// The shops' card templates in the house style: the item card of the parts and equipment shops, with
/// its two faces, and the offer card of the crystal shop. Lengths are world units at 50 pixels each.
/// </summary>
public static class ShopCardLayout
{
    /// <summary>
    /// Positions on a card are offsets from its centre, so this size spans 2.3 either side and 4.2
    /// up and down. Changing it moves nothing else: the names at 3.55 and the buttons at -3.3 are
    /// fixed numbers and must be adjusted by hand.
    /// </summary>
    public static readonly Vector2 CardSize = new(4.6f, 8.4f);
    public static readonly Vector2 OfferSize = new(5.2f, 7.6f);
    public static readonly Vector2 BuyButtonSize = new(3.8f, 1.1f);
    /// <summary>
    /// Side of the square touch area, not of the picture, which keeps its own size.
    /// </summary>
    public const float IconButtonSize = 0.9f;
    public const int PropertyRows = 5;
    /// <summary>
    /// Leaves 0.35 free at each side of the 4.6 wide item card.
    /// </summary>
    public const float TextWrap = 3.9f;

    private static readonly Color Pale = Color.Hex("C9D7E6");

    /// <summary>The item card: the front with name, picture, copies, description and button; the back with the full description, properties or perk.</summary>
    public static PlaneGetEquipment ItemCard(EngineHost host, SpriteCollection partIcons, int order)
    {
        var shop = ShopSprites.Get(host);
        var root = host.CreateTemplate("PlaneGetEquipment");
        var card = root.AddComponent<PlaneGetEquipment>();
        // Must be set before Front runs, because Front creates the icon sprite from this
        // collection.
        card.partIcons = partIcons;
        card.outfitIcons = OutfitSprites.Get(host);
        card.backgroundSprite = UiBuild.Sliced(root.Transform, "Background", Vector3.Zero, shop, ShopSprites.Card, CardSize, order);
        Front(card, shop, order);
        Back(card, shop, order);
        UiBuild.SetLayer(root, LayerPresets.POPUPS);
        return card;
    }

    /// <summary>
    /// Fills the card's existing frontSide object rather than creating one. Texts that depend on
    /// the item start empty, and the in-use mark, the new badge and the text under the button start
    /// hidden, so a fresh card shows none of these states until it is filled.
    /// </summary>
    private static void Front(PlaneGetEquipment card, SpriteCollection shop, int order)
    {
        var f = card.frontSide;
        var face = UiBuild.Child(card.Transform, "Front", new Vector3(0f, 0f, -0.05f));
        var t = face.Transform;
        f.frontSideRoot = face;
        f.labelMesh = UiBuild.ShadowedText(t, "Name", new Vector3(0f, 3.55f, -0.1f), "", 26f, Color.White, order + 4);
        f.labelTransform = f.labelMesh.Transform;
        var well = UiBuild.Sliced(t, "Well", new Vector3(0f, 1.2f, -0.02f), shop, ShopSprites.Well, new Vector2(4.0f, 3.6f), order + 1);
        f.visibleAlerter = well.GameObject.AddComponent<VisibleAlerter>();
        // The position comes from the card component, so the place for part icons is defined there
        // and not here. Picture 0 is the starting one.
        f.iconSprite = UiBuild.Sprite<Sprite>(t, "Icon", card.positionIconForPart, card.partIcons!, 0, order + 2);
        f.useLabelSprite = UiBuild.Sprite<Sprite>(t, "InUse", new Vector3(-1.55f, 2.55f, -0.15f), shop, ShopSprites.InUse, order + 5);
        f.useLabelSprite.GameObject.SetActive(false);
        // Badge draws its label one order above the picture, so this takes up both order + 6 and
        // order + 7.
        f.newItemSprite = Badge(t, "New", new Vector3(-1.5f, -0.1f, -0.2f), shop, ShopSprites.BadgeNew, TextPresets.Get(TextPresets.SHOP_NEW), 15f, HousePalette.Ink, order + 6);
        f.newItemSprite.GameObject.SetActive(false);
        f.btnViewInfo = IconButton(t, "BtnInfo", new Vector3(1.6f, 2.55f, -0.15f), shop, ShopSprites.InfoButton, order + 5);
        // This text ends at -0.1 and the count starts at 0.1, through their right and left
        // anchors. The gap of 0.2 therefore stays the same however long the translated word or the
        // number is.
        f.avalibleText = UiBuild.Text(t, "Owned", new Vector3(-0.1f, -0.95f, -0.1f), TextPresets.Get(TextPresets.SHOP_OWNED), 18f, "bold", HousePalette.Muted, order + 3);
        f.avalibleText.Anchor = Anchor.MiddleRight;
        f.countPartMesh = UiBuild.Text(t, "Count", new Vector3(0.1f, -0.95f, -0.1f), "", 22f, "bold", HousePalette.BrightGold, order + 3);
        f.countPartMesh.Anchor = Anchor.MiddleLeft;
        f.annotationMesh = Paragraph(t, "Annotation", new Vector3(0f, -1.45f, -0.1f), 17f, Pale, order + 3);
        f.button = PopupLayout.Button(t, "BtnBuy", new Vector3(0f, -3.3f, -0.15f), BuyButtonSize, ButtonStyle.Green, "", order + 4, 28f);
        // The price text is the button's own caption, not a separate object, so writing to either
        // field changes the same mesh.
        f.gameCoinsMesh = f.button.btnTextMesh;
        // Shares the buy button's centre, so the button and this text should not be shown
        // together; it starts hidden for that reason.
        f.underbuttonText = UiBuild.Text(t, "UnderButton", new Vector3(0f, -3.3f, -0.1f), "", 26f, "bold", HousePalette.Muted, order + 3);
        f.underbuttonText.GameObject.SetActive(false);
    }

    /// <summary>
    /// Mirrors the front's name position and fills the card's existing backSide object. The perk
    /// block and the property rows occupy the same area (perk text at 0.9 - 0.45 = 0.45, first row
    /// at 0.55), so a card can show one or the other legibly, not both.
    /// </summary>
    private static void Back(PlaneGetEquipment card, SpriteCollection shop, int order)
    {
        var b = card.backSide;
        var face = UiBuild.Child(card.Transform, "Back", new Vector3(0f, 0f, -0.05f));
        var t = face.Transform;
        b.backSideRoot = face;
        b.labelMesh = UiBuild.ShadowedText(t, "Name", new Vector3(0f, 3.55f, -0.1f), "", 26f, Color.White, order + 4);
        b.labelTransform = b.labelMesh.Transform;
        // Where the front's buy button stands: the full description above keeps the card's whole width.
        b.btnCloseInfo = IconButton(t, "BtnBack", new Vector3(0f, -3.3f, -0.15f), shop, ShopSprites.BackButton, order + 5);
        b.annotationMesh = Paragraph(t, "Annotation", new Vector3(0f, 2.95f, -0.1f), 17f, Pale, order + 3);
        var properties = UiBuild.Child(t, "Properties", new Vector3(0f, 0.55f, -0.1f));
        b.propertiesRoot = properties.Transform;
        // The row step is read once, here; changing the field on a built card does not move its
        // rows. Row i sits at -step * i, so a step of 0.7 would put the fifth row 2.8 below the
        // first, at -2.25 on the face.
        b.propertyRows = [.. Enumerable.Range(0, PropertyRows).Select(i => PropertyRow(properties.Transform, i, b.distanceBeetwenProperties, shop, order))];
        var perk = UiBuild.Child(t, "Perk", new Vector3(0f, 0.9f, -0.1f));
        b.perkTransform = perk.Transform;
        UiBuild.ShadowedText(perk.Transform, "Title", Vector3.Zero, TextPresets.Get(TextPresets.SHOP_PERK), 24f, HousePalette.BrightGold, order + 4, TextPresets.SHOP_PERK);
        b.perkAnnotationMesh = Paragraph(perk.Transform, "Text", new Vector3(0f, -0.45f, 0f), 19f, Color.White, order + 3);
        // Both faces lie at the same offset, so turning the card means activating one root and
        // deactivating the other.
        face.SetActive(false);
    }

    /// <summary>
    /// The name grows rightwards from -1.9 and the value leftwards from 1.9, which keeps both
    /// columns aligned over all rows. The bar hangs 0.3 below them, so the row step has to leave
    /// room for it.
    /// </summary>
    private static PlaneGetEquipment.PropertyRow PropertyRow(Transform parent, int index, float step, SpriteCollection shop, int order)
    {
        var row = UiBuild.Child(parent, "Row" + InvariantText.Int(index), new Vector3(0f, -step * index, 0f));
        var name = UiBuild.Text(row.Transform, "Name", new Vector3(-1.9f, 0f, 0f), "", 16f, "bold", Pale, order + 3);
        name.Anchor = Anchor.MiddleLeft;
        var value = UiBuild.Text(row.Transform, "Value", new Vector3(1.9f, 0f, 0f), "", 18f, "bold", Color.White, order + 3);
        value.Anchor = Anchor.MiddleRight;
        return new PlaneGetEquipment.PropertyRow { propertyRowRoot = row, nameMesh = name, valueMesh = value, upgradeBar = Bar(row.Transform, new Vector3(0f, -0.3f, 0f), shop, order) };
    }

    /// <summary>A property bar: its track, the limit the property can reach, the current value and the next level's gain after it.</summary>
    public static PartUpgradeBar Bar(Transform parent, Vector3 position, SpriteCollection shop, int order)
    {
        var obj = UiBuild.Child(parent, "Bar", position);
        UiBuild.Sprite<Sprite>(obj.Transform, "Track", Vector3.Zero, shop, ShopSprites.BarTrack, order + 2);
        var bar = obj.AddComponent<PartUpgradeBar>();
        // Limit, current value and bonus lie on top of each other, each one order higher and 0.01
        // nearer. A longer lower segment shows only where it reaches past the ones above it.
        bar.limit = UiBuild.Sprite<ClippedSprite>(obj.Transform, "Limit", new Vector3(0f, 0f, -0.01f), shop, ShopSprites.BarLimit, order + 3);
        bar.currentValue = UiBuild.Sprite<ClippedSprite>(obj.Transform, "Current", new Vector3(0f, 0f, -0.02f), shop, ShopSprites.BarCurrent, order + 4);
        bar.differenceAfterUpgrade = UiBuild.Sprite<ClippedSprite>(obj.Transform, "Bonus", new Vector3(0f, 0f, -0.03f), shop, ShopSprites.BarBonus, order + 5);
        // A clip of zero width and full height hides the segment, so an unfilled bar shows just
        // its track.
        foreach (var segment in new[] { bar.limit, bar.currentValue, bar.differenceAfterUpgrade }) segment.ClipRect = new RectF(0f, 0f, 0f, 1f);
        return bar;
    }

    /// <summary>The crystal shop's card: the offer's picture, amount, sale, description and button.</summary>
    public static PlaneGetCoins OfferCard(EngineHost host, int order)
    {
        var shop = ShopSprites.Get(host);
        var root = host.CreateTemplate("PlaneGetCoins");
        var t = root.Transform;
        var card = root.AddComponent<PlaneGetCoins>();
        card.backgroundSprite = UiBuild.Sliced(t, "Background", Vector3.Zero, shop, ShopSprites.Card, OfferSize, order);
        UiBuild.Sliced(t, "Well", new Vector3(0f, 1.35f, -0.02f), shop, ShopSprites.Well, new Vector2(4.6f, 3.5f), order + 1);
        card.iconSprite = UiBuild.Sprite<Sprite>(t, "Icon", new Vector3(0f, 1.35f, -0.05f), shop, 0, order + 2);
        // Its top edge is at 3.5 + 0.35 = 3.85, slightly above the card's edge at 3.8. The corner
        // badges reach order + 6 so that they are drawn over the ribbon and its text.
        var ribbon = UiBuild.Sliced(t, "MostPopular", new Vector3(0f, 3.5f, -0.1f), shop, ShopSprites.Ribbon, new Vector2(3.6f, 0.7f), order + 4);
        UiBuild.ShadowedText(ribbon.Transform, "Text", new Vector3(0f, 0.02f, -0.05f), TextPresets.Get(TextPresets.MOST_POPULAR), 20f, Color.White, order + 5, TextPresets.MOST_POPULAR);
        card.mostPopularLabelSprite = ribbon.GameObject;
        card.gameCoinsMesh = UiBuild.ShadowedText(t, "Amount", new Vector3(0f, -0.85f, -0.1f), "", 34f, HousePalette.BrightGold, order + 4);
        card.gameCoinsSecondMesh = UiBuild.ShadowedText(t, "OldAmount", new Vector3(0f, -0.3f, -0.1f), "", 22f, HousePalette.Muted, order + 4);
        // Has the same height position as the old amount and a higher order, so it strikes that
        // text through. The two belong together and are hidden together below.
        card.line = UiBuild.Sliced(t, "Line", new Vector3(0f, -0.3f, -0.15f), shop, ShopSprites.BarTrack, new Vector2(2.6f, 0.08f), order + 5).GameObject;
        card.saleMesh = UiBuild.Text(t, "Sale", new Vector3(0f, -1.45f, -0.1f), "", 18f, "bold", Color.White, order + 3);
        card.saleMesh.InlineStyling = true;
        // The wider offer card takes a wrap of 4.6 instead of the default, leaving 0.3 at each
        // side.
        card.annotationMesh = Paragraph(t, "Annotation", new Vector3(0f, -1.8f, -0.1f), 18f, Pale, order + 3, 4.6f);
        card.button = PopupLayout.Button(t, "BtnBuy", new Vector3(0f, -3.0f, -0.15f), new Vector2(4.2f, 1.15f), ButtonStyle.Green, "", order + 4, 30f);
        card.realMoneyMesh = card.button.btnTextMesh;
        // A child of the button, so it moves and hides with it, and its position counts from the
        // button's centre. The picture given at creation is replaced by the video one on the next
        // line.
        card.AdIcon = UiBuild.Sprite<Sprite>(card.button.Transform, "AdIcon", new Vector3(-1.6f, 0.05f, -0.1f), shop, ShopSprites.InfoButton, order + 6).GameObject;
        card.AdIcon.GetComponent<Sprite>()!.SetSprite(ShopSprites.VideoAd);
        card.AdIcon.GetComponent<Sprite>()!.Scale = new Vector2(0.22f);
        card.doubleBonusTag = Badge(t, "DoubleBonus", new Vector3(1.9f, 3.0f, -0.2f), shop, ShopSprites.BadgeSale, "x2", 18f, Color.White, order + 6).GameObject;
        card.ExtraBonus = Badge(t, "ExtraBonus", new Vector3(-1.9f, 3.0f, -0.2f), shop, ShopSprites.BadgeNew, "", 14f, HousePalette.Ink, order + 6).GameObject;
        // Badge returns just the picture, so the label is looked up among its children; this
        // relies on Badge creating that text.
        card.TxtExtra = card.ExtraBonus.GetComponentInChildren<TextMesh>(includeInactive: true);
        // The ribbon and the ad icon are not in this list and start active, so the code that fills
        // the card has to set their state.
        foreach (var hidden in new[] { card.gameCoinsSecondMesh.GameObject, card.line, card.doubleBonusTag, card.ExtraBonus }) hidden.SetActive(false);
        UiBuild.SetLayer(root, LayerPresets.POPUPS);
        return card;
    }

    /// <summary>A round picture button that swells while pressed.</summary>
    public static SimpleBtn IconButton(Transform parent, string name, Vector3 position, SpriteCollection collection, int id, int order)
    {
        // Picture, touch area, button and press animation all sit on one object, so deactivating
        // that object removes the whole button.
        var sprite = UiBuild.Sprite<Sprite>(parent, name, position, collection, id, order);
        var obj = sprite.GameObject;
        var item = obj.AddComponent<UIItem>();
        item.HitSize = new Vector2(IconButtonSize);
        var button = obj.AddComponent<SimpleBtn>();
        button.btnUIItemInspector = item;
        button.btnFirstSpriteInspector = sprite;
        button.btnUITweenItemInspector = obj.AddComponent<UIPressScale>();
        return button;
    }

    /// <summary>A badge picture with a short label on it.</summary>
    public static Sprite Badge(Transform parent, string name, Vector3 position, SpriteCollection collection, int id, string label, float size, Color colour, int order)
    {
        // The label is a child of the picture, so showing, hiding or moving the returned sprite's
        // object carries it along. Callers should keep order + 1 free for it.
        var badge = UiBuild.Sprite<Sprite>(parent, name, position, collection, id, order);
        UiBuild.Text(badge.Transform, "Label", new Vector3(0f, 0.02f, -0.05f), label, size, "bold", colour, order + 1);
        return badge;
    }

    /// <summary>A wrapped text hanging from its top edge.</summary>
    public static TextMesh Paragraph(Transform parent, string name, Vector3 position, float size, Color colour, int order, float width = TextWrap)
    {
        var text = UiBuild.Text(parent, name, position, "", size, "sans", colour, order);
        // Longer text grows downwards from the given position. On the item card's front it starts
        // at -1.45 and the button's top is at -3.3 + 0.55 = -2.75, which leaves 1.3 units for the
        // description.
        text.Anchor = Anchor.UpperCenter;
        // The wrap width is in pixels while callers pass world units: 3.9 units at 50 pixels each
        // give 195.
        text.WordWrapWidth = width * CameraConfig.PixelsPerMeter;
        return text;
    }
}
