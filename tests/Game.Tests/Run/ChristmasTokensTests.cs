/*
 * Checks which token pieces a level shows and what finding one pays. The constructor fixes the
 * device clock and the event mode, the two things the day's choice is tested against. Level builds
 * a road with 15 places and a probe body and returns the pieces by id, Shown picks the active
 * ones, and Touch moves the probe through a piece to collect it. Found pieces are kept in the
 * stored preferences, so they survive when a test loads another level. The last test leaves the
 * built scene aside and reads the shipped level maps.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Currency;

namespace GW.Tests.Run;

/// <summary>
/// The Christmas event's tokens on a level's road: shown only in the event's mode, the day's ten of the
/// places (the same ones on every load and in every level), a piece found paying its token once.
/// </summary>
public class ChristmasTokensTests : GameTest
{
    private const int Places = 15;

    private Rigidbody2D _probe = null!;

    public ChristmasTokensTests()
    {
        DeviceClock.UtcNow = new DateTime(2016, 12, 20, 10, 0, 0, DateTimeKind.Utc);
        CoreData.gameMode = CoreData.GameModes.SpecialEvent;
        CoreData.gameState = CoreData.GameState.gameRuning;
    }

    private static int Tokens => CurrencyManager.GetCurrency(CurrencyType.TOKENS).Balance;

    /// <summary>A flat road with the token places every 10 units from x = 20, its pieces by id.</summary>
    private Dictionary<string, BaseLoot> Level(string name)
    {
        // Places run from x = 20 to 20 + 10 * 14 = 160, one unit above a road that reaches from
        // -20 to 400.
        var places = string.Join(", ", Enumerable.Range(0, Places).Select(k => $"[{20 + 10 * k}, 1]"));
        var map = LevelMap.Read($$"""
            {"format": 1, "level": "Moon", "start": [0, 0], "terrain": [{"points": [[-20, 0], [400, 0]]}],
             "props": [{"type": "christmasTokens", "id": "tokens", "at": [{{places}}]}]}
            """);
        Test.LoadScene(name, scene =>
        {
            LevelScene.Build(scene, "Day_2", map);
            _probe = LootTests.AddProbe(scene);
        });
        Test.Frame();
        // Inactive objects are included because the places not chosen for the day still exist,
        // only switched off; without them the lookup by id would miss pieces.
        return Host.FindAll<BaseLoot>(includeInactive: true).ToDictionary(l => l.id);
    }

    /// <summary>
    /// Sorted by id, so that the results of two loads can be compared whatever order the objects
    /// were found in.
    /// </summary>
    private static string[] Shown(Dictionary<string, BaseLoot> pieces) =>
        [.. pieces.Where(p => p.Value.GameObject.ActiveInHierarchy).Select(p => p.Key).Order()];

    private void Touch(BaseLoot piece)
    {
        _probe.Transform.Position = piece.Transform.Position;
        Test.FixedSteps(3);
        // Moves the probe away, left of the road and of every place, so that the next touch is a
        // new contact; the steps on both sides let the physics report it.
        _probe.Transform.Position = new Vector3(-50f, 0f, 0f);
        Test.FixedSteps(3);
    }

    [Fact]
    public void TheDayShowsTenOfThePlacesTheSameOnEveryLoadAndInEveryLevel()
    {
        var first = Shown(Level("Day_2"));

        Assert.Equal(CoreDataShop.Xmas2016LootNeeded, first.Length);
        Assert.Equal(first, Shown(Level("Day_2")));
        Assert.Equal(first, Shown(Level("Day_5")));
    }

    [Fact]
    public void APieceFoundPaysOneTokenInOneSaveAndIsGoneForTheDayEverywhere()
    {
        var (tokens, pieces) = (Tokens, Level("Day_2"));
        var shown = Shown(pieces);
        var flushes = Store.FlushCount;

        Touch(pieces[shown[0]]);

        Assert.Equal(tokens + 1, Tokens);
        // One flush for both the token and the piece's id: a save that held only one of them could
        // pay a piece twice or lose its token.
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal(tokens + 1, Store.Flushed["Currency_TOKENS"].Int);
        Assert.Contains(shown[0], PrefsArrays.GetStringArray(PrefsPresets.SpecialEventN + CoreDataShop.Xmas2016LootName));

        var again = Level("Day_5");
        // The found piece leaves the day's ten without another taking its place, so nine remain.
        Assert.Equal(shown[1..], Shown(again));
        // Touching the place where the found piece stood pays nothing, since the piece is inactive
        // there.
        Touch(again[shown[0]]);
        Assert.Equal(tokens + 1, Tokens);
    }

    [Fact]
    public void ANewDayShowsTenAgain()
    {
        var pieces = Level("Day_2");
        Touch(pieces[Shown(pieces)[0]]);

        // The clock moves on a day while the found piece stays stored, so the full ten show that
        // yesterday's find no longer counts.
        DeviceClock.UtcNow = DeviceClock.UtcNow.AddDays(1);

        Assert.Equal(CoreDataShop.Xmas2016LootNeeded, Shown(Level("Day_2")).Length);
    }

    public static TheoryData<CoreData.GameModeId> OtherModes => [CoreData.GameModeId.Normal, CoreData.GameModeId.Moon, CoreData.GameModeId.Dailychallenge];

    [Theory]
    [MemberData(nameof(OtherModes))]
    public void AnotherModePlayingTheLevelShowsNoneAndPaysNothing(CoreData.GameModeId mode)
    {
        // Replaces the event mode set in the constructor, and has to come before the level is
        // built, when the pieces are shown or hidden.
        CoreData.gameMode = CoreData.GameModes.get(mode);
        var tokens = Tokens;

        var pieces = Level("Day_2");
        Touch(pieces.Values.First());

        // The pieces are created in these modes too, but inactive, so the touch above meets one
        // that cannot be collected.
        Assert.Equal(Places, pieces.Count);
        Assert.Empty(Shown(pieces));
        Assert.Equal(tokens, Tokens);
    }

    [Fact]
    public void EveryLevelOfTheEventCarriesAsManyPlacesAndNoOtherChallengeLevelAny()
    {
        var counts = Enumerable.Range(1, 160).ToDictionary(n => n, n =>
        {
            // Reads the maps from the content folder beside the test program, so a level edited
            // without its tokens, or given them by mistake, fails here by its number.
            var map = LevelMap.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", LevelMap.PathOf(GameModeChallenges.LEVEL_PREFIX + n))), []);
            return map.Props.OfType<LevelProp.ChristmasTokens>().Sum(t => t.At.Count);
        });

        var events = GameModeSpecialEvent.LEVELS_ID.ToHashSet();
        Assert.All(counts, c => Assert.Equal(events.Contains(c.Key) ? Places : 0, c.Value));
    }
}
