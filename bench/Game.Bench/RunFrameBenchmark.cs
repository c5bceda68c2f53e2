using System.Diagnostics;
using System.Globalization;
using Gearwold.Engine.Testing;

namespace GW.Bench;

/// <summary>
/// The cost of a run frame against Aether's bare step of the same world, measured side by side: each
/// round starts a fresh run of the rover (headless, one physics step a frame) and drives it forward for
/// two seconds; then, in alternating chunks of ten, whole frames of the game and bare Aether steps of
/// that very world (same bodies, solver passes and half steps, no callbacks) are timed, so machine noise
/// and the rover's situation hit both sides alike. The ratio is the median over every pair of chunks; the
/// bytes are those allocated on the main thread by the game's frames and by the bare steps while driving,
/// and the game's own share of a frame's (the bytes beyond those of Aether's steps inside it). Then one
/// more run checks that driving allocates nothing of the game's own, frame by frame.
/// </summary>
internal static class RunFrameBenchmark
{
    private const int WarmUpFrames = 100;
    private const int Chunks = 15;
    private const int ChunkFrames = 10;
    private const int CheckedFrames = 250;

    public static int Run(string[] args)
    {
        var rounds = Options.Int(args, "--rounds", 15);
        Measure("the starter rover (5 parts)", BenchRun.Starter, rounds);
        Measure("a 45-part rover", BenchRun.FortyFive, rounds);
        CheckAllocation("the starter rover (5 parts)", BenchRun.Starter);
        CheckAllocation("a 45-part rover", BenchRun.FortyFive);
        return 0;
    }

    private static void Measure(string name, RoverLayout rover, int rounds)
    {
        var chunks = new List<Chunk>();
        var bodies = 0;
        for (var round = 0; round < rounds + BenchRun.CompileRounds; round++)
        {
            var (measured, count) = TimeRound(rover);
            if (round < BenchRun.CompileRounds) continue;
            chunks.AddRange(measured);
            bodies = count;
        }
        var ratios = chunks.Select(c => c.OurMs / c.BareMs).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"run frame, {name}, {bodies} bodies, {rounds} rounds of {Chunks * ChunkFrames} frames: bare step {Median(chunks.Select(c => c.BareMs)) / ChunkFrames:0.000} ms, run frame {Median(chunks.Select(c => c.OurMs)) / ChunkFrames:0.000} ms (medians); run frame / bare step: median {Median(ratios):0.000} over {ratios.Count} pairs of chunks (quartiles {Quantile(ratios, 0.25):0.000} and {Quantile(ratios, 0.75):0.000}); bytes allocated per frame: run frame {chunks.Average(c => c.OurBytes) / ChunkFrames:0} (the game's own {chunks.Average(c => c.OurBytes - c.OurStepBytes) / ChunkFrames:0}, Aether's steps in it {chunks.Average(c => c.OurStepBytes) / ChunkFrames:0}), bare step {chunks.Average(c => c.BareBytes) / ChunkFrames:0}"));
    }

    /// <summary>
    /// Drives past the bench's measured stretch (the code is compiled by then), then counts, frame by frame,
    /// the bytes the game allocated beyond Aether's steps: a frame that allocates anything is reported.
    /// </summary>
    private static void CheckAllocation(string name, RoverLayout rover)
    {
        using var test = new TestHost(frameDelta: BenchRun.FrameSeconds);
        BenchRun.Start(test.Host, rover, test.Input, test.Frame);
        test.Frames(WarmUpFrames + Chunks * ChunkFrames);
        var physics = test.Host.Physics;
        var (total, steps, allocating, most) = (0L, 0L, 0, 0L);
        for (var frame = 0; frame < CheckedFrames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var stepsBefore = physics.StepAllocatedBytes;
            test.Frame();
            var stepBytes = physics.StepAllocatedBytes - stepsBefore;
            var own = GC.GetAllocatedBytesForCurrentThread() - before - stepBytes;
            (total, steps) = (total + own, steps + stepBytes);
            if (own <= 0) continue;
            allocating++;
            most = Math.Max(most, own);
        }
        var verdict = allocating == 0 ? "none" : $"{total / (double)CheckedFrames:0} bytes a frame, in {allocating} of the frames (at most {most:N0} bytes)";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"allocation while driving, {name}, {CheckedFrames} frames from {(WarmUpFrames + Chunks * ChunkFrames) * BenchRun.FrameSeconds:0} s: the game's own {verdict}; Aether's steps {steps / (double)CheckedFrames:0} bytes a frame"));
    }

    private static (List<Chunk> Chunks, int Bodies) TimeRound(RoverLayout rover)
    {
        using var test = new TestHost(frameDelta: BenchRun.FrameSeconds);
        BenchRun.Start(test.Host, rover, test.Input, test.Frame);
        test.Frames(WarmUpFrames);
        var physics = test.Host.Physics;
        var chunks = new List<Chunk>(Chunks);
        GC.Collect();
        for (var chunk = 0; chunk < Chunks; chunk++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var stepsBefore = physics.StepAllocatedBytes;
            var clock = Stopwatch.StartNew();
            test.Frames(ChunkFrames);
            var ourMs = clock.Elapsed.TotalMilliseconds;
            var ourBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var ourStepBytes = physics.StepAllocatedBytes - stepsBefore;

            var (bareMs, bareBytes) = BareStep.Time(physics, ChunkFrames);
            chunks.Add(new Chunk(ourMs, bareMs, ourBytes, ourStepBytes, bareBytes));
        }
        return (chunks, physics.World.BodyList.Count);
    }

    private static double Median(IEnumerable<double> values) => Quantile([.. values], 0.5);

    private static double Quantile(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Round(q * (sorted.Count - 1))];
    }

    private readonly record struct Chunk(double OurMs, double BareMs, long OurBytes, long OurStepBytes, long BareBytes);
}
