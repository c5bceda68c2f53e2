using Zorun;

namespace GW;

/// <summary>The web addresses the game opens, from the build configuration.</summary>
public static class URLPresets
{
    /// <summary>Opens the game's social page in the system browser; a build without one only says so.</summary>
    public static void OpenSocialPage()
    {
        var url = AppConfig.SOCIAL_PAGE_URL;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || page.Scheme != Uri.UriSchemeHttps)
        {
            GameRuntime.Log.Warning("URLPresets.OpenSocialPage : the build configuration names no https social page");
            return;
        }
        GameRuntime.Host.App.OpenUrl(page.AbsoluteUri);
    }
}
