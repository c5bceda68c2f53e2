using System.Globalization;

namespace GW;

public sealed partial class GlobalTimeCounter
{
    public void OnApplicationPause(bool paused)
    {
        if (paused) hideApplicationAction();
        else showApplicationAction();
    }

    public void OnApplicationFocus(bool focused)
    {
        if (focused) showApplicationAction();
        else hideApplicationAction();
    }

    public void OnApplicationQuit() => hideApplicationAction();

    /// <summary>Stored total uptime plus the time since the last show, in whole seconds, held at the top.</summary>
    public static int GetApplicationUptime()
    {
        var sinceShow = NTPUtil.UTCNow - S.showApplicationTime;
        var ticks = Counting.Add(StoredUptimeTicks(), sinceShow > TimeSpan.Zero ? sinceShow.Ticks : 0);
        return (int)Math.Min(ticks / TimeSpan.TicksPerSecond, int.MaxValue);
    }

    protected override void OnDisable() => hideApplicationAction();

    /// <summary>Reloads the alarms and timers with the time spent away.</summary>
    private void showApplicationAction()
    {
        if (GlobalTimeCounterHub.instanceCache != this || !GlobalTimeCounterHub.canLoad) return;
        GlobalTimeCounterHub.canLoad = false;
        GlobalTimeCounterHub.canSave = true;
        GlobalTimeCounterHub.oldTime = NTPUtil.UTCNow;
        NTP.RequestDate();
        loadAlarms();
        loadTimers();
        GlobalTimeCounterHub.showApplicationTime = NTPUtil.UTCNow;
        GlobalTimeCounterHub.OnApplicationActive?.Invoke(1);
    }

    /// <summary>Saves the alarms, timers, the current time, the uptime and the play time.</summary>
    private void hideApplicationAction()
    {
        if (GlobalTimeCounterHub.instanceCache != this || !GlobalTimeCounterHub.canSave) return;
        GlobalTimeCounterHub.canSave = false;
        GlobalTimeCounterHub.canLoad = true;
        GlobalTimeCounterHub.oldTime = NTPUtil.UTCNow;
        CoreDataSaver.SaveCurrentTime();
        saveAlarms();
        saveTimers();
        GameRuntime.Prefs.Save();
        GlobalTimeCounterHub.OnApplicationActive?.Invoke(0);
        saveUptime();
        CoreDataSaver.SaveGameStopwatch();
        GameRuntime.Prefs.Save();
    }

    /// <summary>
    /// Writes the clock, the alarms and the running timers as they stand, for a step that starts a
    /// countdown together with what it pays; the step's own write flushes them.
    /// </summary>
    public static void SaveTimersNow()
    {
        CoreDataSaver.SaveCurrentTime();
        saveAlarms();
        saveTimers();
    }

    private static void saveAlarms() =>
        PrefsArrays.SetStringArray(
            PrefsPresets.AllAlarms,
            [.. S.alarms.Ids.Select(id => $"{id}/{InvariantText.Float(GetLeftTime(id))}/{InvariantText.Bool(IsAlarmWithValidation(id))}")]);

    // Idle timers are not saved, so a hide with no running timer deletes the key.
    private static void saveTimers()
    {
        var texts = new List<string>();
        foreach (var timer in S.activeTimers.ToArray())
        {
            timer.OnSave();
            texts.Add(timer.ToString());
        }
        PrefsArrays.SetStringArray(PrefsPresets.AllTimers, [.. texts]);
    }

    private static void saveUptime()
    {
        var run = NTPUtil.UTCNow - S.showApplicationTime;
        var ticks = Counting.Add(StoredUptimeTicks(), run.Ticks >= 1 ? run.Ticks : 0);
        GameRuntime.Prefs.SetString(PrefsPresets.GlobalTimeApplicationUptime, InvariantText.Int(ticks));
    }

    private static long StoredUptimeTicks()
    {
        var text = GameRuntime.Prefs.GetString(PrefsPresets.GlobalTimeApplicationUptime, "0");
        if (long.TryParse(text, NumberStyles.Integer, InvariantText.Culture, out var ticks) && ticks >= 0) return ticks;
        GameRuntime.Log.Warning($"GlobalTimeCounter.StoredUptimeTicks : the stored uptime '{text}' is not a count of ticks; it counts from 0");
        return 0;
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        /// <summary>A show may load: set by the start and by each hide.</summary>
        public bool canLoad;

        /// <summary>A hide may save: set by each show. Together they make show and hide alternate.</summary>
        public bool canSave;

        /// <summary>The game clock (UTC) at the end of the last show.</summary>
        public DateTime showApplicationTime;
    }
}
