using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Look;
using GW.CarElement.Templates;
using GW.UI;

namespace GW;

/// <summary>The part templates of the scene's registry (its own, then a library's) and the sprites their pictures come from.</summary>
public sealed record GameSceneParts(IReadOnlyList<Part> Templates, SpriteCollection Sprites, PartTemplateLibrary? Library = null);

/// <summary>
/// The "Game" scene as far as it is built: the garage with its construction screen, the player's
/// experience bar, the Clear button, the garage button with its popup of saved rovers, the menu button,
/// the event countdowns and the modes' message bubble, on the workshop
/// backdrop, and the run's half (<see cref="RunScene"/>). It always opens in the rover builder.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static readonly Vector3 HeaderLeft = new(-10.6f, 5.62f, 0f);
    public static readonly Vector3 ClearButtonPosition = new(9.2f, 5.62f, -0.5f);
    public static readonly Vector3 GarageButtonPosition = new(5.6f, 5.62f, -0.5f);
    public static readonly Vector2 ClearButtonSize = new(3.3f, 1.08f);
    public static readonly Vector3 ShopButtonPosition = new(9.4f, -0.8f, -0.5f);
    public static readonly Vector2 ShopButtonSize = new(3.3f, 1.2f);
    // Under the title row, in the gap over the grid: the level badge and its experience bar stay readable.
    public static readonly Vector3 BubblePosition = new(0f, 4.8f, -1f);
    public static readonly Vector3 ExperienceBarPosition = new(-5.3f, 5.62f, -0.5f);

    /// <summary>The game's own part templates, built as the garage first asks for each, and pictures.</summary>
    public static GameSceneParts GameParts(EngineHost host) => new([], PartSprites.Get(host), PartTemplateLibrary.Of(host));

    public static void Build(Scene scene) => Build(scene, GameParts);

    public static void Build(Scene scene, Func<EngineHost, GameSceneParts> parts)
    {
        var host = scene.Host;
        scene.CreateObject(nameof(DirectStart)).AddComponent<DirectStart>();
        var camera = Camera(scene);
        var garage = GarageSprites.Get(host);
        var backdrop = scene.CreateObject("Backdrop");
        UiBuild.Sliced(backdrop.Transform, "Wall", new Vector3(0f, 0f, 50f), garage, GarageSprites.Backdrop,
            new Vector2(CameraConfig.ScreenWidthPerUnits, CameraConfig.ScreenHeightPerUnits), -100);

        var partSet = parts(host);
        var partManager = scene.CreateObject(nameof(PartManager)).AddComponent<PartManager>();
        partManager.parts = [.. partSet.Templates];
        partManager.library = partSet.Library;
        partManager.icons = partSet.Sprites;

        var root = scene.CreateObject("Garage");
        var view = GarageLayout.Build(root.Transform, partManager, partSet.Sprites, UpgradeMenuLayout.Build);

        var controller = scene.CreateObject(nameof(GameController)).AddComponent<GameController>();
        controller.partManager = partManager;
        controller.roverDataModel = view.roverDataModel;
        controller.buildAreaUIView = view;
        controller.BtnClear = ClearButton(root.Transform);
        controller.BtnGarage = GarageButton(root.Transform);
        (controller.BtnShop, controller.ShopFlag) = ShopButton(root.Transform);
        GarageHudLayout.Build(root.Transform, controller);

        var modes = scene.CreateObject(nameof(GameModeManager)).AddComponent<GameModeManager>();
        modes.RoverDataModel = view.roverDataModel;
        modes.BuildAreaUIView = view;
        modes.ContructorMessageBooble = MessageBooble.Build(root.Transform, "ContructorMessageBooble", BubblePosition, 50);
        // The garage's own buttons: a mode with a preset rover behind the lock has nothing to clear, swap or buy parts for.
        modes.ChallengeMission.ObjectForTurnOff = [controller.BtnClear.GameObject, controller.BtnGarage.GameObject, controller.BtnShop.GameObject];
        scene.CreateObject(nameof(ChallengeMissions)).AddComponent<ChallengeMissions>();

        UiBuild.ShadowedText(root.Transform, "Title", HeaderLeft, TextPresets.Get(TextPresets.GARAGE), 44f, HousePalette.Cream, 20).mainMesh!.Anchor = Anchor.MiddleLeft;
        ExperienceBarLayout.Build(root.Transform, ExperienceBarPosition, 20);
        PopupLayout.Build(scene, MessageBoxTemplate.Kind, MessageBoxLayout.Kind, SplashGarageLayout.Kind);
        PopupLayout.Build(scene, ShopLayout.All);
        RunScene.Build(scene, controller, [root, backdrop], camera, modes);
        PopupLayout.Build(scene, [.. RunPopupsLayout.All, EventInfoLayout.GameEvent, EventInfoLayout.SpecialEvent, GiftLayout.Kind, LiveOpsPopupsLayout.ShortcutPopup, XmasLayout.EventOffer]);
        PopupCamera(scene);
        SceneSwitcherOverlay.Build(scene);
    }

    /// <summary>
    /// The popups have a camera of their own, above the garage and the driving screen, with the garage
    /// camera's view: they show in the garage and during the run alike.
    /// </summary>
    private static void PopupCamera(Scene scene)
    {
        foreach (var popup in PopupLayout.ControllerOf(scene).splashes) UiBuild.SetLayer(popup.GameObject, LayerPresets.POPUPS);
        var obj = scene.CreateObject("PopupCamera");
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = obj.AddComponent<Camera>();
        cam.OrthographicSize = CameraConfig.ScreenHeightPerUnits / 2f;
        cam.CullingMask = 1 << LayerPresets.POPUPS;
        cam.Depth = 3f;
        cam.ReceivesUIInput = true;
    }

    private static Camera Camera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = CameraConfig.ScreenHeightPerUnits / 2f;
        cam.ClearColor = Color.Hex("141C26");
        cam.ReceivesUIInput = true;
        return cam;
    }

    private static SimpleBtn ClearButton(Transform parent)
    {
        var button = PopupLayout.Button(parent, "BtnClear", ClearButtonPosition, ClearButtonSize, ButtonStyle.Red, TextPresets.Get(TextPresets.CLEAR), 20);
        button.btnTextMesh!.Transform.LocalPosition = new Vector3(0.35f, 0.06f, -0.05f);
        UiBuild.Sprite<Sprite>(button.Transform, "Icon", new Vector3(-0.95f, 0.04f, -0.05f), GarageSprites.Get(parent.GameObject.Host), GarageSprites.TrashIcon, 21);
        return button;
    }

    /// <summary>Opens the garage popup with the saved rovers.</summary>
    private static SimpleBtn GarageButton(Transform parent) =>
        PopupLayout.Button(parent, "BtnGarage", GarageButtonPosition, ClearButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.GARAGE_SLOTS), 20, 22f);

    /// <summary>Opens the shop; its mark says something there can be bought now.</summary>
    private static (SimpleBtn Button, GameObject Flag) ShopButton(Transform parent)
    {
        var button = PopupLayout.Button(parent, "BtnShop", ShopButtonPosition, ShopButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.SHOP), 20, 32f);
        button.btnTextMesh!.Transform.LocalPosition = new Vector3(0.35f, 0.06f, -0.05f);
        var shop = ShopSprites.Get(parent.GameObject.Host);
        UiBuild.Sprite<Sprite>(button.Transform, "Icon", new Vector3(-0.95f, 0.04f, -0.05f), shop, ShopSprites.CartIcon, 21);
        var flag = UiBuild.Sprite<Sprite>(button.Transform, "Flag", new Vector3(ShopButtonSize.X / 2f - 0.3f, ShopButtonSize.Y / 2f - 0.05f, -0.1f), shop, ShopSprites.Flag, 23);
        flag.GameObject.SetActive(false);
        return (button, flag.GameObject);
    }
}
