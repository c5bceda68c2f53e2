/*
 * Drives the New Year challenge panel and the exchange shop through their own click handlers, then
 * compares the shown text, the stored preferences and the store's flush count. Levels and the
 * envelope count are seeded before a panel opens, because the tiles and counters are expected to
 * show the seeded values at once. Both layouts are registered together, as each panel's button
 * opens the other one. Toast and Envelopes read the current state at each use, so they are read
 * after the click under test.
 */
using Corvane;
using GW.Currency;
using GW.UI;

namespace GW.Tests.LiveOps;

/// <summary>
/// The New Year challenge's panels as the player meets them: the twenty level tiles by their stored
/// states, a start in the New Year mode, and the exchange shop whose exchanges take the envelopes and pay
/// in one save, a shortage saying "红包不足" and changing nothing.
/// </summary>
public class NewYearPanelTests : LiveOpsPanelTest
{
    private static string Toast => UiState.Current.Toast!.TxtContent!.Text;

    private static int Envelopes => CustomUtil.GetRedGift();

    /// <summary>Levels 1 passed, 2 to 19 as given, 20 open; 3 envelopes collected on level 1.</summary>
    private static void Levels(string middle = "1|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0")
    {
        // Twenty states joined by '|', where 2 is passed, 1 open and 0 locked. A middle passed in
        // must keep eighteen entries, or the open state at the end no longer belongs to the tile
        // at index 19.
        StringPlayerPref.Set(StringPrefKey.new_year_level_state, "2|" + middle + "|1");
        // Twenty counts to match the twenty states: a 3 for the first level and nineteen zeros,
        // which gives the "3/10" and "0/10" read from the tiles.
        StringPlayerPref.Set(StringPrefKey.NewYearLevelHasCount, "3" + string.Concat(Enumerable.Repeat("|0", 19)));
    }

    private NewYearExChallengePanel Shop(int envelopes)
    {
        CustomUtil.SetRedGift(envelopes);
        Panels(root => NewYearLayout.Challenge(root), root => NewYearLayout.Shop(root));
        return Open<NewYearExChallengePanel>(UIPanelType.NewYearExchange);
    }

    [Fact]
    public void TheTwentyTilesShowTheirStatesAndOnlyOpenLevelsAnswerUpToTheTwentieth()
    {
        Levels();
        CustomUtil.SetRedGift(12);
        Panels(root => NewYearLayout.Challenge(root), root => NewYearLayout.Shop(root));
        var panel = Open<NewYearChallengePanel>(UIPanelType.NewYearChallenge);

        Assert.Equal(20, panel.Items.Count);
        Assert.Equal("X12", panel.TextCount!.Text);
        // One tile of each state: index 0 is passed, index 2 locked and index 19 open.
        var (first, locked, last) = (panel.Items[0], panel.Items[2], panel.Items[19]);
        Assert.Equal(("1", "3/10", true, false), (first.TextLevel!.Text, first.TextLimit!.Text, first.PassTag!.ActiveSelf, first.LockObj!.ActiveSelf));
        Assert.Equal(("0/10", true), (locked.TextLimit!.Text, locked.LockObj!.ActiveSelf));
        Assert.Equal((0, NewYearItem.SelectedScale), (panel.SelectLevel, first.Transform.LocalScale));
        Assert.True(panel.NormalChallenge!.ActiveSelf && !panel.AdChallenge!.ActiveSelf && !panel.DiamondChallenge!.ActiveSelf);

        // A locked tile ignores the tap, so the selection stays at 0 and a start cannot pick that
        // level.
        locked.OnClick();
        Assert.Equal(0, panel.SelectLevel);
        last.OnClick();
        Assert.Equal((19, NewYearItem.SelectedScale, System.Numerics.Vector3.One), (panel.SelectLevel, last.Transform.LocalScale, first.Transform.LocalScale));

        panel.OnBtnClick(panel.BtnStart!);
        Assert.Same(CoreData.GameModes.NewYearChallenges, CoreData.gameMode);
        // The challenge's number is kept in ChallengeId, counted from 0, so the twentieth level is
        // 19. The current level's own levelID stays 1 and is no guide to which challenge was
        // chosen.
        Assert.Equal((19, 1, 0f), (CoreData.GameModes.NewYearChallenges.ChallengeId, CoreData.CurrentLevel.levelID, CoreData.CurrentLevel.recordMileage));
        Assert.False(panel.IsActive);
    }

