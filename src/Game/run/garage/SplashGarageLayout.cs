using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// Builds the garage popup into the "Game" scene in the popups' house style (dim layer, panel, title,
/// close button), with the player's coins and three slot cards, each with its number, a picture frame
/// for the saved rover and its buy, save and load buttons. Hidden until the garage button opens it.
/// </summary>
public static class SplashGarageLayout
{
    public const int Order = 60;

    /// <summary>In front of the garage, behind the confirmation boxes at -21.</summary>
    public static readonly Vector3 Position = new(0f, 0f, -15f);

    public static readonly Vector2 PanelSize = new(19.2f, 10.4f);
    public static readonly Vector2 CardSize = new(5.8f, 7.8f);
    public static readonly Vector2 FrameSize = new(5.1f, 3.0f);
    public static readonly Vector2 WideButtonSize = new(4.6f, 1.12f);
    public static readonly Vector2 ButtonSize = new(2.4f, 1.12f);

    private const float CardSpacing = 6.2f;
    private const float CardY = -0.7f;

    /// <summary>The rover picture's cell step: ten cells fill the frame less a margin.</summary>
    private const float PictureStep = 0.46f;

    private static readonly Color Gold = PopupLayout.HeaderColor;

    public static readonly PopupKind<SplashGarage> Kind = new(SplashController.SplashNames.SplashGarage, Build);

    private static SplashGarage Build(Scene scene)
    {
        var partIcons = PartManager.IconsOf(scene);
        TextIcons.Register(scene.Host);
        var ui = UISprites.Get(scene.Host);
        var frame = PopupLayout.Frame(scene, nameof(SplashGarage), Position, PanelSize, Order, TextPresets.Get(TextPresets.GARAGE_SLOTS), closeButton: true, TextPresets.GARAGE_SLOTS);
        var t = frame.Content;

        var coins = UiBuild.ShadowedText(t, "Coins", new Vector3(-PanelSize.X / 2f + 0.8f, PanelSize.Y / 2f - 0.85f, -0.1f), "", 30f, Gold, Order + 3);
        coins.mainMesh!.Anchor = Anchor.MiddleLeft;
        coins.GameObject.AddComponent<CoinsBalanceText>().text = coins;

        var controller = UiBuild.Child(t, nameof(GarageController), Vector3.Zero).AddComponent<GarageController>();
        controller.slot1 = Slot(t, 1, -CardSpacing, ui, partIcons);
        controller.slot2 = Slot(t, 2, 0f, ui, partIcons);
        controller.slot3 = Slot(t, 3, CardSpacing, ui, partIcons);
        var splash = Kind.Attach(frame, closeOnBackground: true);
        splash.closeButton = frame.Close;
        return splash;
    }

    private static GarageSlot Slot(Transform parent, int number, float x, SpriteCollection ui, SpriteCollection partIcons)
    {
        var card = UiBuild.Child(parent, "Slot" + InvariantText.Int(number), new Vector3(x, CardY, -0.1f));
        var t = card.Transform;
        var back = UiBuild.Sliced(t, "Card", Vector3.Zero, ui, UISprites.Panel, CardSize, Order + 2);
        back.Color = Color.Hex("C9D7E6");
        var title = TextPresets.Get(TextPresets.GARAGE_SLOT_N).Replace(TextPresets.NUM, InvariantText.Int(number));
        UiBuild.ShadowedText(t, "Title", new Vector3(0f, CardSize.Y / 2f - 0.7f, -0.1f), title, 30f, Color.White, Order + 4);
        var frame = UiBuild.Sliced(t, "Frame", new Vector3(0f, 0.75f, -0.05f), ui, UISprites.Panel, FrameSize, Order + 3);
        frame.Color = HousePalette.Ink;

        var slot = card.AddComponent<GarageSlot>();
        slot.SlotNumber = number;
        slot.view = Picture(frame.Transform, partIcons);
        var buttonsY = -CardSize.Y / 2f + 1.0f;
        slot.BuyButton = PopupLayout.Button(t, "BtnBuy", new Vector3(0f, buttonsY, -0.2f), WideButtonSize, ButtonStyle.Green, "", Order + 5, 30f);
        slot.slotCostTextmesh = slot.BuyButton.btnTextMesh!.GetComponent<ShadowTextMesh>();
        slot.SaveButton = PopupLayout.Button(t, "BtnSave", new Vector3(-1.3f, buttonsY, -0.2f), ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.GARAGE_SLOT_SAVE), Order + 5);
        slot.LoadButton = PopupLayout.Button(t, "BtnLoad", new Vector3(1.3f, buttonsY, -0.2f), ButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.GARAGE_SLOT_LOAD), Order + 5);
        return slot;
    }

    // Cell (0, 0) of the picture sits at the frame's lower-left, half a step in.
    private static ViewOfRover Picture(Transform frame, SpriteCollection partIcons)
    {
        var origin = new Vector3(-PictureStep * 4.5f, -PictureStep * 2f, -0.05f);
        var picture = UiBuild.Child(frame, "ViewOfRover", origin);
        var view = picture.AddComponent<ViewOfRover>();
        view.offset = new Vector3(PictureStep, PictureStep, 0f);
        var icon = UiBuild.Sprite<Sprite>(picture.Transform, "Icon", Vector3.Zero, partIcons, 0, Order + 5);
        icon.Transform.LocalScale = new Vector3(PictureStep / CarElement.Part.PART_SIZE);
        icon.Visible = false;
        view.pref = icon;
        view.hero = GarageLayout.PilotIcon(picture.Transform, partIcons, PictureStep / CarElement.Part.PART_SIZE, Order + 6);
        return view;
    }
}
