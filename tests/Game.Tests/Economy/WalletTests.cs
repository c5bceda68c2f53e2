/*
 * Exercises the currency balances behind CurrencyManager: how they load from and save to the
 * preference store, how credits, spends and conversions are bounded, and how PurchaseService takes
 * payment around a callback. Tests act through CurrencyManager or PurchaseService, then read the
 * outcome from the balances, from Store.Flushed and Store.FlushCount for what was really written,
 * and from Log.Warnings. Balances load lazily, so a test that seeds the store does it before
 * touching that currency. Several expected numbers build on the 100 coins that a fresh store
 * starts with.
 */
using Gearwold.Engine;
using GW.Currency;
using Reason = GW.Currency.CurrencyManager.REASON_OF_CHANGE;

namespace GW.Tests.Economy;

public class WalletTests : GameTest
{
    /// <summary>
    /// Looked up again on each read, because ClearAllCurrency makes the manager hand out a new
    /// object and a cached one would go stale.
    /// </summary>
    private static Currency.Currency Coins => CurrencyManager.GetCurrency(CurrencyType.COINS);

    private static Currency.Currency Crystals => CurrencyManager.GetCurrency(CurrencyType.CRYSTALS);

    [Fact]
    public void AFreshStoreStartsWith100CoinsWrittenAtOnceAndNoCrystalsAndNoKey()
    {
        // This read loads the currency, and the starting 100 must already be flushed by then, with
        // no balance change to trigger the write.
        Assert.Equal(100, Coins.Balance);
        Assert.Equal(PrefValue.Of(100), Store.Flushed["Currency_COINS"]);
        Assert.Equal(0, Crystals.Balance);
        // The zero is only a default: loading crystals must not leave a key in the store.
        Assert.False(Store.Has("Currency_CRYSTALS"));
    }

    [Fact]
    public void AStoredBalanceLoadsAsItIsAndANegativeOneAsZeroSavedAgain()
    {
        Store.Set("Currency_COINS", PrefValue.Of(2500));
        // Loading turns -7 into 0 and flushes the corrected value, so the bad number does not come
        // back at the next load.
        Store.Set("Currency_TICKET", PrefValue.Of(-7));
        Assert.Equal(2500, Coins.Balance);
        Assert.Equal(0, CurrencyManager.GetCurrency(CurrencyType.TICKET).Balance);
        Assert.Equal(PrefValue.Of(0), Store.Flushed["Currency_TICKET"]);
    }

    [Fact]
    public void AnUnchangedBalanceIsNeitherSavedNorAnnounced()
    {
        var raised = 0;
        Coins.onBalanceChange += () => raised++;
        // Counted after the line above has loaded Coins, so the write of the starting 100 is not
        // mistaken for a write by SetBalance.
        var flushes = Store.FlushCount;
        Coins.SetBalance(100);
        Assert.Equal((0, flushes), (raised, Store.FlushCount));
        Coins.SetBalance(150);
        Assert.Equal((1, flushes + 1), (raised, Store.FlushCount));
    }

    [Fact]
    public void EveryChangeIsOnDiskBeforeItIsAnnounced()
    {
        var storedWhenRaised = -1;
        // Reads the flushed value, not the live balance. If the event were raised before the
        // write, this would see 100 instead of 125, and -1 would mean it was never raised.
        Coins.onBalanceChange += () => storedWhenRaised = Store.Flushed["Currency_COINS"].Int;
        CurrencyManager.AddMoney(25, CurrencyType.COINS, Reason.level_coins, "");
        Assert.Equal(125, storedWhenRaised);
    }

