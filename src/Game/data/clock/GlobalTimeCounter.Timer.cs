namespace GW;

public sealed partial class GlobalTimeCounter
{
    /// <summary>How the time spent away from the game is added to a timer.</summary>
    public enum TimerType
    {
        /// <summary>No time away is added.</summary>
        OnlyRealtimeTime = 0,

        /// <summary>Time away measured from the saved game-clock instant.</summary>
        LocalTime = 1,

        /// <summary>Time away measured on the validated network clock.</summary>
        ServerTime = 2,
    }

    /// <summary>
    /// Elapsed seconds towards an optional target (0 or less: a stopwatch that never completes), with
    /// callbacks for load, save and completion. Shared by reference between the registry and its owner.
    /// </summary>
    public sealed class Timer
    {
        private readonly LinkedListNode<Timer> node;

        public Timer(string id)
        {
            Id = id;
            node = new LinkedListNode<Timer>(this);
        }

        /// <summary>Registry key; must not contain "/" or a line break.</summary>
        public string Id { get; }

        public float seconds;
        public float target;
        public TimerType type = TimerType.OnlyRealtimeTime;

        public Action<Timer>? OnLoadAction { get; set; }

        public Action<Timer>? OnSaveAction { get; set; }

        public Action<Timer>? OnTimeHasComeAction { get; set; }

        public bool IsComplete => target > 0 && target <= seconds;

        public bool IsStopwatches => target <= 0;

        public bool IsActive => node.List is not null;

        public float Remaining => Math.Max(0, target - seconds);

        public float Overtime => Math.Max(0, seconds - target);

        /// <summary>The time left as the countdowns show it.</summary>
        public string RemainingToHHMMSS => TextFormatter.FormatTimeHhmmss(Remaining);

        /// <summary>Starts the timer from its current seconds, unless it is running.</summary>
        public void Run()
        {
            if (!IsActive) S.activeTimers.AddLast(node);
        }

        /// <summary>Starts the timer at <paramref name="offset"/> seconds; a running timer is left untouched.</summary>
        public void Run(float offset)
        {
            if (IsActive) return;
            seconds = offset;
            S.activeTimers.AddLast(node);
        }

        /// <summary>Stops the timer, keeping its seconds; false when it was not running.</summary>
        public bool Disable()
        {
            if (!IsActive) return false;
            S.activeTimers.Remove(node);
            return true;
        }

        public Timer SetParameters(Timer other) => SetParameters(other.type, other.target, other.seconds);

        public Timer SetParameters(TimerType timerType, float timerTarget, float timerSeconds)
        {
            type = timerType;
            target = timerTarget;
            seconds = timerSeconds;
            return this;
        }

        public Timer SetAll(Timer other)
        {
            SetParameters(other);
            OnLoadAction = other.OnLoadAction;
            OnSaveAction = other.OnSaveAction;
            OnTimeHasComeAction = other.OnTimeHasComeAction;
            return this;
        }

        public void OnLoad() => OnLoadAction?.Invoke(this);

        public void OnSave() => OnSaveAction?.Invoke(this);

        public void OnTimeHasCome() => OnTimeHasComeAction?.Invoke(this);

        /// <summary>The stored form: id/seconds/target/type number.</summary>
        public override string ToString() =>
            $"{Id}/{InvariantText.Float(seconds)}/{InvariantText.Float(target)}/{InvariantText.Int((int)type)}";

        /// <summary>
        /// Reads "id/target" (local time), "id/target/True|False" (server time when True) or
        /// "id/seconds/target/type"; a bad text is logged and gives none. The result is not registered.
        /// </summary>
        public static Timer? Parse(string text)
        {
            var items = text.Split('/');
            var parsed = items.Length switch
            {
                2 => ParseShort(items, text),
                3 => ParseWithFlag(items, text),
                4 => ParseFull(items, text),
                _ => logError("(2ab584-0-0) Wrong Length, str:", text),
            };
            if (parsed is null) return null;
            GameRuntime.Log.Info(
                $"Timer.Parse : (2ab584-0-1) Create new Timer. id:{parsed.Id}, seconds:{InvariantText.Float(parsed.seconds)}, target:{InvariantText.Float(parsed.target)}, type:{parsed.type}");
            return parsed;
        }

        private static Timer? ParseShort(string[] items, string text)
        {
            if (items[0].Length == 0) return logError("(2ab584-2-1) Wrong ID, strs.Length:2, str:", text);
            if (!InvariantText.TryParseFloat(items[1], out var timerTarget)) return logError("(2ab584-2-2) Wrong target, strs.Length:2, str:", text);
            return new Timer(items[0]).SetParameters(TimerType.LocalTime, timerTarget, 0);
        }

        private static Timer? ParseWithFlag(string[] items, string text)
        {
            if (items[0].Length == 0) return logError("(2ab584-3-1) Wrong ID, strs.Length:3, str:", text);
            if (!InvariantText.TryParseFloat(items[1], out var timerTarget)) return logError("(2ab584-3-2) Wrong target, strs.Length:3, str:", text);
            if (!InvariantText.TryParseBool(items[2], out var server)) return logError("(2ab584-3-3) Wrong type, strs.Length:3, str:", text);
            return new Timer(items[0]).SetParameters(server ? TimerType.ServerTime : TimerType.LocalTime, timerTarget, 0);
        }

        private static Timer? ParseFull(string[] items, string text)
        {
            if (items[0].Length == 0) return logError("(2ab584-4-1) Wrong ID, strs.Length:4, str:", text);
            if (!InvariantText.TryParseFloat(items[1], out var timerSeconds)) return logError("(2ab584-4-2) Wrong seconds, strs.Length:4, str:", text);
            if (!InvariantText.TryParseFloat(items[2], out var timerTarget)) return logError("(2ab584-4-3) Wrong target, strs.Length:4, str:", text);
            if (!InvariantText.TryParseInt(items[3], out var typeNumber)) return logError("(2ab584-4-4) Wrong type, strs.Length:4, str:", text);
            // An undefined type number is reported as a wrong id, as it always has been.
            if (!Enum.IsDefined((TimerType)typeNumber)) return logError("(2ab584-4-5) Wrong ID, strs.Length:4, str:", text);
            return new Timer(items[0]).SetParameters((TimerType)typeNumber, timerTarget, timerSeconds);
        }

        private static Timer? logError(string message, string text)
        {
            GameRuntime.Log.Error("Timer.Parse : " + message + text);
            return null;
        }
    }
}
