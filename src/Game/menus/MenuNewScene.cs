using Kit;
using System.Numerics;
using Gearwold.Engine;
using GW.UI;
using Zorun;

namespace GW;

/// <summary>
/// The main menu as it stands until the menus are built: the start-up look with the game's name, a
/// Play button that takes the player to the garage of the tutorial planet, and the scene switcher.
/// </summary>
public static class MenuNewScene
{
    public const string Name = nameof(SceneSwitcher.Scene.MenuNew);
    public const int SortOrder = 10;

    public static readonly Vector2 PlayButtonSize = new(260f, 88f);
    public static readonly Vector2 PlayButtonPosition = new(0f, -10f);

    public static void Build(Scene scene)
    {
        var ui = UISprites.Get(scene.Host);
        scene.CreateObject("MenuScreen").AddComponent<BootScreen>();
        var root = scene.CreateObject("MenuCanvas");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var controller = root.AddComponent<MenuNewController>();

        var rect = SceneSwitcherOverlay.Element(root.Transform, "BtnPlay", new Vector2(0.5f), new Vector2(0.5f), PlayButtonSize);
        rect.AnchoredPosition = PlayButtonPosition;
        var image = rect.GameObject.AddComponent<CanvasImage>();
        image.SetSprite(ui, UISprites.ButtonGreen);
        image.Type = ImageType.Sliced;
        controller.BtnPlay = rect.GameObject.AddComponent<CanvasButton>();
        controller.BtnPlay.TargetGraphic = image;
        Label(rect.Transform, TextPresets.Get(TextPresets.Play), 44f, Vector2.Zero, PlayButtonSize, Color.White);
        Label(root.Transform, TextPresets.Get(TextPresets.MENU_SOON), 20f, new Vector2(0f, -90f), new Vector2(600f, 30f), Color.Hex("C9C1D9"));

        SceneSwitcherOverlay.Build(scene);
    }

    private static void Label(Transform parent, string text, float size, Vector2 position, Vector2 box, Color color)
    {
        var rect = SceneSwitcherOverlay.Element(parent, "Label", new Vector2(0.5f), new Vector2(0.5f), box);
        rect.AnchoredPosition = position;
        var label = rect.GameObject.AddComponent<CanvasText>();
        (label.Text, label.FontSize, label.FontName, label.Color, label.Alignment) = (text, size, "bold", color, Anchor.MiddleCenter);
    }
}

/// <summary>
/// Opens the menu: the state becomes the main menu, and the switcher's cover drops at once after the
/// loading screen or fades out after a run. Play starts the tutorial planet in the normal mode.
/// </summary>
public sealed class MenuNewController : Component
{
    public CanvasButton? BtnPlay;

    public void PlayBtnClick()
    {
        CoreData.gameMode = CoreData.GameModes.Normal;
        KitUtill.SetCurrentLevelByMissionId(Loader.TutorialMissionId, null);
        SceneSwitcher.SwitchToScene(SceneSwitcher.Scene.Game, this);
    }

    /// <summary>The menu's start reports the start-up's loading time, unless a level did first.</summary>
    protected override void Awake() => ZorunSdk.Instance.DoEventStartLoading();

    protected override void OnEnable() => BtnPlay?.OnClick.AddListener(PlayBtnClick);

    protected override void OnDisable() => BtnPlay?.OnClick.RemoveListener(PlayBtnClick);

    protected override void Start()
    {
        CoreData.gameState = CoreData.GameState.mainMenu;
        if (CoreData.lastGameState == CoreData.GameState.startLoadingMenu) SceneSwitcher.TurnOffCrossFadeElement();
        else SceneSwitcher.StartFadeInAnimation();
    }
}
