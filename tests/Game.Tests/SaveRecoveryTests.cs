/*
 * Loads saves with unreadable values and checks what the game starts with. Raw texts go into the
 * prefs, CoreDataLoader reads them, and the tests compare the log, the ".corrupt" copies and the
 * resulting game state. Damage is handled value by value: some lists keep their readable entries,
 * others fall back to their default as a whole. Further cases cover a second start, a store that
 * refuses writes, a value of the wrong kind and the grids of garage slots.
 */
using static GW.CoreData.CarConstructor;
using PartType = GW.CoreDataShop.PartType;
using Status = GW.ChallengeData.ChallengeStatus;

namespace GW.Tests;

/// <summary>A save damaged value by value still starts: each bad value is reported, kept aside and replaced.</summary>
public class SaveRecoveryTests : GameTest
{
    /// <summary>
    /// Cells are "part:rotation|" and a full grid has five rows of ten. This one has two short rows
    /// and a part that is not a number.
    /// </summary>
    private const string BadGrid = "0:0|0:0|zero:0|\n0:0|";
    private const string BadStatuses = "2|2|done";
    private const string BadTries = "4|||";
    /// <summary>
    /// The second entry exceeds the largest int, 2147483647, so it fails although it consists of
    /// digits.
    /// </summary>
    private const string BadXmas = "1|99999999999";
    private const string BadOwned = "120|hat";
    private const string BadRecord = "1=12\n5=far";

    private void StoreDamagedSave()
    {
        var prefs = Host.Prefs;
        prefs.SetString("ConstructionZone", BadGrid);
        prefs.SetString("MoonChallengeLevelsStatus", BadStatuses);
        prefs.SetString("DailyTotalCountOfTry", BadTries);
        prefs.SetString("Xmas2016_LevelsStatus", BadXmas);
        prefs.SetString("PurchasedEquipment", BadOwned);
        PrefsArrays.SetIntArray("AllLevels", [12, 13]);
        prefs.SetString("Level_12", BadRecord);
        // Level 13 is well formed, which shows that the bad record of level 12 does not stop the
        // levels after it.
        PrefsArrays.SetStringArray("Level_13", ["1=13", "3=640"]);
    }

    [Fact]
    public void EveryDamagedValueIsReportedOnceKeptUnderItsBackupKeyAndReplacedByItsDefault()
    {
        StoreDamagedSave();

        CoreDataLoader.LoadAllData();

        // Each warning is reduced to its text up to and including the first " : " and its first
        // quoted word, which is the key. The comparison is ordered and complete, so a changed load
        // order or an extra warning fails it.
        Assert.Equal(
            [
                ("CoreDataLoader.LoadConstructionZone : ", "ConstructionZone"),
                ("CoreDataLoader.loadMoonMissions : ", "MoonChallengeLevelsStatus"),
                ("CoreDataLoader.loadMoonMissions : ", "DailyTotalCountOfTry"),
                ("CoreDataLoader.loadXmas2016Missions : ", "Xmas2016_LevelsStatus"),
            ],
            Log.Warnings.Select(w => (w[..(w.IndexOf(" : ", StringComparison.Ordinal) + 3)], w.Split('"')[1])));
        Assert.Equal(2, Log.Errors.Count());
        Assert.Single(Log.Errors, e => e.StartsWith("CoreDataLoader.loadAllLevelsFromPrefs : ", StringComparison.Ordinal) && e.Contains("\"Level_12.corrupt\"", StringComparison.Ordinal));
        Assert.Single(Log.Errors, e => e.StartsWith("CoreDataLoader.loadEquipFromPrefs : ", StringComparison.Ordinal) && e.Contains("\"PurchasedEquipment.corrupt\"", StringComparison.Ordinal));

        var prefs = Host.Prefs;
        Assert.Equal(BadGrid, prefs.GetString("ConstructionZone.corrupt"));
        Assert.Equal(BadStatuses, prefs.GetString("MoonChallengeLevelsStatus.corrupt"));
        Assert.Equal(BadTries, prefs.GetString("DailyTotalCountOfTry.corrupt"));
        Assert.Equal(BadXmas, prefs.GetString("Xmas2016_LevelsStatus.corrupt"));
        Assert.Equal(BadOwned, prefs.GetString("PurchasedEquipment.corrupt"));
        Assert.Equal(BadRecord, prefs.GetString("Level_12.corrupt"));
        // The backup must have been flushed, not just set in memory, or it could be lost with the
        // process.
        Assert.Equal(BadRecord, Store.Flushed["Level_12.corrupt"].Text);
        // The damaged record also stays under its own key; it is only left out of AllLevel, as the
        // last assertion shows.
        Assert.Equal(BadRecord, prefs.GetString("Level_12"));

        Assert.Equal(PartType.cabin, ConstructionZone[2, 4]!.ObjectType);
        Assert.Equal(PartType.cabin, ConstructionZone[2, 5]!.ObjectType);
        Assert.Equal(PartType.Locked, ConstructionZone[3, 4]!.ObjectType);
        // Maps n to row n / 10 and column n % 10, so 24 is cell [2, 4]. Of the 50 cells the two
        // cabins are excluded, which leaves 48.
        Assert.Equal(48, Enumerable.Range(0, 50).Count(n => ConstructionZone[n / 10, n % 10]!.ObjectType is PartType.None or PartType.Locked));
        // A status list keeps its good entries: the first tier has two finished levels, so it is open.
        Assert.Equal([Status.COMPLETED, Status.COMPLETED], CoreData.GameModes.Moon.ChallengeData.LevelsStatus[..2]);
        // Ranges exclude their end, so this covers indexes 2 to 9. The unreadable "done" at index
        // 2 ends up as open as its neighbours.
        Assert.All(CoreData.GameModes.Moon.ChallengeData.LevelsStatus[2..10], s => Assert.Equal(Status.UNLOCKED, s));
        Assert.All(CoreData.GameModes.Moon.ChallengeData.LevelsStatus[10..], s => Assert.Equal(Status.LOCKED, s));
        // Unlike the status list, this one is dropped as a whole: even the readable 4 at its start
        // becomes zero.
        Assert.Equal(new int[160], ChallengeData.TotalCountOfTry);
        Assert.Equal(Status.UNLOCKED, GameModeSpecialEvent.LevelsStatus[0]);
        Assert.All(GameModeSpecialEvent.LevelsStatus[1..], s => Assert.Equal(Status.LOCKED, s));
        // The readable 120 survives, "hat" is gone, and 162, 164 and 49 are present although the
        // stored text did not name them.
        Assert.Equal([120, 162, 164, 49], CoreDataShop.ListPurchasedEquipmentId);
        Assert.Equal(640f, CoreData.AllLevel[13].RecordMileage);
        Assert.False(CoreData.AllLevel.ContainsKey(12));
    }

