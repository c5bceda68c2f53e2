/*
 * Builds the object tree of the roulette screen and hands its parts to the components that run it.
 * Kind is the way in: it pairs Build, which makes the page, with MenuButton, which makes the
 * button and badge on the main menu. Build calls Sector, Ring, Lever, Counter and Result for the
 * larger pieces, then fills the fields of MiniGames and MinigamesSwitcher from the results.
 * Positions are local to the parent object, and draw order is an offset from Order or PopupOrder.
 * Object names matter where code looks them up, as with "Label" and "Sector_N_Kind".
 */
using System.Collections.Immutable;
using System.Numerics;
using DOE;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.UI;
using Kit;

namespace GW.MiniGame;

/// <summary>
/// Builds the roulette's page one screen below the main menu: the wheel in its lacquered rim of chasing
/// lamps with the pointer on top, the lever beside it, the spin counter in its marquee with its own
/// lamps, the countdown, the extra-spin button, the back button and the prize popup.
/// </summary>
public static class RouletteLayout
{
    /// <summary>
    /// Base draw order of the page. Pieces built here add 0 to 20 to it, so they span 10 to 30.
    /// </summary>
    public const int Order = 10;
    /// <summary>
    /// Base draw order of the prize popup. It has to stay above Order + 20, the highest offset used
    /// on the page, or the title and help button would be drawn over the prize.
    /// </summary>
    public const int PopupOrder = 60;
    public const int RimLamps = 24;
    /// <summary>
    /// Border divides the marquee's edge by this number, so the spacing follows a change here: 12
    /// units of edge over 14 lamps puts them about 0.86 apart.
    /// </summary>
    public const int CounterLamps = 14;

    public static readonly Vector2 PagePosition = new(0f, -1f);
    public static readonly Vector3 WheelPosition = new(-3.2f, -0.7f, 0f);
    public static readonly Vector3 LeverPosition = new(3.15f, -0.9f, 0f);
    public static readonly Vector3 CounterPosition = new(7.3f, 2.5f, 0f);
    public static readonly Vector2 CounterSize = new(4.2f, 2.6f);
    /// <summary>
    /// The right-hand column shares x = 7.3. From the top: counter at y 2.5, timer at 0.45, hint at
    /// -0.6, buy title at -1.75, buy button at -2.9. Moving one changes the gap to its neighbours.
    /// </summary>
    public static readonly Vector3 BuyPosition = new(7.3f, -2.9f, 0f);
    public static readonly Vector2 BuySize = new(4.2f, 1.3f);
    public static readonly Vector3 BackPosition = new(-10.3f, 5.6f, -1f);
    public static readonly Vector3 HelpPosition = new(2.2f, 5.6f, -0.5f);
    public static readonly Vector2 HelpSize = new(1.1f, 1.1f);
    public static readonly Vector2 ResultSize = new(9.6f, 7f);
    public static readonly Vector3 MenuButtonPosition = new(-8.4f, -5.2f, -0.5f);
    public static readonly Vector2 MenuButtonSize = new(3.9f, 1.2f);

    /// <summary>Which kind each sector of the wheel is, read back by the machine from the sectors' names.</summary>
    public static readonly ImmutableArray<string> SectorKinds =
    [
        "Jackpot", "Crystal", "Coins", "UpgradePart", "Coins", "Crystal", "Clothes", "Coins",
        "Coins", "Crystal", "NewPart", "Crystal", "Coins", "Attempts", "Coins", "Coins",
    ];

    /// <summary>The roulette's page with its way in, for the menu scene.</summary>
    public static readonly MenuPageKind Kind = new(Pages.Id.MiniGamesRoulette, Build, MenuButton);

