/*
 * Feeds damaged level maps and part templates to their readers and checks both what survives and
 * what is reported. The map tests call LevelMap.Read directly and collect its messages in a list.
 * The scene and template tests write files to a temporary ContentFolder, start a second host on it
 * and read the shared log. In each list a good entry stands beside the bad one, so a reader that
 * gives up on the whole list fails as well.
 */
using System.Text.Json.Nodes;
using Gearwold.Engine;
using GW.CarElement.Templates;

namespace GW.Tests;

/// <summary>
/// A content file with a bad entry or a value of the wrong type: it is reported with its name and the
/// bad part is left out, while the rest of the file and of the game still builds.
/// </summary>
public class DamagedContentTests : GameTest
{
    /// <summary>
    /// A usable chain: two points with rising x, reaching past both the start at 0 and the finish
    /// at 100.
    /// </summary>
    private const string Ground = """{"points": [[-20, 0], [120, 0]]}""";

    /// <summary>
    /// Each argument is placed between the brackets of its list, so a caller adds entries by
    /// joining them with commas and can slip in values that are no valid entry.
    /// </summary>
    private static string Map(string terrain = Ground, string checkpoints = """{"at": [40, 0]}""", string lava = """{"center": [60, -1], "size": [4, 1]}""") =>
        $$"""{"format": 1, "level": "Tutorial", "start": [0, 0], "finish": [100, 0], "terrain": [{{terrain}}], "checkpoints": [{{checkpoints}}], "lava": [{{lava}}]}""";

    /// <summary>
    /// The rows go from values that aren't objects, through a single point, text and an
    /// out-of-range number as coordinates, to points with falling x and a friction given as text.
    /// One bad optional value is enough to lose the chain.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("\"hill\"")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("""{"points": [[0, 0]]}""")]
    [InlineData("""{"points": [["x", 0], [10, 1]]}""")]
    [InlineData("""{"points": [[0, 1e39], [10, 1]]}""")]
    [InlineData("""{"points": [[10, 0], [0, 0]]}""")]
    [InlineData("""{"points": [[0, 0], [10, 0]], "friction": "high"}""")]
    public void ATerrainChainThatCannotBeUsedIsLeftOutAndTheOtherChainsStay(string chain)
    {
        var skipped = new List<string>();

        var map = LevelMap.Read(Map(terrain: Ground + ", " + chain), skipped);

        Assert.Single(map.Terrain);
        // Entries are counted from 1 in the message, so the bad chain after Ground is entry 2.
        Assert.StartsWith("entry 2 of \"terrain\" is left out: ", Assert.Single(skipped));
        Assert.Single(map.Checkpoints);
        Assert.Single(map.LavaPools);
    }

    /// <summary>
    /// Each row spoils one of the two lists and leaves the other usable; the last argument names
    /// the spoiled one.
    /// </summary>
    [Theory]
    [InlineData("5", "{\"center\": [60, -1], \"size\": [4, 1]}", "checkpoints")]
    [InlineData("{\"at\": \"halfway\"}", "{\"center\": [60, -1], \"size\": [4, 1]}", "checkpoints")]
    [InlineData("{}", "{\"center\": [60, -1], \"size\": [4, 1]}", "checkpoints")]
    [InlineData("{\"at\": [40, 0]}", "[60, -1]", "lava")]
    [InlineData("{\"at\": [40, 0]}", "{\"center\": [60, -1]}", "lava")]
    [InlineData("{\"at\": [40, 0]}", "{\"center\": [60, -1], \"size\": [4, 1], \"delay\": \"soon\"}", "lava")]
    public void ACheckpointOrLavaPoolThatCannotBeUsedIsLeftOutAlone(string checkpoint, string pool, string list)
    {
        var skipped = new List<string>();

        // A good entry goes in front of both lists, so the spoiled list keeps 1 of its 2 entries
        // and the other keeps both.
        var map = LevelMap.Read(Map(checkpoints: "{\"at\": [20, 0]}, " + checkpoint, lava: "{\"center\": [70, -1], \"size\": [2, 1]}, " + pool), skipped);

        Assert.StartsWith($"entry 2 of \"{list}\" is left out: ", Assert.Single(skipped));
        Assert.Equal(list == "checkpoints" ? 1 : 2, map.Checkpoints.Count);
        Assert.Equal(list == "lava" ? 1 : 2, map.LavaPools.Count);
    }

