using System.Diagnostics;
using System.Text.Json;
using Gearwold.Engine;

namespace Gearwold.App;

/// <summary>
/// What a random-play soak saw: frames, scenes, popups, the log's error lines and the memory each
/// minute. It listens to the log as a sink; any error line fails the soak.
/// </summary>
public sealed class SoakReport : ILogSink
{
    /// <summary>Error lines kept whole in the report; the rest are only counted.</summary>
    public const int KeptErrors = 50;

    private readonly Lock _gate = new();
    private readonly List<string> _errors = [];
    private readonly SortedDictionary<string, int> _scenes = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> _popups = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> _actions = new(StringComparer.Ordinal);
    private readonly List<MemorySample> _memory = [];
    private string? _scene;
    private HashSet<string> _openPopups = [];

    public int Seed { get; init; }

    public long Frames { get; private set; }

    public int ErrorLines { get; private set; }

    /// <summary>Set when the game asked to quit before the soak's end (nothing the soak taps may do that).</summary>
    public string? EarlyQuit { get; set; }

    public IReadOnlyDictionary<string, int> Scenes => _scenes;

    public IReadOnlyDictionary<string, int> Popups => _popups;

    public IReadOnlyDictionary<string, int> Actions => _actions;

    public IReadOnlyList<MemorySample> Memory => _memory;

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_gate) return [.. _errors];
        }
    }

    /// <summary>The minute whose sample is the memory's baseline: the start-up's growth is over by then.</summary>
    public const int BaselineMinute = 5;

    /// <summary>The shortest soak whose memory is judged: a shorter one is judged by its errors only.</summary>
    public const int JudgedMinutes = 10;

    /// <summary>How far the last sample may lie above the baseline's.</summary>
    public const double AllowedGrowth = 0.10;

    public bool Passed => ErrorLines == 0 && EarlyQuit is null && MemoryFlat != false;

    /// <summary>
    /// Whether the last memory sample lies within <see cref="AllowedGrowth"/> above the baseline's; null when
    /// the soak is too short to tell. Memory that falls is no leak, so only growth counts.
    /// </summary>
    public bool? MemoryFlat
    {
        get
        {
            var baseline = _memory.FirstOrDefault(m => m.Minute == BaselineMinute);
            if (baseline is null || _memory[^1].Minute < JudgedMinutes) return null;
            return _memory[^1].ResidentMb <= baseline.ResidentMb * (1 + AllowedGrowth);
        }
    }

    // Lines come from worker threads too (network, saves), so they are counted under a lock.
    public void Write(LogEntry entry)
    {
        if (entry.Level < LogLevel.Error) return;
        lock (_gate)
        {
            ErrorLines++;
            if (_errors.Count < KeptErrors) _errors.Add(entry.Message);
        }
    }

    /// <summary>A frame of the soak: its scene counted on arrival, each popup counted when it opens.</summary>
    public void Frame(string scene, IEnumerable<string> openPopups)
    {
        Frames++;
        // Before the first scene is up the active one is the host's nameless start.
        if (scene != _scene && scene.Length > 0) Count(_scenes, scene);
        _scene = scene;
        var open = openPopups.ToHashSet(StringComparer.Ordinal);
        foreach (var popup in open.Where(p => !_openPopups.Contains(p))) Count(_popups, popup);
        _openPopups = open;
    }

    public void Action(string kind) => Count(_actions, kind);

    /// <summary>A sample of the memory, in the report and at once in the log, so that a soak stopped early still shows its figures.</summary>
    public void Sample(int minute, long residentBytes, Logger? log = null)
    {
        var sample = new MemorySample(minute, Frames, residentBytes / (1024 * 1024));
        _memory.Add(sample);
        log?.Info($"SoakReport.Sample : minute {sample.Minute}, {sample.Frames} frames, {sample.ResidentMb} MB resident, {ErrorLines} error line(s)");
    }

    /// <summary>The resident memory of this process, from the system (the working set where there is no /proc).</summary>
    public static long ResidentBytes()
    {
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            if (line is not null && long.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], out var kb)) return kb * 1024;
        }
        catch (IOException)
        {
        }
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    public string ToJson() => JsonSerializer.Serialize(new
    {
        seed = Seed,
        passed = Passed,
        frames = Frames,
        errorLines = ErrorLines,
        earlyQuit = EarlyQuit,
        memoryFlat = MemoryFlat,
        scenes = _scenes,
        popups = _popups,
        actions = _actions,
        memoryMb = _memory.Select(m => new { minute = m.Minute, frames = m.Frames, rss = m.ResidentMb }),
        errors = Errors,
    }, new JsonSerializerOptions { WriteIndented = true });

    /// <summary>The report's lines in the log and its file; a file that cannot be written is a warning (the soak's verdict stands).</summary>
    public void Save(Logger log, string path)
    {
        log.Info($"SoakReport.Save : seed {Seed}, {Frames} frames, scenes {Listed(_scenes)}, popups {Listed(_popups)}");
        log.Info($"SoakReport.Save : memory (MB) {string.Join(", ", _memory.Select(m => $"minute {m.Minute}: {m.ResidentMb}"))}");
        if (EarlyQuit is not null) log.Warning($"SoakReport.Save : the game quit before the soak's end ({EarlyQuit})");
        log.Info($"SoakReport.Save : {ErrorLines} error line(s), {MemoryVerdict()}; the soak {(Passed ? "passed" : "failed")}");
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            File.WriteAllText(path, ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"SoakReport.Save : {path} cannot be written ({e.Message})");
        }
    }

    private string MemoryVerdict()
    {
        if (MemoryFlat is not { } flat) return $"memory not judged (under {JudgedMinutes} minutes)";
        var baseline = _memory.First(m => m.Minute == BaselineMinute).ResidentMb;
        var last = _memory[^1];
        var growth = baseline == 0 ? 0 : (last.ResidentMb - baseline) * 100.0 / baseline;
        return $"memory {(flat ? "flat" : "NOT flat")} (minute {last.Minute}: {last.ResidentMb} MB, {growth:+0;-0;0} % on minute {BaselineMinute}'s {baseline} MB, {AllowedGrowth * 100:0} % allowed)";
    }

    private static string Listed(IReadOnlyDictionary<string, int> counts) =>
        counts.Count == 0 ? "none" : string.Join(", ", counts.Select(c => $"{c.Key} x{c.Value}"));

    private static void Count(SortedDictionary<string, int> counts, string name) => counts[name] = counts.GetValueOrDefault(name) + 1;

    public sealed record MemorySample(int Minute, long Frames, long ResidentMb);
}
