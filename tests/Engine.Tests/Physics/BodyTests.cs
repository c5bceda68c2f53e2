/*
 * Runs Rigidbody2D bodies in a test host and compares their motion with values worked out by hand.
 * Scenes are put together with PhysicsFixtures, then a test changes velocity, gravity, body type
 * or transform and advances by fixed steps or seconds. Several checks look at both the body and
 * its object's Transform, because the link runs both ways: a step writes the object, and moving
 * the object moves the body. The expected numbers rest on a fixed step of 0.02 seconds.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void ABoxDroppedFromTenUnitsLandsOnAnEdgeChainAndRests()
    {
        using var test = new TestHost();
        // Assigned inside the load callback, which has run by the time Load returns.
        Rigidbody2D box = null!;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene);
            box = PhysicsFixtures.Box(scene, "Box", new Vector2(0.3f, 10f));
        });

        test.Seconds(3);
        var settled = box.Position;
        test.Seconds(1);

        Assert.InRange(box.Position.Y, 0.49f, 0.54f);
        Assert.InRange(box.Position.X, 0.25f, 0.35f);
        // Compares the place after three seconds with that after four, so a box that is still
        // sliding or sinking slowly fails.
        Assert.True(Vector2.Distance(settled, box.Position) < 1e-3f, $"still moving: {settled} -> {box.Position}");
        Assert.True(box.Velocity.Length() < 0.01f);
        Assert.Equal(box.Position.Y, box.Transform.Position.Y, 5);
    }

    [Fact]
    public void AFreeFallFollowsHalfGTSquaredForTheFirstSecond()
    {
        using var test = new TestHost();
        Rigidbody2D body = null!;
        test.Load(scene => body = PhysicsFixtures.Box(scene, "Faller", new Vector2(0, 100)));
        test.Host.Physics.Gravity = new Vector2(0, -20f);
        const float g = 20f;
        var dt = test.Clock.FixedDeltaTime;
        var start = body.Position.Y;

        // At step 50, t is 1: the exact drop is 20 * 1 / 2 = 10 and the stepped one 10 + 20 * 1 *
        // 0.02 / 2 = 10.2, with 0.001 more allowed for rounding. The speed has no such lead and is
        // 20 downwards.
        for (var step = 1; step <= 50; step++)
        {
            test.FixedSteps(1);
            var t = step * dt;
            var drop = start - body.Position.Y;
            // The fixed-step integrator runs ahead of the exact curve by g t dt / 2.
            Assert.InRange(drop, g * t * t / 2, g * t * t / 2 + g * t * dt / 2 + 1e-3f);
            Assert.Equal(-g * t, body.Velocity.Y, 2);
        }
        Assert.Equal(body.Position.Y, body.Transform.Position.Y, 4);
    }

    [Fact]
    public void AnglesAndAngularSpeedsAreDegreesInAndOut()
    {
        using var test = new TestHost();
        Rigidbody2D body = null!;
        test.Load(scene => body = PhysicsFixtures.Ball(scene, "Spinner", Vector2.Zero));
        test.Host.Physics.Gravity = Vector2.Zero;
        // Without drag the spin stays at 90, so it can be compared exactly after the steps.
        body.AngularDrag = 0;

        body.AngularVelocity = 90f;
        body.Rotation = 45f;
        Assert.Equal(90f, body.AngularVelocity);
        Assert.Equal(45f, body.Rotation, 4);
        Assert.Equal(45f, body.Transform.EulerZ, 3);

        test.FixedSteps(50);
        Assert.Equal(90f, body.AngularVelocity);
        // Fifty steps of 0.02 seconds at 90 degrees per second add 90 degrees: 45 + 90 = 135.
        Assert.Equal(135f, body.Rotation, 2);
        Assert.Equal(135f, body.Transform.EulerZ, 2);
    }

    [Fact]
    public void GravityChangesAtRunTimeAndWakesRestingBodies()
    {
        using var test = new TestHost();
        Rigidbody2D box = null!;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene);
            box = PhysicsFixtures.Box(scene, "Box", new Vector2(0, 0.6f));
        });
        test.Seconds(3);
        // The box has to be asleep here, or its rise below would not show that a change of gravity
        // wakes it.
        Assert.False(box.IsAwake);

        test.Host.Physics.Gravity = new Vector2(0, 4f);
        test.Seconds(1);

        // An upward pull of 4 for one second lifts the box by about 4 * 1 / 2 = 2 units, well past
        // this limit.
        Assert.True(box.Position.Y > 1.5f, $"box at {box.Position}");
    }

    [Fact]
    public void GravityScaleAndForcesMoveTheBody()
    {
        using var test = new TestHost();
        Rigidbody2D floating = null!, pushed = null!, turned = null!;
        test.Load(scene =>
        {
            floating = PhysicsFixtures.Box(scene, "Floating", new Vector2(0, 0));
            pushed = PhysicsFixtures.Box(scene, "Pushed", new Vector2(10, 0), mass: 2f);
            turned = PhysicsFixtures.Box(scene, "Turned", new Vector2(20, 0));
        });
        floating.GravityScale = 0;
        pushed.GravityScale = 0;
        turned.GravityScale = -1;
        pushed.Rotation = 90f;

        pushed.AddRelativeForce(new Vector2(10, 0), ForceMode2D.Impulse);
        turned.AddForceAtPosition(new Vector2(0, 1), turned.Position + new Vector2(0.5f, 0), ForceMode2D.Impulse);
        test.FixedSteps(10);

        Assert.Equal(Vector2.Zero, floating.Velocity);
        Assert.Equal(0f, pushed.Velocity.X, 3);
        // Turned by 90 degrees, the body's own X axis points up in the world, so the impulse gives
        // 10 / 2 = 5 upwards and nothing sideways.
        Assert.Equal(5f, pushed.Velocity.Y, 3);
        Assert.True(turned.Velocity.Y > 1f, "negative gravity scale lifts");
        Assert.True(turned.AngularVelocity > 0, "an off-centre push turns counter-clockwise");
    }

    /// <summary>A body already falling that gets another gravity scale or becomes kinematic is set up for it from the next step on.</summary>
    [Fact]
    public void AGravityScaleOrTypeChangedWhileFallingTakesHoldAtTheNextStep()
    {
        using var test = new TestHost();
        Rigidbody2D lifted = null!, lift = null!;
        test.Load(scene =>
        {
            lifted = PhysicsFixtures.Box(scene, "Lifted", new Vector2(0, 0));
            lift = PhysicsFixtures.Box(scene, "Lift", new Vector2(10, 0));
        });
        test.FixedSteps(10);
        Assert.True(lifted.Velocity.Y < -1f && lift.Velocity.Y < -1f, "both fall");

        lifted.GravityScale = -1;
        lift.BodyType = RigidbodyType2D.Kinematic;
        lift.MovePosition(new Vector2(10, 1));
        var falling = lifted.Velocity.Y;
        test.FixedSteps(1);
        Assert.Equal(1f, lift.Position.Y, 3);
        // The nine further steps show that the lift stays at its target and that its earlier
        // falling speed does not carry on.
        test.FixedSteps(9);

        // Ten steps are 0.2 seconds, in which the reversed pull must have taken away more than 1.5
        // of the falling speed.
        Assert.True(lifted.Velocity.Y > falling + 1.5f, $"{lifted.Velocity.Y} after {falling}");
        Assert.Equal(1f, lift.Position.Y, 3);
        Assert.Equal(Vector2.Zero, lift.Velocity);
    }

    [Fact]
    public void MovingTheObjectOfADynamicBodyTeleportsItAndKeepsItsVelocity()
    {
        using var test = new TestHost();
        Rigidbody2D body = null!;
        test.Load(scene => body = PhysicsFixtures.Box(scene, "Jumper", Vector2.Zero));
        test.Host.Physics.Gravity = Vector2.Zero;
        body.Velocity = new Vector2(1, 0);

        body.Transform.Position = new Vector3(50, 5, 0);
        test.FixedSteps(1);

        // The new place is taken over before the step, which then adds the kept velocity: 50 + 1 *
        // 0.02 = 50.02.
        Assert.Equal(50.02f, body.Position.X, 4);
        Assert.Equal(5f, body.Position.Y, 4);
        Assert.Equal(new Vector2(1, 0), body.Velocity);
    }

    [Fact]
    public void ABodyPutUnderAnotherMovingBodyMidRunKeepsItsOwnPlace()
    {
        using var test = new TestHost();
        Rigidbody2D resting = null!, moving = null!;
        // Made first, the resting body was written first; under the moving one it must come after it.
        test.Load(scene =>
        {
            resting = PhysicsFixtures.Box(scene, "Resting", new Vector2(5, 0));
            moving = PhysicsFixtures.Box(scene, "Moving", Vector2.Zero);
        });
        test.Host.Physics.Gravity = Vector2.Zero;
        moving.Velocity = new Vector2(3, 0);
        test.FixedSteps(5);

        resting.Transform.SetParent(moving.Transform);
        test.FixedSteps(10);

        // Had the body been carried by its new parent, ten steps at speed 3 would have shifted it
        // by 3 * 10 * 0.02 = 0.6.
        Assert.Equal(new Vector2(5, 0), resting.Position);
        Assert.Equal(5f, resting.Transform.Position.X, 4);
        // Fifteen steps at speed 3 come to 3 * 15 * 0.02 = 0.9 units.
        Assert.True(moving.Position.X > 0.7f, $"the moving body went on to {moving.Position.X}");
    }

    [Fact]
    public void AKinematicPlatformFollowsItsTransformAndCarriesWhatRestsOnIt()
    {
        using var test = new TestHost();
        Rigidbody2D platform = null!, box = null!;
        test.Load(scene =>
        {
            platform = PhysicsFixtures.Box(scene, "Platform", new Vector2(0, 0), new Vector2(8, 0.5f));
            platform.BodyType = RigidbodyType2D.Kinematic;
            box = PhysicsFixtures.Box(scene, "Box", new Vector2(0, 0.8f));
            // Mover sits on the box's object but moves the platform's transform, so the platform's
            // body has to follow a transform written by another object's component.
            box.GameObject.AddComponent<Mover>().Target = platform.Transform;
        });
        // Mover holds still for its first 50 steps, which gives the box time to settle before its
        // starting place is read.
        test.Seconds(1);
        var startX = box.Position.X;

        test.Seconds(2);

        Assert.InRange(platform.Position.X, 1.9f, 2.1f);
        // Friction needs a quarter second to bring the box up to the platform's speed.
        Assert.InRange(box.Position.X - startX, 1.75f, 2.0f);
        Assert.InRange(box.Position.Y, 0.7f, 0.8f);
        Assert.Equal(0f, platform.Position.Y, 4);
    }

    [Fact]
    public void MovePositionTakesAKinematicBodyThereInOneStepAndWritesItsObject()
    {
        using var test = new TestHost();
        Rigidbody2D lift = null!;
        test.Load(scene =>
        {
            lift = PhysicsFixtures.Box(scene, "Lift", Vector2.Zero);
            lift.BodyType = RigidbodyType2D.Kinematic;
        });

        lift.MovePosition(new Vector2(0, 1.5f));
        lift.MoveRotation(30f);
        test.FixedSteps(1);
        Assert.Equal(1.5f, lift.Position.Y, 3);
        Assert.Equal(1.5f, lift.Transform.Position.Y, 3);
        Assert.Equal(30f, lift.Rotation, 2);

        // The target counts once: further steps leave the lift there at rest instead of carrying
        // it past.
        test.FixedSteps(3);
        Assert.Equal(1.5f, lift.Position.Y, 3);
        Assert.Equal(Vector2.Zero, lift.Velocity);

        // A step moves a body at most 2 units (Aether's limit), so a far target takes several steps.
        lift.MovePosition(new Vector2(0, 7.5f));
        // From 1.5 to 7.5 is 6 units, which at 2 per step takes exactly these three steps.
        test.FixedSteps(3);
        Assert.Equal(7.5f, lift.Position.Y, 3);
        Assert.Equal(7.5f, lift.Transform.Position.Y, 3);
    }

    /// <summary>After a second, moves its target's transform right at one unit per second for two seconds, once per physics step.</summary>
    private sealed class Mover : Component, IFixedUpdate
    {
        public Transform? Target;
        private int _steps;

        public void FixedUpdate()
        {
            _steps++;
            // Zero or less up to step 50, so nothing moves in the first second. Step 51 gives 0.02
            // and step 150 gives 2, where Math.Min holds the target from then on.
            var seconds = (_steps - 50) * Host.Clock.FixedDeltaTime;
            if (seconds > 0) Target!.Position = new Vector3(Math.Min(seconds, 2f), 0, 0);
        }
    }
}
