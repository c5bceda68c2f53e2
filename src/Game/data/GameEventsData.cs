using System.Collections.Frozen;

namespace GW;

/// <summary>
/// The monthly promotions and which one runs today. Each entry runs from 00:00 of its day for its
/// duration; the last entry only marks where the one before it ends.
/// </summary>
public static partial class GameEventsData
{
    public static bool SomeGameEventIsActive
    {
        get
        {
            S.activeGameEvent = FindActive();
            return S.activeGameEvent != -1;
        }
    }

    public static GameEvent? ActiveGameEvent
    {
        get
        {
            S.activeGameEvent = FindActive();
            return S.activeGameEvent == -1 ? null : AllGameEvents[S.activeGameEvent];
        }
    }

    private static int FindActive()
    {
        var now = NTPUtil.TimeNow;
        for (var i = 0; i < AllGameEvents.Count - 1; i++)
        {
            var current = AllGameEvents[i];
            if (now.Day < current.DayActivated || now.Day >= AllGameEvents[i + 1].DayActivated) continue;
            var start = new DateTime(now.Year, now.Month, current.DayActivated, 0, 0, 0, now.Kind);
            if (now <= start + current.Duration) return i;
        }
        return -1;
    }

    /// <summary>Notification texts of the promotions by number; none is built in.</summary>
    public static readonly FrozenDictionary<int, string> AllGameEventNotifications = FrozenDictionary<int, string>.Empty;

    // The one built-in entry only closes the list, so no promotion ever runs.
    private static List<GameEvent> NewGameEvents() =>
        [new GameEvent(31, TimeSpan.FromHours(0), TextPresets.EVENT_NO_DESCRIPTION, 0, GameEvent.EventType.None, GameEvent.EventTarget.None)];

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic] public List<GameEvent> AllGameEvents = NewGameEvents();
        public int activeGameEvent = -1;
    }
}
