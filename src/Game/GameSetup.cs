using Gearwold.Engine;
using GW.CarElement.Look;

namespace GW;

/// <summary>
/// Binds the game's static hubs to a host, applies the launch settings and registers the game's
/// scenes; the first one registered is build index 0.
/// </summary>
public static class GameSetup
{
    public const string BootSceneName = "Boot";
    public const string LoaderSceneName = "MainLoader";

    public static void Register(EngineHost host, LaunchSettings? settings = null)
    {
        GameSession.Open(host);
        (settings ?? new LaunchSettings()).Apply();
        SaveProblemNotice.Install(host);
        host.Scenes.Catalog.Register(BootSceneName, BootScene.Build);
        host.Scenes.Catalog.Register(LoaderSceneName, MainLoaderScene.Build);
        host.Scenes.Catalog.Register(GameScene.Name, GameScene.Build);
        host.Scenes.Catalog.Register(MenuNewScene.Name, MenuNewScene.Build);
        LevelScene.Register(host);
        DeepLinkingHandler.Install(host);
        host.Scenes.Catalog.Register(PartGalleryScene.Name, PartGalleryScene.Build);
        PartSprites.Get(host);
        UI.TextIcons.Register(host);
    }
}
