/*
 * Covers the central game data: modes, the current run, install time, free spins, video rewards,
 * remembered rovers, play time and special events. Much of it loads or is created on first read,
 * so the order of reads, prefs writes and clock changes inside a test matters. The event tests
 * start from a calendar emptied by the constructor, fill it through Event, and follow the
 * classification through the strings that the hooks add to _hooks.
 */
using GW.Currency;
using GW.DataItem;
using static GW.CoreData.CarConstructor;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests;

public class GameDataHubTests : GameTest
{
    /// <summary>
    /// Hook calls in the order they ran, as "name:outcome"; the active and ended hooks also append
    /// the flag they were given.
    /// </summary>
    private readonly List<string> _hooks = [];

    /// <summary>
    /// Empties the calendar so that only events added by a test can reach _hooks.
    /// </summary>
    public GameDataHubTests() => CoreDataShop.SpecialEvents.Clear();

    /// <summary>Adds an event to a calendar of the test's own events, dated in days from now.</summary>
    private SpecialEventItem Event(string name, int startDays, int endDays)
    {
        var item = new SpecialEventItem
        {
            EventName = name,
            StartTime = DefaultUtcNow.AddDays(startDays),
            EndTime = DefaultUtcNow.AddDays(endDays),
            OnEventIsNotEvenStarted = e => _hooks.Add($"{e.EventName}:not started"),
            OnEventIsActive = (e, was) => _hooks.Add($"{e.EventName}:active {was}"),
            OnEventJustEnded = (e, was) => _hooks.Add($"{e.EventName}:ended {was}"),
            OnEventHasAlreadyPassed = e => _hooks.Add($"{e.EventName}:passed"),
        };
        CoreDataShop.SpecialEvents.Add(item);
        return item;
    }

    [Fact]
    public void TheVersionConstantsAreThoseOfThisRelease() =>
        Assert.Equal(("1.32.1", 132, 132100), (CoreData.APP_VERSION, CoreData.INT_APP_VERSION, CoreData.ANDR_INT_APP_VERSION));

    [Fact]
    public void EveryModeHasOneObjectAndTheActiveOneIsActivatedOnEachSet()
    {
        Assert.Same(CoreData.GameModes.None, CoreData.gameMode);
        // Dev and GTournament are valid ids without an object, so callers of get have to expect
        // null.
        Assert.Null(CoreData.GameModes.get(CoreData.GameModeId.Dev));
        Assert.Null(CoreData.GameModes.get(CoreData.GameModeId.GTournament));
        Assert.Same(CoreData.GameModes.Tournament, CoreData.GameModes.get(CoreData.GameModeId.Tournament));
        var ids = new[] { CoreData.GameModeId.None, CoreData.GameModeId.Normal, CoreData.GameModeId.Moon, CoreData.GameModeId.SpecialEvent, CoreData.GameModeId.Tournament, CoreData.GameModeId.Dailychallenge, CoreData.GameModeId.NewYearChallenge };
        Assert.Equal(ids, ids.Select(id => CoreData.GameModes.get(id)!.id));
        Assert.Equal(
            [true, true, false, false, true, false, false],
            ids.Select(id => CoreData.GameModes.get(id)!.savable));
        Assert.Same(GameModeTournament.TourneyData, CoreData.GameModes.Tournament.Data);

        CoreDataOptions.EveryplayIsEnable = true;
        CoreData.gameMode = CoreData.GameModes.Normal;
        Assert.True(CoreDataOptions.EveryplayActive);
        CoreData.gameMode = CoreData.GameModes.SpecialEvent;
        Assert.False(CoreDataOptions.EveryplayActive);
        // Switched on by hand while SpecialEvent is already the mode. Setting the same mode again
        // must switch it off, which shows that the setter activates a mode even when it does not
        // change.
        CoreDataOptions.EveryplayActive = true;
        CoreData.gameMode = CoreData.GameModes.SpecialEvent;
        Assert.False(CoreDataOptions.EveryplayActive);
        CoreData.gameMode = null;
        Assert.Null(CoreData.gameMode);
    }

    [Fact]
    public void TheCurrentRunIsMadeOnFirstUse()
    {
        // CurrentLevelIsNull has to be asked before CurrentLevel is touched, because reading the
        // property creates the run.
        Assert.True(CoreData.CurrentLevelIsNull());
        var run = CoreData.CurrentLevel;
        Assert.False(CoreData.CurrentLevelIsNull());
        Assert.Same(run, CoreData.CurrentLevel);
        Assert.Equal(0, run.levelID);
        Assert.Empty(run.RecordTimePoint);
    }

