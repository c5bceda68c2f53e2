using Gearwold.Engine;

namespace GW.CarElement.Templates;

/// <summary>
/// Every part template of the catalogue folder, built into the host's template scene (objects there
/// never run) from the part records the host's game runs with, so a record the configuration packet
/// changed reaches every rover built afterwards; a scene's <see cref="PartManager"/> takes them as its
/// templates. A part type the catalogue has no record of is built from its asset's own record.
/// </summary>
public sealed class PartTemplateLibrary
{
    private readonly Dictionary<CoreDataShop.PartType, Part> _byType = [];

    private PartTemplateLibrary(IReadOnlyList<Part> templates)
    {
        Templates = templates;
        foreach (var template in templates) _byType.TryAdd(template.info.type, template);
    }

    /// <summary>The templates in the folder's order, one per part type.</summary>
    public IReadOnlyList<Part> Templates { get; }

    public Part? Get(CoreDataShop.PartType type) => _byType.GetValueOrDefault(type);

    /// <summary>The templates for the part records the host's game runs with now.</summary>
    public static PartTemplateLibrary Of(EngineHost host)
    {
        var game = GameSession.Of(host);
        return game.Get<Builds>().For(host, GameConfiguration.Of(game).Parts);
    }

    /// <summary>One game's templates: the folder is read once, a template built again only when its record changed.</summary>
    private sealed class Builds
    {
        private readonly Dictionary<CoreDataShop.PartType, (PartData Record, Part Template)> _built = [];
        private List<(CatalogueAsset Asset, PartData Record)>? _assets;
        private OrderedTable<CoreDataShop.PartType, PartData>? _builtFor;
        private PartTemplateLibrary? _library;

        public PartTemplateLibrary For(EngineHost host, OrderedTable<CoreDataShop.PartType, PartData> records)
        {
            if (_library is not null && ReferenceEquals(_builtFor, records)) return _library;
            var templates = new List<Part>();
            foreach (var (asset, assetRecord) in _assets ??= ReadFolder(host))
            {
                var record = records.GetValueOrDefault(assetRecord.PartType, assetRecord);
                if (_built.TryGetValue(record.PartType, out var built) && ReferenceEquals(built.Record, record))
                {
                    templates.Add(built.Template);
                    continue;
                }
                if (PartTemplateBuilder.Build(host, asset, record) is not { } template) continue;
                // A template made for an earlier record stays where it is: scenes built before may still clone it.
                _built[record.PartType] = (record, template);
                templates.Add(template);
            }
            _builtFor = records;
            return _library = new PartTemplateLibrary(templates);
        }

        private static List<(CatalogueAsset, PartData)> ReadFolder(EngineHost host)
        {
            var assets = new List<(CatalogueAsset, PartData)>();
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
                if (types.Add(record.PartType)) assets.Add((asset, record));
            }
            return assets;
        }
    }
}
