/*
 * Settles challenge runs without a scene and checks what changed in the shared state: currency
 * balances, experience, lives, level statuses, the saved store and the prefs. A test first sets
 * what the pay depends on (a daily event, an earlier completion, the player's level), then calls
 * RunEnded to put a mode on a level in an end state, and last calls SettleRunEnd, whose result is
 * compared with the totals. The modes are reached through static properties, so most checks
 * compare with a figure read beforehand.
 */
using GW.Currency;
using Kit;

namespace GW.Tests.Drive;

/// <summary>
/// What the challenge levels and the day's challenge pay, grant and take at a run's end, without a
/// scene: the tier's coins (doubled by a double-count daily event), the first completion's experience,
/// the lives each end takes, and the day's crystals, spin, experience by level and countdown.
/// </summary>
public class ChallengeModeTests : GameTest
{
    private static GameModeChallenges Moon => CoreData.GameModes.Moon;

    private static GameModeDailyChallenges Daily => CoreData.GameModes.DailyChallenges;

    private static int Balance(CurrencyType type) => CurrencyManager.GetCurrency(type).Balance;

    /// <summary>The mode active on challenge level N, its garage opened (which works out the pay), the run at its end in the state given.</summary>
    private static void RunEnded(GameModeChallenges mode, int level, CoreData.GameState end)
    {
        // The mode and its level go in first because opening the garage works out the pay from
        // them. An event or completion set after this call would come too late for that step.
        CoreData.gameMode = mode;
        mode.ChallengeId = level;
        KitUtill.SetCurrentLevelByMissionId(DirectStart.ChallengePlaceholderLevel, null);
        mode.ChallengeMissionOnEnable();
        mode.ForgetRunEnd();
        // Running comes first so that the end state is a change out of a run, whatever state was
        // left before.
        CoreData.gameState = CoreData.GameState.gameRuning;
        CoreData.gameState = end;
    }

    /// <summary>
    /// Replaces the whole event list, so no other event can alter the pay. Call it before RunEnded,
    /// which is where the reward is worked out.
    /// </summary>
    private static void DoubleCountDailyEvent() =>
        GameEventsData.AllGameEvents =
        [
            new GameEvent(1, TimeSpan.FromDays(2), TextPresets.EVENT_NO_DESCRIPTION, 0, GameEvent.EventType.DoubleCount, GameEvent.EventTarget.Daily),
            new GameEvent(31, TimeSpan.Zero, TextPresets.EVENT_NO_DESCRIPTION, 0, GameEvent.EventType.None, GameEvent.EventTarget.None),
        ];

    /// <summary>
    /// The rows sit on the tier edges: levels 1 and 10 pay 100, level 11 pays 200 and level 160
    /// pays 1600, which fits ten levels to a tier and 100 coins more for each. The event doubles
    /// the tier's pay, so level 11 gives 200 x 2 = 400.
    /// </summary>
    [Theory]
    [InlineData(1, false, 100)]
    [InlineData(10, false, 100)]
    [InlineData(11, false, 200)]
    [InlineData(10, true, 200)]
    [InlineData(11, true, 400)]
    [InlineData(160, false, 1600)]
    public void AFinishPaysItsTiersCoinsDoubledUnderADoubleCountDailyEventAndMarksTheLevelCompleted(int level, bool doubleEvent, int coins)
    {
        if (doubleEvent) DoubleCountDailyEvent();
        var before = Balance(CurrencyType.COINS);
        RunEnded(Moon, level, CoreData.GameState.finish);
        // Read after RunEnded, so writes made while setting up are not counted as the
        // settlement's.
        var flushes = Store.FlushCount;

        var result = Moon.SettleRunEnd()!;

        Assert.Equal(coins, Moon.Reward);
        Assert.Equal(before + coins, Balance(CurrencyType.COINS));
        Assert.Equal((SplashLevelEnded.HeaderType.challengeComplete, coins), (result.headerSprite, result.coins));
        Assert.Contains(InvariantText.Int(coins), result.hintText);
        // Levels count from 1 and the status array from 0, so level 11 is entry 10.
        Assert.Equal(ChallengeData.ChallengeStatus.COMPLETED, Moon.ChallengeData.LevelsStatus[level - 1]);
        // The coins and the completed level reach the save in one write.
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal(before + coins, Store.Flushed["Currency_COINS"].Int);
        // The statuses are saved as one text split by "|", in level order, and a completed level
        // is written as "2".
        Assert.Equal("2", Store.Flushed[GameModeChallenges.CHALLENGE_NAME + PrefsPresets.ChallengeLevelsStatus].Text!.Split('|')[level - 1]);
    }

