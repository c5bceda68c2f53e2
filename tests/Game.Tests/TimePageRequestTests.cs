namespace GW.Tests;

public class TimePageRequestTests : GameTest
{
    public static TheoryData<string[], int, int, string[]> RefusedCertificates => new()
    {
        { ["127.0.0.1"], -1, 30, ["untrusted (self-signed)"] },
        { ["127.0.0.1"], -60, -30, ["untrusted (self-signed)", "expired on "] },
        { ["other.test", "www.other.test"], -1, 30, ["untrusted (self-signed)", "wrong name (for other.test, www.other.test, not 127.0.0.1)"] },
    };

    [Theory]
    [MemberData(nameof(RefusedCertificates))]
    public void ARefusedCertificateIsAFailureThatSaysWhy(string[] names, int from, int to, string[] reasons)
    {
        using var server = new LocalHttpsServer(LocalHttpsServer.SelfSigned(names, from, to));
        var response = Get(server.Address, TimeSpan.FromSeconds(10));
        Assert.Equal(TimePageOutcome.NetworkError, response.Outcome);
        Assert.StartsWith("certificate refused: ", response.Error);
        Assert.All(reasons, r => Assert.Contains(r, response.Error));
    }

    [Fact]
    public void APageThatNeverAnswersTimesOutAndTheClockSaysAfterHowLong()
    {
        using var server = new LocalHttpServer(dateHeader: "Tue, 01 Dec 2026 12:00:00 GMT") { HoldResponses = true };
        NetworkTimeSettings.TimePageAddress = server.Address;
        NetworkTimeSettings.RequestTimeout = TimeSpan.FromSeconds(0.25);
        var failed = false;
        NTPUtil.Instance.SyncNetWorkTime(fail: () => failed = true);
        PumpUntil(() => failed);
        Assert.Contains("NTPUtil.GetNetWorkTime : the time page did not answer (timed out after 0.25 s)", Log.Warnings);
    }

    private static TimePageResponse Get(string address, TimeSpan timeout) =>
        TimePageRequest.GetAsync(address, timeout).WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
}
