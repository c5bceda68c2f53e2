/*
 * Tests how CoreDataAssetLoader turns JSON files into PartData records, using small files written
 * to a temporary folder instead of the shipped content. Write puts a file where the loader looks,
 * PartJson supplies its text, and Content opens a store on that folder for loadPartsAsset. Results
 * are read from the static CoreDataShop.AllParts table and from the logged warnings. Files must be
 * written before the load, and Dispose removes the folder afterwards.
 */
using Gearwold.Engine;
using GW.Currency;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Rover;

public sealed class PartCatalogueLoadingTests : GameTest
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so files from one test cannot
    /// turn up in another's load.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "gearwold-parts-" + Guid.NewGuid().ToString("N"));

    private ResourceStore Content() => new(_root);

    private void Write(string name, string json)
    {
        var path = Path.Combine(_root, "DataStorage", "Parts", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>
    /// In this raw string doubled braces insert a value and single ones are plain JSON. With extra
    /// left empty the object ends in a comma, so the loader has to accept trailing commas as well
    /// as comments.
    /// </summary>
    private static string PartJson(string type, string category = "Wheel", string extra = "") => $$"""
        {
          // a comment is allowed
          "asset": "PartData",
          "id": 30,
          "partType": "{{type}}",
          "category": "{{category}}",
          "currencyPrices": ["0 COINS", "80 COINS", "2 CRYSTALS"],
          "upgradeCurrencyPrices": ["-1 COINS", "150 COINS"],
          "allPartsPropertiesInfo": { "Mass": "3", "Durability": "70+2.5", "Power": 12 },
          "inVersion": 100,
          "partOfEvent": "Halloween2016",
          "subWin": "SplashCarbonPartDlg",
          "inShopPosition": 4.5,
          {{extra}}
        }
        """;

    [Fact]
    public void ARecordReadsEveryMember()
    {
        Write("wheel_base.json", PartJson("wheel_base", extra: "\"style\": \"base\", \"localizationCodeName\": \"PART_Wheel\","));

        CoreDataAssetLoader.loadPartsAsset(Content());

        var record = CoreDataShop.AllParts[Type.wheel_base];
        Assert.Equal((30, 30, "wheel_base", "base"), (record.ID, record.IconForMenuID, record.Name, record.Style));
        Assert.Equal(CoreDataShop.PartCategory.Wheel, record.Category);
        Assert.Equal([new CurrencyItem(0, CurrencyType.COINS), new CurrencyItem(80, CurrencyType.COINS), new CurrencyItem(2, CurrencyType.CRYSTALS)], record.CurrencyPrices);
        Assert.Equal(new CurrencyItem(80, CurrencyType.COINS), record.FirstNotNullCurrencyPrice);
        // The counts follow from the price lists: three currencyPrices give three copies and two
        // upgradeCurrencyPrices give two upgrades.
        Assert.Equal((3, 2), (record.CountOfParts, record.CountOfUpgrades));
        Assert.Equal(-1, record.UpgradeCurrencyPrices[0].Money);
        // "70+2.5" splits into a start value of 70 and 2.5 per upgrade. A value without a plus
        // sign, whether the text "3" or the number 12, gets an upgrade value of 0.
        Assert.Equal(
            [(PartPropertyInfo.PartPropertyInfoType.Mass, 3f, 0f), (PartPropertyInfo.PartPropertyInfoType.Durability, 70f, 2.5f), (PartPropertyInfo.PartPropertyInfoType.Power, 12f, 0f)],
            record.AllPartsPropertiesInfo.Select(p => (p.PartType, p.StartValue, p.UpgradeValue)));
        Assert.Equal(3f, CoreDataShop.GetPartMass(Type.wheel_base));
        Assert.Equal((100, CoreDataShop.GameSpecialEvents.Halloween2016, SplashController.SplashNames.SplashCarbonPartDlg, 4.5f, "PART_Wheel"),
            (record.InVersion, record.PartOfEvent, record.SubWin, record.InShopPosition, record.LocalizationCodeName));
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void TheFirstRecordOfATypeStaysAndItemsOfAnotherKindAreSkippedWithAWarning()
    {
        // The letter prefixes set the order the assertions rely on: the wheel filed under Wheel
        // comes before its duplicate filed under Box.
        Write("a_wheel.json", PartJson("wheel_base", "Wheel"));
        Write("b_wheel_again.json", PartJson("wheel_base", "Box"));
        Write("c_equipment.json", """{ "asset": "EquipmentData", "id": 120 }""");
        Write("d_broken.json", """{ "asset": "PartData", "partType": """);
        Write("e_unknown_type.json", PartJson("no_such_part"));
        Write("f_bad_price.json", PartJson("jet").Replace("\"80 COINS\"", "\"80 DOLLARS\"", StringComparison.Ordinal));
        // The same type failed just before because of its price, so this shows that a rejected
        // record does not use up its type.
        Write("g_jet.json", PartJson("jet"));

        CoreDataAssetLoader.loadPartsAsset(Content());

        Assert.Equal([Type.wheel_base, Type.jet], CoreDataShop.AllParts.Keys);
        Assert.Equal(CoreDataShop.PartCategory.Wheel, CoreDataShop.AllParts[Type.wheel_base].Category);
        // Cutting the fixed prefix leaves the bare file name. The duplicate wheel is absent from
        // the list because it is dropped without a warning.
        Assert.Equal(
            ["c_equipment", "d_broken", "e_unknown_type", "f_bad_price"],
            Log.Warnings.Select(w => w.Replace("CoreDataAssetLoader.loadPartsAsset : Problem of loading and converting: ", "", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnEmptyFolderLeavesTheTableAsItWas()
    {
        var kept = new PartData(Type.jet, []);
        ConfigureGame.Part(kept);
        Directory.CreateDirectory(Path.Combine(_root, "DataStorage", "Parts"));

        CoreDataAssetLoader.loadPartsAsset(Content());

        Assert.Same(kept, Assert.Single(CoreDataShop.AllParts.Values));
    }

    public override void Dispose()
    {
        // Delete throws on a missing folder, which is what a test that stopped before its first
        // write would leave.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
        base.Dispose();
    }
}
