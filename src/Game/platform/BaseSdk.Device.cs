/*
 * Supplies what a channel inherits for device facts, store pages, recording, sharing, rankings,
 * the sidebar and privacy. Fixed answers go through Answer, which logs a given line once per
 * object, while values worked out on each call go through Line, which logs each time LOG_MODE is
 * on. Unsupported requests with a failure callback invoke it before returning, so no request stays
 * pending. A few methods read real state from PlatformFacts, AppConfig or the host, and IsSeaApp
 * also feeds the network lookups. A channel that overrides a capability test should override the
 * matching action too, since the two are not linked here.
 */
using System.Numerics;
using GW;
using ZorunHttpModel;

namespace Zorun;

/// <summary>The defaults of identity and device, store, recording and sharing, the video contest, services and gift codes.</summary>
public abstract partial class BaseSdk
{
    /// <summary>
    /// IsSeaApp consults this for the Quor channel, so overriding it can change the overseas result
    /// and, through that, the network lookups.
    /// </summary>
    public virtual ChannelName GetChannelName() => Answer(ChannelName.Unknown, "[BaseSdk] GetChannelName 未实现！  默认返回:Unknown");

    public virtual bool HasGameCounsel() => Answer(false, "[BaseSdk] HasGameCounsel  默认返回 false");

    public virtual void OpenReview() => ZorunSdk.Log("[BaseSdk] OpenReview 不支持！空实现");

    public virtual void OpenNativeReview() => ZorunSdk.Log("[BaseSdk] OpenNativeReview 不支持！空实现");

    public virtual void OpenStore(string pkm) => ZorunSdk.Log("[BaseSdk] OpenStore 不支持！空实现");

    /// <summary>
    /// The answer is a text, not null, although the return type allows null, so a null test alone
    /// does not detect the missing country.
    /// </summary>
    public virtual string? GetNetWorkCountryIso() => Answer("unknown", "[BaseSdk] GetNetWorkCountryIso 不支持！返回:unknown");

    public virtual DeviceType GetDeviceType()
    {
        var type = PlatformFacts.DeviceType;
        Line("[BaseSdk] GetDeviceType result：{0}", type);
        return type;
    }

    public virtual NetworkType GetNetworkType()
    {
        // Being offline is the one state told apart here, and it returns without a log line. When
        // the host reports a connection the result is UnKnown, so callers must read UnKnown as
        // online with the kind of link not determined, not as offline.
        if (!GameRuntime.Host.App.InternetReachability()) return NetworkType.NO;
        Line("[BaseSdk] GetNetworkType result：{0}", NetworkType.UnKnown);
        return NetworkType.UnKnown;
    }

    // The per-install id stands in for a hardware id; the lines never show it.
    public virtual string? GetSDKUserID() => Answer(GameRuntime.Host.App.InstallId, "[BaseSdk] GetSDKUserID result：(per-install id)");

    /// <summary>
    /// Gives the same InstallId as GetSDKUserID, so the two match until a channel overrides one of
    /// them.
    /// </summary>
    public virtual string? GetDeviceUniqueID() => Answer(GameRuntime.Host.App.InstallId, "[BaseSdk] GetDeviceUniqueID result：(per-install id)");

    public virtual Vector2 GetMiniGameScreenSize()
    {
        var size = PlatformFacts.ScreenSize;
        Line("[BaseSdk] GetMiniGameScreenSize result:{0}", size);
        return size;
    }

    public virtual bool CanRecord() => Answer(false, "[BaseSdk] CanRecord 不支持！返回false");

    public virtual bool StartRecord() => Answer(false, "[BaseSdk] StartRecord 不支持！返回false");

    public virtual bool StopRecord() => Answer(false, "[BaseSdk] StopRecord 不支持！返回false");

    /// <summary>
    /// Zero matches StartRecord's refusal: no recording exists whose length could be given.
    /// </summary>
    public virtual float GetRecordDuration() => Answer(0f, "[BaseSdk] GetRecordDuration 不支持！返回0");

    public virtual bool CanShareRecord() => Answer(false, "[BaseSdk] CanShareRecord 不支持！返回false");

    public virtual void ShareRecord(Action? success, Action<string>? fail, Action? cancel, string title, string[]? topics)
    {
        ZorunSdk.Log("[BaseSdk] ShareRecord 不支持！触发失败回调，title：" + title + "  topics：" + ZJson.ToJson(topics));
        // Failure is reported even if no recording was ever started, and cancel is not called, so
        // callers must not rely on cancel to restore their screen.
        fail?.Invoke(NoSupport);
    }

