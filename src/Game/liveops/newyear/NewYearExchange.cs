using System.Collections.Immutable;
using System.Numerics;
using Corvane;
using GW.Currency;
using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>One row of the New Year exchange: what red envelopes buy, at what price and how many at a time.</summary>
public sealed record NewYearData(int id, string name, int cost, int count, EnumRewardType type, int limit, Vector3 iconScale);

/// <summary>
/// The New Year exchange shop's rows and its exchanges. Every exchange takes the envelopes and pays what
/// they buy in one step and one save; a shortage changes nothing.
/// </summary>
public static class NewYearExchange
{
    public const int CoinRow = 10;
    public const int DiamondRow = 11;

    /// <summary>A part or an item the player owns still takes its envelopes and pays these crystals instead.</summary>
    public const int OwnedCrystals = 10;

    /// <summary>Longer amounts are not read as numbers: they are far beyond any balance, so they saturate.</summary>
    public const int MaxAmountDigits = 9;

    public const string ShortToast = "红包不足";

    public static readonly ImmutableArray<NewYearData> Rows =
    [
        Part(PartType.wheel_halloween_back, "火轮", 1.4f),
        Part(PartType.wheel_halloween_front, "骨轮", 1.4f),
        Part(PartType.battery_halloween, "骨电池", 1.2f),
        Part(PartType.exhaust_halloween, "巴蒂排气管", 1.2f),
        Part(PartType.corner_halloween_light, "骷髅拐角", 1.2f),
        Part(PartType.corner_halloween, "链角", 1.2f),
        Item(611, "骷髅驾驶舱", 0.7f),
        Item(423, "斯凯利头盔", 1.2f),
        Item(330, "斯凯利裤子", 1.2f),
        Item(333, "斯凯利上衣", 1.2f),
        new(0, "金币", 2, 150, EnumRewardType.Coin, 1, new Vector3(1.2f)),
        new(0, "钻石", 3, 1, EnumRewardType.Diamond, 1, new Vector3(0.6f)),
    ];

    public static int Balance => CustomUtil.GetRedGift();

    /// <summary>A part row is owned from one copy, an item row once bought; currency rows never are.</summary>
    public static bool IsOwned(NewYearData row) => row.type switch
    {
        EnumRewardType.Part => GamePartData.GetCountOfPart((PartType)row.id) > 0,
        EnumRewardType.Equipment => CoreDataShop.EquipmentWasPurchased(row.id),
        _ => false,
    };

    /// <summary>The row the amount dialog prices by: coins (0) or crystals (1).</summary>
    public static NewYearData DialogRow(int dialogIndex) => Rows[dialogIndex == 0 ? CoinRow : DiamondRow];

    /// <summary>How many exchanges of the dialog's currency the balance pays for.</summary>
    public static int Affordable(int dialogIndex)
    {
        var unit = DialogRow(dialogIndex).cost;
        return unit <= 0 ? 0 : Balance / unit;
    }

    /// <summary>
    /// The amount field's text made sound: anything but digits (or nothing) is 0, and a number is kept
    /// up to what the balance pays for; a number too long to read is that limit too.
    /// </summary>
    public static string SoundAmount(string text, int affordable)
    {
        if (text.Length == 0 || !text.All(char.IsAsciiDigit)) return "0";
        if (text.Length > MaxAmountDigits || !int.TryParse(text, out var amount)) return InvariantText.Int(affordable);
        return amount > affordable ? InvariantText.Int(affordable) : text;
    }

    /// <summary>The number in a sound amount text; 0 for anything else.</summary>
    public static int AmountOf(string text) => text.Length is > 0 and <= MaxAmountDigits && int.TryParse(text, out var amount) ? amount : 0;

    /// <summary>A part or item row: its envelopes for the part, the item, or crystals when owned. False when the balance is short.</summary>
    public static bool ExchangeItem(NewYearData row)
    {
        if (Balance < row.cost) return false;
        WalletStep.Run(() =>
        {
            var owned = IsOwned(row);
            CustomUtil.SetRedGift(Balance - row.cost);
            if (owned) CurrencyManager.AddMoney(OwnedCrystals, CurrencyType.CRYSTALS, CurrencyManager.REASON_OF_CHANGE.newYear_exchange, "");
            else if (row.type == EnumRewardType.Part) GamePartData.AddNewPart((PartType)row.id);
            else CoreDataShop.PurchaseEquipment(row.id);
            GameRuntime.Prefs.Save();
        });
        return true;
    }

    /// <summary>The dialog's exchange: amount times the row's price for amount times its coins, or amount crystals. False when short.</summary>
    public static bool ExchangeAmount(int dialogIndex, int amount)
    {
        if (amount <= 0 || Affordable(dialogIndex) < amount) return false;
        var row = DialogRow(dialogIndex);
        var (pay, currency) = dialogIndex == 0 ? (amount * row.count, CurrencyType.COINS) : (amount, CurrencyType.CRYSTALS);
        WalletStep.Run(() =>
        {
            CustomUtil.SetRedGift(Balance - amount * row.cost);
            CurrencyManager.AddMoney(pay, currency, CurrencyManager.REASON_OF_CHANGE.newYear_exchange, "");
            GameRuntime.Prefs.Save();
        });
        return true;
    }

    private static NewYearData Part(PartType part, string name, float scale) => new((int)part, name, 60, 1, EnumRewardType.Part, 1, new Vector3(scale));

    private static NewYearData Item(int id, string name, float scale) => new(id, name, 60, 1, EnumRewardType.Equipment, 1, new Vector3(scale));
}
