/*
 * Checks the rules in CustomUtil without opening a panel. A test first sets what its rule reads,
 * such as the build channel, a stored list of level states, the distance records or the device
 * clock, then calls the rule and reads balances and preferences back. Several rules store their
 * progress, so the order of calls inside a test matters: a repeated call is often the very thing
 * being checked.
 */
using Corvane;
using GW.Currency;
using GW.Level;
using GW.Tests.Platform;

namespace GW.Tests.LiveOps;

/// <summary>The live-operations rules: free coins, invites, the shortcut, the review, the voyage's distance and the New Year's calendar.</summary>
public class OfferRulesTests : PlatformTest
{
    /// <summary>
    /// Hands the listener the ids it was made with and keeps what it hears in order, so a test can
    /// count how often an event was raised.
    /// </summary>
    private sealed class Events(params EventID[] ids) : IHandleEvent
    {
        public List<EventID> Heard { get; } = [];

        public EventID[] EventList() => ids;

        public void HandleEvent(EventID eventId, object? data) => Heard.Add(eventId);
    }

    private void Channel(string channel) => UseBuild($"\"CHANNEL\": \"{channel}\"");

    /// <summary>
    /// Fixes the time zone along with the instant, so the calendar day is the same on any machine.
    /// The default hour is noon, well away from a change of day.
    /// </summary>
    private void Now(int year, int month, int day, int hour = 12)
    {
        DeviceClock.TimeZone = FixedZone(0);
        DeviceClock.UtcNow = new DateTime(year, month, day, hour, 0, 0, DateTimeKind.Utc);
    }

    private static int Balance(CurrencyType type) => CurrencyManager.GetCurrency(type).Balance;

    private static string States() => StringPlayerPref.Get(StringPrefKey.new_year_level_state);

    [Fact]
    public void TheThirdFreeCoinClaimOfADayIsTheLastAndTheInlandChannelHasNone()
    {
        var coins = Balance(CurrencyType.COINS);
        // The loop follows the configured limit, but the balance below expects three claims of
        // 500, or 1500 coins, so changing the limit fails this test.
        for (var claim = 0; claim < GameConfig.FREE_COIN_TIME_EVERY_DAY; claim++)
        {
            Assert.True(CustomUtil.HasFreeCoin());
            CustomUtil.ReceiveFreeCoin();
        }
        Assert.False(CustomUtil.HasFreeCoin());
        Assert.Equal(coins + 3 * 500, Balance(CurrencyType.COINS));

        // Clears the day's claims, so that the refusal below can only come from the channel.
        IntPlayerPref.Set(IntPrefKey.FreeCoinGetTimes, 0);
        Channel("IOSInland");
        Assert.False(CustomUtil.HasFreeCoin());
    }

