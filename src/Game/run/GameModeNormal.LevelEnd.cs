using System.Collections.Immutable;
using GW.Level;
using Zorun;
using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>
/// The normal mode's end of a run: the finish's bookkeeping, the award of a finish (the level's first or
/// later award and the skull frames' bonus, paid into the run and the wallet), the failure's hint and
/// best distance, experience for new distance and the records a restart or a pause keeps.
/// </summary>
public partial class GameModeNormal
{
    /// <summary>What a finish pays when the catalogue has no entry for the level.</summary>
    public const int DefaultFinishAward = 1000;

    private static LevelParam Run => CoreData.CurrentLevel;

    private static LevelInfo? Info => CoreDataShop.AllLevelsInfo.TryGetValue((LevelName)Run.levelID, out var info) ? info : null;

    public override string GetUniqueLevelName() => string.Format(InvariantText.Culture, "GameModeNormal_{0}", Run.levelID);

    public override string GetLocationName() => ((LevelName)Run.levelID).ToString();

    /// <summary>The page of the current level; page 0 without one.</summary>
    public override int SetActivePointerOfPage(IReadOnlyDictionary<int, int> pageOfLevel, int pointer) =>
        !CoreData.CurrentLevelIsNull() && pageOfLevel.TryGetValue(Run.levelID, out var page) ? page : 0;

    /// <summary>The finish's bookkeeping: the run's time, the planets finished in a row, the finish and skull-frame counters, then the announcement.</summary>
    public override void Finish()
    {
        var run = Run;
        run.realTimePoint.Add(GlobalTimeCounter.GetTimeOfStopwatch(LEVEL_STOPWATCH));
        run.AnnounceRealTimePoint();
        if (!run.missionWasComplete) CoreData.MainData.SeqLocationFinish = Counting.Next(CoreData.MainData.SeqLocationFinish);
        run.totalFinishLevelCount = Counting.Next(run.totalFinishLevelCount);
        run.totalDeliveredSkullFrame += RoverImpact.GetCountOfActivePart(PartType.box_skul);
        S.FinishLevelAction?.Invoke((LevelName)run.levelID);
    }

    /// <summary>The finish: the time against the record, the award paid into the run (and so the wallet), the run's coins and experience.</summary>
    public override LevelEndedConfiguration SplashLevelEnded_Finish()
    {
        var run = Run;
        var info = Info;
        var configuration = new LevelEndedConfiguration
        {
            headerSprite = SplashLevelEnded.HeaderType.levelComplete,
            distance = (int)run.mileage,
            xp = GetExperienceValueByLevel(),
            deltaTime = 0,
        };
        var award = DefaultFinishAward;
        if (run.missionWasComplete)
        {
            var old = run.RecordTimePoint.Count > 0 ? run.RecordTimePoint[^1] : 0;
            configuration.time = LastOrZero(run.realTimePoint);
            if (old <= 0.1 && configuration.time >= 0.1)
            {
                run.RecordTimePoint = [.. run.realTimePoint];
            }
            else
            {
                configuration.deltaTime = configuration.time - old;
                if (configuration.deltaTime < 0) run.RecordTimePoint = [.. run.realTimePoint];
            }
            if (info is not null) award = info.AwardForCompleteCount;
        }
        else
        {
            run.missionWasComplete = true;
            run.RecordTimePoint = [.. run.realTimePoint];
            run.recordMileage = run.maxLevelLenght;
            configuration.time = LastOrZero(run.realTimePoint);
            levelCompleteFirstTime((LevelName)run.levelID);
            if (info is not null) award = info.AwardForFirstCompleteCount;
        }
        award += SkullFrameBonus(run.maxLevelLenght, RoverImpact.GetCountOfActivePart(PartType.box_skul));
        configuration.hintText = TextPresets.GetFormat("^CFFE702FF{0} " + InvariantText.Int(award) + "^CFFFFFFFF" + TextPresets.COINS, TextPresets.BONUS);
        run.addCoin(award, Currency.CurrencyManager.REASON_OF_CHANGE.none, "");
        DoEventNormalCoinGet();
        ZorunSdk.Instance.DoEvent_LevelEnd(true, false);
        configuration.coins = run.Coin;
        return configuration;
    }

    /// <summary>A failed run: the header of its end, a hint, the run's coins and experience, the distance and whether it beat the record.</summary>
    public override LevelEndedConfiguration SplashLevelEnded_Failure()
    {
        var run = Run;
        var state = CoreData.gameState;
        var configuration = new LevelEndedConfiguration
        {
            headerSprite = SplashLevelEnded.GameStateToHeaderType(state),
            hintText = FailureHint(state) is { } hint ? TextPresets.GetFormat("^CFFE702FF{0}", hint) : "",
            coins = run.Coin,
            distance = (int)run.mileage,
            xp = GetExperienceValueByLevel(),
        };
        DoEventNormalCoinGet();
        ZorunSdk.Instance.DoEvent_LevelEnd(false, false);
        if (run.recordMileage < configuration.distance)
        {
            configuration.isDistanceBest = true;
            run.recordMileage = configuration.distance;
        }
        return configuration;
    }

