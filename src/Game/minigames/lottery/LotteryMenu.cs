using Gearwold.Engine;
using GW.UI;
using Kit;

namespace GW.MiniGame;

/// <summary>
/// The lottery's board of 12 covered cells. A tap reveals the board's next entry whichever cell it
/// hits, so the outcome is fixed when the board is dealt; the third copy of the real prize wins, the
/// other cells then open one by one and the prize goes to the ticket box and its popup.
/// </summary>
public sealed partial class LotteryMenu : Component
{
    public const float CLOSING_STEP_SECONDS = 0.05f;
    public const float POPUP_DELAY_SECONDS = 0.5f;

    public LotteryBox? lotteryBox;
    public Page? page;
    public UIScrollableArea? area;

    /// <summary>The 12 cells; a cell's id is its place in this list.</summary>
    public List<LotteryCell> LotteryCellBtnList = [];
    public SimpleBtn? BtnHelp;

    [NotCloned]
    private Routine? closingRun;

    [NotCloned]
    private Routine? sparkle;

    public void onComeInStart()
    {
        BarController.Show(GameObject);
        KTplayButtonController.Instance?.GameObject.SetActive(false);
    }

    /// <summary>The probability page of the lottery.</summary>
    public void OpenDetailPanel() => RewardProbabilityPanel.Open(RewardProbabilityPanel.DetailType.Lottery);

    /// <summary>Every cell takes taps, or none does.</summary>
    public void MakeAllCellsAvailable(bool available)
    {
        foreach (var cell in LotteryCellBtnList) cell.cellAvailable = available;
    }

    /// <summary>
    /// After the claim: the stored board, its opened cells and next entry are forgotten, the game ends,
    /// every cell flips shut and a new board is dealt and shown.
    /// </summary>
    public void ResetplayField()
    {
        StopRoutine(closingRun);
        ForgetBoard();
        lotteryGameStarted = false;
        ClearWin();
        foreach (var cell in LotteryCellBtnList)
        {
            if (cell.isCellOpened) cell.AnimateOpening(false, false);
            cell.ResetCellPrize();
        }
        Deal();
        InitLotteryMenu();
    }

    /// <summary>Shows the board: closed cells taking taps while a ticket is at hand, or a started board's opened cells with their entries.</summary>
    public void InitLotteryMenu()
    {
        var started = lotteryGameStarted;
        var tickets = Currency.CurrencyManager.GetCurrency(Currency.CurrencyType.TICKET).Balance;
        foreach (var cell in LotteryCellBtnList)
        {
            cell.SetOpenClose(false);
            cell.cellAvailable = started || tickets > 0;
        }
        if (!started) return;
        var board = menuGeneratedPrizesList;
        for (var i = 0; i < OpenedCellsIds.Count && i < board.Count; i++)
        {
            if (CellById(OpenedCellsIds[i]) is not { } cell)
            {
                GameRuntime.Log.Warning($"LotteryMenu.InitLotteryMenu : no cell {InvariantText.Int(OpenedCellsIds[i])} on the board; entry {InvariantText.Int(i)} stays hidden");
                continue;
            }
            cell.SetContent(board[i]);
            cell.SetOpenClose(true);
            cell.cellAvailable = false;
        }
    }

    /// <summary>Lights every opened cell that shows the real prize.</summary>
    public void HighlightWinnedPrize()
    {
        if (LotteryMenuHub.currentRealPrize is not { } real) return;
        foreach (var cell in LotteryCellBtnList)
        {
            if (cell.isCellOpened && cell.prizeInCell?.PrizeId == real.PrizeId) cell.SetWinState(true);
        }
    }

    protected override void Awake()
    {
        if (page is not null) page.OnComeInStart = onComeInStart;
        if (BtnHelp is not null) BtnHelp.OnButtonClick += _ => OpenDetailPanel();
    }

