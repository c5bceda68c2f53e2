using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// Builds the scene's template of the confirmation box in the popups' house style: a dim layer that
/// takes every touch, a panel with the header "Are you sure?" (until a question sets its own), the
/// message and the Yes, No and Ok buttons. It stays over the popup that asked, which keeps showing.
/// </summary>
public static class MessageBoxTemplate
{
    public const int Order = 100;

    public static readonly Vector2 PanelSize = new(10.4f, 5.2f);
    public static readonly Vector2 ButtonSize = new(3.2f, 1.12f);

    public static readonly PopupKind<YesNoMessageBox> Kind = new(SplashController.SplashNames.SplashYesNoMessageBox, Build);

    public static YesNoMessageBox Build(Scene scene)
    {
        var frame = PopupLayout.Frame(scene, nameof(YesNoMessageBox), Vector3.Zero, PanelSize, Order, TextPresets.Get(TextPresets.Are_you_sure), closeButton: false);
        // The template stands active in the scene: it becomes the template and hides itself when it wakes.
        frame.Root.SetActive(true);
        var t = frame.Content;
        var box = Kind.Attach(frame);
        box.hidePrevious = false;
        box.headerText = frame.Header!.mainMesh;
        box.messageText = UiBuild.Text(t, "Message", new Vector3(0f, 0.3f, -0.1f), "", 26f, "bold", Color.White, Order + 2);
        box.messageText.WordWrapWidth = (PanelSize.X - 1.2f) * 50f;
        (box.btnYes, box.btnYesText) = Button(t, "Yes", new Vector3(-2.3f, -1.45f, -0.2f), ButtonStyle.Green, TextPresets.Get(TextPresets.YES));
        (box.btnNo, box.btnNoText) = Button(t, "No", new Vector3(2.3f, -1.45f, -0.2f), ButtonStyle.Steel, TextPresets.Get(TextPresets.NO));
        (box.btnOk, box.btnOkText) = Button(t, "Ok", new Vector3(0f, -1.45f, -0.2f), ButtonStyle.Green, TextPresets.Get(TextPresets.OK));
        return box;
    }

    private static (SimpleBtn, TextMesh) Button(Transform parent, string name, Vector3 position, ButtonStyle style, string label)
    {
        var button = PopupLayout.Button(parent, "Btn" + name, position, ButtonSize, style, label, Order + 3);
        return (button, button.btnTextMesh!);
    }
}
