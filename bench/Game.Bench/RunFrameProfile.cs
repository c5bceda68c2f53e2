using System.Globalization;
using Gearwold.Engine.Testing;

namespace GW.Bench;

/// <summary>
/// Where a run frame's time goes: the rover driven as in the run-frame bench, with the host's frame profile
/// on, then the time per frame of each engine phase and of each kind of component's calls in a phase,
/// the heaviest first, beside Aether's bare step of the same world right after, timed as the run-frame
/// bench times it, and the bytes each allocates a frame (a mean over all rounds: most frames allocate nothing, so
/// a median would hide the rare ones). The first rounds only let the code compile to its final form; the profile adds a little
/// to what it measures.
/// </summary>
internal static class RunFrameProfile
{
    private const int WarmUpFrames = 100;
    private const string StepPrefix = "step: ";
    private const string AetherStep = "step: physics: Aether's step";

    public static int Run(string[] args)
    {
        var rounds = Options.Int(args, "--rounds", 9);
        var frames = Options.Int(args, "--frames", 150);
        Report("the starter rover (5 parts)", BenchRun.Starter, rounds, frames);
        Report("a 45-part rover", BenchRun.FortyFive, rounds, frames);
        return 0;
    }

    private static void Report(string name, RoverLayout rover, int rounds, int frames)
    {
        // Each section's time a frame, round by round: the median over rounds shrugs off a round the busy machine slowed.
        var perRound = new Dictionary<(string Name, Type? Kind), List<double>>();
        var calls = new Dictionary<(string Name, Type? Kind), long>();
        var bytes = new Dictionary<(string Name, Type? Kind), long>();
        var order = new List<(string Name, Type? Kind)>();
        var (totals, rests, bares, measured) = (new List<double>(), new List<double>(), new List<double>(), 0);
        for (var round = 0; round < BenchRun.CompileRounds + rounds; round++)
        {
            using var test = new TestHost(frameDelta: BenchRun.FrameSeconds);
            BenchRun.Start(test.Host, rover, test.Input, test.Frame);
            test.Frames(WarmUpFrames);
            var profile = test.Host.Profile;
            profile.Enabled = round >= BenchRun.CompileRounds;
            test.Frames(frames);
            if (profile.Frames == 0) continue;
            profile.Enabled = false;
            bares.Add(BareStep.Time(test.Host.Physics, frames).Ms * 1000 / frames);
            measured += profile.Frames;
            var (total, aether) = (0.0, 0.0);
            foreach (var s in profile.Sections)
            {
                var key = (s.Name, s.Kind);
                if (!perRound.TryGetValue(key, out var values))
                {
                    perRound[key] = values = [];
                    order.Add(key);
                }
                var us = s.Microseconds / profile.Frames;
                values.Add(us);
                calls[key] = calls.GetValueOrDefault(key) + s.Calls;
                bytes[key] = bytes.GetValueOrDefault(key) + s.Bytes;
                if (s.Kind is null && !s.Name.StartsWith(StepPrefix, StringComparison.Ordinal)) total += us;
                if (s.Kind is null && s.Name == AetherStep) aether = us;
            }
            totals.Add(total);
            rests.Add(total - aether);
        }
        if (measured == 0) return;
        // A section some rounds never reached counts as nothing in those rounds.
        double Median((string, Type?) key)
        {
            var values = perRound[key].Concat(Enumerable.Repeat(0.0, totals.Count - perRound[key].Count)).Order().ToList();
            return values[values.Count / 2];
        }

        var phases = order.Where(k => k.Kind is null).ToList();
        var lines = new List<string>
        {
            $"profile, {name}, {rounds} rounds of {frames} frames (medians over rounds): {MedianOf(totals):0.0} us a frame, of which Aether's step {Median((AetherStep, null)):0.0} and the rest {MedianOf(rests):0.0}; the same world's bare step, right after: {MedianOf(bares):0.0}",
            "  engine phases (us a frame, bytes a frame; a step's phases are part of \"physics steps\"):",
        };
        foreach (var phase in phases.OrderBy(k => k.Name.StartsWith(StepPrefix, StringComparison.Ordinal)))
        {
            lines.Add($"    {phase.Name,-40} {Median(phase),8:0.0} {bytes[phase] / (double)measured,8:0.0}");
        }
        lines.Add("  components and animators (us a frame, calls a frame, bytes a frame):");
        foreach (var key in order.Where(k => k.Kind is not null).OrderByDescending(Median))
        {
            lines.Add($"    {key.Name + " " + key.Kind!.Name,-56} {Median(key),8:0.00} {calls[key] / (double)measured,6:0.0} {bytes[key] / (double)measured,8:0.0}");
        }
        foreach (var line in lines) Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
    }

    private static double MedianOf(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
