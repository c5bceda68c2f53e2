/*
 * Builds ground, boxes and balls for physics tests and records the callbacks that objects receive.
 * Each builder creates the object, sets its layer or position and adds a collider before the body,
 * then returns the component a test is likely to go on changing. ContactRecorder is added to an
 * object by a test, which reads its lists after stepping the world.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsFixtures
{
    /// <summary>A flat terrain chain along y = <paramref name="y"/>, several segments long.</summary>
    public static EdgeCollider2D Ground(Scene scene, float y = 0f, float halfWidth = 40f, int layer = 0)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = layer;
        var edge = ground.AddComponent<EdgeCollider2D>();
        var points = new List<Vector2>();
        // With the default half width of 40 this gives 17 points and 16 segments. The right end is
        // reached only when twice the half width is a multiple of 5: a half width of 12 would stop
        // at x = 8.
        for (var x = -halfWidth; x <= halfWidth; x += 5f) points.Add(new Vector2(x, y));
        edge.Points = [.. points];
        return edge;
    }

    /// <summary>
    /// Vector2.One is not a compile-time constant, so a null size stands for the unit box. The mass
    /// is set by hand; a test that wants it taken from the colliders turns on UseAutoMass
    /// afterwards.
    /// </summary>
    public static Rigidbody2D Box(Scene scene, string name, Vector2 position, Vector2? size = null, float mass = 1f, int layer = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(position, 0);
        obj.AddComponent<BoxCollider2D>().Size = size ?? Vector2.One;
        var body = obj.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        return body;
    }

    public static Rigidbody2D Ball(Scene scene, string name, Vector2 position, float radius = 0.5f, float mass = 1f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0);
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        var body = obj.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        return body;
    }

    /// <summary>Loads a scene and returns it; bodies exist once the builder has returned.</summary>
    public static Scene Load(this TestHost test, Action<Scene> build) => test.LoadScene("Physics", build);
}

/// <summary>Records every contact callback of its object as "Kind other" lines, with the step it came in.</summary>
public sealed class ContactRecorder : Component, ICollisionHandler2D, ITriggerHandler2D, IJointBreakHandler2D
{
    public List<string> Lines { get; } = [];

    public List<Collision2D> Collisions { get; } = [];

    /// <summary>
    /// Gets one entry per stay callback, so a step number repeats when several contacts persist in
    /// the same step.
    /// </summary>
    public List<long> StaySteps { get; } = [];

    public List<Joint2D> Breaks { get; } = [];

    /// <summary>
    /// The prefix decides how wide the count is: "CollisionEnter" counts new contacts, while
    /// "Collision" counts enter, stay and exit lines together.
    /// </summary>
    public int Count(string prefix) => Lines.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    public void OnCollisionEnter2D(Collision2D collision) => Add("CollisionEnter", collision);

    public void OnCollisionStay2D(Collision2D collision)
    {
        Add("CollisionStay", collision);
        StaySteps.Add(Host.Clock.FixedStepCount);
    }

    public void OnCollisionExit2D(Collision2D collision) => Add("CollisionExit", collision);

    public void OnTriggerEnter2D(Collider2D other) => Lines.Add("TriggerEnter " + other.Name);

    public void OnTriggerStay2D(Collider2D other) => Lines.Add("TriggerStay " + other.Name);

    public void OnTriggerExit2D(Collider2D other) => Lines.Add("TriggerExit " + other.Name);

    public void OnJointBreak2D(Joint2D joint)
    {
        Lines.Add("JointBreak " + joint.Name);
        Breaks.Add(joint);
    }

    /// <summary>
    /// Trigger and joint callbacks bypass this method, so an index into Collisions matches one in
    /// Lines only while no such line has been recorded.
    /// </summary>
    private void Add(string kind, Collision2D collision)
    {
        Lines.Add(kind + " " + collision.OtherCollider.Name);
        // The engine refills the collision for its next callback; a recorder keeps its own.
        Collisions.Add(collision.Copy());
    }
}
