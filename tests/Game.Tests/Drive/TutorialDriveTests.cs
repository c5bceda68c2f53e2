using System.Numerics;
using GW.CarElement;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// The whole road of a first run, headless: the "Game" scene with the starter rover in the saved grid,
/// the tutorial level loaded beside it, Play pressed and forward held.
/// </summary>
[LongRunning]
public class TutorialDriveTests
{
    /// <summary>A part on the rover is half its own 2.56 units wide.</summary>
    private const float CellPitch = Part.PART_SIZE / 2f;

    internal const double FinishWithinSeconds = 60;

    [Fact]
    public Task AtTheFlagTheDisplaysShowTheWholeLevelAndTheSplitsEndWithTheFinish() => Lanes.Run(GetType(), nameof(DriveToTheFlag));

    internal void DriveToTheFlag()
    {
        using var run = new TutorialRun();
        run.Drive(FinishWithinSeconds);
        Assert.Equal(CoreData.GameState.finish, CoreData.gameState);
        var measured = CoreData.CurrentLevel.mileage;
        run.Frames(10);

        var level = CoreData.CurrentLevel;
        Assert.InRange(measured, 390f, 400f);
        Assert.Equal(measured, level.mileage);
        Assert.Equal(5, level.realTimePoint.Count);
        var readout = run.Find<RunReadout>();
        Assert.Equal("Distance  400 m", readout.distance!.text);
        Assert.EndsWith("(400 m)", readout.split!.text);
        Assert.Equal("400", run.Find<OdometrReal>().textMesh!.text);
    }

    [Fact]
    public void TheLevelIsDrawnOnlyOnceTheGarageMakesWayForTheRun()
    {
        using var run = new TutorialRun();
        run.OpenGarage();
        var controller = GameController.Instance!;
        Assert.False(controller.PlanetCamera!.Enabled, "the garage covers the level");
        Assert.True(controller.MainCamera!.Enabled);

        controller.playBtnClick(run);
        run.Frames(2);

        Assert.True(controller.PlanetCamera.Enabled);
        Assert.False(controller.MainCamera.Enabled);
    }

    [Fact]
    public void PlayBuildsTheSavedGridAtTheGarageCellsOnTheTutorialGround()
    {
        using var run = new TutorialRun();

        run.OpenAndPressPlay();

        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.Equal(6, RoverImpact.AllRoverParts.Count);
        Assert.Equal(2, RoverImpact.GetCountOfActivePart(PartType.cabin));
        Assert.Equal(1, RoverImpact.GetCountOfActivePart(PartType.battery_base));
        Assert.Equal(150f, CoreData.CurrentLevel.energy);
        Assert.Equal(400f, CoreData.CurrentLevel.maxLevelLenght);
        Assert.NotNull(LevelInitial.Instance);
        Assert.Equal(-9.8f, run.Gravity.Y, 3);
        // The level's start lies under the garage grid's lowest row; the rover is built above it.
        var lowest = RoverImpact.AllRoverParts.Min(p => p.Transform.Position.Y);
        // Neighbouring cells are one part apart, so parts built side by side meet.
        var battery = RoverImpact.AllRoverParts.Single(p => p.info.type == PartType.battery_base).Transform.Position;
        var box = RoverImpact.AllRoverParts.Single(p => p.info.type == PartType.box_base).Transform.Position;
        var wheels = RoverImpact.AllRoverParts.Where(p => p.info.type == PartType.wheel_base).Select(p => p.Transform.Position).OrderBy(p => p.X).ToList();
        Assert.Equal(3f * CellPitch, box.X - battery.X, 3);
        Assert.Equal(CellPitch, battery.Y - wheels[0].Y, 3);
        Assert.True(lowest > RunScene.StartGround.Y, $"a part was built at {lowest}, the ground is at {RunScene.StartGround.Y}");
    }
}

/// <summary>The starter rover on the tutorial.</summary>
/// <summary>The tutorial driven to its flag twice with each cockpit, the two cockpits side by side.</summary>
[LongRunning]
public abstract class TutorialFinishTests<TShare> where TShare : IShare
{
    /// <summary>A new player's cockpit (no gyro), and the starter cockpit that makes the cabin a gyro.</summary>
    public static TheoryData<int> Cockpits => Shares.Deal<int, TShare>([BotRun.DefaultCockpit, BotRun.StarterCockpit], 2);

    [Theory]
    [MemberData(nameof(Cockpits))]
    public Task TheStarterRoverFinishesTheTutorialInUnderAMinuteUprightInOnePieceAndTheSameWayTwice(int cockpit) =>
        Lanes.Run(GetType(), nameof(DriveToTheFlagTwice), cockpit);

    internal void DriveToTheFlagTwice(int cockpit)
    {
        var ends = new List<Vector3>();
        for (var attempt = 0; attempt < 2; attempt++)
        {
            using var run = new TutorialRun(cockpit);

            var seconds = run.Drive(TutorialDriveTests.FinishWithinSeconds);

            Assert.True(CoreData.gameState == CoreData.GameState.finish, $"no finish within {TutorialDriveTests.FinishWithinSeconds} s: the cabin got to {run.Cabin.Transform.Position.X / 2f} m, {run.Watch}");
            Assert.True(seconds < TutorialDriveTests.FinishWithinSeconds, $"the finish took {seconds} s");
            Assert.True(run.Watch.SteepestTilt < 90f, run.Watch.ToString());
            Assert.True(run.Watch.WidestGap < RoverWatch.Give, run.Watch.ToString());
            Assert.True(run.Watch.WidestDrift < RoverWatch.Give, run.Watch.ToString());
            Assert.True(run.Watch.FurthestOutOfTravel < RoverWatch.Give, run.Watch.ToString());
            Assert.False(CoreData.CurrentLevel.anyPartWasBroken);
            Assert.All(RoverImpact.AllRoverParts, p => Assert.True(p.properties.SpecialPhysics!.partIsEnable, $"{p.info.type} was switched off"));
            Assert.All(RoverImpact.AllRoverParts, p => Assert.All(p.connector.partJoints, j => Assert.True(j.IsAlive, $"a joint of {p.info.type} broke")));
            Assert.True(CoreData.CurrentLevel.energy > 0f);
            ends.Add(run.Cabin.Transform.Position);
        }

        Assert.Equal(ends[0], ends[1]);
    }
}

public sealed class TutorialFinishTestsFirst : TutorialFinishTests<FirstShare>;

public sealed class TutorialFinishTestsSecond : TutorialFinishTests<SecondShare>;

internal sealed class TutorialRun(int cockpit = BotRun.DefaultCockpit) : BotRun((int)Level.LevelName.Tutorial, StarterRover, cockpit);
