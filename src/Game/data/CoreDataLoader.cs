using System.Collections.Immutable;
using System.Globalization;

namespace GW;

/// <summary>
/// Brings the saved progress from the preferences store into the hubs at start and answers later
/// requests for single stored records. Each start-up step runs once per process.
/// </summary>
public static partial class CoreDataLoader
{
    private static readonly ImmutableArray<string> VersionsBeforeTutorials = ["", "1.1", "1.2", "1.3"];

    /// <summary>Coins a new wallet starts with.</summary>
    public static int coinsStartingBalance => GameConfiguration.Current.Coefficients.coinsStartingBalance;

    /// <summary>
    /// The save's version: a save from another version restarts the rate-me race counter, a save from
    /// before the tutorials marks them as seen when it has races, the install time is fixed on the
    /// first start, and the save is stamped with this version.
    /// </summary>
    public static void LoadSaveVersion()
    {
        var prefs = GameRuntime.Prefs;
        var version = prefs.GetString(PrefsPresets.GVer, "");
        if (version != CoreData.APP_VERSION) CoreData.MainData.CountOfRacing = 0;
        if (VersionsBeforeTutorials.Contains(version) && prefs.GetInt(PrefsPresets.TotalCountOfRace, 0) > 0)
        {
            prefs.SetInt(PrefsPresets.splashTutorial_1, 1);
            prefs.SetInt(PrefsPresets.splashTutorial_2, 1);
        }
        _ = CoreData.InstallData;
        prefs.SetString(PrefsPresets.GVer, CoreData.APP_VERSION);
    }

    /// <summary>No player has played longer; a stored play time beyond it is damage, and would overflow when added to.</summary>
    public static readonly TimeSpan MaxPlayTime = TimeSpan.FromDays(365.0 * 100);

    /// <summary>
    /// The stored total play time, from which the play-time stopwatch counts on. A text that is not a
    /// play time is set aside (the next hide writes the new total) and the count starts from zero.
    /// </summary>
    public static void loadGameStopWatch()
    {
        if (gameStopwatchLoaded) return;
        CoreData.MainData.TotalGameTime = TimeSpan.Zero;
        var prefs = GameRuntime.Prefs;
        if (prefs.HasKey(PrefsPresets.GameStopwatch))
        {
            if (TimeSpan.TryParseExact(prefs.GetString(PrefsPresets.GameStopwatch), "c", CultureInfo.InvariantCulture, out var stored) && stored >= TimeSpan.Zero && stored <= MaxPlayTime)
                CoreData.MainData.TotalGameTime = stored;
            else
                CheckedPrefs.SetAside(PrefsPresets.GameStopwatch, "CoreDataLoader.loadGameStopWatch",
                    $"cannot be read (problem of parsing key: ({PrefsPresets.GameStopwatch}))", "the play time counts from zero");
        }
        gameStopwatchLoaded = true;
    }

    /// <summary>The stored "now" of the last hide, or the game clock's UTC now when nothing is stored.</summary>
    public static string GetSaveTime() =>
        GameRuntime.Prefs.HasKey(PrefsPresets.CurrentTimeState)
            ? GameRuntime.Prefs.GetString(PrefsPresets.CurrentTimeState)
            : InvariantText.Date(NTPUtil.UTCNow);

    /// <summary>The event's last join date; the minimum date when none or no date is stored.</summary>
    public static DateTime GetLastJoinDateByEventName(string eventName)
    {
        var text = GameRuntime.Prefs.GetString(PrefsPresets.SpecialEventLastJoinDate + eventName, "");
        return InvariantText.TryParseDate(text, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        /// <summary>Tournament lives when none are stored.</summary>
        [HubStatic] public int MAX_TOURNAMENT_LIVES = 3;
        [HubStatic] public bool levelsLoad;
        [HubStatic] public bool gameStopwatchLoaded;
        /// <summary>Ids whose stored record could not be read at start; their records are left untouched.</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public HashSet<int> UnreadableLevelIds = [];

        // The catalogue's load is the trophy rules' part (CoreDataLoader.Assets.cs); its flag is kept here with the hub.
        [HubStatic(Setter = HubStaticSetter.Private)] public bool AllAssetWasLoaded;
        /// <summary>Raised once the catalogue tables are filled.</summary>
        [HubStatic] public Action? AllAssetWasLoadedAction;
    }
}
