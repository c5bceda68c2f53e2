namespace GW;

/// <summary>
/// The texts a gauge shows, one per shown value: the gauge asks for a text only when the value it shows
/// moved, and a value it showed before gets the text made then, so a needle swinging back and forth
/// makes no new texts. The key is the value as shown (<see cref="Whole"/> or <see cref="Rounded"/>);
/// every reading with the same key must read the same.
/// </summary>
public sealed class GaugeTexts(Func<float, string> format)
{
    private readonly Dictionary<long, string> _made = [];
    private long _shownKey;
    private bool _showing;

    /// <summary>The key of a value shown as a whole number.</summary>
    public static long Whole(int value) => (long)value << 1;

    /// <summary>The key of a value shown as it was rounded (to tenths, say); its sign counts, so -0 is not 0.</summary>
    public static long Rounded(float value) => ((long)BitConverter.SingleToInt32Bits(value) << 1) | 1;

    /// <summary>The text for the reading, or null when its key is the one shown already.</summary>
    public string? Moved(long key, float reading)
    {
        if (_showing && _shownKey == key) return null;
        (_shownKey, _showing) = (key, true);
        if (!_made.TryGetValue(key, out var text)) _made[key] = text = format(reading);
        return text;
    }
}
