namespace Gearwold.Engine;

/// <summary>
/// What the code running on a host keeps on it, one object per type: the host owns them and they
/// die with it. Reads take no lock and no search (an array by the type's slot); entries that are
/// disposable are disposed, newest first, when the host is disposed.
/// </summary>
public sealed class HostRegistry : IDisposable
{
    private readonly Lock _gate = new();
    private volatile Entry[] _entries = [];

    // Every entry again, at its type's slot; both change together under the lock.
    private volatile object?[] _slots = [];

    /// <summary>The entry of type T; fails when none was set.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"The host has no {typeof(T).Name}.");

    public T? TryGet<T>() where T : class => TypeSlots.Read<T>(_slots);

    /// <summary>The entry of type T, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (TryGet<T>() is { } found) return found;
        lock (_gate)
        {
            if (TryGet<T>() is { } raced) return raced;
            var value = create();
            _entries = [.. _entries, new Entry(typeof(T), value)];
            _slots = TypeSlots.With(_slots, TypeSlot<T>.Index, value);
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
            _slots = TypeSlots.With(_slots, TypeSlot<T>.Index, value);
        }
    }

    public void Dispose()
    {
        Entry[] entries;
        lock (_gate)
        {
            entries = _entries;
            _entries = [];
            _slots = [];
        }
        for (var i = entries.Length - 1; i >= 0; i--) (entries[i].Value as IDisposable)?.Dispose();
    }

    private readonly record struct Entry(Type Type, object Value);
}
