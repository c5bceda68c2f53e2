using System.Globalization;

namespace GW.Bench;

internal static class Options
{
    /// <summary>The number after an option, or the fallback when it is absent.</summary>
    public static int Int(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
