/*
 * Pairs each popup's splash name with a builder that makes its objects and wires its component. A
 * builder first calls Frame, which makes the panel and hangs it under the menu's camera, then
 * fills the frame's content; the popup kind's Attach returns the component whose fields the
 * builder sets. Text that a popup class writes for itself on waking or enabling is left empty
 * here, while fixed text is looked up at build time. Draw orders count from Order, and the sync,
 * lock and update overlays start 20 above it, so they cover the other popups.
 */
using System.Numerics;
using Gearwold.Engine;
using Names = GW.SplashController.SplashNames;

namespace GW.UI;

/// <summary>
/// Builds the popups the menu's pages open: the statistics screen, the language chooser, the stop-ads
/// message, the busy and syncing overlays, the update overlay, help and its information popup, and the
/// rate-me dialog. They hang
/// under the menu's camera, so they open over whichever page the camera shows.
/// </summary>
public static class MenuPopupsLayout
{
    /// <summary>
    /// Base draw order. Ordinary popups place their contents up to 4 steps above it (89), while the
    /// sync, lock and update overlays pass Order + 20 (105) to Frame and draw their contents at 107
    /// and 108. Contents raised past +19 would start to cover those overlays.
    /// </summary>
    public const int Order = 85;

    /// <summary>In front of the pages, behind the confirmation boxes; local to the camera.</summary>
    public static readonly Vector3 Position = new(0f, 0f, 4f);

    /// <summary>
    /// The view below is centred 0.7 under the content's origin, so it runs from 4.1 down to -5.5
    /// in a panel reaching 5.9 each way; the wider gap on top is for the header.
    /// </summary>
    public static readonly Vector2 StatisticsPanel = new(17.6f, 11.8f);
    public static readonly Vector2 StatisticsView = new(16.2f, 9.6f);
    /// <summary>
    /// Message takes its wrap width from this X, so a change here also re-wraps the text of RateMe,
    /// whose own panel is wider.
    /// </summary>
    public static readonly Vector2 SmallPanel = new(11.2f, 6.4f);

    /// <summary>The busy overlay's plate: just room for its ring, so it reads as a wait, not an empty box.</summary>
    public static readonly Vector2 RingPanel = new(3.6f, 3.6f);
    public static readonly Vector2 ButtonSize = new(4.4f, 1.12f);
    public static readonly Vector2 RatePanel = new(13.6f, 6.4f);
    /// <summary>
    /// Answer centres the buttons at side * (5.8 / 2 + 0.3), which is 3.2 either way, so each spans
    /// 0.3 to 6.1: a gap of 0.6 between them and 0.7 left to RatePanel's edge at 6.8.
    /// </summary>
    public static readonly Vector2 AnswerSize = new(5.8f, 1.12f);

    private static readonly Color LabelColor = HousePalette.Frost;
    private static readonly Color ValueColor = HousePalette.Positive;
    /// <summary>
    /// Labels start at -7.4 and values end at 7.4, half a unit inside the row stripe, whose half
    /// width is (16.2 - 0.4) / 2 = 7.9.
    /// </summary>
    private const float TextX = 7.4f;
    private const float BusyArc = 270f;

    /// <summary>
    /// Static fields are initialised in the order they are written, so each kind must stay above
    /// All, which would otherwise hold null for it. The builders use these fields too, through
    /// Attach, but only once they are called.
    /// </summary>
    public static readonly PopupKind<SplashStatistics> StatisticsPopup = new(Names.SplashStatistics, Statistics);
    public static readonly PopupKind<SplashSwitchLanguage> SwitchLanguagePopup = new(Names.SplashSwitchLanguage, SwitchLanguage);
    public static readonly PopupKind<SplashADSMessage> AdsMessagePopup = new(Names.SplashADSMessage, AdsMessage);
    public static readonly PopupKind<SplashSyncScreen> SyncScreenPopup = new(Names.SplashSyncScreen, SyncScreen);
    public static readonly PopupKind<SplashLockScreen> LockScreenPopup = new(Names.SplashLockScreen, LockScreen);
    public static readonly PopupKind<SplashUpdateScreen> UpdateScreenPopup = new(Names.SplashUpdateScreen, UpdateScreen);
    public static readonly PopupKind<SplashHelp> HelpPopup = new(Names.SplashHelp, Help);
    public static readonly PopupKind<SplashHelpshiftInfo> HelpshiftInfoPopup = new(Names.SplashHelpshiftInfo, HelpshiftInfo);
    public static readonly PopupKind<RateMe> RateMePopup = new(Names.SplashRateMe, RateMeDialog);

