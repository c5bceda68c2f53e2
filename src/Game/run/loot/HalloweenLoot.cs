using Gearwold.Engine;
using GW.CarElement.Look;
using GW.Currency;

namespace GW;

/// <summary>
/// A Halloween surprise box in a level. When the rover takes it, it turns into an empty pumpkin, a bomb,
/// coins or an outfit item of the Halloween set that the player still lacks, drawn from its kind's
/// weights. The boxes stand in their levels only while the game clock is in the Halloween event's dates.
/// </summary>
public sealed class HalloweenLoot : Loot
{
    /// <summary>The empty pumpkin the box shows when it gives nothing.</summary>
    public const int FAKE_PUMKIN_ICON = 324;

    /// <summary>What an opened box shows is drawn over the rover that just drove into it (its parts sort up to 15).</summary>
    private const int RevealOrder = 30;

    public enum TypeOfHalloweenBox
    {
        None = 0,
        Pumpkin = 1,
        Bomb = 2,
        Coins1 = 3,
        Coins2 = 4,
        Cloth = 5,
    }

    /// <summary>Shown where the box stood when it turns into a bomb; the bomb rises, bangs and blasts.</summary>
    public GameObject? bombContainer;

    /// <summary>The weights of loot type 323, walked in this order by the draw.</summary>
    public OrderedDictionary<TypeOfHalloweenBox, int> halloweenBox1 = Table(cloth: 2, coins1: 5, coins2: 0);

    /// <summary>The weights of loot type 322.</summary>
    public OrderedDictionary<TypeOfHalloweenBox, int> halloweenBox2 = Table(cloth: 8, coins1: 0, coins2: 5);

    public static bool IsBox(LootType type) => type is LootType.HalloweenBox1 or LootType.HalloweenBox2;

    /// <summary>
    /// A level builds its Halloween boxes only inside the Halloween event's dates. The calendar never
    /// classifies that event as running, so its dates are asked directly, against the game clock.
    /// </summary>
    public static bool Stands(LootType type) => !IsBox(type) || CoreDataShop.Halloween2016EventItem.RunsAt(NTP.DateNow);

    /// <summary>Every item of the Halloween set is owned: the boxes give no more outfit.</summary>
    public static bool AllEquipmentOwned => CoreDataShop.HalloweenEquipment.All(CoreDataShop.EquipmentWasPurchased);

    protected override void OnEnable()
    {
        base.OnEnable();
        LootWasActivated += LootWasActivatedAction;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LootWasActivated -= LootWasActivatedAction;
    }

    /// <summary>
    /// A result drawn from the table: r from 1 to the total less one, walked down by each weight in
    /// order. Once the whole set is owned the outfit's weight drops to 0, for good.
    /// </summary>
    public TypeOfHalloweenBox GetLootType(OrderedDictionary<TypeOfHalloweenBox, int> table)
    {
        if (AllEquipmentOwned) table[TypeOfHalloweenBox.Cloth] = 0;
        var r = Host.Random.Range(1, table.Values.Sum());
        foreach (var (result, weight) in table)
        {
            r -= weight;
            if (r <= 0) return result;
        }
        return TypeOfHalloweenBox.None;
    }

    private void LootWasActivatedAction()
    {
        var result = lootType switch
        {
            LootType.HalloweenBox2 => GetLootType(halloweenBox2),
            LootType.HalloweenBox1 => GetLootType(halloweenBox1),
            _ => TypeOfHalloweenBox.None,
        };
        if (icon is not null) icon.SortingOrder = RevealOrder;
        if (CoreDataHub.gameState != CoreData.GameState.gameRuning)
        {
            ShowFakePumpkin();
            return;
        }
        Host.Log.Info($"HalloweenLoot.LootWasActivatedAction : box {id} gives {result}");
        switch (result)
        {
            case TypeOfHalloweenBox.Pumpkin:
                ShowFakePumpkin();
                break;
            case TypeOfHalloweenBox.Bomb:
                TurnOnBomb();
                break;
            case TypeOfHalloweenBox.Coins1:
                AddCoins(Host.Random.Range(1, 6) * CoreDataShop.COINS_FOR_HLOOT);
                break;
            case TypeOfHalloweenBox.Coins2:
                AddCoins(Host.Random.Range(5, 11) * CoreDataShop.COINS_FOR_HLOOT);
                break;
            case TypeOfHalloweenBox.Cloth:
                AddEquipment();
                break;
        }
    }

    private void AddCoins(int coins) => WalletStep.Run(() => payCoinsOpened(coins));

    private void TurnOnBomb()
    {
        if (icon is not null) icon.Color = ColorPresets.TRANSPARENT;
        if (glow is not null) glow.Color = ColorPresets.TRANSPARENT;
        if (bombContainer is null) return;
        bombContainer.Transform.SetParent(Transform.Parent, worldPositionStays: false);
        bombContainer.Transform.LocalPosition = Transform.LocalPosition;
        bombContainer.SetActive(true);
    }

    /// <summary>One item of the set the player lacks, owned and saved with its experience in one step.</summary>
    private void AddEquipment()
    {
        var lacking = CoreDataShop.HalloweenEquipment.Where(item => !CoreDataShop.EquipmentWasPurchased(item)).ToArray();
        var equipment = lacking.Length == 0 ? 0 : lacking[Host.Random.Range(0, lacking.Length)];
        if (equipment == 0 || !WalletStep.Run(() => CoreDataShop.PurchaseEquipment(equipment)))
        {
            ShowFakePumpkin();
            return;
        }
        icon?.SetSprite(OutfitSprites.Get(Host), OutfitSprites.Icon(equipment));
        // The item's name over it, so the player learns what the box gave before it floats away.
        if (CoreDataShop.AllEquipComplect.TryGetValue(equipment, out var item)) showLabel(TextPresets.Get(item.LocalizationCodeName));
    }

    private void ShowFakePumpkin()
    {
        if (icon is not null) icon.SpriteId = FAKE_PUMKIN_ICON;
    }

    private static OrderedDictionary<TypeOfHalloweenBox, int> Table(int cloth, int coins1, int coins2) => new()
    {
        [TypeOfHalloweenBox.Pumpkin] = 5,
        [TypeOfHalloweenBox.Bomb] = 2,
        [TypeOfHalloweenBox.Coins1] = coins1,
        [TypeOfHalloweenBox.Coins2] = coins2,
        [TypeOfHalloweenBox.Cloth] = cloth,
    };

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
}
