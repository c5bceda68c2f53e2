using System.Globalization;

namespace Gearwold.Tools.KillTest;

/// <summary>
/// A scenario played to its end without a kill: the values of its facets at the mark (before the
/// step) and at the end (after it), and the window the kills fall in: from a little before the save
/// first changed them to a little after it last did, counted from the mark.
/// </summary>
internal sealed record Reference(Scenario Scenario, string[] Before, string[] After, TimeSpan From, TimeSpan Window, IReadOnlyList<string> Timeline)
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(4);
    private static readonly TimeSpan Margin = TimeSpan.FromMilliseconds(500);

    public static string[] Read(Scenario scenario, SaveValues save) => [.. scenario.Facets.Select(f => f.Read(save))];

    public static async Task<Reference> PlayAsync(Setup setup, Scenario scenario, string display)
    {
        var data = setup.FreshData($"reference-{scenario.Name}", scenario.Save);
        var prefs = Path.Combine(data, "prefs.json");
        using var run = GameRun.Start(setup, display, data, setup.ScriptPath(scenario.Script), setup.Args(scenario), Path.Combine(data, "game.log"));
        if (await Task.WhenAny(run.Mark, Task.Delay(Limits.Mark)) != run.Mark) throw new SetupException($"{scenario.Name}: the reference run never took its mark (see {data}/game.log)");
        var mark = await run.Mark;
        var before = Read(scenario, Load(prefs));
        var last = before;
        TimeSpan? firstChange = null;
        var lastChange = TimeSpan.Zero;
        var timeline = new List<string>();
        while (!run.HasExited)
        {
            await Task.Delay(Poll);
            if (SaveValues.TryLoad(prefs) is not { } save) continue;
            var now = Read(scenario, save);
            if (now.SequenceEqual(last)) continue;
            lastChange = run.Elapsed - mark;
            firstChange ??= lastChange;
            timeline.Add($"{Seconds(lastChange)} {Changes(scenario, last, now)}");
            last = now;
        }
        var exit = run.Elapsed - mark;
        if (run.ExitCode != 0) throw new SetupException($"{scenario.Name}: the reference run ended with code {run.ExitCode} (see {data}/game.log)");
        var after = Read(scenario, Load(prefs));
        var unchanged = scenario.Facets.Where((_, i) => before[i] == after[i]).Select(f => f.Name).ToList();
        if (unchanged.Count > 0) throw new SetupException($"{scenario.Name}: the reference run left {string.Join(", ", unchanged)} as it was; the script missed the step (see {data})");
        var from = firstChange > Margin ? firstChange.Value - Margin : TimeSpan.Zero;
        var to = lastChange + Margin < exit - Margin ? lastChange + Margin : exit - Margin;
        return new Reference(scenario, before, after, from, to - from > Poll ? to - from : Poll, timeline);
    }

    /// <summary>A time after the mark, as "+0.447 s".</summary>
    public static string Seconds(TimeSpan time) => "+" + time.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture) + " s";

    /// <summary>A value on one line.</summary>
    public static string Shown(string value) => value.Replace("\n", "\\n", StringComparison.Ordinal);

    private static SaveValues Load(string prefs) =>
        SaveValues.TryLoad(prefs) ?? throw new SetupException($"the reference run's save {prefs} cannot be read");

    private static string Changes(Scenario scenario, string[] from, string[] to) =>
        string.Join(", ", scenario.Facets.Select((f, i) => (f, i)).Where(x => from[x.i] != to[x.i]).Select(x => $"{x.f.Name} {Shown(to[x.i])}"));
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
