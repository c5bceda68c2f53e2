/*
 * Runs the category popup. Awake clones the template into one tile per entry of allCategoryInfo
 * and gives each its category, picture and click handler; Start places them in a grid and checks
 * their new-item badges; every enabling recounts what is affordable. The counts come from
 * CoreDataShop, are kept in the public fields and are pushed to the tiles. A click goes from the
 * tile to its handler, which opens the matching splash through SplashController and, for parts and
 * equipment, then sorts it by the tile's category.
 */
using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;
using GW.UI;
using Zorun;
using Category = GW.PlaneGetEquipment.PlaneCategory;
using Names = GW.SplashController.SplashNames;
using PartCategory = GW.CoreDataShop.PartCategory;
using Slot = GW.CoreDataShop.EquipmentPackType;

namespace GW;

/// <summary>
/// The shop's entry: six category tiles in two rows of three, each with how many of its items the
/// player can afford now and its sale and new-item badges. The part tiles open the parts shop, the
/// outfit tiles the equipment shop and the treasure tile the crystal shop. The game scene asks it for
/// the affordable counts to mark its shop button.
/// </summary>
public sealed class SplashCategoryShop : SplashShopBase, IShopOffers
{
    /// <summary>
    /// Set by the layout before Awake runs. It is not just a pattern: it becomes the first tile
    /// itself.
    /// </summary>
    public PlaneShopCategory? planeShopCategoryTemplate;
    public SimpleBtn? btnReturn;

    /// <summary>Tiles per row.</summary>
    public int XPlaneCount = 3;

    /// <summary>
    /// The sum of the cockpit and clothes counts, valid as of the last CalculateCount; the parts
    /// total below is built the same way from wheels, frames and utilities.
    /// </summary>
    [NotCloned]
    public int equipAvailableCount;

    [NotCloned]
    public int partsAvailableCount;

    [NotCloned]
    public int availableWheelCount;

    [NotCloned]
    public int availableFrameCount;

    [NotCloned]
    public int availableUtilsCount;

    [NotCloned]
    public int availableCockpitsCount;

    [NotCloned]
    public int availableClothCount;

    /// <summary>
    /// Filled in Awake, in step with allCategoryInfo: the tile at an index shows the entry at that
    /// index. Empty until then, and CalculateCount can still run, as it then updates only the
    /// fields.
    /// </summary>
    [NotCloned]
    public List<PlaneShopCategory> allPlanes = [];

    /// <summary>The six tabs in layout order, fixed when the popup is made.</summary>
    public static readonly ImmutableArray<CategoryInfo> allCategoryInfo =
    [
        new(Category.wheels, ShopSprites.Wheels, openPartShop),
        new(Category.frames, ShopSprites.Frames, openPartShop),
        new(Category.utils, ShopSprites.Utilities, openPartShop),
        new(Category.cockpits, ShopSprites.Cockpits, opneEquipmentShop),
        new(Category.clothes, ShopSprites.Cloth, opneEquipmentShop),
        new(Category.coins, ShopSprites.Treasure, _ => SplashController.Instance?.RegisterOpenedSplash(Names.SplashCoinShop)),
    ];

    public bool CanBuyAnything()
    {
        // Counts afresh, so the answer follows the wallet at the time of asking; as a side effect
        // the tiles' badges are refreshed too. Crystal offers play no part in it.
        CalculateCount();
        return equipAvailableCount > 0 || partsAvailableCount > 0;
    }

    /// <summary>Recounts what the wallet can pay for now, per tile and in all, and refreshes the badges.</summary>
    public void CalculateCount()
    {
        availableWheelCount = CoreDataShop.GetMaxPurchasePartsOfType(PartCategory.Wheel, Category.wheels);
        availableFrameCount = CoreDataShop.GetMaxPurchasePartsOfType(PartCategory.Box, Category.frames);
        // One tile stands for three part categories, so their counts are added; the clothes tile
        // below does the same with three equipment slots.
        availableUtilsCount = CoreDataShop.GetMaxPurchasePartsOfType(PartCategory.Buff, Category.utils)
            + CoreDataShop.GetMaxPurchasePartsOfType(PartCategory.Energy, Category.utils)
            + CoreDataShop.GetMaxPurchasePartsOfType(PartCategory.Special, Category.utils);
        availableCockpitsCount = CoreDataShop.GetMaxPurchaseEquipmentOfType(Slot.cockpit, Category.cockpits);
        availableClothCount = CoreDataShop.GetMaxPurchaseEquipmentOfType(Slot.bottom_part, Category.clothes)
            + CoreDataShop.GetMaxPurchaseEquipmentOfType(Slot.helmet, Category.clothes)
            + CoreDataShop.GetMaxPurchaseEquipmentOfType(Slot.top_part, Category.clothes);
        equipAvailableCount = availableCockpitsCount + availableClothCount;
        partsAvailableCount = availableWheelCount + availableFrameCount + availableUtilsCount;
        foreach (var tile in allPlanes)
        {
            // The treasure tile has no count: it yields null and its AvailableCount is left
            // untouched, which is different from setting it to zero.
            var count = tile.category switch
            {
                Category.wheels => availableWheelCount,
                Category.frames => availableFrameCount,
                Category.utils => availableUtilsCount,
                Category.cockpits => availableCockpitsCount,
                Category.clothes => availableClothCount,
                _ => (int?)null,
            };
            if (count is { } value) tile.AvailableCount = value;
        }
    }

