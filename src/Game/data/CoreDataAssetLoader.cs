using Gearwold.Engine;
using GW.DataItem;
using GW.Level;

namespace GW;

/// <summary>
/// Fills the five catalogue tables from the asset folders shipped under content/, one folder per
/// table. An empty or missing folder leaves its table as it was; otherwise the table is emptied and
/// refilled in file order, the first item of a key winning. An item of the wrong kind, or one that
/// does not read, is skipped with a warning that names it; the rest of its folder still loads.
/// </summary>
public static class CoreDataAssetLoader
{
    public const string EquipmentFolder = "DataStorage/Equipment";
    public const string PartsFolder = "DataStorage/Parts";
    public const string TrophyTaskFolder = "DataStorage/Trophy/Task";
    public const string TrophyPackFolder = "DataStorage/Trophy/Pack";
    public const string PlanetsFolder = "DataStorage/Planets";

    private const string Problem = " : Problem of loading and converting: ";

    private static ResourceStore Resources => GameRuntime.Host.Resources;

    public static void loadEquipmentAsset() => loadEquipmentAsset(Resources);

    public static void loadPartsAsset() => loadPartsAsset(Resources);

    public static void loadTrophyTaskAsset() => loadTrophyTaskAsset(Resources);

    public static void loadTrophyPackAsset() => loadTrophyPackAsset(Resources);

    public static void loadPlanetConfigAsset() => loadPlanetConfigAsset(Resources);

    internal static void loadEquipmentAsset(ResourceStore resources) =>
        LoadRecords(resources, EquipmentFolder, "CoreDataAssetLoader.loadEquiomentAsset" + Problem,
            EquipmentDataAsset.Kind, EquipmentDataAsset.Read, equipment => equipment.ID, CoreDataShop.AllEquipComplect);

    internal static void loadPartsAsset(ResourceStore resources) =>
        LoadRecords(resources, PartsFolder, "CoreDataAssetLoader.loadPartsAsset" + Problem,
            PartDataAsset.Kind, PartDataAsset.Read, part => part.PartType, CoreDataShop.AllParts);

    internal static void loadTrophyTaskAsset(ResourceStore resources) =>
        LoadTemplates(resources, TrophyTaskFolder, "CoreDataAssetLoader.loadTrophyTaskAsset" + Problem,
            (BaseTrophyTask task) => task.ID, CoreDataShop.AllTrophyTask);

    internal static void loadTrophyPackAsset(ResourceStore resources) =>
        LoadRecords(resources, TrophyPackFolder, "CoreDataAssetLoader.loadTrophyPackAsset" + Problem,
            TrophyDataAsset.Kind, TrophyDataAsset.Read, trophy => trophy.ID, CoreDataShop.AllTrophies);

    internal static void loadPlanetConfigAsset(ResourceStore resources) =>
        LoadTemplates(resources, PlanetsFolder, "CoreDataAssetLoader.loadPlanetConfigAsset" + Problem,
            (LevelInfo level) => level.LevelName, CoreDataShop.AllLevelsInfo);

    private static void LoadRecords<TKey, T>(
        ResourceStore resources, string folder, string warning, string kind, Func<CatalogueAsset, T> read, Func<T, TKey> key, Dictionary<TKey, T> table)
        where TKey : notnull
        where T : class
    {
        var assets = CatalogueAsset.ReadFolder(resources, folder).ToList();
        if (assets.Count == 0) return;
        table.Clear();
        foreach (var (name, asset) in assets)
        {
            var record = asset?.Kind == kind ? TryRead(asset, read) : null;
            if (record is null)
            {
                GameRuntime.Log.Warning(warning + name);
                continue;
            }
            table.TryAdd(key(record), record);
        }
    }

    // A template without the table's component is skipped without a word: it is simply not one of them.
    private static void LoadTemplates<TKey, T>(ResourceStore resources, string folder, string warning, Func<T, TKey> key, Dictionary<TKey, T> table)
        where TKey : notnull
        where T : Component
    {
        var assets = CatalogueAsset.ReadFolder(resources, folder).ToList();
        if (assets.Count == 0) return;
        table.Clear();
        foreach (var (name, asset) in assets)
        {
            var template = asset?.Kind == TemplateAsset.Kind ? TryRead(asset, TemplateAsset.Build) : null;
            if (template is null)
            {
                GameRuntime.Log.Warning(warning + name);
                continue;
            }
            if (template.GetComponent<T>() is { } component) table.TryAdd(key(component), component);
        }
    }

    private static T? TryRead<T>(CatalogueAsset asset, Func<CatalogueAsset, T> read) where T : class
    {
        try
        {
            return read(asset);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
