using System.Collections.Frozen;
using Corvane;
using Zorun;

namespace GW;

/// <summary>Which features each distribution channel has; every rule reads the build's channel at each call.</summary>
public static partial class GameConfig
{
    private static readonly FrozenDictionary<AppChannel, ActivityControl> _activityControls = new Dictionary<AppChannel, ActivityControl>
    {
        [AppChannel.Quor] = new(new ActivityState(ActivityName.Invite, false)),
        [AppChannel.IOSInland] = ClosedFreeCoinPlanetPackInvite(),
        [AppChannel.ByteDanceMiniGame] = ClosedFreeCoinPlanetPackInvite(),
        [AppChannel.ByteDanceMiniGameIOS] = ClosedFreeCoinPlanetPackInvite(),
    }.ToFrozenDictionary();

    /// <summary>A channel without switches has every activity open.</summary>
    public static bool GetActivityIsOpen(ActivityName activityName) =>
        !_activityControls.TryGetValue(AppConfig.CHANNEL, out var control) || control.GetActivityState(activityName);

    /// <summary>The level-end dialog's double-coins video exists on this channel.</summary>
    public static bool HasDoubleCoinAdButton => AppConfig.CHANNEL == AppChannel.Quor;

    /// <summary>A part upgrade the player cannot pay may be paid by a rewarded video on this channel.</summary>
    public static bool IsCanUpgradeByAd => AppConfig.CHANNEL == AppChannel.Quor;

    /// <summary>The first-spin wheel opens by itself on this channel until it has paid out once.</summary>
    public static bool CanPopUpFirstSpin() => AppConfig.CHANNEL == AppChannel.IOSInland && !BoolPlayerPref.Get(BoolPrefKey.popup_first_spin);

    /// <summary>The main menu shows the sidebar-entry reward button on the mini-game channels until it was taken.</summary>
    public static bool CanShowSideRewardBtn() =>
        AppConfig.CHANNEL is AppChannel.ByteDanceMiniGame or AppChannel.ByteDanceMiniGameIOS && !BoolPlayerPref.Get(BoolPrefKey.get_sidebar_reward);

    /// <summary>The sidebar-entry reward may be taken: once, and only in a run the platform says was entered from its sidebar.</summary>
    public static bool CanClaimSidebarReward() => !BoolPlayerPref.Get(BoolPrefKey.get_sidebar_reward) && ZorunSdk.Instance.IsEnterFromSidebar();

    /// <summary>Gift codes may be exchanged: everywhere but on the iOS inland channel, there only by an allowed exchange id.</summary>
    public static bool ExchangedFlag() =>
        AppConfig.CHANNEL != AppChannel.IOSInland || IOSExchangeUIds.Contains(StringPlayerPref.Get(StringPrefKey.ExchangeUId));

    private static ActivityControl ClosedFreeCoinPlanetPackInvite() =>
        new(new ActivityState(ActivityName.FreeCoin, false), new ActivityState(ActivityName.PlanetPack, false), new ActivityState(ActivityName.Invite, false));
}
