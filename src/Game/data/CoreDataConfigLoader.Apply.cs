using System.Collections.Immutable;
using GW.Currency;
using GW.MiniGame;

namespace GW;

/// <summary>
/// Writes a checked packet over the compiled-in defaults and the catalogue, in twelve steps of fixed
/// order. Each step builds its new values before it assigns them; entries naming a part, equipment,
/// planet or garage slot that does not exist are skipped. Nothing is saved except the player level
/// (step 5) and the attempt limit (step 12), by their own setters.
/// </summary>
public static partial class CoreDataConfigLoader
{
    private static readonly ImmutableArray<(string Name, Action<ConfigDataPacket> Apply)> ApplySteps =
    [
        (nameof(applyPartsConfig), applyPartsConfig),
        (nameof(applyEquipmentsConfig), applyEquipmentsConfig),
        (nameof(applyPlanetsConfig), applyPlanetsConfig),
        (nameof(applyLotteryConfig), applyLotteryConfig),
        (nameof(applyExpConfig), applyExpConfig),
        (nameof(applyGarageSlotConfig), applyGarageSlotConfig),
        (nameof(applyRouletteConfig), applyRouletteConfig),
        (nameof(applyChallangesConfig), applyChallangesConfig),
        (nameof(applyAdvertising), applyAdvertising),
        (nameof(applyIngameCoeff), applyIngameCoeff),
        (nameof(applyIngameParam), applyIngameParam),
        (nameof(applyDailyChallangeConfig), applyDailyChallangeConfig),
    ];

    /// <summary>The steps' names in the order they run.</summary>
    public static IEnumerable<string> ApplyStepNames => ApplySteps.Select(step => step.Name);

    public static void applyingConfig(ConfigDataPacket packet)
    {
        foreach (var (_, apply) in ApplySteps) apply(packet);
    }

    private static List<CurrencyItem> Converted(List<ConfigDataPacket.CurrencyConfigItem> prices) => [.. prices.Select(p => p.toCurrencyItem())];

    private static void applyPartsConfig(ConfigDataPacket packet)
    {
        foreach (var entry in packet.Parts)
        {
            if (!CoreDataShop.AllParts.TryGetValue(entry.partType, out var part)) continue;
            var prices = Converted(entry.currencyPrices);
            var upgrades = Converted(entry.upgradeCurrencyPrices);
            part.AllPartsPropertiesInfo = [.. entry.properties];
            part.InShopPosition = entry.inShopPosition;
            part.PartOfEvent = entry.partOfEvent;
            part.CurrencyPrices = prices;
            part.UpgradeCurrencyPrices = upgrades;
        }
    }

    private static void applyEquipmentsConfig(ConfigDataPacket packet)
    {
        foreach (var entry in packet.Equipments)
        {
            if (!CoreDataShop.AllEquipComplect.TryGetValue(entry.id, out var equipment)) continue;
            equipment.CurrencyPrice = entry.currencyPrice.toCurrencyItem();
            equipment.EquipmentOfEvent = entry.equipmentOfEvent;
            equipment.InShopPosition = entry.inShopPosition;
        }
    }

    private static void applyPlanetsConfig(ConfigDataPacket packet)
    {
        foreach (var entry in packet.Planets)
        {
            if (!CoreDataShop.AllLevelsInfo.TryGetValue(entry.levelName, out var level)) continue;
            level.AwardForFirstComplete = entry.awardFirstComplete.toCurrencyItem();
            level.AwardForComplete = entry.awardOtherComplete.toCurrencyItem();
            level.ExcludeParts = [.. entry.excludeParts];
            level.ExpCoeff = entry.expCoeff;
            level.GravityForce = entry.gravity;
            level.LevelPositionInMenu = entry.position;
            level.UserLevelUnlocked = entry.userLevelUnlocked;
        }
    }

    // A later item of an id already listed replaces the earlier one.
    private static void applyLotteryConfig(ConfigDataPacket packet)
    {
        var lottery = packet.Lottery;
        LotteryPool[] pools = [.. lottery.pools.Select(pool => new LotteryPool(pool.poolNumber, [.. pool.prizes.Select(p => p.toLotteryPrize())], pool.prizes.Count))];
        var rare = new Dictionary<int, LotteryPrize.PrizeCategory>();
        foreach (var item in lottery.itemsRare) rare[item.id] = item.type;
        var common = new Dictionary<int, LotteryPrize.PrizeCategory>();
        foreach (var item in lottery.itemsCommon) common[item.id] = item.type;
        var fake = new Dictionary<int, float>();
        foreach (var prize in lottery.fakePrizeProb) fake[prize.prize_id] = prize.prob;
        LotteryPoolData.LotteryPoolValues = pools;
        LotteryPoolData.RarePrizes = rare;
        LotteryPoolData.CommonPrizes = common;
        LotteryPoolData.FakePrizeProb = fake;
    }

    // The rewards go first: setting the thresholds recomputes, stores and announces the player level.
    private static void applyExpConfig(ConfigDataPacket packet)
    {
        List<int> thresholds = [.. packet.Experience.Select(step => step.experienceToLevel)];
        List<CurrencyItem> rewards = [.. packet.Experience.Select(step => step.reward.toCurrencyItem())];
        ExperienceManager.RewardForLevel = rewards;
        ExperienceManager.LevelsDestinations = thresholds;
    }

    // Only the count of a slot's price is used, whatever its currency.
    private static void applyGarageSlotConfig(ConfigDataPacket packet)
    {
        foreach (var slot in packet.Garage)
        {
            var price = slot.currencyPrice.count;
            switch (slot.id)
            {
                case 1:
                    GarageController.GarageSlot1Price = price;
                    break;
                case 2:
                    GarageController.GarageSlot2Price = price;
                    break;
                case 3:
                    GarageController.GarageSlot3Price = price;
                    break;
            }
        }
    }

