/*
 * Exercises the track's wheel joints, idlers and belt, mostly on one templated part set up by
 * Mount. Mount adds a watcher behind the track that writes down which motors are on as each
 * physics step is about to run, so tests can read the order in which the joints were driven. Tests
 * then call the track's motion methods or set wheel spins by hand, advance steps or frames and
 * compare. The averaging test for other wheel counts uses tracks put together by HandMade, and the
 * last test only builds a template and reads the warning log.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Templates;
using GW.Tests.Drive;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Behaviours;

/// <summary>The snowmobile track from its template on a pinned plate: one joint driven per physics step, the idlers and the belt following the wheels.</summary>
public class TrackTests : GameTest
{
    /// <summary>
    /// One entry per step, joining the indices of the joints whose motor is on: "01" means joints 0
    /// and 1, and an empty string means none.
    /// </summary>
    private readonly List<string> _motorsInStep = [];
    private readonly List<float> _reports = [];
    private PartSPhTrack _track = null!;

    /// <summary>
    /// Has to run before a test touches _track or Stats, which are unset until then.
    /// </summary>
    private void Mount()
    {
        PartStand.FillPool(100f);
        var part = PartStand.Place(Test, pinned: true, PartType.wheel_track_snowmobile)[0];
        _track = part.GetComponent<PartSPhTrack>()!;
        // Made after the track, so it sees the motors as each step is about to be simulated.
        var watcher = new GameObject("watcher", part.GameObject.Scene).AddComponent<StepWatcher>();
        watcher.Watch = () => _motorsInStep.Add(string.Concat(_track.allWheelJoints.Select((j, i) => j.UseMotor ? i.ToString() : "")));
        PartSPhTrack.WheelPowerActive += (_, power) => _reports.Add(power);
        // One idle step lets the new objects start up; its entries are then cleared, so the first
        // recorded step belongs to the test.
        Test.FixedSteps(1);
        _motorsInStep.Clear();
        _reports.Clear();
    }

    private WheelSpecialProperties Stats => _track.partSPrWheel!.properties;

    [Fact]
    public void HeldForwardTheRoutinesWalkTheRowOneJointPerStepAimingOneStepAhead()
    {
        Mount();
        Assert.Equal(3, _track.allWheelJoints.Length);
        var first = _track.allWheelJoints[0];
        var spin = first.ConnectedBody!.AngularVelocity;

        _track.ForwardMotionSpecialAction(true);
        Test.FixedSteps(4);

        // Each step switches on one more joint and leaves the earlier ones on, so the three joints
        // are all driven from the third step.
        Assert.Equal(["0", "01", "012", "012"], _motorsInStep);
        Assert.Equal(Stats.maxTorque, first.Motor.MaxMotorTorque);
        // Driving forward turns the wheels towards negative angular velocity, hence the comparison
        // below the starting spin.
        Assert.True(first.ConnectedBody.AngularVelocity < spin - 5f);
        Assert.All(_track.allWheelJoints, j => Assert.Equal(90f, j.Suspension.Angle));
    }

    [Fact]
    public void ForwardHeldForOneStepDrivesJointZeroAndTheRestOfTheRoutineIsCancelledBeforeEachStep()
    {
        Mount();
        var spin = _track.allWheelJoints[0].ConnectedBody!.AngularVelocity;

        _track.ForwardMotionSpecialAction(true);
        Test.FixedSteps(1);
        // Read before the release, while joint 0 still holds the values set for the step in which
        // it was driven.
        var motor = _track.allWheelJoints[0].Motor;
        _track.ForwardMotionSpecialAction(false);
        Test.FixedSteps(3);

        Assert.Equal(["0", "", "", ""], _motorsInStep);
        // The motor aims at the spin found before the step, changed by one 0.02 s step of
        // acceleration, and not at a fixed top speed.
        Assert.Equal(spin - Stats.acceleration * 1000f * 0.02f, motor.MotorSpeed, 2);
        // Joint 2 was off in all four recorded steps and still has the full torque, so the torque
        // does not tell whether a joint was driven.
        Assert.Equal(_track.allWheelJoints[2].Motor.MaxMotorTorque, Stats.maxTorque);
        Assert.Equal([0f, 0f, 0f], _reports.TakeLast(3));
    }

    [Fact]
    public void BackDrivesTheOtherWayAndBothHeldRunBothRoutinesChargingTwicePerStep()
    {
        Mount();
        _track.BackMotionSpecialAction(true);
        Test.FixedSteps(3);
        Assert.True(_track.allWheelJoints[0].ConnectedBody!.AngularVelocity > 5f);

        var timer = _track.SpendFuelTimer;
        // Back is still held, so both directions run in the next step and each adds its own 0.02 s
        // to the timer.
        _track.ForwardMotionSpecialAction(true);
        Test.FixedSteps(1);

        Assert.Equal(timer + 2 * 0.02f, _track.SpendFuelTimer, 4);
    }

    [Fact]
    public void WhileDrivingTheTrackReportsItsFirstJointsSpeedTimesItsDrainAndTheSpeedOnItsOwnEvent()
    {
        Mount();
        CarBlackBox.exactSpeed = -10f;
        _track.ForwardMotionSpecialAction(true);

        Test.FixedSteps(5);

        // The speed is read before the step is simulated; the report and the kept speed agree.
        var s = _track.CurrentWheelPower;
        Assert.True(s > 10f);
        // The factors come to a tenth: a first joint turning at 20 with a consumption of 2 would
        // report 20 * 2 * 0.1 = 4.
        Assert.Equal(s * Stats.consumption * 10f * 0.01f, _reports[^1], 3);
    }

    /// <summary>
    /// With three wheels the sum is divided by two: 10 + 10 + 10 gives 15, and -10 - 20 - 30 gives
    /// -30, so the result can exceed the spin of every wheel.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 10f, 15f)]
    [InlineData(-10f, -20f, -30f, -30f)]
    public void TheAverageIsTheSumOverOneFewerThanTheWheelsAndTheIdlersSpinAtIt(float a, float b, float c, float average)
    {
        Mount();
        var spins = new[] { a, b, c };
        for (var i = 0; i < 3; i++) _track.allWheelJoints[i].ConnectedBody!.AngularVelocity = spins[i];

        Assert.Equal(average, _track.avgWheelAngularVelocity, 3);
        Test.FixedSteps(1);

        Assert.NotEmpty(_track.nonDrivenWheels);
        // Compared to whole units only, as a simulated step lies between setting the spins and
        // reading the idlers.
        Assert.All(_track.nonDrivenWheels, idler => Assert.Equal(average, idler.AngularVelocity, 0));
    }

    [Fact]
    public void TheBeltScrollsByTheAverageSpinTimesItsFactorEachFrame()
    {
        Mount();
        foreach (var joint in _track.allWheelJoints) joint.ConnectedBody!.AngularVelocity = -30f;
        var belt = _track.trackRenderer!.myRenderer!.Material;
        var before = belt.TextureOffset.X;

        Test.Frame();

        // Three wheels at -30 sum to -90, and half of that is the -45 used here; the sign decides
        // which way the belt scrolls.
        Assert.Equal(before + -45f * _track.tweakCoeff * 0.001f, belt.TextureOffset.X, 3);
    }

    [Fact]
    public void FourJointsTurningAt10AverageFortyThirdsAndATrackOfOneJointAveragesNothing()
    {
        PartSPhTrack four = null!, one = null!;
        Test.LoadScene("tracks", scene =>
        {
            Host.Physics.Gravity = Vector2.Zero;
            four = HandMade(scene, 4);
            one = HandMade(scene, 1);
        });
        foreach (var joint in four.allWheelJoints.Concat(one.allWheelJoints)) joint.ConnectedBody!.AngularVelocity = 10f;

        // Four wheels at 10 sum to 40 over a divisor of 3. One wheel would give a divisor of 0,
        // and the result there is 0 instead, so its idler stays still.
        Assert.Equal(40f / 3f, four.avgWheelAngularVelocity, 3);
        Assert.Equal(0f, one.avgWheelAngularVelocity);
        Test.FixedSteps(1);
        Assert.Equal(0f, one.nonDrivenWheels[0].AngularVelocity);
    }

    [Fact]
    public void ATrackTemplateWithFewerThanTwoRollersIsReportedWhenTheTemplatesLoad()
    {
        var path = Path.Combine(ResourceStore.FindContentRoot(), "DataStorage", "Parts", "wheel_track_snowmobile.json");
        var text = File.ReadAllText(path).Replace("[[-0.55, -0.55, 0.62], [1.28, -0.55, 0.62], [3.11, -0.55, 0.62]]", "[[1.28, -0.55, 0.62]]");
        // Replace leaves the text unchanged when the shipped file is laid out differently; this
        // check then fails here and not at the warning further down.
        Assert.Contains("[[1.28, -0.55, 0.62]]", text);
        var asset = CatalogueAsset.Read("one_roller", text)!;

        PartTemplateBuilder.Build(Host, asset, PartDataAsset.Read(asset));

        Assert.Contains(Log.Warnings, w => w.Contains("one_roller") && w.Contains("at least two rollers"));
    }

    /// <summary>A pinned plate with the given number of wheels on wheel joints and one idler.</summary>
    private static PartSPhTrack HandMade(Scene scene, int wheels)
    {
        var plate = scene.CreateObject("plate");
        // The height depends on the wheel count, which keeps the two plates of one scene 30 units
        // apart (40 and 10).
        plate.Transform.Position = new Vector3(0f, wheels * 10f, 0f);
        plate.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var joints = new List<WheelJoint2D>();
        Rigidbody2D Wheel(string name, float x)
        {
            var wheel = new GameObject(name, plate.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, -1f, 0f);
            wheel.AddComponent<CircleCollider2D>().Radius = 0.4f;
            return wheel.AddComponent<Rigidbody2D>();
        }
        for (var i = 0; i < wheels; i++)
        {
            var joint = plate.AddComponent<WheelJoint2D>();
            joint.ConnectedBody = Wheel("wheel" + i, i * 1f);
            // The anchor is the same point as the wheel's local position, so the joint starts
            // without any pull on the wheel.
            joint.Anchor = new Vector2(i * 1f, -1f);
            joints.Add(joint);
        }
        var track = plate.AddComponent<PartSPhTrack>();
        track.allWheelJoints = [.. joints];
        // The idler gets a body but no joint, so it is missing from the average and only follows
        // it.
        track.nonDrivenWheels = [Wheel("idler", 0.5f)];
        return track;
    }
}
