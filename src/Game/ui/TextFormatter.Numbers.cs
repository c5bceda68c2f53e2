namespace GW;

/// <summary>Amounts as the interface shows them.</summary>
public static partial class TextFormatter
{
    /// <summary>Whole number with blanks between thousands: 1234567 reads "1 234 567", -1500 "-1 500".</summary>
    public static string FormatNumber(int number) => number.ToString("N0", InvariantText.Culture).Replace(',', ' ');

    public static string FormatCoins(int number) => FormatNumber(number) + TextPresets.COINS;
}