    protected override void OnEnable()
    {
        // The chances live on the loading screen's panels: a game started straight into the menu has none to show.
        BtnHelp?.GameObject.SetActive(RewardProbabilityPanel.Exists);
        LotteryCell.OnCellOpened += CellOpenedAction;
        LotteryMenuHub.OnPrizeWin += WinPrize;
        if (area is not null)
        {
            area.Scrolled += OnScrollAction;
            area.Value = 1f;
            area.TargetValue = 10f;
        }
        LoadPrefsData();
        Deal();
        InitLotteryMenu();
        ResumeWonBoard();
        sparkle = StartRoutine(blinkRandomCell(), nameof(blinkRandomCell));
    }

    protected override void OnDisable()
    {
        LotteryCell.OnCellOpened -= CellOpenedAction;
        LotteryMenuHub.OnPrizeWin -= WinPrize;
        if (area is not null) area.Scrolled -= OnScrollAction;
        StopRoutine(closingRun);
        StopRoutine(sparkle);
        LotteryMenuHub.isAnyCellOpeningNow = false;
        RewardProbabilityPanel.Close();
    }

    // A board left between its win and its prize (the game closed in the closing run) is won again and
    // its run goes on from the cells already opened; a prize already handed on waits for the ticket box.
    private void ResumeWonBoard()
    {
        if (!lotteryGameStarted || !BoardIsWon()) return;
        LotteryMenuHub.isWinned = true;
        HighlightWinnedPrize();
        if (!GameRuntime.Prefs.HasKey(PrefsPresets.LotteryGift) && LotteryMenuHub.currentRealPrize is { } real) closingRun = StartRoutine(ClosingRun(real), nameof(ClosingRun));
    }

    private void CellOpenedAction(LotteryCell cell)
    {
        AddOpenedCell(cell.cellId);
        CheckForWin();
    }

    private void WinPrize(LotteryPrize prize)
    {
        GameRuntime.Log.Info("LotteryMenu.WinPrize : " + LotteryDeal.Describe(prize));
        HighlightWinnedPrize();
        AudioManager.PlayFx(AudioManager.ClipNameID.UI_LotteryWin);
        closingRun = StartRoutine(ClosingRun(prize), nameof(ClosingRun));
    }

    // The entries after the last real copy go, one every 0.05 s, to the closed cells in board order.
    private IEnumerator<Wait> ClosingRun(LotteryPrize prize)
    {
        var board = menuGeneratedPrizesList;
        var position = Math.Max(LotteryDeal.LastRealCopy(board, prize) + 1, OpenedCellsIds.Count);
        while (position < board.Count && LotteryCellBtnList.FirstOrDefault(c => !c.isCellOpened) is { } cell)
        {
            cell.SetContent(board[position]);
            cell.AnimateOpening(true, fakeOpening: true);
            AddOpenedCell(cell.cellId);
            position++;
            yield return Wait.ForSeconds(CLOSING_STEP_SECONDS);
        }
        lotteryBox?.saveWinnedGift(prize);
        yield return Wait.ForSeconds(POPUP_DELAY_SECONDS);
        lotteryBox?.showSplashLotteryPrize(prize);
    }

    // Now and then two or three closed cells sparkle.
    private IEnumerator<Wait> blinkRandomCell()
    {
        var random = Host.Random;
        while (true)
        {
            var closed = LotteryCellBtnList.Where(c => !c.isCellOpened).ToList();
            var times = Math.Min(random.Range(2, 4), closed.Count);
            for (var i = 0; i < times; i++) closed[random.Range(0, closed.Count)].BlinkStar();
            yield return Wait.ForSeconds(random.Range(2, 4));
        }
    }

    private void OnScrollAction(UIScrollableArea sender)
    {
        if (sender.Value < 0.5f) PageController.GoBackFunc();
    }

    private LotteryCell? CellById(int id) => id >= 0 && id < LotteryCellBtnList.Count ? LotteryCellBtnList[id] : null;

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private LotteryMenu.State? lotteryMenuHub;
    private LotteryMenu.State LotteryMenuHub => lotteryMenuHub ??= GameSession.Of(Host).Get<LotteryMenu.State>();
}
