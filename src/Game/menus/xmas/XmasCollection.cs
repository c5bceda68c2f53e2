using System.Globalization;
using System.Numerics;
using Gearwold.Engine;
using Kit;

namespace GW;

/// <summary>
/// The Christmas collection page: every part and outfit item the Christmas box can give and what the
/// player owns of them, and the box's draws: a small stored pull the gifts come out of, refilled from
/// what is still missing, with the rare items held back until enough boxes have been opened.
/// </summary>
public sealed partial class XmasCollection : Component
{
    public const int SIZE_OF_PULL = 4;
    public const int NUMBER_OF_GIFTS_TO_GIVE_RARE_PARTS = 8;
    public const int NO_GIFT = -1;

    /// <summary>How many times a gift the player already has is replaced from the pull before there is none.</summary>
    public const int MAX_REPLACEMENTS = 3;

    public Page? page;

    /// <summary>The rows of slots.</summary>
    public Transform? container;
    public ShadowTextMesh? titleText;
    public Sprite? leftTitileIcon;
    public Vector3 offsetLeftTitileIcon;
    public Sprite? rightTitleIcon;
    public Vector3 offsetRightTitleIcon;

    [NotCloned]
    private readonly Dictionary<int, XmasPartSlot> idToSlot = [];

    [NotCloned]
    private readonly List<XmasPartSlot> slots = [];

    [NotCloned]
    private readonly List<XmasPartSlot> gifts = [];

    [NotCloned]
    private int usedPrtOrdEquipmentsCache;

    [NotCloned]
    private List<int>? pullCache;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The page of the scene, looked up when none has woken yet.</summary>
    public static XmasCollection? Instance => KitUtill.GetInstance(ref S.instanceCache, includeInactive: true);

    /// <summary>The boxes opened so far, read from the save once and written through.</summary>
    public static int NumberOfGifts
    {
        get
        {
            if (S.numberOfGiftsCache < 0) S.numberOfGiftsCache = Math.Max(0, GameRuntime.Prefs.GetInt(PrefsPresets.Xmas2016NumberOfOpenedBox, 0));
            return S.numberOfGiftsCache;
        }
        set
        {
            S.numberOfGiftsCache = value;
            GameRuntime.Prefs.SetInt(PrefsPresets.Xmas2016NumberOfOpenedBox, value);
        }
    }

    public int usedPartOrdEquipments => usedPrtOrdEquipmentsCache;

    /// <summary>Slots the player does not own in full yet.</summary>
    public int giftsCount => gifts.Count;

    public IReadOnlyList<XmasPartSlot> Slots => slots;

    public XmasPartSlot? SlotOf(int id) => idToSlot.GetValueOrDefault(id);

    /// <summary>The ids the next gifts come from: loaded on first use, made anew (and stored) whenever it is read empty.</summary>
    public List<int> pull
    {
        get
        {
            pullCache ??= [.. PrefsArrays.GetIntArray(PrefsPresets.Xmas2016Pull)];
            if (pullCache.Count == 0) pull = genPull();
            return pullCache;
        }
        set
        {
            pullCache = value;
            if (value.Count == 0) GameRuntime.Prefs.DeleteKey(PrefsPresets.Xmas2016Pull);
            else PrefsArrays.SetIntArray(PrefsPresets.Xmas2016Pull, [.. value]);
        }
    }

    /// <summary>Counts each slot's owned copies, the missing ones into the gifts, and refreshes every slot.</summary>
    public void UpdateView()
    {
        var (total, owned) = XmasPartSlot.RecountAll(slots, gifts);
        S.allGiftCountCache = total;
        usedPrtOrdEquipmentsCache = owned;
    }

    /// <summary>The next gift: the Christmas cabin while it is not owned, else an id out of the pull that the player still lacks, else none.</summary>
    public int GenGift()
    {
        if (XmasBox.HasFreeGift) return CoreDataShop.XMAS2016_SNOWMOBILE_CABIN;
        var current = pull;
        if (current.Count == 0) return NO_GIFT;
        var index = Draw(current.Count);
        var gift = current[index];
        current.RemoveAt(index);
        pull = current;
        GameRuntime.Log.Info(string.Format(CultureInfo.InvariantCulture, "XmasCollection.GenGift : (7d8ec0-4) giftIndex:{0}, gift:{1}", index, gift));
        return CheckGift(gift);
    }

