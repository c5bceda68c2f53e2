/*
 * Creates the widgets of both New Year panels in code and hands them to the panel components,
 * which hold the behaviour. Challenge and Shop each take a frame from PanelLayout, fill it, and
 * assign the parts to the panel's fields in the AddComponent callback. Each also builds one
 * inactive tile under its scrolling content and passes it on as Item. PlaceLevels and PlaceTiles
 * are separate: they position a list of tiles that already exist, and so have to run after those
 * tiles are made. Positions are offsets from an anchor, with y growing upwards.
 */
using Corvane;
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.UI;

namespace GW;

/// <summary>
/// Builds the New Year challenge and its exchange shop under the canvas panels' root, in the panels'
/// house style: a scrolling row of level tiles with the start and exchange buttons, and a scrolling grid
/// of shop tiles with the amount dialog over it.
/// </summary>
public static class NewYearLayout
{
    public static readonly Vector2 ChallengeSize = new(960f, 500f);
    /// <summary>
    /// The level viewport is 40 taller than this, leaving 20 above and below a tile. A tile at
    /// NewYearItem.SelectedScale is 176 high and still fits the 200 of the masked view.
    /// </summary>
    public static readonly Vector2 LevelSize = new(124f, 160f);
    public const float LevelGap = 16f;
    /// <summary>
    /// Clear space between the envelope's right edge and the left edge of the count's field.
    /// </summary>
    private const float BalanceGap = 14f;
    public static readonly Vector2 ShopSize = new(1000f, 600f);
    public static readonly Vector2 ShopViewSize = new(940f, 440f);
    /// <summary>
    /// With four tiles across the 940 of ShopViewSize each column is 235 wide, so a 220 tile leaves
    /// 15 between neighbours.
    /// </summary>
    public static readonly Vector2 TileSize = new(220f, 214f);
    public static readonly Vector2 DialogSize = new(520f, 360f);

    /// <summary>
    /// The returned panels are not kept here; each is a component on the root of its own frame.
    /// </summary>
    public static void Build(Transform panelsRoot)
    {
        Challenge(panelsRoot);
        Shop(panelsRoot);
    }

    public static NewYearChallengePanel Challenge(Transform panelsRoot)
    {
        var icons = LiveOpsSprites.Get(panelsRoot.GameObject.Host);
        // The frame is named after the panel class, so renaming the class renames the object too.
        var frame = PanelLayout.Frame(panelsRoot, nameof(NewYearChallengePanel), ChallengeSize, TextPresets.Get(TextPresets.LIVE_NEW_YEAR));
        var panel = frame.Panel.Transform;
        // Measured from the panel's top left corner: 110 in and 44 down, which gives (-370, 206).
        // The shop uses the same insets, so the balance sits alike in both panels.
        var count = Balance(panel, icons, new Vector2(-ChallengeSize.X / 2f + 110f, ChallengeSize.Y / 2f - 44f));
        var viewport = SceneSwitcherOverlay.Element(panel, "RectLevel", new Vector2(0.5f), new Vector2(0.5f), new Vector2(ChallengeSize.X - 60f, LevelSize.Y + 40f));
        viewport.AnchoredPosition = new Vector2(0f, 20f);
        viewport.GameObject.AddComponent<CanvasMask>();
        viewport.GameObject.AddComponent<CanvasRaycastArea>();
        var view = viewport.GameObject.AddComponent<CanvasScrollView>(v => (v.Horizontal, v.Vertical) = (true, false));
        // Anchored to the viewport's left edge with no width yet; PlaceLevels sets the width once
        // the number of tiles is known.
        var content = SceneSwitcherOverlay.Element(viewport.Transform, "Content", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, LevelSize.Y + 40f));
        view.Content = content;
        var tile = Level(content.Transform, icons);
        // Inactive, so the sample tile itself does not show in the row; the panel receives it as
        // Item.
        tile.GameObject.SetActive(false);

