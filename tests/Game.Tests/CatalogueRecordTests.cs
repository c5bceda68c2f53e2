/*
 * Pins down how shop records for parts, their properties, equipment and timed game events turn
 * stored values into prices, experience, mass and yes-or-no answers. Some tests build a record in
 * memory, often through Wheel and Coins, and read it back. Others first put the catalogue, the
 * owned counts, the configuration or the clock in place and then ask static classes, so that setup
 * has to come before the first lookup. Experience is a price in coins times a coefficient, cut
 * down to a whole number.
 */
using System.Text.Json;
using GW.Currency;
using PartType = GW.CoreDataShop.PartType;
using PropertyType = GW.PartPropertyInfo.PartPropertyInfoType;

namespace GW.Tests;

public class CatalogueRecordTests : GameTest
{
    private static CurrencyItem Coins(int amount) => new(amount, CurrencyType.COINS);

    /// <summary>
    /// The first list is indexed by copy, the second by upgrade level. The price and experience
    /// tests are computed from these amounts, so changing one means working out their expected
    /// numbers again.
    /// </summary>
    private static PartData Wheel() => new(
        PartType.wheel_base,
        CoreDataShop.PartCategory.Wheel,
        [new CurrencyItem(0, CurrencyType.COINS), Coins(100), new CurrencyItem(3, CurrencyType.CRYSTALS)],
        [Coins(-1), Coins(250), new CurrencyItem(40, CurrencyType.TOKENS)],
        132);

    [Fact]
    public void APartRecordKnowsItsCopiesUpgradesAndFirstRealPrice()
    {
        var wheel = Wheel();
        Assert.Equal((3, 3, 132), (wheel.CountOfParts, wheel.CountOfUpgrades, wheel.InVersion));
        // The zero price at index 0 is passed over in favour of the 100 coins at index 1. A record
        // priced only at 0 coins gives null.
        Assert.Equal(Coins(100), wheel.FirstNotNullCurrencyPrice);
        Assert.Null(new PartData(PartType.jet, [Coins(0)]).FirstNotNullCurrencyPrice);
        Assert.Equal(SplashController.SplashNames.Null, wheel.SubWin);
    }

    /// <summary>
    /// An index outside the price list, -1 or 3 here, gives 0 instead of throwing. 100 coins give
    /// 5, a coefficient of 0.05, and 3 crystals count as 375 coins: 375 * 0.05 = 18.75, cut to 18.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 18)]
    [InlineData(3, 0)]
    public void ExperienceForACopyComesFromItsPriceCrystalsCountingAs125Coins(int copy, int experience) =>
        Assert.Equal(experience, Wheel().GetExperienceByAddPart(copy));

    /// <summary>
    /// 250 coins * 0.05 = 12.5 becomes 12. The 40 tokens at level 2 earn nothing, and the -1 coins
    /// at level 0 give 0 rather than a negative amount.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 12)]
    [InlineData(2, 0)]
    public void ExperienceForAnUpgradeIgnoresOtherCurrencies(int level, int experience) =>
        Assert.Equal(experience, Wheel().GetExperienceByUpgradePart(level));

    [Fact]
    public void TheConfiguredExperienceCoefficientApplies()
    {
        GameConfiguration.Change(c => c with { Coefficients = c.Coefficients with { COINS_XP_COEF = 0.1f } });
        Assert.Equal(10, Wheel().GetExperienceByAddPart(1));
    }

    /// <summary>
    /// A stored -1 means unset and falls back to ID. 0 is a real icon number and must not be
    /// treated as unset.
    /// </summary>
    [Theory]
    [InlineData(-1, 7, 7)]
    [InlineData(12, 7, 12)]
    [InlineData(0, 7, 0)]
    public void TheMenuIconIsTheRecordsOwnIdUnlessSet(int stored, int id, int expected) =>
        Assert.Equal(expected, new PartData { ID = id, IconForMenuID = stored }.IconForMenuID);

