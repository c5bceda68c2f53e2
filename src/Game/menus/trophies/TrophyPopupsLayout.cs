using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// Builds the trophy popups in the popups' house style: the notice of a completed task, which both
/// the run and the menus show.
/// </summary>
public static class TrophyPopupsLayout
{
    public const int NoticeOrder = 84;

    public static readonly Vector3 NoticePosition = new(0f, 0f, -17.5f);
    public static readonly Vector2 NoticePanel = new(10.8f, 5.2f);

    public static readonly PopupKind<TrophyTskNotification> Notice = new(SplashController.SplashNames.TophyTskNotification, Notification);

    private const float TextColumnX = 1.3f;
    private const float TextColumnWidth = 6.6f;

    public static TrophyTskNotification Notification(Scene scene)
    {
        var frame = PopupLayout.Frame(scene, nameof(TrophyTskNotification), NoticePosition, NoticePanel, NoticeOrder, "", closeButton: true);
        var t = frame.Content;
        var o = NoticeOrder + 3;
        var popup = Notice.Attach(frame, closeOnBackground: true);
        var emblem = UiBuild.Sprite<Sprite>(t, "Emblem", new Vector3(-3.3f, -0.1f, -0.1f), TrophySprites.Get(scene.Host), 565, o);
        emblem.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        popup.emblem = emblem;
        popup.messageTitle = UiBuild.ShadowedText(t, "Title", new Vector3(TextColumnX, 1.35f, -0.1f), "", 40f, PopupLayout.HeaderColor, o);
        popup.messageText = UiBuild.Text(t, "Task", new Vector3(TextColumnX, 0.05f, -0.1f), "", 28f, "bold", Color.White, o);
        popup.messageText.WordWrapWidth = TextColumnWidth * CameraConfig.PixelsPerMeter;
        popup.completedText = UiBuild.Text(t, "Completed", new Vector3(TextColumnX, -1.45f, -0.1f), "", 32f, "bold", UISprites.Green.Lighten(0.35f), o);
        return popup;
    }
}
