using GW.Level;

namespace GW;

/// <summary>The records the lifetime statistics count: bought planet levels that were raced at least once, in menu order.</summary>
public static class RacedLevels
{
    public static List<LevelData> Of(IEnumerable<LevelInfo> levels) => levels
        .OrderBy(info => info.LevelPositionInMenu)
        .Where(info => info.LevelType == LevelType.Simple)
        .Select(info => CoreData.AllLevel.GetValueOrDefault((int)info.LevelName))
        .OfType<LevelData>()
        .Where(record => record.Purchased && record.TotalRaceStarts > 0)
        .ToList();
}
