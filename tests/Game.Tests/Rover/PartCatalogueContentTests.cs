/*
 * Checks the part records that ship with the game against the part type enum and against rules
 * about prices, strength, packs and events. The constructor loads the records into the static
 * CoreDataShop.AllParts table, and the tests then read that table. Most rules walk the whole
 * table, so a new record is covered as soon as it loads, while the type count, the carbon pack and
 * the list of unfiled types are written out here and must be kept in step with the data.
 */
using GW.Currency;
using PropertyType = GW.PartPropertyInfo.PartPropertyInfoType;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Rover;

public class PartCatalogueContentTests : GameTest
{
    /// <summary>
    /// Locked and None are enum values without a part behind them. Other test classes use this list
    /// as the full set of types.
    /// </summary>
    public static readonly Type[] AllTypes = [.. Enum.GetValues<Type>().Where(t => t is not (Type.Locked or Type.None))];

    /// <summary>
    /// xUnit builds a new instance for every test case, so the load runs again before each one.
    /// </summary>
    public PartCatalogueContentTests() => CoreDataAssetLoader.loadPartsAsset();

    /// <summary>
    /// Here p.PartType is the kind of property, not of part. Single throws when a record has no
    /// durability or has two, so a malformed record fails the test that asks.
    /// </summary>
    private static float Durability(Type type) => CoreDataShop.AllParts[type].AllPartsPropertiesInfo.Single(p => p.PartType == PropertyType.Durability).StartValue;

    [Fact]
    public void EveryPartTypeHasExactlyOneRecordAndTheFolderLoadsWithoutWarnings()
    {
        Assert.Equal(60, AllTypes.Length);
        // Sorting both sides makes this a comparison of sets, independent of load order; it fails
        // on a missing record as well as on a surplus one.
        Assert.Equal(AllTypes.Order(), CoreDataShop.AllParts.Keys.Order());
        Assert.All(CoreDataShop.AllParts, p => Assert.Equal(p.Key, p.Value.PartType));
        Assert.All(CoreDataShop.AllParts.Values, p => Assert.Equal((int)p.PartType, p.ID));
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void EveryRecordHasAMassADurabilityAndAPriceAndOnlyTheCabinAndTestBlockAreUnfiled()
    {
        foreach (var record in CoreDataShop.AllParts.Values)
        {
            Assert.True(CoreDataShop.GetPartMass(record.PartType) > 0, $"{record.PartType} has no mass");
            Assert.True(Durability(record.PartType) > 0, $"{record.PartType} has no durability");
            Assert.NotEmpty(record.CurrencyPrices);
            Assert.StartsWith("PART_", record.LocalizationCodeName, StringComparison.Ordinal);
        }
        // Order sorts by the numeric enum value, so the expected pair has to be listed in that
        // order.
        Assert.Equal([Type.L0_TEST, Type.cabin], CoreDataShop.AllParts.Values.Where(p => p.Category == CoreDataShop.PartCategory.None).Select(p => p.PartType).Order());
    }

    [Theory]
    [InlineData(Type.box_base, 1)]
    [InlineData(Type.battery_base, 1)]
    [InlineData(Type.wheel_base, 2)]
    public void ANewPlayersDefaultPartsAreFree(Type type, int copies)
    {
        GamePartData.UserParts[type] = 0;
        for (var i = 0; i < copies; i++) GamePartData.AddNewPart(type);

        Assert.Equal(copies, GamePartData.GetCountOfPart(type));
        // CurrencyPrices holds one price per copy, in buying order. With two wheels the first two
        // entries must be 0, while later copies may cost something.
        Assert.All(CoreDataShop.AllParts[type].CurrencyPrices.Take(copies), p => Assert.Equal(0, p.Money));
    }

    [Fact]
    public void EveryPackCanBeHeldInFull()
    {
        Type[] carbonPack = [Type.wheel_carbon, Type.wheel_carbon, Type.box_carbon, Type.box_carbon, Type.corner_carbon, Type.corner_carbon, Type.battery_carbon, Type.battery_carbon, Type.wheel_carbon_generator, Type.spoiler_carbon];
        foreach (var pack in new[] { CoreDataShop.PartsForStarterPack.ToArray(), carbonPack })
        {
            // The number of prices limits how many copies can be owned, so a pack with two carbon
            // wheels needs a wheel_carbon record with at least two prices.
            foreach (var group in pack.GroupBy(t => t)) Assert.True(CoreDataShop.AllParts[group.Key].CountOfParts >= group.Count(), $"{group.Key} sells fewer copies than its pack holds");
        }
    }

    [Fact]
    public void CarbonSnowmobileAndEventPartsAreStrongerAndDearerThanTheStarterParts()
    {
        var basic = new[] { Type.box_base, Type.corner_base, Type.battery_base, Type.wheel_base };
        // The bar is the toughest of the four starter parts, so a special part must beat all of
        // them, not just its own counterpart.
        var strongestBasic = basic.Max(Durability);
        foreach (var record in CoreDataShop.AllParts.Values.Where(p => p.Style is "carbon" or "snowmobile" or "xmas" or "spXmas" or "halloween" or "davudod"))
        {
            Assert.True(Durability(record.PartType) > strongestBasic, $"{record.PartType} is no stronger than a starter part");
            // Copies priced at 0 are passed over, so this is the first price a player really pays.
            // The floor of 400 applies to coins alone; other currencies are checked only by kind.
            var first = record.FirstNotNullCurrencyPrice!;
            if (first.CurrencyType == CurrencyType.COINS) Assert.True(first.Money >= 400, $"{record.PartType} costs only {first}");
            else Assert.Contains(first.CurrencyType, new[] { CurrencyType.CRYSTALS, CurrencyType.TOKENS, CurrencyType.CANDY });
        }
    }

    [Fact]
    public void EventPartsBelongToTheEventsThatSellThemAndCarbonPartsOpenTheirDialog()
    {
        foreach (var record in CoreDataShop.AllParts.Values)
        {
            var expected = record.Style switch
            {
                "halloween" => CoreDataShop.GameSpecialEvents.Halloween2016,
                "xmas" or "spXmas" => CoreDataShop.GameSpecialEvents.Xmas2016,
                _ => CoreDataShop.GameSpecialEvents.None,
            };
            Assert.Equal(expected, record.PartOfEvent);
        }
        Assert.All(CoreDataShop.AllParts.Values.Where(p => p.Style == "carbon"), p => Assert.Equal(SplashController.SplashNames.SplashCarbonPartDlg, p.SubWin));
    }
}
