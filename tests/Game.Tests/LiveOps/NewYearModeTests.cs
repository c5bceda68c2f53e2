using Corvane;
using Gearwold.Engine;
using GW.Currency;
using GW.Tests.Platform;
using Kit;
using NewYearState = GW.CustomUtil.NewYearState;

namespace GW.Tests.LiveOps;

/// <summary>
/// The New Year challenge without a scene: how each start is paid (free, free, a video, crystals), the
/// red gifts a finish shows and adds, the level passed and the dearer crystal entry after paid finishes.
/// </summary>
public class NewYearModeTests : PlatformTest
{
    private static GameModeNewYearChallenges Mode => CoreData.GameModes.NewYearChallenges;

    private static int Crystals => CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance;

    private static (int Free, int Videos, int Price) Entries() =>
        (CustomUtil.GetNewYearStateCount(NewYearState.Free), CustomUtil.GetNewYearStateCount(NewYearState.Ad), CustomUtil.GetNewYearStateCount(NewYearState.Diamond));

    private static void Entries(int free, int videos, int price)
    {
        CustomUtil.SetNewYearState(NewYearState.Free, free);
        CustomUtil.SetNewYearState(NewYearState.Ad, videos);
        CustomUtil.SetNewYearState(NewYearState.Diamond, price);
    }

    /// <summary>The mode active on New Year level <paramref name="level"/> (from 0), in the garage.</summary>
    private static void InGarage(int level)
    {
        CoreData.gameMode = Mode;
        Mode.ChallengeId = level;
        KitUtill.SetCurrentLevelByMissionId(DirectStart.ChallengePlaceholderLevel, null);
        Mode.ChallengeMissionOnEnable();
        CoreData.gameState = CoreData.GameState.carBuild;
    }

    /// <summary>The run on the level at its end in the state given, with the red gifts it collected (counted as the loot counts them).</summary>
    private static void RunEnded(int level, CoreData.GameState end, int giftsCollected = 0)
    {
        InGarage(level);
        Mode.ForgetRunEnd();
        CoreData.gameState = CoreData.GameState.startGame;
        CoreData.gameState = CoreData.GameState.gameRuning;
        var run = CoreData.CurrentLevel;
        run.RedGift = giftsCollected;
        run.addRedGift(giftsCollected);
        CustomUtil.SetCurLevelGet(level, giftsCollected);
        CoreData.gameState = end;
    }

    [Fact]
    public void TheFirstTwoStartsAreFreeTheThirdTakesAVideoAndTheFourthThreeCrystals()
    {
        var channel = Held();
        CustomUtil.InitNewYearData();
        CurrencyManager.SetMoney(10, CurrencyType.CRYSTALS);
        var started = new List<(CoreData.GameState, (int, int, int), int)>();
        for (var start = 0; start < 4; start++)
        {
            InGarage(0);
            Mode.TryRunGame();
            if (start == 2)
            {
                Assert.Equal(CoreData.GameState.carBuild, CoreData.gameState);
                Assert.Equal("NewYearChallenge", channel.Places[^1]);
                channel.Video.Success!();
            }
            started.Add((CoreData.gameState, Entries(), Crystals));
        }

        Assert.Equal(
            [
                (CoreData.GameState.startGame, (1, 1, 3), 10),
                (CoreData.GameState.startGame, (0, 1, 3), 10),
                (CoreData.GameState.startGame, (0, 0, 3), 10),
                (CoreData.GameState.startGame, (0, 0, 3), 7),
            ],
            started);
        Assert.Equal(7, Store.Flushed["Currency_CRYSTALS"].Int);
    }

    [Fact]
    public void AVideoNotSeenStartsNothingAndKeepsTheVideoEntry()
    {
        var channel = Held();
        Entries(0, 1, 3);
        InGarage(0);

        Mode.TryRunGame();
        channel.Video.Fail?.Invoke();

        Assert.Equal(CoreData.GameState.carBuild, CoreData.gameState);
        Assert.Equal((0, 1, 3), Entries());
    }

