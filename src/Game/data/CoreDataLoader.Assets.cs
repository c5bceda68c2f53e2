namespace GW;

public static partial class CoreDataLoader
{
    public static bool AllAssetWasLoaded { get; private set; }

    /// <summary>Raised once the catalogue tables are filled.</summary>
    public static event Action AllAssetWasLoadedAction = delegate { };

    /// <summary>Fills the catalogue: equipment, parts, trophy tasks, trophies, planets, in this order.</summary>
    public static void LoadContentFromAsset()
    {
        CoreDataAssetLoader.loadEquipmentAsset();
        CoreDataAssetLoader.loadPartsAsset();
        CoreDataAssetLoader.loadTrophyTaskAsset();
        CoreDataAssetLoader.loadTrophyPackAsset();
        CoreDataAssetLoader.loadPlanetConfigAsset();
        AllAssetWasLoadedAction();
        AllAssetWasLoaded = true;
    }

    private static void ResetAssets()
    {
        AllAssetWasLoaded = false;
        AllAssetWasLoadedAction = delegate { };
    }
}
