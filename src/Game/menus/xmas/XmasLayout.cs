/*
 * Builds the object trees of the Christmas screens in code and wires them to the components that
 * run them. Each page or popup kind pairs an id or name with a build method, which creates the
 * objects under a root or frame, then hands the references to the controlling component and
 * returns the page or popup. The builders fix positions, draw orders and sprites; texts created
 * empty are left for the components to fill. Both pages share the backdrop and the gift box
 * helper, and the box differs only in position and target page. Register is separate from
 * building: it connects the event item and the main menu to the offers' static methods.
 */
using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.Menus;
using GW.UI;
using Kit;
using Names = GW.SplashController.SplashNames;

namespace GW;

/// <summary>
/// The Christmas event's screens on the snowy red backdrop: the event page right of the main menu (the
/// day's six levels with their tokens and countdown, and the box that leads to the collection), the
/// collection page beside it (every item the box gives, and the box that opens them), the main menu's
/// Christmas tile with the holly over the carousel, the gift popup, the invitation and the popup that
/// turns leftover tokens into coins; and the event's end hook and the menu's Christmas offers.
/// </summary>
public static class XmasLayout
{
    /// <summary>
    /// The base draw order of both pages. The backdrop is at Order - 5 and the page content built
    /// here runs from Order + 1 to Order + 7, so another layer meant to lie wholly above or below
    /// has to stay out of 15 to 27. The popups count from MenuPopupsLayout.Order instead.
    /// </summary>
    public const int Order = 20;
    /// <summary>
    /// Slots in a row of the collection page. The 19 entries of CollectionItems make rows of 7, 7
    /// and 5.
    /// </summary>
    public const int Columns = 7;

    public static readonly Vector2 EventPagePosition = new(2f, 0f);
    public static readonly Vector2 CollectionPagePosition = new(3f, 0f);
    /// <summary>
    /// The centre of the first level button, not of the grid. With the menu's step of 2.2 the
    /// columns fall at x -7.6, -5.4 and -3.2, so the middle one lines up with the panel, the hint
    /// and the timer at -5.4. Changing BUTTON_STEP or buttonScale means moving this too.
    /// </summary>
    public static readonly Vector3 LevelsPosition = new(-7.6f, 1.2f, -0.2f);
    public static readonly Vector3 EventBoxPosition = new(5.6f, 0.2f, -0.2f);
    /// <summary>
    /// Further right than on the event page, to clear the slots: their container starts at x -10
    /// and the seventh column is centred at -10 + 6 * 2.5 = 5, while the box's button, 3.6 wide,
    /// begins at 8.75 - 1.8 = 6.95.
    /// </summary>
    public static readonly Vector3 CollectionBoxPosition = new(8.75f, 0.2f, -0.2f);
    /// <summary>
    /// Also the size of the event page's ad button, so a change here alters both.
    /// </summary>
    public static readonly Vector2 BoxButtonSize = new(3.6f, 1.12f);
    /// <summary>
    /// The distance between slot centres, across and down. From the container's y of 2.3 the three
    /// rows lie at 2.3, -0.2 and -2.7; a fourth would come at -5.2.
    /// </summary>
    public const float SlotStep = 2.5f;
    public static readonly Vector2 GiftPanel = new(10.4f, 7.2f);
    /// <summary>
    /// Shared by the invitation and the leftover-token popup. The latter derives its text width and
    /// title height from it, whereas the invitation's texts wrap at a fixed 6.6 and do not follow a
    /// change.
    /// </summary>
    public static readonly Vector2 OfferPanel = new(11.6f, 6.8f);

