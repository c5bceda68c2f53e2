using System.Globalization;
using GW;

namespace Gearwold.App;

/// <summary>The command line of the executable.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? DataDir { get; init; }

    public string? Link { get; init; }

    public string? Script { get; init; }

    public string? ShotsDir { get; init; }

    public string? TimeUrl { get; init; }

    public string? NtpHost { get; init; }

    public bool DeviceClock { get; init; }

    /// <summary>A build configuration file read in place of the content's.</summary>
    public string? BuildConfig { get; init; }

    /// <summary>The scene to start in instead of the first one.</summary>
    public string? Scene { get; init; }

    public bool ShowHelp { get; init; }

    public const string Usage = """
        Usage: Gearwold [options]
          --headless          run without a window, one frame per 1/60 s of game time, paced in real time
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG (needs the window)
          --data-dir DIR      keep saves in DIR instead of the user's data folder
          --link URL          hand a gearwold:// link to the game, as the system would
          --script FILE       play timed input from FILE (see README), then quit
          --shots DIR         where the script's screenshots go (default: beside --screenshot, else .)
          --time-url URL      read the clock from this page's Date header (https; http only on this machine)
          --ntp-host HOST     confirm the date with this SNTP server (HOST or HOST:PORT)
          --device-clock      go on with the device's clock when no time source answers
          --build-config FILE use this build configuration (JSON) instead of content/ZorunKit_AppConfig.json
          --scene NAME        start in the scene NAME (for example PartsGallery) instead of the first
          --help              show this text
        """;

    /// <summary>Parses the arguments; a bad one gives an error text instead of options.</summary>
    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionException($"{arg} needs a value");
                return args[++i];
            }
            try
            {
                options = arg switch
                {
                    "--headless" => options with { Headless = true },
                    "--frames" => options with { Frames = PositiveInt(arg, Value()) },
                    "--screenshot" => options with { Screenshot = Value() },
                    "--data-dir" => options with { DataDir = Value() },
                    "--link" => options with { Link = Value() },
                    "--script" => options with { Script = ExistingFile(arg, Value()) },
                    "--shots" => options with { ShotsDir = Value() },
                    "--time-url" => options with { TimeUrl = CheckedTimeUrl(arg, Value()) },
                    "--ntp-host" => options with { NtpHost = CheckedNtpHost(arg, Value()) },
                    "--device-clock" => options with { DeviceClock = true },
                    "--build-config" => options with { BuildConfig = ExistingFile(arg, Value()) },
                    "--scene" => options with { Scene = Value() },
                    "--help" or "-h" => options with { ShowHelp = true },
                    _ when arg.StartsWith("gearwold://", StringComparison.OrdinalIgnoreCase) => options with { Link = arg },
                    _ => throw new OptionException($"unknown option '{arg}'"),
                };
            }
            catch (OptionException e)
            {
                return (null, e.Message);
            }
        }
        if (options.Headless && options.Screenshot is not null) return (null, "--screenshot needs the window; drop --headless");
        return (options, null);
    }

    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new OptionException($"{option} takes a whole number above 0, not '{text}'");

    private static string ExistingFile(string option, string path) =>
        File.Exists(path) ? path : throw new OptionException($"{option}: no file '{path}'");

    private static string CheckedTimeUrl(string option, string url) =>
        TimePageRequest.IsAllowed(url, out _)
            ? url
            : throw new OptionException($"{option} takes an https address (http only for 127.0.0.1, ::1 or localhost), not '{url}'");

    private static string CheckedNtpHost(string option, string text) =>
        LaunchSettings.TryParseNtpHost(text, out _, out _) ? text : throw new OptionException($"{option} takes HOST or HOST:PORT, not '{text}'");

    private sealed class OptionException(string message) : Exception(message);
}
