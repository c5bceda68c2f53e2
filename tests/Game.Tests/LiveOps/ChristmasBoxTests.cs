/*
 * Presses the token-priced gift box on the event and collection pages and confirms its popup, with
 * the device clock set to 20 December 2016 by the constructor. Most tests call OpenMenuInTheEvent,
 * move to a page, set the token balance, press the box and then call PressOk. Price and item are
 * booked only at that confirmation, so balances, XmasBox.gift and Store.Flushed are compared after
 * it. The tests of the pull skip the popup: they assign Collection.pull and call CheckGift, with
 * UpdateView after ownership has changed.
 */
using GW.Currency;
using GW.Tests.Menus;
using GW.UI;
using Kit;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.LiveOps;

/// <summary>The Christmas box, its collection and pull, and the gift popup, in the real menu scene during the event.</summary>
public class ChristmasBoxTests : MenuTest
{
    /// <summary>
    /// ChristmasMenuTests sets its clock from this value too. It is day 8 counted from 12 December,
    /// and 10:00 leaves 14 hours until midnight, so moving it changes the expected levels and
    /// countdown there.
    /// </summary>
    public static readonly DateTime InTheEvent = new(2016, 12, 20, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The first gift, which costs nothing. Tests that need the price of 40 tokens buy it before
    /// opening the menu.
    /// </summary>
    private const int Cabin = CoreDataShop.XMAS2016_SNOWMOBILE_CABIN;

    public ChristmasBoxTests() => DeviceClock.UtcNow = InTheEvent;

    /// <summary>
    /// Looked up on each use instead of being kept. The null is only silenced, so the menu must be
    /// open before a test reads it.
    /// </summary>
    private static XmasCollection Collection => XmasCollection.Instance!;

    /// <summary>
    /// Each of the two pages has a box of its own. Inactive children are searched as well, so the
    /// box is found even while it is hidden.
    /// </summary>
    private static XmasBox EventBox => Pages.Get(Pages.Id.XmasEvent)!.GameObject.GetComponentInChildren<XmasBox>(includeInactive: true)!;

    private static XmasBox CollectionBox => Pages.Get(Pages.Id.XmasCollection)!.GameObject.GetComponentInChildren<XmasBox>(includeInactive: true)!;

    private static SplashGift Popup => XmasLayout.GiftPopup.Current!;

    /// <summary>
    /// The setter puts the balance at exactly this amount; it does not add to it.
    /// </summary>
    private static int Tokens
    {
        get => CurrencyManager.GetCurrency(CurrencyType.TOKENS).Balance;
        set => CurrencyManager.SetMoney(value, CurrencyType.TOKENS);
    }

    /// <summary>The menu without its offers, the day's free tokens already taken.</summary>
    private void OpenMenuInTheEvent()
    {
        Played(Level.LevelName.Tutorial, Level.LevelName.Earth);
        // The invitation opens only while this flag is unset, and its splash would otherwise lie
        // over the menu.
        GameRuntime.Prefs.SetInt(PrefsPresets.Xmas2016EventOffer, 1);
        // This and the date below belong together: with today's date stored, the event's timer
        // sees no new day and leaves HasFreeTokens false. Otherwise a gift of five tokens would
        // come first in the popup and shift the balances.
        CoreDataShop.HasFreeTokens = false;
        GameModeSpecialEvent.LastFreeTokens = InTheEvent.Date;
        OpenMenu();
    }

    private void GoTo(Pages.Id page)
    {
        PageController.MoveToPageByIdFunc(page);
        // Lets the page change and any popup it opens play out before the test reads them.
        Test.Seconds(1.5);
    }

    private void PressOk()
    {
        // Calls the button's handler directly. The wait gives the popup time to close or to go on
        // to the next queued gift.
        Popup.okBtnClick(null);
        Test.Seconds(1.5);
    }

    /// <summary>Every item of the collection owned, but the one asked for.</summary>
    private static void OwnAllBut(params int[] missing)
    {
        // The missing ids are only skipped, so copies of them owned beforehand stay. Callers run
        // Collection.UpdateView afterwards to bring the slots up to date.
        foreach (var slot in Collection.Slots.Where(s => !missing.Contains(s.id)))
        {
            if (slot.kind == XmasPartSlot.Kind.Equipments) CoreDataShop.PurchaseEquipment(slot.id);
            else
            {
                // A slot's id is a PartType here, but an equipment id in the branch above.
                // Counting starts at the copies already owned, so with one of three owned just two
                // are added and the catalogue's count is not exceeded.
                for (var i = GamePartData.GetCountOfPart((CoreDataShop.PartType)slot.id); i < CoreDataShop.AllParts[(CoreDataShop.PartType)slot.id].CountOfParts; i++)
                    GamePartData.AddNewPart((CoreDataShop.PartType)slot.id);
            }
        }
    }

    [Fact]
    public void TheFirstGiftIsTheCabinForNothingAndEveryLaterGiftCostsFortyTokensInOneSaveWithTheItem()
    {
        OpenMenuInTheEvent();
        GoTo(Pages.Id.XmasCollection);
        // Enough for one paid gift: the free cabin leaves 45, and the second gift takes 40 and
        // leaves 5.
        Tokens = 45;
        Assert.Equal(XmasBox.BoxStats.TryGiveGift, CollectionBox.Stat);

        CollectionBox.pressButton();
        Test.Seconds(1);
        Assert.Equal((SplashGift.Type.Equipment, Cabin), (Popup.CurrentGift!.type, Popup.CurrentGift.spriteId));
        PressOk();
        Assert.True(CoreDataShop.EquipmentWasPurchased(Cabin));
        // The free gift still counts as an opened box, and -1 in XmasBox.gift means that no gift
        // is pending.
        Assert.Equal((45, 1, -1), (Tokens, XmasCollection.NumberOfGifts, XmasBox.gift));

        CollectionBox.pressButton();
        Test.Seconds(1);
        var gift = Popup.CurrentGift!;
        Assert.NotEqual(Cabin, gift.spriteId);
        // Taken just before the confirmation, so a rise of exactly one shows that price, box count
        // and cleared gift reach the disk together. A crash between separate saves could take the
        // tokens without giving the item.
        var flushes = Store.FlushCount;
        PressOk();
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal(5, Store.Flushed[CurrencyManager.GetCurrency(CurrencyType.TOKENS).PrefsKey].Int);
        Assert.Equal(2, Store.Flushed[PrefsPresets.Xmas2016NumberOfOpenedBox].Int);
        Assert.Equal(-1, Store.Flushed[PrefsPresets.Xmas2016Gift].Int);
        Assert.Equal(1, Collection.SlotOf(gift.spriteId)!.ownedCount);
        // The 5 tokens left are below the price, so the box goes back to offering tokens.
        Assert.Equal(XmasBox.BoxStats.ShowOffer, CollectionBox.Stat);
    }

    [Fact]
    public void With39TokensTheBoxOffersTokensAndOneMoreTokenMakesItOpenAtOnce()
    {
        // With the cabin owned the free first gift is out of the way and the price applies.
        CoreDataShop.PurchaseEquipment(Cabin);
        OpenMenuInTheEvent();
        GoTo(Pages.Id.XmasEvent);
        Tokens = 39;
        Assert.Equal(XmasBox.BoxStats.ShowOffer, EventBox.Stat);

        // Reporting this loot as found adds one token, 39 to 40. The box has to notice the new
        // balance by itself, because the page is not opened again.
        CoreDataShop.Xmas2016EventItem.Loot!.SetLootFounded("1/2/0");

        Assert.Equal(40, Tokens);
        Assert.Equal(XmasBox.BoxStats.TryGiveGift, EventBox.Stat);
        EventBox.pressButton();
        Test.Seconds(2);
        // Pressing the box on the event page leads to the collection page, and the gift is shown
        // there.
        Assert.Equal(Pages.Id.XmasCollection, PageController.CurrentPage);
        Assert.True(Popup.IsShown);
        PressOk();
        Assert.Equal(0, Tokens);
    }

    [Fact]
    public void AGiftTheTokensNoLongerPayForIsNotGivenAndStaysPending()
    {
        CoreDataShop.PurchaseEquipment(Cabin);
        OpenMenuInTheEvent();
        GoTo(Pages.Id.XmasCollection);
        Tokens = 40;
        CollectionBox.pressButton();
        Test.Seconds(1);
        var gift = Popup.CurrentGift!.spriteId;
        // The gift was drawn and shown while 40 tokens were there. Taking one away now forces the
        // confirmation itself to check the price again.
        Tokens = 39;

        PressOk();

        Assert.Equal(0, Collection.SlotOf(gift)!.ownedCount);
        // Nothing is booked: the balance and box count stay, and the drawn id remains in
        // XmasBox.gift as the pending gift.
        Assert.Equal((39, 0, gift), (Tokens, XmasCollection.NumberOfGifts, XmasBox.gift));
        Assert.Contains(Log.Entries, e => e.Message.StartsWith("XmasBox.giveGiftAction : ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFirstLookOfADayQueuesFiveFreeTokensBeforeThePendingGiftAndTakesThemOnce()
    {
        CoreDataShop.PurchaseEquipment(Cabin);
        OpenMenuInTheEvent();
        // Yesterday's date undoes the helper's setting, so opening the event page counts as the
        // first look of a new day.
        GameModeSpecialEvent.LastFreeTokens = InTheEvent.Date.AddDays(-1);
        XmasBox.gift = (int)CoreDataShop.PartType.box_xmas_ho;
        Tokens = 40;

        GoTo(Pages.Id.XmasEvent);

        Assert.True(CoreDataShop.HasFreeTokens);
        // The free tokens are shown first, and the one gift waiting behind them is the pending
        // part.
        Assert.Equal((SplashGift.Type.Currency, 5, 1), (Popup.CurrentGift!.type, Popup.CurrentGift.money, Popup.Waiting));
        var flushes = Store.FlushCount;
        PressOk();
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal(0, Store.Flushed[PrefsPresets.Xmas2016_HasFreeTokens].Int);
        // 40 + 5 = 45 after the first confirmation; the pending part then costs 40, which leaves
        // 5.
        Assert.Equal(45, Tokens);
        Assert.Equal(((int)CoreDataShop.PartType.box_xmas_ho, SplashGift.Type.Part), (Popup.CurrentGift!.spriteId, Popup.CurrentGift.type));
        PressOk();
        Assert.Equal(5, Tokens);
        Assert.False(Popup.IsShown);

        // Another page of the event must not queue the free tokens a second time on the same day.
        GoTo(Pages.Id.XmasCollection);
        Assert.False(Popup.IsShown);
    }

    [Fact]
    public void RareItemsComeIntoThePullOnlyAfterEightBoxesOrWhenNoOtherUsefulItemIsMissing()
    {
        OpenMenuInTheEvent();
        GoTo(Pages.Id.XmasCollection);
        var rare = Collection.Slots.Where(s => s.isRare).Select(s => s.id).ToHashSet();
        // Tells whether any of 200 fresh pulls holds a rare item at this number of opened boxes.
        // The draws are random, so many are needed before a rare item can be expected to turn up.
        var seenRare = new Func<int, bool>(boxes =>
        {
            XmasCollection.NumberOfGifts = boxes;
            var any = false;
            for (var draw = 0; draw < 200; draw++)
            {
                // An empty pull is replaced by a newly drawn one of SIZE_OF_PULL items, which is
                // how the test forces a redraw.
                Collection.pull = [];
                var pull = Collection.pull;
                Assert.Equal(XmasCollection.SIZE_OF_PULL, pull.Count);
                any |= pull.Any(rare.Contains);
            }
            return any;
        });

        // Seven and eight are the two sides of the limit: no rare item in 200 pulls, then at least
        // one.
        Assert.False(seenRare(7));
        Assert.True(seenRare(8));

        // Item 95 is now the only useful item missing that is not rare. Rare items must therefore
        // fill the pull even with the box count back at 0.
        OwnAllBut([.. rare, 95]);
        Collection.UpdateView();
        XmasCollection.NumberOfGifts = 0;
        Collection.pull = [];
        Assert.All(Collection.pull, id => Assert.True(rare.Contains(id) || id == 95));
        Assert.Contains(Collection.pull, rare.Contains);
    }

    [Fact]
    public void AGiftAlreadyOwnedIsReplacedFromThePullAtMostThreeTimesThenThereIsNone()
    {
        OpenMenuInTheEvent();
        GoTo(Pages.Id.XmasCollection);
        OwnAllBut((int)CoreDataShop.PartType.box_xmas_ho);
        Collection.UpdateView();
        int[] owned = [Cabin, 645, 95, 96, (int)CoreDataShop.PartType.corner_xmas];

        // All five items are owned, so each replacement fails as well. CheckGift gives up with one
        // entry left in the pull, which shows that the tries are limited and do not run until the
        // pull is empty.
        Collection.pull = [.. owned];
        Assert.Equal(XmasCollection.NO_GIFT, Collection.CheckGift(owned[0]));
        Assert.Single(Collection.pull);

        // 645 is owned too, so the only answer that CheckGift may return is the one missing part.
        Collection.pull = [owned[1], (int)CoreDataShop.PartType.box_xmas_ho];
        Assert.Equal((int)CoreDataShop.PartType.box_xmas_ho, Collection.CheckGift(owned[0]));
    }

    /// <summary>
    /// With a count of 3 the missing copies are 3, 2, 1 and 0. The number is written for the first
    /// two cases only, and the check mark appears at three owned.
    /// </summary>
    [Theory]
    [InlineData(0, "3")]
    [InlineData(1, "2")]
    [InlineData(2, "")]
    [InlineData(3, "")]
    public void ASlotSaysHowManyCopiesAreMissingFromTwoOn(int owned, string shown)
    {
        OpenMenuInTheEvent();
        GoTo(Pages.Id.XmasCollection);
        var slot = Collection.SlotOf((int)CoreDataShop.PartType.box_xmas_ho)!;
        // Set by hand so that the expected numbers do not depend on the catalogue's count for this
        // part.
        slot.count = 3;
        for (var i = 0; i < owned; i++) GamePartData.AddNewPart(CoreDataShop.PartType.box_xmas_ho);

        Collection.UpdateView();

        Assert.Equal(shown, slot.countText!.mainMesh!.Text);
        Assert.Equal(owned == 3, slot.check!.ActiveSelf);
    }

    [Fact]
    public void AQueueOfANoneGiftAndAPartShowsThePartAndOnlyANoneGiftClosesWithAWarning()
    {
        OpenMenuInTheEvent();
        // An id of -5 gives a gift of type None. Placed first, it has to be passed over so that
        // the wheel behind it is shown and given.
        Popup.Clear().AddLast(new SplashGift.Gift(-5, null)).AddLast(new SplashGift.Gift((int)CoreDataShop.PartType.wheel_xmas, null));
        Popup.OpenSplash();
        Test.Seconds(1);
        Assert.Equal(SplashGift.Type.Part, Popup.CurrentGift!.type);
        PressOk();
        Assert.Equal(1, GamePartData.GetCountOfPart(CoreDataShop.PartType.wheel_xmas));

        Popup.Clear().AddLast(new SplashGift.Gift(-5, null));
        // This time no usable gift follows, so the popup closes by itself and the log names the
        // type.
        SplashController.Instance!.RegisterOpenedSplash(Names.SplashGift);
        Test.Seconds(1);
        Assert.False(Popup.IsShown);
        Assert.Contains(Log.Entries, e => e.Message.EndsWith("giftType : None", StringComparison.Ordinal));
    }
}
