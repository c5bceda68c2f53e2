using System.Text.Json;
using GW;

namespace Zorun;

/// <summary>
/// The build configuration, the resource "ZorunKit_AppConfig" in content/. Beside the channel and
/// version it carries the build's switches and the addresses the start-up talks to; the secrets of
/// the channel bridges are empty in this build and are never logged.
/// </summary>
public sealed class AppConfigAsset
{
    public const string ResourcePath = "ZorunKit_AppConfig";

    public AppChannel CHANNEL { get; init; } = AppChannel.Quor;

    public string BYTE_DANCE_VIDEO_AD_ID { get; init; } = "";

    public string BYTE_DANCE_INTERS_AD_ID { get; init; } = "";

    public string VERSION { get; init; } = "1.0.0";

    public BuildType BUILD_TYPE { get; init; } = BuildType.Release;

    public string BUILD_DATE_TIME { get; init; } = "230830";

    public int BYTE_DANCE_ANDROID_CHANNEL_ID { get; init; } = -1;

    public int DOUYIN_ZSDK_CHANNEL_ID { get; init; } = -1;

    public bool BYTE_DANCE_GE_IS_ON { get; init; } = true;

    public string BYTE_DANCE_GE_ACCESS_TOKEN { get; init; } = "";

    public string BYTE_DANCE_GE_AES_KEY { get; init; } = "";

    public int BYTE_DANCE_GE_VERSION { get; init; }

    /// <summary>Verbose platform logging from creation on (never bodies, header values or device ids).</summary>
    public bool DEBUG_MODE { get; init; }

    /// <summary>Whether the developer menu and the cheat console exist in this build.</summary>
    public bool DEVELOPER_TOOLS { get; init; }

    /// <summary>How the testers' console logs in: "NetPassword" (the password file) or "LocalPassword" (<see cref="CONSOLE_PASSWORD"/>).</summary>
    public ConsoleLogin CONSOLE_LOGIN { get; init; } = ConsoleLogin.NetPassword;

    /// <summary>The console's local password; never logged.</summary>
    public string CONSOLE_PASSWORD { get; init; } = "vundo8146";

    /// <summary>The pass phrase that logs the console in by the install-id whitelist instead; never logged.</summary>
    public string CONSOLE_PASS_PHRASE { get; init; } = "Rbt947";

    /// <summary>The console's password file ("https://...", or a "file://" path): the password, or a salted hash of it; empty: none.</summary>
    public string CONSOLE_PASSWORD_URL { get; init; } = "";

    /// <summary>The install ids that may use the pass phrase ("https://...", or a "file://" path), one a line; empty: none.</summary>
    public string CONSOLE_WHITELIST_URL { get; init; } = "";

    /// <summary>The HTTPS page whose Date header sets the game clock.</summary>
    public string TIME_PAGE_URL { get; init; } = NetworkTimeSettings.DefaultTimePageAddress;

    /// <summary>The SNTP server that confirms the date.</summary>
    public string NTP_HOST { get; init; } = NetworkTimeSettings.DefaultNtpServer;

    /// <summary>The publisher's content server ("https://host"); empty when the build has none.</summary>
    public string CONTENT_SERVER { get; init; } = "";

    /// <summary>The coupon server's base address, ending in "/v2/" ("https://...", plain http only on a loopback host); empty when the build has none.</summary>
    public string COUPON_SERVER { get; init; } = "";

    /// <summary>The publisher's remote-configuration server ("https://host"); empty when the build has none.</summary>
    public string REMOTE_CONFIG_SERVER { get; init; } = "";

    /// <summary>The publisher's information endpoint ("https://host"; its path "/info" answers "ip|seconds"); empty: none.</summary>
    public string INFO_SERVER { get; init; } = "";

    /// <summary>The IP-geolocation service ("https://host"; its path "/json?ip=" answers the region); empty: none.</summary>
    public string REGION_SERVER { get; init; } = "";

    /// <summary>The pages whose Date header gives the server time to an overseas build, in order; none in this build.</summary>
    public IReadOnlyList<string> SEA_TIME_SOURCES { get; init; } = [];

    /// <summary>The most crystals one gift code may credit; a reported count above it is refused.</summary>
    public int GIFT_MAX_CRYSTALS { get; init; } = 1000;

    /// <summary>The game's page on a social network ("https://..."); empty when the build has none.</summary>
    public string SOCIAL_PAGE_URL { get; init; } = "";

    /// <summary>The outside links of the game's screens by name (store and review pages, forum, privacy text, video service); empty: none.</summary>
    public IReadOnlyDictionary<string, string> LINKS { get; init; } = new Dictionary<string, string>();

    /// <summary>The configuration, read from the resource on each access (parsed again only when the text changed).</summary>
    public static AppConfigAsset Instance
    {
        get
        {
            var text = GameRuntime.Host.Resources.LoadText(ResourcePath);
            if (S._last is not null && ReferenceEquals(text, S._lastText)) return S._last;
            S._lastText = text;
            S._last = Parse(text);
            return S._last;
        }
    }

