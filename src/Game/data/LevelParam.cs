using Gearwold.Engine;
using GW.Currency;
using GW.DataItem;

namespace GW;

/// <summary>
/// The state of the run on the current level: identity and records copied from the level's saved
/// record, the energy pool shared by the rover's parts, what the telemetry measures, the coins of
/// the run, split times and the lifetime counters written back into the record.
/// </summary>
public sealed class LevelParam
{
    private float recordMileageCache;
    private int userLevelCache;
    private CoreDataShop.PartType[] excludePartsCache = [];
    private float energyLimitCache;
    private float energyRealLimitCache;
    private float energyCache;
    private float mileageCache;
    private float maxLevelLenghtCache;
    private float progressCache;
    private float recordFlightTimeCache;
    private float flightTimeCache;
    private List<double> realTimePointCache = [];
    private float altitudeCache;

    public int levelID { get; set; }

    /// <summary>Nothing assigns it, so it stays empty.</summary>
    public string levelName { get; set; } = "";

    public bool purchased { get; set; }

    public bool unlockedByUserLevel { get; set; }

    public bool missionWasComplete { get; set; }

    public bool turboIsActivated;

    public bool anyPartWasBroken;

    /// <summary>Split times of the record run, one per 100 m: the record's own list, not a copy.</summary>
    public List<double> RecordTimePoint = [];

    /// <summary>The run's special event; nothing assigns it, so it stays empty.</summary>
    public SpecialEventItem? SpecialEvent;

    /// <summary>Screenshot taken at run start for the level-end dialog's share button.</summary>
    public FrameImage? GamePhoto { get; set; }

    public event EventHandler newUserLevel = delegate { };

    // Raised every step while driving: no empty listener to call first.
    public event EventHandler? energyWasChanged;

    public event EventHandler energyIsEmpty = delegate { };

    public event EventHandler? mileageWasChanged;

    public event Action maxLevelLenghtWasChanged = delegate { };

    public event EventHandler flightTimeWasChanged = delegate { };

    public event Action RealTimePointWasChanged = delegate { };

    public event EventHandler altitudeWasChanged = delegate { };

    public event EventHandler coinWasChanged = delegate { };

    /// <summary>Best distance on the level; written through into the saved record in modes that keep records.</summary>
    public float recordMileage
    {
        get => recordMileageCache;
        set
        {
            recordMileageCache = value;
            if (SavedRecord() is { } record) record.RecordMileage = value;
        }
    }

    public int userLevel
    {
        get => userLevelCache;
        set
        {
            userLevelCache = value;
            newUserLevel(null, EventArgs.Empty);
        }
    }

    public int CountOfUsingCheckpoint { get; set; }

    /// <summary>Part types not allowed on the level; never null.</summary>
    public CoreDataShop.PartType[] ExcludeParts
    {
        get => excludePartsCache;
        set => excludePartsCache = value ?? [];
    }

    /// <summary>Capacity of the pool. Lowering it does not re-cap <see cref="energy"/>.</summary>
    public float energyLimit
    {
        get => energyLimitCache;
        set => energyLimitCache = Math.Max(value, 0f);
    }

    /// <summary>Capacity of the batteries still attached: the refill level of the pool.</summary>
    public float energyRealLimit
    {
        get => energyRealLimitCache;
        set => energyRealLimitCache = Math.Max(value, 0f);
    }

    /// <summary>At most <see cref="energyLimit"/>; reaching 0 announces the empty pool before the change.</summary>
    public float energy
    {
        get => energyCache;
        set
        {
            energyCache = Math.Min(value, energyLimitCache);
            if (energyCache <= 0f)
            {
                energyCache = 0f;
                energyIsEmpty(null, EventArgs.Empty);
            }
            energyWasChanged?.Invoke(null, EventArgs.Empty);
        }
    }

    /// <summary>Furthest distance the cabin reached in this run, in metres.</summary>
    public float mileage
    {
        get => mileageCache;
        set
        {
            mileageCache = Math.Max(value, 0f);
            mileageWasChanged?.Invoke(null, EventArgs.Empty);
        }
    }

    /// <summary>Length of the level up to the finish flag.</summary>
    public float maxLevelLenght
    {
        get => maxLevelLenghtCache;
        set
        {
            if (value == maxLevelLenghtCache) return;
            maxLevelLenghtCache = Math.Max(value, 0f);
            maxLevelLenghtWasChanged();
        }
    }

