using Gearwold.Engine;
using Category = GW.MiniGame.LotteryPrize.PrizeCategory;
using Rarity = GW.MiniGame.LotteryPrize.PrizeRarities;

namespace GW.MiniGame;

/// <summary>
/// Deals a lottery board: the real prize from the current pool three times and three different fakes
/// twice each, shuffled into the first nine entries, then the same fakes in another order. The pool
/// moves on once all its prizes are won; the last pool starts over.
/// </summary>
public static class LotteryDeal
{
    public const int FAKES = 3;
    public const int REAL_COPIES = 3;

    // Fake draws before the board falls back to a coin prize nobody on it has; a packet with tiny tables cannot hang the deal.
    private const int FakeTries = 200;

    /// <summary>The stored board when it reads whole, else a new one, stored.</summary>
    public static (List<LotteryPrize> Board, LotteryPrize Real) Make()
    {
        if (Stored() is { } stored) return stored;
        var real = RealPrize();
        LotteryMenu.realPrizeMenu = real;
        var fakes = Fakes(real);
        var board = Shuffled([.. Enumerable.Repeat(real, REAL_COPIES), .. fakes, .. fakes]);
        board.AddRange(Shuffled(fakes));
        LotteryMenu.StoreBoard(board);
        GameRuntime.Log.Info($"LotteryDeal.Make : a new board for {Describe(real)} in pool {LotteryPoolData.CurrentPoolIndex}");
        return (board, real);
    }

    public static string Describe(LotteryPrize prize) => $"{prize.prizeCategory} {InvariantText.Int(prize.PrizeId)} ({prize.prizeRarity}, reward {InvariantText.Int(prize.reward)})";

    /// <summary>Where the real prize's last copy lies on the board; -1 when it is not there.</summary>
    public static int LastRealCopy(IReadOnlyList<LotteryPrize> board, LotteryPrize real)
    {
        for (var i = board.Count - 1; i >= 0; i--)
        {
            if (board[i].PrizeId == real.PrizeId) return i;
        }
        return -1;
    }

    private static (List<LotteryPrize>, LotteryPrize)? Stored()
    {
        if (!GameRuntime.Prefs.HasKey(PrefsPresets.LotteryGeneratedPrizes)) return null;
        var board = LotteryMenu.StoredBoard();
        var real = LotteryMenu.realPrizeMenu;
        if (board.Count == LotteryMenu.LotteryCellsCount && board.Take(FAKES * 2 + REAL_COPIES).Count(p => p.PrizeId == real.PrizeId) == REAL_COPIES) return (board, real);
        // A board that does not read whole is dealt again; a started game keeps its spent ticket and goes on with the new one.
        GameRuntime.Log.Warning($"LotteryDeal.Stored : the stored board ({InvariantText.Int(board.Count)} entries) does not hold its real prize {Describe(real)} three times; a new board is dealt");
        LotteryMenu.ForgetBoard();
        return null;
    }

    /// <summary>The real prize of the next board, with an id the player can still receive.</summary>
    private static LotteryPrize RealPrize()
    {
        var template = PoolPrize();
        var random = LotteryDraws.Generator(100000);
        var (id, category) = LotteryDraws.GetRandomPrizeIdAndCategory(template.prizeRarity, template.reward, random);
        while (!LotteryDraws.checkPrizeState(id)) (id, category) = LotteryDraws.GetRandomPrizeIdAndCategory(template.prizeRarity, template.reward, random);
        return new LotteryPrize(template.prizeRarity, id, category == Category.coins ? -id : template.reward, category);
    }

    // A pool with every prize won gives way to the next; after the last, the last starts over.
    private static LotteryPrize PoolPrize()
    {
        for (var turn = 0; turn <= LotteryPoolData.LotteryPoolValues.Length; turn++)
        {
            if (LotteryPoolData.CurrentPoolValue.GetRandomUnusedRealPrize(LotteryDraws.Generator(100000)) is { } template) return template;
            var old = LotteryPoolData.CurrentPoolValue;
            old.poolRealPrizeIndex = -1;
            LotteryPoolData.CurrentPoolIndex++;
            GameRuntime.Prefs.SetInt(PrefsPresets.LotteryCurrentPoolIndex, LotteryPoolData.CurrentPoolIndex);
            LotteryMenu.LoadPrefsData();
            var pool = LotteryPoolData.CurrentPoolValue;
            pool.PoolPrizeStatusList.Clear();
            pool.PoolPrizeStatusList.AddRange(Enumerable.Repeat(false, pool.poolPrizesCount));
            PrefsArrays.SetBoolArray(PrefsPresets.LotteryPrizesStatusOfPool + InvariantText.Int(pool.poolNumber), [.. pool.PoolPrizeStatusList]);
            GameRuntime.Log.Info("LotteryDeal.PoolPrize : pool filled. next pool id is " + InvariantText.Int(LotteryPoolData.CurrentPoolIndex));
            LotteryPoolData.NextPrizeToOpenIndex = 0;
            GameRuntime.Prefs.SetInt(PrefsPresets.LotteryNextPrizeToOpenIndex, 0);
        }
        GameRuntime.Log.Warning("LotteryDeal.PoolPrize : no pool holds a prize; the board's prize is coins");
        return new LotteryPrize(Rarity.coins, -LotteryPoolData.CoinPrizes.Keys.Max(), Category.coins);
    }

    private static List<LotteryPrize> Fakes(LotteryPrize real)
    {
        var fakes = new List<LotteryPrize>();
        while (fakes.Count < FAKES)
        {
            var random = LotteryDraws.Generator(20000);
            var fake = Fake(random, real, fakes);
            fakes.Add(fake);
        }
        return fakes;
    }

    private static LotteryPrize Fake(EngineRandom random, LotteryPrize real, List<LotteryPrize> accepted)
    {
        bool Free(int id) => id != real.PrizeId && accepted.All(f => f.PrizeId != id);
        for (var attempt = 0; attempt < FakeTries; attempt++)
        {
            var rarity = (Rarity)random.Range(1, 3);
            var key = LotteryDraws.RandomfakePrizeId();
            if (key is 1 or 2) rarity = (Rarity)key;
            if (key < 0) rarity = Rarity.coins;
            var (id, category) = LotteryDraws.GetRandomFakePrizeIdAndCategory(rarity, key, random);
            if (!Free(id)) continue;
            return new LotteryPrize(rarity, id, id < 0 && category == Category.coins ? -id : LotteryPrize.NO_REWARD, category);
        }
        var coins = LotteryPoolData.CoinPrizes.Keys.Order().First(Free);
        GameRuntime.Log.Warning($"LotteryDeal.Fake : no fake found in {InvariantText.Int(FakeTries)} draws; the board shows {InvariantText.Int(-coins)} coins instead");
        return new LotteryPrize(Rarity.coins, coins, -coins, Category.coins);
    }

    // A forward swap shuffle: each position swaps with itself or one after it.
    private static List<LotteryPrize> Shuffled(IEnumerable<LotteryPrize> prizes)
    {
        var list = prizes.ToList();
        var random = GameRuntime.Host.Random;
        for (var i = 0; i < list.Count; i++)
        {
            var j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
