using System.Runtime.InteropServices;

namespace Gearwold.App;

/// <summary>
/// Ctrl+C, a closed terminal and a polite kill ask the game to quit as closing its window does, so the
/// quit save is written; a second one, while that quit is stuck, lets the system end the process.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Quitting = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly PosixSignalRegistration[] _registrations;
    private int _received;
    private volatile string? _first;

    public QuitSignals() => _registrations = [.. Quitting.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];

    /// <summary>The name of the first quitting signal received, or null.</summary>
    public string? Received => _first;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        _first = context.Signal.ToString();
    }
}
