/*
 * Exercises the crystal shop popup: the shortfall message, the hint on where crystals come from,
 * the offer cards and their layout. Tests open the garage with a set balance, then reach the shop
 * either directly through OpenCrystalShop or through the message box that an unaffordable purchase
 * brings up, whose getCoinsAction hands the missing amount on. The amount travels in needCrystals,
 * and tests pass -1 when there is no shortfall to show.
 */
using GW.Currency;
using GW.DataItem.Purchase;
using PurchaseType = GW.CoreDataShop.PurchaseType;

namespace GW.Tests.Shops;

public class CrystalShopTests : ShopTest
{
    /// <summary>
    /// The amount is set before the popup is registered so that the opening finds it; the frame
    /// afterwards lets the popup open.
    /// </summary>
    private void OpenCrystalShop(int needCrystals)
    {
        CrystalShop.needCrystals = needCrystals;
        Popups.RegisterOpenedSplash(SplashController.SplashNames.SplashCoinShop);
        Test.Frame();
    }

    /// <summary>
    /// Scales the colour's 0 to 255 alpha to 0 to 1.
    /// </summary>
    private float MessageAlpha => CrystalShop.messageText!.Color.A / 255f;

    [Fact]
    public void TheMissingCrystalsShowFor3SecondsThenFadeOutIn1AndAnotherOpeningShowsNone()
    {
        OpenGarage();
        OpenCrystalShop(7);

        var message = CrystalShop.messageText!;
        Assert.True(message.GameObject.ActiveSelf);
        Assert.Equal("You need 7 more crystals", message.Text);
        Test.Seconds(2.9);
        Assert.Equal(1f, MessageAlpha);
        // Reaches 3.5 s in all, halfway through the one-second fade that follows the 3 s hold,
        // hence a middling alpha. The next wait ends at 4.1 s, past the fade.
        Test.Seconds(0.6);
        Assert.InRange(MessageAlpha, 0.2f, 0.8f);
        Test.Seconds(0.6);
        Assert.Equal(0f, MessageAlpha);

        PressKey(Gearwold.Engine.Key.Escape);
        // Passes back whatever the first opening left in needCrystals. No message appears, so a
        // shortfall is announced once and not repeated.
        OpenCrystalShop(CrystalShop.needCrystals);
        Assert.False(message.GameObject.ActiveSelf);
    }