    // Exactly the first 16 sectors, in wheel order; the check has made sure there are 16.
    private static void applyRouletteConfig(ConfigDataPacket packet)
    {
        var sectors = packet.Roulette.sectors.Take(Sectors.NUMBER_OF_SECTORS).ToArray();
        float[] probabilities = [.. sectors.Select(s => s.prob)];
        int[] values = [.. sectors.Select(s => s.reward)];
        List<DateTime> spins = [.. packet.Roulette.spinHours.Select(TimerPresets.SpinTimeAtHour)];
        Sectors.SectorProbabilities = probabilities;
        Sectors.SectorValues = values;
        TimerPresets.SpinsTimes = spins;
    }

    // The unlock table starts as one zero per entry and grows as a tier beyond it is set; only the
    // count of a tier's reward is used.
    private static void applyChallangesConfig(ConfigDataPacket packet)
    {
        GameModeChallenges.LevelToUnlockTier = new int[packet.Challenges.Count];
        var moon = CoreData.GameModes.Moon.ChallengeData;
        foreach (var tier in packet.Challenges)
        {
            GameModeChallenges.SetLevelToUnlockTier(tier.tierNumber, tier.userLevelUnlocked);
            moon.SetRewardOfTier(tier.tierNumber, tier.reward.count);
        }
    }

    private static void applyAdvertising(ConfigDataPacket packet)
    {
        var ad = packet.Advertising;
        CoreDataSocial.AdBeforeStartsIteration = ad.ad_before_starts;
        CoreDataSocial.AdBeforeHours = ad.ad_before_hours;
        CoreDataSocial.AdTimer = ad.ad_timer;
        CoreDataSocial.AdWarmup = ad.ad_warmup;
        CoreDataSocial.AdOfferWhen = ad.ad_offer_when;
        CoreDataSocial.AdSupersonicEnabled = ad.ad_supersonic_enabled;
        CoreDataSocial.AdSupersonicInterstitialEnabled = ad.ad_supersonic_interstitial_enabled;
        CoreDataSocial.AdSupersonicRewardedEnabled = ad.ad_supersonic_rewarded_enabled;
        CoreDataSocial.AdApplovinEnabled = ad.ad_applovin_enabled;
        CoreDataSocial.AdApplovinInterstitialEnabled = ad.ad_applovin_interstitial_enabled;
        CoreDataSocial.AdApplovinRewardedEnabled = ad.ad_applovin_rewarded_enabled;
        CoreDataSocial.AdVantAdsEnabled = ad.ad_vantads_enabled;
        CoreDataSocial.AdVantAdsInterstitialEnabled = ad.ad_vantads_interstitial_enabled;
        CoreDataSocial.AdVantAdsRewardedEnabled = ad.ad_vantads_rewarded_enabled;
        CoreDataSocial.ad_mediate_applovin_ratio = ad.ad_mediate_applovin_ratio;
        CoreDataSocial.ad_mediate_vantads_ratio = ad.ad_mediate_vantads_ratio;
        CoreDataSocial.ad_mediate_supersonic_ratio = ad.ad_mediate_supersonic_ratio;
    }

    private static void applyIngameCoeff(ConfigDataPacket packet)
    {
        var coeff = packet.IngameCoeff;
        CoreDataSocial.GameCoinsRewardvideoCoef = coeff.game_coins_rewardvideo_coef;
        CoreDataShop.CountOfCoinsPerTime = coeff.game_airtime_bonus;
        CoreData.GAME_COINS_FOR_VIDEO = coeff.game_coins_for_video;
        CoreData.GAME_COINS_FOR_VIDEO_ADD = coeff.game_coins_for_videoadd;
        CoreData.GAME_COINS_FOR_VIDEO_CAP = coeff.game_coins_for_videocap;
        CoreDataShop.CoinsInDropBox = coeff.game_coins_in_box;
        CoreDataLoader.coinsStartingBalance = coeff.game_coins_starting_balance;
        CoreData.COINS_XP_COEF = coeff.game_coins_xp_coef;
        CoreData.REFUEL_COEF = coeff.game_refuel_coef;
        CoreData.CRYSTAL_COINS_COEF = coeff.game_crystal_coins_coef;
        MiniGames.MaxCountOfSpins = coeff.game_roulette_max_free_spins;
        CoreData.RATE_ME_COUNT = coeff.game_runs_before_rateme_dialog;
        ChallengeData.CHALLANGE_XP_COEF = coeff.game_challenge_xp_coef;
    }

    // The sync switches and the iOS tournament switch are read and not applied.
    private static void applyIngameParam(ConfigDataPacket packet)
    {
        var param = packet.IngameParam;
        CoreDataOptions.lotteryEnabled = param.lottery_enabled;
        CoreDataOptions.EveryplayIsEnable = param.everyplay_enabled;
        CoreDataOptions.noADSTextEnabledCache = param.noads_text_enabled;
        GameModeTournament.IsEnable = param.tournament_enable_android;
    }

    private static void applyDailyChallangeConfig(ConfigDataPacket packet)
    {
        var daily = packet.DailyChallange;
        ChallengeData.DC_XP_COEF = daily.dc_xp_coef;
        ChallengeData.REWARD_DAILY_CHALLENGE_CRYSTALS = daily.dc_reward;
        ChallengeData.LIFE_PRICEADD = daily.dc_life_priceadd;
        ChallengeData.LIFE_PRICE = daily.dc_life_price;
        CoreData.GameModes.Moon.ChallengeData.MaxAttempts = daily.dc_maxlives;
        TimerPresets.Life_spawntime = daily.dc_life_spawntime_seconds;
    }
}
