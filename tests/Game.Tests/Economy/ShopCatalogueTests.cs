/*
 * Checks the catalogue's rules: the price of the next copy, discounts, what the wallet can afford,
 * event locks, ownership and wearing, and a few lookups. The helpers Part, Stock and Equipment
 * register small made-up items, so each test depends on its own catalogue entries. DiscountOn
 * replaces the list of game events, which the price and counting methods consult. Tests that spend
 * or count rely on a new wallet's 100 coins unless they set a balance.
 */
using GW.Currency;
using GW.DataItem;
using Category = GW.PlaneGetEquipment.PlaneCategory;
using PartType = GW.CoreDataShop.PartType;
using Reason = GW.Currency.CurrencyManager.REASON_OF_CHANGE;
using Slot = GW.CoreDataShop.EquipmentPackType;

namespace GW.Tests.Economy;

public class ShopCatalogueTests : GameTest
{
    private static CurrencyItem Coins(int amount) => new(amount, CurrencyType.COINS);

    /// <summary>
    /// The prices are listed by copy, the first for the first copy, so their number is also how
    /// many copies can be bought.
    /// </summary>
    private static PartData Part(PartType type, CoreDataShop.PartCategory category, params int[] prices) =>
        new(type, category, [.. prices.Select(Coins)], [], 100);

    /// <summary>
    /// Registers the part and writes the owned count directly, without a purchase, so neither money
    /// nor experience changes. A test that alters the part afterwards has to start from the entry
    /// in AllParts.
    /// </summary>
    private static void Stock(PartData part, int owned = 0)
    {
        ConfigureGame.Part(part);
        GamePartData.UserParts[part.PartType] = owned;
    }

    // A 25 % discount on one shop category for the whole month of the test clock (1 December).
    private static void DiscountOn(Category category, GameEvent.EventType type = GameEvent.EventType.Discount25) =>
        GameEventsData.AllGameEvents =
        [
            new GameEvent(1, TimeSpan.FromDays(30), "", 0, type, GameEvent.EventTarget.PlaneCategory, category),
            new GameEvent(31, TimeSpan.Zero, "", 0, GameEvent.EventType.None, GameEvent.EventTarget.None),
        ];

    /// <summary>
    /// With prices 100, 200 and 400, owning one copy makes the next cost 200. From three copies on
    /// there is nothing left to buy, and the price stays at the last entry, also for a count beyond
    /// the list such as 7.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(2, 400)]
    [InlineData(3, 400)]
    [InlineData(7, 400)]
    public void TheNextCopyCostsThePriceOfItsNumberAndTheLastOnceAllAreOwned(int owned, int price)
    {
        Stock(Part(PartType.wheel_base, CoreDataShop.PartCategory.Wheel, 100, 200, 400), owned);
        Assert.Equal(Coins(price), CoreDataShop.GetCurrencyPriceOfPart(PartType.wheel_base, false));
        // With true as the second argument the owned count is ignored and the first copy's price
        // comes back.
        Assert.Equal(Coins(100), CoreDataShop.GetCurrencyPriceOfPart(PartType.wheel_base, true));
        Assert.Equal(owned >= 3, CoreDataShop.IsLastPartPurchased(PartType.wheel_base));
    }

    /// <summary>
    /// The amount taken off is rounded down, not the resulting price: a quarter of 125 is 31.25, so
    /// 31 comes off and 94 remains; a quarter of 3 is below one coin, so the price stays 3.
    /// </summary>
    [Theory]
    [InlineData(1000, 750)]
    [InlineData(125, 94)]
    [InlineData(3, 3)]
    public void ADiscountOfItsCategoryTakesAQuarterOffRoundedDownToWholeCoins(int list, int discounted)
    {
        DiscountOn(Category.wheels);
        var price = Coins(list);
        var shown = CoreDataShop.changePriceIfSomeDiscountEventActive(price, Category.wheels);
        Assert.Equal(Coins(discounted), shown);
        // The list price object must keep its amount, since the catalogue goes on using it after a
        // discounted price was shown.
        Assert.Equal(Coins(list), price);
    }

