using System.Collections.Immutable;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The layer rules the part templates are made for: a rover's parts, wheels and pilot pass through each
/// other (the joints hold them), while switched-off parts and debris meet only the level.
/// </summary>
public static class RoverLayers
{
    private static readonly ImmutableArray<int> Rover = [LayerPresets.BODY, LayerPresets.WHEEL, LayerPresets.PARTS];

    public static void Configure(LayerCollisionMatrix layers)
    {
        foreach (var a in Rover)
        {
            foreach (var b in Rover) layers.IgnoreLayerCollision(a, b);
            layers.IgnoreLayerCollision(a, LayerPresets.BROKEN_PARTS);
        }
    }
}
