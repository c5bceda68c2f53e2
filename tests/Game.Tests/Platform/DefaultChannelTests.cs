/*
 * Checks what the channel object behind ZorunSdk answers under the test's build: return values,
 * callbacks and debug lines. A table of rows drives the plain operations through one theory, while
 * requests with callbacks have tests of their own that collect the callbacks in a list. Tests that
 * use the Channel property get the facade's singleton with logging switched on, and clear the log
 * afterwards where earlier lines would disturb a check. The last tests cover which channel names
 * count as overseas and how bundle paths are listed.
 */
using System.Numerics;
using Zorun;
using ZorunHttpModel;

namespace GW.Tests.Platform;

/// <summary>What a channel answers for everything it leaves to the default: never an error, a neutral value or a failure, and its debug line.</summary>
public class DefaultChannelTests : PlatformTest
{
    private BaseSdk Channel
    {
        // Reading this has a side effect: the log flag goes on before the singleton is touched, so
        // lines logged while the facade is being made already fall under it. Tests therefore read
        // the property once into a local and only then clear the log.
        get
        {
            ZorunSdk.LOG_MODE = true;
            return ZorunSdk.Instance.Sdk!;
        }
    }

    /// <summary>
    /// Each row holds the operation's name, the call, the expected answer and the debug line
    /// without its common prefix. Expected values are compared as boxed objects, so they carry the
    /// type the call returns, such as 0f for a float. Void operations are wrapped in a block that
    /// returns null, with null expected. A null line, as for GetPatchAdFlag, means the operation
    /// must not be logged at all.
    /// </summary>
    public static TheoryData<string, Func<BaseSdk, object?>, object?, string?> Answers => new()
    {
        { "HasVideo", s => s.HasVideo(), false, "[BaseSdk] HasVideo 默认返回:false" },
        { "HasInters", s => s.HasInters(), false, "[BaseSdk] HasInters 默认返回:false" },
        { "HasBigNative", s => s.HasBigNative(), false, "[BaseSdk] HasBigNative  默认返回:false" },
        { "GetTemplateAdFlag", s => s.GetTemplateAdFlag(), false, "[BaseSdk] GetTemplateAdFlag  不支持！返回false" },
        { "GetPatchAdFlag", s => s.GetPatchAdFlag(), false, null },
        { "HasExit", s => s.HasExit(), false, "[BaseSdk] HasExit 默认返回：false" },
        { "GetChannelName", s => s.GetChannelName(), ChannelName.Unknown, "[BaseSdk] GetChannelName 未实现！  默认返回:Unknown" },
        { "GetNetWorkCountryIso", s => s.GetNetWorkCountryIso(), "unknown", "[BaseSdk] GetNetWorkCountryIso 不支持！返回:unknown" },
        { "GetDeviceType", s => s.GetDeviceType(), DeviceType.UnKnown, "[BaseSdk] GetDeviceType result：UnKnown" },
        { "StopRecord", s => s.StopRecord(), false, "[BaseSdk] StopRecord 不支持！返回false" },
        { "GetRecordDuration", s => s.GetRecordDuration(), 0f, "[BaseSdk] GetRecordDuration 不支持！返回0" },
        { "CanGift", s => s.CanGift(), false, "[BaseSdk] CanGift 不支持！ 返回false" },
        { "HasCustomerService", s => s.HasCustomerService(), false, "[BaseSdk] HasCustomerService 不支持！返回false" },
        { "IsSeaApp", s => s.IsSeaApp(), false, "[BaseSdk] IsSeaApp flag = False" },
        { "IsEURegion", s => s.IsEURegion(), false, "[BaseSdk] IsEURegion 不支持! 默认返回false" },
        { "GetMiniGameScreenSize", s => s.GetMiniGameScreenSize(), new Vector2(1136, 640), "[BaseSdk] GetMiniGameScreenSize result:<1136, 640>" },
        { "ShowBanner", s => { s.ShowBanner(BannerType.Top); return null; }, null, "[BaseSdk] ShowBanner  空实现！ bannerType：Top" },
        { "ShowCustomAdPos", s => { s.ShowCustomAdPos("s1", 0.5f, 1f, 2.5f, 3f); return null; }, null, "[BaseSdk] ShowCustomAdPos  空实现！ sceneId:s1 pivot：0.5 pivotY:1 x:2.5 y:3" },
        { "ShowToast", s => s.ShowToast("hello", true, 2f), 1, "[BaseSdk] ShowToast text:hello duration:2" },
        { "Track", s => { var items = new KVItems(); items.Add("a", 1); s.Track("e", items, EventLevel.Level_0); return null; }, null, "[BaseSdk] Track  未实现！ eventName：e items：{\"a\":1} level：Level_0" },
    };

