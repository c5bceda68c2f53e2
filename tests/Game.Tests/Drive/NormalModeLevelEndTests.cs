/*
 * Checks the normal mode's accounting at the end of a run by calling its methods directly, with no
 * scene loaded. Each test puts the run's figures into CoreData.CurrentLevel, sets the game state
 * that ended it and calls the finish, failure, restart or pause method. The result is read from
 * the returned configuration and from shared state: the coin balance, the level records and the
 * experience total. Records are part of the input too, because experience and time differences are
 * measured against them.
 */
using GW.Currency;
using GW.Level;
using Kit;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// What the normal mode pays and keeps at a run's end, without a scene: the first and later finish
/// awards, the skull frames' bonus, experience for new distance, the finish's bookkeeping and the
/// records a restart or a pause keeps.
/// </summary>
public class NormalModeLevelEndTests : GameTest
{
    /// <summary>
    /// The two awards differ, so a finish paid at the wrong rate shows up in the sum.
    /// </summary>
    private const int FirstAward = 300;
    private const int LaterAward = 60;

    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for every one. Only Earth gets a
    /// catalogue entry, which leaves Venus free to stand for a level without one. ExpCoeff of 0.5
    /// means one point of experience for two new metres.
    /// </summary>
    public NormalModeLevelEndTests()
    {
        ConfigureGame.Planet(new LevelInfo
        {
            LevelName = LevelName.Earth,
            AwardForFirstComplete = new CurrencyItem(FirstAward, CurrencyType.COINS),
            AwardForComplete = new CurrencyItem(LaterAward, CurrencyType.COINS),
            ExpCoeff = 0.5f,
        });
        CoreData.gameMode = CoreData.GameModes.Normal;
    }

    private static GameModeNormal Normal => CoreData.GameModes.Normal;

    private static LevelParam Run => CoreData.CurrentLevel;

    private static int Coins => CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

    /// <summary>A run on the level given, finished at that time, the level this long.</summary>
    private static void FinishedRun(LevelName level, double time, float length = 850f)
    {
        // Choosing the level comes first, because Run is whichever level is current and the
        // figures below are written to it. Mileage equals the level's length, so the run covers it
        // all.
        KitUtill.SetCurrentLevelByMissionId((int)level, null);
        Run.maxLevelLenght = length;
        Run.mileage = length;
        Run.realTimePoint.Add(time);
        CoreData.gameState = CoreData.GameState.finish;
    }

    [Fact]
    public void AFirstFinishPaysTheFirstAwardAndSetsTheRecordToTheFullLengthAndALaterFasterOneShowsTheDifference()
    {
        var before = Coins;
        FinishedRun(LevelName.Earth, 40.0);

        var first = Normal.SplashLevelEnded_Finish();

        // With no earlier time to compare, the difference is reported as 0.
        Assert.Equal((SplashLevelEnded.HeaderType.levelComplete, 40.0, 0.0, FirstAward), (first.headerSprite, first.time, first.deltaTime, first.coins));
        Assert.Equal(before + FirstAward, Coins);
        Assert.True(Run.missionWasComplete);
        Assert.Equal(850f, Run.recordMileage);
        Assert.Equal([40.0], Run.RecordTimePoint);

        // Clears the run but not its records, so the 40.0 seconds stay as the time to beat.
        Run.clearLevel();
        Run.realTimePoint.Add(36.8);
        var later = Normal.SplashLevelEnded_Finish();

        // 36.8 minus 40.0 is -3.2: a negative difference means a faster run. It is compared to
        // three decimals because the subtraction is not exact in binary.
        Assert.Equal(-3.2, later.deltaTime, 3);
        Assert.Equal(LaterAward, later.coins);
        Assert.Equal(before + FirstAward + LaterAward, Coins);
        Assert.Equal([36.8], Run.RecordTimePoint);
        // The first finish already set the record to the full 850 metres, so no new distance is
        // left to reward.
        Assert.Equal(0, later.xp);
    }