    /// <summary>
    /// The collection: the snowmobile set around the Christmas cabin, the Christmas parts and outfit, a
    /// pair of each wheel and one of the rest; wheels and batteries are the rare ones, the outfit is not useful.
    /// </summary>
    public static readonly ImmutableArray<(int Id, int Count, bool Equipment, bool Rare, bool Useful)> CollectionItems =
    [
        (CoreDataShop.XMAS2016_SNOWMOBILE_CABIN, 1, true, false, false),
        ((int)CoreDataShop.PartType.wheel_track_snowmobile, 2, false, true, true),
        ((int)CoreDataShop.PartType.wheel_ski_snowmobile, 2, false, true, true),
        ((int)CoreDataShop.PartType.battery_snowmobile, 1, false, true, true),
        ((int)CoreDataShop.PartType.box_snowmobile, 1, false, false, true),
        ((int)CoreDataShop.PartType.corner_snowmobile, 1, false, false, true),
        ((int)CoreDataShop.PartType.corner2_snowmobile, 1, false, false, true),
        ((int)CoreDataShop.PartType.corner_snowmobile_windshield, 1, false, false, true),
        ((int)CoreDataShop.PartType.box_xmas_ho, 1, false, false, true),
        ((int)CoreDataShop.PartType.box_xmas_lights, 1, false, false, true),
        ((int)CoreDataShop.PartType.corner_xmas, 1, false, false, true),
        ((int)CoreDataShop.PartType.wheel_xmas, 2, false, true, true),
        ((int)CoreDataShop.PartType.box_spXmas, 1, false, false, true),
        ((int)CoreDataShop.PartType.corner_spXmas, 1, false, false, true),
        ((int)CoreDataShop.PartType.battery_spXmas, 1, false, true, true),
        ((int)CoreDataShop.PartType.wheel_spXmas, 2, false, true, true),
        (645, 1, true, false, false),
        (95, 1, true, false, false),
        (96, 1, true, false, false),
    ];

    public static readonly MenuPageKind EventKind = new(Pages.Id.XmasEvent, BuildEvent, MenuEntry);
    public static readonly MenuPageKind CollectionKind = new(Pages.Id.XmasCollection, BuildCollection);

    /// <summary>
    /// The three popup kinds have to stay above MenuPopups: static fields are initialised in the
    /// order they are written, so a kind moved below the list would be null inside it.
    /// </summary>
    public static readonly PopupKind<SplashGift> GiftPopup = new(Names.SplashGift, Gift);
    public static readonly PopupKind<XmasEventOffer> EventOffer = new(Names.XmasEventOffer, Offer);
    public static readonly PopupKind<XmasIsOverOffer> IsOverOffer = new(Names.XmasIsOverOffer, IsOver);

    /// <summary>The menu's Christmas popups.</summary>
    public static readonly IReadOnlyList<PopupKind> MenuPopups = [GiftPopup, EventOffer, IsOverOffer];

    /// <summary>
    /// The loot type's number doubles as the sprite index in LootSprites, so the token's enum value
    /// and its place in that collection must stay in step. XmasBox gets the same number as
    /// freeTokensSpriteId.
    /// </summary>
    private static int TokenPicture => (int)BaseLoot.LootType.Token;

    /// <summary>The event's end and countdown hooks and the main menu's two Christmas offers, once per game.</summary>
    public static void Register()
    {
        var item = CoreDataShop.Xmas2016EventItem;
        // A plain assignment, so registering again leaves one handler, but it also replaces
        // whatever handler was set before.
        item.OnEventJustEnded = XmasIsOverOffer.Xmas2016OnEventJustEnded;
        // Taken off first, so a second registration in the same game still opens one invitation a tap.
        item.OnSpecialEventTimerButtonClick -= XmasEventOffer.OpenFromTimerButton;
        item.OnSpecialEventTimerButtonClick += XmasEventOffer.OpenFromTimerButton;
        // The methods themselves are handed over, not their results, so the event state, the saved
        // key and the token balance are looked at on each call. Both return false when the scene
        // lacks their popup.
        MainMenuController.SetOffer(MainMenuOffer.XmasIsOver, XmasIsOverOffer.ShowXmasIsOverOffer);
        MainMenuController.SetOffer(MainMenuOffer.XmasEvent, XmasEventOffer.ShowXmasEventOffer);
    }

    /// <summary>The main menu's Christmas tile in the activity row, shown while the event runs, and the holly over the carousel.</summary>
    public static void MenuEntry(Transform menuPage, NewMainMenuPlaneGenerator menu)
    {
        // The tile goes one place past the existing buttons: with three in the row it stands three
        // spacings from RowStart. The length must therefore be read before the tile joins the
        // array below, or a gap of one place would appear.
        var tile = ActivityRowLayout.Tile(menuPage, "XmasEventButton", ActivityRowLayout.RowStart + new Vector3(menu.ActivityButtons.Length * NewMainMenuPlaneGenerator.ACTIVITY_BUTTON_SPACING, 0f, 0f),
            XmasSprites.Get(menuPage.GameObject.Host), XmasSprites.Tree, TextPresets.Get(TextPresets.XMAS2016_EVENT), out _);
        menu.XmasEventButton = tile;
        // Makes a new array with the tile at the end; code that kept a reference to the former
        // array will not see the tile. The row's length grows by one, which moves the place of a
        // tile added later in the same way.
        menu.ActivityButtons = [.. menu.ActivityButtons, tile.GameObject];
        var logo = UiBuild.Sprite<Sprite>(menuPage, "XmasLogo", new Vector3(0f, 4.75f, -0.5f), XmasSprites.Get(menuPage.GameObject.Host), XmasSprites.Holly, MainMenuLayout.TextOrder);
        // The holly starts hidden, and the menu receives it through xmasLogo so that it can be
        // switched on.
        logo.GameObject.SetActive(false);
        menu.xmasLogo = logo.GameObject;
    }

