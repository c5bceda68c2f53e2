using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Zorun;

/// <summary>
/// Server time, public IP and region, looked up over an owner's GET (the facade's or a channel's) with
/// the owner's overseas test. The addresses are the build's settings; without them nothing is asked
/// and the lookups fail. The public IP is cached once found and never refreshed.
/// </summary>
public sealed class NetworkLookups(NetworkLookups.HttpGetCall httpGet, Func<bool> isSeaApp)
{
    public const int TimeOutSeconds = 60;
    public const string InfoPath = "/info";
    public const string RegionPath = "/json";
    public const string SeaIp = "127.0.0.1";

    private bool _hasCacheIp;
    private string _ip = "";

    public delegate void HttpGetCall(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut);

    public bool HasCacheIp => _hasCacheIp;

    /// <summary>Seconds since 1970 UTC from the first time source that answers; the last error when none does.</summary>
    public void GetNTP(Action<long>? success, Action<string>? fail)
    {
        var isSea = isSeaApp();
        var sources = new Queue<string>(isSea ? AppConfig.SEA_TIME_SOURCES : InfoAddress() is { } info ? [info] : []);
        TryGetNTP(isSea, success, fail, sources, "");
    }

    /// <summary>The cached IP, the overseas stand-in, or the information endpoint's first field.</summary>
    public void GetIp(Action<string>? success, Action<string>? fail)
    {
        if (_hasCacheIp)
        {
            success?.Invoke(_ip);
            return;
        }
        if (isSeaApp())
        {
            success?.Invoke(SeaIp);
            return;
        }
        if (InfoAddress() is not { } info)
        {
            fail?.Invoke("the build names no information endpoint");
            return;
        }
        httpGet(info, result =>
        {
            var field = result.Data.Split('|')[0];
            if (!TryCacheIp(field))
            {
                fail?.Invoke("the information endpoint did not answer an IP address");
                return;
            }
            success?.Invoke(_ip);
        }, error => fail?.Invoke(error), null, TimeOutSeconds);
    }

    /// <summary>The overseas record at once; otherwise the region service's answer for the player's IP.</summary>
    public void GetArea(Action<AreaData>? success, Action<string>? fail, Action<Action<string>?, Action<string>?> getIp)
    {
        if (isSeaApp())
        {
            success?.Invoke(new AreaData { country = "海外", ip = SeaIp, code = 200, desc = "success" });
            return;
        }
        getIp(ip =>
        {
            var server = AppConfig.REGION_SERVER;
            if (server.Length == 0)
            {
                fail?.Invoke("the build names no region service");
                return;
            }
            if (!IPAddress.TryParse(ip, out var address))
            {
                fail?.Invoke("the IP is not an address");
                return;
            }
            var url = server.TrimEnd('/') + RegionPath + "?ip=" + Uri.EscapeDataString(address.ToString());
            httpGet(url, result => ReadArea(result.Data, success, fail), error => fail?.Invoke(error), null, TimeOutSeconds);
        }, error => fail?.Invoke(error));
    }

    /// <summary>One step of the time lookup: the next source, or the last error when none is left.</summary>
    public void TryGetNTP(bool isSea, Action<long>? success, Action<string>? fail, Queue<string> urls, string error)
    {
        if (!urls.TryDequeue(out var url))
        {
            fail?.Invoke(error);
            return;
        }
        httpGet(url, result =>
        {
            var seconds = isSea ? SecondsFromDateHeader(result) : SecondsFromInfo(result.Data);
            if (seconds.Error is { } failed) TryGetNTP(isSea, success, fail, urls, failed);
            else success?.Invoke(seconds.Value);
        }, failed => TryGetNTP(isSea, success, fail, urls, failed), null, TimeOutSeconds);
    }

    private static string? InfoAddress() => AppConfig.INFO_SERVER is { Length: > 0 } server ? server.TrimEnd('/') + InfoPath : null;

    private static (long Value, string? Error) SecondsFromDateHeader(HttpGetSuccessResult result)
    {
        var date = result.Header.FirstOrDefault(h => string.Equals(h.Key, "Date", StringComparison.OrdinalIgnoreCase)).Value;
        if (date is null) return (0, "header no  key:Date");
        if (!DateTimeOffset.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when)) return (0, "header Date is not a date");
        return (when.ToUnixTimeSeconds(), null);
    }

    // "ip|seconds"; a body of another shape means this source failed.
    private (long Value, string? Error) SecondsFromInfo(string body)
    {
        var parts = body.Split('|');
        if (parts.Length < 2) return (0, "the information endpoint's answer has no '|'");
        if (!double.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds))
            return (0, "the information endpoint's time is not a number");
        TryCacheIp(parts[0]);
        return ((long)seconds, null);
    }

    private bool TryCacheIp(string text)
    {
        if (!IPAddress.TryParse(text.Trim(), out var address) || address.AddressFamily is not (AddressFamily.InterNetwork or AddressFamily.InterNetworkV6)) return false;
        _ip = address.ToString();
        _hasCacheIp = true;
        return true;
    }

    private static void ReadArea(string body, Action<AreaData>? success, Action<string>? fail)
    {
        AreaData? area;
        try
        {
            area = ZJson.FromJson<AreaData>(body);
        }
        catch (System.Text.Json.JsonException e)
        {
            fail?.Invoke("the region service's answer is not readable: " + e.Message);
            return;
        }
        if (area is null) fail?.Invoke("the region service answered nothing");
        else success?.Invoke(area);
    }
}
