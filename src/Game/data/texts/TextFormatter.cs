using System.Globalization;
using Gearwold.Engine;
using GW.Currency;

namespace GW;

/// <summary>Numbers, amounts, durations and colours as the game shows them, and numbers read back.</summary>
public static class TextFormatter
{
    /// <summary>Grouped by blanks, no decimals: 1234567 reads 1 234 567.</summary>
    public static string FormatNumber(int number) => Grouped(number);

    /// <summary>Writes the number as <see cref="FormatNumber"/> does, into a reused line, digit by digit: counters write one most frames.</summary>
    public static TextBuffer AppendNumber(TextBuffer line, long number)
    {
        if (number < 0) line.Append('-');
        var magnitude = number < 0 ? (ulong)-(number + 1) + 1 : (ulong)number;
        Span<char> digits = stackalloc char[27];
        var at = digits.Length;
        for (var count = 0; count == 0 || magnitude > 0; count++)
        {
            if (count > 0 && count % 3 == 0) digits[--at] = ' ';
            digits[--at] = (char)('0' + (int)(magnitude % 10));
            magnitude /= 10;
        }
        return line.Append(digits[at..]);
    }

    /// <summary>
    /// A value already rounded to tenths as its invariant text ("0.3", "12", "-0"), written digit by digit as
    /// gauges do most steps; beyond a hundred thousand, as the general formatting writes it.
    /// </summary>
    public static TextBuffer AppendTenths(TextBuffer line, double rounded)
    {
        if (!(Math.Abs(rounded) < 100_000)) return line.Append(rounded);
        var tenths = (int)Math.Round(Math.Abs(rounded) * 10);
        if (double.IsNegative(rounded)) line.Append('-');
        line.Append(tenths / 10);
        return tenths % 10 == 0 ? line : line.Append('.').Append((char)('0' + tenths % 10));
    }

    /// <summary>Reads a float written with "," or "." as decimal point; a text that is not a number throws.</summary>
    public static float ConvertStringToFloat(string input) => InvariantText.ParseFloat(input.Replace(',', '.'));

    public static string FormatCoins(int number) => FormatNumber(number) + TextPresets.COINS;

    /// <summary>A distance in metres as the language writes it ("3000 m", "3000米"), the number already written by the caller; without the font prefix.</summary>
    public static string FormatMetres(string number) => TextPresets.GetWithoutFont(TextPresets.DISTANCE_N_M).Replace(TextPresets.NUM, number, StringComparison.Ordinal);

    public static string FormatCurrency(CurrencyItem item) => FormatCurrency(item.Money, item.CurrencyType);

    /// <summary>The amount without its sign, followed by the glyph of coins or crystals (other currencies have none).</summary>
    public static string FormatCurrency(int money, CurrencyType type) => Grouped(Math.Abs((long)money)) + FormatType(type);

    public static string FormatType(CurrencyType type) => type switch
    {
        CurrencyType.COINS => TextPresets.COINS,
        CurrencyType.CRYSTALS => TextPresets.CRYSTALS,
        _ => "",
    };

    /// <summary>A duration by its two largest units: days and hours, hours and minutes, minutes and seconds, or seconds.</summary>
    public static string FormatTimeHhmmss(long ticks)
    {
        var span = TimeSpan.FromTicks(ticks);
        if (span.Days != 0) return Format(TextPresets.text_formatter_day_hours, span.Days, span.Hours);
        if (span.Hours != 0) return Format(TextPresets.text_formatter_hour_minutes, span.Hours, span.Minutes);
        if (span.Minutes != 0) return Format(TextPresets.text_formatter_minut_seconds, span.Minutes, span.Seconds);
        return Format(TextPresets.text_formatter_just_seconds, span.Seconds);
    }

    public static string FormatTimeHhmmss(float seconds) => FormatTimeHhmmss(TimeSpan.FromSeconds(seconds).Ticks);

    public static string FormatTimeForSpecailEvent(long ticks) => FormatTimeHhmmss(ticks);

    /// <summary>Minutes, seconds and tenths; the hours are not shown.</summary>
    public static string FormatTimeForStopwatcher(double seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        var tenths = span.Milliseconds / 100;
        return span.Minutes != 0
            ? Format(TextPresets.text_formatter_stopwatcher_minutes, span.Minutes, span.Seconds, tenths)
            : Format(TextPresets.text_formatter_stopwatcher_seconds, span.Seconds, tenths);
    }

    /// <summary>Red, green, blue and alpha as eight upper-case hex digits.</summary>
    public static string FormatColorToHex(Color color) => color.ToHex();

    private static string Grouped(long number) => number.ToString("N0", CultureInfo.InvariantCulture).Replace(',', ' ');

    private static string Format(string pattern, params object[] values) => string.Format(CultureInfo.InvariantCulture, pattern, values);
}
