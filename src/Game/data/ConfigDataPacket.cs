using System.Text.Json.Serialization;
using GW.Currency;
using GW.Level;
using GW.MiniGame;

namespace GW;

/// <summary>
/// The configuration packet: one JSON document of tuning values that override the compiled-in
/// defaults and the catalogue. Every member is required and must not be null; members the format
/// does not define are ignored.
/// </summary>
public sealed partial class ConfigDataPacket
{
    /// <summary>Version tag; the empty text means the packet has no version.</summary>
    [JsonPropertyName("hash")]
    public required string hash { get; init; }

    [JsonPropertyName("parts")]
    public required List<PartConfigData> Parts { get; init; }

    [JsonPropertyName("equipments")]
    public required List<EquipmentConfigData> Equipments { get; init; }

    [JsonPropertyName("planets")]
    public required List<PlanetConfigData> Planets { get; init; }

    [JsonPropertyName("lottery")]
    public required LotteryConfigData Lottery { get; init; }

    [JsonPropertyName("challenges")]
    public required List<ChallengeConfigData> Challenges { get; init; }

    [JsonPropertyName("roulette")]
    public required RouletteConfigData Roulette { get; init; }

    [JsonPropertyName("garage")]
    public required List<GarageSlotConfigData> Garage { get; init; }

    [JsonPropertyName("advertising")]
    public required AdvertisingConfigData Advertising { get; init; }

    [JsonPropertyName("ingame_coeff")]
    public required IngameCoeffConfigData IngameCoeff { get; init; }

    [JsonPropertyName("ingame_param")]
    public required IngameParamConfigData IngameParam { get; init; }

    [JsonPropertyName("daily_challange")]
    public required DailyChallangeConfigData DailyChallange { get; init; }

    [JsonPropertyName("experience_to_level")]
    public required List<ExperienceConfigData> Experience { get; init; }

    /// <summary>An amount of one currency.</summary>
    public sealed class CurrencyConfigItem
    {
        [JsonPropertyName("currency")]
        public required CurrencyType type { get; init; }

        [JsonPropertyName("count")]
        public required int count { get; init; }

        public CurrencyItem toCurrencyItem() => new(count, type);
    }

    /// <summary>The override of one part record.</summary>
    public sealed class PartConfigData
    {
        [JsonPropertyName("type")]
        public required CoreDataShop.PartType partType { get; init; }

        /// <summary>Read and not used.</summary>
        [JsonPropertyName("id")]
        public required int id { get; init; }

        [JsonPropertyName("inshop_position")]
        public required float inShopPosition { get; init; }

        [JsonPropertyName("part_of_event")]
        public required CoreDataShop.GameSpecialEvents partOfEvent { get; init; }

        /// <summary>Price of the first, second, ... copy.</summary>
        [JsonPropertyName("buy_prices")]
        public required List<CurrencyConfigItem> currencyPrices { get; init; }

        /// <summary>Price of upgrade level 1, 2, ...</summary>
        [JsonPropertyName("upgrade_prices")]
        public required List<CurrencyConfigItem> upgradeCurrencyPrices { get; init; }

        [JsonPropertyName("properties")]
        public required List<PartPropertyInfo> properties { get; init; }
    }

    /// <summary>The override of one equipment record; its price is one amount, not a list.</summary>
    public sealed class EquipmentConfigData
    {
        /// <summary>Read and not used.</summary>
        [JsonPropertyName("name")]
        public required string equipmentName { get; init; }

        [JsonPropertyName("id")]
        public required int id { get; init; }

        [JsonPropertyName("inshop_position")]
        public required float inShopPosition { get; init; }

        [JsonPropertyName("equipment_of_event")]
        public required CoreDataShop.GameSpecialEvents equipmentOfEvent { get; init; }

        [JsonPropertyName("buy_prices")]
        public required CurrencyConfigItem currencyPrice { get; init; }
    }

    /// <summary>The override of one planet's definition.</summary>
    public sealed class PlanetConfigData
    {
        [JsonPropertyName("name")]
        public required LevelName levelName { get; init; }

        [JsonPropertyName("position")]
        public required int position { get; init; }

        [JsonPropertyName("gravity")]
        public required float gravity { get; init; }

        [JsonPropertyName("award_first_complete")]
        public required CurrencyConfigItem awardFirstComplete { get; init; }