    public static Page BuildEvent(Scene scene)
    {
        var host = scene.Host;
        var art = XmasSprites.Get(host);
        // Built active: it makes its level buttons when it wakes, then hides until the camera comes.
        var root = scene.CreateObject("XmasEvent");
        var page = root.AddComponent<Page>(p => p.pagePosition = EventPagePosition);
        var t = root.Transform;
        Backdrop(t, art);
        PageHeader.Build(t, TextPresets.XMAS2016_EVENT, Order);

        UiBuild.Sprite<Sprite>(t, "LevelsPanel", new Vector3(-5.4f, 0.05f, -0.1f), art, XmasSprites.Panel, Order + 1);
        // The hint and its token are centred as a pair on their row's middle.
        var hintRow = UiBuild.Child(t, "CompleteToGetRow", new Vector3(-5.4f, 3.1f, -0.3f));
        // Created empty, like the timer and the ad title: XmasEvenetMenu.OnEnable writes the texts
        // each time the page is enabled, and then sets the hint and its icon side by side. Both
        // sit at zero under their own row, so that placement is relative to the row.
        var hint = UiBuild.ShadowedText(hintRow.Transform, "CompleteToGet", Vector3.Zero, "", 28f, Color.White, Order + 4);
        var hintIcon = UiBuild.Sprite<Sprite>(hintRow.Transform, "CompleteToGetIcon", Vector3.Zero, LootSprites.Get(host), TokenPicture, Order + 4);
        hintIcon.Transform.LocalScale = new Vector3(0.5f);
        var levels = UiBuild.Child(t, "Levels", LevelsPosition);
        // Only one button is built here. XmasEvenetMenu.Awake keeps it as the first and
        // instantiates the others under the same parent, placing them by index: number 4 is column
        // 1, row 1, so (2.2, -2.2) from LevelsPosition. A change to this button's look reaches all
        // of them.
        var template = LevelButton(levels.Transform);
        var timer = UiBuild.ShadowedText(t, "Timer", new Vector3(-5.4f, -3.3f, -0.3f), "", 26f, HousePalette.Christmas.Gold, Order + 4);

        // Grouped under one object because the menu switches the title and button together:
        // OnEnable deactivates the container, and a click on the button runs the hide animation on
        // it.
        var ad = UiBuild.Child(t, "AdContainer", new Vector3(-5.4f, -4.6f, -0.3f));
        var adTitle = UiBuild.ShadowedText(ad.Transform, "AdTitle", Vector3.Zero, "", 24f, Color.White, Order + 4);
        var adButton = PopupLayout.Button(ad.Transform, "AdButton", new Vector3(0f, -0.9f, 0f), BoxButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.OK), Order + 4);

