/*
 * Checks that the simulation is repeatable: two runs of one scripted scene must end in exactly the
 * same state. Run builds a fresh host with a fixed seed, welds eight boxes into a chain, puts it
 * on two motorised wheels over bumpy ground and steps it 500 times. The EventCounter components
 * add their callbacks to one shared Tally, so the test compares final poses, the state hash and
 * the event total.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Physics;

public class PhysicsDeterminismTests
{
    [Fact]
    public void TheSameScenarioRunTwiceGivesIdenticalPosesAfter500Steps()
    {
        var first = Run();
        var second = Run();

        // Poses are compared without a tolerance, so a difference in the last bit of a float fails
        // the test.
        Assert.Equal(first.Poses, second.Poses);
        Assert.Equal(first.Hash, second.Hash);
        Assert.Equal(first.Events, second.Events);
        Assert.True(first.Events > 100, "the scenario has contacts");
    }

    private static (List<(Vector2, float)> Poses, ulong Hash, int Events) Run()
    {
        using var test = new TestHost(seed: 3);
        var bodies = new List<Rigidbody2D>();
        var counter = new Tally();
        test.Load(scene =>
        {
            var ground = PhysicsFixtures.Ground(scene, halfWidth: 60f);
            // Replaces the flat outline with 41 points, 3 units apart from x = -60 to 60, with
            // heights within 0.6 of zero.
            ground.Points = [.. Enumerable.Range(0, 41).Select(i => new Vector2(-60 + i * 3, MathF.Sin(i * 0.7f) * 0.6f))];
            Rigidbody2D? previous = null;
            for (var i = 0; i < 8; i++)
            {
                var part = PhysicsFixtures.Box(scene, "Part" + i, new Vector2(i * 1.05f, 3), new Vector2(1, 0.6f));
                part.GameObject.AddComponent<EventCounter>().Shared = counter;
                if (previous is not null)
                {
                    var weld = part.GameObject.AddComponent<FixedJoint2D>();
                    weld.ConnectedBody = previous;
                    weld.Frequency = 40f;
                    weld.DampingRatio = 1f;
                    weld.BreakForce = 400f;
                }
                bodies.Add(part);
                previous = part;
            }
            foreach (var x in new[] { 0f, 7.35f })
            {
                // The second wheel sits under part 7 (7 * 1.05 = 7.35), and 2.1 is the part height
                // 3 plus the anchor offset -0.9.
                var wheel = PhysicsFixtures.Ball(scene, "Wheel" + x, new Vector2(x, 2.1f), 0.6f);
                wheel.GameObject.AddComponent<EventCounter>().Shared = counter;
                var joint = bodies[x == 0 ? 0 : 7].GameObject.AddComponent<WheelJoint2D>();
                joint.ConnectedBody = wheel;
                joint.Anchor = new Vector2(0, -0.9f);
                joint.Motor = new JointMotor2D(-400f, 60f);
                joint.UseMotor = true;
                bodies.Add(wheel);
            }
        });

        test.FixedSteps(500);

        return ([.. bodies.Select(b => (b.Position, b.Rotation))], test.Host.ComputeStateHash(), counter.Count);
    }

    private sealed class Tally
    {
        public int Count;
    }

    private sealed class EventCounter : Component, ICollisionHandler2D, IJointBreakHandler2D
    {
        public Tally? Shared;

        public void OnCollisionEnter2D(Collision2D collision) => Shared!.Count++;

        public void OnCollisionStay2D(Collision2D collision) => Shared!.Count++;

        public void OnCollisionExit2D(Collision2D collision) => Shared!.Count++;

        /// <summary>
        /// A break weighs 1000, so it stands out from single contact callbacks in the total.
        /// </summary>
        public void OnJointBreak2D(Joint2D joint) => Shared!.Count += 1000;
    }
}
