/*
 * Builds the object trees of the lottery page, its prize popup and the collection page in code,
 * and connects their components. The three kinds hold the builder methods, so building a kind runs
 * Build, Collection or Prize for the scene it is given. Those builders place children through
 * UiBuild, PopupLayout and RouletteLayout, then pass the references to the component that drives
 * them: LotteryMenu, LotteryBox, LotteryCell, SplashLotteryPrize, LotteryCollection or
 * XmasPartSlot. Order matters there, as a component can only be given objects that already exist.
 * Nothing changes in the class itself after start-up; its fields are constants and read-only
 * sizes, positions and kinds.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.UI;
using Kit;

namespace GW.MiniGame;

/// <summary>
/// Builds the lottery's page beside the roulette (its board of 12 cells in a marquee frame, the ticket
/// box, the collection and help buttons, the prize popup) and the collection page beside it.
/// </summary>
public static class LotteryLayout
{
    public const int Order = RouletteLayout.Order;
    /// <summary>
    /// Columns times Rows gives 12 cells, which matches the board LotteryDeal makes: three real
    /// copies and six fakes shuffled into the first nine entries, then three more fakes. A change
    /// here has to go along with the deal and with LotteryMenu.LotteryCellsCount, against which a
    /// stored board is checked.
    /// </summary>
    public const int Columns = 4;
    public const int Rows = 3;
    public const float CellSize = 2.56f;
    /// <summary>
    /// Distance between the centres of neighbouring cells. With a CellSize of 2.56 it leaves a gap
    /// of 0.24, which belongs to no cell's hit area.
    /// </summary>
    public const float CellStep = 2.8f;
    public const int CollectionColumns = 7;

    public static readonly Vector2 PagePosition = new(1f, -1f);
    public static readonly Vector2 CollectionPagePosition = new(2f, -1f);
    public static readonly Vector3 BoardPosition = new(-3.2f, -0.75f, 0f);
    /// <summary>
    /// Sized by hand around the cells: they span 3 * 2.8 + 2.56 = 10.96 across and 2 * 2.8 + 2.56 =
    /// 8.16 down, so the frame keeps 0.67 on each side. It does not follow Columns, Rows or
    /// CellStep by itself.
    /// </summary>
    public static readonly Vector2 BoardSize = new(12.3f, 9.5f);
    public static readonly Vector3 BoxPosition = new(7.3f, 0f, 0f);
    public static readonly Vector2 BoxSize = new(4.2f, 1.3f);
    public static readonly Vector2 PrizeSize = new(9.6f, 7f);
    public static readonly Vector2 SlotSize = new(2.2f, 2.2f);

    /// <summary>How far a pull along the page leads before it switches: half of this.</summary>
    public const float PullLength = 6f;

    /// <summary>The lottery's page, reached from the roulette's.</summary>
    public static readonly MenuPageKind Kind = new(Pages.Id.MiniGamesLottery, Build);

    /// <summary>The collection page beside the lottery.</summary>
    public static readonly MenuPageKind CollectionKind = new(Pages.Id.MiniGamesLotteryCollection, Collection);

    /// <summary>The prize popup; the lottery's page carries it, so it opens over the board.</summary>
    public static readonly PopupKind<SplashLotteryPrize> PrizeKind = new(SplashController.SplashNames.SplashLotteryPrize, Prize);

    /// <summary>
    /// Works from the inside out: cells, pull area and popup come first, then the ticket box, which
    /// needs the popup, and last the LotteryMenu, which needs them all. The caller gets the Page,
    /// from which the rest of the tree can be reached.
    /// </summary>
    public static Page Build(Scene scene)
    {
        var root = scene.CreateObject("MiniGamesLottery");
        // Switched off before any component is added, and not switched on again here, so the page
        // is returned inactive and showing it is left to others.
        root.SetActive(false);
        var page = root.AddComponent<Page>(p => p.pagePosition = PagePosition);
        var t = root.Transform;
        var art = LotterySprites.Get(scene.Host);

        UiBuild.ShadowedText(t, "Title", new Vector3(-3.2f, 5.62f, -0.5f), "", 40f, HousePalette.BrightGold, Order + 20, TextPresets.LOTTERY_TITLE);
        var back = MainMenuLayout.Arrow(t, "BackBtn", RouletteLayout.BackPosition, flip: true);
        // Going back needs nothing from the lottery, so it is wired on the spot; the help button
        // is handed to LotteryMenu instead.
        back.OnButtonClick += _ => PageController.GoBackFunc();
        var help = PopupLayout.Button(t, "BtnHelp", RouletteLayout.HelpPosition, RouletteLayout.HelpSize, ButtonStyle.Steel, "?", Order + 20, 32f);

        var board = UiBuild.Child(t, "Board", BoardPosition);
        UiBuild.Sliced(board.Transform, "Frame", new Vector3(0f, 0f, 0.2f), RouletteSprites.Get(scene.Host), RouletteSprites.Marquee, BoardSize, Order);
        // The list index equals the cell's id, 0 to 11, row by row from the top left. Keep that
        // order if cells are ever built differently, since the menu receives this list as it
        // stands.
        var cells = Enumerable.Range(0, Columns * Rows).Select(i => Cell(board.Transform, art, i)).ToList();
        var area = PullArea(t, PullLength);

        var popup = PrizeKind.Build(scene);
        popup.Transform.SetParent(t, worldPositionStays: false);
        // Sets the popup's own record of its place together with the transform, so the two agree.
        // The z of -6 brings it in front of the board and its widgets, as smaller z lies nearer on
        // this page.
        popup.positionOnScene = popup.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
        var box = Box(t, art, popup);
        root.AddComponent<LotteryMenu>(m =>
        {
            (m.page, m.area, m.lotteryBox, m.BtnHelp) = (page, area, box, help);
            m.LotteryCellBtnList = cells;
        });
        // Box and menu refer to each other, so one link has to wait: the menu received the box
        // when it was added, and the box gets the menu only now that it exists.
        box.lotteryMenu = root.GetComponent<LotteryMenu>();
        return page;
    }

    /// <summary>The roulette page's way to the lottery: a button by the back button's opposite corner and a pull strip.</summary>
    public static SimpleBtn SwitcherButton(Transform roulettePage)
    {
        // No click handler is attached here; the button is returned so that the caller can decide
        // what a press does.
        var button = PopupLayout.Button(roulettePage, "GoToLotteryBtn", new Vector3(7.3f, -4.75f, -0.5f), new Vector2(4.2f, 1.1f), ButtonStyle.Green, "", Order + 20, 28f);
        RouletteLayout.Localize(button, TextPresets.LOTTERY_BUTTON);
        UiBuild.Sprite<Sprite>(button.Transform, "Ticket", new Vector3(-1.55f, 0.05f, -0.1f), LotterySprites.Get(roulettePage.GameObject.Host), LotterySprites.Ticket, Order + 24).Scale = new Vector2(0.5f);
        return button;
    }

    /// <summary>An invisible strip over the whole page, behind its controls: pulled past half its length, it switches page.</summary>
    public static UIScrollableArea PullArea(Transform page, float length)
    {
        var strip = UiBuild.Child(page, "PullArea", new Vector3(0f, 0f, 1f));
        strip.AddComponent<UIItem>().HitSize = new Vector2(CameraConfig.ScreenWidthPerUnits, CameraConfig.ScreenHeightPerUnits);
        // An empty object for the scroll area to move, so a pull shifts nothing visible on the
        // page.
        var content = UiBuild.Child(strip.Transform, "Content", Vector3.Zero);
        return strip.AddComponent<UIScrollableArea>(a =>
        {
            a.Axis = ScrollAxis.Horizontal;
            a.Content = content.Transform;
            // Content twice as long as the visible part leaves exactly one length of travel: with
            // a length of 6, 12 - 6 = 6. Half of that, 3, is where the page switches.
            a.ContentLength = 2f * length;
            a.VisibleAreaLength = length;
            a.MaxOverscroll = 0f;
        });
    }

    // A cell: its button, the face that flips (background, prize picture, coin amount), the sway caption and two stars.
    private static LotteryCell Cell(Transform board, SpriteCollection art, int id)
    {
        // Centres the grid on the board. Id 0 is column 0, row 0, so x = (0 - 1.5) * 2.8 = -4.2
        // and y = (1 - 0) * 2.8 = 2.8; id 11 is column 3, row 2, at 4.2 and -2.8. The row relies
        // on id / Columns being an integer division; as a float, the cells would step down within
        // a row.
        var x = (id % Columns - (Columns - 1) / 2f) * CellStep;
        var y = ((Rows - 1) / 2f - id / Columns) * CellStep;
        var root = UiBuild.Child(board, "Cell_" + InvariantText.Int(id), new Vector3(x, y, 0f));
        var button = root.AddComponent<UIItem>();
        button.HitSize = new Vector2(CellSize);
        root.AddComponent<UIPressScale>();
        // The face is a child of its own because it is what the cell animates: background, picture
        // and coins move with it, while the caption and the stars hang on the root and stay put.
        var face = UiBuild.Child(root.Transform, "Face", Vector3.Zero);
        var background = UiBuild.Sprite<Sprite>(face.Transform, "Background", Vector3.Zero, art, LotterySprites.CellClosed, Order + 2);
        var icon = UiBuild.Sprite<Sprite>(face.Transform, "PrizeIcon", new Vector3(0f, 0f, -0.02f), PartSprites.Get(root.Host), 0, Order + 4);
        var coinText = UiBuild.ShadowedText(face.Transform, "CoinText", new Vector3(0f, 0.3f, -0.05f), "", 30f, Color.Hex("8A4B00"), Order + 6);
        var coin = UiBuild.Sprite<Sprite>(face.Transform, "CoinIcon", new Vector3(0f, -0.5f, -0.05f), art, LotterySprites.Coin, Order + 5);
        var caption = UiBuild.ShadowedText(root.Transform, "Tap", new Vector3(0f, -0.86f, -0.2f), "", 24f, Color.White, Order + 8, TextPresets.LOTTERY_TAP);
        var stars = Enumerable.Range(1, 2).Select(i => UiBuild.Sprite<Sprite>(root.Transform, "Star" + InvariantText.Int(i), new Vector3(0f, 0f, -0.3f), art, LotterySprites.Star, Order + 9)).ToArray();
        // A new cell starts as a closed background; picture, coin amount, coin and caption wait
        // until they are switched on.
        foreach (var widget in new[] { icon.GameObject, coinText.GameObject, coin.GameObject, caption.GameObject }) widget.SetActive(false);
        var simple = root.AddComponent<SimpleBtn>(b => (b.btnUIItemInspector, b.useDefSound) = (button, false));
        return root.AddComponent<LotteryCell>(c =>
        {
            (c.item, c.cellId, c.animationObject, c.backgroundSprite) = (simple, id, face.Transform, background);
            (c.prizesSprite, c.prizesCoinTextmesh, c.prizesCoinSprite, c.tapTextMesh) = (icon, coinText, coin, caption.GameObject);
            (c.starSprite1, c.starSprite2) = (stars[0], stars[1]);
            // Runs from 0 to 1 over a time of 0 to 1, flat at both ends, so motion driven by it
            // starts and stops softly.
            c.animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        });
    }

    // The ticket box: the ticket count in its marquee, then the caption or the buy button, then the collection.
    private static LotteryBox Box(Transform page, SpriteCollection art, SplashLotteryPrize popup)
    {
        var root = UiBuild.Child(page, "LotteryBox", BoxPosition);
        var roulette = RouletteSprites.Get(page.GameObject.Host);
        var counter = UiBuild.Child(root.Transform, "Tickets", new Vector3(0f, 2.5f, 0f));
        UiBuild.Sliced(counter.Transform, "Marquee", Vector3.Zero, roulette, RouletteSprites.Marquee, RouletteLayout.CounterSize, Order + 2);
        UiBuild.ShadowedText(counter.Transform, "Caption", new Vector3(0f, 0.62f, -0.2f), "", 26f, HousePalette.BrightGold, Order + 8, TextPresets.LOTTERY_TICKETS);
        UiBuild.Sprite<Sprite>(counter.Transform, "Ticket", new Vector3(-0.85f, -0.3f, -0.2f), art, LotterySprites.Ticket, Order + 8);
        var count = UiBuild.ShadowedText(counter.Transform, "Count", new Vector3(0.95f, -0.3f, -0.2f), "0", 60f, Color.White, Order + 8);

        // Parent of the two views that take turns in one place, the tap caption and the buy group.
        // The box's switcher gets this transform as its container, so an extra child put here
        // would fall under the switcher too.
        var views = UiBuild.Child(root.Transform, "Switcher", new Vector3(0f, -0.45f, 0f));
        var tap = UiBuild.ShadowedText(views.Transform, "TapAndMatch", Vector3.Zero, "", 26f, HousePalette.BrightGold, Order + 12, TextPresets.LOTTERY_TAP_AND_MATCH);
        // Passes the caption's present text back unchanged; the call is made for the width limit,
        // which is the counter's width plus 0.6.
        KitUtill.SetTextWithScaling(tap, RouletteLayout.CounterSize.X + 0.6f, tap.mainMesh?.Text ?? "", 1f);
        var buy = UiBuild.Child(views.Transform, "BuyGroup", Vector3.Zero);
        UiBuild.ShadowedText(buy.Transform, "Title", new Vector3(0f, 0.95f, -0.5f), "", 28f, Color.White, Order + 12, TextPresets.LOTTERY_BUY_TICKET);
        var buyButton = PopupLayout.Button(buy.Transform, "BuyBtn", new Vector3(0f, -0.25f, 0f), BoxSize, ButtonStyle.Green, "", Order + 10, 32f);
        // The cost is written on the buy button's own label, found by the child name "Label" that
        // PopupLayout.Button gives it. Should that name change, the lookup yields null and
        // building the page throws here.
        var cost = buyButton.Transform.Find("Label")!.GameObject.GetComponent<ShadowTextMesh>()!;
        var info = PopupLayout.Button(root.Transform, "InfoBtn", new Vector3(0f, -2.9f, 0f), BoxSize with { Y = 1.1f }, ButtonStyle.Steel, "", Order + 10, 28f);
        RouletteLayout.Localize(info, TextPresets.LOTTERY_COLLECTION);
        // Leaves the buy group as the view showing at first.
        tap.GameObject.SetActive(false);
        return root.AddComponent<LotteryBox>(b =>
        {
            (b.buyBtnContainer, b.buyBtn, b.infoBtn, b.TapAndMatchTextMesh, b.CostTextMesh) = (buy, buyButton, info, tap.GameObject, cost);
            (b.ticketsText, b.prizePopup) = (count, popup);
            b.switcher.container = views.Transform;
        });
    }

    /// <summary>
    /// Runs as PrizeKind's builder, which Build calls for the lottery page. It draws with the popup
    /// order instead of the page's, and as the frame has no close button, OK is the one button made
    /// here.
    /// </summary>
    private static SplashLotteryPrize Prize(Scene scene)
    {
        var art = RouletteSprites.Get(scene.Host);
        var frame = PopupLayout.Frame(scene, nameof(SplashLotteryPrize), Vector3.Zero, PrizeSize, RouletteLayout.PopupOrder, "", closeButton: false, TextPresets.ROULETTE_YOU_WON);
        var c = frame.Content;
        var order = RouletteLayout.PopupOrder;
        UiBuild.Sprite<Sprite>(c, "Burst", new Vector3(0f, 0.3f, -0.05f), art, RouletteSprites.Burst, order + 2);
        // Part picture, outfit picture and coin amount share one position and one order, so they
        // would cover each other if shown together. Which of them appears is not decided here.
        var part = UiBuild.Sprite<Sprite>(c, "PartIcon", new Vector3(0f, 0.45f, -0.2f), PartSprites.Get(scene.Host), 0, order + 6);
        var outfit = UiBuild.Sprite<Sprite>(c, "OutfitIcon", new Vector3(0f, 0.45f, -0.2f), OutfitSprites.Get(scene.Host), 0, order + 6);
        var coins = UiBuild.ShadowedText(c, "Coins", new Vector3(0f, 0.45f, -0.2f), "", 76f, Color.White, order + 6);
        var title = UiBuild.ShadowedText(c, "Title", new Vector3(0f, -1.45f, -0.2f), "", 36f, Color.White, order + 6);
        var ok = PopupLayout.Button(c, "OkBtn", new Vector3(0f, -2.65f, -0.3f), new Vector2(3.2f, 1.1f), ButtonStyle.Green, "", order + 8, 32f);
        RouletteLayout.Localize(ok, TextPresets.OK);
        var popup = PrizeKind.Attach(frame);
        (popup.titleText, popup.partIcon, popup.outfitIcon, popup.okBtn, popup.lotteryCoinsTextMesh) = (title, part, outfit, ok, coins);
        return popup;
    }

    /// <summary>
    /// Lays out a slot for each id of the collection's list, in list order, in rows of up to seven.
    /// </summary>
    private static Page Collection(Scene scene)
    {
        var root = scene.CreateObject("MiniGamesLotteryCollection");
        root.SetActive(false);
        var page = root.AddComponent<Page>(p => p.pagePosition = CollectionPagePosition);
        var t = root.Transform;
        var title = UiBuild.ShadowedText(t, "Title", new Vector3(-3.2f, 5.62f, -0.5f), "", 40f, HousePalette.BrightGold, Order + 20, TextPresets.LOTTERY_COLLECTION_TITLE);
        var back = MainMenuLayout.Arrow(t, "BackBtn", RouletteLayout.BackPosition, flip: true);
        back.OnButtonClick += _ => PageController.GoBackFunc();
        var count = UiBuild.ShadowedText(t, "Count", new Vector3(-3.2f, 4.45f, -0.5f), "", 32f, Color.White, Order + 20);
        var description = UiBuild.ShadowedText(t, "Description", new Vector3(0f, -5.2f, -0.5f), "", 28f, Color.Hex("D8E4EE"), Order + 20);
        var container = UiBuild.Child(t, "Container", new Vector3(0f, 0.2f, 0f));
        var ids = LotteryPoolData.LotteryCollectionRealPrizesIds;
        // Also covers a last row that is not full: 16 ids would give rows of 7, 7 and 2, and an
        // empty list gives none.
        for (var row = 0; row * CollectionColumns < ids.Length; row++)
        {
            // Rows sit at 2.75, 0 and -2.75 in the container, so the height suits three. A fourth
            // would land at -5.5, which is -5.3 on the page and on top of the description at -5.2.
            var rowObject = UiBuild.Child(container.Transform, "Row" + InvariantText.Int(row), new Vector3(0f, (1 - row) * 2.75f, 0f));
            var inRow = ids.Skip(row * CollectionColumns).Take(CollectionColumns).ToArray();
            // Centres each row by its own count: seven slots run from -7.5 to 7.5, a row of two
            // lies at -1.25 and 1.25.
            for (var i = 0; i < inRow.Length; i++) Slot(rowObject.Transform, new Vector3((i - (inRow.Length - 1) / 2f) * 2.5f, 0f, 0f), inRow[i]);
        }
        // Added after the rows because LotteryCollection's Awake collects the slots from the
        // container; slots created later would be missing from its list and its counts.
        root.AddComponent<LotteryCollection>(c => (c.page, c.container, c.titleText, c.descriptionText, c.countText) = (page, container.Transform, title, description, count));
        return page;
    }

    private static void Slot(Transform row, Vector3 position, int id)
    {
        var host = row.GameObject.Host;
        var art = LotterySprites.Get(host);
        var root = UiBuild.Child(row, "Slot_" + InvariantText.Int(id), position);
        var background = UiBuild.Sliced(root.Transform, "Background", Vector3.Zero, art, LotterySprites.Slot, SlotSize, Order + 2);
        // The picture's collection, part or outfit, is chosen when the slot is shown.
        var icon = UiBuild.Sprite<Sprite>(root.Transform, "Icon", new Vector3(0f, 0.15f, -0.1f), PartSprites.Get(host), 0, Order + 4);
        var count = UiBuild.ShadowedText(root.Transform, "Count", new Vector3(0f, -0.78f, -0.2f), "", 22f, Color.White, Order + 6);
        var tick = UiBuild.Sprite<Sprite>(root.Transform, "Tick", new Vector3(0.78f, 0.78f, -0.2f), art, LotterySprites.Tick, Order + 7);
        root.AddComponent<XmasPartSlot>(s =>
        {
            // The prize id from the collection's list, the same number the deal uses for a prize,
            // ties the slot to its catalogue item.
            s.id = id;
            (s.icon, s.countText, s.background, s.check) = (icon, count, background, tick.GameObject);
        });
    }
}
