using GW.Level;

namespace GW.Tests.Drive;

/// <summary>The tutorial and Earth as shipped carry pick-ups and checkpoints; Earth its lava pool and a camera close-up too.</summary>
public class ShippedLevelContentTests
{
    [Theory]
    [InlineData((int)LevelName.Tutorial, 1, 0, 0)]
    [InlineData((int)LevelName.Earth, 2, 1, 1)]
    public void TheLevelIsBuiltWithItsLootCheckpointsLavaAndCloseUps(int level, int checkpoints, int lava, int closeUps)
    {
        using var run = new BotRun(level, BotRun.StarterRover);

        run.OpenGarage();

        Assert.True(run.Count<Loot>() >= 20);
        Assert.Equal(checkpoints, run.Count<CheckPoint>());
        Assert.Equal(lava, run.Count<Lava>());
        Assert.Equal(closeUps, run.Count<TriggerAreaCameraAction>());
    }
}
