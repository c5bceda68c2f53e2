namespace GW;

public static partial class CoreDataLoader
{
    public static bool AllAssetWasLoaded { get => S.AllAssetWasLoaded; private set => S.AllAssetWasLoaded = value; }

    /// <summary>Raised once the catalogue tables are filled.</summary>
    public static event Action AllAssetWasLoadedAction
    {
        add => S.AllAssetWasLoadedAction += value;
        remove => S.AllAssetWasLoadedAction -= value;
    }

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
