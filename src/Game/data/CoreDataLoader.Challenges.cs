namespace GW;

public static partial class CoreDataLoader
{
    public const int COUNT_OF_CHALLENGE_LEVELS = 160;

    public static bool moonMissionLoaded { get => S.moonMissionLoaded; set => S.moonMissionLoaded = value; }
    public static bool xmas2016MissionLoaded { get => S.xmas2016MissionLoaded; set => S.xmas2016MissionLoaded = value; }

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
        TryReadIntArray(statusKey, nameof(loadMoonMissions), out var statuses);
        ApplyMoonLevels(challengeLevelsStatusLoaded(statuses, GameModeChallenges.CountOfLevels));
        var moon = CoreData.GameModes.Moon.ChallengeData;
        moon.Attempts = Prefs.GetInt(PrefsPresets.MoonAttempts, moon.MaxAttempts);
        ChallengeData.TodayLiveBoughtCount = Prefs.GetInt(PrefsPresets.TodayLiveBoughtCount, 0);
        var triesRead = TryReadIntArray(PrefsPresets.MoonTotalCountOfTry, nameof(loadMoonMissions), out var tries);
        Array.Resize(ref tries, GameModeChallenges.CountOfLevels);
        ChallengeData.TotalCountOfTry = tries;
        if (!triesRead) CoreDataSaver.SaveMoonMissionsTotalCountOfTry();
        moonMissionLoaded = true;
    }

    private static void loadXmas2016Missions()
    {
        if (xmas2016MissionLoaded) return;
        TryReadIntArray(PrefsPresets.Xmas2016_LevelsStatus, nameof(loadXmas2016Missions), out var stored);
        ApplyXmasLevels(challengeLevelsStatusLoaded(stored, GameModeSpecialEvent.LEVELS_ID.Length));
        xmas2016MissionLoaded = true;
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public bool moonMissionLoaded;
        public bool xmas2016MissionLoaded;
    }
}
