/*
 * Checks what CoreDataLoader.LoadAllData makes of a save: an empty one, an older one, a damaged
 * one and a full one. The constructor installs a small part catalogue first, because the loader
 * works through the parts it finds there. Tests write raw keys into Host.Prefs or PrefsArrays, run
 * the load, then compare the game's static data with the expected values. Store.Flushed is read
 * where the value must also have reached the save. LoadAgain stands for a new start of the game,
 * while a second direct call to LoadAllData stays in the same run.
 */
using GW.Currency;
using static GW.CoreData.CarConstructor;
using PackType = GW.CoreDataShop.EquipmentPackType;
using PartType = GW.CoreDataShop.PartType;
using Status = GW.ChallengeData.ChallengeStatus;

namespace GW.Tests;

public class LoadAllDataTests : GameTest
{
    /// <summary>
    /// Expected lists below are read in this order, so adding or moving a type means changing them
    /// too.
    /// </summary>
    private static readonly PartType[] Catalogue = [PartType.box_base, PartType.battery_base, PartType.wheel_base, PartType.jet, PartType.turbine];

    public LoadAllDataTests() => UseCatalogue();

    /// <summary>A small part catalogue: a few copies of each type, every copy priced.</summary>
    internal static void UseCatalogue()
    {
        foreach (var type in Catalogue)
        {
            // The four prices are 0, 10, 20 and 30 coins, so the first copy is free. The second
            // list holds one upgrade price of 100 coins.
            ConfigureGame.Part(new PartData(type, CoreDataShop.PartCategory.Box,
                [.. Enumerable.Range(0, 4).Select(i => new CurrencyItem(10 * i, CurrencyType.COINS))],
                [new CurrencyItem(100, CurrencyType.COINS)], 1));
        }
    }

    /// <summary>A second start that loads the save over the same catalogue.</summary>
    private void LoadAgain()
    {
        // A restart needs the catalogue again before the load, just as the constructor sets it up
        // for the first start.
        StartAgain();
        UseCatalogue();
        CoreDataLoader.LoadAllData();
    }

