using Gearwold.Engine;

namespace GW;

/// <summary>
/// Binds the game's static hubs to a host and registers the game's scenes; the first one
/// registered is build index 0.
/// </summary>
public static class GameSetup
{
    public const string BootSceneName = "Boot";

    public static void Register(EngineHost host)
    {
        GameRuntime.Bind(host);
        host.Scenes.Catalog.Register(BootSceneName, BootScene.Build);
    }
}
