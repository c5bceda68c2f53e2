using GW.Currency;

namespace GW.DataItem.Purchase;

/// <summary>Coins bought with crystals: the tile's button shows the crystal price.</summary>
public sealed class CurrenctyConvertInfo : PurchaseInfo
{
    public CurrenctyConvertInfo(CoreDataShop.PurchaseType purchaseType, string spriteName, string annotation, CurrencyItem coins, CurrencyItem cost)
        : base(purchaseType, spriteName, TextFormatter.FormatCurrency(cost), annotation, coins, new CurrencyItem(0, CurrencyType.COINS)) => Cost = cost;

    /// <summary>The crystals paid for the coins.</summary>
    public CurrencyItem Cost { get; }

    public override bool Available() => true;

    /// <summary>Pays the crystals and credits the coins; without enough crystals the not-enough-money dialog takes over.</summary>
    public override void PurchaseAction() =>
        PurchaseService.TryBuy(Cost, CurrencyManager.REASON_OF_CHANGE.convert_currency, null, _ => CompleteAction(), null, PurchaseType.ToString(), false);
}
