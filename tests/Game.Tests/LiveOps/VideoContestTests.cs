/*
 * Checks the video contest: when it is open, what a post pays, how the rules pages turn and how
 * the rankings are fetched. For the rankings, Ranks installs a channel that stores each request
 * with its callbacks, so a test can answer, fail or ignore it at a chosen moment. The panels must
 * be built with Panels before they are opened or shown by a payment. Rewards are compared with
 * balances and flush counts taken beforehand, and waits are made in game time with Test.Seconds.
 */
using Corvane;
using GW.Currency;
using GW.Tests.Platform;
using Zorun;
using ZorunHttpModel;

namespace GW.Tests.LiveOps;

/// <summary>
/// The video contest: open only on its channel with its switch on and strictly inside its window, the
/// first post paying a part (or crystals when none is left) once and later posts coins, the rules pages,
/// and the rankings asked of the platform once per opening, a failure asked again 3 s later.
/// </summary>
public class VideoContestTests : LiveOpsPanelTest
{
    /// <summary>A channel that answers the rankings when the test says.</summary>
    private sealed class RankChannel : BaseSdk
    {
        /// <summary>
        /// The callbacks are kept and not called, which leaves the panel loading until the test
        /// answers. Like tells the two kinds of ranking apart.
        /// </summary>
        public List<(bool Like, Action<VideoRankRsp>? Success, Action<string>? Fail)> Requests { get; } = [];

        public List<string> Opened { get; } = [];

        public override void OnCreate()
        {
        }

        /// <summary>
        /// Start-up and login succeed at once, so a test is left with only the ranking requests to
        /// answer.
        /// </summary>
        public override void InitSdk(Action? success, Action? fail) => success?.Invoke();

        public override void Login(Action? success, Action? fail) => success?.Invoke();

        public override void RequestVideoLikeRank(string tag, Action<VideoRankRsp>? success, Action<string>? fail, int numOfTop, RankType rankType, bool showToast) =>
            Requests.Add((true, success, fail));

        public override void RequestVideoTimeRank(string tag, Action<VideoRankRsp>? success, Action<string>? fail, int numOfTop, bool showToast) =>
            Requests.Add((false, success, fail));

        public override void NavigateToVideoView(string videoId, Action? success, Action? fail, Action? complete) => Opened.Add(videoId);
    }

    /// <summary>
    /// The channel is queued before Instance is read, and the check proves that the game uses this
    /// very object, so that Requests sees its calls.
    /// </summary>
    private RankChannel Ranks()
    {
        var channel = new RankChannel();
        Channel("Test");
        PlatformTest.NextChannelObject(() => channel);
        Assert.Same(channel, ZorunSdk.Instance.Sdk);
        return channel;
    }

    /// <summary>Entries ranked from the last to the first, as an answer may come.</summary>
    private static VideoRankRsp Answer(int entries) => new()
    {
        data = [.. Enumerable.Range(1, entries).Reverse().Select(rank => new VideoRankItem { rank = rank, userName = "player" + rank, diggCount = InvariantText.Int(1000 - rank), videoId = "v" + rank, coverUrl = "" })],
    };

