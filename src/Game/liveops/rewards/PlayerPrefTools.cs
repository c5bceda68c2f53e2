/*
 * Keeps reward claims as 0 or 1 under string keys in the game's preferences. The typed getters and
 * setters build a key and go through GetInt or GetBool and Set, which end at GameRuntime.Prefs.
 * Writing and saving are separate steps: a setter saves only when told to, so a caller can change
 * several keys and save once.
 */
namespace GW;

/// <summary>Typed access to raw preference keys, and the keys that remember which distance and planet rewards were claimed.</summary>
public static class PlayerPrefTools
{
    private const string PlanetRewardKey = "##key_planet_reward_get_state_{0}";
    private const string VoyageRewardKey = "##key_voyage_reward_get_state_{0}";
    private const string ChristmasRewardKey = "##key_christmas_reward_get_state";

    /// <summary>
    /// The key holds the level's number, not its name: level 3 gives
    /// "##key_planet_reward_get_state_3". Renumbering the enum would tie stored claims to other
    /// planets.
    /// </summary>
    public static string PlanetRewardGetStateKey(Level.LevelName levelName) => Key(PlanetRewardKey, (int)levelName);

    public static string GetVoyageRewardStateKey(int id) => Key(VoyageRewardKey, id);

    public static string GetChristmasRewardKey() => ChristmasRewardKey;

    /// <summary>Reads without writing: a planet never claimed leaves no key.</summary>
    public static bool GetPlanetRewardGetState(Level.LevelName levelName) => GetInt(PlanetRewardGetStateKey(levelName), 0) == 1;

    public static void SetPlanetRewardGetState(Level.LevelName levelName, bool isTrue, bool save) => Set(PlanetRewardGetStateKey(levelName), isTrue, save);

    /// <summary>
    /// Unlike the planet getter, this goes through GetBool, so asking about an unknown id writes a
    /// 0 for it.
    /// </summary>
    public static bool GetVoyageRewardState(int id) => GetBool(GetVoyageRewardStateKey(id), false);

    public static void SetVoyageRewardState(int id, bool isDone, bool save) => Set(GetVoyageRewardStateKey(id), isDone, save);

    public static bool GetChristmasRewardState() => GetBool(ChristmasRewardKey, false);

    public static void SetChristmasRewardState(bool isDone, bool save) => Set(ChristmasRewardKey, isDone, save);

    /// <summary>An absent key is first written with the default; only a stored 1 reads as true.</summary>
    public static bool GetBool(string key, bool defaultValue)
    {
        // This write is not followed by Save. With a default of true the key becomes 1 and the
        // read below returns true.
        if (!GameRuntime.Prefs.HasKey(key)) SetBool(key, defaultValue);
        return GetInt(key, 0) == 1;
    }

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static int GetInt(string key, int defaultValue) => GameRuntime.Prefs.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => GameRuntime.Prefs.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue) => GameRuntime.Prefs.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => GameRuntime.Prefs.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => GameRuntime.Prefs.GetString(key, defaultValue);

    public static void SetString(string key, string value) => GameRuntime.Prefs.SetString(key, value);

    public static void Save() => GameRuntime.Prefs.Save();

    /// <summary>
    /// The value is stored in either case; with save false, the caller has to call Save later.
    /// </summary>
    private static void Set(string key, bool value, bool save)
    {
        SetBool(key, value);
        if (save) Save();
    }

    private static string Key(string format, int number) => string.Format(InvariantText.Culture, format, number);
}
