using Gearwold.Engine;
using Kit;

namespace GW.MiniGame;

/// <summary>
/// The page beside the lottery that lists its collectable prizes, a slot each, and how many of them
/// the player owns. The ticket box opens it from its info button and after a collectable prize.
/// </summary>
public sealed partial class LotteryCollection : Component
{
    public const int MinimalPrizeCoins = 10000;

    public Page? page;

    /// <summary>The rows of slots.</summary>
    public Transform? container;
    public ShadowTextMesh? titleText;
    public ShadowTextMesh? descriptionText;

    /// <summary>Owned of all, under the title.</summary>
    public ShadowTextMesh? countText;

    [NotCloned]
    private readonly Dictionary<int, XmasPartSlot> idToSlot = [];

    [NotCloned]
    private readonly List<XmasPartSlot> slots = [];

    [NotCloned]
    private readonly List<XmasPartSlot> gifts = [];

    [NotCloned]
    private int usedPrtOrdEquipmentsCache;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The page of the scene, looked up when none is known.</summary>
    public static LotteryCollection? Instance => KitUtill.GetInstance(ref S.instanceCache, includeInactive: true);

    public int usedPartOrdEquipments => usedPrtOrdEquipmentsCache;

    /// <summary>Slots not complete yet.</summary>
    public int giftsCount => gifts.Count;

    public IReadOnlyList<XmasPartSlot> Slots => slots;

    public XmasPartSlot? SlotOf(int id) => idToSlot.GetValueOrDefault(id);

    /// <summary>Counts each slot's owned copies (a part up to its count, an outfit 0 or 1) and refreshes every slot.</summary>
    public void UpdateView()
    {
        gifts.Clear();
        var total = 0;
        var owned = 0;
        foreach (var slot in slots)
        {
            if (slot.kind == XmasPartSlot.Kind.Part)
            {
                slot.ownedCount = Math.Min(slot.count, GamePartData.GetCountOfPart((CoreDataShop.PartType)slot.id));
                total += slot.count;
            }
            else
            {
                slot.ownedCount = CoreDataShop.EquipmentWasPurchased(slot.id) ? 1 : 0;
                total += 1;
            }
            owned += slot.ownedCount;
            if (!slot.Complete) gifts.Add(slot);
            slot.UpdateView();
        }
        LotteryCollectionHub.allGiftCountCache = total;
        usedPrtOrdEquipmentsCache = owned;
        countText?.setText(InvariantText.Int(owned) + " / " + InvariantText.Int(total));
    }

    public void onComeInStart()
    {
        BarController.Show(GameObject);
        KTplayButtonController.Instance?.GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        LotteryCollectionHub.instanceCache = this;
        if (page is not null) page.OnComeInStart = onComeInStart;
        if (container is null) return;
        foreach (var row in container.Children)
        {
            foreach (var child in row.Children)
            {
                if (child.GameObject.GetComponent<XmasPartSlot>() is not { } slot) continue;
                slots.Add(slot);
                idToSlot[slot.id] = slot;
            }
        }
    }

    protected override void OnEnable()
    {
        foreach (var slot in slots) slot.ReadCatalogue();
        UpdateView();
        descriptionText?.setText(TextPresets.Get(TextPresets.MINIMAL_PRIZE).Replace(TextPresets.NUM, TextFormatter.FormatNumber(MinimalPrizeCoins), StringComparison.Ordinal));
    }

    /// <summary>What the collection keeps for the life of one game.</summary>
    internal sealed class State
    {
        public LotteryCollection? instanceCache;
        /// <summary>The collectable items counted by the last update; -1 before one.</summary>
        [HubStatic("AllGiftCount", Setter = HubStaticSetter.None)] public int allGiftCountCache = -1;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private LotteryCollection.State? lotteryCollectionHub;
    private LotteryCollection.State LotteryCollectionHub => lotteryCollectionHub ??= GameSession.Of(Host).Get<LotteryCollection.State>();
}

/// <summary>One slot of a collection page: a part (with the copies it asks for) or an outfit, and how much of it is owned.</summary>
public sealed class XmasPartSlot : Component
{
    public enum Kind
    {
        Part = 1,
        Equipments = 2,
    }

    public Kind kind = Kind.Part;
    public int id;
    public int count = 1;
    public int ownedCount;
    public Sprite? icon;
    public ShadowTextMesh? countText;
    public Sprite? background;
    public GameObject? check;

    /// <summary>The box the item's picture is fitted into, and where its middle stands.</summary>
    public System.Numerics.Vector2 iconBox = new(1.6f, 1.35f);
    public System.Numerics.Vector3 iconCentre = new(0f, 0.15f, -0.1f);

    public bool Complete => ownedCount >= (kind == Kind.Part ? count : 1);

    /// <summary>
    /// Whether the slot holds an outfit or a part, and how many copies a part asks for, from the
    /// catalogue: a page built before the catalogue came in would take every outfit for a part.
    /// </summary>
    public void ReadCatalogue()
    {
        var equipment = CoreDataShop.AllEquipComplect.ContainsKey(id);
        kind = equipment ? Kind.Equipments : Kind.Part;
        count = equipment ? 1 : CoreDataShop.AllParts.TryGetValue((CoreDataShop.PartType)id, out var record) ? Math.Max(1, record.CountOfParts) : 1;
    }

    /// <summary>The item's picture with the copies owned of those to win, and a tick and a golden slot once complete.</summary>
    public void UpdateView()
    {
        if (icon is not null) ShowPicture(icon);
        check?.SetActive(Complete);
        countText?.setText(InvariantText.Int(ownedCount) + "/" + InvariantText.Int(kind == Kind.Part ? count : 1));
        if (background is not null) background.Color = Complete ? Color.Hex("FFF4C2") : Color.White;
    }

    // Outfit pictures are painted once the catalogue is in, so the picture is taken when the slot is shown.
    private void ShowPicture(Sprite picture)
    {
        var part = (CoreDataShop.PartType)id;
        var (collection, pictureId) = kind == Kind.Equipments
            ? (CarElement.Look.OutfitSprites.Get(Host), CarElement.Look.OutfitSprites.Icon(id))
            : (CarElement.Look.PartSprites.Get(Host), CoreDataShop.AllParts.TryGetValue(part, out var record) ? record.IconForMenuID : CarElement.Look.PartSprites.Icon(part));
        picture.SetSprite(collection, pictureId);
        if (!IconFit.Show(picture, pictureId, iconBox, iconCentre, 1.4f)) picture.GameObject.SetActive(false);
    }
}
