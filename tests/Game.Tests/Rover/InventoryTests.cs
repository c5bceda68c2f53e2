/*
 * Checks the player's part inventory: copies owned, upgrade levels, packs, and the experience and
 * events they bring. GamePartData keeps counts in UserParts and levels in PartsLevels, while the
 * catalogue records made by Record set the ceilings for both. A type needs its own entry in those
 * dictionaries before it can grow; a catalogue record alone is not enough. Tests fill the entries
 * directly, call one operation, then compare the memory state, the raised events and the stored
 * preferences.
 */
using GW.Currency;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Rover;

public class InventoryTests : GameTest
{
    private readonly List<Type> _changed = [];
    private readonly List<Type> _upgraded = [];
    private readonly List<(int Amount, string Reason)> _experience = [];

    /// <summary>
    /// Records what is announced, in order. Each test gets a new instance from xUnit and so starts
    /// with empty lists.
    /// </summary>
    public InventoryTests()
    {
        GamePartData.UserPartsChanged += _changed.Add;
        GamePartData.UserPartsUpgraded += _upgraded.Add;
        ExperienceManager.ExperienceAdded += (amount, reason) => _experience.Add((amount, reason));
    }

    private static CurrencyItem Coins(int amount) => new(amount, CurrencyType.COINS);

    /// <summary>
    /// The number of copy prices (100, 200, 300 and so on) is the number of copies sold, and the
    /// number of upgrade prices is the top level. An upgrade price of -1 marks a free level.
    /// </summary>
    private static PartData Record(Type type, int copies, params int[] upgrades) => ConfigureGame.Part(new PartData(
        type,
        CoreDataShop.PartCategory.Wheel,
        [.. Enumerable.Range(0, copies).Select(i => Coins(100 * (i + 1)))],
        [.. upgrades.Select(Coins)],
        1));

    [Fact]
    public void AStoredCountAboveTheCopiesSoldIsCutInMemory()
    {
        Record(Type.wheel_base, 3);
        GamePartData.UserParts[Type.wheel_base] = 5;
        var flushes = Store.FlushCount;

        // Reading the count trims the stored 5 to the 3 copies sold and writes that back to memory
        // only; nothing is flushed or saved under the part's key.
        Assert.Equal(3, GamePartData.GetCountOfPart(Type.wheel_base));
        Assert.Equal(3, GamePartData.UserParts[Type.wheel_base]);
        Assert.Equal(0, GamePartData.GetCountOfPart(Type.jet));
        Assert.Equal(flushes, Store.FlushCount);
        Assert.False(Host.Prefs.HasKey("Part_30"));
    }

    [Fact]
    public void ACopyIsSavedUnderPartAndItsTypeWithItsExperience()
    {
        Record(Type.wheel_base, 3);
        GamePartData.UserParts[Type.wheel_base] = 1;

        GamePartData.AddNewPart(Type.wheel_base);

        Assert.Equal(2, GamePartData.UserParts[Type.wheel_base]);
        // The key ends in the number of the part type, 30 for wheel_base.
        Assert.Equal(2, Host.Prefs.GetInt("Part_30", 0));
        Assert.Equal([(10, "add_part wheel_base")], _experience);
        Assert.Equal([Type.wheel_base], _changed);
        Assert.Equal(10, ExperienceManager.Experience);
    }

    [Fact]
    public void NoCopyBeyondTheCopiesSoldNorWithoutAStockEntry()
    {
        Record(Type.wheel_base, 3);
        Record(Type.jet, 2);
        GamePartData.UserParts[Type.wheel_base] = 3;
        var flushes = Store.FlushCount;

        // Three refusals: wheel_base already has all 3 copies, jet is in the catalogue but has no
        // stock entry, and gyroscope has neither. None of them saves, announces or earns anything.
        GamePartData.AddNewPart(Type.wheel_base);
        GamePartData.AddNewPart(Type.jet);
        GamePartData.AddNewPart(Type.gyroscope);

        Assert.Equal(3, GamePartData.UserParts[Type.wheel_base]);
        Assert.False(GamePartData.UserParts.ContainsKey(Type.jet));
        Assert.Empty(_changed);
        Assert.Empty(_experience);
        Assert.Equal(flushes, Store.FlushCount);
        Assert.Contains("CoreDataShop.GetCurrencyPriceOfPart : GW CoreDataShop: Can't get price of part jet. UserParts have not this key.", Log.Warnings);
    }