    /// <summary>
    /// When no discount applies, the very same object is returned, not an equal copy.
    /// </summary>
    [Theory]
    [InlineData(Category.utils, GameEvent.EventType.Discount25)]
    [InlineData(Category.wheels, GameEvent.EventType.DoubleCount)]
    public void AnotherCategorysDiscountOrADoubleCountChangesNoPrice(Category discounted, GameEvent.EventType type)
    {
        DiscountOn(discounted, type);
        var price = Coins(1000);
        Assert.Same(price, CoreDataShop.changePriceIfSomeDiscountEventActive(price, Category.wheels));
    }

    /// <summary>
    /// Guards against a discount being written back into the catalogue, where it would compound
    /// with each refresh: 1000, 750, 563 and so on.
    /// </summary>
    [Fact]
    public void DiscountedPurchasesLeaveTheCatalogueAtItsListPrices()
    {
        DiscountOn(Category.wheels);
        Stock(Part(PartType.wheel_base, CoreDataShop.PartCategory.Wheel, 1000, 1000, 1000, 1000));
        CurrencyManager.SetMoney(5000, CurrencyType.COINS);
        for (var i = 0; i < 3; i++)
        {
            // Repeated reads stand for a shop screen that refreshes its price. Each must give 750
            // again.
            for (var refresh = 0; refresh < 10; refresh++)
                Assert.Equal(Coins(750), CoreDataShop.changePriceIfSomeDiscountEventActive(CoreDataShop.GetCurrencyPriceOfPart(PartType.wheel_base, false)!, Category.wheels));
            var price = CoreDataShop.changePriceIfSomeDiscountEventActive(CoreDataShop.GetCurrencyPriceOfPart(PartType.wheel_base, false)!, Category.wheels);
            PurchaseService.TryBuy(price, Reason.buy_part, null, _ => GamePartData.AddNewPart(PartType.wheel_base), null, "wheel_base", false);
        }
        // Three copies at 750 cost 2250, which leaves 2750 of 5000.
        Assert.Equal((3, 2750), (GamePartData.GetCountOfPart(PartType.wheel_base), CurrencyManager.GetCurrency(CurrencyType.COINS).Balance));
        Assert.All(CoreDataShop.AllParts[PartType.wheel_base].CurrencyPrices, p => Assert.Equal(Coins(1000), p));
    }

    /// <summary>
    /// With 100 coins, wheel_base at 50 is the one wheel that passes. The others fail in turn: 500
    /// is too dear, the single copy is already owned, one part is tied to another window, one to an
    /// event, and 120 is just out of reach.
    /// </summary>
    [Fact]
    public void OnlyUnlockedShopPartsOfTheCategoryWithACopyLeftThatTheWalletCoversAreCounted()
    {
        Stock(Part(PartType.wheel_base, CoreDataShop.PartCategory.Wheel, 50, 80));
        Stock(Part(PartType.wheel_sport, CoreDataShop.PartCategory.Wheel, 500));
        Stock(Part(PartType.wheel_steel, CoreDataShop.PartCategory.Wheel, 10), owned: 1);
        Stock(Part(PartType.wheel_roller, CoreDataShop.PartCategory.Wheel, 10));
        // The part has to be stocked first, because the changed copy is made from its catalogue
        // entry and then registered in its place.
        ConfigureGame.Part(CoreDataShop.AllParts[PartType.wheel_roller] with { SubWin = SplashController.SplashNames.SplashGarage });
        Stock(Part(PartType.wheel_xmas, CoreDataShop.PartCategory.Wheel, 10));
        ConfigureGame.Part(CoreDataShop.AllParts[PartType.wheel_xmas] with { PartOfEvent = CoreDataShop.GameSpecialEvents.Xmas2015 });
        Stock(Part(PartType.wheel_moto, CoreDataShop.PartCategory.Wheel, 120));
        Stock(Part(PartType.box_base, CoreDataShop.PartCategory.Box, 10));
        Assert.Equal(1, CoreDataShop.GetMaxPurchasePartsOfType(CoreDataShop.PartCategory.Wheel, Category.wheels));
        DiscountOn(Category.wheels);
        // A quarter off brings the 120 down to 90, so a second wheel counts. Each part is compared
        // with the whole wallet by itself: 38 and 90 together would exceed 100.
        Assert.Equal(2, CoreDataShop.GetMaxPurchasePartsOfType(CoreDataShop.PartCategory.Wheel, Category.wheels));
        Assert.Equal(1, CoreDataShop.GetMaxPurchasePartsOfType(CoreDataShop.PartCategory.Box, Category.frames));
    }

