using System.Collections.Frozen;
using System.Collections.Immutable;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The game's texts in one language at a time: it reads the localisation settings, finds the languages
/// that have files, chooses one at start (the one saved last, else the device's, else the default),
/// answers lookups by key, switches on request and tells the scenes about a switch. It starts on first use.
/// </summary>
public static class Language
{
    public const string Folder = "Languages/";

    /// <summary>The code text of the language chosen last.</summary>
    public const string LastLanguageKey = "M2H_lastLanguage";

    /// <summary>The message every object of the loaded scenes receives after a switch, with the new code.</summary>
    public const string ChangedLanguageMessage = "ChangedLanguage";

    public const string DefaultSheet = "Sheet1";

    private static State S => Started(GameSession.Current.Get<State>());

    public static LocalizationSettings Settings => S.settings!;

    public static LanguageCode CurrentLanguage() => S.currentLanguage;

    /// <summary>The language state of the game on the host, for a reader that asks every frame which language shows.</summary>
    internal static State StateOf(EngineHost host) => Started(GameSession.Of(host).Get<State>());

    public static string[] GetLanguages() => [.. S.availableLanguages];

    /// <summary>The text of a key in the first sheet; "#!#key#!#" when the sheet has no such key.</summary>
    public static string Get(string key) => Get(key, S.FirstSheet);

    /// <summary>
    /// The text of a key in a sheet; when the language's file lacks it (or has it empty), the other
    /// language's text, else "#!#key#!#", each said once a key with the file named; the empty text (with
    /// an error) when no such sheet is loaded.
    /// </summary>
    public static string Get(string key, string sheetTitle)
    {
        var s = S;
        if (!s.currentEntrySheets.TryGetValue(sheetTitle, out var sheet))
        {
            GameRuntime.Log.Error("Language.Get : The sheet with title \"" + sheetTitle + "\" does not exist!");
            return "";
        }
        return sheet.TryGetValue(key, out var text) ? text : Fallback(s, key, sheetTitle);
    }

    private static string Fallback(State s, string key, string sheetTitle)
    {
        var file = LanguageFile.PathOf(s.currentLanguage.ToString(), sheetTitle);
        var found = s.fallbackEntrySheets.TryGetValue(sheetTitle, out var other) && other.TryGetValue(key, out var text) ? text : null;
        if (s.reportedKeys.Add(sheetTitle + "/" + key))
        {
            var shown = found is null ? "its key shows" : "the " + s.fallbackLanguage + " text shows";
            GameRuntime.Log.Warning($"Language.Get : {file} has no text for \"{key}\"; {shown}");
        }
        if (found is null) return MissingKey(key);
        // A Chinese text in an English game still needs the font that draws it.
        return TextPresets.IsPrefixed(s.fallbackLanguage) && !TextPresets.IsPrefixed(s.currentLanguage) ? TextPresets.ChineseJapaneseKoreanLanguages + found : found;
    }

    /// <summary>What a key without a text shows.</summary>
    public static string MissingKey(string key) => "#!#" + key + "#!#";

    public static bool Has(string key) => Has(key, S.FirstSheet);

    public static bool Has(string key, string sheetTitle) => S.currentEntrySheets.TryGetValue(sheetTitle, out var sheet) && sheet.ContainsKey(key);

    public static bool SwitchLanguage(string langCode) => SwitchLanguage(LocalizationSettings.GetLanguageEnum(langCode));

    /// <summary>
    /// Loads every sheet of the language and tells the scenes. A language without files keeps the current
    /// one; at start, when none is loaded yet, the first available language is taken instead.
    /// </summary>
    public static bool SwitchLanguage(LanguageCode code) => SwitchLanguage(S, code);

    /// <summary>Adds a callback of every switch; when a language is loaded already it runs at once.</summary>
    public static void OnSwitchLanguage(Action callback)
    {
        var s = S;
        s.onSwitchLanguage += callback;
        if (s.currentLanguage != LanguageCode.N) callback();
    }

