/*
 * Turns a parsed configuration packet into the game's next GameConfiguration. StartParsingConfig
 * calls applyingConfig after ConfigPacketCheck found no problem, and stores the packet's text only
 * once the call has returned. The apply methods take a configuration and return the next one, so
 * their work stays in a local value until GameConfiguration.Change publishes it. AfterApplying
 * then handles the values kept outside that configuration: the player level, the moon challenge's
 * rewards and its attempt limit. Parts, equipment, planets and garage prices are patched entry by
 * entry, while sections such as the lottery, experience and roulette are rebuilt from the packet
 * alone.
 */
using System.Collections.Immutable;
using GW.Currency;
using GW.MiniGame;

namespace GW;

/// <summary>
/// Applies a checked packet over the compiled-in defaults and the catalogue, in twelve steps of fixed
/// order. Each step builds its part of the next configuration from the one before; the whole is
/// swapped in at once, then what follows from it runs. Entries naming a part, equipment, planet or
/// garage slot that does not exist are skipped. Nothing is saved except the player level (step 5)
/// and the attempt limit (step 12), by their own setters.
/// </summary>
public static partial class CoreDataConfigLoader
{
    /// <summary>
    /// A new apply method runs only if it is listed here. The names come from nameof, so
    /// ApplyStepNames follows a rename of a method.
    /// </summary>
    private static readonly ImmutableArray<(string Name, Func<GameConfiguration, ConfigDataPacket, GameConfiguration> Apply)> ApplySteps =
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

    /// <summary>
    /// Does no checking of its own: the packet must already have passed ConfigPacketCheck, on which
    /// applyRouletteConfig relies for its sector count.
    /// </summary>
    public static void applyingConfig(ConfigDataPacket packet)
    {
        var next = GameConfiguration.Current;
        // Each step receives the result of the step before it, so dropping the assignment would
        // lose that step's work. An exception here leaves before the swap below, and
        // StartParsingConfig logs it and returns false.
        foreach (var (_, apply) in ApplySteps) next = apply(next, packet);
        // The lambda ignores the configuration it is handed and puts the finished one in its
        // place. A change made to the configuration since it was read at the top of this method
        // would be overwritten.
        GameConfiguration.Change(_ => next);
        AfterApplying(packet);
    }

    // What the mode and the player's stored values take from a packet once it is the configuration.
    private static void AfterApplying(ConfigDataPacket packet)
    {
        // Takes no arguments, so it has to run after the swap for the thresholds that
        // applyExpConfig built to be the current ones.
        ExperienceManager.LevelAgainstThresholds();
        var moon = CoreData.GameModes.Moon.ChallengeData;
        // Rewards go to the moon mode's challenge data, not into the configuration, and only the
        // count of the reward is used. The unlock level of the same entry is handled by
        // applyChallangesConfig.
        foreach (var tier in packet.Challenges) moon.SetRewardOfTier(tier.tierNumber, tier.reward.count);
        // Called for each applied packet, with no comparison here of the old and new switch. It
        // follows the swap, so the switch set by applyIngameParam is already current.
        CoreDataOptions.RaiseLotteryEnabledChanged();
        moon.MaxAttempts = packet.DailyChallange.dc_maxlives;
    }

    /// <summary>
    /// Keeps the packet's order; an empty price list gives an empty array.
    /// </summary>
    private static ImmutableArray<CurrencyItem> Converted(List<ConfigDataPacket.CurrencyConfigItem> prices) => [.. prices.Select(p => p.toCurrencyItem())];

    private static GameConfiguration applyPartsConfig(GameConfiguration config, ConfigDataPacket packet)
    {
        // Parts the packet does not mention keep their present values, and an empty list returns
        // the configuration unchanged.
        foreach (var entry in packet.Parts)
        {
            if (!config.Parts.TryGetValue(entry.partType, out var part)) continue;
            // The properties and both price lists are replaced whole, not merged: a part with
            // three prices and an entry with one ends up with one. Because the lookup uses the
            // updated configuration, a second entry for the same part overwrites these five values
            // again.
            config = config.WithPart(part with
            {
                AllPartsPropertiesInfo = [.. entry.properties],
                InShopPosition = entry.inShopPosition,
                PartOfEvent = entry.partOfEvent,
                CurrencyPrices = Converted(entry.currencyPrices),
                UpgradeCurrencyPrices = Converted(entry.upgradeCurrencyPrices),
            });
        }
        return config;
    }

    private static GameConfiguration applyEquipmentsConfig(GameConfiguration config, ConfigDataPacket packet)
    {
        foreach (var entry in packet.Equipments)
        {
            if (!config.Equipment.TryGetValue(entry.id, out var equipment)) continue;
            // Equipment has a single price, unlike the price lists of a part. What is not named
            // here is carried over from the existing record.
            config = config.WithEquipment(equipment with
            {
                CurrencyPrice = entry.currencyPrice.toCurrencyItem(),
                EquipmentOfEvent = entry.equipmentOfEvent,
                InShopPosition = entry.inShopPosition,
            });
        }
        return config;
    }

