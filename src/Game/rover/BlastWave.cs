using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A blast's push: every body with a collider in reach is pushed along the line from the centre, in the body's own axes, by its mass.</summary>
public static class BlastWave
{
    public static void PushAway(PhysicsWorld physics, Vector2 centre, float radius, float forcePerMass)
    {
        foreach (var collider in physics.OverlapCircleAll(centre, radius))
        {
            if (collider.AttachedRigidbody is not { } body) continue;
            var away = new Vector2(collider.Transform.Position.X, collider.Transform.Position.Y) - centre;
            var direction = away.LengthSquared() > 0f ? Vector2.Normalize(away) : Vector2.Zero;
            body.AddRelativeForce(direction * body.Mass * forcePerMass);
        }
    }
}
