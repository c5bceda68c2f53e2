/*
 * Checks the game clock of NTPUtil against a simulated device clock and a local HTTP server.
 * Before a sync, and after a failed one, the game clock equals the device clock. After a
 * successful sync it is the server's Date header in local time plus the real time elapsed since,
 * whatever the device clock does. Sync tests set the page address first, start the sync with
 * callbacks, and pump until one of them has set the outcome.
 */
namespace GW.Tests;

public class NetworkClockTests : GameTest
{
    /// <summary>
    /// The offset of the zone set in the constructor, taken off a local time to get the expected
    /// UTC.
    /// </summary>
    private static readonly TimeSpan Plus3 = TimeSpan.FromHours(3);

    /// <summary>
    /// xUnit makes a new instance for each case, so each one starts at UTC+3 unless it sets another
    /// zone itself.
    /// </summary>
    public NetworkClockTests()
    {
        DeviceClock.TimeZone = FixedZone(3);
    }

    private NTPUtil Clock => NTPUtil.Instance;

    /// <summary>
    /// Each row pairs a header with the UTC digits it means: 17:30:15 +0800 is 09:30:15.
    /// </summary>
    public static TheoryData<string, DateTime> HeaderDates => new()
    {
        // The IMF-fixdate every server sends today.
        { "Tue, 01 Dec 2026 09:30:15 GMT", Utc(2026, 12, 1, 9, 30, 15) },
        // The obsolete RFC 850 form; a two-digit year up to 50 years ahead stays ahead, beyond it is the century before.
        { "Sunday, 06-Nov-94 08:49:37 GMT", Utc(1994, 11, 6, 8, 49, 37) },
        { "Tuesday, 01-Dec-26 09:30:15 GMT", Utc(2026, 12, 1, 9, 30, 15) },
        { "Tuesday, 01-Dec-76 09:30:15 GMT", Utc(2076, 12, 1, 9, 30, 15) },
        { "Thursday, 01-Dec-77 09:30:15 GMT", Utc(1977, 12, 1, 9, 30, 15) },
        // The asctime form, its day padded with a blank.
        { "Sun Nov  6 08:49:37 1994", Utc(1994, 11, 6, 8, 49, 37) },
        { "Tue Dec 15 09:30:15 2026", Utc(2026, 12, 15, 9, 30, 15) },
        // A numeric offset, also after "GMT".
        { "Tue, 01 Dec 2026 09:30:15 +0000", Utc(2026, 12, 1, 9, 30, 15) },
        { "Tue, 01 Dec 2026 17:30:15 +0800", Utc(2026, 12, 1, 9, 30, 15) },
        { "Tue, 01 Dec 2026 09:30:15 GMT+0000", Utc(2026, 12, 1, 9, 30, 15) },
        // Other date texts: without a zone they are UTC as well, never the device's local time.
        { "2026-12-01 09:30:15", Utc(2026, 12, 1, 9, 30, 15) },
        { "2026-12-01T11:30:15+02:00", Utc(2026, 12, 1, 9, 30, 15) },
    };

    [Theory]
    [MemberData(nameof(HeaderDates))]
    public void DateHeadersInEveryFormAreReadAsUtcAndShownInLocalTime(string header, DateTime utc)
    {
        // A zone other than the constructor's shows that the current one is used: 09:30:15 UTC has
        // to come out as 17:30:15.
        DeviceClock.TimeZone = FixedZone(8);
        Assert.True(NTPUtil.TryFormattingGMT(header, out var local));
        Assert.Equal(utc.AddHours(8), Unspecified(local));
        // DateTime equality ignores the kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Empty(Log.Warnings);
    }

    /// <summary>
    /// Besides plain garbage: a wrong weekday (1 December 2026 is a Tuesday), an unknown month and
    /// an hour past 23. A date that contradicts itself is refused, not corrected.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("Mon, 01 Dec 2026 09:30:15 GMT")]
    [InlineData("Tue, 01 Foo 2026 09:30:15 GMT")]
    [InlineData("Tue, 01 Dec 2026 25:30:15 GMT")]
    public void AnUnreadableDateGivesFalseAndTheMinimumDate(string header)
    {
        DeviceClock.TimeZone = FixedZone(8);
        Assert.False(NTPUtil.TryFormattingGMT(header, out var local));
        // The minimum date comes back as it is, without the eight hours of the zone.
        Assert.Equal(DateTime.MinValue, local);
        Assert.Contains($"NTPUtil.TryFormattingGMT : '{header}' is not a date", Log.Warnings);
        Assert.Contains("NTPUtil.TryFormattingGMT : 时间转换错误...", Log.Errors);
    }

