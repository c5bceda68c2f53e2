/*
 * Proves that parsing content ahead of time spares the game the same work at its start. One
 * ContentCache is filled by ParseAhead, then handed to a test host that opens a session and runs
 * the game scene, and what the cache holds afterwards is compared with what it held before.
 */
using Gearwold.Engine;
using Gearwold.Engine.Testing;

namespace GW.Tests;

public sealed class ParseAheadTests
{
    [Fact]
    public async Task AGameStartedOverWhatWasParsedAheadParsesNoneOfItAgain()
    {
        var cache = new ContentCache();
        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        await ParseAhead.Begin(cache, ResourceStore.FindContentRoot(), log);
        var ahead = cache.Held;
        Assert.Contains(ahead, e => e.Kind == typeof(CatalogueAsset));
        Assert.Contains(ahead, e => e.Kind == typeof(LanguageFile.Sheet));
        // Parsing ahead must also be silent: a single log entry fails the test.
        Assert.Empty(sink.Entries);

        using var test = new TestHost(content: cache);
        GameSession.Open(test.Host);
        GameSetup.Register(test.Host);
        _ = test.Host.Scenes.Load(GameScene.Name);
        // The scene's load is not awaited; these frames carry it forward until the controller
        // exists.
        test.Frames(5);
        Assert.NotNull(GameController.Instance);

        // Texts the game reads itself (its tables) and the layout of the level its save shows are new; nothing else is.
        var levels = Path.Combine(ResourceStore.FindContentRoot(), LevelMap.Folder) + Path.DirectorySeparatorChar;
        var parsedAgain = cache.Held.Except(ahead).Where(e => e.Kind != typeof(string) && !e.File.StartsWith(levels, StringComparison.Ordinal)).Select(e => $"{e.Kind.Name} of {e.File}");
        Assert.Empty(parsedAgain);
    }
}
