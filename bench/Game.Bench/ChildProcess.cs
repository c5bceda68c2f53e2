using System.Diagnostics;
using System.Reflection;

namespace GW.Bench;

/// <summary>A process of its own for a bench's side: this bench in another mode, or another program of the build.</summary>
internal static class ChildProcess
{
    /// <summary>This bench again, with <paramref name="args"/>.</summary>
    public static ProcessStartInfo Self(IEnumerable<string> args)
    {
        var self = Environment.ProcessPath!;
        return Start(self, Path.GetFileNameWithoutExtension(self) == "dotnet" ? [Assembly.GetExecutingAssembly().Location] : [], args);
    }

    /// <summary>
    /// This bench again, with the game's runtime settings (the collector's among them) in place of the bench's
    /// own: its side then holds memory as the game does.
    /// </summary>
    public static ProcessStartInfo SelfAsGame(IEnumerable<string> args) =>
        Dotnet(["exec", "--runtimeconfig", Path.Combine(AppContext.BaseDirectory, "Gearwold.runtimeconfig.json"), Assembly.GetExecutingAssembly().Location], args);

    /// <summary>The assembly beside this bench's (the game, for one), run by the same dotnet.</summary>
    public static ProcessStartInfo Beside(string assembly, IEnumerable<string> args) =>
        Dotnet([Path.Combine(AppContext.BaseDirectory, assembly)], args);

    private static ProcessStartInfo Dotnet(IEnumerable<string> before, IEnumerable<string> args) => Start("dotnet", before, args);

    private static ProcessStartInfo Start(string program, IEnumerable<string> before, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in before.Concat(args)) start.ArgumentList.Add(arg);
        return start;
    }
}