    [Fact]
    public void TheNextCopysPriceFollowsTheCopiesOwnedAndStaysAtTheLastOnceAllAreOwned()
    {
        ConfigureGame.Part(Wheel());
        // The owned count is the index into the price list: with one owned, false reads index 1,
        // the next copy, and true reads index 0, the copy before it.
        GamePartData.UserParts[PartType.wheel_base] = 1;
        Assert.Equal(Coins(100), CoreDataShop.GetCurrencyPriceOfPart(PartType.wheel_base, false));
        Assert.Equal(new CurrencyItem(0, CurrencyType.COINS), CoreDataShop.GetCurrencyPriceOfPart(PartType.wheel_base, true));
        // 5 is more than the record's three copies, so the last price is the answer. The stored
        // count reads 3 afterwards: asking for a price can change UserParts.
        GamePartData.UserParts[PartType.wheel_base] = 5;
        Assert.Equal(new CurrencyItem(3, CurrencyType.CRYSTALS), CoreDataShop.GetCurrencyPriceOfPart(PartType.wheel_base, false));
        Assert.Equal(3, GamePartData.UserParts[PartType.wheel_base]);

        // The owned count is checked before the catalogue, so storing a count for jet moves the
        // failure from the first warning to the second.
        Assert.Null(CoreDataShop.GetCurrencyPriceOfPart(PartType.jet, false));
        GamePartData.UserParts[PartType.jet] = 0;
        Assert.Null(CoreDataShop.GetCurrencyPriceOfPart(PartType.jet, false));
        Assert.Equal(
            ["CoreDataShop.GetCurrencyPriceOfPart : GW CoreDataShop: Can't get price of part jet. UserParts have not this key.", "CoreDataShop.GetCurrencyPriceOfPart : GW CoreDataShop: Can't get price of part jet. AllPartsInfo have not this key."],
            Log.Warnings);
    }

    [Fact]
    public void APropertyGrowsByItsIncrementPerLevelAndIsTheCatalogueMass()
    {
        var mass = new PartPropertyInfo(PropertyType.Mass, 12.5f, 1.5f);
        Assert.Equal(12.5f, mass.GetValueWithLevel(0));
        Assert.Equal(18.5f, mass.GetValueWithLevel(4));
        // Power stands first, so the mass has to be found by type and not by position. A part
        // without a record weighs 0.
        ConfigureGame.Part(new PartData { PartType = PartType.wheel_base, AllPartsPropertiesInfo = [new PartPropertyInfo(PropertyType.Power, 3, 1), mass] });
        Assert.Equal(12.5f, CoreDataShop.GetPartMass(PartType.wheel_base));
        Assert.Equal(0f, CoreDataShop.GetPartMass(PartType.jet));
    }

    /// <summary>
    /// A missing increment or an unreadable number becomes 0, and whatever follows a second plus
    /// sign is ignored.
    /// </summary>
    [Theory]
    [InlineData("12.5+1.5", 12.5f, 1.5f)]
    [InlineData("7", 7f, 0f)]
    [InlineData("a+2", 0f, 2f)]
    [InlineData("1+2+3", 1f, 2f)]
    public void APropertyTextIsStartPlusIncrement(string text, float start, float increment)
    {
        var info = PartPropertyInfo.ParseFromString(PropertyType.Friction, text)!;
        Assert.Equal((PropertyType.Friction, start, increment), (info.PartType, info.StartValue, info.UpgradeValue));
    }

    [Fact]
    public void AnEmptyPropertyTextGivesNone()
    {
        Assert.Null(PartPropertyInfo.ParseFromString(PropertyType.Mass, ""));
        Assert.Null(PartPropertyInfo.ParseFromString(PropertyType.Mass, null));
    }

    [Fact]
    public void SettingAPropertyReplacesEveryEntryOfItsTypeOrAppendsIt()
    {
        var mass1 = new PartPropertyInfo(PropertyType.Mass, 1, 0);
        var power = new PartPropertyInfo(PropertyType.Power, 2, 0);
        var mass2 = new PartPropertyInfo(PropertyType.Mass, 3, 0);
        var list = new List<PartPropertyInfo> { mass1, power, mass2 };
        var heavy = new PartPropertyInfo(PropertyType.Mass, 9, 0);
        var grip = new PartPropertyInfo(PropertyType.Friction, 5, 0);

        // Both Mass entries are replaced in place, keeping the order; Friction has no entry yet
        // and goes to the end.
        Assert.Equal([heavy, power, heavy], PartPropertyInfo.SetPropertyInfo(list, heavy));
        Assert.Equal([mass1, power, mass2, grip], PartPropertyInfo.SetPropertyInfo(list, grip));
        Assert.Same(list, PartPropertyInfo.SetPropertyInfo(list, null));
        // The source list is unchanged after both edits, so callers must use the returned list.
        // Only a null property hands back the same instance.
        Assert.Equal([mass1, power, mass2], list);
    }

    [Fact]
    public void APropertyReadsFromThePacketsJsonFormWithAbsentMembersAsZero()
    {
        var info = JsonSerializer.Deserialize<PartPropertyInfo>("""{"property": 202, "upgrade_value": 0.25}""")!;
        Assert.Equal((PropertyType.Power, 0f, 0.25f), (info.PartType, info.StartValue, info.UpgradeValue));
    }