    private void Now(int year, int month, int day, int hour = 0, int minute = 0, int second = 0) =>
        DeviceClock.UtcNow = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);

    /// <summary>
    /// The first four rows sit on the edges: midnight on the 8th is still closed, one second later
    /// is open, and midnight on the 25th is closed again. The others, inside the window, each
    /// change the switch or the channel.
    /// </summary>
    [Theory]
    [InlineData("ByteDanceMiniGame", true, 2023, 9, 8, 0, 0, 0, false)]
    [InlineData("ByteDanceMiniGame", true, 2023, 9, 8, 0, 0, 1, true)]
    [InlineData("ByteDanceMiniGame", true, 2023, 9, 24, 23, 59, 59, true)]
    [InlineData("ByteDanceMiniGame", true, 2023, 9, 25, 0, 0, 0, false)]
    [InlineData("ByteDanceMiniGame", false, 2023, 9, 15, 12, 0, 0, false)]
    [InlineData("ByteDanceMiniGameIOS", true, 2023, 9, 15, 12, 0, 0, false)]
    [InlineData("Quor", true, 2023, 9, 15, 12, 0, 0, false)]
    public void TheContestIsOpenOnlyOnItsChannelWithItsSwitchAndStrictlyInsideItsWindow(string channel, bool flag, int year, int month, int day, int hour, int minute, int second, bool open)
    {
        Channel(channel);
        GameConfig.ZurerIvarFlag = flag;
        Now(year, month, day, hour, minute, second);
        Assert.Equal(open, GameConfig.ZurerIvarIsValid());
    }

    [Fact]
    public void APlayerOwningAllButOneCopyOfEveryPartGetsTenCrystalsOnceAndThenCoinsForEachPost()
    {
        // Every part is left one copy short of its full count, and never below zero. The last copy
        // is not given as a prize, so no part is eligible even though none is complete.
        foreach (var part in CoreDataShop.AllParts.Values) GamePartData.UserParts[part.PartType] = Math.Max(0, part.CountOfParts - 1);
        Assert.Empty(GameConfig.GetZurerIvarRewardParts());
        Assert.False(GameConfig.TryRandomZurerIvarShareReward(out var none));
        Assert.Equal(0, (int)none);
        var (crystals, coins, flushes) = (Balance(CurrencyType.CRYSTALS), Balance(CurrencyType.COINS), Store.FlushCount);

        ZurerIvarShareReward.Pay();
        // The first payment gives crystals and leaves the coins alone, in a single flush.
        Assert.Equal((crystals + GameConfig.ZurerIvarDiamond, coins, flushes + 1), (Balance(CurrencyType.CRYSTALS), Balance(CurrencyType.COINS), Store.FlushCount));
        Assert.True(BoolPlayerPref.Get(BoolPrefKey.get_freak_race_reward));
        Assert.Equal("部件已全部获取完毕，改赠钻石+10", ToastGUI.Instance.TxtContent);

        // The reward is now marked as paid, so the second post adds coins and the crystals stay
        // where they were.
        ZurerIvarShareReward.Pay();
        Assert.Equal((crystals + GameConfig.ZurerIvarDiamond, coins + GameConfig.SHARE_COIN_BONUS), (Balance(CurrencyType.CRYSTALS), Balance(CurrencyType.COINS)));
    }

    [Fact]
    public void TheFirstPostGivesOneEligiblePartInTheSaveThatMarksItPaidAndShowsIt()
    {
        Panels(GetRewardLayout.Build);
        var eligible = GameConfig.GetZurerIvarRewardParts();
        Assert.NotEmpty(eligible);
        Assert.DoesNotContain(eligible, GameConfig.FreakIgnoreParts.Contains);
        // The prize is picked at random, so all counts are noted first and the part whose count
        // changed is looked up afterwards.
        var owned = eligible.ToDictionary(p => p, GamePartData.GetCountOfPart);
        var flushes = Store.FlushCount;

        ZurerIvarShareReward.Pay();

        var part = Assert.Single(owned, p => GamePartData.GetCountOfPart(p.Key) != p.Value).Key;
        Assert.Equal(flushes + 1, Store.FlushCount);
        // With a single flush since the count was taken, finding the paid mark in it shows that
        // the mark and the part were saved together.
        Assert.True(Store.Flushed.ContainsKey("#key_Boolean__get_freak_race_reward"));
        var shown = (GetRewardPanel)UIManager.Instance.Panels[UIPanelType.GetReward];
        Assert.Equal((true, TextPresets.PartName(part)), (shown.IsActive, shown.TxtName!.Text));
    }

    [Fact]
    public void TheRulesPagesShowOneAtATimeAndTheArrowsOnlyWhereThereIsAPage()
    {
        Panels(ContestLayout.Rules);
        var rules = Open<ZurerIvarPanel>(UIPanelType.ZurerIvar);
        // A page counts as shown only when its content and its tag both take input, so a
        // half-switched page fails the check.
        bool[] Shown() => [.. rules.Views.Select(v => v.Content.BlocksRaycasts && v.Tag.BlocksRaycasts)];
        (bool, bool) Arrows() => (rules.BtnLeft!.GameObject.ActiveSelf, rules.BtnRight!.GameObject.ActiveSelf);

        Assert.Equal([true, false, false], Shown());
        Assert.Equal((false, true), Arrows());
        rules.MoveToRight();
        rules.MoveToRight();
        Assert.Equal([false, false, true], Shown());
        Assert.Equal((true, false), Arrows());
        // A move to the right on the last page is ignored, and the index stays at 2.
        rules.MoveToRight();
        Assert.Equal(2, rules.PageIndex);

        // With one page left neither arrow may show. The index is set back first because it still
        // points at a removed page.
        rules.Views.RemoveRange(1, 2);
        rules.PageIndex = 0;
        rules.SelectPage(0);
        Assert.Equal((false, false), Arrows());
    }

    [Fact]
    public void ThirtyEntriesShowThirtyRowsAndThePodiumInRankOrderAndTheLikeAnswerIsKeptForTheOpening()
    {
        var channel = Ranks();
        Panels(ContestLayout.Rank);
        var rank = Open<ZurerIvarRankPanel>(UIPanelType.ZurerIvarRank);
        Assert.True(rank.IsLoading);
        Assert.True(rank.RankNewTag!.BlocksRaycasts);

        // Single also checks that opening the panel asked just once. The answer comes in reverse
        // order, from rank 30 down to rank 1.
        channel.Requests.Single().Success!(Answer(30));
        Assert.False(rank.IsLoading);
        Assert.Equal(30, rank.VideoItems.Count(r => r.GameObject.ActiveSelf));
        // The rows follow the order of the answer, so rank 30 is on top, while the podium picks
        // ranks 1 to 3 by their number.
        Assert.Equal(("第30名", "player30"), (rank.VideoItems[0].TxtRank!.Text, rank.VideoItems[0].TxtName!.Text));
        Assert.Equal(["player1", "player2", "player3"], rank.TopItems.Select(t => t.TxtName!.Text));

        rank.OnBtnClick(rank.BtnTimeRank!);
        // The shorter answer must hide 28 of the 30 rows left over from the ranking by likes.
        channel.Requests[1].Success!(Answer(2));
        Assert.Equal((2, false, true), (rank.VideoItems.Count(r => r.GameObject.ActiveSelf), rank.RankNewTag.BlocksRaycasts, ZurerIvarRankPanel.IsClickTimeRankTag));
        rank.OnBtnClick(rank.BtnLikeRank!);
        // Going back to the likes makes no third request; the 30 rows come from the answer kept
        // for this opening.
        Assert.Equal(2, channel.Requests.Count);
        Assert.Equal(30, rank.VideoItems.Count(r => r.GameObject.ActiveSelf));

        // The first row now plays the video of rank 1, although it showed rank 30 after the first
        // answer. A change to the row order will show up here.
        rank.VideoItems[0].BtnPlay!.OnClick.Invoke();
        Assert.Equal(["v1"], channel.Opened);
    }

    [Fact]
    public void AFailedRankingSaysSoAndIsAskedAgainThreeSecondsLaterUnlessThePanelClosed()
    {
        var channel = Ranks();
        Panels(ContestLayout.Rank);
        Open<ZurerIvarRankPanel>(UIPanelType.ZurerIvarRank);

        channel.Requests[0].Fail!("down");
        Assert.Equal(ZurerIvarRankPanel.FailedToast, ToastGUI.Instance.TxtContent);
        // The retry is bracketed: nothing after 2.9 seconds, and a second request for the same
        // ranking by 3.1 seconds.
        Test.Seconds(2.9);
        Assert.Single(channel.Requests);
        Test.Seconds(0.2);
        Assert.Equal([true, true], channel.Requests.Select(r => r.Like));

        channel.Requests[1].Fail!("down");
        // The panel closes while a retry is pending, and the wait of 4 seconds goes past its due
        // time to show that it was dropped.
        UIManager.Instance.Close(UIPanelType.ZurerIvarRank);
        Test.Seconds(4);
        Assert.Equal(2, channel.Requests.Count);
    }

    [Fact]
    public void ClosingTheRankingDropsACoverStillOnItsWayAndEmptiesTheCache()
    {
        Ranks();
        Panels(ContestLayout.Rank);
        var rank = Open<ZurerIvarRankPanel>(UIPanelType.ZurerIvarRank);
        var cache = FreakTexture2D.Instance;
        var cached = cache.AddTex("https://covers.example/a.png", new CoverTexture(Host.Renderer.CreateTexture(1, 1, new byte[4]), System.Numerics.Vector2.One));
        // A second texture under the same address is not stored; the caller gets the first one
        // back.
        Assert.Same(cached, cache.AddTex("https://covers.example/a.png", new CoverTexture(Host.Renderer.CreateTexture(1, 1, new byte[4]), System.Numerics.Vector2.One)));
        var cover = rank.TopItems[0].Cover;
        // No frame runs between this load and the close, so the cover is still pending when the
        // panel goes. The load counts as a request although it is plain http, because it targets
        // the local machine.
        cover.Load("http://127.0.0.1:9/cover.png");

        UIManager.Instance.Close(UIPanelType.ZurerIvarRank);
        Test.Seconds(3);

        Assert.Equal((0, true, 1), (cache.Count, cover.IsRelease, cover.Requests));
        Assert.False(rank.TopItems[0].Icon!.Enabled);
    }

    [Theory]
    [InlineData("http://covers.example/a.png")]
    [InlineData("ftp://covers.example/a.png")]
    [InlineData("not an address")]
    public void ACoverAddressThatIsNotHttpsIsNotAskedForAndTheDefaultPictureStays(string url)
    {
        Ranks();
        Panels(ContestLayout.Rank);
        var rank = Open<ZurerIvarRankPanel>(UIPanelType.ZurerIvarRank);
        var card = rank.TopItems[0];

        card.Cover.Load(url);

        // The address is refused before any request is counted, and the card keeps its default
        // picture.
        Assert.Equal((0, true, false), (card.Cover.Requests, card.DefaultIcon!.Enabled, card.Icon!.Enabled));
        Assert.Contains(Lines(), l => l.StartsWith("VideoCover.Load : a cover address that is not https", StringComparison.Ordinal));
    }

    private IEnumerable<string> Lines() => Log.Entries.Select(e => e.Message);
}