    [Fact]
    public void EachPanelOpensTheOtherAndClosesItselfAndAReopenedChallengeSelectsLevelOneAgain()
    {
        Levels();
        var shop = Shop(0);
        shop.OnBtnClick(shop.BtnChallenge!);
        // Taken from the manager and not through Open, so that only the shop's button can have
        // made the panel active.
        var challenge = (NewYearChallengePanel)UIManager.Instance.Panels[UIPanelType.NewYearChallenge];
        Assert.Equal((true, false), (challenge.IsActive, shop.IsActive));
        challenge.Items[19].OnClick();

        challenge.OnBtnClick(challenge.BtnExchange!);
        Assert.Equal((false, true), (challenge.IsActive, shop.IsActive));
        shop.OnBtnClick(shop.BtnChallenge!);
        // Still twenty tiles after the second opening, so the first set is not added to, and the
        // selection has gone back from 19 to 0.
        Assert.Equal((20, 0), (challenge.Items.Count, challenge.SelectLevel));
    }

    [Theory]
    [InlineData(LanguageCode.ZH_CN, "剩余时间：01天00时00分", "兑换次数:0 / 1", "兑换次数:∞", "剩余时间：23:59:59")]
    [InlineData(LanguageCode.EN, "Time left: 01d00h00m", "Exchanges: 0 / 1", "Exchanges: ∞", "Time left: 23:59:59")]
    public void TheShopShowsItsTwelveRowsInAGridOfThreeRowsAndTheCountdownInDaysOrInHours(LanguageCode language, string days, string partCount, string coinCount, string hours)
    {
        Language.SwitchLanguage(language);
        DeviceClock.TimeZone = FixedZone(0);
        // Exactly one day before the window ends, so the countdown still has a day to show. One
        // second later less than a day is left and the text changes to 23:59:59. The zone is fixed
        // at zero offset so the result does not depend on the machine.
        DeviceClock.UtcNow = new DateTime(2024, 2, 16, 0, 0, 0, DateTimeKind.Utc);
        var shop = Shop(7);

        Assert.Equal(12, shop.Items.Count);
        Assert.Equal(705f, shop.Content!.SizeDelta.Y);
        Assert.Equal(("X7", days), (shop.TextCount!.Text, shop.TextTime!.Text));
        // Row 0 costs 60, can be exchanged once and shows no reward amount. Row 10 costs 2, has no
        // limit and pays 150 a time.
        Assert.Equal(("60", partCount, ""), (shop.Items[0].TextCount!.Text, shop.Items[0].TextExchangeCount!.Text, shop.Items[0].TextRewardCount!.Text));
        Assert.Equal(("2", coinCount, "150"), (shop.Items[10].TextCount!.Text, shop.Items[10].TextExchangeCount!.Text, shop.Items[10].TextRewardCount!.Text));

        DeviceClock.UtcNow = new DateTime(2024, 2, 16, 0, 0, 1, DateTimeKind.Utc);
        // Moving the clock alone does not change the label; the panel rewrites it during a frame.
        Test.Frame();
        Assert.Equal(hours, shop.TextTime.Text);
    }

    /// <summary>
    /// The price is 60, so 59 is the largest amount that must be refused and 60 the smallest that
    /// must pass, leaving 0.
    /// </summary>
    [Theory]
    [InlineData(59, 0, false)]
    [InlineData(59, 6, false)]
    [InlineData(60, 0, true)]
    [InlineData(60, 7, true)]
    public void APartOrItemTileTakesSixtyEnvelopesOrSaysTheyAreShort(int envelopes, int row, bool exchanged)
    {
        Language.SwitchLanguage(LanguageCode.ZH_CN);
        var shop = Shop(envelopes);
        var data = NewYearExchange.Rows[row];
        // Counted after the shop is set up, so that only the writes of the click itself are
        // compared.
        var writes = Store.FlushCount;

        shop.OnClickItem(row);

        Assert.Equal(exchanged ? CustomUtil.RewardTakenToast : NewYearExchange.ShortToast, Toast);
        Assert.Equal(exchanged ? 0 : envelopes, Envelopes);
        Assert.Equal(exchanged, NewYearExchange.IsOwned(data));
        // The envelopes taken and the item given share one flush, so a save cannot hold one
        // without the other. A refusal flushes nothing.
        Assert.Equal(writes + (exchanged ? 1 : 0), Store.FlushCount);
        // After a refusal the key may be missing from the flushed data, since nothing here
        // requires the seeded count to have been flushed. A missing key therefore counts as
        // unchanged.
        Assert.Equal(exchanged ? 0 : envelopes, Store.Flushed.TryGetValue("#key_Int32__NewYearRedGiftCount", out var stored) ? stored.Int : envelopes);
        Assert.Equal(("X" + InvariantText.Int(Envelopes), exchanged), (shop.TextCount!.Text, shop.Items[row].LockObj!.ActiveSelf));
        Assert.Equal(exchanged ? NewYearExchangeItem.OwnedText : "兑换次数:0 / 1", shop.Items[row].TextExchangeCount!.Text);
    }

