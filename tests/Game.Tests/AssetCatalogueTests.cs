/*
 * Checks how the JSON files under DataStorage become the static tables of CoreDataShop. Some cases
 * load the shipped content whole through CoreDataLoader and test its numbers and cross-references.
 * The others have Content write a few small files under a temporary root, pass the resulting
 * ResourceStore to one CoreDataAssetLoader method, and then read the table together with
 * Log.Warnings. The warning lists are compared in full in most cases, so a case depends on
 * starting with an empty log. Dispose removes the temporary root afterwards.
 */
using Gearwold.Engine;
using GW.Currency;
using GW.DataItem;
using GW.Level;
using PackType = GW.CoreDataShop.EquipmentPackType;

namespace GW.Tests;

public class AssetCatalogueTests : GameTest
{
    /// <summary>
    /// Equipment ids that must cost nothing in the shipped catalogue; 49 among them must also be a
    /// cockpit.
    /// </summary>
    private static readonly int[] DefaultEquipment = [120, 162, 164, 49];

    /// <summary>
    /// The test framework creates a new instance for each case, so the Guid gives each case its own
    /// folder. Nothing exists on disk until Content writes a file.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "gearwold-catalogue-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The extra text lands just before the closing brace, so it must begin with a comma. It may
    /// repeat a member already written here, as the negative price case does with currencyPrice.
    /// </summary>
    private static string Equipment(int id, string name = "item", string extra = "") =>
        $$"""{"asset": "EquipmentData", "id": {{id}}, "name": "{{name}}", "packType": "helmet", "currencyPrice": "10 COINS"{{extra}}}""";

    /// <summary>
    /// Gravity is formatted through InvariantText.Float because plain interpolation follows the
    /// current culture, where 9.8 could come out as "9,8" and break the JSON. Both awards have the
    /// same text, so one Replace on the result changes both.
    /// </summary>
    private static string Planet(string name, float gravity) =>
        $$"""{"asset": "Template", "components": [{"component": "LevelInfo", "levelName": "{{name}}", "gravityForce": {{InvariantText.Float(gravity)}}, "awardForFirstComplete": "1 COINS", "awardForComplete": "1 COINS"}]}""";

    /// <summary>A content folder of the given files (path under the content root, then text).</summary>
    private ResourceStore Content(Dictionary<string, string> files)
    {
        foreach (var (path, text) in files)
        {
            // Paths may name nested folders such as DataStorage/Trophy/Task, and WriteAllText does
            // not create them. CreateDirectory makes all missing levels and does nothing when the
            // folder is already there.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_root, path))!);
            File.WriteAllText(Path.Combine(_root, path), text);
        }
        return new ResourceStore(_root);
    }

