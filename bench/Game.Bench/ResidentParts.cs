using System.Globalization;

namespace GW.Bench;

/// <summary>
/// Where the process's resident memory sits, from the kernel's map of it: the managed heap (its live
/// objects and what the collector keeps committed), the code compiled at run time, the C heap's small
/// blocks, the other anonymous mappings (the big blocks of the GL driver's textures and targets among
/// them, and thread stacks) and the mapped files (libraries and assemblies).
/// </summary>
internal static class ResidentParts
{
    public static readonly string[] Names = ["managed live", "managed committed", "compiled code", "C heap", "other anonymous", "mapped files"];

    /// <summary>The parts in <see cref="Names"/>' order, in bytes; read right after a full collection.</summary>
    public static long[] Read()
    {
        long code = 0, heap = 0, anonymous = 0, files = 0;
        var name = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (IsMappingLine(line))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                name = fields.Length > 5 ? fields[5].Trim() : "";
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            var bytes = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
            if (name.StartsWith("/memfd:doublemapper", StringComparison.Ordinal)) code += bytes;
            else if (name == "[heap]") heap += bytes;
            else if (name.StartsWith('/') && !name.StartsWith("/memfd:", StringComparison.Ordinal) && !name.StartsWith("/SYSV", StringComparison.Ordinal)) files += bytes;
            else anonymous += bytes;
        }
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        return [GC.GetTotalMemory(false), committed, code, heap, Math.Max(0, anonymous - committed), files];
    }

    // A mapping's line starts with its address range ("7f0a...-7f0b... rw-p ..."), its fields' lines with a name and a colon.
    private static bool IsMappingLine(string line)
    {
        var space = line.IndexOf(' ');
        var first = space > 0 ? line.AsSpan(0, space) : line.AsSpan();
        return first.Contains('-') && !first.EndsWith(":");
    }
}
