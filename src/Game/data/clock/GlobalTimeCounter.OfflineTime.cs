using System.Globalization;

namespace GW;

public sealed partial class GlobalTimeCounter
{
    /// <summary>
    /// While true, the next network date applies the server's measure of the time away to the
    /// validated alarms and server-time timers that were loaded without it.
    /// </summary>
    public static bool reloadWithValidationTime
    {
        get => S.reloadWithValidationTimeCache;
        set
        {
            if (value == S.reloadWithValidationTimeCache) return;
            S.reloadWithValidationTimeCache = value;
            if (value)
            {
                if (S.instanceCache is not null) NTP.DateChanged += S.instanceCache.reloadingAlarmsWithValidationTime;
                NTP.DateChanged += reloadTimersWithValid;
            }
            else
            {
                if (S.instanceCache is not null) NTP.DateChanged -= S.instanceCache.reloadingAlarmsWithValidationTime;
                NTP.DateChanged -= reloadTimersWithValid;
            }
        }
    }

    /// <summary>
    /// Seconds since the last hide on the game clock. A stored instant in the future (the clock went
    /// back) counts as no time away; one that does not read as a date counts as none either.
    /// </summary>
    public static double getTimeNotInGame()
    {
        var now = NTPUtil.UTCNow;
        var text = CoreDataLoader.GetSaveTime();
        if (!TryParseStoredInstant(text, out var stored))
        {
            GameRuntime.Log.Warning($"GlobalTimeCounter.getTimeNotInGame : the stored time '{text}' is not a date; no time away is counted");
            return 0;
        }
        if (stored <= now) return (now - stored).TotalSeconds;
        GameRuntime.Log.Warning("GlobalTimeCounter.getTimeNotInGame : You time traveler");
        return 0;
    }

    /// <summary>
    /// Seconds since the last hide on the validated network clock, never negative;
    /// <see cref="NTP_IS_NOT_OK"/> or <see cref="CAN_NOT_PARSE_DATE"/> when it cannot be measured.
    /// </summary>
    public static double getTimeNotInGameByServer()
    {
        if (!NTP.IsOk) return NTP_IS_NOT_OK;
        var prefs = GameRuntime.Prefs;
        if (!prefs.HasKey(PrefsPresets.LocalTimeWasValid) || !TryParseStoredInstant(prefs.GetString(PrefsPresets.LocalTimeWasValid), out var stored))
            return CAN_NOT_PARSE_DATE;
        return Math.Max(0, (NTP.DateNow - stored).TotalSeconds);
    }

    private static bool TryParseStoredInstant(string text, out DateTime instant) =>
        InvariantText.TryParseDate(text, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out instant);

    /// <summary>Reloads "AllAlarms", counting the time away down from each; a bad element is skipped alone.</summary>
    private static void loadAlarms()
    {
        ClearAllAlarms();
        var local = getTimeNotInGame();
        var server = ServerTimeAwayOrArm(out var serverMissing);
        S.realStopwatches.AddToEach(local);
        S.alarmsAwaitingServerTime.Clear();
        var unreadable = false;
        foreach (var text in ReadStoredArray(PrefsPresets.AllAlarms))
        {
            if (!TryParseAlarm(text, out var id, out var seconds, out var validated))
            {
                unreadable = true;
                continue;
            }
            var left = seconds - (validated ? server : local);
            S.alarms.Set(id, left);
            S.withValidationTime[id] = validated;
            if (validated && serverMissing) S.alarmsAwaitingServerTime.Add(id);
        }
        if (unreadable) KeepUnreadable(PrefsPresets.AllAlarms, nameof(loadAlarms));
        createDailyAlarm();
    }