    public override void Dispose()
    {
        // Cases that load only the shipped content never create the folder, and deleting a missing
        // one would throw.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void TheShippedCatalogueLoadsEveryFolderWithoutAWarning()
    {
        // The handler is added before the load because the announcement comes during it. Counting,
        // rather than setting a flag, also catches a second announcement.
        var announced = 0;
        CoreDataLoader.AllAssetWasLoadedAction += () => announced++;

        CoreDataLoader.LoadContentFromAsset();

        Assert.Empty(Log.Warnings);
        Assert.Empty(Log.Errors);
        // These totals must change whenever a shipped file is added or removed. They also expose
        // two files sharing a key: the later one is dropped without a warning, so only the count
        // would show it.
        Assert.Equal(74, CoreDataShop.AllEquipComplect.Count);
        Assert.Equal(20, CoreDataShop.AllTrophyTask.Count);
        Assert.Equal(7, CoreDataShop.AllTrophies.Count);
        Assert.Equal(19, CoreDataShop.AllLevelsInfo.Count);
        Assert.True(CoreDataLoader.AllAssetWasLoaded);
        Assert.Equal(1, announced);
    }

    /// <summary>
    /// Tests the links between the shipped tables, which the loaders could accept one by one and
    /// still leave dangling.
    /// </summary>
    [Fact]
    public void TheShippedCatalogueHangsTogether()
    {
        CoreDataLoader.LoadContentFromAsset();
        var equipment = CoreDataShop.AllEquipComplect;

        Assert.All(DefaultEquipment, id => Assert.Equal(0, equipment[id].CurrencyPrice.Money));
        Assert.Equal(PackType.cockpit, equipment[49].PackType);
        Assert.Equal(481, equipment[481].Parts[CoreDataShop.EquipmentElementType.hero_torso]);
        // Works in both directions: a cockpit without a mass limit fails, and so does any other
        // item that has one.
        Assert.All(equipment.Values, item => Assert.Equal(item.PackType == PackType.cockpit, item.MassLimit > 0));
        // Skip(1) leaves out the lowest enum value. A task missing from the table fails at the
        // indexer, before its ID is compared.
        Assert.All(Enum.GetValues<CoreDataShop.TrophyTask>().Skip(1), task => Assert.Equal(task, CoreDataShop.AllTrophyTask[task].ID));
        var listed = CoreDataShop.AllTrophies.Values.SelectMany(t => t.TaskList).ToList();
        // Equality of the two sorted lists means that no pack names an unknown task and no task is
        // left outside the packs. Distinct allows several packs to share a task.
        Assert.Equal(listed.Distinct().Order(), CoreDataShop.AllTrophyTask.Keys.Order());
        Assert.All(CoreDataShop.AllTrophies.Values.SelectMany(t => t.EquipsID), id => Assert.True(equipment.ContainsKey(id), $"equipment {id}"));
        Assert.All(Enum.GetValues<CoreDataShop.TrophyIDs>(), id => Assert.True(CoreDataShop.AllTrophies.ContainsKey((int)id)));
        Assert.Equal(CoreDataShop.PurchaseType.DINO, CoreDataShop.AllTrophies[559].PurchaseType);
        Assert.Equal("TROPHY_TASK_MAKE_FLIP", CoreDataShop.AllTrophyTask[CoreDataShop.TrophyTask.MAKE_FLIP].LocalizationCodeDescription);
    }

    /// <summary>
    /// Compares planets with each other rather than fixing each value, so the shipped numbers can
    /// be tuned as long as their order holds. Only Earth's values are pinned exactly.
    /// </summary>
    [Fact]
    public void PlanetGravityFollowsThePlanetsNatureAndTheLadderRisesWithThePlayerLevel()
    {
        CoreDataLoader.LoadContentFromAsset();
        var levels = CoreDataShop.AllLevelsInfo;

        Assert.Equal(9.8f, levels[LevelName.Earth].GravityForce);
        Assert.True(levels[LevelName.Moon].GravityForce < levels[LevelName.Mars].GravityForce);
        Assert.True(levels[LevelName.Comet].GravityForce < levels[LevelName.Moon].GravityForce);
        Assert.True(levels[LevelName.Neptune].GravityForce > levels[LevelName.Earth].GravityForce);
        Assert.True(levels[LevelName.Uranus].GravityForce > levels[LevelName.Earth].GravityForce);
        // Only these three level types form the ladder; levels of other types are free of the
        // rising order, though the award and unlock range checks below still cover them.
        var ladder = levels.Values.Where(l => l.LevelType is LevelType.Simple or LevelType.Moons or LevelType.Comets).OrderBy(l => l.LevelPositionInMenu).ToList();
        // Two levels on one menu position would have no defined order between them, and the
        // neighbour comparisons that follow would then depend on how the table enumerates.
        Assert.Equal(ladder.Select(l => l.LevelPositionInMenu).Distinct().Count(), ladder.Count);
        for (var i = 1; i < ladder.Count; i++)
        {
            // Neighbours may unlock at the same player level, but the first award and the
            // experience coefficient must strictly grow. The loop starts at 1 so that each level
            // has a predecessor.
            Assert.True(ladder[i].UserLevelUnlocked >= ladder[i - 1].UserLevelUnlocked, ladder[i].LevelName.ToString());
            Assert.True(ladder[i].AwardForFirstComplete.Money > ladder[i - 1].AwardForFirstComplete.Money, ladder[i].LevelName.ToString());
            Assert.True(ladder[i].ExpCoeff > ladder[i - 1].ExpCoeff, ladder[i].LevelName.ToString());
        }
        Assert.All(levels.Values, l => Assert.True(l.AwardForComplete.Money <= l.AwardForFirstComplete.Money));
        Assert.All(levels.Values, l => Assert.InRange(l.UserLevelUnlocked, 1, ExperienceLevels));
        Assert.Equal([CoreDataShop.PartType.spoiler_carbon, CoreDataShop.PartType.jet], levels[LevelName.Comet].ExcludeParts.AsEnumerable());
        Assert.Equal(new Color(0xE8, 0xF7, 0xFF), levels[LevelName.Earth].TextColor);
        Assert.Equal(new CurrencyItem(300, CurrencyType.COINS), levels[LevelName.Earth].AwardForFirstComplete);
    }

    /// <summary>
    /// Highest player level a planet may require; the range check accepts both 1 and 35.
    /// </summary>
    private const int ExperienceLevels = 35;

    [Fact]
    public void APlanetIsReadFromTheLevelInfoOfItsTemplateAssetAndMakesNoObject()
    {
        CoreDataLoader.LoadContentFromAsset();
        var earth = CoreDataShop.AllLevelsInfo[LevelName.Earth];

        Assert.Equal(LevelName.Earth, earth.LevelName);
        Assert.Equal(15, earth.getExpByMeters(100.9f));
        // The planet's data sits in a template, yet loading must take only the LevelInfo values
        // and leave no object called Earth among the host's templates.
        Assert.Null(Host.Templates.FindByName("Earth"));
    }

    /// <summary>
    /// The trophy record sits between two helmets in name order, so id 2 appears only if the loader
    /// carries on after the rejected file.
    /// </summary>
    [Fact]
    public void AnItemOfAnotherKindIsSkippedWithOneWarningAndTheRestLoads()
    {
        CoreDataAssetLoader.loadEquipmentAsset(Content(new()
        {
            ["DataStorage/Equipment/a_helmet.json"] = Equipment(1),
            ["DataStorage/Equipment/b_trophy.json"] = """{"asset": "TrophyData", "id": 7}""",
            ["DataStorage/Equipment/c_helmet.json"] = Equipment(2),
        }));

        // The whole list is compared, so a second warning fails too. The message identifies the
        // file by its name without folder or extension.
        Assert.Equal(["CoreDataAssetLoader.loadEquiomentAsset : Problem of loading and converting: b_trophy"], Log.Warnings);
        Assert.Equal([1, 2], CoreDataShop.AllEquipComplect.Keys);
    }

    /// <summary>
    /// The rows cover, in order: a missing id, an id that is no number, an unknown pack type, a
    /// missing pack type, a missing price, an unknown currency, an unknown body part, a missing
    /// asset kind, an unknown asset kind, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"asset": "EquipmentData", "packType": "helmet", "currencyPrice": "5 COINS"}""")]
    [InlineData("""{"asset": "EquipmentData", "id": "three", "packType": "helmet", "currencyPrice": "5 COINS"}""")]
    [InlineData("""{"asset": "EquipmentData", "id": 3, "packType": "hat", "currencyPrice": "5 COINS"}""")]
    [InlineData("""{"asset": "EquipmentData", "id": 3, "currencyPrice": "5 COINS"}""")]
    [InlineData("""{"asset": "EquipmentData", "id": 3, "packType": "helmet"}""")]
    [InlineData("""{"asset": "EquipmentData", "id": 3, "packType": "helmet", "currencyPrice": "5 DOLLARS"}""")]
    [InlineData("""{"asset": "EquipmentData", "id": 3, "packType": "helmet", "currencyPrice": "5 COINS", "parts": {"hero_tail": 3}}""")]
    [InlineData("""{"id": 3}""")]
    [InlineData("""{"asset": "Spaceship"}""")]
    [InlineData("not json")]
    public void AFileThatDoesNotReadIsSkippedWithItsName(string text)
    {
        // The name bad sorts before good, so the second file also proves that the failure did not
        // end the load.
        CoreDataAssetLoader.loadEquipmentAsset(Content(new() { ["DataStorage/Equipment/bad.json"] = text, ["DataStorage/Equipment/good.json"] = Equipment(1) }));

        Assert.Equal(["CoreDataAssetLoader.loadEquiomentAsset : Problem of loading and converting: bad"], Log.Warnings);
        Assert.Equal([1], CoreDataShop.AllEquipComplect.Keys);
    }

    /// <summary>
    /// Prices and upgrades are placed inside JSON brackets, so callers pass quoted entries
    /// separated by commas. The properties text must start with a comma.
    /// </summary>
    private static string Part(string prices, string upgrades, string properties = "") =>
        $$"""{"asset": "PartData", "partType": "wheel_base", "currencyPrices": [{{prices}}], "upgradeCurrencyPrices": [{{upgrades}}]{{properties}}}""";

    /// <summary>
    /// One id and one planet serve both task components used here, so a case differs only in the
    /// component name and the target, which must start with a comma.
    /// </summary>
    private static string Task(string component, string targets) =>
        $$"""{"asset": "Template", "components": [{"component": "{{component}}", "id": "COMPLETE_5TASK_IN_SOMETIR", "levelNameForFinish": "earth"{{targets}}}]}""";

    /// <summary>An item with a number out of its range, by folder: a price that would pay the buyer, a planet of no gravity a rover can drive, a target no player reaches.</summary>
    public static TheoryData<string, string> ItemsOutOfRange => new()
    {
        { "Equipment", Equipment(3, extra: ""","currencyPrice": "-5 COINS" """) },
        { "Equipment", Equipment(3, extra: ""","massLimit": 1e30""") },
        { "Parts", Part("\"-5000 COINS\"", "\"100 COINS\"") },
        { "Parts", Part("\"5 COINS\"", "\"-888 COINS\"") },
        { "Parts", Part("\"5 COINS\"", "\"2000000000 COINS\"") },
        { "Parts", Part("\"5 COINS\"", "\"-1 COINS\"", ""","allPartsPropertiesInfo": {"Mass": "1e9+0"}""") },
        { "Planets", Planet("Mars", 1e6f) },
        { "Planets", Planet("Mars", 6f).Replace("\"1 COINS\"", "\"-1 CRYSTALS\"", StringComparison.Ordinal) },
        { "Trophy/Task", Task("TrTskSetMeterOnPlanet", ""","targetMileage": 1e9""") },
        { "Trophy/Task", Task("TrTskCompleteLvlInTier", ""","targetTier": 2147483647""") },
    };

    /// <summary>
    /// Each row breaks a single limit in an otherwise loadable item, so the warning can be traced
    /// to that number. The row with an upgrade price of -1 fails for its Mass, since -1 itself is
    /// accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(ItemsOutOfRange))]
    public void AnItemWithANumberOutOfItsRangeIsSkippedWithItsName(string folder, string text)
    {
        var content = Content(new() { [$"DataStorage/{folder}/bad.json"] = text });
        // The last arm takes any folder not named above it, so a row for a new folder needs its
        // own arm or it will run the trophy task loader.
        Action<ResourceStore> load = folder switch
        {
            "Equipment" => CoreDataAssetLoader.loadEquipmentAsset,
            "Parts" => CoreDataAssetLoader.loadPartsAsset,
            "Planets" => CoreDataAssetLoader.loadPlanetConfigAsset,
            _ => CoreDataAssetLoader.loadTrophyTaskAsset,
        };

        load(content);

        // Only the ending is compared because each loader puts its own name in front of it.
        Assert.Single(Log.Warnings, w => w.EndsWith(" : Problem of loading and converting: bad", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counterpart of the out-of-range cases: the same helpers with moderate numbers must load,
    /// which shows that those rejections come from the values and not from the shape of the files.
    /// </summary>
    [Fact]
    public void TheSameItemsWithinTheirRangesLoadAndAFreeUpgradeLevelStaysAllowed()
    {
        var content = Content(new()
        {
            ["DataStorage/Equipment/a.json"] = Equipment(3, extra: ""","massLimit": 100"""),
            ["DataStorage/Parts/a.json"] = Part("\"0 COINS\"", "\"-1 COINS\", \"300 COINS\"", ""","allPartsPropertiesInfo": {"Mass": "2+0.5"}"""),
            ["DataStorage/Planets/a.json"] = Planet("Mars", 6f),
            ["DataStorage/Trophy/Task/a.json"] = Task("TrTskSetMeterOnPlanet", ""","targetMileage": 500"""),
        });

        CoreDataAssetLoader.loadEquipmentAsset(content);
        CoreDataAssetLoader.loadPartsAsset(content);
        CoreDataAssetLoader.loadPlanetConfigAsset(content);
        CoreDataAssetLoader.loadTrophyTaskAsset(content);

        Assert.Empty(Log.Warnings);
        // An upgrade price of -1 is stored as it stands, not turned into 0, while -888 is
        // rejected. Code reading upgrade prices therefore has to expect -1.
        Assert.Equal(-1, CoreDataShop.AllParts[CoreDataShop.PartType.wheel_base].UpgradeCurrencyPrices[0].Money);
    }

    /// <summary>
    /// Covers both ways of writing an enum: packType 3 gives cockpit by number, and "xmas2016"
    /// gives Xmas2016 by name regardless of case.
    /// </summary>
    [Fact]
    public void AnEquipmentRecordReadsEveryMember()
    {
        CoreDataAssetLoader.loadEquipmentAsset(Content(new()
        {
            ["DataStorage/Equipment/cockpit_titan.json"] = """
                {
                  // comments and trailing commas are allowed, as in every catalogue file
                  "asset": "EquipmentData", "id": 224, "style": "titan", "packType": 3, "parts": {"hero_cockpit": 224},
                  "currencyPrice": "40 CRYSTALS", "localizationCodeName": "EQUIP_TITAN", "inVersion": 115, "subWin": "SplashTrophies",
                  "massLimit": 90, "equipmentOfEvent": "xmas2016", "inShopPosition": 22,
                }
                """,
        }));

        var item = CoreDataShop.AllEquipComplect[224];
        // The record has no name member, so Name falls back to the file name, cockpit_titan.
        Assert.Equal(("cockpit_titan", "titan", PackType.cockpit, 224), (item.Name, item.Style, item.PackType, item.Parts[CoreDataShop.EquipmentElementType.hero_cockpit]));
        Assert.Equal(new CurrencyItem(40, CurrencyType.CRYSTALS), item.CurrencyPrice);
        // The file does not mention CoinsXpCoef, so 0.05 is the default an item gets when the
        // member is absent.
        Assert.Equal((115, SplashController.SplashNames.SplashTrophies, 90f, CoreDataShop.GameSpecialEvents.Xmas2016, 22f, 0.05f),
            (item.InVersion, item.SubWin, item.MassLimit, item.EquipmentOfEvent, item.InShopPosition, item.CoinsXpCoef));
        Assert.Equal(250, item.GetExperienceByEquipment());
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void OfTwoItemsWithOneKeyTheFirstInFileOrderStays()
    {
        // The files are listed in reverse name order, so the result shows that the file name
        // decides which item stays, not the order of writing.
        CoreDataAssetLoader.loadEquipmentAsset(Content(new()
        {
            ["DataStorage/Equipment/b_second.json"] = Equipment(5, "second"),
            ["DataStorage/Equipment/a_first.json"] = Equipment(5, "first"),
        }));

        Assert.Empty(Log.Warnings);
        Assert.Equal("first", CoreDataShop.AllEquipComplect[5].Name);
    }

    [Fact]
    public void AFolderWithNoFilesKeepsTheTableAndAFolderWithFilesReplacesIt()
    {
        // Both tables get an entry before loading: 999 must vanish because its folder has a file,
        // and the Mars entry must survive because its folder is empty.
        ConfigureGame.Equipment(new EquipmentData { ID = 999 });
        var kept = new LevelInfo { LevelName = LevelName.Mars };
        ConfigureGame.Planet(kept);
        var content = Content(new() { ["DataStorage/Equipment/one.json"] = Equipment(1) });
        // Content creates only folders that hold a file, so the empty Planets folder has to be
        // made by hand.
        Directory.CreateDirectory(Path.Combine(_root, "DataStorage", "Planets"));

        CoreDataAssetLoader.loadEquipmentAsset(content);
        CoreDataAssetLoader.loadPlanetConfigAsset(content);

        Assert.Empty(Log.Warnings);
        Assert.Equal([1], CoreDataShop.AllEquipComplect.Keys);
        Assert.Same(kept, CoreDataShop.AllLevelsInfo[LevelName.Mars]);
    }

    /// <summary>
    /// Of the six files only Earth enters the table. Empty and Flip are templates without a
    /// LevelInfo and pass silently, Earth2 repeats a key and is dropped silently, while Record is
    /// no template and Nameless has a LevelInfo without a level name, so those two are warned
    /// about.
    /// </summary>
    [Fact]
    public void APlanetTemplateWithoutALevelInfoIsSkippedSilentlyAndARecordThereIsWarnedAbout()
    {
        CoreDataAssetLoader.loadPlanetConfigAsset(Content(new()
        {
            ["DataStorage/Planets/Earth.json"] = Planet("Earth", 9.8f),
            ["DataStorage/Planets/Empty.json"] = """{"asset": "Template", "components": []}""",
            ["DataStorage/Planets/Flip.json"] = """{"asset": "Template", "components": [{"component": "TrTskCompletePlanetWithFlip", "id": "MAKE_FLIP"}]}""",
            ["DataStorage/Planets/Record.json"] = Equipment(1),
            ["DataStorage/Planets/Earth2.json"] = Planet("Earth", 3f),
            ["DataStorage/Planets/Nameless.json"] = """{"asset": "Template", "components": [{"component": "LevelInfo", "gravityForce": 3}]}""",
        }));

        // Removing the expected prefix leaves bare file names; a warning with any other wording
        // would stay whole and fail the comparison.
        Assert.Equal(
            ["Nameless", "Record"],
            Log.Warnings.Select(w => w.Replace("CoreDataAssetLoader.loadPlanetConfigAsset : Problem of loading and converting: ", "", StringComparison.Ordinal)));
        Assert.Equal(9.8f, Assert.Single(CoreDataShop.AllLevelsInfo).Value.GravityForce);
        // A rejected template must not leave a half-read object behind among the host's root
        // objects.
        Assert.DoesNotContain(Host.Templates.RootObjects, o => o.Name == "Nameless");
    }

    [Fact]
    public void TrophyTasksAreTheComponentsOfTheirTemplatesWithTheirTargets()
    {
        CoreDataAssetLoader.loadTrophyTaskAsset(Content(new()
        {
            ["DataStorage/Trophy/Task/a.json"] =
                """{"asset": "Template", "components": [{"component": "TrTskCompleteLvlInTier", "id": "COMPLETE_5TASK_IN_SOMETIR", "targetCompletedLevel": 5, "experience": 200}]}""",
            ["DataStorage/Trophy/Task/b.json"] =
                """{"asset": "Template", "components": [{"component": "TrTskCompletePlanetWithMoney", "id": 15, "levelNameForFinish": "earth", "countOfCoins": 1400}]}""",
            ["DataStorage/Trophy/Task/c.json"] = """{"asset": "Template", "components": [{"component": "TrTskSetSpeed", "id": "NO_SUCH_TASK"}]}""",
            ["DataStorage/Trophy/Task/d.json"] = """{"asset": "TrophyData", "id": 1}""",
        }));

        var tier = Assert.IsType<TrTskCompleteLvlInTier>(CoreDataShop.AllTrophyTask[CoreDataShop.TrophyTask.COMPLETE_5TASK_IN_SOMETIR]);
        // File a gives no targetTier, so -1 is the component's default and not a value that was
        // read.
        Assert.Equal((-1, 5, 200), (tier.TargetTier, tier.TargetCompletedLevel, tier.Experience));
        // File b writes its id as the number 15, which is this task, and its planet in lower case,
        // which still reads as Earth.
        var money = Assert.IsType<TrTskCompletePlanetWithMoney>(CoreDataShop.AllTrophyTask[CoreDataShop.TrophyTask.COMPLETE_EARTH_WITH_1400_MONEY]);
        Assert.Equal((LevelName.Earth, 1400), (money.LevelNameForFinish, money.CountOfCoins));
        Assert.Equal(
            ["c", "d"],
            Log.Warnings.Select(w => w.Replace("CoreDataAssetLoader.loadTrophyTaskAsset : Problem of loading and converting: ", "", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Packs are plain records, so here a template is the wrong kind and is warned about. The task
    /// list mixes a name with the number 18, and both forms must resolve.
    /// </summary>
    [Fact]
    public void TrophyPacksAreRecordsAndTheirWarningNamesTheirLoader()
    {
        CoreDataAssetLoader.loadTrophyPackAsset(Content(new()
        {
            ["DataStorage/Trophy/Pack/a.json"] = """{"asset": "TrophyData", "id": 561, "taskList": ["COMPLETE_TIER_9", 18], "partsID": ["jet"], "equipsID": [120], "purchaseType": "davudod_pack"}""",
            ["DataStorage/Trophy/Pack/b.json"] = Planet("Mars", 6f),
        }));

        var trophy = CoreDataShop.AllTrophies[561];
        Assert.Equal([CoreDataShop.TrophyTask.COMPLETE_TIER_9, CoreDataShop.TrophyTask.BUY_2_EXHAUST_UP_TO_MAX_LVL], trophy.TaskList);
        Assert.Equal([CoreDataShop.PartType.jet], trophy.PartsID);
        Assert.Equal([120], trophy.EquipsID);
        Assert.Equal((CoreDataShop.PurchaseType.DAVUDOD_PACK, "a"), (trophy.PurchaseType, trophy.Name));
        Assert.Equal(["CoreDataAssetLoader.loadTrophyPackAsset : Problem of loading and converting: b"], Log.Warnings);
    }
}
