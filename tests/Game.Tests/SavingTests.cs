/*
 * Pins down how game state is stored: under which key, in what text or number, and whether the
 * store is flushed at once. A table of named writes feeds one theory, which runs the action and
 * reads the raw value back through Stored; small helpers prepare the state that an action needs.
 * The other tests cover what a single write cannot show: repeated saves, refused saves, clocks
 * that run backwards, version stamping and unreadable play time. The expected texts are the save
 * format, so changing one means that existing saves may no longer load.
 */
using GW.DataItem;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests;

public class SavingTests : GameTest
{
    private const string EmptyRow = "0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|";

    /// <summary>What an operation writes: its key, the stored value (an integer or a text) and whether the store is flushed.</summary>
    private sealed record Write(Action Save, string Key, object Value, bool Flushed);

    /// <summary>
    /// Passes only the names, because a string can be listed and serialised per case by the test
    /// runner while a delegate cannot. The test looks the entry up again by name.
    /// </summary>
    public static TheoryData<string> WriteNames => [.. Writes().Keys];

    /// <summary>
    /// Builds a new table on each call. The actions run later, but the expected values are computed
    /// here, also when the runner lists the cases and no test instance exists yet. The index
    /// initialiser overwrites silently, so a reused name would drop a case. Some values are not
    /// stored as given: -3 free spins become 0, whereas -1 races stay -1, and a part that is not
    /// new is stored as 1, because the key records that it was viewed.
    /// </summary>
    private static Dictionary<string, Write> Writes() => new()
    {
        ["install time"] = new(() => _ = CoreData.InstallData, "InstallDataTime", InvariantText.Int(DefaultUtcNow.Ticks), false),
        ["free spins"] = new(() => CoreData.SpinsAvailable = -3, "SpinsRemains", 0, true),
        ["running events"] = new(RunOneEvent, "ActiveSpecialEventNames", "Summer", true),
        ["starts"] = new(() => CoreData.MainData.CountOfStartingGame = 4, "countOfStartingGame", 4, false),
        ["races"] = new(() => CoreData.MainData.CountOfRacing = -1, "countOfRacing", -1, false),
        ["rate-me closed"] = new(() => CoreData.MainData.CountOfClosingRateMeSplash = 2, "countOfClosingRateMeSplash", 2, false),
        ["all races"] = new(() => CoreData.MainData.TotalRaceCount = 9, "totalCountOfRace", 9, false),
        ["first launch"] = new(() => CoreData.MainData.FirstLaunchDate = new DateTime(2026, 6, 30, 14, 5, 9), "FirstLaunchDate", "06/30/2026 14:05:09", false),
        ["first finishes"] = new(() => CoreData.MainData.SeqLocationFinish = 3, "seqLocationFinish", 3, false),
        ["copies owned"] = new(() => CoreDataSaver.SavePart(PartType.wheel_base, 2), "Part_30", 2, true),
        ["upgrade level"] = new(SaveWheelLevel, "PropPart_30", 4, true),
        ["part seen"] = new(() => CoreDataSaver.SaveIsPartNew(PartType.jet, false), "IsPartViewed_109", 1, false),
        ["part new"] = new(() => CoreDataSaver.SaveIsPartNew(PartType.jet, true), "IsPartViewed_109", 0, false),
        ["equipment owned"] = new(OwnEquipment, "PurchasedEquipment", "120|164", true),
        ["equipment worn"] = new(WearEquipment, "UseEquipment", "0:120\n3:49", true),
        ["equipment new"] = new(() => CoreDataSaver.SaveIsEquipmentNew(120, true), "IsEquipmentViewed_120", 0, false),
        ["sound effects"] = new(() => CoreDataOptions.soundEffectActive = true, "SoundEffect", 1, false),
        ["music"] = new(() => CoreDataOptions.soundMusicActive = false, "SoundMusic", 0, false),
        ["recording"] = new(RecordRuns, "EveryplayRecording", 1, false),
        ["play time"] = new(SavePlayTime, "GameStopwatch", "1.02:03:04.5000000", false),
        ["garage grid"] = new(SaveGrid, "ConstructionZone", string.Join('\n', GridWithCabin()), true),
        ["garage slot"] = new(() => SaveGrid("ConstructionZoneSlot2"), "ConstructionZoneSlot2", string.Join('\n', GridWithCabin()), true),
        ["rover hashes"] = new(SaveRoverHash, "ConstructedRovers", CoreData.CarConstructor.GetConstructionZoneHash(CoreData.CarConstructor.NewZone()), true),
        ["daily tries"] = new(SaveDailyTries, "DailyTotalCountOfTry", "1|0|2", true),
        ["tournament lives"] = new(() => GameModeTournament.TourneyData.Attempts = 2, "TourneyAttempts", 2, false),
        ["time of hide"] = new(CoreDataSaver.SaveCurrentTime, "currentTimeState", "12/01/2026 12:00:00", false),
        ["validated time"] = new(CoreDataSaver.SaveCurrentTime, "LocalTimeWasValid", "12/01/2026 12:00:00", false),
        ["completed events"] = new(() => CoreDataSaver.SetCompletedEvent("Xmas2016"), "SpecialEvents", "Xmas2016", true),
        ["event loot"] = new(SaveLoot, "SpecialEvent_Xmas2016Loot", "4/-1/0\n7/2/0", true),
        ["event join"] = new(() => CoreDataSaver.SetLastJoinDateByEventName("Xmas2016Loot"), "SpecialEventLastJoinDate_Xmas2016Loot", "12/01/2026 12:00:00", false),
        ["trophy"] = new(() => CoreDataSaver.SetTrophyData(new TrophyData { ID = 561, State = TrophyData.TrophyState.EMPTY }), "Trophy_561", "1=4", true),
        ["trophy task"] = new(SaveCompletedTask, "TrophyTask_13", "1=2", true),
        ["tasks not shown"] = new(() => CoreDataSaver.SetNotShowedTrophyTasks([13, 5]), "TrophiesNotShowedYet", "13|5", true),
        ["challenge levels"] = new(SaveChallengeLevels, "Xmas2016_LevelsStatus", "2|1|0", true),
    };

