using GW.Currency;

namespace GW;

/// <summary>
/// What the shop's count of affordable items reads, kept cheaply enough to compare every frame: the
/// wallet and the stock by their change counters, the owned outfit by its list and length, the
/// catalogue by its value, and what the clock switches (event items on sale, the month's discount) as
/// they stand now. The count is walked again only when one of them moved.
/// </summary>
public sealed class ShopOfferInputs
{
    private IShopOffers? shop;
    private GameConfiguration? catalogue;
    private int balanceChanges;
    private int stockChanges;
    private List<int>? owned;
    private int ownedCount;
    private int eventItemsOnSale;
    private GameEvent? discount;

    /// <summary>True, and the inputs taken as they are now, when something moved since the last call that answered true.</summary>
    public bool Changed(IShopOffers offers)
    {
        var nowCatalogue = GameConfiguration.Current;
        var nowBalances = CurrencyManager.BalanceChanges;
        var nowStock = GamePartData.StockChanges;
        var nowOwned = CoreDataShop.ListPurchasedEquipmentId;
        var nowOnSale = CoreDataShop.EventItemsOnSale;
        var nowDiscount = GameEventsData.ActiveGameEvent;
        if (ReferenceEquals(shop, offers) && ReferenceEquals(catalogue, nowCatalogue) && balanceChanges == nowBalances && stockChanges == nowStock
            && ReferenceEquals(owned, nowOwned) && ownedCount == nowOwned.Count && eventItemsOnSale == nowOnSale && ReferenceEquals(discount, nowDiscount))
        {
            return false;
        }
        (shop, catalogue, balanceChanges, stockChanges, owned, ownedCount, eventItemsOnSale, discount) =
            (offers, nowCatalogue, nowBalances, nowStock, nowOwned, nowOwned.Count, nowOnSale, nowDiscount);
        return true;
    }
}