    /// <summary>Reloads "AllTimers" into the registered timers, adding the time away by each timer's type.</summary>
    private static void loadTimers()
    {
        foreach (var timer in S.activeTimers.ToArray()) timer.Disable();
        var local = (float)getTimeNotInGame();
        var server = (float)ServerTimeAwayOrArm(out var serverMissing);
        S.timersAwaitingServerTime.Clear();
        var unreadable = false;
        foreach (var text in ReadStoredArray(PrefsPresets.AllTimers))
        {
            if (Timer.Parse(text) is not { } parsed)
            {
                unreadable = true;
                continue;
            }
            var timer = GetOrAddNode(parsed).SetParameters(parsed);
            if (timer.type == TimerType.LocalTime) timer.seconds += local;
            if (timer.type == TimerType.ServerTime)
            {
                timer.seconds += server;
                if (serverMissing) S.timersAwaitingServerTime.Add(timer);
            }
            timer.Run();
            timer.OnLoad();
        }
        if (unreadable) KeepUnreadable(PrefsPresets.AllTimers, nameof(loadTimers));
    }

    // The next hide writes the list without what did not read; the stored text stays under its backup key.
    private static void KeepUnreadable(string key, string reader) =>
        GameRuntime.Log.Warning($"GlobalTimeCounter.{reader} : the entries of \"{key}\" that do not read are skipped; the stored list is kept under \"{PrefsBackup.Keep(key)}\"");

    /// <summary>The server measure, or 0 with the late application armed when there is none yet; a usable one disarms it.</summary>
    private static double ServerTimeAwayOrArm(out bool missing)
    {
        var server = getTimeNotInGameByServer();
        missing = server < 0;
        reloadWithValidationTime = missing;
        return missing ? 0 : server;
    }

    private static string[] ReadStoredArray(string key)
    {
        try
        {
            return PrefsArrays.GetStringArray(key);
        }
        catch (Exception e)
        {
            GameRuntime.Log.Error("GlobalTimeCounter.ReadStoredArray : " + e.Message);
            return [];
        }
    }

    /// <summary>"id/seconds" (an older form, not validated) or "id/seconds/True|False".</summary>
    private static bool TryParseAlarm(string text, out string id, out double seconds, out bool validated)
    {
        var items = text.Split('/');
        id = items[0];
        seconds = 0;
        validated = false;
        if (items.Length is not (2 or 3))
        {
            GameRuntime.Log.Warning("GlobalTimeCounter.TryParseAlarm : Problem of loading alarm item");
            return false;
        }
        if (!double.TryParse(items[1], NumberStyles.Float, InvariantText.Culture, out seconds) || !double.IsFinite(seconds))
        {
            GameRuntime.Log.Error($"GlobalTimeCounter.loadAlarms : the time of alarm '{text}' is not a number");
            return false;
        }
        if (items.Length == 3 && !InvariantText.TryParseBool(items[2], out validated))
        {
            GameRuntime.Log.Error($"GlobalTimeCounter.loadAlarms : the flag of alarm '{text}' is neither True nor False");
            return false;
        }
        return true;
    }

    /// <summary>A late network date: validated alarms loaded without the server measure count it down now.</summary>
    private void reloadingAlarmsWithValidationTime(DateTime _)
    {
        var away = getTimeNotInGameByServer();
        if (away == CAN_NOT_PARSE_DATE) return;
        reloadWithValidationTime = false;
        var awaiting = GlobalTimeCounterHub.alarmsAwaitingServerTime.ToArray();
        GlobalTimeCounterHub.alarmsAwaitingServerTime.Clear();
        if (away == NTP_IS_NOT_OK) return;
        foreach (var id in awaiting)
        {
            if (IsAlarmWithValidation(id)) GlobalTimeCounterHub.alarms.Shorten(id, away);
        }
    }

    /// <summary>The same for the server-time timers still running since their load.</summary>
    private static void reloadTimersWithValid(DateTime _)
    {
        var away = (float)getTimeNotInGameByServer();
        if (away == (float)CAN_NOT_PARSE_DATE) return;
        reloadWithValidationTime = false;
        var awaiting = S.timersAwaitingServerTime.ToArray();
        S.timersAwaitingServerTime.Clear();
        if (away == (float)NTP_IS_NOT_OK) return;
        foreach (var timer in awaiting)
        {
            if (timer.IsActive && timer.type == TimerType.ServerTime) timer.seconds += away;
        }
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public bool reloadWithValidationTimeCache;

        // What a late server measure still has to reach: only items loaded while the measure was missing.
        public readonly HashSet<string> alarmsAwaitingServerTime = [];
        public readonly List<Timer> timersAwaitingServerTime = [];
    }
}
