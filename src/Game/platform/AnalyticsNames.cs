/*
 * Holds the vocabulary of the analytics events: event and field names, player properties, and the
 * fixed texts used as their values. Two pieces carry logic. GetDoEventLevelName turns the current
 * game mode into a level name, and IsIgnore tells whether the build's channel leaves an event out.
 * Both read live state on each call, the current level and the configured channel, so their
 * answers can change between calls.
 */
using System.Collections.Frozen;

namespace Zorun;

/// <summary>The analytics service's event names (the member names are sent).</summary>
public enum ShuShuEventName
{
    /// <summary>
    /// Since the member name is what gets sent, renaming a member changes the reported event, odd
    /// spellings included. The numbers are explicit and skip 1.
    /// </summary>
    start_app_loading = 0,
    diamond_consume = 2,
    diamond_get = 3,
    gold_consume = 4,
    gold_get = 5,
    Level_start = 6,
    Level_result = 7,
    key_panel_show = 8,
    key_panel_click = 9,
    key_rewardad_req = 10,
    key_interad_req = 11,
    fist_gudie_Level_start = 12,
    fist_gudie_Level_result = 13,
    second_gudie_Level_start = 14,
    second_gudie_Level_result = 15,
    player_first_touch = 16,
    ui_spin_show = 17,
}

/// <summary>The events' field names.</summary>
public enum ShuShuFieldName
{
    none = 0,
    loading_time = 1,
    diamond_change_before = 5,
    diamond_consume_amount = 6,
    reason = 7,
    diamond_get_amount = 8,
    gold_change_before = 9,
    gold_consume_amount = 10,
    gold_get_amount = 11,
    scene = 12,
    levelid = 13,
    is_day_challenge = 14,
    is_challengemode = 15,
    revive_num = 16,
    is_exception = 17,
    iswin = 18,
    duration = 19,
    gold_num = 20,
    distance = 21,
    process = 22,
    panel_type = 23,
    click_type = 24,
    req = 25,
    act = 26,
}

/// <summary>
/// Properties that describe the player, such as the highest level and the balances, rather than one
/// event. The numbers are explicit and skip 2 and 3.
/// </summary>
public enum UserPropertyType
{
    max_level_id = 1,
    cur_player_level = 4,
    cur_player_diamond = 5,
    cur_player_coin = 6,
    game_data = 7,
}

/// <summary>How a level was entered.</summary>
public enum FromReasonType
{
    Retry = 0,
    /// <summary>
    /// AnalyticsCaches starts both of its entry reasons here explicitly, because the enum's zero
    /// value is Retry.
    /// </summary>
    Main = 1,
    PauseAgain = 2,
}

/// <summary>Which tutorial level is being played.</summary>
public enum GuideFlag
{
    None = 0,
    First = 1,
    Second = 2,
}

/// <summary>The fixed value texts of the screens' single events.</summary>
public static class ShuShuStrings
{
    /// <summary>
    /// The texts equal their constant names, except for the four upper-case ones, whose texts are
    /// lower case. Being const, they are copied into the code that uses them at compile time, so a
    /// changed text needs its users rebuilt.
    /// </summary>
    public const string AD = "ad";
    public const string GOLD = "gold";
    public const string DIAMOND = "diamond";
    public const string FREE = "free";
    public const string shop = "shop";
    public const string refreshEquip = "refreshEquip";
    public const string back = "back";
    public const string level = "level";
    public const string lottery = "lottery";
    public const string lottery02 = "lottery02";
    public const string revival = "revival";
    public const string alien_reward = "alien_reward";
    public const string davudod_reward = "davudod_reward";
    public const string dino_reward = "dino_reward";
    public const string lottery_dia_c = "lottery_dia_c";
    public const string lottery02_c = "lottery02_c";
    public const string reviva_dia_c = "reviva_dia_c";
    public const string alien_reward_c = "alien_reward_c";
    public const string davudod_reward_c = "davudod_reward_c";
    public const string dino_reward_c = "dino_reward_c";
    public const string shop_ad_c = "shop_ad_c";
    public const string lottery_ad_c = "lottery_ad_c";
    public const string reviva_ad_c = "reviva_ad_c";
    public const string double_ad_c = "double_ad_c";
}

/// <summary>The reason texts of the currency events, and the level names of the level events.</summary>
public static class DoEventStrings
{
    /// <summary>
    /// The same text as SectorCrystal.DETAIL, which is declared separately; changing one does not
    /// change the other.
    /// </summary>
    public const string ROULETTE_GET_CRYSTALS = "roulette_get_crystals";
    public const string BUY_GARAGE_SLOT = "buy_garage_slot";
    public const string UPGRADE_PART = "upgrade_part";
    /// <summary>
    /// Prefix for GetDoEventLevelName: a challenge with id 7 is reported as "challenge_7".
    /// </summary>
    public const string CHALLENGE = "challenge";
    /// <summary>
    /// Prefix for the daily kind, tested first by type: id 7 gives "daily_challenge_7". A null mode
    /// matches none of the typed cases and ends as "unknown".
    /// </summary>
    public const string DAILY_CHALLENGE = "daily_challenge";
    public const string NORMAL = "normal";
    public const string AGAIN = "again";
    public const string MAIN = "main";
    public const string freak_race_crystals = "freak_race_crystals";

    /// <summary>The planet's name in the normal mode, "challenge_" or "daily_challenge_" with the challenge's id, else "unknown".</summary>
    public static string GetDoEventLevelName(GW.GameMode? mode) => mode switch
    {
        GW.GameModeDailyChallenges daily => DAILY_CHALLENGE + "_" + GW.InvariantText.Int(daily.challengeId),
        GW.GameModeChallenges challenge => CHALLENGE + "_" + GW.InvariantText.Int(challenge.challengeId),
        { id: GW.CoreData.GameModeId.Normal } => ((GW.Level.LevelName)GW.CoreData.CurrentLevel.levelID).ToString(),
        _ => "unknown",
    };
}

/// <summary>The events a channel does not send; only the Quor channel leaves some out.</summary>
public static class IgnoreEvents
{
    /// <summary>
    /// Built once and keyed by channel; a channel without an entry ignores nothing. Quor still
    /// sends key_rewardad_req, the four tutorial level events, player_first_touch and ui_spin_show.
    /// As Quor is also the default channel of AppConfigAsset, this list applies when the build
    /// configuration is missing or unreadable.
    /// </summary>
    private static readonly FrozenDictionary<AppChannel, FrozenSet<ShuShuEventName>> Ignored = new Dictionary<AppChannel, FrozenSet<ShuShuEventName>>
    {
        [AppChannel.Quor] = new[]
        {
            ShuShuEventName.start_app_loading, ShuShuEventName.diamond_consume, ShuShuEventName.diamond_get, ShuShuEventName.gold_consume,
            ShuShuEventName.gold_get, ShuShuEventName.Level_start, ShuShuEventName.Level_result, ShuShuEventName.key_panel_show,
            ShuShuEventName.key_panel_click, ShuShuEventName.key_interad_req,
        }.ToFrozenSet(),
    }.ToFrozenDictionary();

    /// <summary>Read against the build's channel on every check.</summary>
    public static bool IsIgnore(ShuShuEventName e) => Ignored.TryGetValue(AppConfig.CHANNEL, out var events) && events.Contains(e);
}
