using System.Numerics;
using LootType = GW.BaseLoot.LootType;

namespace GW.Tests.Run;

/// <summary>The run's content of a level map: pick-ups (rows spread into pieces, ids unique), with bad entries left out.</summary>
public class LevelMapContentTests
{
    private static string Map(string loot) =>
        $$"""{"format": 1, "level": "Tutorial", "start": [0, 0], "terrain": [{"points": [[-20, 0], [120, 0]]}], "loot": [{{loot}}]}""";

    [Fact]
    public void ARowOfLootIsSpreadIntoNumberedPiecesAndABatteryKeepsItsRegion()
    {
        var map = LevelMap.Read(Map("""{"type": "Money01", "at": [10, 1], "count": 3, "step": [2, 0.5], "id": "row"}, {"type": 69, "at": [40, 1], "region": [50, 10, 5]}, {"type": "DropBox", "at": [60, 2]}"""));

        Assert.Equal(["row_1", "row_2", "row_3", "loot2", "loot3"], map.Loot.Select(l => l.Id));
        Assert.Equal(new Vector2(14f, 2f), map.Loot[2].At);
        Assert.Equal(LootType.Battary, map.Loot[3].Type);
        Assert.Equal(new Vector3(50f, 10f, 5f), map.Loot[3].Region);
        Assert.Equal(LevelMap.DefaultBatteryRegion, map.Loot[4].Region);
    }

    [Theory]
    [InlineData("""{"type": "Gold", "at": [10, 1]}""")]
    [InlineData("""{"type": "Money01"}""")]
    [InlineData("""{"type": "Money01", "at": [10, 1], "count": 0}""")]
    [InlineData("""{"type": "Battary", "at": [10, 1], "region": [10, 10]}""")]
    [InlineData("""{"type": "Battary", "at": [10, 1], "region": [10, -1, 4]}""")]
    [InlineData("5")]
    public void ALootEntryThatCannotBeUsedIsLeftOutAlone(string bad)
    {
        var skipped = new List<string>();

        var map = LevelMap.Read(Map("""{"type": "Money05", "at": [5, 1]}, """ + bad), skipped);

        Assert.Equal(LootType.Money05, Assert.Single(map.Loot).Type);
        Assert.StartsWith("entry 2 of \"loot\" is left out: ", Assert.Single(skipped));
    }

    /// <summary>Each gift and box of a shipped level is picked up on its own: none stands within 3 units of another, where one touch would take both.</summary>
    [Fact]
    public void NoTwoGiftsOrBoxesOfAShippedLevelStandOnOneSpot()
    {
        LootType[] single = [LootType.RedGift, LootType.HalloweenBox1, LootType.HalloweenBox2];
        var folder = Path.Combine(AppContext.BaseDirectory, "content", LevelMap.Folder);
        var stacked = new List<string>();
        // The tournament's endless track is a track map of its own, with no pieces of these kinds.
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Where(f => Path.GetFileNameWithoutExtension(f) != TrackMap.TournamentScene).Order(StringComparer.Ordinal))
        {
            var xs = LevelMap.Read(File.ReadAllText(file)).Loot.Where(l => single.Contains(l.Type)).Select(l => l.At.X).Order().ToArray();
            stacked.AddRange(xs.Zip(xs.Skip(1)).Where(p => p.Second - p.First < 3f).Select(p => $"{Path.GetFileNameWithoutExtension(file)} at {p.First}"));
        }
        Assert.Empty(stacked);
    }

    [Fact]
    public void APieceWhoseIdIsTakenIsLeftOut()
    {
        var skipped = new List<string>();

        var map = LevelMap.Read(Map("""{"type": "Token", "at": [5, 1], "id": "star"}, {"type": "Token", "at": [9, 1], "id": "star"}"""), skipped);

        Assert.Equal(new Vector2(5f, 1f), Assert.Single(map.Loot).At);
        Assert.Equal("the loot \"star\" is left out: another piece has its id", Assert.Single(skipped));
    }
}
