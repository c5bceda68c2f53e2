using Corvane;

namespace GW;

/// <summary>Failed planet runs, counted per level name for the offers that follow a player's struggles.</summary>
public static partial class GameConfig
{
    /// <summary>Counts a failed normal-mode run on the level and tells the event centre.</summary>
    public static void RecordGameModeNormalFail(string levelName)
    {
        S.normalFails[levelName] = GameModeNormalFails(levelName) + 1;
        EventCenter.Instance.Notice(EventID.OnRecordGameModeNormalFail, null);
    }

    /// <summary>The failed runs counted on the level in this session.</summary>
    public static int GameModeNormalFails(string levelName) => S.normalFails.GetValueOrDefault(levelName);

    internal sealed partial class State
    {
        public readonly Dictionary<string, int> normalFails = [];
    }
}
