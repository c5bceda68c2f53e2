using System.Globalization;
using System.Runtime;
using Gearwold.Engine;

namespace Gearwold.App;

/// <summary>
/// The runtime's record of the methods a start compiles before its first frame, replayed on worker
/// threads at the next start so the main thread finds most of them compiled already. One record per
/// install folder, in the user's cache. Each game records into a file of its own and swaps it in whole
/// once its first frame is done, so games started side by side never read half a record; a record the
/// runtime cannot use (another build's, a damaged file) it ignores.
/// </summary>
public sealed class StartProfile
{
    private const string Shared = "start.jitprofile";
    // A game that ended before its first frame leaves its own record behind; the next game sweeps it.
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromHours(1);

    private readonly string _folder;
    private readonly string _own;

    private StartProfile(string folder, string own)
    {
        _folder = folder;
        _own = own;
    }

    /// <summary>Replays the last record and starts this game's; nothing when the cache cannot be written.</summary>
    public static StartProfile? Begin()
    {
        try
        {
            var folder = Folder();
            Directory.CreateDirectory(folder);
            var own = $"start-{Environment.ProcessId}.jitprofile";
            var shared = Path.Combine(folder, Shared);
            if (File.Exists(shared)) File.Copy(shared, Path.Combine(folder, own), overwrite: true);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(own);
            return new StartProfile(folder, own);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Ends the record at the first frame and makes it the next start's, on a worker: writing it takes a while.</summary>
    public Task Finish(Logger log) => Task.Run(() =>
    {
        try
        {
            ProfileOptimization.StartProfile(null);
            File.Move(Path.Combine(_folder, _own), Path.Combine(_folder, Shared), overwrite: true);
            SweepLeftovers();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"StartProfile.Finish : the start's record was not kept ({e.Message}); the next start compiles as this one did");
        }
    });

    private void SweepLeftovers()
    {
        foreach (var file in Directory.EnumerateFiles(_folder, "start-*.jitprofile"))
        {
            if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > LeftoverAge) File.Delete(file);
        }
    }

    // Builds in different folders (worktrees, installs) compile different code: each keeps its own record.
    private static string Folder()
    {
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache)) cache = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        var install = new StateHash();
        install.Add(AppContext.BaseDirectory);
        return Path.Combine(cache, "Gearwold", "start-" + install.Value.ToString("x16", CultureInfo.InvariantCulture));
    }
}
