using GW.Currency;

namespace GW;

/// <summary>
/// The player's level (1 to 35) and the experience collected within it. Grants level the player up and
/// carry the remainder; every value is stored at once.
/// </summary>
public static class ExperienceManager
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

    private static readonly int[] DefaultDestinations =
    [
        0, 100, 150, 250, 300, 400, 550, 800, 1100, 1500, 1900, 2500, 3100, 3700, 4500, 5300, 6300, 7400, 8500, 9800,
        11100, 12600, 14200, 16000, 17800, 19800, 22000, 24200, 26600, 29200, 31900, 34800, 37800, 40900, 44300,
    ];

    private static int experience = NOT_INITIALIZED;
    private static int level = NOT_INITIALIZED;
    private static List<int> levelsDestinations = [.. DefaultDestinations];
    private static List<CurrencyItem> rewardForLevel = [];

    public static event Action OnExperienceChanged = delegate { };

    public static event Action OnLevelChanged = delegate { };

    /// <summary>Every grant with its reason text, for the checks that reasons are worded right.</summary>
    internal static event Action<int, string>? ExperienceAdded;

    private static Gearwold.Engine.Prefs Prefs => GameRuntime.Prefs;

    public static int Level
    {
        get
        {
            if (level == NOT_INITIALIZED) level = Prefs.GetInt(PrefsPresets.Level, MIN_LEVEL);
            return level;
        }
    }

    /// <summary>Experience within the current level; a negative or unchanged value is ignored.</summary>
    public static int Experience
    {
        get
        {
            if (experience == NOT_INITIALIZED) Experience = Prefs.GetInt(PrefsPresets.Experience, 0);
            return experience;
        }
        set
        {
            if (value < 0 || value == experience) return;
            experience = value;
            LevelUp();
            Prefs.SetInt(PrefsPresets.Experience, experience);
            OnExperienceChanged();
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

    public static int MaxLevel => levelsDestinations.Count;

    /// <summary>Replaces the threshold table and levels the player against it; none changes nothing.</summary>
    public static List<int>? LevelsDestinations
    {
        set
        {
            if (value is null) return;
            levelsDestinations = [.. value];
            _ = Experience;
            LevelUp();
        }
    }

    /// <summary>Replaces the level rewards with copies; none changes nothing.</summary>
    public static List<CurrencyItem>? RewardForLevel
    {
        set
        {
            if (value is null) return;
            rewardForLevel = [.. value.Select(r => new CurrencyItem(r.Money, r.CurrencyType))];
        }
    }

    public static int GetLevelsDestination() => GetLevelsDestination(Level);

    /// <summary>The experience needed to leave the level; -1 beyond the table (the maximum level).</summary>
    public static int GetLevelsDestination(int level) => level >= 0 && level < levelsDestinations.Count ? levelsDestinations[level] : -1;

    public static CurrencyItem GetRewardForLevel() => GetRewardForLevel(Level);

    public static CurrencyItem GetRewardForLevel(int level) =>
        level >= 0 && level < rewardForLevel.Count
            ? new CurrencyItem(rewardForLevel[level].Money, rewardForLevel[level].CurrencyType)
            : new CurrencyItem(DEFAULT_REWARD_FOR_LEVEL, DEFAULT_TYPE_REWARD_FOR_LEVEL);

    /// <summary>Adds to the level's experience and to the lifetime total; the reason is not used.</summary>
    public static void AddExperience(int value, string reason)
    {
        ExperienceAdded?.Invoke(value, reason);
        Experience += value;
        ExperienceTotal += value;
    }

    public static void AddExperienceForOldUsers(int value, string reason)
    {
        AddExperience(value, reason);
        Prefs.SetInt(PrefsPresets.SplashLevelUpPrevLevel, Math.Max(level - 1, 1));
    }

    public static void SetExperience(int value)
    {
        Experience = value;
        ExperienceTotal = value;
    }

    /// <summary>The next reads load the level and the experience from the store again.</summary>
    public static void ResetExpAndLvl()
    {
        experience = NOT_INITIALIZED;
        level = NOT_INITIALIZED;
    }

    /// <summary>While the experience reaches the level's threshold the level goes up; the last level keeps no experience.</summary>
    private static void LevelUp()
    {
        var before = Level;
        var x = experience;
        var l = before;
        var n = levelsDestinations.Count;
        if (l >= n)
        {
            x = 0;
            l = n;
        }
        else
        {
            while (x >= levelsDestinations[l])
            {
                x -= levelsDestinations[l];
                l++;
                if (l < n) continue;
                x = 0;
                break;
            }
        }
        level = l;
        experience = x;
        if (l != before) OnLevelChanged();
        Prefs.SetInt(PrefsPresets.Level, l);
        Prefs.Save();
    }

    internal static void Reset()
    {
        experience = NOT_INITIALIZED;
        level = NOT_INITIALIZED;
        levelsDestinations = [.. DefaultDestinations];
        rewardForLevel = [];
        OnExperienceChanged = delegate { };
        OnLevelChanged = delegate { };
        ExperienceAdded = null;
    }
}
