/*
 * Wires the withdraw-consent popup: Kind pairs the popup's name with Build, which makes the frame,
 * attaches the component to it and fills the component's fields with the texts and buttons made
 * under the frame's content. No click is handled here.
 */
using System.Numerics;
using Gearwold.Engine;
using Names = GW.SplashController.SplashNames;

namespace GW.UI;

/// <summary>
/// Builds the withdraw-consent question under the menu's camera: three lines of explanation, the
/// privacy policy's link, and No and Yes side by side. Testers reach it from the developer menu too.
/// </summary>
public static class WithdrawConsentLayout
{
    public static readonly Vector2 Panel = new(13.6f, 8.4f);

    public static readonly PopupKind<SplashWithdrawConsent> Kind = new(Names.SplashWithdrawConsent, Build);

    private const int Order = MenuPopupsLayout.Order;

    private static SplashWithdrawConsent Build(Scene scene)
    {
        // The controller is looked up when the shortcut runs, not now; without one the shortcut
        // does nothing.
        DeveloperShortcuts.Add("Withdraw consent", () => SplashController.Instance?.RegisterOpenedSplash(Names.SplashWithdrawConsent));
        var frame = MenuPopupsLayout.Frame(scene, Names.SplashWithdrawConsent, Panel, TextPresets.Withdraw_consent, closeButton: true);
        var t = frame.Content;
        var popup = Kind.Attach(frame, closeOnBackground: true);
        popup.titleText = frame.Header;
        popup.infoText1 = Line(t, 2.0f, TextPresets.Please_note_that);
        popup.infoText2 = Line(t, 0.75f, TextPresets.You_have_currently_given);
        popup.infoText3 = Line(t, -0.45f, TextPresets.Are_you_sure);
        var size = MenuPopupsLayout.ButtonSize;
        // Only the width differs from the shared button size; the height is kept.
        popup.policyBtn = PopupLayout.Button(t, "BtnPolicy", new Vector3(0f, -1.6f, -0.2f), size with { X = 5.6f }, ButtonStyle.Steel, TextPresets.Get(TextPresets.POLICY_TEXT), Order + 3, 26f);
        // No and Yes stand 5.6 apart, centre to centre, so a button wider than that would overlap
        // its neighbour.
        popup.noBtn = PopupLayout.Button(t, "BtnNo", new Vector3(-2.8f, -3.0f, -0.2f), size, ButtonStyle.Steel, TextPresets.Get(TextPresets.NO), Order + 3);
        popup.yesBtn = PopupLayout.Button(t, "BtnYes", new Vector3(2.8f, -3.0f, -0.2f), size, ButtonStyle.Green, TextPresets.Get(TextPresets.YES), Order + 3);
        return popup;
    }

    private static ShadowTextMesh Line(Transform parent, float y, string key)
    {
        var line = MenuPopupsLayout.Message(parent, new Vector3(0f, y, -0.1f), TextPresets.Get(key));
        // Wraps in pixels, not world units: 13.6 - 1.6 leaves 12 units of the panel's width, times
        // PixelsPerMeter.
        line.mainMesh!.WordWrapWidth = (Panel.X - 1.6f) * CameraConfig.PixelsPerMeter;
        return line;
    }
}
