namespace GW;

/// <summary>
/// Named countdowns against one running clock: each keeps the clock reading it is due at, so a frame only
/// moves the clock, and only a frame that reaches the earliest due reading looks at the countdowns one by one.
/// Times are kept in double, so a day-long countdown loses nothing to the frames it counts.
/// </summary>
internal sealed class Countdowns
{
    private readonly Dictionary<string, double> _dueAt = [];
    private double _clock;

    // Never later than the earliest due reading; a removed or moved countdown may leave it early, which costs one look.
    private double _earliest = double.PositiveInfinity;

    public int Count => _dueAt.Count;

    public IEnumerable<string> Ids => _dueAt.Keys;

    public bool Contains(string id) => _dueAt.ContainsKey(id);

    /// <summary>Seconds left (zero or less once due); false when there is no such countdown.</summary>
    public bool TryGetLeft(string id, out float left)
    {
        var found = _dueAt.TryGetValue(id, out var due);
        left = found ? (float)(due - _clock) : 0f;
        return found;
    }

    /// <summary>Starts (or restarts) the countdown with so many seconds left.</summary>
    public void Set(string id, double left) => Due(id, _clock + left);

    /// <summary>Takes seconds off a running countdown.</summary>
    public void Shorten(string id, double seconds)
    {
        if (_dueAt.TryGetValue(id, out var due)) Due(id, due - seconds);
    }

    public bool Remove(string id) => _dueAt.Remove(id);

    public void Clear()
    {
        _dueAt.Clear();
        _earliest = double.PositiveInfinity;
    }

    /// <summary>Moves the clock on; true when some countdown may have come to zero.</summary>
    public bool Advance(double seconds)
    {
        _clock += seconds;
        return _clock >= _earliest;
    }

    /// <summary>After the due countdowns were handled: the earliest of those left.</summary>
    public void FindEarliest()
    {
        _earliest = double.PositiveInfinity;
        foreach (var due in _dueAt.Values) _earliest = Math.Min(_earliest, due);
    }

    private void Due(string id, double due)
    {
        _dueAt[id] = due;
        _earliest = Math.Min(_earliest, due);
    }
}
