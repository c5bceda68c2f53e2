using System.Runtime.InteropServices;

namespace GW;

/// <summary>Named stopwatches against one running clock: each keeps the reading it started at, so a frame only moves the clock.</summary>
internal sealed class Stopwatches
{
    private readonly Dictionary<string, double> _startedAt = [];
    private double _clock;

    public bool Contains(string id) => _startedAt.ContainsKey(id);

    /// <summary>Seconds since the start, 0 when there is no such stopwatch.</summary>
    public double Elapsed(string id) => _startedAt.TryGetValue(id, out var start) ? _clock - start : 0;

    /// <summary>Starts the stopwatch at 0, or restarts it at 0.</summary>
    public void Start(string id) => _startedAt[id] = _clock;

    public bool Remove(string id) => _startedAt.Remove(id);

    public void Advance(double seconds) => _clock += seconds;

    /// <summary>Adds seconds to every stopwatch (time spent away from the game).</summary>
    public void AddToEach(double seconds)
    {
        foreach (var id in _startedAt.Keys) CollectionsMarshal.GetValueRefOrNullRef(_startedAt, id) -= seconds;
    }
}
