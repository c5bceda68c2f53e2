using System.Numerics;
using System.Text.Json;
using GW.Currency;
using GW.Level;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// Every planet of the catalogue that the menu shows as a card has its level file, and each file holds
/// together: it reads without a left-out entry, its flag stands at a planet's length, its checkpoints
/// lie between the start and the flag at a gate's spacing, its pick-ups have ids of their own and its
/// ground stays inside the critical altitudes. Each has a proving rover a player can afford by then.
/// </summary>
public class PlanetLevelTests : GameTest
{
    /// <summary>Room above the ground for the rover itself under the top altitude.</summary>
    private const float RoverHeight = 5f;

    public PlanetLevelTests() => CoreDataLoader.LoadContentFromAsset();

    public static TheoryData<string> Levels => [.. LevelFiles().Select(Path.GetFileNameWithoutExtension).OfType<string>()];

    private static IEnumerable<string> LevelFiles() =>
        Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "content", LevelMap.Folder), LevelScene.PlanetPrefix + "*.json").Order(StringComparer.Ordinal);

    private static string Text(string scene) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", LevelMap.PathOf(scene)));

    /// <summary>The planets of the carousel whose scene is a "Lvl_" level (the tournament has its own track).</summary>
    private static IEnumerable<LevelInfo> PlanetCards() =>
        CoreDataShop.AllLevelsInfo.Values.Where(info => info.LevelType is not LevelType.Tournament && info.LevelName is not LevelName.Tournament);

    [Fact]
    public void EveryPlanetCardHasItsLevelAndEveryLevelAfterEarthHasAProvingRover()
    {
        var scenes = LevelFiles().Select(Path.GetFileNameWithoutExtension).ToHashSet();

        Assert.All(PlanetCards(), info => Assert.Contains(LevelScene.PlanetPrefix + (int)info.LevelName, scenes));
        var proven = PlanetRover.All.Select(r => r.Planet).Concat(["Tutorial", "Earth"]).Order(StringComparer.Ordinal);
        Assert.Equal(PlanetCards().Select(info => info.LevelName.ToString()).Order(StringComparer.Ordinal), proven);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelReadsWhole(string scene)
    {
        var skipped = new List<string>();

        var map = LevelMap.Read(Text(scene), skipped);

        Assert.Empty(skipped);
        Assert.Equal(scene, LevelScene.PlanetPrefix + (int)map.Level);
        Assert.True(PlanetLook.IsKnown(map.Look), $"{scene} is painted in \"{map.Look}\"");
        Assert.Equal(0f, map.Start.X);
        var finish = Assert.NotNull(map.Finish);
        var metres = finish.X / 2f;
        if (map.Level == LevelName.Tutorial) Assert.Equal(400f, metres);
        else Assert.InRange(metres, 500f, 2000f);
        Assert.Equal(map.GroundAt(finish.X)!.Value, finish.Y, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheCheckpointsStandOnTheGroundBeforeTheFlagAGatesSpacingApart(string scene)
    {
        var map = LevelMap.Read(Text(scene));
        var finish = map.Finish!.Value.X;

        Assert.NotEmpty(map.Checkpoints);
        Assert.All(map.Checkpoints, c => Assert.InRange(c.X, 0f, finish - 1f));
        Assert.All(map.Checkpoints, c => Assert.Equal(map.GroundAt(c.X)!.Value, c.Y, 0.05f));
        if (map.Level is LevelName.Tutorial or LevelName.Earth) return;
        var gates = map.Checkpoints.Select(c => c.X / 2f).Order().Prepend(0f).ToArray();
        for (var k = 1; k < gates.Length; k++) Assert.InRange(gates[k] - gates[k - 1], 300f, 400f);
        Assert.True(finish / 2f - gates[^1] > 100f, $"the last gate stands {finish / 2f - gates[^1]} m before the flag");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThePickUpsHaveIdsOfTheirOwn(string scene)
    {
        using var document = JsonDocument.Parse(Text(scene), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });

        foreach (var list in new[] { "loot", "props" })
        {
            var ids = document.RootElement.GetProperty(list).EnumerateArray().Select(l => l.GetProperty("id").GetString()).ToArray();
            Assert.Equal(ids.Length, ids.Distinct(StringComparer.Ordinal).Count());
        }
    }

    /// <summary>
    /// Each prop lies on the road between the start and the flag: bodies, bombs and saucers just over the
    /// ground, the areas reaching from the road past the pilot's head, an elevator's column stopping
    /// just under the road before it and just over the road after it, so a rover only ever steps down.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void ThePropsStandOnTheRoadBeforeTheFlag(string scene)
    {
        var map = LevelMap.Read(Text(scene));
        var finish = map.Finish!.Value.X;
        float Ground(float x) => map.GroundAt(x)!.Value;
        void OnTheRoad(Vector2 at) => Assert.InRange(at.Y - Ground(at.X), -0.5f, 6f);
        void PastTheHead(LevelProp.Area area) => Assert.True(area.Center.Y - area.Size.Y / 2f < Ground(area.Center.X) + 1f && area.Center.Y + area.Size.Y / 2f > Ground(area.Center.X) + 6f, $"{scene}: the area at {area.Center} misses the pilot");

        foreach (var prop in map.Props.Where(p => p is not LevelProp.Snowfall))
        {
            Assert.InRange(prop.Span.From, 0f, finish);
            Assert.InRange(prop.Span.To, prop.Span.From, finish);
            switch (prop)
            {
                case LevelProp.Elevator lift:
                    Assert.InRange(Ground(lift.From.X - lift.Size.X / 2f - 0.5f) - lift.From.Y, 0f, 0.3f);
                    Assert.InRange(lift.To.Y - Ground(lift.To.X + lift.Size.X / 2f + 0.5f), 0f, 0.3f);
                    break;
                case LevelProp.PushArea push:
                    OnTheRoad(push.Thing.At);
                    PastTheHead(push.Trigger);
                    break;
                case LevelProp.Bomb bomb:
                    OnTheRoad(bomb.At);
                    PastTheHead(bomb.Trigger);
                    break;
                case LevelProp.Saucer saucer:
                    OnTheRoad(saucer.At);
                    break;
                case LevelProp.Crate crate:
                    OnTheRoad(crate.Thing.At);
                    break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheGroundStaysInsideTheCriticalAltitudes(string scene)
    {
        var map = LevelMap.Read(Text(scene));
        // The level is moved so that its start lies where the garage stands the rover: altitudes count from there.
        var lift = RunScene.StartGround.Y - map.Start.Y;
        var road = map.Terrain.SelectMany(c => c.Points).Where(p => p.X >= 0f && p.X <= map.Finish!.Value.X).Select(p => (p.Y + lift) / 2f).ToArray();

        Assert.InRange(road.Min(), map.BottomCriticalAltitude + 1f, map.TopCriticalAltitude - RoverHeight);
        Assert.InRange(road.Max(), map.BottomCriticalAltitude + 1f, map.TopCriticalAltitude - RoverHeight);
    }

    /// <summary>
    /// A proving rover is bought with coins, from parts the shop sells outside the events and the planet
    /// allows, no more copies than the shop has, for what its line says, and for no more than the first
    /// awards of the planets that opened before it paid.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlanetRover.EveryPlanet), MemberType = typeof(PlanetRover))]
    public void TheProvingRoverIsOneAPlayerCanOwnByThen(string planet)
    {
        var rover = PlanetRover.Of(planet);
        var info = CoreDataShop.AllLevelsInfo[Enum.Parse<LevelName>(planet)];

        var cost = CoinsFor(info, rover.Cells);
        var earned = EarnedBefore(info);

        Assert.Equal(rover.Coins, cost);
        Assert.True(cost <= earned, $"{planet}'s rover costs {cost} coins; the planets before it paid {earned}");
        Assert.DoesNotContain(rover.Cells, c => c.Type == PartType.cabin);
    }

    /// <summary>
    /// What the cells cost in coins, each part checked to be one the shop sells outside the events and the
    /// planet allows, in no more copies than the shop has, for coins.
    /// </summary>
    internal static int CoinsFor(LevelInfo info, IEnumerable<(int I, int J, PartType Type)> cells)
    {
        var cost = 0;
        foreach (var group in cells.GroupBy(c => c.Type))
        {
            var part = CoreDataShop.AllParts[group.Key];
            Assert.Equal(CoreDataShop.GameSpecialEvents.None, part.PartOfEvent);
            Assert.DoesNotContain(group.Key, info.ExcludeParts);
            Assert.InRange(group.Count(), 1, part.CountOfParts);
            Assert.All(part.CurrencyPrices.Take(group.Count()), p => Assert.Equal(CurrencyType.COINS, p.CurrencyType));
            cost += part.CurrencyPrices.Take(group.Count()).Sum(p => p.Money);
        }
        return cost;
    }

    /// <summary>The first awards of the planets that opened before this one (the tutorial and Earth always do).</summary>
    internal static int EarnedBefore(LevelInfo info) =>
        PlanetCards().Where(p => p.LevelName != info.LevelName && (p.UserLevelUnlocked < info.UserLevelUnlocked || p.LevelName is LevelName.Tutorial or LevelName.Earth))
            .Sum(p => p.AwardForFirstCompleteCount);
}
