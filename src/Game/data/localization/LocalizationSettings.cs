using Corvane;

namespace GW;

/// <summary>A font that a sprite text mesh switches to when its text starts with the prefix character.</summary>
public readonly record struct PrefixFont(char prefix, string font);

/// <summary>
/// How the game picks and reads its languages: the text sheets (the first is every lookup's default),
/// whether the device's language is taken at first start, the default language and the prefix fonts.
/// </summary>
public sealed class LocalizationSettings
{
    /// <summary>The settings' resource name under "Languages/".</summary>
    public const string ResourceName = "LocalizationSettings";

    /// <summary>The value of "asset" that marks the settings asset (with its fonts) among JSON texts.</summary>
    private const string AssetMarker = "LocalizationSettings";

    public IReadOnlyList<PrefixFont> fonts { get; init; } = [];

    /// <summary>None when the settings name no sheets at all (then the service supplies its own); an empty list stays empty.</summary>
    public string[]? sheetTitles { get; set; }

    public bool useSystemLanguagePerDefault { get; set; }

    public string defaultLangCode { get; set; } = "";

    /// <summary>
    /// The settings written as JSON: "SheetTitles" (texts), "UseSystemLanguage" (true exactly when 1) and
    /// "DefLangCode". A text of this form carries no fonts.
    /// </summary>
    public static LocalizationSettings FromJson(string json) => new()
    {
        sheetTitles = JSONExtention.GetValueJsonDataByKey(json, "SheetTitles") is List<object?> titles ? [.. titles.Select(t => t?.ToString() ?? "")] : null,
        useSystemLanguagePerDefault = JSONExtention.GetValueJsonDataByKey(json, "UseSystemLanguage") is long use && use == 1,
        defaultLangCode = JSONExtention.GetValueJsonDataByKey(json, "DefLangCode") as string ?? "",
    };

    /// <summary>
    /// The settings resource's text: the settings asset (marked "asset": "LocalizationSettings") with its
    /// "Fonts" list of { "Prefix", "Font" }, or the plain JSON form without fonts.
    /// </summary>
    public static LocalizationSettings Read(string text)
    {
        var settings = FromJson(text);
        if (JSONExtention.GetValueJsonDataByKey(text, "asset") as string != AssetMarker) return settings;
        var fonts = JSONExtention.GetValueJsonDataByKey(text, "Fonts") as List<object?> ?? [];
        return new LocalizationSettings
        {
            sheetTitles = settings.sheetTitles,
            useSystemLanguagePerDefault = settings.useSystemLanguagePerDefault,
            defaultLangCode = settings.defaultLangCode,
            fonts = [.. fonts.OfType<IDictionary<string, object?>>().Select(ReadFont).OfType<PrefixFont>()],
        };
    }

    /// <summary>The code whose text is the given text in upper case; an unknown text logs an error and gives EN.</summary>
    public static LanguageCode GetLanguageEnum(string langCode)
    {
        var upper = langCode.ToUpperInvariant();
        if (Enum.TryParse<LanguageCode>(upper, ignoreCase: false, out var code) && Enum.IsDefined(code) && code.ToString() == upper) return code;
        GameRuntime.Log.Error("LocalizationSettings.GetLanguageEnum : ERORR: There is no language: [" + upper + "]");
        return LanguageCode.EN;
    }

    private static PrefixFont? ReadFont(IDictionary<string, object?> entry) =>
        entry.TryGetValue("Prefix", out var prefix) && prefix is string { Length: 1 } p && entry.TryGetValue("Font", out var font) && font is string f
            ? new PrefixFont(p[0], f)
            : null;
}
