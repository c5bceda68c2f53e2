using GW.DataItem;

namespace GW;

public static partial class CoreDataLoader
{
    /// <summary>The loot ids found in the event, each mapped to true; empty when none are stored.</summary>
    public static Dictionary<string, bool> GetLootsByEventName(string eventName) =>
        PrefsArrays.GetStringArray(PrefsPresets.SpecialEventN + eventName).Distinct().ToDictionary(id => id, _ => true);

    /// <summary>A catalogue trophy's stored state; a trophy never stored is not complete. Unknown ids are ignored.</summary>
    public static void GetTrophyData(int trDataId)
    {
        if (!CoreDataShop.AllTrophies.TryGetValue(trDataId, out var trophy)) return;
        var key = PrefsPresets.TrophyN + InvariantText.Int(trDataId);
        if (!Prefs.HasKey(key))
        {
            trophy.SetState(TrophyData.TrophyState.NOT_COMPLETE);
            return;
        }
        if (StoredState(key) is { } state) trophy.SetState((TrophyData.TrophyState)state);
    }

    /// <summary>The same for a catalogue trophy task, whose state is stored into the task itself.</summary>
    public static void GetTrophyTaskData(CoreDataShop.TrophyTask rtTaskID)
    {
        if (!CoreDataShop.AllTrophyTask.TryGetValue(rtTaskID, out var task)) return;
        var key = PrefsPresets.TrophyTaskN + InvariantText.Int((int)rtTaskID);
        if (!Prefs.HasKey(key))
        {
            task.State = BaseTrophyTask.TrophyTaskState.NOT_COMPLETE;
            return;
        }
        if (StoredState(key) is { } state) task.State = (BaseTrophyTask.TrophyTaskState)state;
    }

    /// <summary>The completed trophy tasks the player has not been shown yet.</summary>
    public static List<int> GetNotShowedTrophyTasks()
    {
        if (TryReadIntArray(PrefsPresets.TrophiesNotShowedYet, nameof(GetNotShowedTrophyTasks), out var tasks)) return [.. tasks];
        CoreDataSaver.SetNotShowedTrophyTasks([]);
        return [];
    }

    // The last "1=v" entry of a stored record; entries that are not two whole numbers are not fields.
    private static int? StoredState(string key)
    {
        int? state = null;
        foreach (var entry in PrefsArrays.GetStringArray(key))
        {
            var pieces = entry.Split('=');
            if (pieces.Length == 2 && InvariantText.TryParseInt(pieces[0], out var field) && InvariantText.TryParseInt(pieces[1], out var value)
                && field == (int)TrophyData.TrophyDataType.State)
                state = value;
        }
        return state;
    }
}
