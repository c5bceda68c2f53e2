namespace GW;

public sealed partial class GlobalTimeCounter
{
    private static readonly Dictionary<string, double> allStopwatches = [];
    private static readonly Dictionary<string, double> allRealStopwatches = [];

    /// <summary>Starts the stopwatch at 0, or restarts it at 0.</summary>
    public static void AddStopwatch(string stopwatchID) => allStopwatches[stopwatchID] = 0;

    public static bool IsStopwatchEnabled(string stopwatchID) => allStopwatches.ContainsKey(stopwatchID);

    /// <summary>Seconds of scaled frame time, 0 when there is no such stopwatch.</summary>
    public static double GetTimeOfStopwatch(string stopwatchID) => allStopwatches.GetValueOrDefault(stopwatchID);

    public static bool DeleteStopwatch(string stopwatchID) => allStopwatches.Remove(stopwatchID);

    /// <summary>A stopwatch that also receives the time spent away from the game.</summary>
    public static void AddRealStopwatch(string stopwatchID) => allRealStopwatches[stopwatchID] = 0;

    public static bool IsRealStopwatchEnabled(string stopwatchID) => allRealStopwatches.ContainsKey(stopwatchID);

    public static double GetTimeOfrealStopwatch(string stopwatchID) => allRealStopwatches.GetValueOrDefault(stopwatchID);

    public static bool DeleteRealStopwatch(string stopwatchID) => allRealStopwatches.Remove(stopwatchID);

    private static void incrimentedStopwatch() => AddToAll(allStopwatches, GameRuntime.Clock.FrameDeltaTime);

    private static void incrimentedRealStopwatch() => AddToAll(allRealStopwatches, GameRuntime.Clock.FrameDeltaTime);

    private static void AddToAll(Dictionary<string, double> stopwatches, double seconds)
    {
        foreach (var id in stopwatches.Keys.ToArray()) stopwatches[id] += seconds;
    }

    private static void ResetStopwatches()
    {
        allStopwatches.Clear();
        allRealStopwatches.Clear();
    }
}
