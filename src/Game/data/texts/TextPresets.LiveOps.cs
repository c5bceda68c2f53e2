/*
 * Supplies lookup keys, not wording: a key passed to Get is translated by Language.Get and gains
 * the font prefix in Korean, Chinese and Japanese. Each value here repeats its constant's name,
 * but only the value reaches the lookup, so a changed value needs the same change in the
 * translations. The class is partial, so a new name must not clash with a constant in its other
 * declarations.
 */
namespace GW;

/// <summary>The keys of the live-operations screens: the reward panels, the reward popups and the gift-code entry.</summary>
public static partial class TextPresets
{
    /// <summary>
    /// Being const, the string is compiled into the code that uses it, so other assemblies need a
    /// rebuild after its value changes.
    /// </summary>
    public const string LIVE_PLANET_REWARDS = "LIVE_PLANET_REWARDS";
    public const string LIVE_VOYAGE = "LIVE_VOYAGE";
    public const string LIVE_VOYAGE_DRIVEN = "LIVE_VOYAGE_DRIVEN";
    public const string LIVE_CLAIMED = "LIVE_CLAIMED";
    public const string LIVE_WATCH = "LIVE_WATCH";
    public const string LIVE_GIFT_CODE = "LIVE_GIFT_CODE";
    public const string LIVE_REDEEM = "LIVE_REDEEM";
    public const string LIVE_COPY_ID = "LIVE_COPY_ID";
    public const string LIVE_FREE_COINS = "LIVE_FREE_COINS";
    public const string LIVE_INVITE = "LIVE_INVITE";
    public const string LIVE_INVITE_HINT = "LIVE_INVITE_HINT";
    public const string LIVE_SHORTCUT = "LIVE_SHORTCUT";
    public const string LIVE_SHORTCUT_HINT = "LIVE_SHORTCUT_HINT";
    public const string LIVE_SIDEBAR = "LIVE_SIDEBAR";
    public const string LIVE_SIDEBAR_GET = "LIVE_SIDEBAR_GET";
    public const string LIVE_NEW_PART = "LIVE_NEW_PART";
    public const string LIVE_FIRST_SPIN = "LIVE_FIRST_SPIN";
    public const string LIVE_SPIN = "LIVE_SPIN";
    public const string LIVE_NEW_YEAR = "LIVE_NEW_YEAR";
    public const string LIVE_NEW_YEAR_START = "LIVE_NEW_YEAR_START";
    public const string LIVE_NEW_YEAR_SHOP = "LIVE_NEW_YEAR_SHOP";
    public const string LIVE_NEW_YEAR_EXCHANGES = "LIVE_NEW_YEAR_EXCHANGES";
    public const string LIVE_CONTEST = "LIVE_CONTEST";
    public const string LIVE_CONTEST_RANK = "LIVE_CONTEST_RANK";
    public const string LIVE_CONTEST_LIKES = "LIVE_CONTEST_LIKES";
    public const string LIVE_CONTEST_NEWEST = "LIVE_CONTEST_NEWEST";
    public const string LIVE_CONTEST_POST = "LIVE_CONTEST_POST";
    /// <summary>
    /// Three separate keys: GetFormat with "{0} {1} {2}" joins their translations under a single
    /// font prefix, while joining three Get results would repeat it.
    /// </summary>
    public const string LIVE_CONTEST_RULE_1 = "LIVE_CONTEST_RULE_1";
    public const string LIVE_CONTEST_RULE_2 = "LIVE_CONTEST_RULE_2";
    public const string LIVE_CONTEST_RULE_3 = "LIVE_CONTEST_RULE_3";
}
