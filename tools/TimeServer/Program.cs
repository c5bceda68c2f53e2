using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

// A time page for smoke runs: answers every HTTP request on 127.0.0.1 with "204 No Content" and the
// current Date header, and prints each request line. Runs until killed.
// Usage: TimeServer PORT_FILE   (the chosen port is written to PORT_FILE once it listens)
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: TimeServer PORT_FILE");
    return 2;
}
var listener = new TcpListener(IPAddress.Loopback, 0);
listener.Start();
var port = ((IPEndPoint)listener.LocalEndpoint).Port;
File.WriteAllText(args[0], port.ToString(CultureInfo.InvariantCulture));
Console.WriteLine($"TimeServer : listening on http://127.0.0.1:{port}/");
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
            var date = DateTime.UtcNow.ToString("R", CultureInfo.InvariantCulture);
            var response = $"HTTP/1.1 204 No Content\r\nDate: {date}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(response));
        }
        catch (IOException)
        {
            // The client went away; nothing to answer.
        }
    }
}
