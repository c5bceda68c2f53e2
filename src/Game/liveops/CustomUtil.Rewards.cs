using Corvane;
using GW.Currency;
using Zorun;

namespace GW;

/// <summary>The daily free coins, the sidebar-entry reward, invites and the home-screen shortcut.</summary>
public static partial class CustomUtil
{
    public const string RewardTakenToast = "领取成功";

    /// <summary>Seconds the invite reward's toast shows.</summary>
    public const float InviteToastSeconds = 1.5f;

    /// <summary>The channel has free coins and today's claims are not used up.</summary>
    public static bool HasFreeCoin() =>
        GameConfig.GetActivityIsOpen(ActivityName.FreeCoin) && IntPlayerPref.Get(IntPrefKey.FreeCoinGetTimes) < GameConfig.FREE_COIN_TIME_EVERY_DAY;

    public static void ReceiveFreeCoin() => WalletStep.Run(() =>
    {
        CurrencyManager.AddMoney(GameConfig.FreeCoinReward, CurrencyManager.REASON_OF_CHANGE.freeCoin, "");
        IntPlayerPref.Set(IntPrefKey.FreeCoinGetTimes, Counting.Next(IntPlayerPref.Get(IntPrefKey.FreeCoinGetTimes)));
    });

    public static void ReceiveSidebarReward()
    {
        WalletStep.Run(() =>
        {
            CurrencyManager.AddMoney(GameConfig.SidebarCrystalsCount, CurrencyType.CRYSTALS, CurrencyManager.REASON_OF_CHANGE.sidebar_reward, "");
            BoolPlayerPref.Set(BoolPrefKey.get_sidebar_reward, true);
        });
        EventCenter.Instance.Notice(EventID.OnClaimSidebarRewardSuccess, null);
        CanvasMessage.ShowMessage(RewardTakenToast);
    }

    public static bool InviteValidFlag() => GameConfig.GetActivityIsOpen(ActivityName.Invite);

    /// <summary>One more invite: every invite not paid yet pays its reward from the table, the last one the final reward too.</summary>
    public static void InviteSuccess()
    {
        var anything = WalletStep.Run(() =>
        {
            var invites = Counting.Next(IntPlayerPref.Get(IntPrefKey.InviteCount));
            IntPlayerPref.Set(IntPrefKey.InviteCount, invites);
            var paid = IntPlayerPref.Get(IntPrefKey.ReceiveInviteRewardCount);
            var any = false;
            for (var i = paid; i < invites; i++)
            {
                if (i >= GameConfig.InviteRewards.Length) continue;
                CurrencyManager.AddMoney(GameConfig.InviteRewards[i], CurrencyManager.REASON_OF_CHANGE.invite, "");
                if (i == GameConfig.InviteRewards.Length - 1) CurrencyManager.AddMoney(GameConfig.FinalInviteReward, CurrencyManager.REASON_OF_CHANGE.invite, "");
                any = true;
            }
            if (paid < invites) IntPlayerPref.Set(IntPrefKey.ReceiveInviteRewardCount, invites);
            return any;
        });
        if (anything) ZorunSdk.Instance.ShowToast(RewardTakenToast, false, InviteToastSeconds);
        EventCenter.Instance.Notice(EventID.OnInviteSuccess, null);
    }

    /// <summary>The mini-game channels offer the shortcut until it was made.</summary>
    public static bool CreateShortcutValidFlag() =>
        AppConfig.CHANNEL is AppChannel.ByteDanceMiniGame or AppChannel.ByteDanceMiniGameIOS && !BoolPlayerPref.Get(BoolPrefKey.CreateShortcutSuccess);

    /// <summary>Opens the shortcut popup by itself at most once per run of the game.</summary>
    public static bool TrySplashCreateShortcut()
    {
        if (!CreateShortcutValidFlag() || BoolPlayerPref.Get(BoolPrefKey.CreateShortcutSuccess) || GameConfig.TriggerShowCreateShortcutWindow) return false;
        SplashController.Instance?.RegisterOpenedSplash(SplashController.SplashNames.SplashCreateShortcut);
        GameConfig.TriggerShowCreateShortcutWindow = true;
        return true;
    }
}
