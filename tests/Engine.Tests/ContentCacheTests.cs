/*
 * Checks when ContentCache parses a file again and when it hands back an earlier result. Several
 * ResourceStore objects share the one _cache, as separate hosts could, and the tests tell a reuse
 * from a new parse by object identity and by the count in _parses. Parse is the callback that does
 * the counting, and Write makes the files in a folder that Dispose removes.
 */
namespace Gearwold.Engine.Tests;

public sealed class ContentCacheTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("gearwold-cache-").FullName;
    private readonly ContentCache _cache = new();
    /// <summary>
    /// Raised by Parse alone. xUnit makes a new instance of the class for each test, so it starts
    /// at 0.
    /// </summary>
    private int _parses;

    private string Write(string path, string text)
    {
        var full = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    private Parsed Parse(string text)
    {
        // Interlocked, because Parallel.For may call Parse from several threads, and a plain ++
        // could lose a count and hide a second parse.
        Interlocked.Increment(ref _parses);
        return new Parsed(text);
    }

    [Fact]
    public void StoresSharingACacheParseAFileOnceAndAgainOnlyOnceItChanges()
    {
        var file = Write("Data/table.json", "first");
        var first = new ResourceStore(_root, _cache).LoadParsed("Data/table", Parse);
        var second = new ResourceStore(_root, _cache).LoadParsed("Data/table", Parse);
        Assert.Same(first, second);
        Assert.Equal(1, _parses);

        // Longer than "first", so the change shows in the file's length even if both writes carry
        // the same time.
        File.WriteAllText(file, "changed");
        var third = new ResourceStore(_root, _cache).LoadParsed("Data/table", Parse);
        Assert.Equal("changed", third!.Text);
        Assert.Equal(2, _parses);

        // The same length, only the write time differs.
        File.WriteAllText(file, "CHANGED");
        // Set forward by hand, since two quick writes can get the same time stamp and the length
        // gives no hint here.
        File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file).AddSeconds(5));
        Assert.Equal("CHANGED", new ResourceStore(_root, _cache).LoadParsed("Data/table", Parse)!.Text);
        Assert.Null(new ResourceStore(_root, _cache).LoadParsed("Data/missing", Parse));
    }

    [Fact]
    public void ManyAskingAtOnceShareOneParse()
    {
        var file = Write("Data/table.json", "text");
        var results = new Parsed?[16];
        Parallel.For(0, results.Length, i => results[i] = _cache.Parsed(file, text =>
        {
            // Keeps the first parse running for a while, so that other callers arrive before there
            // is a result and have to wait for it.
            Thread.Sleep(20);
            return Parse(text);
        }));
        Assert.Equal(1, _parses);
        Assert.All(results, r => Assert.Same(results[0], r));
    }

    [Fact]
    public void AParseThatFailsIsNotKeptAndTheNextAskTriesAgain()
    {
        var file = Write("Data/table.json", "text");
        var tries = 0;
        // Throws before it reaches Parse, so the failed try raises tries but not _parses. That is
        // why the end counts are 2 and 1.
        Parsed BusyOnce(string text) => ++tries == 1 ? throw new IOException("busy") : Parse(text);
        Assert.Throws<IOException>(() => _cache.Parsed(file, BusyOnce));
        // Had the cache kept the failure, this call would throw the same exception again.
        Assert.Equal("text", _cache.Parsed(file, BusyOnce)!.Text);
        Assert.Equal((2, 1), (tries, _parses));
    }

    [Fact]
    public void TextHandedInIsParsedForItsStoreAloneAndMadeKindsComeFromTheParsedOne()
    {
        Write("Data/table.json", "from the file");
        var handedIn = new ResourceStore(_root, _cache);
        handedIn.SetText("Data/table", "handed in");
        Assert.Equal("handed in", handedIn.LoadParsed("Data/table", Parse)!.Text);
        var other = new ResourceStore(_root, _cache);
        // The second store shares the cache but still gets the file's text, so handed-in text must
        // not enter the shared cache.
        Assert.Equal("from the file", other.LoadParsed("Data/table", Parse)!.Text);

        var made = other.LoadMade("Data/table", () => new Upper(other.LoadParsed("Data/table", Parse)!.Text.ToUpperInvariant()));
        Assert.Equal("FROM THE FILE", made!.Text);
        // This factory throws if it is called, so the test passes only when the object made
        // through the other store is reused.
        Assert.Same(made, new ResourceStore(_root, _cache).LoadMade<Upper>("Data/table", () => throw new InvalidOperationException("made twice")));
        // One parse for the handed-in text and one for the file. Making the Upper reused the
        // parsed file.
        Assert.Equal(2, _parses);
    }

    [Fact]
    public void AListedFolderFindsEachPathsFileAsALookUpWould()
    {
        Write("Data/a.xml", "xml");
        Write("Data/a.json", "json");
        Write("Data/b.png", "picture");
        Write("Data/c", "bare");
        var listed = new ResourceStore(_root, _cache);
        // Two files differ just in their extension, so their shared path is listed twice.
        Assert.Equal(["Data/a", "Data/a", "Data/b", "Data/c"], listed.ListAll("Data"));
        // A cache of its own keeps the listing above from influencing this store, which makes it a
        // fair comparison.
        var looked = new ResourceStore(_root, new ContentCache());
        foreach (var path in new[] { "Data/a", "Data/b", "Data/c" })
        {
            Assert.Equal(looked.FindFile(path), listed.FindFile(path));
            Assert.Equal(looked.LoadText(path), listed.LoadText(path));
        }
        // With both an .xml and a .json present the .json is taken, although the .xml was written
        // first.
        Assert.Equal("json", listed.LoadText("Data/a"));
        Assert.Null(listed.LoadText("Data/b"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Records compare by value, so two parses of one text would be equal. That is why the tests
    /// use Assert.Same to prove reuse.
    /// </summary>
    private sealed record Parsed(string Text);

    private sealed record Upper(string Text);
}
