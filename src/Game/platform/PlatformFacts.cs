using System.Numerics;
using GW;

namespace Zorun;

/// <summary>What the platform layer knows of the device by itself, shared by the facade and the default channel.</summary>
public static class PlatformFacts
{
    public const string AndroidBundleFolder = "aa/Android";

    /// <summary>This build runs on desktops, which are neither of the two mobile platforms.</summary>
    public static DeviceType DeviceType => DeviceType.UnKnown;

    /// <summary>The frame's size in pixels, the screen the game draws.</summary>
    public static Vector2 ScreenSize => new(GameRuntime.Host.Renderer.Width, GameRuntime.Host.Renderer.Height);

    /// <summary>The channels of overseas builds.</summary>
    public static bool IsSeaChannel(AppChannel channel) =>
        channel is AppChannel.Google or AppChannel.IOSOverseas or AppChannel.ZKOGoogle or AppChannel.IOS_ZPAB_Sea;

    /// <summary>An Android package's asset listing; empty on every other platform, so on every desktop.</summary>
    public static string[] AndroidAssetsFiles(string dir) => [];

    /// <summary>The file names of the ".bundle" entries of the Android bundle folder, each once.</summary>
    public static string[] BundleFiles(Func<string, string[]> list) =>
        [.. list(AndroidBundleFolder).Where(e => e.EndsWith(".bundle", StringComparison.Ordinal)).Select(Path.GetFileName).OfType<string>().Distinct(StringComparer.Ordinal)];
}
