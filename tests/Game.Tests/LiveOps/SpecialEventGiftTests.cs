/*
 * Checks that gifts, event loot and daily loot pay the right things once and save the payment
 * together with its record. The constructor registers the game, loads the content and then the
 * player's data, and a test that restarts repeats those steps in the same order. Balances and
 * flush counts are read before an action and compared afterwards, while Store.Flushed shows what
 * really reached the save. The daily loot tests move DeviceClock with Now and call
 * UpdateSpecialLoot so that the loot notices the new day.
 */
using GW.Currency;
using GW.DataItem;
using GW.UI;
using PackType = GW.CoreDataShop.EquipmentPackType;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.LiveOps;

/// <summary>
/// Gifts, the daily special loot and what a special event hangs on them: given once (also across a
/// restart), paid in one save with what records it, and a clock turned back refused.
/// </summary>
public class SpecialEventGiftTests : GameTest
{
    private const int CarbonCockpit = 242;

    public SpecialEventGiftTests()
    {
        GameSetup.Register(Host);
        CoreDataLoader.LoadContentFromAsset();
        CoreDataLoader.LoadAllData();
    }

    private static int Balance(CurrencyType type) => CurrencyManager.GetCurrency(type).Balance;

    /// <summary>
    /// Each call builds a new gift, because a gift remembers that it was given. The wheel is listed
    /// twice to stand for two copies.
    /// </summary>
    private static Gift Bundle() => new(new CurrencyItem(500, CurrencyType.COINS), [(int)GW.Level.LevelName.Mars], new Dictionary<PackType, int> { [PackType.cockpit] = CarbonCockpit }, [PartType.wheel_steel, PartType.wheel_steel]);

