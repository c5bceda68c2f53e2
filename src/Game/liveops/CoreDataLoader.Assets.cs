namespace GW;

public static partial class CoreDataLoader
{
    /// <summary>Fills the catalogue: equipment, parts, trophy tasks, trophies, planets, in this order.</summary>
    public static void LoadContentFromAsset()
    {
        CoreDataAssetLoader.loadEquipmentAsset();
        CoreDataAssetLoader.loadPartsAsset();
        CoreDataAssetLoader.loadTrophyTaskAsset();
        CoreDataAssetLoader.loadTrophyPackAsset();
        CoreDataAssetLoader.loadPlanetConfigAsset();
        S.AllAssetWasLoadedAction?.Invoke();
        AllAssetWasLoaded = true;
    }
}
