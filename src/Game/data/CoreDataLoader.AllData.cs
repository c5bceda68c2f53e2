using System.Globalization;
using GW.Currency;

namespace GW;

public static partial class CoreDataLoader
{
    private static Gearwold.Engine.Prefs Prefs => GameRuntime.Prefs;

    /// <summary>
    /// The start-up load of the whole save, in a fixed order. Each step runs once per process; one that
    /// breaks is logged and the others still run, so the game always starts.
    /// </summary>
    public static void LoadAllData()
    {
        Guarded(nameof(LoadSaveVersion), LoadSaveVersion);
        Guarded(nameof(LoadParamFromPrefs), LoadParamFromPrefs);
        BuildNumberWasLoaded = true;
        Guarded(nameof(loadAllLevelsFromPrefs), loadAllLevelsFromPrefs);
        Guarded(nameof(loadCoins), loadCoins);
        Guarded(nameof(loadUserPrefs), loadUserPrefs);
        Guarded(nameof(loadSoundEffectState), loadSoundEffectState);
        Guarded(nameof(loadSoundMusicState), loadSoundMusicState);
        Guarded(nameof(loadEveryPlayRecordingState), loadEveryPlayRecordingState);
        Guarded(nameof(loadEquipFromPrefs), loadEquipFromPrefs);
        Guarded(nameof(loadCountOfRace), loadCountOfRace);
        Guarded(nameof(loadSeqLocationFinish), loadSeqLocationFinish);
        Guarded(nameof(loadConstructionZone), loadConstructionZone);
        Guarded(nameof(loadMoonMissions), loadMoonMissions);
        Guarded(nameof(loadXmas2016Missions), loadXmas2016Missions);
        Guarded(nameof(loadTournament), loadTournament);
        Guarded(nameof(loadCompletedEvents), loadCompletedEvents);
        Guarded(nameof(loadGameStopWatch), loadGameStopWatch);
        Guarded(nameof(loadConstructedRoverHashes), loadConstructedRoverHashes);
    }

    // A step that breaks in a way nobody foresaw must not keep the game from starting.
    private static void Guarded(string step, Action load)
    {
        try
        {
            load();
        }
        catch (Exception e)
        {
            GameRuntime.Log.Error($"CoreDataLoader.LoadAllData : {step} failed and is skipped: {e.Message}");
        }
    }

    /// <summary>A wallet balance kept under the first game's own key is moved into the wallet once.</summary>
    private static void loadCoins()
    {
        if (coinsLoaded) return;
        try
        {
            if (Prefs.HasKey(PrefsPresets.Coins))
            {
                CurrencyManager.SetMoney(Prefs.GetInt(PrefsPresets.Coins, coinsStartingBalance), CurrencyType.COINS);
                Prefs.DeleteKey(PrefsPresets.Coins);
                Prefs.Save();
            }
        }
        catch (Exception e)
        {
            GameRuntime.Log.Error("CoreDataLoader.loadCoins : " + e.Message);
        }
        coinsLoaded = true;
    }

    private static void loadSoundEffectState() =>
        LoadSwitch(ref S.loadSoundEffectStateLoaded, PrefsPresets.SoundEffect, on => CoreDataOptions.soundEffectActive = on, "loadSoundEffectStateLoaded");

    private static void loadSoundMusicState() =>
        LoadSwitch(ref S.loadSoundMusicStateLoaded, PrefsPresets.SoundMusic, on => CoreDataOptions.soundMusicActive = on, "loadSoundMusicStateLoaded");

    /// <summary>A sound switch is on unless it was stored off.</summary>
    private static void LoadSwitch(ref bool loaded, string key, Action<bool> set, string step)
    {
        if (loaded) return;
        try
        {
            set(!Prefs.HasKey(key) || Prefs.GetInt(key, 0) != 0);
        }
        catch (Exception e)
        {
            GameRuntime.Log.Error($"CoreDataLoader.{step} : {e.Message}");
        }
        loaded = true;
    }

