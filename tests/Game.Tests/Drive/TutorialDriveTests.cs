using System.Numerics;
using Gearwold.Engine;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// The whole road of a first run, headless: the "Game" scene with the starter rover in the saved grid,
/// the tutorial level loaded beside it, Play pressed and forward held.
/// </summary>
public class TutorialDriveTests
{
    [Fact]
    public void TheStarterRoverDrivesTheTutorialAHundredMetresInThirtySecondsInOnePiece()
    {
        using var run = new TutorialRun();

        var cabin = run.Drive(seconds: 30);

        Assert.True(cabin.X / 2f >= 100f, $"the cabin got to {cabin.X / 2f} m");
        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.False(CoreData.CurrentLevel.anyPartWasBroken);
        Assert.All(RoverImpact.AllRoverParts, p => Assert.True(p.properties.SpecialPhysics!.partIsEnable, $"{p.info.type} was switched off"));
        Assert.All(RoverImpact.AllRoverParts, p => Assert.All(p.connector.partJoints, j => Assert.True(j.IsAlive, $"a joint of {p.info.type} broke")));
        Assert.Equal(2, RoverImpact.GetCountOfActivePart(PartType.wheel_base));
        Assert.InRange(CoreData.CurrentLevel.mileage, 100f, 400f);
    }

    [Fact]
    public void TheSameRunTwiceEndsAtTheSamePlace()
    {
        Vector3 first, second;
        using (var run = new TutorialRun()) first = run.Drive(seconds: 8);
        using (var run = new TutorialRun()) second = run.Drive(seconds: 8);

        Assert.Equal(first, second);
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
        Assert.True(lowest > RunScene.StartGround.Y, $"a part was built at {lowest}, the ground is at {RunScene.StartGround.Y}");
    }
}

/// <summary>One headless run on its own host, from a save that holds the starter rover's grid.</summary>
internal sealed class TutorialRun : GameTest
{
    public Vector2 Gravity => Host.Physics.Gravity;

    public void OpenAndPressPlay()
    {
        SaveStarterGrid();
        LevelScene.Register(Host);
        Test.LoadScene(GameScene.Name, GameScene.Build);
        Test.Frames(3);
        GameController.Instance!.playBtnClick(this);
        Test.Frames(2);
    }

    /// <summary>Play, then forward held for the seconds given; where the cabin ends.</summary>
    public Vector3 Drive(double seconds)
    {
        OpenAndPressPlay();
        Test.Input.KeyDown(Key.Right);
        Test.Seconds(seconds);
        return RoverImpact.AllRoverParts.First(p => p.info.type == PartType.cabin).Transform.Position;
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