    /// <summary>
    /// Runs each row of the table against a cleared log, checking the answer first and the debug
    /// line second, so the call happens exactly once per row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void EveryDefaultAnswersItsNeutralValueAndNamesItself(string operation, Func<BaseSdk, object?> call, object? expected, string? line)
    {
        // The channel is fetched before the log is cleared, otherwise lines from making the facade
        // could satisfy or spoil the checks below.
        var channel = Channel;
        Log.Clear();
        Assert.Equal(expected, call(channel));
        // For silent operations the name serves as search text over the log messages; for the
        // others the whole line must match, prefix and odd spacing included.
        if (line is null) Assert.DoesNotContain(Log.Entries, e => e.Message.Contains(operation, StringComparison.Ordinal));
        else Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] " + line, Lines);
        // The defaults may write debug lines but must not raise a warning.
        Assert.Empty(Log.Warnings);
    }

    /// <summary>
    /// Collects callbacks from twelve requests in one list and compares it as an exact sequence. No
    /// frame is run in between, so the callbacks must fire inside the calls themselves; a deferred
    /// or repeated one would break the comparison.
    /// </summary>
    [Fact]
    public void RequestsReportFailureOnceWithTheirTextsAndThoseThatMustNotStopTheGameSucceed()
    {
        var channel = Channel;
        var calls = new List<string>();
        channel.ShowVideo("DoubleCoin", () => calls.Add("video ok"), () => calls.Add("video fail"));
        channel.ShowInters("Pause", () => calls.Add("inters closed"));
        channel.ShareRecord(() => calls.Add("share ok"), e => calls.Add("share " + e), null, "t", ["a"]);
        channel.MPush_ReqItems("p", 1, null, e => calls.Add("mpush " + e));
        channel.ZRPApi_User("r", null, null, e => calls.Add("zrp " + e));
        channel.NavigateToSidebar(null, e => calls.Add("sidebar " + e));
        channel.RequestVideoLikeRank("t", null, e => calls.Add("rank " + e), 3, RankType.Week, false);
        // This request fires two callbacks, fail and then complete, so a game waiting for the end
        // of the view is released although the view failed.
        channel.NavigateToVideoView("v", () => calls.Add("view ok"), () => calls.Add("view fail"), () => calls.Add("view complete"));
        channel.CloudArchive_Initialize(() => calls.Add("archive ok"), e => calls.Add("archive " + e));
        channel.CloudArchive_GetData("k", _ => calls.Add("get ok"), e => calls.Add("get " + e));
        channel.RequestRemoteConfig(text => calls.Add("config '" + text + "'"));
        channel.ShareApp("t", "u", "i", _ => calls.Add("share app"));

        // Twelve texts come from twelve calls: NavigateToVideoView adds two and ShareApp none.
        // ShowInters and CloudArchive_Initialize report through their ordinary callbacks, and the
        // remote config arrives as an empty text, so callers waiting on these carry on.
        Assert.Equal(
            ["video fail", "inters closed", "share no support", "mpush no support", "zrp no support", "sidebar not support", "rank not support",
             "view fail", "view complete", "archive ok", "get no support", "config ''"],
            calls);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] [BaseSdk] ShowInters  触发onclose", Lines);
    }

    /// <summary>
    /// Passes null for the callbacks, so any unguarded invocation would throw and end the test. The
    /// final line shows that ZRPApi_User still reached its failure branch with nothing to call.
    /// </summary>
    [Fact]
    public void CallbacksLeftOutAreTestedLikeEveryOther()
    {
        var channel = Channel;
        channel.MPush_ReqItems("p", 1, null, null);
        channel.MPush_ClickItem(new MPushContent(), null, null);
        channel.ZRPApi_User("route", null, null, null);
        channel.ShowVideo("x", null, null);
        channel.NavigateToVideoView("v", null, null, null);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] [BaseSdk] ZRPApi_User 不支持,触发失败回调", Lines);
    }

    /// <summary>
    /// Steers reachability through a replaceable delegate on the host. Offline must give NO without
    /// a log entry; online gives UnKnown, since the default cannot tell the kind of network.
    /// </summary>
    [Fact]
    public void DeviceQueriesAnswerTheInstallIdAndWithoutInternetNoNetworkSilently()
    {
        var channel = Channel;
        Host.App.InternetReachability = () => false;
        // Cleared directly before the offline query, so the emptiness check concerns that query
        // alone.
        Log.Clear();
        Assert.Equal(NetworkType.NO, channel.GetNetworkType());
        Assert.Empty(Log.Entries);
        Host.App.InternetReachability = () => true;
        Assert.Equal(NetworkType.UnKnown, channel.GetNetworkType());

        Assert.Equal(Host.App.InstallId, channel.GetDeviceUniqueID());
        Assert.Equal(Host.App.InstallId, channel.GetSDKUserID());
        // Both id queries return the install id, but it must not turn up in a log message.
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains(Host.App.InstallId, StringComparison.Ordinal));
        Assert.Empty(channel.GetAAAndroidBundleFiles());
        Assert.IsType<SimpleWXGameClubBtn>(channel.CreateWXGameClubButton(1, 2, 3, 4, "u"));

        // Left until last because it asks the host to quit.
        channel.Exit();
        Assert.True(Host.QuitRequested);
    }

    /// <summary>
    /// The name as a whole decides, not its prefix: IOS_ZPAB_Sea is overseas while IOSInland is
    /// not. The channel object and PlatformFacts are both asked, so the two answers cannot drift
    /// apart unnoticed.
    /// </summary>
    [Theory]
    [InlineData("Quor", false)]
    [InlineData("Google", true)]
    [InlineData("ZKOGoogle", true)]
    [InlineData("IOS_ZPAB_Sea", true)]
    [InlineData("IOSInland", false)]
    public void OverseasBuildsAreTheOverseasChannels(string channel, bool sea)
    {
        // The build is set before Instance is read, so the facade is made for this channel.
        UseBuild($"\"CHANNEL\": \"{channel}\"");
        Assert.Equal(sea, ZorunSdk.Instance.Sdk!.IsSeaApp());
        Assert.Equal(sea, PlatformFacts.IsSeaChannel(AppConfig.CHANNEL));
    }

    /// <summary>
    /// The stub ignores its argument and returns four paths. The text file is dropped, both
    /// a.bundle paths shrink to the same file name and count once, and the order of first
    /// appearance stays.
    /// </summary>
    [Fact]
    public void TheBundleListingKeepsEachBundleFileNameOnce() =>
        Assert.Equal(["a.bundle", "b.bundle"], PlatformFacts.BundleFiles(_ => ["aa/Android/a.bundle", "x.txt", "aa/Android/sub/a.bundle", "b.bundle"]));
}
