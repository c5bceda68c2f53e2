/*
 * Cuts a save short halfway and checks that the earlier save still loads. A first hide writes a
 * complete save, CrashNextWrite then arms the store, and a second hide hits the simulated crash. A
 * separate, ordinary store reads the same path afterwards, so the result comes from disk and not
 * from values still in memory.
 */
using Gearwold.Engine;

namespace GW.Tests;

/// <summary>
/// A save file on disk whose next write is cut off halfway, as a crash or power loss would; a dead
/// process writes nothing after that.
/// </summary>
public sealed class CrashingPrefsStore(string path, Logger log) : FilePrefsStore(path, log)
{
    private bool dead;

    public bool CrashNextWrite { get; set; }

    protected override void WriteContent(string path, Stream stream, ReadOnlySpan<byte> bytes)
    {
        // A later save must fail as well, or it could replace the half-written data and hide the
        // damage.
        if (dead) throw new IOException("The process is gone.");
        if (!CrashNextWrite)
        {
            base.WriteContent(path, stream, bytes);
            return;
        }
        dead = true;
        // The division rounds down, so 101 bytes leave 50 written. The flush hands them on before
        // the exception ends the write.
        stream.Write(bytes[..(bytes.Length / 2)]);
        stream.Flush();
        throw new IOException("The process died while the save was being written.");
    }
}

public sealed class SaveCrashTests : GameTest
{
    private static readonly string SaveDir = Path.Combine(Path.GetTempPath(), "gearwold-save-crash-" + Guid.NewGuid().ToString("N"));
    private static readonly string SavePath = Path.Combine(SaveDir, "prefs.json");

    public SaveCrashTests()
        : base(prefs: new CrashingPrefsStore(SavePath, new Logger()))
    {
    }

    private CrashingPrefsStore Disk => (CrashingPrefsStore)Test.PrefsStore;

    [Fact]
    public void AHideWhoseSaveIsKilledMidwayKeepsThePreviousSaveLoadable()
    {
        var template = Host.CreateTemplate("GlobalTimeCounter").AddComponent<GlobalTimeCounter>();
        GlobalTimeCounter.InitGlobalTimeCounter(template);
        GlobalTimeCounter.AddNewAlarm("BlockAd", 1000f, false);
        Host.NotifyPause(true);
        Host.NotifyPause(false);
        var firstHide = Host.Prefs.GetString(PrefsPresets.CurrentTimeState);

        // Moving the clock makes the second hide's time differ from the first; otherwise the
        // comparison below would pass even if the second save had got through.
        DeviceClock.Advance(TimeSpan.FromMinutes(30));
        GlobalTimeCounter.AddNewAlarm("BlockAd", 50f, false);
        Disk.CrashNextWrite = true;
        Host.NotifyPause(true);

        Assert.Single(Log.Warnings, w => w.StartsWith("Prefs.Save : ", StringComparison.Ordinal) && w.Contains("The process died while the save was being written."));
        var reloaded = new Prefs(new FilePrefsStore(SavePath, new Logger()));
        Assert.Equal(firstHide, reloaded.GetString(PrefsPresets.CurrentTimeState));
        Assert.Contains("BlockAd/1000/False", reloaded.GetString(PrefsPresets.AllAlarms).Split('\n'));
    }

    public override void Dispose()
    {
        base.Dispose();
        // The folder may not exist if nothing was written, and Delete throws on a missing
        // directory.
        if (Directory.Exists(SaveDir)) Directory.Delete(SaveDir, recursive: true);
    }
}
