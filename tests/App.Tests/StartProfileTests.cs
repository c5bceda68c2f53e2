/*
 * Starts the built game as a separate process and checks the file of compiled methods it leaves in
 * its cache folder. RunOneFrame points the child's cache and data at the test's scratch folder,
 * waits for it to quit and returns its exit code. The tests then look at the folder, or spoil it
 * beforehand.
 */
using System.Diagnostics;

namespace Gearwold.App.Tests;

/// <summary>The record of compiled methods that a start of the built game leaves for the next, in a cache folder of the test's own.</summary>
public sealed class StartProfileTests : IDisposable
{
    /// <summary>
    /// The longest a child process may take before the test fails instead of hanging.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _scratch = Directory.CreateTempSubdirectory("gearwold-start-profile-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Fact]
    public void EachStartHandsOnOneWholeRecordAndLeavesNoRecordOfItsOwnBehind()
    {
        var cache = Path.Combine(_scratch, "cache");
        // The first start finds an empty cache and the second finds the first one's record. One
        // file must remain after both, so a record is replaced, not added to, and a leftover under
        // another name would break Assert.Single.
        for (var start = 0; start < 2; start++)
        {
            Assert.Equal(0, RunOneFrame(cache));

            var records = Directory.GetFiles(Path.Combine(cache, "Gearwold"), "*.jitprofile", SearchOption.AllDirectories);
            var record = Assert.Single(records);
            Assert.Equal("start.jitprofile", Path.GetFileName(record));
            Assert.True(new FileInfo(record).Length > 0);
        }
    }

    [Fact]
    public void ACacheThatCannotBeWrittenLeavesTheStartAsItWas()
    {
        var notAFolder = Path.Combine(_scratch, "cache");
        // With a file at this path no folder can be made below it, yet the game must still show
        // its frame and exit with 0.
        File.WriteAllText(notAFolder, "a file where the cache folder would be");

        Assert.Equal(0, RunOneFrame(notAFolder));
    }

    private int RunOneFrame(string cache)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gearwold.dll"));
        foreach (var arg in new[] { "--headless", "--frames", "1", "--device-clock", "--data-dir", Path.Combine(_scratch, "data") }) info.ArgumentList.Add(arg);
        info.Environment["XDG_CACHE_HOME"] = cache;
        using var game = Process.Start(info)!;
        // Both outputs are read while the game runs. If nobody emptied them, a full pipe would
        // block the game and the wait below would time out.
        var output = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(Patience), "the game did not quit");
        // Result blocks until the game's output has ended, so the whole text is searched.
        Assert.Contains(GameRunner.FirstFrameLog, output.Result);
        return game.ExitCode;
    }
}
