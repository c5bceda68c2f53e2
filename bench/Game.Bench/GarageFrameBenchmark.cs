using System.Diagnostics;
using System.Globalization;
using Gearwold.Engine.Testing;

namespace GW.Bench;

/// <summary>
/// The garage's frame, headless, with the starter rover: the whole frame and the game controller's
/// end-of-frame call (where the shop button's mark is kept), against the walk of the catalogue that
/// counts what the wallet affords, which that call made every frame before, timed right after in the same
/// garage. Medians over rounds; the first rounds only let the code compile to its final form.
/// </summary>
internal static class GarageFrameBenchmark
{
    private const int CompileRounds = 10;
    private const int WarmUpFrames = 60;

    public static int Run(string[] args)
    {
        var rounds = Options.Int(args, "--rounds", 9);
        var frames = Options.Int(args, "--frames", 300);
        var (frameUs, controllerUs, countUs, bytes) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        for (var round = 0; round < CompileRounds + rounds; round++)
        {
            using var test = new TestHost(frameDelta: BenchRun.FrameSeconds);
            var host = test.Host;
            BenchRun.OpenGarage(host, BenchRun.Starter, test.Frame);
            test.Frames(WarmUpFrames);
            host.Profile.Reset();
            host.Profile.Enabled = true;
            test.Frames(frames);
            host.Profile.Enabled = false;
            var profile = host.Profile;
            var watch = new Stopwatch();
            using (host.Enter())
            {
                var offers = GameController.Instance!.CategoryShop ?? throw new InvalidOperationException("the garage has no category shop");
                watch.Start();
                for (var i = 0; i < frames; i++) offers.CanBuyAnything();
                watch.Stop();
            }
            if (round < CompileRounds) continue;
            frameUs.Add(profile.Sections.Where(s => s.Kind is null && !s.Name.StartsWith("step: ", StringComparison.Ordinal)).Sum(s => s.Microseconds) / profile.Frames);
            var controller = profile.Sections.Where(s => s.Kind == typeof(GameController) && s.Name == "EndOfFrame").ToList();
            controllerUs.Add(controller.Sum(s => s.Microseconds) / profile.Frames);
            bytes.Add(controller.Sum(s => (double)s.Bytes) / profile.Frames);
            countUs.Add(watch.Elapsed.TotalMicroseconds / frames);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"garage frame {Median(frameUs):0.0} us, of which the game controller's end of frame {Median(controllerUs):0.00} us ({Median(bytes):0} bytes); the catalogue walk it made every frame before: {Median(countUs):0.0} us; medians of {rounds} rounds of {frames} frames"));
        return 0;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
