using GW.Currency;
using GW.DataItem;
using GW.Level;

namespace GW;

/// <summary>The catalogue tables the whole game reads: parts, equipment, trophies, planets and special events.</summary>
public static partial class CoreDataShop
{
    public const string Xmas2016EventName = "Xmas2016";

    /// <summary>Part records by type; the keys are used in insertion order.</summary>
    public static OrderedTable<PartType, PartData> AllParts => GameConfiguration.Current.Parts;

    public static OrderedTable<int, EquipmentData> AllEquipComplect => GameConfiguration.Current.Equipment;

    /// <summary>The planet levels' definitions; the components of their catalogue templates.</summary>
    public static OrderedTable<LevelName, LevelInfo> AllLevelsInfo => GameConfiguration.Current.Planets;

    /// <summary>Coins per completed flight-reward interval of air time.</summary>
    public static int CountOfCoinsPerTime => GameConfiguration.Current.Coefficients.CountOfCoinsPerTime;

    /// <summary>Coins of a drop box.</summary>
    public static int CoinsInDropBox => GameConfiguration.Current.Coefficients.CoinsInDropBox;

    /// <summary>
    /// The price of the next copy of a part (the last price once every copy is owned), or the first
    /// price; none, with a warning, when the stock or the catalogue lacks the type.
    /// </summary>
    public static CurrencyItem? GetCurrencyPriceOfPart(PartType partType, bool isFirstPrice)
    {
        if (!GamePartData.UserParts.ContainsKey(partType))
        {
            GameRuntime.Log.Warning($"CoreDataShop.GetCurrencyPriceOfPart : GW CoreDataShop: Can't get price of part {partType}. UserParts have not this key.");
            return null;
        }
        if (!AllParts.TryGetValue(partType, out var part))
        {
            GameRuntime.Log.Warning($"CoreDataShop.GetCurrencyPriceOfPart : GW CoreDataShop: Can't get price of part {partType}. AllPartsInfo have not this key.");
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

    private static List<SpecialEventItem> NewSpecialEvents() => [Xmas2016EventItem];

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        /// <summary>Trophy tasks by id; the components of their catalogue templates.</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public Dictionary<TrophyTask, BaseTrophyTask> AllTrophyTask = [];
        [HubStatic(Setter = HubStaticSetter.Private)] public Dictionary<int, TrophyData> AllTrophies = [];
        /// <summary>Ids of the equipment the player owns.</summary>
        [HubStatic] public List<int> ListPurchasedEquipmentId = [];
        /// <summary>The worn item of each slot; the cockpit entry is also the active cockpit's sprite id.</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public Dictionary<EquipmentPackType, int> ActiveEquipmentPack = [];
        /// <summary>The background record of the level being played.</summary>
        [HubStatic] public LevelConfigurations? LevelConfig;
        /// <summary>The events the calendar classifies, in calendar order. Halloween 2016 is not among them.</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public List<SpecialEventItem> SpecialEvents = NewSpecialEvents();
    }
}
