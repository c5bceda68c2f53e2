/*
 * Covers the path from a text key to what the player reads: translation in the current language,
 * the font prefix, time patterns, and the formatting of numbers, money and durations. Tests that
 * call UseLanguages start a game with made-up language files whose texts name their own language;
 * the others use the shipped ones. Language.SwitchLanguage changes the language in mid-test, so
 * the order of lookups and switches matters. The scene tests check that text components follow
 * their settings and the language.
 */
using Gearwold.Engine;
using GW.Currency;
using System.Numerics;
using GW.UI;

namespace GW.Tests;

/// <summary>Lookups with the CJK prefix, the time patterns and the formatter, in the shipped languages and in test files.</summary>
public class TextPresetsTests : GameTest
{
    private const char Prefix = TextPresets.ChineseJapaneseKoreanLanguages;

    /// <summary>A game whose only language files are those given, each with OK, the sharing lines and the time units.</summary>
    private void UseLanguages(string culture, params string[] codes)
    {
        // A text is its key plus the language code, so "OK" reads "OK-FR" from the FR file and an
        // assertion shows which file answered. The time units are the same in all the files.
        var entries = string.Concat(new[] { "OK", TextPresets.Yeah_Ive_driven, TextPresets.Look_My_rover_reached, TextPresets.Gearwold_My_ride_for }
            .Select(k => $"<entry k=\"{k}\">{k}-#CODE#</entry>"))
            + "<entry k=\"TEXT_FORMATTER_D\">d</entry><entry k=\"TEXT_FORMATTER_H\">h</entry><entry k=\"TEXT_FORMATTER_M\">m</entry><entry k=\"TEXT_FORMATTER_S\">s</entry>";
        // The settings ask for the system language, so the culture picks the file; the default EN
        // has no file unless a test lists it.
        GameOn(new ContentFolder([
            ("Languages/LocalizationSettings.json", """{ "SheetTitles": ["Sheet1"], "UseSystemLanguage": 1, "DefLangCode": "EN" }"""),
            .. codes.Select(code => ($"Languages/{code}_Sheet1.xml", "<t>" + entries.Replace("#CODE#", code) + "</t>")),
        ]), culture);
    }

    [Theory]
    [InlineData("ko-KR", "KO", true, true)]
    [InlineData("ja-JP", "JA", true, false)]
    [InlineData("zh-CN", "ZH_CN", true, false)]
    [InlineData("fr-FR", "FR", false, false)]
    public void KoreanJapaneseAndChineseTextsCarryTheFontPrefixButOnlyKoreanTimePatterns(string culture, string code, bool textPrefixed, bool patternsPrefixed)
    {
        UseLanguages(culture, code);

        Assert.Equal((textPrefixed ? Prefix.ToString() : "") + "OK-" + code, TextPresets.Get("OK"));
        // This lookup leaves the prefix out even in the languages that otherwise carry it.
        Assert.Equal("OK-" + code, TextPresets.GetWithoutFont("OK"));
        Assert.Equal(textPrefixed, TextPresets.isChineseJapaneseKoreanLanguages);
        string[] patterns = [TextPresets.text_formatter_day_hours, TextPresets.text_formatter_hour_minutes, TextPresets.text_formatter_minut_seconds,
            TextPresets.text_formatter_just_seconds, TextPresets.text_formatter_stopwatcher_seconds, TextPresets.text_formatter_stopwatcher_minutes];
        Assert.All(patterns, p => Assert.Equal(patternsPrefixed, p.StartsWith(Prefix)));
        // The unit letters are already filled in from the language file, while the number slots
        // stay open for minutes, seconds and tenths.
        Assert.Equal((patternsPrefixed ? Prefix.ToString() : "") + "{0:D2}m {1:D2}.{2:D1}s", TextPresets.text_formatter_stopwatcher_minutes);
    }

    [Fact]
    public void FormatsTranslateTheirKeysAndPutThePrefixInFrontOfTheWhole()
    {
        UseLanguages("ja-JP", "JA");

        // "OK" is translated before it is put into the format, and the prefix appears once, ahead
        // of the colour code, not again before the inserted word.
        Assert.Equal(Prefix + ColorPresets.GOLD_TEXT + "OK-JA!", TextPresets.GetFormat(ColorPresets.GOLD_TEXT + "{0}!", ["OK"]));
        // A key without a translation comes back between markers, and still with the prefix.
        Assert.Equal(Prefix + "#!#MISSING#!#", TextPresets.Get("MISSING"));
    }

