/*
 * Follows ad requests from the game's calls through ZorunSdk and SDKUtlis to a channel object, and
 * the results back to the callbacks. Most tests first choose a channel with a helper of the base
 * class, then request an ad and compare lists of recorded calls. Those lists check order and count
 * together, which matters because several routes can report the same result and only one may reach
 * the player. Later tests cover the screen flags behind the banner and native ad, and the blocker
 * laid over the game during a video.
 */
using Corvane;
using Zorun;

namespace GW.Tests.Platform;

/// <summary>When a video, an interstitial, the banner or the big native ad shows, and what their results reach.</summary>
public class AdRulesTests : PlatformTest
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// Makes a callback that records its own name when it is run, so a callback run twice appears
    /// twice.
    /// </summary>
    private Action Note(string what) => () => _calls.Add(what);

    [Fact]
    public void WithoutAReadyVideoThePlayerIsToldOnceAndFailIsCalledOnce()
    {
        var sdk = ZorunSdk.Instance;
        sdk.TryShowVideo(VideoSceneName.DoubleCoin, Note("success"), Note("fail"));
        Test.Frames(3);

        Assert.Equal(["fail"], _calls);
        Assert.Equal("广告尚未准备好！", ToastGUI.Instance.TxtContent);
        // The id counts the messages raised, so 1 after three frames means that the message was
        // not repeated.
        Assert.Equal(1, ToastGUI.Instance.PopUpID);
    }

    [Fact]
    public void InAGameSceneTheMessageIsTheScenesMessageBox()
    {
        // With a message box in the scene the same failure is shown there and the toast is not
        // used, which the PopUpID of 0 at the end confirms.
        Test.LoadScene("Garage", scene => GW.UI.MessageBoxLayout.Build(scene));
        Test.Frame();
        ZorunSdk.Instance.TryShowVideo(VideoSceneName.FreeCoin, null, Note("fail"));
        var box = GW.UI.MessageBox.instance!;
        Assert.True(box.IsShown);
        Assert.Equal("广告尚未准备好！", box.messageText!.Text);
        Assert.False(box.btnGetCoins!.GameObject.ActiveSelf);
        ZorunSdk.Instance.TryShowVideo(VideoSceneName.FreeCoin, null, Note("fail"));
        // The second failure reuses the box. Inactive objects are searched too, so a hidden
        // duplicate would be found.
        Assert.Single(Host.FindAll<GW.UI.MessageBox>(includeInactive: true));
        Assert.Equal(["fail", "fail"], _calls);
        Assert.Equal(0, ToastGUI.Instance.PopUpID);
    }

    [Fact]
    public void TheTestChannelRewardsAVideoOnceAndAnEntryPointWithNoRequestIsIgnored()
    {
        TestChannel();
        var sdk = ZorunSdk.Instance;
        var rewards = 0;
        ZorunSdk.OnVideoRewardSuccessEvent += () => rewards++;

        sdk.TryShowVideo(VideoSceneName.CheckPointRevive, Note("success"), Note("fail"));
        // The request has already been answered with success, so these two entry points find
        // nothing to settle: no second callback runs and the reward event is not raised.
        sdk.OnRewardVideoCallBack(true);
        sdk.InvokeVideoFail();

        Assert.Equal(["success"], _calls);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void TheOldReadinessQueriesAnswerLikeTheNewOnesAndSaySo()
    {
        TestChannel();
        var sdk = ZorunSdk.Instance;
        // Clears what the start-up logged, so that only lines caused by the queries below are
        // compared.
        Log.Clear();
        Assert.Equal((true, true), (sdk.GetVideoFlag(), sdk.HasVideo()));
        Assert.Equal(sdk.GetIntersFlag(), sdk.HasInters());
        // Only the old names log a notice; GetVideoFlag and GetIntersFlag answer without one.
        Assert.Equal(["ZorunSdk.HasVideo : [SDK调用成功] HasVideo 已过时 请改用 GetVideoFlag", "ZorunSdk.HasInters : [SDK调用成功] HasInters 已过时 请改用 GetIntersFlag"], Lines.Where(l => l.Contains(" : [SDK调用成功]", StringComparison.Ordinal)));
    }

    [Fact]
    public void AResultReachesOnlyTheRequestThatAskedForItAndOnlyOnce()
    {
        var channel = Held();
        var sdk = ZorunSdk.Instance;
        var rewards = 0;
        ZorunSdk.OnVideoRewardSuccessEvent += () => rewards++;

        sdk.ShowVideo(VideoSceneName.MiniGame, Note("first ok"), Note("first fail"));
        // Kept because the next ShowVideo replaces channel.Video, and the first request's
        // callbacks are needed after that.
        var first = channel.Video;
        sdk.ShowVideo(VideoSceneName.FreeCoin, Note("second ok"), Note("second fail"));
        // The first request fails once and its later success is ignored. The facade's callback
        // then settles the second request, giving "second ok" and one reward; its repeat and the
        // channel's own success find no open request.
        first.Fail!();
        first.Success!();
        sdk.OnRewardVideoCallBack(true);
        sdk.OnRewardVideoCallBack(true);
        channel.Video.Success!();

        Assert.Equal(["first fail", "second ok"], _calls);
        Assert.Equal(1, rewards);
        Assert.Equal(["MiniGame", "FreeCoin"], channel.Places);
    }

    [Fact]
    public void AnInterstitialClosesOnceWhateverReportsIt()
    {
        var channel = Held();
        var sdk = ZorunSdk.Instance;

        sdk.ShowInters("Pause", Note("closed"));
        // Code 1 leaves the interstitial open and code 0 closes it. The repeated 0 and the
        // channel's own close come too late to run the callback again.
        sdk.OnExtraCallBack(1, null);
        Assert.Empty(_calls);
        sdk.OnExtraCallBack(0, null);
        sdk.OnExtraCallBack(0, null);
        channel.IntersClose!();
        Assert.Equal(["closed"], _calls);
    }

    [Theory]
    [InlineData("Quor", IntersSceneName.Pause, false, true)]
    [InlineData("IOSInland", IntersSceneName.Pause, false, false)]
    [InlineData("IOSOverseas", IntersSceneName.GameShop, false, false)]
    [InlineData("IOSOverseas", IntersSceneName.Settle, false, true)]
    [InlineData("Test", IntersSceneName.EditorVehicle, true, false)]
    public void AnInterstitialIsAskedForUnlessThePlayerPaidOrTheChannelLeavesThePlaceOut(string channel, IntersSceneName place, bool paid, bool asked)
    {
        var held = new HeldChannel();
        UseBuild($"\"CHANNEL\": \"{channel}\"");
        BoolPlayerPref.Set(BoolPrefKey.HasPay, paid);
        if (channel == "Test") NextChannelObject(() => held);
        // IsIgnoreInters answers for the channel and place alone, not for payment. For IOSInland
        // on Pause, unpaid and not asked, it must be true; for the paid player on Test it must be
        // false, although no ad is asked for there either.
        Assert.Equal(!asked && !paid, ZorunSdkExtension.IsIgnoreInters(place));
        ZorunSdk.LOG_MODE = true;
        ZorunSdk.Instance.ShowInters(place);
        // With LOG_MODE on, a line naming HasInters is the evidence that the channel was asked.
        Assert.Equal(asked, Lines.Any(l => l.Contains("HasInters", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheBannerStaysWhileAnyScreenWantsItAndGoesWithTheLast()
    {
        var channel = Held();

        SDKUtlis.ShowBanner(BannerScene.Game);
        SDKUtlis.ShowBanner(BannerScene.Pause);
        SDKUtlis.HideBanner(BannerScene.Pause);
        Assert.True(SDKUtlis.BannerIsShow);
        SDKUtlis.HideBanner(BannerScene.Game);
        Assert.False(SDKUtlis.BannerIsShow);
        // Two screens wanted the banner, yet the channel was told to show it once, and to hide it
        // only when the last screen let go.
        Assert.Equal(["show Bottom", "hide"], channel.Banner);
    }

    [Fact]
    public void ThePaidPlayerSeesNoBannerButItsFlagsStillClear()
    {
        var channel = Held();
        SDKUtlis.ShowBanner(BannerScene.Shop);
        // Payment comes while the Shop banner is up. A new screen then sets no flag, but hiding
        // the old one must still work, or the banner would stay for a paid player.
        BoolPlayerPref.Set(BoolPrefKey.HasPay, true);
        SDKUtlis.ShowBanner(BannerScene.Part);
        Assert.False(SDKUtlis.bannerStates.GetValueOrDefault(BannerScene.Part));
        SDKUtlis.HideBanner(BannerScene.Shop);
        Assert.False(SDKUtlis.HasBannerStateOn());
        Assert.Equal(["show Bottom", "hide"], channel.Banner);
    }

    [Theory]
    [InlineData("Quor", BannerScene.Game, true)]
    [InlineData("Quor", BannerScene.Pause, false)]
    [InlineData("IOSInland", BannerScene.Pause, true)]
    [InlineData("ByteDanceMiniGame", BannerScene.Shop, true)]
    [InlineData("ByteDanceMiniGameIOS", BannerScene.Settle, true)]
    [InlineData("Google", BannerScene.Game, false)]
    public void EachChannelIgnoresItsBannerScreens(string channel, BannerScene screen, bool ignored)
    {
        UseBuild($"\"CHANNEL\": \"{channel}\"");
        Assert.Equal(ignored, SDKUtlis.IsIgnoreBanner(screen));
        SDKUtlis.ShowBanner(screen);
        // An ignored screen must also have no effect when it asks, so the rule is checked both as
        // an answer and through ShowBanner.
        Assert.Equal(!ignored, SDKUtlis.BannerIsShow);
    }

    [Fact]
    public void TheBigNativeAdIsAskedForOnlyWhenTheChannelHasOne()
    {
        var channel = Held();
        Assert.False(SDKUtlis.ShowNative(NativeScene.Pause));
        channel.NativeReady = true;
        Assert.True(SDKUtlis.ShowNative(NativeScene.Pause));
        Assert.True(SDKUtlis.ShowNative(NativeScene.Setting));
        SDKUtlis.HideNative(NativeScene.Pause);
        SDKUtlis.HideNative(NativeScene.Setting);
        // The refused first request never reached the channel, and the two screens that followed
        // share one show and one hide.
        Assert.Equal(["show unknown", "hide"], channel.Native);
    }

    [Theory]
    [InlineData("ByteDanceMiniGame", true)]
    [InlineData("Quor", false)]
    public void TheBlockerCoversOnlyOnTheChannelsThatNeedItAndOnlyTheLatestShowLiftsIt(string channel, bool covers)
    {
        UseBuild($"\"CHANNEL\": \"{channel}\"");
        var blocker = Host.CreateObject("Blocker");
        blocker.SetActive(false);
        var raycast = Host.CreateObject("AdBlock").AddComponent<AdBlockRaycast>();
        raycast.blocker = blocker;

        var older = raycast.Show();
        var newer = raycast.Show();
        raycast.Interrupt(older);
        // Each Show returns the next number, also on a channel where nothing is covered. Interrupt
        // with the older number changes nothing, so a late answer to an earlier video can't
        // uncover a newer one.
        Assert.Equal((covers, covers, newer), (raycast.isShow, blocker.ActiveSelf, older + 1));
        raycast.Interrupt(newer);
        Assert.False(raycast.isShow || blocker.ActiveSelf);
    }

    [Fact]
    public void AVideoThatNeverAnswersLeavesTheBlockerUpForFourSecondsAtMost()
    {
        UseBuild("\"CHANNEL\": \"ByteDanceMiniGame\"");
        var blocker = Host.CreateObject("Blocker");
        var raycast = Host.CreateObject("AdBlock").AddComponent<AdBlockRaycast>();
        raycast.blocker = blocker;
        raycast.Show();
        Test.Seconds(3.9);
        Assert.True(blocker.ActiveSelf);
        Test.Seconds(0.2);
        Assert.False(blocker.ActiveSelf);
        // The time limit, passed between 3.9 and 4.1 seconds, takes away only the covering object;
        // isShow stays true until an Interrupt.
        Assert.True(raycast.isShow);
    }
}
