using GW.MiniGame;

namespace GW;

/// <summary>
/// Checks a whole packet before any of it is applied, so that a packet is applied completely or not
/// at all, and bounds every count and range the apply relies on: no list may hold a null, every
/// float is a finite number, the roulette needs its 16 sectors and spin hours of the day, tiers are
/// the tiers that exist, the attempt limit and the player levels are counts a player can have, and
/// the planets' gravity and the refill time are positive, and no price, award or reward is below 0
/// (a price below 0 would pay the buyer) or beyond what a player can hold.
/// </summary>
public static class ConfigPacketCheck
{
    /// <summary>The last challenge tier: the challenge levels in tiers of ten.</summary>
    public const int MaxTier = CoreDataLoader.COUNT_OF_CHALLENGE_LEVELS / ChallengeData.LEVELS_IN_TIER;

    /// <summary>More player levels than any table of thresholds needs.</summary>
    public const int MaxPlayerLevels = 1000;

    /// <summary>What is wrong with the packet, or none when it can be applied.</summary>
    public static string? FindProblem(ConfigDataPacket packet)
    {
        if (FindNull(packet) is { } list) return $"the list \"{list}\" holds a null";
        if (FindNonFinite(packet) is { } number) return $"\"{number}\" is not a finite number";
        if (FindOutOfRange(packet) is { } range) return $"\"{range.Name}\" holds {InvariantText.Float(range.Value)}, which is not {range.Limit.Describe()}";
        if (FindBadAmount(packet) is { } amount) return $"the amount {InvariantText.Int(amount.Count)} in \"{amount.Name}\" is not {CatalogueLimits.Amount.Describe()}";
        if (packet.Roulette.sectors.Count < RouletteTable.SectorCount)
            return $"the roulette needs {RouletteTable.SectorCount} sectors, the packet has {packet.Roulette.sectors.Count}";
        if (packet.Roulette.sectors.Take(RouletteTable.SectorCount).FirstOrDefault(s => s.prob < 0) is { } sector)
            return $"the weight {InvariantText.Float(sector.prob)} of a roulette sector is not a weight";
        if (packet.Roulette.spinHours.Where(h => h is < 0 or > 23).Select(h => (int?)h).FirstOrDefault() is { } hour)
            return $"the spin hour {InvariantText.Int(hour)} is not an hour of the day";
        if (packet.Challenges.FirstOrDefault(c => c.tierNumber is < 1 or > MaxTier) is { } tier)
            return $"the challenge tier {InvariantText.Int(tier.tierNumber)} is not a tier from 1 to {MaxTier}";
        if (packet.Planets.FirstOrDefault(p => p.gravity <= 0) is { } planet)
            return $"the gravity {InvariantText.Float(planet.gravity)} of {planet.levelName} is not positive";
        if (packet.Experience.Count > MaxPlayerLevels)
            return $"{InvariantText.Int(packet.Experience.Count)} player levels are more than {MaxPlayerLevels}";
        if (packet.Experience.FirstOrDefault(step => step.experienceToLevel < 0) is { } step)
            return $"the player level threshold {InvariantText.Int(step.experienceToLevel)} is negative";
        var daily = packet.DailyChallange;
        if (daily.dc_maxlives is < 1 or > ChallengeData.MAX_ATTEMPTS_LIMIT)
            return $"the attempt limit {InvariantText.Int(daily.dc_maxlives)} is not from 1 to {ChallengeData.MAX_ATTEMPTS_LIMIT}";
        if (daily.dc_life_spawntime_seconds <= 0) return $"the attempt refill time {InvariantText.Float(daily.dc_life_spawntime_seconds)} is not positive";
        return null;
    }

    private static string? FindNull(ConfigDataPacket packet)
    {
        (string Name, IEnumerable<object?> Items)[] lists =
        [
            ("parts", packet.Parts),
            ("parts.buy_prices", packet.Parts.OfType<ConfigDataPacket.PartConfigData>().SelectMany(p => p.currencyPrices)),
            ("parts.upgrade_prices", packet.Parts.OfType<ConfigDataPacket.PartConfigData>().SelectMany(p => p.upgradeCurrencyPrices)),
            ("parts.properties", packet.Parts.OfType<ConfigDataPacket.PartConfigData>().SelectMany(p => p.properties)),
            ("equipments", packet.Equipments),
            ("planets", packet.Planets),
            ("lottery.pools", packet.Lottery.pools),
            ("lottery.pools.prizes", packet.Lottery.pools.OfType<ConfigDataPacket.LotteryPoolsConfigData>().SelectMany(p => p.prizes)),
            ("lottery.items_common", packet.Lottery.itemsCommon),
            ("lottery.items_rare", packet.Lottery.itemsRare),
            ("lottery.fake_prize_prob", packet.Lottery.fakePrizeProb),
            ("challenges", packet.Challenges),
            ("roulette.sectors", packet.Roulette.sectors),
            ("garage", packet.Garage),
            ("experience_to_level", packet.Experience),
        ];
        return lists.FirstOrDefault(list => list.Items.Any(item => item is null)).Name;
    }