    [Fact]
    public void AShortfallOfCrystalsForCoinsSendsOnlyTheCrystalsStillMissingAndSaysWhereCrystalsComeFrom()
    {
        // The 875 coins missing cost 7 crystals in the dialog. With 6 owned, only 7 - 6 = 1 is
        // sent on to the shop.
        OpenGarage(coins: 0, crystals: 6);
        PurchaseService.TryBuy(new CurrencyItem(875, CurrencyType.COINS), CurrencyManager.REASON_OF_CHANGE.buy_garage_slot, null, _ => { }, null, "", false);
        Test.Seconds(0.5);
        Assert.Equal("7\u0152", UI.MessageBox.instance!.btnGetCoins!.btnTextMesh!.Text);

        UI.MessageBox.instance.getCoinsAction(this);
        Test.Seconds(0.5);

        Assert.Equal(("SplashCoinShop", "You need 1 more crystals"), (TopPopup, CrystalShop.messageText!.Text));
        Assert.True(CrystalShop.crystalSourceText!.GameObject.ActiveSelf);
        Assert.Equal("Crystals come with every player level you reach.", CrystalShop.crystalSourceText.Text);
        PressKey(Gearwold.Engine.Key.Escape);
        OpenCrystalShop(-1);
        Assert.False(CrystalShop.crystalSourceText.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheDialogSendsTheShortfallOfACrystalPriceToTheShop()
    {
        // The price is in crystals, so the shortfall is simply 10 - 3 = 7.
        OpenGarage(crystals: 3);
        PurchaseService.TryBuy(new CurrencyItem(10, CurrencyType.CRYSTALS), CurrencyManager.REASON_OF_CHANGE.buy_equipment, null, _ => { }, null, "", false);
        Test.Seconds(0.5);

        UI.MessageBox.instance!.getCoinsAction(this);
        Test.Seconds(0.5);

        Assert.Equal("SplashCoinShop", TopPopup);
        Assert.Equal("You need 7 more crystals", CrystalShop.messageText!.Text);
    }

    [Fact]
    public void AnOfferTheCrystalsDoNotPayLeadsBackToTheOpenShopWithTheShortfallNotToASecondShop()
    {
        OpenGarage(coins: 10, crystals: 5);
        // The shop is already open when the offer is clicked, so the dialog must lead back to it.
        OpenCrystalShop(-1);
        var bag = (CurrenctyConvertInfo)CoreDataShop.Purchases[PurchaseType.COINS_BAG];

        Click(CrystalShop.allPlane[0].button!.Transform);
        Test.Seconds(0.5);
        UI.MessageBox.instance!.getCoinsAction(this);
        Test.Seconds(0.5);

        // The whole stack is compared: a second shop, or a message box left open, would show up as
        // an extra entry.
        Assert.Equal([SplashController.SplashNames.SplashCoinShop], Popups.SplashesStack.Select(p => p.splashName));
        Assert.Equal($"You need {bag.Cost.Money - 5} more crystals", CrystalShop.messageText!.Text);
        Assert.True(CrystalShop.messageText.GameObject.ActiveSelf);
        Assert.DoesNotContain(Log.Warnings, w => w.StartsWith("SplashController.", StringComparison.Ordinal));
    }

    [Fact]
    public void EachOpeningBuildsTheCardsOfTheOffersMadeNowAndACardBuysItsCoins()
    {
        OpenGarage(coins: 10, crystals: 100);
        OpenCrystalShop(-1);
        // Copied, because the next opening refills allPlane and the old cards are still needed for
        // the check that they were destroyed.
        var first = CrystalShop.allPlane.ToList();
        Assert.Equal([PurchaseType.COINS_BAG, PurchaseType.COINS_BOX], first.Select(c => c.PurchaseInfo!.PurchaseType));
        var bag = CoreDataShop.Purchases[PurchaseType.COINS_BAG];

        Click(first[0].button!.Transform);

        Assert.Equal(10 + bag.GameCurrency.Money, Balance(CurrencyType.COINS));
        // The bag is a conversion: its coins are added and its crystal cost is taken in the same
        // purchase.
        Assert.Equal(100 - ((CurrenctyConvertInfo)bag).Cost.Money, Balance(CurrencyType.CRYSTALS));
        PressKey(Gearwold.Engine.Key.Escape);
        OpenCrystalShop(-1);
        Assert.Equal(2, CrystalShop.allPlane.Count);
        Assert.All(first, c => Assert.True(c.GameObject.IsDestroyed));
    }

    [Fact]
    public void TwoOffersStandInTheMiddleOfTheShopNotAgainstItsLeftEdge()
    {
        OpenGarage(coins: 10, crystals: 100);
        OpenCrystalShop(-1);
        Test.Seconds(0.5);

        var centres = CrystalShop.allPlane.Select(c => c.Transform.Position.X).ToList();
        var window = CrystalShop.trAnchorMiddleLeft!.Parent!.Position.X;
        Assert.Equal(2, centres.Count);
        // The midpoint of the two card centres must fall on the window's own position, within
        // 0.01.
        Assert.Equal(window, (centres[0] + centres[1]) / 2f, 0.01f);
    }

    [Fact]
    public void ARowWiderThanTheWindowStillStartsAtItsLeftEdge()
    {
        OpenGarage(coins: 10, crystals: 100);
        OpenCrystalShop(-1);
        var offset = CrystalShop.trScrollingContentOffset!.LocalPosition.X;
        var template = CrystalShop.planeGetCoinsPref!;
        // Narrows the visible length to the total width of one card, so the two offers no longer
        // fit. The new length is tested by closing and opening the shop again.
        CrystalShop.visibleLength = template.TotalWidth;
        PressKey(Gearwold.Engine.Key.Escape);
        OpenCrystalShop(-1);

        // Half a card plus its border puts the first card's left border on the window's edge; the
        // offset is therefore smaller than that of the centred row measured earlier.
        Assert.Equal(template.Width / 2f + template.Border, CrystalShop.trScrollingContentOffset.LocalPosition.X, 3);
        Assert.True(offset > CrystalShop.trScrollingContentOffset.LocalPosition.X);
    }
}
