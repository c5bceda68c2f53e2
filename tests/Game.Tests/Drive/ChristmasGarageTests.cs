namespace GW.Tests.Drive;

/// <summary>
/// The "Game" scene in the Christmas event, on an event level of the test's own (the tutorial's road
/// under its "Day_" name): the preset rover behind the lock, the task, the level's tokens and the day's
/// attempts, one of which Play takes.
/// </summary>
public class ChristmasGarageTests : PresetGarageTest
{
    /// <summary>The event's seventh level, mission 5.</summary>
    private const int Index = 6;

    private static GameModeSpecialEvent Event => CoreData.GameModes.SpecialEvent;

    [Fact]
    public void TheGarageHoldsThePresetRoverWithTheTaskTheTokensAndTheAttemptsAndPlayTakesOne()
    {
        Event.levelIndex = Index;
        Event.levelId = GameModeSpecialEvent.LEVELS_ID[Index];
        Event.levelReward = 15;
        Event.Attempts = 20;
        OpenPresetGarage(Event, GameModeChallenges.LEVEL_PREFIX + InvariantText.Int(Event.levelId));

        AssertGridHoldsPresetOf(5);
        Assert.Same(Mission.LockConstructZoneCollider!.GameObject, HitAt(View.GetSlotView(2, 1)!.Transform.Position)?.GameObject);
        Assert.Equal(TextPresets.Get(TextPresets.COMPLETE_A_COURSE), Mission.TaskMesh!.mainMesh!.Text);
        Assert.Contains("15", Mission.RewardMesh!.mainMesh!.Text);
        Assert.True(Mission.RewardMesh.GameObject.ActiveInHierarchy);
        Assert.True(Mission.RewardIcon!.GameObject.ActiveInHierarchy);
        // The reward and its token stay on the plate's right half, clear of the task on the left.
        var middle = Mission.TaskMesh.Transform.Parent!.Position.X;
        Assert.All([Mission.RewardMesh.Transform.Position.X, Mission.RewardIcon.Transform.Position.X], x => Assert.True(x > middle));
        Assert.Equal("20", Mission.LivesBarOfUIElement!.textMesh!.mainMesh!.Text);

        PressPlay();
        Test.Frames(3);

        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.Equal(19, Event.Attempts);
        Assert.Equal("19", Mission.LivesBarOfUICarControls!.textMesh!.mainMesh!.Text);
    }
}
