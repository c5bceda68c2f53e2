using GW;

namespace Zorun;

/// <summary>The game's analytics bookkeeping on the platform facade: when loading began and when a game-scene load started.</summary>
public static class ZorunSdkExtension
{
    static ZorunSdkExtension() => GameStatics.RegisterReset(() =>
    {
        DoEventLoadingAppFlag = false;
        AppLoadingStartTime = 0f;
        GameSceneLoadingStartTime = 0f;
        GameSceneLoadingMode = null;
    });

    /// <summary>True once the app-loading event was sent in this run.</summary>
    public static bool DoEventLoadingAppFlag { get; set; }

    /// <summary>Seconds since start-up when loading began; the loading time is measured from it.</summary>
    public static float AppLoadingStartTime { get; set; }

    /// <summary>Seconds since start-up when the last game-scene load started.</summary>
    public static float GameSceneLoadingStartTime { get; private set; }

    /// <summary>The mode of the last game-scene load.</summary>
    public static GameMode? GameSceneLoadingMode { get; private set; }

    public static void OnGameSceneStartLoading(GameMode? mode)
    {
        GameSceneLoadingStartTime = (float)GameRuntime.Clock.Time;
        GameSceneLoadingMode = mode;
    }
}