    [Fact]
    public void TheInstallTimeIsStoredOnTheFirstReadAsTicks()
    {
        var installed = CoreData.InstallData;
        Assert.Equal(DefaultUtcNow, installed);
        Assert.Equal(InvariantText.Int(DefaultUtcNow.Ticks), Host.Prefs.GetString("InstallDataTime"));
        // The clock moves on after the first read. The install time stays at the stored moment,
        // and only the time since install grows to three days.
        DeviceClock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(DefaultUtcNow, CoreData.InstallData);
        Assert.Equal(TimeSpan.FromDays(3), CoreData.TimeAfterInstall);
    }

    [Fact]
    public void FreeSpinsLoadOnTheFirstReadAndEveryWriteIsFlushedAndAnnounced()
    {
        Host.Prefs.SetInt("SpinsRemains", 4);
        var announced = 0;
        CoreData.OnSpinsAvailableChanged += () => announced++;

        Assert.Equal(4, CoreData.SpinsAvailable);
        Assert.Equal(4, CoreData.SpinsAvailable);
        // Two reads give one announcement: the load raises it, and the second read uses the loaded
        // value.
        Assert.Equal(1, announced);

        // A negative count is stored as 0, and the write reaches the flushed store without a
        // separate save.
        CoreData.SpinsAvailable = -3;
        Assert.Equal(0, CoreData.SpinsAvailable);
        Assert.Equal(2, announced);
        Assert.Equal(0, Store.Flushed["SpinsRemains"].Int);
    }

    /// <summary>
    /// The reward moves in steps. For coins, 180 pays 100, 260 pays 150 and 300 pays 200; for
    /// crystals, the step from 1 to 2 lies between 374 and 376. A run without coins still earns one
    /// crystal, while tokens earn nothing.
    /// </summary>
    [Theory]
    [InlineData(260, CurrencyType.COINS, 150)]
    [InlineData(260, CurrencyType.CRYSTALS, 1)]
    [InlineData(180, CurrencyType.COINS, 100)]
    [InlineData(300, CurrencyType.COINS, 200)]
    [InlineData(0, CurrencyType.CRYSTALS, 1)]
    [InlineData(374, CurrencyType.CRYSTALS, 1)]
    [InlineData(376, CurrencyType.CRYSTALS, 2)]
    [InlineData(300, CurrencyType.TOKENS, 0)]
    public void TheVideoRewardComesFromTheRunsCoins(int coins, CurrencyType currency, int reward)
    {
        CoreData.CurrentLevel.Coin = coins;
        Assert.Equal(reward, CoreData.GetVideoViewBonus(currency));
    }

    [Fact]
    public void ARunningDoubleAdvertisingEventDoublesTheVideoReward()
    {
        CoreData.CurrentLevel.Coin = 260;
        GameEventsData.AllGameEvents =
        [
            new GameEvent(1, TimeSpan.FromDays(40), "AD", 0, GameEvent.EventType.DoubleCount, GameEvent.EventTarget.Ad),
            new GameEvent(31, TimeSpan.Zero, "END", 0, GameEvent.EventType.None, GameEvent.EventTarget.None),
        ];
        // The same 260 coins pay 150 without an event, so the doubled reward is 300.
        Assert.Equal(300, CoreData.GetVideoViewBonus(CurrencyType.COINS));
    }

    [Fact]
    public void ARoverLayoutIsRememberedOnceAndAMovedPartMakesANewOne()
    {
        var zone = NewZone();
        zone[2, 4] = new PartShortInfo(PartType.cabin, 0);
        zone[2, 6] = new PartShortInfo(PartType.box_base, 0);
        CoreData.MainData.AddUniqueRover(zone);
        // Adding the unchanged layout again must leave the count at 1.
        CoreData.MainData.AddUniqueRover(zone);
        Assert.Equal(1, CoreData.MainData.GetCountOfDifferentRovers);

        // Moves the box one column within the same array. The count still rises to 2, so layouts
        // have to be told apart by their contents and not by the array object.
        zone[2, 6] = null;
        zone[2, 7] = new PartShortInfo(PartType.box_base, 0);
        CoreData.MainData.AddUniqueRover(zone);
        Assert.Equal(2, CoreData.MainData.GetCountOfDifferentRovers);
    }

    [Fact]
    public void TheFirstLaunchDateIsWrittenOnlyWhenItChanges()
    {
        var date = new DateTime(2026, 6, 30, 14, 5, 9);
        CoreData.MainData.FirstLaunchDate = date;
        // Removing the key makes a second write visible: if setting the equal date wrote again,
        // the key would be back.
        Host.Prefs.DeleteKey("FirstLaunchDate");
        CoreData.MainData.FirstLaunchDate = date;
        Assert.False(Host.Prefs.HasKey("FirstLaunchDate"));
    }

    [Fact]
    public void FinishesAreSummedOverTheLevelRecords()
    {
        CoreData.AllLevel[1] = new LevelData(1, true, false) { TotalFinishLevelCount = 3 };
        CoreData.AllLevel[2] = new LevelData(2, true, false) { TotalFinishLevelCount = 4 };
        Assert.Equal(7, CoreData.MainData.CountOfFinishingLevels);
    }

