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
/// save), both with the record of compiled methods the previous start left; and a first start of the build
/// with an empty cache folder (no such record), as an install's very first launch.
/// Rounds take them in turn, so the machine's noise hits them alike; the figures are medians from launch
/// to the line the first frame writes.
/// </summary>
internal static class StartBenchmark
{
    private const string BareFirstFrame = "bare window: the first frame is done";

    public static int Run(string[] args)
    {
        var rounds = Options.Int(args, "--rounds", 10);
        var bare = new List<double>();
        var cold = new List<double>();
        var first = new List<double>();
        var again = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            var data = Scratch("start");
            var emptyCache = Scratch("cache");
            bare.Add(Launch(ChildProcess.Self(["--start-bare"]), BareFirstFrame));
            var coldStart = Game(Scratch("start"));
            coldStart.Environment["XDG_CACHE_HOME"] = emptyCache;
            // The GL driver keeps its shaders in the usual cache, as for the bare window: only the game's record is missing.
            coldStart.Environment["MESA_SHADER_CACHE_DIR"] = UsualCache();
            cold.Add(Launch(coldStart, GameRunner.FirstFrameLog));
            first.Add(Launch(Game(data), GameRunner.FirstFrameLog));
            again.Add(Launch(Game(data), GameRunner.FirstFrameLog));
            Directory.Delete(Path.GetDirectoryName(data)!, recursive: true);
        }
        if (new[] { bare, cold, first, again }.Any(side => side.Contains(double.NaN))) return 1;
        var window = Median(bare);
        Console.WriteLine(Line($"launch to the first frame, medians of {rounds} rounds: bare Raylib-cs window {window:0} ms (quartiles {Quantile(bare, 0.25):0} and {Quantile(bare, 0.75):0})"));
        Console.WriteLine(Side("first start", first, window));
        Console.WriteLine(Side("over its save", again, window));
        Console.WriteLine(Side("first launch of the build (empty cache)", cold, window));
        return 0;
    }

    private static string UsualCache() =>
        Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } cache ? cache : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");

    // Each round's folders sit in one folder of their own, gone with the round.
    private static string Scratch(string name) => Path.Combine(Path.GetTempPath(), "gearwold-bench", "round-" + Environment.ProcessId, name + "-" + Guid.NewGuid().ToString("N"));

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

    private static string Side(string name, List<double> values, double window) =>
        Line($"  --scene Game, {name}: {Median(values):0} ms (quartiles {Quantile(values, 0.25):0} and {Quantile(values, 0.75):0}), {Median(values) / window:0.00}x the bare window");

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
