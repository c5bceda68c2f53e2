/*
 * Pins down the names, fields, field order and values of the analytics events and user properties.
 * A test starts the recording channel, normally gives consent, sets up game state such as the
 * mode, the level and the clock, then calls the reporting methods and reads what the channel
 * recorded. The reports draw on static state in ZorunSdkExtension and CoreData, such as the entry
 * reason, the revive count and the level duration, so the order of calls inside a test is part of
 * what it checks. The currency and level tests go through the game's own services and check which
 * changes are worth an event.
 */
using Corvane;
using GW.Currency;
using GW.Level;
using Zorun;

namespace GW.Tests.Platform;

/// <summary>The analytics events and user properties, as the test channel's recorder receives them.</summary>
public class AnalyticsEventsTests : PlatformTest
{
    private ZorunTestSdk _channel = null!;

    private ZorunSdk Sdk => ZorunSdk.Instance;

    /// <summary>
    /// Returns the one event of that name; a duplicate fails here just like an absent event.
    /// </summary>
    private ZorunTestSdk.TrackedEvent Only(string name) => Assert.Single(_channel.Recorded, e => e.EventName == name);

    /// <summary>
    /// Consent is given by default because events are dropped without it. The channel is kept in a
    /// field for the assertions.
    /// </summary>
    private void Start(bool consent = true)
    {
        _channel = TestChannel();
        if (consent) Consent();
    }

    /// <summary>The normal mode on a planet, the game scene started loading at <paramref name="loadedAt"/>.</summary>
    private void EnterPlanet(LevelName planet, double loadedAt)
    {
        CoreData.gameMode = CoreData.GameModes.Normal;
        CoreData.CurrentLevel = new LevelParam { levelID = (int)planet };
        // loadedAt is a point on the host's clock and not a duration, so only the difference is
        // run: from 0.25 a value of 1.0 adds 0.75 seconds. The clock must move before loading
        // starts, because the loading time is measured from the next call.
        Test.Seconds(loadedAt - Host.Clock.Time);
        ZorunSdkExtension.OnGameSceneStartLoading(CoreData.gameMode);
    }

    [Fact]
    public void ALevelStartCarriesTheEntryTheLevelTheModeAndTheLoadingTime()
    {
        Start();
        EnterPlanet(LevelName.Mars, 1.0);
        Test.Seconds(2.5);
        ZorunSdkExtension.OnLevelStart();

        var start = Only("Level_start");
        // The sequence of the keys is compared as well, so reordering the fields of the event
        // fails the test.
        Assert.Equal(["scene", "levelid", "is_day_challenge", "is_challengemode", "loading_time"], start.Fields.Keys);
        Assert.Equal(("Main", "Mars", 0, 0), (start.Fields["scene"], start.Fields["levelid"], start.Fields["is_day_challenge"], start.Fields["is_challengemode"]));
        // The 2.5 seconds run between the start of loading and the start of the level; the second
        // spent before loading is not counted.
        Assert.Equal(2.5f, (float)start.Fields["loading_time"], 2);
        Assert.Equal(EventLevel.Level_0, start.Level);
    }

