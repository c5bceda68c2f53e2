/*
 * Exercises the intake of a configuration packet by CoreDataConfigLoader: JSON text goes in, and
 * the static game tables, the stored preferences and the log are checked afterwards. Most tests
 * start from the valid packet built by Packet, change it through Edit and send it through Parse,
 * so the outcome can be traced to that one change. A packet counts as accepted when the parse
 * returns true, and the text and hash are then expected in the preferences. Tests that read
 * catalogue entries such as Earth or the helmet load the content or register a record first,
 * because a packet adjusts existing records. The last tests cover the loading step around the
 * parser and a dictionary converter.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using GW.Currency;
using GW.Level;
using GW.MiniGame;

namespace GW.Tests;

public class ConfigPacketTests : GameTest
{
    /// <summary>
    /// With two dollar signs a single brace is literal JSON and a double brace inserts a value, so
    /// Amount("COINS", 90) gives {"currency": "COINS", "count": 90}. The currency is put between
    /// quotes, so a test that needs a numeric currency has to edit the node afterwards.
    /// </summary>
    private static string Amount(string currency, int count) => $$"""{"currency": "{{currency}}", "count": {{count}}}""";

    /// <summary>
    /// Sector i gets weight i / 100 and reward i * 10, so sector 3 holds 0.03 and 30 and a swapped
    /// or shifted sector shows up in the comparison. The weight can't be formatted in the current
    /// culture, as a decimal comma would break the JSON. The count may differ from 16, which is how
    /// a packet with one sector too many is made.
    /// </summary>
    private static string Sectors16(int count) =>
        string.Join(", ", Enumerable.Range(0, count).Select(i => $$"""{"id": {{i}}, "prob": {{InvariantText.Float(i / 100f)}}, "reward": {{i * 10}}}"""));

    /// <summary>A complete packet; every value differs from the game's default.</summary>
    internal static JsonObject Packet(string hash = "v1", int sectors = 16) => JsonNode.Parse($$"""
        {
          "hash": "{{hash}}",
          "parts": [
            {"type": "L0_TEST", "id": 26, "inshop_position": 1, "part_of_event": "None", "buy_prices": [], "upgrade_prices": [], "properties": []},
            {"type": "wheel_base", "id": 30, "inshop_position": 2.5, "part_of_event": "Xmas2016",
             "buy_prices": [{{Amount("COINS", 0)}}, {{Amount("COINS", 90)}}], "upgrade_prices": [{{Amount("COINS", 200)}}],
             "properties": [{"property": "Mass", "start_value": 3.5, "upgrade_value": 0.25}, {"property": "Power"}, {"start_value": null}]}
          ],
          "equipments": [{"name": "helmet_base", "id": 120, "inshop_position": 7, "equipment_of_event": 6, "buy_prices": {{Amount("CRYSTALS", 3)}}}],
          "planets": [{"name": "Earth", "position": 4, "gravity": 9.5, "award_first_complete": {{Amount("CRYSTALS", 5)}},
                       "award_other_complete": {{Amount("COINS", 70)}}, "exp_coeff": 0.25, "user_level_unlock": 2, "exclude_parts": ["jet"]}],
          "lottery": {
            "pools": [{"pool_number": 7, "prizes": [{"prizeCategory": "coins", "count": 500, "prizeRarity": "coins"}, {"prizeCategory": "None", "count": -1, "prizeRarity": "rare"}]}],
            "items_common": [{"type": "part", "id": 25}],
            "items_rare": [{"type": "part", "id": 4}, {"type": "equip", "id": 4}],
            "fake_prize_prob": [{"id": 1, "prob": 0.5}]
          },
          "challenges": [
            {"tier_number": 1, "user_level_unlock": 2, "reward": {{Amount("CRYSTALS", 150)}}},
            {"tier_number": 2, "user_level_unlock": 4, "reward": {{Amount("COINS", 250)}}},
            {"tier_number": 3, "user_level_unlock": 6, "reward": {{Amount("COINS", 350)}}}
          ],
          "roulette": {"sectors": [{{Sectors16(sectors)}}], "spin_hours": [9, 21]},
          "garage": [{"id": 1, "buy_prices": {{Amount("CRYSTALS", 99)}}}, {"id": 3, "buy_prices": {{Amount("COINS", 7000)}}}, {"id": 4, "buy_prices": {{Amount("COINS", 1)}}}],
          "advertising": {
            "ad_before_starts": 11, "ad_before_hours": 49, "ad_timer": 151, "ad_warmup": 181,
            "ad_supersonic_enabled": true, "ad_supersonic_interstitial_enabled": true, "ad_supersonic_rewarded_enabled": true,
            "ad_applovin_enabled": false, "ad_applovin_interstitial_enabled": false, "ad_applovin_rewarded_enabled": false,
            "ad_vantads_enabled": false, "ad_vantads_interstitial_enabled": false, "ad_vantads_rewarded_enabled": false,
            "ad_mediate_applovin_ratio": 2, "ad_mediate_vantads_ratio": 3, "ad_mediate_supersonic_ratio": 4, "ad_offer_when": 5
          },
          "ingame_coeff": {
            "game_airtime_bonus": 6, "game_coins_for_video": 101, "game_coins_for_videoadd": 26, "game_coins_for_videocap": 301,
            "game_coins_in_box": 51, "game_coins_starting_balance": 250, "game_refuel_coef": 31, "game_crystal_coins_coef": 41,
            "game_runs_before_rateme_dialog": 9, "game_roulette_max_free_spins": 4, "game_coins_rewardvideo_coef": 0.75,
            "game_coins_xp_coef": 0.1, "game_challenge_xp_coef": 12.5
          },
          "ingame_param": {
            "sync_enabled_android": true, "tournament_enable_android": false, "sync_enabled_ios": true, "tournament_enable_ios": true,
            "everyplay_enabled": true, "noads_text_enabled": true, "lottery_enabled": false
          },
          "daily_challange": {"dc_life_spawntime_seconds": 300, "dc_maxlives": 5, "dc_life_price": 2, "dc_life_priceadd": 3, "dc_reward": 4, "dc_xp_coef": 150},
          "experience_to_level": [
            {"experience_to_level": 0, "level_reward": {{Amount("COINS", 10)}}},
            {"experience_to_level": 50, "level_reward": {{Amount("CRYSTALS", 1)}}},
            {"experience_to_level": 60, "level_reward": {{Amount("COINS", 30)}}}
          ]
        }
        """)!.AsObject();

    /// <summary>
    /// Starts with a single price of 0 COINS and no upgrade prices, while the packet brings two
    /// prices and one upgrade price. A test can therefore tell from the list lengths whether the
    /// packet reached the record.
    /// </summary>
    private static PartData WheelRecord() =>
        new(CoreDataShop.PartType.wheel_base, CoreDataShop.PartCategory.Wheel, [new CurrencyItem(0, CurrencyType.COINS)], [], 100);

    /// <summary>
    /// Sends the compact text of ToJsonString, which is also the form the tests compare with the
    /// stored packet. Without forceLoad, a packet whose hash is already stored is turned down.
    /// </summary>
    private static bool Parse(JsonNode packet, bool forceLoad = false) => CoreDataConfigLoader.StartParsingConfig(packet.ToJsonString(), forceLoad);

    /// <summary>
    /// Changes the node in place and returns that same node, so it can be used inside an
    /// expression. Pass a freshly built packet, because an edited one stays edited.
    /// </summary>
    private static T Edit<T>(T node, Action<T> change)
        where T : JsonNode
    {
        change(node);
        return node;
    }

    /// <summary>
    /// Returns null for a missing key, so that "never stored" can be told apart from a stored empty
    /// text.
    /// </summary>
    private string? Stored(string key) => Host.Prefs.HasKey(key) ? Host.Prefs.GetString(key) : null;

    /// <summary>
    /// The comparison covers order and length as well as names, so moving, adding or removing a
    /// step has to be reflected here. Other tests rely on this order, for example on experience
    /// coming before garage prices.
    /// </summary>
    [Fact]
    public void TheTwelveStepsRunInTheirFixedOrder() =>
        Assert.Equal(
            ["applyPartsConfig", "applyEquipmentsConfig", "applyPlanetsConfig", "applyLotteryConfig", "applyExpConfig", "applyGarageSlotConfig",
             "applyRouletteConfig", "applyChallangesConfig", "applyAdvertising", "applyIngameCoeff", "applyIngameParam", "applyDailyChallangeConfig"],
            CoreDataConfigLoader.ApplyStepNames);

    /// <summary>
    /// Checks at least one value from each section of the packet against the table it ends up in.
    /// Because the packet avoids the game's defaults, a step that did nothing would leave a value
    /// that fails here.
    /// </summary>
    [Fact]
    public void APacketIsStoredVersionedAndAppliedInEveryStep()
    {
        CoreDataLoader.LoadContentFromAsset();
        ConfigureGame.Part(WheelRecord());
        var text = Packet().ToJsonString();

        Assert.True(CoreDataConfigLoader.StartParsingConfig(text, false));

        // The text is stored exactly as it was passed in, not as a re-serialized copy, and the
        // hash goes under a key of its own.
        Assert.Equal((text, "v1"), (Stored("tessaroJsonParam"), Stored("OldConfHash")));
        var wheel = CoreDataShop.AllParts[CoreDataShop.PartType.wheel_base];
        Assert.Equal([new CurrencyItem(0, CurrencyType.COINS), new CurrencyItem(90, CurrencyType.COINS)], wheel.CurrencyPrices);
        Assert.Equal([new CurrencyItem(200, CurrencyType.COINS)], wheel.UpgradeCurrencyPrices);
        Assert.Equal((2.5f, CoreDataShop.GameSpecialEvents.Xmas2016), (wheel.InShopPosition, wheel.PartOfEvent));
        // Property entries are read leniently: Power has no numbers and gets 0 for both, and the
        // entry with only a null start_value becomes enum value 0 with zeros. Elsewhere in the
        // packet a missing or null member, such as a planet's gravity, makes the whole packet
        // fail.
        Assert.Equal(
            [(PartPropertyInfo.PartPropertyInfoType.Mass, 3.5f, 0.25f), (PartPropertyInfo.PartPropertyInfoType.Power, 0f, 0f), ((PartPropertyInfo.PartPropertyInfoType)0, 0f, 0f)],
            wheel.AllPartsPropertiesInfo.Select(p => (p.PartType, p.StartValue, p.UpgradeValue)));
        Assert.Null(wheel.FirstNotNullCurrencyPrice);
        var helmet = CoreDataShop.AllEquipComplect[120];
        // The helmet's event is sent as the number 6 and the wheel's as the name Xmas2016, yet
        // both end up as the same enum value.
        Assert.Equal((new CurrencyItem(3, CurrencyType.CRYSTALS), CoreDataShop.GameSpecialEvents.Xmas2016, 7f), (helmet.CurrencyPrice, helmet.EquipmentOfEvent, helmet.InShopPosition));
        var earth = CoreDataShop.AllLevelsInfo[LevelName.Earth];
        Assert.Equal((new CurrencyItem(5, CurrencyType.CRYSTALS), new CurrencyItem(70, CurrencyType.COINS)), (earth.AwardForFirstComplete, earth.AwardForComplete));
        Assert.Equal((9.5f, 4, 0.25f, 2), (earth.GravityForce, earth.LevelPositionInMenu, earth.ExpCoeff, earth.UserLevelUnlocked));
        Assert.Equal([CoreDataShop.PartType.jet], earth.ExcludeParts.AsEnumerable());
        var pool = Assert.Single(LotteryPoolData.LotteryPoolValues);
        // The pool count of 2 includes the prize with category None and count -1, so the empty
        // prize is kept as an entry of its own.
        Assert.Equal((7, 2), (pool.poolNumber, pool.poolPrizesCount));
        // For a coins prize the packet's count of 500 becomes the reward, and PrizeId stays at -1
        // because no item is named.
        Assert.Equal((LotteryPrize.PrizeRarities.coins, 500, LotteryPrize.PrizeCategory.coins, -1), (pool.poolPrizeList[0].prizeRarity, pool.poolPrizeList[0].reward, pool.poolPrizeList[0].prizeCategory, pool.poolPrizeList[0].PrizeId));
        // The packet lists id 4 twice among the rare items, first as a part and then as equipment.
        // Prizes are keyed by id, so one entry remains and the later one wins.
        Assert.Equal(LotteryPrize.PrizeCategory.equip, Assert.Single(LotteryPoolData.RarePrizes).Value);
        Assert.Equal([25], LotteryPoolData.CommonPrizes.Keys);
        Assert.Equal(0.5f, Assert.Single(LotteryPoolData.FakePrizeProb).Value);
        // The highest level equals the number of entries in the experience list, here 3.
        Assert.Equal(3, ExperienceManager.MaxLevel);
        // The reward list is indexed from zero: level 1 gives the second entry, 1 CRYSTALS, and
        // not the 10 COINS of the first.
        Assert.Equal(new CurrencyItem(1, CurrencyType.CRYSTALS), ExperienceManager.GetRewardForLevel(1));
        // The packet names slots 1 and 3, so slot 2 keeps its 4000. The entry with id 4 and price
        // 1 shows up in none of the three prices.
        Assert.Equal((99, 4000, 7000), (GarageController.GarageSlot1Price, GarageController.GarageSlot2Price, GarageController.GarageSlot3Price));
        Assert.Equal(Enumerable.Range(0, 16).Select(i => i / 100f), Sectors.SectorProbabilities);
        Assert.Equal(Enumerable.Range(0, 16).Select(i => i * 10), Sectors.SectorValues);
        Assert.Equal([9, 21], TimerPresets.SpinsTimes.Select(t => t.Hour));
        // The table is exactly as long as the highest tier in the packet, so three tiers replace
        // the 16 entries that apply without a packet.
        Assert.Equal([2, 4, 6], GameModeChallenges.LevelToUnlockTier.AsEnumerable());
        Assert.Equal([150, 250, 350], new[] { 1, 2, 3 }.Select(CoreData.GameModes.Moon.ChallengeData.GetRewardOfTier));
        Assert.Equal((11, 49, 151, 181, 5), (CoreDataSocial.AdBeforeStartsIteration, CoreDataSocial.AdBeforeHours, CoreDataSocial.AdTimer, CoreDataSocial.AdWarmup, CoreDataSocial.AdOfferWhen));
        Assert.Equal((true, false, false), (CoreDataSocial.AdSupersonicRewardedEnabled, CoreDataSocial.AdApplovinInterstitialEnabled, CoreDataSocial.AdVantAdsEnabled));
        Assert.Equal((2, 3, 4), (CoreDataSocial.ad_mediate_applovin_ratio, CoreDataSocial.ad_mediate_vantads_ratio, CoreDataSocial.ad_mediate_supersonic_ratio));
        Assert.Equal((0.75f, 6, 51, 250), (CoreDataSocial.GameCoinsRewardvideoCoef, CoreDataShop.CountOfCoinsPerTime, CoreDataShop.CoinsInDropBox, CoreDataLoader.coinsStartingBalance));
        Assert.Equal((101, 26, 301, 0.1f, 31, 41, 9), (CoreData.GAME_COINS_FOR_VIDEO, CoreData.GAME_COINS_FOR_VIDEO_ADD, CoreData.GAME_COINS_FOR_VIDEO_CAP, CoreData.COINS_XP_COEF, CoreData.REFUEL_COEF, CoreData.CRYSTAL_COINS_COEF, CoreData.RATE_ME_COUNT));
        Assert.Equal((4, 12.5f), (MiniGames.MaxCountOfSpins, ChallengeData.CHALLANGE_XP_COEF));
        // The packet sends the tournament flag as false for Android and true for iOS, so the false
        // expected here matches the Android value.
        Assert.Equal((false, true, true, false), (CoreDataOptions.lotteryEnabled, CoreDataOptions.EveryplayIsEnable, CoreDataOptions.noADSTextEnabledCache, GameModeTournament.IsEnable));
        Assert.Equal((150f, 4, 3, 2), (ChallengeData.DC_XP_COEF, ChallengeData.REWARD_DAILY_CHALLENGE_CRYSTALS, ChallengeData.LIFE_PRICEADD, ChallengeData.LIFE_PRICE));
        // The attempt limit is held in two places, the challenge data and the preference
        // MoonMaxAttempts, and both have to carry the packet's 5.
        Assert.Equal((5, 5), (CoreData.GameModes.Moon.ChallengeData.MaxAttempts, Host.Prefs.GetInt("MoonMaxAttempts", 0)));
        Assert.Equal(300f, TimerPresets.Life_spawntime);
        Assert.Empty(Log.Warnings);
    }

    /// <summary>
    /// Change events must be raised after the last step, not from the step that causes them.
    /// Otherwise a listener would read a mixture of new and old settings.
    /// </summary>
    [Fact]
    public void WhatFollowsFromAPacketSeesTheWholePacketApplied()
    {
        CoreDataLoader.LoadContentFromAsset();
        // 120 lies above even the sum of the packet's thresholds, 0 + 50 + 60 = 110, so the player
        // must come out at level 3 and the level event has cause to fire.
        Host.Prefs.SetInt("Experience", 120);
        var seen = new List<string>();
        // Experience is the fifth step and garage prices the sixth. Seeing 99 for slot 1 in this
        // handler therefore proves that the event waited for later steps.
        ExperienceManager.OnLevelChanged += () =>
            seen.Add($"level: planets {CoreDataShop.AllLevelsInfo[LevelName.Earth].GravityForce}, lottery {LotteryPoolData.LotteryPoolValues.Length}, garage {GarageController.GarageSlot1Price}");
        // The lottery switch changes in the eleventh step and the daily values in the twelfth, so
        // a life price of 2 here shows that the last step has run too.
        CoreDataOptions.lotteryEnabledWasChanged += () =>
            seen.Add($"switches: coefficients {CoreDataShop.CoinsInDropBox}, daily {ChallengeData.LIFE_PRICE}");

        Assert.True(Parse(Packet()));

        // The exact list also demands that each event fires once and that the level event comes
        // before the switch event.
        Assert.Equal(["level: planets 9.5, lottery 1, garage 99", "switches: coefficients 51, daily 2"], seen);
        Assert.Equal(3, ExperienceManager.Level);
        Assert.Equal(3, Host.Prefs.GetInt("Level", 0));
    }

    /// <summary>
    /// The stored hash decides whether an unforced packet is taken: the same hash means false, with
    /// settings and stored text untouched, even when the content differs.
    /// </summary>
    [Fact]
    public void AStoredVersionIsAppliedAndStoredOnlyWhenForced()
    {
        Assert.True(Parse(Packet()));
        // Only the timer changes and the hash remains "v1", so the loader sees a known version
        // with different content.
        var changed = Edit(Packet(), p => p["advertising"]!["ad_timer"] = 999);

        Assert.False(Parse(changed));
        Assert.Equal(Packet().ToJsonString(), Stored("tessaroJsonParam"));
        Assert.Equal(151, CoreDataSocial.AdTimer);

        // Forcing skips the version comparison, and the new text replaces the stored one under the
        // unchanged hash.
        Assert.True(Parse(changed, forceLoad: true));
        Assert.Equal((999, "v1"), (CoreDataSocial.AdTimer, Stored("OldConfHash")));
        Assert.Equal(changed.ToJsonString(), Stored("tessaroJsonParam"));
    }

    /// <summary>
    /// Storing comes after applying, so a packet that fails halfway is not left in the preferences
    /// to be loaded at the next start.
    /// </summary>
    [Fact]
    public void APacketIsStoredOnlyOnceItHasApplied()
    {
        CoreDataLoader.LoadContentFromAsset();
        (string?, string?) storedWhileApplying = ("unset", "unset");
        // Looks at the preferences from inside the level event, which is raised while the parse
        // call is still in progress. The starting value "unset" differs from null, so the test
        // also fails if the handler never runs.
        ExperienceManager.OnLevelChanged += () => storedWhileApplying = (Stored("tessaroJsonParam"), Stored("OldConfHash"));
        Host.Prefs.SetInt("Experience", 120);

        Assert.True(Parse(Packet()));

        Assert.Equal((null, null), storedWhileApplying);
        Assert.Equal((Packet().ToJsonString(), "v1"), (Stored("tessaroJsonParam"), Stored("OldConfHash")));
    }

    /// <summary>
    /// A stored packet that is refused must not block later starts: it moves to a ".corrupt" key
    /// with its text intact, and the main key is removed.
    /// </summary>
    [Fact]
    public void AStoredPacketRefusedAtStartIsKeptAsideOnceAndTheGamesOwnSettingsStay()
    {
        // The tier number fits in 32 bits, so the packet is readable JSON with the right types and
        // is turned down for its value alone.
        var refused = Edit(Packet(), p => p["challenges"]![0]!["tier_number"] = int.MaxValue).ToJsonString();
        Host.Prefs.SetString("tessaroJsonParam", refused);

        CoreDataLoader.LoadParamFromPrefs();

        Assert.False(Host.Prefs.HasKey("tessaroJsonParam"));
        Assert.Equal(refused, Store.Flushed["tessaroJsonParam.corrupt"].Text);
        // 16 tiers and a timer of 150 are the values in force without a packet; this one would
        // have brought a timer of 151.
        Assert.Equal(16, GameModeChallenges.LevelToUnlockTierCount);
        Assert.Equal(150, CoreDataSocial.AdTimer);
        Assert.Single(Log.Warnings, w => w.StartsWith("CoreDataLoader.LoadParamFromPrefs : \"tessaroJsonParam\" = ", StringComparison.Ordinal));
        // On the second start the refused text is no longer under the main key, so there is
        // nothing to parse or report again.
        StartAgain();
        CoreDataLoader.LoadParamFromPrefs();
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// An empty hash takes no part in the version check: the packet is applied on each unforced
    /// call, and the hash of the last versioned packet stays stored.
    /// </summary>
    [Fact]
    public void APacketWithoutAVersionIsAppliedEveryTimeAndLeavesTheStoredHash()
    {
        Assert.True(Parse(Packet("v1")));

        Assert.True(Parse(Packet("")));
        Assert.True(Parse(Edit(Packet(""), p => p["advertising"]!["ad_timer"] = 5)));

        Assert.Equal((5, "v1"), (CoreDataSocial.AdTimer, Stored("OldConfHash")));
    }

    /// <summary>
    /// Three spellings and the number 2 all have to give CRYSTALS. The number must arrive as a JSON
    /// number, since the text "2" is among the refused packets.
    /// </summary>
    [Theory]
    [InlineData("CRYSTALS")]
    [InlineData("crystals")]
    [InlineData("Crystals")]
    [InlineData(2)]
    public void AnEnumReadsByNameInAnyCaseOrByNumber(object currency)
    {
        CoreDataLoader.LoadContentFromAsset();
        // The parameter is typed object so that one theory can supply both strings and a number;
        // the node is then written as a quoted text or a bare number accordingly.
        var packet = Edit(Packet(), p => p["equipments"]![0]!["buy_prices"]!["currency"] = JsonValue.Create(currency));

        Assert.True(Parse(packet));

        Assert.Equal(CurrencyType.CRYSTALS, CoreDataShop.AllEquipComplect[120].CurrencyPrice.CurrencyType);
    }

    /// <summary>
    /// Extra members are accepted both at the top level and inside a section, so a sender can add
    /// fields without older readers refusing the packet.
    /// </summary>
    [Fact]
    public void MembersTheFormatDoesNotDefineAreIgnored()
    {
        var packet = Edit(Packet(), p =>
        {
            p["news"] = "ignored";
            p["advertising"]!["ad_new_network"] = true;
        });

        Assert.True(Parse(packet));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Each row names a fault and spoils an otherwise valid packet in one place, so a refusal can
    /// only come from that fault. The rows cover structure, types, float range (1e39 exceeds the
    /// float maximum of about 3.4e38) and permitted values. The negative garage price belongs to
    /// the entry with id 4, so entries that set no slot price are checked as well. A count of -1
    /// passes for the empty prize, while -500 on a coins prize is refused. The edits use fixed
    /// positions in Packet, so reordering its lists would change what a row tests.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> UnreadablePackets => new()
    {
        { "no hash", p => p.Remove("hash") },
        { "a null hash", p => p["hash"] = null },
        { "a missing section", p => p.Remove("daily_challange") },
        { "a missing member", p => p["ingame_param"]!.AsObject().Remove("lottery_enabled") },
        { "a null member", p => p["planets"]![0]!["gravity"] = null },
        { "equipment prices as a list", p => p["equipments"]![0]!["buy_prices"] = JsonNode.Parse($"[{Amount("COINS", 5)}]") },
        { "part prices as one amount", p => p["parts"]![1]!["buy_prices"] = JsonNode.Parse(Amount("COINS", 5)) },
        { "a number as text", p => p["garage"]![0]!["id"] = "1" },
        { "a fraction for a whole number", p => p["garage"]![0]!["id"] = 1.5 },
        { "a number beyond 32 bits", p => p["garage"]![0]!["id"] = 3000000000L },
        { "a flag as a number", p => p["ingame_param"]!["lottery_enabled"] = 1 },
        { "an unknown currency name", p => p["equipments"]![0]!["buy_prices"]!["currency"] = "DOLLARS" },
        { "an undefined currency number", p => p["equipments"]![0]!["buy_prices"]!["currency"] = 9 },
        { "a currency number as text", p => p["equipments"]![0]!["buy_prices"]!["currency"] = "2" },
        { "a null in a list", p => p["planets"]!.AsArray().Add(null) },
        { "a null prize", p => p["lottery"]!["pools"]![0]!["prizes"]!.AsArray().Add(null) },
        { "fifteen sectors", p => p["roulette"]!["sectors"]!.AsArray().RemoveAt(15) },
        { "a spin hour of 24", p => p["roulette"]!["spin_hours"]!.AsArray().Add(24) },
        { "a negative spin hour", p => p["roulette"]!["spin_hours"]![0] = -1 },
        { "tier 0", p => p["challenges"]![0]!["tier_number"] = 0 },
        { "a gravity of 0", p => p["planets"]![0]!["gravity"] = 0 },
        { "no refill time", p => p["daily_challange"]!["dc_life_spawntime_seconds"] = 0 },
        { "a negative sector weight", p => p["roulette"]!["sectors"]![3]!["prob"] = -1 },
        { "the largest tier number", p => p["challenges"]![0]!["tier_number"] = int.MaxValue },
        { "a tier past the last", p => p["challenges"]![2]!["tier_number"] = 17 },
        { "no attempts", p => p["daily_challange"]!["dc_maxlives"] = 0 },
        { "the largest attempt limit", p => p["daily_challange"]!["dc_maxlives"] = int.MaxValue },
        { "a negative level threshold", p => p["experience_to_level"]![1]!["experience_to_level"] = -50 },
        { "more player levels than any table", p => p["experience_to_level"] = new JsonArray([.. Enumerable.Range(0, 1001).Select(i => JsonNode.Parse("{\"experience_to_level\": " + i + ", \"level_reward\": " + Amount("COINS", 1) + "}"))]) },
        { "a shop position beyond the float range", p => p["parts"]![1]!["inshop_position"] = JsonNode.Parse("1e39") },
        { "a property beyond the float range", p => p["parts"]![1]!["properties"]![0]!["start_value"] = JsonNode.Parse("-1e39") },
        { "an experience coefficient beyond the float range", p => p["planets"]![0]!["exp_coeff"] = JsonNode.Parse("1e39") },
        { "a coefficient beyond the float range", p => p["ingame_coeff"]!["game_coins_xp_coef"] = JsonNode.Parse("1e39") },
        { "a fake prize weight beyond the float range", p => p["lottery"]!["fake_prize_prob"]![0]!["prob"] = JsonNode.Parse("1e39") },
        { "a daily coefficient beyond the float range", p => p["daily_challange"]!["dc_xp_coef"] = JsonNode.Parse("1e39") },
        { "a garage slot's price below 0", p => p["garage"]![2]!["buy_prices"]!["count"] = -5000 },
        { "an upgrade price below 0", p => p["parts"]![1]!["upgrade_prices"]![0]!["count"] = -888 },
        { "a part's copy price below 0", p => p["parts"]![1]!["buy_prices"]![1]!["count"] = -90 },
        { "an equipment price below 0", p => p["equipments"]![0]!["buy_prices"]!["count"] = -3 },
        { "a first-finish award below 0", p => p["planets"]![0]!["award_first_complete"]!["count"] = -5 },
        { "a tier reward below 0", p => p["challenges"]![1]!["reward"]!["count"] = -250 },
        { "a sector reward below 0", p => p["roulette"]!["sectors"]![2]!["reward"] = -20 },
        { "a level-up reward below 0", p => p["experience_to_level"]![1]!["level_reward"]!["count"] = -1 },
        { "a life price below 0", p => p["daily_challange"]!["dc_life_price"] = -2 },
        { "a price beyond what a player can hold", p => p["garage"]![0]!["buy_prices"]!["count"] = int.MaxValue },
        { "a gravity no rover can drive in", p => p["planets"]![0]!["gravity"] = 1e6 },
        { "a lottery prize below 0 that is not the empty prize", p => p["lottery"]!["pools"]![0]!["prizes"]![0]!["count"] = -500 },
        { "a part property beyond what a part holds", p => p["parts"]![1]!["properties"]![0]!["start_value"] = 1e9 },
        { "a planet opened past the last player level", p => p["planets"]![0]!["user_level_unlock"] = 5000 },
        { "a tier opened at a negative player level", p => p["challenges"]![0]!["user_level_unlock"] = -1 },
    };

    /// <summary>
    /// The whole packet is validated before anything is replaced: one fault in the last section
    /// must also keep the first section from being applied.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadablePackets))]
    public void AnUnreadableOrInvalidPacketIsRefusedAndChangesNothing(string fault, Action<JsonObject> spoil)
    {
        CoreDataLoader.LoadContentFromAsset();
        // The packet's hash is "v1", so with "before" stored the version check can't be what
        // returns false.
        Host.Prefs.SetString("OldConfHash", "before");
        // Kept for a comparison by reference, which fails even if an equal configuration object
        // has been put in its place.
        var before = GameConfiguration.Current;

        Assert.False(Parse(Edit(Packet(), spoil)), fault);

        // Exactly one error is allowed per refusal, so a fault must not be reported again by a
        // later stage.
        Assert.Single(Log.Errors, e => e.StartsWith("CoreDataConfigLoader.startParsingConfig : ", StringComparison.Ordinal));
        Assert.Null(Stored("tessaroJsonParam"));
        Assert.Equal("before", Stored("OldConfHash"));
        Assert.Same(before, GameConfiguration.Current);
        // These are the values in force before the packet, each different from what it carries:
        // gravity 9.8 against 9.5, a first sector weight of 1 / 16 = 0.0625 against 0, and spin
        // hour 5 against 9 and 21.
        Assert.Equal(9.8f, CoreDataShop.AllLevelsInfo[LevelName.Earth].GravityForce);
        Assert.Equal((20, 70), (LotteryPoolData.RarePrizes.Count, LotteryPoolData.CommonPrizes.Count));
        Assert.Equal(0.0625f, Sectors.SectorProbabilities[0]);
        Assert.Equal([5], TimerPresets.SpinsTimes.Select(t => t.Hour));
        Assert.Equal(16, GameModeChallenges.LevelToUnlockTierCount);
        Assert.Equal((150, 1500, 3, 600f), (CoreDataSocial.AdTimer, GarageController.GarageSlot1Price, MiniGames.MaxCountOfSpins, TimerPresets.Life_spawntime));
        Assert.Equal(35, ExperienceManager.MaxLevel);
        Assert.True(CoreDataOptions.lotteryEnabled);
    }

    /// <summary>
    /// Empty text, blanks and the JSON literal null hold no packet at all, so they give a warning,
    /// where a broken packet gives an error. The call is forced, which rules out the version check
    /// as the cause.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("null")]
    public void ATextWithNoObjectIsWarnedAboutAndNotStored(string text)
    {
        Assert.False(CoreDataConfigLoader.StartParsingConfig(text, true));

        // The message repeats the text between angle brackets unchanged, blanks included, and must
        // be the sole warning.
        Assert.Equal(["CoreDataConfigLoader.startParsingConfig : Error parsing config <" + text + ">"], Log.Warnings);
        Assert.Null(Stored("tessaroJsonParam"));
    }

    /// <summary>
    /// Covers two ways to break the syntax. Cutting two characters removes the bracket of the last
    /// list and the brace of the packet; the second text contains a comment, which System.Text.Json
    /// rejects by default.
    /// </summary>
    [Fact]
    public void MalformedJsonIsAnErrorAndNotStored()
    {
        Assert.False(CoreDataConfigLoader.StartParsingConfig(Packet().ToJsonString()[..^2], true));
        Assert.False(CoreDataConfigLoader.StartParsingConfig(Packet().ToJsonString().Replace("\"parts\"", "// a comment\n\"parts\"", StringComparison.Ordinal), true));

        Assert.Equal(2, Log.Errors.Count());
        Assert.Null(Stored("tessaroJsonParam"));
    }

    /// <summary>
    /// L0_TEST comes first in the packet's list, so the wheel is only reached if an unknown part is
    /// passed over instead of ending the step.
    /// </summary>
    [Fact]
    public void APartOfNoCatalogueRecordIsSkippedAndTheNextEntriesStillApply()
    {
        ConfigureGame.Part(WheelRecord());

        Assert.True(Parse(Packet()));

        Assert.False(CoreDataShop.AllParts.ContainsKey(CoreDataShop.PartType.L0_TEST));
        // The record starts with one price and the packet gives two, so a count of 2 shows that
        // the wheel's entry was applied.
        Assert.Equal(2, CoreDataShop.AllParts[CoreDataShop.PartType.wheel_base].CountOfParts);
    }

    /// <summary>
    /// Too many sectors are tolerated while too few are refused. The 17th would carry reward 160,
    /// so a last value of 150 shows that the first 16 were kept.
    /// </summary>
    [Fact]
    public void ASeventeenthSectorIsIgnored()
    {
        Assert.True(Parse(Packet(sectors: 17)));

        Assert.Equal(16, Sectors.SectorValues.Length);
        Assert.Equal(150, Sectors.SectorValues[^1]);
    }

    /// <summary>
    /// Tiers may be missing from the packet. Tier n sits at index n - 1, so tier 3 makes a table of
    /// three: tier 2 takes over level 8 and tier 1 comes out as 0. Rewards are handled separately,
    /// and tiers 1 and 2 keep 100 and 200.
    /// </summary>
    [Fact]
    public void ASingleThirdTierGrowsTheUnlockTableWithItsLevelAndLeavesTheOtherRewardsAtTheirDefaults()
    {
        var packet = Edit(Packet(), p => p["challenges"] = JsonNode.Parse($$"""[{"tier_number": 3, "user_level_unlock": 8, "reward": {{Amount("COINS", 900)}}}]"""));

        Assert.True(Parse(packet));

        Assert.Equal([0, 8, 8], GameModeChallenges.LevelToUnlockTier.AsEnumerable());
        Assert.Equal([100, 200, 900], new[] { 1, 2, 3 }.Select(CoreData.GameModes.Moon.ChallengeData.GetRewardOfTier));
    }

    /// <summary>
    /// An empty list is a valid value and not a missing section: it clears the thresholds instead
    /// of keeping the 35 built-in levels. Asking for a reward then falls back to 2 CRYSTALS.
    /// </summary>
    [Fact]
    public void AnEmptyExperienceListLeavesNoThresholdsAndNoRewards()
    {
        Assert.True(Parse(Edit(Packet(), p => p["experience_to_level"] = new JsonArray())));

        Assert.Equal(0, ExperienceManager.MaxLevel);
        Assert.Equal(new CurrencyItem(2, CurrencyType.CRYSTALS), ExperienceManager.GetRewardForLevel(1));
    }

    /// <summary>
    /// A stored packet carries the hash recorded along with it, so loading it at start has to get
    /// past the version check. A timer of 151 instead of 150 shows that it did.
    /// </summary>
    [Fact]
    public void TheStoredPacketIsAppliedAgainForcedAtStart()
    {
        Assert.True(Parse(Packet()));
        StartAgain();
        Host.Prefs.SetString("tessaroJsonParam", Packet().ToJsonString());

        CoreDataLoader.LoadParamFromPrefs();

        Assert.Equal(151, CoreDataSocial.AdTimer);
    }

    /// <summary>
    /// Settings must not change under a running game, so the step returns before it raises
    /// LoadingStarted.
    /// </summary>
    [Fact]
    public void TheConfigurationStepDoesNothingDuringARun()
    {
        var events = new List<string>();
        CoreDataConfigLoader.LoadingStarted += () => events.Add("started");
        // Set to true beforehand so that the false expected at the end can't simply be the
        // starting state.
        CoreDataConfigLoader.configWasLoaded = true;
        CoreData.gameStateCache = CoreData.GameState.gameRuning;

        CoreDataConfigLoader.LoadParametrs();

        Assert.Empty(events);
        Assert.False(CoreDataConfigLoader.ConfigWasLoaded());
    }

    /// <summary>
    /// Four calls give three pairs of events, so one call is skipped, and a skipped call raises
    /// neither event. Each start is followed by its completion before the next begins, and the
    /// False shows that no packet was applied.
    /// </summary>
    [Fact]
    public void TheConfigurationStepRunsOncePerSessionCount()
    {
        var events = new List<string>();
        CoreDataConfigLoader.LoadingStarted += () => events.Add("started");
        CoreDataConfigLoader.LoadingCompleted += applied => events.Add($"completed {applied}");

        CoreDataConfigLoader.LoadParametrs();
        CoreDataConfigLoader.LoadParametrs();
        Host.Prefs.SetInt("Analytics.sessionCount", 4);
        CoreDataConfigLoader.LoadParametrs();
        CoreDataConfigLoader.LoadParametrs();

        Assert.Equal(["started", "completed False", "started", "completed False", "started", "completed False"], events);
        // The counter has to follow the session count in the preferences, as it is what a later
        // call is compared with.
        Assert.Equal(4, CoreDataConfigLoader.currentSessionCounter);
    }

    /// <summary>
    /// Key names match in any letter case, as enum values do in the packet. Writing isn't
    /// supported, so the converter can't be used to save a dictionary.
    /// </summary>
    [Fact]
    public void TheEnumKeyedDictionaryReaderReadsKeysInAnyCaseAndOnlyReads()
    {
        var options = new JsonSerializerOptions { Converters = { new DictionaryWithSpecialEnumKeyConverter() } };

        var read = JsonSerializer.Deserialize<Dictionary<CurrencyType, int>>("""{"coins": 5, "CRYSTALS": 2}""", options)!;

        Assert.Equal((5, 2), (read[CurrencyType.COINS], read[CurrencyType.CRYSTALS]));
        // By default System.Text.Json returns null for a reference type when it reads the literal
        // null; with this converter the caller gets an exception instead. Dictionary`2 is the
        // runtime's name for the generic type with two parameters.
        var error = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Dictionary<CurrencyType, int>>("null", options));
        Assert.Equal("Cannot convert null value to Dictionary`2.", error.Message);
        Assert.Throws<NotSupportedException>(() => JsonSerializer.Serialize(read, options));
    }
}
