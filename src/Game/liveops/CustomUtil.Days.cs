using Corvane;

namespace GW;

/// <summary>Play days counted from the first run, and the reset of the daily activity counters when a new one begins.</summary>
public static partial class CustomUtil
{
    /// <summary>Stores the game clock as the first run's time, once; play days count from it.</summary>
    public static void TryWriteBuildDataTimeStamp()
    {
        if (IntPlayerPref.HasKey(IntPrefKey.BuildDataTimeStamp)) return;
        IntPlayerPref.Set(IntPrefKey.BuildDataTimeStamp, NTPUtil.TimeNow.ToTimeStamp());
    }

    /// <summary>1 on the first run's day, 2 on the next local day, and so on.</summary>
    public static int GetGamePlayDays()
    {
        var first = IntPlayerPref.Get(IntPrefKey.BuildDataTimeStamp).ToDateTime().Date;
        return Math.Max(0, (int)(NTPUtil.Today - first).TotalDays) + 1;
    }

    /// <summary>Whether the stored login day is another play day than today's; the first call stores today.</summary>
    public static bool IsNewDay()
    {
        var today = GetGamePlayDays();
        if (!IntPlayerPref.HasKey(IntPrefKey.LoginDays)) IntPlayerPref.Set(IntPrefKey.LoginDays, today);
        return IntPlayerPref.Get(IntPrefKey.LoginDays) != today;
    }

    /// <summary>On a new play day the daily upgrade and free-coin counters start again from 0.</summary>
    public static void ResetActivityParamsWhenDayChanged()
    {
        if (!IsNewDay()) return;
        IntPlayerPref.Set(IntPrefKey.ManualUpgradePartCountEveryDay, 0);
        IntPlayerPref.Set(IntPrefKey.FreeCoinGetTimes, 0);
        IntPlayerPref.Set(IntPrefKey.LoginDays, GetGamePlayDays());
    }
}
