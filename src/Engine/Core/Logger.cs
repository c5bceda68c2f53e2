/*
 * Turns log calls into entries and hands each one, on the caller's thread, to every registered
 * sink in the order the sinks were added. The logger itself filters only debug lines; any other
 * filtering is up to the sink, as the console one does with its minimum level. The sink array is
 * replaced under a lock and read without one, so logging does not wait for a sink to be added or
 * removed.
 */
namespace Gearwold.Engine;

/// <summary>
/// Declared from least to most severe, because sinks compare levels with &lt; and &gt;=; a new
/// level must take its place in that order.
/// </summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

public interface ILogSink
{
    void Write(LogEntry entry);
}

/// <summary>The one logger of a host. Debug lines are dropped unless <see cref="DebugEnabled"/> is on.</summary>
public sealed class Logger
{
    // Replaced whole on a change, so a line walks the sinks as they were without copying them.
    private volatile ILogSink[] _sinks = [];
    /// <summary>
    /// Serialises changes only: without it two threads adding at once could both copy the same
    /// array, and one sink would be lost.
    /// </summary>
    private readonly Lock _gate = new();

    public bool DebugEnabled { get; set; }

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            // Removes the first match alone, so a sink added twice needs two removals; an unknown
            // sink leaves the array as it is.
            var at = Array.IndexOf(_sinks, sink);
            if (at >= 0) _sinks = [.. _sinks.AsSpan(0, at), .. _sinks.AsSpan(at + 1)];
        }
    }

    public void Debug(string tag, string message)
    {
        if (!DebugEnabled) return;
        Write(LogLevel.Debug, $"({tag}) {message}");
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context} : {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in _sinks) sink.Write(entry);
    }
}

public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info) : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level < minimum) return;
        var prefix = entry.Level switch
        {
            LogLevel.Debug => "[D] ",
            LogLevel.Info => "[I] ",
            LogLevel.Warning => "[W] ",
            _ => "[E] ",
        };
        // Warnings and errors go to standard error, so they stay apart when standard output is
        // redirected.
        var writer = entry.Level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine(prefix + entry.Message);
    }
}

/// <summary>Keeps every entry; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];
    private readonly Lock _gate = new();

    public IReadOnlyList<LogEntry> Entries
    {
        // Returns a copy, so a caller can walk it while other threads go on writing.
        get { lock (_gate) return [.. _entries]; }
    }

    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Write(LogEntry entry)
    {
        lock (_gate) _entries.Add(entry);
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }
}
