/*
 * Names the saved values that a PrefBinding can be keyed by, one enum per value type; the stored
 * key is built from the member's name, so members can be reordered, but renaming one leaves its
 * saved value unread.
 */
namespace Corvane;

public enum BoolPrefKey
{
    GuidFirstComplete,
    TriggerGuide2,
    TriggerReview,
    CreateShortcutSuccess,
    popup_first_spin,
    get_sidebar_reward,
    get_freak_race_reward,
    HasPay,
}

public enum IntPrefKey
{
    UserPropertyLevelLv,
    ManualUpgradePartCountEveryDay,
    LoginDays,
    BuildDataTimeStamp,
    InviteCount,
    FreeCoinGetTimes,
    ReceiveInviteRewardCount,
    NewYearFreeChallengeCount,
    NewYearAdChallengeCount,
    NewYearDiamondCostCount,
    NewYearRedGiftCount,
}

public enum StringPrefKey
{
    ExchangeUId,
    last_spine_time,
    new_year_level_state,
    NewYearLevelHasCount,
}

public enum FloatPrefKey
{
    DynamicObstacleCountWeight,
    DynamicObstacleDoubleSideWeight,
}
