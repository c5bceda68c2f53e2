using Reason = GW.Currency.CurrencyManager.REASON_OF_CHANGE;

namespace GW.Currency;

/// <summary>The not-enough-money dialog as a purchase reaches it (see <see cref="PurchaseService.TryBuy"/>).</summary>
public interface IShortfallDialog
{
    bool IsDestroyed { get; }

    /// <summary>Shows what the price lacks and the ways to complete the purchase; <paramref name="onGetCoins"/> grants the item once it is paid another way.</summary>
    void showMessageBox(CurrencyItem price, Reason reason, object? sender, Action<object?>? onGetCoins, Action<object?>? onDiscard, bool canPayForAd);
}