    /// <summary>
    /// Item 1 at 90 coins is the one that counts. Item 2 is too dear, 3 belongs to another window,
    /// 4 to an event, 5 is owned, 6 is for another slot, and 7 has a negative price, which marks it
    /// as not for sale here.
    /// </summary>
    [Fact]
    public void OnlyUnlockedShopItemsOfTheSlotNotOwnedThatTheWalletCoversAreCounted()
    {
        Equipment(1, Slot.cockpit, 90);
        Equipment(2, Slot.cockpit, 900);
        ConfigureGame.Equipment(Equipment(3, Slot.cockpit, 10) with { SubWin = SplashController.SplashNames.SplashGift });
        ConfigureGame.Equipment(Equipment(4, Slot.cockpit, 10) with { EquipmentOfEvent = CoreDataShop.GameSpecialEvents.Halloween2016 });
        Equipment(5, Slot.cockpit, 10);
        Equipment(6, Slot.helmet, 10);
        Equipment(7, Slot.cockpit, -1);
        CoreDataShop.ListPurchasedEquipmentId.Add(5);
        Assert.Equal(1, CoreDataShop.GetMaxPurchaseEquipmentOfType(Slot.cockpit, Category.cockpits));
    }

    /// <summary>
    /// With no event running, None is the one value that leaves an item open. Parts and equipment
    /// must give the same answer as the check on the event itself.
    /// </summary>
    [Theory]
    [InlineData(CoreDataShop.GameSpecialEvents.None, false)]
    [InlineData(CoreDataShop.GameSpecialEvents.Locked, true)]
    [InlineData(CoreDataShop.GameSpecialEvents.Halloween2014, true)]
    [InlineData(CoreDataShop.GameSpecialEvents.Halloween2015, true)]
    [InlineData(CoreDataShop.GameSpecialEvents.Halloween2016, true)]
    [InlineData(CoreDataShop.GameSpecialEvents.Xmas2014, true)]
    [InlineData(CoreDataShop.GameSpecialEvents.Xmas2015, true)]
    [InlineData(CoreDataShop.GameSpecialEvents.Xmas2016, true)]
    public void OutsideTheirEventOnlyOrdinaryItemsAreUnlocked(CoreDataShop.GameSpecialEvents gameEvent, bool locked)
    {
        Assert.Equal(locked, CoreDataShop.isItemLockedByEvent(gameEvent));
        Stock(Part(PartType.jet, CoreDataShop.PartCategory.Special, 10));
        ConfigureGame.Part(CoreDataShop.AllParts[PartType.jet] with { PartOfEvent = gameEvent });
        Assert.Equal(locked, CoreDataShop.IsLockedPart(PartType.jet));
        ConfigureGame.Equipment(Equipment(9, Slot.helmet, 10) with { EquipmentOfEvent = gameEvent });
        Assert.Equal(locked, CoreDataShop.IsLockedEquip(9));
        // Neither this part nor equipment 10 was registered: whatever the catalogue does not know
        // counts as locked.
        Assert.True(CoreDataShop.IsLockedPart(PartType.turbine));
        Assert.True(CoreDataShop.IsLockedEquip(10));
    }

