namespace GW;

public sealed partial class GlobalTimeCounter
{
    /// <summary>Starts the stopwatch at 0, or restarts it at 0.</summary>
    public static void AddStopwatch(string stopwatchID) => S.stopwatches.Start(stopwatchID);

    public static bool IsStopwatchEnabled(string stopwatchID) => S.stopwatches.Contains(stopwatchID);

    /// <summary>Seconds of scaled frame time, 0 when there is no such stopwatch.</summary>
    public static double GetTimeOfStopwatch(string stopwatchID) => S.stopwatches.Elapsed(stopwatchID);

    public static bool DeleteStopwatch(string stopwatchID) => S.stopwatches.Remove(stopwatchID);

    /// <summary>A stopwatch that also receives the time spent away from the game.</summary>
    public static void AddRealStopwatch(string stopwatchID) => S.realStopwatches.Start(stopwatchID);

    public static bool IsRealStopwatchEnabled(string stopwatchID) => S.realStopwatches.Contains(stopwatchID);

    public static double GetTimeOfrealStopwatch(string stopwatchID) => S.realStopwatches.Elapsed(stopwatchID);

    public static bool DeleteRealStopwatch(string stopwatchID) => S.realStopwatches.Remove(stopwatchID);

    /// <summary>Both kinds run on the scaled frame time; the real ones also take the time away (see loadAlarms).</summary>
    private static void incrimentedStopwatches(State s)
    {
        var frame = GameRuntime.Clock.FrameDeltaTime;
        s.stopwatches.Advance(frame);
        s.realStopwatches.Advance(frame);
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public readonly Stopwatches stopwatches = new();
        public readonly Stopwatches realStopwatches = new();
    }
}
