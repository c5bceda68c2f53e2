using Zorun;

namespace GW;

/// <summary>
/// The outside links the game opens: store and social pages, the forum, the replay searches of the video
/// service, the full privacy text and the maker's other games. The addresses come from the build
/// configuration (its social page and its "LINKS"); a link it leaves empty is none.
/// </summary>
public static class URLPresets
{
    public static string AppStore_Rate_Gearwold => Link(nameof(AppStore_Rate_Gearwold));
    public static string GooglePlay_Rate_Gearwold => Link(nameof(GooglePlay_Rate_Gearwold));
    public static string Facebook_Page_Gearwold => AppConfig.SOCIAL_PAGE_URL;
    public static string Facebook_Like_Gearwold => AppConfig.SOCIAL_PAGE_URL;
    public static string Forums_Page_Gearwold => Link(nameof(Forums_Page_Gearwold));
    public static string PrivacyFullText => Link(nameof(PrivacyFullText));

    /// <summary>The store pages of the maker's two other games, shown by the pause dialog's banners.</summary>
    public static string OtherGame1_GooglePlay => Link(nameof(OtherGame1_GooglePlay));
    public static string OtherGame1_AppStore => Link(nameof(OtherGame1_AppStore));
    public static string OtherGame2_GooglePlay => Link(nameof(OtherGame2_GooglePlay));
    public static string OtherGame2_AppStore => Link(nameof(OtherGame2_AppStore));

    /// <summary>The video search of a daily challenge's replays; its "#n#" stands for the day's number (fill it with <see cref="Fill"/>).</summary>
    public static string EveryplayDailyRequest => Search("{\"metadata.location\":\"desc\"}", "{\"metadata.location\":\"Day: " + TextPresets.NUM + "\"}");

    /// <summary>The video search of a level's replays; its "#txt#" stands for the level (fill it with <see cref="Fill"/>).</summary>
    public static string EveryplayLevelRequest => Search("{\"created_at\":\"desc\"}", "{\"metadata.location\":\"" + TextPresets.TEXT + "\"}");

    /// <summary>
    /// A link with its placeholder replaced by a value made safe first for the JSON the placeholder
    /// stands in and then for the address, so the value can never change the query around it.
    /// </summary>
    public static string Fill(string link, string placeholder, string value)
    {
        var json = System.Text.Json.JsonSerializer.Serialize(value);
        return link.Replace(Uri.EscapeDataString(placeholder), Uri.EscapeDataString(json[1..^1]), StringComparison.Ordinal);
    }

    /// <summary>Opens the game's social page in the system browser; a build without one only says so.</summary>
    public static void OpenSocialPage() => OpenHttps(AppConfig.SOCIAL_PAGE_URL, "URLPresets.OpenSocialPage", "social page");

    /// <summary>Opens an https page in the system browser; anything else is not opened, and the caller's log line says which page is missing.</summary>
    public static void OpenHttps(string url, string caller, string what)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || page.Scheme != Uri.UriSchemeHttps)
        {
            GameRuntime.Log.Warning($"{caller} : the build configuration names no https {what}");
            return;
        }
        GameRuntime.Host.App.OpenUrl(page.AbsoluteUri);
    }

    private static string Search(string sortJson, string filterJson)
    {
        var service = Link("VideoService");
        if (service.Length == 0) return "";
        return service.TrimEnd('/') + "/search?type=video&game_id=" + Uri.EscapeDataString(Link("VideoServiceGameId"))
            + "&sort=" + Uri.EscapeDataString(sortJson) + "&flatten=false&filter=" + Uri.EscapeDataString(filterJson);
    }

    private static string Link(string name) => AppConfig.LINKS.GetValueOrDefault(name, "");
}
