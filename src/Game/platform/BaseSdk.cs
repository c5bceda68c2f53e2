using GW;

namespace Zorun;

/// <summary>
/// The base of every channel object. Its defaults never raise and never block: what a channel does
/// not support answers with an empty result, and requests run on the channel's own HTTP client. Log
/// lines go through the facade's debug log and name a request by scheme, host and path only.
/// </summary>
public abstract class BaseSdk
{
    private ZHttpClient? _httpClient;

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

    /// <summary>The channel's start hook, run once when the facade creates it.</summary>
    public abstract void OnCreate();

    /// <summary>Calls exactly one of the callbacks when the channel's platform is ready.</summary>
    public abstract void InitSdk(Action? success, Action? fail);

    /// <summary>Calls <paramref name="success"/> when the player is logged in, <paramref name="fail"/> otherwise.</summary>
    public abstract void Login(Action? success, Action? fail);

    public virtual void RequestRemoteConfig(Action<string>? complete)
    {
        ZorunSdk.Log("[BaseSdk] RequestRemoteConfig  不支持！ 返回空");
        complete?.Invoke("");
    }

    public virtual void SetUserProperty(string property, int value) =>
        ZorunSdk.Log("[BaseSdk] SetUserProperty " + property + " 不支持！");

    public virtual void HttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut)
    {
        ZorunSdk.Log("[BaseSdk] HttpGet url:" + UrlText.ForLog(url));
        ZHttpClient.Get(url, success, fail, header, timeOut);
    }

    public virtual void HttpPost(string url, string data, Action<HttpPostSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut)
    {
        ZorunSdk.Log("[BaseSdk] HttpPost url:" + UrlText.ForLog(url));
        ZHttpClient.Post(url, data, success, fail, header, timeOut);
    }
}
