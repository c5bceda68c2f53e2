using Gearwold.Engine;

namespace GW.Tests.Missions;

/// <summary>
/// Every level a challenge mode loads by name exists as a level scene and reads whole: painted in its
/// set's look, a challenge's length, its gates and flag on the ground, and its ground inside the limits of
/// the terrain kind its mission names (the limits the preset rovers are proven on).
/// </summary>
public class ChallengeLevelTests : GameTest
{
    private static readonly ResourceStore Content = new(Path.Combine(AppContext.BaseDirectory, "content"));

    public static TheoryData<string> Sets => [.. ChallengeLevel.Sets.Select(s => s.Prefix)];

    private static LevelMap Map(ChallengeLevel level, List<string>? skipped = null) =>
        LevelMap.Read(Content.LoadText(LevelMap.PathOf(level.Scene)) ?? "", skipped);

    [Theory]
    [MemberData(nameof(Sets))]
    public void EachLevelOfTheSetIsAChallengeWithItsGatesAndFlag(string prefix)
    {
        foreach (var level in ChallengeLevel.Of(prefix))
        {
            Assert.True(LevelScene.Exists(Content, level.Scene), $"{level.Scene} is no level scene");
            var skipped = new List<string>();
            var map = Map(level, skipped);
            var where = level.Scene + ": ";

            Assert.True(skipped.Count == 0, where + string.Join("; ", skipped));
            Assert.True(map.Look == level.Look, where + $"painted in {map.Look}");
            Assert.Equal(0f, map.Start.X);
            var finish = Assert.NotNull(map.Finish);
            Assert.True(finish.X / 2f is >= 300f and <= 800f, where + $"{finish.X / 2f} m long");
            Assert.Equal(map.GroundAt(finish.X)!.Value, finish.Y, 0.05f);
            Assert.True(map.Checkpoints.Count > 0, where + "no checkpoint");
            Assert.All(map.Checkpoints, c => Assert.True(c.X > 0f && c.X < finish.X - 200f && MathF.Abs(map.GroundAt(c.X)!.Value - c.Y) < 0.05f, where + $"a gate at {c}"));
        }
    }

    /// <summary>
    /// The steepest climb and descent on the road (degrees) and the least grip of each kind, as its
    /// course in the mission rovers' drive asks: a kicker is a climb, a landing's fall a descent.
    /// </summary>
    [Theory]
    [InlineData("hills", 19f, 19f, 0.8f)]
    [InlineData("rocks", 19f, 19f, 0.8f)]
    [InlineData("climb", 24f, 24f, 0.8f)]
    [InlineData("jumps", 12f, 20f, 0.8f)]
    [InlineData("moon", 10f, 10f, 0.8f)]
    [InlineData("ice", 9f, 9f, 0.15f)]
    [InlineData("long", 19f, 19f, 0.8f)]
    public void TheGroundKeepsItsKindsLimits(string kind, float climb, float descent, float friction)
    {
        var levels = ChallengeLevel.All.Where(l => l.Mission.Terrain == kind).ToArray();

        Assert.NotEmpty(levels);
        foreach (var level in levels)
        {
            var map = Map(level);
            var finish = map.Finish!.Value.X;
            foreach (var chain in map.Terrain)
            {
                Assert.True(chain.Friction >= friction, $"{level.Scene} ({kind}) has ground of friction {chain.Friction}");
                var road = chain.Points.Where(p => p.X >= 0f && p.X <= finish).ToArray();
                for (var k = 1; k < road.Length; k++)
                {
                    var angle = MathF.Atan2(road[k].Y - road[k - 1].Y, road[k].X - road[k - 1].X) * 180f / MathF.PI;
                    Assert.True(angle <= climb && -angle <= descent, $"{level.Scene} ({kind}) slopes {angle:F1} degrees at {road[k - 1].X / 2f:F0} m");
                }
            }
            Assert.Empty(map.LavaPools);
        }
    }

    [Fact]
    public void TheChristmasEventsLevelsAreChallengeLevels() =>
        Assert.All(GameModeSpecialEvent.LEVELS_ID, id => Assert.True(LevelScene.Exists(Content, GameModeChallenges.LEVEL_PREFIX + InvariantText.Int(id)), $"no level for the event's mission {id}"));

    /// <summary>A New Year level gives at most ten red gifts over all its runs: each carries more than that on the road.</summary>
    [Fact]
    public void EachNewYearLevelCarriesMoreRedGiftsThanALevelGives()
    {
        foreach (var level in ChallengeLevel.Of(GameModeNewYearChallenges.LEVEL_PREFIX))
        {
            var map = Map(level);
            var gifts = map.Loot.Where(l => l.Type == BaseLoot.LootType.RedGift).ToArray();
            Assert.True(gifts.Length > 10, $"{level.Scene} carries {gifts.Length} red gifts");
            Assert.All(gifts, g => Assert.True(g.At.X < map.Finish!.Value.X && g.At.Y > map.GroundAt(g.At.X)!.Value, $"{level.Scene}: a red gift at {g.At}"));
        }
    }
}
