namespace GW;

/// <summary>
/// The daily challenge: which challenge level is offered today (a fixed list first, then one random
/// level per day), the price of extra attempts, and statistics over the tries.
/// </summary>
public partial class ChallengeData
{
    /// <summary>The lowest level the random daily choice may give, once the fixed list is used up.</summary>
    public const int FIRST_RANDOM_DAILY_LEVEL = 11;

    private const int UsedUpMark = -1;

    /// <summary>The crystal price of the next attempts: 3 plus the purchases made today, with the defaults.</summary>
    public static int DailyLivePrice => LIFE_BUY_COUNT * LIFE_PRICE + LIFE_PRICEADD * todayLiveBoughtCount;

    /// <summary>Attempt purchases made today; stored when it changes, set back to 0 each new day.</summary>
    public static int TodayLiveBoughtCount
    {
        get => todayLiveBoughtCount;
        set
        {
            if (value == todayLiveBoughtCount) return;
            todayLiveBoughtCount = value;
            CoreDataSaver.SaveMoonTodayLiveBoughtCount();
        }
    }

    /// <summary>Failed tries over the daily levels: every try of an open level, all but the winning one of a completed level.</summary>
    public static int FailsOnDaily
    {
        get
        {
            var statuses = MoonData.LevelsStatus;
            var fails = 0;
            for (var i = 0; i < Math.Min(TotalCountOfTry.Length, statuses.Length); i++)
            {
                var tries = TotalCountOfTry[i];
                fails += statuses[i] == ChallengeStatus.COMPLETED ? Math.Max(0, tries - 1) : Math.Max(0, tries);
            }
            return fails;
        }
    }

    /// <summary>The number (from 1) of the daily level tried most often, the first of equals; 0 before any tries are counted.</summary>
    public static int HardestDailyIndex
    {
        get
        {
            if (TotalCountOfTry.Length == 0) return 0;
            var hardest = 0;
            for (var i = 1; i < TotalCountOfTry.Length; i++)
            {
                if (TotalCountOfTry[i] > TotalCountOfTry[hardest]) hardest = i;
            }
            return hardest + 1;
        }
    }

    private static ChallengeData MoonData => CoreData.GameModes.Moon.ChallengeData;

    /// <summary>
    /// Today's daily level: a new daily day (its alarm is not running) moves the fixed list on and
    /// forgets yesterday's random level. While the fixed list lasts its head is the answer; after it,
    /// one random level from 11 to the second-to-last is drawn and kept for the day.
    /// </summary>
    public static int GetNextRandomDailyChallenge()
    {
        var prefs = GameRuntime.Prefs;
        if (!GlobalTimeCounter.AlarmIsActive(PrefsPresets.DailyChallengeChangeIntexTimer))
        {
            if (prefs.HasKey(PrefsPresets.DailyChallengePreloadIndex)) MoveIndexDailyChallange();
            prefs.DeleteKey(PrefsPresets.DailyChallengeRandomIndex);
            GlobalTimeCounter.AddNewAlarm(PrefsPresets.DailyChallengeChangeIntexTimer, TimerPresets.RestartNewDailyTime, true);
        }
        var preload = StoredPreloadList();
        if (preload.Length > 0 && preload[0] != UsedUpMark) return preload[0];
        var random = GameRuntime.Host.Random.Range(FIRST_RANDOM_DAILY_LEVEL, MoonData.LevelsStatus.Length - 1);
        if (prefs.HasKey(PrefsPresets.DailyChallengeRandomIndex)) return prefs.GetInt(PrefsPresets.DailyChallengeRandomIndex, random);
        prefs.SetInt(PrefsPresets.DailyChallengeRandomIndex, random);
        return random;
    }

    /// <summary>Drops the head of the stored fixed list; an emptied list is stored as -1 alone.</summary>
    public static void MoveIndexDailyChallange()
    {
        var preload = StoredPreloadList();
        if (preload.Length == 0 || preload[0] == UsedUpMark) return;
        int[] rest = preload.Length > 1 ? preload[1..] : [UsedUpMark];
        PrefsArrays.SetIntArray(PrefsPresets.DailyChallengePreloadIndex, rest);
    }

    // The stored list, or the fixed list stored as it starts; an unreadable list starts over with a warning.
    private static int[] StoredPreloadList()
    {
        if (GameRuntime.Prefs.HasKey(PrefsPresets.DailyChallengePreloadIndex))
        {
            try
            {
                return PrefsArrays.GetIntArray(PrefsPresets.DailyChallengePreloadIndex);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                GameRuntime.Log.Warning("ChallengeData.StoredPreloadList : the daily order does not read, it starts over: " + e.Message);
            }
        }
        int[] start = [.. PRELOAD_DAILY_CHALLANGE];
        PrefsArrays.SetIntArray(PrefsPresets.DailyChallengePreloadIndex, start);
        return start;
    }
}
