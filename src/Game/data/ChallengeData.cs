using System.Collections.Immutable;

namespace GW;

/// <summary>
/// One challenge's progress: the status of every challenge level, tiers of ten levels with their
/// rewards, the attempts with their refill timer, and the daily challenge's order and price. There is
/// one instance, "Moon", built by the challenge mode and shared by the daily mode.
/// </summary>
public partial class ChallengeData
{
    public enum ChallengeStatus
    {
        LOCKED = 0,
        UNLOCKED = 1,
        COMPLETED = 2,
    }

    /// <summary>Marks an attempt limit that has not been read yet.</summary>
    public const int ERROR = -947975;

    public const int COLUMS_IN_TIER = 5;
    public const int LINES_IN_TIER = 2;
    public const int LEVELS_IN_TIER = 10;

    /// <summary>The highest attempt limit a challenge may have; the attempts are counted one by one up to it.</summary>
    public const int MAX_ATTEMPTS_LIMIT = 99;

    /// <summary>Attempts added by one purchase.</summary>
    public static int LIFE_BUY_COUNT => GameConfiguration.Current.DailyChallenge.LIFE_BUY_COUNT;

    /// <summary>Crystals per purchased attempt.</summary>
    public static int LIFE_PRICE => GameConfiguration.Current.DailyChallenge.LIFE_PRICE;

    /// <summary>Crystals added per purchase already made today.</summary>
    public static int LIFE_PRICEADD => GameConfiguration.Current.DailyChallenge.LIFE_PRICEADD;

    /// <summary>The default reward of tier n is n times this.</summary>
    public static int REWARD_TIER_COEFFICIENT => GameConfiguration.Current.DailyChallenge.REWARD_TIER_COEFFICIENT;

    public static int REWARD_AD_DAILY_CHALLENGE_CRYSTALS => GameConfiguration.Current.DailyChallenge.REWARD_AD_DAILY_CHALLENGE_CRYSTALS;

    public static int REWARD_DAILY_CHALLENGE_CRYSTALS => GameConfiguration.Current.DailyChallenge.REWARD_DAILY_CHALLENGE_CRYSTALS;

    public static int REWARD_DAILY_CHALLENGE_SPIN => GameConfiguration.Current.DailyChallenge.REWARD_DAILY_CHALLENGE_SPIN;

    /// <summary>Experience per challenge level number.</summary>
    public static float CHALLANGE_XP_COEF => GameConfiguration.Current.Coefficients.CHALLANGE_XP_COEF;

    /// <summary>Experience per player level for the daily challenge.</summary>
    public static float DC_XP_COEF => GameConfiguration.Current.DailyChallenge.DC_XP_COEF;

    /// <summary>The first daily-challenge levels, in the order they are offered.</summary>
    public static readonly ImmutableArray<int> PRELOAD_DAILY_CHALLANGE = [5, 41, 57, 11, 60, 43, 21, 50, 53, 38];

    private readonly string nameOfChallenge;

    public ChallengeData(string name)
    {
        nameOfChallenge = name;
        AlarmListner.OnAlarmAction += onAlarmAction;
        AlarmListner.CheckAlarms += checkAlarms;
        RegisterRefillTimer();
    }

    public string NameOfChallenge => nameOfChallenge;

    private static Gearwold.Engine.Prefs Prefs => GameRuntime.Prefs;

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic] public int todayLiveBoughtCount;
        /// <summary>Tries per daily-challenge level, one entry per level.</summary>
        [HubStatic] public int[] TotalCountOfTry = [];
    }
}
