/*
 * Sends real requests from ZHttpClient to a LocalHttpServer on loopback and checks both ends of
 * the exchange. A case starts a request whose callback stores its result in a captured local,
 * waits with PumpUntil for that local to be set, and then asserts. The server's Heads and Received
 * queues show what was sent, while its Status, Body and HoldResponses settings decide the answer.
 * Failures are provoked by error statuses, a port with no listener, and a response held back past
 * the time-out.
 */
using System.Text;
using Zorun;

namespace GW.Tests.Platform;

/// <summary>The platform layer's HTTP client over a real loopback connection.</summary>
public class PlatformHttpTests : PlatformTest
{
    [Fact]
    public void AGetSendsItsHeadersAndReportsBodyHeadersAndStatus()
    {
        using var server = new LocalHttpServer(dateHeader: "Tue, 01 Dec 2026 12:00:00 GMT") { Body = "ok" };
        HttpGetSuccessResult? result = null;
        ZHttpClient.CreateInstance().Get(server.BaseAddress + "/a?x=1", r => result = r, null, new Dictionary<string, string> { ["X-Game"] = "gearwold", ["Accept"] = "text/plain" }, 60);
        PumpUntil(() => result is not null);

        Assert.Equal(("ok", 200L), (result!.Value.Data, result.Value.StatusCode));
        Assert.Equal("Tue, 01 Dec 2026 12:00:00 GMT", result.Value.Header["Date"]);
        Assert.True(server.Heads.TryDequeue(out var head));
        Assert.StartsWith("GET /a?x=1 HTTP/1.1", head, StringComparison.Ordinal);
        Assert.Contains("X-Game: gearwold", head, StringComparison.Ordinal);
        Assert.Contains("Accept: text/plain", head, StringComparison.Ordinal);
    }

    [Fact]
    public void APostSendsItsBodyAsUtf8UnchangedWithNoContentTypeOfItsOwn()
    {
        using var server = new LocalHttpServer { Body = "{}" };
        HttpPostSuccessResult? result = null;
        ZHttpClient.CreateInstance().Post(server.BaseAddress + "/p", "a=1&b=兑换 é", r => result = r, null, null, 0);
        PumpUntil(() => result is not null);

        Assert.Equal(200L, result!.Value.StateCode);
        Assert.True(server.Received.TryDequeue(out var received));
        // The received text holds the head and the body; the blank line between them is four
        // characters long, so the body starts at its index plus 4.
        var body = received[(received.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..];
        // Latin-1 maps each character below 256 to the byte of the same value, so this step
        // recovers the raw bytes, which must then read as UTF-8. The é, for example, arrives as
        // two Latin-1 characters.
        Assert.Equal("a=1&b=兑换 é", Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body)));
        Assert.True(server.Heads.TryDequeue(out var head));
        Assert.DoesNotContain("Content-Type", head, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(404, "404")]
    [InlineData(500, "500")]
    public void AnErrorStatusReachesFailWithItsText(int status, string expected)
    {
        using var server = new LocalHttpServer(status);
        string? error = null;
        ZHttpClient.CreateInstance().Get(server.BaseAddress + "/x", _ => Assert.Fail("no success expected"), e => error = e, null, 0);
        PumpUntil(() => error is not null);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void ARefusedConnectionReachesFailAndNoFailCallbackIsNoError()
    {
        string? error = null;
        var client = ZHttpClient.CreateInstance();
        client.Get($"http://127.0.0.1:{ClosedPort()}/x", _ => Assert.Fail("no success expected"), e => error = e, null, 5);
        // This request has neither callback, so its failure has nowhere to go and must simply pass
        // without throwing.
        client.Get($"http://127.0.0.1:{ClosedPort()}/y", null, null, null, 5);
        PumpUntil(() => error is not null);
        // Nothing signals the end of the second request, so a few more frames give its failure
        // time to surface.
        Test.Frames(5);
        Assert.NotEmpty(error!);
    }

    [Fact]
    public void ATimeOutOfOneSecondEndsAHeldRequest()
    {
        using var server = new LocalHttpServer { HoldResponses = true };
        string? error = null;
        ZHttpClient.CreateInstance().Get(server.BaseAddress + "/slow", _ => Assert.Fail("no success expected"), e => error = e, null, 1);
        PumpUntil(() => error is not null);
        Assert.Equal("Request timeout", error);
        server.Release();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void ATimeOutBelowOneSecondSetsNoneSoASlowAnswerStillArrives(int timeOut)
    {
        using var server = new LocalHttpServer { HoldResponses = true, Body = "late" };
        HttpGetSuccessResult? result = null;
        ZHttpClient.CreateInstance().Get(server.BaseAddress + "/slow", r => result = r, e => Assert.Fail("no failure expected: " + e), null, timeOut);
        // The request must have reached the server before the wait begins, or the sleep would not
        // measure time spent on a pending answer.
        PumpUntil(() => server.Held == 1);
        // 1.5 seconds outlasts a one-second limit, so a client that rounded 0 or -1 up to 1 would
        // call fail here.
        Thread.Sleep(1500);
        server.Release();
        PumpUntil(() => result is not null);
        Assert.Equal("late", result!.Value.Data);
    }

    private static int ClosedPort()
    {
        // Port 0 lets the system pick a free port. It is read while the listener runs, and after
        // Stop nothing listens there, so a connection is refused.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
