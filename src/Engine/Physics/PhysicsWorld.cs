using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Gearwold.Engine;

/// <summary>The host's 2D physics world, in world units, stepped only by the frame loop.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld() => World = new AetherWorld(new AetherVector2(0f, -9.81f));

    internal AetherWorld World { get; }

    public Vector2 Gravity
    {
        get => new(World.Gravity.X, World.Gravity.Y);
        set => World.Gravity = new AetherVector2(value.X, value.Y);
    }

    internal void Step(float seconds) => World.Step(seconds);

    internal void DeliverContacts()
    {
    }
}
