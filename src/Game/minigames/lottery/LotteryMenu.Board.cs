
namespace GW.MiniGame;

/// <summary>The board as the store keeps it: the dealt list, its real prize, the next entry to reveal and the started game.</summary>
public sealed partial class LotteryMenu
{
    public const int LotteryCellsCount = LotteryPoolData.BOARD_ENTRIES;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>True from the board's first tap until its prize is claimed; read from the store every time.</summary>
    public static bool lotteryGameStarted
    {
        get => GameRuntime.Prefs.GetInt(PrefsPresets.LotteryGameStarted, 0) > 0;
        set => GameRuntime.Prefs.SetInt(PrefsPresets.LotteryGameStarted, value ? 1 : 0);
    }

    /// <summary>The board's real prize as stored; (0, 0, 0, 1) when fewer than four numbers read.</summary>
    public static LotteryPrize realPrizeMenu
    {
        get
        {
            var values = PrefsByteArrays.GetFloatArray(PrefsPresets.LotteryMenuRealPrizeIndex);
            return values.Length < 4 ? LotteryPoolData.QuaternionToLotteryPrize(0f, 0f, 0f, 1f) : LotteryPoolData.QuaternionToLotteryPrize(values[0], values[1], values[2], values[3]);
        }
        set
        {
            var q = LotteryPoolData.LotteryPrizeToQuaternion(value);
            PrefsByteArrays.SetFloatArray(PrefsPresets.LotteryMenuRealPrizeIndex, [q.X, q.Y, q.Z, q.W]);
        }
    }

    /// <summary>The board's 12 entries, in reveal order.</summary>
    public static IReadOnlyList<LotteryPrize> menuGeneratedPrizesList => S.menuGeneratedPrizesList;

    /// <summary>The entry the next tap reveals; the index then moves on and is stored.</summary>
    public static LotteryPrize? GetNextPrizeFromCurrentGeneratedList()
    {
        var board = S.menuGeneratedPrizesList;
        if (board.Count == 0) return null;
        var prize = board[Math.Clamp(LotteryPoolData.NextPrizeToOpenIndex, 0, board.Count - 1)];
        LotteryPoolData.NextPrizeToOpenIndex++;
        GameRuntime.Prefs.SetInt(PrefsPresets.LotteryNextPrizeToOpenIndex, LotteryPoolData.NextPrizeToOpenIndex);
        return prize;
    }

    /// <summary>Whether the entries revealed so far hold the real prize's last copy.</summary>
    public static bool BoardIsWon() =>
        S.currentRealPrize is { } real && LotteryPoolData.NextPrizeToOpenIndex - 1 >= LotteryDeal.LastRealCopy(S.menuGeneratedPrizesList, real);

    /// <summary>Wins the board once its last real copy is revealed.</summary>
    public static void CheckForWin()
    {
        var s = S;
        if (s.isWinned || s.currentRealPrize is not { } real || !BoardIsWon()) return;
        s.isWinned = true;
        s.OnPrizeWin?.Invoke(real);
    }

    /// <summary>
    /// Reads where the lottery stands: the pool (0 when none is stored, and stored), the next entry, the
    /// board's real prize position and the pool's won flags (a fresh pool's all false, stored).
    /// </summary>
    public static void LoadPrefsData()
    {
        var prefs = GameRuntime.Prefs;
        if (!prefs.HasKey(PrefsPresets.LotteryCurrentPoolIndex)) prefs.SetInt(PrefsPresets.LotteryCurrentPoolIndex, 0);
        LotteryPoolData.CurrentPoolIndex = prefs.GetInt(PrefsPresets.LotteryCurrentPoolIndex, 0);
        LotteryPoolData.NextPrizeToOpenIndex = prefs.GetInt(PrefsPresets.LotteryNextPrizeToOpenIndex, 0);
        var pool = LotteryPoolData.CurrentPoolValue;
        pool.poolRealPrizeIndex = prefs.GetInt(PrefsPresets.LotteryPoolRealPrizeIndex, -1);
        var key = PrefsPresets.LotteryPrizesStatusOfPool + InvariantText.Int(pool.poolNumber);
        var flags = prefs.HasKey(key) ? ReadArray(key, PrefsArrays.GetBoolArray) : [];
        pool.PoolPrizeStatusList.Clear();
        if (flags.Length > 0)
        {
            // Flags of another length (the packet changed the pool) keep what they say of the positions both share.
            pool.PoolPrizeStatusList.AddRange(flags.Concat(Enumerable.Repeat(false, pool.poolPrizesCount)).Take(pool.poolPrizesCount));
            if (flags.Length != pool.poolPrizesCount) PrefsArrays.SetBoolArray(key, [.. pool.PoolPrizeStatusList]);
        }
        else
        {
            pool.PoolPrizeStatusList.AddRange(Enumerable.Repeat(false, pool.poolPrizesCount));
            PrefsArrays.SetBoolArray(key, [.. pool.PoolPrizeStatusList]);
            pool.poolRealPrizeIndex = -1;
            prefs.SetInt(PrefsPresets.LotteryPoolRealPrizeIndex, -1);
        }
        S.OpenedCellsIds.Clear();
        S.OpenedCellsIds.AddRange(ReadArray(PrefsPresets.LotteryOpenedCellInd, PrefsArrays.GetIntArray));
    }

