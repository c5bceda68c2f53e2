using System.Collections.Immutable;
using GW.Currency;

namespace GW;

/// <summary>
/// The levels of the Christmas event: six of them a day out of the event's table, twenty attempts a
/// day, each finish paying its tokens. The mode is its own lives data; runs of it are never recorded
/// on video and keep no planet records.
/// </summary>
public partial class GameModeSpecialEvent : GameMode, GameMode.IDataOfGameMode
{
    public const int CHALLENGES_PER_DAYS = 6;
    public const int LEVELS_ID_OFFSET = 11;
    public const int LEVELS_ID_LENGTH1 = 14;
    public const int NOT_FOUND = -1;

    /// <summary>The attempts of a day, given back on each new day of the event.</summary>
    public const int DAILY_ATTEMPTS = 20;

    /// <summary>The coins a purchase of attempts costs.</summary>
    public const int ATTEMPTS_PRICE = 1000;

    /// <summary>The challenge mission (and its "Day_" level) behind each level of the Christmas event, by level index.</summary>
    public static readonly ImmutableArray<int> LEVELS_ID =
    [
        86, 16, 46, 32, 85, 89, 5, 50, 106, 34, 75, 137, 98, 60, 7, 125, 40, 133, 62, 53, 33, 9, 115, 104, 11, 10,
        4, 67, 24, 129, 55, 65, 2, 103, 25, 127, 105, 41, 57, 111, 112, 132, 39, 110, 19, 8, 26, 117, 116, 43, 54,
        71, 102, 23, 59, 27, 56, 47, 68, 87, 108, 44, 58, 17, 96, 135, 107, 18, 92, 101, 74, 76, 13, 51, 14, 99,
        128, 136, 38, 31, 42, 3, 123, 134, 93, 18, 1, 113, 64, 36, 6, 21, 97, 70, 121, 131, 48, 22, 109, 82, 45, 72,
    ];

    /// <summary>The mission number (and "Day_" level) to play; the event menu sets it with the two below.</summary>
    public int levelId = NOT_FOUND;

    /// <summary>The level's index in <see cref="LEVELS_ID"/>.</summary>
    public int levelIndex = NOT_FOUND;

    /// <summary>The tokens a finish of the level pays.</summary>
    public int levelReward = NOT_FOUND;

    private int attempts = -1;

    /// <summary>The event's level statuses, one per entry of <see cref="LEVELS_ID"/>, loaded on first use; saved on every write.</summary>
    public static ChallengeData.ChallengeStatus[] LevelsStatus
    {
        get
        {
            if (S.levelsStatus is null) CoreDataLoader.loadXmas2016Missions();
            return S.levelsStatus ?? [];
        }
        set
        {
            S.levelsStatus = value;
            CoreDataSaver.SaveChallengLevels(PrefsPresets.Xmas2016_LevelsStatus, value);
        }
    }

    /// <summary>Writes one level's status and saves the whole list.</summary>
    public static void setStatusOfLevel(int index, ChallengeData.ChallengeStatus status)
    {
        var statuses = LevelsStatus;
        if (index < 0 || index >= statuses.Length)
        {
            GameRuntime.Log.Warning($"GameModeSpecialEvent.setStatusOfLevel : the event has no level {InvariantText.Int(index)}");
            return;
        }
        statuses[index] = status;
        LevelsStatus = statuses;
    }

    public int AttemptsBigIcon => 87;

    public int AttemptsSmallIcon => 92;

    public CurrencyItem AttemptsPrice => new(ATTEMPTS_PRICE, CurrencyType.COINS);

    public void OnBuyAttempts()
    {
    }

    /// <summary>The attempts left today, read from the save once and written through on every change.</summary>
    public int Attempts
    {
        get
        {
            if (attempts < 0) attempts = GameRuntime.Prefs.GetInt(PrefsPresets.Xmas2016Attempts, DAILY_ATTEMPTS);
            return attempts;
        }
        set
        {
            attempts = value;
            GameRuntime.Prefs.SetInt(PrefsPresets.Xmas2016Attempts, value);
            LivesWasChanged?.Invoke();
        }
    }

    public Action? LivesWasChanged { get; set; }

    /// <summary>Always a day's attempts; the event's limit cannot be changed.</summary>
    public int MaxAttempts
    {
        get => DAILY_ATTEMPTS;
        set { }
    }

    public float NextAttemptsIn => 0f;

    public bool DoesAttemptsExists => true;

    public override void OnModeActivated() => CoreDataOptions.EveryplayActive = false;

    protected override void init()
    {
        S.Self = this;
        savable = false;
        id = CoreData.GameModeId.SpecialEvent;
        data = this;
    }

    /// <summary>Every part is built at level 5 here.</summary>
    public override int GetPartLevel(CoreDataShop.PartType partType) => PresetPartLevel;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public ChallengeData.ChallengeStatus[]? levelsStatus;
        public DateTime? lastFreeTokens;
        [HubStatic(Setter = HubStaticSetter.None)] public GameModeSpecialEvent? Self;
    }
}
