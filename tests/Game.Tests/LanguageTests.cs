/*
 * Starts a game on small language folders written for each case and checks which language it
 * picks, what lookups return and what gets logged. Open() builds the folder, the device culture
 * and the saved prefs first, because the language is chosen while the game starts. From then on
 * the tests use the static Language class, which holds the current language and settings. Texts
 * made by Lang() name their own language code, so a lookup shows which file was read. The last
 * tests follow a switch into callbacks, labels and pictures in a scene.
 */
using Gearwold.Engine;

namespace GW.Tests;

/// <summary>The language service on content folders of the test's own: the choice at start, lookups, switches and the file format.</summary>
public class LanguageTests : GameTest
{
    private const string Settings = """{ "asset": "LocalizationSettings", "SheetTitles": ["Sheet1"], "UseSystemLanguage": 1, "DefLangCode": "EN", "Fonts": [{ "Prefix": "\u2460", "Font": "cjk" }] }""";

    /// <summary>
    /// Texts go into the XML unescaped, so a caller can pass entities or markup and control exactly
    /// what the parser sees.
    /// </summary>
    private static string File(params (string Key, string Text)[] entries) =>
        "<texts>" + string.Concat(entries.Select(e => $"<entry name=\"{e.Key}\">{e.Text}</entry>")) + "</texts>";

    private static (string, string) Lang(string code, string hello = "") =>
        ($"Languages/{code}_Sheet1.xml", File(("HELLO", hello.Length > 0 ? hello : "hello " + code)));

    /// <summary>A game on a content folder with the given files, on a device of the given culture, with the given saved prefs.</summary>
    private EngineHost Open(string culture, (string, string)[] files, string? settings = Settings, string? savedLanguage = null)
    {
        // The saved language has to be in the store before the game is made, since the start reads
        // it.
        var prefs = new MemoryPrefsStore();
        if (savedLanguage is not null) prefs.Set(Language.LastLanguageKey, PrefValue.Of(savedLanguage));
        // With null settings the settings file is left out of the folder altogether, which differs
        // from an empty or partial one.
        return GameOn(new ContentFolder([.. settings is null ? [] : new[] { ("Languages/LocalizationSettings.json", settings) }, .. files]), culture, prefs);
    }

