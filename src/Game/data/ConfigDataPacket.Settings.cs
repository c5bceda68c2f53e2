/*
 * Defines the types behind the packet's Advertising, IngameCoeff, IngameParam and DailyChallange
 * members. System.Text.Json fills them by property name, since no JsonPropertyName is set here, so
 * renaming a property changes the key it reads. A packet that lacks one of these keys fails to
 * deserialize as a whole. The classes check no ranges: zero and negative numbers pass through to
 * whatever code applies them.
 */
namespace GW;

// The packet's flat sections: every member is required and named like its key.
public sealed partial class ConfigDataPacket
{
    /// <summary>
    /// Each network has a general switch, a switch per ad format and a ratio. Nothing here ties
    /// them together, so a format can be on while its network is off.
    /// </summary>
    public sealed class AdvertisingConfigData
    {
        public required int ad_before_starts { get; init; }

        public required int ad_before_hours { get; init; }

        public required int ad_timer { get; init; }

        public required int ad_warmup { get; init; }

        public required bool ad_supersonic_enabled { get; init; }

        public required bool ad_supersonic_interstitial_enabled { get; init; }

        public required bool ad_supersonic_rewarded_enabled { get; init; }

        public required bool ad_applovin_enabled { get; init; }

        public required bool ad_applovin_interstitial_enabled { get; init; }

        public required bool ad_applovin_rewarded_enabled { get; init; }

        public required bool ad_vantads_enabled { get; init; }

        public required bool ad_vantads_interstitial_enabled { get; init; }

        public required bool ad_vantads_rewarded_enabled { get; init; }

        /// <summary>
        /// The three ratios are read independently and are not made to add up to a fixed total.
        /// </summary>
        public required int ad_mediate_applovin_ratio { get; init; }

        public required int ad_mediate_vantads_ratio { get; init; }

        public required int ad_mediate_supersonic_ratio { get; init; }

        public required int ad_offer_when { get; init; }
    }

    public sealed class IngameCoeffConfigData
    {
        public required int game_airtime_bonus { get; init; }

        public required int game_coins_for_video { get; init; }

        public required int game_coins_for_videoadd { get; init; }

        public required int game_coins_for_videocap { get; init; }

        public required int game_coins_in_box { get; init; }

        public required int game_coins_starting_balance { get; init; }

        /// <summary>
        /// An int despite its name: a JSON value such as 1.5 makes the read fail instead of being
        /// rounded.
        /// </summary>
        public required int game_refuel_coef { get; init; }

        public required int game_crystal_coins_coef { get; init; }

        public required int game_runs_before_rateme_dialog { get; init; }

        public required int game_roulette_max_free_spins { get; init; }

        public required float game_coins_rewardvideo_coef { get; init; }

        public required float game_coins_xp_coef { get; init; }

        public required float game_challenge_xp_coef { get; init; }
    }

    /// <summary>Feature switches; the sync switches and the iOS tournament switch are read and not applied.</summary>
    public sealed class IngameParamConfigData
    {
        public required bool sync_enabled_android { get; init; }

        public required bool tournament_enable_android { get; init; }

        public required bool sync_enabled_ios { get; init; }

        public required bool tournament_enable_ios { get; init; }

        public required bool everyplay_enabled { get; init; }

        public required bool noads_text_enabled { get; init; }

        public required bool lottery_enabled { get; init; }
    }

    public sealed class DailyChallangeConfigData
    {
        /// <summary>Seconds for one attempt to come back.</summary>
        public required float dc_life_spawntime_seconds { get; init; }

        /// <summary>
        /// Not capped on reading: a value above ChallengeData.MAX_ATTEMPTS_LIMIT (99) is still
        /// accepted here.
        /// </summary>
        public required int dc_maxlives { get; init; }

        public required int dc_life_price { get; init; }

        /// <summary>
        /// ChallengeData.DailyLivePrice multiplies the base price by the attempts per purchase, but
        /// not the addition: 3 attempts at 1 with an addition of 1 cost 3, then 4, then 5.
        /// </summary>
        public required int dc_life_priceadd { get; init; }

        public required int dc_reward { get; init; }

        public required float dc_xp_coef { get; init; }
    }
}
