using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// The whole road of a first run, headless: the "Game" scene with the starter rover in the saved grid,
/// the tutorial level loaded beside it, Play pressed and forward held.
/// </summary>
public class TutorialDriveTests
{
    /// <summary>A part on the rover is half its own 2.56 units wide.</summary>
    private const float CellPitch = Part.PART_SIZE / 2f;

    private const double FinishWithinSeconds = 60;

    /// <summary>A new player's cockpit (no gyro), and the starter cockpit that makes the cabin a gyro.</summary>
    [Theory]
    [InlineData(TutorialRun.DefaultCockpit)]
    [InlineData(TutorialRun.StarterCockpit)]
    public void TheStarterRoverFinishesTheTutorialInUnderAMinuteUprightInOnePieceAndTheSameWayTwice(int cockpit)
    {
        var ends = new List<Vector3>();
        for (var attempt = 0; attempt < 2; attempt++)
        {
            using var run = new TutorialRun(cockpit);

            var seconds = run.DriveToFinish(FinishWithinSeconds);

            Assert.True(CoreData.gameState == CoreData.GameState.finish, $"no finish within {FinishWithinSeconds} s: the cabin got to {run.Cabin.Transform.Position.X / 2f} m, {run.Watch}");
            Assert.True(seconds < FinishWithinSeconds, $"the finish took {seconds} s");
            Assert.True(run.Watch.SteepestTilt < 90f, run.Watch.ToString());
            Assert.True(run.Watch.WidestGap < RoverWatch.Give, run.Watch.ToString());
            Assert.True(run.Watch.FurthestOutOfTravel < RoverWatch.Give, run.Watch.ToString());
            Assert.False(CoreData.CurrentLevel.anyPartWasBroken);
            Assert.All(RoverImpact.AllRoverParts, p => Assert.True(p.properties.SpecialPhysics!.partIsEnable, $"{p.info.type} was switched off"));
            Assert.All(RoverImpact.AllRoverParts, p => Assert.All(p.connector.partJoints, j => Assert.True(j.IsAlive, $"a joint of {p.info.type} broke")));
            Assert.True(CoreData.CurrentLevel.energy > 0f);
            ends.Add(run.Cabin.Transform.Position);
        }

        Assert.Equal(ends[0], ends[1]);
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

/// <summary>One headless run on its own host, from a save that holds the starter rover's grid, in the cockpit given.</summary>
internal sealed class TutorialRun(int cockpit = TutorialRun.DefaultCockpit) : GameTest
{
    /// <summary>The cockpit a new player wears.</summary>
    public const int DefaultCockpit = 49;

    /// <summary>The starter pack's cockpit, whose perk makes the cabin a gyro.</summary>
    public const int StarterCockpit = 262;

    public Vector2 Gravity => Host.Physics.Gravity;

    public Part Cabin => RoverImpact.AllRoverParts.First(p => p.info.type == PartType.cabin);

    public RoverWatch Watch { get; private set; } = null!;

    public void OpenGarage()
    {
        SaveStarterGrid();
        CoreDataShop.ActiveEquipmentPack[CoreDataShop.EquipmentPackType.cockpit] = cockpit;
        LevelScene.Register(Host);
        Test.LoadScene(GameScene.Name, GameScene.Build);
        Test.Frames(3);
    }

    public void Frames(int count) => Test.Frames(count);

    public void OpenAndPressPlay()
    {
        OpenGarage();
        GameController.Instance!.playBtnClick(this);
        Test.Frames(2);
        Watch = RoverWatch.On(Host);
    }

    /// <summary>Play, then forward held until the finish or the seconds given are over; the game seconds it drove.</summary>
    public double DriveToFinish(double maxSeconds)
    {
        OpenAndPressPlay();
        Test.Input.KeyDown(Key.Right);
        var start = Host.Clock.Time;
        while (CoreData.gameState != CoreData.GameState.finish && Host.Clock.Time - start < maxSeconds) Test.Frame();
        return Host.Clock.Time - start;
    }

    /// <summary>The grid as the garage would have stored it: the cabin with a battery and a box beside it and a wheel under each.</summary>
    private void SaveStarterGrid()
    {
        var zone = CoreData.CarConstructor.NewZone();
        foreach (var (i, j, type) in new[] { (2, 4, PartType.cabin), (2, 3, PartType.battery_base), (2, 6, PartType.box_base), (1, 3, PartType.wheel_base), (1, 6, PartType.wheel_base) })
            zone[i, j] = new CoreData.CarConstructor.PartShortInfo(type, 0f);
        CoreData.CarConstructor.ConstructionZone = zone;
        CoreData.CarConstructor.PreloadedRoverZoneIsClear = false;
        CoreDataSaver.SaveConstructionZone();
        Host.Prefs.SetInt(GameModeNormal.FIRST_ROVER_KEY, 1);
        // The grid in memory forgets the layout, so the garage reads it from the save.
        CoreData.CarConstructor.ConstructionZone = CoreData.CarConstructor.NewZone();
        CoreData.CarConstructor.preloadedRoverZoneIsClearCache = true;
    }
}
