/*
 * Runs the Quor channel against FakeQuorPackage, which records the calls it gets and exposes the
 * hooks and callbacks the channel hands it. Channel() sets the build, registers the fake and only
 * then creates the facade; the tests act through ZorunSdk.Instance or the channel itself. They
 * compare the fake's Calls and Roles and the log lines with what was asked, then invoke the hooks
 * by hand to play the package's answers. The one case that skips Channel() shows the fallback to
 * DemoSdk.
 */
using GW.Currency;
using Zorun;

namespace GW.Tests.Platform;

/// <summary>The Quor channel over a fake of the publisher's package: what it asks the package, what it answers and logs, and how the package's results come back.</summary>
public class QuorChannelTests : PlatformTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the recorded calls and roles start
    /// empty.
    /// </summary>
    private readonly FakeQuorPackage _package = new();

    /// <summary>A build with the debug log whose Quor channel has the fake package.</summary>
    private QuorSdk Channel()
    {
        // The order matters: the first use of ZorunSdk.Instance creates the channel object, so the
        // build configuration and the package must both be in place by then.
        UseBuild("\"DEBUG_MODE\": true");
        QuorSdk.Register(_package.Package);
        return Assert.IsType<QuorSdk>(ZorunSdk.Instance.Sdk);
    }

    [Fact]
    public void WithThePackageTheFacadeBuildsTheQuorChannelWhichRegistersItsHooksAndStartsAtOnce()
    {
        var channel = Channel();

        Assert.Contains("ZorunSdk.CreateChannelObject : [ZORUN_KIT_TOOL] 构建sdk实例 Zorun.QuorSdk", Lines);
        Assert.Contains("QuorSdk.OnCreate : [QuorSdk] OnCreate...", Lines);
        Assert.Contains("QuorSdk.OnCreate : [QuorSdk] OnCreate Done!", Lines);
        Assert.NotNull(_package.Hooks);
        // The fallback to DemoSdk is announced as a warning, so an empty list confirms that the
        // real channel was built.
        Assert.Empty(Log.Warnings);
        var started = false;
        ZorunSdk.Instance.InitSdk(() => started = true, null);
        // No frame runs between the call and this check, so success has to be invoked inside
        // InitSdk.
        Assert.True(started);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] [QuorSdk] InitSdk 成功", Lines);
        Assert.Same(channel, ZorunSdk.Instance.Sdk);
    }

    [Fact]
    public void WithoutThePackageTheDefaultChannelAnswersAndTheLogSaysSoOnce()
    {
        // Nothing is registered here, so the facade finds no Quor channel and puts DemoSdk in its
        // place.
        var facade = ZorunSdk.Instance;
        var loggedIn = false;
        facade.Login(() => loggedIn = true, null);
        Assert.False(facade.GetVideoFlag());
        Assert.Equal(ChannelName.Unknown, facade.GetChannelName());

        Assert.True(loggedIn);
        Assert.IsType<DemoSdk>(facade.Sdk);
        // Three calls went through the facade, yet the warning appears once, because it belongs to
        // the creation of the channel and not to each request.
        var warning = Assert.Single(Log.Warnings);
        Assert.Equal("ZorunSdk.Init : the channel class Zorun.QuorSdk of Quor is not in this build, or its platform's package is not on this machine; DemoSdk answers in its place", warning);
    }

    [Theory]
    [InlineData("success", "success", 1)]
    [InlineData("switch", "success", 1)]
    [InlineData("fail", "fail", 0)]
    [InlineData(null, "fail", 0)]
    public void ALoginWaitsForThePackagesFirstAnswerWhichSettlesItOnce(string? answer, string outcome, int roles)
    {
        Channel();
        var outcomes = new List<string>();
        ZorunSdk.Instance.Login(() => outcomes.Add("success"), () => outcomes.Add("fail"));
        // The login stays open after the package has been asked; no outcome may be reported before
        // a hook is called or the time-out passes.
        Assert.Empty(outcomes);
        Assert.Equal(["login"], _package.Calls);

        var hooks = _package.Hooks!;
        // An account switch counts as a successful login. The null row calls no hook, so its
        // "fail" can come only from the time-out.
        Action? give = answer switch
        {
            "success" => () => hooks.LoginSuccess("ok"),
            "switch" => hooks.AccountSwitch,
            "fail" => hooks.LoginFail,
            _ => null,
        };
        give?.Invoke();
        // Running past the limit gives the null row its failure and shows for the other rows that
        // the time-out adds no second outcome.
        Test.Seconds(ZorunSdk.LoginTimeoutSeconds + 1);

        Assert.Equal([outcome], outcomes);
        Assert.Equal(roles, _package.Roles.Count);
        // Late answers must leave the settled outcome alone. The late success still sends role
        // data to the package, which is why Roles.Last() below also works in the rows that had no
        // role until now.
        hooks.LoginFail();
        hooks.LoginSuccess("again");
        Assert.Equal([outcome], outcomes);
        var role = _package.Roles.Last();
        // The comparison is by value, so apart from the install id each field of the role must
        // hold its default, the party name checked next among them.
        Assert.Equal(new QuorRoleData { roleID = Host.App.InstallId }, role);
        Assert.Equal("宇宙无敌超级厉害帮", role.partyName);
        // The install id goes to the package but must not appear in any log message.
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains(Host.App.InstallId, StringComparison.Ordinal));
    }

    /// <summary>
    /// A row holds the expected log line, the request, the call the fake records for it, and the
    /// name of the handler that logs the ad results, or null where the request has none. A banner
    /// at the top is position 1 and type 1, one at the bottom 0 and 0.
    /// </summary>
    public static TheoryData<string, Action<BaseSdk>, string, string?> Requests => new()
    {
        { "[QuorSdk] ShowBanner arg：Top", s => s.ShowBanner(BannerType.Top), "banner position 1 type 1", "BannerHandler" },
        { "[QuorSdk] ShowBanner arg：Bottom", s => s.ShowBanner(BannerType.Bottom), "banner position 0 type 0", "BannerHandler" },
        { "[QuorSdk] HideBanner", s => s.HideBanner(), "hide banner", null },
        { "[QuorSdk] ShowBigNative scene:Result", s => s.ShowBigNative("Result"), "big native", "BigNativeHandler" },
        { "[QuorSdk] HideBigNative", s => s.HideBigNative(), "hide big native", null },
        { "[QuorSdk] ShowFloatIconAd posX：0.25 posY:0.75", s => s.ShowFloatIconAd(0.25f, 0.75f), "float icon 0.25 0.75", "FloatIconHandler" },
        { "[QuorSdk] HideFloatIcon", s => s.HideFloatIcon(), "hide float icon", null },
        { "[QuorSdk] ShowInters scene:Shop", s => s.ShowInters("Shop", null), "inters", "InterHandler" },
        { "[QuorSdk] PopUpExitRetention", s => s.PopUpExitRetention(), "exit dialog", null },
        { "[QuorSdk] Exit", s => s.Exit(), "exit dialog", null },
        { "[QuorSdk] Gift giftCode:GW-2026 ", s => s.Gift("GW-2026"), "redeem GW-2026", null },
        { "[QuorSdk] OpenMoreGame", s => s.OpenMoreGame(), "more games", null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void EachRequestGoesToThePackageAndItsAdResultsReachTheirNamedHandler(string line, Action<BaseSdk> request, string call, string? handler)
    {
        var channel = Channel();
        request(channel);

        // The whole list is compared, so a request that reached the package twice or made an extra
        // call would fail.
        Assert.Equal([call], _package.Calls);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] " + line, Lines);
        // Exit and PopUpExitRetention only open the package's dialog; neither may ask the host to
        // quit by itself.
        Assert.False(Host.App.QuitRequested);
        if (handler is null) return;
        var ad = _package.Ad!;
        // The test plays the package here: it fires the four ad callbacks in turn, and each must
        // be logged under the handler's name.
        foreach (var result in new[] { ad.ShowSuccess, ad.ShowFail, ad.Clicked, ad.Closed }) result();
        foreach (var result in new[] { "OnShowSuccess", "OnShowFail", "OnAdClicked", "OnAdClosed" })
            Assert.Contains($"ZorunSdk.Log : [ZORUN_KIT] {handler} {result}", Lines);
    }

    /// <summary>
    /// A row holds the log line, the question, the answer the fake is set to give, and the expected
    /// answer. HasExit and CanGift expect true while the fake says false, so those two are the
    /// channel's own answers.
    /// </summary>
    public static TheoryData<string, Func<BaseSdk, bool>, bool, bool> Flags => new()
    {
        { "[QuorSdk] HasVideo flag：False", s => s.HasVideo(), false, false },
        { "[QuorSdk] HasInters flag:True", s => s.HasInters(), true, true },
        { "[QuorSdk] HasBigNative flag:True", s => s.HasBigNative(), true, true },
        { "[QuorSdk] isSupportExit flag:False", s => s.IsSupportExitRetention(), false, false },
        { "[QuorSdk] GetSpecialGameSwitch result：True", s => s.GetSpecialGameSwitch(), true, true },
        { "[QuorSdk] HasExit 返回true", s => s.HasExit(), false, true },
        { "[QuorSdk] CanGift result:true ", s => s.CanGift(), false, true },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void EachQuestionIsThePackagesAnswerOrTheChannelsOwn(string line, Func<BaseSdk, bool> ask, bool ready, bool expected)
    {
        var channel = Channel();
        _package.Ready = ready;

        Assert.Equal(expected, ask(channel));
        // The question is asked twice because the log must hold the line once: repeating the same
        // answer adds no second line.
        Assert.Equal(expected, ask(channel));
        Assert.Single(Lines, l => l == "ZorunSdk.Log : [ZORUN_KIT] " + line);
    }

    [Theory]
    [InlineData(ChannelName.HuaWei_Sea, false, false, false)]
    [InlineData(ChannelName.Honor_Sea, false, false, false)]
    [InlineData(ChannelName.Oppo, true, true, false)]
    [InlineData(ChannelName._4399, true, false, true)]
    [InlineData(ChannelName._4399_AD, true, false, true)]
    [InlineData(ChannelName.Dresk, true, false, false)]
    public void TheSubChannelDecidesCounselMoreGamesAndWhetherLoggingOutEndsTheGame(ChannelName sub, bool counsel, bool moreGames, bool quits)
    {
        var channel = Channel();
        // The sub-channel is set after the channel was created and still takes effect, so the
        // channel cannot have fixed it at creation.
        _package.SubChannel = (int)sub;

        Assert.Equal(sub, ZorunSdk.Instance.GetChannelName());
        Assert.Equal(counsel, ZorunSdk.Instance.HasGameCounsel());
        Assert.Equal(moreGames, ZorunSdk.Instance.HasMoreGame());
        _package.Hooks!.Logout();

        // For the two 4399 sub-channels a logout both opens the exit dialog and asks the host to
        // quit; for the others in the table it is only logged.
        Assert.Equal(quits, Host.App.QuitRequested);
        Assert.Equal(quits, _package.Calls.Contains("exit dialog"));
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] [QuorSdk] OnLoginOut", Lines);
        Assert.Contains($"ZorunSdk.Log : [ZORUN_KIT] [QuorSdk] GetChannelName result:{sub}", Lines);
        Assert.Same(channel, ZorunSdk.Instance.Sdk);
    }

    [Fact]
    public void AVideosRewardAndAnInterstitialsCloseReachTheGameOnce()
    {
        Channel();
        var results = new List<string>();
        ZorunSdk.Instance.ShowVideo("DoubleCoin", () => results.Add("rewarded"), () => results.Add("not rewarded"));
        // The fake keeps the success and fail callbacks of the video request, so the test can call
        // both in an order of its choice.
        var (success, fail) = _package.Reward!.Value;
        _package.Ad!.ShowSuccess();
        success();
        // A failure reported after the reward must not reach the game, as the single "rewarded"
        // entry below confirms.
        fail();
        _package.Ad.Closed();

        Assert.Equal(["rewarded"], results);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] [QuorSdk] ShowVideo sceneName：DoubleCoin", Lines);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] VideoHandler OnShowSuccess", Lines);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] VideoHandler OnAdClosed", Lines);

        ZorunSdk.Instance.ShowInters("GameShop", () => results.Add("closed"));
        _package.Ad!.ShowSuccess();
        _package.Ad.Closed();
        // A second close of the same interstitial must not run the game's callback again.
        _package.Ad.Closed();

        Assert.Equal(["rewarded", "closed"], results);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] InterHandler OnAdClosed", Lines);
    }

    /// <summary>
    /// The message is matched exactly and with case: "success" credits the 50, while "Success"
    /// credits nothing.
    /// </summary>
    [Theory]
    [InlineData("success", 50)]
    [InlineData("Success", 0)]
    [InlineData("code used", 0)]
    public void ARedeemedCodeCreditsOnlyWhenThePackageSaysSuccess(string message, int crystals)
    {
        Channel();
        ZorunSdk.Instance.Gift("GW-2026");
        // The package reports 50 diamonds, which the game books as 50 crystals.
        _package.Hooks!.GiftResult(50, ZorunSdkGiftResult.DIAMONDS, message);

        Assert.Equal(crystals, CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance);
        Assert.Contains($"ZorunSdk.Log : [ZORUN_KIT] [QuorSdk] OnGiftCallBack propNumber:50 propType:diamonds  msg:{message}", Lines);
    }

    [Fact]
    public void EventsGoToTheHostActivityAndUserPropertiesToThePackageInTheirFlatForm()
    {
        Channel();
        Consent();
        var items = new KVItems();
        items.Add("coins", 120);
        items.Add("none", null);
        items.Add("won", true);
        items.Add("planet", "Moon");
        items.Add("ratio", 0.5);

        ZorunSdk.Instance.Track("level_end", items, EventLevel.Level_2);
        ZorunSdk.Instance.TrackUserProperty(items);

        // In the flat form a null value becomes 1 and a boolean becomes the text "true", while
        // numbers and texts stay as they are and the order of adding is kept.
        const string Flat = "{\"coins\":120,\"none\":1,\"won\":\"true\",\"planet\":\"Moon\",\"ratio\":0.5}";
        // The event goes through the activity's ReportEvent with the items nested under "data" and
        // Level_2 sent as the number 2. The user properties go to the package as the bare flat
        // object.
        Assert.Equal(
            [
                "activity ReportEvent {\"eventName\":\"level_end\",\"data\":" + Flat + ",\"level\":2}",
                "user property " + Flat,
            ],
            _package.Calls);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] [AndroidPlayerInstance] Call methodName:ReportEvent", Lines);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] [QuorSdk] Track eventName：level_end items:" + Flat + " level:Level_2", Lines);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] [QuorSdk] TrackUserProperty items:" + Flat, Lines);
    }
}
