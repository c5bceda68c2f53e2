using GW;

namespace Zorun;

/// <summary>
/// The base of every channel object, and what a channel does for every operation its class leaves
/// alone. The defaults never raise and never block: what a channel does not support answers false, 0,
/// -1, "unknown" or an empty result, and a request with callbacks reports failure ("no support" or
/// "not support") or, where the game must go on, success. Each default names itself on the platform's
/// debug log; requests are shown by scheme, host and path only, device ids never.
/// </summary>
public abstract partial class BaseSdk
{
    public const string NoSupport = "no support";
    public const string NotSupport = "not support";

    private readonly HashSet<string> _answered = new(StringComparer.Ordinal);
    private ZHttpClient? _httpClient;
    private NetworkLookups? _lookups;

    /// <summary>Where the channel reports gift-code results; set at creation.</summary>
    public BaskSdkListener? SdkListener { get; private set; }

    /// <summary>The channel's HTTP client, made on first use and kept across scene loads.</summary>
    public ZHttpClient ZHttpClient
    {
        get
        {
            if (_httpClient is { IsDestroyed: false }) return _httpClient;
            _httpClient = ZHttpClient.CreateInstance();
            GameRuntime.Host.DontDestroyOnLoad(_httpClient.GameObject);
            return _httpClient;
        }
    }

    /// <summary>The lookups run over this channel's own GET and overseas test, so a channel that overrides those changes them too.</summary>
    private NetworkLookups Lookups => _lookups ??= new NetworkLookups(HttpGet, IsSeaApp);

    public void OnCreate(BaskSdkListener? listener)
    {
        SdkListener = listener;
        OnCreate();
    }

    /// <summary>One step of the server-time lookup.</summary>
    public void TryGetNTP(bool isSea, Action<long>? success, Action<string>? fail, Queue<string> urls, string error) =>
        Lookups.TryGetNTP(isSea, success, fail, urls, error);

    /// <summary>The channel's start hook, run once when the facade creates it.</summary>
    public abstract void OnCreate();

    /// <summary>Calls exactly one of the callbacks when the channel's platform is ready.</summary>
    public abstract void InitSdk(Action? success, Action? fail);

    /// <summary>Calls <paramref name="success"/> when the player is logged in, <paramref name="fail"/> otherwise.</summary>
    public abstract void Login(Action? success, Action? fail);

