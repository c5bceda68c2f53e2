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
        return Dotnet(self, Path.GetFileNameWithoutExtension(self) == "dotnet" ? Assembly.GetExecutingAssembly().Location : null, args);
    }

    /// <summary>The assembly beside this bench's (the game, for one), run by the same dotnet.</summary>
    public static ProcessStartInfo Beside(string assembly, IEnumerable<string> args) =>
        Dotnet("dotnet", Path.Combine(AppContext.BaseDirectory, assembly), args);

    private static ProcessStartInfo Dotnet(string program, string? assembly, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (assembly is not null) start.ArgumentList.Add(assembly);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }
}
