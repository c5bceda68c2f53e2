namespace GW;

public sealed partial class GlobalTimeCounter
{
    private const float StalledFrameSeconds = 60f;

    private static readonly Dictionary<string, Timer> idToTimer = [];
    private static readonly LinkedList<Timer> activeTimers = new();
    private static readonly List<Timer> listToComplete = [];

    /// <summary>Running timers, in start (or load) order.</summary>
    public static IEnumerable<Timer> ActiveTimers => activeTimers;

    /// <summary>The registered timer of that id; a new idle one is registered when there is none.</summary>
    public static Timer GetOrCreateTimer(string id) => GetOrCreateNode(id);

    public static Timer GetOrCreateNode(string id)
    {
        if (idToTimer.TryGetValue(id, out var timer)) return timer;
        timer = new Timer(id);
        idToTimer[id] = timer;
        return timer;
    }

    /// <summary>The registered timer of the same id, or <paramref name="timer"/> itself registered when the id is new.</summary>
    public static Timer GetOrAddNode(Timer timer)
    {
        if (idToTimer.TryGetValue(timer.Id, out var registered)) return registered;
        idToTimer[timer.Id] = timer;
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
    public static bool DeleteTimerById(string id) => idToTimer.TryGetValue(id, out var timer) && timer.Disable();

    // A completed timer leaves the running list before its callback, so the callback may restart it.
    private static void updateTimers()
    {
        listToComplete.Clear();
        if (deltatime > StalledFrameSeconds) GameRuntime.Log.Warning("deltatime:" + InvariantText.Float(deltatime));
        var node = activeTimers.First;
        while (node is not null)
        {
            var next = node.Next;
            var timer = node.Value;
            timer.seconds += deltatime;
            if (timer.IsComplete)
            {
                activeTimers.Remove(node);
                listToComplete.Add(timer);
            }
            node = next;
        }
        foreach (var timer in listToComplete) timer.OnTimeHasCome();
    }

    private static void ResetTimers()
    {
        foreach (var timer in activeTimers.ToArray()) timer.Disable();
        idToTimer.Clear();
        listToComplete.Clear();
    }
}
