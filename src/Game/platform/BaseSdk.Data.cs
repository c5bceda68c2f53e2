/*
 * Supplies what a channel inherits for analytics, HTTP, toasts, the cloud archive and network
 * lookups. Analytics calls only write a log line, while HTTP requests and toasts are handed on to
 * components that carry them out. The time, IP and area lookups share one helper, built on first
 * use from this object's virtual HttpGet and IsSeaApp, so an override of either reaches them as
 * well. Archive calls that take callbacks answer before they return.
 */
using GW;

namespace Zorun;

/// <summary>The defaults of analytics, HTTP, the toast, the cloud archive and the network lookups.</summary>
public abstract partial class BaseSdk
{
    public virtual void TrackUserProperty(KVItems items) => ZorunSdk.Log("[BaseSdk] TrackUserProperty  未实现！  items：" + ZJson.ToJson(items));

    /// <summary>
    /// The JSON is built before Line tests LOG_MODE, so serialising the items costs time on each
    /// call even when nothing is logged.
    /// </summary>
    public virtual void Track(string eventName, KVItems items, EventLevel level) =>
        Line("[BaseSdk] Track  未实现！ eventName：{0} items：{1} level：{2}", eventName, ZJson.ToJson(items), level);

    public virtual void UmaTrackEvent(string eventId) => ZorunSdk.Log("[BaseSdk] UmaTrackEvent 未实现！ eventId:" + eventId);

    public virtual void UmaTrackEvent(string eventId, object?[]? keyValues) =>
        ZorunSdk.Log("[BaseSdk] UmaTrackEvent 未实现！ eventId:" + eventId + " keyValues:" + ZJson.ToJson(keyValues) + "  ");

    /// <summary>The body goes out unchanged; the line shows the address's scheme, host and path only.</summary>
    public virtual void HttpPost(string url, string data, Action<HttpPostSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut)
    {
        ZorunSdk.Log("[BaseSdk] HttpPost url:" + UrlText.ForLog(url));
        ZHttpClient.Post(url, data, success, fail, header, timeOut);
    }

    /// <summary>
    /// Lookups holds this method as a delegate, so an override also receives the requests that the
    /// time, IP and area lookups send through it.
    /// </summary>
    public virtual void HttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut)
    {
        ZorunSdk.Log("[BaseSdk] HttpGet url:" + UrlText.ForLog(url));
        ZHttpClient.Get(url, success, fail, header, timeOut);
    }

    /// <summary>The built-in toast; it does not block the pointer whatever <paramref name="blocksRaycasts"/> says.</summary>
    public virtual int ShowToast(string text, bool blocksRaycasts, float duration)
    {
        Line("[BaseSdk] ShowToast text:{0} duration:{1}", text, duration);
        return ToastGUI.Instance.ShowToast(text, duration);
    }

    public virtual void CloudArchive_Initialize(Action? success, Action<string>? fail)
    {
        ZorunSdk.Log("[BaseSdk] CloudArchive_Initialize  默认初始化成功！");
        // Reports success although nothing is set up, so code waiting for the archive can go on;
        // the lack of support first shows when keys or data are read.
        success?.Invoke();
    }

    public virtual void CloudArchive_GetKeys(Action<CloudArchiveGetKeysResult>? success, Action<string>? fail)
    {
        ZorunSdk.Log("[BaseSdk] CloudArchive_GetKeys  不支持！触发失败回调");
        fail?.Invoke(NoSupport);
    }

    public virtual void CloudArchive_GetData(string key, Action<CloudArchiveGetDateResult>? success, Action<string>? fail)
    {
        ZorunSdk.Log("[BaseSdk] CloudArchive_GetData 不支持！ key:" + key + " 触发失败回调");
        // Runs before the method returns, so a caller must have its own state ready before asking.
        fail?.Invoke(NoSupport);
    }

    // The archived content is the player's data: the line gives its length only.
    public virtual void CloudArchive_SetData(string key, long version, string content) =>
        Line("[BaseSdk] CloudArchive_SetData 不支持！ key:{0} version:{1} content:{2}", key, version, content.Length + " chars");

    /// <summary>
    /// Takes no callback, like CloudArchive_SetData, so a caller gets no sign that nothing was
    /// uploaded.
    /// </summary>
    public virtual void CloudArchive_UploadSync() => ZorunSdk.Log("[BaseSdk] CloudArchive_UploadSync 不支持！");

    public virtual void GetNTP(Action<long>? success, Action<string>? fail)
    {
        ZorunSdk.Log("[BaseSdk] GetNTP");
        Lookups.GetNTP(success, fail);
    }

    public virtual void GetIp(Action<string>? success, Action<string>? fail)
    {
        ZorunSdk.Log("[BaseSdk] GetIp");
        Lookups.GetIp(success, fail);
    }

    public virtual void GetArea(Action<AreaData>? success, Action<string>? fail)
    {
        ZorunSdk.Log("[BaseSdk] GetArea");
        // GetIp is passed as a delegate on this object, so a channel that overrides it also
        // changes the IP source given to the area lookup.
        Lookups.GetArea(success, fail, GetIp);
    }
}
