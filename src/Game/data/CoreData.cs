using GW.Currency;

namespace GW;

/// <summary>
/// The static hub through which screens, modes and rover components reach the running game's shared
/// state: the active mode, the current run, the saved level records, free spins, the install time
/// and tuning values that the configuration packet may override.
/// </summary>
public static partial class CoreData
{
    public const string APP_VERSION = "1.32.1";
    public const int INT_APP_VERSION = 132;
    public const int ANDR_INT_APP_VERSION = 132100;
    public const string BAMBOO_BUILD_NUMBER = "";
    public const int SPINS_AVAILABLE_IS_NOT_INIT = int.MinValue;

    public enum GameModeId
    {
        None = 0,
        Normal = 1,
        Dev = 2,
        SpecialEvent = 3,
        Tournament = 4,
        GTournament = 5,
        Moon = 6,
        Dailychallenge = 7,
        NewYearChallenge = 8,
    }

    /// <summary>Chance in percent that the level-end dialog offers refuelling for a video.</summary>
    public static int REFUEL_COEF = 30;

    /// <summary>The coin reward for a video is moved up to a multiple of this.</summary>
    public static int GAME_COINS_FOR_VIDEO_ROUNDER = 50;

    /// <summary>The smallest coin reward for a video.</summary>
    public static int GAME_COINS_FOR_VIDEO = 100;

    public static int GAME_CRYSTALS_FOR_VIDEO_MIN = 1;

    /// <summary>Coins per crystal, for the video reward and the crystal price of a checkpoint.</summary>
    public static int COINS_TO_CRYSTAL_COEF = 125;

    /// <summary>Experience per coin of a part's price.</summary>
    public static float COINS_XP_COEF = 0.05f;

    // Set by the configuration packet; nothing reads them.
    public static int RATE_ME_COUNT = 8;
    public static int CRYSTAL_COINS_COEF = 40;
    public static int GAME_COINS_FOR_VIDEO_ADD = 25;
    public static int GAME_COINS_FOR_VIDEO_CAP = 300;

    /// <summary>Saved records by level id; replaced per entry when a level is saved.</summary>
    public static Dictionary<int, LevelData> AllLevel { get; private set; } = [];

    private static int spinsAvailableCache = SPINS_AVAILABLE_IS_NOT_INIT;
    private static GameMode? gameModeCache = GameModes.None;
    private static LevelParam? currentLevel;

    /// <summary>Raised on every change of the free-spin count, and on its first read.</summary>
    public static event Action OnSpinsAvailableChanged = delegate { };

    /// <summary>The active mode; setting one (even the same one again) activates it.</summary>
    public static GameMode? gameMode
    {
        get => gameModeCache;
        set
        {
            gameModeCache = value;
            value?.OnModeActivated();
        }
    }

    /// <summary>The run state of the current level, created empty on first use.</summary>
    public static LevelParam CurrentLevel
    {
        get => currentLevel ??= new LevelParam();
        set => currentLevel = value;
    }

    public static bool CurrentLevelIsNull() => currentLevel is null;

    /// <summary>The install date (UTC), stored as its tick count on the first read.</summary>
    public static DateTime InstallData
    {
        get
        {
            var prefs = GameRuntime.Prefs;
            if (!prefs.HasKey(PrefsPresets.InstallDataTime)) prefs.SetString(PrefsPresets.InstallDataTime, InvariantText.Int(NTPUtil.UTCNow.Ticks));
            var ticks = ulong.Parse(prefs.GetString(PrefsPresets.InstallDataTime), InvariantText.Culture);
            return new DateTime((long)ticks, DateTimeKind.Utc);
        }
    }

    public static TimeSpan TimeAfterInstall => (NTPUtil.UTCNow - InstallData).Duration();

    /// <summary>Free roulette spins; negative values are stored as 0, every write is flushed.</summary>
    public static int SpinsAvailable
    {
        get
        {
            if (spinsAvailableCache == SPINS_AVAILABLE_IS_NOT_INIT)
            {
                spinsAvailableCache = GameRuntime.Prefs.GetInt(PrefsPresets.SpinsRemains, 0);
                OnSpinsAvailableChanged();
            }
            return spinsAvailableCache;
        }
        set
        {
            spinsAvailableCache = Math.Max(value, 0);
            GameRuntime.Prefs.SetInt(PrefsPresets.SpinsRemains, spinsAvailableCache);
            GameRuntime.Prefs.Save();
            OnSpinsAvailableChanged();
        }
    }

    /// <summary>The reward for watching a rewarded video at the end of a run, from the run's coins.</summary>
    public static int GetVideoViewBonus(CurrencyType currency)
    {
        var coins = CurrentLevel.Coin;
        var coef = CoreDataSocial.GameCoinsRewardvideoCoef;
        var bonus = currency switch
        {
            CurrencyType.CRYSTALS => CrystalsForVideo(coef * coins),
            CurrencyType.COINS => CoinsForVideo(coef * coins),
            _ => 0,
        };
        var doubled = GameEventsData.ActiveGameEvent is { CurrentEventTarget: GameEvent.EventTarget.Ad, CurrentEventType: GameEvent.EventType.DoubleCount };
        return doubled ? bonus * 2 : bonus;
    }

    // Rounded to the nearest crystal, halves down (62 of 125 coins do not make one).
    private static int CrystalsForVideo(float coinValue)
    {
        var crystals = (int)coinValue / COINS_TO_CRYSTAL_COEF;
        if (coinValue % COINS_TO_CRYSTAL_COEF > COINS_TO_CRYSTAL_COEF / 2) crystals++;
        return Math.Max(crystals, GAME_CRYSTALS_FOR_VIDEO_MIN);
    }

    // Moved up to the next multiple of 50 strictly above, unless it is exactly the minimum.
    private static int CoinsForVideo(float coinValue)
    {
        var value = Math.Max(coinValue, GAME_COINS_FOR_VIDEO);
        var coins = (int)value;
        if (value == GAME_COINS_FOR_VIDEO) return coins;
        return GAME_COINS_FOR_VIDEO_ROUNDER * (coins / GAME_COINS_FOR_VIDEO_ROUNDER + 1);
    }

    internal static void ResetHub()
    {
        REFUEL_COEF = 30;
        GAME_COINS_FOR_VIDEO_ROUNDER = 50;
        GAME_COINS_FOR_VIDEO = 100;
        GAME_CRYSTALS_FOR_VIDEO_MIN = 1;
        COINS_TO_CRYSTAL_COEF = 125;
        COINS_XP_COEF = 0.05f;
        RATE_ME_COUNT = 8;
        CRYSTAL_COINS_COEF = 40;
        GAME_COINS_FOR_VIDEO_ADD = 25;
        GAME_COINS_FOR_VIDEO_CAP = 300;
        AllLevel = [];
        spinsAvailableCache = SPINS_AVAILABLE_IS_NOT_INIT;
        OnSpinsAvailableChanged = delegate { };
        GameModeTournament.ResetStatics();
        GameModeSpecialEvent.ResetStatics();
        GameModeChallenges.ResetStatics();
        GameModes.Reset();
        gameModeCache = GameModes.None;
        currentLevel = null;
        ResetSpecialEvents();
        MainData.Reset();
    }
}
