/*
 * Assembles the coupon popup's object tree and hands its pieces to the fields of
 * SplashCouponReward, which does the filling and switching later. Kind ties Build to the splash
 * name, and the popup class reaches the built instance through Kind.Current. Build makes the
 * frame, attaches the component, then adds texts, button and one container per reward through
 * Amount and Picture. Texts start empty and containers start hidden, so nothing about a reward
 * shows until SetContent runs.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.UI;

namespace GW;

/// <summary>
/// Builds the coupon reward popup in the house style under the scene's camera: "You received", one
/// container per kind of reward (a big number, or a picture with its name) or the line saying there is
/// none, the note on sharing the coupon and OK.
/// </summary>
public static class CouponRewardLayout
{
    public const int Order = 86;

    public static readonly Vector3 Position = new(0f, 0f, 4f);
    public static readonly Vector2 PanelSize = new(11.2f, 7.6f);
    public static readonly Vector2 ButtonSize = new(3.6f, 1.12f);

    private static readonly Color NameColor = Color.Hex("FFE9A8");

    public static readonly PopupKind<SplashCouponReward> Kind = new(SplashController.SplashNames.SplashCouponReward, Build);

    private static SplashCouponReward Build(Scene scene)
    {
        var frame = PopupLayout.Frame(scene, nameof(SplashCouponReward), Position, PanelSize, Order, TextPresets.Get(TextPresets.You_received), closeButton: false);
        // Reparenting makes Position an offset from the camera, so the popup follows its view;
        // without a tagged camera the frame keeps its own parent.
        if (scene.FindWithTag("MainCamera").FirstOrDefault() is { } camera) frame.Root.Transform.SetParent(camera.Transform, worldPositionStays: false);
        frame.Root.Transform.LocalPosition = Position;
        var c = frame.Content;
        var popup = Kind.Attach(frame, closeOnBackground: true);
        popup.headLabelMesh = frame.Header;
        popup.annotationMesh = Text(c, "Annotation", new Vector3(0f, -1.6f, -0.1f), 22f, Color.White);
        // Leaves 0.8 of the panel's width free: 11.2 - 0.8 = 10.4 units, turned into pixels for
        // the wrap.
        popup.annotationMesh.mainMesh!.WordWrapWidth = (PanelSize.X - 0.8f) * CameraConfig.PixelsPerMeter;
        popup.btnClose = PopupLayout.Button(c, "BtnClose", new Vector3(0f, -2.85f, -0.2f), ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.OK), Order + 3, 32f);

        (popup.coinsContainer, popup.coinsCount) = Amount(c, "Coins");
        (popup.spinsContainer, popup.spinsCount) = Amount(c, "Spins");
        // Child of the spins container, so it hides and shows together with the count.
        popup.spinsText = Text(popup.spinsContainer.Transform, "Label", new Vector3(0f, -0.85f, -0.1f), 30f, NameColor);
        (popup.partContainer, popup.partIcon, popup.partName) = Picture(c, "Part", PartSprites.Get(scene.Host));
        (popup.packContainer, popup.packIcon, popup.packName) = Picture(c, "Pack", PartSprites.Get(scene.Host));
        (popup.equipContainer, popup.equipIcon, popup.equipName) = Picture(c, "Equip", OutfitSprites.Get(scene.Host));
        // Sits outside the containers and stays active here; SplashCouponReward.Show toggles its
        // own object, on only for ContainerType.None.
        popup.nothingText = Text(c, "Nothing", new Vector3(0f, 0.45f, -0.1f), 30f, NameColor);
        popup.nothingText.mainMesh!.WordWrapWidth = popup.annotationMesh.mainMesh.WordWrapWidth;
        return popup;
    }

    private static (GameObject, ShadowTextMesh) Amount(Transform parent, string name)
    {
        var container = UiBuild.Child(parent, name, Vector3.Zero);
        var count = Text(container.Transform, "Count", new Vector3(0f, 0.45f, -0.1f), 76f, Color.White);
        container.SetActive(false);
        return (container, count);
    }

    private static (GameObject, Sprite, ShadowTextMesh) Picture(Transform parent, string name, SpriteCollection collection)
    {
        var container = UiBuild.Child(parent, name, Vector3.Zero);
        // Sprite 0 only fills the slot until ShowGrant picks the real icon, whose id must belong
        // to the collection passed here: parts and packs use PartSprites, equipment OutfitSprites.
        var icon = UiBuild.Sprite<Sprite>(container.Transform, "Icon", new Vector3(0f, 0.2f, -0.2f), collection, 0, Order + 6);
        var label = Text(container.Transform, "Name", new Vector3(0f, -1.1f, -0.1f), 30f, NameColor);
        container.SetActive(false);
        return (container, icon, label);
    }

    private static ShadowTextMesh Text(Transform parent, string name, Vector3 position, float size, Color color) =>
        UiBuild.ShadowedText(parent, name, position, "", size, color, Order + 4);
}
