using System.Globalization;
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
    public static int REFUEL_COEF => GameConfiguration.Current.Coefficients.REFUEL_COEF;

    /// <summary>The coin reward for a video is moved up to a multiple of this.</summary>
    public static int GAME_COINS_FOR_VIDEO_ROUNDER => GameConfiguration.Current.Coefficients.GAME_COINS_FOR_VIDEO_ROUNDER;

    /// <summary>The smallest coin reward for a video.</summary>
    public static int GAME_COINS_FOR_VIDEO => GameConfiguration.Current.Coefficients.GAME_COINS_FOR_VIDEO;

    public static int GAME_CRYSTALS_FOR_VIDEO_MIN => GameConfiguration.Current.Coefficients.GAME_CRYSTALS_FOR_VIDEO_MIN;

    /// <summary>Coins per crystal, for the video reward and the crystal price of a checkpoint.</summary>
    public static int COINS_TO_CRYSTAL_COEF => GameConfiguration.Current.Coefficients.COINS_TO_CRYSTAL_COEF;

    /// <summary>Experience per coin of a part's price.</summary>
    public static float COINS_XP_COEF => GameConfiguration.Current.Coefficients.COINS_XP_COEF;

    // Set by the configuration packet; nothing reads them.
    public static int RATE_ME_COUNT => GameConfiguration.Current.Coefficients.RATE_ME_COUNT;
    public static int CRYSTAL_COINS_COEF => GameConfiguration.Current.Coefficients.CRYSTAL_COINS_COEF;
    public static int GAME_COINS_FOR_VIDEO_ADD => GameConfiguration.Current.Coefficients.GAME_COINS_FOR_VIDEO_ADD;
    public static int GAME_COINS_FOR_VIDEO_CAP => GameConfiguration.Current.Coefficients.GAME_COINS_FOR_VIDEO_CAP;

    /// <summary>The active mode; setting one (even the same one again) activates it.</summary>
    public static GameMode? gameMode
    {
        get => S.gameModeCache;
        set
        {
            S.gameModeCache = value;
            value?.OnModeActivated();
        }
    }

    /// <summary>The run state of the current level, created empty on first use.</summary>
    public static LevelParam CurrentLevel
    {
        get => S.CurrentLevel;
        set => S.currentLevel = value;
    }

    public static bool CurrentLevelIsNull() => S.currentLevel is null;

    /// <summary>
    /// The install date (UTC), stored as its tick count on the first read. A stored text that is not a
    /// date's ticks is set aside and the install date starts again from now.
    /// </summary>
    public static DateTime InstallData
    {
        get
        {
            var prefs = GameRuntime.Prefs;
            if (prefs.HasKey(PrefsPresets.InstallDataTime))
            {
                if (long.TryParse(prefs.GetString(PrefsPresets.InstallDataTime), NumberStyles.None, InvariantText.Culture, out var ticks) && ticks <= DateTime.MaxValue.Ticks)
                    return new DateTime(ticks, DateTimeKind.Utc);
                CheckedPrefs.SetAside(PrefsPresets.InstallDataTime, "CoreData.InstallData", "is not a tick count", "the install date starts from now");
            }
            var now = NTPUtil.UTCNow.Ticks;
            prefs.SetString(PrefsPresets.InstallDataTime, InvariantText.Int(now));
            return new DateTime(now, DateTimeKind.Utc);
        }
    }

    public static TimeSpan TimeAfterInstall => (NTPUtil.UTCNow - InstallData).Duration();

    /// <summary>Free roulette spins; negative values are stored as 0, every write is flushed.</summary>
    public static int SpinsAvailable
    {
        get
        {
            var s = S;
            if (s.spinsAvailableCache == SPINS_AVAILABLE_IS_NOT_INIT)
            {
                s.spinsAvailableCache = GameRuntime.Prefs.GetInt(PrefsPresets.SpinsRemains, 0);
                s.OnSpinsAvailableChanged?.Invoke();
            }
            return s.spinsAvailableCache;
        }
        set
        {
            var s = S;
            s.spinsAvailableCache = Math.Max(value, 0);
            GameRuntime.Prefs.SetInt(PrefsPresets.SpinsRemains, s.spinsAvailableCache);
            GameRuntime.Prefs.Save();
            s.OnSpinsAvailableChanged?.Invoke();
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

    private static int CrystalsForVideo(float coinValue) => Math.Max(CrystalsWorth(coinValue), GAME_CRYSTALS_FOR_VIDEO_MIN);

    /// <summary>Coins in crystals, rounded to the nearest crystal, halves down (62 of 125 coins do not make one).</summary>
    public static int CrystalsWorth(float coinValue)
    {
        var crystals = (int)coinValue / COINS_TO_CRYSTAL_COEF;
        if (coinValue % COINS_TO_CRYSTAL_COEF > COINS_TO_CRYSTAL_COEF / 2) crystals++;
        return crystals;
    }

    // Moved up to the next multiple of 50 strictly above, unless it is exactly the minimum.
    private static int CoinsForVideo(float coinValue)
    {
        var value = Math.Max(coinValue, GAME_COINS_FOR_VIDEO);
        var coins = (int)value;
        if (value == GAME_COINS_FOR_VIDEO) return coins;
        return GAME_COINS_FOR_VIDEO_ROUNDER * (coins / GAME_COINS_FOR_VIDEO_ROUNDER + 1);
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        /// <summary>Saved records by level id; replaced per entry when a level is saved.</summary>
        [HubStatic(Setter = HubStaticSetter.None)] public Dictionary<int, LevelData> AllLevel = [];
        public int spinsAvailableCache = SPINS_AVAILABLE_IS_NOT_INIT;
        public GameMode? gameModeCache = GameModes.None;
        public LevelParam? currentLevel;
        /// <summary>Raised on every change of the free-spin count, and on its first read.</summary>
        [HubStatic] public Action? OnSpinsAvailableChanged;

        public LevelParam CurrentLevel => currentLevel ??= new LevelParam();
    }
}
