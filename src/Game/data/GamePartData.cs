using Corvane;
using GW.Currency;

namespace GW;

/// <summary>
/// The player's stock of parts: copies owned (never more than the catalogue sells), upgrade levels (never
/// more than the catalogue lists), new-part badges, and the rules for adding copies, raising levels and
/// granting packs. Missing entries read 0 and never raise.
/// </summary>
public static partial class GamePartData
{
    /// <summary>An upgrade price of -1 coins is a free level, applied on the first read of the level.</summary>
    public const int AUTO_UPGRADE_COST = CatalogueLimits.FreeLevel;

    public static int CountOfUserParts => UserParts.Values.Sum();

    public static int CountOfUpgradeParts => PartsLevels.Values.Sum();

    /// <summary>Grows with every change of the copies owned, loads included: a reader that keeps what the stock affords compares it.</summary>
    public static int StockChanges => S.stockChanges;

    public static void RaiseUserPartsWasLoaded()
    {
        S.stockChanges++;
        S.UserPartsWasLoaded?.Invoke();
    }

    /// <summary>Copies owned, never more than the catalogue sells (a stored excess is cut in memory).</summary>
    public static int GetCountOfPart(CoreDataShop.PartType type)
    {
        if (!UserParts.TryGetValue(type, out var count)) return 0;
        var max = CopiesSold(type);
        if (count <= max) return count;
        UserParts[type] = max;
        return max;
    }

    /// <summary>One more copy, with its experience, unless every copy is owned or the shop has no price for it.</summary>
    public static void AddNewPart(CoreDataShop.PartType type)
    {
        if (GetCountOfPart(type) >= CopiesSold(type)) return;
        if (CoreDataShop.GetCurrencyPriceOfPart(type, false) is null) return;
        var count = UserParts.GetValueOrDefault(type) + 1;
        UserParts[type] = count;
        S.stockChanges++;
        var experience = CoreDataShop.AllParts[type].GetExperienceByAddPart(count - 1);
        ExperienceManager.AddExperience(experience, Reason(ExperienceManager.REASON_OF_CHANGE.add_part, type));
        S.UserPartsChanged?.Invoke(type);
        CoreDataSaver.SavePart(type, count);
    }

    /// <summary>The level, after applying every free level at the start of the upgrade list (not saved here).</summary>
    public static int GetPartLevel(CoreDataShop.PartType type)
    {
        while (CostOfUpgrade(type).Money == AUTO_UPGRADE_COST) UpgradePart(type, false);
        return PartsLevels.GetValueOrDefault(type);
    }

    public static int GetPartLevel(int type) => GetPartLevel((CoreDataShop.PartType)type);

    /// <summary>The number of upgrade levels the catalogue lists; 0 for a type it lacks.</summary>
    public static int GetPartMaxLvlUpdate(CoreDataShop.PartType type) =>
        CoreDataShop.AllParts.TryGetValue(type, out var part) ? part.CountOfUpgrades : 0;

    public static int GetPartMaxLvlUpdate(int type) => GetPartMaxLvlUpdate((CoreDataShop.PartType)type);

    /// <summary>
    /// One level up (no money is taken and the level is not saved here). A bought upgrade counts toward the
    /// day's manual upgrades. The upgraded event is raised also when the level was already at the top.
    /// </summary>
    public static void UpgradePart(CoreDataShop.PartType type, bool isManual)
    {
        if (!PartsLevels.TryGetValue(type, out var level))
        {
            GameRuntime.Log.Warning($"GamePartData.UpgradePart : Can't upgrade part {type}. PartsLevels not have this part.");
            return;
        }
        if (level < GetPartMaxLvlUpdate(type))
        {
            var price = CostOfUpgrade(type);
            PartsLevels[type] = level + 1;
            if (price.Money != AUTO_UPGRADE_COST)
            {
                var experience = CoreDataShop.AllParts[type].GetExperienceByUpgradePart(level);
                ExperienceManager.AddExperience(experience, Reason(ExperienceManager.REASON_OF_CHANGE.upgrade, type));
            }
            if (isManual)
            {
                IntPlayerPref.Set(IntPrefKey.ManualUpgradePartCountEveryDay, Counting.Next(IntPlayerPref.Get(IntPrefKey.ManualUpgradePartCountEveryDay)));
                S.OnManualUpgraded?.Invoke();
            }
        }
        S.UserPartsUpgraded?.Invoke(type);
    }

