/*
 * Holds constant text only, with no logic: callers hand a name to GameRuntime.Prefs or to helpers
 * such as PrefsArrays, and complete a prefix themselves by plain concatenation, as
 * SpecialEventItem and SpecialLoot do. The text is the contract with existing saves, so a constant
 * can be renamed freely, but changing its text leaves the old value under a key that is no longer
 * asked for. Being constants, the texts are copied into the calling code when it is compiled, so
 * an assembly that uses them must be rebuilt after a change. A few groups are not keys at all but
 * suffixes, ids or default values, and the second class names pictures rather than stored values.
 */
namespace GW;

/// <summary>
/// The names of the keys the game keeps in the preferences store, so that writer and reader agree.
/// A name ending in "_" is a prefix to which an id or a name is appended.
/// </summary>
public static class PrefsPresets
{
    // The hub and its counters.
    public const string InstallDataTime = "InstallDataTime";
    public const string SpinsRemains = "SpinsRemains";
    public const string ActiveSpecialEventNames = "ActiveSpecialEventNames";
    public const string CountOfStartingGame = "countOfStartingGame";
    public const string CountOfRacing = "countOfRacing";
    public const string CountOfClosingRateMeSplash = "countOfClosingRateMeSplash";
    public const string TotalCountOfRace = "totalCountOfRace";
    public const string FirstLaunchDate = "FirstLaunchDate";
    public const string SeqLocationFinish = "seqLocationFinish";
    public const string ConstructionZone = "ConstructionZone";
    public const string ConstructionZoneSlot = "ConstructionZoneSlot";
    /// <summary>
    /// The text differs from the constant's name, and the text is what counts in a save. With
    /// another text, a rover list saved earlier would look absent, and a reader such as
    /// PrefsArrays.GetStringArray answers a missing key with an empty array, not an error.
    /// </summary>
    public const string ConstructedRoverHashes = "ConstructedRovers";
    public const string GameStopwatch = "GameStopwatch";

    // Loading and saving.
    public const string GVer = "GVer";
    public const string Coins = "Coins";
    /// <summary>
    /// The id follows the underscore directly, so id 12 gives "Part_12". The same id under the next
    /// prefix gives "PropPart_12", which begins differently, so the two families can share ids
    /// without meeting.
    /// </summary>
    public const string PartN = "Part_";
    public const string PropPartN = "PropPart_";
    public const string IsPartViewed = "IsPartViewed_";
    public const string IsEquipmentViewed = "IsEquipmentViewed_";
    public const string PurchasedEquipment = "PurchasedEquipment";
    public const string UseEquipment = "UseEquipment";
    public const string SoundEffect = "SoundEffect";
    public const string SoundMusic = "SoundMusic";
    public const string EveryplayRecording = "EveryplayRecording";
    public const string splashTutorial_1 = "splashTutorial_1";
    public const string splashTutorial_2 = "splashTutorial_2";
    /// <summary>
    /// A complete key, yet the same text that a challenge named "Moon" gets from the Attempts
    /// suffix: "Moon" + "Attempts". Changing either constant alone would split one stored value
    /// into two.
    /// </summary>
    public const string MoonAttempts = "MoonAttempts";
    public const string TodayLiveBoughtCount = "TodayLiveBoughtCount";
    /// <summary>
    /// The stored text begins with "Daily" although the constant speaks of the moon. Search for the
    /// text, not the name, when looking for this counter in a save, and keep it so that the count
    /// already stored is still found.
    /// </summary>
    public const string MoonTotalCountOfTry = "DailyTotalCountOfTry";
    public const string Xmas2016_LevelsStatus = "Xmas2016_LevelsStatus";
    public const string TourneyAttempts = "TourneyAttempts";
    public const string SpecialEvents = "SpecialEvents";
    /// <summary>
    /// Two classes build keys from this prefix. SpecialLoot keeps the ids of found pieces under
    /// prefix + loot name, one per line, and SpecialEventItem deletes prefix + event name when the
    /// event is completed. Where a loot and its event share a name, completing the event therefore
    /// also clears the found pieces: both would use "SpecialEvent_Spring" for the name "Spring".
    /// </summary>
    public const string SpecialEventN = "SpecialEvent_";
    public const string SpecialEventLastJoinDate = "SpecialEventLastJoinDate_";
    /// <summary>
    /// SpecialEventItem appends the event's name and hands the result to the gift as its GivenKey
    /// each time EventGift is read. The flag thus follows the name: an event renamed between two
    /// versions looks for a different flag, and its gift counts as not yet given.
    /// </summary>
    public const string SpecialEventGiftGiven = "SpecialEventGiftGiven_";
    public const string SpecialEventsStartNotify = "SpecialEventsStartNotify";
    /// <summary>
    /// The underscore keeps this family apart from the next one: "Trophy_3" and "TrophyTask_3"
    /// differ from the seventh character on, so a scan for keys starting with "Trophy_" does not
    /// pick up the tasks.
    /// </summary>
    public const string TrophyN = "Trophy_";
    public const string TrophyTaskN = "TrophyTask_";
    public const string TrophiesNotShowedYet = "TrophiesNotShowedYet";
    public const string CurrentTimeState = "currentTimeState";
    public const string LocalTimeWasValid = "LocalTimeWasValid";

