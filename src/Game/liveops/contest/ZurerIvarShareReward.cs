using System.Collections.Immutable;
using Corvane;
using GW.Currency;
using Zorun;

namespace GW;

/// <summary>
/// What a post to the video contest pays: the first one a part the player can still take one more of
/// (crystals when none is left), every later one the share's coins. Each pays and records in one save.
/// </summary>
public static class ZurerIvarShareReward
{
    public const string Title = "飞驰怪咖杯";
    public const string SharedToast = "分享成功";
    public const string CancelToast = "取消分享";
    public const string FailedToast = "投稿失败";
    public const string NoVideoToast = "录制视频为空";
    public const string AllPartsToast = "部件已全部获取完毕，改赠钻石+{0}";
    public const float ToastSeconds = 1.5f;

    public static readonly ImmutableArray<string> Topics = ["疾轮飞驰", "飞驰怪咖杯", "抖音游戏"];

    /// <summary>The successful post's reward; the part given opens its panel, crystals are told by a toast.</summary>
    public static void Pay()
    {
        ZorunSdk.Instance.ClearRecord();
        ZorunSdk.Instance.ShowToast(SharedToast, false, ToastSeconds);
        if (BoolPlayerPref.Get(BoolPrefKey.get_freak_race_reward))
        {
            ZorunSdk.Instance.ClearRecord();
            WalletStep.Run(() => CurrencyManager.AddMoney(GameConfig.SHARE_COIN_BONUS, CurrencyType.COINS, CurrencyManager.REASON_OF_CHANGE.none, ""));
            return;
        }
        var hasPart = GameConfig.TryRandomZurerIvarShareReward(out var part);
        WalletStep.Run(() =>
        {
            if (hasPart) GamePartData.AddNewPart(part);
            else CurrencyManager.AddMoney(GameConfig.ZurerIvarDiamond, CurrencyType.CRYSTALS, CurrencyManager.REASON_OF_CHANGE.freak_race, DoEventStrings.freak_race_crystals);
            BoolPlayerPref.Set(BoolPrefKey.get_freak_race_reward, true, save: true);
        });
        if (!hasPart)
        {
            ZorunSdk.Instance.ShowToast(string.Format(InvariantText.Culture, AllPartsToast, GameConfig.ZurerIvarDiamond), false, ToastSeconds);
            return;
        }
        if (UIManager.Instance.Panels.ContainsKey(UIPanelType.GetReward)) UIManager.Instance.Open(UIPanelType.GetReward, new GetRewardPanel.OpenData(part));
    }
}
