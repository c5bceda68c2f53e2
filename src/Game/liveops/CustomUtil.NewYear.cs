using Corvane;

namespace GW;

/// <summary>
/// The New Year challenge's state: its window on the game clock, how a start is paid (free, by video,
/// by crystals), the twenty levels' states and the red envelopes, all in typed preferences.
/// </summary>
public static partial class CustomUtil
{
    /// <summary>How a New Year start is paid.</summary>
    public enum NewYearState
    {
        Free = 0,
        Ad = 1,
        Diamond = 2,
    }

    /// <summary>The state of one New Year level in the stored list.</summary>
    public enum NewYearLevelState
    {
        Lock = 0,
        Unlock = 1,
        Pass = 2,
    }

    /// <summary>The New Year levels, one per day of the window.</summary>
    public const int NewYearMaxLevel = 20;

    public const int NewYearFreeStarts = 2;
    public const int NewYearVideoStarts = 1;
    public const int NewYearDiamondCost = 3;

    private const char Separator = '|';

    /// <summary>The window in the game clock's local time, both ends included.</summary>
    public static readonly DateTime NewYearStart = new(2024, 1, 26, 0, 0, 0);

    public static readonly DateTime NewYearEnd = new(2024, 2, 17, 0, 0, 0);

    public static bool IsNewYearOpen()
    {
        var now = NTPUtil.TimeNow;
        return now >= NewYearStart && now <= NewYearEnd;
    }

    public static TimeSpan GetNewYearTimeDown()
    {
        var left = NewYearEnd - NTPUtil.TimeNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public static void InitNewYearData()
    {
        IntPlayerPref.Set(IntPrefKey.NewYearFreeChallengeCount, NewYearFreeStarts);
        IntPlayerPref.Set(IntPrefKey.NewYearAdChallengeCount, NewYearVideoStarts);
        IntPlayerPref.Set(IntPrefKey.NewYearDiamondCostCount, NewYearDiamondCost);
    }

    /// <summary>Free while free starts are left, then by video, then for crystals; the count is that mode's value.</summary>
    public static NewYearState GetNewYearState(out int count)
    {
        var state = IntPlayerPref.Get(IntPrefKey.NewYearFreeChallengeCount) > 0 ? NewYearState.Free
            : IntPlayerPref.Get(IntPrefKey.NewYearAdChallengeCount) > 0 ? NewYearState.Ad
            : NewYearState.Diamond;
        count = GetNewYearStateCount(state);
        return state;
    }

    public static int GetNewYearStateCount(NewYearState state) => IntPlayerPref.Get(StateKey(state));

    public static void SetNewYearState(NewYearState state, int count) => IntPlayerPref.Set(StateKey(state), count);

    /// <summary>The state of level <paramref name="index"/> (from 0); an empty stored list is made fresh first.</summary>
    public static int GetNewYearLevelState(int index, out string[] parts)
    {
        parts = LevelStates();
        return index >= 0 && index < parts.Length && InvariantText.TryParseInt(parts[index], out var state) ? state : (int)NewYearLevelState.Lock;
    }

    /// <summary>A fresh list: only the first level is open.</summary>
    public static void InitNewYearLevelState() => StringPlayerPref.Set(StringPrefKey.new_year_level_state, FreshLevelStates());

    public static void SetNewYearLevelState(int index, int state)
    {
        var parts = LevelStates();
        if (index < 0 || index >= parts.Length) return;
        parts[index] = InvariantText.Int(state);
        StringPlayerPref.Set(StringPrefKey.new_year_level_state, string.Join(Separator, parts));
    }

    /// <summary>
    /// Opens the levels up to today's, once per day (on the first frame today's level is still locked),
    /// and gives the day's starts back; days missed are caught up together. The last days of the window
    /// have no level of their own and keep the last level's.
    /// </summary>
    public static void CheckAndUnlockLevel()
    {
        var now = NTPUtil.TimeNow;
        if (now < NewYearStart) return;
        var day = Math.Min((int)(now - NewYearStart).TotalDays, NewYearMaxLevel - 1);
        if (GetNewYearLevelState(day, out var parts) != (int)NewYearLevelState.Lock) return;
        InitNewYearData();
        for (var i = 0; i <= day; i++)
        {
            if (parts[i] != InvariantText.Int((int)NewYearLevelState.Pass)) parts[i] = InvariantText.Int((int)NewYearLevelState.Unlock);
        }
        StringPlayerPref.Set(StringPrefKey.new_year_level_state, string.Join(Separator, parts));
    }

    /// <summary>Envelopes collected on a New Year level (from 0); 0 while nothing is stored.</summary>
    public static int GetCurLevelGet(int level)
    {
        var counts = StringPlayerPref.Get(StringPrefKey.NewYearLevelHasCount);
        if (counts.Length == 0) return 0;
        var parts = counts.Split(Separator);
        return level >= 0 && level < parts.Length && InvariantText.TryParseInt(parts[level], out var count) ? count : 0;
    }

    /// <summary>All ten envelopes of the level are collected.</summary>
    public static bool CheckCurLevelGet(int level) => GetCurLevelGet(level) > 9;

    public static void SetCurLevelGet(int level, int count)
    {
        if (level < 0 || level >= NewYearMaxLevel) return;
        var stored = StringPlayerPref.Get(StringPrefKey.NewYearLevelHasCount);
        var parts = stored.Length == 0 ? Enumerable.Repeat("0", NewYearMaxLevel).ToArray() : stored.Split(Separator);
        if (level >= parts.Length) return;
        parts[level] = InvariantText.Int((InvariantText.TryParseInt(parts[level], out var had) ? had : 0) + count);
        StringPlayerPref.Set(StringPrefKey.NewYearLevelHasCount, string.Join(Separator, parts));
    }

    private static IntPrefKey StateKey(NewYearState state) => state switch
    {
        NewYearState.Free => IntPrefKey.NewYearFreeChallengeCount,
        NewYearState.Ad => IntPrefKey.NewYearAdChallengeCount,
        _ => IntPrefKey.NewYearDiamondCostCount,
    };

    private static string[] LevelStates()
    {
        if (StringPlayerPref.Get(StringPrefKey.new_year_level_state).Length == 0) InitNewYearLevelState();
        return StringPlayerPref.Get(StringPrefKey.new_year_level_state).Split(Separator);
    }

    private static string FreshLevelStates() => "1" + string.Concat(Enumerable.Repeat("|0", NewYearMaxLevel - 1));

    /// <summary>What the New Year challenge holds in one game beside its preferences.</summary>
    internal sealed class NewYearSession
    {
        /// <summary>The main menu opens the New Year panel when it next starts (asked after a New Year finish).</summary>
        [HubStatic("ShowNewYearPanelOnMenu")] public bool showPanelOnMenu;
    }
}
