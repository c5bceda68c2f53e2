namespace GW;

/// <summary>Leaderboard ids, advertising settings and small social counters. This file holds the video reward's coefficient.</summary>
public static partial class CoreDataSocial
{
    /// <summary>Coins of the run times this give the coin reward of a rewarded video.</summary>
    public static float GameCoinsRewardvideoCoef = 0.5f;

    internal static void ResetVideoReward() => GameCoinsRewardvideoCoef = 0.5f;
}
