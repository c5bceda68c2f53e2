using Gearwold.Engine;
using Category = GW.MiniGame.LotteryPrize.PrizeCategory;
using Rarity = GW.MiniGame.LotteryPrize.PrizeRarities;

namespace GW.MiniGame;

/// <summary>The lottery's draws of prize ids: what the player can still receive, the weighted keys, real and fake prizes.</summary>
public static class LotteryDraws
{
    /// <summary>
    /// Whether the player can still receive the id: coins always, an outfit not owned yet, a part while
    /// copies are left to own. An id of neither catalogue never.
    /// </summary>
    public static bool checkPrizeState(int id)
    {
        if (id < 0) return true;
        if (CoreDataShop.AllEquipComplect.ContainsKey(id)) return !CoreDataShop.EquipmentWasPurchased(id);
        var type = (CoreDataShop.PartType)id;
        return CoreDataShop.AllParts.TryGetValue(type, out var part) && GamePartData.GetCountOfPart(type) < part.CountOfParts;
    }

    /// <summary>A fake prize's key by its weight: 1 a common item, 2 a rare one, a negative key coins; -1 with no weight.</summary>
    public static int RandomfakePrizeId() => WeightedKey(LotteryPoolData.FakePrizeProb);

    /// <summary>A coin amount's key (minus the amount) by the fake prizes' weights of coins only.</summary>
    public static int RandomCoinPrizeId() => WeightedKey(LotteryPoolData.FakePrizeProb.Where(p => p.Key < 0));

    /// <summary>
    /// The id of a real prize: for an item rarity the first obtainable of up to n random picks of its
    /// table (coins by their weights when none is), for coins minus the amount.
    /// </summary>
    public static (int Id, Category Category) GetRandomPrizeIdAndCategory(Rarity rarity, int reward, EngineRandom random) => rarity switch
    {
        Rarity.common or Rarity.rare => ObtainableItem(rarity, random) ?? (RandomCoinPrizeId(), Category.coins),
        Rarity.coins => (-reward, Category.coins),
        _ => (LotteryPrize.NO_ID, Category.None),
    };

    /// <summary>The id of a fake prize: an item as a real one (a random coin prize when none is obtainable), or the coin key.</summary>
    public static (int Id, Category Category) GetRandomFakePrizeIdAndCategory(Rarity rarity, int key, EngineRandom random)
    {
        switch (rarity)
        {
            case Rarity.common or Rarity.rare:
                return ObtainableItem(rarity, random) ?? RandomCoinPrize(random);
            case Rarity.coins:
                return (key, RandomCoinPrize(random).Category);
            default:
                return (LotteryPrize.NO_ID, Category.None);
        }
    }

    /// <summary>A generator of its own, seeded by the game's random from 0 up to the bound.</summary>
    public static EngineRandom Generator(int seedBound) => new(GameRuntime.Host.Random.Range(0, seedBound));

    private static (int Id, Category Category)? ObtainableItem(Rarity rarity, EngineRandom random)
    {
        var table = (rarity == Rarity.rare ? LotteryPoolData.RarePrizes : LotteryPoolData.CommonPrizes).ToArray();
        for (var i = 0; i < table.Length; i++)
        {
            var (id, category) = table[random.Range(0, table.Length)];
            if (checkPrizeState(id)) return (id, category);
        }
        return null;
    }

    private static (int Id, Category Category) RandomCoinPrize(EngineRandom random)
    {
        var coins = LotteryPoolData.CoinPrizes.ToArray();
        var (id, category) = coins[random.Range(0, coins.Length)];
        return (id, category);
    }

    private static int WeightedKey(IEnumerable<KeyValuePair<int, float>> weights)
    {
        var entries = weights.ToArray();
        var r = GameRuntime.Host.Random.Range(0f, entries.Sum(e => e.Value));
        var total = 0f;
        foreach (var (key, weight) in entries)
        {
            total += weight;
            if (r <= total) return key;
        }
        return -1;
    }
}
