/*
 * Plays the boot scene from the launch logo to the loader scene, with a local HTTP server as the
 * time source and the test content as the download. Boot registers the game with the given
 * settings, loads the first scene and returns its Splash, whose texts and bar the tests read while
 * frames pass. Game time moves only with frames while the server answers in real time, so several
 * tests mix frame waits with short sleeps. Failures are brought in by a bad status, a closed port,
 * a failing content query or a file in the cache's place. Some tests leave the scene out and run
 * DownloadTask or the contest switch on a host of their own.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Zorun;

namespace GW.Tests;

[LongRunning]
public class BootSceneTests : GameTest
{
    /// <summary>
    /// The status lines are compared letter by letter, punctuation included, so a change to the
    /// shipped texts has to be repeated in these constants.
    /// </summary>
    private const string Checking = "检查游戏完整度...";
    private const string ClockRetry = "访问服务器失败...3秒后重试";
    private const string Downloading = "下载资源包,请稍等...";
    private const string DownloadRetry = "下载失败，3秒后重试....";
    private const string Entering = "正在进入...";
    private const string DateHeader = "Tue, 01 Dec 2026 12:00:00 GMT";
    /// <summary>
    /// The English end of the offline hint; when an answer was refused, the reason is put in front
    /// of it.
    /// </summary>
    private const string WaitingForInternet = "Waiting for the internet. To play offline, start the game with --device-clock";

    /// <summary>
    /// Each test gets its own server, since xUnit makes a new instance of the class per test.
    /// Setting Status makes it fail, and Requests counts the calls that reached it.
    /// </summary>
    private readonly LocalHttpServer _clock = new(dateHeader: DateHeader);

    public override void Dispose()
    {
        _clock.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheLaunchWaitIsFollowedByTheClockTheDownloadAndTheLoaderHalfASecondLater()
    {
        var splash = Boot(new LaunchSettings { TimeUrl = _clock.Address });
        Assert.True(splash.Logo!.ActiveSelf);
        Assert.Equal("", splash.TxtTips);
        // Just short of the launch wait of 1.5 s, so the logo must still be up.
        Test.Seconds(1.45);
        Assert.True(splash.Logo.ActiveSelf);
        Assert.False(ZorunSdk.LOG_MODE);

        Test.Until(() => splash.TxtTips.Length > 0);
        Assert.False(splash.Logo.ActiveSelf);
        Assert.False(ZorunSdk.LOG_MODE);
        // The first line drawn after the logo already comes with an empty download text and an
        // empty bar.
        Assert.Equal((Checking, "", 0f), (splash.TxtTips, splash.TxtDownload, splash.Bar));

        PumpUntil(() => splash.TxtTips == Entering);
        var entered = Host.Clock.Time;
        Assert.Equal(("", 1f), (splash.TxtDownload, splash.Bar));
        Assert.Equal(1, _clock.Requests);
        Assert.True(NTPUtil.Instance.IsSyncSuccess);
        // This entry is written when there is something to download; with cached content it is
        // absent.
        Assert.Contains(Log.Entries, e => e.Message.StartsWith("DownloadTask.Run : 下载大小：", StringComparison.Ordinal));

        Test.Until(() => Host.Scenes.ActiveSceneName == GameSetup.LoaderSceneName);
        // The half second is counted from the frame that shows the entering line; the range leaves
        // room for whole frames.
        Assert.InRange(Host.Clock.Time - entered, 0.49, 0.55);
        Assert.Equal("Loading", Host.FindFirst<BootScreen>()!.Status!.TxtTips);
    }

    [Fact]
    public void AFailingClockShowsItsRetryStatusAndTriesAgainEveryThreeSeconds()
    {
        _clock.Status = 500;
        var splash = Boot(new LaunchSettings { TimeUrl = _clock.Address });
        for (var attempt = 1; attempt <= 3; attempt++)
        {
            // The status reads the same after every failure: the failure's own warning says this one was handled.
            PumpUntil(() => ClockFailures() == attempt && splash.TxtTips == ClockRetry);
            Test.Frame();
            var failedAt = Host.Clock.Time;
            Assert.Equal(0f, splash.Bar);
            // The hint stays empty while attempts are below the limit, so a short outage shows the
            // retry line alone.
            Assert.Equal(attempt < Splash.AttemptsBeforeOfflineHint ? "" : WaitingForInternet, splash.TxtHint);

            // Stops just under the 3 s of game time before the next try.
            Test.Seconds(2.93);
            // A real pause gives a request sent too early the time to reach the server and be
            // counted.
            Thread.Sleep(150);
            Assert.Equal(attempt, _clock.Requests);
            Assert.Equal(ClockRetry, splash.TxtTips);

            // Passes the 3 s mark in game time; the request then travels in real time, so the next
            // line waits on the wall clock.
            Test.Until(() => Host.Clock.Time >= failedAt + 3.02);
            WaitRealTime(() => _clock.Requests == attempt + 1);
        }
        Assert.False(NTPUtil.Instance.IsSyncSuccess);
        // No loading status exists, so the loader scene was not entered without a clock.
        Assert.Null(Host.FindFirst<LoadingStatus>());
    }

    [Fact]
    public void AfterARefusedDateTheThirdFailureSaysWhatWasRefusedBeforeHowToPlayOffline()
    {
        // Made without a date header, this server answers but gives no usable time, which counts
        // as a refusal and not as silence.
        using var undated = new LocalHttpServer();
        var splash = Boot(new LaunchSettings { TimeUrl = undated.Address });

        PumpUntil(() => splash.TxtHint.Length > 0);

        Assert.Equal(Splash.AttemptsBeforeOfflineHint, undated.Requests);
        Assert.Equal((ClockRetry, "The time server's date was refused. " + WaitingForInternet), (splash.TxtTips, splash.TxtHint));
    }

    [Theory]
    [InlineData("ZH_CN")]
    [InlineData("EN")]
    public void TheStatusLinesAreTheBootScreensOwnChineseInEveryLanguage(string language)
    {
        Host.Prefs.SetString(Language.LastLanguageKey, language);
        var attempts = 0;
        // The counter goes up only for queries that contain "cdn", because && skips it otherwise;
        // so the first download fails and the second goes through.
        Host.Content.FailWhen = labels => labels.Contains("cdn") && attempts++ == 0;
        var splash = Boot(new LaunchSettings { TimeUrl = _clock.Address });
        var seen = new List<string>();

        PumpUntil(() =>
        {
            // Only changes are kept, so a line shown for many frames appears once and the list
            // gives the order of the lines.
            if (seen.LastOrDefault() != splash.TxtTips) seen.Add(splash.TxtTips);
            return splash.TxtTips == Entering;
        });

        // The first download fails within the frame it starts in, so its own line is never drawn.
        Assert.Equal([Checking, DownloadRetry, Downloading, Entering], seen.Where(t => t.Length > 0));
    }

    /// <summary>
    /// Both rows expect the same Chinese retry line; only the hint differs between the languages.
    /// </summary>
    [Theory]
    [InlineData("ZH_CN", "访问服务器失败...3秒后重试", "时间服务器的证书被拒绝。正在等待网络连接。离线游戏请加 --device-clock 启动")]
    [InlineData("EN", ClockRetry, "The time server's certificate was refused. " + WaitingForInternet)]
    public void TheClocksRetryAndItsRefusalAreInThePlayersLanguage(string language, string retry, string hint)
    {
        // The language is stored before Register, so that the texts are set up for it; no scene is
        // loaded here.
        Host.Prefs.SetString(Language.LastLanguageKey, language);
        GameSetup.Register(Host);

        Assert.Equal(retry, TextPresets.GetWithoutFont(TextPresets.BOOT_CLOCK_RETRY));
        Assert.Equal(hint, Splash.OfflineHint(TimeRefusal.Certificate));
    }

    [Fact]
    public void ATimeSourceThatComesUpSevenSecondsLateIsUsedWithinThreeSecondsOfAnswering()
    {
        // Nothing listens on this port, so the first tries are refused until the address is
        // changed below.
        var splash = Boot(new LaunchSettings { TimeUrl = $"http://127.0.0.1:{ClosedPort()}/time" });
        // Frames follow real time here too: a refused connection may take longer to come back than a
        // couple of seconds of frames run flat out.
        while (Host.Clock.Time < 7)
        {
            Test.Frame();
            Thread.Sleep(16);
            Assert.NotEqual(Entering, splash.TxtTips);
        }
        Assert.Equal(ClockRetry, splash.TxtTips);

        using var late = new LocalHttpServer(dateHeader: DateHeader);
        // The address is swapped while the scene runs, and the next retry has to pick it up.
        NetworkTimeSettings.TimePageAddress = late.Address;
        var answering = Host.Clock.Time;
        // Frames now follow real time, so the measure holds however long the answer takes.
        while (splash.TxtTips == ClockRetry)
        {
            Test.Frame();
            Thread.Sleep(16);
            // At worst the source comes up right after a failed try and waits out the whole 3 s
            // pause; the 0.3 s is for the answer and the frames.
            Assert.True(Host.Clock.Time - answering < 3.3, "the boot scene did not go on within 3 s of the source answering");
        }
        Assert.True(NTPUtil.Instance.IsSyncSuccess);
        PumpUntil(() => Host.Scenes.ActiveSceneName == GameSetup.LoaderSceneName);
    }

    [Fact]
    public void WithTheDeviceClockOptionTheBootGoesOnWhenTheFirstRetryFailsToo()
    {
        _clock.Status = 500;
        var splash = Boot(new LaunchSettings { TimeUrl = _clock.Address, UseDeviceClock = true });
        PumpUntil(() => splash.TxtTips == ClockRetry);
        // Leaving the retry line here means that the second failure was accepted, since the server
        // never stops answering 500.
        PumpUntil(() => splash.TxtTips != ClockRetry);
        Assert.Equal(2, _clock.Requests);
        Assert.Contains("Splash.RetrySyncNetWork : no time source answered; the game goes on with the device clock", Log.Warnings);
        PumpUntil(() => Host.Scenes.ActiveSceneName == GameSetup.LoaderSceneName);
        Assert.False(NTPUtil.Instance.IsSyncSuccess);
        // The game goes on unsynchronised: the sync flag stays false and the time in use is the
        // device's.
        Assert.Equal(DeviceClock.Now, NTPUtil.TimeNow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedOrThrowingDownloadShowsItsRetryAndANewTaskTriesAgainAfterThreeSeconds(bool throws)
    {
        // Two ways to fail: the query throws for whatever labels it gets, or it reports failure
        // for "cdn" alone. The scene must treat them alike.
        Host.Content.FailWhen = labels => throws ? throw new IOException("disk unplugged") : labels.Contains("cdn");
        var splash = Boot(new LaunchSettings { TimeUrl = _clock.Address });
        var seen = new List<string>();
        PumpUntil(() =>
        {
            if (seen.LastOrDefault() != splash.TxtTips) seen.Add(splash.TxtTips);
            return splash.TxtTips == DownloadRetry;
        });
        var failedAt = Host.Clock.Time;
        // The downloading line is left out of the comparison, because it is drawn only if the
        // failure comes in a later frame than the start.
        Assert.Equal([Checking, DownloadRetry], seen.Where(s => s.Length > 0).Distinct().Except([Downloading]));
        Assert.Equal(0f, splash.Bar);
        Assert.Contains(Log.Warnings, w => w.StartsWith("DownloadTask.Download : the download of [cdn] failed", StringComparison.Ordinal));

        // With the failure lifted, the retry after 3 s can succeed; the checks on both sides of
        // that mark show it comes neither early nor late.
        Host.Content.FailWhen = null;
        Test.Until(() => Host.Clock.Time >= failedAt + 2.95);
        Assert.Equal(DownloadRetry, splash.TxtTips);
        Test.Until(() => splash.TxtTips != DownloadRetry);
        Assert.InRange(Host.Clock.Time - failedAt, 2.99, 3.05);
        PumpUntil(() => splash.TxtTips == Entering);
        Test.Until(() => Host.Scenes.ActiveSceneName == GameSetup.LoaderSceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADownloadThatCannotBeStoredSaysWhereAndTheSecondTimeTheGameGoesOnWithoutStoringIt(bool folderFreedMeanwhile)
    {
        var cache = Host.Content.CacheRoot;
        Directory.CreateDirectory(Path.GetDirectoryName(cache)!);
        // A plain file at the cache path keeps the folder from being created there, so storing
        // fails on any platform.
        File.WriteAllText(cache, "a file where the downloaded content goes");
        var splash = Boot(new LaunchSettings { TimeUrl = _clock.Address });
        PumpUntil(() => splash.TxtTips == DownloadRetry);

        Assert.Equal($"The game's content cannot be stored in {cache}", splash.TxtHint);
        Assert.Contains(Log.Warnings, w => w.EndsWith($"its content cannot be stored in '{cache}'", StringComparison.Ordinal));
        // Freed during the retry pause, the path works for the second try: the hint is cleared and
        // the folder appears.
        if (folderFreedMeanwhile) File.Delete(cache);
        PumpUntil(() => splash.TxtTips == Entering);
        var entered = Host.Clock.Time;

        if (folderFreedMeanwhile)
        {
            Assert.Equal("", splash.TxtHint);
            Assert.True(Directory.Exists(cache));
            // The rest concerns only the path that stays blocked.
            return;
        }
        Assert.Equal($"The game's content cannot be stored in {cache}; the game goes on without storing it", splash.TxtHint);
        Assert.Contains(Log.Warnings, w => w == $"Splash.Download : the content cannot be stored in '{cache}'; the game goes on without storing it");
        Test.Until(() => Host.Scenes.ActiveSceneName == GameSetup.LoaderSceneName);
        // With the hint on screen the entering line stays for 3 s, where it is otherwise half a
        // second.
        Assert.InRange(Host.Clock.Time - entered, 2.99, 3.05);
    }

    [Fact]
    public void ASynchronisedClockAndCachedContentGoStraightToEntering()
    {
        NetworkTimeSettings.TimePageAddress = _clock.Address;
        var synced = false;
        // The clock is synchronised and the content fetched before the scene starts, so the boot
        // should find nothing left to do.
        NTPUtil.Instance.SyncNetWorkTime(() => synced = true);
        PumpUntil(() => synced);
        var download = Host.Content.DownloadDependencies(["cdn"]);
        Test.Until(() => download.IsDone);

        var splash = Boot(new LaunchSettings { TimeUrl = _clock.Address });
        var texts = new HashSet<string>();
        Test.Until(() =>
        {
            texts.Add(splash.TxtDownload);
            return splash.TxtTips == Entering;
        });
        // Right after the launch wait, with no retry (3 s) in between; the cached files are checked
        // on a worker, which may take a few frames on a busy machine.
        Assert.InRange(Host.Clock.Time, 1.5, 2.9);
        Assert.Equal([""], texts);
        // The single request is the one made above; the boot itself sent none.
        Assert.Equal(1, _clock.Requests);
        Assert.DoesNotContain(Log.Entries, e => e.Message.StartsWith("DownloadTask.Run : 下载大小：", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("en-US", "6.0 kb|", "100.00")]
    [InlineData("de-DE", "6,0 kb|", "100,00")]
    public void ProgressShowsTheSizeAndPercentInTheDevicesNumberFormat(string culture, string sizePrefix, string last)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            // Four files of 1536 bytes make 6144 bytes, shown as 6.0 kb. The English sheet comes
            // along because the status lines are read from it.
            using var content = new ContentFolder([.. Enumerable.Range(0, 4).Select(i => ($"cdn/cdn/part{i}.bin", new string('x', 1536))), ShippedEnglish()]);
            using var host = content.CreateHost(Host.Log, DeviceClock);
            // Keeps the download from finishing in one frame, so that several progress texts can
            // be seen.
            host.Content.BytesPerFrame = 1;
            GameSetup.Register(host, new LaunchSettings { TimeUrl = _clock.Address });
            host.Scenes.Load(0);
            host.Tick(1f / 60f);
            var splash = host.FindFirst<Splash>()!;
            var reports = new List<(string Text, float Bar)>();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            // The loop is bounded in real time; if the download hangs, the check after it fails
            // and the test run does not.
            while (splash.TxtTips != Entering && watch.Elapsed < TimeSpan.FromSeconds(20))
            {
                host.Tick(1f / 60f);
                Thread.Sleep(1);
                if (splash.TxtDownload.Length > 0 && (reports.Count == 0 || reports[^1].Text != splash.TxtDownload)) reports.Add((splash.TxtDownload, splash.Bar));
            }
            Assert.Equal(Entering, splash.TxtTips);
            Assert.True(reports.Count >= 2, "the download reported its progress more than once");
            Assert.All(reports, r =>
            {
                Assert.StartsWith(sizePrefix, r.Text);
                // The percentage is the bar times 100 with two decimals: a bar of 0.25 reads
                // 25.00, or 25,00 with the German format.
                Assert.Equal((r.Bar * 100f).ToString("F2", CultureInfo.CurrentCulture), r.Text[sizePrefix.Length..]);
            });
            Assert.Equal(sizePrefix + last, reports[^1].Text);
        }
        finally
        {
            // Restored even when a check fails, or the changed number format would carry over to
            // code that runs later on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The unit changes at exactly 1024 and 1048576 bytes. One byte below a megabyte is still
    /// kilobytes, and 1023.999 rounds to 1024.0.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023 b")]
    [InlineData(1024, "1.0 kb")]
    [InlineData(1536, "1.5 kb")]
    [InlineData(1048575, "1024.0 kb")]
    [InlineData(1048576, "1.0 mb")]
    public void TheDownloadSizeIsShownInBytesKilobytesOrMegabytes(int bytes, string shown)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var content = new ContentFolder(("cdn/cdn/blob.bin", new string('x', bytes)));
            using var host = content.CreateHost(Host.Log, DeviceClock);
            // Only a session is opened, without the boot scene, so the ticks below drive the
            // download alone.
            GameSession.Open(host);
            var task = new DownloadTask(["cdn"]);
            long started = 0;
            var result = DownloadTask.ResultState.Fail;
            task.OnStart += size => started = size;
            task.OnDone += r => result = r;
            var running = task.Download(0, release: false);
            while (!running.IsCompleted) host.Tick(1f / 60f);
            Assert.Equal((bytes, DownloadTask.ResultState.Succeeded, shown), (started, result, task.DisplayDownloadSize));

            var again = new DownloadTask(["cdn"]);
            again.OnDone += r => result = r;
            // With the content already stored, the task is complete on return, without a tick, and
            // reports AlreadyExist where the first one reported success.
            Assert.True(again.Download(0, release: true).IsCompleted);
            Assert.Equal(DownloadTask.ResultState.AlreadyExist, result);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The flag counts as set whether it is the text "1" or the number 1, and 0 clears it. A body
    /// without the flag keeps the earlier value, which is why that row starts from true.
    /// </summary>
    [Theory]
    [InlineData("ByteDanceMiniGame", 200, "{\"flag\":\"1\"}", false, true)]
    [InlineData("ByteDanceMiniGame", 200, "{\"flag\":1}", false, true)]
    [InlineData("ByteDanceMiniGame", 200, "{\"flag\":0}", true, false)]
    [InlineData("ByteDanceMiniGame", 200, "{\"other\":1}", true, true)]
    [InlineData("ByteDanceMiniGame", 404, "{\"flag\":\"1\"}", false, false)]
    [InlineData("Quor", 200, "{\"flag\":\"1\"}", false, false)]
    public void TheContestSwitchIsReadOnlyOnItsChannel(string channel, int status, string body, bool before, bool after)
    {
        using var server = new LocalHttpServer(status) { Body = body };
        using var content = new ContentFolder(("ZorunKit_AppConfig.json", $"{{ \"CHANNEL\": \"{channel}\", \"CONTENT_SERVER\": \"{server.BaseAddress}\" }}"));
        using var host = content.CreateHost(Host.Log, DeviceClock);
        GameSession.Open(host);
        GameConfig.ZurerIvarFlag = before;
        Splash.LoadZurerIvarFlag();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Ticks at least once, then until no routine is left; ten real seconds is the limit if the
        // answer does not come.
        do
        {
            host.Tick(1f / 60f);
            Thread.Sleep(2);
        }
        while (host.Routines.Count > 0 && watch.Elapsed < TimeSpan.FromSeconds(10));
        Assert.Equal(after, GameConfig.ZurerIvarFlag);
        // The other channel must send no request at all, so its unchanged flag comes from not
        // asking and not from a failed answer.
        Assert.Equal(channel == "Quor" ? 0 : 1, server.Requests);
        if (channel != "Quor") Assert.StartsWith("GET " + GameConfig.FREAK_RACE_FLAG_CONFIG + " ", Assert.Single(server.Received));
        // The flag is static and would otherwise reach the tests that run after this one.
        GameConfig.ZurerIvarFlag = false;
    }

    [Fact]
    public void TheContestSwitchIsNotAskedOfAPlainHttpHost()
    {
        using var content = new ContentFolder(("ZorunKit_AppConfig.json", "{ \"CHANNEL\": \"ByteDanceMiniGame\", \"CONTENT_SERVER\": \"http://cdn.example\" }"));
        using var host = content.CreateHost(Host.Log, DeviceClock);
        GameSession.Open(host);
        Splash.LoadZurerIvarFlag();
        // Checked straight after the call, with no tick: the address is turned down before any
        // request is waited for.
        Assert.False(GameConfig.ZurerIvarFlag);
        Assert.Contains(Log.Entries, e => e.Message.StartsWith("Splash.LoadZurerIvarFlag : the content server is not an https address", StringComparison.Ordinal));
    }

    // The status lines are texts of the language files.
    private static (string, string) ShippedEnglish() =>
        ("Languages/EN_Sheet1.xml", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Languages", "EN_Sheet1.xml")));

    private Splash Boot(LaunchSettings settings)
    {
        // The settings go in before the scene loads, as the boot reads its time address from them;
        // one frame later the Splash can be found.
        GameSetup.Register(Host, settings);
        Host.Scenes.Load(0);
        Test.Frame();
        Assert.Equal(GameSetup.BootSceneName, Host.Scenes.ActiveSceneName);
        return Host.FindFirst<Splash>()!;
    }

    /// <summary>
    /// Counts failures by their warning, which goes up with every failed try while the status text
    /// stays the same.
    /// </summary>
    private int ClockFailures() =>
        Log.Warnings.Count(w => w.StartsWith("NTPUtil.GetNetWorkTime : the time page did not answer", StringComparison.Ordinal));

    /// <summary>
    /// Waits without ticking the host, so game time stands still and no further retry can fall due
    /// meanwhile. Gives up with an exception after 60 s.
    /// </summary>
    private static void WaitRealTime(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("the next attempt did not go out");
            Thread.Sleep(5);
        }
    }

    private static int ClosedPort()
    {
        // Port 0 lets the system pick a free port; stopping the listener again leaves a number on
        // which connections are refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
