namespace GW;

public partial class ChallengeData
{
    private ChallengeStatus[]? levelsStatusCache;
    private int completedCountCache;
    private ChallengeStatus[]? tiersCache;
    private int[]? countsOfCompletedLevelsInTier;
    private readonly List<int> rewardOfTiers = [];

    /// <summary>Raised by every recount for each tier that is not locked: (tier number from 1, status).</summary>
    public event Action<int, ChallengeStatus> ChallengeTierStatusChangedAction = delegate { };

    /// <summary>Raised by every recount for each tier with completed levels: (tier number from 1, count).</summary>
    public event Action<int, int> CountOfCompletedLevelChangedAction = delegate { };

    /// <summary>One status per challenge level; rebuilt (padded with locked levels) when missing or short.</summary>
    public ChallengeStatus[] LevelsStatus
    {
        get
        {
            if (levelsStatusCache is null || levelsStatusCache.Length < GameModeChallenges.CountOfLevels) ApplyLevels(levelsStatusCache);
            return levelsStatusCache!;
        }
        set
        {
            levelsStatusCache = value;
            UpdateCountOfCompletedLevels();
        }
    }

    /// <summary>Completed levels of all tiers, as of the last recount.</summary>
    public int CompletedCount => completedCountCache;

    /// <summary>
    /// Builds the statuses from stored ones: unknown values become locked, the array is padded to
    /// the number of challenge levels, and a legacy "DailyIndex" opens that many first levels once.
    /// </summary>
    internal void ApplyLevels(ChallengeStatus[]? otherLevels)
    {
        var levels = new ChallengeStatus[GameModeChallenges.CountOfLevels];
        if (otherLevels is not null)
        {
            var copied = Math.Min(levels.Length, otherLevels.Length);
            for (var i = 0; i < copied; i++)
                levels[i] = otherLevels[i] is ChallengeStatus.COMPLETED or ChallengeStatus.UNLOCKED ? otherLevels[i] : ChallengeStatus.LOCKED;
        }
        if (Prefs.HasKey(PrefsPresets.DailyIndex))
        {
            var dailyIndex = Prefs.GetInt(PrefsPresets.DailyIndex, 1);
            GameRuntime.Log.Info("ChallengeData.ApplyLevels : CoreDataLoader.ApplyMoonLevels (8cf320-1) DailyIndex :" + InvariantText.Int(dailyIndex));
            Prefs.DeleteKey(PrefsPresets.DailyIndex);
            var opened = Math.Min(dailyIndex, levels.Length);
            for (var i = 0; i < opened; i++)
            {
                if (levels[i] == ChallengeStatus.LOCKED) levels[i] = ChallengeStatus.UNLOCKED;
            }
        }
        LevelsStatus = levels;
    }

    /// <summary>
    /// Recounts the completed levels and works out each tier: a tier whose first levels are locked
    /// stays locked; once any level of a tier is open the whole tier opens; a tier is completed only
    /// when all its levels are. Announces every open tier and every tier with completions, then saves.
    /// </summary>
    public void UpdateCountOfCompletedLevels()
    {
        var levels = levelsStatusCache ?? [];
        var tiers = (levels.Length + LEVELS_IN_TIER - 1) / LEVELS_IN_TIER;
        tiersCache = new ChallengeStatus[tiers];
        countsOfCompletedLevelsInTier = new int[tiers];
        completedCountCache = 0;
        for (var tier = 0; tier < tiers; tier++)
        {
            var first = tier * LEVELS_IN_TIER;
            var end = Math.Min(first + LEVELS_IN_TIER, levels.Length);
            var (status, count) = WorkOutTier(levels, first, end);
            completedCountCache += count;
            tiersCache[tier] = status;
            countsOfCompletedLevelsInTier[tier] = count;
            if (status != ChallengeStatus.LOCKED) ChallengeTierStatusChangedAction(tier + 1, status);
            if (count != 0) CountOfCompletedLevelChangedAction(tier + 1, count);
        }
        SaveChallengLevels();
    }

    private static (ChallengeStatus Status, int Count) WorkOutTier(ChallengeStatus[] levels, int first, int end)
    {
        var status = ChallengeStatus.COMPLETED;
        var count = 0;
        var allLockedSoFar = true;
        for (var i = first; i < end; i++)
        {
            switch (levels[i])
            {
                case ChallengeStatus.UNLOCKED:
                    status = ChallengeStatus.UNLOCKED;
                    allLockedSoFar = false;
                    break;
                case ChallengeStatus.COMPLETED:
                    count++;
                    allLockedSoFar = false;
                    break;
                default:
                    status = allLockedSoFar ? ChallengeStatus.LOCKED : UnlockRange(levels, first, LEVELS_IN_TIER);
                    break;
            }
        }
        return (status, count);
    }

