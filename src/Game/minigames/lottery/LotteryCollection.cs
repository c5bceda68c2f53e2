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
        var (total, owned) = XmasPartSlot.RecountAll(slots, gifts);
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
        if (container is not null) XmasPartSlot.CollectFrom(container, slots, idToSlot);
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
