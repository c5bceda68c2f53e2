/*
 * Answers circle-overlap and ray queries by letting the physics library propose fixtures and
 * filtering them in a callback. Both queries hold `PhysicsWorld.Gate` while they call `Sync` and
 * then search, so the sync has to stay ahead of the search. The callbacks cast `fixture.Tag` to
 * `Collider2D`, so fixtures they meet must carry their collider there.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Gearwold.Engine;

/// <summary>Overlap and ray queries against the world as it stands after a sync.</summary>
internal sealed class WorldQueries(PhysicsWorld world)
{
    /// <summary>Rays with no end stop this far away.</summary>
    private const float LongestRay = 100_000f;

    public IReadOnlyList<Collider2D> OverlapCircle(Vector2 centre, float radius, int layerMask)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        var found = new List<Collider2D>();
        var circle = new CircleShape(radius, 0f);
        var circleTransform = new AetherTransform(centre.ToAether(), 0f);
        var box = new AABB(new(centre.X - radius, centre.Y - radius), new(centre.X + radius, centre.Y + radius));
        using (PhysicsWorld.Gate.EnterScope())
        {
            world.Sync();
            world.World.QueryAABB(fixture =>
            {
                var collider = (Collider2D)fixture.Tag;
                // A collider can own several fixtures, such as the convex pieces of a polygon, yet
                // is listed once. Returning true keeps the search going.
                if (!Accepts(collider, layerMask) || found.Contains(collider)) return true;
                fixture.Body.GetTransform(out var bodyTransform);
                for (var child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    // The box query only finds candidates, since a shape near a corner of the box
                    // can still miss the circle.
                    if (!Collision.TestOverlap(circle, 0, fixture.Shape, child, ref circleTransform, ref bodyTransform)) continue;
                    found.Add(collider);
                    break;
                }
                return true;
            }, ref box);
        }
        // The library reports fixtures in its tree's order; sorting makes the result independent
        // of that.
        found.Sort((a, b) => a.SequenceId.CompareTo(b.SequenceId));
        return found;
    }

    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (direction.LengthSquared() == 0) throw new ArgumentException("A ray needs a direction.", nameof(direction));
        ArgumentOutOfRangeException.ThrowIfNegative(distance);
        var length = MathF.Min(distance, LongestRay);
        if (length == 0) return null;
        var end = origin + Vector2.Normalize(direction) * length;
        RaycastHit2D? best = null;
        var bestFraction = float.MaxValue;
        using (PhysicsWorld.Gate.EnterScope())
        {
            world.Sync();
            world.World.RayCast((fixture, point, normal, fraction) =>
            {
                var collider = (Collider2D)fixture.Tag;
                // -1 makes the library ignore this fixture and carry on, whereas returning the
                // fraction below shortens the ray to that hit.
                if (!Accepts(collider, layerMask)) return -1f;
                if (fraction < bestFraction)
                {
                    bestFraction = fraction;
                    // The fraction refers to the capped length: with an infinite distance, 0.0005
                    // means 50 units.
                    best = new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * length);
                }
                return fraction;
            }, origin.ToAether(), end.ToAether());
        }
        return best;
    }

    /// <summary>
    /// Layer 3 tests bit 8, so mask 12 accepts it and mask 4 doesn't.
    /// </summary>
    private bool Accepts(Collider2D collider, int layerMask) =>
        (layerMask & (1 << collider.GameObject.Layer)) != 0 && (world.QueriesHitTriggers || !collider.IsTrigger);
}
