using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace GW.Tests;

/// <summary>
/// A UDP socket on a loopback port that records every request and answers each with the next
/// scripted reply (the last one repeats); a null reply means no answer.
/// </summary>
public sealed class LocalSntpServer : IDisposable
{
    private static readonly DateTime Era = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly Func<int, byte[]?> _reply;
    private readonly Thread _thread;

    public LocalSntpServer(Func<int, byte[]?> reply)
    {
        _reply = reply;
        _thread = new Thread(Serve) { IsBackground = true };
        _thread.Start();
    }

    public int Port => ((IPEndPoint)_socket.Client.LocalEndPoint!).Port;

    public ConcurrentQueue<byte[]> Requests { get; } = new();

    /// <summary>When each request arrived, in seconds on a monotonic clock.</summary>
    public ConcurrentQueue<double> Arrivals { get; } = new();

    /// <summary>A server's reply (leap indicator 0, version 3, mode 4, stratum 2) carrying <paramref name="utc"/>.</summary>
    public static byte[] ReplyFor(DateTime utc)
    {
        var reply = new byte[48];
        reply[0] = 0x1C;
        reply[1] = 2;
        var since = (utc - Era).TotalSeconds;
        var seconds = Math.Floor(since);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), (uint)seconds);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), (uint)((since - seconds) * 4294967296.0));
        return reply;
    }

    private void Serve()
    {
        while (true)
        {
            IPEndPoint remote = new(IPAddress.Any, 0);
            byte[] request;
            try { request = _socket.Receive(ref remote); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            Arrivals.Enqueue(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
            Requests.Enqueue(request);
            var reply = _reply(Requests.Count - 1);
            if (reply is null) continue;
            try { _socket.Send(reply, reply.Length, remote); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
        }
    }

    // The socket is closed first and the thread let go before the client is disposed: a disposed
    // client forgets its socket, and a receive still waiting on it would crash the test process.
    public void Dispose()
    {
        _socket.Client.Close();
        _thread.Join(TimeSpan.FromSeconds(5));
        _socket.Dispose();
    }
}