    private static GameConfiguration applyPlanetsConfig(GameConfiguration config, ConfigDataPacket packet)
    {
        foreach (var entry in packet.Planets)
        {
            if (!config.Planets.TryGetValue(entry.levelName, out var level)) continue;
            // An empty excludeParts list clears the planet's exclusions, since the list is
            // replaced and not added to.
            config = config.WithPlanet(level with
            {
                AwardForFirstComplete = entry.awardFirstComplete.toCurrencyItem(),
                AwardForComplete = entry.awardOtherComplete.toCurrencyItem(),
                ExcludeParts = [.. entry.excludeParts],
                ExpCoeff = entry.expCoeff,
                GravityForce = entry.gravity,
                LevelPositionInMenu = entry.position,
                UserLevelUnlocked = entry.userLevelUnlocked,
            });
        }
        return config;
    }

    // A later item of an id already listed replaces the earlier one.
    private static GameConfiguration applyLotteryConfig(GameConfiguration config, ConfigDataPacket packet)
    {
        var lottery = packet.Lottery;
        // The dictionaries start empty, so an id that only the previous configuration listed is
        // gone afterwards.
        var rare = new Dictionary<int, LotteryPrize.PrizeCategory>();
        foreach (var item in lottery.itemsRare) rare[item.id] = item.type;
        var common = new Dictionary<int, LotteryPrize.PrizeCategory>();
        foreach (var item in lottery.itemsCommon) common[item.id] = item.type;
        var fake = new Dictionary<int, float>();
        foreach (var prize in lottery.fakePrizeProb) fake[prize.prize_id] = prize.prob;
        // The prize count given to each pool is taken from the same list as its prizes, so the two
        // agree.
        return config with
        {
            Lottery = new LotteryTables
            {
                LotteryPoolValues = [.. lottery.pools.Select(pool => new LotteryPool(pool.poolNumber, [.. pool.prizes.Select(p => p.toLotteryPrize())], pool.prizes.Count))],
                RarePrizes = rare,
                CommonPrizes = common,
                FakePrizeProb = fake,
            },
        };
    }

    /// <summary>
    /// Both arrays are built from the same list in the same order, so one index gives a step's
    /// threshold and its reward. They must stay equally long; a packet with 30 steps gives 30 of
    /// each.
    /// </summary>
    private static GameConfiguration applyExpConfig(GameConfiguration config, ConfigDataPacket packet) =>
        config with
        {
            Experience = new ExperienceTable
            {
                LevelsDestinations = [.. packet.Experience.Select(step => step.experienceToLevel)],
                RewardForLevel = [.. packet.Experience.Select(step => step.reward.toCurrencyItem())],
            },
        };

    // Only the count of a slot's price is used, whatever its currency.
    private static GameConfiguration applyGarageSlotConfig(GameConfiguration config, ConfigDataPacket packet)
    {
        // Starting from the current prices keeps the price of a slot the packet leaves out.
        var prices = config.Garage;
        foreach (var slot in packet.Garage)
        {
            var price = slot.currencyPrice.count;
            // Entries for slot 2 at 500 and slot 4 at 900 change only GarageSlot2Price, to 500, as
            // id 4 falls to the last case. If an id comes twice, the later price stays.
            prices = slot.id switch
            {
                1 => prices with { GarageSlot1Price = price },
                2 => prices with { GarageSlot2Price = price },
                3 => prices with { GarageSlot3Price = price },
                _ => prices,
            };
        }
        return config with { Garage = prices };
    }

    // Exactly the first 16 sectors, in wheel order; the check has made sure there are 16.
    private static GameConfiguration applyRouletteConfig(GameConfiguration config, ConfigDataPacket packet)
    {
        // Take does not fail on a short list, it just returns fewer, so the length depends on the
        // earlier check. With 18 sectors the last two are dropped.
        var sectors = packet.Roulette.sectors.Take(RouletteTable.SectorCount).ToArray();
        // Probability and value of a sector share an index because both come from the same array.
        return config with
        {
            Roulette = new RouletteTable
            {
                SectorProbabilities = [.. sectors.Select(s => s.prob)],
                SectorValues = [.. sectors.Select(s => s.reward)],
                SpinsTimes = TimerPresets.Ordered(packet.Roulette.spinHours.Select(TimerPresets.SpinTimeAtHour)),
            },
        };
    }

    // The unlock table starts as one zero per entry and grows as a tier beyond it is set.
    private static GameConfiguration applyChallangesConfig(GameConfiguration config, ConfigDataPacket packet)
    {
        // The int array supplies the elements, so three entries give 0, 0, 0 and not a table with
        // one item.
        var table = ImmutableArray.Create(new int[packet.Challenges.Count]);
        // The table is immutable, so the returned one must be carried into the next round.
        foreach (var tier in packet.Challenges) table = GameModeChallenges.WithLevelToUnlockTier(table, tier.tierNumber, tier.userLevelUnlocked);
        return config with { Challenges = new ChallengeTiers { LevelToUnlockTier = table } };
    }

