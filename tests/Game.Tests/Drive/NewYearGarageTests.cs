namespace GW.Tests.Drive;

/// <summary>
/// The "Game" scene in the New Year challenge, on a New Year level of the test's own (the tutorial's
/// road under the level's name): the preset rover of the mission after the level's index behind the
/// lock, the task without a reward, no lives, and the corner telling how the next start is paid.
/// </summary>
public class NewYearGarageTests : PresetGarageTest
{
    /// <summary>The third New Year level: "NewYear_3", with mission 3's rover.</summary>
    private const int Level = 2;

    private static GameModeNewYearChallenges NewYear => CoreData.GameModes.NewYearChallenges;

    private void OpenNewYear()
    {
        NewYear.ChallengeId = Level;
        OpenPresetGarage(NewYear, GameModeNewYearChallenges.LEVEL_PREFIX + InvariantText.Int(Level + 1));
    }

    [Fact]
    public void TheGarageHoldsTheMissionsPresetRoverBehindALockWithTheTaskAndHowTheStartIsPaid()
    {
        CustomUtil.InitNewYearData();
        OpenNewYear();
        Assert.Equal(CoreData.GameState.roverBuilderMenu, CoreData.gameState);

        AssertGridHoldsPresetOf(Level + 1);
        var cell = View.GetSlotView(2, 1)!;
        Assert.Same(Mission.LockConstructZoneCollider!.GameObject, HitAt(cell.Transform.Position)?.GameObject);
        Assert.Empty(View.PartButtons);
        Assert.False(Modes.RoverMassIndicator!.GameObject.ActiveSelf);
        Assert.Equal(TextPresets.Get(TextPresets.COMPLETE_A_COURSE), Mission.TaskMesh!.mainMesh!.Text);
        Assert.True(Mission.TaskMesh.GameObject.ActiveInHierarchy);
        Assert.False(Mission.RewardMesh!.GameObject.ActiveSelf);
        Assert.False(Mission.LivesBarOfUIElement!.GameObject.ActiveInHierarchy);
        Assert.True(Controller.NewYearObj!.ActiveSelf);
        Assert.Equal("免费挑战2/2", Controller.NewYearFreeText!.text);

        PressPlay();
        Test.Frames(3);

        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.Equal(1, CustomUtil.GetNewYearStateCount(CustomUtil.NewYearState.Free));
        Assert.False(Mission.LivesBarOfUICarControls!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ARestartForgetsTheRunsRedGiftsAndOpensTheGarageAgain()
    {
        CustomUtil.InitNewYearData();
        OpenNewYear();
        PressPlay();
        Test.Frames(3);
        CoreData.CurrentLevel.RedGift = 4;

        CoreData.gameState = CoreData.GameState.pilotDown;
        CoreData.gameState = CoreData.GameState.restart;
        Test.Frames(3);
        Test.Until(() => !SceneSwitcher.IsCovering);

        Assert.Equal(0, CoreData.CurrentLevel.RedGift);
        Assert.Same(NewYear, CoreData.gameMode);
        Assert.True(Mission.TaskMesh!.GameObject.ActiveInHierarchy);
    }
}
