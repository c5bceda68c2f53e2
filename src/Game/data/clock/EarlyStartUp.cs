using Gearwold.Engine;

namespace GW;

/// <summary>
/// Starts, from the boot scene, what has to run from the first frame until the loader scene takes
/// over start-up: the save's version stamp, the play-time stopwatch and the persistent time counter,
/// so that hiding the window saves the clock, the alarms, the timers and the play time.
/// </summary>
public sealed class EarlyStartUp : Component
{
    protected override void Start()
    {
        CoreDataLoader.LoadSaveVersion();
        CoreDataLoader.loadGameStopWatch();
        var template = Host.CreateTemplate(nameof(GlobalTimeCounter)).AddComponent<GlobalTimeCounter>();
        GlobalTimeCounter.InitGlobalTimeCounter(template);
    }
}