    /// <summary>
    /// The expected bonus is 400 for each frame at both lengths: two frames give 800, or 1600 under
    /// the event, and one gives 400. With no frames the event has nothing to double, and the award
    /// stays at 300.
    /// </summary>
    [Theory]
    [InlineData(850f, 2, false, 800)]
    [InlineData(850f, 2, true, 1600)]
    [InlineData(750f, 1, false, 400)]
    [InlineData(850f, 0, true, 0)]
    public void EachWorkingSkullFrameAddsTheLevelsBonusDoubledByALevelEndDoubleEventThatCountsIt(float length, int skullFrames, bool doubleEvent, int bonus)
    {
        // The count of working frames is set directly, since no rover is built here.
        RoverImpact.countOfActivePart[PartType.box_skul] = skullFrames;
        if (doubleEvent)
        {
            GameEventsData.AllGameEvents =
            [
                new GameEvent(1, TimeSpan.FromDays(2), TextPresets.EVENT_NO_DESCRIPTION, 0, GameEvent.EventType.DoubleCount, GameEvent.EventTarget.LevelEnd, [PartType.box_skul]),
                new GameEvent(31, TimeSpan.Zero, TextPresets.EVENT_NO_DESCRIPTION, 0, GameEvent.EventType.None, GameEvent.EventTarget.None),
            ];
        }
        FinishedRun(LevelName.Earth, 40.0, length);

        var configuration = Normal.SplashLevelEnded_Finish();

        Assert.Equal(FirstAward + bonus, configuration.coins);
        // The hint must name the whole sum, for example 1100 for the award of 300 and a bonus of
        // 800, not the bonus alone.
        Assert.Contains(InvariantText.Int(FirstAward + bonus), configuration.hintText);
    }

    [Fact]
    public void ALevelTheCatalogueLacksPaysTheDefaultAwardAndNoExperience()
    {
        // Venus has no LevelInfo here, so neither an award nor an experience rate can be looked
        // up.
        FinishedRun(LevelName.Venus, 50.0);

        var configuration = Normal.SplashLevelEnded_Finish();

        Assert.Equal((GameModeNormal.DefaultFinishAward, 0), (configuration.coins, configuration.xp));
    }

    [Fact]
    public void AFailedRunPastTheRecordEarnsExperienceForTheNewMetresAndBecomesTheRecord()
    {
        KitUtill.SetCurrentLevelByMissionId((int)LevelName.Earth, null);
        Run.recordMileage = 300f;
        Run.mileage = 312.7f;
        CoreData.gameState = CoreData.GameState.fuelEmpty;

        var configuration = Normal.SplashLevelEnded_Failure();

        // Distance is cut to whole metres: 312.7 becomes 312. That is 12 metres past the record of
        // 300, worth 6 points at 0.5 each.
        Assert.Equal((SplashLevelEnded.HeaderType.outOfEnergy, 312, 6, true), (configuration.headerSprite, configuration.distance, configuration.xp, configuration.isDistanceBest));
        Assert.Equal(312f, Run.recordMileage);
        // The record must also be found through the list of all levels, not only through the
        // current run.
        Assert.Equal(312f, CoreData.AllLevel[(int)LevelName.Earth].RecordMileage);
        // A failed run has no finishing time, and -1 marks that.
        Assert.Equal(-1, configuration.time);
        // The record has moved up to this run's distance, so asking again yields nothing and the
        // same metres cannot be paid twice.
        Assert.Equal(0, Normal.GetExperienceValueByLevel());
    }

