using System.Globalization;

namespace Gearwold.Engine;

/// <summary>
/// A line of text put together in one reused buffer, for texts that change while playing (a number and
/// its label): its <see cref="Chars"/> go to a text's character setter, and no string is made.
/// </summary>
public sealed class TextBuffer
{
    private char[] _chars = new char[32];

    public int Length { get; private set; }

    /// <summary>What the buffer holds; valid until it is written again.</summary>
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, Length);

    public TextBuffer Clear()
    {
        Length = 0;
        return this;
    }

    public TextBuffer Append(char character) => Append(new ReadOnlySpan<char>(in character));

    public TextBuffer Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(_chars.AsSpan(Length));
        Length += text.Length;
        return this;
    }

    /// <summary>A value written as its invariant-culture ToString(format) would write it.</summary>
    public TextBuffer Append<T>(T value, ReadOnlySpan<char> format = default) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(Length), out written, format, CultureInfo.InvariantCulture)) Reserve(_chars.Length);
        Length += written;
        return this;
    }

    /// <summary>Replaces a character by another from a position on (a number's group separators, say).</summary>
    public TextBuffer Replace(int from, char oldChar, char newChar)
    {
        _chars.AsSpan(from, Length - from).Replace(oldChar, newChar);
        return this;
    }

    public override string ToString() => new(Chars);

    private void Reserve(int more)
    {
        if (Length + more <= _chars.Length) return;
        Array.Resize(ref _chars, Math.Max(Length + more, 2 * _chars.Length));
    }
}
