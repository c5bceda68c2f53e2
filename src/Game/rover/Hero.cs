using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Look;
using Element = GW.CoreDataShop.EquipmentElementType;
using Slot = GW.CoreDataShop.EquipmentPackType;
using State = GW.CoreData.GameState;

namespace GW;

/// <summary>
/// The pilot figure, dressed from an equipment pack: the helmet on its head, a top on its torso and
/// arms, trousers on its hips and legs, and the cockpit as the cabin's pod. It dresses itself in the
/// player's outfit when it starts unless it shows a given pack. A body element the figure has no
/// sprite for is left out, and an item the catalogue or the pictures lack leaves its sprite as it was.
/// </summary>
public sealed class Hero : Component
{
    public const int DavudodAssembledCabinSpriteID = 556;
    public const int DavudodBottomCabinSpriteID = OutfitSprites.DavudodBottomCabin;

    /// <summary>The standard cabin's pod, worn in modes that keep the cockpit as it is.</summary>
    public const int StandardCabinSpriteID = 49;

    public Sprite? headSprite;
    public Sprite? neckSprite;
    public Sprite? armSprite;
    public Sprite? backarmSprite;
    public Sprite? footSprite;
    public Sprite? backfootSprite;
    public Sprite? forearmSprite;
    public Sprite? backforearmSprite;
    public Sprite? legSprite;
    public Sprite? backlegSprite;
    public Sprite? bellySprite;
    public Sprite? assSprite;
    public Sprite? torsoSprite;
    public Sprite? cockpitSprite;

    /// <summary>The figure shows a given pack and does not put on the player's own.</summary>
    public bool notUpdatable;

    /// <summary>The cabin the figure sits in, whose roof the cockpit decides; none in the garage.</summary>
    public PartSPrCabin? cabinProperties;

    [NotCloned]
    private readonly Dictionary<Element, Sprite> allSprites = [];

    /// <summary>The sprite of a body element, or none.</summary>
    public Sprite? GetSpriteByType(Element type) => allSprites.GetValueOrDefault(type);

    /// <summary>Puts the player's outfit on.</summary>
    public void UpdateSprite() => UpdateSprite(CoreDataShopHub.ActiveEquipmentPack, false);

    /// <summary>Dresses the cockpit, the helmet, the top and the trousers from the pack, in that order.</summary>
    public void UpdateSprite(IReadOnlyDictionary<Slot, int> skin, bool notUpdatable)
    {
        this.notUpdatable = notUpdatable;
        FillSprites();
        DressCockpit(skin);
        DressHelmet(skin);
        DressBody(skin, Slot.top_part);
        DressBody(skin, Slot.bottom_part);
    }

    /// <summary>Takes the sprite as the cockpit's picture and puts the worn cockpit on it.</summary>
    public void SetCocpitSprite(Sprite sprite)
    {
        cockpitSprite = sprite;
        FillSprites();
        DressCockpit(CoreDataShopHub.ActiveEquipmentPack);
    }

    /// <summary>The field of an element; the figure builder and the dressing share it.</summary>
    public void SetSpriteOf(Element element, Sprite sprite)
    {
        switch (element)
        {
            case Element.hero_head: headSprite = sprite; break;
            case Element.hero_neck: neckSprite = sprite; break;
            case Element.hero_arm: armSprite = sprite; break;
            case Element.hero_backarm: backarmSprite = sprite; break;
            case Element.hero_foot: footSprite = sprite; break;
            case Element.hero_backfoot: backfootSprite = sprite; break;
            case Element.hero_forearm: forearmSprite = sprite; break;
            case Element.hero_backforearm: backforearmSprite = sprite; break;
            case Element.hero_leg: legSprite = sprite; break;
            case Element.hero_backleg: backlegSprite = sprite; break;
            case Element.hero_belly: bellySprite = sprite; break;
            case Element.hero_ass: assSprite = sprite; break;
            case Element.hero_torso: torsoSprite = sprite; break;
            case Element.hero_cockpit: cockpitSprite = sprite; break;
        }
        FillSprites();
    }

