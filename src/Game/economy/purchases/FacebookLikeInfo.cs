using GW.Currency;

namespace GW.DataItem.Purchase;

/// <summary>A one-time reward for liking the game's social page.</summary>
public sealed class FacebookLikeInfo : PurchaseInfo
{
    public FacebookLikeInfo(CurrencyItem reward)
        : base(CoreDataShop.PurchaseType.FACEBOOK_LIKE, "icon_shop_facebook", TextPresets.FACEBOOK_LIKE, TextPresets.COINS_FACEBOOK_LIKE_DESCRIPTION, reward, new CurrencyItem(0, CurrencyType.COINS))
    {
    }

    /// <summary>Offered until the page was liked once, whatever the stored value.</summary>
    public override bool Available() => !GameRuntime.Prefs.HasKey(PrefsPresets.likedOnFacebook);

    /// <summary>Remembers the like, pays the reward and opens the social page in the browser.</summary>
    public override void PurchaseAction()
    {
        GameRuntime.Prefs.SetInt(PrefsPresets.likedOnFacebook, 1);
        CompleteAction();
        URLPresets.OpenSocialPage();
    }
}