    /// <summary>The stored recording option, else the device's; never on where the device cannot record.</summary>
    private static void loadEveryPlayRecordingState()
    {
        if (loadEveryplayRecordingStateLoaded) return;
        try
        {
            CoreDataOptions.EveryplayEnable = Prefs.HasKey(PrefsPresets.EveryplayRecording)
                ? Prefs.GetInt(PrefsPresets.EveryplayRecording, 0) != 0
                : CoreDataOptions.EveryplayDeviceActivity;
            if (CoreDataOptions.EveryplayEnable && !CoreDataOptions.EveryplayDeviceSupported) CoreDataOptions.EveryplayEnable = false;
        }
        catch (Exception e)
        {
            GameRuntime.Log.Error("CoreDataLoader.loadEveryPlayRecordingStateLoaded : " + e.Message);
        }
        loadEveryplayRecordingStateLoaded = true;
    }

    private static void loadCountOfRace()
    {
        if (countOfRaceLoaded) return;
        CoreData.MainData.CountOfRacing = Prefs.GetInt(PrefsPresets.CountOfRacing, 0);
        CoreData.MainData.CountOfClosingRateMeSplash = Prefs.GetInt(PrefsPresets.CountOfClosingRateMeSplash, 0);
        CoreData.MainData.TotalRaceCount = Count(PrefsPresets.TotalCountOfRace);
        CoreData.MainData.CountOfStartingGame = Count(PrefsPresets.CountOfStartingGame);
        countOfRaceLoaded = true;
        if (!Prefs.HasKey(PrefsPresets.FirstLaunchDate)) return;
        if (InvariantText.TryParseDate(Prefs.GetString(PrefsPresets.FirstLaunchDate), DateTimeStyles.None, out var firstLaunch))
            CoreData.MainData.FirstLaunchDate = firstLaunch;
        else
            CheckedPrefs.SetAside(PrefsPresets.FirstLaunchDate, "CoreDataLoader.loadCountOfRace", "is not a date", "the first launch date is left unknown");
    }

    private static int Count(string key) => CheckedPrefs.GetInt(key, 0, n => n >= 0, "CoreDataLoader.loadCountOfRace", "a count");

    private static void loadSeqLocationFinish()
    {
        if (seqLocationFinishLoaded) return;
        CoreData.MainData.SeqLocationFinish = Prefs.GetInt(PrefsPresets.SeqLocationFinish, 0);
        seqLocationFinishLoaded = true;
    }

    private static void loadTournament()
    {
        if (tournamentLoaded) return;
        GameModeTournament.TourneyData.Attempts = Prefs.GetInt(PrefsPresets.TourneyAttempts, MAX_TOURNAMENT_LIVES);
        tournamentLoaded = true;
    }

    /// <summary>The names of the events that are over; an empty list leaves the step to run again.</summary>
    private static void loadCompletedEvents()
    {
        if (completedEventsLoaded) return;
        var completed = PrefsArrays.GetStringArray(PrefsPresets.SpecialEvents);
        if (completed.Length == 0) return;
        CoreData.CompletedSpecialEvents = [.. completed];
        completedEventsLoaded = true;
    }

    /// <summary>The hashes of every layout the player has started a run with.</summary>
    private static void loadConstructedRoverHashes()
    {
        if (constructedRoverHashesLoaded) return;
        var hashes = CoreData.MainData.ConstructedRoverHashes;
        hashes.Clear();
        hashes.AddRange(PrefsArrays.GetStringArray(PrefsPresets.ConstructedRoverHashes));
        constructedRoverHashesLoaded = true;
    }

    /// <summary>
    /// An integer array that does not read is kept under its backup key, reported once and read as
    /// empty (false), so the step goes on with its defaults and writes them back.
    /// </summary>
    private static bool TryReadIntArray(string key, string reader, out int[] values)
    {
        try
        {
            values = PrefsArrays.GetIntArray(key);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            GameRuntime.Log.Warning($"CoreDataLoader.{reader} : \"{key}\" does not read ({e.Message}); it is kept under \"{PrefsBackup.Keep(key)}\" and the defaults are used");
            values = [];
            return false;
        }
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        [HubStatic] public bool BuildNumberWasLoaded;
        [HubStatic] public bool coinsLoaded;
        [HubStatic] public bool loadSoundEffectStateLoaded;
        [HubStatic] public bool loadSoundMusicStateLoaded;
        [HubStatic] public bool loadEveryplayRecordingStateLoaded;
        [HubStatic] public bool countOfRaceLoaded;
        [HubStatic] public bool seqLocationFinishLoaded;
        [HubStatic] public bool tournamentLoaded;
        [HubStatic] public bool completedEventsLoaded;
        [HubStatic] public bool constructedRoverHashesLoaded;
    }
}
