/*
 * Drives one cabin through its public control methods and compares what comes out: rudder joint
 * limits, pool energy, spin and battery region events. The constructor fills the pool with 100 and
 * places an unpinned cabin before each test case, so no case inherits the joint or timer of
 * another. The two gyro tests don't use that cabin; they load a fresh pair through TwoCabins and
 * judge the gyro by the difference in spin that Turned works out. The region tests call the
 * trigger methods directly instead of moving colliders into each other.
 */
using Gearwold.Engine;
using GW.CarElement;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Behaviours;

/// <summary>The cabin from its template: its base drain, the pilot's lean by control, its built-in gyro and the battery regions it passes.</summary>
public class CabinTests : GameTest
{
    private readonly PartSPhCabin _cabin;

    public CabinTests()
    {
        // The pool is filled before Place because Place switches the cabin on, so it starts with
        // energy to spend.
        PartStand.FillPool(100f);
        _cabin = PartStand.Place(Test, pinned: false, PartType.cabin)[0].GetComponent<PartSPhCabin>()!;
    }

    private HingeJoint2D Rudder => _cabin.partSPrCabin!.rudderHingtJoint!;

    /// <summary>
    /// Forward and back give mirrored ranges, and the last two rows repeat the turbo range with
    /// another control held, which proves its precedence. The turbo range has its lower value above
    /// its upper one (-12, -16); the comparison is by field, so that order is part of what is
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0, 0)]
    [InlineData(true, false, false, -10, -6)]
    [InlineData(false, true, false, 10, 6)]
    [InlineData(false, false, true, -12, -16)]
    [InlineData(true, false, true, -12, -16)]
    [InlineData(false, true, true, -12, -16)]
    public void ThePilotLeansWithTheControlHeldAndTurboWins(bool forward, bool back, bool turbo, float lower, float upper)
    {
        // No row expects 3 to 4, so even the row with nothing held passes only if the steps wrote
        // the limits.
        Rudder.Limits = new JointAngleLimits2D(3f, 4f);
        _cabin.ForwardMotionSpecialAction(forward);
        _cabin.BackMotionSpecialAction(back);
        _cabin.TurboMotionSpecialAction(turbo);

        Test.FixedSteps(3);

        Assert.Equal(new JointAngleLimits2D(lower, upper), Rudder.Limits);
    }

    [Fact]
    public void AFrameWithoutAPhysicsStepStandsThePilotUprightUntilTheNextStep()
    {
        _cabin.ForwardMotionSpecialAction(true);
        Test.FrameDelta = 0.01f;
        var seen = new List<JointAngleLimits2D>();

        for (var i = 0; i < 4; i++)
        {
            // The limits are read after each frame, since the lean and the upright pose replace
            // each other from one frame to the next and a single reading at the end would show
            // just one of them.
            Test.Frame();
            seen.Add(Rudder.Limits);
        }

        // 0.01 s frames on 0.02 s steps: every other frame has a step.
        Assert.Equal(2, seen.Count(l => l == new JointAngleLimits2D(-10f, -6f)));
        // The control is held all the time, yet the two frames without a step read 0 to 0: the
        // lean has to be written again by each physics step.
        Assert.Equal(2, seen.Count(l => l == new JointAngleLimits2D(0f, 0f)));
    }

    /// <summary>
    /// Thirty frames of 0.05 s at three frames a charge make 10 charges, so a consumption of 0.5
    /// would leave 100 - 5 = 95.
    /// </summary>
    [Fact]
    public void TheCabinDrainsItsConsumptionEveryTenthOfASecondStandingStillAndSwitchedOff()
    {
        var consumption = _cabin.partSPrCabin!.properties.consumption;
        // With a consumption of zero the final check would hold even if nothing were drained.
        Assert.True(consumption > 0f);
        _cabin.PartIsEnable = false;
        // Starting the timer at zero fixes the phase of the count; a leftover value could move a
        // charge into or out of the 30 frames.
        _cabin.SpendFuelTimer = 0f;
        Test.FrameDelta = 0.05f;

        // The timer reaches 0.1 in two frames and the third charges.
        Test.Frames(30);

        Assert.Equal(100f - 10 * consumption, CoreData.CurrentLevel.energy, 4);
    }

    /// <summary>
    /// The limit is 100 in the direction of the control: at 50 the gyro still turns the cabin, at
    /// 150 it adds nothing. The last row holds the control with the gyro off and expects no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(true, "forward", 50f, 1)]
    [InlineData(true, "forward", 150f, 0)]
    [InlineData(true, "back", -50f, -1)]
    [InlineData(true, "back", -150f, 0)]
    [InlineData(false, "forward", 0f, 0)]
    public void TheBuiltInGyroTurnsTheCabinUpToItsLimit(bool enabled, string control, float spin, int expected)
    {
        var (gyro, plain) = TwoCabins(enabled, control, spin);

        Test.FixedSteps(1);

        Assert.Equal(expected, Turned(gyro, plain));
    }

    [Fact]
    public void TheBuiltInGyroStopsOnceThePilotIsDown()
    {
        // The same spin and control turn the cabin by 1 in the running game, so a zero here comes
        // from the game state.
        var (gyro, plain) = TwoCabins(true, "forward", 0f);
        CoreData.gameState = CoreData.GameState.pilotDown;

        Test.FixedSteps(1);

        Assert.Equal(0, Turned(gyro, plain));
    }

    /// <summary>A cabin with the gyro set as given and one without, both spinning alike with the control held.</summary>
    private (Rigidbody2D Gyro, Rigidbody2D Plain) TwoCabins(bool enabled, string control, float spin)
    {
        // This loads the stand again with two cabins 8 units apart, so callers must use the
        // returned bodies and not _cabin.
        var cabins = PartStand.Place(Test, pinned: false, PartType.cabin, PartType.cabin).Select(p => p.GetComponent<PartSPhCabin>()!).ToArray();
        for (var i = 0; i < 2; i++)
        {
            // Both cabins get the same limit and power and just the first may have its gyro on, so
            // the switch is the one setting that differs between them.
            var stats = cabins[i].partSPrCabin!;
            (stats.EnableSPhGiro, stats.gyroProperties.max, stats.gyroProperties.power) = (i == 0 && enabled, 100, 25);
            // Any text other than "forward" holds back, so a misspelt control would silently test
            // the other direction.
            if (control == "forward") cabins[i].ForwardMotionSpecialAction(true);
            else cabins[i].BackMotionSpecialAction(true);
        }
        var bodies = cabins.Select(c => c.GetComponent<Rigidbody2D>()!).ToArray();
        foreach (var body in bodies) body.AngularVelocity = spin;
        return (bodies[0], bodies[1]);
    }

    /// <summary>1 when the gyro turned its cabin counter-clockwise beyond the plain one, -1 clockwise, 0 when both kept alike.</summary>
    private static int Turned(Rigidbody2D gyro, Rigidbody2D plain)
    {
        // Subtracting the plain cabin's spin cancels what acts on both alike, such as the pilot's
        // lean. A difference under 1 counts as none: 0.4 gives 0, while -3 gives -1.
        var change = gyro.AngularVelocity - plain.AngularVelocity;
        return MathF.Abs(change) < 1f ? 0 : Math.Sign(change);
    }

    [Fact]
    public void ABatteryRegionHearsOneEnterAndEveryExitAndTheCabinLeavesWhatItRecordedWhenSwitchedOff()
    {
        var calls = new List<string>();
        BatteryIndicationRegion first = null!, second = null!;
        Collider2D firstCollider = null!, secondCollider = null!;
        // The loop can't assign the outer variables by name, so each entry carries a delegate that
        // stores its region and collider in the right pair.
        foreach (var (name, set) in new (string, Action<BatteryIndicationRegion, Collider2D>)[] { ("first", (r, c) => (first, firstCollider) = (r, c)), ("second", (r, c) => (second, secondCollider) = (r, c)) })
        {
            var obj = new GameObject(name, _cabin.GameObject.Scene) { Layer = LayerPresets.ITEM };
            var collider = obj.AddComponent<CircleCollider2D>();
            collider.IsTrigger = true;
            var region = obj.AddComponent<BatteryIndicationRegion>();
            region.RegionTriggered += inside => calls.Add($"{name} {inside}");
            set(region, collider);
        }

        // The repeated enter must stay silent, while an exit is passed on even for a region that
        // was never entered. Both regions are recorded by the time the cabin is switched off, so
        // each hears a last False, in the order of entry.
        _cabin.OnTriggerEnter2D(firstCollider);
        _cabin.OnTriggerEnter2D(firstCollider);
        _cabin.OnTriggerExit2D(secondCollider);
        _cabin.OnTriggerEnter2D(secondCollider);
        _cabin.GameObject.SetActive(false);

        Assert.Equal(["first True", "second False", "second True", "first False", "second False"], calls);
    }

    [Fact]
    public void ATriggerOffTheItemLayerIsNoBatteryRegion()
    {
        // The object does carry a region component, but it sits on the LEVEL layer, and neither
        // the enter nor the exit may reach it.
        var obj = new GameObject("region", _cabin.GameObject.Scene) { Layer = LayerPresets.LEVEL };
        var collider = obj.AddComponent<CircleCollider2D>();
        var triggered = false;
        obj.AddComponent<BatteryIndicationRegion>().RegionTriggered += _ => triggered = true;

        _cabin.OnTriggerEnter2D(collider);
        _cabin.OnTriggerExit2D(collider);

        Assert.False(triggered);
    }
}