        // The caption is empty because the three faces below serve as captions. They lie on the
        // same spot and are all left active here, so the panel gets each one as its own object to
        // switch.
        var start = PanelLayout.Button(panel, "BtnStart", new Vector2(0f, -ChallengeSize.Y / 2f + 70f), new Vector2(260f, 72f), UISprites.ButtonGreen, "", 28f);
        var normal = Face(start.Transform, "NormalChallenge", TextPresets.Get(TextPresets.LIVE_NEW_YEAR_START));
        var ad = Face(start.Transform, "AdChallenge", TextPresets.Get(TextPresets.LIVE_WATCH));
        var diamond = Face(start.Transform, "DiamondChallenge", TextPresets.CRYSTALS);
        var exchange = PanelLayout.Button(panel, "BtnExchange", new Vector2(ChallengeSize.X / 2f - 150f, -ChallengeSize.Y / 2f + 70f), new Vector2(200f, 64f), UISprites.ButtonSteel, TextPresets.Get(TextPresets.LIVE_NEW_YEAR_SHOP), 24f);
        return frame.Root.GameObject.AddComponent<NewYearChallengePanel>(p =>
        {
            (p.CanvasGroup, p.ShowAnimation, p.BtnClose, p.BtnStart, p.BtnExchange) = (frame.Group, frame.Animation, frame.Close, start, exchange);
            (p.NormalChallenge, p.AdChallenge, p.DiamondChallenge, p.RectLevel, p.TextCount, p.Item) = (normal, ad, diamond, view, count, tile);
        });
    }

    public static NewYearExChallengePanel Shop(Transform panelsRoot)
    {
        var host = panelsRoot.GameObject.Host;
        var icons = LiveOpsSprites.Get(host);
        var frame = PanelLayout.Frame(panelsRoot, nameof(NewYearExChallengePanel), ShopSize, TextPresets.Get(TextPresets.LIVE_NEW_YEAR_SHOP));
        var panel = frame.Panel.Transform;
        var count = Balance(panel, icons, new Vector2(-ShopSize.X / 2f + 110f, ShopSize.Y / 2f - 44f));
        var time = PanelLayout.Text(panel, "TextTime", 20f, new Vector2(0f, ShopSize.Y / 2f - 84f), new Vector2(420f, 28f), HousePalette.Muted);
        // The view is 440 high and centred 50 below the middle, so it spans y from 170 down to
        // -270. That keeps it under the time line, whose lower edge is at 202, and 30 above the
        // panel's bottom.
        var (view, content) = PlanetRewardLayout.List(panel, new Vector2(0f, -50f), ShopViewSize);
        var tile = ShopTile(content.Transform, host, icons);
        tile.GameObject.SetActive(false);
        var challenge = PanelLayout.Button(panel, "BtnChallenge", new Vector2(ShopSize.X / 2f - 236f, ShopSize.Y / 2f - 44f), new Vector2(250f, 52f), UISprites.ButtonSteel, TextPresets.Get(TextPresets.LIVE_NEW_YEAR), 20f);
        // Built after the grid and the buttons, so that it follows them among the panel's children
        // and lies over them.
        var dialog = Dialog(panel, icons, out var parts);
        return frame.Root.GameObject.AddComponent<NewYearExChallengePanel>(p =>
        {
            (p.CanvasGroup, p.ShowAnimation, p.BtnClose, p.BtnChallenge, p.TextTime, p.TextCount) = (frame.Group, frame.Animation, frame.Close, challenge, time, count);
            (p.Content, p.Item, p.ExchangDialog) = (content, tile, dialog);
            (p.BtnDialogClose, p.BtnAdd, p.BtnSub, p.BtnStartExchange) = (parts.Close, parts.Add, parts.Sub, parts.Exchange);
            (p.IconCoin, p.IconDiamond, p.CountField, p.TextCost) = (parts.Coin, parts.Diamond, parts.Field, parts.Cost);
        });
    }

    /// <summary>The level tiles side by side from the row's left; the row is as wide as they are.</summary>
    public static void PlaceLevels(IReadOnlyList<NewYearItem> tiles)
    {
        // The place comes from the position in the list, not from the tile's Index. Centres fall
        // at 78, 218, 358 and so on; a tile without a RectTransform is skipped but its slot stays
        // empty.
        for (var i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(LevelGap + LevelSize.X / 2f + i * (LevelSize.X + LevelGap), 0f);
        }
        // The row is found through the first tile's parent, so the tiles must share one parent; an
        // empty list leaves the width as it was. Ten tiles give 16 + 10 * 140 = 1416, with the
        // same gap of 16 at both ends, and the height is kept.
        if (tiles.Count > 0 && tiles[0].Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } row)
            row.SizeDelta = row.SizeDelta with { X = LevelGap + tiles.Count * (LevelSize.X + LevelGap) };
    }

    /// <summary>The shop tiles in rows of four from the grid's top.</summary>
    public static void PlaceTiles(IReadOnlyList<NewYearExchangeItem> tiles)
    {
        // Only the tiles are moved here; the height of the scrolling content is not set.
        var pitch = ShopViewSize.X / NewYearExChallengePanel.TilesPerRow;
        for (var i = 0; i < tiles.Count; i++)
        {
            var (column, line) = (i % NewYearExChallengePanel.TilesPerRow, i / NewYearExChallengePanel.TilesPerRow);
            // The 1.5 is half of the last column's index, which centres four columns at -352.5,
            // -117.5, 117.5 and 352.5. It must change together with TilesPerRow. The y values are
            // negative because the tiles hang from the top edge of the content.
            if (tiles[i].GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2((column - 1.5f) * pitch, -NewYearExChallengePanel.GridPadding - NewYearExChallengePanel.RowHeight / 2f - line * NewYearExChallengePanel.RowHeight);
        }
    }

    // "X12" beside a red envelope: the balance, a gap clear of the icon as the top bar's counts are.
    private static CanvasText Balance(Transform panel, SpriteCollection icons, Vector2 position)
    {
        var icon = new Vector2(44f, 44f);
        var field = new Vector2(110f, 44f);
        // The given position is a reference point for the whole group, and the icon stands 50 to
        // its left.
        var iconCentre = position - new Vector2(50f, 0f);
        PanelLayout.Image(panel, "Envelope", icons, LiveOpsSprites.Envelope, iconCentre, icon);
        // Centre to centre the distance is 22 + 14 + 55 = 91: half the icon, the gap, half the
        // field. With left-aligned text the number starts at the gap, however many digits it has.
        var fieldCentre = iconCentre + new Vector2(icon.X / 2f + BalanceGap + field.X / 2f, 0f);
        var count = PanelLayout.Text(panel, "TextCount", 28f, fieldCentre, field, Color.White);
        count.Alignment = Anchor.MiddleLeft;
        return count;
    }

    /// <summary>
    /// One caption for a button that swaps between several. It takes the button's own size less 12
    /// in width, so the button must already have its RectTransform; the start button's 260 gives a
    /// face 248 wide.
    /// </summary>
    private static GameObject Face(Transform button, string name, string text)
    {
        var size = button.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        var face = PanelLayout.Text(button, name, 28f, new Vector2(0f, 2f), size - new Vector2(12f, 0f), Color.White);
        face.Text = text;
        return face.GameObject;
    }

    private static NewYearItem Level(Transform row, SpriteCollection icons)
    {
        var ui = UISprites.Get(row.GameObject.Host);
        // The whole tile is the button, unlike a shop tile, where only the exchange button inside
        // it takes the press.
        var button = PanelLayout.Tile(row, "NewYearItem", new Vector2(0f, 0.5f), LevelSize, UISprites.ButtonSteel);
        var t = button.Transform;
        PanelLayout.Image(t, "Envelope", icons, LiveOpsSprites.Envelope, new Vector2(0f, 34f), new Vector2(56f, 56f));
        var level = PanelLayout.Text(t, "TextLevel", 34f, new Vector2(0f, -22f), new Vector2(100f, 40f), Color.White);
        var limit = PanelLayout.Text(t, "TextLimit", 20f, new Vector2(0f, -58f), new Vector2(100f, 26f), PopupLayout.HeaderColor);
        var pass = PanelLayout.Image(t, "PassTag", icons, LiveOpsSprites.Tick, new Vector2(40f, 60f), new Vector2(40f, 40f));
        // Covers the full tile, with the lock picture as its child, so NewYearItem shows or hides
        // both through one object. The shade is no raycast target; a locked tile refuses the click
        // by its state, not by being covered.
        var locked = SceneSwitcherOverlay.Element(t, "LockObj", new Vector2(0.5f), new Vector2(0.5f), LevelSize);
        var shade = locked.GameObject.AddComponent<CanvasImage>();
        shade.SetSprite(ui, UISprites.ProgressFill);
        (shade.Type, shade.Color, shade.RaycastTarget) = (ImageType.Sliced, HousePalette.Ink.WithAlpha(0.6f), false);
        PanelLayout.Image(locked.Transform, "Lock", icons, LiveOpsSprites.Lock, new Vector2(0f, 10f), new Vector2(56f, 56f));
        return button.GameObject.AddComponent<NewYearItem>(i =>
            (i.BtnClick, i.TextLevel, i.TextLimit, i.PassTag, i.LockObj) = (button, level, limit, pass.GameObject, locked.GameObject));
    }

    private static NewYearExchangeItem ShopTile(Transform content, EngineHost host, SpriteCollection icons)
    {
        var ui = UISprites.Get(host);
        // Anchored to the middle of the content's top edge, the origin PlaceTiles counts from.
        var rect = SceneSwitcherOverlay.Element(content, "NewYearExchangeItem", new Vector2(0.5f, 1f), new Vector2(0.5f), TileSize);
        var back = rect.GameObject.AddComponent<CanvasImage>();
        back.SetSprite(ui, UISprites.ProgressFill);
        (back.Type, back.Color, back.RaycastTarget) = (ImageType.Sliced, HousePalette.Ink.WithAlpha(0.35f), false);
        var t = rect.Transform;
        var icon = PanelLayout.Image(t, "ImageIcon", icons, LiveOpsSprites.Gift, new Vector2(0f, 44f), new Vector2(68f, 68f));
        var reward = PanelLayout.Text(t, "TextRewardCount", 22f, new Vector2(64f, 10f), new Vector2(80f, 28f), Color.White);
        var name = PanelLayout.Text(t, "TextName", 18f, new Vector2(0f, -20f), new Vector2(200f, 24f), Color.White);
        var times = PanelLayout.Text(t, "TextExchangeCount", 18f, new Vector2(0f, -20f), new Vector2(200f, 24f), HousePalette.Muted);
        // The button starts with an empty label, which comes back as cost and becomes the item's
        // TextCount, so that field is the price and not the reward amount.
        var button = PanelLayout.Button(t, "BtnExchange", new Vector2(0f, -70f), new Vector2(150f, 52f), UISprites.ButtonGreen, "", 24f, out var cost);
        // Moved right to make room for the envelope, which takes x from -55 to -21 of the button.
        cost.RectTransform.AnchoredPosition = new Vector2(16f, 2f);
        PanelLayout.Image(button.Transform, "Envelope", icons, LiveOpsSprites.Envelope, new Vector2(-38f, 0f), new Vector2(34f, 34f));
        var locked = PanelLayout.Image(t, "LockObj", icons, LiveOpsSprites.Tick, new Vector2(70f, 80f), new Vector2(40f, 40f));
        // One entry for each exchange row, in the same order, so a row's index also finds its
        // picture.
        var sprites = Enumerable.Range(0, NewYearExchange.Rows.Length).Select(row => RowIcon(host, icons, NewYearExchange.Rows[row])).ToList();
        return rect.GameObject.AddComponent<NewYearExchangeItem>(i =>
        {
            (i.BtnExchange, i.TextCount, i.TextName, i.TextExchangeCount, i.TextRewardCount) = (button, cost, name, times, reward);
            (i.LockObj, i.ImageIcon, i.Sprites) = (locked.GameObject, icon, sprites);
        });
    }

    /// <summary>
    /// Equipment shows its own outfit icon by id, while the currencies share one picture each.
    /// Other types give null rather than being left out, which keeps the later entries at their
    /// row's index.
    /// </summary>
    private static SpriteRef? RowIcon(EngineHost host, SpriteCollection icons, NewYearData row) => row.type switch
    {
        EnumRewardType.Equipment => new SpriteRef(OutfitSprites.Get(host), OutfitSprites.Icon(row.id)),
        EnumRewardType.Coin => new SpriteRef(icons, LiveOpsSprites.Coins),
        EnumRewardType.Diamond => new SpriteRef(icons, LiveOpsSprites.Crystals),
        _ => null,
    };

    /// <summary>
    /// Carries the dialog's widgets from Dialog to Shop, which assigns them to the panel, since the
    /// return value is already the dialog's root object.
    /// </summary>
    private sealed record DialogParts(CanvasButton Close, CanvasButton Add, CanvasButton Sub, CanvasButton Exchange, GameObject Coin, GameObject Diamond, CanvasInputField Field, CanvasText Cost);

    // The amount dialog over the grid: the currency, - amount +, the envelopes it costs and the exchange.
    private static GameObject Dialog(Transform panel, SpriteCollection icons, out DialogParts parts)
    {
        var ui = UISprites.Get(panel.GameObject.Host);
        // As large as the whole shop panel, so the dimming covers the grid and the buttons behind
        // the box. Returning this object rather than the box lets one SetActive call switch both.
        var blocker = SceneSwitcherOverlay.Element(panel, "ExchangDialog", new Vector2(0.5f), new Vector2(0.5f), ShopSize);
        var dim = blocker.GameObject.AddComponent<CanvasImage>();
        dim.SetSprite(ui, UISprites.Dim);
        var box = SceneSwitcherOverlay.Element(blocker.Transform, "Box", new Vector2(0.5f), new Vector2(0.5f), DialogSize);
        var background = box.GameObject.AddComponent<CanvasImage>();
        background.SetSprite(ui, UISprites.Panel);
        background.Type = ImageType.Sliced;
        var t = box.Transform;
        var close = PanelLayout.Button(t, "BtnDialogClose", new Vector2(DialogSize.X / 2f - 46f, DialogSize.Y / 2f - 44f), PanelLayout.CloseSize, UISprites.ButtonRed, "X", 28f);
        // Coin and diamond share one spot and are both left active here; the panel gets them
        // separately so that it can show the one being bought.
        var coin = PanelLayout.Image(t, "IconCoin", icons, LiveOpsSprites.Coins, new Vector2(0f, 96f), new Vector2(84f, 84f)).GameObject;
        var diamond = PanelLayout.Image(t, "IconDiamond", icons, LiveOpsSprites.Crystals, new Vector2(0f, 96f), new Vector2(84f, 84f)).GameObject;
        // The minus and plus buttons stand level with the amount field, which is 200 wide: it ends
        // at 100 and the buttons begin at 118, leaving 18 on each side.
        var sub = PanelLayout.Button(t, "BtnSub", new Vector2(-150f, 8f), new Vector2(64f, 64f), UISprites.ButtonSteel, "-", 36f);
        var add = PanelLayout.Button(t, "BtnAdd", new Vector2(150f, 8f), new Vector2(64f, 64f), UISprites.ButtonSteel, "+", 36f);
        var field = Field(t, ui);
        PanelLayout.Image(t, "Envelope", icons, LiveOpsSprites.Envelope, new Vector2(-30f, -58f), new Vector2(36f, 36f));
        var cost = PanelLayout.Text(t, "TextCost", 26f, new Vector2(30f, -58f), new Vector2(90f, 36f), PopupLayout.HeaderColor);
        cost.Alignment = Anchor.MiddleLeft;
        var exchange = PanelLayout.Button(t, "BtnStartExchange", new Vector2(0f, -124f), new Vector2(220f, 64f), UISprites.ButtonGreen, TextPresets.Get(TextPresets.LIVE_REDEEM), 28f);
        parts = new DialogParts(close, add, sub, exchange, coin, diamond, field, cost);
        return blocker.GameObject;
    }

    private static CanvasInputField Field(Transform box, SpriteCollection ui)
    {
        var rect = SceneSwitcherOverlay.Element(box, "CountField", new Vector2(0.5f), new Vector2(0.5f), new Vector2(200f, 60f));
        rect.AnchoredPosition = new Vector2(0f, 8f);
        var back = rect.GameObject.AddComponent<CanvasImage>();
        back.SetSprite(ui, UISprites.ProgressFill);
        (back.Type, back.Color) = (ImageType.Sliced, HousePalette.Ink.WithAlpha(0.8f));
        // Smaller than the 200 by 60 field, leaving 8 at the sides and 4 above and below the typed
        // number.
        var text = PanelLayout.Text(rect.Transform, "Text", 32f, Vector2.Zero, new Vector2(184f, 52f), Color.White);
        return rect.GameObject.AddComponent<CanvasInputField>(f => f.TextComponent = text);
    }
}
