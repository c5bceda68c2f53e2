using Zorun;

namespace GW.Currency;

/// <summary>The wallet: every balance change of the game goes through here, with a reason.</summary>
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
    /// A purchase the wallet could not pay, with everything the not-enough-money dialog needs to finish
    /// it. Until that dialog exists, the screen that sold tells the player.
    /// </summary>
    public static event Action<NotEnoughMoneyRequest> NotEnoughMoney
    {
        add => S.NotEnoughMoney += value;
        remove => S.NotEnoughMoney -= value;
    }

    /// <summary>The entry of a currency, created and loaded from the store on first use.</summary>
    public static Currency GetCurrency(CurrencyType currencyType)
    {
        if (S.currencies.TryGetValue(currencyType, out var currency)) return currency;
        var defaultMoney = currencyType == CurrencyType.COINS ? CoreDataLoader.coinsStartingBalance : 0;
        currency = new Currency(currencyType, defaultMoney);
        S.currencies[currencyType] = currency;
        currency.LoadFromPrefs();
        return currency;
    }

    /// <summary>
    /// Credits the amount; a negative amount debits, never below 0. The reason and detail are what
    /// the analytics of the platform layer report.
    /// </summary>
    public static void AddMoney(int money, CurrencyType currencyType, REASON_OF_CHANGE reason, string detail)
    {
        var currency = GetCurrency(currencyType);
        var before = currency.Balance;
        currency.AddMoney(money);
        ReportChange(currencyType, reason, before, money, detail);
    }

    public static void SetMoney(int money, CurrencyType currencyType) => GetCurrency(currencyType).SetMoney(money);

    /// <summary>Whether the balance of the item's currency covers its amount.</summary>
    public static bool CanBuyItem(CurrencyItem item) => GetCurrency(item.CurrencyType).Balance >= Math.Abs(item.Money);

    /// <summary>
    /// Pays the price when the wallet can and then calls <paramref name="onBuy"/> with the sender;
    /// otherwise the not-enough-money flow takes over. Nothing at all without <paramref name="onBuy"/>.
    /// </summary>
    public static void TryBuy(CurrencyItem item, REASON_OF_CHANGE reason, object? sender, Action<object?>? onBuy, Action<object?>? onDiscard, string reasonDetail, bool canPayAd)
    {
        if (onBuy is null) return;
        if (!CanBuyItem(item))
        {
            S.NotEnoughMoney?.Invoke(new NotEnoughMoneyRequest(item, reason, sender, onBuy, onDiscard, reasonDetail, canPayAd));
            return;
        }
        AddMoney(-Math.Abs(item.Money), item.CurrencyType, reason, reasonDetail);
        onBuy(sender);
    }

    /// <summary>
    /// Credits go to analytics (crystals credited for no reason excepted), spends only when they carry
    /// a detail; both with the balance before the change.
    /// </summary>
    private static void ReportChange(CurrencyType currencyType, REASON_OF_CHANGE reason, int before, int money, string detail)
    {
        var sdk = ZorunSdk.Instance;
        switch (currencyType)
        {
            case CurrencyType.COINS when money > 0:
                sdk.DoEvent_Coin_Get(before, money, detail);
                break;
            case CurrencyType.CRYSTALS when money > 0 && reason != REASON_OF_CHANGE.none:
                sdk.DoEvent_Diamond_Get(before, money, detail);
                break;
            case CurrencyType.COINS when money < 0 && detail.Length > 0:
                sdk.DoEvent_Coin_Consume(before, -money, detail);
                break;
            case CurrencyType.CRYSTALS when money < 0 && detail.Length > 0:
                sdk.DoEvent_Diamond_Consume(before, -money, detail);
                break;
        }
    }

    /// <summary>Forgets the loaded balances; the next use reloads them from the store.</summary>
    public static void ClearAllCurrency() => S.currencies.Clear();

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public readonly Dictionary<CurrencyType, Currency> currencies = [];
        public Action<NotEnoughMoneyRequest>? NotEnoughMoney;
    }
}

/// <summary>A purchase the wallet could not pay: its price, reason and callbacks, and whether a rewarded video may pay it.</summary>
public sealed record NotEnoughMoneyRequest(
    CurrencyItem Price,
    CurrencyManager.REASON_OF_CHANGE Reason,
    object? Sender,
    Action<object?> OnBuy,
    Action<object?>? OnDiscard,
    string ReasonDetail,
    bool CanPayAd);
