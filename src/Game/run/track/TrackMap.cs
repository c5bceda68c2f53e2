using System.Numerics;
using System.Text.Json;
using GW.Level;

namespace GW;

/// <summary>
/// An endless track's layout, read from "Levels/" + the scene name + ".json": its ready-made stretches
/// of easy, medium and hard ground, each with its length, laid end to end in the order the track's seed
/// picks. The first easy stretch is where the track starts; the format is described in
/// content/Levels/README.md.
/// </summary>
public sealed record TrackMap(
    LevelName Level,
    string Look,
    float TopCriticalAltitude,
    float BottomCriticalAltitude,
    IReadOnlyList<TrackMap.Region> Easy,
    IReadOnlyList<TrackMap.Region> Medium,
    IReadOnlyList<TrackMap.Region> Hard)
{
    /// <summary>The scene of the tournament's track.</summary>
    public const string TournamentScene = "Tourney_1";

    /// <summary>
    /// The fewest stretches of each kind a track can be drawn from: the start and one more easy one
    /// (the start itself is never drawn), one medium and one hard.
    /// </summary>
    public const int FewestEasy = 2;

    /// <summary>One stretch: its width in world units and its ground in its own axes, x from 0 at its left end.</summary>
    public sealed record Region(string Name, float Length, LevelMap Map);

    /// <summary>How many stretches of each kind the seed picks, and how many the track lays at the start and keeps on around the rover.</summary>
    public int CountOfEasyRegions { get; init; } = 3;

    public int CountOfMediumRegions { get; init; } = 3;

    public int CountOfHardRegions { get; init; } = 3;

    public int PreloadedObjects { get; init; } = 2;

    public int StartPreloadedObjects { get; init; } = 20;

    /// <summary>Where the rover starts: the start stretch's own start point.</summary>
    public Vector2 Start => Easy[0].Map.Start;

    /// <summary>
    /// The track in the text. A stretch that cannot be used is left out, its problem added to
    /// <paramref name="skipped"/>; a track that cannot be read or is left with too few stretches of a kind
    /// to draw from is a clear <see cref="FormatException"/>.
    /// </summary>
    public static TrackMap Read(string text, ICollection<string>? skipped = null)
    {
        skipped ??= [];
        using var document = LevelMap.Document(text);
        var root = document.RootElement;
        var level = root.Enum("level", LevelName.Tournament);
        var look = root.String("look", "Earth");
        var altitudes = root.Object("criticalAltitudes");
        var counts = root.Object("counts");
        return new TrackMap(
            level,
            look,
            altitudes?.Float("top", 30f, LevelLimits.Metres) ?? 30f,
            altitudes?.Float("bottom", -20f, LevelLimits.Metres) ?? -20f,
            Regions(root, "easy", FewestEasy, level, look, skipped),
            Regions(root, "medium", 1, level, look, skipped),
            Regions(root, "hard", 1, level, look, skipped))
        {
            CountOfEasyRegions = counts?.Int("easy", 3, LevelLimits.TrackCount) ?? 3,
            CountOfMediumRegions = counts?.Int("medium", 3, LevelLimits.TrackCount) ?? 3,
            CountOfHardRegions = counts?.Int("hard", 3, LevelLimits.TrackCount) ?? 3,
        };
    }

    /// <summary>The track's whole map as one stretch sees it: the track's level, look and altitudes around that stretch's ground.</summary>
    public LevelMap MapOf(Region region) => region.Map with { Level = Level, Look = Look, TopCriticalAltitude = TopCriticalAltitude, BottomCriticalAltitude = BottomCriticalAltitude };

    private static Region[] Regions(JsonElement root, string group, int fewest, LevelName level, string look, ICollection<string> skipped)
    {
        var regions = LevelMap.Usable(root.Array(group), group, entry => ReadRegion(entry, level, look, skipped), skipped);
        if (regions.Length < fewest) throw AssetJson.Bad(group, $"at least {InvariantText.Int(fewest)} usable stretches");
        return regions;
    }

    private static Region ReadRegion(JsonElement entry, LevelName level, string look, ICollection<string> skipped)
    {
        if (!entry.Has("length")) throw AssetJson.Bad("length", "given");
        var length = entry.Float("length", 0f, LevelLimits.RegionLength);
        var map = LevelMap.ReadBody(entry, level, look, Vector2.Zero, skipped);
        return new Region(entry.String("name", ""), length, map);
    }
}
