using Gearwold.Engine;

namespace GW.Tests;

public class SntpClientTests : GameTest
{
    private NTP CreateClient(LocalSntpServer server)
    {
        NetworkTimeSettings.NtpServer = "127.0.0.1";
        NetworkTimeSettings.NtpPort = server.Port;
        return Host.CreateObject("NTP").AddComponent<NTP>();
    }

    /// <summary>A server that holds each answer until the test releases it.</summary>
    private static LocalSntpServer AnswerOnceReleased(ManualResetEventSlim release) => new(_ =>
    {
        release.Wait(TimeSpan.FromSeconds(10));
        return LocalSntpServer.ReplyFor(DefaultUtcNow);
    });

    [Fact]
    public void TheExchangeSendsTheClientRequestAndReadsTheTransmitTimeFrom1900()
    {
        var served = new DateTime(2026, 12, 1, 11, 59, 30, DateTimeKind.Utc).AddTicks(2_500_000);
        using var server = new LocalSntpServer(_ => LocalSntpServer.ReplyFor(served));
        var ntp = CreateClient(server);

        var result = ntp.ThreadFunc();

        Assert.True(result.IsSuccess);
        Assert.InRange((result.Result - served).TotalMilliseconds, -0.001, 0.001);
        Assert.Equal(DateTimeKind.Utc, result.Result.Kind);
        var request = Assert.Single(server.Requests);
        var expected = new byte[48];
        expected[0] = 0x1B;
        expected[2] = 6;
        Assert.Equal(expected, request);
    }

