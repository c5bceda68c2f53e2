using System.Globalization;
using Zorun;

namespace GW;

/// <summary>
/// What the command line hands the game at launch: another build configuration, other time sources
/// than the build's, and whether the device clock may stand in when no time source answers.
/// </summary>
public sealed partial record LaunchSettings
{
    /// <summary>The page whose Date header sets the clock, in place of the build's; HTTPS, or HTTP on a loopback host.</summary>
    public string? TimeUrl { get; init; }

    /// <summary>The SNTP server, "host" or "host:port", in place of the build's.</summary>
    public string? NtpHost { get; init; }

    /// <summary>Go on with the device clock when no time source answered by the first retry.</summary>
    public bool UseDeviceClock { get; init; }

    /// <summary>A build configuration file read in place of the content's (a debug build for checks, another channel).</summary>
    public string? BuildConfigFile { get; init; }

    /// <summary>The planet whose garage a direct start into the "Game" scene opens, in place of the tutorial's.</summary>
    public GW.Level.LevelName? Planet { get; init; }

    /// <summary>The launch went straight into a scene, past the boot and loader scenes (a tester's start, not a player's).</summary>
    public bool SkipsStartUp { get; init; }

    /// <summary>A popup a direct start opens over its scene once the scene is up.</summary>
    public SplashController.SplashNames? Popup { get; init; }

    /// <summary>The name of a canvas panel the main menu opens once the usual start-up has reached it.</summary>
    public string? Panel { get; init; }

    /// <summary>The challenge level whose garage a direct start into the "Game" scene opens, in its mode, in place of the tutorial's.</summary>
    public ChallengeStart? Challenge { get; init; }

    /// <summary>A challenge level (from 1) and the mode that plays it: the challenge levels' or the day's challenge.</summary>
    public sealed record ChallengeStart(CoreData.GameModeId Mode, int Level);

    /// <summary>
    /// Reads "host" or "host:port" (an IPv6 address in brackets); false for anything else. A character
    /// no host name holds (a control, an invisible format mark such as a zero-width space, a surrogate,
    /// an unassigned code) is refused outright: the name mapping would drop it silently or fail.
    /// </summary>
    public static bool TryParseNtpHost(string text, out string host, out int? port)
    {
        host = "";
        port = null;
        if (text.Length == 0 || text.Any(NeverInAHostName) || !Uri.TryCreate("ntp://" + text, UriKind.Absolute, out var uri)) return false;
        string idn;
        try
        {
            idn = uri.IdnHost;
        }
        catch (UriFormatException)
        {
            return false;
        }
        if (uri.PathAndQuery != "/" || uri.UserInfo.Length > 0 || Uri.CheckHostName(idn) == UriHostNameType.Unknown) return false;
        host = idn;
        port = uri.IsDefaultPort ? null : uri.Port;
        return true;
    }

    private static bool NeverInAHostName(char c) =>
        char.IsWhiteSpace(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned;

    /// <summary>Makes these the settings of the run and points the network clock at its time sources.</summary>
    internal void Apply()
    {
        Current = this;
        UseBuildConfigFile();
        NetworkTimeSettings.TimePageAddress = TimeUrl ?? AppConfig.TIME_PAGE_URL;
        if (TryParseNtpHost(NtpHost ?? AppConfig.NTP_HOST, out var host, out var port))
        {
            NetworkTimeSettings.NtpServer = host;
            if (port is { } p) NetworkTimeSettings.NtpPort = p;
            return;
        }
        GameRuntime.Log.Warning($"LaunchSettings.Apply : '{UrlText.Printable(NtpHost ?? AppConfig.NTP_HOST)}' is not a host name; the SNTP server stays {NetworkTimeSettings.NtpServer}");
    }

    private void UseBuildConfigFile()
    {
        if (BuildConfigFile is null) return;
        try
        {
            GameRuntime.Host.Resources.SetText(AppConfigAsset.ResourcePath, File.ReadAllText(BuildConfigFile));
            GameRuntime.Log.Info($"LaunchSettings.Apply : the build configuration is {BuildConfigFile}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameRuntime.Log.Warning($"LaunchSettings.Apply : the build configuration {BuildConfigFile} cannot be read ({e.Message}); the game's own applies");
        }
    }

    /// <summary>The planet to open, the first time a direct start asks; none after that, so the menu's choice holds later.</summary>
    public static GW.Level.LevelName? TakePlanet()
    {
        if (S.PlanetTaken) return null;
        S.PlanetTaken = true;
        return Current.Planet;
    }

    /// <summary>The challenge to open, the first time a direct start asks; none after that, so the menu's choice holds later.</summary>
    public static ChallengeStart? TakeChallenge()
    {
        if (S.ChallengeTaken) return null;
        S.ChallengeTaken = true;
        return Current.Challenge;
    }

    /// <summary>The popup to open, the first time a direct start asks; none after that.</summary>
    public static SplashController.SplashNames? TakePopup()
    {
        if (S.PopupTaken) return null;
        S.PopupTaken = true;
        return Current.Popup;
    }

    /// <summary>The panel to open, the first time the menu asks; none after that.</summary>
    public static string? TakePanel()
    {
        if (S.PanelTaken) return null;
        S.PanelTaken = true;
        return Current.Panel;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic(Setter = HubStaticSetter.Private)] public LaunchSettings Current = new();
        public bool PlanetTaken;
        public bool PopupTaken;
        public bool PanelTaken;
        public bool ChallengeTaken;
    }
}
