/*
 * Carries out one planned kill and judges what it left behind. RunAsync starts the game in a data
 * folder of its own, waits for the mark and then for a frame in the reference's window, kills it
 * and compares the save on disk with the reference's values. If the scenario has a restart script
 * and the save can be read, RestartAsync starts the game again on that same folder, and its
 * finding is merged into the verdict. The reference must belong to the same scenario, since both
 * the window and the expected values come from it.
 */
namespace Gearwold.Tools.KillTest;

/// <summary>What one kill found: the verdict, where against the step it landed, and its line.</summary>
internal sealed record KillResult(Scenario Scenario, Verdict Verdict, string Landed, string Line);

/// <summary>One planned kill: which scenario, and where in its window (0 = its start, 1 = its end).</summary>
internal sealed record Kill(int Number, Scenario Scenario, double Fraction)
{
    /// <summary>
    /// Plays the scenario, kills the game at its frame, judges the save (and that it is no older than
    /// the last one written before the kill) and, for a scenario that has one, starts it again.
    /// </summary>
    public async Task<KillResult> RunAsync(Setup setup, Reference reference, string display)
    {
        var name = $"kill-{Number:000}-{Scenario.Name}";
        var data = setup.FreshData(name, Scenario.Save);
        var prefs = Path.Combine(data, "prefs.json");
        // Counted in frames after the mark: From 10, Window 80 and Fraction 0.25 give frame 30.
        var target = reference.From + reference.Window * Fraction;
        string note;
        double frame;
        bool wentBack;
        using (var run = GameRun.Start(setup, display, data, setup.TimedScript(Scenario), setup.Args(Scenario), Path.Combine(data, "game.log")))
        {
            // A mark without a logged tick gives no frame to count from, so that run is given up
            // like one without a mark.
            if (await Task.WhenAny(run.Mark, Task.Delay(Limits.Mark)) != run.Mark || run.Ticks.FirstFrame is not { } mark)
            {
                await run.KillAsync();
                return new KillResult(Scenario, new Verdict(Outcome.NoKill, "the script never reached its mark"), "", $"{name}: not killed, the script never reached its mark (see {data}/game.log)");
            }
            var watch = new SaveWatch(prefs);
            using var stop = new CancellationTokenSource();
            var watching = watch.RunAsync(() => run.Elapsed, stop.Token);
            await run.Ticks.WaitForFrameAsync(mark + (long)Math.Round(target), () => run.Elapsed, run.Ended);
            // A game that ended by itself before the target frame is still judged; only its line
            // says so.
            note = run.HasExited ? " (the game had ended)" : "";
            // Taken before KillAsync, which waits for the process to end, so that this wait does
            // not move the landing frame later.
            var at = run.Elapsed;
            await run.KillAsync();
            frame = (run.Ticks.FrameAt(at) ?? mark) - mark;
            stop.Cancel();
            await watching;
            wentBack = watch.WentBack();
        }
        File.Delete(Path.Combine(data, "mark.png"));
        var saved = SaveValues.TryLoad(prefs);
        var verdict = Verdict.Of(reference, saved);
        // A fault already found keeps its outcome; only a verdict that would have passed becomes
        // Older.
        if (wentBack && !verdict.IsFault) verdict = new Verdict(Outcome.Older, "an older save than one written whole before the kill: " + verdict.Detail);
        if (Scenario.RestartScript is { } restart && saved is not null)
        {
            var again = await RestartAsync(setup, display, data, restart, reference, saved, verdict.Outcome);
            // The first fault keeps its outcome and the restart's only adds its detail: Mixed
            // followed by ShownTwice stays Mixed, with both texts.
            if (again.IsFault && !verdict.IsFault) verdict = again;
            else if (again.IsFault) verdict = verdict with { Detail = verdict.Detail + "; " + again.Detail };
        }
        var word = verdict.IsFault ? "FAULT " : "";
        var landed = reference.Landed(frame);
        return new KillResult(Scenario, verdict, landed, $"{name}: killed at {Reference.Frames(frame)} after the mark, {landed}{note}: {word}{Describe(verdict.Outcome)}: {verdict.Detail}");
    }

    private async Task<Verdict> RestartAsync(Setup setup, string display, string data, string script, Reference reference, SaveValues killed, Outcome killedAs)
    {
        using var run = GameRun.Start(setup, display, data, setup.ScriptPath(script), setup.Args(Scenario), Path.Combine(data, "restart.log"));
        if (!await run.WaitForExitAsync(Limits.Restart)) return new Verdict(Outcome.Mixed, "the restart did not end");
        var verdict = Verdict.OfRestart(reference, killed, killedAs, SaveValues.TryLoad(Path.Combine(data, "prefs.json")));
        // One logged line, or none, leaves the save's verdict standing; from two on ShownTwice
        // replaces its outcome but keeps its detail.
        if (Scenario.ShownOnce is not { } once || run.Count(once) <= 1) return verdict;
        return new Verdict(Outcome.ShownTwice, $"after a restart \"{once}\" was logged {run.Count(once)} times; {verdict.Detail}");
    }

    private static string Describe(Outcome outcome) => outcome switch
    {
        Outcome.Before => "as before",
        Outcome.After => "as after",
        Outcome.Along => "as saved on the way",
        Outcome.PaidWithoutItem => "payment without its item",
        Outcome.PaidTwice => "reward paid twice",
        Outcome.Mixed => "a mix",
        Outcome.Older => "an older save",
        Outcome.ShownTwice => "shown twice",
        _ => "unreadable save",
    };
}
