using GW.Currency;

namespace GW;

/// <summary>Prices and balances as the interface shows them.</summary>
public static partial class TextFormatter
{
    /// <summary>The amount without its sign, thousands apart, then the currency's glyph: 1500 coins read "1 500‰".</summary>
    public static string FormatCurrency(CurrencyItem item) => FormatCurrency(item.Money, item.CurrencyType);

    public static string FormatCurrency(int amount, CurrencyType currency) => Grouped(Math.Abs((long)amount)) + FormatType(currency);

    /// <summary>Whole number with blanks between thousands: 1234567 reads "1 234 567", -1500 "-1 500".</summary>
    public static string FormatNumber(int number) => Grouped(number);

    public static string FormatCoins(int number) => FormatNumber(number) + TextPresets.COINS;

    /// <summary>The glyph of coins or crystals; the other currencies have none.</summary>
    public static string FormatType(CurrencyType currency) => currency switch
    {
        CurrencyType.COINS => TextPresets.COINS,
        CurrencyType.CRYSTALS => TextPresets.CRYSTALS,
        _ => "",
    };

    private static string Grouped(long number) => number.ToString("N0", InvariantText.Culture).Replace(',', ' ');
}
