/*
 * Runs the whole test from set-up to exit code. RunAsync prepares the time source, coupon source
 * and displays, plays each chosen scenario once unharmed for its reference, and only then plans
 * the kills, because they are aimed and judged by those references. The kills run in parallel,
 * each on a display borrowed from the pool, and share one locked result list that is tallied at
 * the end. A SetupException from any step ends the run and reaches Program.
 */
namespace Gearwold.Tools.KillTest;

/// <summary>The reference runs, then the kills side by side, a line each, and the summary.</summary>
internal static class Runner
{
    public static async Task<int> RunAsync(Options options)
    {
        var root = FindRoot();
        Directory.CreateDirectory(options.WorkDir);
        // Disposal runs in reverse order, so the displays and servers are stopped before the
        // signal handlers that would kill them are removed.
        using var children = new Children();
        // Options.Parse accepts a time URL only together with an NTP host, so NtpHost is not null
        // here.
        using var time = options.TimeUrl is { } url ? TimeSource.Given(url, options.NtpHost!) : await TimeSource.StartAsync(root, options.WorkDir, children);
        using var coupons = options.Scenarios.Any(s => s.NeedsCoupons) ? await CouponSource.StartAsync(root, options.WorkDir, children) : CouponSource.None;
        var setup = new Setup(root, options.Game ?? Setup.BuiltGame(root), options.WorkDir, time.Url, time.NtpHost, coupons.BuildConfig, children, options.DrawEvery);
        if (!File.Exists(setup.GameDll)) throw new SetupException($"{setup.GameDll} is missing: build src/App first, or give --game");
        setup.WriteTimedScripts(options.Scenarios);
        Console.WriteLine($"KillTest : {options.Kills} kills, seed {options.Seed}, {options.Parallel} side by side, work in {options.WorkDir}");
        using var displays = Displays.Start(options.Parallel, children);
        // All references are requested together, but the pool of displays limits how many games
        // run at once.
        var references = await Task.WhenAll(options.Scenarios.Select(s => displays.OnOneAsync(d => Reference.PlayAsync(setup, s, d))));
        foreach (var r in references)
        {
            Console.WriteLine($"reference {r.Scenario.Name}: the step from {Reference.Frames(r.StepFrom)} to {Reference.Frames(r.StepTo)}, kills from {Reference.Frames(r.From)} to {Reference.Frames(r.From + r.Window)}; the save changed at {string.Join("; ", r.Timeline)}");
        }
        var random = new Random(options.Seed);
        // Scenarios take turns: 7 kills over 3 scenarios give 3, 2 and 2. The list is built in
        // full before any kill starts, so the fractions drawn for a seed do not depend on which
        // game finishes first.
        var plan = Enumerable.Range(0, options.Kills).Select(i => new Kill(i + 1, references[i % references.Length].Scenario, random.NextDouble())).ToList();
        var results = new List<KillResult>();
        await Parallel.ForEachAsync(plan, new ParallelOptions { MaxDegreeOfParallelism = options.Parallel }, async (kill, _) =>
        {
            var reference = references.First(r => r.Scenario == kill.Scenario);
            var result = await displays.OnOneAsync(d => kill.RunAsync(setup, reference, d));
            // Kills finish on several threads and in any order, so the lines may not follow their
            // numbers.
            lock (results)
            {
                results.Add(result);
                Console.WriteLine(result.Line);
            }
        });
        // Taken out first, so that the tallies and counts below cover only games that reached the
        // kill.
        var missed = results.RemoveAll(r => r.Verdict.Outcome == Outcome.NoKill);
        foreach (var scenario in results.GroupBy(r => r.Scenario.Name)) Console.WriteLine(Tally(scenario.Key, [.. scenario]));
        var outcomes = results.Select(r => r.Verdict.Outcome).ToList();
        var unpaid = outcomes.Count(o => o == Outcome.PaidWithoutItem);
        var twice = outcomes.Count(o => o == Outcome.PaidTwice);
        var shown = outcomes.Count(o => o == Outcome.ShownTwice);
        // Along is in none of these counts; it shows only in its scenario's tally and in the
        // total.
        var other = outcomes.Count(o => o is Outcome.Mixed or Outcome.Unreadable or Outcome.Older);
        Console.WriteLine($"{outcomes.Count} kills, {unpaid} payments without their item, {twice} rewards paid twice");
        Console.WriteLine($"{other} other mixes, older or unreadable saves, {shown} prizes shown twice; {outcomes.Count(o => o == Outcome.Before)} as before, {outcomes.Count(o => o == Outcome.After)} as after (seed {options.Seed})");
        if (missed > 0) Console.WriteLine($"{missed} runs never reached their step and were not killed: the harness could not do its work");
        // Faults outrank missed runs: one fault and three missed runs return 1, while missed runs
        // alone return 2.
        return unpaid + twice + shown + other > 0 ? 1 : missed > 0 ? 2 : 0;
    }

    private static string Tally(string name, IReadOnlyList<KillResult> results)
    {
        // Landings are sorted by their text, so "after the step" comes before "before the step";
        // outcomes follow the order of the enum.
        var landed = string.Join(", ", results.GroupBy(r => r.Landed).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key}"));
        var outcomes = string.Join(", ", results.GroupBy(r => r.Verdict.Outcome).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key.ToString().ToLowerInvariant()}"));
        return $"{name}: {results.Count} kills landed {landed}; saves {outcomes}";
    }

    /// <summary>The repository's root: the nearest folder up from here holding the solution.</summary>
    private static string FindRoot()
    {
        // The current folder itself is tried first; Parent is null above the file system's root,
        // which ends the search.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gearwold.slnx"))) return dir.FullName;
        }
        throw new SetupException("run it inside the repository (no Gearwold.slnx found above the current folder)");
    }
}
