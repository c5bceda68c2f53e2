/*
 * Checks the game's data tables in two ways: the shipped ones for consistent content, and a small
 * JSON fixture for the rules of lookup. Tests that need the fixture load it with
 * TableHelper.CreateAllTable and then read TableHelper.AllTables, so the load must come first.
 * Lookups go from a key through the table's index to a position in Data, and the tests compare
 * object identity to show that the stored row itself comes back. The last test opens a second game
 * without content to see how missing tables are reported.
 */
using System.Text;
using Corvane;
using Gearwold.Engine;

namespace GW.Tests;

public class TableTests : GameTest
{
    // Rows out of id order, members in lower case, one voyage row without a reward type.
    private const string Fixture = """
        {
          "planetReward": {
            "Data": [ { "id": 9, "name": "Moon", "icon": "planet_moon", "diamond": 25 }, { "id": 1, "name": "Earth", "icon": "planet_earth", "diamond": 5, "unknownColumn": 3 } ],
            "IntKeys": { "id": { "1": 1, "9": 0 } },
            "StringKeys": { "name": { "Earth": 1, "Moon": 0 } }
          },
          "voyageReward": {
            "Data": [ { "Id": 7, "Name": "far", "Distance": 9000, "AdReward": true, "RewardType": "diamond", "Arg": "5" }, { "Id": 3, "Name": "blank", "RewardType": " " } ],
            "IntKeys": { "id": { "7": 0, "3": 1 } },
            "StringKeys": { "name": { "far": 0, "blank": 1 } }
          },
          "rewardType": {
            "Data": [ { "Id": 2, "Name": "diamond", "EnumName": "Diamond" } ],
            "IntKeys": { "id": { "2": 0 } },
            "StringKeys": { "name": { "diamond": 0 } }
          },
          "sound": { "Data": [], "IntKeys": {}, "StringKeys": {} }
        }
        """;

