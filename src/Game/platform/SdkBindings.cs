using System.Collections.Frozen;
using GW;

namespace Zorun;

/// <summary>One channel's binding: the full name of its channel class, whether it has a cloud archive, and its version-code abbreviation.</summary>
public sealed record SDKBindingItem(string ClassFullName, bool IsSupportCloudArchive, string Abbreviation);

/// <summary>
/// Which channel class serves which channel, and the channel classes this build contains, by full
/// name. A channel adapter adds itself to <see cref="ChannelClasses"/>; a bound class that is not in
/// the build is replaced by <see cref="DemoSdk"/>.
/// </summary>
public static partial class SdkBindings
{
    public static FrozenDictionary<AppChannel, SDKBindingItem> Rows { get; } = new Dictionary<AppChannel, SDKBindingItem>
    {
        [AppChannel.WeChat] = new("Zorun.WXSdk", true, "w"),
        [AppChannel.WeChat_OBR] = new("Zorun.WXOBRSdk", false, "w2"),
        [AppChannel.WeChat_ZSDK] = new("Zorun.WXZSDK", true, "w3"),
        [AppChannel.VivoMini] = new("Zorun.VivoMiniSdk", true, "v"),
        [AppChannel.Vivo_OBR] = new("Zorun.VivoObrSdk", false, "v2"),
        [AppChannel.Vivo_ZSDK] = new("Zorun.VivoZSDK", true, "v3"),
        [AppChannel.OppoMini] = new("Zorun.OppoMiniSdk", true, "o"),
        [AppChannel.Oppo_OBR] = new("Zorun.OppoObrSdk", false, "o2"),
        [AppChannel.Oppo_ZSDK] = new("Zorun.OppoZSDK", true, "o3"),
        [AppChannel.Google] = new("Zorun.ZEGoogleSdk", false, "g"),
        [AppChannel.ZKOGoogle] = new("Zorun.ZKOGoogleSdk", true, "g2"),
        [AppChannel.Quor] = new("Zorun.QuorSdk", false, "a"),
        [AppChannel.ByteDanceMiniGame] = new("Zorun.ByteDanceSdk", true, "d"),
        [AppChannel.ByteDanceMiniGameIOS] = new("Zorun.ByteDanceSdk", true, "di"),
        [AppChannel.Douyin_ZSDK_Android] = new("Zorun.DouyinZSDK", true, "d2"),
        [AppChannel.Douyin_ZSDK_IOS] = new("Zorun.DouyinZSDK", true, "di2"),
        [AppChannel.IOSInland] = new("Zorun.IOSSdkInstance", false, "ii"),
        [AppChannel.IOSOverseas] = new("Zorun.IOSSdkInstance", false, "io"),
        [AppChannel.IOS_ZPAB_China] = new("Zorun.IOSZPABSdk", false, "ixc"),
        [AppChannel.IOS_ZPAB_Sea] = new("Zorun.IOSZPABSdk", false, "ixs"),
        [AppChannel.Test] = new("Zorun.ZorunTestSdk", false, "t"),
    }.ToFrozenDictionary();

    /// <summary>Whether the channel keeps its cloud archive on its platform; a channel without a row does not.</summary>
    public static bool IsSupportCloudArchive(AppChannel channel) => Rows.TryGetValue(channel, out var row) && row.IsSupportCloudArchive;

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>Factories of the channel classes in this build, by the full names of the rows; one that makes none leaves the facade without a channel object. Each game has its own list.</summary>
        [HubStatic] public readonly Dictionary<string, Func<BaseSdk?>> ChannelClasses = new(StringComparer.Ordinal)
        {
            ["Zorun.ZorunTestSdk"] = () => new ZorunTestSdk(),
        };
    }
}
