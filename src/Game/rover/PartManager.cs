using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Look;
using GW.CarElement.Templates;

namespace GW;

/// <summary>
/// The scene's registry of part templates by type: the scene's own, then the library's, each built when
/// first asked for. When it is created it files every known type under its catalogue category and gives
/// the stock an entry for it; the catalogue must be loaded by then.
/// </summary>
public sealed class PartManager : Component, IUpdate
{
    /// <summary>The templates, set in the scene; the first template of a type wins.</summary>
    public Part[] parts = [];

    /// <summary>The game's templates, for the types <see cref="parts"/> has none of.</summary>
    public PartTemplateLibrary? library;

    /// <summary>The pictures of the templates' icons, for the screens of the scene that show parts.</summary>
    public SpriteCollection? icons;

    [NotCloned]
    public Dictionary<CoreDataShop.PartType, Part> allParts = [];

    // The library's templates the scene did not ask for yet are built after it is up, one a frame, so
    // that a type whose data makes none leaves the lists it was filed in before the player reaches it.
    [NotCloned] private int checkedTypes;

    protected override void Awake() => loadData();

    public void Update()
    {
        if (library is null || checkedTypes >= library.Types.Count) return;
        var type = library.Types[checkedTypes++];
        if (GetPartPref(type) is null) Unfile(type);
    }

    /// <summary>The part pictures of the scene's registry; the game's own where the scene has none.</summary>
    public static SpriteCollection IconsOf(Scene scene) => scene.FindFirst<PartManager>(includeInactive: true)?.icons ?? PartSprites.Get(scene.Host);

    public void loadData()
    {
        loadPartsToDictionary();
        updateDataInCoreDataShop();
    }

    public Part? GetPartPref(CoreDataShop.PartType type) => allParts.GetValueOrDefault(type) ?? library?.Get(type);

    public PartProperties? GetPartProperties(CoreDataShop.PartType type) => GetPartPref(type)?.properties;

    /// <summary>The mass limit of the worn cockpit, 0 without one.</summary>
    public float UserCockpitMassLimit() =>
        CoreDataShopHub.ActiveEquipmentPack.TryGetValue(CoreDataShop.EquipmentPackType.cockpit, out var id) && CoreDataShop.AllEquipComplect.TryGetValue(id, out var cockpit)
            ? cockpit.MassLimit
            : 0f;

    private void loadPartsToDictionary()
    {
        foreach (var template in parts) allParts.TryAdd(template.info.type, template);
    }

    private void updateDataInCoreDataShop()
    {
        foreach (var type in allParts.Keys.Concat(library?.Types ?? []).Distinct())
        {
            if (type == CoreDataShop.PartType.cabin) continue;
            if (CoreDataShop.AllParts.TryGetValue(type, out var record))
            {
                if (!GamePartDataHub.AllParts.TryGetValue(record.Category, out var filed)) GamePartDataHub.AllParts[record.Category] = filed = [];
                if (!filed.Contains(type)) filed.Add(type);
            }
            GamePartDataHub.UserParts.TryAdd(type, 0);
        }
    }

    private void Unfile(CoreDataShop.PartType type)
    {
        if (CoreDataShop.AllParts.TryGetValue(type, out var record) && GamePartDataHub.AllParts.TryGetValue(record.Category, out var filed)) filed.Remove(type);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
    [NotCloned] private GamePartData.State? gamePartDataHub;
    private GamePartData.State GamePartDataHub => gamePartDataHub ??= GameSession.Of(Host).Get<GamePartData.State>();
}
