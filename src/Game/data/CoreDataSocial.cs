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
    public static readonly Dictionary<LevelName, string> GameCenterLeaderboards = new()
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
    };

    public static readonly Dictionary<Achievements, string> GameCenterAchievements = new()
    {
        [Achievements.ViewFromAbove] = "gearwold.achievement.view_from_above",
        [Achievements.ShortMonth] = "gearwold.achievement.short_month",
        [Achievements.VisitToNeighbors] = "gearwold.achievement.visit_to_neighbors",
        [Achievements.CoinRain] = "gearwold.achievement.coin_rain",
        [Achievements.Hercules] = "gearwold.achievement.hercules",
    };

    /// <summary>The planets the achievement VisitToNeighbors asks for.</summary>
    public static readonly LevelName[] Levels_VisitToNeighbors = [LevelName.Mercury, LevelName.Venus, LevelName.Earth, LevelName.Mars];

    /// <summary>Starts of the game before the settings screen offers to stop advertising.</summary>
    public static int AdBeforeStartsIteration = 10;

    /// <summary>Hours since installation before the same offer.</summary>
    public static int AdBeforeHours = 48;

    public static int AdTimer = 150;
    public static int AdWarmup = 180;
    public static int AdOfferWhen = 1;

    public static bool AdSupersonicEnabled;
    public static bool AdSupersonicInterstitialEnabled;
    public static bool AdSupersonicRewardedEnabled;
    public static bool AdApplovinEnabled = true;
    public static bool AdApplovinInterstitialEnabled = true;
    public static bool AdApplovinRewardedEnabled = true;
    public static bool AdVantAdsEnabled = true;
    public static bool AdVantAdsInterstitialEnabled = true;
    public static bool AdVantAdsRewardedEnabled = true;

    public static int ad_mediate_applovin_ratio = 1;
    public static int ad_mediate_vantads_ratio = 1;
    public static int ad_mediate_supersonic_ratio;

    /// <summary>Coins of the run times this give the coin reward of a rewarded video.</summary>
    public static float GameCoinsRewardvideoCoef = 0.5f;

    /// <summary>What the ticker bar shows.</summary>
    public static string TickerData = "";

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
    public static class PlanetsLeaderboard
    {
        public static Dictionary<LevelName, LeaderboardData> AllPlanetsBoard { get; internal set; } = [];
    }

    /// <summary>The daily tournament's snapshot and its stored counters.</summary>
    public static class Tournament
    {
        public const string LeftTime = "TournamentLeftTime";

        public static TournamentData tournamentData { get; internal set; } = new();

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
    }

    internal static void Reset()
    {
        AdBeforeStartsIteration = 10;
        AdBeforeHours = 48;
        AdTimer = 150;
        AdWarmup = 180;
        AdOfferWhen = 1;
        AdSupersonicEnabled = false;
        AdSupersonicInterstitialEnabled = false;
        AdSupersonicRewardedEnabled = false;
        AdApplovinEnabled = true;
        AdApplovinInterstitialEnabled = true;
        AdApplovinRewardedEnabled = true;
        AdVantAdsEnabled = true;
        AdVantAdsInterstitialEnabled = true;
        AdVantAdsRewardedEnabled = true;
        ad_mediate_applovin_ratio = 1;
        ad_mediate_vantads_ratio = 1;
        ad_mediate_supersonic_ratio = 0;
        GameCoinsRewardvideoCoef = 0.5f;
        TickerData = "";
        PlanetsLeaderboard.AllPlanetsBoard = [];
        Tournament.tournamentData = new TournamentData();
    }
}