    [Fact]
    public void ALevelResultCarriesTheRunsRevivesTimeCoinsDistanceAndProgress()
    {
        Start();
        EnterPlanet(LevelName.Earth, 0);
        ZorunSdkExtension.OnLevelStart();
        // Added after the level start, since that call resets the count to 0.
        ZorunSdkExtension.CacheReviveCount += 2;
        // Thirty frames of 1/60 second add up to the duration of 0.5 expected below.
        for (var i = 0; i < 30; i++)
        {
            Test.Frame();
            ZorunSdkExtension.AddLevelDuration(Sdk, Host.Clock.DeltaTime);
        }
        var run = CoreData.CurrentLevel;
        run.maxLevelLenght = 1000f;
        // The fraction is there to show the rounding: the distance is reported as 250, and the
        // progress as 0.25 rather than 0.2509.
        run.mileage = 250.9f;
        run.Coin = 37;
        Sdk.DoEvent_LevelEnd(isWin: true, is_exception: false);

        var result = Only("Level_result");
        Assert.Equal(
            ["scene", "levelid", "is_day_challenge", "is_challengemode", "revive_num", "is_exception", "iswin", "duration", "gold_num", "distance", "process"],
            result.Fields.Keys);
        Assert.Equal(("Main", "Earth", 0, 0, 2, 0, 1), (result.Fields["scene"], result.Fields["levelid"], result.Fields["is_day_challenge"],
            result.Fields["is_challengemode"], result.Fields["revive_num"], result.Fields["is_exception"], result.Fields["iswin"]));
        Assert.Equal(0.5f, (float)result.Fields["duration"], 3);
        Assert.Equal((37, 250, 0.25f), (result.Fields["gold_num"], result.Fields["distance"], result.Fields["process"]));

        // The next start clears the revives and the duration, or a second run would report those
        // of the first on top of its own.
        ZorunSdkExtension.OnLevelStart();
        Assert.Equal(0, ZorunSdkExtension.CacheReviveCount);
        Assert.Equal(0f, ZorunSdkExtension.CacheLevelDuration);
    }

    [Fact]
    public void ALevelWithoutLengthReportsNoProgress()
    {
        Start();
        EnterPlanet(LevelName.Earth, 0);
        // maxLevelLenght is left unset. The progress is then a plain 0 and not the infinity that
        // 80 / 0 would give, while the distance is still reported.
        CoreData.CurrentLevel.mileage = 80f;
        Sdk.DoEvent_LevelEnd(false, false);
        Assert.Equal((80, 0f, 0), (Only("Level_result").Fields["distance"], Only("Level_result").Fields["process"], Only("Level_result").Fields["iswin"]));
    }

    [Fact]
    public void ARestartFromThePauseReportsThePreviousEntryAndTheNextStartPauseAgainThenMain()
    {
        Start();
        EnterPlanet(LevelName.Earth, 0);
        ZorunSdkExtension.CacheEnterLevelFromReason = FromReasonType.Retry;
        ZorunSdkExtension.OnLevelStart();
        // The reason is set before the result is sent, yet the result still says Retry: it reports
        // the entry the running level started with, and the new reason waits for the next start.
        ZorunSdkExtension.CacheEnterLevelFromReason = FromReasonType.PauseAgain;
        Sdk.DoEvent_LevelEnd(false, true);
        ZorunSdkExtension.OnLevelStart();
        // PauseAgain was used up by the start before, so this one falls back to Main.
        ZorunSdkExtension.OnLevelStart();

        var starts = _channel.Recorded.Where(e => e.EventName == "Level_start").Select(e => e.Fields["scene"]).ToList();
        Assert.Equal(["Retry", "PauseAgain", "Main"], starts);
        var result = Only("Level_result");
        Assert.Equal(("Retry", 1), (result.Fields["scene"], result.Fields["is_exception"]));
    }

    [Theory]
    [InlineData(GuideFlag.First, "fist_gudie_Level_result")]
    [InlineData(GuideFlag.Second, "second_gudie_Level_result")]
    public void ATutorialLevelReportsItsOwnResultAndClearsTheFlag(GuideFlag flag, string name)
    {
        Start();
        ZorunSdkExtension.GuideFlag = flag;
        Sdk.DoEvent_LevelEnd(true, false);
        // The first result goes out under the tutorial's name and resets the flag; the second is
        // then an ordinary Level_result.
        Sdk.DoEvent_LevelEnd(true, false);
        Assert.Equal([name, "Level_result"], _channel.Recorded.Select(e => e.EventName));
        Assert.Equal(GuideFlag.None, ZorunSdkExtension.GuideFlag);
    }

