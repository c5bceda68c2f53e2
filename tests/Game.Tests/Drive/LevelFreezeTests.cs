/*
 * Feeds the game input with extreme numbers and checks that it still ends in bounded time and
 * memory. The level tests take a shipped file through Spoiled, which edits its parsed tree and
 * turns it back into text, and hand that text to a GuardedDrive before Drive runs. The drive's
 * outcome then shows whether it ended, its longest frame and how far the world grew, and Warnings
 * shows what was refused. The upgrade test spoils a stored number instead, and the chunking test
 * calls LevelSprites.Chunks directly under a HangGuard.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using GW.Level;

namespace GW.Tests.Drive;

/// <summary>
/// Level files and stored values that once froze the game for good: each is refused where it is read,
/// with the file and the entry named, and the drive on what is left runs on frame after frame.
/// </summary>
public class LevelFreezeTests
{
    private const int Uranus = (int)LevelName.Uranus;

    private static string Shipped(int levelId) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Levels", $"Lvl_{levelId}.json"));

    /// <summary>
    /// Parses the shipped file afresh on each call, so one row's change cannot reach another row.
    /// </summary>
    private static string Spoiled(int levelId, Action<JsonObject> spoil)
    {
        // Comments must be skipped explicitly, because the JSON parser refuses them by default.
        var map = JsonNode.Parse(Shipped(levelId), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        spoil(map);
        return map.ToJsonString();
    }

    private static JsonArray Props(JsonObject map) => map["props"]!.AsArray();

    /// <summary>
    /// Warnings count entries from one: the change to Props(m)[2] is reported as entry 3. An added
    /// prop is expected as entry 4 and an added ground chain as entry 2, so these rows rely on the
    /// Uranus file having three props and one chain, and need new numbers if it gains or loses any.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> FreezingEntries => new()
    {
        { "snowfall far beyond any rate", m => Props(m)[2]!["rate"] = new JsonArray(1, 1.1e9), "entry 3 of \"props\" is left out: \"rate\" must be two numbers from 0 to 1000" },
        { "snow over the whole float range", m => Props(m).Add(JsonNode.Parse("""{"type": "snow", "from": -3e38, "to": 3e38}""")), "entry 4 of \"props\" is left out: \"from\" must be two numbers from -20000 to 20000" },
        { "a crate as big as the float range", m => Props(m).Add(JsonNode.Parse("""{"type": "crate", "at": [30, 10], "size": [3e38, 3e38]}""")), "entry 4 of \"props\" is left out: \"size\" must be two numbers above 0 and at most 1000" },
        { "a ground point at the end of the float range", m => m["terrain"]!.AsArray().Add(JsonNode.Parse("""{"points": [[3400, 16], [3e38, 16]]}""")), "entry 2 of \"terrain\" is left out: \"points\" must be two numbers from -20000 to 20000" },
    };

    [Theory]
    [MemberData(nameof(FreezingEntries))]
    public void AnEntryBeyondItsRangeIsLeftOutByNameAndTheDriveRunsOn(string fault, Action<JsonObject> spoil, string warning)
    {
        using var run = new GuardedDrive(Uranus);
        run.UseLevelFile(Spoiled(Uranus, spoil));

        var outcome = run.Drive(seconds: 3f);

        Assert.True(outcome.Ended && outcome.LongestFrame < GuardedDrive.FrameGuard, $"{fault}: {outcome}");
        // Catches a world that keeps growing after its first second, which could happen without a
        // single slow frame.
        Assert.True(outcome.AtEnd.WithinGrowthOf(outcome.AfterFirstSecond), $"{fault}: {outcome}");
        Assert.Contains($"LevelScene.Build : Levels/Lvl_{Uranus}.json: {warning}", run.Warnings);
    }

    [Fact]
    public void AStoredUpgradeLevelNoPartHasIsSetAsideAndTheDriveRunsOn()
    {
        using var run = new GuardedDrive((int)LevelName.Tutorial);
        // Stored before Drive, so the bad level is already there when the drive starts;
        // int.MaxValue is the 2147483647 named in the warning.
        run.StoreInt("PropPart_30", int.MaxValue);

        var outcome = run.Drive(seconds: 3f);

        Assert.True(outcome.Ended && outcome.LongestFrame < GuardedDrive.FrameGuard, outcome.ToString());
        Assert.Equal(0, GamePartData.PartsLevels[CoreDataShop.PartType.wheel_base]);
        Assert.Single(run.Warnings, w => w.Contains("\"PropPart_30\" = 2147483647 is not an upgrade level from 0 to 100", StringComparison.Ordinal));
    }

    [Fact]
    public void GroundTooLongForItsChunksToCountIsCutAtTheMostChunksAChainTakes()
    {
        // The map is built in code, so no file reading stands between the 3e38 end point and the
        // chunking. That length is finite but close to the largest float.
        var map = new LevelMap(LevelName.None, "Earth", Vector2.Zero, null, 30f, -20f, [new LevelMap.Chain([new(0f, 0f), new(3e38f, 0f)], 0.8f)], [], []);

        // A plain call would block the whole test run if the loop never ended; here it becomes a
        // failure after 30 seconds.
        Assert.True(HangGuard.Ends(() => LevelSprites.Chunks(map), TimeSpan.FromSeconds(30), out var chunks), "the chunking did not end");
        Assert.Equal(LevelSprites.MaxChunksPerChain, chunks.Count);
    }
}
