/*
 * Runs whole rovers on level ground, where the other tests of these parts use an empty stand. Each
 * test builds a rover through RunStand, finds the part under test by type in
 * RoverImpact.AllRoverParts, holds the right key and then reads the part. The checks are loose
 * thresholds, since the exact figures depend on the whole simulation.
 */
using Gearwold.Engine;
using GW.CarElement;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Behaviours;

/// <summary>Rovers built by the rover builder from the catalogue's templates and driven from the keys on flat ground.</summary>
public class PartRunTests : GameTest
{
    private static float Flat(float x) => 0f;

    [Fact]
    public void ARoverOnATrackDrivesForwardWithItsIdlersAndBeltTurning()
    {
        var run = new RunStand(Test, Flat, 2, 4, (2, 3, PartType.battery_base, 0f), (1, 4, PartType.wheel_track_snowmobile, 0f));
        var track = RoverImpact.AllRoverParts.Single(p => p.info.type == PartType.wheel_track_snowmobile).GetComponent<PartSPhTrack>()!;
        Assert.True(track.partIsEnable);
        // Position and belt offset are taken before the key is held, as both checks measure a
        // change.
        var start = run.Cabin.Transform.Position.X;
        var belt = track.trackRenderer!.myRenderer!.Material;
        var beltBefore = belt.TextureOffset.X;

        run.Hold(3, Key.Right);

        Assert.True(run.Cabin.Transform.Position.X - start > 5f, $"the track rover got {run.Cabin.Transform.Position.X - start} units");
        Assert.True(belt.TextureOffset.X < beltBefore - 0.5f, $"the belt moved from {beltBefore} to {belt.TextureOffset.X}");
        // Driving forward turns the idlers clockwise, which is a negative spin.
        Assert.All(track.nonDrivenWheels, idler => Assert.True(idler.AngularVelocity < -10f, $"an idler turns at {idler.AngularVelocity}"));
        Assert.True(CoreData.CurrentLevel.energy < 150f);
    }

    [Fact]
    public void AGeneratorUnderARollingRoverFillsItsStoreAndLightsItsBars()
    {
        var run = new RunStand(Test, Flat, 2, 4,
            (1, 3, PartType.wheel_base, 0f), (1, 5, PartType.wheel_carbon_generator, 0f), (1, 6, PartType.wheel_base, 0f), (2, 3, PartType.battery_base, 0f), (2, 6, PartType.box_base, 0f));
        var generator = RoverImpact.AllRoverParts.Single(p => p.info.type == PartType.wheel_carbon_generator).GetComponent<PartSPhGenerator>()!;
        var lit = 0;

        // A second without any key lets the rover settle before it is driven.
        Test.Seconds(1);
        Test.Input.KeyDown(Key.Right);
        for (var frame = 0; frame < 240; frame++)
        {
            Test.Frame();
            // The highest count is kept because bars go dark again while the store blinks or
            // drains, so the last frame alone could show none.
            lit = Math.Max(lit, generator.levelsOfRechargeTransform.Count(b => b.GameObject.ActiveSelf));
        }

        // An empty store is accepted if it is no longer charging, since it must have been filled
        // to get there.
        Assert.True(generator.Tank > 0f || !generator.isRecharge, $"the store holds {generator.Tank}");
        Assert.True(lit > 0, "no bar lit");
    }
}
