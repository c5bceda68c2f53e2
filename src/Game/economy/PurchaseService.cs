using System.Collections.Frozen;
using Zorun;
using Reason = GW.Currency.CurrencyManager.REASON_OF_CHANGE;

namespace GW.Currency;

/// <summary>
/// Paying as the player sees it: a purchase with the sale's sound and its analytics, and the
/// not-enough-money dialog when the wallet cannot pay. The wallet (<see cref="CurrencyManager"/>) keeps
/// the balances and their rules; a purchase still pays and records what it buys in one
/// <see cref="WalletStep"/>. The scene's dialog makes itself known when it wakes
/// (<see cref="ShortfallDialog"/>).
/// </summary>
public static class PurchaseService
{
    /// <summary>The not-enough-money dialog of the current scene, or none (a new scene's dialog replaces a destroyed one).</summary>
    public static IShortfallDialog? ShortfallDialog
    {
        get => S.dialog is { IsDestroyed: false } dialog ? dialog : null;
        set => S.dialog = value;
    }

    // Spends the analytics count: crystals for parts, outfit, coins, trophies, spins and tickets; coins for parts, upgrades, outfit and garage slots.
    private static readonly FrozenSet<Reason> ReportedCrystalSpends =
        [Reason.buy_part, Reason.buy_equipment, Reason.convert_currency, Reason.provide_trophy, Reason.buy_spins, Reason.buy_ticket];

    private static readonly FrozenSet<Reason> ReportedCoinSpends =
        [Reason.buy_part, Reason.upgrade_part, Reason.buy_equipment, Reason.buy_garage_slot];

    /// <summary>
    /// The standard purchase: when the wallet can pay the price, pays it and calls <paramref name="onBuy"/>
    /// with the sender, which records what was bought, in one step; otherwise the scene's
    /// not-enough-money dialog takes over, which may still complete the purchase by crystals or a video.
    /// Nothing at all without <paramref name="onBuy"/>, for a negative price, nor in a scene without the dialog.
    /// </summary>
    public static void TryBuy(CurrencyItem price, Reason reason, object? sender, Action<object?>? onBuy, Action<object?>? onDiscard, string reasonDetail, bool canPayAd)
    {
        if (onBuy is null || CurrencyManager.RefusesNegative(price.Money, price.CurrencyType, reason, nameof(TryBuy))) return;
        if (CurrencyManager.CanBuyItem(price))
        {
            WalletStep.Run(() =>
            {
                if (Pay(price, reason, reasonDetail)) onBuy(sender);
            });
            return;
        }
        ShortfallDialog?.showMessageBox(price, reason, sender, onBuy, onDiscard, canPayAd);
    }

    /// <summary>
    /// Spends the price with the sale's sound; a spend counted for its currency and given a detail goes
    /// to analytics with the balance before it. What the wallet refuses plays and reports nothing.
    /// </summary>
    public static bool Pay(CurrencyItem price, Reason reason, string detail)
    {
        var before = CurrencyManager.GetCurrency(price.CurrencyType).Balance;
        if (!CurrencyManager.BuyItem(price, reason, detail)) return false;
        AudioManager.PlayFx(AudioManager.ClipNameID.Click_sold);
        if (detail.Length == 0) return true;
        if (price.CurrencyType == CurrencyType.CRYSTALS && ReportedCrystalSpends.Contains(reason)) ZorunSdk.Instance.DoEvent_Diamond_Consume(before, price.Money, detail);
        else if (price.CurrencyType == CurrencyType.COINS && ReportedCoinSpends.Contains(reason)) ZorunSdk.Instance.DoEvent_Coin_Consume(before, price.Money, detail);
        return true;
    }

    /// <summary>
    /// Credits what a purchase or a roulette prize brings; with a detail it goes to analytics with the
    /// balance before it. Other credits go to the wallet straight, unreported.
    /// </summary>
    public static void Credit(CurrencyItem amount, Reason reason, string detail)
    {
        var before = CurrencyManager.GetCurrency(amount.CurrencyType).Balance;
        if (!CurrencyManager.AddMoney(amount, reason, detail)) return;
        if (detail.Length == 0 || reason is not (Reason.roulette_get_coins or Reason.provide_purchase)) return;
        if (amount.CurrencyType == CurrencyType.CRYSTALS) ZorunSdk.Instance.DoEvent_Diamond_Get(before, amount.Money, detail);
        else if (amount.CurrencyType == CurrencyType.COINS) ZorunSdk.Instance.DoEvent_Coin_Get(before, amount.Money, detail);
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What the purchase service holds in one game.</summary>
    internal sealed class State
    {
        public IShortfallDialog? dialog;
    }
}