    // Level records.
    public const string AllLevel = "AllLevels";
    /// <summary>
    /// A level id is appended, as in "Level_7". The underscore also separates the records from the
    /// single key "Level" further down.
    /// </summary>
    public const string LevelN = "Level_";
    public const string RecordTimePointsN = "RecordTimePoints_";

    // The stored configuration packet.
    public const string TessaroJsonParam = "tessaroJsonParam";
    public const string OldConfHash = "OldConfHash";
    public const string AnalyticsSessionCount = "Analytics.sessionCount";

    // Challenges; the first three are suffixes of a challenge's name.
    public const string Attempts = "Attempts";
    /// <summary>
    /// A suffix takes the challenge's name in front with nothing between, so "Moon" gives
    /// "MoonMaxAttempts". That key also ends in "Attempts", so a search by ending alone would find
    /// both values.
    /// </summary>
    public const string MaxAttempts = "MaxAttempts";
    public const string ChallengeLevelsStatus = "ChallengeLevelsStatus";
    /// <summary>
    /// From here to the end of the group the names are complete keys, to be used without a
    /// challenge's name.
    /// </summary>
    public const string DailyIndex = "DailyIndex";
    public const string DailyChallengeRandomIndex = "DailyChallengeRandomIndex";
    public const string DailyChallengePreloadIndex = "DailyChallengePreloadIndex";

    // Social records.
    public const string OldTournamentSeed = "OldTournamentSeed";
    public const string OldTournamentRecord = "OldTournamentRecord";
    public const string AdOfferWhenIterator = "AdOfferWhenIterator";
    public const string DavUdodOfferIterator = "DavUdodOfferIterator";

    // Ids of alarms, timers, stopwatches and notifications kept inside the time counter's arrays, not keys of their own.
    public const string LevelStopwatch = "LevelStopwatch";
    /// <summary>
    /// Asking the store for this text as a key does not find the alarm. The text must still stay
    /// stable, because an entry saved earlier carries the id it was saved with.
    /// </summary>
    public const string NewDayAlarm = "NewDayAlarm";
    public const string DailyChallengeTimer = "DailyChallengeTimer";
    public const string DailyChallengeChangeIntexTimer = "DailyChallengeChangeIntexTimer";
    public const string Xmas2016Timer = "Xmas2016Timer";
    public const string BlockAd = "BlockAd";
    public const string GameSpecialEvent = "GameSpecialEvent";

