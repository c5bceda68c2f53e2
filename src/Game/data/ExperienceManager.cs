using System.Collections.Immutable;
using GW.Currency;

namespace GW;

/// <summary>
/// The player's level (1 to 35) and the experience collected within it. Grants level the player up and
/// carry the remainder; every value is stored at once.
/// </summary>
public static partial class ExperienceManager
{
    public const int NOT_INITIALIZED = -1;
    public const int MIN_LEVEL = 1;
    public const int MAX_LEVEL = 35;
    public const int DEFAULT_REWARD_FOR_LEVEL = 2;
    public const CurrencyType DEFAULT_TYPE_REWARD_FOR_LEVEL = CurrencyType.CRYSTALS;

    /// <summary>Why experience was granted; callers pass the name as the reason text, which is not stored.</summary>
    public enum REASON_OF_CHANGE
    {
        daily_challenge = 0,
        challenge = 1,
        planet = 2,
        item_id = 3,
        upgrade = 4,
        trophy = 5,
        tournament = 6,
        add_part = 7,
        dev = 8,
    }

    internal static readonly ImmutableArray<int> DefaultDestinations =
    [
        0, 100, 150, 250, 300, 400, 550, 800, 1100, 1500, 1900, 2500, 3100, 3700, 4500, 5300, 6300, 7400, 8500, 9800,
        11100, 12600, 14200, 16000, 17800, 19800, 22000, 24200, 26600, 29200, 31900, 34800, 37800, 40900, 44300,
    ];

    private static Gearwold.Engine.Prefs Prefs => GameRuntime.Prefs;

    public static int Level
    {
        get
        {
            if (S.level == NOT_INITIALIZED) S.level = CheckedPrefs.GetInt(PrefsPresets.Level, MIN_LEVEL, l => l >= MIN_LEVEL, "ExperienceManager.Level", "a player level");
            return S.level;
        }
    }

    /// <summary>Experience within the current level; a negative or unchanged value is ignored.</summary>
    public static int Experience
    {
        get
        {
            if (S.experience == NOT_INITIALIZED) Experience = CheckedPrefs.GetInt(PrefsPresets.Experience, 0, x => x >= 0, "ExperienceManager.Experience", "an amount of experience");
            return S.experience;
        }
        set
        {
            if (value < 0 || value == S.experience) return;
            S.experience = value;
            LevelUp();
            S.OnExperienceChanged?.Invoke();
        }
    }

    /// <summary>The lifetime total; it never decreases.</summary>
    public static int ExperienceTotal
    {
        get => Prefs.GetInt(PrefsPresets.ExperienceTotal, 0);
        set
        {
            if (value > ExperienceTotal) Prefs.SetInt(PrefsPresets.ExperienceTotal, value);
        }
    }

    public static int MaxLevel => LevelsDestinations.Length;

    /// <summary>The experience each level needs, from the configuration; setting it levels the player against the new table.</summary>
    public static ImmutableArray<int> LevelsDestinations
    {
        get => GameConfiguration.Current.Experience.LevelsDestinations;
        set
        {
            GameConfiguration.Change(c => c with { Experience = c.Experience with { LevelsDestinations = value } });
            LevelAgainstThresholds();
        }
    }

    /// <summary>What reaching each level pays, from the configuration.</summary>
    public static ImmutableArray<CurrencyItem> RewardForLevel => GameConfiguration.Current.Experience.RewardForLevel;

    /// <summary>Levels the player against the threshold table, after the table changed.</summary>
    public static void LevelAgainstThresholds()
    {
        _ = Experience;
        LevelUp();
    }

    public static int GetLevelsDestination() => GetLevelsDestination(Level);

    /// <summary>The experience needed to leave the level; -1 beyond the table (the maximum level).</summary>
    public static int GetLevelsDestination(int level) => LevelsDestinations is var table && level >= 0 && level < table.Length ? table[level] : -1;

    public static CurrencyItem GetRewardForLevel() => GetRewardForLevel(Level);

    public static CurrencyItem GetRewardForLevel(int level) =>
        RewardForLevel is var rewards && level >= 0 && level < rewards.Length
            ? new CurrencyItem(rewards[level].Money, rewards[level].CurrencyType)
            : new CurrencyItem(DEFAULT_REWARD_FOR_LEVEL, DEFAULT_TYPE_REWARD_FOR_LEVEL);

    /// <summary>Adds to the level's experience and to the lifetime total; the reason is not used.</summary>
    public static void AddExperience(int value, string reason)
    {
        S.ExperienceAdded?.Invoke(value, reason);
        Experience += value;
        ExperienceTotal += value;
    }

    public static void AddExperienceForOldUsers(int value, string reason)
    {
        AddExperience(value, reason);
        Prefs.SetInt(PrefsPresets.SplashLevelUpPrevLevel, Math.Max(S.level - 1, 1));
    }

    public static void SetExperience(int value)
    {
        Experience = value;
        ExperienceTotal = value;
    }

    /// <summary>Puts the player at a level (1 to the last) with no experience in it, stored together; the testers' level setter uses it.</summary>
    public static void SetLevel(int level)
    {
        var before = Level;
        _ = Experience;
        var l = Math.Clamp(level, MIN_LEVEL, Math.Max(MIN_LEVEL, MaxLevel));
        S.level = l;
        S.experience = 0;
        Prefs.SetInt(PrefsPresets.Level, l);
        Prefs.SetInt(PrefsPresets.Experience, 0);
        Prefs.Save();
        if (l != before) S.OnLevelChanged?.Invoke();
        S.OnExperienceChanged?.Invoke();
    }

    /// <summary>The next reads load the level and the experience from the store again.</summary>
    public static void ResetExpAndLvl()
    {
        S.experience = NOT_INITIALIZED;
        S.level = NOT_INITIALIZED;
    }

    /// <summary>
    /// While the experience reaches the level's threshold the level goes up; the last level keeps no
    /// experience. Level and experience are written together and flushed once, so a crash between
    /// them cannot keep a new level with the old experience.
    /// </summary>
    private static void LevelUp()
    {
        var before = Level;
        var x = S.experience;
        var l = before;
        var table = LevelsDestinations;
        var n = table.Length;
        if (l >= n)
        {
            x = 0;
            l = n;
        }
        else
        {
            while (x >= table[l])
            {
                x -= table[l];
                l++;
                if (l < n) continue;
                x = 0;
                break;
            }
        }
        S.level = l;
        S.experience = x;
        if (l != before) S.OnLevelChanged?.Invoke();
        Prefs.SetInt(PrefsPresets.Level, l);
        Prefs.SetInt(PrefsPresets.Experience, x);
        Prefs.Save();
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public int experience = NOT_INITIALIZED;
        public int level = NOT_INITIALIZED;
        [HubStatic] public Action? OnExperienceChanged;
        [HubStatic] public Action? OnLevelChanged;
        /// <summary>Every grant with its reason text, for the checks that reasons are worded right.</summary>
        [HubStatic] internal Action<int, string>? ExperienceAdded;
    }
}