    [Theory]
    [InlineData(CoreData.GameModeId.Moon, 12, "challenge_12", 0, 1)]
    [InlineData(CoreData.GameModeId.Dailychallenge, 41, "daily_challenge_41", 1, 0)]
    [InlineData(CoreData.GameModeId.Tournament, 0, "unknown", 0, 0)]
    public void ChallengeLevelsAreNamedByTheirChallenge(CoreData.GameModeId id, int challengeId, string name, int daily, int challenge)
    {
        Start();
        var mode = CoreData.GameModes.get(id)!;
        // The challenge number becomes part of the level's name, as in Moon with 12 giving
        // "challenge_12". Tournament gets "unknown" and sets neither of the two flags.
        if (mode is GameModeChallenges challenges) challenges.challengeId = challengeId;
        CoreData.gameMode = mode;
        Sdk.DoEvent_LevelStart(mode);
        var start = Only("Level_start");
        Assert.Equal((name, daily, challenge), (start.Fields["levelid"], start.Fields["is_day_challenge"], start.Fields["is_challengemode"]));
    }

    [Fact]
    public void OnTheQuorChannelOnlyTheAllowedEventsGoOut()
    {
        UseBuild("\"CHANNEL\": \"Quor\"");
        // Walks every value of the enum, so a name added later is expected to be sent on this
        // channel unless it is also put in the list below. Google ignores none of them.
        foreach (var e in Enum.GetValues<ShuShuEventName>())
        {
            var ignored = e is ShuShuEventName.Level_start or ShuShuEventName.Level_result or ShuShuEventName.start_app_loading
                or ShuShuEventName.diamond_consume or ShuShuEventName.diamond_get or ShuShuEventName.gold_consume or ShuShuEventName.gold_get
                or ShuShuEventName.key_panel_show or ShuShuEventName.key_panel_click or ShuShuEventName.key_interad_req;
            Assert.Equal(ignored, IgnoreEvents.IsIgnore(e));
        }
        UseBuild("\"CHANNEL\": \"Google\"");
        Assert.DoesNotContain(Enum.GetValues<ShuShuEventName>(), IgnoreEvents.IsIgnore);
    }

    [Fact]
    public void NothingLeavesBeforeTheConsentAndTheDebugLogSaysWhy()
    {
        // The debug build is needed for the log line that gives the reason for the skipped report.
        _channel = TestChannel(debug: true);
        ZorunSdkExtension.OnLevelStart();
        Sdk.SetUserProperty(UserPropertyType.cur_player_coin, 5);
        Assert.Empty(_channel.Recorded);
        Assert.Empty(_channel.RecordedProperties);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] [ZorunSdk] 未同意隐私政策，略过上报 Level_start", Lines);

