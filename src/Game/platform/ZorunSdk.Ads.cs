/*
 * Forwards ad requests to the channel object in _sdk and routes the results back to the caller.
 * Without a channel object, show and hide calls do nothing and the flag queries answer false. A
 * video or interstitial is wrapped in a handler that is both kept in a field and captured by the
 * callbacks given to the channel. The result can therefore arrive through those callbacks or
 * through the public entry points, and both routes meet in ResolveVideo or CloseInters. The static
 * events forward to the handlers held by the current Instance.
 */
using Gearwold.Engine;
using GW;

namespace Zorun;

/// <summary>
/// Advertising on the facade. A rewarded video and an interstitial each wait as one pending request:
/// the first result, from the channel's own callback or from an entry point, reaches that request's
/// callbacks once; a result with no request waiting is ignored.
/// </summary>
public sealed partial class ZorunSdk
{
    /// <summary>
    /// The latest video request still waiting, or null. The entry points can reach only this one;
    /// an older request stays reachable through the callbacks its channel call captured.
    /// </summary>
    private ActionHandler<bool>? _video;
    private ActionHandler? _inters;

    /// <summary>
    /// The empty starting delegate keeps the event from being null, so it is raised without a null
    /// check even when nobody has subscribed.
    /// </summary>
    private event Action VideoRewardSucceeded = delegate { };

    private event Action<bool> IOSPauseGame = delegate { };

    private event Action CloudArchiveSyncBegan = delegate { };

    private event Action CloudArchiveSyncEnded = delegate { };

    /// <summary>Raised after a rewarded video that was waiting reported success through <see cref="OnRewardVideoCallBack"/> or <see cref="InvokeVideoSuccess"/>.</summary>
    public static event Action OnVideoRewardSuccessEvent
    {
        // The subscription is stored on whichever object Instance returns at this moment, so a
        // handler must be removed while that same object is current.
        add => Instance.VideoRewardSucceeded += value;
        remove => Instance.VideoRewardSucceeded -= value;
    }

    public static event Action<bool> OnIOSPauseGameEvent
    {
        add => Instance.IOSPauseGame += value;
        remove => Instance.IOSPauseGame -= value;
    }

    public static event Action OnCloudArchiveSyncBeginEvent
    {
        add => Instance.CloudArchiveSyncBegan += value;
        remove => Instance.CloudArchiveSyncBegan -= value;
    }

    public static event Action OnCloudArchiveSyncEndEvent
    {
        add => Instance.CloudArchiveSyncEnded += value;
        remove => Instance.CloudArchiveSyncEnded -= value;
    }

    /// <summary>
    /// Subscribers run synchronously, before this call returns.
    /// </summary>
    public static void InvokeIOSPauseEvent(bool isPause) => Instance.IOSPauseGame(isPause);

    public static void InvokeOnCloudArchiveSyncBegin() => Instance.CloudArchiveSyncBegan();

    public static void InvokeOnCloudArchiveSyncEnd() => Instance.CloudArchiveSyncEnded();