    /// <summary>The tier's status (tiers from 1); a recount runs first when none has run yet.</summary>
    public ChallengeStatus GetTierStatus(int tierNumber)
    {
        if (!EnsureTiersCounted(tierNumber, "ChallengeData.GetTierStatus : (12fadd-5) Tire {0}. Try get status tier. LevelsStatus == null, tiersCache == null",
                "ChallengeData.GetTierStatus : (12fadd-6) Tire {0}. Try get status tier. LevelsStatus != null, tiersCache == null"))
            return ChallengeStatus.LOCKED;
        return InTiers(tierNumber) ? tiersCache![tierNumber - 1] : ChallengeStatus.LOCKED;
    }

    /// <summary>Completed levels of the tier (tiers from 1); a recount runs first when none has run yet.</summary>
    public int GetCountOfCompletedLevelInTier(int tierNumber)
    {
        if (!EnsureTiersCounted(tierNumber, "ChallengeData.GetCountOfCompletedLevelInTier : (12fadd-7) Tire {0}. Try get count of completed levels in tier. LevelsStatus == null, countsOfCompletedLevelsInTier == null",
                "ChallengeData.GetCountOfCompletedLevelInTier : (12fadd-8) Tire {0}. Try get count of completed levels in tier. LevelsStatus != null, countsOfCompletedLevelsInTier == null"))
            return 0;
        return InTiers(tierNumber) ? countsOfCompletedLevelsInTier![tierNumber - 1] : 0;
    }

    private bool EnsureTiersCounted(int tierNumber, string noStatuses, string notCounted)
    {
        if (tiersCache is not null && countsOfCompletedLevelsInTier is not null) return true;
        var tier = InvariantText.Int(tierNumber);
        if (levelsStatusCache is null)
        {
            GameRuntime.Log.Error(noStatuses.Replace("{0}", tier, StringComparison.Ordinal));
            return false;
        }
        GameRuntime.Log.Warning(notCounted.Replace("{0}", tier, StringComparison.Ordinal));
        UpdateCountOfCompletedLevels();
        return true;
    }

    private bool InTiers(int tierNumber) => tierNumber >= 1 && tierNumber <= tiersCache!.Length;

    /// <summary>
    /// Opens every level of the range that is not completed; UNLOCKED when the range held such a
    /// level, COMPLETED when it held none (an empty range too). With <paramref name="callSetter"/> a
    /// recount and save follow.
    /// </summary>
    public ChallengeStatus UnlockLevels(int startLevelIndex, int numberOfLevels, bool callSetter)
    {
        var result = UnlockRange(LevelsStatus, startLevelIndex, numberOfLevels);
        if (callSetter) UpdateCountOfCompletedLevels();
        return result;
    }

    private static ChallengeStatus UnlockRange(ChallengeStatus[] levels, int startLevelIndex, int numberOfLevels)
    {
        var result = ChallengeStatus.COMPLETED;
        var end = Math.Min(startLevelIndex + numberOfLevels, levels.Length);
        for (var i = Math.Max(startLevelIndex, 0); i < end; i++)
        {
            if (levels[i] == ChallengeStatus.COMPLETED) continue;
            levels[i] = ChallengeStatus.UNLOCKED;
            result = ChallengeStatus.UNLOCKED;
        }
        return result;
    }

    public void LockLevels(int startLevelIndex, int numberOfLevels)
    {
        var levels = LevelsStatus;
        var end = Math.Min(startLevelIndex + numberOfLevels, levels.Length);
        for (var i = Math.Max(startLevelIndex, 0); i < end; i++) levels[i] = ChallengeStatus.LOCKED;
        UpdateCountOfCompletedLevels();
    }

    /// <summary>Sets one level (indexes from 0), recounts and saves; an index outside the levels is refused.</summary>
    public void SetStatusOfLevel(int levelIndex, ChallengeStatus status)
    {
        var levels = LevelsStatus;
        if (levelIndex < 0 || levelIndex >= levels.Length)
        {
            GameRuntime.Log.Warning($"ChallengeData.SetStatusOfLevel : there is no level {InvariantText.Int(levelIndex)} in {nameOfChallenge}");
            return;
        }
        levels[levelIndex] = status;
        UpdateCountOfCompletedLevels();
    }

    public static int GetDefaultRewadOfTier(int tierNumber) => tierNumber * REWARD_TIER_COEFFICIENT;

    /// <summary>Sets the reward of a tier (from 1); tiers before it get their default reward first.</summary>
    public void SetRewardOfTier(int tierNumber, int price)
    {
        ExtendRewardsTo(tierNumber);
        rewardOfTiers[tierNumber - 1] = price;
    }

    public int GetRewardOfTier(int tierNumber)
    {
        ExtendRewardsTo(tierNumber);
        return rewardOfTiers[tierNumber - 1];
    }

    private void ExtendRewardsTo(int tierNumber)
    {
        while (rewardOfTiers.Count < tierNumber) rewardOfTiers.Add(GetDefaultRewadOfTier(rewardOfTiers.Count + 1));
    }

    /// <summary>Stores the statuses under the challenge's key and flushes.</summary>
    public void SaveChallengLevels()
    {
        CoreDataSaver.SaveChallengLevels(nameOfChallenge + PrefsPresets.ChallengeLevelsStatus, levelsStatusCache ?? []);
        Prefs.Save();
    }
}
