using System.Runtime.InteropServices;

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

    private static void incrimentedStopwatch(State s) => AddToAll(s.allStopwatches, GameRuntime.Clock.FrameDeltaTime);

    private static void incrimentedRealStopwatch(State s) => AddToAll(s.allRealStopwatches, GameRuntime.Clock.FrameDeltaTime);

    // In place: a value changed through its reference leaves the dictionary's keys and enumeration alone.
    private static void AddToAll(Dictionary<string, double> stopwatches, double seconds)
    {
        foreach (var id in stopwatches.Keys) CollectionsMarshal.GetValueRefOrNullRef(stopwatches, id) += seconds;
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public readonly Dictionary<string, double> allStopwatches = [];
        public readonly Dictionary<string, double> allRealStopwatches = [];
    }
}