    private static GameConfiguration applyAdvertising(GameConfiguration config, ConfigDataPacket packet)
    {
        var ad = packet.Advertising;
        // Built new and not with "with": a setting added to AdvertisingSettings but not assigned
        // here would fall back to its type's default on each applied packet.
        return config with
        {
            Advertising = new AdvertisingSettings
            {
                AdBeforeStartsIteration = ad.ad_before_starts,
                AdBeforeHours = ad.ad_before_hours,
                AdTimer = ad.ad_timer,
                AdWarmup = ad.ad_warmup,
                AdOfferWhen = ad.ad_offer_when,
                AdSupersonicEnabled = ad.ad_supersonic_enabled,
                AdSupersonicInterstitialEnabled = ad.ad_supersonic_interstitial_enabled,
                AdSupersonicRewardedEnabled = ad.ad_supersonic_rewarded_enabled,
                AdApplovinEnabled = ad.ad_applovin_enabled,
                AdApplovinInterstitialEnabled = ad.ad_applovin_interstitial_enabled,
                AdApplovinRewardedEnabled = ad.ad_applovin_rewarded_enabled,
                AdVantAdsEnabled = ad.ad_vantads_enabled,
                AdVantAdsInterstitialEnabled = ad.ad_vantads_interstitial_enabled,
                AdVantAdsRewardedEnabled = ad.ad_vantads_rewarded_enabled,
                ad_mediate_applovin_ratio = ad.ad_mediate_applovin_ratio,
                ad_mediate_vantads_ratio = ad.ad_mediate_vantads_ratio,
                ad_mediate_supersonic_ratio = ad.ad_mediate_supersonic_ratio,
            },
        };
    }

    private static GameConfiguration applyIngameCoeff(GameConfiguration config, ConfigDataPacket packet)
    {
        var coeff = packet.IngameCoeff;
        // Coefficients not listed keep their current values, among them COINS_TO_CRYSTAL_COEF and
        // GAME_COINS_FOR_VIDEO_ROUNDER. CoreData reads its coefficients through
        // GameConfiguration.Current on each access, so new values show there as soon as the swap
        // is done.
        return config with
        {
            Coefficients = config.Coefficients with
            {
                GameCoinsRewardvideoCoef = coeff.game_coins_rewardvideo_coef,
                CountOfCoinsPerTime = coeff.game_airtime_bonus,
                GAME_COINS_FOR_VIDEO = coeff.game_coins_for_video,
                GAME_COINS_FOR_VIDEO_ADD = coeff.game_coins_for_videoadd,
                GAME_COINS_FOR_VIDEO_CAP = coeff.game_coins_for_videocap,
                CoinsInDropBox = coeff.game_coins_in_box,
                coinsStartingBalance = coeff.game_coins_starting_balance,
                COINS_XP_COEF = coeff.game_coins_xp_coef,
                REFUEL_COEF = coeff.game_refuel_coef,
                CRYSTAL_COINS_COEF = coeff.game_crystal_coins_coef,
                MaxCountOfSpins = coeff.game_roulette_max_free_spins,
                RATE_ME_COUNT = coeff.game_runs_before_rateme_dialog,
                CHALLANGE_XP_COEF = coeff.game_challenge_xp_coef,
            },
        };
    }

    // The sync switches and the iOS tournament switch are read and not applied.
    private static GameConfiguration applyIngameParam(GameConfiguration config, ConfigDataPacket packet)
    {
        var param = packet.IngameParam;
        // The switches are replaced as a whole, so a further switch needs its own line here to be
        // taken from the packet.
        return config with
        {
            Switches = new LiveOpsSwitches
            {
                LotteryEnabled = param.lottery_enabled,
                EveryplayIsEnable = param.everyplay_enabled,
                noADSTextEnabled = param.noads_text_enabled,
                TournamentIsEnable = param.tournament_enable_android,
            },
        };
    }

    // The attempt limit is the player's stored value: it is set once the packet applied.
    private static GameConfiguration applyDailyChallangeConfig(GameConfiguration config, ConfigDataPacket packet)
    {
        var daily = packet.DailyChallange;
        // Daily challenge values not named here are carried over; dc_maxlives is left to
        // AfterApplying.
        return config with
        {
            DailyChallenge = config.DailyChallenge with
            {
                DC_XP_COEF = daily.dc_xp_coef,
                REWARD_DAILY_CHALLENGE_CRYSTALS = daily.dc_reward,
                LIFE_PRICEADD = daily.dc_life_priceadd,
                LIFE_PRICE = daily.dc_life_price,
                Life_spawntime = daily.dc_life_spawntime_seconds,
            },
        };
    }
}
