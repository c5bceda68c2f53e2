/*
 * Turns localisation keys into the text shown to the player. A lookup in Get runs through fixed
 * stages: the Chinese table when the running game's system language is Chinese, then the English
 * table, then the part-name rule, and last the key itself, so a missing text never fails.
 * GetFormat passes each of its keys through Get and fills them into a format that is not looked up
 * itself, while PartName starts from a catalogue record and falls back to the type's name.
 * Placeholders such as #txt# and #n# come back unfilled, and callers replace them. The tables are
 * built once and not changed afterwards.
 */
using System.Collections.Frozen;

namespace GW;

/// <summary>Localisation keys and their texts.</summary>
public static partial class TextPresets
{
    /// <summary>
    /// Has no entry in either text table, so Get returns the key unchanged.
    /// </summary>
    public const string EVENT_NO_DESCRIPTION = "EVENT_NO_DESCRIPTION";

    // Gravity bands of the tournament.
    public const string LOW = "LOW";
    public const string NORMAL = "NORMAL";
    /// <summary>
    /// LOW, NORMAL and HIGH have no entry in the text tables; Get gives back the word itself, which
    /// is already readable English.
    /// </summary>
    public const string HIGH = "HIGH";

    /// <summary>Replaced by callers with a text.</summary>
    public const string TEXT = "#txt#";

    /// <summary>Replaced by callers with a number.</summary>
    public const string NUM = "#n#";

    /// <summary>Drawn as the coin icon; appended to prices.</summary>
    public const string COINS = "\u2030";

    /// <summary>Drawn as the crystal icon; appended to amounts of crystals.</summary>
    public const string CRYSTALS = "\u0152";

    /// <summary>
    /// Reads as "OK" only because Get returns an unknown key as it is; SAVE_PROBLEM_OK is a
    /// separate key because it has a Chinese text.
    /// </summary>
    public const string OK = "OK";
    public const string GARAGE = "GARAGE";
    public const string CLEAR = "CLEAR";
    public const string YES = "YES";
    public const string NO = "NO";
    public const string RESET_MESSAGE = "RESET_MESSAGE";
    /// <summary>
    /// The text starts with #txt#, which Get leaves in place; the caller puts the name in after the
    /// lookup, not before, since a changed key would no longer be found.
    /// </summary>
    public const string You_use_wrong_parts = "You_use_wrong_parts";
    public const string GARAGE_SLOTS = "GARAGE_SLOTS";
    /// <summary>
    /// Its text is "Slot #n#", so replacing NUM with 2 gives "Slot 2".
    /// </summary>
    public const string GARAGE_SLOT_N = "GARAGE_SLOT_N";
    public const string GARAGE_SLOT_SAVE = "GARAGE_SLOT_SAVE";
    public const string GARAGE_SLOT_LOAD = "GARAGE_SLOT_LOAD";
    public const string GARAGE_SLOT_EMPTY = "GARAGE_SLOT_EMPTY";
    public const string GARAGE_SLOT_SAVE_HEADER = "GARAGE_SLOT_SAVE_HEADER";
    public const string GARAGE_SLOT_SAVE_MESSAGE = "GARAGE_SLOT_SAVE_MESSAGE";
    public const string GARAGE_SLOT_LOAD_HEADER = "GARAGE_SLOT_LOAD_HEADER";
    /// <summary>
    /// The mixed case is part of the key: lookups are ordinal, so GARAGE_SLOT_LOAD_MESSAGE would
    /// find nothing and be shown as it stands.
    /// </summary>
    public const string GARAGE_SLOT_LOAD_Message = "GARAGE_SLOT_LOAD_Message";
    public const string NOT_ENOUGH_COINS = "NOT_ENOUGH_COINS";
    public const string NOT_ENOUGH_CRYSTALS = "NOT_ENOUGH_CRYSTALS";
    public const string NOT_ENOUGH_MONEY = "NOT_ENOUGH_MONEY";
    /// <summary>
    /// The text holds #n# for the missing amount: with 120 put in it reads "You need 120 more to
    /// buy this."
    /// </summary>
    public const string You_need_more_N_to_purchase_this = "You_need_more_N_to_purchase_this";
    public const string Use_crystals = "Use_crystals";
    /// <summary>
    /// The English text ends in a space, so that something can be appended directly; trimming it
    /// would join the two words.
    /// </summary>
    public const string GET = "GET";
    public const string MESSAGE_HEADER = "MESSAGE_HEADER";
    public const string PAY_BY_VIDEO = "PAY_BY_VIDEO";
    public const string FACEBOOK_LIKE = "FACEBOOK_LIKE";
    public const string WATCH_VIDEO = "WATCH_VIDEO";
    public const string COINS_FACEBOOK_LIKE_DESCRIPTION = "COINS_FACEBOOK_LIKE_DESCRIPTION";
    public const string COINS_WATCH_VIDEO_AD_DESCRIPTION = "COINS_WATCH_VIDEO_AD_DESCRIPTION";
    public const string COINS_PACK_4_DESCRIPTION = "COINS_PACK_4_DESCRIPTION";
    public const string COINS_PACK_5_DESCRIPTION = "COINS_PACK_5_DESCRIPTION";
    public const string Need_attach_energy_module = "Need_attach_energy_module";
    public const string PLAY = "PLAY";
    public const string CHECKPOINT = "CHECKPOINT";
    public const string PRIVACY_HEADER = "PRIVACY_HEADER";
    public const string PRIVACY_MESSAGE = "PRIVACY_MESSAGE";
    public const string PRIVACY_ACCEPT = "PRIVACY_ACCEPT";
    public const string PRIVACY_DECLINE = "PRIVACY_DECLINE";
    public const string LOGIN_HEADER = "LOGIN_HEADER";
    public const string LOGIN_FAILED = "LOGIN_FAILED";
    public const string LOGIN_RETRY = "LOGIN_RETRY";
    public const string LOADING = "LOADING";
    public const string MENU_SOON = "MENU_SOON";
    public const string SAVE_PROBLEM_HEADER = "SAVE_PROBLEM_HEADER";
    public const string SAVE_PROBLEM_MESSAGE = "SAVE_PROBLEM_MESSAGE";
    public const string SAVE_PROBLEM_OK = "SAVE_PROBLEM_OK";
    /// <summary>
    /// Both language texts spell out the --device-clock switch, so they have to change together
    /// with it.
    /// </summary>
    public const string WAITING_FOR_INTERNET = "WAITING_FOR_INTERNET";
    public const string CONTENT_NOT_STORED = "CONTENT_NOT_STORED";
    /// <summary>
    /// Differs from CONTENT_NOT_STORED in telling the player that the game goes on; both texts
    /// carry #txt# for the place that could not be written.
    /// </summary>
    public const string CONTENT_NOT_KEPT = "CONTENT_NOT_KEPT";

