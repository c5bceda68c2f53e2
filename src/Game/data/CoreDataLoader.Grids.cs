using static GW.CoreData.CarConstructor;

namespace GW;

public static partial class CoreDataLoader
{
    /// <summary>
    /// Replaces the garage grid by the one stored under the key ("ConstructionZone", or a garage slot's
    /// key); a missing key changes nothing. A stored grid that does not read is kept under its backup
    /// key and the grid becomes (and is stored as) the cabin alone at its default cell.
    /// </summary>
    public static void LoadConstructionZone(string slotKey)
    {
        if (!Prefs.HasKey(slotKey)) return;
        try
        {
            ConstructionZone = ReadRoverZone(PrefsArrays.GetStringArray(slotKey));
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            GameRuntime.Log.Warning($"CoreDataLoader.LoadConstructionZone : the grid under \"{slotKey}\" does not read ({e.Message}); it is kept under \"{PrefsBackup.Keep(slotKey)}\" and the rover starts from the cabin alone");
            ConstructionZone = CabinOnlyZone();
            PrefsArrays.SetStringArray(slotKey, [.. GetRoverZoneList()]);
        }
        PreloadedRoverZoneIsClear = false;
        constructionZoneLoaded = true;
    }

    private static void loadConstructionZone()
    {
        if (constructionZoneLoaded) return;
        LoadConstructionZone(PrefsPresets.ConstructionZone);
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        [HubStatic] public bool constructionZoneLoaded;
    }
}