    /// <summary>The next level's price: the catalogue's own entry, or 0 coins when there is none to buy.</summary>
    public static CurrencyItem CostOfUpgrade(CoreDataShop.PartType type)
    {
        if (!PartsLevels.TryGetValue(type, out var level) || !CoreDataShop.AllParts.TryGetValue(type, out var part) || level >= part.CountOfUpgrades)
            return new CurrencyItem(0, CurrencyType.COINS);
        return part.UpgradeCurrencyPrices[level];
    }

    /// <summary>At most one copy per listed entry (optionally upgraded to the top and saved), then the equipment.</summary>
    public static void ProvidePartsPack(IEnumerable<CoreDataShop.PartType> partsPack, IEnumerable<int> equipmentsPack, bool upgradeToMax)
    {
        foreach (var type in partsPack)
        {
            if (!CoreDataShop.AllParts.TryGetValue(type, out var part) || !UserParts.TryGetValue(type, out var stored)) continue;
            if (stored < part.CountOfParts) AddNewPart(type);
            if (!upgradeToMax) continue;
            var levels = GetPartMaxLvlUpdate(type);
            for (var i = 0; i < levels; i++) UpgradePart(type, false);
            CoreDataSaver.SaveProperty(type);
        }
        foreach (var id in equipmentsPack) CoreDataShop.PurchaseEquipment(id);
    }

    /// <summary>The catalogue's starter pack; the purchase type is not used.</summary>
    public static void ProvideStarterPack(int purchaseType, bool upgradeToMax)
    {
        ProvidePartsPack(CoreDataShop.PartsForStarterPack, CoreDataShop.EquipmentsForStarterPack, upgradeToMax);
        S.StarterPackContentProvided?.Invoke();
    }

    private static int CopiesSold(CoreDataShop.PartType type) =>
        CoreDataShop.AllParts.TryGetValue(type, out var part) ? part.CountOfParts : 0;

    private static string Reason(ExperienceManager.REASON_OF_CHANGE reason, CoreDataShop.PartType type) => $"{reason} {type}";

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>The part types of each category, filed by the template registry; the cabin is never listed.</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public Dictionary<CoreDataShop.PartCategory, List<CoreDataShop.PartType>> AllParts = [];
        /// <summary>Upgrade level by type (0 = not upgraded); a type without entry cannot be upgraded.</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public Dictionary<CoreDataShop.PartType, int> PartsLevels = [];
        /// <summary>Copies owned by type; a type without entry cannot receive copies.</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public Dictionary<CoreDataShop.PartType, int> UserParts = [];
        /// <summary>Parts new to the player (a badge in the shop).</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public Dictionary<CoreDataShop.PartType, bool> NewParts = [];
        /// <summary>An owned count grew.</summary>
        [HubStatic] public Action<CoreDataShop.PartType>? UserPartsChanged;
        /// <summary>An upgrade was attempted, also at the maximum level.</summary>
        [HubStatic] public Action<CoreDataShop.PartType>? UserPartsUpgraded;
        /// <summary>The loader has loaded the stock.</summary>
        [HubStatic] public Action? UserPartsWasLoaded;
        [HubStatic] public Action? StarterPackContentProvided;
        public int stockChanges;
        /// <summary>An upgrade the player bought was applied. Starts without a handler.</summary>
        [HubStatic] public Action? OnManualUpgraded;
    }
}
