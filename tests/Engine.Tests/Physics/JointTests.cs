/*
 * Checks the weld, wheel and hinge joints by building small rigs, running physics steps and
 * reading positions, speeds and reactions back. A rig is made inside the callback given to
 * TestHost.Load, while gravity, sub-steps and solver passes are set on the host afterwards, before
 * the first step the test asks for. Hang builds the wheel joints, and Puller and Twister renew a
 * constant load in FixedUpdate. Expected values are worked out from mass, gravity and a step of
 * 0.02 seconds, so a change to one of these moves the numbers in the assertions.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// Makes a body's weight ten times its mass. It applies only in tests that put it into
    /// Physics.Gravity themselves; the others run with the host's gravity or with none.
    /// </summary>
    private const float G = 10f;

    /// <summary>
    /// The load is the box's weight, 2 * 10 = 20, plus the extra pull, and the break forces lie on
    /// either side of 20 and of 50. The half-step cases catch a wrong time base: 50 read as 25
    /// would hold at 45, and 50 read as 100 would break at 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 16f, true, 1)] // the box alone weighs 20
    [InlineData(0f, 24f, false, 1)]
    [InlineData(30f, 45f, true, 1)] // 20 + 30 pulling down
    [InlineData(30f, 60f, false, 1)]
    [InlineData(30f, 45f, true, 2)] // in half steps the force over the whole step counts
    [InlineData(30f, 60f, false, 2)]
    public void AWeldHoldsBelowItsBreakForceAndBreaksOnceAbove(float extraLoad, float breakForce, bool breaks, int subSteps)
    {
        using var test = new TestHost();
        test.Host.Physics.SubSteps = subSteps;
        FixedJoint2D weld = null!;
        ContactRecorder recorder = null!;
        Rigidbody2D hanging = null!;
        test.Load(scene =>
        {
            var ceiling = PhysicsFixtures.Box(scene, "Ceiling", new Vector2(0, 5));
            ceiling.BodyType = RigidbodyType2D.Static;
            hanging = PhysicsFixtures.Box(scene, "Hanging", new Vector2(0, 4), mass: 2f);
            hanging.GameObject.AddComponent<Puller>().Force = new Vector2(0, -extraLoad);
            recorder = hanging.GameObject.AddComponent<ContactRecorder>();
            weld = hanging.GameObject.AddComponent<FixedJoint2D>();
            weld.ConnectedBody = ceiling;
            // A stiff weld with critical damping settles without swinging. A springy one could
            // overshoot the steady load for a moment and break at a limit that it should bear,
            // such as 24 against a weight of 20.
            weld.Frequency = 40f;
            weld.DampingRatio = 1f;
            weld.BreakForce = breakForce;
        });
        test.Host.Physics.Gravity = new Vector2(0, -G);

        test.FixedSteps(100);

        Assert.Equal(breaks ? 1 : 0, recorder.Breaks.Count);
        Assert.Equal(!breaks, weld.IsAlive);
        if (breaks)
        {
            Assert.Same(weld, recorder.Breaks[0]);
            // The break takes the component off its object, but the reference held by the test can
            // still be asked how it ended.
            Assert.True(weld.IsBroken);
            Assert.Null(hanging.GetComponent<FixedJoint2D>());
            Assert.True(hanging.Position.Y < 0, "a broken weld lets go");
        }
        else
        {
            Assert.Equal(4f, hanging.Position.Y, 1);
            Assert.Equal(20f + extraLoad, weld.ReactionForce.Length(), 0);
        }
    }

    /// <summary>
    /// Without gravity, Twister's torque is the only load on the weld, so 3 stays under the limit
    /// of 5 and 8 goes over it.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(8f, true)]
    public void AWeldBreaksWhenItsReactionTorqueExceedsItsBreakTorque(float torque, bool breaks)
    {
        using var test = new TestHost();
        FixedJoint2D weld = null!;
        test.Load(scene =>
        {
            var wall = PhysicsFixtures.Box(scene, "Wall", Vector2.Zero);
            wall.BodyType = RigidbodyType2D.Static;
            var arm = PhysicsFixtures.Box(scene, "Arm", new Vector2(1, 0));
            arm.GameObject.AddComponent<Twister>().Torque = torque;
            weld = arm.GameObject.AddComponent<FixedJoint2D>();
            weld.ConnectedBody = wall;
            weld.BreakTorque = 5f;
        });
        test.Host.Physics.Gravity = Vector2.Zero;

        test.FixedSteps(50);

        Assert.Equal(!breaks, weld.IsAlive);
    }

    [Fact]
    public void AWeldKeepsThePlacementItWasMadeIn()
    {
        using var test = new TestHost();
        Rigidbody2D a = null!, b = null!;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene);
            a = PhysicsFixtures.Box(scene, "A", new Vector2(0, 3));
            b = PhysicsFixtures.Box(scene, "B", new Vector2(1, 3.5f));
            b.Rotation = 30f;
            b.GameObject.AddComponent<FixedJoint2D>().ConnectedBody = a;
        });
        // Read before the fall, as the placement that the weld has to keep: b stands at (1, 0.5)
        // from a.
        var offset = b.Position - a.Position;

        test.Seconds(3);

        Assert.True(a.Position.Y < 2f, "the pair fell");
        // The pair may tumble as it lands, so the offset is turned along with a, which started at
        // rotation 0. If a ended at 90 degrees, (1, 0.5) would become (-0.5, 1). CreateRotation
        // takes radians, hence the conversion.
        var turned = Vector2.Transform(offset, Matrix3x2.CreateRotation((a.Rotation) * MathF.PI / 180f));
        Assert.True(Vector2.Distance(a.Position + turned, b.Position) < 0.02f, $"{a.Position} {b.Position}");
        var weld = b.GetComponent<FixedJoint2D>()!;
        Assert.True(Vector2.Distance(weld.WorldAnchor, weld.ConnectedWorldAnchor) < 0.02f, $"the anchors stand {weld.WorldAnchor} and {weld.ConnectedWorldAnchor}");
        Assert.True(Vector2.Distance(b.Position, weld.WorldAnchor) < 1e-4f, "the anchor is the own body's origin");
        Assert.Equal(30f, EulerMath.DeltaAngle(a.Rotation, b.Rotation), 0);
    }

    /// <summary>
    /// The wheels start at the anchors, 1.3 - 0.8 = 0.5 above the ground, and settle for a second
    /// before the motors start. A negative motor speed turns them clockwise, which drives the
    /// chassis towards positive x.
    /// </summary>
    [Fact]
    public void AWheelMotorTurnsTheWheelAndRollsTheChassisUntilItIsSwitchedOff()
    {
        using var test = new TestHost();
        Rigidbody2D chassis = null!;
        WheelJoint2D rear = null!, front = null!;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene, halfWidth: 100f);
            chassis = PhysicsFixtures.Box(scene, "Chassis", new Vector2(0, 1.3f), new Vector2(3, 0.4f), mass: 2f);
            // Gives the coasting chassis something to slow it once the motors are off, which the
            // last assertion relies on.
            chassis.Drag = 1f;
            rear = Hang(chassis, PhysicsFixtures.Ball(scene, "Rear", new Vector2(-1, 0.5f)), new Vector2(-1, -0.8f));
            front = Hang(chassis, PhysicsFixtures.Ball(scene, "Front", new Vector2(1, 0.5f)), new Vector2(1, -0.8f));
        });
        test.Seconds(1);
        var parkedX = chassis.Position.X;

        foreach (var wheel in new[] { rear, front })
        {
            wheel.Motor = new JointMotor2D(MotorSpeed: -360f, MaxMotorTorque: 50f);
            wheel.UseMotor = true;
        }
        test.Seconds(3);

        var drivenSpeed = chassis.Velocity.X;
        Assert.True(chassis.Position.X - parkedX > 3f, $"chassis moved only {chassis.Position.X - parkedX}");
        Assert.InRange(rear.JointSpeed, -370f, -340f);
        Assert.InRange(rear.ConnectedBody!.AngularVelocity, -370f, -340f);
        // A wheel of radius 0.5 turning once a second rolls pi units a second.
        Assert.InRange(drivenSpeed, 2.8f, 3.3f);

        rear.UseMotor = false;
        front.UseMotor = false;
        test.Seconds(3);

        Assert.True(chassis.Velocity.X < drivenSpeed * 0.5f, $"still driving at {chassis.Velocity.X}");
    }

    /// <summary>
    /// The chassis is static, so only the wheel moves. The suspension axis is vertical: x stays at
    /// 0.5 while the weight pulls the wheel below its start at 2.
    /// </summary>
    [Fact]
    public void AWheelHangsOnItsSuspensionAlongTheAxis()
    {
        using var test = new TestHost();
        Rigidbody2D chassis = null!, wheelBody = null!;
        WheelJoint2D wheel = null!;
        test.Load(scene =>
        {
            chassis = PhysicsFixtures.Box(scene, "Chassis", new Vector2(0, 3), new Vector2(2, 0.4f));
            chassis.BodyType = RigidbodyType2D.Static;
            wheelBody = PhysicsFixtures.Ball(scene, "Wheel", new Vector2(0.5f, 2f));
            wheel = Hang(chassis, wheelBody, new Vector2(0.5f, -1f));
            wheel.Suspension = wheel.Suspension with { Frequency = 4f, DampingRatio = 1f };
        });
        test.Seconds(2);

        Assert.Equal(0.5f, wheelBody.Position.X, 2);
        Assert.True(wheelBody.Position.Y < 2f, "the spring gives under the wheel's weight");
        Assert.True(wheel.JointTranslation < 0, "down the axis from the anchor");
        // Hang set the angle of 90, and the with expression changed only the other two values, so
        // all three must read back together.
        Assert.Equal(new JointSuspension2D(1f, 4f, 90f), wheel.Suspension);
    }

    /// <summary>
    /// A chassis eight times the wheel's mass dropped onto it: the stops hold the wheel's travel, written
    /// in either order; the solver lets them give on the landing, less in half steps.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, 0.3f, true, 1, 0.04f)]
    [InlineData(0.3f, -0.2f, true, 1, 0.04f)]
    [InlineData(-0.2f, 0.3f, true, 2, 0.015f)]
    [InlineData(-0.2f, 0.3f, false, 1, 0f)]
    public void AWheelStopsAtTheEndsOfItsTravel(float lower, float upper, bool useLimits, int subSteps, float give)
    {
        using var test = new TestHost();
        WheelJoint2D wheel = null!;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene);
            var chassis = PhysicsFixtures.Box(scene, "Chassis", new Vector2(0, 3), new Vector2(2, 0.4f), mass: 8f);
            wheel = Hang(chassis, PhysicsFixtures.Ball(scene, "Wheel", new Vector2(0f, 2f)), new Vector2(0f, -1f));
            wheel.Suspension = new JointSuspension2D(DampingRatio: 0.5f, Frequency: 2f, Angle: 90f);
            wheel.Limits = new JointTranslationLimits2D(lower, upper);
            wheel.UseLimits = useLimits;
        });
        test.Host.Physics.SubSteps = subSteps;
        // Start at the far ends of the float range, so the first step's translation replaces both.
        float highest = float.MinValue, lowest = float.MaxValue;

        // The hardest push comes at the landing and is gone soon after, so the extremes are
        // gathered after every step and not read once at the end.
        for (var step = 0; step < 150; step++)
        {
            test.FixedSteps(1);
            (highest, lowest) = (MathF.Max(highest, wheel.JointTranslation), MathF.Min(lowest, wheel.JointTranslation));
        }

        // The control case: without stops the wheel travels past 0.4, so the 0.3 reached below is
        // the work of the limits and not of the spring.
        if (!useLimits)
        {
            Assert.True(highest > 0.4f, $"without stops the landing pushed the wheel only {highest} up");
            return;
        }
        Assert.InRange(highest, 0.29f, 0.3f + give);
        Assert.True(lowest > -0.2f - give, $"the wheel dropped to {lowest}");
        // At rest the heavy chassis still leans on the upper stop, so the translation ends close
        // to 0.3 and not at 0.
        Assert.InRange(wheel.JointTranslation, 0.25f, 0.31f);
    }

    /// <summary>
    /// The limits are written from the start but UseLimits is left unset, so at first the soft
    /// spring alone holds the wheel, and it sinks well past -0.1.
    /// </summary>
    [Fact]
    public void AWheelsStopsGoAndComeWithTheirSwitchAndPushBackThroughTheJointsReaction()
    {
        using var test = new TestHost();
        WheelJoint2D wheel = null!;
        Rigidbody2D chassis = null!;
        test.Load(scene =>
        {
            chassis = PhysicsFixtures.Box(scene, "Chassis", new Vector2(0, 3), new Vector2(2, 0.4f));
            chassis.BodyType = RigidbodyType2D.Static;
            wheel = Hang(chassis, PhysicsFixtures.Ball(scene, "Wheel", new Vector2(0f, 2f)), new Vector2(0f, -1f));
            wheel.Suspension = new JointSuspension2D(DampingRatio: 1f, Frequency: 0.5f, Angle: 90f);
            wheel.Limits = new JointTranslationLimits2D(-0.1f, 0.1f);
        });
        test.Host.Physics.Gravity = new Vector2(0, -G);
        test.Seconds(2);
        Assert.True(wheel.JointTranslation < -0.3f, "a soft spring lets the wheel hang low");

        wheel.UseLimits = true;
        // Puts the wheel back at the anchor, 3 - 1 = 2, so it starts inside the limits and comes
        // down onto the lower stop.
        wheel.ConnectedBody!.Position = new Vector2(0f, 2f);
        test.Seconds(2);

        Assert.InRange(wheel.JointTranslation, -0.11f, -0.09f);
        // The ball's weight (10) hangs on the spring and the lower stop together.
        Assert.Equal(G, wheel.ReactionForce.Y, 0);
    }

    [Fact]
    public void AForceOnABodyActsOverEverySubStepOfTheStep()
    {
        using var test = new TestHost();
        Rigidbody2D pushed = null!;
        test.Load(scene =>
        {
            pushed = PhysicsFixtures.Box(scene, "Pushed", Vector2.Zero, mass: 2f);
            pushed.GameObject.AddComponent<Puller>().Force = new Vector2(10f, 0f);
        });
        test.Host.Physics.Gravity = Vector2.Zero;
        // A force used up in the first of the four sub-steps would leave a speed of only 0.125 in
        // place of 0.5.
        test.Host.Physics.SubSteps = 4;

        test.FixedSteps(5);

        // 10 / 2 per second squared for five steps of 0.02 s.
        Assert.Equal(0.5f, pushed.Velocity.X, 4);
    }

    /// <summary>
    /// The last link weighs 50 and the solver works joint by joint, so its load needs many passes
    /// to travel up the chain. With too few, the anchors of a weld drift apart.
    /// </summary>
    [Fact]
    public void MoreSolverPassesHoldAHangingChainOfWeldsTighter()
    {
        // Builds the same chain in a host of its own for each call, so the two results differ only
        // by the number of passes. It returns the largest distance between the two anchors of a
        // weld.
        float WidestGap(int passes)
        {
            using var test = new TestHost();
            var welds = new List<FixedJoint2D>();
            test.Load(scene =>
            {
                var previous = PhysicsFixtures.Box(scene, "Hook", new Vector2(0, 10), new Vector2(0.5f, 0.5f));
                previous.BodyType = RigidbodyType2D.Static;
                for (var i = 1; i <= 12; i++)
                {
                    var link = PhysicsFixtures.Box(scene, "Link" + i, new Vector2(0, 10 - i * 0.5f), new Vector2(0.5f, 0.5f), mass: i == 12 ? 50f : 1f);
                    var weld = link.GameObject.AddComponent<FixedJoint2D>();
                    weld.ConnectedBody = previous;
                    welds.Add(weld);
                    previous = link;
                }
            });
            test.Host.Physics.VelocityIterations = passes;
            test.Host.Physics.PositionIterations = passes / 2;
            test.FixedSteps(20);
            return welds.Max(w => Vector2.Distance(w.WorldAnchor, w.ConnectedWorldAnchor));
        }

        var loose = WidestGap(2);
        var tight = WidestGap(20);

        Assert.True(tight < loose / 2f, $"2 passes leave {loose}, 20 passes {tight}");
    }

    /// <summary>
    /// The motor drives the arm against a limit, and its sign picks which one. At 720 degrees a
    /// second the arm would make four turns in two seconds if nothing stopped it.
    /// </summary>
    [Theory]
    [InlineData(-30f, 30f, 720f, 30f)]
    [InlineData(-30f, 30f, -720f, -30f)]
    [InlineData(20f, -20f, 720f, 20f)] // written high then low: still the band between them
    [InlineData(20f, -20f, -720f, -20f)]
    [InlineData(-12f, -16f, 720f, -14f)] // 4 degrees or narrower: held at the middle
    [InlineData(-12f, -16f, -720f, -14f)]
    [InlineData(10f, 6f, -720f, 8f)]
    [InlineData(0f, 0f, 720f, 0f)]
    public void HingeLimitsHold(float lower, float upper, float motorSpeed, float expectedAngle)
    {
        using var test = new TestHost();
        HingeJoint2D hinge = null!;
        Rigidbody2D arm = null!;
        test.Load(scene =>
        {
            var pivot = PhysicsFixtures.Box(scene, "Pivot", Vector2.Zero, new Vector2(0.2f, 0.2f));
            pivot.BodyType = RigidbodyType2D.Static;
            arm = PhysicsFixtures.Box(scene, "Arm", new Vector2(1, 0), new Vector2(2, 0.2f));
            hinge = pivot.GameObject.AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = arm;
            hinge.Limits = new JointAngleLimits2D(lower, upper);
            hinge.UseLimits = true;
            hinge.Motor = new JointMotor2D(motorSpeed, 200f);
            hinge.UseMotor = true;
        });

        test.Seconds(2);

        // The limits read back as written, even when the high one comes first; the swap or the
        // narrowing shows only in how the hinge behaves.
        Assert.Equal(new JointAngleLimits2D(lower, upper), hinge.Limits);
        // The solver lets a pushed limit give by its angular tolerance (2 degrees).
        Assert.InRange(hinge.JointAngle, expectedAngle - 2.5f, expectedAngle + 2.5f);
        // The pivot is static and unturned, so the arm's own rotation has to agree with the
        // joint's angle.
        Assert.InRange(arm.Rotation, expectedAngle - 2.5f, expectedAngle + 2.5f);
    }

    /// <summary>
    /// Fifty steps of 0.02 seconds make one second, so 90 degrees a second must turn the rotor by
    /// about 90 degrees.
    /// </summary>
    [Fact]
    public void AHingeMotorTurnsAtItsSpeedInDegrees()
    {
        using var test = new TestHost();
        HingeJoint2D hinge = null!;
        test.Load(scene =>
        {
            var pivot = PhysicsFixtures.Box(scene, "Pivot", Vector2.Zero);
            pivot.BodyType = RigidbodyType2D.Static;
            var rotor = PhysicsFixtures.Ball(scene, "Rotor", Vector2.Zero);
            hinge = pivot.GameObject.AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = rotor;
            hinge.Motor = new JointMotor2D(90f, 1000f);
            hinge.UseMotor = true;
        });
        test.Host.Physics.Gravity = Vector2.Zero;

        test.FixedSteps(50);

        Assert.Equal(90f, hinge.JointSpeed, 1);
        Assert.InRange(hinge.JointAngle, 88f, 90.5f);
    }

    /// <summary>
    /// Switching the ceiling off must suspend the weld without breaking it: the box falls, but the
    /// joint stays alive and takes hold when the ceiling returns.
    /// </summary>
    [Fact]
    public void AJointWaitsWhileItsConnectedBodyIsSwitchedOffAndHoldsAgainAfterwards()
    {
        using var test = new TestHost();
        FixedJoint2D weld = null!;
        Rigidbody2D hanging = null!, ceiling = null!;
        test.Load(scene =>
        {
            ceiling = PhysicsFixtures.Box(scene, "Ceiling", new Vector2(0, 5));
            ceiling.BodyType = RigidbodyType2D.Static;
            hanging = PhysicsFixtures.Box(scene, "Hanging", new Vector2(0, 4));
            weld = hanging.GameObject.AddComponent<FixedJoint2D>();
            weld.ConnectedBody = ceiling;
        });
        test.FixedSteps(10);
        Assert.Equal(4f, hanging.Position.Y, 2);

        ceiling.GameObject.SetActive(false);
        test.FixedSteps(10);
        Assert.True(hanging.Position.Y < 3.9f, "without its ceiling the box falls");
        Assert.True(weld.IsAlive);

        // The box goes back to its old place, at rest, before the ceiling returns, so the weld has
        // neither a gap nor a fall to make up.
        hanging.Position = new Vector2(0, 4);
        hanging.Velocity = Vector2.Zero;
        ceiling.GameObject.SetActive(true);
        test.FixedSteps(10);
        Assert.Equal(4f, hanging.Position.Y, 2);
    }

    [Fact]
    public void AJointOnAnObjectWithoutABodyWarnsAndHoldsNothing()
    {
        using var test = new TestHost();
        test.Load(scene => scene.CreateObject("Loose").AddComponent<HingeJoint2D>());

        test.FixedSteps(3);

        // Exactly one warning may match, so the three steps must not repeat it.
        Assert.Single(test.LogSink.Warnings, w => w.StartsWith("HingeJoint2D.OnEnable : 'Loose' has no Rigidbody2D", StringComparison.Ordinal));
    }

    /// <summary>
    /// The joint sits on the chassis and connects to the wheel. Callers choose an anchor, relative
    /// to the chassis, that falls on the wheel's centre, so the translation starts at 0: a chassis
    /// at height 3 with anchor -1 meets a wheel at 2. With the axis at 90 degrees, a positive
    /// translation means the wheel has moved up.
    /// </summary>
    private static WheelJoint2D Hang(Rigidbody2D chassis, Rigidbody2D wheel, Vector2 anchor)
    {
        var joint = chassis.GameObject.AddComponent<WheelJoint2D>();
        joint.ConnectedBody = wheel;
        joint.Anchor = anchor;
        joint.Suspension = new JointSuspension2D(DampingRatio: 0.9f, Frequency: 6f, Angle: 90f);
        return joint;
    }

    /// <summary>Turns its body with a constant torque every physics step.</summary>
    private sealed class Twister : Component, IFixedUpdate
    {
        public float Torque;

        /// <summary>
        /// The torque is added again in each physics step, which keeps it constant. The object
        /// needs a Rigidbody2D, or the call fails on null.
        /// </summary>
        public void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddTorque(Torque);
    }

    /// <summary>Pulls its body with a constant force every physics step.</summary>
    private sealed class Puller : Component, IFixedUpdate
    {
        /// <summary>
        /// Set right after AddComponent; until then the pull is zero.
        /// </summary>
        public Vector2 Force;

        public void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddForce(Force);
    }
}