    public const string Are_you_sure = "Are_you_sure";
    public const string ON = "ON";
    public const string OFF = "OFF";

    // Time units of the formatter.
    public const string TEXT_FORMATTER_D = "TEXT_FORMATTER_D";
    public const string TEXT_FORMATTER_H = "TEXT_FORMATTER_H";
    public const string TEXT_FORMATTER_M = "TEXT_FORMATTER_M";
    /// <summary>
    /// The four units exist in both tables, so a duration changes language as a whole; translating
    /// only some of them would mix scripts in one text.
    /// </summary>
    public const string TEXT_FORMATTER_S = "TEXT_FORMATTER_S";

    /// <summary>The experience bar at the last level.</summary>
    public const string MAX_LEVEL = "MAX_LEVEL";

    /// <summary>
    /// Marks keys whose text is derived from the key itself, so a new part needs no table entry to
    /// get a readable name.
    /// </summary>
    private const string PartNamePrefix = "PART_";

    /// <summary>
    /// Compared with the platform's language as a whole string, so only exactly this value selects
    /// the Chinese texts.
    /// </summary>
    private const string Chinese = "zh";

    /// <summary>
    /// The text of a key in the current language. No language files are loaded yet: the few keys with a
    /// Chinese text read in Chinese on a Chinese system, the garage's own keys read in English, a part
    /// name key reads as the part's name, any other key as itself.
    /// </summary>
    public static string Get(string key)
    {
        // The language is checked on each call, and before a game session runs it counts as not
        // Chinese, so early texts come out in English. A key without a Chinese text falls through
        // to the English table.
        if (IsChinese && ChineseTexts.TryGetValue(key, out var chinese)) return chinese;
        // Comes before the prefix rule, so an entry added for a PART_ key overrides the name
        // derived from it.
        if (EnglishTexts.TryGetValue(key, out var text)) return text;
        // The length test keeps a bare "PART_" from becoming an empty text. For example,
        // "PART_BIG_WHEEL" loses its five-letter prefix and reads "BIG WHEEL", with its capitals
        // kept.
        if (key.StartsWith(PartNamePrefix, StringComparison.Ordinal) && key.Length > PartNamePrefix.Length)
            return key[PartNamePrefix.Length..].Replace('_', ' ');
        // A key that nobody has given a text shows up on screen as its own name, which makes the
        // gap visible without stopping the game.
        return key;
    }

    /// <summary>The format filled with the texts of the keys, in order ({0} the first).</summary>
    public static string GetFormat(string format, params string[] keys) =>
        string.Format(InvariantText.Culture, format, [.. keys.Select(Get)]);

    /// <summary>The localised name of a part type from its catalogue record; the type's own name without one.</summary>
    public static string PartName(CoreDataShop.PartType type) =>
        CoreDataShop.AllParts.TryGetValue(type, out var part) && part.LocalizationCodeName.Length > 0 ? Get(part.LocalizationCodeName) : type.ToString();

