namespace GW;

public static partial class CoreDataLoader
{
    public const int COUNT_OF_CHALLENGE_LEVELS = 160;

    /// <summary>The number of levels of a challenge; every challenge has 160.</summary>
    public static int CountOfChallengeLevels(string challengePrefix) => COUNT_OF_CHALLENGE_LEVELS;

    /// <summary>Builds the Moon challenge's statuses from stored ones and recounts its tiers (which saves).</summary>
    public static void ApplyMoonLevels(ChallengeData.ChallengeStatus[]? otherLevels) =>
        CoreData.GameModes.Moon.ChallengeData.ApplyLevels(otherLevels);
}