    [Fact]
    public void InvitesPayTheirTableThenTheFinalRewardAndAFourthOnlyCounts()
    {
        var events = new Events(EventID.OnInviteSuccess);
        // Constructing the listener is what registers it, so the object itself can be discarded.
        _ = new EventListener(events, register: true);
        var (coins, crystals) = (Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS));
        var paid = new List<(int, int)>();
        for (var invite = 0; invite < 4; invite++)
        {
            CustomUtil.InviteSuccess();
            paid.Add((Balance(CurrencyType.COINS) - coins, Balance(CurrencyType.CRYSTALS) - crystals));
        }
        // These are running totals from the starting balances, not single payments. The first two
        // invites pay 10 crystals each, the third 10 crystals and 5000 coins, and the fourth
        // nothing, though it still raises the event and the counter.
        Assert.Equal([(0, 10), (0, 20), (5000, 30), (5000, 30)], paid);
        Assert.Equal(4, IntPlayerPref.Get(IntPrefKey.ReceiveInviteRewardCount));
        Assert.Equal(4, events.Heard.Count);
    }

    [Fact]
    public void TheShortcutPopupOpensByItselfOnceARunOnAMiniGameChannel()
    {
        Channel("Quor");
        // A refusal for the channel must not use up the one opening of the run, since the popup
        // still opens after the channel changes.
        Assert.False(CustomUtil.TrySplashCreateShortcut());
        Channel("ByteDanceMiniGame");
        Assert.True(CustomUtil.CreateShortcutValidFlag());
        Assert.True(CustomUtil.TrySplashCreateShortcut());
        Assert.False(CustomUtil.TrySplashCreateShortcut());
        // A stored success turns the flag itself off.
        BoolPlayerPref.Set(BoolPrefKey.CreateShortcutSuccess, true);
        Assert.False(CustomUtil.CreateShortcutValidFlag());
    }

    [Fact]
    public void TheReviewIsAskedForOnceAndOnlyAfterAPlayThatFollowedTheSecondGuideStep()
    {
        TestChannel(debug: true);
        CustomUtil.SumPlayTimes();
        // A play made before the second guide step does not count, and the stored mark stays
        // unset.
        Assert.False(CustomUtil.TryShowReview());
        Assert.False(BoolPlayerPref.Get(BoolPrefKey.TriggerReview));

        BoolPlayerPref.Set(BoolPrefKey.TriggerGuide2, true);
        Assert.False(CustomUtil.TryShowReview());
        CustomUtil.SumPlayTimes();
        // The result is false although this call does ask for the review, so the stored mark and
        // the logged line are what prove it.
        Assert.False(CustomUtil.TryShowReview());
        Assert.True(BoolPlayerPref.Get(BoolPrefKey.TriggerReview));
        Assert.Single(Lines, l => l.Contains("OpenReview", StringComparison.Ordinal));
        CustomUtil.SumPlayTimes();
        CustomUtil.TryShowReview();
        Assert.Single(Lines, l => l.Contains("OpenReview", StringComparison.Ordinal));
    }

    [Fact]
    public void TheVoyageCountsTheDistanceOfEveryCataloguePlanetWithARecord()
    {
        ConfigureGame.Planet(new LevelInfo { LevelName = LevelName.Earth });
        ConfigureGame.Planet(new LevelInfo { LevelName = LevelName.Mars });
        CoreData.AllLevel[(int)LevelName.Earth] = new LevelData(1, true, true) { TotalDistanceTravelled = 1000.5f };
        CoreData.AllLevel[(int)LevelName.Mars] = new LevelData(2, true, true) { TotalDistanceTravelled = 234.4f };
        // This level has a record but was not added to the catalogue, so its 5000 stays out:
        // 1000.5 + 234.4 = 1234.9.
        CoreData.AllLevel[(int)LevelName.Polygon] = new LevelData(1000, true, true) { TotalDistanceTravelled = 5000f };
        Assert.Equal(1234.9f, CustomUtil.GetTotalDistanceTravelled(), 3);
    }

    [Fact]
    public void OnTheFirstDayTheFreshListAlreadyOpensTheFirstLevelAndTheCountsStayUnwritten()
    {
        Now(2024, 1, 26, 1);
        CustomUtil.CheckAndUnlockLevel();
        Assert.Equal("1|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0", States());
        // Nothing needed unlocking, so the counts of starts were not written and read as 0. With
        // no free start and no video left, the state falls through to crystals at a cost of 0.
        Assert.Equal(CustomUtil.NewYearState.Diamond, CustomUtil.GetNewYearState(out var cost));
        Assert.Equal(0, cost);
    }

    [Fact]
    public void ADayUnlockOpensEveryLevelUpToTodayKeepsPassedOnesAndGivesTheStartsBack()
    {
        StringPlayerPref.Set(StringPrefKey.new_year_level_state, "2|2|1|1|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0");
        // The fifth day, counting from the one used in the first-day test, so indexes 0 to 4 must
        // be open. Only index 4 changes, from 0 to 1, and the passed levels keep their 2.
        Now(2024, 1, 30);
        CustomUtil.CheckAndUnlockLevel();
        Assert.Equal("2|2|1|1|1|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0", States());
        Assert.Equal(CustomUtil.NewYearState.Free, CustomUtil.GetNewYearState(out var free));
        Assert.Equal((2, 1, 3), (free, CustomUtil.GetNewYearStateCount(CustomUtil.NewYearState.Ad), CustomUtil.GetNewYearStateCount(CustomUtil.NewYearState.Diamond)));

        // A second check on the same day finds nothing to unlock and must not refill the free
        // starts. If it did, the state would be free again and not the video.
        CustomUtil.SetNewYearState(CustomUtil.NewYearState.Free, 0);
        CustomUtil.CheckAndUnlockLevel();
        Assert.Equal(CustomUtil.NewYearState.Ad, CustomUtil.GetNewYearState(out _));
    }

    [Fact]
    public void TheLastDaysOfTheWindowKeepTheLastLevelAndReadNothingPastTheList()
    {
        StringPlayerPref.Set(StringPrefKey.new_year_level_state, "2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|0");
        // The twenty-second day, while the list has only twenty levels, so the day's index of 21
        // has to be held at 19.
        Now(2024, 2, 16);
        CustomUtil.CheckAndUnlockLevel();
        Assert.Equal(19, States().Count(c => c == '2'));
        Assert.EndsWith("|1", States());
        Assert.Equal(20, States().Split('|').Length);
    }

    [Fact]
    public void TheWindowClosesOneTickAfterItsLastInstant()
    {
        DeviceClock.TimeZone = FixedZone(0);
        DeviceClock.UtcNow = new DateTime(2024, 2, 17, 0, 0, 0, DateTimeKind.Utc);
        // The last instant still belongs to the window, so it is open with zero time left.
        Assert.True(CustomUtil.IsNewYearOpen());
        Assert.Equal(TimeSpan.Zero, CustomUtil.GetNewYearTimeDown());
        DeviceClock.UtcNow = DeviceClock.UtcNow.AddTicks(1);
        Assert.False(CustomUtil.IsNewYearOpen());
        DeviceClock.UtcNow = new DateTime(2024, 2, 16, 23, 0, 0, DateTimeKind.Utc);
        Assert.Equal(TimeSpan.FromHours(1), CustomUtil.GetNewYearTimeDown());
    }

    [Fact]
    public void ALevelsEnvelopesAreAllCollectedAtTheTenth()
    {
        Assert.False(CustomUtil.CheckCurLevelGet(3));
        CustomUtil.SetCurLevelGet(3, 9);
        Assert.Equal("0|0|0|9|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0|0", StringPlayerPref.Get(StringPrefKey.NewYearLevelHasCount));
        Assert.False(CustomUtil.CheckCurLevelGet(3));
        // The amount is added to the stored one, not put in its place: 9 + 1 reaches the ten at
        // which the level counts as collected.
        CustomUtil.SetCurLevelGet(3, 1);
        Assert.True(CustomUtil.CheckCurLevelGet(3));
        Assert.Equal(10, CustomUtil.GetCurLevelGet(3));
    }
}
