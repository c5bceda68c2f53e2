namespace GW.MiniGame;

/// <summary>A lottery prize or a prize template of a pool: what it is drawn from and what it gives.</summary>
public sealed class LotteryPrize
{
    public const int NO_ID = -1;
    public const int NO_REWARD = -1;

    public enum PrizeCategory
    {
        None = 0,
        part = 1,
        equip = 2,
        coins = 3,
    }

    public enum PrizeRarities
    {
        None = 0,
        common = 1,
        rare = 2,
        coins = 3,
    }

    public LotteryPrize(PrizeRarities prizeRarity, int prizeId, int reward, PrizeCategory prizeCategory)
    {
        this.prizeRarity = prizeRarity;
        PrizeId = prizeId;
        this.reward = reward;
        this.prizeCategory = prizeCategory;
    }

    /// <summary>A prize without id: a pool's template, filled with a real prize when the board is dealt.</summary>
    public LotteryPrize(PrizeRarities prizeRarity, int reward, PrizeCategory prizeCategory)
        : this(prizeRarity, NO_ID, reward, prizeCategory)
    {
    }

    public PrizeRarities prizeRarity { get; }

    public PrizeCategory prizeCategory { get; }

    /// <summary>A part type, an equipment id, or minus the coin amount.</summary>
    public int PrizeId { get; set; }

    /// <summary>The coin amount of a coin prize; -1 otherwise.</summary>
    public int reward { get; }
}
