namespace GW;

/// <summary>Durations as text, by their two largest units in the current language's unit letters.</summary>
public static partial class TextFormatter
{
    /// <summary>Days and hours, else hours and minutes, else minutes and seconds, else seconds: 01d 05h, 42s.</summary>
    public static string FormatTimeHhmmss(long ticks)
    {
        var span = TimeSpan.FromTicks(ticks);
        var (d, h, m, s) = (Unit(TextPresets.TEXT_FORMATTER_D), Unit(TextPresets.TEXT_FORMATTER_H), Unit(TextPresets.TEXT_FORMATTER_M), Unit(TextPresets.TEXT_FORMATTER_S));
        if (span.Days != 0) return Two(span.Days) + d + " " + Two(span.Hours) + h;
        if (span.Hours != 0) return Two(span.Hours) + h + " " + Two(span.Minutes) + m;
        if (span.Minutes != 0) return Two(span.Minutes) + m + " " + Two(span.Seconds) + s;
        return Two(span.Seconds) + s;
    }

    public static string FormatTimeHhmmss(float seconds) => FormatTimeHhmmss(TimeSpan.FromSeconds(seconds).Ticks);

    private static string Unit(string key) => TextPresets.Get(key);

    private static string Two(int value) => value.ToString("D2", InvariantText.Culture);
}
