/*
 * Checks overlap and ray queries against shapes whose edges can be worked out by hand, and that
 * shapes follow changes to their colliders. Most scenes use Static, which makes a box collider
 * with no body, so the object stays where it was put and expected hits come straight from
 * positions and sizes. Tests that change a collider after loading mostly query without stepping
 * first, which shows that queries pick the change up themselves.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Physics;

public class QueryAndShapeTests
{
    [Fact]
    public void OverlapCircleFindsTheCollidersWithinTheRadiusOnTheMaskedLayers()
    {
        using var test = new TestHost();
        test.Load(scene =>
        {
            Static(scene, "Near", new Vector2(3, 0), layer: 11);
            Static(scene, "Far", new Vector2(9, 0), layer: 11);
            Static(scene, "OtherLayer", new Vector2(0, 3), layer: 12);
            var trigger = Static(scene, "Trigger", new Vector2(-3, 0), layer: 11);
            trigger.IsTrigger = true;
        });
        var physics = test.Host.Physics;

        // The boxes are one unit wide, so the near edge of Far is at 8.5: a radius of 7 misses it
        // and 8.6 reaches it. The expected names stand in creation order, not by distance, as Far
        // comes second in the wider query.
        Assert.Equal(["Near", "OtherLayer", "Trigger"], physics.OverlapCircleAll(Vector2.Zero, 7f).Select(c => c.Name));
        Assert.Equal(["Near", "Trigger"], physics.OverlapCircleAll(Vector2.Zero, 7f, 1 << 11).Select(c => c.Name));
        Assert.Equal(["Near", "Far", "OtherLayer", "Trigger"], physics.OverlapCircleAll(Vector2.Zero, 8.6f).Select(c => c.Name));
        // From here on triggers are skipped, which takes Trigger out of the result although its
        // layer is in the mask.
        physics.QueriesHitTriggers = false;
        Assert.Equal(["Near"], physics.OverlapCircleAll(Vector2.Zero, 7f, 1 << 11).Select(c => c.Name));
        Assert.Null(physics.OverlapCircle(new Vector2(100, 100), 1f));
    }

    [Fact]
    public void ARayReturnsTheFirstHitOnTheMaskedLayersWithinItsDistance()
    {
        using var test = new TestHost();
        test.Load(scene =>
        {
            Static(scene, "Back", new Vector2(10, 0), layer: 15);
            Static(scene, "Front", new Vector2(5, 0), layer: 9);
        });
        var physics = test.Host.Physics;

        // The direction has length 2, yet the distance below is 4.5 world units, not 2.25, so the
        // ray must not measure in multiples of the vector it is given.
        var hit = physics.Raycast(Vector2.Zero, new Vector2(2, 0));
        Assert.NotNull(hit);
        Assert.Equal("Front", hit.Value.Collider.Name);
        Assert.Equal(4.5f, hit.Value.Distance, 3);
        Assert.Equal(new Vector2(4.5f, 0), hit.Value.Point);
        Assert.Equal(-1f, hit.Value.Normal.X, 4);

        // 0x8000 is 1 << 15, the layer of Back alone, so the ray passes through Front. The face of
        // Back is at 9.5, which is why the next ray, limited to 9, finds nothing.
        Assert.Equal("Back", physics.Raycast(Vector2.Zero, Vector2.UnitX, 100f, 0x8000)?.Collider.Name);
        Assert.Null(physics.Raycast(Vector2.Zero, Vector2.UnitX, 9f, 0x8000));
        Assert.Null(physics.Raycast(Vector2.Zero, -Vector2.UnitX));
        // A zero vector gives no direction to cast in, so it is refused instead of being reported
        // as a miss.
        Assert.Throws<ArgumentException>(() => physics.Raycast(Vector2.Zero, Vector2.Zero));
    }

    [Fact]
    public void QueriesSeeCollidersMovedOrAddedSinceTheLastStep()
    {
        using var test = new TestHost();
        BoxCollider2D box = null!;
        test.Load(scene => box = Static(scene, "Box", new Vector2(5, 0), layer: 0));

        // No step runs between these changes and the queries. The moved box has its left face at
        // 20 - 0.5 = 19.5; a stale shape would be hit at 4.5.
        box.Transform.Position = new Vector3(20, 0, 0);
        var added = Static(test.Host.Scenes.ActiveScene, "Added", new Vector2(0, 20), layer: 0);

        Assert.Equal("Box", test.Host.Physics.Raycast(new Vector2(0, 0), Vector2.UnitX)?.Collider.Name);
        Assert.Equal(19.5f, test.Host.Physics.Raycast(new Vector2(0, 0), Vector2.UnitX)!.Value.Distance, 3);
        Assert.Same(added, test.Host.Physics.OverlapCircle(new Vector2(0, 20), 0.1f));
    }

    [Fact]
    public void AConcavePolygonIsSolidWhereItsOutlineIsAndEmptyInItsNotch()
    {
        using var test = new TestHost();
        PolygonCollider2D cup = null!;
        test.Load(scene =>
        {
            var obj = scene.CreateObject("Cup");
            cup = obj.AddComponent<PolygonCollider2D>();
            // A U shape: two walls joined by a floor, open at the top.
            cup.Points = [new(-3, 0), new(3, 0), new(3, 4), new(2, 4), new(2, 1), new(-2, 1), new(-2, 4), new(-3, 4)];
        });
        var physics = test.Host.Physics;

        Assert.NotNull(physics.OverlapCircle(new Vector2(-2.5f, 3), 0.1f));
        Assert.NotNull(physics.OverlapCircle(new Vector2(0, 0.5f), 0.1f));
        // This circle lies in the notch, more than its radius from the floor at y = 1 and the
        // walls at x = -2 and 2. A shape built as the convex hull of the points would cover it.
        Assert.Null(physics.OverlapCircle(new Vector2(0, 2.5f), 0.5f));
        Assert.Equal(1f, physics.Raycast(new Vector2(0, 3), -Vector2.UnitY)!.Value.Point.Y, 3);
    }

    [Fact]
    public void APolygonPathAndMaterialCopiedToAnotherColliderMakeTheSameShape()
    {
        using var test = new TestHost();
        PolygonCollider2D source = null!, copy = null!;
        test.Load(scene =>
        {
            source = scene.CreateObject("Snow").AddComponent<PolygonCollider2D>();
            source.Points = [new(-4, 0), new(4, 0), new(4, 1), new(-4, 1)];
            source.Material = new PhysicsMaterial2D(Friction: 0.1f, Bounciness: 0.5f);
            var child = new GameObject("Collision", source.Transform);
            child.Transform.LocalPosition = new Vector3(0, -1, 0);
            copy = child.AddComponent<PolygonCollider2D>();
        });

        // Paths are in local coordinates, so the equal points make a second slab one unit lower:
        // the source spans y = 0 to 1 and the copy y = -1 to 0.
        source.CopyPathsTo(copy);
        copy.Material = source.Material;
        source.IsTrigger = true;

        Assert.Equal(source.GetPath(0), copy.GetPath(0));
        Assert.Equal(0.5f, copy.Material.Bounciness);
        Assert.Equal(-1f, test.Host.Physics.Raycast(new Vector2(0, -3), Vector2.UnitY, 10f)!.Value.Point.Y, 3);
        // With triggers skipped, the ray from above passes the source's top at y = 1 and stops at
        // the copy's top at y = 0. That also shows that making the source a trigger left the copy
        // solid.
        test.Host.Physics.QueriesHitTriggers = false;
        Assert.Equal(0f, test.Host.Physics.Raycast(new Vector2(0, 3), -Vector2.UnitY, 10f)!.Value.Point.Y, 3);
    }

    [Fact]
    public void ACircleKeepsItsRadiusReadableAndScalesWithItsObject()
    {
        using var test = new TestHost();
        CircleCollider2D wheel = null!;
        test.Load(scene =>
        {
            var obj = scene.CreateObject("Wheel");
            obj.Transform.LocalScale = new Vector3(2, 1.5f, 1);
            wheel = obj.AddComponent<CircleCollider2D>();
            wheel.Radius = 0.75f;
        });

        Assert.Equal(0.75f, wheel.Radius);
        // The edge is at 0.75 * 2 = 1.5 from the centre, using the x scale; the y scale of 1.5
        // would give 1.125. Radius itself stays the unscaled value.
        Assert.Equal(-1.5f, test.Host.Physics.Raycast(new Vector2(-5, 0), Vector2.UnitX)!.Value.Point.X, 3);
    }

    [Fact]
    public void ResizingAColliderRebuildsItsShapeAndTheBodyMass()
    {
        using var test = new TestHost();
        Rigidbody2D body = null!;
        BoxCollider2D box = null!;
        test.Load(scene =>
        {
            body = PhysicsFixtures.Box(scene, "Box", Vector2.Zero);
            body.UseAutoMass = true;
            box = body.GetComponent<BoxCollider2D>()!;
        });
        // Without gravity the box does not fall during the step, so the ray along y = 0 still
        // meets its left face in the middle.
        test.Host.Physics.Gravity = Vector2.Zero;
        Assert.Equal(1f, body.Mass, 4);

        box.Size = new Vector2(2, 3);
        box.Density = 2f;

        // The mass is 2 * 3 * 2 = 12 and must be right before a step has run as well as after it.
        Assert.Equal(12f, body.Mass, 4);
        test.FixedSteps(1);
        Assert.Equal(12f, body.Mass, 4);
        Assert.Equal(-1f, test.Host.Physics.Raycast(new Vector2(-5, 0), Vector2.UnitX)!.Value.Point.X, 3);
    }

    private static BoxCollider2D Static(Scene scene, string name, Vector2 position, int layer)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(position, 0);
        return obj.AddComponent<BoxCollider2D>();
    }
}
