using System.Collections.Immutable;

namespace GW;

/// <summary>
/// Every visible text by its key in the current language, with the prefix that gives Chinese, Japanese
/// and Korean texts their font; the placeholders and icon glyphs texts embed, prepared key lists and the
/// localised time patterns, rebuilt on every language switch.
/// </summary>
public static partial class TextPresets
{
    /// <summary>In front of a text, switches a text mesh to the font the localisation settings register for it.</summary>
    public const char ChineseJapaneseKoreanLanguages = '\u2460';

    /// <summary>Replaced by callers with a number.</summary>
    public const string NUM = "#n#";

    /// <summary>Replaced by callers with a text.</summary>
    public const string TEXT = "#txt#";

    /// <summary>Drawn as the coin icon; appended to amounts.</summary>
    public const string COINS = "\u2030";

    /// <summary>Drawn as the crystal icon.</summary>
    public const string CRYSTALS = "\u0152";

    /// <summary>Drawn as the spin icon.</summary>
    public const string SPIN = "\u00BE";

    private static readonly ImmutableArray<LanguageCode> PrefixedLanguages = [LanguageCode.KO, LanguageCode.ZH_CN, LanguageCode.JA];

    /// <summary>Whether the texts of a language are drawn with the font the prefix selects.</summary>
    public static bool IsPrefixed(LanguageCode language) => PrefixedLanguages.Contains(language);

    /// <summary>True while the current language is Korean, Simplified Chinese or Japanese.</summary>
    public static bool isChineseJapaneseKoreanLanguages => S.isChineseJapaneseKoreanLanguages;

    /// <summary>Whether the language-switch handler is registered (on the first lookup).</summary>
    public static bool addedEvent => S.addedEvent;

    public static string text_formatter_day_hours => S.dayHours;
    public static string text_formatter_hour_minutes => S.hourMinutes;
    public static string text_formatter_minut_seconds => S.minuteSeconds;
    public static string text_formatter_just_seconds => S.justSeconds;
    public static string text_formatter_stopwatcher_seconds => S.stopwatcherSeconds;
    public static string text_formatter_stopwatcher_minutes => S.stopwatcherMinutes;

    /// <summary>The texts (not the keys) of the photo-sharing lines, in the language of the game's first lookup.</summary>
    public static IReadOnlyList<string> photoShareTexts => S.photoShareTexts;

    /// <summary>The translation of a key, with the CJK prefix in Korean, Chinese and Japanese; a missing key reads "#!#key#!#".</summary>
    public static string Get(string key)
    {
        var s = Registered(S);
        var text = Language.Get(key);
        return s.isChineseJapaneseKoreanLanguages ? ChineseJapaneseKoreanLanguages + text : text;
    }

    /// <summary>A text put together from untranslated and prefix-free parts, with the CJK prefix in front of the whole in Korean, Chinese and Japanese.</summary>
    public static string WithFont(string text) => Registered(S).isChineseJapaneseKoreanLanguages ? ChineseJapaneseKoreanLanguages + text : text;

    /// <summary>The translation without the prefix, for texts combined further or not drawn by a text mesh.</summary>
    public static string GetWithoutFont(string key) => Language.Get(key);

    /// <summary>The format with every key translated (without prefix) as its arguments {0}, {1} ...; the prefix goes in front of the whole.</summary>
    public static string GetFormat(string format, params string[] keys)
    {
        var s = Registered(S);
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, [.. keys.Select(GetWithoutFont)]);
        return s.isChineseJapaneseKoreanLanguages ? ChineseJapaneseKoreanLanguages + text : text;
    }

    /// <summary>The localised name of a part type from its catalogue record; the type's own name without one.</summary>
    public static string PartName(CoreDataShop.PartType type) =>
        CoreDataShop.AllParts.TryGetValue(type, out var part) && part.LocalizationCodeName.Length > 0 ? Get(part.LocalizationCodeName) : type.ToString();

    /// <summary>A planet's name as its card shows it; a level the catalogue lacks reads as its own name.</summary>
    public static string PlanetName(Level.LevelName planet) =>
        CoreDataShop.AllLevelsInfo.TryGetValue(planet, out var info) ? Get(info.LevelMenuPlaneName) : planet.ToString();

    private static State S
    {
        get
        {
            var s = GameSession.Current.Get<State>();
            if (s.initialised) return s;
            s.initialised = true;
            // The first use of the class in a game fixes the sharing texts in the language of that moment.
            s.photoShareTexts = [Get(Yeah_Ive_driven), Get(Look_My_rover_reached), Get(Gearwold_My_ride_for)];
            return s;
        }
    }

    private static State Registered(State s)
    {
        if (s.addedEvent) return s;
        s.addedEvent = true;
        Language.OnSwitchLanguage(() => LanguageSwitched(s));
        return s;
    }

    private static void LanguageSwitched(State s)
    {
        var language = Language.CurrentLanguage();
        s.isChineseJapaneseKoreanLanguages = IsPrefixed(language);
        var d = GetWithoutFont(TEXT_FORMATTER_D);
        var h = GetWithoutFont(TEXT_FORMATTER_H);
        var m = GetWithoutFont(TEXT_FORMATTER_M);
        var sec = GetWithoutFont(TEXT_FORMATTER_S);
        // Only Korean draws its time patterns with the prefix font; Japanese and Chinese keep the plain one.
        var prefix = language == LanguageCode.KO ? ChineseJapaneseKoreanLanguages.ToString() : "";
        s.dayHours = prefix + "{0:D2}" + d + " {1:D2}" + h;
        s.hourMinutes = prefix + "{0:D2}" + h + " {1:D2}" + m;
        s.minuteSeconds = prefix + "{0:D2}" + m + " {1:D2}" + sec;
        s.justSeconds = prefix + "{0:D2}" + sec;
        s.stopwatcherSeconds = prefix + "{0:D2}.{1:D1}" + sec;
        s.stopwatcherMinutes = prefix + "{0:D2}" + m + " {1:D2}.{2:D1}" + sec;
    }

    /// <summary>What the class holds in one game.</summary>
    internal sealed class State
    {
        public bool initialised;
        public bool isChineseJapaneseKoreanLanguages;
        public bool addedEvent;
        public string dayHours = "";
        public string hourMinutes = "";
        public string minuteSeconds = "";
        public string justSeconds = "";
        public string stopwatcherSeconds = "";
        public string stopwatcherMinutes = "";
        public IReadOnlyList<string> photoShareTexts = [];
    }
}
