using System.Globalization;

namespace GW.MiniGame;

/// <summary>
/// The free-spin schedule: every scheduled time of day passed since the last grant is worth a spin, up
/// to a cap. The last grant is stored in local game time with its offset from UTC, so the hours stay
/// those of the time zone in force at that grant.
/// </summary>
public static class SpinTime
{
    /// <summary>The stored form of the grant time: month/day/year hours:minutes:seconds.</summary>
    public const string TIME_FORMAT = "MM/dd/yyyy HH:mm:ss";

    private static State S => GameSession.Current.Get<State>();

    public static DateTime? PrevFreeSpinTime
    {
        get
        {
            Load();
            return S.needLoadPrevSpinTime ? null : S.prevFreeSpinTime;
        }
    }

    public static TimeSpan PrevFreeSpinTimeOffset
    {
        get
        {
            Load();
            return S.prevFreeSpinTimeOffset;
        }
    }

    /// <summary>The schedule's now: the game clock in UTC moved by the stored offset.</summary>
    public static DateTime Now => NTP.DateNow + PrevFreeSpinTimeOffset;

    public static void SaveSpinTime()
    {
        var utc = NTP.DateNow;
        var local = NTPUtil.TimeNow;
        var s = S;
        s.prevFreeSpinTime = local;
        // Zones are whole minutes from UTC; the two clock reads differ by a few ticks.
        s.prevFreeSpinTimeOffset = TimeSpan.FromMinutes(Math.Round((local - utc).TotalMinutes));
        s.needLoadPrevSpinTime = false;
        GameRuntime.Prefs.SetString(PrefsPresets.PrevTimeSpin, local.ToString(TIME_FORMAT, CultureInfo.InvariantCulture));
        GameRuntime.Prefs.SetString(PrefsPresets.PrevTimeOffsetSpin, s.prevFreeSpinTimeOffset.ToString("c", CultureInfo.InvariantCulture));
    }

    public static int CountOfDateToGiveSpin()
    {
        if (!NTP.IsOk || PrevFreeSpinTime is not { } prev) return 0;
        return countOfDataToGiveSpin(TimerPresets.SpinsTimes, prev, Now, MiniGames.MaxCountOfSpins);
    }

    /// <summary>
    /// The scheduled moments after <paramref name="previous"/> and not after <paramref name="now"/>, at
    /// most <paramref name="maxCountOfSpins"/>; the first moment after now is kept as the next spin time.
    /// </summary>
    public static int countOfDataToGiveSpin(IReadOnlyList<DateTime> times, DateTime previous, DateTime now, int maxCountOfSpins)
    {
        var s = S;
        s.nextSpinTime = null;
        if (maxCountOfSpins <= 0 || times.Count == 0) return 0;
        var day = previous.Date;
        var position = 0;
        while (position < times.Count && times[position].TimeOfDay <= previous.TimeOfDay) position++;
        var count = 0;
        while (true)
        {
            if (position >= times.Count)
            {
                day = day.AddDays(1);
                position = 0;
            }
            var candidate = day + times[position].TimeOfDay;
            if (now < candidate)
            {
                s.nextSpinTime = candidate;
                break;
            }
            count++;
            position++;
            if (count >= maxCountOfSpins) break;
        }
        GameRuntime.Log.Info($"SpinTime.countOfDataToGiveSpin : previous {previous:O}, now {now:O}, cap {maxCountOfSpins}, count {count}");
        return count;
    }

    public static DateTime? GetNextSpinTime()
    {
        if (!NTP.IsOk || PrevFreeSpinTime is not { } prev) return null;
        countOfDataToGiveSpin(TimerPresets.SpinsTimes, prev, Now, MiniGames.MaxCountOfSpins);
        return S.nextSpinTime;
    }

    private static void Load()
    {
        var s = S;
        if (!s.needLoadPrevSpinTime) return;
        var stored = GameRuntime.Prefs.GetString(PrefsPresets.PrevTimeSpin, "");
        if (!DateTime.TryParseExact(stored, TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)) return;
        s.prevFreeSpinTime = time;
        if (!TimeSpan.TryParse(GameRuntime.Prefs.GetString(PrefsPresets.PrevTimeOffsetSpin, ""), CultureInfo.InvariantCulture, out var offset))
        {
            GameRuntime.Log.Warning("SpinTime.Load : the stored offset of the last free spin does not read; the clock's own offset is used");
            offset = NTPUtil.TimeNow - NTP.DateNow;
        }
        s.prevFreeSpinTimeOffset = offset;
        s.needLoadPrevSpinTime = false;
    }

    /// <summary>The schedule's memory in one game.</summary>
    internal sealed class State
    {
        public bool needLoadPrevSpinTime = true;
        public DateTime prevFreeSpinTime;
        public TimeSpan prevFreeSpinTimeOffset;
        public DateTime? nextSpinTime;
    }
}
