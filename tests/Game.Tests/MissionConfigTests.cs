/*
 * Writes small mission documents into a content folder, opens the game session on a second host
 * over that folder and lets CoreDataLoader read them. Rover tests then look at the static
 * PreloadedRoverZone grid, the asteroid test at the returned part counts, and most at the logged
 * warnings too. UseDocuments must run before any load, and Dispose hands the session back to the
 * test's usual host.
 */
using Gearwold.Engine;
using static GW.CoreData.CarConstructor;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests;

/// <summary>The mission documents of a content folder of the test's own, read through the real loader.</summary>
public class MissionConfigTests : GameTest
{
    /// <summary>
    /// A row is ten "part type:rotation" entries, each closed by a bar. Row 0 is the lowest, so
    /// LockRow, placed after CabinRow in a rover, holds the two cells above the cabin.
    /// </summary>
    private const string EmptyRow = "0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|";
    private const string CabinRow = "0:0|0:0|0:0|0:0|49:0|49:0|0:0|0:0|0:0|0:0|";
    private const string LockRow = "0:0|0:0|0:0|0:0|-1:0|-1:0|0:0|0:0|0:0|0:0|";

    private static readonly string BaseRover = Rover(EmptyRow, EmptyRow, CabinRow, LockRow, EmptyRow);

    private ContentFolder? _content;
    private EngineHost? _contentHost;

    private static string Rover(params string[] rows) => string.Join('#', rows);

