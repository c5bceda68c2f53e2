/*
 * Folds each value into one running 64-bit hash, eight bytes at a time and lowest byte first, so
 * the order of the Add calls matters. Every overload ends in the ulong one.
 */
using System.Numerics;
using System.Text;

namespace Gearwold.Engine;

/// <summary>FNV-1a over the values a scenario produces; equal hashes mean equal runs.</summary>
public struct StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;
    private ulong _value;
    /// <summary>
    /// Lets a default instance, whose fields are all zero, still begin from Offset.
    /// </summary>
    private bool _started;

    public readonly ulong Value => _started ? _value : Offset;

    public void Add(ulong data)
    {
        if (!_started)
        {
            _value = Offset;
            _started = true;
        }
        for (var i = 0; i < 8; i++)
        {
            _value ^= (data >> (i * 8)) & 0xFF;
            _value *= Prime;
        }
    }

    public void Add(long data) => Add((ulong)data);

    /// <summary>
    /// Widened without sign: -1 adds 0x00000000FFFFFFFF, whereas a long -1 adds all ones.
    /// </summary>
    public void Add(int data) => Add((ulong)(uint)data);

    public void Add(bool data) => Add(data ? 1UL : 0UL);

    public void Add(float data) => Add((ulong)BitConverter.SingleToUInt32Bits(data));

    public void Add(double data) => Add(BitConverter.DoubleToUInt64Bits(data));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    public void Add(string text)
    {
        foreach (var b in Encoding.UTF8.GetBytes(text)) Add((ulong)b);
        // The length closes the text, so "ab" then "c" differs from "a" then "bc".
        Add(text.Length);
    }
}
