using Gearwold.Engine;

namespace GW.DataItem;

/// <summary>
/// One task of a trophy, a component on a catalogue template that never runs; each task kind
/// (the TrTsk classes) derives from it and carries the targets its rule checks.
/// </summary>
public class BaseTrophyTask : Component
{
    public enum TrophyTaskState
    {
        none = 0,
        NOT_COMPLETE = 1,
        COMPLETE = 2,
        BLOCKED = 3,
    }

    public CoreDataShop.TrophyTask ID { get; set; }

    /// <summary>Prefix of the description's text key.</summary>
    public string LocalizationCodePrefix { get; set; } = "";

    public TrophyTaskState State { get; set; }

    public SplashController.SplashNames SubWin { get; set; } = SplashController.SplashNames.Null;

    /// <summary>Experience the task is worth, granted when its completion is shown.</summary>
    public int Experience { get; set; }

    /// <summary>The description's text key: the prefix followed by the task id's name.</summary>
    public string LocalizationCodeDescription => LocalizationCodePrefix + ID;
}
