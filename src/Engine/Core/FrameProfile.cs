using System.Diagnostics;

namespace Gearwold.Engine;

/// <summary>
/// Where a host's frames spend their time, for benches and tuning: off until <see cref="Enabled"/> is set,
/// when the engine's phases and each kind of component's calls in them add up their time. Off, a
/// measuring point costs one branch.
/// </summary>
public sealed class FrameProfile
{
    private readonly Dictionary<(string Name, Type? Kind), Section> _sections = [];
    private readonly List<Section> _order = [];

    public bool Enabled { get; set; }

    /// <summary>Frames run while enabled.</summary>
    public int Frames { get; private set; }

    /// <summary>Every section measured, in the order each was first measured.</summary>
    public IReadOnlyList<Section> Sections => _order;

    /// <summary>A timestamp to measure from, or 0 while off.</summary>
    public long Start() => Enabled ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Adds the time since <paramref name="start"/> to the named section and returns the time now, to measure the next one from.</summary>
    public long Lap(long start, string name)
    {
        if (start == 0) return 0;
        var now = Stopwatch.GetTimestamp();
        Add(name, null, now - start);
        return now;
    }

    /// <summary>Adds the time since <paramref name="start"/> to the calls of <paramref name="kind"/> in the named phase.</summary>
    public void Call(long start, string phase, Type kind)
    {
        if (start == 0) return;
        Add(phase, kind, Stopwatch.GetTimestamp() - start);
    }

    public void Reset()
    {
        _sections.Clear();
        _order.Clear();
        Frames = 0;
    }

    internal void CountFrame()
    {
        if (Enabled) Frames++;
    }

    private void Add(string name, Type? kind, long ticks)
    {
        if (!_sections.TryGetValue((name, kind), out var section))
        {
            section = new Section(name, kind);
            _sections.Add((name, kind), section);
            _order.Add(section);
        }
        section.Ticks += ticks;
        section.Calls++;
    }

    /// <summary>An engine phase (no kind) or one kind of component's calls in a phase.</summary>
    public sealed class Section(string name, Type? kind)
    {
        public string Name { get; } = name;

        public Type? Kind { get; } = kind;

        public long Ticks { get; internal set; }

        public long Calls { get; internal set; }

        public double Microseconds => Ticks * 1e6 / Stopwatch.Frequency;
    }
}