    /// <summary>
    /// The four times sit on both edges of the event: it opens at midnight on 12 December and still
    /// runs at 23:59 on the 28th, then is over at the next midnight.
    /// </summary>
    [Theory]
    [InlineData("2016-12-11T23:59:00", true)]
    [InlineData("2016-12-12T00:00:00", false)]
    [InlineData("2016-12-28T23:59:00", false)]
    [InlineData("2016-12-29T00:00:00", true)]
    public void ChristmasItemsAreSoldOnlyWhileTheChristmasEventRuns(string now, bool locked)
    {
        DeviceClock.UtcNow = DateTime.Parse(now, InvariantText.Culture);
        // Must follow the clock change, since it picks the running event from the current time and
        // the lock check uses its result.
        CoreData.FindSpecialEvent();
        Assert.Equal(locked, CoreDataShop.isItemLockedByEvent(CoreDataShop.GameSpecialEvents.Xmas2016));
        Assert.True(CoreDataShop.isItemLockedByEvent(CoreDataShop.GameSpecialEvents.Halloween2016));
    }

    /// <summary>
    /// The Halloween event still exists as an object with its dates, but it is not in the calendar,
    /// so a lookup by name returns null for it.
    /// </summary>
    [Fact]
    public void TheCalendarHoldsOnlyChristmas2016()
    {
        Assert.Same(CoreDataShop.XmasEvent, Assert.Single(CoreDataShop.SpecialEvents));
        Assert.Same(CoreDataShop.Xmas2016EventItem, CoreDataShop.GetSpecialEventByName("Xmas2016"));
        Assert.Null(CoreDataShop.GetSpecialEventByName("Halloween2016"));
        var halloween = CoreDataShop.Halloween2016EventItem;
        Assert.Equal((321, new DateTime(2016, 10, 24), new DateTime(2016, 10, 30, 23, 59, 0)), (halloween.IconID, halloween.StartTime, halloween.EndTime));
        Assert.Equal(99, CoreDataShop.XmasEvent.IconID);
    }

    /// <summary>
    /// The distance is divided by 100, rounded to a whole number and multiplied by 50. Halves go to
    /// the even neighbour: 150 gives 1.5, so 2 and 100 coins, while 250 gives 2.5, also 2 and 100
    /// coins; 251 rounds to 3 and pays 150.
    /// </summary>
    [Theory]
    [InlineData(49, 0)]
    [InlineData(50, 0)]
    [InlineData(149, 50)]
    [InlineData(150, 100)]
    [InlineData(250, 100)]
    [InlineData(251, 150)]
    public void TheSkullFramePays50CoinsPer100MetresRoundedHalfToEven(float distance, int bonus) =>
        Assert.Equal(bonus, CoreDataShop.GetBonusForSkulFrame(distance));

    /// <summary>
    /// A repeated purchase reports success and writes to the store again, but must not announce the
    /// item, grant experience or list the id a second time. An unknown id returns false with a
    /// warning.
    /// </summary>
    [Fact]
    public void BuyingEquipmentAgainOnlySavesAgain()
    {
        // The price is above the 100 coins of a new wallet and the purchase still succeeds:
        // PurchaseEquipment records ownership, and charging for it is up to the caller.
        Equipment(20, Slot.helmet, 1000);
        var announced = 0;
        CoreDataShop.NewEquipmentWasPurchased += _ => announced++;
        Assert.True(CoreDataShop.PurchaseEquipment(20));
        var experience = ExperienceManager.ExperienceTotal;
        var flushes = Store.FlushCount;
        Assert.True(CoreDataShop.PurchaseEquipment(20));
        Assert.Equal((1, experience), (announced, ExperienceManager.ExperienceTotal));
        Assert.True(Store.FlushCount > flushes);
        Assert.Equal([20], CoreDataShop.ListPurchasedEquipmentId);
        Assert.Equal("20", Store.Flushed["PurchasedEquipment"].Text);
        Assert.True(experience > 0);
        Assert.False(CoreDataShop.PurchaseEquipment(21));
        Assert.Contains("CoreDataShop.PurchaseEquipment : Incorrect equipmentID: 21", Log.Warnings);
    }

