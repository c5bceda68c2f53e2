using System.Collections.Frozen;
using System.Globalization;

namespace GW;

/// <summary>
/// The device's language as a language code: its system language by name where the table knows it,
/// else the culture's two-letter ISO name.
/// </summary>
public static class DeviceLanguage
{
    /// <summary>The two-letter name of the invariant culture, which names no language.</summary>
    private const string Invariant = "iv";

    // Basque, Faroese, Latvian and Swedish have codes of their own among the language files' codes.
    private static readonly FrozenDictionary<string, LanguageCode> SystemLanguages = new Dictionary<string, LanguageCode>(StringComparer.Ordinal)
    {
        ["Afrikaans"] = LanguageCode.AF, ["Arabic"] = LanguageCode.AR, ["Basque"] = LanguageCode.EU, ["Belarusian"] = LanguageCode.BE,
        ["Bulgarian"] = LanguageCode.BG, ["Catalan"] = LanguageCode.CA, ["Chinese"] = LanguageCode.ZH, ["Czech"] = LanguageCode.CS,
        ["Danish"] = LanguageCode.DA, ["Dutch"] = LanguageCode.NL, ["English"] = LanguageCode.EN, ["Estonian"] = LanguageCode.ET,
        ["Faroese"] = LanguageCode.FO, ["Finnish"] = LanguageCode.FI, ["French"] = LanguageCode.FR, ["German"] = LanguageCode.DE,
        ["Greek"] = LanguageCode.EL, ["Hebrew"] = LanguageCode.HE, ["Hungarian"] = LanguageCode.HU, ["Icelandic"] = LanguageCode.IS,
        ["Indonesian"] = LanguageCode.ID, ["Italian"] = LanguageCode.IT, ["Japanese"] = LanguageCode.JA, ["Korean"] = LanguageCode.KO,
        ["Latvian"] = LanguageCode.LV, ["Lithuanian"] = LanguageCode.LT, ["Norwegian"] = LanguageCode.NO, ["Polish"] = LanguageCode.PL,
        ["Portuguese"] = LanguageCode.PT, ["Romanian"] = LanguageCode.RO, ["Russian"] = LanguageCode.RU, ["SerboCroatian"] = LanguageCode.SH,
        ["Slovak"] = LanguageCode.SK, ["Slovenian"] = LanguageCode.SL, ["Spanish"] = LanguageCode.ES, ["Swedish"] = LanguageCode.SV,
        ["Thai"] = LanguageCode.TH, ["Turkish"] = LanguageCode.TR, ["Ukrainian"] = LanguageCode.UK, ["Vietnamese"] = LanguageCode.VI,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The code of a culture ("pt-BR", "zh-CN", "en"); N for the invariant culture.</summary>
    public static LanguageCode CodeOf(string cultureName)
    {
        var culture = Culture(cultureName);
        if (SystemLanguages.TryGetValue(SystemLanguageOf(culture), out var code)) return code;
        var iso = culture.TwoLetterISOLanguageName;
        return iso == Invariant ? LanguageCode.N : LocalizationSettings.GetLanguageEnum(iso);
    }

    /// <summary>
    /// The language a desktop reports for its culture, named as the table names them: the simplified and
    /// traditional Chinese scripts are languages of their own, which the table leaves out.
    /// </summary>
    public static string SystemLanguageOf(CultureInfo culture)
    {
        var iso = culture.TwoLetterISOLanguageName;
        return iso switch
        {
            Invariant => "Unknown",
            "zh" when culture.Name.Length == 2 => "Chinese",
            "zh" => IsTraditional(culture) ? "ChineseTraditional" : "ChineseSimplified",
            "no" or "nb" or "nn" => "Norwegian",
            "sh" or "sr" or "hr" or "bs" => "SerboCroatian",
            _ => Neutral(culture).EnglishName.Replace(" ", "", StringComparison.Ordinal),
        };
    }

    private static bool IsTraditional(CultureInfo culture) =>
        culture.Name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || culture.Name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
        || culture.Name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) || culture.Name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);

    private static CultureInfo Neutral(CultureInfo culture)
    {
        while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture) culture = culture.Parent;
        return culture;
    }

    private static CultureInfo Culture(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