        [JsonPropertyName("award_other_complete")]
        public required CurrencyConfigItem awardOtherComplete { get; init; }

        [JsonPropertyName("exp_coeff")]
        public required float expCoeff { get; init; }

        [JsonPropertyName("user_level_unlock")]
        public required int userLevelUnlocked { get; init; }

        [JsonPropertyName("exclude_parts")]
        public required List<CoreDataShop.PartType> excludeParts { get; init; }
    }

    public sealed class LotteryConfigData
    {
        [JsonPropertyName("pools")]
        public required List<LotteryPoolsConfigData> pools { get; init; }

        [JsonPropertyName("items_common")]
        public required List<LotteryItemsConfigData> itemsCommon { get; init; }

        [JsonPropertyName("items_rare")]
        public required List<LotteryItemsConfigData> itemsRare { get; init; }

        [JsonPropertyName("fake_prize_prob")]
        public required List<LotteryFakePrizeConfigData> fakePrizeProb { get; init; }
    }

    public sealed class LotteryPoolsConfigData
    {
        [JsonPropertyName("pool_number")]
        public required int poolNumber { get; init; }

        [JsonPropertyName("prizes")]
        public required List<LotteryPrizesConfigData> prizes { get; init; }
    }

    public sealed class LotteryPrizesConfigData
    {
        [JsonPropertyName("prizeCategory")]
        public required LotteryPrize.PrizeCategory prizeCategory { get; init; }

        /// <summary>The prize's reward.</summary>
        [JsonPropertyName("count")]
        public required int count { get; init; }

        [JsonPropertyName("prizeRarity")]
        public required LotteryPrize.PrizeRarities prizeRarity { get; init; }

        /// <summary>A prize template of that rarity, reward and category, with no prize id.</summary>
        public LotteryPrize toLotteryPrize() => new(prizeRarity, count, prizeCategory);
    }

    /// <summary>An item a prize may be: a part or equipment id and its category.</summary>
    public sealed class LotteryItemsConfigData
    {
        [JsonPropertyName("type")]
        public required LotteryPrize.PrizeCategory type { get; init; }

        [JsonPropertyName("id")]
        public required int id { get; init; }
    }

    public sealed class LotteryFakePrizeConfigData
    {
        [JsonPropertyName("id")]
        public required int prize_id { get; init; }

        [JsonPropertyName("prob")]
        public required float prob { get; init; }
    }

    public sealed class ChallengeConfigData
    {
        /// <summary>The tier, the first being 1.</summary>
        [JsonPropertyName("tier_number")]
        public required int tierNumber { get; init; }

        [JsonPropertyName("user_level_unlock")]
        public required int userLevelUnlocked { get; init; }

        /// <summary>Only its count is used.</summary>
        [JsonPropertyName("reward")]
        public required CurrencyConfigItem reward { get; init; }
    }

    public sealed class RouletteConfigData
    {
        /// <summary>The first 16 are the wheel's sectors, in wheel order.</summary>
        [JsonPropertyName("sectors")]
        public required List<RouletteSectorConfigData> sectors { get; init; }

        /// <summary>Hours of the day (0 to 23) at which a free spin is granted.</summary>
        [JsonPropertyName("spin_hours")]
        public required List<int> spinHours { get; init; }
    }

    public sealed class RouletteSectorConfigData
    {
        /// <summary>Read and not used.</summary>
        [JsonPropertyName("id")]
        public required int id { get; init; }

        [JsonPropertyName("prob")]
        public required float prob { get; init; }

        [JsonPropertyName("reward")]
        public required int reward { get; init; }
    }

    public sealed class GarageSlotConfigData
    {
        /// <summary>Slot 1, 2 or 3.</summary>
        [JsonPropertyName("id")]
        public required int id { get; init; }

        /// <summary>Only its count is used.</summary>
        [JsonPropertyName("buy_prices")]
        public required CurrencyConfigItem currencyPrice { get; init; }
    }

    public sealed class ExperienceConfigData
    {
        /// <summary>The experience threshold of the step.</summary>
        [JsonPropertyName("experience_to_level")]
        public required int experienceToLevel { get; init; }

        /// <summary>The amount paid at that level.</summary>
        [JsonPropertyName("level_reward")]
        public required CurrencyConfigItem reward { get; init; }
    }
}
