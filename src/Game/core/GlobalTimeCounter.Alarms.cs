namespace GW;

public sealed partial class GlobalTimeCounter
{
    public const string NewDayAlarmId = "NewDayAlarm";

    private static readonly Dictionary<string, float> allAlarms = [];
    private static readonly Dictionary<string, bool> withValidationTime = [];
    private static readonly List<string> decAlarm = [];

    /// <summary>Raised when an alarm reaches zero, after it has been removed (so a handler may add it again).</summary>
    public static event Action<string> AlarmActivate = delegate { };

    /// <summary>Raised by <see cref="AddNewAlarm"/> before the alarm is stored.</summary>
    public static event Action<string> NewAlarmAdded = delegate { };

    /// <summary>Raised each time the new-day alarm is set: at each local midnight of the game clock and at first start.</summary>
    public static event Action NewDayHasCome = delegate { };

    public static int CountOfAlarms => allAlarms.Count;

    /// <summary>Sets an alarm to <paramref name="time"/> seconds, replacing one of the same id.</summary>
    public static void AddNewAlarm(string alarmID, float time, bool withValidation)
    {
        NewAlarmAdded(alarmID);
        allAlarms[alarmID] = time;
        withValidationTime[alarmID] = withValidation;
    }

    public static bool AlarmIsActive(string alarmID) => allAlarms.ContainsKey(alarmID);

    /// <summary>Seconds left, or -1 when there is no such alarm.</summary>
    public static float GetLeftTime(string alarmID) => allAlarms.TryGetValue(alarmID, out var left) ? left : -1f;

    public static bool DeleteAlarm(string alarmID)
    {
        if (!allAlarms.Remove(alarmID)) return false;
        withValidationTime.Remove(alarmID);
        return true;
    }

    public static void ClearAllAlarms()
    {
        allAlarms.Clear();
        withValidationTime.Clear();
    }

    /// <summary>Whether the alarm's time away is measured on the validated network clock.</summary>
    public static bool IsAlarmWithValidation(string alarmID) => withValidationTime.TryGetValue(alarmID, out var flag) && flag;

    /// <summary>Sets "NewDayAlarm" to the next local midnight of the game clock, unless it is running.</summary>
    public static void createDailyAlarm()
    {
        if (AlarmIsActive(NewDayAlarmId)) return;
        var untilMidnight = (NTPUtil.Today.AddDays(1) - NTPUtil.TimeNow).TotalSeconds;
        AddNewAlarm(NewDayAlarmId, (float)untilMidnight, false);
        NewDayHasCome();
    }

    private static void checkAllAlarms()
    {
        decAlarm.Clear();
        decAlarm.AddRange(allAlarms.Keys);
        foreach (var id in decAlarm) allAlarms[id] -= deltatime;
    }

    private static void clearCompletedAlarms()
    {
        foreach (var id in decAlarm)
        {
            if (!allAlarms.TryGetValue(id, out var left) || left > 0) continue;
            allAlarms.Remove(id);
            withValidationTime.Remove(id);
            AlarmActivate(id);
            if (id == NewDayAlarmId) createDailyAlarm();
        }
    }

    private static void ResetAlarms()
    {
        ClearAllAlarms();
        decAlarm.Clear();
        AlarmActivate = delegate { };
        NewAlarmAdded = delegate { };
        NewDayHasCome = delegate { };
    }
}