    // Keys whose values other features specify.
    public const string GlobalTimeApplicationUptime = "Globaltime.ApplicationUptime";
    public const string AllAlarms = "AllAlarms";
    public const string AllTimers = "AllTimers";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string Moon = "Moon";
    public const string MoonTry = "MoonTry";
    public const string CountOfFinishOfDaily = "CountOfFinishOfDaily";
    public const string FirstRover = "FirstRover";
    public const string Xmas2016LastLevels = "Xmas2016LastLevels";
    public const string Xmas2016Attempts = "Xmas2016Attempts";
    public const string Xmas2016_LastFreeTokens = "Xmas2016_LastFreeTokens";
    public const string TutorialSplashBoost = "IsTutorialSplashBoost";
    public const string TutorialBuyNewDetail = "IsTutorialBuyNewDetail";
    public const string splashHelpshiftInfo = "splashHelpshiftInfo";
    public const string SaveTimeScale = "SaveTimeScale";
    /// <summary>
    /// Whatever is appended, the result cannot equal the separate key "Coins", so a value written
    /// under one is not seen through the other.
    /// </summary>
    public const string CurrencyPrefix = "Currency_";
    public const string AllCoupons = "AllCoupons";
    public const string LikedOnFaceboook = "likedOnFacebook";
    public const string Xmas2016_HasFreeTokens = "Xmas2016_HasFreeTokens";
    /// <summary>
    /// Has exactly the same text as LikedOnFaceboook above, so both constants reach one stored
    /// value. Change them together or not at all.
    /// </summary>
    public const string likedOnFacebook = "likedOnFacebook";
    /// <summary>
    /// A prefix although its name does not show it; only the trailing underscore in the text tells.
    /// Used bare, it would address one entry shared by all tiers.
    /// </summary>
    public const string TierWasUnlocked = "TierWasUnlocked_";
    public const string GarageSlotState = "GarageSlotState";
    public const string SplashLevelUpPrevLevel = "SplashLevelUpPrevLevel";
    public const string DavudodOfferInCurrentSession = "DavudodOfferInCurrentSession";
    public const string DailyChallengeOfferInCurrentSession = "DailyChallengeOfferInCurrentSession";
    public const string SomeTrophyTaskCompleted = "SomeTrophyTaskCompleted";
    public const string Experience = "Experience";
    public const string ExperienceTotal = "ExperienceTotal";
    public const string ExperienceCalculated = "ExperienceCalculated";
    public const string Level = "Level";
    public const string Xmas2016EventOffer = "Xmas2016EventOffer";
    public const string Xmas2016Gift = "Xmas2016Gift";
    public const string Xmas2016NumberOfOpenedBox = "Xmas2016NumberOfOpenedBox";
    public const string Xmas2016Pull = "Xmas2016Pull";
    public const string Xmas2016_XmasEvenetMenu_WatchAdsBtn = "Xmas2016_XmasEvenetMenu_WatchAdsBtn";
    public const string RouletteCurrentSectorIndex = "RouletteCurrentSectorIndex";
    public const string RouletteCurrentSectorType = "RouletteCurrentSectorType";
    public const string RouletteTarget = "RouletteTarget";
    public const string RouletteCoins = "RouletteCoins";
    public const string RouletteCrystal = "RouletteCrystal";
    public const string LotteryCurrentPoolIndex = "LotteryCurrentPoolIndex";
    public const string LotteryPrizesStatusOfPool = "LotteryPrizesStatusOfPool";
    /// <summary>
    /// The space at the end is part of the key. Trimming it, here or in a tool that edits saves,
    /// yields a different key under which the stored index is not found.
    /// </summary>
    public const string LotteryNextPrizeToOpenIndex = "LotteryNextPrizeToOpenIndex ";
    public const string LotteryOpenedCellInd = "LotteryOpenedCellInd";
    public const string LotteryGeneratedPrizes = "LotteryGeneratedPrizes";
    public const string LotteryGift = "LotteryGift";
    public const string LotteryGameStarted = "LotteryGameStarted";
    public const string LotteryMenuRealPrizeIndex = "LotteryMenuRealPrizeIndex";
    public const string LotteryPoolRealPrizeIndex = "LotteryPoolRealPrizeIndex";
    public const string PrevTimeSpin = "PrevTimeSpin";
    public const string PrevTimeOffsetSpin = "PrevTimeOffsetSpin";
    public const string WereGivenSpin = "WereGivenSpin";
    /// <summary>
    /// Text and constant are spelled differently. Retyping the key from the constant's name misses
    /// the stored count, so refer to the constant.
    /// </summary>
    public const string AdWatchesForSpinsRemains = "AdWathesForSpinRemains";
    public const string LogDebugInfo = "LogDebugInfo";
    public const string SaveValidationTime = "SaveValidationTime";
    public const string EnableShortDailyTime = "EnableShortDailyTime";
    public const string USStateRegion = "USStateRegion";

