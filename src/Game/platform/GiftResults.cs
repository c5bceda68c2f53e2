using GW;
using GW.Currency;

namespace Zorun;

/// <summary>Receives the outcome of a gift-code redemption.</summary>
public interface IOnGiftResult
{
    void OnGiftResult(bool success, int count, string productName);
}

/// <summary>What the facade hands a channel at creation; the channel reports gift-code results to it.</summary>
public sealed class BaskSdkListener(IOnGiftResult? giftResult)
{
    public void InvokeOnGiftResult(bool success, int count, string productName) => giftResult?.OnGiftResult(success, count, productName);
}

/// <summary>The gift-code popup, which a redemption's outcome closes.</summary>
public interface IExchangePopup
{
    void CloseSplash();
}

/// <summary>
/// Credits a redeemed gift code: crystals, for the crystal product only and only a count from 1 up to
/// the build's limit; anything else is refused with a warning. The player is told the outcome.
/// </summary>
public sealed class ZorunSdkGiftResult : IOnGiftResult
{
    public const string DIAMONDS = "diamonds";

    public void OnGiftResult(bool success, int count, string productName)
    {
        if (!success)
        {
            Refuse();
            return;
        }
        GameRuntime.Log.Info(string.Format(InvariantText.Culture, "ZorunSdkGiftResult.OnGiftResult : 兑换成功,count：{0}  productName:{1}", count, UrlText.Printable(productName, 40)));
        if (productName != DIAMONDS)
        {
            GameRuntime.Log.Warning($"ZorunSdkGiftResult.OnGiftResult : the code was redeemed for '{UrlText.Printable(productName, 40)}', which this game does not have; nothing is credited");
            PlayerMessage.Show(PlatformTexts.GiftOtherProduct);
            return;
        }
        var limit = AppConfig.GIFT_MAX_CRYSTALS;
        if (count < 1 || count > limit)
        {
            GameRuntime.Log.Warning($"ZorunSdkGiftResult.OnGiftResult : a code reported {count} crystals, outside 1 to {limit}; nothing is credited");
            Refuse();
            return;
        }
        CurrencyManager.AddMoney(count, CurrencyType.CRYSTALS, CurrencyManager.REASON_OF_CHANGE.none, "");
        CloseExchangePopup();
        PlayerMessage.Show(string.Format(InvariantText.Culture, PlatformTexts.GiftSuccess, count, TextPresets.CRYSTALS));
    }

    private static void Refuse()
    {
        CloseExchangePopup();
        PlayerMessage.Show(PlatformTexts.GiftFailed);
    }

    private static void CloseExchangePopup() => GameRuntime.Host.FindFirst<IExchangePopup>()?.CloseSplash();
}
