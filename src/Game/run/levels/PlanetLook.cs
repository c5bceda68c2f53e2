/*
 * Keeps a fixed table of palettes and backdrop shapes, one per planet, and finds one by name
 * without regard to case. The static fields build on each other from top to bottom: Earth, then
 * the list that contains it, then the dictionary keyed by name. The public Of falls back to Earth
 * for a name it cannot find, and IsKnown tells that fallback from a real match. SkylinePainter
 * paints the sky from a look and turns a Skyline value into shapes.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The colours and shapes a planet's levels are painted in: the sky (with stars and a body hanging in it
/// where the planet has them), two rows of silhouettes of the planet's own kind and the ground with its
/// lighter edge.
/// </summary>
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
    /// <summary>What the rows behind the level are shaped as.</summary>
    public enum Skyline
    {
        /// <summary>
        /// Has no case of its own in SkylinePainter.PaintRow and is drawn by the default branch, so
        /// a value added here without a case there also comes out as hills.
        /// </summary>
        Hills,
        Craters,
        Dunes,
        Ice,
        Pines,
        /// <summary>
        /// Uses the row's light colour for windows; pines, jungle and spires use it too, while
        /// hills, craters, dunes, ice and boulders ignore it.
        /// </summary>
        Towers,
        Jungle,
        Spires,
        Boulders,
    }

    /// <summary>
    /// Earth sets no skyline and so relies on this default and on the one for Near.
    /// </summary>
    public Skyline Far { get; init; } = Skyline.Hills;

    public Skyline Near { get; init; } = Skyline.Hills;

    /// <summary>The row closest behind the road; none is the round trees of a green world.</summary>
    public Skyline? Front { get; init; }

    /// <summary>Stars over a dark or airless sky.</summary>
    public bool Stars { get; init; }

    /// <summary>A sun, moon or neighbour in the sky, if the planet has one in view.</summary>
    public Color? SkyBody { get; init; }

    /// <summary>Lit windows, lamps or glowing leaves on the near row.</summary>
    public Color? Lights { get; init; }

    /// <summary>
    /// Must stay above All: static fields are initialised in the order they are written, so below
    /// it the list would take in null and building Looks would fail on its Name.
    /// </summary>
    public static readonly PlanetLook Earth = new("Earth",
        SkyTop: Color.Hex("3F8FD8"),
        SkyBottom: Color.Hex("CBE9F8"),
        FarHills: Color.Hex("9CCBB8"),
        NearHills: Color.Hex("6FB37A"),
        Ground: Color.Hex("5E8F3A"),
        GroundDeep: Color.Hex("6B4A2E"),
        Edge: Color.Hex("86C24A"),
        EdgeShine: Color.Hex("B9E27A"))
    { SkyBody = Color.Hex("FFF3C4") };

    /// <summary>
    /// Shortens the table to nine strings in the order of the record's parameters: for the Moon,
    /// "04060C" becomes SkyTop and "1C2233" SkyBottom. Two colours in the wrong order still compile
    /// and merely trade places. Shapes, stars, body and lights are added by the with that follows a
    /// call.
    /// </summary>
    private static PlanetLook Of(string name, string sky, string horizon, string far, string near, string ground, string deep, string edge, string shine) =>
        new(name, Color.Hex(sky), Color.Hex(horizon), Color.Hex(far), Color.Hex(near), Color.Hex(ground), Color.Hex(deep), Color.Hex(edge), Color.Hex(shine));

    /// <summary>
    /// Each name doubles as the lookup key. Parts left out of a with keep their defaults: Venus
    /// gets no stars, no body and no lights.
    /// </summary>
    private static readonly ImmutableArray<PlanetLook> All =
    [
        Earth,
        Of("Moon", "04060C", "1C2233", "565C66", "7A8089", "858A91", "4E5258", "A9ADB3", "D4D7DB") with { Front = Skyline.Boulders, Far = Skyline.Craters, Near = Skyline.Craters, Stars = true, SkyBody = Color.Hex("5AA0E0") },
        Of("Mars", "B9603A", "F2B58A", "C7734A", "9E4A2C", "A4522E", "6B3420", "C8733F", "E89A62") with { Front = Skyline.Boulders, Far = Skyline.Dunes, Near = Skyline.Dunes, SkyBody = Color.Hex("FBE3C8") },
        Of("Mercury", "120D0A", "6B4A2E", "5E4B3F", "7A6252", "7B6556", "463830", "A08470", "C9A98E") with { Front = Skyline.Boulders, Far = Skyline.Craters, Near = Skyline.Spires, Stars = true, SkyBody = Color.Hex("FFE08A") },
        Of("Venus", "C98F2E", "F5E2A0", "D8B164", "B98A3E", "A77A3A", "6E4E28", "CFA052", "EBC57A") with { Front = Skyline.Boulders, Far = Skyline.Dunes, Near = Skyline.Spires },
        Of("XmasPlanet", "1B3A6B", "A9C8E8", "E8F1FA", "2E7D4F", "EEF4FA", "9DB4CC", "FFFFFF", "D7263D") with { Front = Skyline.Pines, Far = Skyline.Hills, Near = Skyline.Pines, Stars = true, Lights = Color.Hex("FFD45A") },
        Of("Charon", "07080E", "3A3040", "5E5052", "85706F", "8A7370", "54443F", "B0928B", "D6BDB5") with { Front = Skyline.Boulders, Far = Skyline.Craters, Near = Skyline.Craters, Stars = true, SkyBody = Color.Hex("8FB4E8") },
        Of("HalloweenPlanet", "14081F", "5B2A6E", "3B1F4A", "24122E", "2F1B33", "160A1A", "6B3A7A", "FF8C1A") with { Front = Skyline.Spires, Far = Skyline.Hills, Near = Skyline.Spires, Stars = true, SkyBody = Color.Hex("FF9A2E"), Lights = Color.Hex("FFB347") },
        Of("Cyber931", "05041A", "2A0F4A", "1C1440", "120D2E", "1A1635", "0D0B1E", "00E5FF", "9CFBFF") with { Front = Skyline.Towers, Far = Skyline.Towers, Near = Skyline.Towers, Stars = true, Lights = Color.Hex("FF3DF2") },
        Of("Pandora", "2B1055", "8A4FD0", "5A2E8C", "3E1F6B", "4B2A73", "2A1545", "9B5BE8", "3DF5C8") with { Front = Skyline.Jungle, Far = Skyline.Hills, Near = Skyline.Jungle, SkyBody = Color.Hex("F4C8FF"), Lights = Color.Hex("3DF5C8") },
        Of("Uranus", "5FC2CC", "D8F5F4", "A8E3E3", "7CC5CB", "B5E6E8", "6FA7B0", "E4FAFA", "FFFFFF") with { Front = Skyline.Ice, Far = Skyline.Hills, Near = Skyline.Ice },
        Of("Neptune", "0A2060", "3F6FC8", "2F5AA8", "234888", "4F79B8", "22406E", "9CC3F0", "DDEBFF") with { Front = Skyline.Ice, Far = Skyline.Ice, Near = Skyline.Ice, Stars = true },
        Of("Enceladus", "141C2C", "9AB0C8", "D8E4EE", "B4C8D8", "E6EEF5", "9FB3C6", "FFFFFF", "CFE8FF") with { Front = Skyline.Ice, Far = Skyline.Craters, Near = Skyline.Ice, Stars = true, SkyBody = Color.Hex("E8D29A") },
        Of("Steamcraft", "5E4024", "D9B07A", "8A6A45", "5E4630", "7A5A3A", "4A3524", "C9A04A", "F0D080") with { Front = Skyline.Towers, Far = Skyline.Towers, Near = Skyline.Towers, Lights = Color.Hex("FFC24A") },
        Of("Comet", "020409", "142038", "3C4A5E", "56677D", "6C7B8C", "3A4656", "BFE3F2", "F0FAFF") with { Front = Skyline.Boulders, Far = Skyline.Craters, Near = Skyline.Spires, Stars = true, SkyBody = Color.Hex("FFF6D8") },
        Of("Polaris", "040A1A", "1E3B5C", "3E5C78", "2C4660", "D5E3EE", "7F95AA", "F5FAFF", "BFE9FF") with { Front = Skyline.Pines, Far = Skyline.Ice, Near = Skyline.Pines, Stars = true, SkyBody = Color.Hex("E8F4FF") },
        Of("Tournament", "1A1446", "F2B85A", "C99A3E", "A0742A", "B8862E", "5A4010", "FFD45A", "FFF0A8") with { Front = Skyline.Boulders, Far = Skyline.Dunes, Near = Skyline.Spires, Stars = true, SkyBody = Color.Hex("FFE9A0") },
        Of("PSO318", "020204", "1A0E14", "2A1A22", "3A2028", "3B2A2E", "1C1214", "7A3A2A", "FF6A2A") with { Front = Skyline.Spires, Far = Skyline.Spires, Near = Skyline.Spires, Stars = true, Lights = Color.Hex("FF6A2A") },
    ];

    /// <summary>
    /// Has to come after All, which it reads during initialisation. Names must differ by more than
    /// case: "Mars" beside "MARS" would make the build throw and leave the type unusable.
    /// </summary>
    private static readonly FrozenDictionary<string, PlanetLook> Looks = All.ToFrozenDictionary(l => l.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>The look of that name; an unknown one is painted as Earth.</summary>
    public static PlanetLook Of(string name) => Looks.GetValueOrDefault(name) ?? Earth;

    /// <summary>
    /// Needed because Of returns the same Earth instance for "Earth" and for an unknown name.
    /// </summary>
    public static bool IsKnown(string name) => Looks.ContainsKey(name);
}
