/*
 * Checks what the message box offers a player who cannot afford something, and that each purchase
 * ends in the right callback and balance. A test usually builds the box with Scene, sets the
 * balances with Wallet and starts a purchase with Buy, whose callbacks write their outcome into
 * _calls. It then runs the box's own button actions directly and compares _calls, the balances and
 * the visible buttons. The later tests cover plain messages, the one message kept for later, and
 * copies of the box.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Currency;
using GW.Tests.Platform;
using GW.UI;
using Reason = GW.Currency.CurrencyManager.REASON_OF_CHANGE;

namespace GW.Tests.Economy;

/// <summary>The message box's not-enough-money form, its plain forms and its kept message, in a scene of its own.</summary>
public class NotEnoughMoneyDialogTests : PlatformTest
{
    private readonly List<string> _calls = [];
    /// <summary>
    /// Passed to each purchase and compared by reference in the callbacks, so a callback given some
    /// other sender writes a different word and fails the test.
    /// </summary>
    private readonly object _sender = new();

    private MessageBox Box => MessageBox.instance!;

    private static int Balance(CurrencyType currency) => CurrencyManager.GetCurrency(currency).Balance;

    /// <summary>A scene with the message box and, when asked, a crystal shop to send the player to.</summary>
    private void Scene(bool crystalShop = false)
    {
        Test.LoadScene("Shop", scene =>
        {
            MessageBoxLayout.Build(scene);
            if (!crystalShop) return;
            var frame = PopupLayout.Frame(scene, "SplashCoinShop", Vector3.Zero, new Vector2(8f, 6f), 40, "Crystals", closeButton: false);
            // The shop has only to be found and opened by its name, so an empty frame stands in
            // for its contents.
            new PopupKind<SplashBase>(SplashController.SplashNames.SplashCoinShop, _ => null!).Attach(frame);
        });
        Test.Frame();
    }

    private void Wallet(int coins, int crystals)
    {
        CurrencyManager.SetMoney(coins, CurrencyType.COINS);
        CurrencyManager.SetMoney(crystals, CurrencyType.CRYSTALS);
    }

    private void Buy(CurrencyItem price, bool canPayAd = false) =>
        PurchaseService.TryBuy(price, Reason.buy_part, _sender, s => _calls.Add(s == _sender ? "bought" : "bought by another"), s => _calls.Add(s == _sender ? "discarded" : "discarded by another"), "wheel_base", canPayAd);

    private string Shown() =>
        (Box.btnGetCoins!.GameObject.ActiveSelf ? "get " + Box.btnGetCoins.btnTextMesh!.Text : "") + (Box.BtnAd!.GameObject.ActiveSelf ? " video" : "");

    private string? TopPopup => SplashController.Instance?.GetTopSplash()?.splashName.ToString();

    [Fact]
    public void APurchasePlaysTheSaleAndReportsItOnceAndAShortfallOpensTheDialogWithNeither()
    {
        var channel = TestChannel();
        Consent();
        Scene();
        CoreDataOptions.soundEffectActive = true;
        AudioManager.InitAudio(GameSounds.CreateTemplate(Host));
        int Playing() => AudioManager.Instance!.poolOfFxAudioSources.Count(s => s.IsPlaying);
        Wallet(300, 0);

        Buy(new CurrencyItem(200, CurrencyType.COINS));

        Assert.Equal(["bought"], _calls);
        Assert.Equal((1, true), (Playing(), AudioManager.IsFxActive(AudioManager.ClipNameID.Click_sold)));
        var sale = Assert.Single(channel.Recorded);
        Assert.Equal("gold_consume", sale.EventName);
        // The report carries the balance before the sale, 300, then the price and the item.
        Assert.Equal(new object[] { 300, 200, "wheel_base" }, sale.Fields.Values);

        // A second lets the first sale's sound run out; otherwise the last check could not tell it
        // from a new one.
        Test.Seconds(1);
        Buy(new CurrencyItem(1000, CurrencyType.COINS));

        Assert.True(Box.IsShown);
        Assert.Equal(["bought"], _calls);
        // 300 - 200 leaves 100, and the failed purchase changes neither the balance nor the number
        // of reports.
        Assert.Equal((100, 1), (Balance(CurrencyType.COINS), channel.Recorded.Count));
        Assert.False(AudioManager.IsFxActive(AudioManager.ClipNameID.Click_sold));
    }

    [Fact]
    public void InChineseTheShortfallAndTheCrystalLineCarryTheFontPrefixOnlyInFrontOfTheWhole()
    {
        Language.SwitchLanguage(LanguageCode.ZH_CN);
        Scene();
        Wallet(300, 10);
        Buy(new CurrencyItem(1000, CurrencyType.COINS));

        var text = Box.messageText!.Text;
        // The line break shows that the shortfall and the crystal offer are both present. They are
        // joined into one text, and a prefix left on the second part would sit in the middle of
        // it.
        Assert.Contains("\n", text);
        Assert.Equal(TextPresets.ChineseJapaneseKoreanLanguages, text[0]);
        Assert.DoesNotContain(TextPresets.ChineseJapaneseKoreanLanguages, text[1..]);
    }

    [Fact]
    public void CrystalsPayTheShortfallOfCoinsAtOnePer125AndTheCoinsOnHandGoWithThem()
    {
        Scene();
        Wallet(300, 10);
        // 1000 - 300 leaves 700 coins missing, and 700 / 125 = 5.6 is rounded up to 6 crystals.
        Buy(new CurrencyItem(1000, CurrencyType.COINS));

        Assert.True(Box.IsShown);
        Assert.Equal(("Not enough coins", "You need 700\u2030 more to buy this.\nPay the rest with crystals?"), (Box.headerText!.Text, Box.messageText!.Text));
        Assert.Equal("get 6\u0152", Shown());
        Assert.Equal(MessageBox.BTN_CENTER_POSITION, Box.btnGetCoins!.Transform.LocalPosition);
        Assert.Equal(1f, CoreDataOptions.GameTimeScale);

        Box.getCoinsAction(Box);
        // A second press on the finished purchase must neither buy again nor take another 6
        // crystals.
        Box.getCoinsAction(Box);

        Assert.Equal(["bought"], _calls);
        // The 300 coins on hand are spent as well, and 10 - 6 leaves 4 crystals.
        Assert.Equal((0, 4), (Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS)));
        Assert.False(Box.IsShown);
    }

    [Fact]
    public void TooFewCrystalsSendThePlayerToTheCrystalShopWithTheCrystalsStillMissingAndDropThePurchase()
    {
        Scene(crystalShop: true);
        Wallet(300, 3);
        Buy(new CurrencyItem(1000, CurrencyType.COINS));
        Assert.Equal("get 6\u0152", Shown());

        Box.getCoinsAction(Box);

        // The price is 6 crystals and the player has 3, so the shop is told of the 3 still missing
        // and not of the full 6.
        Assert.Equal(("SplashCoinShop", 3), (TopPopup, MessageBox.needCrystals));
        Assert.Equal((300, 3), (Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS)));
        // Going to the shop ends the purchase without either callback, unlike closing the box,
        // which reports it as discarded.
        Assert.Empty(_calls);
        Assert.False(Box.IsShown);
    }

    [Fact]
    public void WithoutACrystalShopTooFewCrystalsOfferNothingButTheMessage()
    {
        Scene();
        Wallet(300, 3);
        Buy(new CurrencyItem(1000, CurrencyType.COINS));
        // With nowhere to get crystals, the box leaves out both the button and the line about
        // paying with them.
        Assert.Equal(("You need 700\u2030 more to buy this.", ""), (Box.messageText!.Text, Shown()));
        Box.closeWindowAction(Box);
        Assert.Equal(["discarded"], _calls);
    }

    [Fact]
    public void ACrystalPriceNamesTheMissingCrystalsAndGetsThemInTheShop()
    {
        Scene(crystalShop: true);
        Wallet(0, 30);
        Buy(new CurrencyItem(80, CurrencyType.CRYSTALS));

        Assert.Equal(("Not enough crystals", "You need 50\u0152 more to buy this."), (Box.headerText!.Text, Box.messageText!.Text));
        Assert.Equal("get Get \u0152", Shown());
        Box.getCoinsAction(Box);
        // 80 - 30 = 50 crystals are missing. A price in crystals has no exchange to offer, so the
        // button leads straight to the shop.
        Assert.Equal(("SplashCoinShop", 50, 30), (TopPopup, MessageBox.needCrystals, Balance(CurrencyType.CRYSTALS)));
        Assert.Empty(_calls);
    }

    [Fact]
    public void ACurrencyCrystalsDoNotCoverOnlyTellsAndClosingDropsThePurchase()
    {
        Scene(crystalShop: true);
        Buy(new CurrencyItem(40, CurrencyType.TOKENS), canPayAd: true);
        Assert.Equal(("Not enough", "You need 40 more to buy this.", ""), (Box.headerText!.Text, Box.messageText!.Text, Shown()));
        Box.closeWindowAction(Box);
        Assert.Equal(["discarded"], _calls);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AReadyVideoMayPayForThePurchaseWithNoBalanceChange(bool videoReady, bool offered)
    {
        var channel = Held();
        channel.VideoReady = videoReady;
        Scene();
        Wallet(300, 10);
        Buy(new CurrencyItem(1000, CurrencyType.COINS), canPayAd: true);
        Assert.Equal(offered ? "get 6\u0152 video" : "get 6\u0152", Shown());
        if (!offered) return;
        // Two buttons stand side by side; the crystal button takes the centre only when it is
        // alone.
        Assert.Equal((MessageBox.BTN_LEFT_POSITION, MessageBox.BTN_RIGHT_POSITION), (Box.btnGetCoins!.Transform.LocalPosition, Box.BtnAd!.Transform.LocalPosition));

        Box.adAction(Box);
        Assert.Equal("AdPayCoin", Assert.Single(channel.Places));
        // Starting the video settles nothing: the box stays open until the success callback, which
        // completes the purchase without touching the balances.
        Assert.True(Box.IsShown);
        channel.Video.Success!();

        Assert.Equal(["bought"], _calls);
        Assert.Equal((300, 10), (Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS)));
        Assert.False(Box.IsShown);
    }

    [Fact]
    public void NoVideoIsOfferedWhereThePurchaseDoesNotAllowOne()
    {
        // The ad channel is in place, but canPayAd keeps its default of false, so the crystal
        // button stands alone.
        Held();
        Scene();
        Wallet(300, 10);
        Buy(new CurrencyItem(1000, CurrencyType.COINS));
        Assert.Equal("get 6\u0152", Shown());
    }

    [Fact]
    public void ClosingByTheCloseButtonABackgroundClickOrEscapeDropsThePurchaseOnce()
    {
        Scene();
        Buy(new CurrencyItem(1000, CurrencyType.COINS));
        Box.closeWindowAction(Box);
        Buy(new CurrencyItem(1000, CurrencyType.COINS));
        // Each way of closing gets a purchase of its own, so three entries mean that each one
        // reported exactly once.
        Box.menuUIItemClick(Box.menuUIItem!);
        Buy(new CurrencyItem(1000, CurrencyType.COINS));
        Assert.True(SplashController.Instance!.HideTopSplash());
        Assert.Equal(["discarded", "discarded", "discarded"], _calls);
        Assert.False(Box.IsShown);
        Assert.Equal(100, Balance(CurrencyType.COINS));
    }

    [Fact]
    public void EnterPressesTheBoxsButton()
    {
        Scene();
        Wallet(300, 10);
        Buy(new CurrencyItem(1000, CurrencyType.COINS));
        Test.Input.KeyDown(Key.Enter);
        // The key press is handled in a frame, so one has to pass before the key is released.
        Test.Frame();
        Test.Input.KeyUp(Key.Enter);
        Assert.Equal(["bought"], _calls);
        Assert.False(Box.IsShown);
    }

    [Fact]
    public void AClosedPurchasesCallbacksNeverRunForALaterMessage()
    {
        Scene();
        Wallet(300, 10);
        Buy(new CurrencyItem(1000, CurrencyType.COINS));
        Box.closeWindowAction(Box);
        // The same box is reused for a plain message, so the actions of the closed purchase must
        // be gone from its buttons. The single "discarded" below comes from the close before this
        // line.
        Box.showMessageBox("Coupon used", "OK");
        Assert.Equal(("Message", "Coupon used", "get OK"), (Box.headerText!.Text, Box.messageText!.Text, Shown()));
        Box.getCoinsAction(Box);
        Box.showMessageBox("No video is ready");
        Assert.Equal("", Shown());
        Box.closeWindowAction(Box);
        Assert.Equal(["discarded"], _calls);
        Assert.Equal((300, 10), (Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS)));
    }

    [Fact]
    public void AMessageWaitsWhileAPopupIsOpenAndTheMenusOfferShowsItOnce()
    {
        Scene();
        Box.showMessageBox("first");
        // The box is still showing "first", so the new text goes into the cache instead of
        // replacing it.
        MessageBox.Message = "later";
        Assert.Equal("first", Box.messageText!.Text);
        Box.closeWindowAction(Box);

        Assert.True(MessageBox.ShowOffer());
        Assert.Equal(("later", true), (Box.messageText.Text, Box.IsShown));
        // The offer above took the message out of the cache, so there is nothing left to show.
        Assert.False(MessageBox.ShowOffer());
        Box.closeWindowAction(Box);

        // With no popup open, assigning the message shows it straight away and leaves nothing
        // cached.
        MessageBox.Message = "now";
        Assert.Equal(("now", true), (Box.messageText.Text, Box.IsShown));
        Assert.Null(MessageBox.messageCache);
    }

    [Fact]
    public void WithoutTheDialogAnUnaffordablePurchaseDoesNothing()
    {
        // Scene is not called, so no box exists: the purchase ends without a callback, and a
        // message is kept until there is a box to show it.
        Buy(new CurrencyItem(1000, CurrencyType.COINS));
        Assert.Empty(_calls);
        Assert.Null(MessageBox.instance);
        MessageBox.Message = "kept";
        Assert.Equal("kept", MessageBox.messageCache);
    }

    [Fact]
    public void ACopyOfTheBoxStandsUnderItsParentAndTheFirstBoxStaysTheScenes()
    {
        Scene();
        var parent = Host.CreateObject("Parent").Transform;
        var copy = MessageBox.Instantiate(new Vector3(1f, 2f, 0f), parent)!;
        Test.Frame();
        // The instance stays with the scene's box, so code that reaches the box through it is not
        // diverted to the copy.
        Assert.NotSame(Box, copy);
        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), copy.Transform.LocalPosition);
    }
}
