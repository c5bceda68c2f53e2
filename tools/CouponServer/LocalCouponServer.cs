/*
 * Answers coupon requests over raw TCP, reading just as much HTTP as it needs. The constructor
 * starts the listener and a background accept loop, which hands each client to a task of its own.
 * That task reads the request head, records it, gets the answer from CouponReplies, waits out any
 * delay, writes the bytes and closes the connection. The tasks share the request queue and the
 * stop token, and Dispose ends the loop through the token and the listener.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gearwold.Tools.CouponServer;

/// <summary>
/// The coupon server on a free port of 127.0.0.1 (never another address): each connection gets one
/// answer from <see cref="CouponReplies"/>. Every request is kept as "METHOD TARGET body=N" (N the
/// body's bytes), so a test can see exactly what the game sent.
/// </summary>
public sealed class LocalCouponServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Action<string> _log;

    public LocalCouponServer(Action<string>? log = null)
    {
        _log = log ?? (_ => { });
        // Must come before the accept loop, since accepting on a listener that has not started
        // throws, and before Port is read, since the real port is known once the socket is bound.
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>The base address a build configuration names, ending in "/v2/".</summary>
    public string BaseAddress => $"http://127.0.0.1:{Port.ToString(CultureInfo.InvariantCulture)}/v2/";

    /// <summary>
    /// Concurrent because several answer tasks may add to it at once.
    /// </summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Not awaited, so a delayed answer holds up its own connection and not the next
            // accept.
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHeadAsync(stream);
                if (head is null) return;
                var lines = head.Split("\r\n");
                var parts = lines[0].Split(' ');
                if (parts.Length < 2) return;
                // N is the length the header declares; the body itself is not read. Without the
                // header, FirstOrDefault gives 0.
                var length = lines.Skip(1).Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                    .Select(p => int.Parse(p[1].Trim(), CultureInfo.InvariantCulture)).FirstOrDefault();
                var request = $"{parts[0]} {parts[1]} body={length.ToString(CultureInfo.InvariantCulture)}";
                // Recorded before the delay and the reply, so a client that has its answer can
                // already find its request here.
                Requests.Enqueue(request);
                _log(request);
                var answer = CouponReplies.For(parts[1], BaseAddress);
                if (answer.Delay > TimeSpan.Zero) await Task.Delay(answer.Delay, _stop.Token);
                await stream.WriteAsync(CouponReplies.Response(answer), _stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
            {
                // The client went away, or the server stops; nothing to answer.
            }
        }
    }

    private static async Task<string?> ReadHeadAsync(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var head = new StringBuilder();
        while (true)
        {
            // Searches all the text so far, because the blank line that ends the head may be split
            // between two reads.
            var text = head.ToString();
            var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end >= 0) return text[..end];
            // Checked between reads, so the head can pass 64 KB by less than one buffer before it
            // is given up.
            if (head.Length > 64 * 1024) return null;
            var read = await stream.ReadAsync(buffer);
            if (read == 0) return null;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}