    public virtual void ClearRecord() => ZorunSdk.Log("[BaseSdk] ClearRecord 不支持！模拟空实现");

    public virtual void OpenCustomerService(Action? success, Action? fail)
    {
        ZorunSdk.Log("[BaseSdk] OpenCustomerService 不支持！触发失败回调");
        // This failure callback carries no text, unlike those that receive NoSupport, so the
        // reason appears only in the log.
        fail?.Invoke();
    }

    public virtual bool HasCustomerService() => Answer(false, "[BaseSdk] HasCustomerService 不支持！返回false");

    public virtual bool IsSupportShortcut() => Answer(false, "[BaseSdk] IsSupportShortcut 不支持！返回false");

    public virtual void CreateShortcut(Action? success, Action? fail)
    {
        ZorunSdk.Log("[BaseSdk] CreateShortcut 不支持！ 触发失败回调");
        fail?.Invoke();
    }

    /// <summary>Redeems nothing: no gift result is ever reported.</summary>
    public virtual void Gift(string giftCode) => ZorunSdk.Log("[BaseSdk] Gift 不支持！ giftCode:" + giftCode);

    /// <summary>
    /// Agrees with Gift, which redeems nothing; a channel that implements Gift must override this
    /// as well, or callers that test first will not offer it.
    /// </summary>
    public virtual bool CanGift() => Answer(false, "[BaseSdk] CanGift 不支持！ 返回false");

    /// <summary>The result callback is never called.</summary>
    public virtual void ShareApp(string title, string imageUrl, string? imageUrlId, Action<ShareAppSuccessResult>? result) =>
        ZorunSdk.Log("[BaseSdk] ShareApp  不支持！ title：" + title + " imageUrl：" + imageUrl + " imageUrlId:" + imageUrlId);

    public virtual void SetShareStyle(string title, string imageUrl, string imageUrlId) =>
        ZorunSdk.Log("[BaseSdk] SetShareStyle  不支持！ title：" + title + " imageUrl：" + imageUrl + " imageUrlId:" + imageUrlId);

    public virtual IWXGameClubBtn? CreateWXGameClubButton(int left, int top, int width, int height, string imageUrl)
    {
        Line("[BaseSdk] CreateWXGameClubButton  不支持！返回模拟按钮 left：{0} top：{1} width:{2} height：{3} imageUrl：{4}", left, top, width, height, imageUrl);
        // Returns a simulated button and not null, so the caller can go on using the result
        // without a special case. Each call makes a new object, and the position, size and image
        // only reach the log line.
        return new SimpleWXGameClubBtn();
    }

    public virtual void RequestRemoteConfig(Action<string>? complete)
    {
        ZorunSdk.Log("[BaseSdk] RequestRemoteConfig  不支持！ 返回空");
        // The signature has no failure callback, so complete is the only way to release a caller
        // waiting for the configuration. It runs before the method returns.
        complete?.Invoke("");
    }

    public virtual void PlayMiniGameBgm(string url) => ZorunSdk.Log("[BaseSdk] PlayMiniGameBgm  不支持！ url：" + UrlText.ForLog(url));

    public virtual void StopMiniGameBgm() => ZorunSdk.Log("[BaseSdk] StopMiniGameBgm  不支持！");

    public virtual bool HasMoreGame() => Answer(false, "[BaseSdk] HasMoreGame 不支持，返回false");

    public virtual void OpenMoreGame() => ZorunSdk.Log("[BaseSdk] OpenMoreGame 默认不实现");

    public virtual void MPush_ReqItems(string planId, int count, Action<MPushReqItemsData>? success, Action<string>? fail)
    {
        ZorunSdk.Log("[BaseSdk] MPush_ReqItems 不支持,触发失败回调");
        fail?.Invoke(NoSupport);
    }

    public virtual void MPush_ClickItem(MPushContent content, Action? success, Action<string>? fail)
    {
        ZorunSdk.Log("[BaseSdk] MPush_ClickItem 不支持,触发失败回调");
        fail?.Invoke(NoSupport);
    }

    public virtual void ZRPApi_User(string route, object? body, Action<ZRPApiResponse>? response, Action<string>? fail)
    {
        ZorunSdk.Log("[BaseSdk] ZRPApi_User 不支持,触发失败回调");
        // The response callback is left alone, and neither route nor body is written to the log.
        fail?.Invoke(NoSupport);
    }

