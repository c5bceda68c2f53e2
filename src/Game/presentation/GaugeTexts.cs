using Gearwold.Engine;

namespace GW;

/// <summary>
/// The text a gauge shows, written into one reused buffer only when the value as shown moved, so a needle
/// swinging back and forth makes no new texts. The key is the value as shown (<see cref="Whole"/> or
/// <see cref="Rounded"/>); every reading with the same key must read the same.
/// </summary>
public sealed class GaugeTexts(Action<TextBuffer, float> write)
{
    private readonly TextBuffer _line = new();
    private long _shownKey;
    private bool _showing;

    /// <summary>The key of a value shown as a whole number.</summary>
    public static long Whole(int value) => (long)value << 1;

    /// <summary>The key of a value shown as it was rounded (to tenths, say); its sign counts, so -0 is not 0.</summary>
    public static long Rounded(float value) => ((long)BitConverter.SingleToInt32Bits(value) << 1) | 1;

    /// <summary>Whether the reading's key differs from the one shown; if so, its text is written and handed out.</summary>
    public bool Moved(long key, float reading, out ReadOnlySpan<char> text)
    {
        text = default;
        if (_showing && _shownKey == key) return false;
        (_shownKey, _showing) = (key, true);
        write(_line.Clear(), reading);
        text = _line.Chars;
        return true;
    }
}