    [Fact]
    public void TheSharingTextsKeepTheLanguageOfTheFirstLookup()
    {
        UseLanguages("fr-FR", "FR", "DE");
        // This first lookup, made in French, settles the sharing texts; the switch below must come
        // after it.
        Assert.Equal("OK-FR", TextPresets.Get("OK"));

        Language.SwitchLanguage(LanguageCode.DE);

        // Ordinary lookups follow the switch, while the sharing texts checked next stay French.
        Assert.Equal("OK-DE", TextPresets.Get("OK"));
        Assert.Equal([TextPresets.Yeah_Ive_driven + "-FR", TextPresets.Look_My_rover_reached + "-FR", TextPresets.Gearwold_My_ride_for + "-FR"], TextPresets.photoShareTexts);
    }

    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1 000")]
    [InlineData(1234567, "1 234 567")]
    [InlineData(-1500, "-1 500")]
    public void NumbersAreGroupedByBlanks(int number, string text)
    {
        Assert.Equal(text, TextFormatter.FormatNumber(number));
    }

    /// <summary>
    /// The sign does not count as a digit, so -999 gets no blank. long.MinValue is the edge case,
    /// as its magnitude does not fit into a long. The leading "x" shows that text already in the
    /// buffer is kept.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(100L, "100")]
    [InlineData(1000L, "1 000")]
    [InlineData(-999L, "-999")]
    [InlineData(-100200L, "-100 200")]
    [InlineData(long.MaxValue, "9 223 372 036 854 775 807")]
    [InlineData(long.MinValue, "-9 223 372 036 854 775 808")]
    public void ANumberWrittenIntoALineIsGroupedAsItsText(long number, string text) =>
        Assert.Equal("x" + text, TextFormatter.AppendNumber(new TextBuffer().Append('x'), number).ToString());

    /// <summary>
    /// Tickets and candy stand for the types without a glyph. Dropping the sign of int.MinValue
    /// gives 2 147 483 648, one more than an int can hold, so the negation must not be done in int.
    /// </summary>
    [Theory]
    [InlineData(-250, CurrencyType.COINS, "250\u2030")]
    [InlineData(1200, CurrencyType.CRYSTALS, "1 200\u0152")]
    [InlineData(10, CurrencyType.TICKET, "10")]
    [InlineData(int.MinValue, CurrencyType.CANDY, "2 147 483 648")]
    public void AmountsDropTheirSignAndCarryTheGlyphOfCoinsOrCrystals(int money, CurrencyType type, string text)
    {
        Assert.Equal(text, TextFormatter.FormatCurrency(money, type));
        Assert.Equal(text, TextFormatter.FormatCurrency(new CurrencyItem(money, type)));
    }

    /// <summary>
    /// Tenths are cut, not rounded: 75.46 is 1 minute and 15.4 seconds, and 9.95 stays at 09.9.
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds, of which the hour is dropped. Below a
    /// minute the shorter pattern applies.
    /// </summary>
    [Theory]
    [InlineData(75.46, "01m 15.4s")]
    [InlineData(3725, "02m 05.0s")]
    [InlineData(9.95, "09.9s")]
    public void TheStopwatchShowsMinutesSecondsAndTenthsWithoutTheHour(double seconds, string text)
    {
        Assert.Equal(text, TextFormatter.FormatTimeForStopwatcher(seconds));
    }

    /// <summary>
    /// 29 * 3600 + 125 seconds are 1 day, 5 hours, 2 minutes and 5 seconds; only the day and hours
    /// are shown. Under a minute a single unit is left.
    /// </summary>
    [Theory]
    [InlineData(29 * 3600 + 125, "01d 05h")]
    [InlineData(3 * 3600 + 61, "03h 01m")]
    [InlineData(61, "01m 01s")]
    [InlineData(42, "42s")]
    public void DurationsShowTheirTwoLargestUnits(int seconds, string text)
    {
        // The cast selects the overload that takes seconds; the long one below takes ticks, and
        // both must agree.
        Assert.Equal(text, TextFormatter.FormatTimeHhmmss((float)seconds));
        Assert.Equal(text, TextFormatter.FormatTimeHhmmss(TimeSpan.FromSeconds(seconds).Ticks));
    }

