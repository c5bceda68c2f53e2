using System.Collections.Frozen;

namespace GW;

/// <summary>Loot, reward and price constants of the runs and the events.</summary>
public static partial class CoreDataShop
{
    public const int CountOfCoinsForFlip = 100;

    /// <summary>The skull frame pays <see cref="BOX_SKUL_BONUS"/> coins per this many metres delivered.</summary>
    public const int BOX_SKUL_DISTANCE = 100;
    public const int BOX_SKUL_BONUS = 50;

    /// <summary>Rewarded-video spins granted each time the free-spin schedule resets its video counter.</summary>
    public const int AdWatchesForSpins = 1;

    public const int COINS_FOR_HLOOT = 10;

    /// <summary>Tickets per ticket purchase.</summary>
    public const int LOTTERY_TICKET_COUNT = 1;

    public const int HALLOWEEN2016_EQUIP_HERO_CABIN = 611;
    public const int HALLOWEEN2016_EQUIP_HERO_HEAD = 612;

    public const int XMAS2016_MAX_ATTEMPTS = 20;
    public const int XMAS2016_ATTEMPTS_PRICE = 1000;
    public const int XMAS2016_SNOWMOBILE_CABIN = 632;
    public const int XMAS2016_TOKENS_BOX_PRICE = 40;
    public const int XMAS2016_TOKENS_REWARDED_AD = 5;
    public const int XMAS2016_TOKENS_FREE_TOKENS = 5;
    public const int XMAS2016_TOKENS_LOOT = 1;
    public const int XMAS2016_TOKENS_CHALLENGE_REWARD_EASY = 5;
    public const int XMAS2016_TOKENS_CHALLENGE_REWARD_MEDIUM = 10;
    public const int XMAS2016_TOKENS_CHALLENGE_REWARD_HARD = 15;

    /// <summary>Coins of each coin pickup.</summary>
    public static readonly FrozenDictionary<BaseLoot.LootType, int> LootCoins = new Dictionary<BaseLoot.LootType, int>
    {
        [BaseLoot.LootType.Money01] = 1,
        [BaseLoot.LootType.Money03] = 3,
        [BaseLoot.LootType.Money05] = 5,
    }.ToFrozenDictionary();
}