        Consent();
        ZorunSdkExtension.OnLevelStart();
        // One event and not two: what was reported before the consent is dropped, not held back
        // and sent later.
        Assert.Single(_channel.Recorded);
        Assert.Contains(Lines, l => l.StartsWith("ZorunSdk.Log : [ZORUN_KIT] [BaseSdk] Track  未实现！ eventName：Level_start items：{\"scene\":\"Main\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFacadesPackingSendsAnAbsentValueAsOneAndDropsAnOddLastElement()
    {
        Start();
        // Four ways of packing values. The null is sent as 1, "b" has no partner and is left out,
        // 2.5 keeps its type, and true becomes 1.
        Sdk.Track("e1", "f", null, EventLevel.Level_3);
        Sdk.DoEventMultiple("e2", "a", 1, "b");
        Sdk.DotEvent("e3", "flag", 2.5f, EventLevel.Level_0);
        Sdk.ShuShuDotEvent(ShuShuEventName.ui_spin_show, ShuShuFieldName.act, true);

        Assert.Equal(
            [("e1", "f", (object)1, EventLevel.Level_3), ("e2", "a", 1, EventLevel.Level_0), ("e3", "flag", 2.5f, EventLevel.Level_0), ("ui_spin_show", "act", 1, EventLevel.Level_0)],
            _channel.Recorded.Select(e => (e.EventName, e.Fields.Keys.Single(), e.Fields.Values.Single(), e.Level)));
    }

    [Fact]
    public void TheStartUpsLoadingTimeGoesOutOnce()
    {
        Start();
        ZorunSdkExtension.AppLoadingStartTime = (float)Host.Clock.Time;
        Test.Seconds(3);
        Sdk.DoEventStartLoading();
        // The second call must send nothing, as Only accepts a single event.
        Sdk.DoEventStartLoading();
        Assert.Equal(3f, (float)Only("start_app_loading").Fields["loading_time"], 2);
    }

    [Fact]
    public void PaymentsAndCreditsReportOnlyTheCountedSpendsAndGainsWithADetailAndTheBalanceBefore()
    {
        Start();
        // Coins start at 100. The level coins raise them to 150 without an event, the bag of 500
        // reports 150 as the balance before, and the part for 30 reports 650.
        CurrencyManager.SetMoney(100, CurrencyType.COINS);
        PurchaseService.Credit(new CurrencyItem(50, CurrencyType.COINS), CurrencyManager.REASON_OF_CHANGE.level_coins, "normal_Earth");
        PurchaseService.Credit(new CurrencyItem(500, CurrencyType.COINS), CurrencyManager.REASON_OF_CHANGE.provide_purchase, "COINS_BAG");
        PurchaseService.Pay(new CurrencyItem(30, CurrencyType.COINS), CurrencyManager.REASON_OF_CHANGE.buy_part, "wheel_base");
        // An empty detail keeps this payment out of the events, although the one above with the
        // same reason is reported. The checkpoint is left out for its reason.
        PurchaseService.Pay(new CurrencyItem(5, CurrencyType.COINS), CurrencyManager.REASON_OF_CHANGE.buy_part, "");
        PurchaseService.Pay(new CurrencyItem(5, CurrencyType.COINS), CurrencyManager.REASON_OF_CHANGE.buy_checkpoint, "checkpoint");
        // Crystals go from 0 to 4 without an event. The roulette's 3 report a balance of 4, and
        // the ticket for 2 reports 7 and leaves 5. The upgrade is not reported, and the last
        // payment of 80 is more than the balance, so it gives no event.
        PurchaseService.Credit(new CurrencyItem(4, CurrencyType.CRYSTALS), CurrencyManager.REASON_OF_CHANGE.coupon_gift, "coupon");
        PurchaseService.Credit(new CurrencyItem(3, CurrencyType.CRYSTALS), CurrencyManager.REASON_OF_CHANGE.roulette_get_coins, "roulette");
        PurchaseService.Pay(new CurrencyItem(2, CurrencyType.CRYSTALS), CurrencyManager.REASON_OF_CHANGE.buy_ticket, "buy_ticket");
        PurchaseService.Pay(new CurrencyItem(2, CurrencyType.CRYSTALS), CurrencyManager.REASON_OF_CHANGE.upgrade_part, "upgrade_part_jet");
        PurchaseService.Pay(new CurrencyItem(80, CurrencyType.CRYSTALS), CurrencyManager.REASON_OF_CHANGE.buy_ticket, "buy_ticket");

        Assert.Equal(["gold_get", "gold_consume", "diamond_get", "diamond_consume"], _channel.Recorded.Select(e => e.EventName));
        Assert.Equal(new object[] { 150, 500, "COINS_BAG" }, Only("gold_get").Fields.Values);
        Assert.Equal(new object[] { 650, 30, "wheel_base" }, Only("gold_consume").Fields.Values);
        Assert.Equal(new object[] { 4, 3, "roulette" }, Only("diamond_get").Fields.Values);
        Assert.Equal(new object[] { 7, 2, "buy_ticket" }, Only("diamond_consume").Fields.Values);
        Assert.Contains("ZorunSdkExtension.DoEvent_Coin_Consume : 打点，消耗金币：30  wheel_base", Lines);
    }

    [Fact]
    public void TheMonitorSendsLevelCoinsAndCrystalsAsTheyChangeWhileUserPropertiesAreOn()
    {
        Start();
        // The monitor has to be built before the changes, as it sends values when they change.
        DataMonitor.Instance.Build();
        ExperienceManager.AddExperience(100, "dev");
        CurrencyManager.AddMoney(7, CurrencyType.CRYSTALS, CurrencyManager.REASON_OF_CHANGE.none, "");
        // With the switch off, neither the monitor's coin change nor a direct call reaches the
        // channel, so only the level and the crystals are recorded.
        ZorunSdk.UserPropertyIsEnable = false;
        CurrencyManager.AddMoney(9, CurrencyType.COINS, CurrencyManager.REASON_OF_CHANGE.none, "");
        Sdk.TrackUserProperty("x", 1);

        Assert.Equal([("cur_player_level", (object)2), ("cur_player_diamond", 7)], _channel.RecordedProperties.Select(p => (p.Keys.Single(), p.Values.Single())));
        // The log is turned on only now, and the same call is repeated to obtain the line that
        // explains the skipping.
        ZorunSdk.LOG_MODE = true;
        Sdk.TrackUserProperty("x", 1);
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] [ZorunSdk] 用户属性开关已关闭，略过上报", Lines);
    }

    [Fact]
    public void TheHighestUnlockedLevelOnlyGrows()
    {
        Start();
        ZorunSdkExtension.TryRefreshUserPropertyLevelLvID(Planet(LevelName.Mars, unlock: 3));
        // Unlock 1 is below the 3 already stored, and the last call only equals it. Neither sends
        // anything, so one property remains and the stored level stays at 3.
        ZorunSdkExtension.TryRefreshUserPropertyLevelLvID(Planet(LevelName.Earth, unlock: 1));
        ZorunSdkExtension.TryRefreshUserPropertyLevelLvID(Planet(LevelName.Mars, unlock: 3));
        Assert.Equal("Mars", Assert.Single(_channel.RecordedProperties)["max_level_id"]);
        Assert.Equal(3, IntPlayerPref.Get(IntPrefKey.UserPropertyLevelLv));
    }

    [Fact]
    public void TheStatisticsSumTheBoughtRacedPlanetsInOneJsonText()
    {
        Start();
        CoreData.MainData.TotalGameTime = TimeSpan.FromMinutes(65);
        CoreData.AllLevel[1] = new LevelData(1, true, false) { TotalRaceStarts = 3, TotalFinishLevelCount = 1, TotalCoinsCollected = 40, TotalFlyTime = 2.5f, TotalDistanceTravelled = 10.9f };
        CoreData.AllLevel[2] = new LevelData(2, true, false) { TotalRaceStarts = 2, TotalDeathsByPilotDown = 2, TotalDistanceTravelled = 5.9f };
        // Its nine starts must not appear in the total: 3 + 2 gives 5. The second constructor
        // argument is false here and true for the counted levels.
        CoreData.AllLevel[3] = new LevelData(3, false, false) { TotalRaceStarts = 9 };
        CoreData.AllLevel[4] = new LevelData(4, true, false);
        var levels = new[] { Planet(LevelName.Earth, 1), Planet(LevelName.Mars, 2), Planet((LevelName)3, 3), Planet((LevelName)4, 4) };

        Assert.Equal(
            "{\"totalGameTime\":\"01h 05m\",\"allLevelsRaceStarts\":5,\"allLevelsFinishLevelCount\":1,\"allLevelsDeathsByGazoline\":0,\"allLevelsDeathsByPilotDown\":2," +
            "\"allLevelsPartsWereBrake\":0,\"allLevelsCoinsCollected\":40,\"allLevelsJerrycansCollected\":0,\"allLevelsFlyTime\":2.5,\"allLevelsDistanceTravelled\":15,\"allLevelsDeliveredSkullFrame\":0}",
            ZorunSdkExtension.GameStatisticsJson(levels));
    }

    /// <summary>
    /// One number serves as both the unlock level and the menu position, so planets given in rising
    /// order are also in menu order.
    /// </summary>
    private static LevelInfo Planet(LevelName name, int unlock) =>
        new() { LevelName = name, UserLevelUnlocked = unlock, LevelPositionInMenu = unlock, LevelType = LevelType.Simple };
}

internal static class Configure
{
    /// <summary>
    /// Runs the action on the value and returns that value, so that an object can be set up inside
    /// an expression. For a struct the action would get a copy and its changes would be lost.
    /// </summary>
    public static T With<T>(this T value, Action<T> set)
    {
        set(value);
        return value;
    }
}
