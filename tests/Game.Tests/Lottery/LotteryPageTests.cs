using GW.Currency;
using GW.Level;
using GW.MiniGame;
using GW.Tests.Economy;
using GW.Tests.Menus;
using Kit;

namespace GW.Tests.Lottery;

/// <summary>The lottery in the real menu scene: a ticket bought, a board played to its win, the prize claimed once.</summary>
public class LotteryPageTests() : MenuTest(new RecordingPrefsStore())
{
    private RecordingPrefsStore Disk => (RecordingPrefsStore)Test.PrefsStore;

    private static LotteryMenu Board => Pages.Instance!.Lottery!.GameObject.GetComponent<LotteryMenu>()!;

    private static LotteryBox Box => Board.lotteryBox!;

    private static int Tickets => CurrencyManager.GetCurrency(CurrencyType.TICKET).Balance;

    private void OpenLottery()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesLottery);
        Test.Seconds(1);
    }

    // Taps closed cells, a flip apart, until the board is won.
    private int PlayToWin()
    {
        var taps = 0;
        while (!LotteryMenu.isWinned && taps < LotteryMenu.LotteryCellsCount)
        {
            Board.LotteryCellBtnList.First(c => !c.isCellOpened).Tap();
            taps++;
            Test.Seconds(0.3);
        }
        return taps;
    }

    [Fact]
    public void ATicketBoughtForCrystalsPlaysABoardToItsWinAndTheClaimGivesThePrizeOnceAndDealsANewBoard()
    {
        OpenLottery();
        Assert.Equal(Pages.Id.MiniGamesLottery, PageController.CurrentPage);
        Assert.Equal(LotteryBox.BoxStats.NoTickets, Box.stat);
        Assert.All(Board.LotteryCellBtnList, c => Assert.False(c.cellAvailable));
        CurrencyManager.SetMoney(100, CurrencyType.CRYSTALS);

        Box.buyTicket();
        Assert.Equal((1, 20, LotteryBox.BoxStats.HasTicket), (Tickets, CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance, Box.stat));
        Assert.All(Board.LotteryCellBtnList, c => Assert.True(c.cellAvailable));
        var real = LotteryMenu.currentRealPrize!;
        var coins = CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

        var taps = PlayToWin();
        Assert.InRange(taps, 3, 9);
        Assert.Equal(0, Tickets);
        Test.Seconds(1.5);
        Assert.All(Board.LotteryCellBtnList, c => Assert.True(c.isCellOpened));
        var popup = Box.prizePopup!;
        Assert.True(popup.IsShown);
        Assert.True(Host.Prefs.HasKey(PrefsPresets.LotteryGift));

        popup.okBtnClick(null);
        popup.okBtnClick(null);
        Test.Seconds(1);
        Assert.Equal(real.prizeCategory == LotteryPrize.PrizeCategory.coins ? coins + real.reward : coins, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);
        if (real.prizeCategory == LotteryPrize.PrizeCategory.equip) Assert.True(CoreDataShop.EquipmentWasPurchased(real.PrizeId));
        Assert.False(Host.Prefs.HasKey(PrefsPresets.LotteryGift) || LotteryMenu.lotteryGameStarted);
        Assert.All(Board.LotteryCellBtnList, c => Assert.False(c.isCellOpened));
        Assert.Equal(LotteryBox.BoxStats.NoTickets, Box.stat);
        var collectable = real.prizeCategory != LotteryPrize.PrizeCategory.coins && LotteryPoolData.LotteryCollectionRealPrizesIds.Contains(real.PrizeId);
        Assert.Equal(collectable ? Pages.Id.MiniGamesLotteryCollection : Pages.Id.MiniGamesLottery, PageController.CurrentPage);
    }
}
