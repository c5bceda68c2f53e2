using System.Collections.Frozen;
using Gearwold.Engine;

namespace GW;

/// <summary>The colours a planet's levels are painted in: sky, two rows of hills and the ground with its lighter edge.</summary>
public sealed record PlanetLook(
    string Name,
    Color SkyTop,
    Color SkyBottom,
    Color FarHills,
    Color NearHills,
    Color Ground,
    Color GroundDeep,
    Color Edge,
    Color EdgeShine)
{
    public static readonly PlanetLook Earth = new("Earth",
        SkyTop: Color.Hex("3F8FD8"),
        SkyBottom: Color.Hex("CBE9F8"),
        FarHills: Color.Hex("9CCBB8"),
        NearHills: Color.Hex("6FB37A"),
        Ground: Color.Hex("5E8F3A"),
        GroundDeep: Color.Hex("6B4A2E"),
        Edge: Color.Hex("86C24A"),
        EdgeShine: Color.Hex("B9E27A"));

    private static readonly FrozenDictionary<string, PlanetLook> Looks = new Dictionary<string, PlanetLook>(StringComparer.OrdinalIgnoreCase) { [Earth.Name] = Earth }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>The look of that name; an unknown one is painted as Earth.</summary>
    public static PlanetLook Of(string name) => Looks.GetValueOrDefault(name) ?? Earth;

    public static bool IsKnown(string name) => Looks.ContainsKey(name);
}