    public virtual bool GetSpecialGameSwitch() => Answer(false, "[BaseSdk] GetSpecialGameSwitch 不支持,返回false");

    public virtual bool IsEnterFromSidebar() => Answer(false, "[BaseSdk] IsEnterFromSidebar 不支持,返回false");

    public virtual bool IsSupportSidebar() => Answer(false, "[BaseSdk] IsSupportSidebar 不支持,返回false");

    public virtual void NavigateToSidebar(Action? success, Action<string>? fail)
    {
        ZorunSdk.Log("[BaseSdk] NavigateToSidebar 不支持，触发失败回调");
        // Uses NotSupport ("not support"), whereas the recording, MPush and ZRPApi_User defaults
        // send NoSupport ("no support"). Code that compares the failure text must expect both.
        fail?.Invoke(NotSupport);
    }

    /// <summary>
    /// Stays false together with the failures of ShareVideoToRank and the two rank requests below,
    /// so a caller that tests it first avoids them.
    /// </summary>
    public virtual bool CanShareVideoToRank() => Answer(false, "[BaseSdk] CanShareVideoToRank return false");

    public virtual void ShareVideoToRank(string title, string desc, string tag, string[]? topics, Action<ShareAppSuccessResult>? success, Action<string>? fail, Action? cancel)
    {
        ZorunSdk.Log("[BaseSdk] ShareVideoToRank 不支持，返回失败");
        fail?.Invoke(NotSupport);
    }

    public virtual void RequestVideoLikeRank(string tag, Action<VideoRankRsp>? success, Action<string>? fail, int numOfTop, RankType rankType, bool showToast)
    {
        ZorunSdk.Log("[BaseSdk] RequestVideoLikeRank 不支持，返回失败");
        fail?.Invoke(NotSupport);
    }

    public virtual void RequestVideoTimeRank(string tag, Action<VideoRankRsp>? success, Action<string>? fail, int numOfTop, bool showToast)
    {
        ZorunSdk.Log("[BaseSdk] RequestVideoTimeRank 不支持，返回失败");
        // The tag, the number of top entries and showToast have no effect here: no toast is shown
        // and success is not called.
        fail?.Invoke(NotSupport);
    }

    public virtual void NavigateToVideoView(string videoId, Action? success, Action? fail, Action? complete)
    {
        ZorunSdk.Log("[BaseSdk] NavigateToVideoView 不支持，返回失败");
        fail?.Invoke();
        // Runs after fail, whatever the outcome, so clean-up placed in complete happens once the
        // failure has been handled. If fail throws, complete is not reached.
        complete?.Invoke();
    }

    /// <summary>
    /// The directory listing is passed in as a delegate on this object, so a channel that overrides
    /// GetAndroidAssetsFiles also changes which files this method can find.
    /// </summary>
    public virtual string[] GetAAAndroidBundleFiles() => PlatformFacts.BundleFiles(GetAndroidAssetsFiles);

    public virtual string[] GetAndroidAssetsFiles(string dir) => PlatformFacts.AndroidAssetsFiles(dir);

    public virtual void ShowPrivacy() => ZorunSdk.Log("[BaseSdk] ShowPrivacy 空实现!");

    public virtual bool IsEURegion() => Answer(false, "[BaseSdk] IsEURegion 不支持! 默认返回false");

    public virtual bool IsSupportPrivacyBtn() => Answer(false, "[BaseSdk] IsSupportPrivacyBtn 不支持! 默认返回false");

    /// <summary>Overseas: the four overseas channels, and the Quor channel when this object reports the Huawei overseas store.</summary>
    public virtual bool IsSeaApp()
    {
        var channel = AppConfig.CHANNEL;
        // The build's channel decides first, and GetChannelName is called only for Quor when
        // IsSeaChannel has said no. For example, Quor with the default Unknown gives false, while
        // Quor on a channel object that answers HuaWei_Sea gives true. A channel object answering
        // HuaWei_Sea under another build channel does not count by that answer alone.
        var flag = PlatformFacts.IsSeaChannel(channel) || (channel == AppChannel.Quor && GetChannelName() == ChannelName.HuaWei_Sea);
        Line("[BaseSdk] IsSeaApp flag = {0}", flag);
        return flag;
    }
}
