/*
 * Checks how the network time request fails, redirects and reports, against servers on this
 * machine or a handler that opens no connection. One group of tests calls TimePageRequest.GetAsync
 * through the Get helpers and reads the TimePageResponse. The other goes the whole way: it sets
 * NetworkTimeSettings, starts NTPUtil's sync, pumps until the fail callback has run, then reads
 * the logged warnings or LastRefusal. The settings must be in place before the sync starts, and
 * LastRefusal is read after the callback, because it tells of the latest attempt.
 */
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
        // Contains checks that the listed reasons are present, not that no others are; "expired on
        // " stops before the date, which changes with the day of the run.
        Assert.All(reasons, r => Assert.Contains(r, response.Error));
    }

    [Fact]
    public void APageThatNeverAnswersTimesOutAndTheClockSaysAfterHowLong()
    {
        // The header is a good date, so holding the response back is what makes this attempt fail.
        using var server = new LocalHttpServer(dateHeader: "Tue, 01 Dec 2026 12:00:00 GMT") { HoldResponses = true };
        NetworkTimeSettings.TimePageAddress = server.Address;
        NetworkTimeSettings.RequestTimeout = TimeSpan.FromSeconds(0.25);
        var failed = false;
        // The result comes through the callback, so the test has to pump until the flag is set
        // before it reads the log.
        NTPUtil.Instance.SyncNetWorkTime(fail: () => failed = true);
        PumpUntil(() => failed);
        Assert.Contains("NTPUtil.GetNetWorkTime : the time page did not answer (timed out after 0.25 s)", Log.Warnings);
    }

    /// <summary>
    /// The rows fail at successive steps: no header at all, a header that does not parse, and a
    /// date that parses but does not match the device's. The last warning is given as a prefix
    /// because the device's date follows it.
    /// </summary>
    [Theory]
    [InlineData(null, "NTPUtil.GetNetWorkTime : the time page's reply has no Date header")]
    [InlineData("soon", "NTPUtil.TryFormattingGMT : 'soon' is not a date")]
    [InlineData("Tue, 01 Dec 2020 12:00:00 GMT", "NTPUtil.GetNetWorkTime : dates mismatch, device ")]
    public void AReplyWhoseDateIsMissingOrRefusedFailsWithItsReasonAndCountsAsARefusedDate(string? date, string warning)
    {
        using var server = new LocalHttpServer(dateHeader: date);
        NetworkTimeSettings.TimePageAddress = server.Address;
        var failed = false;

        NTPUtil.Instance.SyncNetWorkTime(fail: () => failed = true);
        PumpUntil(() => failed);

        Assert.Contains(Log.Warnings, w => w.StartsWith(warning, StringComparison.Ordinal));
        Assert.Equal(TimeRefusal.Date, NTPUtil.Instance.LastRefusal);
    }

    [Fact]
    public void ARefusedCertificateAndAPageThatIsNotThereAreToldApartAfterTheAttempt()
    {
        using var server = new LocalHttpsServer(LocalHttpsServer.SelfSigned(["127.0.0.1"], -1, 30));
        NetworkTimeSettings.TimePageAddress = server.Address;
        // A count, not a flag: the second wait needs a second failure and cannot be satisfied by
        // the first.
        var failures = 0;
        NTPUtil.Instance.SyncNetWorkTime(fail: () => failures++);
        PumpUntil(() => failures == 1);
        Assert.Equal(TimeRefusal.Certificate, NTPUtil.Instance.LastRefusal);

        using var down = new LocalHttpServer(503);
        NetworkTimeSettings.TimePageAddress = down.Address;
        NTPUtil.Instance.SyncNetWorkTime(fail: () => failures++);
        PumpUntil(() => failures == 2);
        // A 503 is a failure but no refusal, so the Certificate value left by the first attempt
        // must be gone.
        Assert.Equal(TimeRefusal.None, NTPUtil.Instance.LastRefusal);
    }

    /// <summary>
    /// The first two targets are plain http off the loopback, one by address and one by name; the
    /// third is on the loopback but has a scheme the rule does not allow.
    /// </summary>
    [Theory]
    [InlineData("http://203.0.113.7/time")]
    [InlineData("http://time.example/")]
    [InlineData("ftp://127.0.0.1/time")]
    public void ARedirectOffTheRuleIsRefusedWithItsReasonAndNeverAsked(string target)
    {
        var handler = new RedirectingHandler(_ => target);
        using var client = new HttpClient(handler);

        var response = Get(client, "http://127.0.0.1:8123/time");

        Assert.Equal((TimePageOutcome.NetworkError, TimeRefusal.Address), (response.Outcome, response.Refused));
        Assert.Equal($"'http://127.0.0.1:8123/time' redirected to '{UrlText.ForLog(new Uri(target).ToString())}', which is not https, plain http only on a loopback host; it is not followed", response.Error);
        // The handler records what it is asked, so a single entry proves the refused target was
        // never requested.
        Assert.Equal(["http://127.0.0.1:8123/time"], handler.Asked);
    }

    [Fact]
    public void ARedirectWithinTheRuleIsFollowedRelativeToThePageUpToAFewTimes()
    {
        // The chain has two hops: /time answers with the relative /moved, which keeps host and
        // port 8123; /moved answers with a full address on localhost:8124; that host gets null,
        // which means the dated 200.
        var handler = new RedirectingHandler(uri => uri.AbsolutePath == "/time" ? "/moved" : uri.Host == "127.0.0.1" ? "http://localhost:8124/clock" : null);
        using var client = new HttpClient(handler);

        var response = Get(client, "http://127.0.0.1:8123/time");

        Assert.Equal((TimePageOutcome.Answered, "Tue, 01 Dec 2026 12:00:00 GMT"), (response.Outcome, response.DateHeader));
        Assert.Equal(["http://127.0.0.1:8123/time", "http://127.0.0.1:8123/moved", "http://localhost:8124/clock"], handler.Asked);

        var looping = new RedirectingHandler(_ => "/again");
        using var loopingClient = new HttpClient(looping);
        Assert.Equal("more than 5 redirects", Get(loopingClient, "http://127.0.0.1:8123/time").Error);
        // The first request plus five followed redirects makes six requests; the sixth answer
        // redirects again and ends the attempt.
        Assert.Equal(TimePageRequest.MaxRedirects + 1, looping.Asked.Count);
    }

    [Fact]
    public void ALoopbackServerRedirectingOffTheLoopbackIsNotFollowedByTheGamesOwnClient()
    {
        // 0.0.0.0 is no loopback address to the rule, yet a connection to it would reach this machine's
        // other server: a client that followed the redirect shows there, and nothing leaves the machine.
        using var target = new LocalHttpServer(dateHeader: "Tue, 01 Dec 2026 12:00:00 GMT");
        var elsewhere = $"http://0.0.0.0:{target.Port}/time";
        using var server = new LocalHttpServer(302) { Location = elsewhere };

        // This overload takes no client, so the request goes through the one TimePageRequest uses
        // by itself, and its own redirect behaviour is what is tested here.
        var response = Get(server.Address, TimeSpan.FromSeconds(10));

        Assert.Equal(TimeRefusal.Address, response.Refused);
        Assert.EndsWith($"redirected to '{elsewhere}', which is not https, plain http only on a loopback host; it is not followed", response.Error);
        Assert.Equal((1, 0), (server.Requests, target.Requests));
    }

    [Fact]
    public void AConnectionClosedInTheMiddleOfTheHeadSaysItsCause()
    {
        using var server = new LocalHttpServer(dateHeader: "Tue, 01 Dec 2026 12:00:00 GMT") { CutHeadAfter = 30 };

        var response = Get(server.Address, TimeSpan.FromSeconds(10));

        Assert.Equal((TimePageOutcome.NetworkError, TimeRefusal.None), (response.Outcome, response.Refused));
        // HttpClient wraps a broken connection in this general message; the response must carry
        // the underlying cause instead.
        Assert.NotEqual("An error occurred while sending the request.", response.Error);
        Assert.Contains("response ended prematurely", response.Error);
    }

    /// <summary>
    /// The outer wait of 30 s is longer than the request's own 10 s, so a request that ignores its
    /// timeout fails the test instead of hanging it.
    /// </summary>
    private static TimePageResponse Get(HttpClient client, string address) =>
        TimePageRequest.GetAsync(client, address, TimeSpan.FromSeconds(10)).WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();

    /// <summary>Stands in for the network: answers each address with a redirect to where <c>next</c> says, else with a dated 200, and records what it was asked.</summary>
    private sealed class RedirectingHandler(Func<Uri, string?> next) : HttpMessageHandler
    {
        public List<string> Asked { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var uri = request.RequestUri!;
            Asked.Add(uri.ToString());
            var response = new HttpResponseMessage(System.Net.HttpStatusCode.OK);
            if (next(uri) is { } location)
            {
                response.StatusCode = System.Net.HttpStatusCode.Found;
                // RelativeOrAbsolute lets the tests hand in a bare path as well as a full address.
                response.Headers.Location = new Uri(location, UriKind.RelativeOrAbsolute);
                return Task.FromResult(response);
            }
            response.Headers.TryAddWithoutValidation("Date", "Tue, 01 Dec 2026 12:00:00 GMT");
            return Task.FromResult(response);
        }
    }

    private static TimePageResponse Get(string address, TimeSpan timeout) =>
        TimePageRequest.GetAsync(address, timeout).WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
}
