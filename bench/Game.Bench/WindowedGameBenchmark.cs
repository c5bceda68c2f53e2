using System.Diagnostics;
using System.Globalization;
using Gearwold.Engine;
using Gearwold.Engine.RaylibBackend;

namespace GW.Bench;

/// <summary>
/// The game's frames in a real window (run it under Xvfb in CI) against a bare loop drawing the same
/// shapes: the garage with the starter rover on its grid, then the drive with forward held. One frame of
/// each is written down at the renderer (every shape, text, texture and transform it was asked for) and
/// replayed straight into the Raylib-cs renderer, with no engine or game around it. Chunks of ten game
/// frames and ten replayed ones alternate, with no frame-rate cap, so machine noise hits both alike; the
/// ratio is the median over the pairs of chunks.
/// </summary>
internal static class WindowedGameBenchmark
{
    private const int WarmUpFrames = 120;
    private const int ChunkFrames = 10;
    private const float FrameSeconds = 1f / 60f;

    public static int Run(string[] args)
    {
        var chunks = Math.Max(1, Options.Int(args, "--frames", 600) / ChunkFrames);
        var options = new EngineOptions();
        using var window = new RaylibWindow("Gearwold game benchmark", options.FrameWidth, options.FrameHeight);
        window.SetTargetFrameRate(0);
        using var renderer = new RaylibRenderer(options.FrameWidth, options.FrameHeight);
        var recorder = new DrawCommandRecorder(renderer);
        var input = new ScriptedInput();
        using var host = BenchRun.NewHost(options, recorder, input);
        void Tick() => host.Tick(FrameSeconds);

        BenchRun.OpenGarage(host, BenchRun.Starter, Tick);
        Measure("the garage (starter rover on the grid)", recorder, Tick, chunks);
        BenchRun.Drive(host, input, Tick);
        Measure("the drive (starter rover, forward held)", recorder, Tick, chunks);
        return 0;
    }

    private static void Measure(string name, DrawCommandRecorder recorder, Action tick, int chunks)
    {
        for (var i = 0; i < WarmUpFrames; i++) tick();
        recorder.Recording = true;
        tick();
        recorder.Recording = false;
        var game = new List<double>();
        var bare = new List<double>();
        var clock = new Stopwatch();
        long allocated = 0;
        for (var chunk = 0; chunk < chunks; chunk++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var i = 0; i < ChunkFrames; i++) tick();
            game.Add(clock.Elapsed.TotalMilliseconds / ChunkFrames);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            clock.Restart();
            for (var i = 0; i < ChunkFrames; i++) recorder.Replay();
            bare.Add(clock.Elapsed.TotalMilliseconds / ChunkFrames);
        }
        var ratios = game.Zip(bare, (g, b) => g / b).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window, {name}, {recorder.Commands.Count} draw calls a frame, {chunks * ChunkFrames} frames: game frame median {Median(game):0.000} ms, bare Raylib-cs loop of the same shapes median {Median(bare):0.000} ms; game / bare: median {Median(ratios):0.000} (quartiles {Quantile(ratios, 0.25):0.000} and {Quantile(ratios, 0.75):0.000}); {allocated / (double)(chunks * ChunkFrames):0} bytes allocated per game frame"));
    }

    private static double Median(List<double> values) => Quantile(values, 0.5);

    private static double Quantile(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Round(q * (sorted.Count - 1))];
    }
}
