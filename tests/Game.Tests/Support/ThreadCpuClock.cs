using System.Diagnostics;
using System.Runtime.InteropServices;

namespace GW.Tests;

/// <summary>
/// The processor time of the calling thread where the system tells it (Linux), else wall time: a frame
/// measured so is as long on a machine busy with other builds as on a quiet one, so a hang guard on it
/// catches loops without end, not a crowded machine.
/// </summary>
internal static class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool Available = OperatingSystem.IsLinux() && TryRead(out _);

    /// <summary>Now on this thread's clock.</summary>
    public static TimeSpan Now => Available && TryRead(out var time) ? time : Stopwatch.GetElapsedTime(0);

    private static bool TryRead(out TimeSpan time)
    {
        time = TimeSpan.Zero;
        try
        {
            if (ClockGetTime(ThreadCpuTimeId, out var spec) != 0) return false;
            time = TimeSpan.FromTicks(spec.Seconds * TimeSpan.TicksPerSecond + spec.Nanoseconds / 100);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }
}