    /// <summary>
    /// Written with indexers, so a key entered twice does not throw: the later text silently wins.
    /// Keys match in exact letter case.
    /// </summary>
    private static readonly FrozenDictionary<string, string> EnglishTexts = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [GARAGE] = "GARAGE",
        [CLEAR] = "Clear",
        [YES] = "Yes",
        [NO] = "No",
        [RESET_MESSAGE] = "Take every part off the rover? Only the cabin stays.",
        [You_use_wrong_parts] = "#txt# can't be used on this planet",
        [GARAGE_SLOTS] = "Saved rovers",
        [GARAGE_SLOT_N] = "Slot #n#",
        [GARAGE_SLOT_SAVE] = "Save",
        [GARAGE_SLOT_LOAD] = "Load",
        [GARAGE_SLOT_EMPTY] = "Empty",
        [GARAGE_SLOT_SAVE_HEADER] = "Save the rover",
        [GARAGE_SLOT_SAVE_MESSAGE] = "Keep the rover on the grid in this slot?",
        [GARAGE_SLOT_LOAD_HEADER] = "Load the rover",
        [GARAGE_SLOT_LOAD_Message] = "Build this slot's rover? The parts on the grid go back to the shelf.",
        [NOT_ENOUGH_COINS] = "Not enough coins",
        [NOT_ENOUGH_CRYSTALS] = "Not enough crystals",
        [NOT_ENOUGH_MONEY] = "Not enough",
        [You_need_more_N_to_purchase_this] = "You need #n# more to buy this.",
        [Use_crystals] = "Pay the rest with crystals?",
        [GET] = "Get ",
        [MESSAGE_HEADER] = "Message",
        [PAY_BY_VIDEO] = "Watch a video",
        [FACEBOOK_LIKE] = "Like",
        [WATCH_VIDEO] = "Watch",
        [COINS_FACEBOOK_LIKE_DESCRIPTION] = "Like our page",
        [COINS_WATCH_VIDEO_AD_DESCRIPTION] = "Watch a video for a free crystal",
        [COINS_PACK_4_DESCRIPTION] = "A sack of coins",
        [COINS_PACK_5_DESCRIPTION] = "A truck of coins",
        [Need_attach_energy_module] = "Attach a battery to drive",
        [PLAY] = "PLAY",
        [CHECKPOINT] = "CHECKPOINT",
        [PRIVACY_HEADER] = "Your privacy",
        [PRIVACY_MESSAGE] = "Gearwold keeps your progress on this computer and reports anonymous play statistics (your level, coins and crystals) to help improve the game. Accept the privacy terms to start playing.",
        [PRIVACY_ACCEPT] = "Accept",
        [PRIVACY_DECLINE] = "Quit",
        [LOGIN_HEADER] = "Login",
        [LOGIN_FAILED] = "Could not log in. Check your connection and try again.",
        [LOGIN_RETRY] = "Retry",
        [LOADING] = "Loading",
        [MENU_SOON] = "More planets and menus are on their way",
        [SAVE_PROBLEM_HEADER] = "Progress cannot be saved",
        [SAVE_PROBLEM_OK] = "OK",
        [SAVE_PROBLEM_MESSAGE] = "The game cannot write its save in #txt#. You can play on, but what you do from now on is lost when the game closes.",
        [WAITING_FOR_INTERNET] = "Waiting for the internet. To play offline, start the game with --device-clock",
        [CONTENT_NOT_STORED] = "The game's content cannot be stored in #txt#",
        [CONTENT_NOT_KEPT] = "The game's content cannot be stored in #txt#; the game goes on without storing it",
        [Are_you_sure] = "Are you sure?",
        [ON] = "ON",
        [OFF] = "OFF",
        [TEXT_FORMATTER_D] = "d",
        [TEXT_FORMATTER_H] = "h",
        [TEXT_FORMATTER_M] = "m",
        [TEXT_FORMATTER_S] = "s",
        [MAX_LEVEL] = "Max level",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    // The system's language, as the platform reported it when the game started.
    private static bool IsChinese => GameSession.IsRunning && GameRuntime.Host.App.SystemLanguage == Chinese;

    /// <summary>
    /// Each key here also has an English text; one added only here would read as its bare key on
    /// other systems. Translations must keep the placeholders of the English text, because callers
    /// replace #txt# whatever the language.
    /// </summary>
    private static readonly FrozenDictionary<string, string> ChineseTexts = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [SAVE_PROBLEM_OK] = "确定",
        [SAVE_PROBLEM_HEADER] = "无法保存进度",
        [SAVE_PROBLEM_MESSAGE] = "游戏无法在 #txt# 中写入存档。你可以继续游戏，但从现在起的进度会在游戏关闭时丢失。",
        [WAITING_FOR_INTERNET] = "正在等待网络连接。离线游戏请加 --device-clock 启动",
        [CONTENT_NOT_STORED] = "资源包无法保存到 #txt#",
        [CONTENT_NOT_KEPT] = "资源包无法保存到 #txt#，游戏将不保存资源包继续运行",
        [TEXT_FORMATTER_D] = "天",
        [TEXT_FORMATTER_H] = "时",
        [TEXT_FORMATTER_M] = "分",
        [TEXT_FORMATTER_S] = "秒",
        [MAX_LEVEL] = "满级",
    }.ToFrozenDictionary(StringComparer.Ordinal);
}
