/*
 * Checks how social records are read: tournament gravity derived from a seed, a winner's rover and
 * skin texts, leaderboard snapshots in JSON, and counters kept in prefs. Row writes cells in the
 * stored grid's text form, and Winner wraps such texts in a record whose GetRoverParts and GetSkin
 * are then called. GameTest gives each case a fresh host, so log counts and absent keys reflect
 * that case alone.
 */
using System.Text.Json;
using GW.Level;

namespace GW.Tests;

public class SocialRecordsTests : GameTest
{
    private static LeaderboardData.PositionWithRover Winner(string rover, string skin = "") => new() { Name = "ace", Rover = rover, Skin = skin };

    /// <summary>
    /// Gives every type a rotation of 0, so Row(1, 2, 3) is "1:0|2:0|3:0|"; a readable grid row
    /// needs ten cells.
    /// </summary>
    private static string Row(params int[] types) => string.Concat(types.Select(t => $"{t}:0|"));

    [Theory]
    [InlineData(-1, 5.6f, "Low")]
    [InlineData(2, 11.9f, "High")]
    public void TheTournamentGravityFollowsItsSeed(int seed, float gravity, string band)
    {
        var data = new TournamentData { Seed = seed };

        Assert.Equal(gravity, data.Gravity);
        Assert.Equal(band, data.GravityForce);
        // A second record with the same seed must agree, so the gravity cannot depend on an
        // earlier draw.
        Assert.Equal(gravity, new TournamentData { Seed = seed }.Gravity);
    }

    [Fact]
    public void TheSnapshotInEffectHasSeedMinusOne()
    {
        Assert.Equal(-1, CoreDataSocial.Tournament.tournamentData.Seed);
        Assert.Equal(5.6f, CoreDataSocial.Tournament.tournamentData.Gravity);
    }

    [Fact]
    public void EverySeedGivesAGravityInsideOneBand()
    {
        foreach (var seed in new[] { int.MinValue, -123456, 0, 1, 7, 99, 20261201, int.MaxValue })
        {
            var gravity = new TournamentData { Seed = seed }.Gravity;
            Assert.NotEqual("ERROR", TournamentData.GravityBandName(gravity));
            // Gravities come in tenths; comparing to three decimals absorbs the float error of the
            // multiplication.
            Assert.Equal(Math.Round(gravity * 10), gravity * 10, 3);
        }
    }

    /// <summary>
    /// The bands leave gaps: 6.4 is Low, but 6.5 falls in no band and gives ERROR, as do 9.5 and
    /// 9.8.
    /// </summary>
    [Theory]
    [InlineData(5.5f, "Low")]
    [InlineData(6.4f, "Low")]
    [InlineData(6.5f, "ERROR")]
    [InlineData(8.5f, "Normal")]
    [InlineData(9.5f, "ERROR")]
    [InlineData(12.4f, "High")]
    [InlineData(9.8f, "ERROR")]
    public void GravityBandsIncludeTheirLowerLimitAndExcludeTheUpper(float gravity, string band) =>
        Assert.Equal(band, TournamentData.GravityBandName(gravity));

    [Fact]
    public void AWinnersRoverReadsIntoTheGrid()
    {
        // Text after the tenth cell is dropped. new int[10] becomes the parameter array itself,
        // giving ten cells of type 0, which read as None parts rather than nulls.
        var rows = new[] { Row(0, 0, 30, 0, 0, 0, 0, 30, 0, 0) + "ignored", Row(0, 0, 29, 49, 49, 25, 0, 0, 0, 0), Row(new int[10]), Row(new int[10]), Row(new int[10]) };
        var grid = Winner(JsonSerializer.Serialize(rows)).GetRoverParts()!;

        Assert.Equal(CoreDataShop.PartType.wheel_base, grid[0, 2]!.ObjectType);
        Assert.Equal(CoreDataShop.PartType.cabin, grid[1, 4]!.ObjectType);
        Assert.Equal(CoreDataShop.PartType.None, grid[4, 9]!.ObjectType);
    }

