using System.Diagnostics;

namespace Gearwold.Engine;

/// <summary>
/// Where a host's frames spend their time, for benches and tuning: off until <see cref="Enabled"/> is set,
/// when the engine's phases and each kind of component's calls in them add up their time and the bytes
/// they allocate. Off, a measuring point costs one branch.
/// </summary>
public sealed class FrameProfile
{
    private readonly Dictionary<(string Name, Type? Kind), Section> _sections = [];
    private readonly List<Section> _order = [];

    // The bytes allocated at each open measuring point, the latest last: points nest (a phase's calls, a
    // step inside a frame), and a lap's returned time opens the next point.
    private readonly List<(long Time, long Bytes)> _marks = [];

    // What the profile allocated for itself (its sections, its marks), left out of what it measures.
    private long _ownBytes;

    public bool Enabled { get; set; }

    /// <summary>Frames run while enabled.</summary>
    public int Frames { get; private set; }

    /// <summary>Every section measured, in the order each was first measured.</summary>
    public IReadOnlyList<Section> Sections => _order;

    /// <summary>A timestamp to measure from, or 0 while off.</summary>
    public long Start()
    {
        if (!Enabled) return 0;
        var bytes = MeasuredBytes();
        var now = Stopwatch.GetTimestamp();
        Open(now, bytes);
        return now;
    }

    /// <summary>Adds the time since <paramref name="start"/> to the named section and returns the time now, to measure the next one from.</summary>
    public long Lap(long start, string name)
    {
        if (start == 0) return 0;
        var now = Stopwatch.GetTimestamp();
        var bytes = MeasuredBytes();
        Add(name, null, now - start, bytes - CloseMark(start, bytes));
        Open(now, bytes);
        return now;
    }

    /// <summary>Adds the time since <paramref name="start"/> to the calls of <paramref name="kind"/> in the named phase.</summary>
    public void Call(long start, string phase, Type kind)
    {
        if (start == 0) return;
        var now = Stopwatch.GetTimestamp();
        var bytes = MeasuredBytes();
        Add(phase, kind, now - start, bytes - CloseMark(start, bytes));
    }

    public void Reset()
    {
        _sections.Clear();
        _order.Clear();
        _marks.Clear();
        _ownBytes = 0;
        Frames = 0;
    }

    internal void CountFrame()
    {
        // A frame's last lap opens a point nothing closes.
        _marks.Clear();
        if (Enabled) Frames++;
    }

    private long MeasuredBytes() => GC.GetAllocatedBytesForCurrentThread() - _ownBytes;

    private void Open(long time, long bytes)
    {
        if (_marks.Count < _marks.Capacity)
        {
            _marks.Add((time, bytes));
            return;
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        _marks.Add((time, bytes));
        _ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // The bytes at the point opened at start, closing it and any opened after it that was left open.
    private long CloseMark(long start, long bytesNow)
    {
        for (var i = _marks.Count - 1; i >= 0; i--)
        {
            if (_marks[i].Time != start) continue;
            var bytes = _marks[i].Bytes;
            _marks.RemoveRange(i, _marks.Count - i);
            return bytes;
        }
        return bytesNow;
    }

    private void Add(string name, Type? kind, long ticks, long bytes)
    {
        if (!_sections.TryGetValue((name, kind), out var section))
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            section = new Section(name, kind);
            _sections.Add((name, kind), section);
            _order.Add(section);
            _ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        section.Ticks += ticks;
        section.Bytes += bytes;
        section.Calls++;
    }

    /// <summary>An engine phase (no kind) or one kind of component's calls in a phase.</summary>
    public sealed class Section(string name, Type? kind)
    {
        public string Name { get; } = name;

        public Type? Kind { get; } = kind;

        public long Ticks { get; internal set; }

        public long Calls { get; internal set; }

        public long Bytes { get; internal set; }

        public double Microseconds => Ticks * 1e6 / Stopwatch.Frequency;
    }
}
