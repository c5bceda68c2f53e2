using System.Collections.Immutable;

namespace GW;

/// <summary>The levels of a seasonal event; runs of this mode are never recorded on video.</summary>
public class GameModeSpecialEvent : GameMode
{
    /// <summary>The challenge mission (and its "Day_" level) behind each level of the Christmas event, by level index.</summary>
    public static readonly ImmutableArray<int> LEVELS_ID =
    [
        86, 16, 46, 32, 85, 89, 5, 50, 106, 34, 75, 137, 98, 60, 7, 125, 40, 133, 62, 53, 33, 9, 115, 104, 11, 10,
        4, 67, 24, 129, 55, 65, 2, 103, 25, 127, 105, 41, 57, 111, 112, 132, 39, 110, 19, 8, 26, 117, 116, 43, 54,
        71, 102, 23, 59, 27, 56, 47, 68, 87, 108, 44, 58, 17, 96, 135, 107, 18, 92, 101, 74, 76, 13, 51, 14, 99,
        128, 136, 38, 31, 42, 3, 123, 134, 93, 18, 1, 113, 64, 36, 6, 21, 97, 70, 121, 131, 48, 22, 109, 82, 45, 72,
    ];

    /// <summary>The event's level statuses, one per entry of <see cref="LEVELS_ID"/>; saved on every write.</summary>
    public static ChallengeData.ChallengeStatus[] LevelsStatus
    {
        get => S.levelsStatus;
        set
        {
            S.levelsStatus = value;
            CoreDataSaver.SaveChallengLevels(PrefsPresets.Xmas2016_LevelsStatus, value);
        }
    }

    public override void OnModeActivated() => CoreDataOptions.EveryplayActive = false;

    protected override void init()
    {
        id = CoreData.GameModeId.SpecialEvent;
        savable = false;
    }

    /// <summary>Every part is built at level 5 here.</summary>
    public override int GetPartLevel(CoreDataShop.PartType partType) => PresetPartLevel;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public ChallengeData.ChallengeStatus[] levelsStatus = [];
    }
}
