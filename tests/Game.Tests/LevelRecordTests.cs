/*
 * Checks how level records travel between the current run, CoreData.AllLevel and the prefs, down
 * to the exact stored text. CoreDataSaver writes a "Level_" key for each level, a
 * "RecordTimePoints_" key when there are split times, and the list of ids under "AllLevels".
 * Reload() then empties the memory and has CoreDataLoader read it all again, so asserts after it
 * see only what was stored. The last tests pass in damaged prefs, which must neither stop the good
 * records from loading nor be overwritten.
 */
namespace GW.Tests;

public class LevelRecordTests : GameTest
{
    /// <summary>
    /// The entries keep the order in which they are written, not that of their numbers: 2 stands
    /// after 6, and 9 is not used. Readers go by the number, but this test compares the order too.
    /// </summary>
    private static readonly string[] NewRecordOf12 =
    [
        "1=12", "3=0", "4=0", "6=0", "2=False", "5=3.402823E+38", "7=0", "8=False", "10=0", "11=0", "12=0",
        "13=0", "14=0", "15=0", "16=0", "17=0", "18=0", "19=0", "20=False",
    ];

    /// <summary>
    /// The id is appended without a check for duplicates and the entries are stored as given, so
    /// tests can set up records that the saver would not write.
    /// </summary>
    private static void StoreRecord(int id, params string[] entries)
    {
        var ids = PrefsArrays.GetIntArray("AllLevels");
        PrefsArrays.SetIntArray("AllLevels", [.. ids, id]);
        PrefsArrays.SetStringArray("Level_" + InvariantText.Int(id), entries);
    }

    private static void Reload()
    {
        // Both the records and the loaded flag are reset, so that the loader starts from nothing
        // and reads the prefs again.
        CoreData.AllLevel.Clear();
        CoreDataLoader.levelsLoad = false;
        CoreDataLoader.loadAllLevelsFromPrefs();
    }

    private static LevelParam NormalRun(int levelId)
    {
        // Saving depends on the mode, so a test for another mode must set it after calling this.
        CoreData.gameMode = CoreData.GameModes.Normal;
        var run = new LevelParam { levelID = levelId, purchased = true, unlockedByUserLevel = true };
        CoreData.CurrentLevel = run;
        return run;
    }

    [Fact]
    public void ANewRecordIsStoredAsItsNineteenNumberedFieldsAndReadsBack()
    {
        CoreData.AllLevel[12] = new LevelData(12, false, false);
        var flushes = Store.FlushCount;

        CoreDataSaver.SaveLevelByID(12);

        Assert.Equal(NewRecordOf12, PrefsArrays.GetStringArray("Level_12"));
        Assert.Equal("12", Store.Flushed["AllLevels"].Text);
        Assert.Equal(string.Join('\n', NewRecordOf12), Store.Flushed["Level_12"].Text);
        // A level without split times gets no key for them.
        Assert.False(Host.Prefs.HasKey("RecordTimePoints_12"));
        Assert.True(Store.FlushCount > flushes);
        Reload();
        var back = CoreData.AllLevel[12];
        // The stored text has seven digits, so the value returns slightly below float.MaxValue and
        // an exact comparison with that constant would fail.
        Assert.Equal(3.402823e38f, back.MaxLenght, 1e32f);
        Assert.False(back.Purchased);
    }

