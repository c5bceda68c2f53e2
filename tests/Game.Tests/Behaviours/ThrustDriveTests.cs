/*
 * Drives whole rovers on RunStand and judges thrust by how far or how high they get. Each test
 * builds its rover by loading the "run" scene, lets it settle for a second, holds keys and
 * compares positions read before and after. The turbine test runs two rovers one after the other
 * with the same keys, so the one without a turbine sets the mark for the other.
 */
using Gearwold.Engine;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Behaviours;

/// <summary>Rovers with thrust parts driven from the keys: a turbine up a slope, jets off the ground.</summary>
public class ThrustDriveTests : GameTest
{
    /// <summary>Flat for 6 units, then a 14-degree slope.</summary>
    private static float Slope(float x) => MathF.Max(0f, x - 6f) * MathF.Tan(14f * MathF.PI / 180f);

    /// <summary>The starter rover, with a turbine or a box of the same mass behind its battery.</summary>
    private RunStand Rover(PartType behind) =>
        new(Test, Slope, 2, 4, (2, 3, PartType.battery_base, 0f), (2, 6, PartType.box_base, 0f), (1, 3, PartType.wheel_base, 0f), (1, 6, PartType.wheel_base, 0f), (2, 2, behind, 0f));

    [Theory]
    [InlineData(Key.Up)]
    [InlineData(Key.W)]
    [InlineData(Key.LeftShift)]
    public void ARoverWithATurbineHeldOnTurboClimbsFasterThanOneWithoutIt(Key turbo)
    {
        // The box stands in for the turbine so both rovers carry the same mass, and the distances
        // differ by thrust alone.
        var plain = Rover(PartType.box_base);
        var plainStart = plain.Cabin.Transform.Position.X;
        plain.Hold(4, Key.Right, turbo);
        var plainDistance = plain.Cabin.Transform.Position.X - plainStart;

        var boosted = Rover(PartType.turbine);
        var boostedStart = boosted.Cabin.Transform.Position.X;
        Assert.Equal(1, RoverImpact.GetCountOfActivePart(PartType.turbine));
        boosted.Hold(4, Key.Right, turbo);
        var boostedDistance = boosted.Cabin.Transform.Position.X - boostedStart;

        // The cabin starts at x = 0 and the slope at x = 6, so more than 6 units proves the plain
        // rover reached the climb.
        Assert.True(plainDistance > 6f, $"the plain rover got only {plainDistance} units");
        Assert.True(boostedDistance > plainDistance * 1.2f, $"with the turbine {boostedDistance} units, without {plainDistance}");
        Assert.True(CoreData.CurrentLevel.turboIsActivated is false, "turbo is no jet");
    }

    [Fact]
    public void ARoverWithTwoJetsPointingUpLeavesTheGroundOnSpaceAndTheyBurnOnAfterTheRelease()
    {
        // A jet pushes along its own right, so a 90-degree turn points both upwards, one at each
        // end of the rover.
        var run = new RunStand(Test, _ => 0f, 2, 4,
            (2, 3, PartType.battery_base, 0f), (2, 6, PartType.box_base, 0f), (1, 3, PartType.wheel_base, 0f), (1, 6, PartType.wheel_base, 0f),
            (2, 2, PartType.jet, 90f), (2, 7, PartType.jet, 90f));
        Test.Seconds(1);
        var resting = run.LowestBody;
        Assert.Equal(2, RoverImpact.GetCountOfActivePart(PartType.jet));

        Test.Input.KeyDown(Key.Space);
        Test.Seconds(0.5);
        Test.Input.KeyUp(Key.Space);
        // Read at the release, so the second rise can only come after the key is up.
        var atRelease = run.LowestBody;
        Test.Seconds(0.5);

        Assert.True(atRelease > resting + 1f, $"the rover's lowest body rose from {resting} to {atRelease}");
        Assert.True(run.LowestBody > atRelease + 1f, $"after the release the rover's lowest body went from {atRelease} to {run.LowestBody}");
        Assert.True(CoreData.CurrentLevel.turboIsActivated);
        Assert.Equal(UI.CarController.BtnJetState.Drop, UI.CarController.btnJetState);
    }
}