    [Theory]
    [MemberData(nameof(WriteNames))]
    public void EachValueIsWrittenUnderItsKeyWithItsFlush(string name)
    {
        var write = Writes()[name];
        // Taken after the fixture is set up, so that only flushes caused by the action count.
        var flushes = Store.FlushCount;

        write.Save();

        // Compares boxed values, so the kind counts as well: the text "4" does not equal the
        // integer 4.
        Assert.Equal(write.Value, Stored(write.Key));
        if (write.Flushed)
        {
            // Checks the flushed content instead of a count, because an action may flush more than
            // once, as the owned equipment does.
            Assert.Equal(write.Value, Stored(write.Key, Store.Flushed));
        }
        else
        {
            Assert.Equal(flushes, Store.FlushCount);
        }
    }

    [Fact]
    public void TheOwnedEquipmentIsFlushedOnceMoreAfterItsArray()
    {
        var flushes = Store.FlushCount;
        OwnEquipment();
        // Two flushes for one save: one belongs to the array and one follows it.
        Assert.Equal(flushes + 2, Store.FlushCount);

        CoreDataShop.ListPurchasedEquipmentId.Clear();
        CoreDataSaver.SavePurchasedEquipment();
        // Saving an empty list leaves no key at all, so the entry written above has to disappear.
        Assert.False(Host.Prefs.HasKey("PurchasedEquipment"));
    }

