using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

// The time sources for smoke runs, on 127.0.0.1: a time page that answers every HTTP request with
// "204 No Content" and the current Date header (without it for the path "/undated", a page whose date
// the game refuses), and an SNTP server that answers every request with the current time. Each request
// is printed. Runs until killed.
// Usage: TimeServer HTTP_PORT_FILE SNTP_PORT_FILE   (each chosen port is written once it listens)
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: TimeServer HTTP_PORT_FILE SNTP_PORT_FILE");
    return 2;
}
var listener = new TcpListener(IPAddress.Loopback, 0);
listener.Start();
var httpPort = ((IPEndPoint)listener.LocalEndpoint).Port;
var sntp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
var sntpPort = ((IPEndPoint)sntp.Client.LocalEndPoint!).Port;
Console.WriteLine($"TimeServer : listening on http://127.0.0.1:{httpPort}/ and SNTP 127.0.0.1:{sntpPort}");
_ = Task.Run(() => Sntp.ServeAsync(sntp));
File.WriteAllText(args[0], httpPort.ToString(CultureInfo.InvariantCulture));
File.WriteAllText(args[1], sntpPort.ToString(CultureInfo.InvariantCulture));
while (true)
{
    var client = await listener.AcceptTcpClientAsync();
    _ = Task.Run(() => AnswerAsync(client));
}

static async Task AnswerAsync(TcpClient client)
{
    using (client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var request = new StringBuilder();
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await stream.ReadAsync(buffer);
                if (read == 0) return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            var line = request.ToString()[..request.ToString().IndexOf("\r\n", StringComparison.Ordinal)];
            Console.WriteLine($"TimeServer : {line}");
            var date = line.StartsWith("GET /undated ", StringComparison.Ordinal) ? "" : $"Date: {DateTime.UtcNow.ToString("R", CultureInfo.InvariantCulture)}\r\n";
            var response = $"HTTP/1.1 204 No Content\r\n{date}Content-Length: 0\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(response));
        }
        catch (IOException)
        {
            // The client went away; nothing to answer.
        }
    }
}

/// <summary>A stratum 2 server that answers each 48-byte request with the machine's clock.</summary>
internal static class Sntp
{
    private const int Length = 48;
    private static readonly DateTime Era = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static async Task ServeAsync(UdpClient socket)
    {
        while (true)
        {
            var received = await socket.ReceiveAsync();
            var now = DateTime.UtcNow;
            if (received.Buffer.Length != Length)
            {
                Console.WriteLine($"TimeServer : SNTP request of {received.Buffer.Length} bytes from {received.RemoteEndPoint} ignored");
                continue;
            }
            await socket.SendAsync(Reply(received.Buffer, now), received.RemoteEndPoint);
            Console.WriteLine($"TimeServer : SNTP request from {received.RemoteEndPoint} answered with {now.ToString("O", CultureInfo.InvariantCulture)}");
        }
    }

    // Leap indicator 0, the client's version, mode 4; the client's transmit time comes back as the originate time.
    private static byte[] Reply(byte[] request, DateTime now)
    {
        var reply = new byte[Length];
        reply[0] = (byte)(request[0] & 0x38 | 4);
        reply[1] = 2;
        reply[2] = request[2];
        reply[3] = 0xEC;
        Encoding.ASCII.GetBytes("LOCL", reply.AsSpan(12, 4));
        WriteTime(reply.AsSpan(16), now);
        request.AsSpan(40, 8).CopyTo(reply.AsSpan(24));
        WriteTime(reply.AsSpan(32), now);
        WriteTime(reply.AsSpan(40), now);
        return reply;
    }

    private static void WriteTime(Span<byte> at, DateTime utc)
    {
        var since = (utc - Era).TotalSeconds;
        var seconds = Math.Floor(since);
        BinaryPrimitives.WriteUInt32BigEndian(at, (uint)seconds);
        BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)((since - seconds) * 4294967296.0));
    }
}