    [Fact]
    public void BeforeASyncTheGameClockIsTheDeviceClock()
    {
        Assert.Equal(DeviceClock.Now, NTPUtil.TimeNow);
        // The second comparison shows that the device clock is read anew, not remembered from the
        // first call.
        DeviceClock.Advance(TimeSpan.FromHours(5));
        Assert.Equal(DeviceClock.Now, NTPUtil.TimeNow);
        Assert.Equal(DeviceClock.UtcNow, NTPUtil.UTCNow);
        Assert.Equal(DeviceClock.Now.Date, NTPUtil.Today);
    }

    /// <summary>
    /// Local 02:30 stands for two instants here, so UTC worked out back from local time could be an
    /// hour off. The 02:00 case lies after the doubled hour.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 30)]
    [InlineData(2, 0)]
    public void BeforeASyncTheGameClockIsTheDevicesUtcAlsoInTheHourThatHappensTwice(int hour, int minute)
    {
        DeviceClock.TimeZone = SummerTimeZone();
        // 00:30 and 01:30 UTC are both 02:30 local on the night summer time ends.
        DeviceClock.UtcNow = new DateTime(2026, 10, 25, hour, minute, 0, DateTimeKind.Utc);
        Assert.Equal(DeviceClock.UtcNow, NTPUtil.UTCNow);
        Assert.Equal(DateTimeKind.Utc, NTPUtil.UTCNow.Kind);
    }

    [Fact]
    public void ASyncFollowsTheServersDateHeaderPlusElapsedRealTime()
    {
        using var server = new LocalHttpServer(dateHeader: "Tue, 01 Dec 2026 08:00:00 GMT");
        NetworkTimeSettings.TimePageAddress = server.Address;
        var outcome = "";
        Clock.SyncNetWorkTime(() => outcome = "success", () => outcome = "fail");
        PumpUntil(() => outcome != "");

        Assert.Equal("success", outcome);
        Assert.Equal(1, server.Requests);
        // 08:00 GMT in the UTC+3 zone.
        var synced = new DateTime(2026, 12, 1, 11, 0, 0);
        Assert.Equal(synced, Unspecified(Clock.NetWorkDateTime));
        Assert.Contains("NTPUtil.GetNetWorkTime : 互联网时间：12/01/2026 11:00:00", Log.Entries.Select(e => e.Message));

        // The device clock jumps a month while ten seconds are played; only the ten seconds may
        // show in the game clock.
        DeviceClock.Advance(TimeSpan.FromDays(30));
        Test.Seconds(10);
        // The same float arithmetic as the clock's allows an exact comparison. The range check
        // below then proves that the formula itself gave about ten seconds.
        var expected = synced.AddSeconds((float)Host.Clock.RealtimeSinceStartup - Clock.RealTimeOffset);
        Assert.Equal(expected, Unspecified(NTPUtil.TimeNow));
        Assert.InRange((expected - synced).TotalSeconds, 9.9, 10.1);
        Assert.Equal(expected - Plus3, Unspecified(NTPUtil.UTCNow));
    }

    [Fact]
    public void AfterASyncAZoneChangeShiftsUtcNowAndNotTimeNow()
    {
        SyncTo("Tue, 01 Dec 2026 08:00:00 GMT");
        var before = NTPUtil.TimeNow;
        DeviceClock.TimeZone = FixedZone(-2);
        Assert.Equal(before, NTPUtil.TimeNow);
        // The local digits stay at 11:00 and are read in the new zone: at UTC-2 that is 13:00 UTC,
        // where it was 08:00 before.
        Assert.Equal(Unspecified(before).AddHours(2), Unspecified(NTPUtil.UTCNow));
    }

    [Fact]
    public void AfterASyncTheGameClockRunsOnThroughTheHourTheClocksSkip()
    {
        DeviceClock.TimeZone = SummerTimeZone();
        // Ten seconds before summer time starts: 00:59:50 UTC is 01:59:50 local, and the next
        // local hour is skipped.
        DeviceClock.UtcNow = new DateTime(2026, 3, 29, 0, 59, 50, DateTimeKind.Utc);
        SyncTo("Sun, 29 Mar 2026 00:59:50 GMT");

        // The game clock reads local time on from the sync: 02:00:10, a time the device's clock never shows.
        Test.Seconds(20);

        var synced = new DateTime(2026, 3, 29, 0, 59, 50);
        var expected = synced.AddSeconds((float)Host.Clock.RealtimeSinceStartup - Clock.RealTimeOffset);
        // Twenty seconds on, UTC has to read about 01:00:10, although the local time it comes from
        // does not exist in this zone.
        Assert.Equal(expected, Unspecified(NTPUtil.UTCNow));
        Assert.InRange((expected - synced).TotalSeconds, 19.9, 20.1);
    }

