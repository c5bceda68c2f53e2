/*
 * Assembles the loader scene in code and wires its components to each other through their public
 * fields. Build makes the boot look, then the controller with its switched-off initializer and two
 * popups, then the game loader, and ends in LoadingScreen, which makes the fade images, the bar
 * and the hidden-until-ready panels. Control later runs from GameLoaderController, which enables
 * the initializer, to Loader, which listens for the controller's AllComponentsWasLoaded.
 * LoadingStatus supplies the status text that BootScreen paints and draws its own dots over it.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.UI;

namespace GW;

/// <summary>
/// The loader scene: the start-up look with its "Loading" status, the loader controller, the system
/// initializer (off until the controller turns it on), the game loader, the loading screen with its
/// bar and the root of the canvas panels, the login retry panel and the privacy question.
/// </summary>
public static class MainLoaderScene
{
    /// <summary>
    /// The panels sort above the loader canvas, so once opened they cover the fades and the bar.
    /// </summary>
    public const int LoaderSortOrder = 10;
    public const int PanelsSortOrder = 50;

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var screen = scene.CreateObject("LoaderScreen");
        // The one LoadingStatus has two roles: BootScreen reads its texts, and it is drawn in its
        // own right.
        screen.AddComponent<BootScreen>().Status = screen.AddComponent<LoadingStatus>();

        var controller = scene.CreateObject(nameof(GameLoaderController)).AddComponent<GameLoaderController>();
        var initializer = scene.CreateObject(nameof(GameSystemInitializer));
        // Switched off before the component is added, so OnEnable cannot run while the template
        // fields are still null.
        initializer.SetActive(false);
        controller.gameSystemInitializer = initializer.AddComponent<GameSystemInitializer>();
        controller.gameSystemInitializer.SetTemplates(host);
        // The controller hides this box in Awake and hooks RetryLogin to its button in OnEnable,
        // both through this field.
        controller.LoginPopup = LoaderPopupsLayout.Login.Build(scene);
        // The button array follows the order of the labels: index 0 accepts, index 1 declines.
        var (privacy, privacyButtons) = CanvasDialogs.Build(scene, nameof(SplashPrivacy), TextPresets.GetWithoutFont(TextPresets.Privacy_Policy), TextPresets.GetWithoutFont(TextPresets.PRIVACY_MESSAGE),
            TextPresets.GetWithoutFont(TextPresets.I_Accept), TextPresets.GetWithoutFont(TextPresets.PRIVACY_DECLINE));
        controller.PrivacyPopup = privacy.AddComponent<SplashPrivacy>(popup =>
        {
            popup.splashName = SplashController.SplashNames.SplashPrivacy;
            popup.canBeClosedByBackButton = false;
            (popup.BtnAccept, popup.BtnDecline) = (privacyButtons[0], privacyButtons[1]);
        });

        // Its OnEnable runs the configuration step the controller waits for; the controller also
        // checks HasReported, so a report made before it listens is not lost.
        scene.CreateObject(nameof(GameLoader)).AddComponent<GameLoader>();
        LoadingScreen(scene, controller);
    }

    private static void LoadingScreen(Scene scene, GameLoaderController controller)
    {
        var sprites = SwitcherSprites.Get(scene.Host);
        var root = scene.CreateObject(nameof(Loader));
        root.AddComponent<Canvas>().SortOrder = LoaderSortOrder;
        var loader = root.AddComponent<Loader>();
        // Loader subscribes in OnEnable only if this is set; without it the first scene would not
        // be loaded.
        loader.gameLoaderController = controller;
        // A first size only: Loader.Start rounds it up and adds 10 units each way.
        var screen = new Vector2(SceneSwitcher.ScreenWidthUnits, SceneSwitcher.ScreenHeightUnits);
        loader.fadeSlicedSprite = SceneSwitcherOverlay.Image(root.Transform, "Fade", sprites, SwitcherSprites.Vignette, new Vector2(0.5f), new Vector2(0.5f), screen);
        loader.crossFadeSlicedSprite = SceneSwitcherOverlay.Image(root.Transform, "CrossFade", sprites, SwitcherSprites.Fade, new Vector2(0.5f), new Vector2(0.5f), screen);
        loader.crossFadeSlicedSprite.Color = ColorPresets.TRANSPARENT;
        // Starts with no width; Loader.loadLevel widens it to maxSizeBar times the load's
        // progress, so 0.25 of 1280 units gives 320.
        loader.progressBar = SceneSwitcherOverlay.Image(root.Transform, "ProgressBar", sprites, SwitcherSprites.Bar, Vector2.Zero, Vector2.Zero, new Vector2(0f, SceneSwitcherOverlay.BarHeight));

        var panels = scene.CreateObject("PanelsRoot");
        panels.AddComponent<Canvas>().SortOrder = PanelsSortOrder;
        // The layouts below build under this object, so Loader can hide, show or destroy them
        // together through this one group.
        loader.PanelsRoot = panels.AddComponent<CanvasGroup>();
        var icons = panels.AddComponent<UISource>();
        icons.MainIcons = new SpritesData(UISprites.CollectionName, UISprites.Get(scene.Host));
        icons.PartIcons = PartIconsDatabase.Of(PartSprites.Get(scene.Host));
        MiniGame.RewardProbabilityLayout.Build(panels.Transform);
        PlanetRewardLayout.Build(panels.Transform);
        VoyageLayout.Build(panels.Transform);
        GetRewardLayout.Build(panels.Transform);
        SidebarRewardPanel.Build(panels.Transform);
        NewYearLayout.Build(panels.Transform);
        ContestLayout.Build(panels.Transform);
        MiniGame.SpinLayout.Build(panels.Transform);
        // Last, so a toast shows over the panel that asked for it.
        CanvasMessage.Build(panels.Transform);
    }
}

/// <summary>The loader scene's status on the start-up look: "Loading" with a pulsing row of dots.</summary>
public sealed class LoadingStatus : Component, IBootStatus, IScreenDrawable
{
    private static readonly Color Dot = HousePalette.Gold;

    public string TxtTips => TextPresets.GetWithoutFont(TextPresets.LOADING);

    public string TxtDownload => "";

    public float Bar => 0f;

    /// <summary>
    /// With false here BootScreen passes null for the bar, so it does not read Bar.
    /// </summary>
    public bool ShowsBar => false;

    /// <summary>
    /// Above BootScreen's 0, so the dots lie over the status panel, and below LaunchLogo's 100,
    /// which covers both.
    /// </summary>
    public int DrawOrder => 1;

    public void Draw(IRenderer renderer)
    {
        var phase = (float)Host.Clock.UnscaledTime * 3f;
        // This is 95% of the height less 26: at a height of 720, 576 + 108 - 26 = 658.
        var y = renderer.Height * 0.8f + renderer.Height * 0.15f - 26f;
        for (var i = 0; i < 3; i++)
        {
            // Moves the sine from -1..1 to 0..1, giving a radius of 4 to 7. Each dot trails the
            // one to its left by 0.9 radians, which is 0.3 s at 3 radians a second.
            var pulse = 0.5f + 0.5f * MathF.Sin(phase - i * 0.9f);
            renderer.FillCircle(new Vector2(renderer.Width / 2f + (i - 1) * 24f, y), 4f + 3f * pulse, Dot);
        }
    }
}
