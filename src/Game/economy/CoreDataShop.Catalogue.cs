using GW.Currency;
using GW.DataItem;
using GW.Level;

namespace GW;

/// <summary>The catalogue tables the whole game reads: parts, equipment, trophies, planets and special events.</summary>
public static partial class CoreDataShop
{
    public const string Xmas2016EventName = "Xmas2016";

    /// <summary>Part records by type; the keys are used in insertion order.</summary>
    public static Dictionary<PartType, PartData> AllParts { get; private set; } = [];

    public static Dictionary<int, EquipmentData> AllEquipComplect { get; private set; } = [];

    /// <summary>Trophy tasks by id; the components of their catalogue templates.</summary>
    public static Dictionary<TrophyTask, BaseTrophyTask> AllTrophyTask { get; private set; } = [];

    public static Dictionary<int, TrophyData> AllTrophies { get; private set; } = [];

    /// <summary>The planet levels' definitions; the components of their catalogue templates.</summary>
    public static Dictionary<LevelName, LevelInfo> AllLevelsInfo { get; private set; } = [];

    /// <summary>Coins per completed flight-reward interval of air time.</summary>
    public static int CountOfCoinsPerTime = 5;

    /// <summary>Coins of a drop box.</summary>
    public static int CoinsInDropBox = 50;

    /// <summary>Ids of the equipment the player owns.</summary>
    public static List<int> ListPurchasedEquipmentId { get; set; } = [];

    /// <summary>The worn item of each slot; the cockpit entry is also the active cockpit's sprite id.</summary>
    public static Dictionary<EquipmentPackType, int> ActiveEquipmentPack { get; private set; } = [];

    /// <summary>The background record of the level being played.</summary>
    public static LevelConfigurations? LevelConfig { get; set; }

    /// <summary>The events the calendar classifies, in calendar order. Halloween 2016 is not among them.</summary>
    public static List<SpecialEventItem> SpecialEvents { get; private set; } = NewSpecialEvents();

    /// <summary>
    /// The price of the next copy of a part (the last price once every copy is owned), or the first
    /// price; none, with a warning, when the stock or the catalogue lacks the type.
    /// </summary>
    public static CurrencyItem? GetCurrencyPriceOfPart(PartType partType, bool isFirstPrice)
    {
        if (!GamePartData.UserParts.ContainsKey(partType))
        {
            GameRuntime.Log.Warning($"GW CoreDataShop: Can't get price of part {partType}. UserParts have not this key.");
            return null;
        }
        if (!AllParts.TryGetValue(partType, out var part))
        {
            GameRuntime.Log.Warning($"GW CoreDataShop: Can't get price of part {partType}. AllPartsInfo have not this key.");
            return null;
        }
        var prices = part.CurrencyPrices;
        var index = isFirstPrice ? 0 : Math.Min(GamePartData.GetCountOfPart(partType), part.CountOfParts - 1);
        if (index < 0 || index >= prices.Count)
        {
            GameRuntime.Log.Error($"CoreDataShop.GetCurrencyPriceOfPart : there is no price number {index} of part {partType}");
            return null;
        }
        return prices[index];
    }

    /// <summary>The part's catalogue mass; 0 when the catalogue lacks the type or its mass.</summary>
    public static float GetPartMass(PartType partType) =>
        AllParts.TryGetValue(partType, out var part)
            ? part.AllPartsPropertiesInfo.FirstOrDefault(p => p.PartType == PartPropertyInfo.PartPropertyInfoType.Mass)?.StartValue ?? 0f
            : 0f;

    private static List<SpecialEventItem> NewSpecialEvents() =>
    [
        new SpecialEventItem
        {
            EventName = Xmas2016EventName,
            IconID = 99,
            StartTime = new DateTime(2016, 12, 12, 0, 0, 0),
            EndTime = new DateTime(2016, 12, 28, 23, 59, 0),
        },
    ];

    internal static void ResetCatalogue()
    {
        AllParts = [];
        AllEquipComplect = [];
        AllTrophyTask = [];
        AllTrophies = [];
        AllLevelsInfo = [];
        CountOfCoinsPerTime = 5;
        CoinsInDropBox = 50;
        ListPurchasedEquipmentId = [];
        ActiveEquipmentPack = [];
        LevelConfig = null;
        SpecialEvents = NewSpecialEvents();
    }
}
