/*
 * Checks the time, IP and region lookups of ZorunSdk against small local HTTP servers whose
 * addresses are written into the build. Results and failures are gathered as tagged texts in one
 * list, and Lookup pumps until enough have arrived. Inland builds take time and IP from one
 * information endpoint and then ask the region service, whereas overseas builds read the time from
 * date headers and answer IP and region without that endpoint.
 */
using Zorun;

namespace GW.Tests.Platform;

/// <summary>Server time, public IP and region, from the addresses of the build only.</summary>
public class NetworkLookupTests : PlatformTest
{
    private readonly List<string> _results = [];

    /// <summary>
    /// The answers argument is the total expected in the list, not the number this call adds, so a
    /// second lookup in the same test passes 2.
    /// </summary>
    private void Lookup(Action<ZorunSdk> start, int answers = 1)
    {
        start(ZorunSdk.Instance);
        PumpUntil(() => _results.Count >= answers);
    }

    private void Time(ZorunSdk sdk) => sdk.GetNTP(s => _results.Add("time " + s), e => _results.Add("fail " + e));

    private void Ip(ZorunSdk sdk) => sdk.GetIp(ip => _results.Add("ip " + ip), e => _results.Add("fail " + e));

    /// <summary>
    /// One body carries both values as IP, bar, time. The time loses its fraction, 1796126400.75
    /// becoming 1796126400, and the IP lookup is served from the cache, which the single request
    /// proves. The base address ends in a slash here, yet the path must hold only one.
    /// </summary>
    [Fact]
    public void TheInformationEndpointGivesTimeAndIpAndTheIpIsThenCached()
    {
        using var info = new LocalHttpServer { Body = "203.0.113.9|1796126400.75" };
        UseBuild($"\"INFO_SERVER\": \"{info.BaseAddress}/\"");

        Lookup(Time);
        Lookup(Ip, 2);

        Assert.Equal(["time 1796126400", "ip 203.0.113.9"], _results);
        Assert.Equal(1, info.Requests);
        Assert.True(info.Received.TryDequeue(out var request));
        Assert.StartsWith("GET /info ", request, StringComparison.Ordinal);
    }

    /// <summary>
    /// One body lacks the separator and the other has a time that is no number. Each must end in
    /// the failure callback with a text naming the reason, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("1796126400", "has no '|'")]
    [InlineData("203.0.113.9|soon", "not a number")]
    public void AnInformationBodyOfAnotherShapeIsAFailedSource(string body, string error)
    {
        using var info = new LocalHttpServer { Body = body };
        UseBuild($"\"INFO_SERVER\": \"{info.BaseAddress}\"");
        Lookup(Time);
        Assert.StartsWith("fail ", _results[0], StringComparison.Ordinal);
        Assert.Contains(error, _results[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// The part before the bar is checked to be an IP address before it is handed on, so a host
    /// name or path is refused.
    /// </summary>
    [Fact]
    public void AnIpThatIsNotAnAddressFailsTheIpLookup()
    {
        using var info = new LocalHttpServer { Body = "evil.example/../x|1" };
        UseBuild($"\"INFO_SERVER\": \"{info.BaseAddress}\"");
        Lookup(Ip);
        Assert.Equal(["fail the information endpoint did not answer an IP address"], _results);
    }

    /// <summary>
    /// The first server answers without a date header, so the lookup moves on to the second, whose
    /// header equals 1796126400 in Unix seconds. The IP lookup afterwards adds no request to either
    /// source.
    /// </summary>
    [Fact]
    public void OverseasTimeTriesItsSourcesInOrderUntilOneHasADate()
    {
        using var noDate = new LocalHttpServer();
        using var dated = new LocalHttpServer(dateHeader: "Tue, 01 Dec 2026 12:00:00 GMT");
        UseBuild("\"CHANNEL\": \"Google\"", $"\"SEA_TIME_SOURCES\": [\"{noDate.BaseAddress}/\", \"{dated.BaseAddress}/\"]");

        Lookup(Time);
        Lookup(Ip, 2);

        Assert.Equal(["time 1796126400", "ip 127.0.0.1"], _results);
        Assert.Equal((1, 1), (noDate.Requests, dated.Requests));
    }

    /// <summary>
    /// Three sources lack a date and the last answers 503, and that last error is the one reported.
    /// Four requests in total and a single result show there is no second round.
    /// </summary>
    [Fact]
    public void FourFailedOverseasSourcesReportTheLastError()
    {
        using var a = new LocalHttpServer();
        using var b = new LocalHttpServer();
        using var c = new LocalHttpServer();
        using var d = new LocalHttpServer(503);
        UseBuild("\"CHANNEL\": \"Google\"", $"\"SEA_TIME_SOURCES\": [\"{a.BaseAddress}\", \"{b.BaseAddress}\", \"{c.BaseAddress}\", \"{d.BaseAddress}\"]");
        Lookup(Time);
        Assert.Single(_results);
        Assert.Contains("503", _results[0], StringComparison.Ordinal);
        Assert.Equal(4, a.Requests + b.Requests + c.Requests + d.Requests);
    }

    /// <summary>
    /// Needs two steps: the IP from the information endpoint, then the region for it. The colons of
    /// the IPv6 address must arrive as %3A. The unknown field "extra" is ignored, and the missing
    /// isp becomes an empty text.
    /// </summary>
    [Fact]
    public void TheRegionComesFromTheRegionServiceWithTheIpEscapedInItsQuery()
    {
        using var info = new LocalHttpServer { Body = "2001:db8::1|5" };
        using var region = new LocalHttpServer { Body = "{\"country\":\"中国\",\"city\":\"Hangzhou\",\"code\":200,\"desc\":\"ok\",\"extra\":1}" };
        UseBuild($"\"INFO_SERVER\": \"{info.BaseAddress}\"", $"\"REGION_SERVER\": \"{region.BaseAddress}\"");
        AreaData? area = null;
        ZorunSdk.Instance.GetArea(a => area = a, e => _results.Add("fail " + e));
        // Also stops on a failure, so a broken lookup ends the wait and shows up in the asserts.
        PumpUntil(() => area is not null || _results.Count > 0);

        Assert.Equal(("中国", "Hangzhou", 200L, ""), (area!.country, area.city, area.code, area.isp));
        Assert.True(region.Received.TryDequeue(out var request));
        Assert.StartsWith("GET /json?ip=2001%3Adb8%3A%3A1 ", request, StringComparison.Ordinal);
    }

    /// <summary>
    /// No pumping is needed because the fixed record is handed over within the call.
    /// </summary>
    [Fact]
    public void AnOverseasRegionIsTheFixedRecordWithoutARequest()
    {
        UseBuild("\"CHANNEL\": \"IOSOverseas\"");
        AreaData? area = null;
        ZorunSdk.Instance.GetArea(a => area = a, null);
        Assert.Equal(("海外", "127.0.0.1", 200L, "success"), (area!.country, area.ip, area.code, area.desc));
    }

    /// <summary>
    /// Without configured addresses the failures arrive inside the calls, in the order asked. The
    /// time lookup has no source to try and so an empty error text, and the region lookup passes on
    /// the IP lookup's error because it needs the IP first.
    /// </summary>
    [Fact]
    public void TheShippedBuildAsksNoOneAndFailsEachLookup()
    {
        var sdk = ZorunSdk.Instance;
        Time(sdk);
        Ip(sdk);
        sdk.GetArea(_ => _results.Add("area"), e => _results.Add("fail " + e));
        Assert.Equal(["fail ", "fail the build names no information endpoint", "fail the build names no information endpoint"], _results);
    }
}