    /// <summary>The localised asset of that name for the current language, or none.</summary>
    public static T? GetAsset<T>(string name) where T : class =>
        GameRuntime.Host.Resources.Load<T>(Folder + "Assets/" + S.currentLanguage + "/" + name);

    private static State Started(State s)
    {
        if (s.started) return s;
        s.started = true;
        s.settings = LoadSettings();
        GameRuntime.Host.Fonts.SetPrefixFonts(s.settings.fonts.Select(f => (f.prefix, f.font)));
        LoadAvailableLanguages(s);
        SwitchLanguage(s, ChooseAtStart(s));
        if (s.currentLanguage == LanguageCode.N) ShowKeys(s);
        return s;
    }

    // A game without a single language file still builds its scenes: every text shows its key.
    private static void ShowKeys(State s)
    {
        GameRuntime.Log.Warning($"Language.Start : no language has a file of the sheet \"{s.FirstSheet}\" in {Folder}; every text shows its key");
        foreach (var sheet in s.settings!.sheetTitles!) s.currentEntrySheets[sheet] = FrozenDictionary<string, string>.Empty;
    }

    /// <summary>
    /// Parses the sheets of every language that has them into the store's cache, as a switch reads them,
    /// touching no game: a start runs it on a worker while its window opens.
    /// </summary>
    public static void ParseAhead(ResourceStore resources)
    {
        var settings = LocalizationSettings.Read(resources.LoadText(Folder + LocalizationSettings.ResourceName) ?? "{}");
        var listed = resources.ListAll(Folder).ToHashSet(StringComparer.Ordinal);
        foreach (var code in Enum.GetValues<LanguageCode>())
        {
            foreach (var sheet in settings.sheetTitles ?? [DefaultSheet])
            {
                var path = LanguageFile.PathOf(code.ToString(), sheet);
                if (listed.Contains(path)) resources.LoadParsed(path, text => LanguageFile.Parse(text, path));
            }
        }
    }

    private static LocalizationSettings LoadSettings()
    {
        var text = GameRuntime.Host.Resources.LoadText(Folder + LocalizationSettings.ResourceName);
        // A game without its settings still runs: on the defaults, with whatever language files it finds.
        if (text is null) GameRuntime.Log.Warning("Language.LoadSettings : the localisation settings " + Folder + LocalizationSettings.ResourceName + " are missing; the defaults are used");
        var settings = LocalizationSettings.Read(text ?? "{}");
        if (settings.sheetTitles is not null) return settings;
        settings.sheetTitles = [DefaultSheet];
        settings.defaultLangCode = nameof(LanguageCode.EN);
        settings.useSystemLanguagePerDefault = true;
        return settings;
    }

    private static void LoadAvailableLanguages(State s)
    {
        s.availableLanguages.Clear();
        var sheets = s.settings!.sheetTitles!;
        if (sheets.Length == 0)
        {
            GameRuntime.Log.Info("Language.LoadAvailableLanguages : None available");
            return;
        }
        // One look at the folder rather than a probe of every extension for every language there is.
        var resources = GameRuntime.Host.Resources;
        var listed = resources.ListAll(Folder).ToHashSet(StringComparer.Ordinal);
        foreach (var code in Enum.GetValues<LanguageCode>())
        {
            var path = LanguageFile.PathOf(code.ToString(), sheets[0]);
            if (listed.Contains(path) && resources.Exists(path)) s.availableLanguages.Add(code.ToString());
        }
    }

    private static LanguageCode ChooseAtStart(State s)
    {
        var settings = s.settings!;
        var fallback = LocalizationSettings.GetLanguageEnum(settings.defaultLangCode);
        var last = GameRuntime.Prefs.GetString(LastLanguageKey, "");
        if (last.Length > 0 && s.availableLanguages.Contains(last)) return LocalizationSettings.GetLanguageEnum(last);
        if (!settings.useSystemLanguagePerDefault) return fallback;
        var device = DeviceLanguage.CodeOf(GameRuntime.Host.App.SystemCulture);
        if (s.IsAvailable(device)) return device;
        foreach (var (language, regional) in RegionalFallbacks)
        {
            if (device == language && s.IsAvailable(regional)) return regional;
        }
        return fallback;
    }