    /// <summary>The menu's information popups, in the order they are built.</summary>
    public static readonly IReadOnlyList<PopupKind> All = [StatisticsPopup, SwitchLanguagePopup, AdsMessagePopup, SyncScreenPopup, LockScreenPopup, UpdateScreenPopup, HelpPopup, HelpshiftInfoPopup, RateMePopup];

    /// <summary>The menu's camera, which the popups hang under.</summary>
    private static Transform MenuCamera(Scene scene) => scene.FindWithTag("MainCamera").First().Transform;

    /// <summary>A house-style frame under the menu's camera.</summary>
    public static PopupFrame Frame(Scene scene, Names name, Vector2 size, string headerKey, bool closeButton, int order = Order)
    {
        // An empty key skips the text lookup and gives a blank header, as the busy overlays need;
        // the key itself is passed on as well.
        var frame = PopupLayout.Frame(scene, name.ToString(), Position, size, order, headerKey.Length == 0 ? "" : TextPresets.Get(headerKey), closeButton, headerKey);
        // MenuCamera takes the first object tagged MainCamera and throws when there is none, so
        // the camera must be in the scene before a popup is built.
        frame.Root.Transform.SetParent(MenuCamera(scene), worldPositionStays: false);
        frame.Root.Transform.LocalPosition = Position;
        return frame;
    }

    private static SplashStatistics Statistics(Scene scene)
    {
        var ui = UISprites.Get(scene.Host);
        var frame = Frame(scene, Names.SplashStatistics, StatisticsPanel, TextPresets.STATISTICS, closeButton: true);
        var view = UiBuild.Child(frame.Content, "Viewport", new Vector3(0f, -0.7f, -0.1f));
        // Mask, touch area and visible length all use StatisticsView; if they drifted apart, rows
        // could be cut off, ignore touches or stay out of the scroll's reach.
        view.AddComponent<ClipMask>().Size = StatisticsView;
        view.AddComponent<UIItem>().HitSize = StatisticsView;
        var area = view.AddComponent<UIScrollableArea>();
        area.Axis = ScrollAxis.Vertical;
        area.VisibleAreaLength = StatisticsView.Y;
        var content = UiBuild.Child(view.Transform, "Content", Vector3.Zero);
        area.Content = content.Transform;
        // Raised by half the view's height, 4.8, so that this root's zero lies on the view's top
        // edge while the scroll stands at its start.
        var root = UiBuild.Child(content.Transform, "TextRoot", new Vector3(0f, StatisticsView.Y / 2f, 0f));

        // Title and line are templates of the host, not children of the frame; the popup receives
        // them after Attach, together with the colours.
        var title = scene.Host.CreateTemplate("Title");
        var titleText = UiBuild.Text(title.Transform, "Text", new Vector3(-TextX, 0f, -0.1f), "", 34f, "bold", Color.White, Order + 4);
        titleText.Anchor = Anchor.MiddleLeft;

        var line = scene.Host.CreateTemplate("Line");
        var stripe = UiBuild.Sliced(line.Transform, "Lighting", Vector3.Zero, ui, UISprites.Panel, new Vector2(StatisticsView.X - 0.4f, SplashStatistics.LINE_SIZE), Order + 2);
        stripe.Color = Color.White.WithAlpha(0.12f);
        UiBuild.Text(line.Transform, "Label", new Vector3(-TextX, 0f, -0.1f), "", 26f, "bold", Color.White, Order + 4).Anchor = Anchor.MiddleLeft;
        UiBuild.Text(line.Transform, "Value", new Vector3(TextX, 0f, -0.1f), "", 26f, "bold", Color.White, Order + 4).Anchor = Anchor.MiddleRight;

        var s = StatisticsPopup.Attach(frame);
        (s.scrollableArea, s.textRoot, s.titleTemplate, s.lineTemplate) = (area, root.Transform, title, line);
        (s.titleColor, s.labelColor, s.valueColor) = (PopupLayout.HeaderColor, LabelColor, ValueColor);
        return s;
    }

