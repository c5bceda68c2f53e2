/*
 * Holds a time page URL and an NTP host, either taken as given or built from the ports of a local
 * server that lives until disposal.
 */
using System.Diagnostics;

namespace Gearwold.Tools.KillTest;

/// <summary>The local time page and SNTP server a loader boot reads its clock from, started here unless given.</summary>
internal sealed class TimeSource : IDisposable
{
    /// <summary>
    /// Stays null when the addresses were given, as no process was started here.
    /// </summary>
    private Process? server;

    public string Url { get; private set; } = "";

    public string NtpHost { get; private set; } = "";

    public static TimeSource Given(string url, string ntpHost) => new() { Url = url, NtpHost = ntpHost };

    public static async Task<TimeSource> StartAsync(string root, string workDir, Children children)
    {
        var httpFile = Path.Combine(workDir, "time-port");
        var sntpFile = Path.Combine(workDir, "sntp-port");
        var server = await LocalServer.StartAsync(root, "TimeServer", [httpFile, sntpFile], children);
        // Both port files are read only after the start has been awaited, since the ports come
        // from them.
        return new TimeSource
        {
            server = server,
            Url = $"http://127.0.0.1:{LocalServer.Port(httpFile)}/",
            NtpHost = $"127.0.0.1:{LocalServer.Port(sntpFile)}",
        };
    }

    public void Dispose() => LocalServer.Stop(server);
}
