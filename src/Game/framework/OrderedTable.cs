using System.Collections;
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;

namespace GW;

/// <summary>
/// An immutable table that keeps its entries in the order they were first added and finds them by
/// key; changing an entry makes a new table and leaves this one as it is.
/// </summary>
public sealed class OrderedTable<TKey, TValue> : IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly ImmutableArray<KeyValuePair<TKey, TValue>> _entries;
    private readonly FrozenDictionary<TKey, int> _index;

    private OrderedTable(ImmutableArray<KeyValuePair<TKey, TValue>> entries)
    {
        _entries = entries;
        _index = entries.Select((entry, i) => KeyValuePair.Create(entry.Key, i)).ToFrozenDictionary();
    }

    public static OrderedTable<TKey, TValue> Empty { get; } = new([]);

    public int Count => _entries.Length;

    public IEnumerable<TKey> Keys => _entries.Select(e => e.Key);

    public IEnumerable<TValue> Values => _entries.Select(e => e.Value);

    public TValue this[TKey key] => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"No entry for {key}.");

    /// <summary>The entries in order; of two entries of one key, the first is kept.</summary>
    public static OrderedTable<TKey, TValue> Of(IEnumerable<KeyValuePair<TKey, TValue>> entries)
    {
        var seen = new HashSet<TKey>();
        return new OrderedTable<TKey, TValue>([.. entries.Where(e => seen.Add(e.Key))]);
    }

    /// <summary>This table with the entry of the key replaced in its place, or added at the end.</summary>
    public OrderedTable<TKey, TValue> With(TKey key, TValue value) =>
        _index.TryGetValue(key, out var i)
            ? new OrderedTable<TKey, TValue>(_entries.SetItem(i, KeyValuePair.Create(key, value)))
            : new OrderedTable<TKey, TValue>(_entries.Add(KeyValuePair.Create(key, value)));

    public bool ContainsKey(TKey key) => _index.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (_index.TryGetValue(key, out var i))
        {
            value = _entries[i].Value;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>
    /// The entries in order. A walk over the table allocates nothing: the interfaces' enumerator is a boxed
    /// one, which only the compiler's profile-guided stage could keep off the heap (the shop's counts walk
    /// the catalogue every frame).
    /// </summary>
    public ImmutableArray<KeyValuePair<TKey, TValue>>.Enumerator GetEnumerator() => _entries.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => ((IEnumerable<KeyValuePair<TKey, TValue>>)_entries).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable)_entries).GetEnumerator();
}