    [Fact]
    public void ARunIsSavedAsItsLevelsRecordAndEveryFieldRoundTrips()
    {
        var run = NormalRun(7);
        run.recordMileage = 1234.5f;
        run.recordFlightTime = 3.25f;
        run.userLevel = 2;
        run.maxLevelLenght = 900f;
        run.countOfTry = 4;
        run.missionWasComplete = true;
        // The split times are doubles, and the first has enough digits to show any loss through
        // float or a shortened format. The totals below all differ, so two swapped fields would be
        // noticed.
        run.RecordTimePoint.AddRange([12.3456789012345, 30]);
        run.totalRaceStarts = 10;
        run.totalDeathsByGazoline = 11;
        run.totalDeathsByPilotDown = 12;
        run.totalPartsWereBrake = 13;
        run.totalFinishLevelCount = 14;
        run.totalCoinsCollected = 15;
        run.totalJerrycansCollected = 16;
        run.totalFlyTime = 17.5f;
        run.totalDistanceTravelled = 18.25f;
        run.totalDeliveredSkullFrame = 19;

        CoreDataSaver.SaveCurrentLevel();

        var saved = CoreData.AllLevel[7];
        // The saved record takes over the run's list itself, not a copy.
        Assert.Same(run.RecordTimePoint, saved.RecordTimePoint);
        Assert.Equal("12.3456789012345\n30", Store.Flushed["RecordTimePoints_7"].Text);
        Assert.Equal(
            ["1=7", "3=1234.5", "4=3.25", "6=2", "2=True", "5=900", "7=4", "8=True", "10=10", "11=11", "12=12", "13=13", "14=14", "15=15", "16=16", "17=17.5", "18=18.25", "19=19", "20=True"],
            PrefsArrays.GetStringArray("Level_7"));
        Reload();
        var back = CoreData.AllLevel[7];
        Assert.Equal(
            (7, true, 1234.5f, 3.25f, 900f, 2, 4, true, 10, 11, 12, 13, 14, 15, 16, 17.5f, 18.25f, 19, true),
            (back.LevelId, back.Purchased, back.RecordMileage, back.RecordFlightTime, back.MaxLenght, back.UserLevel, back.CountOfTry, back.WasComplete,
             back.TotalRaceStarts, back.TotalDeathsByGazoline, back.TotalDeathsByPilotDown, back.TotalPartsWereBrake, back.TotalFinishLevelCount,
             back.TotalCoinsCollected, back.TotalJerrycansCollected, back.TotalFlyTime, back.TotalDistanceTravelled, back.TotalDeliveredSkullFrame,
             back.UnlockedByUserLevel));
        Assert.Equal([12.3456789012345, 30], back.RecordTimePoint);
    }

    [Fact]
    public void LevelsAreListedInTheOrderTheyWereFirstSaved()
    {
        NormalRun(9);
        CoreDataSaver.SaveCurrentLevel();
        NormalRun(3);
        CoreDataSaver.SaveCurrentLevel();
        NormalRun(9);
        CoreDataSaver.SaveCurrentLevel();
        // Level 9 is saved twice but listed once, and keeps its first place.
        Assert.Equal([9, 3], PrefsArrays.GetIntArray("AllLevels"));
    }

    /// <summary>
    /// The level id comes from field 1, not from the key, so the record stored under 5 loads as 7.
    /// A decimal comma is accepted, the last "3=" wins, unknown numbers are passed over, "TRUE" is
    /// read regardless of case, and "1=7=8" gives 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { "3=12,5", "1=7" }, 7, 12.5f, false)]
    [InlineData(new[] { "1=7", "3=1", "3=2", "42=5", "9=1", "2=TRUE" }, 7, 2f, true)]
    [InlineData(new[] { "1=7=8", "2=false" }, 7, 0f, false)]
    public void NumberedEntriesReadInAnyOrderTheLastOfANumberWinning(string[] entries, int id, float mileage, bool purchased)
    {
        StoreRecord(5, entries);
        Reload();
        var record = Assert.Single(CoreData.AllLevel.Values);
        Assert.Equal((id, mileage, purchased), (record.LevelId, record.RecordMileage, record.Purchased));
    }

    [Fact]
    public void TheOlderPositionalFormStillReads()
    {
        // Entries without "=" are read by position: id, mileage, flight time, user level,
        // purchased, length, tries, complete. The ninth is ignored.
        StoreRecord(7, "7", "120.5", "3", "2", "True", "900", "4", "False", "ignored");
        Reload();
        var record = CoreData.AllLevel[7];
        Assert.Equal(
            (7, 120.5f, 3f, 2, true, 900f, 4, false),
            (record.LevelId, record.RecordMileage, record.RecordFlightTime, record.UserLevel, record.Purchased, record.MaxLenght, record.CountOfTry, record.WasComplete));
    }

