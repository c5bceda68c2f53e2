/*
 * Checks how a reported gift code result changes the crystal balance, the exchange popup, the
 * toast and the log. Redeem loads a scene with a recording popup and then raises the result on the
 * channel's listener, as a platform would. Each test varies the success flag, the count, the
 * product or the build's limit, and reads the effects straight afterwards.
 */
using Gearwold.Engine;
using GW.Currency;
using Zorun;

namespace GW.Tests.Platform;

/// <summary>Redeemed gift codes: crystals credited only for the crystal product and a count within the build's limit.</summary>
public class GiftResultTests : PlatformTest
{
    private ExchangePopup _popup = null!;

    private int Crystals => CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance;

    /// <summary>
    /// The scene comes first because the result handler acts on the popup in it. The result is
    /// raised directly on the listener, so no code is sent and no channel needs gift support.
    /// </summary>
    private void Redeem(bool success, int count, string product)
    {
        Test.LoadScene("Settings", scene => _popup = scene.CreateObject("SplashExchange").AddComponent<ExchangePopup>());
        ZorunSdk.Instance.Sdk!.SdkListener!.InvokeOnGiftResult(success, count, product);
    }

    [Fact]
    public void FiftyDiamondsCreditFiftyCrystalsCloseThePopupAndSaySo()
    {
        Redeem(true, 50, ZorunSdkGiftResult.DIAMONDS);
        Assert.Equal(50, Crystals);
        Assert.True(_popup.Closed);
        Assert.Equal("兑换成功:  50 " + TextPresets.CRYSTALS, ToastGUI.Instance.TxtContent);
        Assert.Contains("ZorunSdkGiftResult.OnGiftResult : 兑换成功,count：50  productName:diamonds", Lines);
    }

    /// <summary>
    /// The values sit around the allowed range: zero, a negative, one past what the build allows,
    /// and the largest int. A refusal credits nothing at all rather than a capped amount, and still
    /// closes the popup.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-20)]
    [InlineData(1001)]
    [InlineData(int.MaxValue)]
    public void ACountOutsideOneToTheLimitIsRefused(int count)
    {
        Redeem(true, count, ZorunSdkGiftResult.DIAMONDS);
        Assert.Equal(0, Crystals);
        Assert.True(_popup.Closed);
        Assert.Equal("兑换失败", ToastGUI.Instance.TxtContent);
        Assert.Contains(Log.Warnings, w => w.StartsWith("ZorunSdkGiftResult.OnGiftResult : a code reported", StringComparison.Ordinal));
    }

    /// <summary>
    /// A count of 5000 passes once the build allows exactly that many, which shows the limit is
    /// inclusive; without the setting 1001 is already refused.
    /// </summary>
    [Fact]
    public void TheLimitIsTheBuildsSetting()
    {
        UseBuild("\"GIFT_MAX_CRYSTALS\": 5000");
        Redeem(true, 5000, ZorunSdkGiftResult.DIAMONDS);
        Assert.Equal(5000, Crystals);
    }

    /// <summary>
    /// Unlike a failed code, a product other than diamonds leaves the popup open and shows its own
    /// text, and the warning quotes the product's name.
    /// </summary>
    [Fact]
    public void AnotherProductCreditsNothingKeepsThePopupAndTellsThePlayer()
    {
        Redeem(true, 50, "coins");
        Assert.Equal(0, Crystals);
        Assert.False(_popup.Closed);
        Assert.Equal(PlatformTexts.GiftOtherProduct, ToastGUI.Instance.TxtContent);
        Assert.Contains(Log.Warnings, w => w.Contains("'coins'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Count and product are both valid here, so the success flag alone causes the refusal.
    /// </summary>
    [Fact]
    public void AFailedRedemptionClosesThePopupAndSaysItFailed()
    {
        Redeem(false, 50, ZorunSdkGiftResult.DIAMONDS);
        Assert.Equal(0, Crystals);
        Assert.True(_popup.Closed);
        Assert.Equal("兑换失败", ToastGUI.Instance.TxtContent);
    }

    [Fact]
    public void TheDefaultChannelRedeemsNothing()
    {
        var sdk = ZorunSdk.Instance;
        Assert.False(sdk.CanGift());
        sdk.Gift("CODE1");
        // A few frames pass so that a deferred credit would also be caught.
        Test.Frames(3);
        Assert.Equal(0, Crystals);
    }

    /// <summary>
    /// Stands in the scene through its interface and only records that it was told to close.
    /// </summary>
    private sealed class ExchangePopup : Component, IExchangePopup
    {
        public bool Closed { get; private set; }

        public void CloseSplash() => Closed = true;
    }
}
