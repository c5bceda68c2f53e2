using System.Collections.Immutable;

namespace GW;

/// <summary>Time constants shared by the challenge lives, the roulette's spin schedule and the daily challenge.</summary>
public static partial class TimerPresets
{
    public const float DEFAULT_LIFE_SPAWNTIME = 600f;

    /// <summary>Seconds for one challenge attempt to come back.</summary>
    public static float Life_spawntime => GameConfiguration.Current.DailyChallenge.Life_spawntime;

    /// <summary>Times of day at which a free spin becomes due, earliest first; only the time of day counts.</summary>
    public static ImmutableArray<DateTime> SpinsTimes
    {
        get => GameConfiguration.Current.Roulette.SpinsTimes;
        set => GameConfiguration.Change(c => c with { Roulette = c.Roulette with { SpinsTimes = Ordered(value) } });
    }

    /// <summary>
    /// Seconds to the next daily reset: midnight of the date one day and one hour after the game
    /// clock, measured from the device clock. From 23:00 on that is the midnight after next.
    /// </summary>
    public static float RestartNewDailyTime
    {
        get
        {
            var midnight = NTPUtil.TimeNow.AddDays(1).AddHours(1).Date;
            return (float)Math.Abs((midnight - GameRuntime.DeviceClock.Now).TotalSeconds);
        }
    }

    /// <summary>A spin schedule earliest first, as the game keeps it.</summary>
    public static ImmutableArray<DateTime> Ordered(IEnumerable<DateTime> times) => [.. times.OrderBy(t => t.TimeOfDay)];

    /// <summary>One spin time as the schedule carries it: 1 January 2000 at that hour.</summary>
    public static DateTime SpinTimeAtHour(int hour) => new(2000, 1, 1, hour, 0, 0);

    /// <summary>
    /// The next spin time after <paramref name="prevTime"/>: today's first scheduled time when the
    /// previous one was on an earlier day, else the first later time that day, else the first time
    /// of the next day. An empty schedule gives none.
    /// </summary>
    public static DateTime? TimeToGiveSpin(DateTime prevTime)
    {
        var times = SpinsTimes;
        if (times.IsEmpty) return null;
        var today = NTPUtil.TimeNow.Date;
        if (today > prevTime.Date) return today + times[0].TimeOfDay;
        foreach (var spin in times)
        {
            if (spin.TimeOfDay > prevTime.TimeOfDay) return prevTime.Date + spin.TimeOfDay;
        }
        return prevTime.Date.AddDays(1) + times[0].TimeOfDay;
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>Seconds that a rewarded video keeps advertisements away.</summary>
        [HubStatic] public float Block_ad_time = 10800f;
    }
}