    [Fact]
    public void OfTwoRecordsOfOneLevelTheFirstWinsAndAListedIdWithoutRecordGivesADefaultUnderZero()
    {
        StoreRecord(7, "1=7", "3=100");
        // This key also claims level 7, but the first one listed has taken it. Id 30 has no key at
        // all and ends up as a default record under 0, which makes two records in total.
        StoreRecord(8, "1=7", "3=200");
        PrefsArrays.SetIntArray("AllLevels", [7, 8, 30]);
        Reload();
        Assert.Equal(100f, CoreData.AllLevel[7].RecordMileage);
        var orphan = CoreData.AllLevel[0];
        Assert.Equal((0, false, float.MaxValue), (orphan.LevelId, orphan.Purchased, orphan.MaxLenght));
        Assert.Equal(2, CoreData.AllLevel.Count);
    }

    [Fact]
    public void SavingAnEmptySplitTimeListDeletesItsKey()
    {
        var run = NormalRun(4);
        run.RecordTimePoint.Add(1.5);
        CoreDataSaver.SaveCurrentLevel();
        Assert.True(Host.Prefs.HasKey("RecordTimePoints_4"));
        run.RecordTimePoint.Clear();
        CoreDataSaver.SaveCurrentLevel();
        // Were the key left behind, the old split times would return at the next load.
        Assert.False(Host.Prefs.HasKey("RecordTimePoints_4"));
    }

    [Fact]
    public void AModeThatKeepsNoRecordsSavesNothing()
    {
        NormalRun(4);
        // The mode is set after NormalRun, which would put it back to Normal. Unchanged flushes
        // and an absent list show that nothing was written.
        CoreData.gameMode = CoreData.GameModes.Moon;
        var flushes = Store.FlushCount;

        CoreDataSaver.SaveCurrentLevel();
        CoreDataSaver.SaveLevelByID(99);

        Assert.Equal(flushes, Store.FlushCount);
        Assert.Empty(CoreData.AllLevel);
        Assert.False(Host.Prefs.HasKey("AllLevels"));
    }

    [Fact]
    public void ABadRecordIsSkippedAloneAndItsKeyIsNeverOverwrittenByAFreshRecord()
    {
        StoreRecord(5, "1=5", "3=50");
        // Level 6 fails on "maybe", which is no boolean, and level 8 on the split time "soon".
        // Each costs one error and only its own record, so 5 and 7 still load.
        StoreRecord(6, "1=6", "2=maybe", "3=60");
        StoreRecord(7, "1=7", "3=70");
        StoreRecord(8, "1=8");
        PrefsArrays.SetStringArray("RecordTimePoints_8", ["1.5", "soon"]);
        var badText = Host.Prefs.GetString("Level_6");

        Reload();

        Assert.Equal([5, 7], CoreData.AllLevel.Keys.Order());
        Assert.Equal(2, Log.Errors.Count(e => e.StartsWith("CoreDataLoader.loadAllLevelsFromPrefs : ")));
        // Both ways of saving are tried with a fresh level 6, by id and from the current run. The
        // unreadable text stays as it was and a warning is logged instead.
        CoreData.AllLevel[6] = new LevelData(6, true, true);
        CoreDataSaver.SaveLevelByID(6);
        NormalRun(6);
        CoreDataSaver.SaveCurrentLevel();
        Assert.Equal(badText, Host.Prefs.GetString("Level_6"));
        Assert.Contains(Log.Warnings, w => w.Contains("level 6 could not be read"));
        NormalRun(7);
        CoreDataSaver.SaveCurrentLevel();
        // Levels 6 and 8 were not loaded, yet saving level 7 keeps their ids in the list, so their
        // stored data can still be found.
        Assert.Equal([5, 6, 7, 8], PrefsArrays.GetIntArray("AllLevels"));
    }

    [Fact]
    public void AnUnreadableListOfLevelsLoadsNothingAndIsNotReplacedByAShorterOne()
    {
        // One bad id makes the whole list unreadable, so even level 5, whose own record is fine,
        // is not loaded.
        Host.Prefs.SetString("AllLevels", "5|five");
        Host.Prefs.SetString("Level_5", "1=5");

        Reload();
        NormalRun(9);
        CoreDataSaver.SaveCurrentLevel();

        Assert.Empty(CoreData.AllLevel);
        Assert.Equal("5|five", Host.Prefs.GetString("AllLevels"));
        // Level 9 is not written either, since the list could not take its id without being
        // replaced. The load and the save together log two errors.
        Assert.False(Host.Prefs.HasKey("Level_9"));
        Assert.Equal(2, Log.Errors.Count());
    }
}
