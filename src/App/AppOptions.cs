using System.Globalization;
using Gearwold.Engine;
using GW;

namespace Gearwold.App;

/// <summary>The command line of the executable.</summary>
public sealed record AppOptions
{
    // One table for reading the options and for the usage, so the usage lists every option there is.
    private static readonly Option[] Table =
    [
        new("--headless", null, "run without a window, one frame per 1/60 s of game time, paced in real time", (o, _) => o with { Headless = true }),
        new("--frames", "N", "quit after N frames", (o, v) => o with { Frames = PositiveInt("--frames", v) }),
        new("--screenshot", "FILE", "save the last frame as a PNG (needs the window)", (o, v) => o with { Screenshot = v }),
        new("--data-dir", "DIR", "keep saves in DIR instead of the user's data folder", (o, v) => o with { DataDir = v }),
        new("--link", "URL", "hand a gearwold:// link to the game, as the system would", (o, v) => o with { Link = v }),
        new("--script", "FILE", "play timed input from FILE (see README), then quit", (o, v) => o with { Script = ExistingFile("--script", v) }),
        new("--draw-every", "N", "with --script, draw every Nth frame and the script's shots; the rest show the last frame again", (o, v) => o with { DrawEvery = PositiveInt("--draw-every", v) }),
        new("--unpaced", null, "with --script, run the frames as fast as they come instead of at the frame rate (each still 1/60 s of game time)", (o, _) => o with { Unpaced = true }),
        new("--shots", "DIR", "where the script's screenshots go (default: beside --screenshot, else .)", (o, v) => o with { ShotsDir = v }),
        new("--time-url", "URL", "read the clock from this page's Date header (https; http only on this machine)", (o, v) => o with { TimeUrl = CheckedTimeUrl("--time-url", v) }),
        new("--ntp-host", "HOST", "confirm the date with this SNTP server (HOST or HOST:PORT)", (o, v) => o with { NtpHost = CheckedNtpHost("--ntp-host", v) }),
        new("--device-clock", null, "go on with the device's clock when no time source answers", (o, _) => o with { DeviceClock = true }),
        new("--build-config", "FILE", "use this build configuration (JSON) instead of content/ZorunKit_AppConfig.json", (o, v) => o with { BuildConfig = ExistingFile("--build-config", v) }),
        new("--scene", "NAME", "start in the scene NAME (for example PartsGallery) instead of the first; a level's (Lvl_1) opens its planet's garage", (o, v) => o with { Scene = KnownScene("--scene", v) }),
        new("--planet", "NAME", "start in the garage of the planet NAME (a level such as Mars) in the normal mode, or Tournament's in the tournament (--scene Game implied)", (o, v) => o with { Planet = KnownPlanet("--planet", v) }),
        new("--challenge", "N", "start in the garage of challenge level N with its preset rover (--scene Game implied)", (o, v) => o with { Challenge = new(CoreData.GameModeId.Moon, ChallengeLevel("--challenge", v)) }),
        new("--daily", "N", "start in the garage of the day's challenge, on challenge level N (--scene Game implied)", (o, v) => o with { Challenge = new(CoreData.GameModeId.Dailychallenge, ChallengeLevel("--daily", v)) }),
        new("--newyear", "N", "start in the garage of New Year challenge level N (1 to 20) with its preset rover (--scene Game implied)", (o, v) => o with { Challenge = new(CoreData.GameModeId.NewYearChallenge, NewYearLevel(v)) }),
        new("--popup", "NAME", "open the popup NAME over the garage (--scene Game implied), one whose way in is not built yet", (o, v) => o with { Popup = KnownPopup("--popup", v) }),
        new("--panel", "NAME", "open the canvas panel NAME (such as NewYearChallenge) over the main menu after the usual start-up, one the calendar or the channel keeps closed", (o, v) => o with { Panel = KnownPanel("--panel", v) }),
        new("--soak", "SEED", "play the game at random from SEED (taps, drags, drive keys, Escape, minimising), then quit; exits 1 on any error line", (o, v) => o with { Soak = NumberFrom("--soak", v, 0) }),
        new("--soak-minutes", "N", "with --soak, play for N minutes of real time (default 2)", (o, v) => o with { SoakMinutes = PositiveInt("--soak-minutes", v) }),
        new("--soak-report", "FILE", "with --soak, write its report (JSON) to FILE (default: soak-report.json in the data folder)", (o, v) => o with { SoakReport = v }),
        new("--help", null, "show this text (also -h)", (o, _) => o with { ShowHelp = true }),
    ];

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? DataDir { get; init; }

