/*
 * Checks two start-up jobs: resetting the daily counters when the local day changes, and turning
 * owned parts and completed challenges into experience once. The first test runs the stamp and the
 * reset twice, with the clock moved between the runs. The second calls CalculateUserXP under
 * successive start counts, with a prefs key marking the job as done.
 */
using Corvane;

namespace GW.Tests;

public class StartUpLiveOpsTests : GameTest
{
    /// <summary>
    /// The clock starts at 13:00 local time (10:00 UTC, zone +3). Twelve hours later it is 01:00 on
    /// 2 December locally but still 22:00 on 1 December in UTC, so a reset there proves that the
    /// local date decides.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(5, false, 1)]
    [InlineData(12, true, 2)]
    [InlineData(24 * 9, true, 10)]
    public void TheDailyCountersStartAgainOnlyOnANewLocalPlayDay(int hoursLater, bool reset, int playDay)
    {
        DeviceClock.TimeZone = FixedZone(3);
        DeviceClock.UtcNow = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
        CustomUtil.TryWriteBuildDataTimeStamp();
        CustomUtil.ResetActivityParamsWhenDayChanged();
        Assert.Equal(1, IntPlayerPref.Get(IntPrefKey.LoginDays));
        IntPlayerPref.Set(IntPrefKey.ManualUpgradePartCountEveryDay, 4);
        IntPlayerPref.Set(IntPrefKey.FreeCoinGetTimes, 2);

        DeviceClock.Advance(TimeSpan.FromHours(hoursLater));
        CustomUtil.TryWriteBuildDataTimeStamp();
        CustomUtil.ResetActivityParamsWhenDayChanged();

        Assert.Equal(playDay, CustomUtil.GetGamePlayDays());
        Assert.Equal(reset ? (0, 0, playDay) : (4, 2, 1),
            (IntPlayerPref.Get(IntPrefKey.ManualUpgradePartCountEveryDay), IntPlayerPref.Get(IntPrefKey.FreeCoinGetTimes), IntPlayerPref.Get(IntPrefKey.LoginDays)));
        // The second stamp call must keep the first instant.
        Assert.Equal(new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc).ToTimeStamp(), IntPlayerPref.Get(IntPrefKey.BuildDataTimeStamp));
        Assert.False(CustomUtil.IsNewDay());
    }

    [Fact]
    public void OnlyAPlayerFromBeforeExperienceGetsTheConvertedExperienceAndOnlyOnce()
    {
        CoreDataLoader.LoadContentFromAsset();
        CoreData.MainData.CountOfStartingGame = 1;
        ExperiencyByContentConvertor.CalculateUserXP();
        // The default of -1 tells a missing key from a stored 0. The first start stores 0 without
        // granting anything, and that marker blocks the next call despite the owned parts.
        Assert.Equal(0, Host.Prefs.GetInt(ExperiencyByContentConvertor.EXPERIENCE_CALCULATED, -1));
        CoreData.MainData.CountOfStartingGame = 2;
        GamePartData.UserParts[CoreDataShop.PartType.box_base] = 3;
        ExperiencyByContentConvertor.CalculateUserXP();
        Assert.Equal(0, ExperienceManager.ExperienceTotal);

        Host.Prefs.DeleteKey(ExperiencyByContentConvertor.EXPERIENCE_CALCULATED);
        var statuses = CoreData.GameModes.Moon.ChallengeData.LevelsStatus;
        statuses[0] = statuses[2] = ChallengeData.ChallengeStatus.COMPLETED;
        Assert.Equal(40, ExperiencyByContentConvertor.calculateAllChelengesXP());
        var box = CoreDataShop.AllParts[CoreDataShop.PartType.box_base];
        // A copy's experience depends on how many came before it, so three boxes sum the values
        // for 0, 1 and 2.
        Assert.Equal(box.GetExperienceByAddPart(0) + box.GetExperienceByAddPart(1) + box.GetExperienceByAddPart(2), ExperiencyByContentConvertor.calculateAllPartsXP());
        var expected = ExperiencyByContentConvertor.CalculateXPByData();
        Assert.True(expected > 40);

        ExperiencyByContentConvertor.CalculateUserXP();
        Assert.Equal(expected, ExperienceManager.ExperienceTotal);
        Assert.Equal(expected, Host.Prefs.GetInt(ExperiencyByContentConvertor.EXPERIENCE_CALCULATED, -1));
        CoreData.MainData.CountOfStartingGame = 3;
        ExperiencyByContentConvertor.CalculateUserXP();
        Assert.Equal(expected, ExperienceManager.ExperienceTotal);
    }
}
