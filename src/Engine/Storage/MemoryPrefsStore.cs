namespace Gearwold.Engine;

/// <summary>In-memory store for tests; counts flushes so checks can tell flushed from written.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefValue> _flushed = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    /// <summary>When set, the next writes or saves throw, as a full disk would.</summary>
    public bool FailWrites { get; set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>What was durable at the last flush.</summary>
    public IReadOnlyDictionary<string, PrefValue> Flushed => _flushed;

    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, PrefValue value)
    {
        ThrowIfFailing();
        _values[key] = value;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public void Delete(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Save()
    {
        ThrowIfFailing();
        FlushCount++;
        // Copied in place: a game saves at every coin, and a store standing in for the disk should cost it nothing.
        _flushed.Clear();
        foreach (var (key, value) in _values) _flushed[key] = value;
    }

    private void ThrowIfFailing()
    {
        if (FailWrites) throw new IOException("The preferences store refused the write.");
    }
}