    [Fact]
    public void AnOwnedPartStillTakesItsEnvelopesAndPaysTenCrystalsInstead()
    {
        // Enough for two exchanges at 60: the first gives the part, the second finds it owned.
        var shop = Shop(120);
        var crystals = Balance(CurrencyType.CRYSTALS);
        shop.OnClickItem(1);
        // Counted after the first exchange, so an equal count below proves that the second adds no
        // copy. The crystals were read before both, so the part's own exchange must pay none.
        var copies = GamePartData.GetCountOfPart(CoreDataShop.PartType.wheel_halloween_front);

        shop.OnClickItem(1);

        Assert.Equal((0, crystals + NewYearExchange.OwnedCrystals, copies), (Envelopes, Balance(CurrencyType.CRYSTALS), GamePartData.GetCountOfPart(CoreDataShop.PartType.wheel_halloween_front)));
    }

    [Theory]
    // Seven envelopes: three coin exchanges (6 envelopes, 450 coins) or two crystal ones (6, 2).
    [InlineData(0, 3, 450, 0)]
    [InlineData(1, 2, 0, 2)]
    public void WithSevenEnvelopesTheAmountDialogStopsAtWhatTheyPayForAndExchangesInOneSave(int dialog, int most, int coins, int crystals)
    {
        var shop = Shop(7);
        var (coinsBefore, crystalsBefore) = (Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS));
        shop.OnClickItem(dialog == 0 ? NewYearExchange.CoinRow : NewYearExchange.DiamondRow);
        Assert.True(shop.DialogOpen);
        Assert.Equal((dialog, "0", "0"), (shop.DialogIndex, shop.CountField!.Text, shop.TextCost!.Text));
        Assert.Equal((dialog == 0, dialog == 1), (shop.IconCoin!.ActiveSelf, shop.IconDiamond!.ActiveSelf));

        // Five presses go past both limits. At 2 envelopes a coin exchange, 7 pay for 3; at 3 a
        // crystal exchange, 7 pay for 2. The cost is 6 either way and 1 envelope is left.
        for (var i = 0; i < 5; i++) shop.BtnAdd!.OnClick.Invoke();
        Assert.Equal((InvariantText.Int(most), "6"), (shop.CountField.Text, shop.TextCost.Text));
        var writes = Store.FlushCount;
        shop.BtnStartExchange!.OnClick.Invoke();

        Assert.Equal((1, coinsBefore + coins, crystalsBefore + crystals), (Envelopes, Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS)));
        Assert.Equal(writes + 1, Store.FlushCount);
        Assert.Equal(("0", "X1", CustomUtil.RewardTakenToast, true), (shop.CountField.Text, shop.TextCount!.Text, Toast, shop.DialogOpen));
        // The amount went back to 0 while the dialog stayed open, so a second press has nothing to
        // exchange and the last envelope stays.
        shop.BtnStartExchange.OnClick.Invoke();
        Assert.Equal(1, Envelopes);
    }

    [Theory]
    [InlineData("99", "3")]
    [InlineData("2", "2")]
    [InlineData("a", "0")]
    [InlineData("1a", "0")]
    [InlineData("", "0")]
    // Far too long to be a number: saturates to what the envelopes pay for.
    [InlineData("999999999999999999999999999999", "3")]
    public void TypedAmountsAreReadStrictlyAndKeptToWhatTheEnvelopesPayFor(string typed, string shown)
    {
        var shop = Shop(7);
        shop.OnClickItem(NewYearExchange.CoinRow);

        // Setting the text also runs the dialog's check, which writes the corrected amount back
        // into the same field. "99" becomes "3" at a cost of 6, while "1a" becomes "0" because its
        // leading digit is not kept.
        shop.CountField!.Text = typed;

        Assert.Equal((shown, InvariantText.Int(2 * int.Parse(shown, InvariantText.Culture))), (shop.CountField.Text, shop.TextCost!.Text));
    }

    [Fact]
    public void TheSubtractButtonStopsAtZeroAndTheDialogCloses()
    {
        var shop = Shop(7);
        shop.OnClickItem(NewYearExchange.DiamondRow);
        // One press up and two down take the amount through 1, 0 and 0, never to -1.
        shop.BtnAdd!.OnClick.Invoke();
        shop.BtnSub!.OnClick.Invoke();
        shop.BtnSub.OnClick.Invoke();
        Assert.Equal("0", shop.CountField!.Text);
        // Starting with an amount of 0 is accepted but takes no envelopes.
        shop.BtnStartExchange!.OnClick.Invoke();
        Assert.Equal(7, Envelopes);

        shop.BtnDialogClose!.OnClick.Invoke();
        Assert.False(shop.DialogOpen);
    }

    [Fact]
    public void TheCoinTileWithOneEnvelopeSaysTheyAreShortAndOpensNoDialog()
    {
        // One envelope is less than the 2 a single coin exchange costs, so the dialog would have
        // no amount to offer.
        var shop = Shop(1);
        shop.OnClickItem(NewYearExchange.CoinRow);
        Assert.Equal((false, NewYearExchange.ShortToast), (shop.DialogOpen, Toast));
    }
}