    [Fact]
    public void TheTransmitTimestampIsSecondsAndAFractionSince1900()
    {
        var reply = new byte[48];
        reply[40] = 0xED; reply[41] = 0x00; reply[42] = 0x37; reply[43] = 0x80; // 3976214400 s: 2026-01-01
        reply[44] = 0x80;                                                       // half a second
        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc), SntpPacket.ReadTransmitTime(reply));
    }

    [Theory]
    [InlineData(365.0, true)]
    [InlineData(-365.0, true)]
    [InlineData(365.01, false)]
    [InlineData(-400.0, false)]
    public void ADateMoreThan365DaysFromTheGameClockIsRejected(double days, bool accepted)
    {
        var served = DefaultUtcNow.AddDays(days);
        using var server = new LocalSntpServer(_ => LocalSntpServer.ReplyFor(served));
        var result = CreateClient(server).ThreadFunc();
        Assert.Equal(accepted, result.IsSuccess);
        if (!accepted) Assert.Contains(Log.Warnings, w => w.StartsWith("NTP.ThreadFunc : dates mismatch, local 12/01/2026 12:00:00, remote", StringComparison.Ordinal));
    }

    [Fact]
    public void AReplyOfTheWrongLengthFails()
    {
        using var server = new LocalSntpServer(_ => new byte[47]);
        Assert.False(CreateClient(server).ThreadFunc().IsSuccess);
        Assert.Contains("NTP.ThreadFunc : udpClient.Receive received 47 bytes, but expected 48", Log.Warnings);
    }

    [Fact]
    public void AnUnknownHostFailsWithTheDnsWarning()
    {
        using var server = new LocalSntpServer(_ => null);
        var ntp = CreateClient(server);
        NetworkTimeSettings.NtpServer = "no-such-host.invalid";
        var other = Host.CreateObject("NTP2").AddComponent<NTP>();
        Assert.False(other.ThreadFunc().IsSuccess);
        Assert.Contains(Log.Warnings, w => w.StartsWith("NTP.ThreadFunc : Dns.GetHostEntry exception: ", StringComparison.Ordinal));
        Assert.Same(ntp, NTP.Instance);
    }

    [Fact]
    public void ASuccessfulRequestRaisesDateChangedOnceOnTheMainThreadAfterTheFlagsAreSet()
    {
        var served = DefaultUtcNow.AddMinutes(-3);
        using var server = new LocalSntpServer(_ => LocalSntpServer.ReplyFor(served));
        var ntp = CreateClient(server);
        var raised = new List<(DateTime Date, bool Success, bool Valid, bool Main)>();
        NTP.DateChanged += d => raised.Add((d, ntp.IsSuccess, ntp.IsDateValid, Host.IsMainThread));

        NTP.RequestDate();
        Assert.True(ntp.IsRequesting);
        PumpUntil(() => !ntp.IsRequesting);

        var (date, success, valid, main) = Assert.Single(raised);
        Assert.InRange((date - served).TotalMilliseconds, -1, 1);
        Assert.True(success && valid && main);
        Assert.Equal(DeviceClock.UtcNow, NTP.DateNow);
        Test.Seconds(1);
        Assert.InRange(ntp.TimeAfterSuccessRequest, 0.95f, 1.05f);
    }

    [Fact]
    public void ARequestWhileOneRunsStartsNoSecondExchange()
    {
        using var release = new ManualResetEventSlim();
        using var server = AnswerOnceReleased(release);
        var ntp = CreateClient(server);
        NTP.RequestDate();
        NTP.RequestDate();
        ntp.requestDate();
        release.Set();
        PumpUntil(() => !ntp.IsRequesting);
        Assert.Single(server.Requests);
        Assert.True(ntp.IsSuccess);
    }

    [Fact]
    public void AFailedAttemptIsRetriedAfterOneSecondAndTheNextAnswerIsHandedOver()
    {
        var served = DefaultUtcNow.AddSeconds(-10);
        using var server = new LocalSntpServer(n => n == 0 ? new byte[10] : LocalSntpServer.ReplyFor(served));
        var ntp = CreateClient(server);
        var dates = new List<DateTime>();
        NTP.DateChanged += dates.Add;

        ntp.requestDate();
        PumpUntil(() => !ntp.IsRequesting);

        Assert.Equal(2, server.Requests.Count);
        Assert.True(ntp.IsSuccess);
        Assert.Single(dates);
    }

    [Fact]
    public void AnExchangeThatKeepsFailingIsTriedThreeTimesOneAndTwoSecondsApart()
    {
        using var server = new LocalSntpServer(_ => new byte[12]);
        var ntp = CreateClient(server);
        var raised = 0;
        NTP.DateChanged += _ => raised++;

        ntp.requestDate();
        PumpUntil(() => !ntp.IsRequesting);

        var arrivals = server.Arrivals.ToArray();
        Assert.Equal(3, arrivals.Length);
        Assert.InRange(arrivals[1] - arrivals[0], 0.95, 5);
        Assert.InRange(arrivals[2] - arrivals[1], 1.95, 5);
        Assert.False(ntp.IsSuccess);
        Assert.False(ntp.IsDateValid);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void ByDefaultTheClientAsksThePublicPoolOnPort123()
    {
        var ntp = Host.CreateObject("NTP").AddComponent<NTP>();
        Assert.Equal(("pool.ntp.org", 123), (ntp.ntpServer, ntp.ntpPort));
    }

    [Fact]
    public void AClientSwitchedOffDuringAnExchangeFinishesItOnceWhenSwitchedBackOn()
    {
        using var release = new ManualResetEventSlim();
        using var server = AnswerOnceReleased(release);
        var ntp = CreateClient(server);
        var raised = 0;
        NTP.DateChanged += _ => raised++;
        ntp.requestDate();
        ntp.GameObject.SetActive(false);
        Test.Frames(3);
        ntp.GameObject.SetActive(true);
        ntp.Enabled = false;
        ntp.Enabled = true;

        release.Set();
        PumpUntil(() => !ntp.IsRequesting);
        Test.Frames(3);

        Assert.True(ntp.IsSuccess);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void ADisabledClientDoesNotRequest()
    {
        using var server = new LocalSntpServer(_ => LocalSntpServer.ReplyFor(DefaultUtcNow));
        var ntp = CreateClient(server);
        ntp.Enabled = false;
        NTP.RequestDate();
        Assert.False(ntp.IsRequesting);
    }

    [Fact]
    public void ASecondClientDestroysItsOwnObject()
    {
        using var server = new LocalSntpServer(_ => null);
        var first = CreateClient(server);
        var second = Host.CreateObject("Another").AddComponent<NTP>();
        Assert.Same(first, NTP.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Equal(SceneManager.PersistentSceneName, first.GameObject.Scene.Name);
    }
}
