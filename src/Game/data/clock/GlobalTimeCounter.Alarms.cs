namespace GW;

public sealed partial class GlobalTimeCounter
{
    public const string NewDayAlarmId = "NewDayAlarm";

    public static int CountOfAlarms => S.alarms.Count;

    /// <summary>Sets an alarm to <paramref name="time"/> seconds, replacing one of the same id.</summary>
    public static void AddNewAlarm(string alarmID, float time, bool withValidation)
    {
        S.NewAlarmAdded?.Invoke(alarmID);
        S.alarms.Set(alarmID, time);
        S.withValidationTime[alarmID] = withValidation;
    }

    public static bool AlarmIsActive(string alarmID) => S.alarms.Contains(alarmID);

    /// <summary>Seconds left, or -1 when there is no such alarm.</summary>
    public static float GetLeftTime(string alarmID) => S.alarms.TryGetLeft(alarmID, out var left) ? left : -1f;

    public static bool DeleteAlarm(string alarmID)
    {
        if (!S.alarms.Remove(alarmID)) return false;
        S.withValidationTime.Remove(alarmID);
        return true;
    }

    public static void ClearAllAlarms()
    {
        S.alarms.Clear();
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

    // Every alarm of the frame is looked at in turn, so one that an earlier handler set to zero goes off in the same frame.
    private static void clearCompletedAlarms(State s)
    {
        if (!s.alarms.Advance(s.deltatime)) return;
        s.decAlarm.Clear();
        s.decAlarm.AddRange(s.alarms.Ids);
        foreach (var id in s.decAlarm)
        {
            if (!s.alarms.TryGetLeft(id, out var left) || left > 0) continue;
            s.alarms.Remove(id);
            s.withValidationTime.Remove(id);
            s.AlarmActivate?.Invoke(id);
            if (id == NewDayAlarmId) createDailyAlarm();
        }
        s.alarms.FindEarliest();
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public readonly Countdowns alarms = new();
        public readonly Dictionary<string, bool> withValidationTime = [];
        public readonly List<string> decAlarm = [];
        /// <summary>Raised when an alarm reaches zero, after it has been removed (so a handler may add it again).</summary>
        [HubStatic] public Action<string>? AlarmActivate;
        /// <summary>Raised by <see cref="AddNewAlarm"/> before the alarm is stored.</summary>
        [HubStatic] public Action<string>? NewAlarmAdded;
        /// <summary>Raised each time the new-day alarm is set: at each local midnight of the game clock and at first start.</summary>
        [HubStatic] public Action? NewDayHasCome;
    }

    // The hubs of this component's game, found once through its own host.
    private GlobalTimeCounter.State GlobalTimeCounterHub => state ??= GameSession.Of(Host).Get<GlobalTimeCounter.State>();
}
