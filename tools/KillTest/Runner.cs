namespace Gearwold.Tools.KillTest;

/// <summary>The reference runs, then the kills side by side, a line each, and the summary.</summary>
internal static class Runner
{
    public static async Task<int> RunAsync(Options options)
    {
        var root = FindRoot();
        Directory.CreateDirectory(options.WorkDir);
        using var children = new Children();
        using var time = options.TimeUrl is { } url ? TimeSource.Given(url, options.NtpHost!) : await TimeSource.StartAsync(root, options.WorkDir, children);
        using var coupons = options.Scenarios.Any(s => s.NeedsCoupons) ? await CouponSource.StartAsync(root, options.WorkDir, children) : CouponSource.None;
        var setup = new Setup(root, options.Game ?? Setup.BuiltGame(root), options.WorkDir, time.Url, time.NtpHost, coupons.BuildConfig, children, options.DrawEvery);
        if (!File.Exists(setup.GameDll)) throw new SetupException($"{setup.GameDll} is missing: build src/App first, or give --game");
        Console.WriteLine($"KillTest : {options.Kills} kills, seed {options.Seed}, {options.Parallel} side by side, work in {options.WorkDir}");
        using var displays = Displays.Start(options.Parallel, children);
        var references = await Task.WhenAll(options.Scenarios.Select(s => displays.OnOneAsync(d => Reference.PlayAsync(setup, s, d))));
        foreach (var r in references)
        {
            Console.WriteLine($"reference {r.Scenario.Name}: kills from {Reference.Seconds(r.From)} to {Reference.Seconds(r.From + r.Window)} after the mark; the save changed at {string.Join("; ", r.Timeline)}");
        }
        var random = new Random(options.Seed);
        var plan = Enumerable.Range(0, options.Kills).Select(i => new Kill(i + 1, references[i % references.Length].Scenario, random.NextDouble())).ToList();
        var outcomes = new List<Outcome>();
        await Parallel.ForEachAsync(plan, new ParallelOptions { MaxDegreeOfParallelism = options.Parallel }, async (kill, _) =>
        {
            var reference = references.First(r => r.Scenario == kill.Scenario);
            var (verdict, line) = await displays.OnOneAsync(d => kill.RunAsync(setup, reference, d));
            lock (outcomes)
            {
                outcomes.Add(verdict.Outcome);
                Console.WriteLine(line);
            }
        });
        var missed = outcomes.RemoveAll(o => o == Outcome.NoKill);
        var unpaid = outcomes.Count(o => o == Outcome.PaidWithoutItem);
        var twice = outcomes.Count(o => o == Outcome.PaidTwice);
        var other = outcomes.Count(o => o is Outcome.Mixed or Outcome.Unreadable);
        Console.WriteLine($"{outcomes.Count} kills, {unpaid} payments without their item, {twice} rewards paid twice");
        Console.WriteLine($"{other} other mixes or unreadable saves; {outcomes.Count(o => o == Outcome.Before)} as before, {outcomes.Count(o => o == Outcome.After)} as after (seed {options.Seed})");
        if (missed > 0) Console.WriteLine($"{missed} runs never reached their step and were not killed: the harness could not do its work");
        return unpaid + twice + other > 0 ? 1 : missed > 0 ? 2 : 0;
    }

    /// <summary>The repository's root: the nearest folder up from here holding the solution.</summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gearwold.slnx"))) return dir.FullName;
        }
        throw new SetupException("run it inside the repository (no Gearwold.slnx found above the current folder)");
    }
}
