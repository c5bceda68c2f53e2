namespace Gearwold.Engine;

/// <summary>Bytes reused from one picture to the next, grown to the largest asked for until dropped.</summary>
internal sealed class ReusedBuffer
{
    private byte[] _bytes = [];

    /// <summary>The first <paramref name="length"/> bytes; what they held before is not cleared.</summary>
    public Span<byte> Take(int length)
    {
        if (_bytes.Length < length) _bytes = new byte[length];
        return _bytes.AsSpan(0, length);
    }

    public void Drop() => _bytes = [];
}