    /// <summary>
    /// Losing the rover beyond a critical altitude is shown under the same header as a pilot down;
    /// only an empty tank has its own.
    /// </summary>
    [Theory]
    [InlineData(CoreData.GameState.pilotDown, SplashLevelEnded.HeaderType.pilotDown)]
    [InlineData(CoreData.GameState.criticalAltitude, SplashLevelEnded.HeaderType.pilotDown)]
    [InlineData(CoreData.GameState.fuelEmpty, SplashLevelEnded.HeaderType.outOfEnergy)]
    public void AFailuresHeaderFollowsItsEndAndANewPlayerGetsAFirstSessionHint(CoreData.GameState end, SplashLevelEnded.HeaderType header)
    {
        KitUtill.SetCurrentLevelByMissionId((int)LevelName.Earth, null);
        CoreData.gameState = end;

        var configuration = Normal.SplashLevelEnded_Failure();

        Assert.Equal(header, configuration.headerSprite);
        // Any of the first-session hints is accepted, as long as it follows the fixed prefix.
        Assert.Contains(TextPresets.HintForEndLevel_FirstSession, key => configuration.hintText == "^CFFE702FF" + TextPresets.Get(key));
    }

    [Fact]
    public void TheExperienceOfARunIsGrantedOnceForTheMetresBeyondTheRecord()
    {
        KitUtill.SetCurrentLevelByMissionId((int)LevelName.Earth, null);
        Run.recordMileage = 100f;
        Run.mileage = 250.9f;

        Normal.AddExperienceByLevel();

        // From the record of 100 to 250 there are 150 whole metres, which give 75 points at 0.5
        // each.
        Assert.Equal(75, ExperienceManager.ExperienceTotal);
    }

    [Fact]
    public void TheFinishTakesTheRunsTimeCountsTheFinishAndItsSkullFramesAndAnnouncesThePlanetOnce()
    {
        KitUtill.SetCurrentLevelByMissionId((int)LevelName.Earth, null);
        // Finish takes the run's time from this stopwatch, so it has to exist before the call.
        GlobalTimeCounter.AddStopwatch(GameModeNormal.LEVEL_STOPWATCH);
        RoverImpact.countOfActivePart[PartType.box_skul] = 3;
        var announced = new List<LevelName>();
        GameModeNormal.FinishLevelAction += announced.Add;
        // The streak is compared with its value before the finish, so the test does not depend on
        // where it starts.
        var inARow = CoreData.MainData.SeqLocationFinish;

        Normal.Finish();

        Assert.Single(Run.realTimePoint);
        Assert.Equal((1, 3), (Run.totalFinishLevelCount, Run.totalDeliveredSkullFrame));
        Assert.Equal(inARow + 1, CoreData.MainData.SeqLocationFinish);
        Assert.Equal([LevelName.Earth], announced);

        // Once the mission is marked complete, finishing it again must leave the streak as it was.
        Run.missionWasComplete = true;
        Normal.Finish();
        Assert.Equal(inARow + 1, CoreData.MainData.SeqLocationFinish);
    }

    [Fact]
    public void ARestartOrAPausesWayOutKeepsTheRunsLongestFlightAndItsDistanceAsRecords()
    {
        KitUtill.SetCurrentLevelByMissionId((int)LevelName.Earth, null);
        Run.recordMileage = 120f;
        Run.flightTime = 2.5f;
        Run.mileage = 180.6f;

        Normal.TryRestartGame();

        // The flight of 2.5 beats an empty record and is kept as it is, while the distance of
        // 180.6 is cut to 180.
        Assert.Equal((2.5f, 180f), (Run.recordFlightTime, Run.recordMileage));
        Run.mileage = 200.2f;
        // Leaving through the pause window keeps records too: 200.2 passes the 180 just stored and
        // is saved as 200.
        Normal.SplashPause_SpecialCloseReaction();
        Assert.Equal(200f, CoreData.AllLevel[(int)LevelName.Earth].RecordMileage);
    }

    [Fact]
    public void OnlyTheNormalModeItselfIsTheNormalModesSelf() =>
        Assert.Same(CoreData.GameModes.Normal, GameModeNormal.Self);
}