    public string? Link { get; init; }

    public string? Script { get; init; }

    public string? ShotsDir { get; init; }

    /// <summary>With a script, only every Nth frame and the frames it shoots are drawn (the game runs as ever).</summary>
    public int? DrawEvery { get; init; }

    /// <summary>With a script, the window does not wait for the frame rate: a drive plays out as fast as the machine draws it.</summary>
    public bool Unpaced { get; init; }

    public string? TimeUrl { get; init; }

    public string? NtpHost { get; init; }

    public bool DeviceClock { get; init; }

    /// <summary>A build configuration file read in place of the content's.</summary>
    public string? BuildConfig { get; init; }

    /// <summary>The scene to start in instead of the first one; a scene the game has, checked before anything opens.</summary>
    public string? Scene { get; init; }

    /// <summary>The scene the game loads first, when not the usual first one: a level's scene opens as its planet's garage.</summary>
    public string? StartScene { get; init; }

    /// <summary>The planet whose garage a direct start into the "Game" scene opens; one with a level scene.</summary>
    public GW.Level.LevelName? Planet { get; init; }

    /// <summary>The challenge level whose garage a direct start opens, and its mode.</summary>
    public LaunchSettings.ChallengeStart? Challenge { get; init; }

    /// <summary>A popup opened over the scene once it is up, by its name.</summary>
    public SplashController.SplashNames? Popup { get; init; }

    /// <summary>A canvas panel opened over the main menu once the usual start-up has reached it.</summary>
    public UIPanelType? Panel { get; init; }

    /// <summary>The seed of a random-play soak; none: no soak.</summary>
    public int? Soak { get; init; }

    public int? SoakMinutes { get; init; }