    [Fact]
    public void TooFewCrystalsForTheEntryAreToldAndStartNothingAndTakeNothing()
    {
        Test.LoadScene("Toast", scene =>
        {
            var panels = scene.CreateObject("PanelsRoot");
            panels.AddComponent<Canvas>();
            CanvasMessage.Build(panels.Transform);
        });
        Entries(0, 0, 3);
        CurrencyManager.SetMoney(2, CurrencyType.CRYSTALS);
        InGarage(0);

        Mode.TryRunGame();

        Assert.Equal(CoreData.GameState.carBuild, CoreData.gameState);
        Assert.Equal(2, Crystals);
        Assert.Equal("钻石不足", Host.FindFirst<CanvasMessage>()!.TxtContent!.Text);
    }

    [Theory]
    // Free entries left: a finish changes no entry.
    [InlineData(1, 1, 3, true, 1, 1, 3)]
    // The video entry still there: the finish of a free run leaves it.
    [InlineData(0, 1, 3, true, 0, 1, 3)]
    // Only crystals left: the first finish uses the video entries up, the next ones make the entry dearer.
    [InlineData(0, 0, 3, true, 0, -1, 3)]
    [InlineData(0, -1, 3, true, 0, -1, 4)]
    [InlineData(0, -1, 4, true, 0, -1, 5)]
    // A failure changes nothing.
    [InlineData(0, -1, 3, false, 0, -1, 3)]
    public void AFinishPaidInCrystalsMakesTheNextEntryDearer(int free, int videos, int price, bool finished, int freeAfter, int videosAfter, int priceAfter)
    {
        Entries(free, videos, price);
        RunEnded(4, finished ? CoreData.GameState.finish : CoreData.GameState.pilotDown);

        Mode.SettleRunEnd();

        Assert.Equal((freeAfter, videosAfter, priceAfter), Entries());
    }

    [Theory]
    [InlineData(3, 8, 8)]
    [InlineData(0, 5, 5)]
    [InlineData(9, 14, 14)]
    // The level has given its ten: nothing shown and nothing more.
    [InlineData(10, 0, 10)]
    public void AFinishShowsTheGiftsCollectedAndFiveMoreWhileTheLevelStillGivesSome(int collected, int shown, int total)
    {
        RunEnded(2, CoreData.GameState.finish, collected);
        var flushes = Store.FlushCount;

        var result = Mode.SettleRunEnd()!;

        Assert.Equal(shown, result.redGift);
        Assert.Equal(total, CustomUtil.GetRedGift());
        Assert.Equal((SplashLevelEnded.HeaderType.challengeComplete, 0, 0), (result.headerSprite, result.coins, result.xp));
        Assert.False(result.enableAdButton);
        Assert.Equal((int)CustomUtil.NewYearLevelState.Pass, CustomUtil.GetNewYearLevelState(2, out _));
        // The gifts and the passed level reach the save in one write.
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal(total, Store.Flushed[IntPlayerPref.GetKeyName(IntPrefKey.NewYearRedGiftCount)].Int);
    }

    [Fact]
    public void AFailureShowsTheGiftsCollectedAddsNoneAndLeavesTheLevelOpen()
    {
        CustomUtil.InitNewYearLevelState();
        RunEnded(0, CoreData.GameState.fuelEmpty, 4);

        var result = Mode.SettleRunEnd()!;

        Assert.Equal((4, 4), (result.redGift, CustomUtil.GetRedGift()));
        Assert.Equal(SplashLevelEnded.HeaderType.outOfEnergy, result.headerSprite);
        Assert.Equal((int)CustomUtil.NewYearLevelState.Unlock, CustomUtil.GetNewYearLevelState(0, out _));
    }

    [Theory]
    [InlineData(CoreData.GameState.finish, CoreData.GameState.mainMenu, true)]
    [InlineData(CoreData.GameState.pilotDown, CoreData.GameState.restart, false)]
    public void LeavingTheDialogAfterAFinishOpensTheNewYearPanelOnTheMenuAndAfterAFailureRestarts(CoreData.GameState end, CoreData.GameState next, bool panel)
    {
        RunEnded(1, end);

        Mode.SplashLevelEnded_Click();

        Assert.Equal(next, CoreData.gameState);
        Assert.Equal(panel, NewMainMenuPlaneGenerator.isShowNewYear);
    }
}