    [Fact]
    public void FreeLeadingLevelsAreAppliedOnTheFirstReadWithoutExperience()
    {
        Record(Type.wheel_base, 1, -1, -1, 100);
        GamePartData.PartsLevels[Type.wheel_base] = 0;

        // The read itself climbs from level 0 past the two free levels and stops at the first real
        // price. Each step raises the upgrade event, but free levels earn no experience.
        Assert.Equal(2, GamePartData.GetPartLevel(Type.wheel_base));

        Assert.Equal([Type.wheel_base, Type.wheel_base], _upgraded);
        Assert.Empty(_experience);
        Assert.Equal(Coins(100), GamePartData.CostOfUpgrade(Type.wheel_base));
        // The cost is the price at the index of the current level: level 2 reads the third entry,
        // the 100 coins.
        Assert.Same(CoreDataShop.AllParts[Type.wheel_base].UpgradeCurrencyPrices[2], GamePartData.CostOfUpgrade(Type.wheel_base));
        Assert.Equal(2, GamePartData.GetPartLevel((int)Type.wheel_base));
        // The second read finds no free level left, so it raises nothing more.
        Assert.Equal(2, _upgraded.Count);
    }

    [Fact]
    public void ABoughtUpgradeCountsTowardTheDaysManualUpgrades()
    {
        Record(Type.wheel_base, 1, 100, 200, 300);
        GamePartData.PartsLevels[Type.wheel_base] = 0;
        var manual = 0;
        GamePartData.OnManualUpgraded += () => manual++;

        GamePartData.UpgradePart(Type.wheel_base, isManual: true);
        GamePartData.UpgradePart(Type.wheel_base, isManual: true);
        GamePartData.UpgradePart(Type.wheel_base, isManual: false);

        Assert.Equal(3, GamePartData.PartsLevels[Type.wheel_base]);
        Assert.Equal(2, manual);
        // Only the two manual upgrades reach the daily counter; the automatic one raises the level
        // without counting.
        Assert.Equal(2, Host.Prefs.GetInt("#key_Int32__ManualUpgradePartCountEveryDay", 0));
        // Experience is 5 times the level reached, whether or not the upgrade was manual.
        Assert.Equal([(5, "upgrade wheel_base"), (10, "upgrade wheel_base"), (15, "upgrade wheel_base")], _experience);
        // UpgradePart changes the level in memory only; it does not store it.
        Assert.False(Host.Prefs.HasKey("PropPart_30"));
    }

    [Fact]
    public void AnUpgradeAtTheTopLevelOnlyAnnouncesTheAttempt()
    {
        Record(Type.wheel_base, 1, 100);
        GamePartData.PartsLevels[Type.wheel_base] = 1;
        var manual = 0;
        GamePartData.OnManualUpgraded += () => manual++;

        GamePartData.UpgradePart(Type.wheel_base, isManual: true);

        Assert.Equal(1, GamePartData.PartsLevels[Type.wheel_base]);
        // The upgrade event also fires when the level cannot rise, so a listener must not take it
        // as proof of a gain. The manual event, the counter and the experience all stay silent.
        Assert.Equal([Type.wheel_base], _upgraded);
        Assert.Equal(0, manual);
        Assert.Empty(_experience);
        Assert.False(Host.Prefs.HasKey("#key_Int32__ManualUpgradePartCountEveryDay"));
    }

    [Fact]
    public void AManualUpgradeWithoutListenersStillCounts()
    {
        Record(Type.wheel_base, 1, 100);
        GamePartData.PartsLevels[Type.wheel_base] = 0;

        // The daily counter does not depend on anyone listening to the manual event, which may
        // have no subscribers.
        GamePartData.UpgradePart(Type.wheel_base, isManual: true);

        Assert.Equal(1, Host.Prefs.GetInt("#key_Int32__ManualUpgradePartCountEveryDay", 0));
    }

