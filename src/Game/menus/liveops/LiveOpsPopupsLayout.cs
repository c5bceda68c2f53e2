/*
 * Pairs each popup's splash name with the function that builds it for a scene, and lists the pairs
 * in All. The builders share one path: MenuPopupsLayout.Frame gives the titled panel, the controls
 * are placed under its Content, Attach on the popup's own kind returns the popup component, and
 * the controls are then linked to that component's fields. A control left out of that last
 * assignment would be drawn, but the popup would hold no reference to it. Texts made with an empty
 * string get no value here. The class holds constants and read-only tables, so nothing built for
 * one scene is remembered for the next.
 */
using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;
using Names = GW.SplashController.SplashNames;

namespace GW.UI;

/// <summary>
/// Builds the live-operations popups of the menu under its camera: the gift-code entry with its
/// on-screen keyboard and the copy of the player's id, the free coins, the invite rewards and the
/// home-screen shortcut.
/// </summary>
public static class LiveOpsPopupsLayout
{
    /// <summary>
    /// The base for every drawing order below: backings take +2, most controls and texts +3, and an
    /// invite tile's reward text and tick +4 and +5. Keep the steps when adding a part, so that it
    /// doesn't share an order with what it overlaps.
    /// </summary>
    public const int Order = MenuPopupsLayout.Order;

    public static readonly Vector2 ExchangePanel = new(17.6f, 11.4f);
    public static readonly Vector2 KeySize = new(1.24f, 1.04f);
    public static readonly Vector2 BackspaceSize = new(2.6f, 1.04f);
    /// <summary>
    /// The distance between the centres of two neighbouring ordinary keys. KeyRow takes its gap
    /// from it, 1.38 - 1.24 = 0.14, so it must stay above the key width or the keys overlap.
    /// </summary>
    public const float KeyStep = 1.38f;
    public static readonly Vector2 RewardPanel = new(11.2f, 6.8f);
    public static readonly Vector2 InvitePanel = new(12.4f, 8.4f);

    public static readonly PopupKind<SplashExchange> ExchangePopup = new(Names.SplashExchange, Exchange);
    public static readonly PopupKind<SplashFreeCoin> FreeCoinPopup = new(Names.SplashFreeCoin, FreeCoin);
    public static readonly PopupKind<SplashInvite> InvitePopup = new(Names.SplashInvite, Invite);
    public static readonly PopupKind<SplashCreateShortcut> ShortcutPopup = new(Names.SplashCreateShortcut, Shortcut);

    /// <summary>
    /// Must stay below the four popups: static fields are initialised in the order they are
    /// written, so a list placed above them would be filled with nulls.
    /// </summary>
    public static readonly IReadOnlyList<PopupKind> All = [ExchangePopup, FreeCoinPopup, InvitePopup, ShortcutPopup];

    /// <summary>
    /// The heights of the four key rows, top to bottom. The step of 1.25 leaves 0.21 between keys
    /// 1.04 high. Exchange reads one entry for each of its four rows, so the two counts must change
    /// together.
    /// </summary>
    private static readonly ImmutableArray<float> RowY = [1.7f, 0.45f, -0.8f, -2.05f];

