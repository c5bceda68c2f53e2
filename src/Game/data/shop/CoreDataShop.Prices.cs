using GW.Currency;

namespace GW;

/// <summary>The shop's rules on the catalogue: copies left, the category discount, what the wallet affords now.</summary>
public static partial class CoreDataShop
{
    private const double DISCOUNT_25 = 0.25;

    public static bool IsLastPartPurchased(PartType partType) =>
        AllParts.TryGetValue(partType, out var part) && GamePartData.GetCountOfPart(partType) >= part.CountOfParts;

    /// <summary>
    /// The price a shop category asks while a monthly 25 % discount covers it: a new amount, 25 % off
    /// rounded down to whole coins (1000 costs 750, 125 costs 94, 3 still costs 3). The given price, a
    /// catalogue entry, is returned as it is when no discount applies and is never changed.
    /// </summary>
    public static CurrencyItem changePriceIfSomeDiscountEventActive(CurrencyItem price, PlaneGetEquipment.PlaneCategory category)
    {
        if (!GameEventsData.SomeGameEventIsActive) return price;
        var gameEvent = GameEventsData.ActiveGameEvent;
        if (gameEvent is not { CurrentEventTarget: GameEvent.EventTarget.PlaneCategory, CurrentEventType: GameEvent.EventType.Discount25 }
            || !gameEvent.HasCategory(category))
        {
            return price;
        }
        return price with { Money = price.Money - (int)(price.Money * DISCOUNT_25) };
    }

    /// <summary>
    /// How many parts of a category the wallet can pay for now at their shop price: unlocked, sold in
    /// the shop, with a copy left to buy.
    /// </summary>
    public static int GetMaxPurchasePartsOfType(PartCategory partCategory, PlaneGetEquipment.PlaneCategory planeCategory)
    {
        var count = 0;
        foreach (var (type, part) in AllParts)
        {
            if (IsLockedPart(type) || part.Category != partCategory) continue;
            if (GetCurrencyPriceOfPart(type, false) is not { } price || IsLastPartPurchased(type)) continue;
            if (IsAffordableInShop(changePriceIfSomeDiscountEventActive(price, planeCategory), part.SubWin)) count++;
        }
        return count;
    }

    /// <summary>How many items of a slot the wallet can pay for now at their shop price: unlocked, sold in the shop, not owned.</summary>
    public static int GetMaxPurchaseEquipmentOfType(EquipmentPackType packType, PlaneGetEquipment.PlaneCategory planeCategory)
    {
        var count = 0;
        foreach (var (id, equipment) in AllEquipComplect)
        {
            if (IsLockedEquip(id) || equipment.PackType != packType || EquipmentWasPurchased(id)) continue;
            if (IsAffordableInShop(changePriceIfSomeDiscountEventActive(equipment.CurrencyPrice, planeCategory), equipment.SubWin)) count++;
        }
        return count;
    }

    /// <summary>
    /// A property's value at the part's upgrade level: start plus one step per level above the first.
    /// Of several entries of the property the last counts; 0 without one or without the part.
    /// </summary>
    public static float GetPartPropertyValue(PartType partType, PartPropertyInfo.PartPropertyInfoType property)
    {
        if (!AllParts.TryGetValue(partType, out var part)) return 0f;
        var value = 0f;
        foreach (var info in part.AllPartsPropertiesInfo)
        {
            if (info.PartType == property) value = info.StartValue + info.UpgradeValue * (GamePartData.GetPartLevel(partType) - 1);
        }
        return value;
    }

    /// <summary>The skull frame's delivery bonus: 50 coins per 100 m, the hundreds rounded half to even (150 m pays 100, 250 m pays 100).</summary>
    public static int GetBonusForSkulFrame(float distance) => (int)Math.Round(distance / BOX_SKUL_DISTANCE, MidpointRounding.ToEven) * BOX_SKUL_BONUS;

    /// <summary>Adds (or with a negative delta takes) lottery tickets straight to the balance: no reason, no sound, no report.</summary>
    public static void provideTickets(int delta) => CurrencyManager.GetCurrency(CurrencyType.TICKET).AddMoney(delta);

    /// <summary>Adds (or takes) Christmas tokens straight to the balance: no reason, no sound, no report.</summary>
    public static void provideTokens(int delta) => CurrencyManager.GetCurrency(CurrencyType.TOKENS).AddMoney(delta);

    // Items whose tile opens a popup of their own are not bought with money in the shop.
    private static bool IsAffordableInShop(CurrencyItem price, SplashController.SplashNames subWin) =>
        subWin == SplashController.SplashNames.Null && price.Money >= 0 && CurrencyManager.CanBuyItem(price);
}
