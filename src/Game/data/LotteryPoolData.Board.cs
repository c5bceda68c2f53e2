using System.Numerics;
using Category = GW.MiniGame.LotteryPrize.PrizeCategory;
using Rarity = GW.MiniGame.LotteryPrize.PrizeRarities;

namespace GW.MiniGame;

/// <summary>The lottery's place in its pools and the packing of a prize into four numbers.</summary>
public static partial class LotteryPoolData
{
    /// <summary>Entries on a board: the real prize three times and three fakes twice each, then the fakes again.</summary>
    public const int BOARD_ENTRIES = 12;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The current pool, 0 to 3; -1 until loaded.</summary>
    public static int CurrentPoolIndex
    {
        get => S.currentPoolIndexCache;
        set => S.currentPoolIndexCache = Math.Clamp(value, 0, NUMBER_OF_POOLS - 1);
    }

    /// <summary>The board's next entry to reveal, 0 to 11; -1 until loaded.</summary>
    public static int NextPrizeToOpenIndex
    {
        get => S.nextPrizeToOpenIndex;
        set => S.nextPrizeToOpenIndex = Math.Clamp(value, 0, BOARD_ENTRIES - 1);
    }

    public static LotteryPool CurrentPoolValue => LotteryPoolValues[Math.Clamp(CurrentPoolIndex, 0, LotteryPoolValues.Length - 1)];

    /// <summary>A prize as four floats: rarity, id, reward, category.</summary>
    public static Quaternion LotteryPrizeToQuaternion(LotteryPrize prize) =>
        new((int)prize.prizeRarity, prize.PrizeId, prize.reward, (int)prize.prizeCategory);

    /// <summary>Each float truncated toward zero.</summary>
    public static LotteryPrize QuaternionToLotteryPrize(float x, float y, float z, float w) =>
        new((Rarity)(int)x, (int)y, (int)z, (Category)(int)w);

    /// <summary>Where the lottery stands in its pools for the life of one game.</summary>
    internal sealed class State
    {
        public int currentPoolIndexCache = -1;
        public int nextPrizeToOpenIndex = -1;
    }
}
