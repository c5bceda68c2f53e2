
namespace GW.Tests.Missions;

/// <summary>
/// A challenge level as a mode loads it: its scene, the mission whose preset rover plays it and the
/// terrain kind that mission names, and the look of its set.
/// </summary>
internal sealed record ChallengeLevel(string Scene, string Look, MissionDocument.Mission Mission)
{
    /// <summary>Each set: its scene prefix, the levels it holds, its look and the mission document they are played with.</summary>
    public static readonly IReadOnlyList<(string Prefix, int Count, string Look, string Document, string Container)> Sets =
    [
        (GameModeChallenges.LEVEL_PREFIX, CoreDataLoader.COUNT_OF_CHALLENGE_LEVELS, "Moon", CoreDataLoader.DailyMissionConfig, CoreDataLoader.DailyMissionTag),
        (GameModeNewYearChallenges.LEVEL_PREFIX, 20, "XmasPlanet", CoreDataLoader.DailyMissionConfig, CoreDataLoader.DailyMissionTag),
        (LevelScene.HalloweenPrefix, 10, "HalloweenPlanet", CoreDataLoader.HalloweenChallengeConfig, CoreDataLoader.HalloweenChallengeTag),
    ];

    public static IEnumerable<ChallengeLevel> Of(string prefix)
    {
        var set = Sets.Single(s => s.Prefix == prefix);
        var missions = MissionDocument.Missions(set.Document, set.Container).ToDictionary(m => m.Id);
        return Enumerable.Range(1, set.Count).Select(n => new ChallengeLevel(prefix + InvariantText.Int(n), set.Look, missions[n]));
    }

    public static IEnumerable<ChallengeLevel> All => Sets.SelectMany(s => Of(s.Prefix));

    public static ChallengeLevel Named(string scene) => All.Single(l => l.Scene == scene);
}
