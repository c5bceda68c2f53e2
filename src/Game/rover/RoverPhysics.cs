using System.Collections.Immutable;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The physics the part templates are made for: a rover's parts, wheels and pilot pass through each
/// other (the joints hold them), while switched-off parts and debris meet only the level; pick-ups and
/// their regions answer the rover alone; and a solver that keeps a dozen welded parts on their grid
/// places through landings and crashes.
/// </summary>
public static class RoverPhysics
{
    /// <summary>With fewer passes the rigid welds of a long rover give visibly on rough ground and hard landings.</summary>
    public const int VelocityIterations = 40;

    public const int PositionIterations = 10;

    /// <summary>Two half steps: a light wheel has to stop a heavy rover at the end of its travel on a bump.</summary>
    public const int SubSteps = 2;

    /// <summary>
    /// The scene's weld stiffness: rigid. A spring weld is only as stiff as its lighter body's inertia, and a
    /// wheel's plate is light while its motor twists it hard, so a spring lets it tilt away from its neighbour.
    /// </summary>
    public const float WeldStiffness = 0f;

    private static readonly ImmutableArray<int> Rover = [LayerPresets.BODY, LayerPresets.WHEEL, LayerPresets.PARTS];

    public static void Configure(PhysicsWorld world)
    {
        foreach (var a in Rover)
        {
            foreach (var b in Rover) world.Layers.IgnoreLayerCollision(a, b);
            world.Layers.IgnoreLayerCollision(a, LayerPresets.BROKEN_PARTS);
        }
        world.Layers.SetLayerCollisionMask(LayerPresets.ITEM, Rover.Aggregate(0, (mask, layer) => mask | (1 << layer)));
        world.VelocityIterations = VelocityIterations;
        world.PositionIterations = PositionIterations;
        world.SubSteps = SubSteps;
    }
}