    public virtual void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        ZorunSdk.Log("[BaseSdk] ShowVideo 空实现！sceneName：" + sceneName + " 触发失败回调");
        fail?.Invoke();
    }

    public virtual bool HasVideo() => Answer(false, "[BaseSdk] HasVideo 默认返回:false");

    public virtual bool HasInters() => Answer(false, "[BaseSdk] HasInters 默认返回:false");

    /// <summary>Closes at once, so a caller waiting for the close goes on.</summary>
    public virtual void ShowInters(string scene, Action? onClose)
    {
        ZorunSdk.Log("[BaseSdk] ShowInters  空实现！ sceneName：" + scene);
        ZorunSdk.Log("[BaseSdk] ShowInters  触发onclose");
        onClose?.Invoke();
    }

    public virtual void ShowBanner(BannerType bannerType) => Line("[BaseSdk] ShowBanner  空实现！ bannerType：{0}", bannerType);

    public virtual void HideBanner() => ZorunSdk.Log("[BaseSdk] HideBanner  空实现！");

    public virtual bool HasBigNative() => Answer(false, "[BaseSdk] HasBigNative  默认返回:false");

    public virtual void HideBigNative() => ZorunSdk.Log("[BaseSdk] HideBigNative  空实现！");

    public virtual void ShowBigNative(string scene) => ZorunSdk.Log("[BaseSdk] ShowBigNative  空实现！scene:" + scene + " ");

    public virtual void ShowFloatIconAd(float posX, float posY) => Line("[BaseSdk] ShowFloatIconAd  空实现！posX:{0} posY:{1}", posX, posY);

    public virtual void HideFloatIcon() => ZorunSdk.Log("[BaseSdk] HideFloatIcon  空实现！");

    public virtual void ShowCustomAd(int type, float x, float y) => Line("[BaseSdk] ShowCustomAd  空实现！ type:{0} x:{1} y:{2}", type, x, y);

    public virtual void HideCustomAd(int type) => Line("[BaseSdk] HideCustomAd  空实现！ type:{0} ", type);

    public virtual void ShowCustomAdPos(string sceneId, float pivotX, float pivotY, float x, float y) =>
        Line("[BaseSdk] ShowCustomAdPos  空实现！ sceneId:{0} pivot：{1} pivotY:{2} x:{3} y:{4}", sceneId, pivotX, pivotY, x, y);

    public virtual void HideCustomAdPos(string sceneId) => ZorunSdk.Log("[BaseSdk] HideCustomAdPos  空实现！ sceneId:" + sceneId);

    public virtual bool GetTemplateAdFlag() => Answer(false, "[BaseSdk] GetTemplateAdFlag  不支持！返回false");

    public virtual void ShowTemplateAd(string scene) => ZorunSdk.Log("[BaseSdk] ShowTemplateAd  空实现！ scene:" + scene);

    public virtual void HideTemplateAd() => ZorunSdk.Log("[BaseSdk] HideTemplateAd  空实现！");

    public virtual bool GetNativeIconFlag() => Answer(false, "[BaseSdk] GetNativeIconFlag 默认返回false");

    public virtual void ShowNativeIcon(string scene, float spx, float spy) => Line("[BaseSdk] ShowNativeIcon 空实现！scene:{0} spx:{1}  spy:{2}", scene, spx, spy);

    public virtual void HideNativeIcon() => ZorunSdk.Log("[BaseSdk] HideNativeIcon 空实现！");

    public virtual bool GetBlockFlag() => Answer(false, "[BaseSdk] GetBlockFlag 默认返回:false");

    public virtual void ShowBlock(string scene) => ZorunSdk.Log("[BaseSdk] ShowBlock 空实现！ scene：" + scene);

    public virtual void HideBlock() => ZorunSdk.Log("[BaseSdk] HideBlock 空实现！");

    public virtual bool GetNavigateBoxBannerFlag() => Answer(false, "[BaseSdk] GetNavigateBoxBannerFlag 默认返回:false");

    public virtual void ShowNavigateBoxBanner(string scene) => ZorunSdk.Log("[BaseSdk] ShowNavigateBoxBanner 空实现！ scene:" + scene);

    public virtual void HideNavigateBoxBanner() => ZorunSdk.Log("[BaseSdk] HideNavigateBoxBanner 空实现！");

    public virtual bool GetPatchAdFlag() => false;

    public virtual void ShowPatchAd(string scene, PatchAdType type, float xNormalize, float yNormalize, float widthNormalize, float heightNormalize) =>
        Line("[BaseSdk] ShowPatchAd 空实现！ scene：{0} type：{1} xNormalize：{2} yNormalize：{3} widthNormalize：{4} heightNormalize：{5}", scene, type, xNormalize, yNormalize, widthNormalize, heightNormalize);

    public virtual void HidePatchAd() => ZorunSdk.Log("[BaseSdk] HidePatchAd 空实现！");

    public virtual void SetADLoadingState(bool isOn) => Line("[BaseSdk] SetADLoadingState 不支持！ isOn:{0}", isOn);

    public virtual bool IsSupportExitRetention() => Answer(false, "[BaseSdk] IsSupportExitRetention 不支持！ 返回false");

    public virtual void PopUpExitRetention() => ZorunSdk.Log("[BaseSdk] PopUpExitRetention 不支持，空实现！");

    public virtual bool HasExit() => Answer(false, "[BaseSdk] HasExit 默认返回：false");

    public virtual void Exit()
    {
        ZorunSdk.Log("[BaseSdk] Exit 默认调用:AppEnvironment.Quit");
        GameRuntime.Host.App.Quit();
    }

    /// <summary>Writes the line on the platform's debug log and answers the value.</summary>
    // The game asks some of these every frame (whether it may record, whether a video is ready): an answer that never changes is said once.
    protected T Answer<T>(T value, string line)
    {
        if (_answered.Add(line)) ZorunSdk.Log(line);
        return value;
    }

    /// <summary>A debug line whose {n} places take the arguments, numbers in the invariant form.</summary>
    protected static void Line(string format, params object?[] args)
    {
        if (ZorunSdk.LOG_MODE) ZorunSdk.Log(string.Format(InvariantText.Culture, format, args));
    }
}