    /// <summary>
    /// Tokens count one for one here, unlike for part upgrades: 40 * 0.05 = 2. 10 crystals are 1250
    /// coins, and 62.5 is cut to 62.
    /// </summary>
    [Theory]
    [InlineData(500, CurrencyType.COINS, 25)]
    [InlineData(10, CurrencyType.CRYSTALS, 62)]
    [InlineData(40, CurrencyType.TOKENS, 2)]
    public void ExperienceForEquipmentCountsEveryCurrencyButCrystalsLikeCoins(int price, CurrencyType currency, int experience) =>
        Assert.Equal(experience, new EquipmentData { CurrencyPrice = new CurrencyItem(price, currency) }.GetExperienceByEquipment());

    [Fact]
    public void AnEquipmentsOwnCoefficientApplies() =>
        Assert.Equal(50, new EquipmentData { CurrencyPrice = Coins(500), CoinsXpCoef = 0.1f }.GetExperienceByEquipment());

    [Fact]
    public void AGameEventCoversOnlyWhatItWasBuiltWith()
    {
        // The target alone matches nothing: without a category or part passed in, both checks
        // answer false even though the target is PlaneCategory.
        var bare = new GameEvent(5, TimeSpan.FromDays(2), "KEY", 3, GameEvent.EventType.Discount25, GameEvent.EventTarget.PlaneCategory);
        Assert.False(bare.HasPart(PartType.jet));
        Assert.False(bare.HasCategory(PlaneGetEquipment.PlaneCategory.wheels));
        Assert.Null(bare.Parts);

        var page = new GameEvent(5, TimeSpan.FromDays(2), "KEY", 3, GameEvent.EventType.Discount25, GameEvent.EventTarget.PlaneCategory, PlaneGetEquipment.PlaneCategory.cockpits);
        Assert.True(page.HasCategory(PlaneGetEquipment.PlaneCategory.cockpits));
        Assert.False(page.HasCategory(PlaneGetEquipment.PlaneCategory.wheels));
        Assert.Null(page.Parts);

        var part = new GameEvent(5, TimeSpan.Zero, "KEY", 3, GameEvent.EventType.DoubleCount, GameEvent.EventTarget.Upgrade, PartType.jet);
        Assert.True(part.HasPart(PartType.jet));
        Assert.Equal((5, "KEY", 3, GameEvent.EventType.DoubleCount, GameEvent.EventTarget.Upgrade), (part.DayActivated, part.DescriptionCode, part.SpriteBannerID, part.CurrentEventType, part.CurrentEventTarget));
    }

    [Fact]
    public void TheBuiltInGameEventListRunsNoEventOnAnyDay()
    {
        // Steps of 7 hours share no factor with 24, so the sampled hour shifts from day to day and
        // covers each hour of the day within a week.
        for (var hours = 0; hours < 366 * 24; hours += 7)
        {
            DeviceClock.UtcNow = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc).AddHours(hours);
            Assert.False(GameEventsData.SomeGameEventIsActive);
            Assert.Null(GameEventsData.ActiveGameEvent);
        }
    }

    /// <summary>
    /// Day 5 plus two days ends at midnight on day 7, and that instant still counts; one second
    /// later does not. Day 21 falls inside the second event's span, yet nothing runs, because the
    /// last entry is never picked. A real event therefore needs another entry after it.
    /// </summary>
    [Theory]
    [InlineData(6, 23, 0, 0, true)]
    [InlineData(7, 0, 0, 0, true)]
    [InlineData(7, 0, 0, 1, false)]
    [InlineData(4, 23, 59, 59, false)]
    [InlineData(21, 12, 0, 0, false)]
    public void AGameEventRunsFromItsDayForItsDurationAndTheLastEntryNever(int day, int hour, int minute, int second, bool running)
    {
        var first = new GameEvent(5, TimeSpan.FromDays(2), "A", 0, GameEvent.EventType.DoubleCount, GameEvent.EventTarget.Ad);
        GameEventsData.AllGameEvents = [first, new GameEvent(20, TimeSpan.FromDays(5), "B", 0, GameEvent.EventType.Discount25, GameEvent.EventTarget.Upgrade)];
        DeviceClock.UtcNow = new DateTime(2026, 12, day, hour, minute, second, DateTimeKind.Utc);

        Assert.Equal(running, GameEventsData.SomeGameEventIsActive);
        Assert.Equal(running ? first : null, GameEventsData.ActiveGameEvent);
    }
}
