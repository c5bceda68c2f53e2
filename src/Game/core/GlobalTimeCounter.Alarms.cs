using System.Runtime.InteropServices;

namespace GW;

public sealed partial class GlobalTimeCounter
{
    public const string NewDayAlarmId = "NewDayAlarm";

    /// <summary>Raised when an alarm reaches zero, after it has been removed (so a handler may add it again).</summary>
    public static event Action<string> AlarmActivate
    {
        add => S.AlarmActivate += value;
        remove => S.AlarmActivate -= value;
    }

    /// <summary>Raised by <see cref="AddNewAlarm"/> before the alarm is stored.</summary>
    public static event Action<string> NewAlarmAdded
    {
        add => S.NewAlarmAdded += value;
        remove => S.NewAlarmAdded -= value;
    }

    /// <summary>Raised each time the new-day alarm is set: at each local midnight of the game clock and at first start.</summary>
    public static event Action NewDayHasCome
    {
        add => S.NewDayHasCome += value;
        remove => S.NewDayHasCome -= value;
    }

    public static int CountOfAlarms => S.allAlarms.Count;

    /// <summary>Sets an alarm to <paramref name="time"/> seconds, replacing one of the same id.</summary>
    public static void AddNewAlarm(string alarmID, float time, bool withValidation)
    {
        S.NewAlarmAdded?.Invoke(alarmID);
        S.allAlarms[alarmID] = time;
        S.withValidationTime[alarmID] = withValidation;
    }

    public static bool AlarmIsActive(string alarmID) => S.allAlarms.ContainsKey(alarmID);

    /// <summary>Seconds left, or -1 when there is no such alarm.</summary>
    public static float GetLeftTime(string alarmID) => S.allAlarms.TryGetValue(alarmID, out var left) ? left : -1f;

    public static bool DeleteAlarm(string alarmID)
    {
        if (!S.allAlarms.Remove(alarmID)) return false;
        S.withValidationTime.Remove(alarmID);
        return true;
    }

    public static void ClearAllAlarms()
    {
        S.allAlarms.Clear();
        S.withValidationTime.Clear();
    }

    /// <summary>Whether the alarm's time away is measured on the validated network clock.</summary>
    public static bool IsAlarmWithValidation(string alarmID) => S.withValidationTime.TryGetValue(alarmID, out var flag) && flag;

    /// <summary>Sets "NewDayAlarm" to the next local midnight of the game clock, unless it is running.</summary>
    public static void createDailyAlarm()
    {
        if (AlarmIsActive(NewDayAlarmId)) return;
        var untilMidnight = (NTPUtil.Today.AddDays(1) - NTPUtil.TimeNow).TotalSeconds;
        AddNewAlarm(NewDayAlarmId, (float)untilMidnight, false);
        S.NewDayHasCome?.Invoke();
    }

    private static void checkAllAlarms(State s)
    {
        s.decAlarm.Clear();
        s.decAlarm.AddRange(s.allAlarms.Keys);
        foreach (var id in s.decAlarm) CollectionsMarshal.GetValueRefOrNullRef(s.allAlarms, id) -= s.deltatime;
    }

    private static void clearCompletedAlarms(State s)
    {
        foreach (var id in s.decAlarm)
        {
            if (!s.allAlarms.TryGetValue(id, out var left) || left > 0) continue;
            s.allAlarms.Remove(id);
            s.withValidationTime.Remove(id);
            s.AlarmActivate?.Invoke(id);
            if (id == NewDayAlarmId) createDailyAlarm();
        }
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public readonly Dictionary<string, float> allAlarms = [];
        public readonly Dictionary<string, bool> withValidationTime = [];
        public readonly List<string> decAlarm = [];
        public Action<string>? AlarmActivate;
        public Action<string>? NewAlarmAdded;
        public Action? NewDayHasCome;
    }
}
