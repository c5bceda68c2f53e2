using System.Collections.Frozen;
using System.Collections.Immutable;
using GW.Level;

namespace GW;

/// <summary>
/// Identifiers of the games service (planet leaderboards and achievements), the advertising
/// settings that the configuration packet may override, the rewarded video's coin coefficient, and
/// small stored counters for the offer rotation and the tournament.
/// </summary>
public static partial class CoreDataSocial
{
    public const float TargetMileage_Hercules = 1000.0f;
    public const int NumberOfCompleteDailyChallenges_ShortMonth = 28;

    public enum Achievements
    {
        ViewFromAbove = 0,
        ShortMonth = 1,
        VisitToNeighbors = 2,
        CoinRain = 3,
        Hercules = 4,
    }

    /// <summary>Leaderboard id of each planet in our games service.</summary>
    public static readonly FrozenDictionary<LevelName, string> GameCenterLeaderboards = new Dictionary<LevelName, string>()
    {
        [LevelName.Earth] = "gearwold.board.earth",
        [LevelName.Mars] = "gearwold.board.mars",
        [LevelName.PSO318] = "gearwold.board.pso318",
        [LevelName.Charon] = "gearwold.board.charon",
        [LevelName.Cyber931] = "gearwold.board.cyber931",
        [LevelName.Mercury] = "gearwold.board.mercury",
        [LevelName.Pandora] = "gearwold.board.pandora",
        [LevelName.Venus] = "gearwold.board.venus",
        [LevelName.Uranus] = "gearwold.board.uranus",
        [LevelName.Neptune] = "gearwold.board.neptune",
        [LevelName.Polaris] = "gearwold.board.polaris",
        [LevelName.Steamcraft] = "gearwold.board.steamcraft",
        [LevelName.Enceladus] = "gearwold.board.enceladus",
        [LevelName.Comet] = "gearwold.board.comet",
        [LevelName.Tutorial] = "gearwold.board.tutorial",
    }.ToFrozenDictionary();

    public static readonly FrozenDictionary<Achievements, string> GameCenterAchievements = new Dictionary<Achievements, string>()
    {
        [Achievements.ViewFromAbove] = "gearwold.achievement.view_from_above",
        [Achievements.ShortMonth] = "gearwold.achievement.short_month",
        [Achievements.VisitToNeighbors] = "gearwold.achievement.visit_to_neighbors",
        [Achievements.CoinRain] = "gearwold.achievement.coin_rain",
        [Achievements.Hercules] = "gearwold.achievement.hercules",
    }.ToFrozenDictionary();

    /// <summary>The planets the achievement VisitToNeighbors asks for.</summary>
    public static readonly ImmutableArray<LevelName> Levels_VisitToNeighbors = [LevelName.Mercury, LevelName.Venus, LevelName.Earth, LevelName.Mars];

    /// <summary>Starts of the game before the settings screen offers to stop advertising.</summary>
    public static int AdBeforeStartsIteration => GameConfiguration.Current.Advertising.AdBeforeStartsIteration;

    /// <summary>Hours since installation before the same offer.</summary>
    public static int AdBeforeHours => GameConfiguration.Current.Advertising.AdBeforeHours;

    public static int AdTimer => GameConfiguration.Current.Advertising.AdTimer;
    public static int AdWarmup => GameConfiguration.Current.Advertising.AdWarmup;
    public static int AdOfferWhen => GameConfiguration.Current.Advertising.AdOfferWhen;

    public static bool AdSupersonicEnabled => GameConfiguration.Current.Advertising.AdSupersonicEnabled;
    public static bool AdSupersonicInterstitialEnabled => GameConfiguration.Current.Advertising.AdSupersonicInterstitialEnabled;
    public static bool AdSupersonicRewardedEnabled => GameConfiguration.Current.Advertising.AdSupersonicRewardedEnabled;
    public static bool AdApplovinEnabled => GameConfiguration.Current.Advertising.AdApplovinEnabled;
    public static bool AdApplovinInterstitialEnabled => GameConfiguration.Current.Advertising.AdApplovinInterstitialEnabled;
    public static bool AdApplovinRewardedEnabled => GameConfiguration.Current.Advertising.AdApplovinRewardedEnabled;
    public static bool AdVantAdsEnabled => GameConfiguration.Current.Advertising.AdVantAdsEnabled;
    public static bool AdVantAdsInterstitialEnabled => GameConfiguration.Current.Advertising.AdVantAdsInterstitialEnabled;
    public static bool AdVantAdsRewardedEnabled => GameConfiguration.Current.Advertising.AdVantAdsRewardedEnabled;

    public static int ad_mediate_applovin_ratio => GameConfiguration.Current.Advertising.ad_mediate_applovin_ratio;
    public static int ad_mediate_vantads_ratio => GameConfiguration.Current.Advertising.ad_mediate_vantads_ratio;
    public static int ad_mediate_supersonic_ratio => GameConfiguration.Current.Advertising.ad_mediate_supersonic_ratio;

    /// <summary>Coins of the run times this give the coin reward of a rewarded video.</summary>
    public static float GameCoinsRewardvideoCoef => GameConfiguration.Current.Coefficients.GameCoinsRewardvideoCoef;

    public static int AdOfferWhenIterator
    {
        get => GameRuntime.Prefs.GetInt(PrefsPresets.AdOfferWhenIterator, 0);
        set => GameRuntime.Prefs.SetInt(PrefsPresets.AdOfferWhenIterator, value);
    }

    /// <summary>Counts hand-offs to the menu for the big-wheel pack offer.</summary>
    public static int DavUdodOfferIterator
    {
        get => GameRuntime.Prefs.GetInt(PrefsPresets.DavUdodOfferIterator, 0);
        set => GameRuntime.Prefs.SetInt(PrefsPresets.DavUdodOfferIterator, value);
    }

    /// <summary>The planets' leaderboard snapshots; no source fills them yet.</summary>
    public static partial class PlanetsLeaderboard
    {
        /// <summary>What this hub holds in one game.</summary>
        internal sealed class State
        {
            [HubStatic(Setter = HubStaticSetter.Internal)] public Dictionary<LevelName, LeaderboardData> AllPlanetsBoard = [];
        }
    }

    /// <summary>The daily tournament's snapshot and its stored counters.</summary>
    public static partial class Tournament
    {
        public const string LeftTime = "TournamentLeftTime";

        /// <summary>Seed of the last tournament played.</summary>
        public static int OldSeed
        {
            get => GameRuntime.Prefs.GetInt(PrefsPresets.OldTournamentSeed, 0);
            set => GameRuntime.Prefs.SetInt(PrefsPresets.OldTournamentSeed, value);
        }

        /// <summary>Record of the last tournament played.</summary>
        public static int OldRecord
        {
            get => GameRuntime.Prefs.GetInt(PrefsPresets.OldTournamentRecord, 0);
            set => GameRuntime.Prefs.SetInt(PrefsPresets.OldTournamentRecord, value);
        }

        /// <summary>What this hub holds in one game.</summary>
        internal sealed class State
        {
            [HubStatic(Setter = HubStaticSetter.Internal)] public TournamentData tournamentData = new();
        }
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>What the ticker bar shows.</summary>
        [HubStatic] public string TickerData = "";
    }
}