    [Fact]
    public void AClearedGarageGridIsNotSavedUntilAPartIsPlacedAgain()
    {
        SaveGrid();
        // With this flag set both saves below must do nothing: the garage keeps its stored grid
        // and the slot gets no key.
        CoreData.CarConstructor.PreloadedRoverZoneIsClear = true;

        CoreDataSaver.SaveConstructionZone();
        CoreDataSaver.SaveConstructionZone("ConstructionZoneSlot1");

        Assert.Equal(string.Join('\n', GridWithCabin()), Host.Prefs.GetString("ConstructionZone"));
        Assert.False(Host.Prefs.HasKey("ConstructionZoneSlot1"));
        CoreData.CarConstructor.ConstructionZone[1, 1] = new CoreData.CarConstructor.PartShortInfo(PartType.box_base, 0);
        CoreData.CarConstructor.PreloadedRoverZoneIsClear = false;
        CoreDataSaver.SaveConstructionZone();
        // Row 1 now has part 25, box_base, in column 1. The save went through because the flag was
        // cleared after the part was placed.
        Assert.StartsWith("0:0|25:0|", Host.Prefs.GetString("ConstructionZone").Split('\n')[1]);
    }

    [Fact]
    public void ACompletedEventIsRecordedOnce()
    {
        var flushes = Store.FlushCount;
        CoreDataSaver.SetCompletedEvent("Xmas2016");
        CoreDataSaver.SetCompletedEvent("Xmas2016");
        // The second call finds the name already recorded and must not cause another flush.
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal(["Xmas2016"], CoreData.CompletedSpecialEvents);
    }

    [Fact]
    public void AnEarlierClockLeavesTheEventJoinDateAlone()
    {
        CoreDataSaver.SetLastJoinDateByEventName("Xmas2016Loot");
        // The clock now reads 29 November, before the stored 1 December, so the later date has to
        // win.
        DeviceClock.Advance(TimeSpan.FromDays(-2));

        CoreDataSaver.SetLastJoinDateByEventName("Xmas2016Loot");

        Assert.Equal("12/01/2026 12:00:00", Host.Prefs.GetString("SpecialEventLastJoinDate_Xmas2016Loot"));
        Assert.Equal(new DateTime(2026, 12, 1, 12, 0, 0), CoreDataLoader.GetLastJoinDateByEventName("Xmas2016Loot"));
        // A name with no stored date reads as the smallest date instead of failing.
        Assert.Equal(DateTime.MinValue, CoreDataLoader.GetLastJoinDateByEventName("Unknown"));
    }

    [Fact]
    public void AnUpgradeOfAPartWithoutLevelEntryIsLoggedAndNotWritten()
    {
        // No level entry was set for the jet, so there is nothing to write: the call logs an error
        // and leaves the key absent.
        CoreDataSaver.SaveProperty(PartType.jet);
        Assert.Equal(["CoreDataSaver.SaveProperty : Can't save property about jet because PartsLevels haven't info about this part."], Log.Errors);
        Assert.False(Host.Prefs.HasKey("PropPart_109"));
    }

    [Fact]
    public void TheSaveVersionIsStampedAndAnOlderSaveRestartsTheRaceCounterAndSkipsTheTutorials()
    {
        // A save from 1.2 with 5 races played: the counter goes from 7 to 0, and both tutorials
        // are marked as seen.
        Host.Prefs.SetString("GVer", "1.2");
        Host.Prefs.SetInt("totalCountOfRace", 5);
        Host.Prefs.SetInt("countOfRacing", 7);

        CoreDataLoader.LoadSaveVersion();

        Assert.Equal("1.32.1", Host.Prefs.GetString("GVer"));
        Assert.Equal(0, Host.Prefs.GetInt("countOfRacing"));
        Assert.Equal(1, Host.Prefs.GetInt("splashTutorial_1"));
        Assert.Equal(1, Host.Prefs.GetInt("splashTutorial_2"));
        Assert.True(Host.Prefs.HasKey("InstallDataTime"));
    }