    private static string Document(string container, string missions, bool withBase = true) =>
        $"<config><{container}>{missions}</{container}>{(withBase ? $"<baseRover rover=\"{BaseRover}\"/>" : "")}</config>";

    /// <summary>
    /// The second host writes to the log of the usual one, so warnings raised by the loader can be
    /// asserted there. With no documents the folder holds no config at all, which is how the
    /// missing-file case is made.
    /// </summary>
    private void UseDocuments(params (string Name, string Text)[] documents)
    {
        _content = new ContentFolder([.. documents.Select(d => ("Data/" + d.Name + ".xml", d.Text))]);
        _contentHost = _content.CreateHost(Host.Log, DeviceClock);
        GameSession.Open(_contentHost);
    }

    public override void Dispose()
    {
        // The session leaves the content host before that host and its folder are disposed, so it
        // is never left open on a disposed one. Both fields are still null if a test never called
        // UseDocuments.
        GameSession.Open(Host);
        _contentHost?.Dispose();
        _content?.Dispose();
        base.Dispose();
    }

    private static string Cell(int i, int j) => Cell(PreloadedRoverZone[i, j]);

    /// <summary>
    /// Gives a cell in the notation of the documents, so expectations can be copied from the rover
    /// text. A null cell reads "absent", which keeps it apart from an empty part, "0:0".
    /// </summary>
    private static string Cell(PartShortInfo? cell) => cell is null ? "absent" : $"{(int)cell.ObjectType}:{InvariantText.Float(cell.RotatePosition)}";

    private static void AssertCabinAlone()
    {
        for (var i = 0; i < CoustructionZoneHeight; i++)
        {
            for (var j = 0; j < CoustructionZoneWidth; j++)
            {
                var expected = (i, j) switch
                {
                    (2, 4) or (2, 5) => "49:0",
                    (3, 4) or (3, 5) => "-1:0",
                    _ => "0:0",
                };
                Assert.Equal(expected, Cell(i, j));
            }
        }
        // The zone must count as filled even when the cabin is all it holds.
        Assert.False(DailyRoverZoneIsClear);
    }

    [Fact]
    public void AMissionsRoverFillsEveryCellOfThePresetGridAndTheExtraTextIsIgnored()
    {
        // Entry 0 lands in cell (1, 0) and entry 9 in (1, 9). The eleventh entry, 77:0, lies
        // beyond the grid's width, and the sixth row passed to Rover below lies beyond its height;
        // both must be dropped without a warning.
        var row1 = "25:90.5|0:0|0:0|0:0|30:0|30:0|0:0|0:0|0:0|29:270|77:0|";
        UseDocuments((CoreDataLoader.DailyMissionConfig, Document("dailyMission",
            $"<mission id=\"7\" rover=\"{Rover(EmptyRow, row1, CabinRow, LockRow, EmptyRow, "25:0|25:0|")}\"/>")));
        // The grid is static and outlives a load, so a jet is left in a cell the document has
        // empty: reading 0:0 there afterwards proves that the load overwrites old contents.
        PreloadedRoverZone[0, 0] = new PartShortInfo(PartType.jet, 0);

        CoreDataLoader.LoadDailyMission(7);

        Assert.Equal("25:90.5", Cell(1, 0));
        Assert.Equal("30:0", Cell(1, 4));
        Assert.Equal("29:270", Cell(1, 9));
        Assert.Equal("49:0", Cell(2, 5));
        Assert.Equal("-1:0", Cell(3, 4));
        Assert.Equal("0:0", Cell(0, 0));
        Assert.Equal(CabinRow, string.Concat(Enumerable.Range(0, 10).Select(j => Cell(2, j) + "|")));
        Assert.False(DailyRoverZoneIsClear);
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void AnUnknownIdGivesTheBaseRoverAndOfTwoMissionsWithOneIdTheFirstWins()
    {
        // The two rovers differ only in cell (0, 0), 30 against 31, so that one cell tells which
        // of the duplicates was taken.
        var first = Rover("30:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|", EmptyRow, CabinRow, LockRow, EmptyRow);
        var second = Rover("31:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|", EmptyRow, CabinRow, LockRow, EmptyRow);
        UseDocuments((CoreDataLoader.DailyMissionConfig, Document("dailyMission",
            $"<m id=\"3\" rover=\"{first}\"/><m id=\"3\" rover=\"{second}\"/>")));

        CoreDataLoader.LoadDailyMission(3);
        Assert.Equal("30:0", Cell(0, 0));

        // Loaded over mission 3's rover: its 30 in cell (0, 0) must be gone as well.
        CoreDataLoader.LoadDailyMission(4);
        AssertCabinAlone();
        Assert.Empty(Log.Warnings);
    }

    /// <summary>
    /// In order: no file, XML that is never closed, a document with neither mission 5 nor a base
    /// rover, a rover of one row with two cells, and a full grid whose first part type is no
    /// number. The second argument is only the start of the expected warning.
    /// </summary>
    [Theory]
    [InlineData(null, "CoreDataLoader.loadXDoc : Can`t load config")]
    [InlineData("<config><dailyMission>", "CoreDataLoader.loadXDoc : ")]
    [InlineData("<config><dailyMission/></config>", "CoreDataLoader.loadRover : \"DailyMissionConfig\" has neither mission 5 nor a base rover")]
    [InlineData("<config><dailyMission><m id=\"5\" rover=\"0:0|0:0\"/></dailyMission></config>", "CoreDataLoader.loadRoverByString : ")]
    [InlineData("<config><dailyMission><m id=\"5\" rover=\"x:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|#0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|#0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|#0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|#0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|\"/></dailyMission></config>", "CoreDataLoader.loadRoverByString : ")]
    public void AMissionThatCannotBeReadStartsWithTheCabinAloneAndOneWarning(string? document, string warning)
    {
        UseDocuments(document is null ? [] : [(CoreDataLoader.DailyMissionConfig, document)]);
        PreloadedRoverZone[0, 0] = new PartShortInfo(PartType.jet, 0);

        CoreDataLoader.LoadDailyMission(5);

        AssertCabinAlone();
        // Exactly one warning may start with this text; warnings with another start are not
        // counted.
        Assert.Single(Log.Warnings, w => w.StartsWith(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void AMissionWithoutAWholeNumberIdIsSkippedWithAWarning()
    {
        // The skipped mission carries the base rover and the valid one a 30 in cell (0, 0), so
        // finding 30 shows that the search went on past the bad id.
        var wheel = Rover("30:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|", EmptyRow, CabinRow, LockRow, EmptyRow);
        UseDocuments((CoreDataLoader.DailyMissionConfig, Document("dailyMission", $"<m id=\"two\" rover=\"{BaseRover}\"/><m id=\"2\" rover=\"{wheel}\"/>")));

        CoreDataLoader.LoadDailyMission(2);

        Assert.Equal("30:0", Cell(0, 0));
        Assert.Single(Log.Warnings, w => w.StartsWith("CoreDataLoader.getElementById : ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheHalloweenChallengesReadTheirOwnDocumentAndContainer()
    {
        // Mission 1 exists only in the Halloween document. Read from the daily one, it would fall
        // back to the base rover, whose cell (4, 0) is 0:0 and not 614:0.
        var wheel = Rover(EmptyRow, EmptyRow, CabinRow, LockRow, "614:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|");
        UseDocuments(
            (CoreDataLoader.HalloweenChallengeConfig, Document("halloweenChallenge", $"<m id=\"1\" rover=\"{wheel}\"/>")),
            (CoreDataLoader.DailyMissionConfig, Document("dailyMission", "")));

        CoreDataLoader.LoadHalloweenChallengeConfig(1);

        Assert.Equal("614:0", Cell(4, 0));
    }

    /// <summary>
    /// The closing bar is optional, and an empty entry ends the list, so 30:4 after a double bar is
    /// lost without a warning. A repeated part, a missing count or a count that is no number voids
    /// the whole list, valid entries included, and logs a warning.
    /// </summary>
    [Theory]
    [InlineData("25:2|30:4|", "25=2 30=4", false)]
    [InlineData("25:2|30:4", "25=2 30=4", false)]
    [InlineData("25:2||30:4", "25=2", false)]
    [InlineData("", "", false)]
    [InlineData("25:2|25:1|", "", true)]
    [InlineData("25|30:4|", "", true)]
    [InlineData("25:two|", "", true)]
    public void AnAsteroidMissionsPartCountsReadUpToTheFirstEmptyEntry(string parts, string expected, bool warned)
    {
        UseDocuments((CoreDataLoader.AsteroidMissionConfig, $"<config><asteroidMission><m id=\"1\" parts=\"{parts}\"/></asteroidMission></config>"));

        var counts = CoreDataLoader.LoadAsteroidMission(1, isDevMod: true);

        Assert.Equal(expected, string.Join(' ', counts.Select(c => $"{(int)c.Key}={c.Value}")));
        Assert.Equal(warned, Log.Warnings.Any(w => w.StartsWith("CoreDataLoader.loadParts : mission 1 ", StringComparison.Ordinal)));
    }
}
