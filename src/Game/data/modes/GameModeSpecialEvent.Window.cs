using System.Globalization;
using GW.Currency;

namespace GW;

/// <summary>
/// The event's daily window: which six levels the menu offers today, the countdown to the next network
/// midnight, and the attempts given back on the first look of each new day.
/// </summary>
public partial class GameModeSpecialEvent
{
    /// <summary>The number of six-level windows in the table; the days cycle through them.</summary>
    public static int WindowCount => LEVELS_ID.Length / CHALLENGES_PER_DAYS;

    private GlobalTimeCounter.Timer? timerCache;
    private int lastLevelsCache = -1;
    private bool updateTimerAfterNtpContectCache;
    private bool updatingTimer;

    /// <summary>Raised when today's window moves.</summary>
    public Action? OnLastLevelsChanged;

    /// <summary>The day the attempts were last given back; the smallest date when never (or unreadable).</summary>
    public static DateTime LastFreeTokens
    {
        get
        {
            S.lastFreeTokens ??= ReadLastFreeTokens();
            return S.lastFreeTokens.Value;
        }
        set
        {
            S.lastFreeTokens = value;
            GameRuntime.Prefs.SetString(PrefsPresets.Xmas2016_LastFreeTokens, InvariantText.Date(value));
        }
    }

    /// <summary>The first level index of today's window: the menu shows <see cref="LEVELS_ID"/> entries from it to it + 5.</summary>
    public int LastLevels
    {
        get
        {
            if (lastLevelsCache < 0) lastLevelsCache = GameRuntime.Prefs.GetInt(PrefsPresets.Xmas2016LastLevels, -1);
            return lastLevelsCache;
        }
        set
        {
            lastLevelsCache = value;
            GameRuntime.Prefs.SetInt(PrefsPresets.Xmas2016LastLevels, value);
            OnLastLevelsChanged?.Invoke();
        }
    }

    /// <summary>The countdown to the next window; made and worked out on first use, and again each time it ends or is loaded.</summary>
    public GlobalTimeCounter.Timer Timer
    {
        get
        {
            if (timerCache is not null) return timerCache;
            timerCache = GlobalTimeCounter.GetOrCreateTimer(PrefsPresets.Xmas2016Timer);
            timerCache.OnLoadAction = _ => UpdateTimer();
            timerCache.OnTimeHasComeAction = _ => UpdateTimer();
            timerCache.type = GlobalTimeCounter.TimerType.OnlyRealtimeTime;
            UpdateTimer();
            return timerCache;
        }
    }

    /// <summary>Whether the window waits for the network clock's next date.</summary>
    private bool updateTimerAfterNtpContect
    {
        set
        {
            if (value == updateTimerAfterNtpContectCache) return;
            updateTimerAfterNtpContectCache = value;
            if (value) NTP.DateChanged += onNetworkDate;
            else NTP.DateChanged -= onNetworkDate;
        }
    }

    /// <summary>
    /// The first level index shown on an event day (from 0): the days walk through the windows 11, 12,
    /// 13, 0, 1, ..., 10, 14, 15, 16 and start again every 17 days.
    /// </summary>
    public static int FirstLevelOfDay(int day) => Shifted(day % WindowCount) * CHALLENGES_PER_DAYS;

    /// <summary>The first fourteen windows are shown from the twelfth on; the last three keep their places.</summary>
    private static int Shifted(int window) => IsShifted(window) ? (window + LEVELS_ID_OFFSET) % LEVELS_ID_LENGTH1 : window;

    private static bool IsShifted(int window) => window <= LEVELS_ID_LENGTH1 - 1;

    /// <summary>
    /// Works out today's window and the countdown to the next network midnight; the first call of a new
    /// calendar day gives the day's attempts back. Outside the event the countdown stops; without a
    /// network date it waits for one. A call made while one runs does nothing.
    /// </summary>
    public void UpdateTimer() => updateTimer(classify: true);

    /// <summary>The same from the event's active hook, whose classification has just run: a second one inside it would undo what the first set.</summary>
    public void UpdateTimerOfActiveEvent() => updateTimer(classify: false);

    private void updateTimer(bool classify)
    {
        if (updatingTimer) return;
        updatingTimer = true;
        try
        {
            var timer = Timer;
            if (classify) CoreData.FindSpecialEvent();
            if (!CoreData.EventActive(CoreDataShop.Xmas2016EventName))
            {
                timer.Disable();
                updateTimerAfterNtpContect = false;
                return;
            }
            if (!NTP.IsOk)
            {
                timer.Disable();
                updateTimerAfterNtpContect = true;
                return;
            }
            updateTimerAfterNtpContect = false;
            openToday(timer);
        }
        finally
        {
            updatingTimer = false;
        }
    }

    private void openToday(GlobalTimeCounter.Timer timer)
    {
        var now = NTP.DateNow;
        var nextMidnight = now.Date.AddDays(1);
        var last = LastFreeTokens;
        var day = (int)(now - CoreDataShop.Xmas2016EventItem.StartTime).TotalDays;
        var window = day % WindowCount;
        var first = FirstLevelOfDay(day);
        GameRuntime.Log.Info(string.Format(CultureInfo.InvariantCulture, "GameModeSpecialEvent.UpdateTimer (76d04e-2) : day:{0}, newLastLevels:{1}", day, window * CHALLENGES_PER_DAYS));
        if (IsShifted(window)) GameRuntime.Log.Info(string.Format(CultureInfo.InvariantCulture, "GameModeSpecialEvent.UpdateTimer (76d04e-3) : day:{0}, newLastLevels:{1}", day, first));
        // The whole date, not only the day of the month: 5 December and 5 January are two days.
        if (now.Date != last.Date)
        {
            WalletStep.Run(() =>
            {
                CoreDataShop.HasFreeTokens = true;
                LastFreeTokens = now.Date;
                Attempts = DAILY_ATTEMPTS;
            });
        }
        timer.target = (float)(nextMidnight - now).TotalSeconds;
        LastLevels = first;
        timer.Run(0);
        GameRuntime.Log.Info(string.Format(CultureInfo.InvariantCulture,
            "GameModeSpecialEvent.UpdateTimer (76d04e-4) : now:{0}, nextMidnight:{1}, lastFreeTokens:{2}, target:{3}, LastLevels:{4}",
            InvariantText.Date(now), InvariantText.Date(nextMidnight), InvariantText.Date(last), InvariantText.Float(timer.target), first));
    }

    private void onNetworkDate(DateTime _) => UpdateTimer();

    private static DateTime ReadLastFreeTokens()
    {
        var text = GameRuntime.Prefs.GetString(PrefsPresets.Xmas2016_LastFreeTokens, "");
        if (text.Length == 0) return DateTime.MinValue;
        if (InvariantText.TryParseDate(text, DateTimeStyles.None, out var date)) return date;
        GameRuntime.Log.Warning($"GameModeSpecialEvent.LastFreeTokens : \"{PrefsPresets.Xmas2016_LastFreeTokens}\" holds no date; the attempts are given back on the next look");
        return DateTime.MinValue;
    }
}