    /// <summary>
    /// A finish on level 7 gives 70 experience and 100 coins. The last row finishes too, but on a
    /// level already completed, so both drop to 0.
    /// </summary>
    [Theory]
    [InlineData(false, CoreData.GameState.finish, 70, 100)]
    [InlineData(false, CoreData.GameState.pilotDown, 0, 0)]
    [InlineData(false, CoreData.GameState.fuelEmpty, 0, 0)]
    [InlineData(true, CoreData.GameState.finish, 0, 0)]
    public void Level7GrantsSeventyExperienceOnItsFirstCompletionOnlyAndAFailureGrantsAndPaysNothing(bool completedBefore, CoreData.GameState end, int experience, int coins)
    {
        // Entry 6 is level 7. It is marked before RunEnded so that the run opens on a completed
        // level.
        if (completedBefore) Moon.ChallengeData.SetStatusOfLevel(6, ChallengeData.ChallengeStatus.COMPLETED);
        var total = ExperienceManager.ExperienceTotal;
        var before = Balance(CurrencyType.COINS);
        RunEnded(Moon, 7, end);

        var result = Moon.SettleRunEnd()!;

        Assert.Equal(experience, result.xp);
        Assert.Equal(total + experience, ExperienceManager.ExperienceTotal);
        Assert.Equal(before + coins, Balance(CurrencyType.COINS));
        // A failure must leave the level uncompleted, while an earlier completion has to survive
        // the new run.
        Assert.Equal(completedBefore || end == CoreData.GameState.finish, Moon.ChallengeData.LevelsStatus[6] == ChallengeData.ChallengeStatus.COMPLETED);
    }

    [Fact]
    public void AFailureAndARestartFromItsDialogTakeTwoLivesAndAFinishTakesOne()
    {
        var lives = Moon.Data!;
        // Three lives leave room for both costs: the failure and the restart together bring 3 down
        // to 1.
        lives.Attempts = 3;
        RunEnded(Moon, 4, CoreData.GameState.pilotDown);

        var failure = Moon.SettleRunEnd()!;
        Moon.TryRestartGame();

        Assert.Equal(1, lives.Attempts);
        // The hint may be any of the listed ones, so the test formats each key the same way and
        // looks for the shown text among them.
        Assert.Contains(failure.hintText, TextPresets.HintForEndLevel_DailyChallenge.Select(key => TextPresets.GetFormat("^CFFE702FF{0}", key)));
        Assert.Equal(SplashLevelEnded.HeaderType.pilotDown, failure.headerSprite);

        // The key is planted so that its removal by Finish can be seen. The same call takes the
        // last life, 1 to 0.
        Host.Prefs.SetInt(PrefsPresets.MoonTry, 2);
        Moon.Finish();
        Assert.Equal(0, lives.Attempts);
        Assert.False(Host.Prefs.HasKey(PrefsPresets.MoonTry));
    }