    public string? SoakReport { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Every option's name, in the order the usage lists them.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Table.Select(o => o.Name)];

    public static string Usage { get; } =
        "Usage: Gearwold [options]\n" + string.Join("\n", Table.Select(o => $"  {o.Name + (o.Value is null ? "" : " " + o.Value),-20}{o.Help}"));

    /// <summary>Parses the arguments; a bad one gives an error text instead of options.</summary>
    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            try
            {
                if (arg.StartsWith("gearwold://", StringComparison.OrdinalIgnoreCase))
                {
                    options = options with { Link = arg };
                    continue;
                }
                var option = Table.FirstOrDefault(o => o.Name == (arg == "-h" ? "--help" : arg)) ?? throw new OptionException($"unknown option '{arg}'");
                string? value = null;
                if (option.Value is not null)
                {
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new OptionException($"{arg} needs a value");
                    value = args[++i];
                }
                options = option.Apply(options, value!);
            }
            catch (OptionException e)
            {
                return (null, e.Message);
            }
        }
        if (options.Headless && options.Screenshot is not null) return (null, "--screenshot needs the window; drop --headless");
        // The last frame's screenshot is taken after the script ends, on a frame that might not be drawn.
        if (options.DrawEvery is not null && ((options.Script is null && options.Soak is null) || options.Screenshot is not null)) return (null, "--draw-every goes with --script or --soak, without --screenshot");
        // A soak plays for minutes of real time, and without a script the frames are timed by the clock.
        if (options.Unpaced && options.Script is null) return (null, "--unpaced goes with --script");
        // The panels are made by the loader scene, so only the usual start-up has them.
        if (options.Panel is not null && (options.Scene is not null || options.Planet is not null || options.Challenge is not null || options.Popup is not null))
            return (null, "--panel opens over the main menu after the usual start-up; it goes with no --scene, garage or --popup");
        if (options.Soak is null && (options.SoakMinutes is not null || options.SoakReport is not null)) return (null, "--soak-minutes and --soak-report go with --soak");
        // Both would drive the one input.
        if (options.Soak is not null && options.Script is not null) return (null, "--soak plays its own input; it does not go with --script");
        return WithStartScene(options);
    }

    /// <summary>
    /// A level is driven from its planet's garage, so its scene opens that garage; a planet or a popup asks
    /// for the garage too, so alone it implies it, and beside another scene it is refused.
    /// </summary>
    private static (AppOptions? Options, string? Error) WithStartScene(AppOptions options)
    {
        if (options.Scene is { } level && level.StartsWith(LevelScene.PlanetPrefix, StringComparison.Ordinal))
        {
            if (PlanetOfLevel(level) is not { } planet) return (null, $"--scene {level}: a level opens in its planet's garage, and no planet has this one");
            if (options.Planet is { } other && other != planet) return (null, $"--scene {level} opens {planet}'s garage; --planet {other} does not go with it");
            return (options with { StartScene = GameScene.Name, Planet = planet }, null);
        }
        if (options.Scene is { } challenge && LevelScene.PrefixOf(challenge) is not null)
            return (null, $"--scene {challenge}: a challenge's level is played in its mode's garage (--challenge, --daily, --newyear), it does not open alone");
        if (options.Planet is not null && options.Challenge is not null) return (null, "--planet and a challenge each open a garage of their own; give one of them");
        var garageOption = options.Planet is not null ? "--planet" : options.Challenge is not null ? ChallengeOption(options.Challenge) : options.Popup is not null ? "--popup" : null;
        if (garageOption is null || options.Scene == GameScene.Name) return (options with { StartScene = options.Scene }, null);
        if (options.Scene is null) return (options with { StartScene = GameScene.Name }, null);
        if (options.Planet is null && options.Challenge is null && options.Scene == MenuNewScene.Name) return (options with { StartScene = options.Scene }, null);
        return (null, $"{garageOption} opens the garage, so it goes with --scene {GameScene.Name} (or no --scene), not with --scene {options.Scene}");
    }

    /// <summary>The planet whose level the scene is, for a level's scene.</summary>
    private static GW.Level.LevelName? PlanetOfLevel(string scene) =>
        scene.StartsWith(LevelScene.PlanetPrefix, StringComparison.Ordinal)
        && int.TryParse(scene.AsSpan(LevelScene.PlanetPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
        && Enum.IsDefined((GW.Level.LevelName)id) && (GW.Level.LevelName)id != GW.Level.LevelName.None
            ? (GW.Level.LevelName)id
            : null;

    private static string ChallengeOption(LaunchSettings.ChallengeStart challenge) => challenge.Mode switch
    {
        CoreData.GameModeId.Dailychallenge => "--daily",
        CoreData.GameModeId.NewYearChallenge => "--newyear",
        _ => "--challenge",
    };

    private static int ChallengeLevel(string option, string text) => LevelNumber(option, text, "a challenge level", CoreDataLoader.COUNT_OF_CHALLENGE_LEVELS);

    private static int NewYearLevel(string text) => LevelNumber("--newyear", text, "a New Year level", CustomUtil.NewYearMaxLevel);

    private static int LevelNumber(string option, string text, string what, int last) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= last
            ? n
            : throw new OptionException($"{option} takes {what} from 1 to {last}, not '{Visible(text)}'");

    private static int PositiveInt(string option, string text) => NumberFrom(option, text, 1);

    private static int NumberFrom(string option, string text, int least) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least
            ? n
            : throw new OptionException($"{option} takes a whole number {(least == 0 ? "of 0 or more" : "above 0")}, not '{text}'");

    private static string ExistingFile(string option, string path) =>
        File.Exists(path) ? path : throw new OptionException($"{option}: no file '{path}'");

    private static string CheckedTimeUrl(string option, string url) =>
        TimePageRequest.IsAllowed(url, out _)
            ? url
            : throw new OptionException($"{option} takes an https address (http only for 127.0.0.1, ::1 or localhost), not '{url}'");

    private static string CheckedNtpHost(string option, string text) =>
        LaunchSettings.TryParseNtpHost(text, out _, out _) ? text : throw new OptionException($"{option} takes HOST or HOST:PORT, not '{Visible(text)}'");

    private static string KnownScene(string option, string name)
    {
        var content = new ResourceStore(ResourceStore.FindContentRoot());
        // A scene's name is a name: one that could lead to a file elsewhere is not looked up at all.
        if (IsName(name) && GameSetup.IsScene(name, content)) return name;
        throw new OptionException($"{option}: the game has no scene '{Visible(name)}'; the scenes are {string.Join(", ", OpeningScenes(content))}");
    }

    /// <summary>The scenes --scene opens: a challenge's levels are played in their modes' garages, so they are not listed.</summary>
    private static IEnumerable<string> OpeningScenes(ResourceStore content) =>
        GameSetup.SceneNames(content).Where(name => LevelScene.PrefixOf(name) is null or LevelScene.PlanetPrefix);

    private static GW.Level.LevelName KnownPlanet(string option, string name)
    {
        var content = new ResourceStore(ResourceStore.FindContentRoot());
        var planets = Enum.GetValues<GW.Level.LevelName>().Where(p => LevelScene.Exists(content, LevelScene.PlanetPrefix + (int)p)
            || (p == GW.Level.LevelName.Tournament && TrackScene.Exists(content, TrackMap.TournamentScene))).ToArray();
        var planet = planets.FirstOrDefault(p => string.Equals(p.ToString(), name, StringComparison.OrdinalIgnoreCase));
        if (planet != GW.Level.LevelName.None) return planet;
        throw new OptionException($"{option}: no planet '{Visible(name)}' has a level; the planets are {string.Join(", ", planets)}");
    }

    private static SplashController.SplashNames KnownPopup(string option, string name)
    {
        var popups = Enum.GetValues<SplashController.SplashNames>();
        foreach (var popup in popups)
        {
            if (string.Equals(popup.ToString(), name, StringComparison.OrdinalIgnoreCase)) return popup;
        }
        throw new OptionException($"{option}: no popup '{Visible(name)}'; the popups are {string.Join(", ", popups)}");
    }

    private static UIPanelType KnownPanel(string option, string name)
    {
        var panels = Enum.GetValues<UIPanelType>();
        foreach (var panel in panels)
        {
            if (string.Equals(panel.ToString(), name, StringComparison.OrdinalIgnoreCase)) return panel;
        }
        throw new OptionException($"{option}: no panel '{Visible(name)}'; the panels are {string.Join(", ", panels)}");
    }

    private static bool IsName(string text) => text.Length is > 0 and <= 64 && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    // A value as an error may show it: a character one cannot see is written as its code.
    private static string Visible(string text) =>
        string.Concat(UrlText.Printable(text, 120).Select(c => (char.IsWhiteSpace(c) && c != ' ') || char.GetUnicodeCategory(c) is UnicodeCategory.Format
            or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned ? $"\\u{(int)c:X4}" : c.ToString()));

    /// <summary>One option: its name, the name of its value (none for a switch), its help line and how it sets the options.</summary>
    private sealed record Option(string Name, string? Value, string Help, Func<AppOptions, string, AppOptions> Apply);

    private sealed class OptionException(string message) : Exception(message);
}