    private static SplashExchange Exchange(Scene scene)
    {
        var ui = UISprites.Get(scene.Host);
        var frame = MenuPopupsLayout.Frame(scene, Names.SplashExchange, ExchangePanel, TextPresets.LIVE_GIFT_CODE, closeButton: true);
        var c = frame.Content;
        var field = UiBuild.Sliced(c, "CodeField", new Vector3(0f, 3.15f, -0.05f), ui, UISprites.ProgressFill, new Vector2(11.6f, 1.16f), Order + 2);
        field.Color = HousePalette.Ink.WithAlpha(0.85f);
        var code = UiBuild.Text(c, "TxtCode", new Vector3(0f, 3.15f, -0.1f), "", 34f, "bold", Color.White, Order + 3);
        var rows = new Transform[4];
        for (var row = 0; row < rows.Length; row++) rows[row] = UiBuild.Child(c, "Layout" + InvariantText.Int(row + 1), new Vector3(0f, RowY[row], -0.1f)).Transform;
        // LayoutIndex counts from 1 and the array from 0, so layout 1 fills rows[0]; an index
        // outside 1 to 4 would throw here. GroupBy keeps the order of the bindings inside each
        // group, and that order becomes left to right on screen.
        foreach (var group in SplashExchange.Bindings.GroupBy(b => b.LayoutIndex)) KeyRow(rows[group.Key - 1], [.. group]);
        var commit = PopupLayout.Button(c, "BtnCommit", new Vector3(4.6f, -3.9f, -0.2f), MenuPopupsLayout.ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.LIVE_REDEEM), Order + 3);
        var copy = PopupLayout.Button(c, "BtnCopyExchange", new Vector3(-4.6f, -3.9f, -0.2f), MenuPopupsLayout.ButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.LIVE_COPY_ID), Order + 3, 24f);
        var id = UiBuild.Text(c, "TxtId", new Vector3(-4.6f, -4.95f, -0.1f), "", 18f, "bold", PopupLayout.HeaderColor, Order + 3);
        // The button and the id text must both exist by now, as the copy component is given
        // references to the two of them.
        copy.GameObject.AddComponent<BtnCopyExchange>(b => (b.Btn, b.TxtId) = (copy, id));
        var popup = ExchangePopup.Attach(frame);
        (popup.btnCommit, popup.btnClose, popup.TxtCode) = (commit, frame.Close, code);
        (popup.Layout1, popup.Layout2, popup.Layout3, popup.Layout4) = (rows[0], rows[1], rows[2], rows[3]);
        return popup;
    }

    // One row of keys, centred, in the bindings' order; Backspace is the wide red one.
    private static void KeyRow(Transform row, IReadOnlyList<SplashExchange.KeyBtnBinding> keys)
    {
        // Widths are gathered first because the row can be centred only when its full length is
        // known, and Backspace, at 2.6, is over twice as wide as the other keys.
        var widths = keys.Select(k => k.KeyCode == Key.Backspace ? BackspaceSize.X : KeySize.X).ToList();
        var gap = KeyStep - KeySize.X;
        // The left edge of the row, half its length left of the centre. Ten ordinary keys would
        // measure 12.4 + 9 * 0.14 = 13.66 and start at -6.83, with the first key centred at -6.21
        // and the last at 6.21.
        var x = -(widths.Sum() + gap * (widths.Count - 1)) / 2f;
        for (var i = 0; i < keys.Count; i++)
        {
            var backspace = keys[i].KeyCode == Key.Backspace;
            var label = backspace ? "←" : keys[i].KeyCodeName;
            // A button is placed by its centre while x marks its left edge, hence the half width.
            // The object is named after KeyCodeName even for Backspace; only its label becomes the
            // arrow.
            PopupLayout.Button(row, "btn_" + keys[i].KeyCodeName, new Vector3(x + widths[i] / 2f, 0f, 0f), backspace ? BackspaceSize : KeySize,
                backspace ? ButtonStyle.Red : ButtonStyle.Steel, label, Order + 3, 28f);
            x += widths[i] + gap;
        }
    }

    private static SplashFreeCoin FreeCoin(Scene scene)
    {
        var frame = MenuPopupsLayout.Frame(scene, Names.SplashFreeCoin, RewardPanel, TextPresets.LIVE_FREE_COINS, closeButton: true);
        UiBuild.Sprite<Sprite>(frame.Content, "Icon", new Vector3(0f, 0.9f, -0.1f), LiveOpsSprites.Get(scene.Host), LiveOpsSprites.Coins, Order + 3);
        var amount = UiBuild.ShadowedText(frame.Content, "TxtCoin", new Vector3(0f, -0.5f, -0.1f), "", 40f, PopupLayout.HeaderColor, Order + 3);
        var watch = PopupLayout.Button(frame.Content, "BtnAd", new Vector3(0f, -2.1f, -0.2f), MenuPopupsLayout.ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.LIVE_WATCH), Order + 3);
        // Attached only after the contents are built; unlike the gift-code popup, this one asks to
        // close on a click on the background as well.
        var popup = FreeCoinPopup.Attach(frame, closeOnBackground: true);
        (popup.BtnAd, popup.BtnClose, popup.TxtCoin) = (watch, frame.Close, amount.mainMesh);
        return popup;
    }

    private static SplashInvite Invite(Scene scene)
    {
        var icons = LiveOpsSprites.Get(scene.Host);
        var frame = MenuPopupsLayout.Frame(scene, Names.SplashInvite, InvitePanel, TextPresets.LIVE_INVITE, closeButton: true);
        Hint(frame.Content, new Vector3(0f, 2.25f, -0.1f), TextPresets.LIVE_INVITE_HINT, InvitePanel.X);
        // One tile for each configured reward, in the same order, so an item's index is also the
        // index of its reward.
        var items = new InviteItem[GameConfig.InviteRewards.Length];
        for (var i = 0; i < items.Length; i++)
        {
            // The offset (i - 1) centres exactly three tiles, at -3.6, 0 and 3.6, with 0.4 between
            // tiles 3.2 wide. A fourth would be centred at 7.2, outside a panel that reaches only
            // 6.2 from its middle.
            var row = UiBuild.Child(frame.Content, "InviteItem" + InvariantText.Int(i + 1), new Vector3((i - 1) * 3.6f, 0.1f, -0.1f));
            UiBuild.Sliced(row.Transform, "Back", Vector3.Zero, UISprites.Get(scene.Host), UISprites.ProgressFill, new Vector2(3.2f, 2.6f), Order + 2).Color = HousePalette.Ink.WithAlpha(0.45f);
            UiBuild.Sprite<Sprite>(row.Transform, "Friend", new Vector3(0f, 0.45f, -0.05f), icons, LiveOpsSprites.Invite, Order + 3);
            var reward = UiBuild.ShadowedText(row.Transform, "TxtReward", new Vector3(0f, -0.75f, -0.05f), "", 26f, PopupLayout.HeaderColor, Order + 4);
            var done = UiBuild.Sprite<Sprite>(row.Transform, "StateComplete", new Vector3(1.1f, 0.95f, -0.1f), icons, LiveOpsSprites.Tick, Order + 5);
            items[i] = row.AddComponent<InviteItem>(item => (item.TxtReward, item.StateComplete) = (reward.mainMesh, done.GameObject));
        }
        var invite = PopupLayout.Button(frame.Content, "BtnInvite", new Vector3(0f, -2.75f, -0.2f), MenuPopupsLayout.AnswerSize, ButtonStyle.Green, TextPresets.Get(TextPresets.LIVE_INVITE), Order + 3);
        var popup = InvitePopup.Attach(frame, closeOnBackground: true);
        (popup.BtnInvite, popup.BtnClose, popup.InviteItems) = (invite, frame.Close, items);
        return popup;
    }

    /// <summary>
    /// Building this popup also adds a developer shortcut that opens it by name. The shortcut looks
    /// up the splash controller when it is used, not when it is added, and does nothing if there is
    /// none.
    /// </summary>
    private static SplashCreateShortcut Shortcut(Scene scene)
    {
        // Only the mini-game channels show its button; testers reach it on any build.
        DeveloperShortcuts.Add("Create shortcut", () => SplashController.Instance?.RegisterOpenedSplash(Names.SplashCreateShortcut));
        var frame = MenuPopupsLayout.Frame(scene, Names.SplashCreateShortcut, RewardPanel, TextPresets.LIVE_SHORTCUT, closeButton: true);
        UiBuild.Sprite<Sprite>(frame.Content, "Icon", new Vector3(0f, 1.0f, -0.1f), LiveOpsSprites.Get(scene.Host), LiveOpsSprites.Shortcut, Order + 3);
        Hint(frame.Content, new Vector3(0f, -0.55f, -0.1f), TextPresets.LIVE_SHORTCUT_HINT, RewardPanel.X);
        var commit = PopupLayout.Button(frame.Content, "BtnCommit", new Vector3(0f, -2.2f, -0.2f), MenuPopupsLayout.ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.GET), Order + 3);
        var popup = ShortcutPopup.Attach(frame, closeOnBackground: true);
        (popup.BtnCommit, popup.BtnClose) = (commit, frame.Close);
        return popup;
    }

    private static void Hint(Transform parent, Vector3 position, string key, float panelWidth)
    {
        var hint = UiBuild.ShadowedText(parent, "Hint", position, TextPresets.Get(key), 24f, Color.White, Order + 3, key);
        // The wrap width is in pixels while the panel is in units, hence the conversion. Taking
        // off 1.6 leaves 0.8 on either side: the reward panel of 11.2 wraps its hint at 9.6 units.
        hint.mainMesh!.WordWrapWidth = (panelWidth - 1.6f) * CameraConfig.PixelsPerMeter;
    }
}
