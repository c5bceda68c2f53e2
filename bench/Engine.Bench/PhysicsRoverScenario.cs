/*
 * Builds the same rover-and-terrain setup in two ways so that their speed and motion can be
 * compared. BuildOurs loads a scene of engine components into a test host, while BuildBare creates
 * the bodies, shapes and joints directly in an Aether world. Both take their sizes, positions and
 * terrain from the shared constants and Terrain, and both list the parts first and the wheels
 * after them, which lets a caller match bodies by index. A change to a literal in one builder,
 * such as a joint setting, has to be repeated in the other.
 */
using Gearwold.Engine.Testing;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector2 = System.Numerics.Vector2;

namespace Gearwold.Engine.Bench;

/// <summary>
/// A rover-like chain on a long hilly terrain, built twice with the same numbers: through our components
/// in a headless host, and straight into a bare Aether world. 40 welded parts and 10 motor-driven wheels
/// make 50 bodies and 49 joints; the terrain is one edge chain of 2,000 points.
/// </summary>
internal static class PhysicsRoverScenario
{
    public const int Parts = 40;
    public const int Wheels = 10;
    public const float Step = 0.02f;
    /// <summary>
    /// Slightly more than the part's width of 1, so neighbours start 0.05 apart and do not overlap.
    /// </summary>
    private const float PartSpacing = 1.05f;
    /// <summary>
    /// Clears the terrain at the start: a wheel's lowest point is 3 - 0.9 - 0.5 = 1.6, and the
    /// terrain never rises above 1.5 + 4 - 4 = 1.5.
    /// </summary>
    private const float PartHeight = 3f;
    private const float WheelRadius = 0.5f;
    private const float WheelDrop = 0.9f;
    private static readonly Vector2 PartSize = new(1f, 0.6f);
    private static readonly Vector2 Gravity = new(0, -9.81f);

    /// <summary>
    /// Points lie 2 units apart, from x = -20 to x = 3978, so there is ground behind the first
    /// part, which starts at x = 0, and a long stretch ahead of the last.
    /// </summary>
    public static Vector2[] Terrain() =>
        [.. Enumerable.Range(0, 2000).Select(i => new Vector2(-20 + i * 2f, MathF.Sin(i * 0.15f) * 1.5f + MathF.Sin(i * 0.04f) * 4f - 4f))];

    /// <summary>Our layer: one scene of components; every body listens to its collisions, as rover parts do.</summary>
    public static (TestHost Test, List<Rigidbody2D> Bodies) BuildOurs()
    {
        var test = new TestHost(rethrow: false);
        var bodies = new List<Rigidbody2D>();
        test.LoadScene("RoverBench", scene =>
        {
            scene.CreateObject("Terrain").AddComponent<EdgeCollider2D>().Points = Terrain();
            Rigidbody2D? previous = null;
            for (var i = 0; i < Parts; i++)
            {
                var part = Body(scene, "Part" + i, new Vector2(i * PartSpacing, PartHeight));
                part.GameObject.AddComponent<BoxCollider2D>().Size = PartSize;
                // The first part has no predecessor to weld to, so 40 parts give 39 welds.
                if (previous is not null)
                {
                    var weld = part.GameObject.AddComponent<FixedJoint2D>();
                    weld.ConnectedBody = previous;
                    weld.Frequency = 40f;
                    weld.DampingRatio = 1f;
                    weld.BreakForce = 1e7f;
                }
                bodies.Add(part);
                previous = part;
            }
            for (var w = 0; w < Wheels; w++)
            {
                // Integer division spaces the wheels evenly: 40 / 10 puts one under parts 0, 4, 8
                // and so on up to 36. Wheels are appended to the same list, but from index 40 on,
                // so this index still finds a part.
                var chassis = bodies[w * (Parts / Wheels)];
                var wheel = Body(scene, "Wheel" + w, chassis.Position - new Vector2(0, WheelDrop));
                wheel.GameObject.AddComponent<CircleCollider2D>().Radius = WheelRadius;
                var joint = chassis.GameObject.AddComponent<WheelJoint2D>();
                joint.ConnectedBody = wheel;
                // The anchor is relative to the chassis and falls on the wheel's centre, because
                // the wheel was placed by the same drop.
                joint.Anchor = new Vector2(0, -WheelDrop);
                joint.Suspension = new JointSuspension2D(DampingRatio: 0.9f, Frequency: 6f, Angle: 90f);
                joint.Motor = new JointMotor2D(MotorSpeed: -400f, MaxMotorTorque: 60f);
                joint.UseMotor = true;
                joint.BreakForce = 1e7f;
                bodies.Add(wheel);
            }
        });
        test.Host.Physics.Gravity = Gravity;
        return (test, bodies);
    }