    [Fact]
    public void APartWithoutALevelEntryCannotBeUpgraded()
    {
        Record(Type.wheel_base, 1, 100);

        GamePartData.UpgradePart(Type.wheel_base, isManual: true);

        Assert.Equal(["GamePartData.UpgradePart : Can't upgrade part wheel_base. PartsLevels not have this part."], Log.Warnings);
        Assert.Empty(_upgraded);
        // With no level entry the price falls back to 0 coins and the level to 0, neither of which
        // means that an upgrade is on offer.
        Assert.Equal(Coins(0), GamePartData.CostOfUpgrade(Type.wheel_base));
        Assert.Equal(0, GamePartData.GetPartLevel(Type.wheel_base));
    }

    [Fact]
    public void APackUpgradedToTheTopRaisesOneAttemptPerLevelAndSavesTheLevel()
    {
        Record(Type.wheel_base, 2, 100, 200, 300, 400);
        GamePartData.UserParts[Type.wheel_base] = 2;
        GamePartData.PartsLevels[Type.wheel_base] = 4;

        GamePartData.ProvidePartsPack([Type.wheel_base], [], upgradeToMax: true);

        // The pack tries one upgrade for each of the four prices even though the part is already
        // at level 4, so four attempts are announced and no level changes.
        Assert.Equal(4, _upgraded.Count);
        // Both copies sold are already owned, so the pack adds none.
        Assert.Empty(_changed);
        // Unlike a single UpgradePart call, the pack stores the level, even when it did not rise.
        Assert.Equal(4, Host.Prefs.GetInt("PropPart_30", 0));
    }

    [Fact]
    public void APackAddsOneCopyPerEntryAndSkipsTypesTheCatalogueOrTheStockLacks()
    {
        Record(Type.corner_starterpack, 4);
        Record(Type.wheel_base, 2);
        GamePartData.UserParts[Type.corner_starterpack] = 0;

        // A type listed twice grants two copies. wheel_base has a record but no stock entry and
        // jet has neither, so both are passed over and the rest of the pack still goes through.
        GamePartData.ProvidePartsPack([Type.corner_starterpack, Type.corner_starterpack, Type.wheel_base, Type.jet], [], upgradeToMax: false);

        Assert.Equal(2, GamePartData.UserParts[Type.corner_starterpack]);
        Assert.False(GamePartData.UserParts.ContainsKey(Type.wheel_base));
        Assert.Equal([Type.corner_starterpack, Type.corner_starterpack], _changed);
    }

    [Fact]
    public void TheStarterPackGrantsItsPartsAndEquipmentAndAnnouncesIt()
    {
        // The pack's list repeats types, so Distinct avoids recording the same one twice.
        foreach (var type in CoreDataShop.PartsForStarterPack.Distinct())
        {
            Record(type, 2);
            GamePartData.UserParts[type] = 0;
        }
        // Only this one of the pack's equipment ids is put in the catalogue. The others log a
        // warning each, yet the pack still completes and announces itself once.
        ConfigureGame.Equipment(new EquipmentData { ID = 262, CurrencyPrice = Coins(200) });
        var provided = 0;
        GamePartData.StarterPackContentProvided += () => provided++;

        GamePartData.ProvideStarterPack(0, upgradeToMax: false);

        Assert.Equal(2, GamePartData.UserParts[Type.corner_starterpack]);
        Assert.Equal(2, GamePartData.UserParts[Type.wheel_starterpack]);
        Assert.Equal(1, GamePartData.UserParts[Type.box_starterpack]);
        Assert.Equal([262], CoreDataShop.ListPurchasedEquipmentId);
        Assert.Equal(["CoreDataShop.PurchaseEquipment : Incorrect equipmentID: 264", "CoreDataShop.PurchaseEquipment : Incorrect equipmentID: 263", "CoreDataShop.PurchaseEquipment : Incorrect equipmentID: 268"], Log.Warnings);
        Assert.Equal(1, provided);
    }

    [Fact]
    public void TheTotalsSumTheStoredCountsAndLevels()
    {
        GamePartData.UserParts[Type.wheel_base] = 5;
        GamePartData.UserParts[Type.jet] = 2;
        GamePartData.PartsLevels[Type.jet] = 3;
        GamePartData.PartsLevels[Type.box_base] = 1;

        // The totals add the raw entries, 5 + 2 copies and 3 + 1 levels. No catalogue record
        // exists here, so nothing is trimmed to a ceiling.
        Assert.Equal((7, 4), (GamePartData.CountOfUserParts, GamePartData.CountOfUpgradeParts));
        Assert.Equal(0, GamePartData.GetPartMaxLvlUpdate(Type.jet));
    }
}
