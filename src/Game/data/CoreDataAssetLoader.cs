using Gearwold.Engine;

namespace GW;

/// <summary>
/// Fills the catalogue tables from the asset folders shipped under content/. An empty or missing folder
/// leaves its table as it was; an item of the wrong kind is skipped with a warning; of two items with
/// one key the first loaded stays.
/// </summary>
public static class CoreDataAssetLoader
{
    public const string PartsFolder = "DataStorage/Parts";

    public static void loadPartsAsset() => loadPartsAsset(GameRuntime.Host.Resources);

    internal static void loadPartsAsset(ResourceStore resources)
    {
        var assets = CatalogueAsset.ReadFolder(resources, PartsFolder).ToList();
        if (assets.Count == 0) return;
        CoreDataShop.AllParts.Clear();
        foreach (var (name, asset) in assets)
        {
            var record = asset?.Kind == PartDataAsset.Kind ? TryRead(asset) : null;
            if (record is null)
            {
                GameRuntime.Log.Warning("CoreDataAssetLoader.loadPartsAsset : Problem of loading and converting: " + name);
                continue;
            }
            CoreDataShop.AllParts.TryAdd(record.PartType, record);
        }
    }

    private static PartData? TryRead(CatalogueAsset asset)
    {
        try
        {
            return PartDataAsset.Read(asset);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
