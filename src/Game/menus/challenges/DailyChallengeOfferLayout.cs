/*
 * Lays out the parts of the daily challenge window and hands them to the DailyChallengeOffer
 * attached to the frame, which fills in the texts and switches between Play and the countdown.
 * Build runs through Kind and also uses Kind to attach the popup.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Menus;
using Names = GW.SplashController.SplashNames;

namespace GW.UI;

/// <summary>
/// Builds the daily challenge's invitation under the menu's camera: its header line, the Play button and,
/// in Play's place while the countdown runs, a dark plate with the clock and the time left.
/// </summary>
public static class DailyChallengeOfferLayout
{
    public static readonly Vector2 PanelSize = new(11.2f, 6.4f);
    public static readonly Vector2 PlaySize = new(4.4f, 1.3f);
    private static readonly Vector3 PlayPosition = new(0f, -1.55f, -0.2f);

    public static readonly PopupKind<DailyChallengeOffer> Kind = new(Names.DailyChallengeOffer, Build);

    private static DailyChallengeOffer Build(Scene scene)
    {
        var frame = MenuPopupsLayout.Frame(scene, Names.DailyChallengeOffer, PanelSize, TextPresets.Daily_challenge, closeButton: true);
        var t = frame.Content;
        var o = MenuPopupsLayout.Order + 3;
        var popup = Kind.Attach(frame);
        var sprites = ChallengeSprites.Get(scene.Host);
        // Left empty here, as is the time text below; DailyChallengeOffer writes both.
        popup.headerTextMesh = UiBuild.Text(t, "Header", new Vector3(0f, 0.55f, -0.1f), "", 30f, "bold", Color.White, o);
        // The wrap width is in pixels: 11.2 - 1.6 leaves 9.6 units, 0.8 free on each side, times
        // the pixels per unit.
        popup.headerTextMesh.WordWrapWidth = (PanelSize.X - 1.6f) * CameraConfig.PixelsPerMeter;
        popup.btn_play = PopupLayout.Button(t, "BtnPlay", PlayPosition, PlaySize, ButtonStyle.Green, TextPresets.Get(TextPresets.Play), o + 1, 36f);
        // Shares the button's position and is 6 units wide against its 4.4. Clock and time are its
        // children, so hiding the plate hides them too.
        popup.lockedBackground = UiBuild.Sliced(t, "Locked", PlayPosition, UISprites.Get(scene.Host), UISprites.Bubble, PlaySize + new Vector2(1.6f, 0f), o);
        popup.timerSprite = UiBuild.Sprite<Sprite>(popup.lockedBackground.Transform, "Clock", new Vector3(-0.8f, 0f, -0.1f), sprites, ChallengeSprites.Clock, o + 1);
        popup.timerTextMesh = UiBuild.Text(popup.lockedBackground.Transform, "Time", new Vector3(0.4f, 0.04f, -0.1f), "", 34f, "bold", HousePalette.Gold, o + 1);
        return popup;
    }
}