    /// <summary>After a finish the player goes back to the menu; after a failure the level starts again.</summary>
    public override void SplashLevelEnded_Click() => MenuAfterFinishElseRestart();

    public override bool SplashLevelEnd_WatchReplayBtn => true;

    /// <summary>The level's length is stored with its record each time the level starts.</summary>
    public override void OnFinishFlag() => CoreDataSaver.SaveCurrentLevel();

    public override void TryRestartGame() => KeepRecords();

    public override void SplashPause_SpecialCloseReaction() => KeepRecords();

    public override void TryRestartFromCheckPoint() => CoreData.gameState = CoreData.GameState.startGame;

    /// <summary>Experience for the metres beyond the record, on a level not finished yet; none for a level the catalogue lacks.</summary>
    public override int GetExperienceValueByLevel()
    {
        if (Info is not { } info) return 0;
        var run = Run;
        var distance = (int)run.mileage;
        if (run.recordMileage >= distance || run.missionWasComplete) return 0;
        return info.getExpByMeters(distance - run.recordMileage);
    }

    public override void AddExperienceByLevel()
    {
        var value = GetExperienceValueByLevel();
        if (value > 0) ExperienceManager.AddExperience(value, nameof(ExperienceManager.REASON_OF_CHANGE.planet));
    }

    /// <summary>A first finish of a planet of the neighbours' visit may complete that chain.</summary>
    public override void levelCompleteFirstTime(LevelName level)
    {
        if (CoreDataSocial.Levels_VisitToNeighbors.Contains(level)) CheckLevelsForAchievements();
    }

    public override void ChallengeMissionOnEnable() => Instance?.SwitchObjectsTo(GameModeManager.OBJECT_FOR_TURN_OFF);

    /// <summary>
    /// Walks the neighbours' planets in order and marks each finished whose record reached its full
    /// length; it stops at a planet without a record or one not driven to the end.
    /// </summary>
    public static void CheckLevelsForAchievements()
    {
        foreach (var level in CoreDataSocial.Levels_VisitToNeighbors)
        {
            if (!CoreData.AllLevel.TryGetValue((int)level, out var record)) return;
            if (record.WasComplete) continue;
            if (record.MaxLenght > 0f && record.RecordMileage > 0f && MathF.Abs(record.MaxLenght - record.RecordMileage) < 0.01f)
            {
                record.WasComplete = true;
                continue;
            }
            return;
        }
    }

    /// <summary>Each working skull frame brings the level's bonus; a double event on the level's end that counts skull frames doubles it.</summary>
    public static int SkullFrameBonus(float levelLength, int skullFrames)
    {
        var bonus = CoreDataShop.GetBonusForSkulFrame(levelLength) * skullFrames;
        if (GameEventsData.ActiveGameEvent is { CurrentEventTarget: GameEvent.EventTarget.LevelEnd } gameEvent && gameEvent.HasPart(PartType.box_skul)
            && gameEvent.CurrentEventType == GameEvent.EventType.DoubleCount)
        {
            bonus *= 2;
        }
        return bonus;
    }

    /// <summary>The failure's hint key: a new player's hint while the game has been started at most once.</summary>
    private static string? FailureHint(CoreData.GameState state)
    {
        ImmutableArray<string>? list = state switch
        {
            CoreData.GameState.pilotDown or CoreData.GameState.criticalAltitude => TextPresets.HintForEndLevel_Pilotdown,
            CoreData.GameState.fuelEmpty => TextPresets.HintForEndLevel_Fuel,
            _ => null,
        };
        if (CoreData.MainData.CountOfStartingGame <= 1) list = TextPresets.HintForEndLevel_FirstSession;
        if (list is not { Length: > 0 } hints) return null;
        return hints[GameRuntime.Host.Random.Range(0, hints.Length)];
    }

    /// <summary>The run's coins reported with the balance before them.</summary>
    private static void DoEventNormalCoinGet()
    {
        var run = Run;
        var balance = Currency.CurrencyManager.GetCurrency(Currency.CurrencyType.COINS).Balance;
        ZorunSdk.Instance.DoEvent_Coin_Get(balance - run.Coin, run.Coin, string.Format(InvariantText.Culture, "{0}_{1}", "normal", (LevelName)run.levelID));
    }

    /// <summary>A restart or a pause's way out keeps the run's longest flight and distance as records.</summary>
    private static void KeepRecords()
    {
        var run = Run;
        if (run.flightTime > run.recordFlightTime) run.recordFlightTime = run.flightTime;
        var distance = (int)run.mileage;
        if (run.recordMileage >= distance) return;
        run.recordMileage = distance;
        CoreDataSaver.SaveCurrentLevel();
    }

    private static double LastOrZero(List<double> times) => times.Count > 0 ? times[^1] : 0;
}