    /// <summary>
    /// An item that is not owned is ignored without an event. For an owned item whose slot is
    /// missing from the active pack, the event is still raised, but the pack stays unchanged and a
    /// warning is logged.
    /// </summary>
    [Fact]
    public void WearingTakesOwnedItemsAndASlotTheTableLacksIsOnlyWarnedAbout()
    {
        Equipment(30, Slot.helmet, 10);
        Equipment(31, Slot.cockpit, 10);
        // Gives the pack a helmet entry and no cockpit entry, which sets up the two cases below.
        CoreDataShop.ActiveEquipmentPack[Slot.helmet] = 1;
        var worn = new List<(Slot, int)>();
        CoreDataShop.NewEquipmentIsActive += (slot, id) => worn.Add((slot, id));
        CoreDataShop.ActivateEquipmentPack(Slot.helmet, 30);
        Assert.Empty(worn);
        CoreDataShop.PurchaseEquipment(30);
        CoreDataShop.PurchaseEquipment(31);
        CoreDataShop.ActivateEquipmentPack(Slot.helmet, 30);
        CoreDataShop.ActivateEquipmentPack(Slot.cockpit, 31);
        Assert.Equal([(Slot.helmet, 30), (Slot.cockpit, 31)], worn);
        Assert.Equal(new Dictionary<Slot, int> { [Slot.helmet] = 30 }, CoreDataShop.ActiveEquipmentPack);
        // The pack is stored as slot number and item id, with helmet as slot 0.
        Assert.Equal("0:30", Store.Flushed["UseEquipment"].Text);
        Assert.Contains("CoreDataShop.ActivateEquipmentPack : GW CoreDataShop: new equipment cockpit 31 not active.", Log.Warnings);
    }

    /// <summary>
    /// A cockpit counts as a cockpit, and the helmet and the bottom part count as clothes. Id 99 is
    /// owned but not in the catalogue, so it is in neither count.
    /// </summary>
    [Fact]
    public void OwnedItemsAreCountedAsCockpitsOrClothesWhenTheCatalogueKnowsThem()
    {
        Equipment(40, Slot.cockpit, 10);
        Equipment(41, Slot.helmet, 10);
        Equipment(42, Slot.bottom_part, 10);
        CoreDataShop.ListPurchasedEquipmentId.AddRange([40, 41, 42, 99]);
        Assert.Equal((1, 2), (CoreDataShop.GetCountOfCocpits, CoreDataShop.GetCountOfClothes));
        Assert.True(CoreDataShop.AllEquipmentWasPurchased([40, 42]));
        // An empty list counts as fully purchased, since nothing in it is missing.
        Assert.True(CoreDataShop.AllEquipmentWasPurchased([]));
        Assert.False(CoreDataShop.AllEquipmentWasPurchased([40, 43]));
    }

    /// <summary>
    /// Level 3 is two steps above the first, so the last Power entry gives 10 + 2 * 2.5 = 15. The
    /// earlier entry is neither used nor added. A property the part lacks, or a part outside the
    /// catalogue, gives 0.
    /// </summary>
    [Fact]
    public void APropertyGrowsOneStepPerLevelAboveTheFirstAndTheLastEntryCounts()
    {
        var part = Part(PartType.turbine, CoreDataShop.PartCategory.Special, 10) with
        {
            AllPartsPropertiesInfo = [new(PartPropertyInfo.PartPropertyInfoType.Power, 1f, 9f), new(PartPropertyInfo.PartPropertyInfoType.Power, 10f, 2.5f)],
        };
        Stock(part);
        GamePartData.PartsLevels[PartType.turbine] = 3;
        Assert.Equal(15f, CoreDataShop.GetPartPropertyValue(PartType.turbine, PartPropertyInfo.PartPropertyInfoType.Power));
        Assert.Equal(0f, CoreDataShop.GetPartPropertyValue(PartType.turbine, PartPropertyInfo.PartPropertyInfoType.Mass));
        Assert.Equal(0f, CoreDataShop.GetPartPropertyValue(PartType.jet, PartPropertyInfo.PartPropertyInfoType.Power));
    }

