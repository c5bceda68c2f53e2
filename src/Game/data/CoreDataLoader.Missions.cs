using System.Xml;
using System.Xml.Linq;
using static GW.CoreData.CarConstructor;

namespace GW;

/// <summary>
/// The mission documents shipped under "Data/": each challenge mission's preset rover, or its part
/// counts. A document is read afresh at every call. A mission that cannot be read leaves the player a
/// cabin on its own, so a challenge always starts with a complete grid.
/// </summary>
public static partial class CoreDataLoader
{
    public const string MissionDocumentFolder = "Data/";
    public const string DailyMissionConfig = "DailyMissionConfig";
    public const string DailyMissionTag = "dailyMission";
    public const string HalloweenChallengeConfig = "HalloweenChallengeConfig";
    public const string HalloweenChallengeTag = "halloweenChallenge";
    public const string AsteroidMissionConfig = "AsteroidMissionConfig";
    public const string AsteroidMissionTag = "asteroidMission";
    public const string BaseRoverTag = "baseRover";

    private const char RowSeparator = '#';

    /// <summary>The preset rover of a daily, New Year or special-event mission.</summary>
    public static void LoadDailyMission(int dailyMissionIndex) => loadRover(DailyMissionConfig, DailyMissionTag, dailyMissionIndex);

    public static void LoadHalloweenChallengeConfig(int challengeIndex) => loadRover(HalloweenChallengeConfig, HalloweenChallengeTag, challengeIndex);

    /// <summary>The part counts of an asteroid mission; empty when they cannot be read.</summary>
    public static Dictionary<CoreDataShop.PartType, int> LoadAsteroidMission(int asteroidMissionIndex, bool isDevMod) =>
        loadParts(AsteroidMissionConfig, AsteroidMissionTag, asteroidMissionIndex);

    /// <summary>The document, or an empty one (with a warning) when it is missing or does not parse.</summary>
    internal static XDocument loadXDoc(string docFileName)
    {
        try
        {
            var text = GameRuntime.Host.Resources.LoadText(MissionDocumentFolder + docFileName);
            if (text is not null) return XDocument.Parse(text);
            GameRuntime.Log.Warning("CoreDataLoader.loadXDoc : Can`t load config");
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            GameRuntime.Log.Warning("CoreDataLoader.loadXDoc : " + e.Message);
        }
        return new XDocument();
    }

    /// <summary>The first mission of the container with the id, else the document's base rover, else none.</summary>
    internal static XElement? getElementById(XDocument dataTasks, string nameOfContainingTag, int levelId)
    {
        if (dataTasks.Root is not { } root) return null;
        foreach (var mission in root.Element(nameOfContainingTag)?.Elements() ?? [])
        {
            if (!InvariantText.TryParseInt(mission.Attribute("id")?.Value ?? "", out var id))
            {
                GameRuntime.Log.Warning($"CoreDataLoader.getElementById : a mission of \"{nameOfContainingTag}\" without a whole-number id is skipped: {mission}");
                continue;
            }
            if (id == levelId) return mission;
        }
        return root.Element(BaseRoverTag);
    }

    internal static void loadRover(string nameOfFileConfig, string nameOfContainingTag, int levelId)
    {
        var rover = getElementById(loadXDoc(nameOfFileConfig), nameOfContainingTag, levelId)?.Attribute("rover")?.Value;
        if (rover is not null)
        {
            loadRoverByString(rover);
            return;
        }
        GameRuntime.Log.Warning($"CoreDataLoader.loadRover : \"{nameOfFileConfig}\" has neither mission {levelId} nor a base rover; the mission starts with the cabin alone");
        SetPreloadedRover(CabinOnlyZone());
    }

    /// <summary>A rover text ("type:rotation|" ten times a row, rows joined by "#") into the preset grid.</summary>
    internal static void loadRoverByString(string zoneShortstring)
    {
        PartShortInfo?[,] zone;
        try
        {
            zone = ReadRoverZone(zoneShortstring.Split(RowSeparator));
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            GameRuntime.Log.Warning($"CoreDataLoader.loadRoverByString : {e.Message} The mission starts with the cabin alone.");
            zone = CabinOnlyZone();
        }
        SetPreloadedRover(zone);
    }

    internal static Dictionary<CoreDataShop.PartType, int> loadParts(string nameOfFileConfig, string nameOfContainingTag, int levelId)
    {
        var parts = getElementById(loadXDoc(nameOfFileConfig), nameOfContainingTag, levelId)?.Attribute("parts")?.Value;
        if (parts is null)
        {
            GameRuntime.Log.Warning($"CoreDataLoader.loadParts : \"{nameOfFileConfig}\" has no part counts for mission {levelId}");
            return [];
        }
        try
        {
            return loadPartsByString(parts);
        }
        catch (FormatException e)
        {
            GameRuntime.Log.Warning($"CoreDataLoader.loadParts : mission {levelId} of \"{nameOfFileConfig}\": {e.Message}");
            return [];
        }
    }

    /// <summary>"type:count|..." into a map; an empty entry ends the list. A malformed or repeated entry throws <see cref="FormatException"/>.</summary>
    internal static Dictionary<CoreDataShop.PartType, int> loadPartsByString(string zoneShortstring)
    {
        var parts = new Dictionary<CoreDataShop.PartType, int>();
        foreach (var entry in zoneShortstring.Split('|'))
        {
            if (entry.Length == 0) break;
            var pieces = entry.Split(':');
            if (pieces.Length != 2 || !InvariantText.TryParseInt(pieces[0], out var type) || !InvariantText.TryParseInt(pieces[1], out var count))
                throw new FormatException($"\"{entry}\" is not a part type and a count.");
            if (!parts.TryAdd((CoreDataShop.PartType)type, count)) throw new FormatException($"Part type {type} is listed twice.");
        }
        return parts;
    }

    private static void SetPreloadedRover(PartShortInfo?[,] zone)
    {
        PreloadedRoverZone = zone;
        DailyRoverZoneIsClear = false;
    }
}
