namespace GW.Tests.Drive;

/// <summary>
/// The "Game" scene in a challenge mode, on a challenge level of the test's own (the tutorial's road
/// under the challenge's name): the mission's preset rover on a grid that takes no touches, the task,
/// the reward and the lives in the garage and on the drive controls, no palette and no mass gauge.
/// </summary>
public class ChallengeGarageTests : PresetGarageTest
{
    private const int Level = 7;

    /// <summary>The garage of the challenge level in the mode, with two lives.</summary>
    private void OpenChallenge(GameModeChallenges mode)
    {
        mode.ChallengeId = Level;
        mode.Data!.Attempts = 2;
        OpenPresetGarage(mode, GameModeChallenges.LEVEL_PREFIX + InvariantText.Int(Level));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGarageHoldsTheMissionsPresetRoverBehindALockWithTheTaskTheRewardAndTheLives(bool daily)
    {
        OpenChallenge(daily ? CoreData.GameModes.DailyChallenges : CoreData.GameModes.Moon);
        Assert.Equal(CoreData.GameState.roverBuilderMenu, CoreData.gameState);

        AssertGridHoldsPresetOf(Level);

        var cell = View.GetSlotView(2, 1)!;
        Assert.Same(Mission.LockConstructZoneCollider!.GameObject, HitAt(cell.Transform.Position)?.GameObject);
        Assert.Same(Controller.BtnPlay!.GameObject, HitAt(Controller.BtnPlay.Transform.Position)?.GameObject);
        Assert.Empty(View.PartButtons);
        Assert.False(Modes.RoverMassIndicator!.GameObject.ActiveSelf);
        Assert.False(Controller.BtnClear!.GameObject.ActiveSelf);
        Assert.False(Controller.BtnShop!.GameObject.ActiveSelf);
        Assert.Equal(TextPresets.Get(TextPresets.COMPLETE_A_COURSE), Mission.TaskMesh!.mainMesh!.Text);
        Assert.Contains(daily ? TextPresets.CRYSTALS : TextPresets.COINS, Mission.RewardMesh!.mainMesh!.Text);
        Assert.False(Mission.RewardIcon!.GameObject.ActiveInHierarchy);
        Assert.True(Mission.LivesBarOfUIElement!.GameObject.ActiveInHierarchy);
        Assert.Equal("2", Mission.LivesBarOfUIElement.textMesh!.mainMesh!.Text);

        PressPlay();
        Test.Frames(3);

        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.True(Mission.LivesBarOfUICarControls!.GameObject.ActiveInHierarchy);
        Assert.Equal("2", Mission.LivesBarOfUICarControls.textMesh!.mainMesh!.Text);
    }

    [Fact]
    public void AFinishedChallengeRunPaysOnceAndItsDialogLeadsToTheMenu()
    {
        OpenChallenge(CoreData.GameModes.Moon);
        PressPlay();
        Test.Frames(3);
        var coins = Currency.CurrencyManager.GetCurrency(Currency.CurrencyType.COINS).Balance;

        CoreData.gameState = CoreData.GameState.finish;
        Test.Frames(2);
        var paid = CoreData.GameModes.Moon.SettleRunEnd()!;
        CoreData.GameModes.Moon.SettleRunEnd();

        Assert.Equal(coins + 100, Currency.CurrencyManager.GetCurrency(Currency.CurrencyType.COINS).Balance);
        Assert.True(paid.coins >= 100);
        Assert.Equal(1, CoreData.GameModes.Moon.Data!.Attempts);
        Assert.Equal(ChallengeData.ChallengeStatus.COMPLETED, CoreData.GameModes.Moon.ChallengeData.LevelsStatus[Level - 1]);
        CoreData.GameModes.Moon.SplashLevelEnded_Click();
        Assert.Equal(CoreData.GameState.mainMenu, CoreData.gameState);
    }

    [Fact]
    public void TheTestersModeOpensTheGridWithAHundredOfEveryPart()
    {
        OpenChallenge(new GameModeDev());

        var cell = View.GetSlotView(0, 0)!;
        Assert.NotSame(Mission.LockConstructZoneCollider!.GameObject, HitAt(cell.Transform.Position)?.GameObject);
        Assert.NotEmpty(View.PartButtons);
        Assert.False(Mission.LivesBarOfUIElement!.GameObject.ActiveInHierarchy);
    }
}
