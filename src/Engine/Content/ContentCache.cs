using System.Collections.Concurrent;

namespace Gearwold.Engine;

/// <summary>
/// Content files parsed once and handed to every host that shares the cache (the tests' hosts, the
/// application's warm-up and its host). An entry is keyed by the file's full path and the kind it was
/// parsed into, and holds while the file keeps its length and write time; a file changed since is read
/// again. What a parse returns is shared as it is: it must not be changed by anyone (read-only
/// collections, immutable records). Safe from any thread; two asking at once share one parse, and a parse that throws is tried again.
/// </summary>
public sealed class ContentCache
{
    private readonly ConcurrentDictionary<(string File, Type Kind), Entry> _entries = new();

    /// <summary>What the cache holds: each file with the kind it was parsed into.</summary>
    public IReadOnlyList<(string File, Type Kind)> Held => [.. _entries.Keys];

    /// <summary>The file's text parsed into a <typeparamref name="T"/>; none when the file is not there.</summary>
    public T? Parsed<T>(string file, Func<string, T?> parse) where T : class =>
        Made(file, () => Read(file) is { } text ? parse(text) : null);

    /// <summary>
    /// A <typeparamref name="T"/> made from the file by <paramref name="make"/> (from what another kind
    /// parsed of it, say), made again once the file changes; none when the file is not there.
    /// </summary>
    public T? Made<T>(string file, Func<T?> make) where T : class
    {
        if (Stamp.Of(file) is not { } stamp) return null;
        var entry = _entries.AddOrUpdate((file, typeof(T)), _ => new Entry(stamp, make), (_, held) => held.Stamp == stamp ? held : new Entry(stamp, make));
        return entry.Value as T;
    }

    /// <summary>The file's text; none when it is not there.</summary>
    public string? Text(string file) => Parsed(file, static text => text);

    // A file gone between its stamp and its read counts as not there.
    private static string? Read(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private readonly record struct Stamp(long Length, long WriteTicks)
    {
        public static Stamp? Of(string file)
        {
            var info = new FileInfo(file);
            return info.Exists ? new Stamp(info.Length, info.LastWriteTimeUtc.Ticks) : null;
        }
    }

    // Made under a lock, so that two asking at once share one make; a make that throws (a file that
    // cannot be read just now) is not kept, and the next to ask tries again.
    private sealed class Entry(Stamp stamp, Func<object?> make)
    {
        private readonly Lock _gate = new();
        private object? _value;
        private bool _made;

        public Stamp Stamp { get; } = stamp;

        public object? Value
        {
            get
            {
                lock (_gate)
                {
                    if (_made) return _value;
                    _value = make();
                    _made = true;
                    return _value;
                }
            }
        }
    }
}