    // Names kept from older saves that nothing reads or writes any more.
    public const string ExtVer = "ExtVer";
    /// <summary>
    /// These texts may still be present in a player's store. Avoid reusing one for a new value,
    /// which could then start out with old content of another meaning.
    /// </summary>
    public const string AndroidIntVer = "AndroidIntVer";
    public const string GCUserDataBy_N = "GCUserDataBy_";
    public const string FuseParam = "fuseParam";
    public const string FuseParamKeys = "fuseParamKey";
    public const string FuseParamValues = "fuseParamValue";
    public const string AppsFlyerConversionData = "AppsFlyerConversionData";
    public const string ExpeditionsGame = "ExpeditionsGame";
    public const string ChallengesGame = "ChallengesGame";
    public const string TournamentsGame = "TournamentsGame";
    public const string IsUncloked = "IsUncloked";
    public const string DeviceToken = "DeviceToken";
    public const string CanLoadedNewConfig = "CanLoadedNewConfig";
    public const string DailyChallengeIndexList = "DailyChallengeIndexList";
    public const string MoonPurchaseStartLevelId = "MoonPurchaseStartLevelId";
    public const string MoonPurchaseNumberOfLevels = "MoonPurchaseNumberOfLevels";
    public const string OldTicksTime = "OldTicksTime";
    public const string AllGCUserID = "AllGCUserID";
    public const string LastSyncID = "lastSyncID";
    public const string LastSyncData = "lastSyncData";
    public const string IsSyncEnabled = "isSyncEnabled";
    public const string OldGCUserID = "OldGCUserID";
    public const string AdTimer = "AdTimer";
    public const string AdWarmup = "AdWarmup";
    public const string DoubleTokens = "DoubleTokens";
    public const string Halloween2016CanTakeGifts = "Halloween2016CanTakeGifts";
    public const string Xmas2016_GameModeNormal_WatchAdsBtn = "Xmas2016_GameModeNormal_WatchAdsBtn";
    public const string Xmas2016Notifiction1 = "Xmas2016Notifiction1";
    public const string Xmas2016Notifiction2 = "Xmas2016Notifiction2";
    public const string RouletteSpinWasAdded = "RouletteSpinWasAdded";
    public const string LotteryListPull = "LotteryListPull";
    public const string SeqBuyLocation = "SeqBuyLocation";
    public const string TodayAdViewsCount = "TodayAdViewsCount";
    public const string TournamentTodaySeed = "TournamentTodaySeed";
    public const string TrophyIDs = "TrophyIDs";
    public const string NotificationIds = "NotificationIds";
    public const string FakeGameCenter = "FakeGameCenter";
    public const string FakeGameCenterPostfix = "FakeGameCenterPostfix";
    public const string AdvertisingId = "AdvertisingId";

    // Default values, not keys.
    public const string GCFakeUserName = "No name";
    /// <summary>
    /// Text, not a number, so it can stand wherever a user id is expected as a string.
    /// </summary>
    public const string GCFakeUserID = "0";
}

/// <summary>Sprite-name prefixes of the rank pictures.</summary>
public static class PrefixOfSpriteIdPresets
{
    /// <summary>
    /// The ending is appended directly, and the same ending serves both sizes: "3" gives
    /// "rank_big_3" here and "rank_small_3" with the prefix below. The texts must match the names
    /// of the sprites.
    /// </summary>
    public const string RankBig = "rank_big_";

    public const string RankSmall = "rank_small_";
}
