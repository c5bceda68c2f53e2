using Gearwold.Engine;

namespace GW.DataItem;

/// <summary>One task of a trophy, a component on a catalogue template; the task kinds derive from it.</summary>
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

    public TrophyTaskState State { get; set; }
}
