using Gearwold.Engine;

namespace GW.Tests;

[LongRunning]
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

    /// <summary>Replies that carry no usable time: wrong length, not synchronised, refused, not a server's, no time.</summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> UnusableReplies => new()
    {
        { "short", _ => new byte[10], "NTP.ThreadFunc : udpClient.Receive received 10 bytes, but expected 48" },
        { "leap indicator 3", r => With(r, 0, 0xDC), "NTP.ThreadFunc : the server is not synchronised (leap indicator 3)" },
        { "stratum 0", r => Refused(r, "RATE"), "NTP.ThreadFunc : the server refused the request (stratum 0, code 'RATE')" },
        { "stratum 0 without a code", r => Refused(r, "\0\0\0\0"), "NTP.ThreadFunc : the server is not synchronised (leap indicator 3, stratum 0)" },
        { "client mode", r => With(r, 0, 0x1B), "NTP.ThreadFunc : the reply is not a server's (mode 3)" },
        { "broadcast mode", r => With(r, 0, 0x1D), "NTP.ThreadFunc : the reply is not a server's (mode 5)" },
        { "zero transmit time", r => { Array.Clear(r, 40, 8); return r; }, "NTP.ThreadFunc : the reply carries no transmit time" },
    };

    [Theory]
    [MemberData(nameof(UnusableReplies))]
    public void AnUnusableReplyIsAFailedAttemptRetriedAfterOneSecondAndNeverADate(string kind, Func<byte[], byte[]> spoil, string warning)
    {
        var served = DefaultUtcNow.AddSeconds(-10);
        using var server = new LocalSntpServer(n => n == 0 ? spoil(LocalSntpServer.ReplyFor(served.AddHours(-1))) : LocalSntpServer.ReplyFor(served));
        var ntp = CreateClient(server);
        var dates = new List<DateTime>();
        NTP.DateChanged += dates.Add;

        ntp.requestDate();
        PumpUntil(() => !ntp.IsRequesting);

        Assert.True(server.Requests.Count == 2, kind);
        Assert.Contains(warning, Log.Warnings);
        Assert.True(ntp.IsSuccess);
        Assert.InRange((Assert.Single(dates) - served).TotalMilliseconds, -1, 1);
    }

    [Fact]
    public void AServerThatNeverAnswersTimesOutAndSaysAfterHowLong()
    {
        using var server = new LocalSntpServer(_ => null);
        var ntp = CreateClient(server);
        ntp.ReceiveTimeout = TimeSpan.FromSeconds(0.3);
        Assert.False(ntp.ThreadFunc().IsSuccess);
        Assert.Contains("NTP.ThreadFunc : udpClient.Receive exception: no reply, timed out after 0.3 s", Log.Warnings);
    }

    [Fact]
    public void ANormalStartConfirmsTheDateInItsFirstSecondsWithOneExchange()
    {
        using var clock = new LocalHttpServer(dateHeader: "Tue, 01 Dec 2026 12:00:00 GMT");
        using var server = new LocalSntpServer(_ => LocalSntpServer.ReplyFor(DefaultUtcNow));
        var dates = new List<DateTime>();
        NTP.DateChanged += dates.Add;
        PrivacyConsent.Accept();
        GameSetup.Register(Host, new LaunchSettings { TimeUrl = clock.Address, NtpHost = $"127.0.0.1:{server.Port}" });
        Host.Scenes.Load(0);

        PumpUntil(() => !server.Requests.IsEmpty);
        Assert.InRange(Host.Clock.Time, 0, 5);
        PumpUntil(() => dates.Count > 0);
        Test.Seconds(10);
        Thread.Sleep(100);

        Assert.Single(server.Requests);
        Assert.Single(dates);
        Assert.True(NTP.Instance!.IsDateValid);
        var confirmed = Assert.Single(Log.Entries, e => e.Message.Contains("confirmed the date", StringComparison.Ordinal));
        Assert.Equal($"NTP.coWaitForOperation : 127.0.0.1:{server.Port} confirmed the date 12/01/2026 12:00:00 UTC", confirmed.Message);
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

    private static byte[] With(byte[] reply, int index, int value)
    {
        reply[index] = (byte)value;
        return reply;
    }

    /// <summary>A refusal as servers send it: leap indicator 3, stratum 0, its four-letter code in the reference id.</summary>
    private static byte[] Refused(byte[] reply, string code)
    {
        System.Text.Encoding.ASCII.GetBytes(code, reply.AsSpan(12, 4));
        return With(With(reply, 0, 0xDC), 1, 0);
    }
}
