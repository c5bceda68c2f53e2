using Gearwold.Engine;

namespace GW;

/// <summary>The planet look a level is painted in, kept on the level's root for what draws the level again, as the minimap does.</summary>
public sealed class LevelLook : Component
{
    public PlanetLook Look { get; set; } = PlanetLook.Earth;
}