    [Fact]
    public void TheDaysChallengeAtPlayerLevel7Grants700Experience2CrystalsAnd1SpinStartsItsCountdownAndMovesTheOrderOn()
    {
        Host.Prefs.SetInt(PrefsPresets.Level, 7);
        // A stored index fixes the draw: 42 gives level 5. Once the finish has removed the key,
        // the next draw gives 41, which shows that the order moved on.
        Host.Prefs.SetInt(PrefsPresets.DailyChallengeRandomIndex, 42);
        Assert.Equal(5, ChallengeData.GetNextRandomDailyChallenge());
        var (crystals, spins, total) = (Balance(CurrencyType.CRYSTALS), CoreData.SpinsAvailable, ExperienceManager.ExperienceTotal);
        var lives = Daily.Data!;
        lives.Attempts = 2;
        RunEnded(Daily, 5, CoreData.GameState.finish);
        // Finish and SettleRunEnd both run here, yet the lives go only from 2 to 1, so the pair
        // must not charge twice.
        Daily.Finish();

        var result = Daily.SettleRunEnd()!;

        Assert.Equal((700, 0), (result.xp, result.coins));
        Assert.Equal(total + 700, ExperienceManager.ExperienceTotal);
        Assert.Equal((crystals + 2, spins + 1), (Balance(CurrencyType.CRYSTALS), CoreData.SpinsAvailable));
        Assert.Equal(1, lives.Attempts);
        Assert.Equal(1, GameModeDailyChallenges.countOfFinish);
        var timer = GameModeDailyChallenges.Timer;
        Assert.True(timer.IsActive);
        // Precision 0 compares whole numbers, so the moment that has passed since the countdown
        // started does not fail the test.
        Assert.Equal(TimerPresets.RestartNewDailyTime, timer.Remaining, 0);
        Assert.Contains(timer.ToString(), PrefsArrays.GetStringArray(PrefsPresets.AllTimers));
        Assert.False(Host.Prefs.HasKey(PrefsPresets.DailyChallengeRandomIndex));
        Assert.Equal(41, ChallengeData.GetNextRandomDailyChallenge());
        // Entry 4 is level 5, the one just played. The day's challenge must not complete the same
        // level in the ordinary challenges.
        Assert.Equal(ChallengeData.ChallengeStatus.LOCKED, Moon.ChallengeData.LevelsStatus[4]);
    }

    [Fact]
    public void AFailedDayChallengeGrantsNothingAndTakesALife()
    {
        Host.Prefs.SetInt(PrefsPresets.Level, 7);
        var crystals = Balance(CurrencyType.CRYSTALS);
        // Finish is not called in this test, so the drop from 2 lives to 1 comes without it.
        Daily.Data!.Attempts = 2;
        RunEnded(Daily, 5, CoreData.GameState.fuelEmpty);

        var result = Daily.SettleRunEnd()!;

        Assert.Equal((0, 1, crystals), (result.xp, Daily.Data.Attempts, Balance(CurrencyType.CRYSTALS)));
        Assert.False(GameModeDailyChallenges.Timer.IsActive);
    }

    /// <summary>
    /// The setter clamps to 1 through 160: 0 and -4 become 1, 161 becomes 160, and 37 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(37, 37)]
    [InlineData(161, 160)]
    public void AChallengeLevelOutsideTheLevelsIsHeldAtTheNearestOne(int asked, int kept)
    {
        Moon.ChallengeId = asked;
        Assert.Equal(kept, Moon.challengeId);
    }

    [Fact]
    public void ATierSetPastTheTableIsPaddedWithItsLevel()
    {
        // Setting tier 18 also fills the skipped tier 17 with 40, while tier 16 keeps its 30. Tier
        // 20 lies past the 18 entries and reads 40 as well.
        GameModeChallenges.SetLevelToUnlockTier(18, 40);

        Assert.Equal(18, GameModeChallenges.LevelToUnlockTierCount);
        Assert.Equal((30, 40, 40, 40), (GameModeChallenges.GetLevelToUnlockTier(16), GameModeChallenges.GetLevelToUnlockTier(17),
            GameModeChallenges.GetLevelToUnlockTier(18), GameModeChallenges.GetLevelToUnlockTier(20)));
    }

    [Fact]
    public void TheTestersModeRestartsAfterAFinishAndNeitherMarksTheLevelNorTakesALife()
    {
        var dev = new GameModeDev();
        // Both modes share one data object, so a level marked by the testers' mode would show up
        // in the ordinary challenges. That is why the status is read through Moon below.
        Assert.Same(Moon.ChallengeData, dev.Data);
        dev.Data!.Attempts = 3;
        RunEnded(dev, 3, CoreData.GameState.finish);

        dev.Finish();
        dev.SettleRunEnd();
        // The click on the end dialog moves the state from finish to restart, and the 3 lives are
        // still there afterwards.
        dev.SplashLevelEnded_Click();

        Assert.Equal((3, ChallengeData.ChallengeStatus.LOCKED), (dev.Data.Attempts, Moon.ChallengeData.LevelsStatus[2]));
        Assert.Equal(CoreData.GameState.restart, CoreData.gameState);
        Assert.All(dev.InitPartBtn()!.Values, count => Assert.Equal(GameModeDev.PartsOfEachType, count));
        Assert.Equal(CoreData.GameModeId.Dev, dev.Id);
    }
}