    /// <summary>The same bodies, shapes, joints and settings straight in Aether, with no layer around them.</summary>
    public static (World World, List<Body> Bodies) BuildBare()
    {
        var world = new World(Gravity.ToAether());
        var terrain = world.CreateBody(AetherVector2.Zero, 0f, BodyType.Static);
        Fixture(terrain, new ChainShape(new Vertices(Terrain().Select(p => p.ToAether()))));
        var bodies = new List<Body>();
        for (var i = 0; i < Parts; i++)
        {
            var part = world.CreateBody(new AetherVector2(i * PartSpacing, PartHeight), 0f, BodyType.Dynamic);
            var h = PartSize / 2;
            // The density is one over the area, 1 / 0.6 or about 1.67, so the part's mass comes
            // out as 1 whatever its size. The wheel's density below follows the same rule.
            Fixture(part, new PolygonShape(new Vertices([new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)]), 1f / (PartSize.X * PartSize.Y)));
            part.AngularDamping = 0.05f;
            // These anchors are local to each body and meet at the new part's centre: for part 1,
            // its own 1.05 equals part 0's x of 0 plus the spacing of 1.05.
            if (i > 0) world.Add(new WeldJoint(part, bodies[i - 1], AetherVector2.Zero, new AetherVector2(PartSpacing, 0)) { FrequencyHz = 40f, DampingRatio = 1f });
            bodies.Add(part);
        }
        for (var w = 0; w < Wheels; w++)
        {
            var chassis = bodies[w * (Parts / Wheels)];
            var anchor = chassis.Position - new AetherVector2(0, WheelDrop);
            var wheel = world.CreateBody(anchor, 0f, BodyType.Dynamic);
            Fixture(wheel, new CircleShape(WheelRadius, 1f / (MathF.PI * WheelRadius * WheelRadius)));
            wheel.AngularDamping = 0.05f;
            // The upward axis here is the counterpart of the 90 degree suspension angle in
            // BuildOurs. Aether takes motor speed in radians, so -400 degrees per second becomes
            // about -6.98.
            world.Add(new WheelJoint(chassis, wheel, anchor, new AetherVector2(0, 1), useWorldCoordinates: true)
            {
                Frequency = 6f,
                DampingRatio = 0.9f,
                MotorEnabled = true,
                MotorSpeed = -400f * MathF.PI / 180f,
                MaxMotorTorque = 60f,
            });
            bodies.Add(wheel);
        }
        return (world, bodies);
    }

    /// <summary>
    /// Places the object before adding its body, so the body belongs to an object that already
    /// stands at its starting point.
    /// </summary>
    private static Rigidbody2D Body(Scene scene, string name, Vector2 position)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0);
        obj.AddComponent<ContactTally>();
        return obj.AddComponent<Rigidbody2D>();
    }

    /// <summary>
    /// Takes friction and bounce from the engine's default material instead of Aether's own
    /// defaults, so that the hand-built contacts use the engine's numbers.
    /// </summary>
    private static void Fixture(Body body, Shape shape)
    {
        var fixture = body.CreateFixture(shape);
        fixture.Friction = PhysicsMaterial2D.Default.Friction;
        fixture.Restitution = PhysicsMaterial2D.Default.Bounciness;
    }

    /// <summary>Counts what a rover part would hear.</summary>
    private sealed class ContactTally : Component, ICollisionHandler2D
    {
        public int Events;

        public void OnCollisionEnter2D(Collision2D collision) => Events++;

        /// <summary>
        /// Adds the contact count, not 1: an enter, two stays with 2 contacts each and an exit make
        /// 1 + 4 + 1 = 6.
        /// </summary>
        public void OnCollisionStay2D(Collision2D collision) => Events += collision.ContactCount;

        public void OnCollisionExit2D(Collision2D collision) => Events++;
    }
}
