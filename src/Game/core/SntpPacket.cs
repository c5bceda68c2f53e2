using System.Buffers.Binary;

namespace GW;

/// <summary>The 48-byte SNTP client request and the transmit time of a reply.</summary>
public static class SntpPacket
{
    public const int Length = 48;

    private static readonly DateTime Era = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>All zero but leap indicator 0, version 3, mode 3 (client) and poll exponent 6.</summary>
    public static byte[] CreateRequest()
    {
        var request = new byte[Length];
        request[0] = 0x1B;
        request[2] = 6;
        return request;
    }

    /// <summary>The transmit timestamp (bytes 40 to 47: seconds and fraction since 1900, big-endian) in UTC.</summary>
    public static DateTime ReadTransmitTime(ReadOnlySpan<byte> reply)
    {
        var seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[40..]);
        var fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[44..]);
        return Era.AddSeconds(fraction * Math.Pow(2, -32) + seconds);
    }
}
