namespace GW;

public static partial class CoreData
{
    /// <summary>
    /// Names of the events running now. The first read creates the list and classifies the events,
    /// so a first direct <see cref="FindSpecialEvent"/> makes two passes, the second seeing the names
    /// the first stored.
    /// </summary>
    public static List<string> ActiveSpecialEvents
    {
        get
        {
            if (S.activeSpecialEventsCache is not null) return S.activeSpecialEventsCache;
            S.activeSpecialEventsCache = [];
            FindSpecialEvent();
            return S.activeSpecialEventsCache;
        }
    }

    /// <summary>
    /// Classifies every catalogue event against the network date (start and end both included),
    /// runs its hooks and stores the names of the running ones.
    /// </summary>
    public static void FindSpecialEvent()
    {
        var now = NTP.DateNow;
        var active = ActiveSpecialEvents;
        var newNames = new List<string>();
        active.Clear();
        var stored = PrefsArrays.GetStringArray(PrefsPresets.ActiveSpecialEventNames);
        if (!NTP.IsOk)
        {
            foreach (var item in CoreDataShop.SpecialEvents.Where(e => stored.Contains(e.EventName)))
            {
                active.Add(item.EventName);
                item.EventIsActive(true);
            }
            return;
        }
        foreach (var item in CoreDataShop.SpecialEvents)
        {
            var wasActive = stored.Contains(item.EventName);
            if (CompletedSpecialEvents.Contains(item.EventName))
            {
                item.EventHasAlreadyPassed();
            }
            else if (now < item.StartTime)
            {
                item.EventIsNotEvenStarted();
            }
            else if (now > item.EndTime)
            {
                item.EventJustEnded(wasActive);
                item.EventHasAlreadyPassed();
            }
            else if (!active.Contains(item.EventName))
            {
                active.Add(item.EventName);
                newNames.Add(item.EventName);
                item.EventIsActive(wasActive);
            }
        }
        PrefsArrays.SetStringArray(PrefsPresets.ActiveSpecialEventNames, [.. newNames]);
    }

    public static bool EventActive(string eventName) => ActiveSpecialEvents.Contains(eventName) && !CompletedSpecialEvents.Contains(eventName);

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        /// <summary>Names of the special events that are over; replaced by the stored list at load.</summary>
        [HubStatic] public List<string> CompletedSpecialEvents = [];
        public List<string>? activeSpecialEventsCache;
    }
}
