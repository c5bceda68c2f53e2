using Gearwold.Engine;

namespace GW.CarElement.Templates;

/// <summary>
/// Every part template of the catalogue folder, built once per host into its template scene (objects
/// there never run); a scene's <see cref="PartManager"/> takes them as its templates.
/// </summary>
public sealed class PartTemplateLibrary
{
    private const string ResourcePath = "Rover/PartTemplates";

    private readonly Dictionary<CoreDataShop.PartType, Part> _byType = [];

    private PartTemplateLibrary(IReadOnlyList<Part> templates)
    {
        Templates = templates;
        foreach (var template in templates) _byType.TryAdd(template.info.type, template);
    }

    /// <summary>The templates in the folder's order, one per part type.</summary>
    public IReadOnlyList<Part> Templates { get; }

    public Part? Get(CoreDataShop.PartType type) => _byType.GetValueOrDefault(type);

    public static PartTemplateLibrary Of(EngineHost host)
    {
        if (host.Resources.Load<PartTemplateLibrary>(ResourcePath) is { } built) return built;
        var library = Build(host);
        host.Resources.Register(ResourcePath, library);
        return library;
    }

    private static PartTemplateLibrary Build(EngineHost host)
    {
        var templates = new List<Part>();
        var types = new HashSet<CoreDataShop.PartType>();
        foreach (var (_, asset) in CatalogueAsset.ReadFolder(host.Resources, CoreDataAssetLoader.PartsFolder))
        {
            if (asset?.Kind != PartDataAsset.Kind) continue;
            PartData record;
            try
            {
                record = PartDataAsset.Read(asset);
            }
            catch (FormatException)
            {
                // The catalogue loader reports this asset; it has no template either.
                continue;
            }
            if (!types.Add(record.PartType)) continue;
            if (PartTemplateBuilder.Build(host, asset, record) is { } template) templates.Add(template);
        }
        return new PartTemplateLibrary(templates);
    }
}