    [Fact]
    public void AFreshStoreGetsTheVersionTheInstallTimeTheDefaultOutfitAndTheStartingParts()
    {
        var loaded = 0;
        // The handler is attached before the load, since the event is raised during it. It must
        // fire once, not once per part.
        GamePartData.UserPartsWasLoaded += () => loaded++;

        CoreDataLoader.LoadAllData();

        var prefs = Host.Prefs;
        Assert.Equal("1.32.1", prefs.GetString("GVer"));
        Assert.True(prefs.HasKey("InstallDataTime"));
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, prefs.GetInt("countOfRacing", -1));
        Assert.Equal(
            [(PackType.helmet, 120), (PackType.bottom_part, 162), (PackType.top_part, 164), (PackType.cockpit, 49)],
            CoreDataShop.ActiveEquipmentPack.Select(worn => (worn.Key, worn.Value)));
        Assert.Equal([120, 162, 164, 49], CoreDataShop.ListPurchasedEquipmentId);
        Assert.Equal([1, 1, 2, 0, 0], Catalogue.Select(type => GamePartData.UserParts[type]));
        // 25, 29 and 30 are the numbers of box_base, battery_base and wheel_base, so the starting
        // parts are in the store and not only in memory.
        Assert.Equal([1, 1, 2], new[] { 25, 29, 30 }.Select(type => prefs.GetInt("Part_" + type, -1)));
        // Each part in the catalogue gets its upgrade key, including jet and turbine, of which the
        // player owns none.
        Assert.All(Catalogue, type => Assert.Equal(0, Store.Flushed["PropPart_" + (int)type].Int));
        Assert.All(Catalogue, type => Assert.True(GamePartData.NewParts[type]));
        Assert.Equal(1, loaded);
        Assert.Equal(100, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);
        Assert.True(CoreData.CarConstructor.PreloadedRoverZoneIsClear);
        Assert.Equal(160, ChallengeData.TotalCountOfTry.Length);
        Assert.Equal(GameModeSpecialEvent.LEVELS_ID.Length, GameModeSpecialEvent.LevelsStatus.Length);
        Assert.Equal(3, GameModeTournament.TourneyData.Attempts);
        Assert.True(CoreDataOptions.soundEffectActive && CoreDataOptions.soundMusicActive);
        Assert.Empty(Log.Warnings);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void WithTheShippedCatalogueEveryPartGetsItsStockEntryAndAnUpgradeKeyOfZero()
    {
        CoreDataLoader.LoadContentFromAsset();

        CoreDataLoader.LoadAllData();

        // This guards the checks below, which would pass without testing anything on an empty
        // catalogue.
        Assert.True(CoreDataShop.AllParts.Count > 40);
        Assert.All(CoreDataShop.AllParts.Keys, type =>
        {
            Assert.Equal(0, Store.Flushed["PropPart_" + (int)type].Int);
            Assert.True(GamePartData.UserParts.ContainsKey(type));
        });
        Assert.Equal(2, GamePartData.UserParts[PartType.wheel_base]);
        Assert.Equal(1, GamePartData.UserParts[PartType.box_base]);
        Assert.Equal(1, GamePartData.UserParts[PartType.battery_base]);
        // 2 wheels, 1 box and 1 battery make 4, so no other part of the full catalogue was handed
        // out.
        Assert.Equal(4, GamePartData.CountOfUserParts);
        Assert.Empty(Log.Warnings);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// The version decides: 1.2 restarts the counter and skips the tutorials, 1.31.0 only restarts
    /// the counter, and a save of the current version is left alone. The same 5 races are stored
    /// each time.
    /// </summary>
    [Theory]
    [InlineData("1.2", 5, true, true)]
    [InlineData("1.32.1", 5, false, false)]
    [InlineData("1.31.0", 5, true, false)]
    public void OlderSavesRestartTheRaceCounterAndSkipTheTutorialsWhenTheyHaveRaces(string version, int races, bool restarted, bool tutorialsSkipped)
    {
        Host.Prefs.SetString("GVer", version);
        Host.Prefs.SetInt("totalCountOfRace", races);
        Host.Prefs.SetInt("countOfRacing", 7);

        CoreDataLoader.LoadAllData();

        Assert.Equal(restarted ? 0 : 7, CoreData.MainData.CountOfRacing);
        Assert.Equal(restarted ? 0 : 7, Host.Prefs.GetInt("countOfRacing"));
        Assert.Equal(tutorialsSkipped ? 1 : 0, Host.Prefs.GetInt("splashTutorial_1"));
        Assert.Equal(tutorialsSkipped ? 1 : 0, Host.Prefs.GetInt("splashTutorial_2"));
        Assert.Equal(races, CoreData.MainData.TotalRaceCount);
    }

    [Fact]
    public void LegacyCoinsMoveIntoTheWalletOnceAndTheKeyGoes()
    {
        Host.Prefs.SetInt("Coins", 750);

        CoreDataLoader.LoadAllData();
        // The balance is 750 and not 850: the 100 coins of a fresh store are not added to the old
        // ones.
        Assert.Equal(750, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);
        Assert.False(Host.Prefs.HasKey("Coins"));
        Assert.False(Store.Flushed.ContainsKey("Coins"));

        // Spending 50 makes a repeated move visible, since the old 750 would then show up again in
        // place of 700.
        CurrencyManager.Buy(50, CurrencyType.COINS, CurrencyManager.REASON_OF_CHANGE.buy_part, "");
        LoadAgain();
        Assert.Equal(700, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);
    }

    [Fact]
    public void WornEquipmentKeepsItsSlotsAMalformedEntryIsReportedAndTheOtherSlotsGetTheirDefaults()
    {
        // The first entry puts item 300 into slot 0, the helmet. The second has no item after its
        // slot number and cannot be read.
        PrefsArrays.SetStringArray("UseEquipment", ["0:300", "5"]);
        PrefsArrays.SetIntArray("PurchasedEquipment", [300]);

        CoreDataLoader.LoadAllData();

        Assert.Equal(300, CoreDataShop.ActiveEquipmentPack[PackType.helmet]);
        Assert.Equal(162, CoreDataShop.ActiveEquipmentPack[PackType.bottom_part]);
        Assert.Equal(164, CoreDataShop.ActiveEquipmentPack[PackType.top_part]);
        Assert.Equal(49, CoreDataShop.ActiveEquipmentPack[PackType.cockpit]);
        // The stored item comes first and the defaults follow. The default helmet, 120, is owned
        // even though the slot keeps 300.
        Assert.Equal([300, 120, 162, 164, 49], CoreDataShop.ListPurchasedEquipmentId);
        Assert.Single(Log.Errors, e => e.StartsWith("CoreDataLoader.loadEquipFromPrefs : parsing error", StringComparison.Ordinal));
        // The raw text is kept under a second key, one entry per line, so the unreadable entry is
        // not lost when the outfit is saved again.
        Assert.Equal("0:300\n5", Host.Prefs.GetString("UseEquipment.corrupt"));
    }

    [Theory]
    [InlineData(null, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, null, true, true)]
    public void SoundIsOnUnlessItsSwitchWasStoredOff(int? effects, int? music, bool effectsOn, bool musicOn)
    {
        // A null in the row writes no key at all, which tests a switch that was never stored.
        if (effects is { } e) Host.Prefs.SetInt("SoundEffect", e);
        if (music is { } m) Host.Prefs.SetInt("SoundMusic", m);

        CoreDataLoader.LoadAllData();

        Assert.Equal(effectsOn, CoreDataOptions.soundEffectActive);
        Assert.Equal(musicOn, CoreDataOptions.soundMusicActive);
    }

    [Fact]
    public void ThePlayersWholeProgressComesBack()
    {
        var prefs = Host.Prefs;
        // Each string is a row of ten cells, each holding a part number and its rotation. In the
        // second row, cell 4 is 49:0 and cell 6 is 25:90, which come back as the cabin at [1, 4]
        // and a box turned by 90 at [1, 6].
        PrefsArrays.SetStringArray("ConstructionZone",
        [
            "0:0|0:0|0:0|30:0|0:0|0:0|30:0|0:0|0:0|0:0|",
            "0:0|0:0|0:0|29:0|49:0|49:0|25:90|0:0|0:0|0:0|",
            "0:0|0:0|0:0|0:0|-1:0|-1:0|0:0|0:0|0:0|0:0|",
            "0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|",
            "0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|",
        ]);
        prefs.SetInt("Part_30", 3);
        prefs.SetInt("IsPartViewed_30", 1);
        prefs.SetInt("PropPart_30", 4);
        prefs.SetInt("Currency_COINS", 1234);
        prefs.SetInt("totalCountOfRace", 9);
        prefs.SetInt("countOfStartingGame", 4);
        prefs.SetString("FirstLaunchDate", "03/04/2026 05:06:07");
        prefs.SetInt("seqLocationFinish", 3);
        // Only three levels are stored, with 2 for completed and 1 for unlocked. The loaded list
        // must still have all 160, the rest locked.
        PrefsArrays.SetIntArray("MoonChallengeLevelsStatus", [2, 2, 1]);
        prefs.SetInt("MoonAttempts", 1);
        prefs.SetInt("TodayLiveBoughtCount", 2);
        PrefsArrays.SetIntArray("DailyTotalCountOfTry", [4, 1, 0, 0, 0, 0, 0, 0, 0, 7]);
        // 5 is not a known status. It loads as locked, and the stored list is rewritten with a 0
        // in its place.
        PrefsArrays.SetIntArray("Xmas2016_LevelsStatus", [2, 1, 5]);
        prefs.SetInt("TourneyAttempts", 1);
        PrefsArrays.SetStringArray("SpecialEvents", ["Xmas2016"]);
        prefs.SetString("GameStopwatch", "01:02:03");
        PrefsArrays.SetStringArray("ConstructedRovers", ["aa", "bb"]);

        CoreDataLoader.LoadAllData();

        Assert.Equal(PartType.wheel_base, ConstructionZone[0, 3]!.ObjectType);
        Assert.Equal(90f, ConstructionZone[1, 6]!.RotatePosition);
        Assert.Equal(PartType.cabin, ConstructionZone[1, 4]!.ObjectType);
        Assert.False(PreloadedRoverZoneIsClear);
        Assert.Equal(3, GamePartData.UserParts[PartType.wheel_base]);
        Assert.False(GamePartData.NewParts[PartType.wheel_base]);
        Assert.Equal(4, GamePartData.PartsLevels[PartType.wheel_base]);
        Assert.Equal(1234, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);
        Assert.Equal(9, CoreData.MainData.TotalRaceCount);
        Assert.Equal(4, CoreData.MainData.CountOfStartingGame);
        // The stored date is read with the month first, so 03/04 is 4 March.
        Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), CoreData.MainData.FirstLaunchDate);
        Assert.Equal(3, CoreData.MainData.SeqLocationFinish);
        var moon = CoreData.GameModes.Moon.ChallengeData;
        Assert.Equal([Status.COMPLETED, Status.COMPLETED, Status.UNLOCKED], moon.LevelsStatus[..3]);
        Assert.Equal(Status.LOCKED, moon.LevelsStatus[10]);
        Assert.Equal(160, moon.LevelsStatus.Length);
        Assert.Equal(1, moon.Attempts);
        Assert.Equal(2, ChallengeData.TodayLiveBoughtCount);
        Assert.Equal(160, ChallengeData.TotalCountOfTry.Length);
        Assert.Equal([4, 1, 0, 0, 0, 0, 0, 0, 0, 7], ChallengeData.TotalCountOfTry[..10]);
        Assert.All(ChallengeData.TotalCountOfTry[10..], tries => Assert.Equal(0, tries));
        Assert.Equal([Status.COMPLETED, Status.UNLOCKED, Status.LOCKED, Status.LOCKED], GameModeSpecialEvent.LevelsStatus[..4]);
        Assert.StartsWith("2|1|0|0|", prefs.GetString("Xmas2016_LevelsStatus"));
        Assert.Equal(1, GameModeTournament.TourneyData.Attempts);
        Assert.Equal(["Xmas2016"], CoreData.CompletedSpecialEvents);
        Assert.Equal(new TimeSpan(1, 2, 3), CoreData.MainData.TotalGameTime);
        Assert.Equal(["aa", "bb"], CoreData.MainData.ConstructedRoverHashes);
        Assert.Empty(Log.Warnings);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void PlayersWhoOwnAStartingPartKeepTheirCountAndOnlyTheMissingOnesAreGiven()
    {
        // Three wheels are more than the two given at the start and stay three. A stored zero box
        // counts as missing, like the battery with no key, and each is raised to one.
        Host.Prefs.SetInt("Part_30", 3);
        Host.Prefs.SetInt("Part_25", 0);

        CoreDataLoader.LoadAllData();

        Assert.Equal(3, GamePartData.UserParts[PartType.wheel_base]);
        Assert.Equal(1, GamePartData.UserParts[PartType.box_base]);
        Assert.Equal(1, GamePartData.UserParts[PartType.battery_base]);
    }

