/*
 * Lays out one event information popup and registers it under two splash names. Both kinds pass
 * themselves to the same Build, which takes the name from the kind and attaches the
 * SplashSpecialEventInfo through it. Build creates the ribbon, label, annotation and timer with
 * empty texts and stores them in the popup's fields, so the popup can fill them later.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The popups the month's promotion button and a special event's information action open: the event's
/// name on a ribbon, what it is about, and the time it has left. One layout, two names.
/// </summary>
public static class EventInfoLayout
{
    public static readonly Vector2 Panel = new(10.4f, 6.2f);

    /// <summary>
    /// The lambda reads GameEvent when it runs, not while the field is being initialized, so the
    /// kind can hand itself to Build; the "!" only quiets the null check.
    /// </summary>
    public static readonly PopupKind<SplashSpecialEventInfo> GameEvent = new(SplashController.SplashNames.SplashGameEventInfo, scene => Build(GameEvent!, scene));

    public static readonly PopupKind<SplashSpecialEventInfo> SpecialEvent = new(SplashController.SplashNames.SplashSpecialEventInfo, scene => Build(SpecialEvent!, scene));

    private static SplashSpecialEventInfo Build(PopupKind<SplashSpecialEventInfo> kind, Scene scene)
    {
        var name = kind.Name;
        var order = RunPopupsLayout.DialogOrder;
        var frame = PopupLayout.Frame(scene, name.ToString(), RunPopupsLayout.DialogPosition, Panel, order, "", closeButton: true);
        var t = frame.Content;
        var o = order + 3;
        var popup = kind.Attach(frame, closeOnBackground: true);
        var hud = HudSprites.Get(scene.Host);
        var top = Panel.Y / 2f - 0.9f;
        popup.backgroundSprite = UiBuild.Sprite<Sprite>(t, "Ribbon", new Vector3(0f, top, -0.1f), hud, HudSprites.EventRibbon, o);
        popup.labelTextMesh = UiBuild.ShadowedText(t, "Label", new Vector3(0f, top + 0.08f, -0.15f), "", 36f, Color.White, o + 2);
        popup.annotationTextMesh = UiBuild.Text(t, "Annotation", new Vector3(0f, 0.3f, -0.1f), "", 28f, "bold", Color.White, o);
        // The wrap width counts 50 to a panel unit and leaves 0.8 free on each side: (10.4 - 1.6)
        // * 50 = 440.
        popup.annotationTextMesh.WordWrapWidth = (Panel.X - 1.6f) * 50f;
        UiBuild.Sprite<Sprite>(t, "Clock", new Vector3(-2.0f, -Panel.Y / 2f + 1.1f, -0.1f), hud, HudSprites.ClockIcon, o);
        popup.timerTextMesh = UiBuild.ShadowedText(t, "Timer", new Vector3(0.3f, -Panel.Y / 2f + 1.12f, -0.1f), "", 40f, PopupLayout.HeaderColor, o);
        return popup;
    }
}
