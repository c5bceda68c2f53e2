using System.Numerics;
using Gearwold.Engine;
using GW.Menus;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// The menu scene: the night sky under the menu's camera, the main menu's page with the planet carousel,
/// the top bar, the scene's start-up sequencer, the page navigation, the menu controller, the popup stack
/// with its confirmation box, the level-up dialog and the crystal shop, and the scene switcher's cover.
/// </summary>
public static class MenuNewScene
{
    public const string Name = nameof(SceneSwitcher.Scene.MenuNew);

    /// <summary>
    /// The menu's popups: the level-up dialog (a run left through the pause still earns its experience:
    /// the level it reached is announced here), the crystal shop (the top bar's coins and crystals open
    /// it, as they do in the garage), the boxes, the information popups, the trophies' popups, what a
    /// coupon gave, the question that withdraws the privacy consent, the day's challenge invitation and the
    /// Christmas popups.
    /// </summary>
    private static readonly IReadOnlyList<PopupKind> Popups =
        [RunPopupsLayout.LevelUp, ShopLayout.Crystals, MessageBoxTemplate.Kind, MessageBoxLayout.Kind, .. MenuPopupsLayout.All, .. LiveOpsPopupsLayout.All, .. TrophyPopupsLayout.Menu, CouponRewardLayout.Kind, WithdrawConsentLayout.Kind, DailyChallengeOfferLayout.Kind, .. XmasLayout.MenuPopups];

    /// <summary>The menu scene with the pages of features above the menus, in their order between the main menu and the settings.</summary>
    public static void Build(Scene scene, IReadOnlyList<MenuPageKind> features) => Build(scene, features, MainMenuLayout.Build);

    /// <summary>The menu scene around the given main-menu page, which is handed the pages and their ways in.</summary>
    public static void Build(Scene scene, IReadOnlyList<MenuPageKind> features, Func<Scene, IReadOnlyList<MenuPageKind>, Page> mainMenu)
    {
        IReadOnlyList<MenuPageKind> kinds = [.. features, TrophyPageLayout.Kind, SettingsLayout.Kind, PlanetListLayout.Kind, LeaderboardLayout.Kind, TournamentPagesLayout.TypeKind, TournamentPagesLayout.LauncherKind, ChallengePagesLayout.Tiers, ChallengePagesLayout.Types, XmasLayout.EventKind, XmasLayout.CollectionKind];
        scene.CreateObject(nameof(DirectStart)).AddComponent<DirectStart>();
        var camera = Camera(scene);
        MenuBackdrop.Build(camera.Transform);
        scene.CreateObject(nameof(SequenceInitializer)).AddComponent<SequenceInitializer>();
        var pages = scene.CreateObject(nameof(Pages)).AddComponent<Pages>();
        pages.MainMenu = mainMenu(scene, kinds);
        foreach (var kind in kinds) pages.Add(kind.Id, kind.Layout(scene));
        var navigation = scene.CreateObject(nameof(PageController)).AddComponent<PageController>();
        navigation.mainMenuCameraTransform = camera.Transform;
        scene.CreateObject(nameof(MainMenuController)).AddComponent<MainMenuController>();
        TopBarLayout.Build(scene);
        PopupLayout.ControllerOf(scene);
        PopupLayout.Build(scene, Popups);
        SceneSwitcherOverlay.Build(scene);
    }

    private static Camera Camera(Scene scene)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.Tag = "MainCamera";
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = CameraConfig.ScreenHeightPerUnits / 2f;
        camera.ClearColor = MenuSprites.SkyTop;
        camera.ReceivesUIInput = true;
        return camera;
    }
}
