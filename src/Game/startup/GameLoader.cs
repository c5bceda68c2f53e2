using System.Globalization;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The loader scene's loading of the game's data: the catalogue, the frame rate, the invariant
/// culture from here on, the whole save and the configuration step, whose report the loader
/// controller waits for.
/// </summary>
public sealed class GameLoader : Component
{
    protected override void OnEnable()
    {
        CoreDataLoader.LoadContentFromAsset();
        Host.TargetFrameRate = CoreDataOptions.ForceFrameRateSupported ? 60 : 30;
        // Numbers and dates are written and read alike on every device from now on.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        SavedDataStartUp.LoadAllData();
        CoreDataConfigLoader.LoadParametrs();
        GlobalTimeCounterHub.OnApplicationActive += onApplicationActive;
    }

    protected override void OnDisable() => GlobalTimeCounterHub.OnApplicationActive -= onApplicationActive;

    private void onApplicationActive(int state)
    {
        if (state == 0) return;
        Host.Log.Warning("GameLoader.onApplicationActive : Config not started loading; prev ConfigWasLoaded: " + (CoreDataConfigLoader.ConfigWasLoaded() ? "True" : "False"));
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GlobalTimeCounter.State? globalTimeCounterHub;
    private GlobalTimeCounter.State GlobalTimeCounterHub => globalTimeCounterHub ??= GameSession.Of(Host).Get<GlobalTimeCounter.State>();
}
