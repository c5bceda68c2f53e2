/*
 * Checks how bodies behave on templates, on instances made from them and in object hierarchies. A
 * template's body only holds data: its mass and centre can be read, but it takes no part in the
 * simulation. Instantiate turns that data into a simulated copy, whose joints must point at the
 * copied bodies. The last tests cover colliders and bodies on child objects, where one body
 * gathers several shapes or a child's pose depends on its parent's.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Physics;

public class TemplateBodyTests
{
    [Fact]
    public void ABodyOnATemplateIsDataOnlyAndItsMassAndCentreComeFromItsColliders()
    {
        using var test = new TestHost();
        var template = test.Host.CreateTemplate("Part");
        template.SetActive(false);
        var body = template.AddComponent<Rigidbody2D>();
        body.UseAutoMass = true;
        var heavy = template.AddComponent<BoxCollider2D>();
        heavy.Size = new Vector2(2, 1);
        heavy.Offset = new Vector2(1, 0);
        heavy.Density = 3f;
        var child = new GameObject("Light", template.Transform);
        child.Transform.LocalPosition = new Vector3(-2, 0, 0);
        // The child is switched off, yet its box must still count towards the mass and centre of
        // the template.
        child.SetActive(false);
        child.AddComponent<BoxCollider2D>().Size = new Vector2(1, 2);

        Assert.False(body.IsSimulated);
        Assert.Equal(8f, body.Mass, 4);
        // The heavy box weighs 2 * 1 * 3 = 6 at x = 1 and the light one 1 * 2 * 1 = 2 at x = -2,
        // so the centre is (6 - 4) / 8 = 0.25.
        Assert.Equal(new Vector2((6f * 1f + 2f * -2f) / 8f, 0), body.CenterOfMass);

        // Setting the mass by hand replaces the total of 8 but leaves the centre where the
        // colliders put it.
        body.UseAutoMass = false;
        body.Mass = 5f;
        Assert.Equal(5f, body.Mass);
        Assert.Equal(0.25f, body.CenterOfMass.X, 4);
    }

    [Fact]
    public void AnInstantiatedTemplateGetsItsOwnSimulatedBodyAndTheTemplateStaysStill()
    {
        using var test = new TestHost();
        test.Load(scene => PhysicsFixtures.Ground(scene));
        var template = test.Host.CreateTemplate("Crate");
        template.Transform.Position = new Vector3(0, 4, 0);
        template.AddComponent<BoxCollider2D>();
        var templateBody = template.AddComponent<Rigidbody2D>();
        templateBody.Mass = 3f;
        templateBody.Velocity = new Vector2(2, 0);
        var lid = new GameObject("Lid", template.Transform);
        // 0.75 is half the crate's height plus half the lid's (0.5 + 0.25), so the lid starts
        // flush on top of the crate.
        lid.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        lid.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.5f);
        lid.AddComponent<Rigidbody2D>();
        lid.AddComponent<HingeJoint2D>().ConnectedBody = templateBody;

        var first = test.Host.Instantiate<Rigidbody2D>(templateBody);
        var second = test.Host.Instantiate<Rigidbody2D>(templateBody);
        // Both instances start at the template's position, so the second is moved away before the
        // first step to keep them from colliding.
        second.Position = new Vector2(10, 4);
        test.Seconds(2);

        Assert.True(first.IsSimulated);
        Assert.Equal(3f, first.Mass, 4);
        // A unit box resting on the ground at y = 0 has its centre at 0.5.
        Assert.InRange(first.Position.Y, 0.45f, 0.55f);
        Assert.Equal(new Vector2(2, 0), templateBody.Velocity);
        Assert.True(first.Position.X > 0.5f, "the template's velocity came along");
        // At a speed of 2 for two seconds the crate can travel at most 4 units, from 10 to 14;
        // friction may shorten that.
        Assert.InRange(second.Position.X, 10.5f, 14f);
        var firstLid = first.Transform.Find("Lid")!;
        // The hinge on the template refers to the template's own body. In the copy it has to refer
        // to the copied crate, or the lid would hang on a body that is not simulated.
        Assert.Same(first, firstLid.GameObject.GetComponent<HingeJoint2D>()!.ConnectedBody);
        Assert.NotNull(firstLid.GameObject.GetComponent<HingeJoint2D>()!.Joint);
        Assert.Equal(0.75f, Vector3.Distance(firstLid.Position, first.Transform.Position), 2);
        Assert.False(templateBody.IsSimulated);
        Assert.Equal(new Vector3(0, 4, 0), template.Transform.Position);
    }

    [Fact]
    public void DestroyingAnInstanceRemovesItsBodyFromTheWorld()
    {
        using var test = new TestHost();
        test.Load(_ => { });
        var template = test.Host.CreateTemplate("Crate");
        template.AddComponent<BoxCollider2D>();
        var templateBody = template.AddComponent<Rigidbody2D>();
        var instance = test.Host.Instantiate<Rigidbody2D>(templateBody);
        test.FixedSteps(1);
        // Counted after a step, so the instance is included. Comparing with this count keeps the
        // test independent of whatever else the world holds.
        var bodies = test.Host.Physics.World.BodyList.Count;

        instance.GameObject.Destroy();
        test.FixedSteps(1);

        Assert.False(instance.IsSimulated);
        Assert.Equal(bodies - 1, test.Host.Physics.World.BodyList.Count);
        Assert.Null(test.Host.Physics.OverlapCircle(Vector2.Zero, 2f));
    }

    [Fact]
    public void CollidersOnChildObjectsJoinTheBodyAboveThem()
    {
        using var test = new TestHost();
        Rigidbody2D body = null!;
        Collider2D wing = null!;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene);
            body = PhysicsFixtures.Box(scene, "Hull", new Vector2(0, 3));
            body.UseAutoMass = true;
            var child = new GameObject("Wing", body.Transform);
            child.Transform.LocalPosition = new Vector3(2, 0, 0);
            // The child has no body of its own, so its box belongs to the hull. Two unit boxes at
            // x = 0 and 2 give a mass of 2 and a centre at x = 1.
            wing = child.AddComponent<BoxCollider2D>();
        });

        test.Seconds(2);

        Assert.Same(body, wing.AttachedRigidbody);
        Assert.Equal(1f, body.CenterOfMass.X, 3);
        Assert.Equal(2f, body.Mass, 3);
        Assert.InRange(body.Position.Y, 0.45f, 0.55f);
        Assert.Equal(0f, body.Rotation, 0);
    }

    [Fact]
    public void AChildBodyUnderAMovingBodyIsWrittenAfterItsParent()
    {
        using var test = new TestHost();
        Rigidbody2D chassis = null!, wheel = null!;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene, halfWidth: 100f);
            chassis = PhysicsFixtures.Box(scene, "Chassis", new Vector2(0, 1.5f), new Vector2(3, 0.4f));
            foreach (var x in new[] { -1f, 1f })
            {
                var wheelObject = new GameObject("Wheel", chassis.Transform);
                wheelObject.Transform.LocalPosition = new Vector3(x, -0.9f, 0);
                wheelObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
                // The variable is overwritten on each pass, so the checks below look at the wheel
                // at x = 1.
                wheel = wheelObject.AddComponent<Rigidbody2D>();
                var joint = chassis.GameObject.AddComponent<WheelJoint2D>();
                joint.ConnectedBody = wheel;
                joint.Anchor = new Vector2(x, -0.9f);
                // Changes the frequency alone and writes the whole value back, keeping the other
                // suspension settings.
                joint.Suspension = joint.Suspension with { Frequency = 6f };
                joint.Motor = new JointMotor2D(-360f, 50f);
                joint.UseMotor = true;
            }
        });

        test.Seconds(2);

        Assert.True(chassis.Position.X > 2f, $"chassis at {chassis.Position}");
        Assert.InRange(wheel.Transform.LocalPosition.X, 0.9f, 1.1f);
        // The wheel's transform is relative to the chassis. If it were written first, the later
        // move of the chassis would carry it along and its world position would no longer match
        // its body.
        Assert.Equal(wheel.Position.X, wheel.Transform.Position.X, 3);
        Assert.Equal(wheel.Position.Y, wheel.Transform.Position.Y, 3);
        // DeltaAngle compares the angles modulo full turns, as a driven wheel has rolled round by
        // now.
        Assert.Equal(0f, EulerMath.DeltaAngle(wheel.Rotation, PhysicsUnits.AngleOf(wheel.Transform)), 1);
    }
}
