using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gearwold.Tools.KillTest;

/// <summary>
/// Every process the tool started and that still runs, killed when the tool is stopped (Ctrl+C or
/// SIGTERM), so no game is left writing into a folder a later run reuses.
/// </summary>
internal sealed class Children : IDisposable
{
    private readonly HashSet<Process> running = [];
    private readonly PosixSignalRegistration[] signals;

    public Children() => signals = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop)];

    public Process Start(ProcessStartInfo info)
    {
        var process = Process.Start(info) ?? throw new SetupException($"{info.FileName} did not start");
        lock (running) running.Add(process);
        return process;
    }

    public void Forget(Process process)
    {
        lock (running) running.Remove(process);
    }

    public void Dispose()
    {
        foreach (var signal in signals) signal.Dispose();
    }

    private void Stop(PosixSignalContext context)
    {
        lock (running)
        {
            foreach (var process in running) Kill(process);
        }
        Console.Error.WriteLine("KillTest : stopped; the games it started are killed");
        Environment.Exit(2);
    }

    private static void Kill(Process process)
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // it had ended already
        }
    }
}