    /// <summary>
    /// The matching version keeps the counter at 7; any other case sets it to 0. The tutorials are
    /// skipped in the last case only, where no version is stored but 3 races were played. Version
    /// 1.31.0 with 5 races does not skip them, and neither does a save without version or races.
    /// </summary>
    [Theory]
    [InlineData("1.32.1", 5, false, false)]
    [InlineData("1.31.0", 5, true, false)]
    [InlineData("", 0, true, false)]
    [InlineData("", 3, true, true)]
    public void OnlyASaveOfAnotherVersionRestartsTheRaceCounter(string version, int races, bool restarted, bool tutorialsSkipped)
    {
        // A zero-length version means that the key is not written, as in a save without a version
        // stamp.
        if (version.Length > 0) Host.Prefs.SetString("GVer", version);
        Host.Prefs.SetInt("totalCountOfRace", races);
        Host.Prefs.SetInt("countOfRacing", 7);

        CoreDataLoader.LoadSaveVersion();

        Assert.Equal(restarted ? 0 : 7, Host.Prefs.GetInt("countOfRacing"));
        Assert.Equal(tutorialsSkipped, Host.Prefs.HasKey("splashTutorial_1"));
    }

    [Fact]
    public void TheStoredPlayTimeIsWhereThePlayTimeCountsOnAndABadTextStartsFromZero()
    {
        Host.Prefs.SetString("GameStopwatch", "01:02:03");
        CoreDataLoader.loadGameStopWatch();
        Assert.Equal(new TimeSpan(1, 2, 3), CoreData.MainData.TotalGameTime);

        StartAgain();
        // This text is no time span, so the count starts from zero. The original must be both
        // logged and flushed under the backup key, since later saves of the play time reuse the
        // main key.
        Host.Prefs.SetString("GameStopwatch", "an hour");
        CoreDataLoader.loadGameStopWatch();
        Assert.Equal(TimeSpan.Zero, CoreData.MainData.TotalGameTime);
        Assert.Equal(
            ["CoreDataLoader.loadGameStopWatch : \"GameStopwatch\" = \"an hour\" cannot be read (problem of parsing key: (GameStopwatch)); it is kept under \"GameStopwatch.corrupt\" and the play time counts from zero"],
            Log.Warnings);
        Assert.Equal("an hour", Store.Flushed["GameStopwatch.corrupt"].Text);
    }

    /// <summary>
    /// Reads a raw value from the live store or, if given, from a snapshot such as the flushed
    /// content. A missing key gives null, so the caller's comparison fails with a clear difference
    /// instead of an exception.
    /// </summary>
    private object? Stored(string key, IReadOnlyDictionary<string, Gearwold.Engine.PrefValue>? from = null)
    {
        var found = from is null ? Store.TryGet(key, out var value) : from.TryGetValue(key, out value);
        if (!found) return null;
        return value.Kind == Gearwold.Engine.PrefKind.Int ? value.Int : value.Text;
    }

    /// <summary>
    /// The event runs from a day before to a day after the default test time, so the search finds
    /// it active and stores its name.
    /// </summary>
    private static void RunOneEvent()
    {
        CoreDataShop.SpecialEvents.Add(new SpecialEventItem
        {
            EventName = "Summer",
            StartTime = DefaultUtcNow.AddDays(-1),
            EndTime = DefaultUtcNow.AddDays(1),
        });
        CoreData.FindSpecialEvent();
    }

    private static void SaveWheelLevel()
    {
        // The level has to be entered first: SaveProperty reads it from this table and writes
        // nothing for a part without an entry.
        GamePartData.PartsLevels[PartType.wheel_base] = 4;
        CoreDataSaver.SaveProperty(PartType.wheel_base);
    }

    private static void OwnEquipment()
    {
        // Appends to the list instead of replacing it, so the expected "120|164" relies on the
        // list being empty beforehand.
        CoreDataShop.ListPurchasedEquipmentId.AddRange([120, 164]);
        CoreDataSaver.SavePurchasedEquipment();
    }

