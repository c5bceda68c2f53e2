using GW.DataItem;
using GW.Level;
using PartType = GW.CoreDataShop.PartType;
using Task = GW.CoreDataShop.TrophyTask;

namespace GW.Tests.Drive;

/// <summary>
/// Neptune finished without a wheel, as a player who wants its trophy task would build it: a sled whose
/// cabin sits on a row of batteries, a frame at the nose and a turbine at the tail, driven on turbo held
/// while it slides on the ice and let go in the air, so the push under the sled's middle does not turn it
/// over on the jumps and under the saucer.
/// </summary>
[LongRunning]
public class WheellessDriveTests
{
    private const double WithinSeconds = 400;

    internal static readonly (int I, int J, PartType Type)[] Sled =
        [(1, 3, PartType.turbine), (1, 4, PartType.battery_accumulator), (1, 5, PartType.battery_accumulator), (1, 6, PartType.battery_base), (1, 7, PartType.box_base)];

    [Fact]
    public System.Threading.Tasks.Task ASledOnATurbineFinishesNeptuneAndCompletesTheTaskWithoutWheels() => Lanes.Run(GetType(), nameof(DriveTheSled));

    internal void DriveTheSled()
    {
        using var run = new SledRun((int)LevelName.Neptune, Sled);

        var seconds = run.Drive(WithinSeconds);

        Assert.True(CoreData.gameState == CoreData.GameState.finish, $"{run.Report()} after {seconds:F0} s");
        var neptune = CoreDataShop.AllLevelsInfo[LevelName.Neptune];
        Assert.DoesNotContain(Sled, c => CoreDataShop.AllParts[c.Type].Category == CoreDataShop.PartCategory.Wheel);
        Assert.True(PlanetLevelTests.CoinsFor(neptune, Sled) <= PlanetLevelTests.EarnedBefore(neptune), "the sled costs more than the planets before Neptune paid");
        Assert.Equal(BaseTrophyTask.TrophyTaskState.COMPLETE, CoreDataShop.AllTrophyTask[Task.COMPLETE_NEPTUNE_WITHOUT_WHEELS].State);
        Assert.Equal(["1=2"], PrefsArrays.GetStringArray("TrophyTask_" + InvariantText.Int((int)Task.COMPLETE_NEPTUNE_WITHOUT_WHEELS)));
    }

    /// <summary>A sled has no wheels to drive it: turbo stays on while it touches the ground and is let go in the air.</summary>
    private sealed class SledRun(int levelId, IReadOnlyList<(int I, int J, PartType Type)> cells) : BotRun(levelId, cells)
    {
        protected override bool HoldsTurbo(float speed) => !CarBlackBox.noCollisions;
    }
}
