using GW.DataItem;

namespace GW;

public static partial class CoreDataSaver
{
    /// <summary>Records an event as over, once.</summary>
    public static void SetCompletedEvent(string eventName)
    {
        if (CoreData.CompletedSpecialEvents.Contains(eventName)) return;
        CoreData.CompletedSpecialEvents.Add(eventName);
        PrefsArrays.SetStringArray(PrefsPresets.SpecialEvents, [.. CoreData.CompletedSpecialEvents]);
    }

    /// <summary>The ids of the event's collected loot.</summary>
    public static void SetLootsByEventName(string eventName, Dictionary<string, bool> lootsID) =>
        PrefsArrays.SetStringArray(PrefsPresets.SpecialEventN + eventName, [.. lootsID.Keys]);

    /// <summary>Stores today's game-clock date as the event's last join, unless the stored one is not earlier.</summary>
    public static void SetLastJoinDateByEventName(string eventName)
    {
        var now = NTPUtil.TimeNow;
        if (now <= CoreDataLoader.GetLastJoinDateByEventName(eventName)) return;
        Prefs.SetString(PrefsPresets.SpecialEventLastJoinDate + eventName, InvariantText.Date(now));
    }

    public static void SetTrophyData(TrophyData trData) =>
        PrefsArrays.SetStringArray(PrefsPresets.TrophyN + InvariantText.Int(trData.ID), [StateEntry((int)trData.State)]);

    public static void SetTrophyTaskData(BaseTrophyTask trTskData) =>
        PrefsArrays.SetStringArray(PrefsPresets.TrophyTaskN + InvariantText.Int((int)trTskData.ID), [StateEntry((int)trTskData.State)]);

    /// <summary>The completed trophy tasks not shown to the player yet.</summary>
    public static void SetNotShowedTrophyTasks(List<int> notShowedTasks) => PrefsArrays.SetIntArray(PrefsPresets.TrophiesNotShowedYet, [.. notShowedTasks]);

    // A record's only entry: the state's field number, "=", the state.
    private static string StateEntry(int state) => InvariantText.Int((int)TrophyData.TrophyDataType.State) + "=" + InvariantText.Int(state);
}
