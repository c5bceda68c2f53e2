/*
 * Assembles the gift popup and wires its header, message, icon, money text and button into
 * SplashGiveGift, with Kind tying Build to the splash name. Message and money are created empty,
 * so whoever opens the popup has to supply the content.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.UI;

namespace GW;

/// <summary>The special event's gift popup in the house style: "Congratulations!", the event's message, the gift's picture and money, and Take it.</summary>
public static class GiftLayout
{
    public const int Order = 80;

    /// <summary>Where the run's dialogs stand, in front of the level.</summary>
    public static readonly Vector3 Position = new(0f, 0f, -17f);
    public static readonly Vector2 PanelSize = new(11.2f, 7.6f);
    public static readonly Vector2 ButtonSize = new(3.6f, 1.12f);

    public static readonly PopupKind<SplashGiveGift> Kind = new(SplashController.SplashNames.SplashGiveGift, Build);

    private static SplashGiveGift Build(Scene scene)
    {
        // Base of the layering: the button gets 83, the message and money 84, and the icon 86, so
        // raising Order moves them together.
        var order = Order;
        var frame = PopupLayout.Frame(scene, nameof(SplashGiveGift), Position, PanelSize, order, TextPresets.Get(TextPresets.Congratulations), closeButton: false);
        var c = frame.Content;
        var popup = Kind.Attach(frame);
        popup.headLabelMesh = frame.Header;
        popup.messageText = UiBuild.ShadowedText(c, "Message", new Vector3(0f, 1.9f, -0.1f), "", 26f, Color.White, order + 4);
        // Wraps long messages at 11.2 - 1.6 = 9.6 units, converted to pixels, which keeps them
        // narrower than the panel.
        popup.messageText.mainMesh!.WordWrapWidth = (PanelSize.X - 1.6f) * CameraConfig.PixelsPerMeter;
        popup.giftIcon = UiBuild.Sprite<Sprite>(c, "GiftIcon", new Vector3(0f, 0.1f, -0.2f), PartSprites.Get(scene.Host), 0, order + 6);
        popup.moneyText = UiBuild.ShadowedText(c, "Money", new Vector3(0f, -1.6f, -0.1f), "", 40f, PopupLayout.HeaderColor, order + 4);
        popup.btnTakeIt = PopupLayout.Button(c, "BtnTakeIt", new Vector3(0f, -2.85f, -0.2f), ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.Take_it), order + 3, 30f);
        return popup;
    }
}
