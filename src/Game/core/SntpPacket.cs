using System.Buffers.Binary;
using System.Text;

namespace GW;

/// <summary>The 48-byte SNTP client request, the checks a reply must pass and its transmit time.</summary>
public static class SntpPacket
{
    public const int Length = 48;

    private const int ServerMode = 4;
    private const int Unsynchronised = 3;

    private static readonly DateTime Era = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>All zero but leap indicator 0, version 3, mode 3 (client) and poll exponent 6.</summary>
    public static byte[] CreateRequest()
    {
        var request = new byte[Length];
        request[0] = 0x1B;
        request[2] = 6;
        return request;
    }

    /// <summary>Why a 48-byte reply carries no usable time, or null when it does.</summary>
    public static string? Refusal(ReadOnlySpan<byte> reply)
    {
        var mode = reply[0] & 0x7;
        if (mode != ServerMode) return $"the reply is not a server's (mode {mode})";
        // A stratum of 0 is a refusal (sent with leap indicator 3) whose reference id holds its four-letter
        // reason; without a reason it is a server that has not synchronised yet, as chrony answers then.
        var code = Encoding.ASCII.GetString(reply[12..16]).TrimEnd('\0');
        if (reply[1] == 0 && code.Length > 0) return $"the server refused the request (stratum 0, code '{UrlText.Printable(code)}')";
        if (reply[1] == 0) return $"the server is not synchronised (leap indicator {reply[0] >> 6}, stratum 0)";
        if (reply[0] >> 6 == Unsynchronised) return "the server is not synchronised (leap indicator 3)";
        if (BinaryPrimitives.ReadUInt64BigEndian(reply[40..]) == 0) return "the reply carries no transmit time";
        return null;
    }

    /// <summary>The transmit timestamp (bytes 40 to 47: seconds and fraction since 1900, big-endian) in UTC.</summary>
    public static DateTime ReadTransmitTime(ReadOnlySpan<byte> reply)
    {
        var seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[40..]);
        var fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[44..]);
        return Era.AddSeconds(fraction * Math.Pow(2, -32) + seconds);
    }
}
