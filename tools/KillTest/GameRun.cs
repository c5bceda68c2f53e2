using System.Diagnostics;

namespace Gearwold.Tools.KillTest;

/// <summary>
/// One start of the built game on a display, its output in a log file. The script's "mark" screenshot,
/// seen in the log as it is written, and the ticks after it are the clock that kills are timed by.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private const string MarkLine = "GameRunner.SaveFrame : saved ";

    private readonly Process process;
    private readonly Children children;
    private readonly StreamWriter log;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly TaskCompletionSource<TimeSpan> mark = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<(TimeSpan At, string Line)> lines = [];

    private GameRun(Process process, Children children, StreamWriter log)
    {
        this.process = process;
        this.children = children;
        this.log = log;
    }

    /// <summary>Time since the start when the mark was taken; never completes if the script does not get there.</summary>
    public Task<TimeSpan> Mark => mark.Task;

    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>The frames the game logged from its mark on.</summary>
    public Ticks Ticks { get; } = new();

    /// <summary>Completes when the game has ended.</summary>
    public Task Ended { get; private set; } = Task.CompletedTask;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public static GameRun Start(Setup setup, string display, string dataDir, string script, IEnumerable<string> args, string logPath)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(setup.GameDll);
        foreach (var a in (string[])["--script", script, "--shots", dataDir, "--data-dir", dataDir, .. args]) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        var log = new StreamWriter(logPath) { AutoFlush = true };
        var run = new GameRun(setup.Children.Start(info), setup.Children, log);
        run.process.OutputDataReceived += (_, e) => run.Line(e.Data);
        run.process.ErrorDataReceived += (_, e) => run.Line(e.Data);
        run.process.BeginOutputReadLine();
        run.process.BeginErrorReadLine();
        run.Ended = run.process.WaitForExitAsync();
        return run;
    }

    /// <summary>False when the game did not end within the time; it is killed then.</summary>
    public async Task<bool> WaitForExitAsync(TimeSpan within)
    {
        using var timeout = new CancellationTokenSource(within);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            await KillAsync();
            return false;
        }
    }

    /// <summary>When the game first logged a line holding the text, if it did.</summary>
    public TimeSpan? FirstAt(string text)
    {
        lock (lines) return lines.FirstOrDefault(l => l.Line.Contains(text, StringComparison.Ordinal)) is { Line: not null } l ? l.At : null;
    }

    /// <summary>How many lines of the log hold the text.</summary>
    public int Count(string text)
    {
        lock (lines) return lines.Count(l => l.Line.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>SIGKILL: the game gets no chance to save.</summary>
    public async Task KillAsync()
    {
        if (process.HasExited) return;
        process.Kill();
        await process.WaitForExitAsync();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        children.Forget(process);
        process.Dispose();
        lock (log) log.Dispose();
    }

    private void Line(string? line)
    {
        if (line is null) return;
        var at = clock.Elapsed;
        lock (log) log.WriteLine(line);
        lock (lines) lines.Add((at, line));
        if (TimedScript.Frame(line) is { } frame) Ticks.Add(frame, at);
        if (line.Contains(MarkLine, StringComparison.Ordinal) && line.EndsWith("mark.png", StringComparison.Ordinal)) mark.TrySetResult(clock.Elapsed);
    }
}
