using System.Text;

namespace Gearwold.Engine.RaylibBackend;

/// <summary>Texts handed to the native library as NUL-terminated UTF-8, written into one buffer that grows as needed.</summary>
internal sealed class Utf8Text
{
    private byte[] _bytes = new byte[256];

    /// <summary>The text's bytes and the NUL after them; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < needed) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[written] = 0;
        return _bytes.AsSpan(0, written + 1);
    }
}
