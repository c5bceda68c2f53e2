using Gearwold.Tools.KillTest;

// Kills the real game with SIGKILL at seeded random moments while scripted purchases and payouts run,
// then checks each save left on disk: every coin or crystal gone is matched by what it bought, and no
// reward can be paid twice (a reward's save is also started again to see it is not).
// Usage: KillTest [--kills N] [--seed S] [--parallel P] [--only NAME,NAME] [--work DIR] [--game DIR] [--time-url URL --ntp-host HOST]
// Exit code: 0 no fault, 1 faults, 2 bad usage or a harness that could not run.
try
{
    var options = Options.Parse(args);
    return await Runner.RunAsync(options);
}
catch (SetupException e)
{
    Console.Error.WriteLine($"KillTest : {e.Message}");
    return 2;
}