    public float progress
    {
        get => progressCache;
        set => progressCache = Math.Min(value, 100f);
    }

    /// <summary>Best flight on the level; frozen while the rover is out of the safe altitudes.</summary>
    public float recordFlightTime
    {
        get => recordFlightTimeCache;
        set
        {
            if (CoreData.gameState == CoreData.GameState.criticalAltitude) return;
            recordFlightTimeCache = value;
            if (SavedRecord() is { } record) record.RecordFlightTime = value;
        }
    }

    /// <summary>Longest flight of this run; frozen while the rover is out of the safe altitudes.</summary>
    public float flightTime
    {
        get => flightTimeCache;
        set
        {
            if (CoreData.gameState == CoreData.GameState.criticalAltitude) return;
            flightTimeCache = Math.Max(value, 0f);
            flightTimeWasChanged(null, EventArgs.Empty);
        }
    }

    /// <summary>Split times of this run; the telemetry appends to the list itself and then announces it.</summary>
    public List<double> realTimePoint => realTimePointCache;

    /// <summary>Tells the listeners that the telemetry appended a split time to <see cref="realTimePoint"/>.</summary>
    public void AnnounceRealTimePoint() => RealTimePointWasChanged();

    public List<double> RealTimePoint
    {
        get => realTimePointCache;
        set
        {
            realTimePointCache = value;
            RealTimePointWasChanged();
        }
    }

    public float altitude
    {
        get => altitudeCache;
        set
        {
            altitudeCache = value;
            altitudeWasChanged(null, EventArgs.Empty);
        }
    }

    /// <summary>Coins picked up since the run (or the last revive) started.</summary>
    public int Coin { get; set; }

    /// <summary>Coins picked up in the whole run, revives included.</summary>
    public int CoinAccum { get; set; }

    public int RedGift { get; set; }

    public int countOfBox;

    public int countOfTry { get; set; }

    public int totalRaceStarts { get; set; }

    public int totalDeathsByGazoline { get; set; }

    public int totalDeathsByPilotDown { get; set; }

    public int totalPartsWereBrake { get; set; }

    public int totalFinishLevelCount { get; set; }

    public int totalCoinsCollected { get; set; }

    public int totalJerrycansCollected { get; set; }

    public float totalFlyTime { get; set; }

    public float totalDistanceTravelled { get; set; }

    public int totalDeliveredSkullFrame { get; set; }

    /// <summary>Counts coins of the run (never below 0) and credits the wallet with the amount as given.</summary>
    public void addCoin(int addedCoin, CurrencyManager.REASON_OF_CHANGE overrideReason, string reasonDetail)
    {
        Coin = Math.Max(0, Coin + addedCoin);
        CoinAccum = Math.Max(0, CoinAccum + addedCoin);
        coinWasChanged(null, EventArgs.Empty);
        CurrencyManager.AddMoney(addedCoin, CurrencyType.COINS, overrideReason, reasonDetail);
    }

    public void addCrystals(int crystal) => CurrencyManager.AddMoney(crystal, CurrencyType.CRYSTALS, CurrencyManager.REASON_OF_CHANGE.none, "");

    public void addCandy(int candy) => CurrencyManager.AddMoney(candy, CurrencyType.CANDY, CurrencyManager.REASON_OF_CHANGE.none, "");

    /// <summary>Adds to the player's stored red-gift total, never below 0; <see cref="RedGift"/> is counted by the caller.</summary>
    public void addRedGift(int count) => CustomUtil.SetRedGift(Math.Max(0, CustomUtil.GetRedGift() + count));

    /// <summary>The per-run reset before another try: identity, records and lifetime counters stay.</summary>
    public void clearLevel()
    {
        turboIsActivated = false;
        anyPartWasBroken = false;
        energyLimitCache = 0f;
        energyRealLimitCache = 0f;
        energyCache = 0f;
        flightTimeCache = 0f;
        mileageCache = 0f;
        altitudeCache = 0f;
        Coin = 0;
        CoinAccum = 0;
        progressCache = 0f;
        countOfBox = 0;
        CountOfUsingCheckpoint = 0;
        GamePhoto = null;
        realTimePointCache.Clear();
    }

    // Challenge-type runs use level 1 as a placeholder, so only modes that keep records write through.
    private LevelData? SavedRecord() =>
        CoreData.gameMode is { savable: true } && CoreData.AllLevel.TryGetValue(levelID, out var record) ? record : null;
}
