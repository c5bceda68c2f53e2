namespace GW;

/// <summary>The keys of the live-operations screens: the reward panels, the reward popups and the gift-code entry.</summary>
public static partial class TextPresets
{
    public const string LIVE_PLANET_REWARDS = "LIVE_PLANET_REWARDS";
    public const string LIVE_VOYAGE = "LIVE_VOYAGE";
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
    public const string LIVE_NEW_PART = "LIVE_NEW_PART";
    public const string LIVE_FIRST_SPIN = "LIVE_FIRST_SPIN";
    public const string LIVE_SPIN = "LIVE_SPIN";
}
