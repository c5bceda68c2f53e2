using System.Text.Json;
using Gearwold.Engine;
using GW;

namespace Zorun;

/// <summary>Remote configuration, HTTP, the CDN configuration and the server-time, IP and region lookups.</summary>
public sealed partial class ZorunSdk
{
    private ZHttpClient? _httpClient;
    private NetworkLookups? _lookups;

    /// <summary>Without a channel object the lookups run here, over the facade's own GET.</summary>
    private NetworkLookups Lookups => _lookups ??= new NetworkLookups(HttpGet, IsSeaApp);

    private ZHttpClient HttpClient
    {
        get
        {
            if (_httpClient is { IsDestroyed: false }) return _httpClient;
            _httpClient = ZHttpClient.CreateInstance();
            Host.DontDestroyOnLoad(_httpClient.GameObject);
            return _httpClient;
        }
    }

    /// <summary>url + "?=" + the Unix seconds, so that no cache answers (also after an existing query).</summary>
    public static string GetUrl(string url) => url + "?=" + InvariantText.Int(TimeStampNow());

    public static long TimeStampNow() => StaticUtlis.TimeStampNow();

    /// <summary>One answer reaches <paramref name="complete"/>: the channel's, or empty text after <paramref name="timeOut"/> seconds.</summary>
    public void RequestRemoteConfig(Action<string>? complete, float timeOut)
    {
        if (_sdk is null)
        {
            complete?.Invoke("");
            return;
        }
        var handler = new ActionHandler<string>(complete);
        _sdk.RequestRemoteConfig(answer => handler.Invoke(answer, clear: true));
        if (handler.Complete is not null) WaitTo(timeOut, () => handler.Invoke("", clear: true));
    }

    public void HttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut)
    {
        if (_sdk is not null) _sdk.HttpGet(url, success, fail, header, timeOut);
        else HttpClient.Get(url, success, fail, header, timeOut);
    }

    public void HttpPost(string url, string data, Action<HttpPostSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut)
    {
        if (_sdk is not null) _sdk.HttpPost(url, data, success, fail, header, timeOut);
        else HttpClient.Post(url, data, success, fail, header, timeOut);
    }

    /// <summary>
    /// Reads a channel's remote JSON configuration (address made uncacheable with <see cref="GetUrl"/>)
    /// into a map; a failed request or a body that is not a JSON object gives an empty map, and
    /// <paramref name="complete"/> is called in every case.
    /// </summary>
    public void LoadCdnConfig(string url, Action<OrderedDictionary<string, object?>>? complete, float timeOut) =>
        StartRoutine(LoadCdnConfigRoutine(url, complete, timeOut), nameof(LoadCdnConfig));

    public void GetNTP(Action<long>? success, Action<string>? fail)
    {
        if (_sdk is not null) _sdk.GetNTP(success, fail);
        else Lookups.GetNTP(success, fail);
    }

    public void GetIp(Action<string>? success, Action<string>? fail)
    {
        if (_sdk is not null) _sdk.GetIp(success, fail);
        else Lookups.GetIp(success, fail);
    }

    public void GetArea(Action<AreaData>? success, Action<string>? fail)
    {
        if (_sdk is not null) _sdk.GetArea(success, fail);
        else Lookups.GetArea(success, fail, GetIp);
    }

    private static IEnumerator<Wait> LoadCdnConfigRoutine(string url, Action<OrderedDictionary<string, object?>>? complete, float timeOut)
    {
        var request = HttpExchange.GetAsync(GetUrl(url), timeout: timeOut > 0 ? TimeSpan.FromSeconds(timeOut) : null);
        yield return Wait.For(request);
        var reply = request.Result;
        var result = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        if (!reply.IsSuccess)
        {
            Log("load config error");
        }
        else if (ParseObject(reply.Text) is { } parsed)
        {
            result = parsed;
            Log("load config done");
        }
        else
        {
            GameRuntime.Log.Warning("ZorunSdk.LoadCdnConfig : the configuration at " + UrlText.ForLog(url) + " is not a JSON object; it is taken as empty");
        }
        complete?.Invoke(result);
    }

    private static OrderedDictionary<string, object?>? ParseObject(string text)
    {
        try
        {
            return ZJsonObject.FromJson(text).Members;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
