/*
 * Builds the shop popups in code. Each PopupKind field pairs a splash name with a private builder,
 * and a builder makes the frame, hangs the balances and the row or tiles on it, attaches the popup
 * component and then fills in that component's fields. The parts and equipment shops share
 * ItemShop, while the crystal shop calls the same row, balance and key helpers at a higher draw
 * order. The popups only receive references here: filling rows, cloning tiles and reacting to
 * clicks is left to the components. Shops that point at the guide get it through GuideOf, which
 * builds it on demand.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Currency;
using GW.UI;
using Names = GW.SplashController.SplashNames;

namespace GW;

/// <summary>
/// Builds the shop into a scene in the popups' house style: the category shop with its six tiles, the
/// parts and equipment shops with their scrolling rows of cards, the crystal shop and the shop guide.
/// Each shows the player's coins and crystals; all are hidden until opened.
/// </summary>
public static class ShopLayout
{
    /// <summary>
    /// Base of the popups' draw order, to which the builders add small steps: the category tile
    /// uses Order + 2 for its background up to Order + 6 for the count, so 62 to 66. The crystal
    /// shop starts at 80, clear of that range.
    /// </summary>
    public const int Order = 60;

    // The crystal shop also opens from the not-enough-money dialog over other popups of the same order
    // (the saved rovers): it draws above them.
    private const int CrystalShopOrder = Order + 20;

    /// <summary>In front of the garage, behind the message boxes.</summary>
    public static readonly Vector3 Position = new(0f, 0f, -15f);

    /// <summary>
    /// Panel sizes are in world units. Children are placed from the panel's centre, so positions
    /// along an edge are written as half the size plus or minus a margin and follow when a size
    /// changes.
    /// </summary>
    public static readonly Vector2 RowPanelSize = new(21.8f, 12.1f);
    public static readonly Vector2 CategoryPanelSize = new(17.6f, 11.0f);
    public static readonly Vector2 CoinPanelSize = new(19.2f, 11.4f);
    public static readonly Vector2 TileSize = new(4.8f, 3.9f);

    /// <summary>
    /// The row sits a little below the panel's centre, which leaves the top to the header and the
    /// balances.
    /// </summary>
    private const float RowY = -0.6f;

    /// <summary>
    /// The kinds hold their builders as delegates, so initialising this class builds nothing; a
    /// popup is made when its kind is asked for it in a scene.
    /// </summary>
    public static readonly PopupKind<TutorialMenuSplash> Guide = new(Names.SplashTutorial_5, ShopGuide);
    public static readonly PopupKind<SplashPartsShop> Parts = new(Names.SplashPartShop, PartsShop);
    public static readonly PopupKind<SplashEquipmentShop> Equipment = new(Names.SplashEquipmentShop, EquipmentShop);

    /// <summary>The crystal shop; alone in a scene whose top bar opens it but which has no part shops.</summary>
    public static readonly PopupKind<SplashCoinsShop> Crystals = new(Names.SplashCoinShop, CoinsShop);

    /// <summary>
    /// Must stay declared above the list of all kinds: static fields are initialised in the order
    /// they are written, so a kind declared below the list would go into it as null.
    /// </summary>
    public static readonly PopupKind<SplashCategoryShop> Categories = new(Names.SplashCategoryShop, CategoryShop);

    /// <summary>The shops of a garage, the guide first: the others point at it and the equipment shop shares the parts shop's card.</summary>
    public static readonly IReadOnlyList<PopupKind> All = [Guide, Parts, Equipment, Crystals, Categories];

    /// <summary>
    /// Reuses the scene's guide or builds it now, so a shop's builder does not depend on the guide
    /// having been built first.
    /// </summary>
    private static TutorialMenuSplash GuideOf(Scene scene) => Guide.Built(scene) ?? Guide.Build(scene);

    /// <summary>
    /// The card is made before the frame because ItemShop needs its width for the key step. The
    /// same object then becomes the shop's card template.
    /// </summary>
    private static SplashPartsShop PartsShop(Scene scene)
    {
        var card = ShopCardLayout.ItemCard(scene.Host, PartManager.IconsOf(scene), Order + 2);
        var (frame, row, shop) = ItemShop(scene, Parts, card, GuideOf(scene));
        shop.planeGetEquipmentPref = card;
        shop.header = frame.Header;
        shop.btnReturn = frame.Close;
        (shop.trAnchorMiddleLeft, shop.trScrollingContentOffset, shop.trScrollingContent, shop.scrollableAreaController, shop.scrollAreaCollider, shop.visibleLength) =
            (row.Anchor, row.Offset, row.Content, row.Area, row.Touch, row.Width);
        return shop;
    }

    private static SplashEquipmentShop EquipmentShop(Scene scene)
    {
        // Takes the parts shop's card when that shop is already built in this scene, and otherwise
        // makes one with the same arguments, so this shop can also be built alone. Parts stands
        // before Equipment in the list of kinds, so building in that order leads to the reuse.
        var card = Parts.Built(scene)?.planeGetEquipmentPref ?? ShopCardLayout.ItemCard(scene.Host, PartManager.IconsOf(scene), Order + 2);
        var (frame, row, shop) = ItemShop(scene, Equipment, card, GuideOf(scene));
        shop.planeGetEquipmentPref = card;
        shop.header = frame.Header;
        shop.btnReturn = frame.Close;
        (shop.trScrollingContentOffset, shop.trScrollingContent, shop.scrollableAreaController, shop.scrollAreaCollider, shop.visibleLength) =
            (row.Offset, row.Content, row.Area, row.Touch, row.Width);
        return shop;
    }

    /// <summary>A shop of item cards: the panel with the balances, the scrolling row the keys move and the shop guide.</summary>
    private static (PopupFrame Frame, Row Row, T Shop) ItemShop<T>(Scene scene, PopupKind<T> kind, PlaneGetEquipment card, TutorialMenuSplash guide) where T : SplashShopBase, new()
    {
        TextIcons.Register(scene.Host);
        var frame = PopupLayout.Frame(scene, typeof(T).Name, Position, RowPanelSize, Order, TextPresets.Get(TextPresets.SHOP), closeButton: true);
        Balances(frame.Content, RowPanelSize, Order);
        // The window is 0.8 narrower than the panel, 21.0 of 21.8 units, and 0.3 taller than a
        // card, so the clip leaves 0.15 free above and below a centred card.
        var row = ScrollRow(frame.Content, new Vector3(0f, RowY, -0.1f), new Vector2(RowPanelSize.X - 0.8f, ShopCardLayout.CardSize.Y + 0.3f));
        var shop = kind.Attach(frame);
        shop.shopTutorial = guide;
        // The step is the card's total width, so the keys move the row by whole cards.
        Keys(frame.Root, shop, row.Area, card.TotalWidth);
        return (frame, row, shop);
    }

    private static SplashCategoryShop CategoryShop(Scene scene)
    {
        TextIcons.Register(scene.Host);
        var guide = GuideOf(scene);
        var shop = ShopSprites.Get(scene.Host);
        var frame = PopupLayout.Frame(scene, nameof(SplashCategoryShop), Position, CategoryPanelSize, Order, TextPresets.Get(TextPresets.SHOP), closeButton: true, TextPresets.SHOP);
        Balances(frame.Content, CategoryPanelSize, Order);
        var tiles = UiBuild.Child(frame.Content, "Tiles", new Vector3(0f, -0.45f, -0.1f));
        var popup = Categories.Attach(frame, closeOnBackground: true);
        // Only one tile is built here. SplashCategoryShop clones the other five from it in Awake,
        // which gives up when the template is missing, so this must be assigned before Awake runs.
        popup.planeShopCategoryTemplate = Tile(tiles.Transform, shop);
        popup.btnReturn = frame.Close;
        popup.shopTutorial = guide;
        return popup;
    }

    /// <summary>The tile template: picture, name, count badge, new and sale badges, one touch box.</summary>
    private static PlaneShopCategory Tile(Transform parent, SpriteCollection shop)
    {
        var tile = UiBuild.Child(parent, "PlaneShopCategory", Vector3.Zero);
        var t = tile.Transform;
        var plane = tile.AddComponent<PlaneShopCategory>();
        plane.backgroundSprite = UiBuild.Sliced(t, "Background", Vector3.Zero, shop, ShopSprites.Tile, TileSize, Order + 2);
        // Sprite id 0 is none of the ids ShopSprites registers: the picture is only a placeholder
        // until the popup passes the category's sprite name to SetContent. At scale 0.8 a picture
        // of 4 by 3 units takes 3.2 by 2.4 of the 4.8 by 3.9 tile.
        plane.icon = UiBuild.Sprite<Sprite>(t, "Icon", new Vector3(0f, 0.3f, -0.05f), shop, 0, Order + 3);
        plane.icon.Scale = new Vector2(0.8f);
        plane.labelMesh = UiBuild.ShadowedText(t, "Name", new Vector3(0f, -1.38f, -0.1f), "", 28f, Color.White, Order + 4);
        // Badges are placed from the tile's half size. The count sits at (1.95, 1.5) in the top
        // right corner, the new badge in the top left and the sale badge on the right below the
        // middle, so all three can show at once.
        var count = UiBuild.Sprite<Sprite>(t, "CountBadge", new Vector3(TileSize.X / 2f - 0.45f, TileSize.Y / 2f - 0.45f, -0.15f), shop, ShopSprites.BadgeCount, Order + 5);
        plane.availableCountTextMesh = UiBuild.ShadowedText(count.Transform, "Count", new Vector3(0f, 0.03f, -0.05f), "", 22f, Color.White, Order + 6);
        plane.newItemSprite = ShopCardLayout.Badge(t, "New", new Vector3(-TileSize.X / 2f + 0.5f, TileSize.Y / 2f - 0.5f, -0.15f), shop, ShopSprites.BadgeNew, TextPresets.Get(TextPresets.SHOP_NEW), 15f, HousePalette.Ink, Order + 5).GameObject;
        // Both badges start hidden, and the clones made from this template inherit that.
        plane.newItemSprite.SetActive(false);
        plane.saleSprite = ShopCardLayout.Badge(t, "Sale", new Vector3(TileSize.X / 2f - 0.8f, -0.55f, -0.15f), shop, ShopSprites.BadgeSale, TextPresets.Get(TextPresets.SHOP_SALE), 18f, Color.White, Order + 5).GameObject;
        plane.saleSprite.SetActive(false);
        tile.AddComponent<UIItem>().HitSize = TileSize;
        tile.AddComponent<UIPressScale>();
        return plane;
    }

    private static SplashCoinsShop CoinsShop(Scene scene)
    {
        TextIcons.Register(scene.Host);
        var frame = PopupLayout.Frame(scene, nameof(SplashCoinsShop), Position, CoinPanelSize, CrystalShopOrder, TextPresets.Get(TextPresets.SHOP_TREASURE), closeButton: true, TextPresets.SHOP_TREASURE);
        PopupLayout.FollowPages(scene, frame);
        Balances(frame.Content, CoinPanelSize, CrystalShopOrder);
        // The offer card, like everything else in this popup, takes its order from
        // CrystalShopOrder; a part left at Order would be drawn 20 steps lower, behind the panel.
        var card = ShopCardLayout.OfferCard(scene.Host, CrystalShopOrder + 2);
        var row = ScrollRow(frame.Content, new Vector3(0f, -0.55f, -0.1f), new Vector2(CoinPanelSize.X - 0.8f, ShopCardLayout.OfferSize.Y + 0.3f));
        var shop = Crystals.Attach(frame, closeOnBackground: true);
        shop.planeGetCoinsPref = card;
        shop.btnReturn = frame.Close;
        (shop.trAnchorMiddleLeft, shop.trScrollingContentOffset, shop.trScrollingContent, shop.scrollableAreaController, shop.scrollAreaCollider, shop.visibleLength) =
            (row.Anchor, row.Offset, row.Content, row.Area, row.Touch, row.Width);
        // This line and the crystal source line start empty and inactive, so they stay unseen
        // until the popup gives them text and switches them on. On a panel 11.4 high they stand at
        // 3.95 and -4.75.
        shop.messageText = UiBuild.Text(frame.Content, "Message", new Vector3(0f, CoinPanelSize.Y / 2f - 1.75f, -0.2f), "", 24f, "bold", Color.White, CrystalShopOrder + 6);
        shop.messageText.GameObject.SetActive(false);
        shop.crystalSourceText = UiBuild.Text(frame.Content, "CrystalSource", new Vector3(0f, -CoinPanelSize.Y / 2f + 0.95f, -0.2f), "", 20f, "bold", Color.Hex("D8E4F0"), CrystalShopOrder + 6);
        shop.crystalSourceText.GameObject.SetActive(false);
        var save = UiBuild.Text(frame.Content, "SaveDesc", new Vector3(0f, -CoinPanelSize.Y / 2f + 0.45f, -0.1f), TextPresets.Get(TextPresets.SHOP_SAVE_DESC), 18f, "bold", HousePalette.Muted, CrystalShopOrder + 3);
        shop.SaveDesc = save.GameObject;
        // The component goes on the parent and the object it switches is the child, so hiding the
        // cover leaves the component itself active.
        var blocker = UiBuild.Child(frame.Root.Transform, "AdBlockRaycast", new Vector3(0f, 0f, -1f));
        var cover = UiBuild.Child(blocker.Transform, "Blocker", Vector3.Zero);
        // Twice the screen's size in each direction, so the touch box reaches past every screen
        // edge. It lies one unit in front of the frame's root and starts inactive, as it would
        // otherwise take the taps meant for the shop.
        cover.AddComponent<UIItem>().HitSize = new Vector2(CameraConfig.ScreenWidthPerUnits, CameraConfig.ScreenHeightPerUnits) * 2f;
        cover.SetActive(false);
        shop.AdBlockRaycast = blocker.AddComponent<Zorun.AdBlockRaycast>();
        shop.AdBlockRaycast.blocker = cover;
        Keys(frame.Root, shop, row.Area, card.TotalWidth);
        return shop;
    }

    /// <summary>
    /// The shop guide: a bubble over the dimmed garage that says where the new part waits, and an arrow
    /// at its palette button. A tap on the dim closes it; the game keeps running under it.
    /// </summary>
    private static TutorialMenuSplash ShopGuide(Scene scene)
    {
        TextIcons.Register(scene.Host);
        var garage = GarageSprites.Get(scene.Host);
        var frame = PopupLayout.Frame(scene, "ShopGuide", Position, new Vector2(13.2f, 2.9f), Order, "", closeButton: false);
        // Moves the bubble only. The pointer below hangs from the root, so its position is not
        // affected by this shift.
        frame.Content.LocalPosition = new Vector3(0f, -1.1f, 0f);
        var message = UiBuild.Text(frame.Content, "Message", new Vector3(0f, 0.35f, -0.1f), TextPresets.Get(TextPresets.SHOP_GUIDE_MESSAGE), 26f, "bold", Color.White, Order + 3);
        // The wrap width is wanted in pixels, hence the conversion from units; 12.4 of the
        // bubble's 13.2 leaves a margin of 0.4 on either side.
        message.WordWrapWidth = 12.4f * CameraConfig.PixelsPerMeter;
        UiBuild.Text(frame.Content, "Hint", new Vector3(0f, -0.8f, -0.1f), TextPresets.Get(TextPresets.SHOP_GUIDE_CLOSE), 20f, "bold", HousePalette.Muted, Order + 3);
        var pointer = UiBuild.Child(frame.Root.Transform, "Pointer", new Vector3(0f, -3.4f, -0.3f));
        var arrow = UiBuild.Sprite<Sprite>(pointer.Transform, "Arrow", Vector3.Zero, garage, GarageSprites.HintArrow, Order + 4);
        // The bob sits on the arrow and GuidePointer on its parent, so each has a transform of its
        // own to work on.
        var bob = arrow.GameObject.AddComponent<HintBob>();
        (bob.toY, bob.unscaled) = (-0.3f, true);
        pointer.AddComponent<GuidePointer>().arrow = arrow;
        var guide = Guide.Attach(frame);
        // Gives the popup the dim behind the bubble as its fade item, since this frame has no
        // close button.
        guide.fadeItem = frame.DimItem;
        guide.tutorialObject = [pointer];
        return guide;
    }

    /// <summary>The player's coins and crystals in the panel's top left corner.</summary>
    private static void Balances(Transform content, Vector2 panel, int order)
    {
        // On the 21.8 by 12.1 panel this gives y = 5.2, with coins at x = -10.1 and crystals at x
        // = -6.6. That leaves 3.5 units for the coin figure before it meets the crystals.
        var y = panel.Y / 2f - 0.85f;
        Balance(content, CurrencyType.COINS, new Vector3(-panel.X / 2f + 0.8f, y, -0.1f), order);
        Balance(content, CurrencyType.CRYSTALS, new Vector3(-panel.X / 2f + 4.3f, y, -0.1f), order);
    }

    private static void Balance(Transform content, CurrencyType currency, Vector3 position, int order)
    {
        var text = UiBuild.ShadowedText(content, currency + "Balance", position, "", 30f, PopupLayout.HeaderColor, order + 3);
        // Anchored at the left so that the given position is where the figure begins and longer
        // amounts grow to the right. The text is empty here; CoinsBalanceText holds the reference
        // and the currency to show.
        text.mainMesh!.Anchor = Anchor.MiddleLeft;
        var balance = text.GameObject.AddComponent<CoinsBalanceText>();
        balance.text = text;
        balance.currency = currency;
    }

    /// <summary>
    /// Carries the pieces of a scrolling row back to the builder, which copies them into the
    /// popup's own fields. Width is the window's width and becomes the shop's visibleLength.
    /// </summary>
    private sealed record Row(Transform Anchor, Transform Offset, Transform Content, UIScrollableArea Area, UIItem Touch, float Width);

    /// <summary>A row window clipped to its size: the area that drags it at its left edge, the offset and the content the cards hang from.</summary>
    private static Row ScrollRow(Transform parent, Vector3 centre, Vector2 size)
    {
        var window = UiBuild.Child(parent, "Row", centre);
        window.AddComponent<ClipMask>().Size = size;
        var anchor = UiBuild.Child(window.Transform, "AnchorMiddleLeft", new Vector3(-size.X / 2f, 0f, 0f));
        var touch = anchor.AddComponent<UIItem>();
        // The anchor lies on the window's left edge, so the touch box is shifted right by half the
        // width to cover the window again: for a width of 21 the anchor is at -10.5 and the offset
        // is +10.5.
        touch.HitSize = size;
        touch.HitOffset = new Vector2(size.X / 2f, 0f);
        var area = anchor.AddComponent<UIScrollableArea>();
        area.WheelStep = 1.5f;
        // Two nested transforms: the area drives the inner one, so the shop can shift the outer
        // one without disturbing the scroll position.
        var offset = UiBuild.Child(anchor.Transform, "ScrollingContentOffset", Vector3.Zero);
        var content = UiBuild.Child(offset.Transform, "ScrollingContent", Vector3.Zero);
        area.Content = content.Transform;
        return new Row(anchor.Transform, offset.Transform, content.Transform, area, touch, size.X);
    }

    /// <summary>
    /// The popup is passed as owner along with the area, and the step is in the same units as the
    /// row.
    /// </summary>
    private static void Keys(GameObject root, SplashBase owner, UIScrollableArea area, float step)
    {
        var keys = root.AddComponent<ScrollKeys>();
        keys.owner = owner;
        keys.area = area;
        keys.step = step;
    }
}