    [Fact]
    public void ASecondLoadInOneProcessRepeatsOnlyTheStepsThatDidNotComplete()
    {
        // The first load completes its steps; the store is then changed so that the second load
        // shows which of them run again.
        CoreDataLoader.LoadAllData();
        Host.Prefs.SetInt("Coins", 999);
        Host.Prefs.SetInt("TourneyAttempts", 0);
        PrefsArrays.SetStringArray("SpecialEvents", ["Xmas2016"]);
        PrefsArrays.SetStringArray("ConstructionZone", [.. Enumerable.Repeat("0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|25:0|", 5)]);
        Host.Prefs.SetString("GVer", "1.1");

        CoreDataLoader.LoadAllData();

        // The coins stay at 100 and the attempts at 3, so the planted 999 and 0 were not read. The
        // events, the construction zone and the version below do follow the changed store.
        Assert.Equal(100, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);
        Assert.Equal(3, GameModeTournament.TourneyData.Attempts);
        Assert.Equal(["Xmas2016"], CoreData.CompletedSpecialEvents);
        Assert.Equal(PartType.box_base, ConstructionZone[0, 9]!.ObjectType);
        Assert.Equal("1.32.1", Host.Prefs.GetString("GVer"));
    }

    [Fact]
    public void AStartedLoaderSceneLoadsTheSaveAndReportsWhatCameBack()
    {
        Host.Prefs.SetInt("Currency_COINS", 321);

        // LoadAllData is not called here; the scene has to do it within one frame.
        Test.LoadScene(GameSetup.LoaderSceneName, MainLoaderScene.Build);
        Test.Frame();

        Assert.True(CoreDataLoader.equipmentLoaded);
        // Single also proves that the report was written once. The 321 coins in it come from the
        // stored balance, not from the 100 of a fresh store.
        Assert.Single(Log.Entries, e => e.Message.StartsWith("SavedDataStartUp.LoadAllData : the save is loaded: rover ", StringComparison.Ordinal)
            && e.Message.Contains(", 321 coins, 0 level records ()", StringComparison.Ordinal));
    }
}
