namespace Gearwold.Tools.KillTest;

/// <summary>One planned kill: which scenario, and where in its window (0 = at the mark, 1 = its end).</summary>
internal sealed record Kill(int Number, Scenario Scenario, double Fraction)
{
    /// <summary>Plays the scenario, kills the game at its moment, judges the save and, for a reward, starts it again.</summary>
    public async Task<(Verdict Verdict, string Line)> RunAsync(Setup setup, Reference reference, string display)
    {
        var name = $"kill-{Number:000}-{Scenario.Name}";
        var data = setup.FreshData(name, Scenario.Save);
        var prefs = Path.Combine(data, "prefs.json");
        var delay = reference.From + reference.Window * Fraction;
        var at = Reference.Seconds(delay);
        string note;
        using (var run = GameRun.Start(setup, display, data, setup.ScriptPath(Scenario.Script), setup.Args(Scenario), Path.Combine(data, "game.log")))
        {
            if (await Task.WhenAny(run.Mark, Task.Delay(Limits.Mark)) != run.Mark)
            {
                await run.KillAsync();
                return (new Verdict(Outcome.NoKill, "the script never reached its mark"), $"{name}: not killed, the script never reached its mark (see {data}/game.log)");
            }
            await Task.Delay(delay);
            note = run.HasExited ? " (the game had ended)" : "";
            await run.KillAsync();
        }
        File.Delete(Path.Combine(data, "mark.png"));
        var verdict = Verdict.Of(reference, SaveValues.TryLoad(prefs));
        if (Scenario.RestartScript is { } restart && verdict.Outcome != Outcome.Unreadable)
        {
            var again = await RestartAsync(setup, display, data, restart, reference);
            if (again.IsFault && !verdict.IsFault) verdict = again;
            else if (again.IsFault) verdict = verdict with { Detail = verdict.Detail + "; " + again.Detail };
        }
        var word = verdict.IsFault ? "FAULT " : "";
        return (verdict, $"{name}: killed {at} after the mark{note}: {word}{Describe(verdict.Outcome)}: {verdict.Detail}");
    }

    private async Task<Verdict> RestartAsync(Setup setup, string display, string data, string script, Reference reference)
    {
        using var run = GameRun.Start(setup, display, data, setup.ScriptPath(script), setup.Args(Scenario), Path.Combine(data, "restart.log"));
        if (!await run.WaitForExitAsync(Limits.Restart)) return new Verdict(Outcome.Mixed, "the restart did not end");
        return Verdict.OfRestart(reference, SaveValues.TryLoad(Path.Combine(data, "prefs.json")));
    }

    private static string Describe(Outcome outcome) => outcome switch
    {
        Outcome.Before => "as before",
        Outcome.After => "as after",
        Outcome.PaidWithoutItem => "payment without its item",
        Outcome.PaidTwice => "reward paid twice",
        Outcome.Mixed => "a mix",
        _ => "unreadable save",
    };
}
