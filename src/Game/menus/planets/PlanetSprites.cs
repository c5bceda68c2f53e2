/*
 * Supplies the sprite collection with the carousel's planet pictures. Get looks for it among the
 * host's sprites and builds and registers it only when it is not there. Build goes through the
 * table of painters and adds one sprite for each level, filed under the level's number, with a
 * callback that hands the painter a brush centred in the picture.
 */
using System.Collections.Frozen;
using System.Numerics;
using Gearwold.Engine;
using GW.Level;

namespace GW.Menus;

/// <summary>The planets of the carousel, each under its level's number and the name "planet_" + number + "_new".</summary>
public static class PlanetSprites
{
    public const string CollectionName = "Planets";

    /// <summary>The picture's side in pixels; the planet's disc takes 80 % of it, the rest is for glow, rings and tails.</summary>
    public const float Pixels = 300f;

    /// <summary>
    /// The disc is 236 of the 300 wide, which leaves 32 on each side. The comet's tail needs most
    /// of that: its tip is at 1.22 × 118, about 144 of the 150 from centre to edge.
    /// </summary>
    public const float DiscRadius = 118f;

    /// <summary>
    /// A level has a planet only if it has a row here, so a new world needs both a painter and a
    /// row.
    /// </summary>
    private static readonly FrozenDictionary<LevelName, Action<PlanetBrush>> Painters = new Dictionary<LevelName, Action<PlanetBrush>>
    {
        [LevelName.Tutorial] = PlanetPainters.Tutorial,
        [LevelName.Earth] = PlanetPainters.Earth,
        [LevelName.Moon] = PlanetPainters.Moon,
        [LevelName.Mars] = PlanetPainters.Mars,
        [LevelName.Mercury] = PlanetPainters.Mercury,
        [LevelName.Venus] = PlanetPainters.Venus,
        [LevelName.Charon] = PlanetPainters.Charon,
        [LevelName.Cyber931] = PlanetPainters.Cyber931,
        [LevelName.Pandora] = PlanetPainters.Pandora,
        [LevelName.Uranus] = PlanetPainters.Uranus,
        [LevelName.Neptune] = PlanetPainters.Neptune,
        [LevelName.Enceladus] = PlanetPainters.Enceladus,
        [LevelName.Steamcraft] = PlanetPainters.Steamcraft,
        [LevelName.Comet] = PlanetPainters.Comet,
        [LevelName.Polaris] = PlanetPainters.Polaris,
        [LevelName.PSO318] = PlanetPainters.PSO318,
        [LevelName.XmasPlanet] = PlanetPainters.XmasPlanet,
        [LevelName.HalloweenPlanet] = PlanetPainters.HalloweenPlanet,
        [LevelName.Tournament] = PlanetPainters.Tournament,
    }.ToFrozenDictionary();

    /// <summary>The sprite name of a level's planet.</summary>
    public static string SpriteName(LevelName level) => "planet_" + InvariantText.Int((int)level) + "_new";

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        // The centre comes from the rectangle given to the callback, but the radius is fixed and
        // relies on the size of Pixels passed here.
        foreach (var (level, paint) in Painters)
            c.Add((int)level, SpriteName(level), new Vector2(Pixels), (b, r) => paint(new PlanetBrush(b, r.Center, DiscRadius)), bakeScale: 1.5f);
        return c;
    }
}
