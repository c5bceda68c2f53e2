using System.Text.Json;
using Gearwold.Engine;
using GW.Level;

namespace GW;

/// <summary>
/// Fills the five catalogue tables from the asset folders shipped under content/, one folder per
/// table. An empty or missing folder leaves its table as it was; otherwise the table is emptied and
/// refilled in file order, the first item of a key winning. An item of the wrong kind, or one that
/// does not read, is skipped with a warning that names it; the rest of its folder still loads.
/// </summary>
public static partial class CoreDataAssetLoader
{
    public const string EquipmentFolder = "DataStorage/Equipment";
    public const string PartsFolder = "DataStorage/Parts";
    public const string TrophyTaskFolder = "DataStorage/Trophy/Task";
    public const string TrophyPackFolder = "DataStorage/Trophy/Pack";
    public const string PlanetsFolder = "DataStorage/Planets";

    internal const string Problem = " : Problem of loading and converting: ";

    internal static ResourceStore Resources => GameRuntime.Host.Resources;

    public static void loadEquipmentAsset() => loadEquipmentAsset(Resources);

    public static void loadPartsAsset() => loadPartsAsset(Resources);

    public static void loadTrophyPackAsset() => loadTrophyPackAsset(Resources);

    public static void loadPlanetConfigAsset() => loadPlanetConfigAsset(Resources);

    internal static void loadEquipmentAsset(ResourceStore resources)
    {
        if (ReadSharedRecords(resources, EquipmentFolder, "CoreDataAssetLoader.loadEquiomentAsset" + Problem, EquipmentDataAsset.Kind, EquipmentDataAsset.Read) is not { } records) return;
        var table = OrderedTable<int, EquipmentData>.Of(records.Select(r => KeyValuePair.Create(r.ID, r)));
        GameConfiguration.Change(c => c with { Equipment = table });
    }

    internal static void loadPartsAsset(ResourceStore resources)
    {
        if (ReadSharedRecords(resources, PartsFolder, "CoreDataAssetLoader.loadPartsAsset" + Problem, PartDataAsset.Kind, PartDataAsset.Read) is not { } records) return;
        var table = OrderedTable<CoreDataShop.PartType, PartData>.Of(records.Select(r => KeyValuePair.Create(r.PartType, r)));
        GameConfiguration.Change(c => c with { Parts = table });
    }

    internal static void loadTrophyPackAsset(ResourceStore resources)
    {
        if (ReadRecords(resources, TrophyPackFolder, "CoreDataAssetLoader.loadTrophyPackAsset" + Problem, TrophyDataAsset.Kind, TrophyDataAsset.Read) is not { } records) return;
        var table = CoreDataShop.AllTrophies;
        table.Clear();
        foreach (var trophy in records) table.TryAdd(trophy.ID, trophy);
    }

    // A template without the planet component is skipped without a word: it is simply not a planet.
    internal static void loadPlanetConfigAsset(ResourceStore resources)
    {
        var assets = CatalogueAsset.ReadFolder(resources, PlanetsFolder).ToList();
        if (assets.Count == 0) return;
        var planets = new List<LevelInfo>();
        foreach (var (name, asset) in assets)
        {
            LevelInfo? planet;
            try
            {
                planet = asset?.Kind == TemplateAsset.Kind ? LevelInfoAsset.FromTemplate(asset) : throw new FormatException();
            }
            catch (FormatException)
            {
                GameRuntime.Log.Warning("CoreDataAssetLoader.loadPlanetConfigAsset" + Problem + name);
                continue;
            }
            if (planet is not null) planets.Add(planet);
        }
        var table = OrderedTable<LevelName, LevelInfo>.Of(planets.Select(p => KeyValuePair.Create(p.LevelName, p)));
        GameConfiguration.Change(c => c with { Planets = table });
    }

    /// <summary>
    /// Parses every catalogue folder into the store's cache, as the loaders read them, touching no game:
    /// a start runs it on a worker while its window opens, so the loaders find it all parsed.
    /// </summary>
    public static void ParseAhead(ResourceStore resources)
    {
        foreach (var folder in new[] { TrophyTaskFolder, TrophyPackFolder, PlanetsFolder }) _ = CatalogueAsset.ReadFolder(resources, folder).Count();
        _ = SharedRecords(resources, EquipmentFolder, EquipmentDataAsset.Kind, EquipmentDataAsset.Read).Count();
        _ = SharedRecords(resources, PartsFolder, PartDataAsset.Kind, PartDataAsset.Read).Count();
    }

    /// <summary>The folder's records in file order; none when the folder is empty or missing.</summary>
    private static List<T>? ReadRecords<T>(ResourceStore resources, string folder, string warning, string kind, Func<CatalogueAsset, T> read)
        where T : class =>
        Records(CatalogueAsset.ReadFolder(resources, folder).Select(a => (a.Name, a.Asset?.Kind == kind ? TryRead(a.Asset, read) : null)), warning);

    /// <summary>
    /// The folder's records in file order, each read once for every store sharing the cache (so only for
    /// records nobody changes); none when the folder is empty or missing.
    /// </summary>
    private static List<T>? ReadSharedRecords<T>(ResourceStore resources, string folder, string warning, string kind, Func<CatalogueAsset, T> read)
        where T : class =>
        Records(SharedRecords(resources, folder, kind, read), warning);

    private static IEnumerable<(string Name, T? Record)> SharedRecords<T>(ResourceStore resources, string folder, string kind, Func<CatalogueAsset, T> read)
        where T : class =>
        CatalogueAsset.ReadFolder(resources, folder, asset => asset.Kind == kind ? TryRead(asset, read) : null);

    private static List<T>? Records<T>(IEnumerable<(string Name, T? Record)> read, string warning) where T : class
    {
        var all = read.ToList();
        if (all.Count == 0) return null;
        var records = new List<T>();
        foreach (var (name, record) in all)
        {
            if (record is null)
            {
                GameRuntime.Log.Warning(warning + name);
                continue;
            }
            records.Add(record);
        }
        return records;
    }

    // A template without the table's component is skipped without a word: it is simply not one of them.
    // The component kinds come with the table: they are the features' own, above the data.
    internal static void LoadTemplates<TKey, T>(ResourceStore resources, string folder, string warning, IReadOnlyDictionary<string, Func<JsonElement, Action<GameObject>>> components, Func<T, TKey> key, Dictionary<TKey, T> table)
        where TKey : notnull
        where T : Component
    {
        var assets = CatalogueAsset.ReadFolder(resources, folder).ToList();
        if (assets.Count == 0) return;
        table.Clear();
        foreach (var (name, asset) in assets)
        {
            var template = asset?.Kind == TemplateAsset.Kind ? TryRead(asset, a => TemplateAsset.Build(a, components)) : null;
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
