/*
 * Covers the moon challenge: level and tier statuses, tier rewards, attempts that refill over
 * time, and the choice of the daily level. Statuses enter through CoreDataLoader.ApplyMoonLevels
 * or a setter, and a recount then derives the tiers, saves, and raises the events that the
 * constructor collects in _tierEvents. Time is simulated: tests move DeviceClock and run a frame,
 * after StartCounter where a running counter is needed and StartAlarmRelay where a ringing alarm
 * must reach the game. Level indexes count from 0, tiers from 1.
 */
using Gearwold.Engine;
using GW.Currency;
using Status = GW.ChallengeData.ChallengeStatus;

namespace GW.Tests;

public class ChallengeDataTests : GameTest
{
    private const Status L = Status.LOCKED;
    private const Status U = Status.UNLOCKED;
    private const Status C = Status.COMPLETED;

    /// <summary>
    /// Looked up again at each use, so no test holds on to an instance of its own.
    /// </summary>
    private static ChallengeData Moon => CoreData.GameModes.Moon.ChallengeData;

    private readonly List<string> _tierEvents = [];

    /// <summary>
    /// Subscribing here, before a test body runs, means the events of the first ApplyMoonLevels
    /// call are recorded too, in the order they are raised.
    /// </summary>
    public ChallengeDataTests()
    {
        Moon.ChallengeTierStatusChangedAction += (tier, status) => _tierEvents.Add($"status {tier} {status}");
        Moon.CountOfCompletedLevelChangedAction += (tier, count) => _tierEvents.Add($"count {tier} {count}");
    }

    private static Status[] Tier(params Status[] first) => first;

    private void StartCounter()
    {
        var template = Host.CreateTemplate("GlobalTimeCounter").AddComponent<GlobalTimeCounter>();
        GlobalTimeCounter.InitGlobalTimeCounter(template);
        Test.Frame();
    }

    /// <summary>
    /// The clock moves between pause and resume, so the counter meets the whole gap at once as time
    /// away. The frame afterwards lets it act on that gap before the test looks.
    /// </summary>
    private void Away(double seconds)
    {
        Host.NotifyPause(true);
        DeviceClock.Advance(TimeSpan.FromSeconds(seconds));
        Host.NotifyPause(false);
        Test.Frame();
    }

    private void StartAlarmRelay() => Test.LoadScene("Relay", scene => new GameObject("relay", scene).AddComponent<AlarmListner>());

    [Fact]
    public void StoredStatusesAreNormalisedPaddedToAllLevelsAndTheFirstTierOpens()
    {
        // The third value is no defined status, and the list has only four entries. The completed
        // and unlocked levels open tier 1, which turns its other levels to unlocked; the padding
        // up to 160 stays locked.
        CoreDataLoader.ApplyMoonLevels([C, U, (Status)5, L]);

        var levels = Moon.LevelsStatus;
        Assert.Equal(160, levels.Length);
        Assert.Equal([C, U, U, U, U, U, U, U, U, U], levels[..10]);
        Assert.All(levels[10..], status => Assert.Equal(L, status));
        Assert.Equal((U, 1), (Moon.GetTierStatus(1), Moon.GetCountOfCompletedLevelInTier(1)));
        Assert.Equal(L, Moon.GetTierStatus(2));
        Assert.Equal(1, Moon.CompletedCount);
        // Locked tiers raise no event, so tiers 2 to 16 are absent from the list.
        Assert.Equal(["status 1 UNLOCKED", "count 1 1"], _tierEvents);
    }

