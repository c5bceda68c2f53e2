using GW.Level;

namespace GW.Tests.Drive;

/// <summary>
/// Earth driven to the run's end with forward held, and held on for a while after: the rover coasting,
/// braking or falling apart then is not driven and the run counts nothing more.
/// </summary>
[LongRunning]
public abstract class RunEndDriveTests<TShare> where TShare : IShare
{
    private const double WithinSeconds = 150;
    private const int FramesAfterTheEnd = 15 * 60;

    /// <summary>Metres past the flag within which the brakes stop the rover.</summary>
    private const float StopsWithin = 15f;

    /// <summary>The tilt of the cabin, in degrees either way, that still counts as upright.</summary>
    private const float Upright = 30f;

    public static TheoryData<LevelName, bool, bool> Ends => Shares.Deal<LevelName, bool, bool, TShare>(
    [
        (LevelName.Tutorial, false, true), // the starter rover, short and tall, at about 40 km/h
        (LevelName.Earth, true, true), // a second battery, with the lava pit past the flag
        (LevelName.Earth, false, false), // the starter rover's energy runs out at about 700 m, a stretch of coins ahead
    ], 3);

    [Theory]
    [MemberData(nameof(Ends))]
    public Task AfterTheRunsEndAHeldPedalDrivesNothingAndNothingMoreIsCounted(LevelName level, bool secondBattery, bool reachesTheFlag) =>
        Lanes.Run(GetType(), nameof(DrivePastTheEnd), level, secondBattery, reachesTheFlag);

    internal void DrivePastTheEnd(LevelName level, bool secondBattery, bool reachesTheFlag)
    {
        using var run = new BotRun((int)level, secondBattery ? PlanetDriveTests.SecondBatteryRover : BotRun.StarterRover);
        run.Drive(WithinSeconds);
        Assert.True(CoreData.gameState == (reachesTheFlag ? CoreData.GameState.finish : CoreData.GameState.fuelEmpty), run.Report());
        var counted = Counted();
        var flips = 0;
        FlipBooble.RoverFlipAction += () => flips++;

        for (var frame = 0; frame < FramesAfterTheEnd; frame++)
        {
            run.Frames(1);
            Assert.DoesNotContain(RoverImpact.AllRoverParts, p => p.properties.SpecialPhysics is { ActiveForward: true } or { ActiveBack: true } or { ActiveTurbo: true });
        }

        Assert.Equal(counted, Counted());
        Assert.Equal(0, flips);
        if (!reachesTheFlag) return;
        var past = run.Cabin.Transform.Position.X / CarBlackBox.METRIC_COEFF - CoreData.CurrentLevel.maxLevelLenght;
        Assert.InRange(past, 0f, StopsWithin);
        Assert.InRange(CarBlackBox.exactSpeed, -1f, 1f);
        Assert.InRange(TiltSensor.AngleFromIdentity(run.Cabin.Transform.Rotation), 0f, Upright);
        Assert.All(RoverImpact.AllRoverParts, p => Assert.True(p.properties.SpecialPhysics!.partIsEnable, $"{p.info.type} broke after the flag"));
    }

    /// <summary>What the run counts while it is driven: pickups, distance, flights and damage.</summary>
    private static string Counted()
    {
        var run = CoreData.CurrentLevel;
        return $"coins {run.totalCoinsCollected}, boxes {run.countOfBox}, batteries {run.totalJerrycansCollected}, {run.mileage} m, travelled {run.totalDistanceTravelled}, "
            + $"flight {run.flightTime} s, flown {run.totalFlyTime} s, broken {run.anyPartWasBroken} ({run.totalPartsWereBrake})";
    }
}

public sealed class RunEndDriveTestsFirst : RunEndDriveTests<FirstShare>;

public sealed class RunEndDriveTestsSecond : RunEndDriveTests<SecondShare>;

public sealed class RunEndDriveTestsThird : RunEndDriveTests<ThirdShare>;

/// <summary>Earth's run revived after the starter rover's energy ran out: the held pedal drives on.</summary>
[LongRunning]
public class RevivedRunDriveTests
{
    [Fact]
    public Task ARunRevivedAtItsLastGateDrivesOnTheHeldPedalAndCountsItsDistanceAgain() => Lanes.Run(GetType(), nameof(DriveOnFromTheLastGate));

    internal void DriveOnFromTheLastGate()
    {
        using var run = new BotRun((int)LevelName.Earth, BotRun.StarterRover);
        run.Drive(PlanetDriveTests.WithinSeconds);
        Assert.True(CoreData.gameState == CoreData.GameState.fuelEmpty, run.Report());
        run.Frames(60);
        var gate = CheckPoint.LastTakenCheckpoint;
        Assert.NotNull(gate);

        CheckpointLevelEnd.Restore(gate);
        run.Frames(2);
        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.Contains(RoverImpact.AllRoverParts, p => p.properties.SpecialPhysics is { ActiveForward: true });
        var mileage = run.Mileage;
        run.Frames(3 * 60);

        Assert.True(run.Mileage > mileage + 2f, $"from {mileage} m: {run.Report()}");
    }
}