    /// <summary>
    /// Returns the page still switched off; showing it is left to the caller. The components at the
    /// end take references to the pieces, so a new piece has to be created before the block that
    /// assigns it.
    /// </summary>
    public static Page Build(Scene scene)
    {
        var host = scene.Host;
        var art = RouletteSprites.Get(host);
        var root = scene.CreateObject("MiniGamesRoulette");
        root.SetActive(false);
        var page = root.AddComponent<Page>(p => p.pagePosition = PagePosition);
        var t = root.Transform;

        // The x of -3.2 repeats WheelPosition.X to centre the title over the wheel; move both
        // together.
        UiBuild.ShadowedText(t, "Title", new Vector3(-3.2f, 5.62f, -0.5f), "", 40f, HousePalette.BrightGold, Order + 20, TextPresets.ROULETTE_TITLE);
        var back = MainMenuLayout.Arrow(t, "BackBtn", BackPosition, flip: true);
        var help = PopupLayout.Button(t, "BtnHelp", HelpPosition, HelpSize, ButtonStyle.Steel, "?", Order + 20, 32f);

        // The rim, the pointer and the lamps are siblings of SpinningPart under this object, so
        // turning the face leaves them still. From back to front the orders are rim +0, face +1,
        // sector labels and icons +4, lamps +6, pointer +8.
        var wheel = UiBuild.Child(t, "Wheel", WheelPosition);
        UiBuild.Sprite<Sprite>(wheel.Transform, "Rim", new Vector3(0f, 0f, 0.2f), art, RouletteSprites.Rim, Order);
        // The face is the spinning part's own picture, so its only children are the sixteen sectors.
        var sectors = UiBuild.Sprite<Sprite>(wheel.Transform, "SpinningPart", new Vector3(0f, 0f, 0.1f), art, RouletteSprites.Face, Order + 1).GameObject;
        // Sector indexes SectorKinds with i, so that table needs an entry for each index below
        // NUMBER_OF_SECTORS.
        for (var i = 0; i < Sectors.NUMBER_OF_SECTORS; i++) Sector(sectors.Transform, art, i);
        var rimLamps = Ring(wheel.Transform, "RimLamps", art, RimLamps, i => Around(i, RimLamps, 4.9f, 4.9f));
        UiBuild.Sprite<Sprite>(wheel.Transform, "Pointer", new Vector3(0f, 4.55f, -0.3f), art, RouletteSprites.Pointer, Order + 8);

        var lever = Lever(t, art);
        var counter = Counter(t, art, out var counterLamps);
        var timer = UiBuild.Child(t, "FreeSpinTimer", CounterPosition + new Vector3(0f, -2.05f, -0.5f));
        var timerText = UiBuild.ShadowedText(timer.Transform, "Text", Vector3.Zero, "", 24f, Color.White, Order + 12);
        var hint = UiBuild.ShadowedText(t, "Hint", CounterPosition + new Vector3(0f, -3.1f, -0.5f), "", 30f, HousePalette.BrightGold, Order + 12);

        var buy = UiBuild.Child(t, "BuyButtonContainer", BuyPosition);
        var buyTitle = UiBuild.ShadowedText(buy.Transform, "Title", new Vector3(0f, 1.15f, -0.5f), "", 28f, Color.White, Order + 12);
        var buyButton = PopupLayout.Button(buy.Transform, "BuyButton", Vector3.Zero, BuySize, ButtonStyle.Green, "", Order + 10, 32f);
        // A child of the buy button, so it moves and hides with it. At x -1.35 it stays inside the
        // button's left edge, which is at -2.1.
        var adIcon = UiBuild.Sprite<Sprite>(buyButton.Transform, "VideoIcon", new Vector3(-1.35f, 0.05f, -0.1f), art, RouletteSprites.Video, Order + 14);
        var soldOut = UiBuild.ShadowedText(t, "SoldOut", BuyPosition, "", 32f, HousePalette.Steel.Lighten(0.4f), Order + 12, TextPresets.SOLD_OUT);
        // The buy container and the sold-out text stand at the same BuyPosition. Both start
        // switched off, so neither overlaps the other before the machine picks one.
        buy.SetActive(false);

        var result = Result(scene, t);
        var toLottery = LotteryLayout.SwitcherButton(t);
        var pull = LotteryLayout.PullArea(t, LotteryLayout.PullLength);
        // The lottery button made above goes both to this component and to
        // MiniGames.goToLotteryBtn, so the two refer to one object.
        root.AddComponent<MinigamesSwitcher>(s => (s.btn, s.area) = (toLottery, pull));

        root.AddComponent<MiniGames>(m =>
        {
            (m.page, m.backButton, m.spinningPart, m.countOfSpinsText, m.rouletteResult) = (page, back, sectors.Transform, counter, result);
            (m.goToLotteryBtn, m.helpButton) = (toLottery, help);
            (m.buyButtonCotainer, m.buyButtonTitleText, m.buyButtonText, m.buyButton, m.soldOutButton, m.ImgBuyButtonAd) =
                (buy.Transform, buyTitle, buyButton.GameObject.Transform.Find("Label")?.GameObject.GetComponent<ShadowTextMesh>(), buyButton, soldOut.GameObject, adIcon.GameObject);
            (m.freeSpinTimerContainer, m.freeSpinTimerText, m.hintText) = (timer, timerText, hint);
            // The ids keep the order of LampStates, unlit to brightest. LampOff is not among them,
            // so the dead lamp has to be chosen by its own id.
            m.arrowIndicators = new LampsContainer { container = rimLamps, spriteIds = [.. RouletteSprites.LampStates] };
            m.lampsAroundSpinsCount = new LampsContainer { container = counterLamps, spriteIds = [.. RouletteSprites.LampStates] };
            m.lever = lever;
            // The wheel leaves the lever fast and slows into its sector, as a real one does.
            m.spinningAnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2.6f), new Keyframe(1f, 1f, 0f, 0f));
        });
        soldOut.GameObject.SetActive(false);
        return page;
    }

    /// <summary>The main menu's way in: a button at the bottom left with the badge that shows while free spins wait.</summary>
    public static void MenuButton(Transform menuPage, NewMainMenuPlaneGenerator menu)
    {
        var button = PopupLayout.Button(menuPage, "MinigamesBtn", MenuButtonPosition, MenuButtonSize, ButtonStyle.Steel, "", MainMenuLayout.ButtonOrder, 30f);
        Localize(button, TextPresets.MINIGAMES);
        // Sits just inside the button's top right corner, at (1.8, 0.5) for a button of 3.9 by
        // 1.2, and follows MenuButtonSize if that changes.
        var badge = UiBuild.Sprite<Sprite>(button.Transform, "MinigamesNotification", new Vector3(MenuButtonSize.X / 2f - 0.15f, MenuButtonSize.Y / 2f - 0.1f, -0.2f),
            RouletteSprites.Get(menuPage.GameObject.Host), RouletteSprites.SpinsBadge, MainMenuLayout.ButtonOrder + 4);
        badge.GameObject.SetActive(false);
        (menu.MinigamesBtn, menu.MinigamesNotification) = (button, badge);
    }

    // The label follows the player's language, also when it changes.
    internal static void Localize(SimpleBtn button, string key)
    {
        // A button without a "Label" child, or whose label has no ShadowTextMesh, is left as it
        // is, without an error.
        if (button.Transform.Find("Label")?.GameObject.GetComponent<ShadowTextMesh>() is not { } label) return;
        (label.needToTranslate, label.keyValue) = (true, key);
        // The key and the flag are stored first for later language changes; this call writes the
        // text for the current language.
        label.LocalizeTextMesh(key);
    }

    // Named "Sector_N_Kind"; the first child is the label a money kind writes, the second the icon of an item kind.
    private static void Sector(Transform parent, SpriteCollection art, int index)
    {
        // The same index picks the paint in RouletteSprites.SectorColors, so reordering the kinds
        // means reordering the colours as well.
        var kind = SectorKinds[index];
        var degrees = RouletteSprites.SectorDegrees(index);
        var sector = UiBuild.Child(parent, $"Sector_{index + 1}_{kind}", Vector3.Zero);
        // Turns the sector so that its own +y points outwards along its middle. Index 0 has 90
        // degrees and gets a rotation of 0, at the top; later ones turn clockwise. Children can
        // then be placed by radius alone, as (0, radius).
        sector.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees - 90f);
        // Only the jackpot gets the larger, cream label. The "x10" written below for the Attempts
        // kind is fixed text and has to agree with SectorAttempts.ATTEMPTS.
        var big = kind == "Jackpot";
        // Labels read along the radius, outwards, so long amounts fit their narrow sectors.
        var label = UiBuild.Text(sector.Transform, "Label", new Vector3(0f, kind == "Attempts" ? 3.55f : 2.95f, -0.2f), kind == "Attempts" ? "x10" : "", big ? 32f : 28f, "bold", big ? Color.Hex("FFF6C8") : Color.White, Order + 4);
        label.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // Translation is off because the label holds an amount, not a text key.
        label.GameObject.AddComponent<ShadowTextMesh>(s => (s.mainMesh, s.needToTranslate) = (label, false));
        // Coins, Crystal and Jackpot fall through to 0, which means no icon here; no picture in
        // RouletteSprites uses that id.
        var icon = kind switch
        {
            "NewPart" => RouletteSprites.GearIcon,
            "UpgradePart" => RouletteSprites.UpgradeIcon,
            "Clothes" => RouletteSprites.HelmetIcon,
            "Attempts" => RouletteSprites.FlagIcon,
            _ => 0,
        };
        // Attempts is the one kind with both a text and an icon, so its icon moves in to 2.45 to
        // clear the label at 3.55. The icon is added after the label because the child order is
        // relied on.
        if (icon != 0) UiBuild.Sprite<Sprite>(sector.Transform, "Icon", new Vector3(0f, kind == "Attempts" ? 2.45f : 3.1f, -0.2f), art, icon, Order + 4);
    }

    private static Vector3 Around(int i, int count, float rx, float ry)
    {
        // Lamp 0 is at the top and the rest go clockwise: of 24 lamps, number 6 has an angle of 0
        // and lands at (rx, 0), the right-hand side.
        var a = (90f - i * 360f / count) * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a) * rx, MathF.Sin(a) * ry, -0.25f);
    }

    /// <summary>
    /// Shared by the wheel and the counter, which differ only in the place function. The returned
    /// parent holds nothing but the lamps, in index order, and they start unlit.
    /// </summary>
    private static Transform Ring(Transform parent, string name, SpriteCollection art, int count, Func<int, Vector3> place)
    {
        var ring = UiBuild.Child(parent, name, Vector3.Zero);
        for (var i = 0; i < count; i++) UiBuild.Sprite<Sprite>(ring.Transform, "Lamp" + InvariantText.Int(i), place(i), art, RouletteSprites.LampUnlit, Order + 6);
        return ring.Transform;
    }

    private static Lever Lever(Transform parent, SpriteCollection art)
    {
        var root = UiBuild.Child(parent, "Lever", LeverPosition);
        UiBuild.Sprite<Sprite>(root.Transform, "Slot", new Vector3(0f, 0.4f, 0f), art, RouletteSprites.Slot, Order + 2);
        // Order +6 puts the base in front of the stem (+3) and the knob (+4), so the handle passes
        // behind it.
        UiBuild.Sprite<Sprite>(root.Transform, "Base", new Vector3(0f, -2.45f, -0.2f), art, RouletteSprites.LeverBase, Order + 6);
        var top = UiBuild.Child(root.Transform, "Top", new Vector3(0f, 2.1f, -0.1f));
        // Only this object is given to the Lever as its moving part. The stem and knob hang from
        // it and move along, while the slot and base stay put.
        var handle = UiBuild.Child(top.Transform, "Handle", Vector3.Zero);
        UiBuild.Sprite<Sprite>(handle.Transform, "Stem", new Vector3(0f, -0.6f, 0f), art, RouletteSprites.Stem, Order + 3);
        UiBuild.Sprite<Sprite>(handle.Transform, "Knob", new Vector3(0f, 0.3f, -0.05f), art, RouletteSprites.Knob, Order + 4);
        var touch = root.AddComponent<UIItem>();
        // The touch area belongs to the lever's root, so it does not move with the handle. With
        // the offset it runs from y -3 to 3.4, which takes in the base at -2.45 and the knob at
        // rest at 2.4.
        touch.HitSize = new Vector2(2f, 6.4f);
        touch.HitOffset = new Vector2(0f, 0.2f);
        return new Lever { leverUIItems = touch, lever = handle.Transform };
    }

    private static ShadowTextMesh Counter(Transform parent, SpriteCollection art, out Transform lamps)
    {
        var root = UiBuild.Child(parent, "SpinsCounter", CounterPosition);
        UiBuild.Sliced(root.Transform, "Marquee", Vector3.Zero, art, RouletteSprites.Marquee, CounterSize, Order + 2);
        UiBuild.ShadowedText(root.Transform, "Caption", new Vector3(0f, 0.62f, -0.2f), "", 26f, HousePalette.BrightGold, Order + 8, TextPresets.ROULETTE_FREE_SPINS);
        var count = UiBuild.ShadowedText(root.Transform, "Count", new Vector3(0f, -0.3f, -0.2f), "0", 64f, Color.White, Order + 8);
        var half = CounterSize / 2f;
        // The lamps run 0.2 inside the marquee's edge, so the half sizes of 2.1 and 1.3 become 1.9
        // and 1.1.
        lamps = Ring(root.Transform, "Lamps", art, CounterLamps, i => Border(i, half.X - 0.2f, half.Y - 0.2f));
        return count;
    }

    // Evenly round the marquee's edge, the first lamp at the top middle and on clockwise.
    private static Vector3 Border(int i, float hx, float hy)
    {
        var perimeter = 4f * (hx + hy);
        // Distance walked clockwise from the top left corner. Adding hx starts lamp 0 at the top
        // middle, and the remainder brings the last lamps back to the top edge: lamp 13 gets 13.04
        // % 12 = 1.04, so x is about -0.86.
        var s = (i / (float)CounterLamps * perimeter + hx) % perimeter;
        var side = 2f * hx;
        // The walk goes along the top, down the right, back along the bottom and up the left. With
        // hx 1.9 and hy 1.1 these end at 3.8, 6, 9.8 and 12. Lamp 7 has s = 7.9, on the bottom
        // edge, and lands at (0, -1.1), straight below lamp 0.
        var p = s < side ? new Vector2(-hx + s, hy)
            : s < side + 2f * hy ? new Vector2(hx, hy - (s - side))
            : s < 2f * side + 2f * hy ? new Vector2(hx - (s - side - 2f * hy), -hy)
            : new Vector2(-hx, -hy + (s - 2f * side - 2f * hy));
        return new Vector3(p.X, p.Y, -0.25f);
    }

    private static RouletteResult Result(Scene scene, Transform page)
    {
        var art = RouletteSprites.Get(scene.Host);
        // Built without a close button, since the popup is left by claiming the prize.
        var frame = PopupLayout.Frame(scene, nameof(RouletteResult), Vector3.Zero, ResultSize, PopupOrder, "", closeButton: false, TextPresets.ROULETTE_YOU_WON);
        // Hung under the page so that it moves with it; the local position is set afterwards and
        // brings it in front of the page.
        frame.Root.Transform.SetParent(page, worldPositionStays: false);
        frame.Root.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
        var c = frame.Content;
        UiBuild.Sprite<Sprite>(c, "Burst", new Vector3(0f, 0.1f, -0.05f), art, RouletteSprites.Burst, PopupOrder + 2);
        // Money and jackpot texts share one spot. RouletteResult.OnEnable hides the prize widgets,
        // then the prize's kind switches on its own.
        var money = UiBuild.ShadowedText(c, "Money", new Vector3(0f, 0.2f, -0.2f), "", 76f, Color.White, PopupOrder + 6);
        var jackpot = UiBuild.Text(c, "Jackpot", new Vector3(0f, 0.2f, -0.25f), "", 84f, "bold", Color.White, PopupOrder + 7);
        // The same text as the jackpot, one order lower and shifted by 0.06 left and down, so it
        // shows as a dark edge. ShowJackpot fills both.
        var contour = UiBuild.Text(c, "JackpotContour", new Vector3(-0.06f, 0.14f, -0.2f), "", 84f, "bold", Color.Hex("7A3B00"), PopupOrder + 6);
        var tap = UiBuild.ShadowedText(c, "TapToClaim", new Vector3(0f, -2.55f, -0.2f), "", 28f, Color.Hex("D8E4EE"), PopupOrder + 6, TextPresets.ROULETTE_TAP_TO_CLAIM);
        var item = UiBuild.Child(c, "PartContainer", Vector3.Zero);
        // The id 0 is a placeholder until the popup knows the prize. The position repeats
        // RouletteResult.iconCentre, where ShowIcon fits the picture.
        var partIcon = UiBuild.Sprite<Sprite>(item.Transform, "PartIcon", new Vector3(0f, 0.75f, -0.2f), PartSprites.Get(scene.Host), 0, PopupOrder + 6);
        var outfitIcon = UiBuild.Sprite<Sprite>(item.Transform, "OutfitIcon", new Vector3(0f, 0.75f, -0.2f), OutfitSprites.Get(scene.Host), 0, PopupOrder + 6);
        // Unlike the other two icons this one needs its real id from the start, because
        // ShowAttempts reads the id back from the sprite.
        var attemptsIcon = UiBuild.Sprite<Sprite>(item.Transform, "AttemptsIcon", new Vector3(0f, 0.75f, -0.2f), art, RouletteSprites.FlagIcon, PopupOrder + 6);
        // As a child of PartContainer the title disappears with it, which is why OnEnable need not
        // hide the title itself.
        var title = UiBuild.ShadowedText(item.Transform, "Title", new Vector3(0f, -0.95f, -0.2f), "", 36f, Color.White, PopupOrder + 6);
        var info = UiBuild.ShadowedText(item.Transform, "Info", new Vector3(0f, -1.65f, -0.2f), "", 26f, Color.Hex("D8E4EE"), PopupOrder + 6);
        var upgrade = UiBuild.ShadowedText(item.Transform, "Upgrade", new Vector3(0f, -1.65f, -0.2f), "", 26f, HousePalette.BrightGold, PopupOrder + 6);
        // Stands almost where the tap hint does. Money and jackpot prizes switch on the hint,
        // items and attempts this button.
        var ok = PopupLayout.Button(c, "OkBtn", new Vector3(0f, -2.65f, -0.3f), new Vector2(3.2f, 1.1f), ButtonStyle.Green, "", PopupOrder + 8, 32f);
        Localize(ok, TextPresets.OK);
        return frame.Root.AddComponent<RouletteResult>(r =>
        {
            // May be null: Show and Hide then switch the object on and off without an animation.
            r.animationManager = frame.Root.GetComponent<DOEOpeningClosing>();
            // RouletteResult subscribes to both entries without a null check, so the frame's panel
            // has to carry a UIItem.
            r.backgroundColliders = [frame.DimItem, frame.Panel.GameObject.GetComponent<UIItem>()!];
            (r.planePartContainer, r.titleText, r.infoText, r.upgradeText, r.partIcon, r.outfitIcon, r.okBtn) = (item, title, info, upgrade, partIcon, outfitIcon, ok);
            r.attemptsIcon = attemptsIcon;
            (r.moneyText, r.jackpotText, r.jackpotContourText, r.tapText) = (money, jackpot, contour, tap);
        });
    }
}
