/*
 * Starts a helper server as a child process and takes the appearance of all its port files as the
 * sign that it is ready. The caller then reads a port with Port and owns the process until it
 * passes it to Stop.
 */
using System.Diagnostics;

namespace Gearwold.Tools.KillTest;

/// <summary>A local server of tools/ (the time server, the coupon server), started from its build and waited for until it wrote its ports.</summary>
internal static class LocalServer
{
    public static async Task<Process> StartAsync(string root, string tool, IReadOnlyList<string> portFiles, Children children)
    {
        var dll = Path.Combine(root, "tools", tool, "bin", "Debug", "net10.0", tool + ".dll");
        if (!File.Exists(dll)) throw new SetupException($"{dll} is missing: build tools/{tool}");
        // A file left by an earlier run would end the wait below at once and give an old port.
        foreach (var file in portFiles) File.Delete(file);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[dll, .. portFiles]) info.ArgumentList.Add(a);
        var server = children.Start(info);
        // The output is read and dropped, since a full pipe would block the server.
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        // At most 100 waits of 100 ms, about 10 s.
        for (var i = 0; i < 100 && !portFiles.All(File.Exists); i++) await Task.Delay(100);
        if (portFiles.All(File.Exists)) return server;
        Stop(server);
        throw new SetupException($"tools/{tool} did not start");
    }

    /// <summary>The port a started server wrote.</summary>
    public static string Port(string file) => File.ReadAllText(file).Trim();

    /// <summary>
    /// Null is accepted so that CouponSource.None, which has no server, can be disposed too.
    /// </summary>
    public static void Stop(Process? server)
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