    private static AppConfigAsset Parse(string? text)
    {
        if (text is null)
        {
            Warn($"the build configuration '{ResourcePath}' is missing; the defaults apply");
            return new AppConfigAsset();
        }
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Warn($"the build configuration '{ResourcePath}' is not a table of settings; the defaults apply");
                return new AppConfigAsset();
            }
            return Read(new BuildSettingReader(document.RootElement, Warn));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Warn($"the build configuration '{ResourcePath}' is unreadable ({e.Message}); the defaults apply");
            return new AppConfigAsset();
        }
    }

    // Every field by its type; the defaults are those a new configuration carries.
    private static AppConfigAsset Read(BuildSettingReader read)
    {
        var d = new AppConfigAsset();
        var config = new AppConfigAsset
        {
            // A channel of no name keeps its number: the platform layer gives such a build its neutral channel.
            CHANNEL = read.Choice(nameof(CHANNEL), d.CHANNEL, keepUnnamed: true),
            BYTE_DANCE_VIDEO_AD_ID = read.Text(nameof(BYTE_DANCE_VIDEO_AD_ID), d.BYTE_DANCE_VIDEO_AD_ID),
            BYTE_DANCE_INTERS_AD_ID = read.Text(nameof(BYTE_DANCE_INTERS_AD_ID), d.BYTE_DANCE_INTERS_AD_ID),
            VERSION = read.Text(nameof(VERSION), d.VERSION),
            BUILD_TYPE = read.Choice(nameof(BUILD_TYPE), d.BUILD_TYPE),
            BUILD_DATE_TIME = read.Text(nameof(BUILD_DATE_TIME), d.BUILD_DATE_TIME),
            BYTE_DANCE_ANDROID_CHANNEL_ID = read.Number(nameof(BYTE_DANCE_ANDROID_CHANNEL_ID), d.BYTE_DANCE_ANDROID_CHANNEL_ID),
            DOUYIN_ZSDK_CHANNEL_ID = read.Number(nameof(DOUYIN_ZSDK_CHANNEL_ID), d.DOUYIN_ZSDK_CHANNEL_ID),
            BYTE_DANCE_GE_IS_ON = read.Flag(nameof(BYTE_DANCE_GE_IS_ON), d.BYTE_DANCE_GE_IS_ON),
            BYTE_DANCE_GE_ACCESS_TOKEN = read.Text(nameof(BYTE_DANCE_GE_ACCESS_TOKEN), d.BYTE_DANCE_GE_ACCESS_TOKEN),
            BYTE_DANCE_GE_AES_KEY = read.Text(nameof(BYTE_DANCE_GE_AES_KEY), d.BYTE_DANCE_GE_AES_KEY),
            BYTE_DANCE_GE_VERSION = read.Number(nameof(BYTE_DANCE_GE_VERSION), d.BYTE_DANCE_GE_VERSION),
            DEBUG_MODE = read.Flag(nameof(DEBUG_MODE), d.DEBUG_MODE),
            DEVELOPER_TOOLS = read.Flag(nameof(DEVELOPER_TOOLS), d.DEVELOPER_TOOLS),
            CONSOLE_LOGIN = read.Choice(nameof(CONSOLE_LOGIN), d.CONSOLE_LOGIN),
            CONSOLE_PASSWORD = read.Text(nameof(CONSOLE_PASSWORD), d.CONSOLE_PASSWORD),
            CONSOLE_PASS_PHRASE = read.Text(nameof(CONSOLE_PASS_PHRASE), d.CONSOLE_PASS_PHRASE),
            CONSOLE_PASSWORD_URL = read.Text(nameof(CONSOLE_PASSWORD_URL), d.CONSOLE_PASSWORD_URL),
            CONSOLE_WHITELIST_URL = read.Text(nameof(CONSOLE_WHITELIST_URL), d.CONSOLE_WHITELIST_URL),
            TIME_PAGE_URL = read.Text(nameof(TIME_PAGE_URL), d.TIME_PAGE_URL),
            NTP_HOST = read.Text(nameof(NTP_HOST), d.NTP_HOST),
            CONTENT_SERVER = read.Text(nameof(CONTENT_SERVER), d.CONTENT_SERVER),
            COUPON_SERVER = read.Text(nameof(COUPON_SERVER), d.COUPON_SERVER),
            REMOTE_CONFIG_SERVER = read.Text(nameof(REMOTE_CONFIG_SERVER), d.REMOTE_CONFIG_SERVER),
            INFO_SERVER = read.Text(nameof(INFO_SERVER), d.INFO_SERVER),
            REGION_SERVER = read.Text(nameof(REGION_SERVER), d.REGION_SERVER),
            SEA_TIME_SOURCES = read.Texts(nameof(SEA_TIME_SOURCES), d.SEA_TIME_SOURCES),
            GIFT_MAX_CRYSTALS = read.Number(nameof(GIFT_MAX_CRYSTALS), d.GIFT_MAX_CRYSTALS, min: 0),
            SOCIAL_PAGE_URL = read.Text(nameof(SOCIAL_PAGE_URL), d.SOCIAL_PAGE_URL),
            LINKS = read.TextsByName(nameof(LINKS), d.LINKS),
        };
        read.WarnUnknown();
        return config;
    }

    private static void Warn(string text) => GameRuntime.Log.Warning("AppConfigAsset.Instance : " + text);

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public string? _lastText;
        public AppConfigAsset? _last;
    }
}

