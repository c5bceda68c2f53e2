namespace GW;

public static partial class CoreDataLoader
{
    public const int COUNT_OF_CHALLENGE_LEVELS = 160;

    /// <summary>The number of levels of a challenge; every challenge has 160.</summary>
    public static int CountOfChallengeLevels(string challengePrefix) => COUNT_OF_CHALLENGE_LEVELS;

    /// <summary>Builds the Moon challenge's statuses from stored ones and recounts its tiers (which saves).</summary>
    public static void ApplyMoonLevels(ChallengeData.ChallengeStatus[]? otherLevels) =>
        CoreData.GameModes.Moon.ChallengeData.ApplyLevels(otherLevels);

    /// <summary>The stored statuses as they are, cut or padded with locked levels to the number of levels.</summary>
    public static ChallengeData.ChallengeStatus[] challengeLevelsStatusLoaded(int[] allLevelsDataInt, int countOfLevels)
    {
        var statuses = new ChallengeData.ChallengeStatus[countOfLevels];
        for (var i = 0; i < Math.Min(countOfLevels, allLevelsDataInt.Length); i++) statuses[i] = (ChallengeData.ChallengeStatus)allLevelsDataInt[i];
        return statuses;
    }

    /// <summary>The Christmas event's statuses, one per event level: completed and open levels stay, anything else is locked (saved).</summary>
    public static void ApplyXmasLevels(ChallengeData.ChallengeStatus[]? otherLevels)
    {
        var levels = new ChallengeData.ChallengeStatus[GameModeSpecialEvent.LEVELS_ID.Length];
        for (var i = 0; i < Math.Min(levels.Length, otherLevels?.Length ?? 0); i++)
            levels[i] = otherLevels![i] is ChallengeData.ChallengeStatus.COMPLETED or ChallengeData.ChallengeStatus.UNLOCKED ? otherLevels[i] : ChallengeData.ChallengeStatus.LOCKED;
        GameModeSpecialEvent.LevelsStatus = levels;
    }

    /// <summary>The daily challenges: statuses, attempts, today's purchases and the tries per level.</summary>
    private static void loadMoonMissions()
    {
        if (moonMissionLoaded) return;
        var statusKey = GameModeChallenges.CHALLENGE_NAME + PrefsPresets.ChallengeLevelsStatus;
        ApplyMoonLevels(challengeLevelsStatusLoaded(ReadStatuses(statusKey, nameof(loadMoonMissions), status => Enum.IsDefined((ChallengeData.ChallengeStatus)status)), GameModeChallenges.CountOfLevels));
        var moon = CoreData.GameModes.Moon.ChallengeData;
        moon.Attempts = Prefs.GetInt(PrefsPresets.MoonAttempts, moon.MaxAttempts);
        ChallengeData.TodayLiveBoughtCount = Prefs.GetInt(PrefsPresets.TodayLiveBoughtCount, 0);
        var triesRead = TryReadIntArray(PrefsPresets.MoonTotalCountOfTry, nameof(loadMoonMissions), out var tries);
        Array.Resize(ref tries, GameModeChallenges.CountOfLevels);
        ChallengeData.TotalCountOfTry = tries;
        if (!triesRead) CoreDataSaver.SaveMoonMissionsTotalCountOfTry();
        moonMissionLoaded = true;
    }

    /// <summary>The Christmas event's statuses from the save, once.</summary>
    internal static void loadXmas2016Missions()
    {
        if (xmas2016MissionLoaded) return;
        ApplyXmasLevels(challengeLevelsStatusLoaded(ReadStatuses(PrefsPresets.Xmas2016_LevelsStatus, nameof(loadXmas2016Missions), AnyNumber), GameModeSpecialEvent.LEVELS_ID.Length));
        xmas2016MissionLoaded = true;
    }

    // The event's list has always read a number it does not know as locked.
    private static bool AnyNumber(int status) => true;

    /// <summary>
    /// A stored status list read entry by entry: an entry that is no status reads as locked and the
    /// others stay; when there was one, the stored text is kept under its backup key and said once.
    /// </summary>
    private static int[] ReadStatuses(string key, string reader, Func<int, bool> isStatus)
    {
        var entries = PrefsArrays.GetStringArray(key, PrefsArrays.ValueSeparator);
        var statuses = new int[entries.Length];
        var bad = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            if (InvariantText.TryParseInt(entries[i], out var status) && isStatus(status)) statuses[i] = status;
            else bad++;
        }
        if (bad > 0)
            GameRuntime.Log.Warning($"CoreDataLoader.{reader} : \"{key}\" has {InvariantText.Int(bad)} of {InvariantText.Int(entries.Length)} entries that are no level status; they read as locked, the others stay, and the stored text is kept under \"{PrefsBackup.Keep(key)}\"");
        return statuses;
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        [HubStatic] public bool moonMissionLoaded;
        [HubStatic] public bool xmas2016MissionLoaded;
    }
}