    /// <summary>
    /// There is no 14: ids may have gaps, so an id is not a position in Data.
    /// </summary>
    private static readonly int[] PlanetLevels = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 15, 16];

    [Fact]
    public void TheShippedTablesAreIndexedRowByRowAndNameThePlanetLevels()
    {
        var tables = TableHelper.AllTables;
        AssertIndexed(tables.planetReward, r => r.Id, r => r.Name);
        AssertIndexed(tables.voyageReward, r => r.Id, r => r.Name);
        AssertIndexed(tables.rewardType, r => r.Id, r => r.Name);
        AssertIndexed(tables.sound, r => r.Id, r => r.Name);

        Assert.Equal(PlanetLevels, tables.planetReward.Data.Select(r => r.Id));
        Assert.All(tables.planetReward.Data, r => Assert.True(r.Diamond > 0));
        // The enum values are compared as numbers, so renumbering a member or reordering the rows
        // fails here.
        Assert.Equal([1, 2, 3, 4], tables.rewardType.Data.Select(r => (int)r.__Enum));
        var distances = tables.voyageReward.Data.Select(r => r.Distance).ToArray();
        // Comparing the distances with their sorted copy demands that rows run from near to far;
        // equal neighbours would pass.
        Assert.Equal(distances.Order(), distances);
        Assert.All(tables.voyageReward.Data, r =>
        {
            // IsType fails on null too, so a shipped voyage row must have its reward type linked,
            // unlike the blank one in the fixture.
            var kind = Assert.IsType<TableRewardType>(r.__RewardType).__Enum;
            // The reward type decides how Arg is read: an amount above zero for coins and
            // diamonds, otherwise the name of a part.
            if (kind is EnumRewardType.Coin or EnumRewardType.Diamond) Assert.True(int.Parse(r.Arg) > 0);
            else Assert.True(Enum.TryParse<CoreDataShop.PartType>(r.Arg, out _), $"'{r.Arg}' is not a part's asset name");
        });
    }

    [Fact]
    public void ShippedRowsAreFoundByIdAndByName()
    {
        var tables = TableHelper.AllTables;
        Assert.Equal("Steamcraft", tables.FindTablePlanetRewardById(13).Name);
        Assert.Equal(50, tables.FindTablePlanetRewardByName("Comet").Diamond);
        Assert.Equal(1000, tables.FindTableVoyageRewardById(1).Distance);
        Assert.Equal(5000, tables.FindTableVoyageRewardByName("voyage_5km").Distance);
        Assert.Equal("Coin", tables.FindTableRewardTypeById(1).EnumName);
        Assert.Equal(EnumRewardType.Part, tables.FindTableRewardTypeByName("part").__Enum);
        Assert.Equal("Click_base", tables.FindTableSoundById(50000).Name);
        Assert.Equal(10000, tables.FindTableSoundByName("MenuOST_1").Id);
    }

    [Fact]
    public void LookupsGoThroughTheExportedIndexAndIgnoreLetterCaseOfMembers()
    {
        TableHelper.CreateAllTable(Fixture, base64: false);
        var tables = TableHelper.AllTables;

        var earth = tables.FindTablePlanetRewardById(1);
        // Id 1 is indexed to position 1 although it is the second row after id 9; a lookup that
        // took the rows as sorted by id would return Moon.
        Assert.Same(tables.planetReward.Data[1], earth);
        // The fixture writes these members in lower case, and the row also has an unknownColumn,
        // which loading must tolerate.
        Assert.Equal(("Earth", "planet_earth", 5), (earth.Name, earth.Icon, earth.Diamond));
        Assert.Same(tables.planetReward.Data[0], tables.FindTablePlanetRewardByName("Moon"));
        // Row 7 holds the text "diamond", which is the Name of the rewardType row it gets linked
        // to; the enum value then comes from that row.
        Assert.Equal(EnumRewardType.Diamond, tables.FindTableVoyageRewardById(7).__RewardType!.__Enum);
        // A blank RewardType means no link and gives null, where an unknown key would be an error
        // in a direct lookup.
        Assert.Null(tables.FindTableVoyageRewardById(3).__RewardType);
        // The row has no Distance, so the member keeps its default of 0.
        Assert.Equal(0, tables.FindTableVoyageRewardById(3).Distance);
    }

    [Fact]
    public void MissingKeysFailAndCanBeTestedFirst()
    {
        TableHelper.CreateAllTable(Fixture, base64: false);
        var tables = TableHelper.AllTables;
        Assert.Throws<KeyNotFoundException>(() => tables.FindTablePlanetRewardById(2));
        // The sound table has no "id" index at all, yet this fails with the same exception as an
        // id absent from an existing index.
        Assert.Throws<KeyNotFoundException>(() => tables.FindTableSoundById(1));
        Assert.True(tables.HasTableValue("planetReward", "id", 9));
        Assert.False(tables.HasTableValue("planetReward", "id", 2));
        // An unknown index name, and below it an unknown table, answer false instead of throwing,
        // so the check can be made without knowing the table's shape.
        Assert.False(tables.HasTableValue("planetReward", "level", "Moon"));
        Assert.False(tables.HasTableValue("nope", "name", "Moon"));
        Assert.True(tables.GetTable("voyageReward").Has("name", "far"));
        Assert.Same(tables.planetReward.Data[0], AllTables.GetLink<TablePlanetReward>("planetReward", "id", 9));
        // The row with id 9 exists but is no TableSound, and asking for it as one gives null, not
        // a cast error.
        Assert.Null(AllTables.GetLink<TableSound>("planetReward", "id", 9));
        // A blank key yields null in its own place, so the results stay aligned with the keys.
        Assert.Equal([null, tables.planetReward.Data[1]], AllTables.GetLink("planetReward", "name", ["  ", "Earth"]));
    }

    [Fact]
    public void TheBase64FormLoadsTheSameTablesAndASecondBuildChangesNothing()
    {
        TableHelper.CreateAllTable(Convert.ToBase64String(Encoding.UTF8.GetBytes(Fixture)), base64: true);
        var loaded = TableHelper.AllTables;
        Assert.Equal(25, loaded.FindTablePlanetRewardByName("Moon").Diamond);
        Assert.Equal(["planetReward", "voyageReward", "rewardType", "sound"], loaded.Database.Keys);

        // Build keeps tables that are already loaded: the same instance remains, and planetReward
        // still has its two fixture rows instead of the shipped ones.
        TableHelper.Build();
        Assert.Same(loaded, TableHelper.AllTables);
        Assert.Equal(2, TableHelper.AllTables.planetReward.Data.Length);
    }

    [Fact]
    public void WithoutTablesTheLookupsFailWithClearMessages()
    {
        // No tables have been built in this test yet, and GetLink reports that with a message of
        // its own, different from the one of TableHelper.AllTables below.
        Assert.Equal("未构建AllTable实例", Assert.Throws<InvalidOperationException>(() => AllTables.GetLink("planetReward", "id", 1)).Message);

        var empty = Directory.CreateTempSubdirectory("gearwold-no-content");
        // The content root is an empty directory, so the tables resource cannot be found; sharing
        // the first host's logger lets the error be looked up in Log afterwards.
        using var host = new EngineHost(services: new HostServices { ContentRoot = empty.FullName, DataPath = empty.FullName, Logger = Host.Log });
        // The static TableHelper works on the current game, so the empty one has to be opened
        // before AllTables is read.
        GameSession.Open(host);
        Assert.Equal("TableTool未构建,请先构建！", Assert.Throws<InvalidOperationException>(() => TableHelper.AllTables).Message);
        Assert.Contains(Log.Errors, e => e.StartsWith("TableHelper.Build : the tables resource 'TableTool/allInOne' is missing", StringComparison.Ordinal));
    }

    private static void AssertIndexed<T>(Table<T> table, Func<T, int> id, Func<T, string> name) where T : class, ITableValue
    {
        // Assert.All passes on an empty table, so emptiness is ruled out first.
        Assert.NotEmpty(table.Data);
        // Equal counts together with the row checks below rule out duplicates: rows with ids 1, 1,
        // 2 could fill only two index entries, and one of the twins would not find itself.
        Assert.Equal(table.Data.Length, table.IntKeys["id"].Count);
        Assert.Equal(table.Data.Length, table.StringKeys["name"].Count);
        Assert.All(table.Data, row =>
        {
            Assert.Same(row, table.GetValue("id", id(row)));
            Assert.Same(row, table.GetValue("name", name(row)));
        });
    }
}
