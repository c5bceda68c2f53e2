using System.Collections.Concurrent;
using System.Diagnostics;

namespace Gearwold.Tools.KillTest;

/// <summary>
/// One Xvfb per game side by side: a game that loses the focus saves, so games sharing one display
/// could save for each other and hide the very faults the test looks for.
/// </summary>
internal sealed class Displays : IDisposable
{
    private readonly List<Process> servers = [];
    private readonly BlockingCollection<string> free = [];

    private readonly Children children;

    private Displays(Children children) => this.children = children;

    public static Displays Start(int count, Children children)
    {
        var displays = new Displays(children);
        try
        {
            for (var i = 0; i < count; i++) displays.free.Add(displays.StartOne());
        }
        catch
        {
            displays.Dispose();
            throw;
        }
        return displays;
    }

    /// <summary>Runs the work on a display no other game uses meanwhile.</summary>
    public async Task<T> OnOneAsync<T>(Func<string, Task<T>> work)
    {
        var display = free.Take();
        try
        {
            return await work(display);
        }
        finally
        {
            free.Add(display);
        }
    }

    public void Dispose()
    {
        foreach (var server in servers)
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
        free.Dispose();
    }

    private string StartOne()
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["-displayfd", "1", "-screen", "0", "1280x720x24"]) info.ArgumentList.Add(a);
        Process server;
        try
        {
            server = children.Start(info);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new SetupException($"Xvfb cannot be started ({e.Message}); install the package xvfb");
        }
        servers.Add(server);
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new SetupException("Xvfb did not name its display");
        return ":" + number.Trim();
    }
}
