namespace Gearwold.Engine;

/// <summary>
/// What the code running on a host keeps on it, one object per type: the host owns them and they
/// die with it. Reads take no lock (the registry holds a handful of entries); entries that are
/// disposable are disposed, newest first, when the host is disposed.
/// </summary>
public sealed class HostRegistry : IDisposable
{
    private readonly Lock _gate = new();
    private volatile Entry[] _entries = [];

    /// <summary>The entry of type T; fails when none was set.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"The host has no {typeof(T).Name}.");

    public T? TryGet<T>() where T : class
    {
        foreach (var entry in _entries)
        {
            if (entry.Type == typeof(T)) return (T)entry.Value;
        }
        return null;
    }

    /// <summary>The entry of type T, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (TryGet<T>() is { } found) return found;
        lock (_gate)
        {
            if (TryGet<T>() is { } raced) return raced;
            var value = create();
            _entries = [.. _entries, new Entry(typeof(T), value)];
            return value;
        }
    }

    /// <summary>Sets or replaces the entry of type T.</summary>
    public void Set<T>(T value) where T : class
    {
        lock (_gate)
        {
            var kept = _entries.Where(e => e.Type != typeof(T));
            _entries = [.. kept, new Entry(typeof(T), value)];
        }
    }

    public void Dispose()
    {
        Entry[] entries;
        lock (_gate)
        {
            entries = _entries;
            _entries = [];
        }
        for (var i = entries.Length - 1; i >= 0; i--) (entries[i].Value as IDisposable)?.Dispose();
    }

    private readonly record struct Entry(Type Type, object Value);
}