    /// <summary>The cells opened on this board, in opening order: the i-th shows entry i.</summary>
    public static IReadOnlyList<int> OpenedCellsIds => S.OpenedCellsIds;

    internal static void AddOpenedCell(int cellId)
    {
        S.OpenedCellsIds.Add(cellId);
        SaveCellsData();
    }

    public static void SaveCellsData() => PrefsArrays.SetIntArray(PrefsPresets.LotteryOpenedCellInd, [.. S.OpenedCellsIds]);

    internal static void StoreBoard(List<LotteryPrize> board) =>
        PrefsByteArrays.SetQuaternionArray(PrefsPresets.LotteryGeneratedPrizes, [.. board.Select(LotteryPoolData.LotteryPrizeToQuaternion)]);

    internal static List<LotteryPrize> StoredBoard() =>
        [.. PrefsByteArrays.GetQuaternionArray(PrefsPresets.LotteryGeneratedPrizes).Select(q => LotteryPoolData.QuaternionToLotteryPrize(q.X, q.Y, q.Z, q.W))];

    /// <summary>Forgets the dealt board: its list, its opened cells and the next entry.</summary>
    internal static void ForgetBoard()
    {
        foreach (var key in new[] { PrefsPresets.LotteryOpenedCellInd, PrefsPresets.LotteryNextPrizeToOpenIndex, PrefsPresets.LotteryGeneratedPrizes })
            GameRuntime.Prefs.DeleteKey(key);
        S.OpenedCellsIds.Clear();
        LotteryPoolData.NextPrizeToOpenIndex = 0;
    }

    /// <summary>Deals (or restores) the board into memory; a new board is not won.</summary>
    internal static void Deal()
    {
        var (board, real) = LotteryDeal.Make();
        var s = S;
        s.menuGeneratedPrizesList = board;
        s.currentRealPrize = real;
        s.isWinned = false;
    }

    internal static void ClearWin() => S.isWinned = false;

    // A stored list that does not read is reported and read as none.
    private static T[] ReadArray<T>(string key, Func<string, T[]> read)
    {
        try
        {
            return read(key);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            GameRuntime.Log.Warning($"LotteryMenu.ReadArray : \"{key}\" does not read; it is taken as empty");
            return [];
        }
    }

    /// <summary>What the board keeps in memory for the life of one game.</summary>
    internal sealed class State
    {
        public List<LotteryPrize> menuGeneratedPrizesList = [];
        [HubStatic(Setter = HubStaticSetter.None)] public LotteryPrize? currentRealPrize;
        /// <summary>The board was won: its real prize's third copy is revealed.</summary>
        [HubStatic(Setter = HubStaticSetter.None)] public bool isWinned;
        /// <summary>Raised once per board, with its real prize, when the third copy is revealed.</summary>
        [HubStatic] public Action<LotteryPrize>? OnPrizeWin;
        public readonly List<int> OpenedCellsIds = [];
        /// <summary>A cell is in the first half of its opening flip: taps wait for it.</summary>
        [HubStatic] internal bool isAnyCellOpeningNow;
    }
}
