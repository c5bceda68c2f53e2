namespace GW.Tests.Missions;

/// <summary>
/// The challenge levels are driven headless with their missions' preset rovers: each must reach its
/// flag. Driving all of them takes minutes, so the suite drives a fixed sample, a level of every
/// terrain kind and one of each event set; GEARWOLD_LEVEL_BOT=all drives every one, and a list of
/// scenes (GEARWOLD_LEVEL_BOT=Day_5,NewYear_2) drives those.
/// </summary>
[LongRunning]
public abstract class ChallengeLevelBotTests<TShare> where TShare : IShare
{
    private const int ShareCount = 3;

    /// <summary>Far more than the preset rovers' energy lasts without the batteries on the road.</summary>
    private const double MaxSeconds = 200;

    public static TheoryData<string> Levels => Shares.Deal<string, TShare>(Sample(), ShareCount);

    private static List<string> Sample()
    {
        var asked = Environment.GetEnvironmentVariable("GEARWOLD_LEVEL_BOT");
        if (asked == "all") return [.. ChallengeLevel.All.Select(l => l.Scene)];
        if (!string.IsNullOrEmpty(asked)) return [.. asked.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];
        var random = new Random(46);
        var days = ChallengeLevel.Of(GameModeChallenges.LEVEL_PREFIX).GroupBy(l => l.Mission.Terrain).OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => g.ElementAt(random.Next(g.Count())));
        var events = new[] { GameModeNewYearChallenges.LEVEL_PREFIX, LevelScene.HalloweenPrefix }.Select(prefix => ChallengeLevel.Of(prefix).ToArray()).Select(set => set[random.Next(set.Length)]);
        return [.. days.Concat(events).Select(l => l.Scene)];
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public Task ThePresetRoverReachesTheFlag(string scene) => Lanes.Run(GetType(), nameof(DriveToTheFlag), scene);

    internal void DriveToTheFlag(string scene)
    {
        var level = ChallengeLevel.Named(scene);
        using var run = new ChallengeBotRun(level);

        var seconds = run.Drive(MaxSeconds);

        Assert.True(CoreData.gameState == CoreData.GameState.finish, $"{scene} ({level.Mission.Terrain}, {level.Mission.Name}): {run.Report()} after {seconds:F0} s");
    }
}

public sealed class ChallengeLevelBotTestsFirst : ChallengeLevelBotTests<FirstShare>;

public sealed class ChallengeLevelBotTestsSecond : ChallengeLevelBotTests<SecondShare>;

public sealed class ChallengeLevelBotTestsThird : ChallengeLevelBotTests<ThirdShare>;
