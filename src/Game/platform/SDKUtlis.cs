using System.Collections.Frozen;
using Corvane;

namespace Zorun;

/// <summary>
/// The banner and the big native ad, wanted by screens: each screen sets its flag while it is open,
/// and the one ad shows while any flag is on and goes only when the last screen lets go.
/// </summary>
public static class SDKUtlis
{
    private static ZorunSdk Sdk => ZorunSdk.Instance;

    public static Dictionary<BannerScene, bool> bannerStates => Sdk.Ads.BannerStates;

    public static bool BannerIsShow => Sdk.Ads.BannerIsShow;

    public static Dictionary<NativeScene, bool> nativeStates => Sdk.Ads.NativeStates;

    public static bool BigNativeIsShow => Sdk.Ads.BigNativeIsShow;

    /// <summary>Per channel, the screens whose banner requests are ignored.</summary>
    public static FrozenDictionary<AppChannel, FrozenSet<BannerScene>> ignoreBanner { get; } = new Dictionary<AppChannel, FrozenSet<BannerScene>>
    {
        [AppChannel.IOSInland] = Enum.GetValues<BannerScene>().ToFrozenSet(),
        [AppChannel.ByteDanceMiniGame] = Enum.GetValues<BannerScene>().ToFrozenSet(),
        [AppChannel.ByteDanceMiniGameIOS] = Enum.GetValues<BannerScene>().ToFrozenSet(),
        [AppChannel.Quor] = new[] { BannerScene.Game }.ToFrozenSet(),
    }.ToFrozenDictionary();

    /// <summary>Nothing for a player who paid or a screen the channel ignores.</summary>
    public static void ShowBanner(BannerScene scene)
    {
        if (BoolPlayerPref.Get(BoolPrefKey.HasPay) || IsIgnoreBanner(scene)) return;
        bannerStates[scene] = true;
        UpdateBanner();
    }

    /// <summary>Lets go of the banner, also for a player who paid.</summary>
    public static void HideBanner(BannerScene scene)
    {
        if (IsIgnoreBanner(scene)) return;
        bannerStates[scene] = false;
        UpdateBanner();
    }

    public static bool IsIgnoreBanner(BannerScene scene) => ignoreBanner.TryGetValue(AppConfig.CHANNEL, out var ignored) && ignored.Contains(scene);

    public static bool HasBannerStateOn() => bannerStates.ContainsValue(true);

    /// <summary>False, and only an update, when the channel has no big native ad ready.</summary>
    public static bool ShowNative(NativeScene scene)
    {
        if (!Sdk.HasBigNative())
        {
            UpdateNative();
            return false;
        }
        nativeStates[scene] = true;
        UpdateNative();
        return true;
    }

    public static void HideNative(NativeScene scene)
    {
        nativeStates[scene] = false;
        UpdateNative();
    }

    public static bool HasNativeStateOn() => nativeStates.ContainsValue(true);

    private static void UpdateBanner()
    {
        var ads = Sdk.Ads;
        var wanted = HasBannerStateOn();
        if (wanted && !ads.BannerIsShow)
        {
            Sdk.ShowBanner(BannerType.Bottom);
            ads.BannerIsShow = true;
        }
        else if (!wanted && ads.BannerIsShow)
        {
            Sdk.HideBanner();
            ads.BannerIsShow = false;
        }
    }

    private static void UpdateNative()
    {
        var ads = Sdk.Ads;
        var wanted = HasNativeStateOn();
        if (wanted && !ads.BigNativeIsShow)
        {
            Sdk.ShowBigNative();
            ads.BigNativeIsShow = true;
        }
        else if (!wanted && ads.BigNativeIsShow)
        {
            Sdk.HideBigNative();
            ads.BigNativeIsShow = false;
        }
    }
}
