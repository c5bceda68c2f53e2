using Gearwold.Engine;
using GW.UI;
using Category = GW.PlaneGetEquipment.PlaneCategory;
using Slot = GW.CoreDataShop.EquipmentPackType;

namespace GW;

/// <summary>One tab of the category shop: its category, the tile's picture and what a tap opens.</summary>
public sealed record CategoryInfo(Category Category, string SpriteName, Action<PlaneShopCategory> OnClick);

/// <summary>
/// A tile of the category shop: its category's picture and name, how many of its items the player can
/// afford now, a sale badge while a 25 % discount covers it and a new-item badge while it holds an item
/// the player has not seen.
/// </summary>
public sealed class PlaneShopCategory : BasePlane
{
    public Sprite? icon;
    public GameObject? newItemSprite;
    public GameObject? saleSprite;
    public PartManager? partManager;

    /// <summary>The count; its parent object is the badge.</summary>
    public ShadowTextMesh? availableCountTextMesh;

    public ShadowTextMesh? labelMesh;

    public Category category = Category.None;

    public AudioManager.ClipNameID clickType = AudioManager.ClipNameID.Click_base;

    [NotCloned]
    public bool isDataFilled;

    [NotCloned]
    private int availableCount;

    [NotCloned]
    private Action<PlaneShopCategory>? onClick;

    [NotCloned]
    private UIItem? uiItem;

    /// <summary>Items of the category the wallet can pay for now; setting it refreshes the badge.</summary>
    public int AvailableCount
    {
        get => availableCount;
        set
        {
            availableCount = value;
            updateTextMeshCount();
        }
    }

    public void SetContent(Category category, string spriteName, Action<PlaneShopCategory> onClickAction)
    {
        onClick = onClickAction;
        this.category = category;
        icon?.SetSprite(spriteName);
        labelMesh?.setText(TextPresets.Get(SplashPartsShop.CategoryTitle(category)));
        checkSale();
    }

    /// <summary>
    /// The new-item badge: the first unseen, unlocked item of the category from version 1.32 on shows it.
    /// Equipment decides first; only when no equipment is new do the parts decide, and then a tile
    /// without a new part ends hidden.
    /// </summary>
    public void CheckIsNew()
    {
        isDataFilled = true;
        var xmas2015 = CoreData.ActiveSpecialEvents.Contains(nameof(CoreDataShop.GameSpecialEvents.Xmas2015));
        foreach (var (id, item) in CoreDataShop.AllEquipComplect)
        {
            if (CoreDataShop.IsLockedEquip(id)) continue;
            if (item.EquipmentOfEvent != CoreDataShop.GameSpecialEvents.None && !xmas2015) continue;
            if (CoreDataShop.IsEquipmentViewed(id) || item.InVersion < PlaneGetEquipment.NewItemVersion) continue;
            if ((category == Category.cockpits && item.PackType == Slot.cockpit)
                || (category == Category.clothes && item.PackType != Slot.cockpit && item.CurrencyPrice.Money != -1))
            {
                newItemSprite?.SetActive(true);
                return;
            }
        }
        var xmasEvent = CoreData.ActiveSpecialEvents.Contains(CoreDataShop.XmasEvent.EventName);
        foreach (var (type, part) in CoreDataShop.AllParts)
        {
            if (CoreDataShop.IsLockedPart(type)) continue;
            if (part.PartOfEvent != CoreDataShop.GameSpecialEvents.None && !xmasEvent) continue;
            var ofTile = category switch
            {
                Category.wheels => part.Category == CoreDataShop.PartCategory.Wheel,
                Category.frames => part.Category == CoreDataShop.PartCategory.Box,
                Category.utils => part.Category is not (CoreDataShop.PartCategory.Wheel or CoreDataShop.PartCategory.Box),
                _ => false,
            };
            if (ofTile && GamePartDataHub.NewParts.GetValueOrDefault(type) && part.InVersion >= PlaneGetEquipment.NewItemVersion)
            {
                newItemSprite?.SetActive(true);
                return;
            }
            newItemSprite?.SetActive(false);
        }
    }

    /// <summary>The sale badge shows while a monthly 25 % discount covers the tile's category.</summary>
    public void checkSale()
    {
        saleSprite?.SetActive(false);
        if (!GameEventsData.SomeGameEventIsActive || GameEventsData.ActiveGameEvent is not { } gameEvent) return;
        if (gameEvent is { CurrentEventTarget: GameEvent.EventTarget.PlaneCategory, CurrentEventType: GameEvent.EventType.Discount25 } && gameEvent.HasCategory(category))
            saleSprite?.SetActive(true);
    }

    /// <summary>The count badge shows only a count above 0.</summary>
    public void updateTextMeshCount()
    {
        if (availableCountTextMesh is not { } count) return;
        var badge = count.Transform.Parent?.GameObject ?? count.GameObject;
        badge.SetActive(availableCount > 0);
        if (availableCount > 0) count.setText(InvariantText.Int(availableCount));
    }

    public void OnCategoryClicked()
    {
        onClick?.Invoke(this);
        AudioManager.PlayFx(clickType);
    }

    protected override void Awake()
    {
        uiItem = GetComponent<UIItem>();
        updateTextMeshCount();
    }

    protected override void OnEnable()
    {
        if (isDataFilled) CheckIsNew();
        if (uiItem is not null) uiItem.Click += onItemClick;
        checkSale();
    }

    protected override void OnDisable()
    {
        if (uiItem is not null) uiItem.Click -= onItemClick;
        newItemSprite?.SetActive(false);
    }

    private void onItemClick(UIItem _) => OnCategoryClicked();

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GamePartData.State? gamePartDataHub;
    private GamePartData.State GamePartDataHub => gamePartDataHub ??= GameSession.Of(Host).Get<GamePartData.State>();
}