    protected override void Awake() => FillSprites();

    protected override void Start()
    {
        if (!notUpdatable) UpdateSprite();
    }

    private void FillSprites()
    {
        allSprites.Clear();
        Put(Element.hero_head, headSprite);
        Put(Element.hero_neck, neckSprite);
        Put(Element.hero_arm, armSprite);
        Put(Element.hero_backarm, backarmSprite);
        Put(Element.hero_foot, footSprite);
        Put(Element.hero_backfoot, backfootSprite);
        Put(Element.hero_forearm, forearmSprite);
        Put(Element.hero_backforearm, backforearmSprite);
        Put(Element.hero_leg, legSprite);
        Put(Element.hero_backleg, backlegSprite);
        Put(Element.hero_belly, bellySprite);
        Put(Element.hero_ass, assSprite);
        Put(Element.hero_torso, torsoSprite);
        Put(Element.hero_cockpit, cockpitSprite);
    }

    private void Put(Element element, Sprite? sprite)
    {
        if (sprite is not null) allSprites[element] = sprite;
    }

    /// <summary>The record of the pack's item of a slot; the player's own item when the catalogue lacks the pack's.</summary>
    private static EquipmentData? Record(IReadOnlyDictionary<Slot, int> skin, Slot slot)
    {
        if (!skin.TryGetValue(slot, out var id)) return null;
        if (CoreDataShop.AllEquipComplect.TryGetValue(id, out var record)) return record;
        return CoreDataShop.ActiveEquipmentPack.TryGetValue(slot, out var own) && CoreDataShop.AllEquipComplect.TryGetValue(own, out var fallback) ? fallback : null;
    }

    private void DressHelmet(IReadOnlyDictionary<Slot, int> skin)
    {
        if (headSprite is null || Record(skin, Slot.helmet) is not { } record) return;
        Show(headSprite, OutfitSprites.Piece(record.ID, Element.hero_head));
    }

    private void DressBody(IReadOnlyDictionary<Slot, int> skin, Slot slot)
    {
        if (Record(skin, slot) is not { } record) return;
        foreach (var (element, spriteId) in record.Parts)
        {
            if (allSprites.TryGetValue(element, out var sprite)) Show(sprite, OutfitSprites.Piece(spriteId, element));
        }
    }

    /// <summary>
    /// The pod of the worn cockpit where the mode lets the cockpit change, the standard one elsewhere. The
    /// roof stays off, but for the big-wheel cockpit on the road: its pod shows without the cage, which
    /// its armoured roof then carries.
    /// </summary>
    private void DressCockpit(IReadOnlyDictionary<Slot, int> skin)
    {
        if (cockpitSprite is null || Record(skin, Slot.cockpit) is not { } record) return;
        Show(cockpitSprite, OutfitSprites.Piece(record.ID, Element.hero_cockpit));
        if (CoreData.gameMode is not { CanChangeCockpit: true })
        {
            Show(cockpitSprite, OutfitSprites.Piece(StandardCabinSpriteID, Element.hero_cockpit));
            cabinProperties?.roofJoint?.SwitchRoof(false);
            return;
        }
        if (cabinProperties is null) return;
        var onTheRoad = record.ID == DavudodAssembledCabinSpriteID && CoreDataHub.gameState is not (State.mainMenu or State.carBuild or State.roverBuilderMenu);
        if (onTheRoad) Show(cockpitSprite, OutfitSprites.Piece(DavudodBottomCabinSpriteID, Element.hero_cockpit));
        cabinProperties.roofJoint?.SwitchRoof(onTheRoad && RoofJointHub.enableRoofJoint);
    }

    private void Show(Sprite sprite, int id)
    {
        var outfit = OutfitSprites.Get(Host);
        if (!outfit.IsValidId(id)) return;
        sprite.SetSprite(outfit, id);
        sprite.Visible = true;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
    [NotCloned] private RoofJoint.State? roofJointHub;
    private RoofJoint.State RoofJointHub => roofJointHub ??= GameSession.Of(Host).Get<RoofJoint.State>();
}
