using System.Collections.Frozen;
using GW.Currency;
using GW.DataItem.Purchase;

namespace GW;

/// <summary>The purchase table: what each game-currency purchase gives or costs.</summary>
public static partial class CoreDataShop
{
    /// <summary>The coin pack the crystal shop marks as the best value.</summary>
    public const PurchaseType MostPopularCointPack = PurchaseType.COINS_BOX;

    /// <summary>What a purchase entry gives or costs; 0 coins for a type the table does not hold.</summary>
    public static CurrencyItem GetGameCurrencyByPurchaseType(PurchaseType purchaseType) =>
        Purchases.TryGetValue(purchaseType, out var purchase) ? purchase.GameCurrency : new CurrencyItem(0, CurrencyType.COINS);

    private static FrozenDictionary<PurchaseType, PurchaseInfo> NewPurchases()
    {
        PurchaseInfo[] entries =
        [
            new FacebookLikeInfo(new CurrencyItem(4, CurrencyType.CRYSTALS)),
            new VideoAdInfo(PurchaseType.WATCH_VIDEO_CRYSTAL, new CurrencyItem(1, CurrencyType.CRYSTALS)),
            new CurrenctyConvertInfo(PurchaseType.COINS_BAG, "icon_shop_sack", TextPresets.COINS_PACK_4_DESCRIPTION, new CurrencyItem(5000, CurrencyType.COINS), new CurrencyItem(40, CurrencyType.CRYSTALS)),
            new CurrenctyConvertInfo(PurchaseType.COINS_BOX, "icon_shop_truck", TextPresets.COINS_PACK_5_DESCRIPTION, new CurrencyItem(25000, CurrencyType.COINS), new CurrencyItem(200, CurrencyType.CRYSTALS)),
            PriceRecord(PurchaseType.SPINSPACK1, 8),
            PriceRecord(PurchaseType.LOTTERY_TICKET, 80),
            PriceRecord(PurchaseType.DAVUDOD_PACK, 1600),
            PriceRecord(PurchaseType.ALIEN, 1000),
            PriceRecord(PurchaseType.DINO, 1000),
        ];
        foreach (var entry in entries) entry.onUpdate += (_, _) => Table.PurchasesWasUpdated?.Invoke();
        return entries.ToFrozenDictionary(e => e.PurchaseType);
    }

    // A price a feature charges through the wallet: no tile, no texts.
    private static PurchaseInfo PriceRecord(PurchaseType type, int crystals) =>
        new(type, "", "", "", new CurrencyItem(crystals, CurrencyType.CRYSTALS), new CurrencyItem(0, CurrencyType.COINS));

    private static PurchaseTable Table => GameSession.Current.Get<PurchaseTable>();

    /// <summary>The purchase table of one game.</summary>
    internal sealed class PurchaseTable
    {
        /// <summary>The table's entries, made once per game; look a key up before using it.</summary>
        [HubStatic] public readonly FrozenDictionary<PurchaseType, PurchaseInfo> Purchases = NewPurchases();
        /// <summary>An entry of the purchase table changed; screens that show prices listen while enabled.</summary>
        [HubStatic] public Action? PurchasesWasUpdated;
    }
}
