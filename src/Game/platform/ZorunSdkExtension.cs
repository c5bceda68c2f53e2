using Corvane;
using GW;

namespace Zorun;

/// <summary>
/// The game's rules on the platform facade. This half holds advertising: a rewarded video is offered
/// only when one is ready (else the player is told), and interstitials respect the paid-player switch
/// and the channel's exclusions. The caches of both halves live on the facade of the running game.
/// </summary>
public static partial class ZorunSdkExtension
{
    /// <summary>Shows the video when one is ready; otherwise tells the player and reports failure once.</summary>
    public static void TryShowVideo(this ZorunSdk sdk, VideoSceneName scene, Action? success, Action? fail)
    {
        if (sdk.HasVideo())
        {
            sdk.ShowVideo(scene, success, fail);
            return;
        }
        PlayerMessage.Show(PlatformTexts.VideoNotReady);
        fail?.Invoke();
    }

    /// <summary>Asks the channel for the video without asking whether one is ready.</summary>
    public static void ShowVideo(this ZorunSdk sdk, VideoSceneName scene, Action? success, Action? fail) => sdk.ShowVideo(scene.ToString(), success, fail);

    /// <summary>An interstitial when the player has not paid, the channel shows this place and one is ready.</summary>
    public static void ShowInters(this ZorunSdk sdk, IntersSceneName sceneName)
    {
        if (BoolPlayerPref.Get(BoolPrefKey.HasPay) || IsIgnoreInters(sceneName)) return;
        sdk.ShuShuDotEvent(ShuShuEventName.key_interad_req, ShuShuFieldName.req, "");
        if (sdk.HasInters()) sdk.ShowInters(sceneName.ToString(), null);
    }

    public static bool IsIgnoreInters(IntersSceneName sceneName) =>
        GameConfig.IgnoreInters.TryGetValue(AppConfig.CHANNEL, out var places) && places.Contains(sceneName);
}
