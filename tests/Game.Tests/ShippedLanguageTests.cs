/*
 * Compares the language files in the content folder beside the running tests with the keys the
 * game can ask for, and with each other. Keys come from two sources: the string constants of
 * TextPresets, found by reflection, and the localization codes of the loaded shop catalogue. Read
 * turns a file into a key-to-text dictionary in which those keys are looked up.
 */
using System.Reflection;
using System.Xml.Linq;

namespace GW.Tests;

/// <summary>The shipped language files: every key the game asks for has a text in English and in Chinese.</summary>
public class ShippedLanguageTests : GameTest
{
    // Members of the text presets that are placeholders or glyphs, not keys.
    private static readonly string[] NotKeys = [nameof(TextPresets.NUM), nameof(TextPresets.TEXT), nameof(TextPresets.COINS), nameof(TextPresets.CRYSTALS), nameof(TextPresets.SPIN)];

    private static readonly string[] Shipped = ["EN", "ZH_CN"];

    /// <summary>
    /// Only const strings are taken. A new constant joins the check by itself, so one that is not a
    /// key must be listed in NotKeys or both files will be required to hold it.
    /// </summary>
    private static IEnumerable<string> PresetKeys() =>
        typeof(TextPresets).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !NotKeys.Contains(f.Name))
            .Select(f => (string)f.GetRawConstantValue()!);

    private static IEnumerable<string> CatalogueKeys()
    {
        // Fills the CoreDataShop tables read below. As this is an iterator, the load runs only
        // once the keys are enumerated.
        CoreDataLoader.LoadContentFromAsset();
        foreach (var part in CoreDataShop.AllParts.Values) yield return part.LocalizationCodeName;
        foreach (var part in CoreDataShop.AllParts.Values) yield return part.LocalizationCodeAnnotation;
        foreach (var part in CoreDataShop.AllParts.Values) yield return part.LocalizationCodeFullAnnotation;
        foreach (var item in CoreDataShop.AllEquipComplect.Values) yield return item.LocalizationCodeName;
        foreach (var item in CoreDataShop.AllEquipComplect.Values) yield return item.LocalizationCodeAnnotation;
        foreach (var trophy in CoreDataShop.AllTrophies.Values)
        {
            yield return trophy.LocalizationCodeName;
            yield return trophy.LocalizationCodeAnnotation;
            // A trophy may have no purchase annotation, so an empty code is not a key.
            if (trophy.LocalizationCodePurchaseAnnotation.Length > 0) yield return trophy.LocalizationCodePurchaseAnnotation;
        }
        foreach (var task in CoreDataShop.AllTrophyTask.Values) yield return task.LocalizationCodeDescription;
        foreach (var planet in CoreDataShop.AllLevelsInfo.Values) yield return planet.LevelMenuPlaneName;
        // This key is joined from two presets, so neither constant alone would bring it into the
        // check.
        yield return TextPresets.Description_of_challenge + TextPresets.Challenges;
    }

    /// <summary>
    /// The code selects the file, so "EN" reads content/Languages/EN_Sheet1.xml.
    /// </summary>
    private static IReadOnlyDictionary<string, string> Read(string code) =>
        LanguageFile.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Languages", code + "_Sheet1.xml")), code);

    [Fact]
    public void EveryKeyTheGameAsksForHasATextInBothLanguages()
    {
        var keys = PresetKeys().Concat(CatalogueKeys()).Where(k => k.Length > 0).Distinct().ToArray();
        // Guards the gathering itself: with few or no keys found, the loop below would pass
        // without proving much.
        Assert.True(keys.Length > 700);
        foreach (var code in Shipped)
        {
            var texts = Read(code);
            // The failure lists each missing key with its language instead of stopping at the
            // first.
            Assert.Empty(keys.Where(k => !texts.ContainsKey(k)).Select(k => code + ": " + k));
        }
    }

    [Fact]
    public void BothFilesHoldTheSameKeysWithTextsAndTheSamePlaceholders()
    {
        var english = Read("EN");
        var chinese = Read("ZH_CN");
        // Sorted, because the order of entries does not matter. Equal key sets also mean that the
        // lookups in the Chinese texts below cannot miss.
        Assert.Equal(english.Keys.Order(), chinese.Keys.Order());
        foreach (var (key, text) in english)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), key);
            Assert.False(string.IsNullOrWhiteSpace(chinese[key]), key);
            // Compares whether a placeholder occurs, not where, since word order differs between
            // the languages.
            foreach (var placeholder in new[] { TextPresets.NUM, TextPresets.TEXT, "XXXX" })
                Assert.True(text.Contains(placeholder) == chinese[key].Contains(placeholder), key + " " + placeholder);
        }
    }

    [Fact]
    public void TheShippedFilesAreWellFormedAndTheSettingsNameThemAll()
    {
        // Loading throws on malformed XML, which fails the test without an assertion.
        foreach (var code in Shipped) XDocument.Load(Path.Combine(AppContext.BaseDirectory, "content", "Languages", code + "_Sheet1.xml"));

        Assert.Equal(["EN", "ZH_CN"], Language.GetLanguages());
        Assert.Equal([new PrefixFont(TextPresets.ChineseJapaneseKoreanLanguages, "cjk")], Language.Settings.fonts);
    }
}
