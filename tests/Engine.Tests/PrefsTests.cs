/*
 * Checks preference storage, both in memory and through real files. Prefs wraps a store; the
 * setters change values held by that store, and Save passes them on to the file or, with
 * MemoryPrefsStore, to Flushed. To prove that something reached the disk, a test opens a second
 * FilePrefsStore on the same path and reads from that one. Warnings from the file stores go
 * through _log into _sink, where the tests look for them. Two nested stores override WriteContent,
 * one to break off a write and one to count writes.
 */
namespace Gearwold.Engine.Tests;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so the Guid keeps tests from seeing
    /// each other's files. The field holds just a path; nothing has created the directory yet.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gearwold-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new();
    private readonly MemoryLogSink _sink = new();

    public PrefsTests() => _log.AddSink(_sink);

    private string FilePath => Path.Combine(_dir, "prefs.json");

    [Fact]
    public void ValuesRoundTripThroughTheFileWithTheirTypes()
    {
        var store = new FilePrefsStore(FilePath, _log);
        var prefs = new Prefs(store);
        prefs.SetInt("Coins", 1500);
        prefs.SetFloat("Volume", 0.35f);
        // The key ends in a space and the value holds a line break and a bar, so trimming keys or
        // mishandling such characters in the file would fail the test.
        prefs.SetString("LotteryNextPrizeToOpenIndex ", "a\nb|c");
        prefs.Save();

        var reread = new Prefs(new FilePrefsStore(FilePath, _log));
        Assert.Equal(1500, reread.GetInt("Coins"));
        Assert.Equal(0.35f, reread.GetFloat("Volume"));
        Assert.Equal("a\nb|c", reread.GetString("LotteryNextPrizeToOpenIndex "));
        Assert.Equal(0, reread.GetInt("Volume"));
        Assert.Equal(7, reread.GetInt("Missing", 7));
    }

    [Fact]
    public void HeldSavesReachTheStoreOnceWhenTheOutermostHoldEndsAndOnlyIfOneWasAsked()
    {
        var store = new MemoryPrefsStore();
        var prefs = new Prefs(store);
        using (prefs.HoldSaves())
        {
        }
        Assert.Equal(0, store.FlushCount);

        // Held in a variable rather than a using, so that it outlasts the inner hold and can be
        // disposed twice.
        var outer = prefs.HoldSaves();
        using (prefs.HoldSaves())
        {
            prefs.SetInt("Currency_COINS", 50);
            // Save reports true while saves are held, although nothing has been flushed yet.
            Assert.True(prefs.Save());
            prefs.SetInt("GarageSlotState1", 1);
            prefs.Save();
        }
        // The inner hold has ended with two saves asked for, but the outer one is still open, so
        // the count stays at 0.
        Assert.Equal((0, true), (store.FlushCount, prefs.SavesHeld));
        outer.Dispose();
        // Disposing again must change nothing: a second flush would make the count below 2 instead
        // of 1.
        outer.Dispose();

        Assert.Equal((1, false), (store.FlushCount, prefs.SavesHeld));
        Assert.Equal((50, 1), (store.Flushed["Currency_COINS"].Int, store.Flushed["GarageSlotState1"].Int));
        prefs.Save();
        Assert.Equal(2, store.FlushCount);
    }

    [Fact]
    public void ASaveKilledMidwayLeavesThePreviousSaveReadable()
    {
        var store = new FilePrefsStore(FilePath, _log);
        store.Set("Coins", PrefValue.Of(100));
        store.Save();

        var failing = new HalfWritingStore(FilePath, _log);
        failing.Set("Coins", PrefValue.Of(999));
        // The write breaks off with Coins at 999, so the reread must give 100, and without any
        // warning about a damaged save.
        Assert.Throws<IOException>(failing.Save);

        var reread = new Prefs(new FilePrefsStore(FilePath, _log));
        Assert.Equal(100, reread.GetInt("Coins"));
        Assert.Empty(_sink.Warnings);
    }

    [Fact]
    public void ACorruptFileIsMovedAsideWithAWarningAndTheLastGoodCopyRestored()
    {
        var store = new FilePrefsStore(FilePath, _log);
        store.Set("Coins", PrefValue.Of(42));
        store.Save();
        // The instance is thrown away; what matters is that a good file is opened once more before
        // it is overwritten. The 42 expected below can't come from the junk, so it has to come
        // from another copy.
        _ = new FilePrefsStore(FilePath, _log);
        File.WriteAllText(FilePath, "{ not json");

        var reread = new Prefs(new FilePrefsStore(FilePath, _log));

        Assert.Equal(42, reread.GetInt("Coins"));
        Assert.Contains(_sink.Warnings, w => w.StartsWith("FilePrefsStore.Load : the save could not be read"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void ACorruptFileWithoutBackupIsKeptAsideNotSilentlyEmptied()
    {
        // No store has saved yet, so the directory is missing and WriteAllText would throw without
        // this.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "garbage");
        var store = new FilePrefsStore(FilePath, _log);
        Assert.Empty(store.Keys);
        // Assert.Single returns the one match, which lets the next line check that the damaged
        // content was kept unchanged.
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        Assert.Equal("garbage", File.ReadAllText(aside));
        Assert.Contains(_sink.Warnings, w => w.Contains("fresh save"));
    }

    [Fact]
    public void TheMemoryStoreCountsFlushes()
    {
        var store = new MemoryPrefsStore();
        var prefs = new Prefs(store);
        prefs.SetInt("a", 1);
        Assert.Equal(0, store.FlushCount);
        Assert.False(store.Flushed.ContainsKey("a"));
        prefs.Save();
        Assert.Equal(1, store.FlushCount);
        Assert.True(store.Flushed.ContainsKey("a"));
        // Flushed must mirror the store after a save. If saves were merged into it, "a" would
        // still be there beside "b".
        prefs.DeleteKey("a");
        prefs.SetInt("b", 2);
        prefs.Save();
        Assert.Equal(["b"], store.Flushed.Keys);
    }

    [Fact]
    public void ASaveAfterALongerOneHoldsOnlyTheNewValues()
    {
        var store = new FilePrefsStore(FilePath, _log);
        // Forty values of 200 characters make a file of over 8000 characters, and the next save
        // holds one small number. If the old tail stayed behind, the text comparison below would
        // fail.
        for (var i = 0; i < 40; i++) store.Set("Level_" + i, PrefValue.Of(new string('x', 200)));
        store.Save();
        store.DeleteAll();
        store.Set("Coins", PrefValue.Of(5));
        store.Save();

        var reread = new FilePrefsStore(FilePath, _log);
        Assert.Equal(["Coins"], reread.Keys);
        Assert.Equal(store.ToString(), File.ReadAllText(FilePath));
        Assert.Empty(_sink.Warnings);
    }

    [Fact]
    public void ValuesSetAgainAsTheyAreLeaveNothingToWriteAndAChangedOneIsWritten()
    {
        var store = new CountingStore(FilePath, _log);
        store.Set("Coins", PrefValue.Of(5));
        store.Set("Volume", PrefValue.Of(0.5f));
        store.Save();
        // Later counts are compared with this one, so the test doesn't depend on how many writes a
        // single Save makes.
        var written = store.Writes;

        store.Set("Coins", PrefValue.Of(5));
        store.Set("Volume", PrefValue.Of(0.5f));
        store.Save();
        Assert.Equal(written, store.Writes);

        store.Set("Coins", PrefValue.Of(6));
        store.Save();
        Assert.True(store.Writes > written);
        // A missing key yields 0 here, which fails against 6 just as a stale 5 would.
        Assert.Equal(6, new FilePrefsStore(FilePath, _log).TryGet("Coins", out var coins) ? coins.Int : 0);
    }

    public void Dispose()
    {
        // Tests that use just the memory store create no directory, and Directory.Delete throws
        // when there is none.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private sealed class HalfWritingStore(string path, Logger log) : FilePrefsStore(path, log)
    {
        protected override void WriteContent(string path, Stream stream, ReadOnlySpan<byte> bytes)
        {
            // FilePath is the member inherited from FilePrefsStore; the property of the same name
            // in PrefsTests needs an instance of that class. Writes for other paths go through
            // whole, so just the one for the save itself breaks off.
            if (path != FilePath)
            {
                stream.Write(bytes);
                return;
            }
            stream.Write(bytes[..(bytes.Length / 2)]);
            throw new IOException("power lost");
        }
    }

    private sealed class CountingStore(string path, Logger log) : FilePrefsStore(path, log)
    {
        public int Writes { get; private set; }

        protected override void WriteContent(string path, Stream stream, ReadOnlySpan<byte> bytes)
        {
            Writes++;
            stream.Write(bytes);
        }
    }
}
