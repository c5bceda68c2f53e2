using System.Collections.Immutable;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.MiniGame;

namespace GW;

/// <summary>
/// Binds the game's static hubs to a host, applies the launch settings and registers the game's
/// scenes; the first one registered is build index 0.
/// </summary>
public static class GameSetup
{
    public const string BootSceneName = "Boot";
    public const string LoaderSceneName = nameof(SceneSwitcher.Scene.MainLoader);

    // In build order; the level scenes come from their maps.
    private static readonly ImmutableArray<(string Name, Action<Scene> Build)> Scenes =
    [
        (BootSceneName, BootScene.Build),
        (LoaderSceneName, MainLoaderScene.Build),
        (GameScene.Name, UI.DevMenuLayout.With(GameScene.Build)),
        (MenuNewScene.Name, UI.DevMenuLayout.With(BuildMenu)),
        (PartGalleryScene.Name, PartGalleryScene.Build),
        (OutfitGalleryScene.Name, OutfitGalleryScene.Build),
        (LevelGalleryScene.Name, LevelGalleryScene.Build),
        (MenuOldScene.Name, scene => MenuOldScene.Build(scene, MenuPages)),
    ];

    /// <summary>The pages of the features above the menus, in the menu scene's order: each mini-game's page with its way in.</summary>
    private static readonly ImmutableArray<MenuPageKind> MenuPages = [RouletteLayout.Kind, LotteryLayout.Kind, LotteryLayout.CollectionKind];

    /// <summary>The menu scene with every page the game has.</summary>
    public static void BuildMenu(Scene scene) => MenuNewScene.Build(scene, MenuPages);

    public static void Register(EngineHost host, LaunchSettings? settings = null)
    {
        GameSession.Open(host);
        (settings ?? new LaunchSettings()).Apply();
        SaveProblemNotice.Install(host);
        foreach (var (name, build) in Scenes) host.Scenes.Catalog.Register(name, build);
        LevelScene.Register(host);
        TrackScene.Register(host);
        DeepLinkingHandler.Install(host);
        CouponsManager.ShowMessage = text => UI.MessageBox.Message = text;
        MainMenuController.SetOffer(MainMenuOffer.CouponReward, SplashCouponReward.ShowOffer);
        XmasLayout.Register();
        PartSprites.Get(host);
        SoundDatabases.Register(host);
        UI.TextIcons.Register(host);
    }

    /// <summary>Whether the game has a scene of the name, with the level maps of the content.</summary>
    public static bool IsScene(string name, ResourceStore content) => Scenes.Any(s => s.Name == name) || LevelScene.Exists(content, name);

    /// <summary>Every scene the game has, the level scenes last.</summary>
    public static IEnumerable<string> SceneNames(ResourceStore content) => Scenes.Select(s => s.Name).Concat(LevelScene.Names(content));
}