    [Fact]
    public void ASecondSyncCallsSuccessAtOnceWithoutARequest()
    {
        using var server = SyncTo("Tue, 01 Dec 2026 08:00:00 GMT");
        var called = false;
        Clock.SyncNetWorkTime(() => called = true);
        // Checked before any frame runs, so the callback must have come from inside the call. The
        // frames after it give a stray request time to reach the server, whose count still holds
        // the first sync.
        Assert.True(called);
        Test.Frames(5);
        Assert.Equal(1, server.Requests);
    }

    /// <summary>
    /// Status, Date header and expected log line. A 500 fails even with a good date; a missing,
    /// unreadable or implausible date shares the second message.
    /// </summary>
    public static TheoryData<int, string?, string> Failures => new()
    {
        { 500, "Tue, 01 Dec 2026 08:00:00 GMT", "NTPUtil.GetNetWorkTime : 网络对时失败" },
        { 200, null, "NTPUtil.GetNetWorkTime : 网络对时失败2" },
        { 200, "garbage", "NTPUtil.GetNetWorkTime : 网络对时失败2" },
        // A date far from the device clock is not believed.
        { 200, "Thu, 01 Dec 2022 08:00:00 GMT", "NTPUtil.GetNetWorkTime : 网络对时失败2" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedSyncCallsFailAndLeavesTheDeviceClock(int status, string? date, string line)
    {
        using var server = new LocalHttpServer(status, date);
        NetworkTimeSettings.TimePageAddress = server.Address;
        var outcome = "";
        Clock.SyncNetWorkTime(() => outcome = "success", () => outcome = "fail");
        PumpUntil(() => outcome != "");

        Assert.Equal("fail", outcome);
        Assert.Contains(line, Log.Entries.Select(e => e.Message));
        Assert.False(Clock.IsSyncSuccess);
        // Moving the device clock shows that the game clock still follows it, and did not freeze
        // at the failed attempt.
        DeviceClock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(DeviceClock.Now, NTPUtil.TimeNow);
    }

    /// <summary>
    /// Plain HTTP passes for this machine alone, by address or by name; another host needs HTTPS,
    /// and other schemes or unparsable text are refused.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("not an address", false)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://localhost/", true)]
    [InlineData("https://example.com/", true)]
    public void OnlyHttpsOrALoopbackHttpPageMayServeTheClock(string address, bool allowed) =>
        Assert.Equal(allowed, TimePageRequest.IsAllowed(address, out _));

    [Fact]
    public void APlainHttpPageOnAnotherHostIsRefusedWithoutARequest()
    {
        NetworkTimeSettings.TimePageAddress = "http://192.0.2.1/";
        var outcome = "";
        Clock.SyncNetWorkTime(() => outcome = "success", () => outcome = "fail");
        PumpUntil(() => outcome != "", 5);
        Assert.Equal("fail", outcome);
    }

    /// <summary>
    /// Syncs to the given date and returns the server still running, so the caller can count its
    /// requests and dispose of it. A failed sync throws, which ends the test there instead of
    /// pumping on for a success that cannot come.
    /// </summary>
    private LocalHttpServer SyncTo(string date)
    {
        var server = new LocalHttpServer(dateHeader: date);
        NetworkTimeSettings.TimePageAddress = server.Address;
        var done = false;
        Clock.SyncNetWorkTime(() => done = true, () => throw new InvalidOperationException("sync failed"));
        PumpUntil(() => done);
        return server;
    }

    /// <summary>
    /// Holds UTC digits with no kind, so that adding a zone's hours gives plain local digits.
    /// </summary>
    private static DateTime Utc(int year, int month, int day, int hour, int minute, int second) =>
        new(year, month, day, hour, minute, second, DateTimeKind.Unspecified);

    /// <summary>
    /// Changes the kind and keeps the digits; no zone conversion takes place.
    /// </summary>
    private static DateTime Unspecified(DateTime value) => DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
}
