using Gearwold.Engine;

namespace GW;

/// <summary>Registers the game's scenes with a host; the first one registered is build index 0.</summary>
public static class GameSetup
{
    public const string BootSceneName = "Boot";

    public static void Register(EngineHost host)
    {
        host.Scenes.Catalog.Register(BootSceneName, BootScene.Build);
    }
}
