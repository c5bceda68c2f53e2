using Corvane;
using Zorun;

namespace GW.Tests.Drive;

/// <summary>
/// The level-end dialog's post to the video contest: shown in place of the plain share only while the
/// contest is open and the recording can be posted, outside the challenge modes; a successful post hides
/// it and pays the contest's reward. The first race ever offers the home-screen shortcut in the banner's place.
/// </summary>
public class LevelEndContestTests : RunSceneTest
{
    /// <summary>The contest's channel, with a recording that can be posted or not.</summary>
    private sealed class ContestChannel : BaseSdk
    {
        public bool CanPost { get; set; } = true;

        public int Posts { get; private set; }

        public override void OnCreate()
        {
        }

        public override void InitSdk(Action? success, Action? fail) => success?.Invoke();

        public override void Login(Action? success, Action? fail) => success?.Invoke();

        public override bool CanShareRecord() => true;

        public override bool CanShareVideoToRank() => CanPost;

        public override void ShareVideoToRank(string title, string desc, string tag, string[]? topics, Action<ShareAppSuccessResult>? success, Action<string>? fail, Action? cancel)
        {
            Posts++;
            success?.Invoke(new ShareAppSuccessResult());
        }
    }

    private SplashLevelEnded LevelEnd => RunPopupsLayout.LevelEnded.In(Popups)!;

    /// <summary>The contest's channel in the contest's window, its switch as given.</summary>
    private ContestChannel OnContestChannel(bool flag)
    {
        const string ClassName = "Zorun.ByteDanceSdk";
        var channel = new ContestChannel();
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ \"CHANNEL\": \"ByteDanceMiniGame\" }");
        SdkBindings.ChannelClasses[ClassName] = () => channel;
        try
        {
            Assert.Same(channel, ZorunSdk.Instance.Sdk);
        }
        finally
        {
            SdkBindings.ChannelClasses.Remove(ClassName);
        }
        GameConfig.ZurerIvarFlag = flag;
        DeviceClock.UtcNow = new DateTime(2023, 9, 15, 12, 0, 0, DateTimeKind.Utc);
        return channel;
    }

    private void Failed()
    {
        OpenGame();
        StartRun();
        CoreData.gameState = CoreData.GameState.pilotDown;
        Test.Seconds(GameController.LevelEndDelay + 2.5);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void ThePostShowsInPlaceOfTheShareOnlyWhileTheContestIsOpenAndTheRecordingCanBePosted(bool flag, bool canPost, bool shown)
    {
        OnContestChannel(flag).CanPost = canPost;
        Failed();
        Assert.Equal((shown, !shown), (LevelEnd.ZurerIvarButton!.GameObject.ActiveSelf, LevelEnd.shareButton!.GameObject.ActiveSelf));
        if (!shown) return;
        Assert.Equal((false, true), (LevelEnd.ZurerIvarNormalReward!.GameObject.ActiveSelf, LevelEnd.ZurerIvarPartRewardTips!.GameObject.ActiveSelf));
    }

    [Fact]
    public void ASuccessfulPostHidesTheButtonAndMarksTheFirstRewardPaid()
    {
        var channel = OnContestChannel(flag: true);
        Failed();

        LevelEnd.zurerIvarBtnClick(this);

        Assert.Equal((1, false, true), (channel.Posts, LevelEnd.ZurerIvarButton!.GameObject.ActiveSelf, BoolPlayerPref.Get(BoolPrefKey.get_freak_race_reward)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void TheFirstRaceEverOffersTheShortcutOverTheResultOnItsChannel(int racesBefore, bool offered)
    {
        OnContestChannel(flag: false);
        CoreData.MainData.TotalRaceCount = racesBefore;
        Failed();
        Assert.Equal(offered, Popups.SplashesStack.Any(p => p.splashName == SplashController.SplashNames.SplashCreateShortcut));
    }
}
