namespace GW;

/// <summary>The player's stock of parts: copies owned, upgrade levels and new-part badges, by type.</summary>
public static class GamePartData
{
    /// <summary>Upgrade level by type (0 = not upgraded); a type without entry cannot be upgraded.</summary>
    public static Dictionary<CoreDataShop.PartType, int> PartsLevels { get; private set; } = [];

    /// <summary>Copies owned by type; a type without entry cannot receive copies.</summary>
    public static Dictionary<CoreDataShop.PartType, int> UserParts { get; private set; } = [];

    /// <summary>Copies owned, never more than the catalogue sells (a stored excess is cut in memory).</summary>
    public static int GetCountOfPart(CoreDataShop.PartType type)
    {
        if (!UserParts.TryGetValue(type, out var count)) return 0;
        var max = CoreDataShop.AllParts.TryGetValue(type, out var part) ? part.CountOfParts : 0;
        if (count <= max) return count;
        UserParts[type] = max;
        return max;
    }

    internal static void Reset()
    {
        PartsLevels = [];
        UserParts = [];
    }
}
