using Gearwold.Engine;
using GW.CarElement;
using GW.Tests.Behaviours;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// Welded parts keep their places on the grid and wheels stay within their travel at every physics step,
/// under the hardest the game asks of them: a long rover over rocks and a fall onto flat ground. (The
/// tutorial's whole road is in <see cref="TutorialDriveTests"/>.)
/// </summary>
[LongRunning]
public class RoverHoldsTogetherTests : GameTest
{
    /// <summary>Three metres in world units: how far below the wheels the flat ground lies in the drop.</summary>
    private const float ThreeMetres = 6f;

    /// <summary>Far enough ahead for the long rover to reach its top speed before it hits.</summary>
    private const float WallAt = 40f;

    /// <summary>The cabin, a battery and twelve boxes on two rows, on four wheels: fifteen parts.</summary>
    private static readonly (int I, int J, PartType Type, float Rotation)[] LongRover =
    [
        (2, 1, PartType.box_base, 0f), (2, 2, PartType.box_base, 0f), (2, 3, PartType.battery_base, 0f), (2, 6, PartType.box_base, 0f),
        (2, 7, PartType.box_base, 0f), (2, 8, PartType.box_base, 0f), (3, 2, PartType.box_base, 0f), (3, 3, PartType.box_base, 0f),
        (3, 6, PartType.box_base, 0f), (3, 7, PartType.box_base, 0f),
        (1, 1, PartType.wheel_base, 0f), (1, 3, PartType.wheel_base, 0f), (1, 6, PartType.wheel_base, 0f), (1, 8, PartType.wheel_base, 0f),
    ];

    private static readonly (int I, int J, PartType Type, float Rotation)[] StarterRover =
        [(2, 3, PartType.battery_base, 0f), (2, 6, PartType.box_base, 0f), (1, 3, PartType.wheel_base, 0f), (1, 6, PartType.wheel_base, 0f)];

    /// <summary>
    /// Rolling ground 1 unit from crest to trough and 16 long, strewn with bumps 0.15 to 0.3 high and a
    /// unit wide every 3.5 units: what a rover meets on a planet's rough stretches, taken flat out.
    /// </summary>
    private static float Rough(float x)
    {
        if (x < 6f) return 0f;
        var hills = 0.5f * (1f - MathF.Cos(MathF.Tau * (x - 6f) / 16f));
        var k = MathF.Floor((x - 6f) / 3.5f);
        var across = (x - 6f - k * 3.5f) - 1.25f;
        var bump = MathF.Abs(across) < 0.5f ? (0.15f + 0.05f * (k % 4)) * MathF.Cos(MathF.PI * across) : 0f;
        return hills + bump;
    }

    [Fact]
    public Task AFifteenPartRoverDrivesOverRoughGroundWithItsWeldsAndWheelsInPlace() => Lanes.Run(GetType(), nameof(DriveOverRoughGround));

    internal void DriveOverRoughGround()
    {
        var run = new RunStand(Test, Rough, 2, 4, LongRover);
        var watch = RoverWatch.On(Host);
        var start = run.Cabin.Transform.Position.X;

        run.Hold(20, Key.Right);

        Assert.Equal(15, RoverImpact.AllRoverParts.Distinct().Count());
        Assert.True(run.Cabin.Transform.Position.X - start > 60f, $"the rover got {run.Cabin.Transform.Position.X - start} units over the rough ground, {watch}");
        Assert.True(watch.WidestGap < RoverWatch.Give, watch.ToString());
        Assert.True(watch.WidestDrift < RoverWatch.RoughSway, watch.ToString());
        Assert.True(watch.FurthestOutOfTravel < RoverWatch.Give, watch.ToString());
    }

    /// <summary>
    /// The hit itself shakes the welds for a few steps (the broken ones fly off); once it is over, every weld
    /// that held has its parts back on their grid places, so nothing stays visibly out of line.
    /// </summary>
    [Fact]
    public Task ALongRoverDrivenIntoAWallLosesPartsByTheBreakForceAndTheWeldsThatHeldSettleFlush() => Lanes.Run(GetType(), nameof(DriveIntoAWall));

    internal void DriveIntoAWall()
    {
        var run = new RunStand(Test, x => x < WallAt ? 0f : 10f, 2, 4, LongRover);
        var broken = new HashSet<FixedJoint2D>();
        Connector.JointWasBroken += part => broken.UnionWith(part.connector.partJoints.Where(j => j.IsBroken));

        run.Hold(5, Key.Right);
        var settled = RoverWatch.On(Host);
        Test.Seconds(1);

        Assert.True(run.Cabin.Transform.Position.X < WallAt, "the rover went through the wall");
        Assert.NotEmpty(broken);
        Assert.True(settled.WidestGap < RoverWatch.Give, settled.ToString());
        Assert.True(settled.WidestDrift < RoverWatch.Give, settled.ToString());
    }

    [Fact]
    public Task ARoverDroppedThreeMetresLandsInOnePieceWithItsWeldsAndWheelsInPlace() => Lanes.Run(GetType(), nameof(DropThreeMetres));

    internal void DropThreeMetres()
    {
        var run = new RunStand(Test, _ => -ThreeMetres, 2, 4, StarterRover);
        var watch = RoverWatch.On(Host);
        var height = run.Cabin.Transform.Position.Y;

        Test.Seconds(4);

        Assert.True(height - run.Cabin.Transform.Position.Y > ThreeMetres, $"the cabin fell {height - run.Cabin.Transform.Position.Y} units");
        Assert.All(RoverImpact.AllRoverParts, p => Assert.All(p.connector.partJoints, j => Assert.True(j.IsAlive, $"a joint of {p.info.type} broke")));
        Assert.True(watch.WidestGap < RoverWatch.Give, watch.ToString());
        Assert.True(watch.WidestDrift < RoverWatch.Give, watch.ToString());
        Assert.True(watch.FurthestOutOfTravel < RoverWatch.Give, watch.ToString());
    }
}