    /// <summary>
    /// A credit of -500 leaves the 100 alone. With int.MaxValue, plain int addition to 100 would
    /// wrap to -2147483549; the balance must stop at int.MaxValue instead, and the second credit
    /// must keep it there.
    /// </summary>
    [Theory]
    [InlineData(-500, 100)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void CreditsNeverTakeABalanceBelowZeroNorWrapItRound(int credit, int balance)
    {
        CurrencyManager.AddMoney(credit, CurrencyType.COINS, Reason.DEV, "");
        CurrencyManager.AddMoney(credit, CurrencyType.COINS, Reason.DEV, "");
        Assert.Equal(balance, Coins.Balance);
        // Setting treats a negative amount differently from crediting: -3 becomes 0 rather than
        // leaving the old balance in place.
        CurrencyManager.SetMoney(new CurrencyItem(-3, CurrencyType.COINS));
        Assert.Equal(0, Coins.Balance);
    }

    [Fact]
    public void AnUnaffordableSpendIsRefusedAndChangesNothing()
    {
        var raised = 0;
        Coins.onBalanceChange += () => raised++;
        // Coins is loaded by now, and loading Crystals later writes nothing, so any extra flush
        // would come from a refused spend.
        var flushes = Store.FlushCount;
        Assert.False(CurrencyManager.BuyItem(new CurrencyItem(101, CurrencyType.COINS), Reason.buy_part, "wheel_base"));
        Assert.False(CurrencyManager.Buy(1, CurrencyType.CRYSTALS, Reason.buy_ticket, "buy_ticket"));
        Assert.Equal((100, 0, 0, flushes), (Coins.Balance, Crystals.Balance, raised, Store.FlushCount));
        Assert.Contains("CurrencyManager.Buy : 101 COINS for buy_part refused, the balance is 100", Log.Warnings);
        // A price equal to the whole balance is affordable, which fixes the boundary between 100
        // and the refused 101.
        Assert.True(CurrencyManager.BuyItem(new CurrencyItem(100, CurrencyType.COINS), Reason.buy_part, "wheel_base"));
        Assert.Equal(0, Coins.Balance);
    }

    /// <summary>
    /// The balance is 40, so 40 passes and 41 fails. A bare "amount &lt;= balance" test would
    /// accept -40 and -50, so those rows require a check of the sign as well. Crystals start at 0
    /// and cannot cover even 1.
    /// </summary>
    [Theory]
    [InlineData(40, CurrencyType.COINS, true)]
    [InlineData(41, CurrencyType.COINS, false)]
    [InlineData(-40, CurrencyType.COINS, false)]
    [InlineData(-50, CurrencyType.COINS, false)]
    [InlineData(1, CurrencyType.CRYSTALS, false)]
    public void CanBuyComparesTheAmountAndNeverBuysANegativeOne(int money, CurrencyType currency, bool canBuy)
    {
        CurrencyManager.SetMoney(40, CurrencyType.COINS);
        Assert.Equal(canBuy, CurrencyManager.CanBuy(money, currency));
        Assert.Equal(canBuy, CurrencyManager.CanBuyItem(new CurrencyItem(money, currency)));
    }

    /// <summary>
    /// With 300 coins, a price of 1000 lacks 700. A price of 10 gives 0, not -290, so callers can
    /// treat the result as an amount still to be found.
    /// </summary>
    [Theory]
    [InlineData(1000, 700)]
    [InlineData(300, 0)]
    [InlineData(10, 0)]
    public void TheShortfallIsWhatTheBalanceLacks(int price, int shortfall)
    {
        CurrencyManager.SetMoney(300, CurrencyType.COINS);
        Assert.Equal(shortfall, CurrencyManager.NeedMoreMoney(new CurrencyItem(price, CurrencyType.COINS)));
    }

    /// <summary>
    /// Coins are rounded up to whole crystals: 126 / 125 needs 2, which are worth 250, and 700 /
    /// 125 = 5.6 needs 6, worth 750. The worth can therefore exceed the shortfall. Crystals need no
    /// conversion, so 50 stays 50 and the worth is null.
    /// </summary>
    [Theory]
    [InlineData(125, CurrencyType.COINS, 1, 125)]
    [InlineData(126, CurrencyType.COINS, 2, 250)]
    [InlineData(700, CurrencyType.COINS, 6, 750)]
    [InlineData(0, CurrencyType.COINS, 0, 0)]
    [InlineData(50, CurrencyType.CRYSTALS, 50, null)]
    public void CrystalsStandInForAShortfallAt125CoinsEach(int money, CurrencyType currency, int crystals, int? coinsWorth)
    {
        var shortfall = new CurrencyItem(money, currency);
        Assert.Equal(new CurrencyItem(crystals, CurrencyType.CRYSTALS), shortfall.NeedCrystalsForConversion(out var worth));
        Assert.Equal(coinsWorth, worth?.Money);
        // The remaining currencies cannot be covered by crystals, which is reported as null rather
        // than as zero crystals, even when the amount is 0.
        Assert.All([CurrencyType.TOKENS, CurrencyType.CANDY, CurrencyType.TICKET], other => Assert.Null(new CurrencyItem(money, other).NeedCrystalsForConversion()));
    }

    [Fact]
    public void TryBuyPaysFirstThenCallsBackWithTheSender()
    {
        CurrencyManager.SetMoney(500, CurrencyType.COINS);
        var sender = new object();
        (object? Sender, int Balance, int Stored)? bought = null;
        // The callback sees the payment already taken from the live balance (300) while the store
        // still holds 500, because the write is held back until the callback has finished.
        PurchaseService.TryBuy(new CurrencyItem(200, CurrencyType.COINS), Reason.buy_garage_slot, sender,
            s => bought = (s, Coins.Balance, Store.Flushed["Currency_COINS"].Int), null, "buy_garage_slot", false);
        Assert.Equal((sender, 300, 500), bought);
        Assert.Equal(300, Store.Flushed["Currency_COINS"].Int);
    }

    [Fact]
    public void APurchaseSavesThePaymentAndWhatTheCallbackRecordsInOneWrite()
    {
        CurrencyManager.SetMoney(500, CurrencyType.COINS);
        // Taken after SetMoney, whose own flush must not count towards the purchase.
        var flushes = Store.FlushCount;
        PurchaseService.TryBuy(new CurrencyItem(200, CurrencyType.COINS), Reason.buy_garage_slot, null, _ =>
        {
            Host.Prefs.SetInt("GarageSlotState1", 1);
            // A Save made inside the callback joins the purchase's pending write instead of
            // flushing on its own. Otherwise the slot could reach the disk without the payment.
            Host.Prefs.Save();
            // A nested step must not flush when it ends either; only the outermost one, opened by
            // the purchase, writes.
            WalletStep.Run(() => CurrencyManager.AddMoney(5, CurrencyType.CRYSTALS, Reason.DEV, ""));
        }, null, "buy_garage_slot", false);

        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal((300, 1, 5), (Store.Flushed["Currency_COINS"].Int, Store.Flushed["GarageSlotState1"].Int, Store.Flushed["Currency_CRYSTALS"].Int));
    }

    [Theory]
    [InlineData("Buy")]
    [InlineData("AddMoney")]
    [InlineData("TryBuy")]
    public void ANegativeSpendOrCreditIsRefusedWithAWarningAndChangesNothing(string call)
    {
        // The final assertion reads MessageBox.instance, so the scene has to contain a message box
        // even though it must stay hidden.
        Test.LoadScene("Shop", scene => GW.UI.MessageBoxLayout.Build(scene));
        // Large enough that lack of funds cannot be the cause of a refusal; only the sign of -5000
        // is left.
        CurrencyManager.SetMoney(20000, CurrencyType.COINS);
        var flushes = Store.FlushCount;
        var bought = false;

        switch (call)
        {
            case "Buy":
                Assert.False(CurrencyManager.Buy(-5000, CurrencyType.COINS, Reason.buy_garage_slot, "buy_garage_slot"));
                break;
            case "AddMoney":
                CurrencyManager.AddMoney(new CurrencyItem(-5000, CurrencyType.COINS), Reason.level_up, "");
                break;
            default:
                PurchaseService.TryBuy(new CurrencyItem(-5000, CurrencyType.COINS), Reason.upgrade_part, null, _ => bought = true, null, "", false);
                break;
        }

        Assert.Equal((20000, flushes, false, false), (Coins.Balance, Store.FlushCount, bought, GW.UI.MessageBox.instance!.IsShown));
        // The warning must carry the name of the method that was called, so a refusal in TryBuy is
        // reported by TryBuy itself and not left to Buy.
        Assert.Single(Log.Warnings, w => w.StartsWith($"CurrencyManager.{call} : -5000 COINS for ", StringComparison.Ordinal) && w.EndsWith("refused, an amount is never below 0", StringComparison.Ordinal));
    }

    [Fact]
    public void TryBuyWithoutASuccessCallbackDoesNothing()
    {
        Test.LoadScene("Shop", scene => GW.UI.MessageBoxLayout.Build(scene));
        Test.Frame();
        // With 100 coins, 20 is affordable and 2000 is not. Without a success callback neither
        // path may act: no coins are taken for the first and no message box opens for the second.
        PurchaseService.TryBuy(new CurrencyItem(20, CurrencyType.COINS), Reason.buy_part, null, null, null, "", false);
        PurchaseService.TryBuy(new CurrencyItem(2000, CurrencyType.COINS), Reason.buy_part, null, null, null, "", false);
        Assert.Equal((100, false), (Coins.Balance, GW.UI.MessageBox.instance!.IsShown));
    }

    [Fact]
    public void ConvertingMovesNoMoreThanTheBalanceAtTheRateTruncated()
    {
        CurrencyManager.SetMoney(10, CurrencyType.TOKENS);
        // Only 10 of the 25 requested tokens exist, so 10 * 12.5 = 125 coins join the starting
        // 100.
        CurrencyManager.ConvertMoney(25, 12.5f, CurrencyType.TOKENS, CurrencyType.COINS);
        Assert.Equal((0, 225), (CurrencyManager.GetCurrency(CurrencyType.TOKENS).Balance, Coins.Balance));
        CurrencyManager.SetMoney(3, CurrencyType.TOKENS);
        // 3 * 0.5 = 1.5 is cut to 1 coin, yet all 3 tokens are spent; the lost fraction is not
        // kept as a token.
        CurrencyManager.ConvertAllMoney(0.5f, CurrencyType.TOKENS, CurrencyType.COINS);
        Assert.Equal((0, 226), (CurrencyManager.GetCurrency(CurrencyType.TOKENS).Balance, Coins.Balance));
        var price = new CurrencyItem(7, CurrencyType.CRYSTALS);
        // This overload returns a converted amount, 7 * 2.5 = 17.5 cut to 17, and must leave the
        // item passed in unchanged.
        Assert.Equal(new CurrencyItem(17, CurrencyType.COINS), CurrencyManager.ConvertMoney(price, 2.5f, CurrencyType.COINS));
        Assert.Equal(new CurrencyItem(7, CurrencyType.CRYSTALS), price);
    }

    [Fact]
    public void ACurrencyIsSwitchedOnAtEveryStartAndAnnouncesOnlyRealSwitches()
    {
        var raised = 0;
        Crystals.onEnableChanged += () => raised++;
        Crystals.DisableCurrency();
        // Disabling what is already disabled raises nothing, so the count stays at 1.
        Crystals.DisableCurrency();
        Assert.Equal((false, 1), (Crystals.Enabled, raised));
        // The next read of Crystals builds a new object, and that one is enabled: the switch is
        // not carried over from the old object.
        CurrencyManager.ClearAllCurrency();
        Assert.True(Crystals.Enabled);
    }

    [Fact]
    public void ForgottenBalancesReloadFromTheStore()
    {
        CurrencyManager.SetMoney(900, CurrencyType.COINS);
        var before = Coins;
        // Drops the loaded objects but not the stored values, so the 900 that SetMoney saved is
        // what the new object loads.
        CurrencyManager.ClearAllCurrency();
        Assert.NotSame(before, Coins);
        Assert.Equal(900, Coins.Balance);
    }

    /// <summary>
    /// Thousands are set apart by a space and the glyph follows the number. The sign is dropped, so
    /// -40 reads as 40, and a currency without a glyph yields an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData(1500, CurrencyType.COINS, "1 500\u2030", "\u2030")]
    [InlineData(-40, CurrencyType.CRYSTALS, "40\u0152", "\u0152")]
    [InlineData(12, CurrencyType.TOKENS, "12", "")]
    public void AnAmountReadsWithThousandsApartAndItsGlyph(int money, CurrencyType currency, string text, string glyph)
    {
        var item = new CurrencyItem(money, currency);
        Assert.Equal((text, glyph), (item.ToString(), item.FormattedType));
    }

    [Fact]
    public void AmountsAreEqualByMoneyAndCurrencyAndConvertToThePacketsPriceRecord()
    {
        Assert.Equal(new CurrencyItem(5, CurrencyType.COINS), new CurrencyItem(5, CurrencyType.COINS));
        Assert.NotEqual(new CurrencyItem(5, CurrencyType.COINS), new CurrencyItem(5, CurrencyType.CRYSTALS));
        // Pins the exact hash, so a change to how it is computed fails here even if equality still
        // holds.
        Assert.Equal(7, new CurrencyItem(5, CurrencyType.CRYSTALS).GetHashCode());
        var record = new CurrencyItem(80, CurrencyType.CRYSTALS).ToCurrencyConfigItem();
        Assert.Equal((CurrencyType.CRYSTALS, 80), (record.type, record.count));
        Assert.Equal(new CurrencyItem(80, CurrencyType.CRYSTALS), record.toCurrencyItem());
    }
}
