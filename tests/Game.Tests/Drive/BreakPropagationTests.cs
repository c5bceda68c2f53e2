/*
 * Each test builds a small rover on a stand, breaks a joint or destroys a part, and checks which
 * parts stop working, what is announced and what is counted. A weakened joint needs a physics step
 * to snap and later frames to be handled, while RaisePartDestroy takes effect within the call.
 * Results are read from three places: the recorded Connector events, the stand's list of
 * switched-off parts and the active counts in RoverImpact. The tests on damage also look at the
 * game state, because it decides whether a break counts.
 */
using System.Numerics;
using GW.CarElement;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// After a joint breaks or a part is destroyed, exactly the parts still joined to the cabin keep working.
/// The cabin is held still and gravity pulls on the rest, so a joint with no strength breaks at once.
/// </summary>
public class BreakPropagationTests : GameTest
{
    /// <summary>
    /// The sides on which each kind can join, so neighbours connect only where their sides face
    /// each other. The cabin's B meets the battery's T below it, and the T of box_hardy meets the B
    /// of the corner above it.
    /// </summary>
    private static readonly Dictionary<PartType, string> Sides = new()
    {
        [PartType.cabin] = "BLR",
        [PartType.box_base] = "LR",
        [PartType.corner_base] = "LB",
        [PartType.box_hardy] = "TL",
        [PartType.battery_base] = "TR",
    };

    private readonly BuilderStand _stand;
    /// <summary>
    /// Announcements in the order they arrive. A part's id is its row and column written together,
    /// so the box at (2, 6) is 26.
    /// </summary>
    private readonly List<string> _events = [];

    public BreakPropagationTests()
    {
        _stand = new BuilderStand(Test, Sides, gravity: new Vector2(0f, -9.8f), staticCabin: true);
        Connector.PartWasBroken += p => _events.Add($"part {p.id} broken");
        Connector.JointWasBroken += p => _events.Add($"joint of {p.id} broken");
    }

    /// <summary>Cabin at (2, 4) and a row of three boxes to its right.</summary>
    private void BuildRow(bool secondChain)
    {
        var parts = new List<(int, int, PartType)> { (2, 6, PartType.box_base), (2, 7, PartType.box_base), (2, 8, PartType.box_base) };
        if (secondChain)
        {
            // The last box becomes a corner, which can also join downwards. The lower row then
            // runs from under the cabin to under that corner and closes a loop, so the upper row
            // hangs on the cabin from both ends.
            parts[2] = (2, 8, PartType.corner_base);
            parts.AddRange([(1, 5, PartType.battery_base), (1, 6, PartType.box_base), (1, 7, PartType.box_base), (1, 8, PartType.box_hardy)]);
        }
        _stand.Build(2, 4, [.. parts]);
    }

    /// <summary>
    /// Only sets the strength, and the two parts must be joined directly. The joint stays whole
    /// until the next physics step puts a load on it.
    /// </summary>
    private void Weaken(Part a, Part b) => BuilderStand.JointBetween(a, b).BreakForce = 0f;