    [Fact]
    public void TheLegacyDailyIndexOpensThatManyLevelsOnceAndIsDeleted()
    {
        // The old index of 3 opens three levels, and the recount then opens the rest of their
        // tier, which is why ten end up unlocked. Deleting the key keeps this from happening again
        // at the next load.
        Host.Prefs.SetInt(PrefsPresets.DailyIndex, 3);

        CoreDataLoader.ApplyMoonLevels(null);

        Assert.False(Host.Prefs.HasKey(PrefsPresets.DailyIndex));
        Assert.All(Moon.LevelsStatus[..10], status => Assert.Equal(U, status));
        Assert.Equal(L, Moon.LevelsStatus[10]);
        Assert.Contains("ChallengeData.ApplyLevels : CoreDataLoader.ApplyMoonLevels (8cf320-1) DailyIndex :3", Log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// Each row holds the ten levels before and after, the tier status and the completed count. One
    /// unlocked level opens the whole tier, even the level before it (row 4), while a completed
    /// level in last place is counted but opens nothing (row 2).
    /// </summary>
    public static TheoryData<Status[], Status[], Status, int> TierCases => new()
    {
        { Tier(C, L, L, L, L, L, L, L, L, L), Tier(C, U, U, U, U, U, U, U, U, U), U, 1 },
        { Tier(L, L, L, L, L, L, L, L, L, C), Tier(L, L, L, L, L, L, L, L, L, C), L, 1 },
        { Tier(C, C, C, C, C, C, C, C, C, C), Tier(C, C, C, C, C, C, C, C, C, C), C, 10 },
        { Tier(L, U, L, L, L, L, L, L, L, L), Tier(U, U, U, U, U, U, U, U, U, U), U, 0 },
        { Tier(L, L, L, L, L, L, L, L, L, L), Tier(L, L, L, L, L, L, L, L, L, L), L, 0 },
    };

    [Theory]
    [MemberData(nameof(TierCases))]
    public void ARecountWorksOutEachTierFromItsLevels(Status[] before, Status[] after, Status tier, int completed)
    {
        CoreDataLoader.ApplyMoonLevels(before);

        Assert.Equal(after, Moon.LevelsStatus[..10]);
        Assert.Equal(tier, Moon.GetTierStatus(1));
        Assert.Equal(completed, Moon.GetCountOfCompletedLevelInTier(1));
    }

    [Fact]
    public void EveryRecountAnnouncesEveryOpenTierAndEveryTierWithCompletionsAgainAndSaves()
    {
        // Eleven completed levels fill tier 1 and put one completion in tier 2. The list is then
        // cleared so that only the events of the next call are compared.
        CoreDataLoader.ApplyMoonLevels([.. Enumerable.Repeat(C, 11)]);
        _tierEvents.Clear();
        var flushes = Store.FlushCount;

        Moon.SetStatusOfLevel(20, U);

        // Tiers 1 and 2 did not change but are announced again, so listeners must cope with
        // repeats. Tier 3 has no completions and gets no count event.
        Assert.Equal(["status 1 COMPLETED", "count 1 10", "status 2 UNLOCKED", "count 2 1", "status 3 UNLOCKED"], _tierEvents);
        Assert.Equal(Moon.LevelsStatus.Select(s => (int)s), PrefsArrays.GetIntArray("MoonChallengeLevelsStatus"));
        Assert.True(Store.FlushCount > flushes);
        Assert.Equal(11, Moon.CompletedCount);
    }

    [Fact]
    public void TiersAreOfTenLevelsAndTheLastMayBeShort()
    {
        // Assigning the array directly recounts without padding: 155 levels make 15 full tiers and
        // a sixteenth of five.
        Moon.LevelsStatus = [.. Enumerable.Repeat(U, 155)];

        Assert.Equal(Enumerable.Range(1, 16).Select(t => $"status {t} UNLOCKED"), _tierEvents);
        Assert.Equal(U, Moon.GetTierStatus(16));
    }

    [Fact]
    public void UnlockingKeepsCompletedLevelsAndTellsWhetherAnythingWasLeftToOpen()
    {
        CoreDataLoader.ApplyMoonLevels(null);
        Moon.SetStatusOfLevel(12, C);

        // UNLOCKED means something was opened, COMPLETED that nothing was left to open. Index 200
        // lies beyond the 160 levels and also answers COMPLETED instead of throwing.
        Assert.Equal(U, Moon.UnlockLevels(10, 3, true));
        Assert.Equal([U, U, C], Moon.LevelsStatus[10..13]);
        Assert.Equal(C, Moon.UnlockLevels(12, 1, false));
        Assert.Equal(C, Moon.UnlockLevels(200, 5, false));

        // Locking, unlike unlocking, does overwrite a completed level: index 12 loses its
        // completion and the count falls to 0.
        Moon.LockLevels(10, 10);
        Assert.Equal(L, Moon.GetTierStatus(2));
        Assert.Equal(0, Moon.GetCountOfCompletedLevelInTier(2));
    }

    [Fact]
    public void AskingATierBeforeAnyStatusesExistIsAnErrorAndAnswersLocked()
    {
        Assert.Equal(L, Moon.GetTierStatus(1));
        Assert.Equal(0, Moon.GetCountOfCompletedLevelInTier(1));
        Assert.Contains("ChallengeData.GetTierStatus : (12fadd-5) Tire 1. Try get status tier. LevelsStatus == null, tiersCache == null", Log.Errors);
    }

    [Fact]
    public void TierRewardsDefaultToTierTimesOneHundredAndGrowTheListAsTheyAreAsked()
    {
        // Asking for tier 4 first fills the list up to that tier, and the lower tiers still get
        // their own defaults. Setting tier 6 likewise leaves tier 5 at 500. Tier 0 is out of range
        // and throws.
        Assert.Equal(400, Moon.GetRewardOfTier(4));
        Assert.Equal([100, 200, 300], new[] { 1, 2, 3 }.Select(Moon.GetRewardOfTier));

        Moon.SetRewardOfTier(6, 55);

        Assert.Equal([500, 55], new[] { 5, 6 }.Select(Moon.GetRewardOfTier));
        Assert.Throws<ArgumentOutOfRangeException>(() => Moon.SetRewardOfTier(0, 1));
    }

    [Fact]
    public void AttemptsStayAtOrAboveZeroAreStoredFlushedAndAnnounced()
    {
        var announced = 0;
        Moon.LivesWasChanged += () => announced++;

        // A fresh save starts at 3, so -4 is a change to 0: stored, flushed and announced. Setting
        // 0 again changes nothing, so it neither flushes nor announces.
        Moon.Attempts = -4;
        var flushes = Store.FlushCount;
        Moon.Attempts = 0;

        Assert.Equal(0, Moon.Attempts);
        Assert.Equal(0, Store.Flushed["MoonAttempts"].Int);
        Assert.Equal(flushes, Store.FlushCount);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void StoredAttemptsAreReadOnFirstUseAndAFreshSaveHasAFullLimit()
    {
        Assert.Equal(3, Moon.Attempts);
        Assert.False(GlobalTimeCounter.GetOrCreateTimer("MoonAttempts").IsActive);
    }

    /// <summary>
    /// One attempt returns per 600 seconds: 1500 seconds give two and leave 300 towards the third.
    /// The next one is then 600 - 300 = 300 seconds away.
    /// </summary>
    [Fact]
    public void AReturnAfter1500SecondsWithNoAttemptsGivesTwoAndKeepsTheRestOfThePeriod()
    {
        StartCounter();
        Moon.Attempts = 0;
        var timer = GlobalTimeCounter.GetOrCreateTimer("MoonAttempts");
        Assert.Equal((true, 600f, GlobalTimeCounter.TimerType.ServerTime), (timer.IsActive, timer.target, timer.type));

        Away(1500);

        Assert.Equal(2, Moon.Attempts);
        Assert.True(timer.IsActive);
        Assert.Equal(300f, timer.seconds, 1);
        Assert.Equal(300f, Moon.NextAttemptsIn, 1);
    }

    /// <summary>
    /// Three periods take 1800 seconds. At the limit the timer stops, so the other 200 seconds are
    /// not carried over.
    /// </summary>
    [Fact]
    public void AReturnAfter2000SecondsFillsTheAttemptsAndStopsTheTimer()
    {
        StartCounter();
        Moon.Attempts = 0;

        Away(2000);

        Assert.Equal(3, Moon.Attempts);
        Assert.False(GlobalTimeCounter.GetOrCreateTimer("MoonAttempts").IsActive);
    }

    [Fact]
    public void TheRefillPeriodComesFromTheTimePresetWhenTheTimerIsFirstUsed()
    {
        // The period has to be configured before the timer is first used, which here happens when
        // Attempts is set. 130 seconds then give one attempt and leave 10 elapsed seconds on the
        // timer.
        GameConfiguration.Change(c => c with { DailyChallenge = c.DailyChallenge with { Life_spawntime = 120f } });
        StartCounter();
        Moon.Attempts = 1;

        Away(130);

        Assert.Equal(2, Moon.Attempts);
        Assert.Equal(10f, GlobalTimeCounter.GetOrCreateTimer("MoonAttempts").seconds, 1);
    }

    [Fact]
    public void RaisingTheLimitFillsFullAttemptsAndOtherwiseLetsTheTimerRun()
    {
        Assert.Equal(3, Moon.MaxAttempts);
        // Attempts at the old limit jump to the new one, 3 to 5. With 1 of 5 left, raising the
        // limit to 7 grants nothing and leaves the refill to the timer.
        Moon.Attempts = 3;
        Moon.MaxAttempts = 5;
        Assert.Equal(5, Moon.Attempts);
        Assert.Equal(5, Host.Prefs.GetInt("MoonMaxAttempts", 0));

        Moon.Attempts = 1;
        Moon.MaxAttempts = 7;
        Assert.Equal(1, Moon.Attempts);
        Assert.True(GlobalTimeCounter.GetOrCreateTimer("MoonAttempts").IsActive);
    }

    /// <summary>
    /// The price is 3 plus the number bought today, so two purchases make it 5. When the new-day
    /// alarm rings with the relay in the scene, the count returns to 0 and the price to 3.
    /// </summary>
    [Fact]
    public void AttemptsCostThreeCrystalsPlusOnePerPurchaseTodayUntilTheNewDay()
    {
        Assert.Equal(new CurrencyItem(3, CurrencyType.CRYSTALS), Moon.AttemptsPrice);

        Moon.OnBuyAttempts();
        Moon.OnBuyAttempts();

        Assert.Equal(new CurrencyItem(5, CurrencyType.CRYSTALS), Moon.AttemptsPrice);
        Assert.Equal(2, Host.Prefs.GetInt(PrefsPresets.TodayLiveBoughtCount, 0));

        StartCounter();
        StartAlarmRelay();
        GlobalTimeCounter.AddNewAlarm(GlobalTimeCounter.NewDayAlarmId, 1f, false);
        DeviceClock.Advance(TimeSpan.FromSeconds(2));
        Test.Frame();

        Assert.Equal(0, ChallengeData.TodayLiveBoughtCount);
        Assert.Equal(3, ChallengeData.DailyLivePrice);
    }

    /// <summary>
    /// Keys 1 to 3 are worth one attempt each and are removed; the fourth lies above the limit of 3
    /// and stays, even after a second relay starts.
    /// </summary>
    [Fact]
    public void LegacyAttemptKeysGrantOnceUpToTheLimitAndAreDeleted()
    {
        Moon.Attempts = 0;
        Host.Prefs.SetInt("MoonAttempts1", 1);
        Host.Prefs.SetInt("MoonAttempts2", 1);
        Host.Prefs.SetInt("MoonAttempts3", 1);
        Host.Prefs.SetInt("MoonAttempts4", 1);

        StartAlarmRelay();
        Test.LoadScene("Again", scene => new GameObject("relay", scene).AddComponent<AlarmListner>());

        Assert.Equal(3, Moon.Attempts);
        Assert.False(Host.Prefs.HasKey("MoonAttempts1"));
        Assert.False(Host.Prefs.HasKey("MoonAttempts3"));
        Assert.True(Host.Prefs.HasKey("MoonAttempts4"));
    }

    /// <summary>
    /// Both alarms ring in the same frame, but only one attempt fits between 2 and 3. Two seconds
    /// are far short of the 600-second refill, so the gain comes from the alarms.
    /// </summary>
    [Fact]
    public void ALegacyAttemptAlarmThatRingsGivesOneAttemptButNeverAboveTheLimit()
    {
        StartCounter();
        StartAlarmRelay();
        Moon.Attempts = 2;
        GlobalTimeCounter.AddNewAlarm("MoonAttempts1", 1f, false);
        GlobalTimeCounter.AddNewAlarm("MoonAttempts2", 1f, false);

        DeviceClock.Advance(TimeSpan.FromSeconds(2));
        Test.Frame();

        Assert.Equal(3, Moon.Attempts);
    }

    /// <summary>
    /// While the daily alarm is set, the same level is returned. The saved list is still complete
    /// after the first day, since its head is the current level; with the alarm gone the head is
    /// dropped and 41 follows 5.
    /// </summary>
    [Fact]
    public void TheDailyOrderFollowsTheFixedListOneLevelPerDay()
    {
        CoreDataLoader.ApplyMoonLevels(null);
        StartCounter();

        Assert.Equal(5, ChallengeData.GetNextRandomDailyChallenge());
        Assert.Equal(5, ChallengeData.GetNextRandomDailyChallenge());
        Assert.True(GlobalTimeCounter.IsAlarmWithValidation(PrefsPresets.DailyChallengeChangeIntexTimer));
        Assert.Equal(ChallengeData.PRELOAD_DAILY_CHALLANGE, PrefsArrays.GetIntArray(PrefsPresets.DailyChallengePreloadIndex));

        GlobalTimeCounter.DeleteAlarm(PrefsPresets.DailyChallengeChangeIntexTimer);

        Assert.Equal(41, ChallengeData.GetNextRandomDailyChallenge());
    }

    /// <summary>
    /// At 10:00 midnight is 14 hours off, 50400 seconds. At 23:30 it is only 1800 seconds off, and
    /// the alarm runs on to the midnight after it: 1800 + 86400 = 88200.
    /// </summary>
    [Fact]
    public void TheDailyAlarmLastsUntilTheResetAfterTheNextMidnight()
    {
        DeviceClock.UtcNow = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
        Assert.Equal(50400f, TimerPresets.RestartNewDailyTime, 1);
        DeviceClock.UtcNow = new DateTime(2026, 12, 1, 23, 30, 0, DateTimeKind.Utc);
        Assert.Equal(88200f, TimerPresets.RestartNewDailyTime, 1);

        ChallengeData.GetNextRandomDailyChallenge();

        Assert.Equal(88200f, GlobalTimeCounter.GetLeftTime(PrefsPresets.DailyChallengeChangeIntexTimer), 1);
    }

    [Fact]
    public void AfterTheFixedListOneRandomLevelIsDrawnPerDayAndKept()
    {
        CoreDataLoader.ApplyMoonLevels(null);
        // One entry is left and no alarm is set, so the call uses up the list and stores -1 as the
        // mark that it has ended. Levels are drawn at random from then on, from 11 to 158.
        PrefsArrays.SetIntArray(PrefsPresets.DailyChallengePreloadIndex, [38]);
        StartCounter();

        var today = ChallengeData.GetNextRandomDailyChallenge();

        Assert.Equal([-1], PrefsArrays.GetIntArray(PrefsPresets.DailyChallengePreloadIndex));
        Assert.InRange(today, 11, 158);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(today, ChallengeData.GetNextRandomDailyChallenge()));

        // Deleting the alarm stands for a new day. Single draws may repeat, so the test asks only
        // for more than one distinct level in 40 days.
        var days = new HashSet<int>();
        for (var day = 0; day < 40; day++)
        {
            GlobalTimeCounter.DeleteAlarm(PrefsPresets.DailyChallengeChangeIntexTimer);
            days.Add(ChallengeData.GetNextRandomDailyChallenge());
        }
        Assert.All(days, level => Assert.InRange(level, 11, 158));
        Assert.True(days.Count > 1);
    }

    [Fact]
    public void DailyStatisticsCountFailedTriesAndTheMostTriedLevel()
    {
        CoreDataLoader.ApplyMoonLevels([C, U, C]);
        ChallengeData.TotalCountOfTry = [1, 4, 5, 0];

        // A completed level's last try was a success and is not a fail: 1 - 1, 4, 5 - 1 and 0 add
        // up to 8. The most tries, 5, are at index 2, and the answer counts from 1, hence 3.
        Assert.Equal(0 + 4 + 4 + 0, ChallengeData.FailsOnDaily);
        Assert.Equal(3, ChallengeData.HardestDailyIndex);
    }
}