    private static SplashSwitchLanguage SwitchLanguage(Scene scene)
    {
        var frame = Frame(scene, Names.SplashSwitchLanguage, SmallPanel, TextPresets.CHOOSE_LANGUAGE, closeButton: true);
        LanguageButton(frame.Content, "English", "EN", -2.6f);
        LanguageButton(frame.Content, TextPresets.ChineseJapaneseKoreanLanguages + "中文", "ZH_CN", 2.6f);
        var popup = SwitchLanguagePopup.Attach(frame);
        popup.titleText = frame.Header;
        return popup;
    }

    // Each language is named in its own language.
    private static void LanguageButton(Transform parent, string label, string code, float x)
    {
        var button = PopupLayout.Button<BtnSwitchLang>(parent, "Lang" + code, new Vector3(x, -0.8f, -0.2f), ButtonSize, ButtonStyle.Green, label, Order + 3, 32f);
        button.langCode = code;
    }

    private static SplashADSMessage AdsMessage(Scene scene)
    {
        var frame = Frame(scene, Names.SplashADSMessage, SmallPanel, TextPresets.Stop_ADS, closeButton: true);
        var message = Message(frame.Content, new Vector3(0f, 0.4f, -0.1f), "");
        var button = PopupLayout.Button(frame.Content, "BtnWatchVideo", new Vector3(0f, -1.9f, -0.2f), ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.Watch_AD), Order + 3);
        var popup = AdsMessagePopup.Attach(frame);
        (popup.titleText, popup.messageText, popup.btnWatchVideo) = (frame.Header, message, button);
        // Either step may give null; the popup writes through btnText?. and then leaves the
        // button's text as built here.
        popup.btnText = button.btnTextMeshInspector?.GetComponent<ShadowTextMesh>();
        return popup;
    }

    private static SplashSyncScreen SyncScreen(Scene scene)
    {
        var frame = Frame(scene, Names.SplashSyncScreen, RingPanel, "", closeButton: false, Order + 20);
        var popup = SyncScreenPopup.Attach(frame);
        popup.syncRingIcon = Ring(frame.Content, Vector3.Zero, Order + 22);
        // Taps on the dim go to BusyOverlay.menuUIItemClick, whose empty body drops them instead
        // of closing the overlay.
        popup.menuUIItem = frame.DimItem;
        return popup;
    }

    private static SplashLockScreen LockScreen(Scene scene)
    {
        var frame = Frame(scene, Names.SplashLockScreen, SmallPanel, "", closeButton: false, Order + 20);
        var title = UiBuild.ShadowedText(frame.Content, "Title", new Vector3(0f, 1.9f, -0.1f), "", 40f, PopupLayout.HeaderColor, Order + 23);
        var subtitle = Message(frame.Content, new Vector3(0f, -2.1f, -0.1f), "", Order + 23);
        var popup = LockScreenPopup.Attach(frame);
        (popup.titleMesh, popup.subTitleMesh, popup.syncRingIcon) = (title, subtitle, Ring(frame.Content, new Vector3(0f, -0.1f, 0f), Order + 22));
        popup.menuUIItem = frame.DimItem;
        return popup;
    }

    private static SplashUpdateScreen UpdateScreen(Scene scene)
    {
        var frame = Frame(scene, Names.SplashUpdateScreen, SmallPanel with { Y = 3.2f }, "", closeButton: false, Order + 20);
        var text = UiBuild.ShadowedText(frame.Content, "Text", new Vector3(0f, 0.06f, -0.1f), "", 40f, PopupLayout.HeaderColor, Order + 23);
        var popup = UpdateScreenPopup.Attach(frame);
        // SplashUpdateScreen writes its text only in Awake, so this field must be set before the
        // popup first wakes.
        popup.updateTextMesh = text;
        return popup;
    }

    private static SplashHelp Help(Scene scene)
    {
        var frame = Frame(scene, Names.SplashHelp, SmallPanel, TextPresets.HELP, closeButton: true);
        Message(frame.Content, new Vector3(0f, 0.5f, -0.1f), TextPresets.Get(TextPresets.HELP_TEXT));
        var popup = HelpPopup.Attach(frame);
        popup.btnFaq = PopupLayout.Button(frame.Content, "BtnFaq", new Vector3(-2.6f, -1.9f, -0.2f), ButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.FAQ), Order + 3);
        popup.btnHelpshift = PopupLayout.Button(frame.Content, "BtnHelpshift", new Vector3(2.6f, -1.9f, -0.2f), ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.CONTACT_US), Order + 3);
        popup.btnClose = frame.Close;
        return popup;
    }

    private static SplashHelpshiftInfo HelpshiftInfo(Scene scene)
    {
        var frame = Frame(scene, Names.SplashHelpshiftInfo, SmallPanel, TextPresets.HELP, closeButton: false);
        Message(frame.Content, new Vector3(0f, 0.5f, -0.1f), TextPresets.Get(TextPresets.HELPSHIFT_INFO));
        var popup = HelpshiftInfoPopup.Attach(frame);
        // The frame has no close button, so this is the button that closes the popup.
        popup.btnOK = PopupLayout.Button(frame.Content, "BtnOK", new Vector3(0f, -1.9f, -0.2f), ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.OK), Order + 3);
        return popup;
    }

    private static RateMe RateMeDialog(Scene scene)
    {
        var frame = Frame(scene, Names.SplashRateMe, RatePanel, TextPresets.Like_the_game, closeButton: true);
        var popup = RateMePopup.Attach(frame, closeOnBackground: true);
        popup.messageTextCaption = frame.Header;
        popup.messageText = Message(frame.Content, new Vector3(0f, 0.5f, -0.1f), "");
        // Both pairs of answers share the same two places, so only one pair may be active at a
        // time; RateMe.show switches them by stage.
        popup.btn_NeedImprovements = Answer(frame.Content, "BtnNeedImprovements", -1, ButtonStyle.Steel, TextPresets.Needs_improvements);
        popup.btn_Great = Answer(frame.Content, "BtnGreat", 1, ButtonStyle.Green, TextPresets.Its_great);
        popup.btn_I_Do = Answer(frame.Content, "BtnIDo", -1, ButtonStyle.Steel, TextPresets.I_do);
        popup.btn_I_dont_mind = Answer(frame.Content, "BtnIDontMind", 1, ButtonStyle.Green, TextPresets.I_dont_mind);
        return popup;
    }

    // The two answers of a stage stand side by side, the declining one on the left.
    private static SimpleBtn Answer(Transform parent, string name, int side, ButtonStyle style, string key) =>
        PopupLayout.Button(parent, name, new Vector3(side * (AnswerSize.X / 2f + 0.3f), -1.9f, -0.2f), AnswerSize, style, TextPresets.Get(key), Order + 3, 26f);

    internal static ShadowTextMesh Message(Transform parent, Vector3 position, string text, int order = Order + 3)
    {
        var message = UiBuild.ShadowedText(parent, "Message", position, text, 28f, Color.White, order);
        // In pixels: 11.2 - 1.6 = 9.6 world units, which leaves 0.8 free on each side of
        // SmallPanel, times PixelsPerMeter. The main mesh must exist, or this throws.
        message.mainMesh!.WordWrapWidth = (SmallPanel.X - 1.6f) * CameraConfig.PixelsPerMeter;
        return message;
    }

    private static Transform Ring(Transform parent, Vector3 position, int order)
    {
        // Only X and Y of the given position count; Z is replaced by -0.1, in front of the plate.
        var ring = UiBuild.Sprite<Sprite>(parent, "SyncRing", position with { Z = -0.1f }, UISprites.Get(parent.GameObject.Host), UISprites.CircleArc, order);
        ring.Color = PopupLayout.HeaderColor;
        // Three quarters of the ring, so that its turning shows.
        ring.GameObject.AddComponent<CircleBar>().AngleLength = BusyArc;
        return ring.Transform;
    }
}
