using System.Globalization;
using Gearwold.Engine.Testing;

namespace GW.Bench;

/// <summary>
/// Where a run frame's time goes: the rover driven as in the run-frame bench, with the host's frame profile
/// on, then the time per frame of each engine phase and of each kind of component's calls in a phase,
/// the heaviest first. The first rounds only let the code compile to its final form; the profile adds a little to what it measures.
/// </summary>
internal static class RunFrameProfile
{
    private const int WarmUpFrames = 100;
    // Tiered compilation settles only after a few whole runs.
    private const int JitRounds = 5;
    private const string StepPrefix = "step: ";
    private const string AetherStep = "step: physics: Aether's step";

    public static int Run(string[] args)
    {
        var rounds = Options.Int(args, "--rounds", 4);
        var frames = Options.Int(args, "--frames", 400);
        Report("the starter rover (5 parts)", BenchRun.Starter, rounds, frames);
        Report("a 45-part rover", BenchRun.FortyFive, rounds, frames);
        return 0;
    }

    private static void Report(string name, RoverLayout rover, int rounds, int frames)
    {
        var sections = new Dictionary<(string, Type?), (double Us, long Calls)>();
        var order = new List<(string Name, Type? Kind)>();
        var measured = 0;
        for (var round = 0; round < JitRounds + rounds; round++)
        {
            using var test = new TestHost(frameDelta: BenchRun.FrameSeconds);
            BenchRun.Start(test.Host, rover, test.Input, test.Frame);
            test.Frames(WarmUpFrames);
            var profile = test.Host.Profile;
            profile.Enabled = round >= JitRounds;
            test.Frames(frames);
            measured += profile.Frames;
            foreach (var s in profile.Sections)
            {
                var key = (s.Name, s.Kind);
                if (!sections.TryGetValue(key, out var sum)) order.Add(key);
                sections[key] = (sum.Us + s.Microseconds, sum.Calls + s.Calls);
            }
        }
        if (measured == 0) return;
        double PerFrame(string section) => sections.TryGetValue((section, null), out var s) ? s.Us / measured : 0;

        var phases = order.Where(k => k.Kind is null).ToList();
        var total = phases.Where(k => !k.Name.StartsWith(StepPrefix, StringComparison.Ordinal)).Sum(k => PerFrame(k.Name));
        var lines = new List<string>
        {
            $"profile, {name}, {measured} frames: {total:0.0} us a frame, of which Aether's step {PerFrame(AetherStep):0.0} and the rest {total - PerFrame(AetherStep):0.0}",
            "  engine phases (us a frame; a step's phases are part of \"physics steps\"):",
        };
        foreach (var (phase, _) in phases.OrderBy(k => k.Name.StartsWith(StepPrefix, StringComparison.Ordinal)))
        {
            lines.Add($"    {phase,-40} {PerFrame(phase),8:0.0}");
        }
        lines.Add("  components and animators (us a frame, calls a frame):");
        foreach (var (phase, kind) in order.Where(k => k.Kind is not null).OrderByDescending(k => sections[k].Us))
        {
            var (us, calls) = sections[(phase, kind)];
            lines.Add($"    {phase + " " + kind!.Name,-56} {us / measured,8:0.00} {calls / (double)measured,6:0.0}");
        }
        foreach (var line in lines) Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
    }
}