    private void Now(int year, int month, int day, int hour, int minute) => DeviceClock.UtcNow = new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc);

    [Fact]
    public void AGiftGivesEverythingOnceInOneSave()
    {
        var (coins, wheels, flushes) = (Balance(CurrencyType.COINS), GamePartData.GetCountOfPart(PartType.wheel_steel), Store.FlushCount);
        var gift = Bundle();
        gift.GiveGift();
        gift.GiveGift();

        Assert.Equal(coins + 500, Balance(CurrencyType.COINS));
        Assert.Equal(wheels + 2, GamePartData.GetCountOfPart(PartType.wheel_steel));
        Assert.Equal(CarbonCockpit, CoreDataShop.ActiveEquipmentPack[PackType.cockpit]);
        Assert.True(CoreData.AllLevel[(int)GW.Level.LevelName.Mars] is { Purchased: true, UnlockedByUserLevel: true });
        // One flush for both calls: the coins, level, outfit and parts share a save, and the
        // refused second call writes none.
        Assert.Equal(flushes + 1, Store.FlushCount);
    }

    [Fact]
    public void AGiftLevelWithARecordKeepsItsStatistics()
    {
        // The level already has a record with both flags off. The gift must turn the flags on
        // without replacing the record, or the 420 of mileage would be lost.
        CoreData.AllLevel[(int)GW.Level.LevelName.Mars] = new LevelData((int)GW.Level.LevelName.Mars, false, false) { RecordMileage = 420f };
        new Gift([(int)GW.Level.LevelName.Mars]).GiveGift();
        Assert.True(CoreData.AllLevel[(int)GW.Level.LevelName.Mars] is { Purchased: true, UnlockedByUserLevel: true, RecordMileage: 420f });
    }

    /// <summary>
    /// The expected ids are in display order. Coins add no picture, so the bundle shows its outfit
    /// and one picture per wheel copy, and nothing for its 500 coins or its level.
    /// </summary>
    public static TheoryData<string, int[]> Pictures => new()
    {
        { "tokens", [108] },
        { "coins", [] },
        { "bundle", [CarbonCockpit, (int)PartType.wheel_steel, (int)PartType.wheel_steel] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void AGiftIsPicturedByItsOutfitItsPartsThenItsCurrency(string gift, int[] sprites)
    {
        var made = gift switch
        {
            "tokens" => new Gift(new CurrencyItem(500, CurrencyType.TOKENS)),
            "coins" => new Gift(new CurrencyItem(500, CurrencyType.COINS)),
            _ => Bundle(),
        };
        Assert.Equal(sprites, made.GetGiftSpritesIDs());
    }

    [Fact]
    public void AnEventsGiftIsGivenOnceAcrossARestartAndCompletesTheEvent()
    {
        // A local function builds a separate item on each call, so the second item knows nothing
        // of the first except what was stored under the event's name.
        SpecialEventItem Event() => new() { EventName = "Spring2027", EventGift = new Gift(new CurrencyItem(300, CurrencyType.COINS)) };
        var coins = Balance(CurrencyType.COINS);
        Event().giveEventGift();
        Assert.Equal(coins + 300, Balance(CurrencyType.COINS));

        StartAgain();
        GameSetup.Register(Host);
        CoreDataLoader.LoadContentFromAsset();
        CoreDataLoader.LoadAllData();
        var again = Event();
        // This item has just been built and never given in this run, so the flag has to come from
        // the save.
        Assert.True(again.EventGift!.GiftGiven);
        again.giveEventGift();
        Assert.Equal(coins + 300, Balance(CurrencyType.COINS));
        Assert.Contains("Spring2027", PrefsArrays.GetStringArray(PrefsPresets.SpecialEvents));
    }

    [Fact]
    public void TakingTheGiftGivesItSpendsEveryTokenAndSwitchesTheTokensOff()
    {
        var popup = (SplashGiveGift)PopupScene.Load(Test, GiftLayout.Kind);
        var item = new SpecialEventItem { EventName = "Spring2027", CongratulationsText = TextPresets.Congratulations, EventGift = new Gift(new CurrencyItem(250, CurrencyType.COINS)) };
        // The mode and the level's event are set before the popup opens, since the popup takes its
        // item from there and not from an argument.
        CoreData.gameMode = CoreData.GameModes.SpecialEvent;
        CoreData.CurrentLevel.SpecialEvent = item;
        // A balance other than zero makes the spending visible: 37 tokens must drop to 0 whatever
        // the gift is worth.
        CurrencyManager.SetMoney(37, CurrencyType.TOKENS);
        var coins = Balance(CurrencyType.COINS);

        popup.OpenSplash();
        Test.Seconds(0.5);
        Assert.Same(item, popup.EventItem);
        Assert.Equal("+" + new CurrencyItem(250, CurrencyType.COINS).FormattedValue, popup.moneyText!.text);
        popup.btnTakeIt!.sendOnButtonClickEvent(this);
        Test.Seconds(0.5);

        Assert.False(popup.IsShown);
        Assert.Equal(coins + 250, Balance(CurrencyType.COINS));
        Assert.Equal(0, Balance(CurrencyType.TOKENS));
        Assert.False(CurrencyManager.GetCurrency(CurrencyType.TOKENS).Enabled);
        // The zero has to be in the flushed save too, or the tokens would return at the next
        // start.
        Assert.Equal(0, Store.Flushed["Currency_TOKENS"].Int);
    }

    [Fact]
    public void AnEventsInformationActionOpensItsPopupWithItsCountdown()
    {
        var popup = (SplashSpecialEventInfo)PopupScene.Load(Test, EventInfoLayout.SpecialEvent);
        var item = new SpecialEventItem { EventName = "Spring2027", StartTime = NTPUtil.TimeNow.AddDays(-1), EndTime = NTPUtil.TimeNow.AddMinutes(90) };
        // SetInformationWnd returns an action, which is called at once with the event; that call
        // opens the popup.
        SpecialEventWindows.SetInformationWnd(new SpecialEventItem.InformationWindow(TextPresets.Congratulations, TextPresets.You_received, 0))(item);
        Test.Seconds(0.5);

        Assert.True(popup.IsShown);
        Assert.Same(item, popup.SpecialEvent);
        Assert.Equal(TextPresets.Get(TextPresets.Congratulations), popup.labelTextMesh!.text);
        // The expected text is worked out from the clock after the half-second wait, so it follows
        // the running countdown and not the 90 minutes set at the start.
        Assert.Equal(TextFormatter.FormatTimeHhmmss((item.EndTime - NTPUtil.TimeNow).Ticks), popup.timerTextMesh!.text);
    }

    [Fact]
    public void ALootIdFoundTwicePaysOnceWithItsRecord()
    {
        var tokens = Balance(CurrencyType.TOKENS);
        var loot = CoreDataShop.Xmas2016EventItem.Loot!;
        loot.SetLootFounded("tree");
        loot.SetLootFounded("tree");
        Assert.Equal(tokens + 1, Balance(CurrencyType.TOKENS));
        Assert.Equal("tree", Store.Flushed[PrefsPresets.SpecialEventN + CoreDataShop.Xmas2016LootName].Text);
        // The token and the id that earned it are both in the flushed save. With only one of them
        // there, a restart could lose the payment or allow it twice.
        Assert.Equal(tokens + 1, Store.Flushed["Currency_TOKENS"].Int);
    }

    [Fact]
    public void TheDailyLootCountsOnlyTheDaysPieces()
    {
        Now(2026, 12, 14, 10, 0);
        var loot = new DailySpecialLoot("DailyTest", 10);
        foreach (var id in new[] { "a", "b", "c", "d" }) loot.SetLootFounded(id);
        loot.UpdateSpecialLoot();
        Assert.Equal(4, loot.SpecialLootsFounded);

        Now(2026, 12, 14, 23, 59);
        loot.SetLootFounded("e");
        // Only two minutes pass, but the date changes, so the five pieces of the 14th no longer
        // count and all ten are on offer again.
        Now(2026, 12, 15, 0, 1);
        loot.UpdateSpecialLoot();
        Assert.Equal((0, 10), (loot.SpecialLootsFounded, loot.SpecialLootNeeded));
        loot.SetLootFounded("z");
        // The first find of the new day replaces the stored ids; "a" to "e" are not kept beside
        // "z".
        Assert.Equal(["z"], PrefsArrays.GetStringArray(PrefsPresets.SpecialEventN + "DailyTest"));
    }

    [Fact]
    public void AClockTurnedBeforeTheLastDayPlayedOffersAndPaysNothing()
    {
        Now(2026, 12, 14, 10, 0);
        var paid = 0;
        var loot = new DailySpecialLoot("DailyTest", 10) { LootFoundedAction = () => paid++ };
        loot.SetLootFounded("a");

        // The clock now stands a day before the last recorded find. Zero pieces are needed, and
        // finding "b" must not run the paying action.
        Now(2026, 12, 13, 10, 0);
        loot.UpdateSpecialLoot();
        loot.SetLootFounded("b");
        Assert.Equal((0, 0, 1), (loot.SpecialLootsFounded, loot.SpecialLootNeeded, paid));

        // Back on the 14th the count is 1: "a" has survived the turned clock and the refused "b"
        // was not recorded.
        Now(2026, 12, 14, 12, 0);
        loot.UpdateSpecialLoot();
        Assert.Equal((1, 10), (loot.SpecialLootsFounded, loot.SpecialLootNeeded));
    }

    [Fact]
    public void APeriodSetsThePiecesOnOfferWithinIt()
    {
        Now(2016, 12, 13, 9, 0);
        var loot = new DailySpecialLoot("DailyTest", 10);
        // Three days from 12 December cover the 12th, 13th and 14th. The 13th therefore offers 4
        // pieces, and midnight on the 15th is back to the usual 10.
        loot.AvailableLootAtPeriod[new DateRange(new DateTime(2016, 12, 12, 15, 30, 0), 3)] = 4;
        Assert.Equal(4, loot.SpecialLootNeeded);
        Now(2016, 12, 15, 0, 0);
        loot.UpdateSpecialLoot();
        Assert.Equal(10, loot.SpecialLootNeeded);
    }

    /// <summary>
    /// The range is built from 15:30, but that time of day is ignored: it starts at midnight on the
    /// 12th and ends just before midnight on the 15th.
    /// </summary>
    [Theory]
    [InlineData("2016-12-12 00:00:00.000", true)]
    [InlineData("2016-12-14 23:59:59.999", true)]
    [InlineData("2016-12-15 00:00:00.000", false)]
    [InlineData("2016-12-11 23:59:59.999", false)]
    public void ARangeOfDaysCoversWholeDays(string date, bool inside) =>
        Assert.Equal(inside, new DateRange(new DateTime(2016, 12, 12, 15, 30, 0), 3).ConstainsDate(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture)));
}
