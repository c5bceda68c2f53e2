using System.Globalization;

namespace GW;

/// <summary>How numbers, dates and flags are written in saves and logs, whatever the device's culture.</summary>
public static class InvariantText
{
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    public static CultureInfo Culture => CultureInfo.InvariantCulture;

    /// <summary>How <see cref="Float"/> writes a number, for writing one into a buffer alike.</summary>
    public const string FloatFormat = "G7";

    /// <summary>Up to 7 significant digits, as floats have always been written (3.402823E+38).</summary>
    public static string Float(float value) => value.ToString(FloatFormat, Culture);

    public static string Double(double value) => value.ToString("G15", Culture);

    public static string Int(long value) => value.ToString(Culture);

    public static string Date(DateTime value) => value.ToString(DateFormat, Culture);

    public static string Span(TimeSpan value) => value.ToString("c", Culture);

    /// <summary>A duration for log lines: "10 s", "0.25 s".</summary>
    public static string Seconds(TimeSpan value) => value.TotalSeconds.ToString("0.###", Culture) + " s";

    public static string Bool(bool value) => value ? "True" : "False";

    /// <summary>A finite float: a text beyond the float range, "NaN" or "Infinity" is not a number the game can keep.</summary>
    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Culture, out value) && float.IsFinite(value);

    public static float ParseFloat(string text) =>
        TryParseFloat(text, out var value) ? value : throw new FormatException($"'{text}' is not a finite number");

    public static double ParseDouble(string text) =>
        double.TryParse(text, NumberStyles.Float, Culture, out var value) && double.IsFinite(value) ? value : throw new FormatException($"'{text}' is not a finite number");

    /// <summary>A date in the saves' own form first, then in any form the invariant culture reads.</summary>
    public static bool TryParseDate(string text, DateTimeStyles styles, out DateTime value) =>
        DateTime.TryParseExact(text, DateFormat, Culture, styles, out value) || DateTime.TryParse(text, Culture, styles, out value);

    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, Culture);

    public static bool TryParseInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, Culture, out value);

    /// <summary>"True" or "False" in any letter case, blanks around it ignored.</summary>
    public static bool TryParseBool(string text, out bool value)
    {
        var trimmed = text.Trim();
        if (trimmed.Equals("True", StringComparison.OrdinalIgnoreCase))
        {
            value = true;
            return true;
        }
        value = false;
        return trimmed.Equals("False", StringComparison.OrdinalIgnoreCase);
    }
}
