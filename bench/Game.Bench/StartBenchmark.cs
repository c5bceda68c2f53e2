using System.Diagnostics;
using System.Globalization;
using Gearwold.App;
using Gearwold.Engine;
using Gearwold.Engine.RaylibBackend;

namespace GW.Bench;

/// <summary>
/// Launch to the first frame in a real window (run it under Xvfb), each launch a process of its own: a
/// bare Raylib-cs window of the game's size drawing one frame, against the game started with
/// <c>--scene Game</c> on a fresh data folder (a first start) and again on that folder (a start over its
/// save). Rounds take the three in turn, so the machine's noise hits them alike; the figures are medians
/// from launch to the line the first frame writes.
/// </summary>
internal static class StartBenchmark
{
    private const string BareFirstFrame = "bare window: the first frame is done";

    public static int Run(string[] args)
    {
        var rounds = Options.Int(args, "--rounds", 10);
        var bare = new List<double>();
        var first = new List<double>();
        var again = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            var data = Path.Combine(Path.GetTempPath(), "gearwold-bench", "start-" + Guid.NewGuid().ToString("N"));
            bare.Add(Launch(ChildProcess.Self(["--start-bare"]), BareFirstFrame));
            first.Add(Launch(Game(data), GameRunner.FirstFrameLog));
            again.Add(Launch(Game(data), GameRunner.FirstFrameLog));
            Directory.Delete(data, recursive: true);
        }
        if (bare.Contains(double.NaN) || first.Contains(double.NaN) || again.Contains(double.NaN)) return 1;
        var window = Median(bare);
        Console.WriteLine(Line($"launch to the first frame, medians of {rounds} rounds: bare Raylib-cs window {window:0} ms (quartiles {Quantile(bare, 0.25):0} and {Quantile(bare, 0.75):0})"));
        Console.WriteLine(Line($"  --scene Game, first start: {Median(first):0} ms (quartiles {Quantile(first, 0.25):0} and {Quantile(first, 0.75):0}), {Median(first) / window:0.00}x the bare window"));
        Console.WriteLine(Line($"  --scene Game, over its save: {Median(again):0} ms (quartiles {Quantile(again, 0.25):0} and {Quantile(again, 0.75):0}), {Median(again) / window:0.00}x the bare window"));
        return 0;
    }

    public static int Bare()
    {
        var options = new EngineOptions();
        using var window = new RaylibWindow("Gearwold start benchmark", options.FrameWidth, options.FrameHeight);
        using var renderer = new RaylibRenderer(options.FrameWidth, options.FrameHeight);
        renderer.BeginFrame(Color.Black);
        renderer.EndFrame();
        Console.WriteLine(BareFirstFrame);
        return 0;
    }

    private static ProcessStartInfo Game(string data) =>
        ChildProcess.Beside("Gearwold.dll", ["--scene", "Game", "--frames", "1", "--data-dir", data]);

    /// <summary>Milliseconds from the launch to the line starting with <paramref name="mark"/>; not a number when it never came.</summary>
    private static double Launch(ProcessStartInfo start, string mark)
    {
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var at = double.NaN;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (double.IsNaN(at) && line.Contains(mark, StringComparison.Ordinal)) at = clock.Elapsed.TotalMilliseconds;
        }
        child.WaitForExit();
        if (double.IsNaN(at)) Console.Error.WriteLine($"start bench: {string.Join(' ', start.ArgumentList)} never wrote \"{mark}\" (exit code {child.ExitCode})");
        return at;
    }

    private static double Median(List<double> values) => Quantile(values, 0.5);

    private static double Quantile(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Round(q * (sorted.Count - 1))];
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