    public static void openPartShop(PlaneShopCategory tile)
    {
        if (SplashController.Instance is not { } controller) return;
        // Opened first and sorted after, so the sorting applies to the shop just opened. Without a
        // controller nothing happens, and without a parts shop in it the sort is skipped.
        controller.RegisterOpenedSplash(Names.SplashPartShop);
        ShopLayout.Parts.In(controller)?.SortShopContentByType(tile.category);
    }

    public static void opneEquipmentShop(PlaneShopCategory tile)
    {
        if (SplashController.Instance is not { } controller) return;
        controller.RegisterOpenedSplash(Names.SplashEquipmentShop);
        ShopLayout.Equipment.In(controller)?.SortShopContentByType(tile.category);
    }

    /// <summary>
    /// The null is harmless because menuUIItemClick ignores its argument and only closes the popup.
    /// </summary>
    public void returnBtnClick(object _) => menuUIItemClick(null!);

    public override void menuUIItemClick(UIItem item) => CloseSplash();

    protected override void Awake()
    {
        base.Awake();
        if (planeShopCategoryTemplate is not { } template) return;
        allPlanes.Add(template);
        // Starts at 1 because the template already fills place 0: six entries need five clones.
        // They are made before any SetContent call, so they copy the blank template, and they
        // share its parent for the grid.
        for (var i = 1; i < allCategoryInfo.Length; i++) allPlanes.Add(Host.Instantiate(template, template.Transform.Parent));
        for (var i = 0; i < allPlanes.Count; i++)
        {
            var info = allCategoryInfo[i];
            allPlanes[i].SetContent(info.Category, info.SpriteName, info.OnClick);
        }
    }

    protected override void Start()
    {
        base.Start();
        SetPlanesToPosition();
        // The viewed state is loaded before the tiles check for new items; keep this order.
        CoreDataShop.LoadEquipmentViewed();
        foreach (var tile in allPlanes) tile.CheckIsNew();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Paired with the removal in OnDisable. Without it, each reopening would add another
        // handler and one click would run the close several times.
        if (btnReturn is not null) btnReturn.OnButtonClick += returnBtnClick;
        CalculateCount();
        ZorunSdk.Instance.ShowInters(IntersSceneName.GameShop);
        SDKUtlis.ShowBanner(BannerScene.GameShop);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btnReturn is not null) btnReturn.OnButtonClick -= returnBtnClick;
        ShowShopTutorial();
        SDKUtlis.HideBanner(BannerScene.GameShop);
    }

    /// <summary>Rows of <see cref="XPlaneCount"/> tiles, centred on the template's parent, keeping the template's depth.</summary>
    private void SetPlanesToPosition()
    {
        if (planeShopCategoryTemplate is not { } template) return;
        var (w, h, b) = (template.Width, template.Height, template.Border);
        var k = XPlaneCount;
        var n = allPlanes.Count;
        var z = template.Transform.LocalPosition.Z;
        for (var i = 0; i < n; i++)
        {
            var column = i % k;
            var row = i / k;
            // With six tiles in rows of three, the columns stand at -1, 0 and 1 times the tile
            // width plus both borders, and the rows at +0.5 and -0.5 times the height plus
            // borders. Here n / k is an integer division, exact for these numbers, and XPlaneCount
            // must not be zero.
            allPlanes[i].Transform.LocalPosition = new Vector3((w + 2f * b) * (column - k / 2f + 0.5f), (h + 2f * b) * (n / k / 2f - row - 0.5f), z);
        }
    }
}
