using Gearwold.Engine;

namespace GW.CarElement.Templates;

/// <summary>
/// Every part template of the catalogue folder, built into the host's template scene (objects there
/// never run) from the part records the host's game runs with, so a record the configuration packet
/// changed reaches every rover built afterwards; a scene's <see cref="PartManager"/> takes them as its
/// templates. A part type the catalogue has no record of is built from its asset's own record. Each
/// template is built the first time it is asked for: a start builds only what its first frame shows.
/// </summary>
public sealed class PartTemplateLibrary
{
    private readonly EngineHost _host;
    private readonly Builds _builds;
    private readonly OrderedTable<CoreDataShop.PartType, PartData> _records;
    private readonly Dictionary<CoreDataShop.PartType, Part?> _asked = [];
    private List<Part>? _templates;

    private PartTemplateLibrary(EngineHost host, Builds builds, OrderedTable<CoreDataShop.PartType, PartData> records)
    {
        _host = host;
        _builds = builds;
        _records = records;
    }

    /// <summary>The part types of the folder, in its order, one each; whether each builds is known once it is asked for.</summary>
    public IReadOnlyList<CoreDataShop.PartType> Types => _builds.Types;

    /// <summary>The templates in the folder's order, one per part type (every one built).</summary>
    public IReadOnlyList<Part> Templates => _templates ??= [.. Types.Select(Get).OfType<Part>()];

    /// <summary>The type's template, built now when it was not yet; none when its data cannot make one (logged once).</summary>
    public Part? Get(CoreDataShop.PartType type)
    {
        if (_asked.TryGetValue(type, out var template)) return template;
        return _asked[type] = _builds.Template(_host, type, _records);
    }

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
        private readonly List<CoreDataShop.PartType> _types = [];
        private Dictionary<CoreDataShop.PartType, (CatalogueAsset Asset, PartData Record)>? _assets;
        private PartTemplateLibrary? _library;

        public IReadOnlyList<CoreDataShop.PartType> Types => _types;

        public PartTemplateLibrary For(EngineHost host, OrderedTable<CoreDataShop.PartType, PartData> records)
        {
            if (_library is not null && ReferenceEquals(_library._records, records)) return _library;
            ReadFolderOnce(host);
            return _library = new PartTemplateLibrary(host, this, records);
        }

        public Part? Template(EngineHost host, CoreDataShop.PartType type, OrderedTable<CoreDataShop.PartType, PartData> records)
        {
            if (!_assets!.TryGetValue(type, out var entry)) return null;
            var record = records.GetValueOrDefault(type, entry.Record);
            if (_built.TryGetValue(type, out var built) && ReferenceEquals(built.Record, record)) return built.Template;
            if (PartTemplateBuilder.Build(host, entry.Asset, record) is not { } template) return null;
            // A template made for an earlier record stays where it is: scenes built before may still clone it.
            _built[type] = (record, template);
            return template;
        }

        private void ReadFolderOnce(EngineHost host)
        {
            if (_assets is not null) return;
            _assets = [];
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
                if (_assets.TryAdd(record.PartType, (asset, record))) _types.Add(record.PartType);
            }
        }
    }
}