    /// <summary>The gift itself while the player lacks it; otherwise ids out of the pull in its place, at most three, then none.</summary>
    public int CheckGift(int gift)
    {
        for (var replacements = 0; ; replacements++)
        {
            if (gift == NO_GIFT) return NO_GIFT;
            if (IsMissing(gift)) return gift;
            var next = takeFromPull();
            if (replacements == MAX_REPLACEMENTS) return NO_GIFT;
            gift = next;
        }
    }

    /// <summary>An outfit item not owned, or a part owned fewer times than the catalogue sells it.</summary>
    private static bool IsMissing(int id)
    {
        if (CoreDataShop.AllEquipComplect.ContainsKey(id)) return !CoreDataShop.EquipmentWasPurchased(id);
        var part = (CoreDataShop.PartType)id;
        return CoreDataShop.AllParts.TryGetValue(part, out var record) && GamePartData.GetCountOfPart(part) < record.CountOfParts;
    }

    private int takeFromPull()
    {
        var current = pull;
        if (current.Count == 0) return NO_GIFT;
        var index = Draw(current.Count);
        var id = current[index];
        current.RemoveAt(index);
        pull = current;
        return id;
    }

    /// <summary>
    /// A pull from what is missing: one useful item (a rare one too once enough boxes are opened, or when
    /// only rare ones are left), then other items, then useful items again until the pull is full.
    /// </summary>
    private List<int> genPull()
    {
        var usefulParts = gifts.Where(s => s.isUseful && !s.isRare).ToList();
        var usefulPartsAndRareParts = gifts.Where(s => s.isUseful).ToList();
        var otherParts = gifts.Where(s => !s.isUseful).ToList();
        GameRuntime.Log.Info(string.Format(CultureInfo.InvariantCulture,
            "XmasCollection.genPull : (5f3290-0) XmasCollection.genPull usefulParts.Count:{0}, usefulPartsAndRareParts.Count:{1}, otherParts:{2}, NumberOfGifts:{3}",
            usefulParts.Count, usefulPartsAndRareParts.Count, otherParts.Count, NumberOfGifts));
        if (NumberOfGifts >= NUMBER_OF_GIFTS_TO_GIVE_RARE_PARTS || usefulParts.Count == 0) usefulParts = usefulPartsAndRareParts;
        var result = new List<int>();
        if (usefulParts.Count > 0) result.Add(usefulParts[Draw(usefulParts.Count)].id);
        var others = Math.Min(SIZE_OF_PULL - result.Count, otherParts.Count);
        for (var i = 0; i < others; i++) result.Add(TakeRandom(otherParts).id);
        while (result.Count < SIZE_OF_PULL && usefulParts.Count > 0) result.Add(TakeRandom(usefulParts).id);
        GameRuntime.Log.Info(string.Format(CultureInfo.InvariantCulture, "XmasCollection.genPull : (5f3290-3) XmasCollection.genPull pull.Count:{0}, usefulParts.Count:{1}", result.Count, usefulParts.Count));
        return result;
    }

    private XmasPartSlot TakeRandom(List<XmasPartSlot> list)
    {
        var index = Draw(list.Count);
        var slot = list[index];
        list.RemoveAt(index);
        return slot;
    }

    private static int Draw(int count) => GameRuntime.Host.Random.Range(0, count);

    private void onComeInStart()
    {
        BarController.Show(GameObject);
        KTplayButtonController.Show(GameObject);
    }

    protected override void Awake()
    {
        S.instanceCache = this;
        if (page is not null) page.OnComeInStart = onComeInStart;
        if (container is not null) XmasPartSlot.CollectFrom(container, slots, idToSlot);
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        UpdateView();
        if (titleText is null) return;
        titleText.setText(TextPresets.Get(TextPresets.XMAS2016_COLLECTION));
        var half = titleText.mainMesh?.LocalBounds.Width / 2f ?? 0f;
        var at = titleText.Transform.LocalPosition;
        if (leftTitileIcon is not null) leftTitileIcon.Transform.LocalPosition = at + new Vector3(-half, 0f, 0f) + offsetLeftTitileIcon;
        if (rightTitleIcon is not null) rightTitleIcon.Transform.LocalPosition = at + new Vector3(half, 0f, 0f) + offsetRightTitleIcon;
    }

    /// <summary>What the collection keeps for the life of one game.</summary>
    internal sealed class State
    {
        public XmasCollection? instanceCache;
        /// <summary>The items the collection holds, counted by the last update; -1 before one.</summary>
        [HubStatic("AllGiftCount", Setter = HubStaticSetter.None)] public int allGiftCountCache = -1;
        public int numberOfGiftsCache = -1;
    }
}