    // The catalogue's own ranges hold for the values that replace its entries.
    private static (string Name, float Value, Limit Limit)? FindOutOfRange(ConfigDataPacket packet)
    {
        (string Name, IEnumerable<float> Values, Limit Limit)[] ranges =
        [
            ("parts.inshop_position", packet.Parts.Select(p => p.inShopPosition), CatalogueLimits.ShopPosition),
            ("parts.properties", packet.Parts.SelectMany(p => p.properties).SelectMany(p => new[] { p.StartValue, p.UpgradeValue }), CatalogueLimits.Property),
            ("equipments.inshop_position", packet.Equipments.Select(e => e.inShopPosition), CatalogueLimits.ShopPosition),
            ("planets.gravity", packet.Planets.Select(p => p.gravity), CatalogueLimits.Gravity),
            ("planets.exp_coeff", packet.Planets.Select(p => p.expCoeff), CatalogueLimits.Coefficient),
            ("planets.user_level_unlock", packet.Planets.Select(p => (float)p.userLevelUnlocked), CatalogueLimits.PlayerLevel),
            ("challenges.user_level_unlock", packet.Challenges.Select(c => (float)c.userLevelUnlocked), CatalogueLimits.PlayerLevel),
        ];
        foreach (var (name, values, limit) in ranges)
        {
            foreach (var value in values)
            {
                if (!limit.Holds(value)) return (name, value, limit);
            }
        }
        return null;
    }

    private static (string Name, int Count)? FindBadAmount(ConfigDataPacket packet)
    {
        var parts = packet.Parts;
        var coeff = packet.IngameCoeff;
        var daily = packet.DailyChallange;
        (string Name, IEnumerable<int> Counts)[] amounts =
        [
            ("parts.buy_prices", parts.SelectMany(p => p.currencyPrices).Select(c => c.count)),
            // A free level is the one amount below 0 an upgrade list may hold, as in the catalogue.
            ("parts.upgrade_prices", parts.SelectMany(p => p.upgradeCurrencyPrices).Select(c => c.count).Where(c => c != CatalogueLimits.FreeLevel)),
            ("equipments.buy_prices", packet.Equipments.Select(e => e.currencyPrice.count)),
            ("planets.award_first_complete", packet.Planets.Select(p => p.awardFirstComplete.count)),
            ("planets.award_other_complete", packet.Planets.Select(p => p.awardOtherComplete.count)),
            ("challenges.reward", packet.Challenges.Select(c => c.reward.count)),
            ("roulette.sectors.reward", packet.Roulette.sectors.Select(s => s.reward)),
            ("lottery.pools.prizes", packet.Lottery.pools.SelectMany(p => p.prizes).Select(p => p.count).Where(c => c != LotteryPrize.NO_REWARD)),
            ("garage.buy_prices", packet.Garage.Select(g => g.currencyPrice.count)),
            ("experience_to_level.level_reward", packet.Experience.Select(e => e.reward.count)),
            ("ingame_coeff", [coeff.game_coins_for_video, coeff.game_coins_for_videoadd, coeff.game_coins_for_videocap, coeff.game_coins_in_box, coeff.game_coins_starting_balance]),
            ("daily_challange", [daily.dc_life_price, daily.dc_life_priceadd, daily.dc_reward]),
        ];
        foreach (var (name, counts) in amounts)
        {
            foreach (var count in counts)
            {
                if (!CatalogueLimits.Amount.Holds(count)) return (name, count);
            }
        }
        return null;
    }

    // A number beyond the float range reads as infinity; nothing downstream could use it.
    private static string? FindNonFinite(ConfigDataPacket packet)
    {
        var coeff = packet.IngameCoeff;
        (string Name, IEnumerable<float> Values)[] floats =
        [
            ("parts.inshop_position", packet.Parts.Select(p => p.inShopPosition)),
            ("parts.properties", packet.Parts.SelectMany(p => p.properties).SelectMany(p => new[] { p.StartValue, p.UpgradeValue })),
            ("equipments.inshop_position", packet.Equipments.Select(e => e.inShopPosition)),
            ("planets.gravity", packet.Planets.Select(p => p.gravity)),
            ("planets.exp_coeff", packet.Planets.Select(p => p.expCoeff)),
            ("lottery.fake_prize_prob", packet.Lottery.fakePrizeProb.Select(p => p.prob)),
            ("roulette.sectors.prob", packet.Roulette.sectors.Take(RouletteTable.SectorCount).Select(s => s.prob)),
            ("ingame_coeff", [coeff.game_coins_rewardvideo_coef, coeff.game_coins_xp_coef, coeff.game_challenge_xp_coef]),
            ("daily_challange", [packet.DailyChallange.dc_life_spawntime_seconds, packet.DailyChallange.dc_xp_coef]),
        ];
        return floats.FirstOrDefault(list => list.Values.Any(value => !float.IsFinite(value))).Name;
    }
}
