/*
 * Keeps the lottery's built-in tables beside accessors for the tables in force. The accessors read
 * GameConfiguration.Current on every call and cache nothing here, while the Default methods build
 * fresh objects each time and leave the current configuration untouched. The two item tables come
 * from the id arrays through Items, and the pools from small template helpers through Pool. Pools
 * and prizes are mutable, so they must not be shared between slots or between sets of pools. The
 * other part of the class tracks the current pool and board entry and picks from
 * LotteryPoolValues.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using PartType = GW.CoreDataShop.PartType;

namespace GW.MiniGame;

/// <summary>
/// The lottery's tables: the four prize pools, the items a common or rare prize is drawn from, the
/// weights of the fake prizes shown on the board, and the lottery's switch. The configuration packet
/// replaces the pools, the two item tables and the weights.
/// </summary>
public static partial class LotteryPoolData
{
    /// <summary>
    /// The setter of CurrentPoolIndex clamps to this count minus one, so it has to match the number
    /// of pools in DefaultPools and the length of LotteryPoolProbabilities.
    /// </summary>
    public const int NUMBER_OF_POOLS = 4;

    /// <summary>
    /// One entry per pool by position; the four add up to 1.
    /// </summary>
    public static readonly ImmutableArray<float> LotteryPoolProbabilities = [0.25f, 0.25f, 0.25f, 0.25f];

    /// <summary>Coin prizes by minus their amount.</summary>
    public static readonly FrozenDictionary<int, LotteryPrize.PrizeCategory> CoinPrizes =
        new[] { -10000, -15000, -30000, -40000, -50000, -100000 }.ToDictionary(id => id, _ => LotteryPrize.PrizeCategory.coins).ToFrozenDictionary();

    /// <summary>The ids shown on the collection page.</summary>
    public static readonly ImmutableArray<int> LotteryCollectionRealPrizesIds = [631, 642, 75, 635, 622, 621, 645, 613, 614, 607, 606, 609, 608, 611, 4, 241, 234, 247, 242];

    /// <summary>
    /// Enum values are stored as plain ints because parts and equipment end up as keys of one
    /// table. An id listed twice here makes ToDictionary in Items throw.
    /// </summary>
    private static readonly ImmutableArray<int> DefaultRareParts =
    [
        (int)PartType.wheel_starterpack, (int)PartType.battery_starterpack, (int)PartType.wheel_xmas, (int)PartType.wheel_carbon,
        (int)PartType.battery_carbon, (int)PartType.wheel_carbon_generator, (int)PartType.spoiler_carbon, (int)PartType.battery_halloween,
        (int)PartType.exhaust_halloween, (int)PartType.wheel_halloween_back, (int)PartType.wheel_halloween_front, (int)PartType.battery_snowmobile,
        (int)PartType.wheel_ski_snowmobile, (int)PartType.wheel_track_snowmobile, (int)PartType.battery_spXmas, (int)PartType.wheel_spXmas,
    ];

    private static readonly ImmutableArray<int> DefaultRareEquipment = [611, 645, 242, 262];

    private static readonly ImmutableArray<int> DefaultCommonParts =
    [
        (int)PartType.corner_starterpack, (int)PartType.box_starterpack, (int)PartType.box_xmas_ho, (int)PartType.box_xmas_lights,
        (int)PartType.corner_xmas, (int)PartType.corner_carbon, (int)PartType.box_carbon, (int)PartType.box_halloween,
        (int)PartType.corner_halloween, (int)PartType.corner_halloween_light, (int)PartType.corner_snowmobile, (int)PartType.corner2_snowmobile,
        (int)PartType.corner_snowmobile_windshield, (int)PartType.box_snowmobile, (int)PartType.box_spXmas, (int)PartType.corner_spXmas,
    ];

    private static readonly ImmutableArray<int> DefaultCommonEquipment =
    [
        632, 95, 96, 189, 481, 483, 484, 480, 264, 250, 475, 329, 333, 342, 327, 326, 334, 331, 339, 343, 224, 522, 521, 523, 520, 268, 248,
        431, 435, 423, 426, 436, 432, 430, 428, 425, 424, 190, 485, 486, 482, 487, 263, 249, 476, 328, 330, 340, 332, 335, 341, 337, 338, 336,
    ];

    /// <summary>
    /// Comes from the configuration's switches, not from its lottery tables, so the pools stay
    /// readable whatever its value.
    /// </summary>
    public static bool LotteryEnabled => GameConfiguration.Current.Switches.LotteryEnabled;

    /// <summary>
    /// Must hold at least one pool: CurrentPoolValue clamps its index to Length - 1, and Math.Clamp
    /// throws when that upper bound is -1.
    /// </summary>
    public static ImmutableArray<LotteryPool> LotteryPoolValues => GameConfiguration.Current.Lottery.LotteryPoolValues;

    /// <summary>Items a rare prize is drawn from, by id.</summary>
    public static IReadOnlyDictionary<int, LotteryPrize.PrizeCategory> RarePrizes => GameConfiguration.Current.Lottery.RarePrizes;

    /// <summary>Items a common prize is drawn from, by id.</summary>
    public static IReadOnlyDictionary<int, LotteryPrize.PrizeCategory> CommonPrizes => GameConfiguration.Current.Lottery.CommonPrizes;

    /// <summary>Weights of the fake prizes: 1 a common item, 2 a rare item, a negative key coins of minus that amount.</summary>
    public static IReadOnlyDictionary<int, float> FakePrizeProb => GameConfiguration.Current.Lottery.FakePrizeProb;

    /// <summary>
    /// Pools 0 to 2 hold five templates and pool 3 holds ten. Each number equals the pool's
    /// position and names its stored flags, so it must stay unique. Won flags go by position within
    /// a pool, so reordering templates changes which prize a flag refers to.
    /// </summary>
    internal static ImmutableArray<LotteryPool> DefaultPools() =>
    [
        Pool(0, Common, Rare, Rare, Coins(10000), Coins(30000)),
        Pool(1, Common, Common, Rare, Coins(15000), Coins(40000)),
        Pool(2, Common, Common, Rare, Coins(15000), Coins(40000)),
        Pool(3, Common, Common, Common, Common, Rare, Coins(10000), Coins(10000), Coins(10000), Coins(15000), Coins(100000)),
    ];

    /// <summary>
    /// A new object on every read, because PrizeId is settable: with one shared instance, an id
    /// filled into one slot would show up in every other common slot.
    /// </summary>
    private static LotteryPrize Common => new(LotteryPrize.PrizeRarities.common, LotteryPrize.NO_REWARD, LotteryPrize.PrizeCategory.None);

    private static LotteryPrize Rare => new(LotteryPrize.PrizeRarities.rare, LotteryPrize.NO_REWARD, LotteryPrize.PrizeCategory.None);

    /// <summary>
    /// The amount goes into reward as a positive number and PrizeId stays -1, unlike the keys of
    /// CoinPrizes, which are minus the amount.
    /// </summary>
    private static LotteryPrize Coins(int amount) => new(LotteryPrize.PrizeRarities.coins, amount, LotteryPrize.PrizeCategory.coins);

    /// <summary>
    /// Copies the templates into a list of the pool's own and takes the count from the same array,
    /// so the two agree at the start.
    /// </summary>
    private static LotteryPool Pool(int number, params LotteryPrize[] prizes) => new(number, [.. prizes], prizes.Length);

    internal static Dictionary<int, LotteryPrize.PrizeCategory> DefaultRarePrizes() => Items(DefaultRareParts, DefaultRareEquipment);

    internal static Dictionary<int, LotteryPrize.PrizeCategory> DefaultCommonPrizes() => Items(DefaultCommonParts, DefaultCommonEquipment);

    /// <summary>
    /// Merges both id lists into one table that tells for each id whether it is a part or
    /// equipment.
    /// </summary>
    private static Dictionary<int, LotteryPrize.PrizeCategory> Items(ImmutableArray<int> parts, ImmutableArray<int> equipment)
    {
        var items = parts.ToDictionary(id => id, _ => LotteryPrize.PrizeCategory.part);
        // The indexer overwrites where Add would throw, so an id present in both lists ends up as
        // equipment.
        foreach (var id in equipment) items[id] = LotteryPrize.PrizeCategory.equip;
        return items;
    }

    /// <summary>
    /// The weights add up to 1: 0.36 + 0.2 + 0.2 + 0.08 + 4 × 0.04. The negative keys are the same
    /// six as in CoinPrizes, so -15000 stands for 15000 coins with weight 0.08.
    /// </summary>
    internal static Dictionary<int, float> DefaultFakePrizeProb() => new()
    {
        [1] = 0.36f,
        [2] = 0.2f,
        [-10000] = 0.2f,
        [-15000] = 0.08f,
        [-30000] = 0.04f,
        [-40000] = 0.04f,
        [-50000] = 0.04f,
        [-100000] = 0.04f,
    };
}