    /// <summary>
    /// Stored as one "slot:item" line per worn item: the helmet is slot 0 and the cockpit slot 3,
    /// giving "0:120" and "3:49".
    /// </summary>
    private static void WearEquipment()
    {
        CoreDataShop.ActiveEquipmentPack[CoreDataShop.EquipmentPackType.helmet] = 120;
        CoreDataShop.ActiveEquipmentPack[CoreDataShop.EquipmentPackType.cockpit] = 49;
        CoreDataSaver.SaveUseEquipment();
    }

    private static void RecordRuns()
    {
        CoreDataOptions.EveryplayIsEnable = true;
        CoreDataOptions.EveryplayEnable = true;
    }

    private static void SavePlayTime()
    {
        // One day, 2 hours, 3 minutes, 4 seconds and 500 milliseconds, stored as
        // "1.02:03:04.5000000" with seven decimals.
        CoreData.MainData.TotalGameTime = new TimeSpan(1, 2, 3, 4, 500);
        CoreDataSaver.SaveGameStopwatch();
    }

    /// <summary>
    /// The text of the grid that SaveGrid builds: part 49, the cabin, unrotated in row 2 and column
    /// 4. The two must change together.
    /// </summary>
    private static List<string> GridWithCabin() =>
        [EmptyRow, EmptyRow, "0:0|0:0|0:0|0:0|49:0|0:0|0:0|0:0|0:0|0:0|", EmptyRow, EmptyRow];

    /// <summary>
    /// The table needs a method without parameters here, since a method with an optional one does
    /// not convert to an Action.
    /// </summary>
    private static void SaveGrid() => SaveGrid(null);

    private static void SaveGrid(string? slotKey)
    {
        CoreData.CarConstructor.ConstructionZone[2, 4] = new CoreData.CarConstructor.PartShortInfo(PartType.cabin, 0);
        // While this flag is true the save is skipped, so it has to be cleared before either call.
        CoreData.CarConstructor.PreloadedRoverZoneIsClear = false;
        if (slotKey is null) CoreDataSaver.SaveConstructionZone();
        else CoreDataSaver.SaveConstructionZone(slotKey);
    }

    private static void SaveRoverHash()
    {
        // The expected hash comes from another new zone, so the case also shows that equal grids
        // give equal hashes, whichever object holds them.
        CoreData.MainData.AddUniqueRover(CoreData.CarConstructor.NewZone());
        CoreDataSaver.SaveConstructedRovers();
    }

    private static void SaveDailyTries()
    {
        // Three entries instead of the usual 160: the array is written at the length it has.
        ChallengeData.TotalCountOfTry = [1, 0, 2];
        CoreDataSaver.SaveMoonMissionsTotalCountOfTry();
    }

    /// <summary>
    /// Only the dictionary's keys reach the stored text, one per line; the true values do not
    /// appear in it.
    /// </summary>
    private static void SaveLoot() =>
        CoreDataSaver.SetLootsByEventName("Xmas2016Loot", new Dictionary<string, bool> { ["4/-1/0"] = true, ["7/2/0"] = true });

    /// <summary>
    /// The task's ID selects the key, here "TrophyTask_13", and its state is stored as "1=2".
    /// </summary>
    private static void SaveCompletedTask()
    {
        var task = GameRuntime.Host.CreateTemplate("MakeFlip").AddComponent<BaseTrophyTask>();
        task.ID = CoreDataShop.TrophyTask.MAKE_FLIP;
        task.State = BaseTrophyTask.TrophyTaskState.COMPLETE;
        CoreDataSaver.SetTrophyTaskData(task);
    }

    /// <summary>
    /// The statuses are stored as numbers: completed is 2, unlocked 1 and locked 0, which gives
    /// "2|1|0".
    /// </summary>
    private static void SaveChallengeLevels() =>
        CoreDataSaver.SaveChallengLevels(
            "Xmas2016_LevelsStatus",
            [ChallengeData.ChallengeStatus.COMPLETED, ChallengeData.ChallengeStatus.UNLOCKED, ChallengeData.ChallengeStatus.LOCKED]);
}