/// <summary>How the testers' console checks a typed password.</summary>
public enum ConsoleLogin
{
    /// <summary>Against the build's own <see cref="AppConfigAsset.CONSOLE_PASSWORD"/>.</summary>
    LocalPassword = 0,

    /// <summary>Against the password file at <see cref="AppConfigAsset.CONSOLE_PASSWORD_URL"/>.</summary>
    NetPassword = 1,
}

/// <summary>The build configuration's fields, read anew on every call.</summary>
public static class AppConfig
{
    public static AppChannel CHANNEL => AppConfigAsset.Instance.CHANNEL;

    public static string VERSION => AppConfigAsset.Instance.VERSION;

    public static BuildType BUILD_TYPE => AppConfigAsset.Instance.BUILD_TYPE;

    public static string BUILD_DATE_TIME => AppConfigAsset.Instance.BUILD_DATE_TIME;

    public static string BYTE_DANCE_VIDEO_AD_ID => AppConfigAsset.Instance.BYTE_DANCE_VIDEO_AD_ID;

    public static string BYTE_DANCE_INTERS_AD_ID => AppConfigAsset.Instance.BYTE_DANCE_INTERS_AD_ID;

    public static int BYTE_DANCE_ANDROID_CHANNEL_ID => AppConfigAsset.Instance.BYTE_DANCE_ANDROID_CHANNEL_ID;

    public static int DOUYIN_ZSDK_CHANNEL_ID => AppConfigAsset.Instance.DOUYIN_ZSDK_CHANNEL_ID;

    public static bool BYTE_DANCE_GE_IS_ON => AppConfigAsset.Instance.BYTE_DANCE_GE_IS_ON;

    public static string BYTE_DANCE_GE_ACCESS_TOKEN => AppConfigAsset.Instance.BYTE_DANCE_GE_ACCESS_TOKEN;

    public static string BYTE_DANCE_GE_AES_KEY => AppConfigAsset.Instance.BYTE_DANCE_GE_AES_KEY;

    public static int BYTE_DANCE_GE_VERSION => AppConfigAsset.Instance.BYTE_DANCE_GE_VERSION;

    public static bool DEBUG_MODE => AppConfigAsset.Instance.DEBUG_MODE;

    public static bool DEVELOPER_TOOLS => AppConfigAsset.Instance.DEVELOPER_TOOLS;

    public static ConsoleLogin CONSOLE_LOGIN => AppConfigAsset.Instance.CONSOLE_LOGIN;

    public static string CONSOLE_PASSWORD => AppConfigAsset.Instance.CONSOLE_PASSWORD;

    public static string CONSOLE_PASS_PHRASE => AppConfigAsset.Instance.CONSOLE_PASS_PHRASE;

    public static string CONSOLE_PASSWORD_URL => AppConfigAsset.Instance.CONSOLE_PASSWORD_URL;

    public static string CONSOLE_WHITELIST_URL => AppConfigAsset.Instance.CONSOLE_WHITELIST_URL;

    public static string TIME_PAGE_URL => AppConfigAsset.Instance.TIME_PAGE_URL;

    public static string NTP_HOST => AppConfigAsset.Instance.NTP_HOST;

    public static string CONTENT_SERVER => AppConfigAsset.Instance.CONTENT_SERVER;

    public static string SOCIAL_PAGE_URL => AppConfigAsset.Instance.SOCIAL_PAGE_URL;

    public static string COUPON_SERVER => AppConfigAsset.Instance.COUPON_SERVER;

    public static IReadOnlyDictionary<string, string> LINKS => AppConfigAsset.Instance.LINKS;

    public static string REMOTE_CONFIG_SERVER => AppConfigAsset.Instance.REMOTE_CONFIG_SERVER;

    public static string INFO_SERVER => AppConfigAsset.Instance.INFO_SERVER;

    public static string REGION_SERVER => AppConfigAsset.Instance.REGION_SERVER;

    public static IReadOnlyList<string> SEA_TIME_SOURCES => AppConfigAsset.Instance.SEA_TIME_SOURCES;

    public static int GIFT_MAX_CRYSTALS => AppConfigAsset.Instance.GIFT_MAX_CRYSTALS;
}
