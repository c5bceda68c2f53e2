using System.Collections.Immutable;

namespace GW;

/// <summary>
/// The challenge levels, driven with a preset rover; they keep no planet records. The mode owns the
/// one challenge data, "Moon", and the player level that unlocks each tier of ten levels.
/// </summary>
public partial class GameModeChallenges : GameMode
{
    public const string CHALLENGE_NAME = "Moon";
    public const string LEVEL_PREFIX = "Day_";

    internal static readonly ImmutableArray<int> DefaultLevelToUnlockTier = [1, 6, 9, 13, 15, 17, 19, 21, 23, 24, 25, 26, 27, 28, 29, 30];

    protected ChallengeData challengeData = null!;

    /// <summary>The challenge level being played, as the level events name it.</summary>
    public int challengeId { get; set; }

    /// <summary>The level to play, kept between 1 and the number of levels.</summary>
    public int ChallengeId
    {
        get => challengeId;
        set => challengeId = Math.Clamp(value, 1, Math.Max(1, ChallengeData.LevelsStatus.Length));
    }

    /// <summary>The key of the challenge's name.</summary>
    public virtual string ChallengeName => TextPresets.Challenges;

    /// <summary>The number of challenge levels, asked of the loader once.</summary>
    public static int CountOfLevels
    {
        get
        {
            if (S.countOfLevels < 0) S.countOfLevels = CoreDataLoader.CountOfChallengeLevels(LEVEL_PREFIX);
            return S.countOfLevels;
        }
    }

    /// <summary>The player level that unlocks each tier, tier 1 first, from the configuration; setting it replaces the whole table (none leaves it).</summary>
    public static ImmutableArray<int> LevelToUnlockTier
    {
        get => GameConfiguration.Current.Challenges.LevelToUnlockTier;
        set
        {
            if (value.IsDefault) return;
            GameConfiguration.Change(c => c with { Challenges = c.Challenges with { LevelToUnlockTier = value } });
        }
    }

    public static int LevelToUnlockTierCount => LevelToUnlockTier.Length;

    /// <summary>Sets a tier's unlock level (tiers from 1); a table too short for it is first padded with that level.</summary>
    public static void SetLevelToUnlockTier(int tierNumber, int level) => LevelToUnlockTier = WithLevelToUnlockTier(LevelToUnlockTier, tierNumber, level);

    /// <summary>The table with a tier's unlock level set (tiers from 1), padded with that level when too short; a tier below 1 leaves it.</summary>
    public static ImmutableArray<int> WithLevelToUnlockTier(ImmutableArray<int> table, int tierNumber, int level)
    {
        if (tierNumber < 1) return table;
        var builder = table.ToBuilder();
        while (builder.Count < tierNumber) builder.Add(level);
        builder[tierNumber - 1] = level;
        return builder.ToImmutable();
    }

    public virtual ChallengeData ChallengeData => challengeData;

    /// <summary>The unlock level of a tier (from 1); tiers beyond the table take its last entry, an empty table opens every tier.</summary>
    public static int GetLevelToUnlockTier(int tierNumber)
    {
        var table = LevelToUnlockTier;
        if (table.IsEmpty) return 0;
        return table[Math.Clamp(tierNumber, 1, table.Length) - 1];
    }

    protected override void init()
    {
        Self = this;
        id = CoreData.GameModeId.Moon;
        savable = false;
        challengeData = new ChallengeData(CHALLENGE_NAME);
        data = challengeData;
    }

    /// <summary>The challenges' pilots keep their standard cabin.</summary>
    public override bool CanChangeCockpit => false;

    /// <summary>Every part is built at level 5 here.</summary>
    public override int GetPartLevel(CoreDataShop.PartType partType) => PresetPartLevel;

    /// <summary>A completion forgets the tries since the last one.</summary>
    public static void DailyFinish() => GameRuntime.Prefs.DeleteKey(PrefsPresets.MoonTry);

    /// <summary>The tries since the last completion.</summary>
    protected virtual void countTry()
    {
        var prefs = GameRuntime.Prefs;
        prefs.SetInt(PrefsPresets.MoonTry, Counting.Next(prefs.GetInt(PrefsPresets.MoonTry, 0)));
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public int countOfLevels = -1;
        [HubStatic(Setter = HubStaticSetter.Private)] public GameModeChallenges? Self;
    }
}
