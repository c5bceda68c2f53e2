/*
 * Answers with the path of a font file for regular, bold or CJK text, or null when none is found.
 * Each public getter reads a Lazy whose first read runs Match, which asks the fc-match command and
 * otherwise takes a fallback path. LookAhead starts the same Lazies on pool threads; their default
 * locking lets one thread compute while others wait, so an early caller blocks instead of starting
 * a second look-up.
 */
using System.Diagnostics;

namespace Gearwold.Engine;

/// <summary>Finds TTF files on the system through fontconfig, with well-known paths as a fallback.</summary>
public static class FontLocator
{
    /// <summary>
    /// Order matters here: Match takes the first path that exists.
    /// </summary>
    private static readonly string[] SansFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private static readonly string[] BoldFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "C:/Windows/Fonts/segoeuib.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    private static readonly string[] CjkFallbacks =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "C:/Windows/Fonts/msyh.ttc",
        "/System/Library/Fonts/PingFang.ttc",
    ];

    // Each is asked of fontconfig once a process: the machine's fonts stay put while the game runs.
    private static readonly Lazy<string?> SansPath = new(() => Match("sans-serif:style=Regular", SansFallbacks));
    private static readonly Lazy<string?> BoldPath = new(() => Match("sans-serif:style=Bold", BoldFallbacks));
    /// <summary>
    /// fc-match names its closest font even when none covers the language, so this answer must also
    /// pass LooksCjk.
    /// </summary>
    private static readonly Lazy<string?> CjkPath = new(() => Match("sans-serif:lang=zh-cn", CjkFallbacks, requireCjk: true));

    public static string? Sans() => SansPath.Value;

    public static string? SansBold() => BoldPath.Value;

    public static string? Cjk() => CjkPath.Value;

    /// <summary>Starts the three look-ups on workers, so that a window opening meanwhile finds them done.</summary>
    public static void LookAhead()
    {
        foreach (var path in new[] { SansPath, BoldPath, CjkPath }) _ = Task.Run(() => path.Value);
    }

    private static string? Match(string pattern, string[] fallbacks, bool requireCjk = false)
    {
        var matched = FontConfig(pattern);
        if (matched is not null && File.Exists(matched) && (!requireCjk || LooksCjk(matched))) return matched;
        return fallbacks.FirstOrDefault(File.Exists);
    }

    private static bool LooksCjk(string path)
    {
        // Judges by file name alone: NotoSansCJK-Regular.ttc passes on "cjk" once lowered, while
        // DejaVuSans.ttf holds none of the fragments and sends Match to the fallbacks.
        var name = Path.GetFileName(path).ToLowerInvariant();
        return name.Contains("cjk") || name.Contains("wqy") || name.Contains("hei") || name.Contains("droidsansfallback") ||
               name.Contains("noto") || name.Contains("ping") || name.Contains("msyh") || name.Contains("song") || name.Contains("ukai");
    }

    private static string? FontConfig(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process is null) return null;
            // Output is read before the wait, because a child blocked on a full pipe would not
            // exit.
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; null makes Match
            // use the fallbacks.
            return null;
        }
    }
}