    [Fact]
    public void AnEmptyRoverTextGivesNoneAndAnEmptyListAnEmptyGrid()
    {
        Assert.Null(Winner("").GetRoverParts());
        var empty = Winner("[]").GetRoverParts()!;
        Assert.Equal((5, 10), (empty.GetLength(0), empty.GetLength(1)));
        Assert.Null(empty[2, 3]);
    }

    [Fact]
    public void AnUnreadableRoverIsLogged()
    {
        // Text that is not JSON still yields a grid object, while a row of three cells yields
        // null.
        Assert.NotNull(Winner("not json").GetRoverParts());
        Assert.Null(Winner(JsonSerializer.Serialize(new[] { Row(1, 2, 3) })).GetRoverParts());
        Assert.Equal(2, Log.Errors.Count(e => e.StartsWith("LeaderboardData.GetRoverParts : ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheWinnersSkinReadsSlotsByNameOrNumber()
    {
        Assert.Empty(Winner("[]").GetSkin());
        // Key 3 resolves to cockpit by its number, and the null value adds no entry, so three keys
        // give two slots.
        var skin = Winner("[]", """{"helmet": 300, "3": 49, "top_part": null}""").GetSkin();
        Assert.Equal(300, skin[CoreDataShop.EquipmentPackType.helmet]);
        Assert.Equal(49, skin[CoreDataShop.EquipmentPackType.cockpit]);
        Assert.Equal(2, skin.Count);
        Assert.Empty(Winner("[]", """{"wings": 1}""").GetSkin());
        Assert.Single(Log.Errors);
    }

    [Fact]
    public void ASnapshotReadsItsKeysAndKeepsDefaultsForAbsentOnes()
    {
        var data = LeaderboardData.FromJson<TournamentData>(
            """{"tournament_seed": 2, "top": [{"name": "a", "result": 900}], "position_my": {"name": "me", "position": 12}, "extra": 1}""")!;

        Assert.Equal(11.9f, data.Gravity);
        Assert.Equal(("a", 900, -1.0, -1), (data.Leaders[0].Name, data.Leaders[0].Result, data.Leaders[0].ResultTime, data.Leaders[0].ResultMileage));
        Assert.Equal(12, data.Position_My!.Position);
        Assert.Null(data.Winner);
        // A top entry without a name, or a winner with only a name, fails the whole read instead
        // of taking defaults.
        Assert.Throws<JsonException>(() => LeaderboardData.FromJson<LeaderboardData>("""{"top": [{"result": 1}]}"""));
        Assert.Throws<JsonException>(() => LeaderboardData.FromJson<LeaderboardData>("""{"winner": {"name": "w"}}"""));
    }

    [Fact]
    public void TheCountersAreStoredAtOnceAndReadZeroWhenAbsent()
    {
        Assert.Equal(0, CoreDataSocial.DavUdodOfferIterator);
        CoreDataSocial.DavUdodOfferIterator = 4;
        CoreDataSocial.Tournament.OldSeed = 77;
        CoreDataSocial.Tournament.OldRecord = 1234;

        // Reading the prefs directly, with no save call between, shows that the setters write
        // through.
        Assert.Equal(4, Host.Prefs.GetInt("DavUdodOfferIterator", 0));
        Assert.Equal((77, 1234), (Host.Prefs.GetInt("OldTournamentSeed", 0), Host.Prefs.GetInt("OldTournamentRecord", 0)));
        Assert.Equal(0, CoreDataSocial.AdOfferWhenIterator);
    }

    [Fact]
    public void EveryPlanetWithALeaderboardHasAnIdAndTheNeighboursAreTheInnerPlanets()
    {
        // The counts pin the table sizes, so adding an entry to either table means changing them
        // here.
        Assert.Equal(15, CoreDataSocial.GameCenterLeaderboards.Count);
        Assert.Equal(5, CoreDataSocial.GameCenterAchievements.Count);
        Assert.Equal([LevelName.Mercury, LevelName.Venus, LevelName.Earth, LevelName.Mars], CoreDataSocial.Levels_VisitToNeighbors.AsEnumerable());
        Assert.Empty(CoreDataSocial.PlanetsLeaderboard.AllPlanetsBoard);
    }
}
