namespace GW;

/// <summary>A challenge's level statuses and attempts. This file holds the daily challenge's shared counters.</summary>
public partial class ChallengeData
{
    public enum ChallengeStatus
    {
        LOCKED = 0,
        UNLOCKED = 1,
        COMPLETED = 2,
    }

    /// <summary>Attempts added by one purchase.</summary>
    public static int LIFE_BUY_COUNT = 3;

    /// <summary>Crystals per purchased attempt.</summary>
    public static int LIFE_PRICE = 1;

    /// <summary>Crystals added per purchase already made today.</summary>
    public static int LIFE_PRICEADD = 1;

    public static int todayLiveBoughtCount;

    /// <summary>Tries per daily-challenge level, one entry per level.</summary>
    public static int[] TotalCountOfTry = [];

    /// <summary>The crystal price of the next attempts: 3 plus the purchases made today, with the defaults.</summary>
    public static int DailyLivePrice => LIFE_BUY_COUNT * LIFE_PRICE + LIFE_PRICEADD * todayLiveBoughtCount;

    internal static void ResetShared()
    {
        LIFE_BUY_COUNT = 3;
        LIFE_PRICE = 1;
        LIFE_PRICEADD = 1;
        todayLiveBoughtCount = 0;
        TotalCountOfTry = [];
    }
}