    /// <summary>The video becomes the pending request; the channel reports its end with exactly one callback.</summary>
    public void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        // With no channel object neither callback is invoked and any earlier pending request stays
        // in place.
        if (_sdk is null) return;
        var request = new ActionHandler<bool>(rewarded => (rewarded ? success : fail)?.Invoke());
        _video = request;
        // Each callback resolves the request it captured, not whatever _video holds by then, so a
        // late result from an earlier video cannot complete a newer one. This route does not raise
        // the reward event; only the caller's own callback learns of the success.
        _sdk.ShowVideo(sceneName, () => ResolveVideo(request, true, raiseEvent: false), () => ResolveVideo(request, false, raiseEvent: false));
    }

    public bool GetVideoFlag() => _sdk?.HasVideo() ?? false;

    public bool HasVideo()
    {
        // Writes a log line on each call and then gives the same answer as GetVideoFlag, so code
        // that polls should call GetVideoFlag directly.
        GameRuntime.Log.Info("ZorunSdk.HasVideo : [SDK调用成功] HasVideo 已过时 请改用 GetVideoFlag");
        return GetVideoFlag();
    }

    /// <summary>The interstitial becomes the pending one; its close reaches <paramref name="onClose"/> once.</summary>
    public void ShowInters(string scene, Action? onClose)
    {
        if (_sdk is null) return;
        var request = new ActionHandler(onClose);
        _inters = request;
        // The close callback captures its own request, so it still reaches the right onClose after
        // another interstitial has taken over _inters.
        _sdk.ShowInters(scene, () => CloseInters(request));
    }

    public bool GetIntersFlag() => _sdk?.HasInters() ?? false;

    public bool HasInters()
    {
        GameRuntime.Log.Info("ZorunSdk.HasInters : [SDK调用成功] HasInters 已过时 请改用 GetIntersFlag");
        return GetIntersFlag();
    }

    /// <summary>
    /// Leaves Ads.BannerIsShow untouched. SDKUtlis updates that flag around its own calls, so a
    /// screen sharing the banner should ask there instead.
    /// </summary>
    public void ShowBanner(BannerType bannerType) => _sdk?.ShowBanner(bannerType);

    public void HideBanner() => _sdk?.HideBanner();

    public void ShowBigNative() => ShowBigNative("unknown");

    public void ShowBigNative(string scene) => _sdk?.ShowBigNative(scene);

    public void HideBigNative() => _sdk?.HideBigNative();

    public bool GetBigNativeFlag() => _sdk?.HasBigNative() ?? false;

    public bool HasBigNative()
    {
        GameRuntime.Log.Info("ZorunSdk.HasBigNative : [SDK调用成功] HasBigNative 已过时,请改用GetBigNativeFlag");
        return GetBigNativeFlag();
    }

    public void ShowFloatIconAd(float posX, float posY) => _sdk?.ShowFloatIconAd(posX, posY);

    public void HideFloatIcon() => _sdk?.HideFloatIcon();

    public void ShowCustomAd(int type, float x, float y) => _sdk?.ShowCustomAd(type, x, y);

    public void HideCustomAd(int type) => _sdk?.HideCustomAd(type);

    public void ShowCustomAdPos(string sceneId, float pivotX, float pivotY, float x, float y) => _sdk?.ShowCustomAdPos(sceneId, pivotX, pivotY, x, y);

    /// <summary>The pivot as fractions of the ad's size, y downwards; a value beyond the table is a caller's error.</summary>
    public void ShowCustomAdPos(string sceneId, PivotType pivot, float x, float y)
    {
        // BottomCenter, for example, becomes (0.5, 1): halfway across and at the lower edge. An
        // unlisted value throws here, before the channel is consulted, so it throws even without a
        // channel object.
        var (pivotX, pivotY) = pivot switch
        {
            PivotType.UpperLeft => (0f, 0f),
            PivotType.UpperCenter => (0.5f, 0f),
            PivotType.UpperRight => (1f, 0f),
            PivotType.MiddleLeft => (0f, 0.5f),
            PivotType.MiddleCenter => (0.5f, 0.5f),
            PivotType.MiddleRight => (1f, 0.5f),
            PivotType.BottomLeft => (0f, 1f),
            PivotType.BottomCenter => (0.5f, 1f),
            PivotType.BottomRight => (1f, 1f),
            _ => throw new ArgumentOutOfRangeException(nameof(pivot), string.Format(InvariantText.Culture, "未处理的类型:{0}", (int)pivot)),
        };
        ShowCustomAdPos(sceneId, pivotX, pivotY, x, y);
    }

    public void HideCustomAdPos(string sceneId) => _sdk?.HideCustomAdPos(sceneId);

    public bool GetTemplateAdFlag() => _sdk?.GetTemplateAdFlag() ?? false;

    public void ShowTemplateAd(string scene) => _sdk?.ShowTemplateAd(scene);

    public void HideTemplateAd() => _sdk?.HideTemplateAd();

    public bool GetNativeIconFlag() => _sdk?.GetNativeIconFlag() ?? false;

    public void ShowNativeIcon(string scene, float spx, float spy) => _sdk?.ShowNativeIcon(scene, spx, spy);

    public void HideNativeIcon() => _sdk?.HideNativeIcon();

    public bool GetBlockFlag() => _sdk?.GetBlockFlag() ?? false;

    public void ShowBlock(string scene) => _sdk?.ShowBlock(scene);

    public void HideBlock() => _sdk?.HideBlock();

    public bool GetNavigateBoxBannerFlag() => _sdk?.GetNavigateBoxBannerFlag() ?? false;

    public void ShowNavigateBoxBanner(string scene) => _sdk?.ShowNavigateBoxBanner(scene);

    public void HideNavigateBoxBanner() => _sdk?.HideNavigateBoxBanner();

    public bool GetPatchAdFlag() => _sdk?.GetPatchAdFlag() ?? false;

    public void ShowPatchAd(string scene, PatchAdType type, float xNormalize, float yNormalize, float widthNormalize, float heightNormalize) =>
        _sdk?.ShowPatchAd(scene, type, xNormalize, yNormalize, widthNormalize, heightNormalize);

    public void HidePatchAd() => _sdk?.HidePatchAd();

    public void SetADLoadingState(bool isOn) => _sdk?.SetADLoadingState(isOn);

    public bool HasExit() => _sdk?.HasExit() ?? false;

    public void Exit() => _sdk?.Exit();

    public bool IsSupportExitRetention() => _sdk?.IsSupportExitRetention() ?? false;

    public void PopUpExitRetention() => _sdk?.PopUpExitRetention();

    /// <summary>The channel's native side reports the pending video's end.</summary>
    public void OnRewardVideoCallBack(bool success)
    {
        if (success) InvokeVideoSuccess();
        else InvokeVideoFail();
    }

    public void InvokeVideoSuccess()
    {
        // Acts only on the latest request. If the channel's own callback arrives afterwards,
        // ResolveVideo finds the request already completed and ignores it.
        if (_video is { } request) ResolveVideo(request, true, raiseEvent: true);
    }

    public void InvokeVideoFail()
    {
        if (_video is { } request) ResolveVideo(request, false, raiseEvent: false);
    }

    /// <summary>Code 0 closes the pending interstitial; other codes are not used.</summary>
    public void OnExtraCallBack(int code, string? data)
    {
        // The data argument is not read, and a close with no interstitial waiting is dropped.
        if (code == (int)CallBackCode.IntersOnClose && _inters is { } request) CloseInters(request);
    }

    private void ResolveVideo(ActionHandler<bool> request, bool rewarded, bool raiseEvent)
    {
        // A completed request has had its handler cleared, so this check makes the first result
        // win and drops a second one from either route.
        if (request.Complete is null) return;
        // The field is emptied before the callbacks run, so they can start another video without
        // it being wiped afterwards. The comparison protects a newer request when an older one
        // resolves late.
        if (ReferenceEquals(_video, request)) _video = null;
        request.Invoke(rewarded, clear: true);
        // Raised after the request's own success callback, so subscribers see whatever that
        // callback has already changed.
        if (rewarded && raiseEvent) VideoRewardSucceeded();
    }

    private void CloseInters(ActionHandler request)
    {
        // Same order and comparison as in ResolveVideo: an onClose that opens another interstitial
        // keeps its new pending request.
        if (ReferenceEquals(_inters, request)) _inters = null;
        request.Invoke(clear: true);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private SdkBindings.State? sdkBindingsHub;
    /// <summary>
    /// Goes through Host rather than GameSession.Current, so the result does not depend on which
    /// game is current when it is first read.
    /// </summary>
    private SdkBindings.State SdkBindingsHub => sdkBindingsHub ??= GameSession.Of(Host).Get<SdkBindings.State>();
}
