/*
 * Restores the saved level records: a stored id list names them, and each id leads to two stored
 * arrays, the record's entries and its time points. ReadRecord joins the two into one record.
 * Format and overflow errors go to LogFailure, which backs up the stored text; any other exception
 * leaves the method.
 */
namespace GW;

public static partial class CoreDataLoader
{
    /// <summary>
    /// Reads every stored level record into <see cref="CoreData.AllLevel"/>; of two records with the
    /// same level id the first wins. A record that does not read is logged and skipped alone.
    /// </summary>
    public static void loadAllLevelsFromPrefs()
    {
        if (levelsLoad) return;
        // Set before reading, so a load that fails is not tried again by a later call.
        levelsLoad = true;
        int[] ids;
        try
        {
            ids = PrefsArrays.GetIntArray(PrefsPresets.AllLevel);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            LogFailure(e, PrefsPresets.AllLevel);
            return;
        }
        foreach (var id in ids)
        {
            LevelData record;
            try
            {
                record = ReadRecord(id);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                UnreadableLevelIds.Add(id);
                var key = InvariantText.Int(id);
                LogFailure(e, PrefsPresets.LevelN + key, PrefsPresets.RecordTimePointsN + key);
                continue;
            }
            // Keyed by the id inside the record, not the listed one: if entries 3 and 7 both hold
            // level 3, entry 7 is dropped.
            CoreData.AllLevel.TryAdd(record.LevelId, record);
        }
    }

    private static LevelData ReadRecord(int id)
    {
        var key = InvariantText.Int(id);
        var record = LevelData.FromRecordEntries(PrefsArrays.GetStringArray(PrefsPresets.LevelN + key));
        record.RecordTimePoint.AddRange(PrefsArrays.GetStringArray(PrefsPresets.RecordTimePointsN + key).Select(InvariantText.ParseDouble));
        return record;
    }

    private static void LogFailure(Exception e, params string[] keys)
    {
        // The query is lazy: the backups are made only when string.Join below runs through it.
        var kept = keys.Where(Prefs.HasKey).Select(key => $"\"{PrefsBackup.Keep(key)}\"");
        GameRuntime.Log.Error($"CoreDataLoader.loadAllLevelsFromPrefs : {e.Message} (kept under {string.Join(" and ", kept)})");
    }
}
