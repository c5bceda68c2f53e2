/*
 * Builds four popup kinds as trees of sprites, texts and buttons, and hands the finished parts to
 * the popup components through their fields. A PopupKind pairs a splash name with a private
 * builder; the builder makes a frame through the shared Frame helper, attaches the component
 * through its own kind, then fills the frame's content. Texts that depend on a trophy or task
 * start empty and are written later by the component, as ShowNotificationBox does for the notice.
 * Emblems and row marks come from TrophySprites.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// Builds the trophy popups in the popups' house style: the notice of a completed task, which both
/// the run and the menus show; and for the menus a trophy's task list, its reward screen with the
/// purchase, and the big-wheel teaser.
/// </summary>
public static class TrophyPopupsLayout
{
    /// <summary>
    /// The frame's base draw order, from which the builders count up: texts and emblems sit at 84 +
    /// 3 = 87, buttons and the done mark at 88.
    /// </summary>
    public const int NoticeOrder = 84;

    /// <summary>
    /// Where the frame is first created; Frame then passes MenuPosition to FollowPages for use
    /// under the menu's camera.
    /// </summary>
    public static readonly Vector3 NoticePosition = new(0f, 0f, -17.5f);

    /// <summary>In front of the menu's pages, local to the menu's camera.</summary>
    public static readonly Vector3 MenuPosition = new(0f, 0f, 4f);
    public static readonly Vector2 NoticePanel = new(10.8f, 5.2f);
    public static readonly Vector2 TasksPanel = new(11.6f, 8.4f);
    public static readonly Vector2 RewardPanel = new(9.6f, 8.2f);
    public static readonly Vector2 OfferPanel = new(10.8f, 6.4f);
    /// <summary>
    /// Shared by the three popups that have an action button, so a change here resizes them all.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(4.6f, 1.2f);

    /// <summary>The notice; in the menus it hangs under their camera, so it opens over whichever page shows.</summary>
    public static readonly PopupKind<TrophyTskNotification> Notice = new(SplashController.SplashNames.TophyTskNotification, Notification);

    /// <summary>
    /// This and the other kinds must stay above Menu: static fields are initialised in textual
    /// order, and a kind declared below it would enter the list as null.
    /// </summary>
    public static readonly PopupKind<SplashTrophies> TaskList = new(SplashController.SplashNames.SplashTrophies, Tasks);

    public static readonly PopupKind<SplashTrophiesComplete> RewardScreen = new(SplashController.SplashNames.SplashTrophiesComplete, Reward);

    public static readonly PopupKind<DavudodOffer> BigWheelOffer = new(SplashController.SplashNames.DavudodOffer, Offer);

    /// <summary>The menus' trophy popups.</summary>
    public static readonly IReadOnlyList<PopupKind> Menu = [Notice, TaskList, RewardScreen, BigWheelOffer];

    /// <summary>
    /// Centre and width of the notice's text column: 1.3 ± 3.3 runs from -2.0 to 4.6, which leaves
    /// 0.8 to the panel's right edge at 5.4 and keeps the left side for the emblem.
    /// </summary>
    private const float TextColumnX = 1.3f;
    private const float TextColumnWidth = 6.6f;

    private static TrophyTskNotification Notification(Scene scene)
    {
        var frame = Frame(scene, nameof(TrophyTskNotification), NoticePanel);
        var t = frame.Content;
        var o = NoticeOrder + 3;
        var popup = Notice.Attach(frame, closeOnBackground: true);
        // Sprite 565 is only the starting picture; ShowNotificationBox swaps in the sprite whose
        // id is the trophy's, provided the collection knows that id.
        var emblem = UiBuild.Sprite<Sprite>(t, "Emblem", new Vector3(-3.3f, -0.1f, -0.1f), TrophySprites.Get(scene.Host), 565, o);
        emblem.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        popup.emblem = emblem;
        popup.messageTitle = UiBuild.ShadowedText(t, "Title", new Vector3(TextColumnX, 1.35f, -0.1f), "", 40f, PopupLayout.HeaderColor, o);
        popup.messageText = UiBuild.Text(t, "Task", new Vector3(TextColumnX, 0.05f, -0.1f), "", 28f, "bold", Color.White, o);
        // Wrap widths are in pixels while the layout is in world units, hence the factor.
        popup.messageText.WordWrapWidth = TextColumnWidth * CameraConfig.PixelsPerMeter;
        popup.completedText = UiBuild.Text(t, "Completed", new Vector3(TextColumnX, -1.45f, -0.1f), "", 32f, "bold", HousePalette.Green.Lighten(0.35f), o);
        return popup;
    }

    private static SplashTrophies Tasks(Scene scene)
    {
        var frame = Frame(scene, nameof(SplashTrophies), TasksPanel);
        var t = frame.Content;
        var o = NoticeOrder + 3;
        var popup = TaskList.Attach(frame, closeOnBackground: true);
        popup.closeButton = frame.Close;
        // Vertical places are derived from the panel's height, so the title keeps 0.85 below the
        // top edge: 8.4 / 2 - 0.85 = 3.35.
        popup.titleText = UiBuild.ShadowedText(t, "Title", new Vector3(0f, TasksPanel.Y / 2f - 0.85f, -0.1f), "", 38f, PopupLayout.HeaderColor, o);
        popup.infoText = UiBuild.Text(t, "Info", new Vector3(0f, 2.35f, -0.1f), "", 24f, "bold", Color.White, o);
        popup.infoText.WordWrapWidth = (TasksPanel.X - 1.6f) * CameraConfig.PixelsPerMeter;
        // The rows' origin lies 1.2 inside the left edge, at -5.8 + 1.2 = -4.6; a row's own
        // coordinates count from there.
        popup.rows = UiBuild.Child(t, "Rows", new Vector3(-TasksPanel.X / 2f + 1.2f, 1.6f, -0.1f)).Transform;
        // A single row is built here, with both of its marks, and given to the popup as
        // elementPref; its text is left for later.
        var row = UiBuild.Child(popup.rows, "Row", Vector3.Zero).AddComponent<ElementOfTrophies>();
        row.taskText = UiBuild.Text(row.Transform, "Text", new Vector3(0.75f, 0f, 0f), "", 26f, "bold", Color.White, o);
        row.taskText.Anchor = Anchor.LowerLeft;
        // The text starts at -4.6 + 0.75 = -3.85 and may run 11.6 - 3.2 = 8.4 wide, to 4.55, so it
        // stays inside the right edge at 5.8.
        row.taskText.WordWrapWidth = (TasksPanel.X - 3.2f) * CameraConfig.PixelsPerMeter;
        row.taskIsCompletedColor = HousePalette.Green.Lighten(0.35f);
        UiBuild.Sprite<Sprite>(row.Transform, "Open", new Vector3(0.2f, 0.42f, 0.05f), TrophySprites.Get(scene.Host), TrophySprites.OpenMark, o);
        // Shares the open mark's spot but draws one order higher, so while visible it covers that
        // mark, which needs no field of its own.
        row.complateIcon = UiBuild.Sprite<Sprite>(row.Transform, "Done", new Vector3(0.2f, 0.42f, 0f), TrophySprites.Get(scene.Host), TrophySprites.DoneMark, o + 1);
        popup.elementPref = row;
        popup.getItNowBtn = PopupLayout.Button(t, "GetItNow", new Vector3(0f, -TasksPanel.Y / 2f + 1.0f, -0.2f), ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.GET_IT_NOW), o + 1, 28f);
        return popup;
    }

    private static SplashTrophiesComplete Reward(Scene scene)
    {
        var frame = Frame(scene, nameof(SplashTrophiesComplete), RewardPanel);
        var t = frame.Content;
        var o = NoticeOrder + 3;
        var popup = RewardScreen.Attach(frame, closeOnBackground: true);
        popup.closeButton = frame.Close;
        popup.titleText = UiBuild.ShadowedText(t, "Title", new Vector3(0f, RewardPanel.Y / 2f - 0.85f, -0.1f), "", 38f, PopupLayout.HeaderColor, o);
        // A starting picture, as in the notice; the popup holds the sprite in trophiesSprite so it
        // can be changed.
        popup.trophiesSprite = UiBuild.Sprite<Sprite>(t, "Emblem", new Vector3(0f, 0.75f, -0.1f), TrophySprites.Get(scene.Host), 565, o);
        popup.annotationText = UiBuild.Text(t, "Annotation", new Vector3(0f, -1.75f, -0.1f), "", 26f, "bold", Color.White, o);
        popup.annotationText.WordWrapWidth = (RewardPanel.X - 1.6f) * CameraConfig.PixelsPerMeter;
        popup.buyBtn = PopupLayout.Button(t, "BuyBtn", new Vector3(0f, -RewardPanel.Y / 2f + 1.0f, -0.2f), ButtonSize, ButtonStyle.Green, "", o + 1, 30f);
        // The button is made with an empty label, so the popup keeps the label itself to write to;
        // the search includes inactive children so that it does not depend on the button being
        // active now.
        popup.buyLabel = popup.buyBtn.GetComponentInChildren<ShadowTextMesh>(includeInactive: true);
        return popup;
    }

    private static DavudodOffer Offer(Scene scene)
    {
        // The lookup gives null when the catalogue has no such trophy; the title is then left
        // blank and the popup is still built.
        var trophy = CoreDataShop.AllTrophies.GetValueOrDefault(DavudodOffer.DAVUDOD_TROPHY_ID);
        var frame = Frame(scene, nameof(DavudodOffer), OfferPanel);
        var t = frame.Content;
        var o = NoticeOrder + 3;
        var popup = BigWheelOffer.Attach(frame);
        // Written once at build time, as no field of the popup keeps this text.
        UiBuild.ShadowedText(t, "Title", new Vector3(0f, OfferPanel.Y / 2f - 0.85f, -0.1f), trophy is null ? "" : TextPresets.Get(trophy.LocalizationCodeName), 38f, PopupLayout.HeaderColor, o);
        var emblem = UiBuild.Sprite<Sprite>(t, "Emblem", new Vector3(-3.2f, -0.3f, -0.1f), TrophySprites.Get(scene.Host), DavudodOffer.DAVUDOD_TROPHY_ID, o);
        emblem.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        popup.headerTextMesh = UiBuild.Text(t, "Header", new Vector3(1.4f, 0.9f, -0.1f), "", 28f, "bold", Color.White, o);
        popup.headerTextMesh.WordWrapWidth = 6.2f * CameraConfig.PixelsPerMeter;
        popup.progressTextMesh = UiBuild.ShadowedText(t, "Progress", new Vector3(1.4f, -0.35f, -0.1f), "", 32f, PopupLayout.HeaderColor, o);
        popup.btn_open = PopupLayout.Button(t, "BtnOpen", new Vector3(1.4f, -OfferPanel.Y / 2f + 1.1f, -0.2f), ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.Open), o + 1, 30f);
        return popup;
    }

    private static PopupFrame Frame(Scene scene, string name, Vector2 panel)
    {
        // The frame's own title is passed empty because the builders place their own title text in
        // the content.
        var frame = PopupLayout.Frame(scene, name, NoticePosition, panel, NoticeOrder, "", closeButton: true);
        PopupLayout.FollowPages(scene, frame, MenuPosition);
        return frame;
    }
}
