using System.Collections.Frozen;
using GW.Currency;
using EquipmentPackType = GW.CoreDataShop.EquipmentPackType;
using PartType = GW.CoreDataShop.PartType;

namespace GW.DataItem;

/// <summary>
/// A bundle handed over once: money, levels, outfit to own and wear, and parts. Everything it gives
/// and its given flag go in one save; a gift with a key (a special event's) keeps the flag under it,
/// so it is not given again after a restart.
/// </summary>
public sealed class Gift(CurrencyItem? money, IEnumerable<int>? levels, IReadOnlyDictionary<EquipmentPackType, int>? equipment, IEnumerable<PartType>? parts)
{
    /// <summary>The picture of a currency among a gift's pictures.</summary>
    public static readonly FrozenDictionary<CurrencyType, int> currencySprites = new Dictionary<CurrencyType, int> { [CurrencyType.TOKENS] = 108 }.ToFrozenDictionary();

    private readonly List<int> giftLevels = [.. levels ?? []];
    private bool given;

    public Gift()
        : this(null, null, null, null)
    {
    }

    public Gift(CurrencyItem money)
        : this(money, null, null, null)
    {
    }

    public Gift(IEnumerable<int> levels)
        : this(null, levels, null, null)
    {
    }

    public Gift(IReadOnlyDictionary<EquipmentPackType, int> equipment)
        : this(null, null, equipment, null)
    {
    }

    public Gift(IEnumerable<PartType> parts)
        : this(null, null, null, parts)
    {
    }

    public CurrencyItem GiftMoney { get; } = money ?? new CurrencyItem(0, CurrencyType.COINS);

    public IReadOnlyList<int> GiftLevels => giftLevels;

    /// <summary>The items to own and wear, by the slot they go in.</summary>
    public IReadOnlyDictionary<EquipmentPackType, int> GiftEquipment { get; } = equipment ?? new Dictionary<EquipmentPackType, int>();

    /// <summary>One entry per copy.</summary>
    public IReadOnlyList<PartType> GiftParts { get; } = [.. parts ?? []];

    /// <summary>Where the given flag is saved ("1" once given); empty keeps it in memory only.</summary>
    public string GivenKey { get; set; } = "";

    public bool GiftGiven => given || (GivenKey.Length > 0 && GameRuntime.Prefs.GetInt(GivenKey, 0) == 1);

    /// <summary>Gives everything once, in one save with the flag that says so.</summary>
    public void GiveGift()
    {
        if (GiftGiven) return;
        WalletStep.Run(() =>
        {
            foreach (var (slot, id) in GiftEquipment)
            {
                if (CoreDataShop.PurchaseEquipment(id)) CoreDataShop.ActivateEquipmentPack(slot, id);
            }
            foreach (var level in giftLevels) Unlock(level);
            if (GiftMoney.Money != 0) CurrencyManager.AddMoney(GiftMoney, CurrencyManager.REASON_OF_CHANGE.game_gift, "");
            foreach (var part in GiftParts) GamePartData.AddNewPart(part);
            given = true;
            if (GivenKey.Length > 0) GameRuntime.Prefs.SetInt(GivenKey, 1);
        });
    }

    /// <summary>The pictures of the gift: its outfit, its parts, then its currency.</summary>
    public List<int> GetGiftSpritesIDs()
    {
        var ids = new List<int>(GiftEquipment.Values);
        ids.AddRange(GiftParts.Select(p => (int)p));
        if (GiftMoney.Money != 0 && currencySprites.TryGetValue(GiftMoney.CurrencyType, out var sprite)) ids.Add(sprite);
        return ids;
    }

    // A level the player already has a record of keeps its statistics and is opened in it.
    private static void Unlock(int level)
    {
        if (CoreData.AllLevel.TryGetValue(level, out var record))
        {
            record.Purchased = true;
            record.UnlockedByUserLevel = true;
        }
        else
        {
            CoreData.AllLevel[level] = new LevelData(level, true, true);
        }
        CoreDataSaver.SaveLevelByID(level);
    }
}
