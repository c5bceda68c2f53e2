using System.Net;
using System.Net.Sockets;
using System.Text;

namespace GW.Tests;

/// <summary>
/// A real HTTP/1.1 server on a loopback port that answers every request with a fixed status and
/// optional Date header, so the clock's client is exercised over a real connection.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LocalHttpServer(int status = 200, string? dateHeader = null)
    {
        Status = status;
        DateHeader = dateHeader;
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Status { get; set; }

    public string? DateHeader { get; set; }

    public int Requests => Volatile.Read(ref _requests);

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/time";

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
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            Interlocked.Increment(ref _requests);
            var response = new StringBuilder($"HTTP/1.1 {Status} {(Status == 200 ? "OK" : "Error")}\r\n");
            if (DateHeader is not null) response.Append("Date: ").Append(DateHeader).Append("\r\n");
            response.Append("Content-Length: 0\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(response.ToString()));
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
