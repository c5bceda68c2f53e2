using System.Diagnostics;
using System.Globalization;
using Gearwold.Engine;
using Gearwold.Engine.RaylibBackend;
using Raylib_cs;

namespace GW.Bench;

/// <summary>
/// The process's resident memory in a real window (run it under Xvfb), side by side in one run, each in a
/// process of its own: a bare Raylib-cs window of the game's size clearing its frames for as long as the
/// garage stands, and the engine's window drawing its empty frame picture as long, against the game (with
/// the game's runtime settings): the garage with the starter rover, then drives of a minute on a long
/// generated level, each followed by a restart back to the garage, where it is measured after a while.
/// Frames are 1/60 s of game time, drawn as fast as the machine draws them. Each reading also tells where
/// the memory sits (<see cref="ResidentParts"/>).
/// </summary>
internal static class MemoryBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const string Prefix = "rss ";

    public static int Run(string[] args)
    {
        var seconds = Options.Int(args, "--seconds", 60);
        var drives = Options.Int(args, "--drives", 10);
        var bare = Child("--memory-bare", game: false, seconds, drives);
        var engine = Child("--memory-window", game: false, seconds, drives);
        var game = Child("--memory-game", game: true, seconds, drives);
        if (bare.Count == 0 || engine.Count == 0 || game.Count == 0) return 1;
        var window = bare[0].Bytes;
        var frame = engine[0].Bytes;
        Console.WriteLine(Line($"bare Raylib-cs window after {seconds} s: {Mb(window)}"));
        Console.WriteLine(Line($"the engine's window and frame picture after {seconds} s: {Mb(frame)}"));
        foreach (var (name, bytes, _) in game) Console.WriteLine(Line($"game, {name}: {Mb(bytes)} ({bytes / (double)window:0.00}x the bare window, {bytes / (double)frame:0.00}x the engine's)"));
        var afterDrives = game.Where(g => g.Name.StartsWith("back in the garage", StringComparison.Ordinal)).Select(g => g.Bytes).ToList();
        if (afterDrives.Count > 1)
        {
            Console.WriteLine(Line($"over {afterDrives.Count} drives back in the garage: first {Mb(afterDrives[0])}, last {Mb(afterDrives[^1])}, lowest {Mb(afterDrives.Min())}, highest {Mb(afterDrives.Max())} ({(afterDrives.Max() - afterDrives.Min()) / (double)afterDrives.Min() * 100:0.0} % apart)"));
        }
        Console.WriteLine($"where it sits, in MB ({string.Join(", ", ResidentParts.Names)}):");
        foreach (var (name, _, parts) in bare.Take(1).Concat(engine.Take(1)).Concat(game)) Console.WriteLine($"  {name}: {string.Join(" | ", parts.Select(p => Line($"{p / 1048576.0:0.0}")))}");
        return 0;
    }

    /// <summary>A plain Raylib-cs program: the window, opened as the game opens it, cleared every frame.</summary>
    public static int Bare(string[] args)
    {
        var options = new EngineOptions();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.FrameWidth, options.FrameHeight, "Gearwold memory benchmark");
        Raylib.SetTargetFPS(0);
        for (var frame = 0; frame < Options.Int(args, "--seconds", 60) / FrameSeconds; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
        }
        Report("bare window", Collected());
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The engine's window and renderer with nothing in the frame: its picture drawn to the window, cleared.</summary>
    public static int EngineWindow(string[] args)
    {
        var options = new EngineOptions();
        using var window = new RaylibWindow("Gearwold memory benchmark", options.FrameWidth, options.FrameHeight);
        window.SetTargetFrameRate(0);
        using var renderer = new RaylibRenderer(options.FrameWidth, options.FrameHeight);
        for (var frame = 0; frame < Options.Int(args, "--seconds", 60) / FrameSeconds; frame++)
        {
            renderer.BeginFrame(Gearwold.Engine.Color.Black);
            renderer.EndFrame();
        }
        Report("the engine's window", Collected());
        return 0;
    }

    public static int Game(string[] args)
    {
        var frames = (int)(Options.Int(args, "--seconds", 60) / FrameSeconds);
        var drives = Options.Int(args, "--drives", 10);
        var options = new EngineOptions();
        using var window = new RaylibWindow("Gearwold memory benchmark", options.FrameWidth, options.FrameHeight);
        window.SetTargetFrameRate(0);
        using var renderer = new RaylibRenderer(options.FrameWidth, options.FrameHeight);
        var input = new ScriptedInput();
        using var host = BenchRun.NewHost(options, renderer, input);
        void Frames(int count)
        {
            for (var i = 0; i < count; i++) host.Tick(FrameSeconds);
        }

        BenchRun.OpenGarage(host, BenchRun.Starter, () => host.Tick(FrameSeconds), () => GeneratedLevel.PlayOn(host, GeneratedLevel.Make(20)));
        Frames(frames);
        Report($"the garage after {frames * FrameSeconds:0} s", Collected());
        for (var drive = 1; drive <= drives; drive++)
        {
            BenchRun.Drive(host, input, () => host.Tick(FrameSeconds));
            Frames(frames);
            input.KeyUp(Key.Right);
            if (drive == 1) Report($"after a {frames * FrameSeconds:0} s drive", Collected());
            using (host.Enter()) CoreData.gameState = CoreData.GameState.restart;
            Frames(frames / 6);
            Report($"back in the garage {frames / 6 * FrameSeconds:0} s after drive {drive}", Collected());
        }
        return 0;
    }

    /// <summary>The resident set once the managed heap has let go of what it can.</summary>
    internal static long Collected()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Resident();
    }

    internal static long Resident()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }
        return 0;
    }

    private static void Report(string name, long bytes) =>
        Console.WriteLine($"{Prefix}{bytes} {string.Join(',', ResidentParts.Read().Select(p => p.ToString(CultureInfo.InvariantCulture)))} {name}");

    /// <summary>Runs this bench again in a process of its own and reads what it reported.</summary>
    private static List<(string Name, long Bytes, long[] Parts)> Child(string mode, bool game, int seconds, int drives)
    {
        string[] args = [mode, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--drives", drives.ToString(CultureInfo.InvariantCulture)];
        var start = game ? ChildProcess.SelfAsGame(args) : ChildProcess.Self(args);
        start.RedirectStandardError = false;
        using var child = Process.Start(start)!;
        var reported = new List<(string, long, long[])>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            var fields = line[Prefix.Length..].Split(' ', 3);
            reported.Add((fields[2], long.Parse(fields[0], CultureInfo.InvariantCulture), [.. fields[1].Split(',').Select(p => long.Parse(p, CultureInfo.InvariantCulture))]));
        }
        child.WaitForExit();
        if (child.ExitCode != 0) Console.Error.WriteLine($"memory bench: {mode} exited with {child.ExitCode}");
        return reported;
    }

    private static string Mb(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576.0:0} MB");

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