    [Fact]
    public void AStartAfterTheRepairsReportsNothingAndASecondDamageDoesNotOverwriteTheFirstBackup()
    {
        StoreDamagedSave();
        CoreDataLoader.LoadAllData();

        StartAgain();
        // Clears the log after the restart so that the assertion sees only what the second load
        // reports.
        Log.Clear();
        // Loading leaves a damaged level record in place, so it is replaced by hand with a
        // readable one.
        Host.Prefs.SetString("Level_12", "1=12");
        CoreDataLoader.LoadAllData();
        Assert.Empty(Log.Warnings);
        Assert.Equal(PartType.cabin, ConstructionZone[2, 4]!.ObjectType);

        Host.Prefs.SetString("ConstructionZone", "broken again");
        CoreDataLoader.LoadConstructionZone("ConstructionZone");
        // The name "ConstructionZone.corrupt" is already taken, so the new text goes to "corrupt2"
        // and the first backup stays as it was.
        Assert.Equal(BadGrid, Host.Prefs.GetString("ConstructionZone.corrupt"));
        Assert.Equal("broken again", Host.Prefs.GetString("ConstructionZone.corrupt2"));
        // Another load finds nothing new to keep, so no third backup may appear.
        CoreDataLoader.LoadConstructionZone("ConstructionZone");
        Assert.False(Host.Prefs.HasKey("ConstructionZone.corrupt3"));
    }

    [Fact]
    public void AStoreThatRefusesEveryWriteStillLetsTheGameStartWithWhatItCouldRead()
    {
        PrefsArrays.SetIntArray("MoonChallengeLevelsStatus", [2, 1]);
        // Set only after the seed value is stored, since the seed is itself a write.
        Store.FailWrites = true;

        CoreDataLoader.LoadAllData();

        Assert.Contains(Log.Errors, e => e.StartsWith("CoreDataLoader.LoadAllData : LoadSaveVersion failed and is skipped: ", StringComparison.Ordinal));
        Assert.Equal(Status.COMPLETED, CoreData.GameModes.Moon.ChallengeData.LevelsStatus[0]);
        Assert.Equal(120, CoreDataShop.ActiveEquipmentPack[CoreDataShop.EquipmentPackType.helmet]);
    }

    [Fact]
    public void AGridStoredUnderAnotherKindOfValueIsDamagedToo()
    {
        Host.Prefs.SetInt("ConstructionZone", 7);

        CoreDataLoader.LoadAllData();

        // The backup keeps the kind of the value too: it reads back as the integer 7, not as text.
        Assert.Equal(7, Host.Prefs.GetInt("ConstructionZone.corrupt"));
        Assert.Equal(PartType.cabin, ConstructionZone[2, 4]!.ObjectType);
        Assert.Single(Log.Warnings);
    }

    [Fact]
    public void ASlotGridReplacesTheGarageGridAndAMissingSlotChangesNothing()
    {
        // The jet is a marker: it survives only if the missing slot leaves the grid untouched.
        ConstructionZone[0, 0] = new PartShortInfo(PartType.jet, 0);
        PreloadedRoverZoneIsClear = false;
        CoreDataLoader.LoadConstructionZone("ConstructionZoneSlot2");
        Assert.Equal(PartType.jet, ConstructionZone[0, 0]!.ObjectType);
        Assert.False(CoreDataLoader.constructionZoneLoaded);

        PrefsArrays.SetStringArray("ConstructionZoneSlot2", [.. Enumerable.Repeat("25:90|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|", 5)]);
        // Starts from true so that the reset to false by a successful load can be observed.
        PreloadedRoverZoneIsClear = true;
        CoreDataLoader.LoadConstructionZone("ConstructionZoneSlot2");
        // Every row starts with "25:90", and checking the last one shows that the load reached row
        // 4. Part 25 is box_base, turned by 90.
        Assert.Equal(PartType.box_base, ConstructionZone[4, 0]!.ObjectType);
        Assert.Equal(90f, ConstructionZone[4, 0]!.RotatePosition);
        Assert.False(PreloadedRoverZoneIsClear);
        Assert.True(CoreDataLoader.constructionZoneLoaded);
    }
}
