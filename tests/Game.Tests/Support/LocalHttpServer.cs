using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace GW.Tests;

/// <summary>
/// A real HTTP/1.1 server on a loopback port that answers every request with a fixed status and
/// optional Date header, so the clock's client is exercised over a real connection. For the request
/// pool it can also vary the status per request, send a body, record what it received and hold its
/// answers until the test releases them.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _gate = new(0);
    private int _requests;
    private int _held;

    public LocalHttpServer(int status = 200, string? dateHeader = null)
    {
        Status = status;
        DateHeader = dateHeader;
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Status { get; set; }

    public string? DateHeader { get; set; }

    /// <summary>The status of the request with the given index (0 first); <see cref="Status"/> when unset.</summary>
    public Func<int, int>? StatusFor { get; set; }

    public string Body { get; set; } = "";

    /// <summary>A Location header to send (with a redirect status).</summary>
    public string? Location { get; set; }

    /// <summary>When set, only this many bytes of the head go out before the connection is closed.</summary>
    public int? CutHeadAfter { get; set; }

    /// <summary>While true, answers wait until <see cref="Release"/>.</summary>
    public bool HoldResponses { get; set; }

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Requests received whose answers are being held.</summary>
    public int Held => Volatile.Read(ref _held);

    /// <summary>Each request as received: the request line, then the body after a blank line (its bytes as Latin-1 characters).</summary>
    public ConcurrentQueue<string> Received { get; } = new();

    /// <summary>Each request's head: the request line and every header line.</summary>
    public ConcurrentQueue<string> Heads { get; } = new();

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Address => $"http://127.0.0.1:{Port}/time";

    public string BaseAddress => $"http://127.0.0.1:{Port}";

    public void Release(int count = 1) => _gate.Release(count);

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var request = new StringBuilder();
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await stream.ReadAsync(buffer);
                if (read == 0) return;
                request.Append(Encoding.Latin1.GetString(buffer, 0, read));
            }
            var text = request.ToString();
            var headEnd = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            var body = new StringBuilder(text[(headEnd + 4)..]);
            var length = ContentLength(text[..headEnd]);
            while (body.Length < length)
            {
                var read = await stream.ReadAsync(buffer);
                if (read == 0) break;
                body.Append(Encoding.Latin1.GetString(buffer, 0, read));
            }
            var index = Interlocked.Increment(ref _requests) - 1;
            Heads.Enqueue(text[..headEnd]);
            Received.Enqueue(text[..text.IndexOf("\r\n", StringComparison.Ordinal)] + "\r\n\r\n" + body);
            if (HoldResponses)
            {
                Interlocked.Increment(ref _held);
                try { await _gate.WaitAsync(_stop.Token); }
                catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException) { return; }
                finally { Interlocked.Decrement(ref _held); }
            }
            var status = StatusFor?.Invoke(index) ?? Status;
            var payload = Encoding.UTF8.GetBytes(Body);
            var response = new StringBuilder($"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\n");
            if (DateHeader is not null) response.Append("Date: ").Append(DateHeader).Append("\r\n");
            if (Location is not null) response.Append("Location: ").Append(Location).Append("\r\n");
            response.Append($"Content-Length: {payload.Length}\r\nConnection: close\r\n\r\n");
            try
            {
                var head = Encoding.ASCII.GetBytes(response.ToString());
                if (CutHeadAfter is { } cut)
                {
                    await stream.WriteAsync(head.AsMemory(0, Math.Min(cut, head.Length)));
                    return;
                }
                await stream.WriteAsync(head);
                await stream.WriteAsync(payload);
            }
            catch (IOException)
            {
                // The client gave up (a time-out); nothing to answer.
            }
        }
    }

    private static int ContentLength(string head)
    {
        foreach (var line in head.Split("\r\n"))
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) return int.Parse(line["Content-Length:".Length..].Trim());
        }
        return 0;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _gate.Dispose();
        _stop.Dispose();
    }
}
