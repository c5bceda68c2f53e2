namespace GW;

public sealed partial class GlobalTimeCounter
{
    /// <summary>Starts the stopwatch at 0, or restarts it at 0.</summary>
    public static void AddStopwatch(string stopwatchID) => S.allStopwatches[stopwatchID] = 0;

    public static bool IsStopwatchEnabled(string stopwatchID) => S.allStopwatches.ContainsKey(stopwatchID);

    /// <summary>Seconds of scaled frame time, 0 when there is no such stopwatch.</summary>
    public static double GetTimeOfStopwatch(string stopwatchID) => S.allStopwatches.GetValueOrDefault(stopwatchID);

    public static bool DeleteStopwatch(string stopwatchID) => S.allStopwatches.Remove(stopwatchID);

    /// <summary>A stopwatch that also receives the time spent away from the game.</summary>
    public static void AddRealStopwatch(string stopwatchID) => S.allRealStopwatches[stopwatchID] = 0;

    public static bool IsRealStopwatchEnabled(string stopwatchID) => S.allRealStopwatches.ContainsKey(stopwatchID);

    public static double GetTimeOfrealStopwatch(string stopwatchID) => S.allRealStopwatches.GetValueOrDefault(stopwatchID);

    public static bool DeleteRealStopwatch(string stopwatchID) => S.allRealStopwatches.Remove(stopwatchID);

    private static void incrimentedStopwatch() => AddToAll(S.allStopwatches, GameRuntime.Clock.FrameDeltaTime);

    private static void incrimentedRealStopwatch() => AddToAll(S.allRealStopwatches, GameRuntime.Clock.FrameDeltaTime);

    private static void AddToAll(Dictionary<string, double> stopwatches, double seconds)
    {
        var ids = S.stopwatchIds;
        ids.Clear();
        ids.AddRange(stopwatches.Keys);
        foreach (var id in ids) stopwatches[id] += seconds;
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public readonly Dictionary<string, double> allStopwatches = [];
        public readonly Dictionary<string, double> allRealStopwatches = [];

        /// <summary>The stopwatches one frame adds its time to (a dictionary cannot change while it is walked).</summary>
        public readonly List<string> stopwatchIds = [];
    }
}
