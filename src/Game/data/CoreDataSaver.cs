namespace GW;

/// <summary>
/// Writes each block of player data to the preferences store the moment it changes or at a fixed
/// moment of the application's life. There is no save-all: arrays flush at once, single values at
/// the next flush unless stated.
/// </summary>
public static partial class CoreDataSaver
{
    private static Gearwold.Engine.Prefs Prefs => GameRuntime.Prefs;

    public static void SaveCountOfStartingGame() => Prefs.SetInt(PrefsPresets.CountOfStartingGame, CoreData.MainData.CountOfStartingGame);

    public static void SaveCountOfRace() => Prefs.SetInt(PrefsPresets.CountOfRacing, CoreData.MainData.CountOfRacing);

    public static void SaveCountOfClosingRateMeSplash() => Prefs.SetInt(PrefsPresets.CountOfClosingRateMeSplash, CoreData.MainData.CountOfClosingRateMeSplash);

    public static void SaveTotalCountOfRace() => Prefs.SetInt(PrefsPresets.TotalCountOfRace, CoreData.MainData.TotalRaceCount);

    public static void SaveSeqLocationFinish() => Prefs.SetInt(PrefsPresets.SeqLocationFinish, CoreData.MainData.SeqLocationFinish);

    public static void SaveFirstLaunchDate() => Prefs.SetString(PrefsPresets.FirstLaunchDate, InvariantText.Date(CoreData.MainData.FirstLaunchDate));

    /// <summary>Copies owned of a part type, flushed.</summary>
    public static void SavePart(CoreDataShop.PartType type, int count)
    {
        Prefs.SetInt(PrefsPresets.PartN + InvariantText.Int((int)type), count);
        Prefs.Save();
    }

    /// <summary>The part's upgrade level, flushed; a part without an upgrade entry is logged and not written.</summary>
    public static void SaveProperty(CoreDataShop.PartType typeOfObject)
    {
        if (WriteProperty(typeOfObject)) Prefs.Save();
    }

    /// <summary>The part's upgrade level put in the save, to be saved with what comes next; false when there is none.</summary>
    public static bool WriteProperty(CoreDataShop.PartType typeOfObject)
    {
        if (!GamePartData.PartsLevels.TryGetValue(typeOfObject, out var level))
        {
            GameRuntime.Log.Error($"CoreDataSaver.SaveProperty : Can't save property about {typeOfObject} because PartsLevels haven't info about this part.");
            return false;
        }
        Prefs.SetInt(PrefsPresets.PropPartN + InvariantText.Int((int)typeOfObject), level);
        return true;
    }

    public static void SaveProperty(int objectId) => SaveProperty((CoreDataShop.PartType)objectId);

    /// <summary>Stores 0 for a new part and 1 for one the player has seen.</summary>
    public static void SaveIsPartNew(CoreDataShop.PartType type, bool isNew) =>
        Prefs.SetInt(PrefsPresets.IsPartViewed + InvariantText.Int((int)type), isNew ? 0 : 1);

    public static void SaveIsEquipmentNew(int equipmentId, bool isNew) =>
        Prefs.SetInt(PrefsPresets.IsEquipmentViewed + InvariantText.Int(equipmentId), isNew ? 0 : 1);

    /// <summary>The owned equipment ids; an empty list deletes the key. Flushed again after the array write.</summary>
    public static void SavePurchasedEquipment()
    {
        PrefsArrays.SetIntArray(PrefsPresets.PurchasedEquipment, [.. CoreDataShop.ListPurchasedEquipmentId]);
        Prefs.Save();
    }

    /// <summary>The worn items as "slot:id" texts (0:120), in the map's order.</summary>
    public static void SaveUseEquipment() =>
        PrefsArrays.SetStringArray(
            PrefsPresets.UseEquipment,
            [.. CoreDataShop.ActiveEquipmentPack.Select(worn => InvariantText.Int((int)worn.Key) + ":" + InvariantText.Int(worn.Value))]);

    public static void SaveSoundEffectState() => Prefs.SetInt(PrefsPresets.SoundEffect, CoreDataOptions.soundEffectActive ? 1 : 0);

    public static void SaveSoundMusicState() => Prefs.SetInt(PrefsPresets.SoundMusic, CoreDataOptions.soundMusicActive ? 1 : 0);

    public static void SaveEveryplayRecordingState() => Prefs.SetInt(PrefsPresets.EveryplayRecording, CoreDataOptions.EveryplayEnable ? 1 : 0);

    /// <summary>The total play time as a time-span text (1.02:03:04.5000000).</summary>
    public static void SaveGameStopwatch() => Prefs.SetString(PrefsPresets.GameStopwatch, InvariantText.Span(CoreData.MainData.TotalGameTime));

    public static void SaveConstructedRovers() => PrefsArrays.SetStringArray(PrefsPresets.ConstructedRoverHashes, [.. CoreData.MainData.ConstructedRoverHashes]);

    /// <summary>The garage grid's five rows; nothing is written while the grid is flagged clear.</summary>
    public static void SaveConstructionZone() => SaveConstructionZone(PrefsPresets.ConstructionZone);

    /// <summary>The garage grid under another key (a garage slot); nothing while the grid is flagged clear.</summary>
    public static void SaveConstructionZone(string SlotKey)
    {
        if (CoreData.CarConstructor.PreloadedRoverZoneIsClear) return;
        PrefsArrays.SetStringArray(SlotKey, [.. CoreData.CarConstructor.GetRoverZoneList()]);
    }

    public static void SaveMoonMissionsTotalCountOfTry() => PrefsArrays.SetIntArray(PrefsPresets.MoonTotalCountOfTry, ChallengeData.TotalCountOfTry);

    public static void SaveMoonTodayLiveBoughtCount() => Prefs.SetInt(PrefsPresets.TodayLiveBoughtCount, ChallengeData.TodayLiveBoughtCount);

    public static void SaveTournamentLives() => Prefs.SetInt(PrefsPresets.TourneyAttempts, GameModeTournament.TourneyData.Attempts);

    /// <summary>The game clock's UTC now, and the network date while it is valid, for the time spent away.</summary>
    public static void SaveCurrentTime()
    {
        Prefs.SetString(PrefsPresets.CurrentTimeState, InvariantText.Date(NTPUtil.UTCNow));
        if (NTP.IsOk) Prefs.SetString(PrefsPresets.LocalTimeWasValid, InvariantText.Date(NTP.DateNow));
        else Prefs.DeleteKey(PrefsPresets.LocalTimeWasValid);
    }

    /// <summary>A challenge's level statuses as their numbers.</summary>
    public static void SaveChallengLevels(string key, ChallengeData.ChallengeStatus[] isLevelComplete) =>
        PrefsArrays.SetIntArray(key, [.. isLevelComplete.Select(status => (int)status)]);
}
