using System.Diagnostics;
using System.Globalization;
using Gearwold.Engine.Testing;

namespace GW.Bench;

/// <summary>
/// What a level's length costs, side by side for generated levels of 2, 20 and 100 km (rolling ground with
/// a point every metre, a row of coins every 50 m, a checkpoint every 340 m, a lava pool every 2 km): the
/// run's set-up (the "Game" scene loaded with its level until the garage stands) and then, driving
/// the starter rover, the engine's Update phase and the whole frame. Each length is set up several times
/// over in turn, so the machine's noise hits every length alike; the figures are medians.
/// </summary>
internal static class LevelLengthBenchmark
{
    private static readonly int[] Kilometres = [2, 20, 100];
    private const int DriveFrames = 200;
    private const int WarmUpFrames = 60;

    public static int Run(string[] args)
    {
        var rounds = Options.Int(args, "--rounds", 5);
        var maps = Kilometres.ToDictionary(km => km, GeneratedLevel.Make);
        var results = Kilometres.ToDictionary(km => km, _ => new List<Round>());
        // The first round of each only compiles the code.
        for (var round = 0; round <= rounds; round++)
        {
            foreach (var km in Kilometres)
            {
                var measured = Measure(maps[km]);
                if (round > 0) results[km].Add(measured);
            }
        }
        var baseline = Median(results[Kilometres[0]].Select(r => r.SetUpMs));
        var baseUpdate = Median(results[Kilometres[0]].Select(r => r.UpdateUs));
        foreach (var km in Kilometres)
        {
            var r = results[km];
            var setUp = Median(r.Select(x => x.SetUpMs));
            var update = Median(r.Select(x => x.UpdateUs));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level of {km} km ({maps[km].Terrain.Sum(c => c.Points.Count)} ground points, {r[0].Objects} objects): set-up {setUp:0.0} ms ({setUp / baseline:0.00}x the {Kilometres[0]} km), Update {update:0.0} us a frame ({update / baseUpdate:0.00}x), whole frame {Median(r.Select(x => x.FrameUs)):0.0} us; medians of {rounds} rounds"));
        }
        return 0;
    }

    private static Round Measure(LevelMap map)
    {
        using var test = new TestHost(frameDelta: BenchRun.FrameSeconds);
        var host = test.Host;
        var clock = new Stopwatch();
        BenchRun.OpenGarage(host, BenchRun.Starter, test.Frame, () =>
        {
            GeneratedLevel.PlayOn(host, map);
            clock.Start();
        });
        using (host.Enter())
        {
            if (!LevelInitial.WasInit) throw new InvalidOperationException("the level did not stand in the garage's first frames");
        }
        var setUpMs = clock.Elapsed.TotalMilliseconds;
        BenchRun.Drive(host, test.Input, test.Frame);
        test.Frames(WarmUpFrames);
        host.Profile.Reset();
        host.Profile.Enabled = true;
        test.Frames(DriveFrames);
        host.Profile.Enabled = false;
        var frames = host.Profile.Frames;
        var update = host.Profile.Sections.Where(s => s.Kind is null && s.Name == "Update").Sum(s => s.Microseconds) / frames;
        var frame = host.Profile.Sections.Where(s => s.Kind is null && !s.Name.StartsWith("step: ", StringComparison.Ordinal)).Sum(s => s.Microseconds) / frames;
        return new Round(setUpMs, update, frame, host.Scenes.LoadedScenes.Sum(s => s.Objects.Count));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private readonly record struct Round(double SetUpMs, double UpdateUs, double FrameUs, int Objects);
}