    [Fact]
    public void PlayTimeIsTheStoredTotalPlusTheStopwatchAndEndingItAtQuitLosesNothing()
    {
        // The counter has to exist before the total is set, since the stopwatch behind
        // TotalGameTime runs in it.
        var template = Host.CreateTemplate("GlobalTimeCounter").AddComponent<GlobalTimeCounter>();
        GlobalTimeCounter.InitGlobalTimeCounter(template);
        CoreData.MainData.TotalGameTime = TimeSpan.FromHours(1);
        Test.Seconds(10);
        // One hour is 3600 seconds, and ten seconds of frames make 3610, with a tenth allowed for
        // frame rounding.
        Assert.InRange(CoreData.MainData.TotalGameTime.TotalSeconds, 3609.9, 3610.1);

        CoreData.MainData.EndGameStopwatch();
        Assert.False(GlobalTimeCounter.IsStopwatchEnabled("GameStopwatch"));
        // The stopwatch has already ended here, so saving at quit must keep the total it reached
        // and not overwrite it with less.
        Host.NotifyQuit();

        Assert.True(TimeSpan.Parse(Host.Prefs.GetString("GameStopwatch"), InvariantText.Culture).TotalSeconds >= 3609.9);
    }

    [Fact]
    public void EventsAreClassifiedAgainstTheNetworkDateWithBothEndsIncluded()
    {
        // The cases sit around the current moment. StartsNow and EndsNow touch it with one end and
        // count as active. Done has running dates, but it is listed as completed below, and that
        // outweighs its dates.
        Event("Past", -10, -1);
        Event("Future", 1, 10);
        Event("Running", -1, 1);
        Event("StartsNow", 0, 3);
        Event("EndsNow", -3, 0);
        Event("Done", -1, 1);
        CoreData.CompletedSpecialEvents.Add("Done");

        CoreData.FindSpecialEvent();

        Assert.Equal(["Running", "StartsNow", "EndsNow"], CoreData.ActiveSpecialEvents);
        Assert.Equal(["Running", "StartsNow", "EndsNow"], PrefsArrays.GetStringArray("ActiveSpecialEventNames"));
        Assert.Contains("Past", CoreData.CompletedSpecialEvents);
        // Past gets its ended hook and then its passed hook before Future is looked at, so the
        // calendar is worked through event by event. Only the first four calls are compared,
        // because later passes add more.
        Assert.Equal(["Past:ended False", "Past:passed", "Future:not started", "Running:active False"], _hooks.Take(4));
        Assert.Contains("Done:passed", _hooks);
        Assert.True(CoreData.EventActive("Running"));
        Assert.False(CoreData.EventActive("Done"));
    }

    [Fact]
    public void TheFirstDirectClassificationMakesTwoPassesTheSecondSeeingTheFirstsNames()
    {
        var running = Event("Running", -1, 1);

        CoreData.FindSpecialEvent();

        // One call gives two hook calls. The first sees no earlier active name and passes False;
        // the second finds Running among the names just recorded and passes True.
        Assert.Equal(["Running:active False", "Running:active True"], _hooks);
        Assert.True(running.IsActive);
        CoreData.FindSpecialEvent();
        Assert.Equal("Running:active True", _hooks[^1]);
        // A later call adds just one hook call, so the double pass belongs to the first
        // classification.
        Assert.Equal(3, _hooks.Count);
    }

    [Fact]
    public void AnEventThatEndedUnseenRunsItsEndedHookOnceAndIsPassedFromThenOn()
    {
        // Leaves data stored under the event's name, to show that ending the event removes it.
        Host.Prefs.SetString("SpecialEvent_Past", "loot");
        Event("Past", -10, -1);

        _ = CoreData.ActiveSpecialEvents;
        CoreData.FindSpecialEvent();

        // The first pass runs the ended hook and then the passed hook. The next finds the event
        // completed and runs the passed hook alone, so work done in the ended hook is not
        // repeated.
        Assert.Equal(["Past:ended False", "Past:passed", "Past:passed"], _hooks);
        Assert.Equal("Past", Store.Flushed["SpecialEvents"].Text);
        Assert.False(Host.Prefs.HasKey("SpecialEvent_Past"));
        Assert.False(Host.Prefs.HasKey("ActiveSpecialEventNames"));
    }

    [Fact]
    public void TheShippedCalendarHoldsOnlyTheChristmasEventWhichIsLongOver()
    {
        // The constructor emptied the calendar, so the game is started afresh to get the shipped
        // one back.
        StartAgain();
        Assert.Equal(["Xmas2016"], CoreDataShop.SpecialEvents.Select(e => e.EventName));
        Assert.Empty(CoreData.ActiveSpecialEvents);
        Assert.Equal(["Xmas2016"], CoreData.CompletedSpecialEvents);
    }
}
