/*
 * Damages save files and folders on purpose and checks what FilePrefsStore and Prefs make of them.
 * Every test works in its own temporary folder, with a memory sink collecting the warnings, and
 * Dispose removes the folder again. A test usually writes a save by hand, opens a store on it,
 * reads or saves through Prefs and often opens a second store to see what reached the disk. Two
 * nested stores override the reading or writing of content to imitate failures that are hard to
 * produce with real files.
 */
namespace Gearwold.Engine.Tests;

/// <summary>A damaged save and a folder that cannot be written: the store never throws at the game, keeps every value it can and says what went wrong.</summary>
public sealed class PrefsDamageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the Guid gives each case a
    /// folder of its own and no case sees the files of another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gearwold-prefs-damage-" + Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new();
    private readonly MemoryLogSink _sink = new();

    public PrefsDamageTests()
    {
        _log.AddSink(_sink);
        Directory.CreateDirectory(_dir);
    }

    private string FilePath => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// The argument is one or more JSON members without a trailing comma, since the text before it
    /// ends in a comma and the text after it closes both objects. Passing "k": 5 gives {"format":
    /// 1, "values": {"Coins": {"i": 2500}, "k": 5}}. Coins is the healthy value that must survive
    /// next to a bad one.
    /// </summary>
    private void WriteSave(string values) => File.WriteAllText(FilePath, """{"format": 1, "values": {"Coins": {"i": 2500}, """ + values + "}}");

    [Theory]
    [InlineData("""{"f": 1e39}""")]
    [InlineData("""{"f": -1e39}""")]
    [InlineData("""{"i": 2.5}""")]
    [InlineData("""{"i": 1e12}""")]
    [InlineData("""{"i": "7"}""")]
    [InlineData("""{"s": 5}""")]
    [InlineData("""{"x": 1}""")]
    [InlineData("""5""")]
    [InlineData("""null""")]
    [InlineData("""{"s": "\ud800"}""")]
    public void ACellThatCannotBeKeptIsSetAsideAsItsTextAndTheRestOfTheSaveStillLoadsAndSaves(string cell)
    {
        // With two dollar signs only the doubled braces are filled in, so single braces in the
        // text stay plain JSON.
        WriteSave($$"""  "k": {{cell}}""");

        var store = new FilePrefsStore(FilePath, _log);

        // The bad cell must not appear under its own key. Its raw JSON is kept as text under
        // "k.corrupt": for 1e39, which is beyond the range of a float, that text is {"f": 1e39}.
        Assert.False(store.Has("k"));
        Assert.True(store.TryGet("k.corrupt", out var kept));
        Assert.Equal(cell, kept.Text);
        Assert.Equal(2500, new Prefs(store).GetInt("Coins"));
        var warning = Assert.Single(_sink.Warnings);
        Assert.StartsWith("FilePrefsStore.Load : \"k\" in '", warning);
        store.Save();
        // The second store reads the set-aside cell as an ordinary text. It logs to the same sink,
        // so the single warning below shows that an old problem is not reported again on the next
        // load.
        var reread = new FilePrefsStore(FilePath, _log);
        Assert.Equal(cell, reread.TryGet("k.corrupt", out var again) ? again.Text : null);
        Assert.Single(_sink.Warnings);
    }

    [Fact]
    public void AWholeNumberWrittenWithAFractionOfZeroIsTheNumber()
    {
        WriteSave("""  "Level": {"i": 12.0}""");
        var store = new FilePrefsStore(FilePath, _log);
        // 12.0 has no fractional part and is kept as the integer 12, unlike the 2.5 in the cases
        // above, which is set aside.
        Assert.Equal(PrefValue.Of(12), store.TryGet("Level", out var level) ? level : default);
        Assert.Empty(_sink.Warnings);
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void AFloatNoFileCanHoldIsRefusedAndTheSaveGoesOnWorking(float value)
    {
        var store = new FilePrefsStore(FilePath, _log);
        var prefs = new Prefs(store, _log);
        prefs.SetFloat("Volume", 0.5f);
        // JSON has no number for infinity or NaN. The refused call must leave the earlier 0.5 in
        // place, and the save that follows must still succeed.
        prefs.SetFloat("Volume", value);

        Assert.True(prefs.Save());
        Assert.Equal(0.5f, new Prefs(new FilePrefsStore(FilePath, _log)).GetFloat("Volume"));
        Assert.Single(_sink.Warnings, w => w.StartsWith("FilePrefsStore.Set : \"Volume\" = ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"s": "2500"}""", 2500)]
    [InlineData("""{"s": " -40 "}""", -40)]
    [InlineData("""{"f": 3}""", 3)]
    public void AWholeNumberStoredAsAnotherKindIsReadWhenItIsPlainlyTheSameNumber(string cell, int expected)
    {
        WriteSave($$"""  "Currency_COINS": {{cell}}""");
        var prefs = new Prefs(new FilePrefsStore(FilePath, _log), _log);

        // The default of 100 differs from every expected number, so falling back to it would fail
        // the test. The cases cover a text, a text with spaces around it and a float without a
        // fraction.
        Assert.Equal(expected, prefs.GetInt("Currency_COINS", 100));
        Assert.False(prefs.HasKey("Currency_COINS.corrupt"));
        Assert.Empty(_sink.Warnings);
    }

    [Theory]
    [InlineData("""{"s": "2500 coins"}""", "\"2500 coins\"")]
    [InlineData("""{"s": ""}""", "\"\"")]
    [InlineData("""{"f": 2.5}""", "2.5")]
    [InlineData("""{"s": "99999999999"}""", "\"99999999999\"")]
    public void AValueOfTheWrongKindIsKeptUnderItsBackupKeyReportedOnceAndReadAsTheDefault(string cell, string shown)
    {
        WriteSave($$"""  "Currency_COINS": {{cell}}""");
        var store = new FilePrefsStore(FilePath, _log);
        var prefs = new Prefs(store, _log);
        // Read straight from the store, which does no conversion to a whole number, so the backup
        // can be compared with the stored value, kind included.
        store.TryGet("Currency_COINS", out var stored);

        Assert.Equal(100, prefs.GetInt("Currency_COINS", 100));
        // The second read must give the same default without a second warning; Assert.Single below
        // checks that.
        Assert.Equal(100, prefs.GetInt("Currency_COINS", 100));

        Assert.Equal(stored, store.TryGet("Currency_COINS.corrupt", out var kept) ? kept : default);
        var warning = Assert.Single(_sink.Warnings);
        // The message shows texts in quotes and floats without them. 99999999999 is a number, but
        // it is larger than the int maximum of 2147483647, so it counts as the wrong kind too.
        Assert.Equal($"Prefs.GetInt : \"Currency_COINS\" holds {shown}, not a whole number; it is kept under \"Currency_COINS.corrupt\" and reads as 100", warning);
        // The game now overwrites the bad value under its own key. The backup must outlive that
        // and reach the disk.
        prefs.SetInt("Currency_COINS", 100);
        Assert.True(prefs.Save());
        Assert.Equal(stored, new FilePrefsStore(FilePath, _log).TryGet("Currency_COINS.corrupt", out var durable) ? durable : default);
    }

    [Fact]
    public void NumbersReadAsFloatsAndTextsWhenTheyArePlainlyTheSame()
    {
        var store = new MemoryPrefsStore();
        var prefs = new Prefs(store, _log);
        store.Set("a", PrefValue.Of(3));
        store.Set("b", PrefValue.Of("0.25"));
        store.Set("c", PrefValue.Of(638000000));
        store.Set("d", PrefValue.Of("soft"));

        Assert.Equal(3f, prefs.GetFloat("a"));
        Assert.Equal(0.25f, prefs.GetFloat("b"));
        Assert.Equal("638000000", prefs.GetString("c"));
        // "soft" is not a number, so the caller's default comes back and the text is kept under
        // "d.corrupt". This is the only read here that warns; the other three convert silently.
        Assert.Equal(1f, prefs.GetFloat("d", 1f));
        Assert.Equal(PrefValue.Of("soft"), store.TryGet("d.corrupt", out var kept) ? kept : default);
        Assert.Single(_sink.Warnings);
    }

    [Fact]
    public void ASecondDifferentBadValueDoesNotOverwriteTheFirstCopy()
    {
        var store = new MemoryPrefsStore();
        var prefs = new Prefs(store, _log);
        store.Set("Level", PrefValue.Of("one"));
        prefs.GetInt("Level");
        store.Set("Level", PrefValue.Of("two"));
        prefs.GetInt("Level");
        // Stores the same bad value once more. It already has a copy under "Level.corrupt2", so
        // the read must not add a "Level.corrupt3".
        store.Set("Level", PrefValue.Of("two"));
        prefs.GetInt("Level");

        Assert.Equal("one", prefs.GetString("Level.corrupt"));
        Assert.Equal("two", prefs.GetString("Level.corrupt2"));
        Assert.False(prefs.HasKey("Level.corrupt3"));
    }

    [Fact]
    public void ADataFolderThatIsAFileGivesAStoreThatPlaysOnAndReportsTheFirstFailedSaveOnce()
    {
        // A plain file takes the name of a folder in the path, so the folders below it cannot be
        // created and each save fails, whatever rights the user has.
        File.WriteAllText(Path.Combine(_dir, "blocked"), "a file where the data folder should be");
        var path = Path.Combine(_dir, "blocked", "Gearwold", "prefs.json");
        var prefs = new Prefs(new FilePrefsStore(path, _log), _log);
        var raised = new List<PrefsSaveProblem>();
        prefs.SaveFailed += raised.Add;

        prefs.SetInt("Coins", 10);
        Assert.False(prefs.Save());
        Assert.False(prefs.Save());
        prefs.SetInt("Coins", 11);
        // The third failure comes after a new value was set, yet the event and the warning still
        // occur just once for the three attempts. The value 11 stays readable from memory.
        Assert.False(prefs.Save());

        Assert.Equal(11, prefs.GetInt("Coins"));
        var problem = Assert.Single(raised);
        Assert.Equal(path, problem.Location);
        Assert.Equal(problem, prefs.SaveProblem);
        Assert.Single(_sink.Warnings, w => w.StartsWith($"Prefs.Save : the save cannot be written to '{path}' (", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveThatWorksAgainClearsTheProblemAndAFolderWhereTheSaveShouldBeBlocksEverySave()
    {
        // A folder with the save's own name blocks the write until it is removed further down.
        Directory.CreateDirectory(FilePath);
        var prefs = new Prefs(new FilePrefsStore(FilePath, _log), _log);
        prefs.SetInt("Coins", 10);
        Assert.False(prefs.Save());
        Assert.NotNull(prefs.SaveProblem);
        // A failed save must not leave files behind, such as a temporary one. GetFiles does not
        // list the blocking folder itself.
        Assert.Empty(Directory.GetFiles(_dir));

        // This overload deletes only an empty folder, so it would throw if a save had put
        // something inside.
        Directory.Delete(FilePath);
        // The same Prefs object saves again without the value being set anew, so the failed
        // attempt must have left the 10 pending in memory.
        Assert.True(prefs.Save());
        Assert.Null(prefs.SaveProblem);
        Assert.Equal(10, new Prefs(new FilePrefsStore(FilePath, _log)).GetInt("Coins"));
    }

    [Fact]
    public void ASaveThatCannotBeReadIsNeverWrittenOverAndTheLastGoodCopyCarriesTheRun()
    {
        File.WriteAllText(FilePath, """{"format": 1, "values": {"Coins": {"i": 900}}}""");
        // The two files hold different amounts, so the value read shows which one was used: 900 is
        // the save and 800 the copy.
        File.WriteAllText(FilePath + ".bak", """{"format": 1, "values": {"Coins": {"i": 800}}}""");

        var prefs = new Prefs(new UnreadableSaveStore(FilePath, _log), _log);

        Assert.Equal(800, prefs.GetInt("Coins"));
        Assert.Contains(_sink.Warnings, w => w.StartsWith($"FilePrefsStore.Load : the save '{FilePath}' cannot be read (", StringComparison.Ordinal) && w.EndsWith("starts from the last good copy", StringComparison.Ordinal));
        prefs.SetInt("Coins", 850);
        // The save on disk may still be good, so it must not be replaced by progress that started
        // from the older copy. Both files are checked below to hold their old amounts.
        Assert.False(prefs.Save());
        Assert.Contains("is not written over", prefs.SaveProblem!.Reason);
        Assert.Contains("900", File.ReadAllText(FilePath));
        Assert.Contains("800", File.ReadAllText(FilePath + ".bak"));
    }

    [Fact]
    public void AFolderThatRefusesNewFilesKeepsTheSaveReadableAndEverySaveReportsOnce()
    {
        File.WriteAllText(FilePath, """{"format": 1, "values": {"Coins": {"i": 900}}}""");
        // Whatever the user may do, as root too: the temporary files cannot be made.
        Directory.CreateDirectory(FilePath + ".tmp");
        Directory.CreateDirectory(FilePath + ".bak.tmp");

        var prefs = new Prefs(new FilePrefsStore(FilePath, _log), _log);

        // Loading needs no new files, so the value is there although the backup could not be
        // refreshed, which costs one warning.
        Assert.Equal(900, prefs.GetInt("Coins"));
        Assert.Single(_sink.Warnings, w => w.StartsWith($"FilePrefsStore.Load : the last good copy '{FilePath}.bak' cannot be written (", StringComparison.Ordinal));
        prefs.SetInt("Coins", 950);
        Assert.False(prefs.Save());
        Assert.False(prefs.Save());
        Assert.Single(_sink.Warnings, w => w.StartsWith("Prefs.Save : ", StringComparison.Ordinal));
        // A save that cannot create its temporary file must fail before it touches the existing
        // one.
        Assert.Contains("900", File.ReadAllText(FilePath));
    }

    [Theory]
    [InlineData("""{"format": "1", "values": {"Coins": {"i": 900}}}""")]
    [InlineData("""{"format": [], "values": {"Coins": {"i": 900}}}""")]
    [InlineData("""{"format": true, "values": {"Coins": {"i": 900}}}""")]
    [InlineData("""{"format": null, "values": {"Coins": {"i": 900}}}""")]
    [InlineData("""{"format": {}, "values": {"Coins": {"i": 900}}}""")]
    [InlineData("""{"format": 1.5, "values": {"Coins": {"i": 900}}}""")]
    [InlineData("""{"format": 2, "values": {"Coins": {"i": 900}}}""")]
    [InlineData("""{"format": 1, "values": {"Coins": {"i": 900}, "\ud800": {"i": 1}}}""")]
    public void ASaveThatIsNotOneTheGameWroteIsSetAsideAndTheLastGoodCopyCarriesTheRun(string save)
    {
        // The cases below are a format that is not the number 1, or a key that is a lone surrogate
        // and so no valid text. Either one rejects the whole save, not a single cell, and the run
        // starts from this copy.
        File.WriteAllText(FilePath + ".bak", """{"format": 1, "values": {"Coins": {"i": 800}}}""");
        File.WriteAllText(FilePath, save);

        var prefs = new Prefs(new FilePrefsStore(FilePath, _log), _log);

        Assert.Equal(800, prefs.GetInt("Coins"));
        Assert.Contains(_sink.Warnings, w => w.StartsWith($"FilePrefsStore.Load : '{FilePath}' is not a", StringComparison.Ordinal));
        Assert.Contains(_sink.Warnings, w => w.StartsWith("FilePrefsStore.Load : the save could not be read; it was moved to", StringComparison.Ordinal)
            && w.EndsWith("starts from the last good copy", StringComparison.Ordinal));
        // The pattern matches the moved save but not the .bak file. Its text must be unchanged, so
        // nothing of the rejected save is lost.
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        Assert.Equal(save, File.ReadAllText(aside));
        // Moving the bad file away frees its path, so unlike a save that cannot be read, this one
        // can be written again.
        Assert.True(prefs.Save());
        Assert.Equal(800, new Prefs(new FilePrefsStore(FilePath, _log)).GetInt("Coins"));
    }

    [Fact]
    public void ABackupCutShortByAKillLeavesTheLastGoodCopyWhole()
    {
        File.WriteAllText(FilePath, """{"format": 1, "values": {"Coins": {"i": 900}}}""");
        // Opening a store on a good save is enough to write the backup, which the next line reads.
        _ = new FilePrefsStore(FilePath, _log);
        var whole = File.ReadAllText(FilePath + ".bak");
        File.WriteAllText(FilePath, """{"format": 1, "values": {"Coins": {"i": 1900}, "Level": {"i": 4}}}""");

        // This load tries to replace the backup with the newer save and is cut off halfway. The
        // constructor must not throw, the old backup must stay complete and the partial temporary
        // file must be gone.
        _ = new HalfWritingBackupStore(FilePath, _log);

        Assert.Equal(whole, File.ReadAllText(FilePath + ".bak"));
        Assert.False(File.Exists(FilePath + ".bak.tmp"));
    }

    public void Dispose()
    {
        // Recursive, because some tests leave folders inside, such as those that stand in the way
        // of temporary files.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private sealed class HalfWritingBackupStore(string path, Logger log) : FilePrefsStore(path, log)
    {
        /// <summary>
        /// Runs while the base constructor is still loading, so it should rely on its arguments
        /// alone. Only writes for the .bak path are cut: half of the bytes go out before the
        /// exception, as when the process dies in the middle of a write.
        /// </summary>
        protected override void WriteContent(string path, Stream stream, ReadOnlySpan<byte> bytes)
        {
            if (!path.EndsWith(".bak", StringComparison.Ordinal))
            {
                stream.Write(bytes);
                return;
            }
            stream.Write(bytes[..(bytes.Length / 2)]);
            throw new IOException("power lost");
        }
    }

    /// <summary>A save the system will not hand over, as a file without read permission is for a player.</summary>
    private sealed class UnreadableSaveStore(string path, Logger log) : FilePrefsStore(path, log)
    {
        /// <summary>
        /// Throws the exception that .NET file calls raise when access is denied. The .bak file is
        /// still read normally, so the store has something to fall back on.
        /// </summary>
        protected override byte[] ReadContent(string path) =>
            path.EndsWith(".bak", StringComparison.Ordinal) ? base.ReadContent(path) : throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }
}