    // A device language whose own file is missing reads the regional file. Chinese goes to the simplified
    // script's file: the desktop reports a simplified Chinese system as plain "zh", and a Chinese player is
    // better served by Chinese than by the default language.
    private static readonly ImmutableArray<(LanguageCode Language, LanguageCode Regional)> RegionalFallbacks =
    [
        (LanguageCode.EN, LanguageCode.EN_GB),
        (LanguageCode.PT, LanguageCode.PT_BR),
        (LanguageCode.ZH, LanguageCode.ZH_CN),
    ];

    private static bool SwitchLanguage(State s, LanguageCode code)
    {
        if (s.IsAvailable(code))
        {
            Switch(s, code);
            return true;
        }
        var log = GameRuntime.Log;
        log.Error("Language.SwitchLanguage : Could not switch from language " + s.currentLanguage + " to " + code);
        if (s.currentLanguage != LanguageCode.N) return false;
        if (s.availableLanguages.Count > 0)
        {
            Switch(s, Enum.Parse<LanguageCode>(s.availableLanguages[0]));
            log.Error("Language.SwitchLanguage : Switched to " + s.currentLanguage + " instead");
        }
        else
        {
            log.Error("Language.SwitchLanguage : Please verify that you have the file: Resources/Languages/" + code);
        }
        return false;
    }

    private static void Switch(State s, LanguageCode code)
    {
        var host = GameRuntime.Host;
        host.Prefs.SetString(LastLanguageKey, code.ToString());
        s.currentLanguage = code;
        s.currentEntrySheets = ReadSheets(s, code);
        s.fallbackLanguage = FallbackOf(s, code);
        s.fallbackEntrySheets = s.fallbackLanguage == LanguageCode.N ? [] : ReadSheets(s, s.fallbackLanguage);
        s.reportedKeys.Clear();
        s.onSwitchLanguage();
        // Localised pictures and texts of the loaded scenes take the new language from this message.
        host.Broadcast(ChangedLanguageMessage, code);
    }

    private static Dictionary<string, IReadOnlyDictionary<string, string>> ReadSheets(State s, LanguageCode code)
    {
        var sheets = new Dictionary<string, IReadOnlyDictionary<string, string>>();
        foreach (var sheet in s.settings!.sheetTitles!)
        {
            var path = LanguageFile.PathOf(code.ToString(), sheet);
            var read = GameRuntime.Host.Resources.LoadParsed(path, text => LanguageFile.Parse(text, path));
            sheets[sheet] = read is null ? FrozenDictionary<string, string>.Empty : read.Reported();
        }
        return sheets;
    }

    // The language a missing text is taken from: the default one, or for the default itself the first other language with files.
    private static LanguageCode FallbackOf(State s, LanguageCode code)
    {
        var preferred = s.settings!.defaultLangCode.ToUpperInvariant();
        var other = preferred != code.ToString() && s.availableLanguages.Contains(preferred)
            ? preferred
            : s.availableLanguages.FirstOrDefault(available => available != code.ToString());
        return other is null ? LanguageCode.N : Enum.Parse<LanguageCode>(other);
    }

    /// <summary>What the service holds in one game.</summary>
    internal sealed class State
    {
        public bool started;
        public LocalizationSettings? settings;
        public List<string> availableLanguages = [];
        public LanguageCode currentLanguage = LanguageCode.N;
        public Action onSwitchLanguage = delegate { };
        public Dictionary<string, IReadOnlyDictionary<string, string>> currentEntrySheets = [];
        public LanguageCode fallbackLanguage = LanguageCode.N;
        public Dictionary<string, IReadOnlyDictionary<string, string>> fallbackEntrySheets = [];
        public HashSet<string> reportedKeys = new(StringComparer.Ordinal);

        public string FirstSheet => settings!.sheetTitles is [var first, ..] ? first : DefaultSheet;

        public bool IsAvailable(LanguageCode code) => availableLanguages.Contains(code.ToString());
    }
}
