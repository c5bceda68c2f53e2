namespace GW;

public sealed partial class GlobalTimeCounter
{
    private const float StalledFrameSeconds = 60f;

    /// <summary>Running timers, in start (or load) order.</summary>
    public static IEnumerable<Timer> ActiveTimers => S.activeTimers;

    /// <summary>The registered timer of that id; a new idle one is registered when there is none.</summary>
    public static Timer GetOrCreateTimer(string id) => GetOrCreateNode(id);

    public static Timer GetOrCreateNode(string id)
    {
        if (S.idToTimer.TryGetValue(id, out var timer)) return timer;
        timer = new Timer(id);
        S.idToTimer[id] = timer;
        return timer;
    }

    /// <summary>The registered timer of the same id, or <paramref name="timer"/> itself registered when the id is new.</summary>
    public static Timer GetOrAddNode(Timer timer)
    {
        if (S.idToTimer.TryGetValue(timer.Id, out var registered)) return registered;
        S.idToTimer[timer.Id] = timer;
        return timer;
    }

    public static Timer GetOrAddTimer(Timer timer) => GetOrAddNode(timer);

    /// <summary>Gets or registers by id, copies seconds, target and type from <paramref name="timer"/> and runs it.</summary>
    public static Timer AddTimer(Timer timer)
    {
        var registered = GetOrAddNode(timer).SetParameters(timer);
        registered.Run();
        return registered;
    }

    /// <summary>Stops the registered timer; false when there is none or it was not running.</summary>
    public static bool DeleteTimerById(string id) => S.idToTimer.TryGetValue(id, out var timer) && timer.Disable();

    // A completed timer leaves the running list before its callback, so the callback may restart it.
    private static void updateTimers(State s)
    {
        s.listToComplete.Clear();
        if (s.deltatime > StalledFrameSeconds) GameRuntime.Log.Warning("GlobalTimeCounter.updateTimers : deltatime:" + InvariantText.Float(s.deltatime));
        var node = s.activeTimers.First;
        while (node is not null)
        {
            var next = node.Next;
            var timer = node.Value;
            timer.seconds += s.deltatime;
            if (timer.IsComplete)
            {
                s.activeTimers.Remove(node);
                s.listToComplete.Add(timer);
            }
            node = next;
        }
        foreach (var timer in s.listToComplete) timer.OnTimeHasCome();
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public readonly Dictionary<string, Timer> idToTimer = [];
        public readonly LinkedList<Timer> activeTimers = new();
        public readonly List<Timer> listToComplete = [];
    }
}
