/*
 * Starts the built Gearwold.dll through dotnet and judges it from outside, by its output, exit
 * code and save file. The signal test waits for the log line that says the save is loaded, sends
 * the signal with the kill command and then reads prefs.json. The display test starts the game
 * without DISPLAY and expects an early end with no save. Both return early on systems other than
 * Linux.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Gearwold.App.Tests;

/// <summary>The built game started as its own process, headless, with a data folder of the test's own.</summary>
public sealed class GameProcessTests : IDisposable
{
    /// <summary>
    /// Must match the game's log text exactly; otherwise the signal test waits for its full
    /// Patience and fails.
    /// </summary>
    private const string SaveLoaded = "SavedDataStartUp.LoadAllData : the save is loaded";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit creates a new instance for each test case, so the TERM and INT runs do not share a
    /// save.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("gearwold-process-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void AQuittingSignalSavesAsClosingTheWindowDoesAndEndsWithCodeZero(string signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        // A background job starts with Ctrl+C ignored and its children inherit that, as they should: the
        // game cannot be asked to quit by it there.
        if (signal == "INT" && IgnoredOnEntry(Interrupt)) return;
        // Nothing answers on the discard port: the boot goes on with the device clock, no traffic leaves the machine.
        using var game = Start("--headless", "--data-dir", _data, "--time-url", "http://127.0.0.1:9/", "--ntp-host", "127.0.0.1:9", "--device-clock");
        // A failed assertion leaves the game running, so the finally block ends it before the test
        // is over.
        try
        {
            QuitsOnSignalWithItsSave(game, signal);
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
    }

    private void QuitsOnSignalWithItsSave(Process game, string signal)
    {
        var log = new StringWriter();
        var loaded = new ManualResetEventSlim();
        // Output arrives on other threads, hence the lock around the log. Data is null when the
        // stream closes.
        game.OutputDataReceived += (_, e) =>
        {
            lock (log) log.WriteLine(e.Data);
            if (e.Data?.Contains(SaveLoaded, StringComparison.Ordinal) == true) loaded.Set();
        };
        game.ErrorDataReceived += (_, e) =>
        {
            lock (log) log.WriteLine(e.Data);
        };
        // Both streams are read all the time, since a full pipe would block the game.
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        // Signalling earlier could end the game before it has a save to write.
        Assert.True(loaded.Wait(Patience), $"the save never loaded:\n{log}");

        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

        Assert.True(game.WaitForExit(Patience), "the game did not quit");
        Assert.Equal(0, game.ExitCode);
        // Read after the exit, when the game can no longer be writing the file.
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "prefs.json")));
        var values = save.RootElement.GetProperty("values");
        Assert.True(TimeSpan.Parse(values.GetProperty("GameStopwatch").GetProperty("s").GetString()!, System.Globalization.CultureInfo.InvariantCulture) > TimeSpan.Zero);
        Assert.True(values.TryGetProperty("currentTimeState", out _), "the clock's state was not saved");
        lock (log) Assert.Contains($"GameRunner.RunFrames : SIG{signal} received", log.ToString());
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndEndsWithItsOwnCodeBeforeAnyWindow()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = Start(["--data-dir", _data], withoutDisplay: true);

        var errors = game.StandardError.ReadToEnd();

        Assert.True(game.WaitForExit(Patience));
        Assert.Equal(3, game.ExitCode);
        Assert.Equal($"Gearwold: {DisplayCheck.NoDisplay}", errors.Trim());
        Assert.False(File.Exists(Path.Combine(_data, "prefs.json")));
    }

    /// <summary>
    /// The number of SIGINT on Linux.
    /// </summary>
    private const int Interrupt = 2;

    // The mask of signals this process ignores, as the kernel lists it.
    private static bool IgnoredOnEntry(int signal)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        // Signal n is bit n - 1 of the hexadecimal mask: for 2 the test is against 1 << 1, so a
        // mask ending in 2 means ignored and one ending in 1 does not.
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }

    private static Process Start(params string[] args) => Start(args, withoutDisplay: false);

    private static Process Start(string[] args, bool withoutDisplay)
    {
        // Redirecting the streams and editing the environment both require UseShellExecute to be
        // off.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gearwold.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        // Changes the child's copy of the environment; the test process keeps its own DISPLAY.
        if (withoutDisplay) info.Environment.Remove("DISPLAY");
        return Process.Start(info)!;
    }
}