    [Fact]
    public void ChineseDurationsReadInChinese()
    {
        Language.SwitchLanguage(LanguageCode.ZH_CN);

        // The duration carries no prefix in Chinese, although the plain text on the next line
        // does.
        Assert.Equal("01天 05时", TextFormatter.FormatTimeHhmmss(29 * 3600f));
        Assert.Equal(Prefix + "确定", TextPresets.Get(TextPresets.OK));
    }

    [Fact]
    public void ColoursAndHexTexts()
    {
        // The alpha comes last in the text, after red, green and blue.
        Assert.Equal("FFE702FF", TextFormatter.FormatColorToHex(ColorPresets.GOLD));
        Assert.Equal(new Color(0x12, 0x34, 0x56), ColorPresets.HexColor(0x123456));
        Assert.Equal(ColorPresets.LIGHT_BLUE, ColorPresets.NormalizeColor(13, 155, 221));
        Assert.Equal(1.5f, TextFormatter.ConvertStringToFloat("1,5"));
    }

    [Fact]
    public void AConfiguratorAppliesItsSizeAndColourOnlyWhenTheyChange()
    {
        TextMesh mesh = null!;
        TextMeshConfigurator configurator = null!;
        Test.LoadScene("configured", scene =>
        {
            mesh = scene.CreateObject("label").AddComponent<TextMesh>();
            mesh.MaxChars = 20;
            configurator = mesh.GameObject.AddComponent<TextMeshConfigurator>();
            (configurator.textSize, configurator.textColor) = (TextMeshConfigurator.TextSize.Per80, TextMeshConfigurator.TextColor.Gold);
        });
        // Loading the scene is enough for the configurator to act; no frame has been run yet.
        Assert.Equal((160, 0.8f, ColorPresets.GOLD), (mesh.MaxChars, mesh.Scale.X, mesh.Color));

        // Values set by hand must survive further frames, as the configurator's own settings have
        // not changed since it applied them.
        mesh.Color = Color.White;
        mesh.Scale = Vector2.One;
        Test.Frames(2);
        Assert.Equal((Color.White, 1f), (mesh.Color, mesh.Scale.X));

        configurator.textColor = TextMeshConfigurator.TextColor.White;
        configurator.textSize = TextMeshConfigurator.TextSize.Per0;
        Test.Frame();
        // Per0 gives a scale of 0.01, not zero.
        Assert.Equal((Color.White, 0.01f), (mesh.Color, mesh.Scale.X));
    }

    [Theory]
    [InlineData("金币 coins")]
    [InlineData("")]
    public void TextsGoToNativeUtf8AndBack(string text)
    {
        var buffer = Kit.StringUtils.AllocNativeUtf8FromString(text);
        try
        {
            // The byte just behind the text must be the terminating zero. "金币 coins" takes 3 + 3 +
            // 1 + 5 = 12 bytes, so it is read at offset 12, and for the empty text at offset 0.
            Assert.Equal(0, System.Runtime.InteropServices.Marshal.ReadByte(buffer, System.Text.Encoding.UTF8.GetByteCount(text)));
            Assert.Equal(text, Kit.StringUtils.GetStringFromNativeUtf8(buffer));
        }
        finally
        {
            // The buffer is unmanaged memory that the caller has to free, also when an assertion
            // above fails.
            System.Runtime.InteropServices.Marshal.FreeHGlobal(buffer);
        }
    }

    [Fact]
    public void ALocalisedTextFollowsTheLanguageAndTakesItsConfiguratorsSize()
    {
        TextMesh mesh = null!;
        Test.LoadScene("localised", scene =>
        {
            mesh = scene.CreateObject("label").AddComponent<TextMesh>();
            mesh.GameObject.AddComponent<TextMeshConfigurator>().textSize = TextMeshConfigurator.TextSize.Per50;
            mesh.GameObject.AddComponent<LocalizedSpriteTextMesh>().key = TextPresets.YES;
        });
        Assert.Equal(("Yes", 0.5f), (mesh.Text, mesh.Scale.X));

        Language.SwitchLanguage(LanguageCode.ZH_CN);

        // The new text is there right after the switch, without a frame in between.
        Assert.Equal(Prefix + "是", mesh.Text);
    }
}
