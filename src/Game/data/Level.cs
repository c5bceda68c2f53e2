using Gearwold.Engine;

namespace GW.Level;

/// <summary>The levels, the key of levels everywhere; saves and the configuration packet store the numbers.</summary>
public enum LevelName
{
    None = 0,
    Earth = 1,
    Mars = 2,
    PSO318 = 3,
    Charon = 4,
    Cyber931 = 5,
    Mercury = 6,
    Pandora = 7,
    Venus = 8,
    Moon = 9,
    Uranus = 10,
    Neptune = 11,
    Polaris = 12,
    Steamcraft = 13,
    Enceladus = 15,
    Comet = 16,
    HalloweenPlanet = 17,
    XmasPlanet = 18,
    Tutorial = 19,
    Polygon = 1000,
    Tournament = 8000,
    SpecialEvent = 9000,
}

public enum LevelType
{
    None = 0,
    Simple = 1,
    SpecialEvent = 2,
    Moons = 3,
    Comets = 4,
    Asteroids = 5,
    Tournament = 7,
}

/// <summary>A level scene's link to its catalogue definition; nothing in a run reads it.</summary>
public sealed class Level : Component
{
    public LevelInfo? Info { get; set; }
}
