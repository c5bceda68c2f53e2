namespace GW;

public static partial class CoreDataSaver
{
    /// <summary>Saves the current run's level as its record, in modes that keep records.</summary>
    public static void SaveCurrentLevel()
    {
        if (CoreData.gameMode is not { savable: true } || CoreData.CurrentLevelIsNull()) return;
        var record = LevelData.FromRun(CoreData.CurrentLevel);
        if (!MayWriteRecord(record.LevelId, nameof(SaveCurrentLevel))) return;
        if (AllLevelsWith(record.LevelId, nameof(SaveCurrentLevel)) is not { } allLevels) return;
        CoreData.AllLevel[record.LevelId] = record;
        WriteRecord(record.LevelId, record, allLevels);
    }

    /// <summary>Saves a record of <see cref="CoreData.AllLevel"/> after a menu or a gift created or changed it.</summary>
    public static void SaveLevelByID(int levelID)
    {
        if (!CoreData.AllLevel.TryGetValue(levelID, out var record) || !MayWriteRecord(levelID, nameof(SaveLevelByID))) return;
        if (AllLevelsWith(levelID, nameof(SaveLevelByID)) is not { } allLevels) return;
        WriteRecord(levelID, record, allLevels);
    }

    // A stored record that could not be read stays as it is until someone repairs it: writing over it
    // (with a fresh default, typically) would lose it for good.
    private static bool MayWriteRecord(int levelID, string saver)
    {
        if (!CoreDataLoader.UnreadableLevelIds.Contains(levelID)) return true;
        GameRuntime.Log.Warning($"CoreDataSaver.{saver} : the stored record of level {levelID} could not be read at start; it is kept and not overwritten");
        return false;
    }

    // An unreadable list of stored levels is left for repair rather than replaced by a shorter one.
    private static int[]? AllLevelsWith(int levelID, string saver)
    {
        int[] ids;
        try
        {
            ids = PrefsArrays.GetIntArray(PrefsPresets.AllLevel);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            GameRuntime.Log.Error($"CoreDataSaver.{saver} : the list of stored levels could not be read, level {levelID} is not saved ({e.Message})");
            return null;
        }
        return ids.Contains(levelID) ? ids : [.. ids, levelID];
    }

    private static void WriteRecord(int levelID, LevelData record, int[] allLevels)
    {
        var id = InvariantText.Int(levelID);
        PrefsArrays.SetIntArray(PrefsPresets.AllLevel, allLevels);
        PrefsArrays.SetStringArray(PrefsPresets.LevelN + id, record.ToRecordEntries());
        PrefsArrays.SetStringArray(PrefsPresets.RecordTimePointsN + id, [.. record.RecordTimePoint.Select(InvariantText.Double)]);
        Prefs.Save();
    }
}
