namespace GW.Currency;

/// <summary>
/// The wallet: every balance change of the game goes through here, with a reason. A purchase or a
/// reward pays and records what it pays for in one <see cref="WalletStep"/>, so they are saved together.
/// It keeps the balances and their rules only: what the player sees and hears of a purchase, and its
/// analytics, belong to the purchase service on the screen side. The details handed in name what a change is for.
/// </summary>
public static class CurrencyManager
{
    /// <summary>Why a balance changes; the numbers are fixed (buy_part 1, none 25, newYear_exchange 48).</summary>
    public enum REASON_OF_CHANGE
    {
        buy_location,
        buy_part,
        upgrade_part,
        buy_equipment,
        convert_currency,
        christmas_token_found,
        coupon_gift,
        game_gift,
        provide_purchase,
        level_complete_coins,
        level_drop_box,
        level_coins,
        halloween_loot_coins,
        flight_time,
        flip,
        DEV,
        buy_gift,
        buy_checkpoint,
        rewarded_video_level_end,
        roulette_get_coins,
        provide_inapp,
        buy_garage_slot,
        buy_daily_lives,
        rate_me,
        ktplay_gift,
        none,
        chest_buy,
        planet,
        challenge,
        rewarded_ads,
        gift,
        challenge_complete_crystals,
        provide_inapp_sale,
        provide_trophy,
        buy_spins,
        buy_ticket,
        level_up,
        lottery,
        normalMode,
        adDoubleCoin,
        invite,
        planetReward,
        freeCoin,
        voyage_normal_reward,
        voyage_ad_reward,
        sidebar_reward,
        freak_race,
        newYear_diamond_start,
        newYear_exchange,
    }

    /// <summary>
    /// The entry of a currency, created and loaded from the store on first use: coins start at the
    /// configured starting balance (written at once), the others at 0 (nothing written).
    /// </summary>
    public static Currency GetCurrency(CurrencyType currencyType)
    {
        if (S.currencies.TryGetValue(currencyType, out var currency)) return currency;
        var defaultMoney = currencyType == CurrencyType.COINS ? CoreDataLoader.coinsStartingBalance : 0;
        currency = new Currency(currencyType, defaultMoney);
        var s = S;
        currency.onBalanceChange += () => s.balanceChanges++;
        s.currencies[currencyType] = currency;
        currency.LoadFromPrefs();
        return currency;
    }

    /// <summary>Whether the balance covers the amount; a negative amount is no price and is never bought.</summary>
    public static bool CanBuy(int money, CurrencyType currencyType) => money >= 0 && GetCurrency(currencyType).Balance >= money;

    public static bool CanBuyItem(CurrencyItem item) => CanBuy(item.Money, item.CurrencyType);

    /// <summary>What the balance lacks to pay the amount; 0 when it covers it.</summary>
    public static int NeedMoreMoney(int money, CurrencyType currencyType) => Math.Max(0, money - GetCurrency(currencyType).Balance);

    public static int NeedMoreMoney(CurrencyItem item) => NeedMoreMoney(item.Money, item.CurrencyType);

    /// <summary>
    /// Spends the amount. A negative amount, or one the balance does not cover, is refused with a
    /// warning: nothing is paid, and the answer is false.
    /// </summary>
    public static bool Buy(int money, CurrencyType currencyType, REASON_OF_CHANGE reason, string detail)
    {
        if (RefusesNegative(money, currencyType, reason, nameof(Buy))) return false;
        var currency = GetCurrency(currencyType);
        if (currency.Balance < money)
        {
            GameRuntime.Log.Warning($"CurrencyManager.Buy : {InvariantText.Int(money)} {currencyType} for {reason} refused, the balance is {InvariantText.Int(currency.Balance)}");
            return false;
        }
        currency.SpendMoney(money);
        return true;
    }

    public static bool BuyItem(CurrencyItem item, REASON_OF_CHANGE reason, string detail) => Buy(item.Money, item.CurrencyType, reason, detail);

    /// <summary>Credits the amount; a negative one is refused with a warning, and the answer is false.</summary>
    public static bool AddMoney(int money, CurrencyType currencyType, REASON_OF_CHANGE reason, string detail)
    {
        if (RefusesNegative(money, currencyType, reason, nameof(AddMoney))) return false;
        GetCurrency(currencyType).AddMoney(money);
        return true;
    }

    public static bool AddMoney(CurrencyItem item, REASON_OF_CHANGE reason, string detail) => AddMoney(item.Money, item.CurrencyType, reason, detail);

    /// <summary>Sets an absolute balance (never below 0); no reason is kept and nothing is reported.</summary>
    public static void SetMoney(int money, CurrencyType currencyType) => GetCurrency(currencyType).SetMoney(money);

    public static void SetMoney(CurrencyItem item) => SetMoney(item.Money, item.CurrencyType);

    /// <summary>A new amount of the target currency worth the source at the rate, truncated; no balance changes.</summary>
    public static CurrencyItem ConvertMoney(CurrencyItem source, float rate, CurrencyType target) => new((int)(source.Money * rate), target);

    /// <summary>Moves up to the amount (no more than the balance) from one currency into another at the rate.</summary>
    public static void ConvertMoney(int amount, float rate, CurrencyType from, CurrencyType to) => WalletStep.Run(() =>
    {
        amount = Math.Min(amount, GetCurrency(from).Balance);
        AddMoney((int)(amount * rate), to, REASON_OF_CHANGE.convert_currency, "");
        Buy(amount, from, REASON_OF_CHANGE.convert_currency, "");
    });

    public static void ConvertAllMoney(float rate, CurrencyType from, CurrencyType to) => ConvertMoney(GetCurrency(from).Balance, rate, from, to);

    /// <summary>Forgets the loaded balances; the next use reloads them from the store.</summary>
    public static void ClearAllCurrency()
    {
        S.currencies.Clear();
        S.balanceChanges++;
    }

    /// <summary>Grows with every change of a balance: a reader that keeps what the wallet affords compares it.</summary>
    public static int BalanceChanges => S.balanceChanges;

    /// <summary>
    /// A negative price or reward is never money (spending it would credit the wallet, crediting it would
    /// spend): it is refused with a warning in the name of the wallet's call that was asked for it.
    /// </summary>
    public static bool RefusesNegative(int money, CurrencyType currencyType, REASON_OF_CHANGE reason, string caller)
    {
        if (money >= 0) return false;
        GameRuntime.Log.Warning($"CurrencyManager.{caller} : {InvariantText.Int(money)} {currencyType} for {reason} refused, an amount is never below 0");
        return true;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public readonly Dictionary<CurrencyType, Currency> currencies = [];
        public int balanceChanges;
    }
}