    [Fact]
    public void CuttingTheOnlyJointToTheCabinSwitchesTheRowOffInOrderOneFrameLater()
    {
        BuildRow(secondChain: false);
        Weaken(_stand.At(2, 4), _stand.At(2, 6));

        // The physics step alone announces nothing and leaves the count at 3; the break is handled
        // in the frames that follow.
        Test.FixedSteps(1);
        Assert.Empty(_events);
        Assert.Equal(3, RoverImpact.GetCountOfActivePart(PartType.box_base));
        Test.Frames(2);

        // One broken joint is announced twice, once for the part at each end, and the cabin's side
        // comes first.
        Assert.Equal(["joint of 24 broken", "joint of 26 broken"], _events);
        Assert.Equal([26, 27, 28], _stand.SwitchedOff.Ids);
        Assert.Equal(0, RoverImpact.GetCountOfActivePart(PartType.box_base));
        // The count for the single cabin is 2 while it works, and destroying it brings this down
        // to 1.
        Assert.Equal(2, RoverImpact.GetCountOfActivePart(PartType.cabin));
        // Switched off, not destroyed: the row still hangs together.
        Assert.True(BuilderStand.JointBetween(_stand.At(2, 7), _stand.At(2, 8)).IsAlive);
        Assert.True(_stand.At(2, 8).GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondChainToTheCabinKeepsEveryPartWorking()
    {
        BuildRow(secondChain: true);
        Assert.All(RoverImpact.AllRoverParts, p => Assert.True(BuilderStand.Working(p)));
        Weaken(_stand.At(2, 4), _stand.At(2, 6));

        Test.FixedSteps(1);
        Test.Frames(2);

        // The break itself is still announced. Nothing is switched off, because boxes 26 and 27
        // reach the cabin through the corner and the lower row.
        Assert.Contains("joint of 26 broken", _events);
        Assert.Empty(_stand.SwitchedOff.Ids);
        Assert.All(RoverImpact.AllRoverParts, p => Assert.True(BuilderStand.Working(p)));
    }

    [Fact]
    public void DestroyingAPartInTheMiddleSwitchesOffWhatLiesBeyondAndCountsItOnce()
    {
        BuildRow(secondChain: false);
        var middle = _stand.At(2, 7);

        // No frame runs between this call and the checks, so the switching off and the counting
        // must be done when it returns.
        middle.RaisePartDestroy(Part.DestroyReason.Collision);

        Assert.Equal(["part 27 broken"], _events);
        Assert.Equal([27, 28], _stand.SwitchedOff.Ids);
        Assert.True(BuilderStand.Working(_stand.At(2, 6)));
        // Of three boxes, one is destroyed and one is cut off beyond it, which leaves 1. Counting
        // the destroyed box twice would give 0.
        Assert.Equal(1, RoverImpact.GetCountOfActivePart(PartType.box_base));
        Assert.False(middle.GameObject.ActiveSelf);
        Assert.All(middle.connector.partJoints, j => Assert.False(j.IsAlive));
    }

    [Fact]
    public void DestroyingTheCabinSwitchesEveryPartOffAndSetsPilotDownOnlyWithItsPilotDebris()
    {
        BuildRow(secondChain: true);
        // The state is set to running so that a wrong change to pilotDown would show at the end.
        CoreData.gameState = CoreData.GameState.gameRuning;
        var cabin = _stand.At(2, 4);

        cabin.RaisePartDestroy(Part.DestroyReason.Collision);

        Assert.All(RoverImpact.AllRoverParts, p => Assert.False(BuilderStand.Working(p)));
        Assert.Equal(1, RoverImpact.GetCountOfActivePart(PartType.cabin));
        Assert.Equal(0, RoverImpact.GetCountOfActivePart(PartType.box_base));
        // The stand's cabin has no pilot debris, so the state stays.
        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
    }

    [Fact]
    public void TheFirstBrokenPartOfARunCountsOnceAndASwitchedOffPartBreaksSilently()
    {
        BuildRow(secondChain: false);
        var run = CoreData.CurrentLevel;
        // Starting from 5 shows that the run's total is raised by one rather than set to one.
        run.totalPartsWereBrake = 5;

        // The order matters: destroying 27 first switches 28 off, so the last call hits a part
        // that no longer works.
        _stand.At(2, 7).RaisePartDestroy(Part.DestroyReason.Collision);
        _stand.At(2, 6).RaisePartDestroy(Part.DestroyReason.Collision);
        _stand.At(2, 8).RaisePartDestroy(Part.DestroyReason.Collision);

        Assert.Equal(6, run.totalPartsWereBrake);
        Assert.True(run.anyPartWasBroken);
        // The last box was already switched off: no announcement, no second count.
        Assert.Equal(["part 27 broken", "part 26 broken"], _events);
        Assert.Equal(0, RoverImpact.GetCountOfActivePart(PartType.box_base));
    }

    [Theory]
    [InlineData(CoreData.GameState.finish)]
    [InlineData(CoreData.GameState.fuelEmpty)]
    [InlineData(CoreData.GameState.pilotDown)]
    [InlineData(CoreData.GameState.criticalAltitude)]
    public void ARoverBreakingUpAfterTheRunsEndStillFallsApartButCountsNoDamage(CoreData.GameState end)
    {
        BuildRow(secondChain: false);
        // The run is started before it is ended, so the end state is reached from a running game.
        CoreData.gameState = CoreData.GameState.gameRuning;
        CoreData.gameState = end;
        var run = CoreData.CurrentLevel;

        _stand.At(2, 6).RaisePartDestroy(Part.DestroyReason.Collision);

        Assert.Equal((false, 0), (run.anyPartWasBroken, run.totalPartsWereBrake));
        // The box at (2, 6) held the other two, so destroying it takes the count from 3 to 0 even
        // though no damage is recorded.
        Assert.Equal(0, RoverImpact.GetCountOfActivePart(PartType.box_base));
    }

    [Fact]
    public void TheBlowThatKnocksThePilotOutIsCountedAsDamage()
    {
        BuildRow(secondChain: false);
        CoreData.gameState = CoreData.GameState.gameRuning;
        var cabin = _stand.At(2, 4);
        // With a debris object set, destroying the cabin puts the pilot down.
        cabin.GetComponent<PartPhysics>()!.destroible.brokenObjectPref = new Gearwold.Engine.GameObject("pilot", cabin.Transform.Parent!);

        cabin.RaisePartDestroy(Part.DestroyReason.Collision);

        Assert.Equal(CoreData.GameState.pilotDown, CoreData.gameState);
        // The same blow ends the run, yet it counts, unlike a break that comes when the run is
        // already over.
        Assert.Equal((true, 1), (CoreData.CurrentLevel.anyPartWasBroken, CoreData.CurrentLevel.totalPartsWereBrake));
    }

    [Fact]
    public void CountsNeverGoBelowZero()
    {
        // Two cases are covered: a kind whose count is already 0 stays there, and a kind with no
        // entry does not gain one from being deleted.
        RoverImpact.countOfActivePart[PartType.jet] = 0;

        RoverImpact.DeleteActivePart(PartType.jet);
        RoverImpact.DeleteActivePart(PartType.turbine);

        Assert.Equal(0, RoverImpact.GetCountOfActivePart(PartType.jet));
        Assert.False(RoverImpact.countOfActivePart.ContainsKey(PartType.turbine));
    }
}
