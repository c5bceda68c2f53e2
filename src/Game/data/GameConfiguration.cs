using GW.Level;

namespace GW;

/// <summary>
/// What the catalogue and the configuration packet set, one immutable value per game: the part and
/// equipment records, the coefficients, prices, tables and live-operations switches. Whoever changes it builds the next value and swaps it in whole, so a reader
/// never sees half a packet, and the shop, the part templates and the damage check all read the
/// same records.
/// </summary>
public sealed partial record GameConfiguration
{
    /// <summary>Part records by type, in the catalogue's order.</summary>
    public OrderedTable<CoreDataShop.PartType, PartData> Parts { get; init; } = OrderedTable<CoreDataShop.PartType, PartData>.Empty;

    /// <summary>Equipment records by id, in the catalogue's order.</summary>
    public OrderedTable<int, EquipmentData> Equipment { get; init; } = OrderedTable<int, EquipmentData>.Empty;

    /// <summary>The planet levels' definitions by name, in the catalogue's order.</summary>
    public OrderedTable<LevelName, LevelInfo> Planets { get; init; } = OrderedTable<LevelName, LevelInfo>.Empty;

    public GameCoefficients Coefficients { get; init; } = new();

    public AdvertisingSettings Advertising { get; init; } = new();

    public DailyChallengeSettings DailyChallenge { get; init; } = new();

    public LotteryTables Lottery { get; init; } = new();

    public RouletteTable Roulette { get; init; } = new();

    public ExperienceTable Experience { get; init; } = new();

    public GarageSlotPrices Garage { get; init; } = new();

    public ChallengeTiers Challenges { get; init; } = new();

    public LiveOpsSwitches Switches { get; init; } = new();

    /// <summary>The configuration of a game, whichever runs now.</summary>
    public static GameConfiguration Of(GameSession game) => game.Get<State>().Current;

    /// <summary>Makes the change's result the configuration of the game that runs, in one assignment.</summary>
    public static void Change(Func<GameConfiguration, GameConfiguration> change)
    {
        var s = S;
        s.Current = change(s.Current);
    }

    public GameConfiguration WithPart(PartData record) => this with { Parts = Parts.With(record.PartType, record) };

    public GameConfiguration WithEquipment(EquipmentData record) => this with { Equipment = Equipment.With(record.ID, record) };

    public GameConfiguration WithPlanet(LevelInfo record) => this with { Planets = Planets.With(record.LevelName, record) };

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The configuration of one game.</summary>
    internal sealed class State
    {
        /// <summary>The configuration of the game that runs.</summary>
        [HubStatic(Setter = HubStaticSetter.None)] public GameConfiguration Current = new();
    }
}
