using System.Globalization;

namespace Gearwold.Tools.KillTest;

/// <summary>
/// A scenario played to its end without a kill: the values of its facets at the mark (before the
/// step) and at the end (after it), where the step lies in game frames after the mark (from the save's
/// first change, or the step's first line, to its last change or last line), and the window the kills
/// fall in: the step and a little on each side.
/// </summary>
internal sealed record Reference(Scenario Scenario, string[] Before, string[] After, string[] AfterRestart, double StepFrom, double StepTo, double From, double Window, IReadOnlyList<string> Timeline, IReadOnlyList<string[]> States)
{
    /// <summary>Half a second of game time.</summary>
    private const double Margin = 30;

    public static string[] Read(IEnumerable<Facet> facets, SaveValues save) => [.. facets.Select(f => f.Read(save))];

    public static string[] Read(Scenario scenario, SaveValues save) => Read(scenario.Facets, save);

    public static async Task<Reference> PlayAsync(Setup setup, Scenario scenario, string display)
    {
        var data = setup.FreshData($"reference-{scenario.Name}", scenario.Save);
        var prefs = Path.Combine(data, "prefs.json");
        using var run = GameRun.Start(setup, display, data, setup.TimedScript(scenario), setup.Args(scenario), Path.Combine(data, "game.log"));
        if (await Task.WhenAny(run.Mark, Task.Delay(Limits.Mark)) != run.Mark) throw new SetupException($"{scenario.Name}: the reference run never took its mark (see {data}/game.log)");
        var watch = new SaveWatch(prefs);
        using (var stop = new CancellationTokenSource())
        {
            var watching = watch.RunAsync(() => run.Elapsed, stop.Token);
            if (!await run.WaitForExitAsync(Limits.Mark)) throw new SetupException($"{scenario.Name}: the reference run did not end (see {data}/game.log)");
            stop.Cancel();
            await watching;
        }
        if (run.ExitCode != 0) throw new SetupException($"{scenario.Name}: the reference run ended with code {run.ExitCode} (see {data}/game.log)");
        var before = Read(scenario, Load(watch.Versions[0].Bytes, prefs));
        var after = Read(scenario, Load(File.ReadAllBytes(prefs), prefs));
        var unchanged = scenario.Facets.Where((_, i) => before[i] == after[i]).Select(f => f.Name).ToList();
        if (unchanged.Count > 0) throw new SetupException($"{scenario.Name}: the reference run left {string.Join(", ", unchanged)} as it was; the script missed the step (see {data})");
        var clock = new FrameClock(run);
        var changes = Changes(scenario, watch, clock).ToList();
        var step = scenario.Step is { } span ? [clock.FrameOf(span.Start), clock.FrameOf(span.End)] : Array.Empty<double?>();
        var moments = changes.Select(c => (double?)c.Frame).Concat(step).OfType<double>().ToList();
        var stepFrom = moments.Min();
        var stepTo = moments.Max();
        var from = Math.Max(0, stepFrom - Margin);
        var to = Math.Min(stepTo + Margin, clock.LastFrame);
        var afterRestart = scenario.RestartFacets is { } restartFacets ? await RestartAsync(setup, scenario, data, display, restartFacets) : after;
        return new Reference(scenario, before, after, afterRestart, stepFrom, stepTo, from, Math.Max(1, to - from), [.. changes.Select(c => c.Text)], [before, .. changes.Select(c => c.State)]);
    }

    /// <summary>A number of frames after the mark, with the game time it stands for, as "frame +42 (0.700 s)".</summary>
    public static string Frames(double frames) =>
        "frame +" + frames.ToString("0", CultureInfo.InvariantCulture) + " (" + (frames / 60).ToString("0.000", CultureInfo.InvariantCulture) + " s)";

    /// <summary>A value on one line.</summary>
    public static string Shown(string value) => value.Replace("\n", "\\n", StringComparison.Ordinal);

    /// <summary>Where a kill at this frame landed against the step.</summary>
    public string Landed(double frame) => frame < StepFrom ? "before the step" : frame <= StepTo ? "inside the step" : "after the step";

    private static IEnumerable<(double Frame, string Text, string[] State)> Changes(Scenario scenario, SaveWatch watch, FrameClock clock)
    {
        var last = Read(scenario, Load(watch.Versions[0].Bytes, "the first save"));
        foreach (var (at, bytes) in watch.Versions.Skip(1))
        {
            if (SaveValues.TryParse(bytes) is not { } save) continue;
            var now = Read(scenario, save);
            if (now.SequenceEqual(last)) continue;
            var frame = clock.FrameAt(at);
            yield return (frame, $"{Frames(frame)} {Describe(scenario, last, now)}", now);
            last = now;
        }
    }

    // The save the reference run ended with, started again: what a start again after the step ends with.
    private static async Task<string[]> RestartAsync(Setup setup, Scenario scenario, string data, string display, IReadOnlyList<Facet> facets)
    {
        using var run = GameRun.Start(setup, display, data, setup.ScriptPath(scenario.RestartScript!), setup.Args(scenario), Path.Combine(data, "restart.log"));
        if (!await run.WaitForExitAsync(Limits.Restart)) throw new SetupException($"{scenario.Name}: the reference's start again did not end (see {data}/restart.log)");
        return Read(facets, Load(File.ReadAllBytes(Path.Combine(data, "prefs.json")), data));
    }

    private static SaveValues Load(byte[] bytes, string what) =>
        SaveValues.TryParse(bytes) ?? throw new SetupException($"the reference run's save ({what}) cannot be read");

    private static string Describe(Scenario scenario, string[] from, string[] to) =>
        string.Join(", ", scenario.Facets.Select((f, i) => (f, i)).Where(x => from[x.i] != to[x.i]).Select(x => $"{x.f.Name} {Shown(to[x.i])}"));
}

/// <summary>A run's moments as game frames after its mark, by its ticks.</summary>
internal sealed class FrameClock(GameRun run)
{
    private readonly double mark = run.Ticks.FirstFrame ?? throw new SetupException("the run logged no tick after its mark");

    public double LastFrame => (run.Ticks.LastFrame ?? mark) - mark;

    public double FrameAt(TimeSpan at) => (run.Ticks.FrameAt(at) ?? mark) - mark;

    public double? FrameOf(string text) => run.FirstAt(text) is { } at ? FrameAt(at) : null;
}

/// <summary>The harness itself cannot go on: a script missed its step, the game did not start.</summary>
internal sealed class SetupException(string message) : Exception(message);

internal static class Limits
{
    /// <summary>How long a start may take to reach the mark: the longest script drives for about 45 s, which a busy machine stretches to minutes.</summary>
    public static readonly TimeSpan Mark = TimeSpan.FromSeconds(600);

    /// <summary>How long a started-again game may run; its script quits well before.</summary>
    public static readonly TimeSpan Restart = TimeSpan.FromSeconds(300);
}
