using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// Builds the scene's message box in the popups' house style: the dim layer, a panel with a header,
/// the message, the close button and the two buttons of the not-enough-money form (get, and pay by
/// video). It stays over the popup that asked, which keeps showing.
/// </summary>
public static class MessageBoxLayout
{
    public const int Order = 110;

    /// <summary>In front of the garage's popups.</summary>
    public static readonly Vector3 Position = new(0f, 0f, -23f);

    public static readonly Vector2 PanelSize = new(11.2f, 6.4f);
    public static readonly Vector2 ButtonSize = new(4.2f, 1.12f);

    public static readonly PopupKind<MessageBox> Kind = new(SplashController.SplashNames.SplashMessageBox, Build);

    public static MessageBox Build(Scene scene)
    {
        TextIcons.Register(scene.Host);
        var frame = PopupLayout.Frame(scene, nameof(MessageBox), Position, PanelSize, Order, TextPresets.Get(TextPresets.MESSAGE_HEADER), closeButton: true);
        PopupLayout.FollowPages(scene, frame);
        // The box stands active in the scene: it becomes the scene's box and hides itself when it wakes.
        frame.Root.SetActive(true);
        var t = frame.Content;
        var box = Kind.Attach(frame, closeOnBackground: true);
        box.hidePrevious = false;
        box.headerText = frame.Header!.mainMesh;
        box.messageText = UiBuild.Text(t, "Message", new Vector3(0f, MessageBox.MESSAGE_Y_OVER_BUTTONS, -0.1f), "", 28f, "bold", Color.White, Order + 2);
        box.messageText.WordWrapWidth = (PanelSize.X - 1f) * CameraConfig.PixelsPerMeter;
        box.btnGetCoins = PopupLayout.Button(t, "BtnGetCoins", MessageBox.BTN_CENTER_POSITION, ButtonSize, ButtonStyle.Green, "", Order + 3, 30f);
        box.BtnAd = PopupLayout.Button(t, "BtnAd", MessageBox.BTN_RIGHT_POSITION, ButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.PAY_BY_VIDEO), Order + 3, 26f);
        return box;
    }
}
