using GW.Currency;

namespace GW.DataItem.Purchase;

/// <summary>A free reward for watching a rewarded video; the screen that lists it plays the video.</summary>
public sealed class VideoAdInfo : PurchaseInfo
{
    public const string VIDEO_AD_SPRITE_NAME = "icon_shop_videoad";

    public VideoAdInfo(CoreDataShop.PurchaseType purchaseType, CurrencyItem reward)
        : base(purchaseType, VIDEO_AD_SPRITE_NAME, TextPresets.WATCH_VIDEO, TextPresets.COINS_WATCH_VIDEO_AD_DESCRIPTION, reward, new CurrencyItem(0, CurrencyType.COINS))
    {
    }

    public override bool Available() => true;

    /// <summary>Credits the reward, then lets the tile refresh its video state.</summary>
    public override void CompleteAction()
    {
        base.CompleteAction();
        RaiseUpdate();
    }

    /// <summary>The video was watched to the end.</summary>
    public void onAdRewardedVideoResultSuccess() => CompleteAction();
}
