using System.Diagnostics;
using System.Globalization;
using Gearwold.Engine.RaylibBackend;

namespace Gearwold.Engine.Bench;

/// <summary>
/// Draws the benchmark scene in a real window (run it under Xvfb in CI) and reports the time of a
/// whole frame: updates, drawing and presenting, with no frame-rate cap.
/// </summary>
internal static class WindowedDrawBenchmark
{
    public static int Run(string[] args)
    {
        var frames = 600;
        var at = Array.IndexOf(args, "--frames");
        if (at >= 0 && at + 1 < args.Length) frames = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
        var options = new EngineOptions();
        using var window = new RaylibWindow("Gearwold draw benchmark", options.FrameWidth, options.FrameHeight);
        window.SetTargetFrameRate(0);
        using var renderer = new RaylibRenderer(options.FrameWidth, options.FrameHeight);
        using var host = new EngineHost(options, new HostServices { Renderer = renderer, RandomSeed = 1 });
        DrawScene.Register(host);
        _ = host.Scenes.Load("DrawBench");
        // Warm up: the scene loads, sprites bake and glyphs are rasterised.
        for (var i = 0; i < 60; i++) host.Tick(1f / 60f);
        var times = new double[frames];
        var clock = new Stopwatch();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            host.Tick(1f / 60f);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        var mean = times.Average();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"draw benchmark: {DrawScene.SpriteCount} sprites + {DrawScene.TextCount} texts, {frames} frames: mean {mean:0.00} ms, median {times[frames / 2]:0.00} ms, 95th percentile {times[frames * 95 / 100]:0.00} ms ({1000 / mean:0} frames/s), {allocated / (double)frames:0} bytes allocated per frame"));
        return 0;
    }
}