    /// <summary>
    /// The first lookup builds the name tables, so parts registered later, like Jet here, are not
    /// found and give -1. The catalogue has to be complete before a name is looked up. For a part
    /// the id is its PartType as a number.
    /// </summary>
    [Fact]
    public void AssetNamesAreMappedOnceOnFirstUse()
    {
        Stock(Part(PartType.wheel_base, CoreDataShop.PartCategory.Wheel, 10) with { Name = "WheelBase" });
        ConfigureGame.Equipment(Equipment(50, Slot.helmet, 10) with { Name = "HelmetRed" });
        Assert.Equal((30, 50), (CoreDataShop.GetPartID("WheelBase"), CoreDataShop.GetEquipID("HelmetRed")));
        Stock(Part(PartType.jet, CoreDataShop.PartCategory.Special, 10) with { Name = "Jet" });
        Assert.Equal(-1, CoreDataShop.GetPartID("Jet"));
    }

    /// <summary>
    /// After the first read the flag is kept in memory, so a later change made directly in the
    /// store goes unseen. Changes have to go through the property, which updates both.
    /// </summary>
    [Fact]
    public void TheFreeTokenFlagIsReadOnceAndWrittenThrough()
    {
        Store.Set("Xmas2016_HasFreeTokens", Gearwold.Engine.PrefValue.Of(1));
        Assert.True(CoreDataShop.HasFreeTokens);
        Store.Set("Xmas2016_HasFreeTokens", Gearwold.Engine.PrefValue.Of(0));
        Assert.True(CoreDataShop.HasFreeTokens);
        CoreDataShop.HasFreeTokens = false;
        Assert.Equal((false, 0), (CoreDataShop.HasFreeTokens, GameRuntime.Prefs.GetInt("Xmas2016_HasFreeTokens", -1)));
    }

    /// <summary>
    /// Taking 9 tokens from 5 stops at 0 instead of leaving -4.
    /// </summary>
    [Fact]
    public void TicketsAndTokensChangeDirectlyAndNeverBelowZero()
    {
        CoreDataShop.provideTickets(3);
        CoreDataShop.provideTokens(5);
        CoreDataShop.provideTokens(-9);
        Assert.Equal((3, 0), (CurrencyManager.GetCurrency(CurrencyType.TICKET).Balance, CurrencyManager.GetCurrency(CurrencyType.TOKENS).Balance));
    }

    /// <summary>
    /// Both trophies list MAKE_FLIP and the one registered first is returned. The second is found
    /// through the task that it alone lists, and a task no trophy lists gives null.
    /// </summary>
    [Fact]
    public void ATaskNamesTheFirstTrophyThatListsIt()
    {
        var first = new TrophyData { ID = 1, TaskList = [CoreDataShop.TrophyTask.MAKE_FLIP] };
        CoreDataShop.AllTrophies[1] = first;
        CoreDataShop.AllTrophies[2] = new TrophyData { ID = 2, TaskList = [CoreDataShop.TrophyTask.MAKE_FLIP, CoreDataShop.TrophyTask.COMPLETE_TIER_1] };
        Assert.Same(first, CoreDataShop.GetTrophyDataGyTask(CoreDataShop.TrophyTask.MAKE_FLIP));
        Assert.Same(CoreDataShop.AllTrophies[2], CoreDataShop.GetTrophyDataGyTask(CoreDataShop.TrophyTask.COMPLETE_TIER_1));
        Assert.Null(CoreDataShop.GetTrophyDataGyTask(CoreDataShop.TrophyTask.COMPLETE_TIER_9));
    }

    /// <summary>
    /// Registers the item as well as returning it. Where a test changes the result and registers it
    /// again, the second entry has the same id and takes the place of the first.
    /// </summary>
    private static EquipmentData Equipment(int id, Slot slot, int price)
    {
        return ConfigureGame.Equipment(new EquipmentData { ID = id, PackType = slot, CurrencyPrice = Coins(price) });
    }
}