        Box(t, page, EventBoxPosition, Pages.Id.XmasCollection);
        // The references are set in the callback because Awake relies on them: without the
        // template it makes no level buttons, and without the page it does not hook OnComeInStart.
        // The menu is added last, after the content it refers to, and its Awake ends by
        // deactivating the root.
        root.AddComponent<XmasEvenetMenu>(m =>
        {
            (m.page, m.template, m.timerText, m.completeToGetText, m.completeToGetIcon) = (page, template, timer, hint, hintIcon);
            (m.adContainer, m.adTitleText, m.adButton) = (ad, adTitle, adButton);
        });
        return page;
    }

    public static Page BuildCollection(Scene scene)
    {
        var host = scene.Host;
        var art = XmasSprites.Get(host);
        // Built active: the box of the event page counts the collection before this page is ever shown.
        var root = scene.CreateObject("XmasCollection");
        var page = root.AddComponent<Page>(p => p.pagePosition = CollectionPagePosition);
        var t = root.Transform;
        Backdrop(t, art);
        var back = PopupLayout.Button(t, "BtnBack", PageHeader.BackPosition, PageHeader.BackSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.BACK), Order + 4);
        back.OnButtonClick += _ => PageController.GoBackFunc();
        var title = UiBuild.ShadowedText(t, "Title", PageHeader.TitlePosition, "", 44f, PopupLayout.HeaderColor, Order + 3);
        // Both snowflakes start on the title's centre, since the title is still empty and its
        // width unknown. XmasCollection gets them with the offsets -0.8 and 0.8.
        var left = UiBuild.Sprite<Sprite>(t, "LeftIcon", PageHeader.TitlePosition, art, XmasSprites.Snowflake, Order + 3);
        var right = UiBuild.Sprite<Sprite>(t, "RightIcon", PageHeader.TitlePosition, art, XmasSprites.Snowflake, Order + 3);

        var container = UiBuild.Child(t, "Container", new Vector3(-10.0f, 2.3f, -0.2f));
        // Runs while the row's first index is inside the list: 0, 7 and 14 are below 19, 21 is
        // not, so three rows are made. An exact multiple of seven leaves no empty row, and an
        // empty list makes none.
        for (var row = 0; row * Columns < CollectionItems.Length; row++)
        {
            var rowObject = UiBuild.Child(container.Transform, "Row" + InvariantText.Int(row), new Vector3(0f, -row * SlotStep, 0f));
            // Take returns what is left when fewer than seven remain, five in the last row. List
            // order is screen order, left to right and then down, so inserting an entry shifts
            // those after it.
            var inRow = CollectionItems.Skip(row * Columns).Take(Columns).ToArray();
            for (var i = 0; i < inRow.Length; i++) Slot(rowObject.Transform, new Vector3(i * SlotStep, 0f, 0f), inRow[i]);
        }
        // Pages.Id.None in place of a page to go to: this box already stands on the collection
        // page.
        Box(t, page, CollectionBoxPosition, Pages.Id.None);
        // XmasCollection receives the container rather than the slots, so the rows and slots are
        // built beneath it first.
        root.AddComponent<XmasCollection>(c =>
        {
            (c.page, c.container, c.titleText) = (page, container.Transform, title);
            (c.leftTitileIcon, c.offsetLeftTitileIcon, c.rightTitleIcon, c.offsetRightTitleIcon) = (left, new Vector3(-0.8f, 0f, 0f), right, new Vector3(0.8f, 0f, 0f));
        });
        return page;
    }

    /// <summary>The page's snowy backdrop, behind everything on it.</summary>
    private static void Backdrop(Transform page, SpriteCollection art) =>
        UiBuild.Sprite<Sprite>(page, "Backdrop", new Vector3(0f, 0f, 0.5f), art, XmasSprites.Backdrop, Order - 5);

    /// <summary>
    /// The visible parts hang under Art, while the hit area and XmasLevel sit on the button's root.
    /// Only Art is given as animationObject, so animating it leaves the grid position that
    /// XmasEvenetMenu sets on the root, and the hit area, where they are.
    /// </summary>
    private static XmasLevel LevelButton(Transform parent)
    {
        var host = parent.GameObject.Host;
        var obj = UiBuild.Child(parent, "Level", Vector3.Zero);
        var t = obj.Transform;
        var art = UiBuild.Child(t, "Art", Vector3.Zero);
        UiBuild.Sprite<Sprite>(art.Transform, "Background", Vector3.Zero, XmasSprites.Get(host), XmasSprites.LevelButton, Order + 3);
        var token = UiBuild.Sprite<Sprite>(art.Transform, "Token", new Vector3(0f, 0.3f, -0.05f), LootSprites.Get(host), TokenPicture, Order + 4);
        token.Transform.LocalScale = new Vector3(0.62f);
        // Empty until XmasEvenetMenu.UpdateButtons passes the reward to SetContent.
        var text = UiBuild.ShadowedText(art.Transform, "Reward", new Vector3(0f, -0.5f, -0.1f), "", 30f, Color.White, Order + 5);
        var done = UiBuild.Sprite<Sprite>(art.Transform, "Completed", new Vector3(0.62f, -0.62f, -0.2f), UISprites.Get(host), UISprites.ScheduleComplete, Order + 6);
        // The art's size is in pixels and HitSize in scene units, hence the division; it makes the
        // touch area match the background sprite.
        var size = XmasSprites.LevelButtonSize / CameraConfig.PixelsPerMeter;
        var item = obj.AddComponent<UIItem>();
        item.HitSize = size;
        return obj.AddComponent<XmasLevel>(l => (l.item, l.completeIcon, l.text, l.animationObject) = (item, done.GameObject, text, art.Transform));
    }

    private static void Slot(Transform row, Vector3 position, (int Id, int Count, bool Equipment, bool Rare, bool Useful) entry)
    {
        var host = row.GameObject.Host;
        var art = XmasSprites.Get(host);
        var root = UiBuild.Child(row, "Slot_" + InvariantText.Int(entry.Id), position);
        var background = UiBuild.Sprite<Sprite>(root.Transform, "Background", Vector3.Zero, art, XmasSprites.Slot, Order + 2);
        // Equipment and parts have separate sprite collections, so the choice here must agree with
        // the kind set on the slot below, or the id would be looked up among the wrong pictures.
        // Sprite 0 is only the starting picture.
        var icon = UiBuild.Sprite<Sprite>(root.Transform, "Icon", new Vector3(0f, 0.1f, -0.1f), entry.Equipment ? OutfitSprites.Get(host) : PartSprites.Get(host), 0, Order + 4);
        var count = UiBuild.ShadowedText(root.Transform, "Missing", new Vector3(0.72f, -0.78f, -0.2f), "", 26f, HousePalette.Christmas.Gold, Order + 6);
        var tick = UiBuild.Sprite<Sprite>(root.Transform, "Collected", new Vector3(0.78f, 0.78f, -0.2f), LiveOpsSprites.Get(host), LiveOpsSprites.Tick, Order + 7);
        tick.Transform.LocalScale = new Vector3(0.6f);
        // Copies the entry into the slot, with the Equipment flag turned into the slot's kind.
        // Count is how many pieces the collection asks for, 2 for wheels and 1 for the rest.
        root.AddComponent<XmasPartSlot>(s =>
        {
            (s.kind, s.id, s.count, s.isRare, s.isUseful, s.countsMissing) = (entry.Equipment ? XmasPartSlot.Kind.Equipments : XmasPartSlot.Kind.Part, entry.Id, entry.Count, entry.Rare, entry.Useful, true);
            (s.icon, s.countText, s.background, s.check) = (icon, count, background, tick.GameObject);
            (s.iconBox, s.iconCentre) = (new Vector2(1.7f, 1.5f), new Vector3(0f, 0.05f, -0.1f));
        });
    }

    /// <summary>The box: the gift box's picture, owned of all over it, the button with its cost or label, and the hint under it.</summary>
    private static void Box(Transform page, Page owner, Vector3 position, Pages.Id target)
    {
        var host = page.GameObject.Host;
        var root = UiBuild.Child(page, "XmasBox", position);
        var t = root.Transform;
        UiBuild.Sprite<Sprite>(t, "GiftBox", new Vector3(0f, 1.7f, -0.05f), XmasSprites.Get(host), XmasSprites.GiftBox, Order + 3);
        var balance = UiBuild.ShadowedText(t, "Tokens", new Vector3(0.25f, 4.0f, -0.1f), "", 30f, Color.White, Order + 4);
        var balanceIcon = UiBuild.Sprite<Sprite>(t, "TokensIcon", new Vector3(-0.9f, 4.0f, -0.1f), LootSprites.Get(host), TokenPicture, Order + 4);
        balanceIcon.Transform.LocalScale = new Vector3(0.5f);
        var group = UiBuild.Child(t, "BuyBtnContainer", new Vector3(0f, -1.1f, -0.1f));
        var title = UiBuild.ShadowedText(group.Transform, "Collected", new Vector3(0f, 0.95f, 0f), "", 30f, HousePalette.Christmas.Gold, Order + 4);
        // The button's own label stays empty because its text comes from the two faces below.
        var button = PopupLayout.Button(group.Transform, "BuyBtn", Vector3.Zero, BoxButtonSize, ButtonStyle.Green, "", Order + 4, 32f);
        // Holds the two faces of the button, the plain label and the price with its token. They
        // overlap at the same spot, so only one can be readable at a time; XmasBox gets both, and
        // this parent as its switcher's container.
        var faces = UiBuild.Child(button.Transform, "Faces", new Vector3(0f, 0f, -0.1f));
        var label = UiBuild.ShadowedText(faces.Transform, "Get", Vector3.Zero, "", 32f, Color.White, Order + 7);
        var cost = UiBuild.Child(faces.Transform, "Cost", Vector3.Zero);
        // The price is written once, when the page is built, and the text object is not passed on
        // by itself, so a later change of BoxPrice would not show here.
        UiBuild.ShadowedText(cost.Transform, "Price", new Vector3(-0.3f, 0f, 0f), InvariantText.Int(XmasBox.BoxPrice.Money), 32f, Color.White, Order + 7);
        UiBuild.Sprite<Sprite>(cost.Transform, "Token", new Vector3(0.65f, 0f, -0.05f), LootSprites.Get(host), TokenPicture, Order + 7).Transform.LocalScale = new Vector3(0.5f);
        var info = UiBuild.ShadowedText(t, "Info", new Vector3(0f, -2.3f, -0.1f), "", 22f, Color.White, Order + 4);
        // Wrap widths are in pixels while the layout is in scene units: 4.2 units are converted to
        // keep the hint under the box.
        info.mainMesh!.WordWrapWidth = 4.2f * CameraConfig.PixelsPerMeter;
        root.AddComponent<XmasBox>(b =>
        {
            (b.buyBtnContainer, b.buyBtnTitleText, b.buyBtn, b.buyBtnConst, b.buyBtnGet, b.infoText) = (group, title, button, cost, label, info);
            (b.targetPageId, b.page, b.freeTokensSpriteId, b.balanceText) = (target, owner, TokenPicture, balance);
            b.switcher.container = faces.Transform;
        });
    }

    private static SplashGift Gift(Scene scene)
    {
        var frame = MenuPopupsLayout.Frame(scene, Names.SplashGift, GiftPanel, TextPresets.Congratulations, closeButton: false);
        var c = frame.Content;
        var order = MenuPopupsLayout.Order;
        var host = scene.Host;
        UiBuild.Sprite<Sprite>(c, "Glow", new Vector3(0f, 0.5f, -0.05f), LootSprites.Get(host), LootSprites.Glow, order + 2).Transform.LocalScale = new Vector3(1.6f);
        // The part, outfit and currency icons share one position and draw order because a gift is
        // one of the three; each needs its own sprite collection, so one sprite would not do.
        // SplashGift receives all of them.
        var part = UiBuild.Sprite<Sprite>(c, "PartIcon", new Vector3(0f, 0.5f, -0.2f), PartSprites.Get(host), 0, order + 6);
        var outfit = UiBuild.Sprite<Sprite>(c, "OutfitIcon", new Vector3(0f, 0.5f, -0.2f), OutfitSprites.Get(host), 0, order + 6);
        var currency = UiBuild.Sprite<Sprite>(c, "CurrencyIcon", new Vector3(0f, 0.5f, -0.2f), LootSprites.Get(host), TokenPicture, order + 6);
        var count = UiBuild.ShadowedText(c, "Count", new Vector3(1.9f, -0.3f, -0.3f), "", 44f, HousePalette.Christmas.Gold, order + 7);
        // Passed on with a width of 10.4 - 1.6 = 8.8, which leaves 0.8 free on each side of the
        // panel.
        var title = UiBuild.ShadowedText(c, "Title", new Vector3(0f, -1.55f, -0.2f), "", 30f, Color.White, order + 6);
        var ok = PopupLayout.Button(c, "OkBtn", new Vector3(0f, -2.65f, -0.3f), MenuPopupsLayout.ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.OK), order + 8, 32f);
        var popup = GiftPopup.Attach(frame);
        (popup.titleText, popup.titleTextWidth, popup.partIcon, popup.outfitIcon, popup.currencyIcon, popup.okBtn, popup.countText) = (title, GiftPanel.X - 1.6f, part, outfit, currency, ok, count);
        return popup;
    }

    private static XmasEventOffer Offer(Scene scene)
    {
        // Under the menu's camera in the menu, in front of the garage in a run.
        var frame = PopupLayout.Frame(scene, nameof(XmasEventOffer), RunPopupsLayout.DialogPosition, OfferPanel, MenuPopupsLayout.Order, TextPresets.Get(TextPresets.Christmas_Gifts), closeButton: true, TextPresets.Christmas_Gifts);
        PopupLayout.FollowPages(scene, frame, MenuPopupsLayout.Position);
        var order = MenuPopupsLayout.Order;
        // A child of the frame's content and not of the body, so hiding it and lowering the body
        // are independent; showOpenButton does both.
        var open = PopupLayout.Button(frame.Content, "BtnOpen", new Vector3(1.3f, -2.1f, -0.2f), MenuPopupsLayout.ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.Open), order + 3);
        // Everything that has to move when the button is hidden belongs under this object. With
        // the drop of 0.8 the gift box goes from y 0.3 to -0.5, and the two texts from 1.3 and
        // -0.2 to 0.5 and -1.0. The body must start at zero, the place showOpenButton returns it
        // to.
        var c = UiBuild.Child(frame.Content, "Body", Vector3.Zero).Transform;
        UiBuild.Sprite<Sprite>(c, "GiftBox", new Vector3(-3.6f, 0.3f, -0.1f), XmasSprites.Get(scene.Host), XmasSprites.GiftBox, order + 3);
        var started = UiBuild.ShadowedText(c, "Started", new Vector3(1.3f, 1.3f, -0.1f), TextPresets.Get(TextPresets.Christmas_event_started), 28f, HousePalette.Christmas.Gold, order + 4, TextPresets.Christmas_event_started);
        started.mainMesh!.WordWrapWidth = 6.6f * CameraConfig.PixelsPerMeter;
        var info = UiBuild.ShadowedText(c, "Info", new Vector3(1.3f, -0.2f, -0.1f), TextPresets.Get(TextPresets.Collect_christmas_gifts), 24f, Color.White, order + 4, TextPresets.Collect_christmas_gifts);
        info.mainMesh!.WordWrapWidth = 6.6f * CameraConfig.PixelsPerMeter;
        // btn_open has to be set before the popup is first enabled, because OnEnable subscribes to
        // the button only if it is there; assigned later, a tap would do nothing until the next
        // enabling.
        var popup = EventOffer.Attach(frame, closeOnBackground: true);
        (popup.btn_open, popup.body, popup.btn_x) = (open, c, frame.Close);
        return popup;
    }

    private static XmasIsOverOffer IsOver(Scene scene)
    {
        // No close button and no frame title: the way out is the OK button, whose handler turns
        // the tokens into coins before closing, and the title is a separate text that OnEnable
        // scales to fit.
        var frame = MenuPopupsLayout.Frame(scene, Names.XmasIsOverOffer, OfferPanel, "", closeButton: false);
        var c = frame.Content;
        var order = MenuPopupsLayout.Order;
        // Placed from the panel's top edge: 6.8 / 2 - 0.75 = 2.65, so it follows a change of the
        // panel's height.
        var title = UiBuild.ShadowedText(c, "Title", new Vector3(0f, OfferPanel.Y / 2f - 0.75f, -0.1f), "", 40f, PopupLayout.HeaderColor, order + 4);
        var info = UiBuild.ShadowedText(c, "Info", new Vector3(0f, 1.0f, -0.1f), TextPresets.Get(TextPresets.XMAS2016_TOKENS_TO_COINS), 26f, Color.White, order + 4, TextPresets.XMAS2016_TOKENS_TO_COINS);
        // The same 11.6 - 1.6 = 10 units that the title gets as widthOfText, in place of that
        // field's default of 8, so both texts keep the same margins.
        info.mainMesh!.WordWrapWidth = (OfferPanel.X - 1.6f) * CameraConfig.PixelsPerMeter;
        // Filled when the popup is enabled, from the balance at that moment: 12 tokens show as
        // +600 with the coin sign.
        var coins = UiBuild.ShadowedText(c, "Coins", new Vector3(0f, -0.4f, -0.1f), "", 48f, HousePalette.Christmas.Gold, order + 4);
        var ok = PopupLayout.Button(c, "BtnOk", new Vector3(0f, -2.2f, -0.2f), MenuPopupsLayout.ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.OK), order + 3);
        // As with the invitation, the button must be in place before the first OnEnable, which is
        // where the OK click is tied to closeWindowAction.
        var popup = IsOverOffer.Attach(frame);
        (popup.btn_ok, popup.titleText, popup.infoText, popup.textContent, popup.widthOfText) = (ok, title, info, coins, OfferPanel.X - 1.6f);
        return popup;
    }
}
