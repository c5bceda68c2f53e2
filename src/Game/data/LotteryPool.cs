namespace GW.MiniGame;

/// <summary>One prize pool of the lottery: its prize templates in order and which of them were won.</summary>
public sealed class LotteryPool
{
    public LotteryPool(int poolNumber, List<LotteryPrize> poolPrizeList, int poolPrizesCount)
    {
        this.poolNumber = poolNumber;
        this.poolPrizeList = poolPrizeList;
        this.poolPrizesCount = poolPrizesCount;
    }

    /// <summary>Names the pool's stored flags.</summary>
    public int poolNumber { get; }

    public List<LotteryPrize> poolPrizeList { get; }

    public int poolPrizesCount { get; }

    /// <summary>Won flag per position.</summary>
    public List<bool> PoolPrizeStatusList { get; } = [];

    /// <summary>Position of the real prize of the current board; -1 before a board is dealt.</summary>
    public int poolRealPrizeIndex { get; set; } = -1;

    /// <summary>
    /// One of the positions not won yet, chosen uniformly and stored as the board's real prize, with its
    /// template; none (and no position) once every prize of the pool is won.
    /// </summary>
    public LotteryPrize? GetRandomUnusedRealPrize(Gearwold.Engine.EngineRandom random)
    {
        var candidates = Enumerable.Range(0, PoolPrizeStatusList.Count).Where(i => !PoolPrizeStatusList[i] && i < poolPrizeList.Count).ToArray();
        poolRealPrizeIndex = candidates.Length == 0 ? -1 : candidates[random.Range(0, candidates.Length)];
        GameRuntime.Prefs.SetInt(PrefsPresets.LotteryPoolRealPrizeIndex, poolRealPrizeIndex);
        return poolRealPrizeIndex < 0 ? null : poolPrizeList[poolRealPrizeIndex];
    }
}
