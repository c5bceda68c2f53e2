using System.Diagnostics;

namespace Gearwold.Tools.KillTest;

/// <summary>The local time page and SNTP server a loader boot reads its clock from, started here unless given.</summary>
internal sealed class TimeSource : IDisposable
{
    private Process? server;

    public string Url { get; private set; } = "";

    public string NtpHost { get; private set; } = "";

    public static TimeSource Given(string url, string ntpHost) => new() { Url = url, NtpHost = ntpHost };

    public static async Task<TimeSource> StartAsync(string root, string workDir, Children children)
    {
        var dll = Path.Combine(root, "tools", "TimeServer", "bin", "Debug", "net10.0", "TimeServer.dll");
        if (!File.Exists(dll)) throw new SetupException($"{dll} is missing: build tools/TimeServer, or give --time-url and --ntp-host");
        var httpFile = Path.Combine(workDir, "time-port");
        var sntpFile = Path.Combine(workDir, "sntp-port");
        File.Delete(httpFile);
        File.Delete(sntpFile);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[dll, httpFile, sntpFile]) info.ArgumentList.Add(a);
        var source = new TimeSource { server = children.Start(info) };
        source.server.OutputDataReceived += (_, _) => { };
        source.server.ErrorDataReceived += (_, _) => { };
        source.server.BeginOutputReadLine();
        source.server.BeginErrorReadLine();
        for (var i = 0; i < 100 && !(File.Exists(httpFile) && File.Exists(sntpFile)); i++) await Task.Delay(100);
        if (!File.Exists(sntpFile))
        {
            source.Dispose();
            throw new SetupException("the time server did not start");
        }
        source.Url = $"http://127.0.0.1:{File.ReadAllText(httpFile).Trim()}/";
        source.NtpHost = $"127.0.0.1:{File.ReadAllText(sntpFile).Trim()}";
        return source;
    }

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
