using GW.MiniGame;

namespace GW;

/// <summary>
/// Checks a whole packet before any of it is applied, so that a packet is applied completely or not
/// at all: no list may hold a null, the roulette needs its 16 sectors and spin hours of the day,
/// tiers count from 1, and the planets' gravity and the refill time must be positive numbers.
/// </summary>
public static class ConfigPacketCheck
{
    /// <summary>What is wrong with the packet, or none when it can be applied.</summary>
    public static string? FindProblem(ConfigDataPacket packet)
    {
        if (FindNull(packet) is { } list) return $"the list \"{list}\" holds a null";
        if (packet.Roulette.sectors.Count < Sectors.NUMBER_OF_SECTORS)
            return $"the roulette needs {Sectors.NUMBER_OF_SECTORS} sectors, the packet has {packet.Roulette.sectors.Count}";
        if (packet.Roulette.sectors.Take(Sectors.NUMBER_OF_SECTORS).FirstOrDefault(s => !float.IsFinite(s.prob) || s.prob < 0) is { } sector)
            return $"the weight {InvariantText.Float(sector.prob)} of a roulette sector is not a weight";
        if (packet.Roulette.spinHours.Where(h => h is < 0 or > 23).Select(h => (int?)h).FirstOrDefault() is { } hour)
            return $"the spin hour {InvariantText.Int(hour)} is not an hour of the day";
        if (packet.Challenges.FirstOrDefault(c => c.tierNumber < 1) is { } tier)
            return $"the challenge tier {InvariantText.Int(tier.tierNumber)} is below 1";
        if (packet.Planets.FirstOrDefault(p => !float.IsFinite(p.gravity) || p.gravity <= 0) is { } planet)
            return $"the gravity {InvariantText.Float(planet.gravity)} of {planet.levelName} is not positive";
        var refill = packet.DailyChallange.dc_life_spawntime_seconds;
        if (!float.IsFinite(refill) || refill <= 0) return $"the attempt refill time {InvariantText.Float(refill)} is not positive";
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
}