    /// <summary>
    /// A saved language counts only if it has a file: DE is passed over for the device's FR, or for
    /// the default EN on a Japanese device. For the device, the plain code comes before a regional
    /// one (pt-BR takes PT when both exist), and a regional file of the same language serves when
    /// there is no plain one (zh-TW takes ZH_CN).
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "PT_BR", null, "PT_BR")]
    [InlineData("pt-BR", "PT,PT_BR", null, "PT")]
    [InlineData("en-US", "EN_GB,FR", null, "EN_GB")]
    [InlineData("fr-FR", "EN,FR", "DE", "FR")]
    [InlineData("ja-JP", "EN,FR", "DE", "EN")]
    [InlineData("fr-FR", "EN,FR", "EN", "EN")]
    [InlineData("zh-CN", "EN,ZH_CN", null, "ZH_CN")]
    [InlineData("zh-TW", "EN,ZH_CN", null, "ZH_CN")]
    [InlineData("", "EN,FR", null, "EN")]
    public void TheStartTakesTheSavedLanguageThenTheDevicesThenTheDefault(string culture, string files, string? saved, string expected)
    {
        Open(culture, [.. files.Split(',').Select(code => Lang(code))], savedLanguage: saved);

        Assert.Equal(expected, Language.CurrentLanguage().ToString());
        Assert.Equal("hello " + expected, Language.Get("HELLO"));
        // The language chosen is written back to the prefs, also where it replaces a saved one
        // that has no file.
        Assert.Equal(expected, GameRuntime.Prefs.GetString(Language.LastLanguageKey, ""));
    }

    [Fact]
    public void TheDefaultCodeIsUpperCasedAndTheDeviceIgnoredWhenTheSettingsSaySo()
    {
        // UseSystemLanguage 0 keeps the French device from mattering although FR has a file. The
        // languages are listed as DE, FR, not in the order the files were given.
        Open("fr-FR", [Lang("FR"), Lang("DE")], """{ "SheetTitles": ["Sheet1"], "UseSystemLanguage": 0, "DefLangCode": "de" }""");

        Assert.Equal(LanguageCode.DE, Language.CurrentLanguage());
        Assert.Equal(["DE", "FR"], Language.GetLanguages());
    }

    [Fact]
    public void SettingsWithoutSheetsReadTheFirstSheetInTheDevicesLanguage()
    {
        // With no SheetTitles the sheet falls back to "Sheet1" and the device language is used.
        // The default code reads EN although the JSON names DE, and the fonts are an empty list,
        // not null.
        Open("fr-FR", [Lang("EN"), Lang("FR")], """{ "DefLangCode": "DE" }""");

        Assert.Equal(["Sheet1"], Language.Settings.sheetTitles!);
        Assert.Equal((LanguageCode.FR, "EN"), (Language.CurrentLanguage(), Language.Settings.defaultLangCode));
        Assert.Empty(Language.Settings.fonts);
    }

    [Fact]
    public void WithoutItsSettingsTheGameSaysSoAndReadsItsFilesOnTheDefaults()
    {
        Open("fr-FR", [Lang("EN"), Lang("FR")], settings: null);

        Assert.Equal("hello FR", Language.Get("HELLO"));
        Assert.Contains("Language.LoadSettings : the localisation settings Languages/LocalizationSettings are missing; the defaults are used", Log.Warnings);
    }

    [Fact]
    public void AStartWithNeitherTheDeviceNorTheDefaultTakesTheFirstLanguageThatHasFiles()
    {
        // Neither JA nor the default EN has a file. FR is taken over RU although RU is given
        // first, so the order of the files does not decide. The "N" in the log is the value before
        // any language is set.
        Open("ja-JP", [Lang("RU"), Lang("FR")]);

        Assert.Equal(LanguageCode.FR, Language.CurrentLanguage());
        Assert.Contains(Log.Entries, e => e.Message == "Language.SwitchLanguage : Could not switch from language N to EN");
        Assert.Contains(Log.Entries, e => e.Message == "Language.SwitchLanguage : Switched to FR instead");
    }

    [Fact]
    public void LookupsOfMissingKeysAndSheetsAndAFailedSwitch()
    {
        Open("en-GB", [Lang("EN"), Lang("FR")]);

        // The two failures differ: a missing key comes back wrapped in marks so that it shows on
        // screen, while a missing sheet gives an empty string and a log entry.
        Assert.Equal("#!#NOPE#!#", Language.Get("NOPE"));
        Assert.Equal("", Language.Get("HELLO", "Sheet2"));
        Assert.Contains(Log.Entries, e => e.Message == "Language.Get : The sheet with title \"Sheet2\" does not exist!");
        Assert.True(Language.Has("HELLO"));
        Assert.False(Language.Has("HELLO", "Sheet2"));

        // A switch to a language without a file returns false and leaves the current one in place.
        // Codes are accepted in lower case.
        Assert.False(Language.SwitchLanguage("it"));
        Assert.Equal(LanguageCode.EN, Language.CurrentLanguage());
        Assert.True(Language.SwitchLanguage("fr"));
        Assert.Equal("hello FR", Language.Get("HELLO"));
        // An unknown code reads as English.
        Assert.True(Language.SwitchLanguage("klingon"));
        Assert.Contains(Log.Entries, e => e.Message == "LocalizationSettings.GetLanguageEnum : ERORR: There is no language: [KLINGON]");
        Assert.Equal(LanguageCode.EN, Language.CurrentLanguage());
    }

    /// <summary>
    /// An entry that is empty, blank or absent counts as missing in the same way, and the lookup
    /// falls back in both directions, EN to FR and FR to EN.
    /// </summary>
    [Theory]
    [InlineData("en", "EN", "<entry name=\"TITLE\"></entry>", "Titre", "FR")]
    [InlineData("en", "EN", "<entry name=\"TITLE\">   </entry>", "Titre", "FR")]
    [InlineData("en", "EN", "", "Titre", "FR")]
    [InlineData("fr", "FR", "", "Title", "EN")]
    public void ATextTheLanguagesFileLacksOrHasEmptyIsTheOtherLanguagesSaidOnceWithTheFileNamed(string culture, string current, string entry, string shown, string other)
    {
        (string, string) Sheet(string code, string title) => ($"Languages/{code}_Sheet1.xml", $"<texts><entry name=\"HELLO\">hi</entry>{title}</texts>");
        // The current language gets the entry under test while the other one gets a proper title,
        // so the text shown proves which file it came from.
        Open(culture, [current == "EN" ? Sheet("EN", entry) : Sheet("EN", "<entry name=\"TITLE\">Title</entry>"),
            current == "FR" ? Sheet("FR", entry) : Sheet("FR", "<entry name=\"TITLE\">Titre</entry>")]);

        Assert.Equal(shown, Language.Get("TITLE"));
        // The second lookup must give the same text without a second warning, which the counts
        // below check.
        Assert.Equal(shown, Language.Get("TITLE"));

        Assert.Single(Log.Warnings, w => w == $"Language.Get : Languages/{current}_Sheet1 has no text for \"TITLE\"; the {other} text shows");
        // An empty or blank entry gives two warnings, one when the file is read and one at the
        // first lookup. An absent entry gives only the lookup's.
        Assert.Equal(entry.Length > 0 ? 2 : 1, Log.Warnings.Count());
        if (entry.Length > 0) Assert.Contains($"LanguageFile.Read : Languages/{current}_Sheet1: the entry \"TITLE\" is empty; it reads as missing", Log.Warnings);
    }

    [Fact]
    public void AKeyNoLanguageHasShowsItselfAndIsSaidOnce()
    {
        Open("en", [Lang("EN"), Lang("FR")]);

        Assert.Equal("#!#NOPE#!#", Language.Get("NOPE"));
        Language.Get("NOPE");

        // Assert.Single fails on any further warning, so this covers both the repeated lookup and
        // the fallback search through FR.
        Assert.Equal("Language.Get : Languages/EN_Sheet1 has no text for \"NOPE\"; its key shows", Assert.Single(Log.Warnings));
    }

    /// <summary>
    /// The first sheet has no children at all; the second has one under another element name, which
    /// is not read as an entry.
    /// </summary>
    [Theory]
    [InlineData("<texts></texts>")]
    [InlineData("<texts><text name=\"HELLO\">hello</text></texts>")]
    public void ASheetWithoutEntriesIsSaidAndReadsAsEmpty(string xml)
    {
        Open("en", [("Languages/EN_Sheet1.xml", xml)]);

        Assert.Equal("#!#HELLO#!#", Language.Get("HELLO"));
        Assert.Contains("LanguageFile.Read : Languages/EN_Sheet1 holds no \"entry\"; it reads as empty", Log.Warnings);
    }

    [Fact]
    public void WithoutAnyLanguageFileEveryTextShowsItsKey()
    {
        Open("en", []);

        Assert.Equal("#!#HELLO#!#", Language.Get("HELLO"));
        // The lookup through TextPresets falls back to the marked key in the same way as
        // Language.Get.
        Assert.Equal("#!#HELLO#!#", TextPresets.GetWithoutFont("HELLO"));
        Assert.Contains("Language.Start : no language has a file of the sheet \"Sheet1\" in Languages/; every text shows its key", Log.Warnings);
        Assert.Contains(Log.Entries, e => e.Message == "Language.SwitchLanguage : Please verify that you have the file: Resources/Languages/EN");
    }

    [Theory]
    [InlineData("&amp;amp;lt;", "&lt;")]
    [InlineData("  it&amp;apos;s \\uFF05 &amp;quot;up&amp;quot; &amp;gt; 5  ", "it's \uFF05 \"up\" > 5")]
    [InlineData("&lt;b&gt;", "<b>")]
    public void EntryTextsAreTrimmedAndUnescapedWithTheAmpersandLast(string written, string read)
    {
        Open("en", [("Languages/EN_Sheet1.xml", File(("T", written)))]);

        Assert.Equal(read, Language.Get("T"));
    }

    [Fact]
    public void TheKeyIsTheFirstAttributeWhateverItsNameAndALaterEntryWins()
    {
        // The entries name their key as "id" and as "key", and one lies inside a group, yet both
        // count as "A". The entry without attributes has no key and does not disturb the result.
        Open("en", [("Languages/EN_Sheet1.xml", "<root><group><entry id=\"A\" note=\"x\">one</entry></group><entry key=\"A\">two</entry><entry>none</entry></root>")]);

        Assert.Equal("two", Language.Get("A"));
    }

    [Fact]
    public void ASwitchRunsTheCallbacksAndTellsTheScenesLabels()
    {
        var host = Open("en", [Lang("EN", "Hello"), Lang("FR", "Bonjour")]);
        var calls = 0;
        Language.OnSwitchLanguage(() => calls++);
        // Registering a callback also runs it at once, so the count is 1 before any switch and 2
        // after it.
        Assert.Equal(1, calls);
        ShadowTextMesh label = null!;
        host.Scenes.Catalog.Register("labels", scene =>
        {
            var mesh = scene.CreateObject("label").AddComponent<TextMesh>();
            label = mesh.GameObject.AddComponent<ShadowTextMesh>();
            label.mainMesh = mesh;
            label.keyValue = "HELLO";
        });
        host.Scenes.Load("labels");
        host.Tick(1f / 60f);
        Assert.Equal(("Hello", "Hello"), (label.text, label.ShadowMesh!.Text));

        Language.SwitchLanguage(LanguageCode.FR);

        Assert.Equal(2, calls);
        // No frame passes between the switch and this check, so the switch itself must have
        // updated both the label and its shadow.
        Assert.Equal(("Bonjour", "Bonjour"), (label.text, label.ShadowMesh!.Text));
    }

    /// <summary>
    /// Only the language part counts, so pt-BR gives PT and not PT_BR. An English language name is
    /// accepted too, Norwegian "nb" maps to NO, and an empty culture gives N.
    /// </summary>
    [Theory]
    [InlineData("English", LanguageCode.EN)]
    [InlineData("en-US", LanguageCode.EN)]
    [InlineData("pt-BR", LanguageCode.PT)]
    [InlineData("nb-NO", LanguageCode.NO)]
    [InlineData("zh", LanguageCode.ZH)]
    [InlineData("zh-CN", LanguageCode.ZH)]
    [InlineData("sv-SE", LanguageCode.SV)]
    [InlineData("", LanguageCode.N)]
    public void TheDevicesCultureMapsToALanguageCode(string culture, LanguageCode code)
    {
        Assert.Equal(code, DeviceLanguage.CodeOf(culture));
    }

    [Fact]
    public void TheCodesKeepTheirNumbers()
    {
        // The 205 codes run from N at 0 to ZU at 204. Inserting or removing one shifts the number
        // of those after it, which the sampled values would show.
        Assert.Equal(205, Enum.GetValues<LanguageCode>().Length);
        Assert.Equal([0, 44, 51, 109, 117, 147, 148, 202, 204],
            new[] { LanguageCode.N, LanguageCode.EN, LanguageCode.EN_GB, LanguageCode.JA, LanguageCode.KO, LanguageCode.PT, LanguageCode.PT_BR, LanguageCode.ZH_CN, LanguageCode.ZU }.Select(c => (int)c));
    }

    [Fact]
    public void ALocalisedPictureTakesTheLanguagesVersionAndKeepsItsOwnWithoutOne()
    {
        var host = Open("en", [Lang("EN"), Lang("FR")]);
        var french = new LocalizedPicture(new TextureId(7), new System.Numerics.Vector2(64f, 32f));
        // The path holds the language code as a folder and then the asset's name, which must match
        // assetName below.
        host.Resources.Register("Languages/Assets/FR/sign", french);
        CanvasRawImage image = null!;
        host.Scenes.Catalog.Register("picture", scene =>
        {
            var obj = scene.CreateObject("picture");
            image = obj.AddComponent<CanvasRawImage>();
            var asset = obj.AddComponent<LocalizedAsset>();
            (asset.localizeTarget, asset.assetName) = (image, "sign");
        });
        host.Scenes.Load("picture");
        host.Tick(1f / 60f);
        // English has no picture of this name, so the image keeps what it had, here no texture.
        Assert.Null(image.Texture);

        Language.SwitchLanguage(LanguageCode.FR);

        // The size changes along with the texture, and again without a frame in between.
        Assert.Equal((french.Texture, french.Size), (image.Texture!.Value, image.TextureSize));
    }
}
