/*
 * Takes the special event mode through a run by setting CoreData.gameState directly, with no scene
 * loaded. InGarage chooses a level and stops at carBuild; RunEnded goes on from there to the
 * wanted end state. A test then calls SettleRunEnd, which books the outcome and returns what the
 * result splash shows, and SplashLevelEnded_Click, which moves to the next state. The mode, the
 * token balance and the preferences are shared game state, so tests compare with values read
 * beforehand.
 */
using GW.Currency;
using Kit;

namespace GW.Tests.LiveOps;

/// <summary>A run of the Christmas event without a scene: the attempt a start takes, the tokens and completed level of a finish, what a failure shows.</summary>
public class ChristmasRunTests : GameTest
{
    private static GameModeSpecialEvent Event => CoreData.GameModes.SpecialEvent;

    private static int Tokens => CurrencyManager.GetCurrency(CurrencyType.TOKENS).Balance;

    /// <summary>The event's level of that index chosen as the event menu chooses it, the garage open.</summary>
    private static void InGarage(int index, int reward)
    {
        Event.levelIndex = index;
        // A negative index stands for no level chosen and must not reach the LEVELS_ID array,
        // where it would throw.
        Event.levelId = index < 0 ? GameModeSpecialEvent.NOT_FOUND : GameModeSpecialEvent.LEVELS_ID[index];
        Event.levelReward = reward;
        CoreData.gameMode = Event;
        // The current level is a placeholder for every mission; which mission is played is known
        // from the fields of Event set above.
        KitUtill.SetCurrentLevelByMissionId(DirectStart.ChallengePlaceholderLevel, null);
        CoreData.gameState = CoreData.GameState.carBuild;
    }

    /// <summary>
    /// Walks through the states in the order of a played run, from carBuild over startGame and
    /// gameRuning to the given end, without settling it. The caller calls SettleRunEnd.
    /// </summary>
    private static void RunEnded(int index, int reward, CoreData.GameState end, float mileage = 0f)
    {
        InGarage(index, reward);
        Event.ForgetRunEnd();
        CoreData.gameState = CoreData.GameState.startGame;
        CoreData.gameState = CoreData.GameState.gameRuning;
        // Set before the end state, because the result takes its distance from this mileage.
        CoreData.CurrentLevel.mileage = mileage;
        CoreData.gameState = end;
    }

    /// <summary>
    /// The last attempt can still be used, 1 to 0. With none left the state remains carBuild and
    /// the count stays at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(5, CoreData.GameState.startGame, 4)]
    [InlineData(1, CoreData.GameState.startGame, 0)]
    [InlineData(0, CoreData.GameState.carBuild, 0)]
    public void AStartTakesAnAttemptAndWithoutOneTheGarageStays(int attempts, CoreData.GameState state, int left)
    {
        Event.Attempts = attempts;
        InGarage(3, 10);

        Event.TryRunGame();

        Assert.Equal((state, left), (CoreData.gameState, Event.Attempts));
        // The default of -1 tells a stored 0 apart from a count that was never written.
        Assert.Equal(left, Host.Prefs.GetInt(PrefsPresets.Xmas2016Attempts, -1));
    }

    [Fact]
    public void AFinishPaysTheLevelsTokensAndMarksItCompletedInOneWrite()
    {
        var before = Tokens;
        RunEnded(3, 15, CoreData.GameState.finish);
        // Read after the run has ended, so that only the settling is counted: tokens and level
        // status must share one flush.
        var flushes = Store.FlushCount;

        var result = Event.SettleRunEnd()!;

        Assert.Equal(before + 15, Tokens);
        Assert.Equal(ChallengeData.ChallengeStatus.COMPLETED, GameModeSpecialEvent.LevelsStatus[3]);
        // The neighbouring level stays locked, which shows that only the index played was changed.
        Assert.Equal(ChallengeData.ChallengeStatus.LOCKED, GameModeSpecialEvent.LevelsStatus[2]);
        // An event level pays in tokens alone, so coins, xp and distance are 0 and the reward of
        // 15 appears in the hint text.
        Assert.Equal((SplashLevelEnded.HeaderType.challengeComplete, 0, 0, 0), (result.headerSprite, result.coins, result.xp, result.distance));
        Assert.Contains("15", result.hintText);
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal(before + 15, Store.Flushed["Currency_TOKENS"].Int);
        // The statuses are stored as numbers joined by '|'. Entry 3 is the level just played, and
        // its 2 is COMPLETED.
        Assert.Equal("2", Store.Flushed[PrefsPresets.Xmas2016_LevelsStatus].Text!.Split('|')[3]);
        Assert.Equal(("GameModeSpecialEvent_3", "Xmas 32"), (Event.GetUniqueLevelName(), Event.GetLevelNameForShareVideo(32)));

        // After a success the click leads to the main menu; after a failure it restarts the level.
        Event.SplashLevelEnded_Click();
        Assert.Equal(CoreData.GameState.mainMenu, CoreData.gameState);
    }

    [Fact]
    public void AFinishWithNoLevelChosenIsToldAndPaysNothing()
    {
        var before = Tokens;
        RunEnded(-1, GameModeSpecialEvent.NOT_FOUND, CoreData.GameState.finish);

        // Finish is called directly and the run is then settled as well, so neither way may pay
        // tokens or complete a level.
        Event.Finish();
        Event.SettleRunEnd();

        Assert.Contains(Log.Warnings, w => w.EndsWith("(6a3e15) Error, levelId:-1", StringComparison.Ordinal));
        Assert.Equal(before, Tokens);
        Assert.DoesNotContain(ChallengeData.ChallengeStatus.COMPLETED, GameModeSpecialEvent.LevelsStatus);
    }

    [Theory]
    [InlineData(CoreData.GameState.fuelEmpty, SplashLevelEnded.HeaderType.outOfEnergy)]
    [InlineData(CoreData.GameState.pilotDown, SplashLevelEnded.HeaderType.pilotDown)]
    public void AFailureShowsThePlanetFailureAndTheLevelStartsAgain(CoreData.GameState end, SplashLevelEnded.HeaderType header)
    {
        var before = Tokens;
        RunEnded(5, 20, end, 123.6f);

        var result = Event.SettleRunEnd()!;

        // The mileage of 123.6 is cut to 123, not rounded up to 124.
        Assert.Equal((header, 123), (result.headerSprite, result.distance));
        Assert.Equal(before, Tokens);
        Assert.Equal(ChallengeData.ChallengeStatus.LOCKED, GameModeSpecialEvent.LevelsStatus[5]);
        // The failed level is started again at once, without a return to the menu.
        Event.SplashLevelEnded_Click();
        Assert.Equal(CoreData.GameState.restart, CoreData.gameState);
    }
}
