/*
 * Lets a test decide when and how an ad ends. Init and login succeed at once, so the game gets
 * straight to the point of asking for ads. The show methods then record the request and, for video
 * and inters, store the callbacks for the test to invoke.
 */
using Zorun;

namespace GW.Tests.Platform;

/// <summary>A channel that holds its ad results until the test gives them.</summary>
public sealed class HeldChannel : BaseSdk
{
    public (Action? Success, Action? Fail) Video { get; private set; }

    public Action? IntersClose { get; private set; }

    public List<string> Places { get; } = [];

    public List<string> Banner { get; } = [];

    public List<string> Native { get; } = [];

    public bool NativeReady { get; set; }

    /// <summary>Whether this run was entered from the platform's sidebar.</summary>
    public bool FromSidebar { get; set; }

    /// <summary>
    /// Overridden as empty, so nothing the base class does on creation runs.
    /// </summary>
    public override void OnCreate()
    {
    }

    public override void InitSdk(Action? success, Action? fail) => success?.Invoke();

    public override void Login(Action? success, Action? fail) => success?.Invoke();

    /// <summary>
    /// Video starts out ready while NativeReady starts false, and inters are ready throughout.
    /// </summary>
    public bool VideoReady { get; set; } = true;

    public override bool HasVideo() => VideoReady;

    public override bool HasInters() => true;

    public override bool HasBigNative() => NativeReady;

    public override bool IsEnterFromSidebar() => FromSidebar;

    /// <summary>
    /// Places grows with each request, but only the latest pair of callbacks is kept; a second
    /// request before the first is answered drops the earlier pair.
    /// </summary>
    public override void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        Places.Add(sceneName);
        Video = (success, fail);
    }

    public override void ShowInters(string scene, Action? onClose) => IntersClose = onClose;

    public override void ShowBanner(BannerType bannerType) => Banner.Add("show " + bannerType);

    public override void HideBanner() => Banner.Add("hide");

    public override void ShowBigNative(string scene) => Native.Add("show " + scene);

    public override void HideBigNative() => Native.Add("hide");
}
