using System.Text.Json;
using System.Text.Json.Nodes;

namespace GW.Tests.Drive;

/// <summary>
/// Every shipped level, damaged at random (seeded, so a failure repeats): numbers made huge, negative,
/// beyond the float range or text such as "NaN", members removed. Each damaged file that still reads is
/// driven for a few seconds of game time: no frame may hang and the world may not keep growing.
/// </summary>
[LongRunning]
public abstract class LevelFuzzTests<TShare> where TShare : IShare
{
    private const int ShareCount = 3;

    // Variants take one to three changes in turn: a change to the start, the ground or the format
    // leaves a file that does not read, so more changes at once seldom give a level to drive.
    private const int VariantsPerLevel = 6;
    private const int MostChangesPerVariant = 3;

    private static readonly JsonNode[] Replacements =
    [
        1e9, -1e9, 3e38, -3e38, JsonNode.Parse("1e39")!, int.MaxValue, int.MinValue, 0, -1, 1e-30,
        "NaN", "Infinity", "-Infinity", "1e9", new JsonArray(3e38, 3e38), new JsonArray(-3e38, 1.1e9),
    ];

    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "content", LevelMap.Folder);

    public static TheoryData<int> ShippedLevels() =>
        Shares.Deal<int, TShare>(Directory.GetFiles(LevelsFolder, LevelScene.PlanetPrefix + "*.json")
            .Select(path => int.Parse(Path.GetFileNameWithoutExtension(path)[LevelScene.PlanetPrefix.Length..], InvariantText.Culture))
            .Order(), ShareCount);

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public Task EveryDamagedCopyOfTheLevelThatReadsIsDrivenWithoutAHangOrGrowth(int levelId) =>
        Lanes.Run(GetType(), nameof(DriveEveryDamagedCopy), levelId);

    internal void DriveEveryDamagedCopy(int levelId)
    {
        var shipped = File.ReadAllText(Path.Combine(LevelsFolder, $"{LevelScene.PlanetPrefix}{levelId}.json"));
        var random = new Random(levelId);
        var driven = 0;
        for (var variant = 0; variant < VariantsPerLevel; variant++)
        {
            var map = JsonNode.Parse(shipped, documentOptions: Comments)!;
            var changes = Enumerable.Range(0, variant % MostChangesPerVariant + 1).Select(_ => Damage(map, random)).ToArray();
            var text = map.ToJsonString();
            if (!Reads(text)) continue;
            driven++;

            using var run = new GuardedDrive(levelId);
            run.UseLevelFile(text);
            var outcome = run.Drive(seconds: 2f);

            var what = $"Lvl_{levelId}, variant {variant} ({string.Join("; ", changes)}): {outcome}";
            Assert.True(outcome.Ended && outcome.LongestFrame < GuardedDrive.FrameGuard, what);
            Assert.True(outcome.AtEnd.WithinGrowthOf(outcome.AfterFirstSecond), what);
        }
        Assert.True(driven > 0, $"no damaged copy of Lvl_{levelId} read");
    }

    private static bool Reads(string text)
    {
        try
        {
            LevelMap.Read(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    // The lists whose bad entries are left out one by one; a bad value anywhere else spoils the whole file.
    private static readonly string[] EntryLists = ["finish", "checkpoints", "lava", "loot", "cameraAreas", "props"];

    /// <summary>
    /// One change at a random place of the map: a value replaced, or a member removed; says what it did.
    /// The place is drawn from a random top-level member first, so the thousands of ground points do not
    /// crowd out the rest, and three times in four from the lists a level still reads without.
    /// </summary>
    private static string Damage(JsonNode map, Random random)
    {
        var all = Places(map).GroupBy(place => place.Path.Split('.', '[')[1]).ToArray();
        var lists = all.Where(section => EntryLists.Contains(section.Key)).ToArray();
        var sections = lists.Length > 0 && random.Next(4) != 0 ? lists : all;
        var places = sections[random.Next(sections.Length)].ToArray();
        var (parent, key, path) = places[random.Next(places.Length)];
        if (parent is JsonObject owner && random.Next(4) == 0)
        {
            owner.Remove((string)key);
            return path + " removed";
        }
        var replacement = Replacements[random.Next(Replacements.Length)].DeepClone();
        var shown = replacement.ToJsonString();
        if (parent is JsonObject obj) obj[(string)key] = replacement;
        else parent.AsArray()[(int)key] = replacement;
        return $"{path} = {shown}";
    }

    // Every member and list item under the root, with where it hangs.
    private static IEnumerable<(JsonNode Parent, object Key, string Path)> Places(JsonNode node, string path = "")
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, value) in obj.ToArray())
                {
                    yield return (obj, name, path + "." + name);
                    if (value is not null) foreach (var inner in Places(value, path + "." + name)) yield return inner;
                }
                break;
            case JsonArray list:
                for (var i = 0; i < list.Count; i++)
                {
                    yield return (list, i, $"{path}[{i}]");
                    if (list[i] is { } item) foreach (var inner in Places(item, $"{path}[{i}]")) yield return inner;
                }
                break;
        }
    }
}

public sealed class LevelFuzzTestsFirst : LevelFuzzTests<FirstShare>;

public sealed class LevelFuzzTestsSecond : LevelFuzzTests<SecondShare>;

public sealed class LevelFuzzTestsThird : LevelFuzzTests<ThirdShare>;