    /// <summary>
    /// Terrain is the one list that can't end up empty: with no chain left the reader throws
    /// instead of returning a map without ground.
    /// </summary>
    [Theory]
    [InlineData("[5]")]
    [InlineData("[]")]
    [InlineData("\"flat\"")]
    public void AMapWithoutOneUsableChainCannotBeRead(string terrain)
    {
        // The replacement relies on the exact spacing used in Map. If the two drift apart nothing
        // is replaced, the map stays valid and the test fails for want of an exception.
        var text = Map().Replace($"\"terrain\": [{Ground}]", $"\"terrain\": {terrain}", StringComparison.Ordinal);
        Assert.Throws<FormatException>(() => LevelMap.Read(text));
    }

    [Fact]
    public void ALevelWithBadEntriesIsBuiltFromTheRestAndEachEntryIsReportedWithTheFileName()
    {
        // The bad checkpoint comes first and the bad chain second, so skipping has to work at
        // either position. Disposal runs in reverse order, which ends the host before its folder
        // is removed.
        using var content = new ContentFolder(("Levels/Lvl_7.json", Map(terrain: Ground + ", 5", checkpoints: "5, {\"at\": [40, 0]}")));
        using var host = content.CreateHost(Host.Log, DeviceClock);
        GameSetup.Register(host);

        host.Scenes.Load("Lvl_7");
        host.Tick(1f / 60f);

        Assert.Equal("Lvl_7", host.Scenes.ActiveSceneName);
        Assert.Single(host.FindAll<EdgeCollider2D>());
        Assert.Single(host.FindAll<CheckPoint>());
        // One warning for each of the two bad entries, both carrying the file name so that the
        // damaged file can be found.
        Assert.Equal(2, Log.Warnings.Count(w => w.StartsWith("LevelScene.Build : Levels/Lvl_7.json: entry ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The edits work on the template section of the shipped wheel_base.json and depend on its
    /// wheel and suspension objects. If either were renamed there, some rows would fail inside the
    /// edit and not in the builder.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BrokenTemplates => new()
    {
        { "a centre of text", t => t["wheel"]!["center"] = JsonNode.Parse("""["x", -0.24]""") },
        { "a centre of one number", t => t["wheel"]!["center"] = 3 },
        { "a negative radius", t => t["wheel"]!["radius"] = -1.02 },
        { "a radius of 0", t => t["wheel"]!["radius"] = 0 },
        { "a radius beyond the float range", t => t["wheel"]!["radius"] = JsonNode.Parse("1e39") },
        { "a wheel section of a number", t => t["wheel"] = 5 },
        { "a footprint of words", t => t["footprint"] = JsonNode.Parse("""[["a", 0]]""") },
        { "a mud resistance of text", t => t["moodResistance"] = JsonNode.Parse("""["x", 1]""") },
        { "a suspension of text", t => t["suspension"]!["top"] = "up" },
    };

    [Theory]
    [MemberData(nameof(BrokenTemplates))]
    public void APartTemplateWithAValueOfTheWrongTypeIsReportedByFileAndLeftOutWhileTheOthersBuild(string fault, Action<JsonObject> spoil)
    {
        var parts = Path.Combine(ResourceStore.FindContentRoot(), "DataStorage", "Parts");
        var wheel = JsonNode.Parse(File.ReadAllText(Path.Combine(parts, "wheel_base.json")))!.AsObject();
        spoil(wheel["template"]!.AsObject());
        // The two neighbours are copied unchanged, so a missing box or carbon wheel would mean
        // that the bad template had stopped the build of the others.
        using var content = new ContentFolder(
            ("DataStorage/Parts/box_base.json", File.ReadAllText(Path.Combine(parts, "box_base.json"))),
            ("DataStorage/Parts/wheel_carbon.json", File.ReadAllText(Path.Combine(parts, "wheel_carbon.json"))),
            ("DataStorage/Parts/wheel_base.json", wheel.ToJsonString()));
        using var host = content.CreateHost(Host.Log, DeviceClock);
        GameSetup.Register(host);

        var library = PartTemplateLibrary.Of(host);

        Assert.Null(library.Get(CoreDataShop.PartType.wheel_base));
        Assert.NotNull(library.Get(CoreDataShop.PartType.box_base));
        Assert.NotNull(library.Get(CoreDataShop.PartType.wheel_carbon));
        Assert.Contains(Log.Warnings, w => w.StartsWith("PartTemplateBuilder.Build : wheel_base: ", StringComparison.Ordinal));
        // Building may already have created an object when the bad value is met, so no live root
        // object with that name may remain among the templates.
        Assert.DoesNotContain(host.Templates.RootObjects, o => o.Name == "wheel_base" && !o.IsDestroyed);
        // The fault must be handled as bad data and not surface as a caught exception in the error
        // log; the row's name is shown if it does.
        Assert.True(Log.Errors.All(e => !e.Contains("Exception", StringComparison.Ordinal)), fault);
    }
}
