/*
 * Drives the lottery page in the loaded menu scene through buying, tapping, winning, claiming and
 * restarting, and checks the balances, cells, popup and saves that result. A test sets balances
 * and perhaps CoinPools, opens the page with OpenLottery, taps cells itself or through PlayToWin,
 * and lets simulated time pass for flips and page moves. The preferences store records its saves,
 * so a test can pick one and hand it to RestartFrom, which runs a second start from that exact
 * state. Later tests cover cell pictures, the collection page, and the shop and message box opened
 * over the lottery.
 */
using Gearwold.Engine;
using Gearwold.Engine.Testing;
using GW.CarElement.Look;
using GW.Currency;
using GW.Level;
using GW.MiniGame;
using GW.Tests.Economy;
using GW.Tests.Menus;
using GW.UI;
using Kit;

namespace GW.Tests.Lottery;

/// <summary>The lottery in the real menu scene: a ticket bought, a board played to its win, the prize claimed once.</summary>
public class LotteryPageTests() : MenuTest(new RecordingPrefsStore())
{
    /// <summary>
    /// The cast holds because the constructor hands a RecordingPrefsStore to the base class. Its
    /// Saves run from oldest to newest, so the last element is the latest state on disk.
    /// </summary>
    private RecordingPrefsStore Disk => (RecordingPrefsStore)Test.PrefsStore;

    /// <summary>
    /// Looked up on each use and not cached, because a restart builds new pages and an old
    /// reference would belong to the first start.
    /// </summary>
    private static LotteryMenu Board => Pages.Get(Pages.Id.MiniGamesLottery)!.GameObject.GetComponent<LotteryMenu>()!;

    private static LotteryBox Box => Board.lotteryBox!;

    private static int Tickets => CurrencyManager.GetCurrency(CurrencyType.TICKET).Balance;

    private static int Coins => CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

    /// <summary>Every pool holds one prize of 30000 coins, so the board's prize is known.</summary>
    private static void CoinPools() => GameConfiguration.Change(c => c with
    {
        Lottery = c.Lottery with
        {
            LotteryPoolValues = [.. Enumerable.Range(0, LotteryPoolData.NUMBER_OF_POOLS)
                .Select(i => new LotteryPool(i, [new LotteryPrize(LotteryPrize.PrizeRarities.coins, 30000, LotteryPrize.PrizeCategory.coins)], 1))],
        },
    });

    /// <summary>
    /// Takes the host as a parameter so that a second start can open the page in its own game. The
    /// levels are marked as played and the game state is set before the scene loads, and the waits
    /// let the load and the page move finish before a test looks.
    /// </summary>
    private static void OpenLottery(TestHost test)
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        CoreData.gameState = CoreData.GameState.startLoadingMenu;
        test.Host.Scenes.Load(MenuNewScene.Name);
        test.Frames(3);
        PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesLottery);
        test.Seconds(1);
    }

    private void OpenLottery() => OpenLottery(Test);

    /// <summary>A second start of the game from a save the first one wrote, with the lottery opened there.</summary>
    private void RestartFrom(IReadOnlyDictionary<string, PrefValue> saved, Action<TestHost> check) => StartedAgainFrom(saved, second =>
    {
        // The pools are set before the menu loads. They also differ from the pools used before the
        // restart in tests that did not call CoinPools, so a board that comes back unchanged there
        // must have been read from the save.
        CoinPools();
        OpenLottery(second);
        check(second);
    });

    // Taps closed cells, a flip apart, until the board is won.
    private int PlayToWin()
    {
        var taps = 0;
        // The cap on taps ends the loop even if the board is not won, so a broken win check fails
        // an assertion and does not hang the test.
        while (!LotteryMenu.isWinned && taps < LotteryMenu.LotteryCellsCount)
        {
            Board.LotteryCellBtnList.First(c => !c.isCellOpened).Tap();
            taps++;
            // A tap during the first half of another cell's flip is ignored, so the next tap has
            // to wait.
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
        // A ticket costs 80 crystals, so 100 leave 20 after the purchase.
        CurrencyManager.SetMoney(100, CurrencyType.CRYSTALS);

        Box.buyTicket();
        Assert.Equal((1, 20, LotteryBox.BoxStats.HasTicket), (Tickets, CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance, Box.stat));
        Assert.All(Board.LotteryCellBtnList, c => Assert.True(c.cellAvailable));
        var real = LotteryMenu.currentRealPrize!;
        // Taken before the play, so that the balance after the claim shows exactly what the prize
        // added.
        var coins = CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

        var taps = PlayToWin();
        // Three real copies lie among the first nine entries, so a win needs at least 3 and at
        // most 9 taps.
        Assert.InRange(taps, 3, 9);
        Assert.Equal(0, Tickets);
        // Time for the closing run, which opens the cells left closed and then shows the prize
        // popup.
        Test.Seconds(1.5);
        Assert.All(Board.LotteryCellBtnList, c => Assert.True(c.isCellOpened));
        var popup = Box.prizePopup!;
        Assert.True(popup.IsShown);
        Assert.True(Host.Prefs.HasKey(PrefsPresets.LotteryGift));

        popup.okBtnClick(null);
        // The second click must do nothing, or a coin prize would be paid twice.
        popup.okBtnClick(null);
        Test.Seconds(1);
        Assert.Equal(real.prizeCategory == LotteryPrize.PrizeCategory.coins ? coins + real.reward : coins, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);
        if (real.prizeCategory == LotteryPrize.PrizeCategory.equip) Assert.True(CoreDataShop.EquipmentWasPurchased(real.PrizeId));
        // Both must be false: the pending gift is gone from the preferences and no game is under
        // way.
        Assert.False(Host.Prefs.HasKey(PrefsPresets.LotteryGift) || LotteryMenu.lotteryGameStarted);
        Assert.All(Board.LotteryCellBtnList, c => Assert.False(c.isCellOpened));
        Assert.Equal(LotteryBox.BoxStats.NoTickets, Box.stat);
        // A non-coin prize that belongs to the collection leads to the collection page after the
        // claim; otherwise the lottery page stays open.
        var collectable = real.prizeCategory != LotteryPrize.PrizeCategory.coins && LotteryPoolData.LotteryCollectionRealPrizesIds.Contains(real.PrizeId);
        Assert.Equal(collectable ? Pages.Id.MiniGamesLotteryCollection : Pages.Id.MiniGamesLottery, PageController.CurrentPage);
    }

    /// <summary>
    /// The order lists which cell is tapped at each step. Entries are revealed in board order
    /// whichever cell is tapped: in the second row the first tap hits cell 11 and still shows entry
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 1)]
    [InlineData(new[] { 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 }, 3)]
    [InlineData(new[] { 5, 0, 11, 2, 8, 3, 9, 1, 6, 4, 10, 7 }, 2)]
    public void TheBoardIsWonAtTheTapThatRevealsTheThirdRealCopyWhicheverCellsAreTappedAndOnlyTheFirstTapSpendsATicket(int[] order, int tickets)
    {
        CurrencyManager.SetMoney(tickets, CurrencyType.TICKET);
        OpenLottery();
        var last = LotteryDeal.LastRealCopy(LotteryMenu.menuGeneratedPrizesList, LotteryMenu.currentRealPrize!);

        for (var tap = 0; tap <= last; tap++)
        {
            // Checked before each tap up to the last real copy, so a win that came one tap early
            // would fail here.
            Assert.False(LotteryMenu.isWinned);
            var cell = Board.LotteryCellBtnList[order[tap]];
            cell.Tap();
            Assert.Equal(LotteryMenu.menuGeneratedPrizesList[tap].PrizeId, cell.prizeInCell!.PrizeId);
            // The first tap takes one ticket and later taps take none, so the balance stays at the
            // starting number less one.
            Assert.Equal(tickets - 1, Tickets);
            Test.Seconds(0.3);
        }

        Assert.True(LotteryMenu.isWinned);
        Assert.Equal(3, Board.LotteryCellBtnList.Count(c => c.prizeInCell?.PrizeId == LotteryMenu.currentRealPrize!.PrizeId));
        // A tap on a closed cell after the win must not reveal anything, so the next index stays
        // at the number of taps made. The last real copy is at index 8 at most, so this position
        // exists in the order.
        Board.LotteryCellBtnList[order[last + 1]].Tap();
        Assert.Equal(last + 1, LotteryPoolData.NextPrizeToOpenIndex);
        Test.Seconds(1.5);
        Assert.Equal(tickets - 1, Tickets);
        // The closing run goes on in board order as well: the cell opened i-th holds entry i, for
        // the twelve entries.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => LotteryMenu.menuGeneratedPrizesList[i].PrizeId), LotteryMenu.OpenedCellsIds.Select(id => Board.LotteryCellBtnList[id].prizeInCell!.PrizeId));
    }

    [Fact]
    public void ATapWhileAnotherCellIsInTheFirstHalfOfItsFlipIsIgnoredAndATapAfterItOpensTheNextEntry()
    {
        CurrencyManager.SetMoney(1, CurrencyType.TICKET);
        OpenLottery();
        var (first, second) = (Board.LotteryCellBtnList[0], Board.LotteryCellBtnList[1]);

        first.Tap();
        // At 0.05 seconds the first cell is still in the first half of its flip. The further 0.1
        // below brings it to 0.15 seconds, past that half.
        Test.Seconds(0.05);
        second.Tap();
        Assert.Equal((true, false, 1), (first.isCellOpened, second.isCellOpened, LotteryPoolData.NextPrizeToOpenIndex));

        Test.Seconds(0.1);
        second.Tap();
        Assert.Equal((true, 2), (second.isCellOpened, LotteryPoolData.NextPrizeToOpenIndex));
    }

    [Fact]
    public void AGameLeftAfterSomeTapsComesBackWithTheSameOpenCellsAndTheNextTapRevealsTheNextEntry()
    {
        CurrencyManager.SetMoney(1, CurrencyType.TICKET);
        OpenLottery();
        // Cells 4 and 9 are tapped first and second, so they take entries 0 and 1. Cell numbers
        // that differ from the entry numbers show that the save keeps both.
        Board.LotteryCellBtnList[4].Tap();
        Test.Seconds(0.3);
        Board.LotteryCellBtnList[9].Tap();
        Test.Seconds(0.3);
        var board = LotteryMenu.menuGeneratedPrizesList.Select(p => p.PrizeId).ToList();

        RestartFrom(Disk.Saves[^1], second =>
        {
            Assert.Equal(board, LotteryMenu.menuGeneratedPrizesList.Select(p => p.PrizeId));
            Assert.Equal([4, 9], Board.LotteryCellBtnList.Where(c => c.isCellOpened).Select(c => c.cellId));
            Assert.Equal((board[0], board[1]), (Board.LotteryCellBtnList[4].prizeInCell!.PrizeId, Board.LotteryCellBtnList[9].prizeInCell!.PrizeId));
            // The ticket was spent by the first tap, yet the box still reports one because the
            // started board can be played on.
            Assert.Equal((0, LotteryBox.BoxStats.HasTicket), (Tickets, Box.stat));
            Board.LotteryCellBtnList[0].Tap();
            // Two entries were revealed before the restart, so the next is entry 2, and opening it
            // costs no further ticket.
            Assert.Equal(board[2], Board.LotteryCellBtnList[0].prizeInCell!.PrizeId);
            Assert.Equal(0, Tickets);
        });
    }

    [Fact]
    public void APrizeLeftUnclaimedOpensAgainOnTheNextVisitAndItsClaimPaysOnceAndSettlesTheBoardInTheSameSave()
    {
        CoinPools();
        CurrencyManager.SetMoney(1, CurrencyType.TICKET);
        OpenLottery();
        PlayToWin();
        Test.Seconds(1.5);
        var won = Disk.Saves[^1];
        // The save used for the restart must hold the unclaimed gift, or the popup check below
        // would prove nothing.
        Assert.True(won.ContainsKey(PrefsPresets.LotteryGift));

        RestartFrom(won, second =>
        {
            var popup = Box.prizePopup!;
            Assert.True(popup.IsShown);
            Assert.Equal((UI.SplashGift.Type.Currency, 30000), (popup.CurrentGift!.type, popup.CurrentGift.money));
            var coins = Coins;
            var store = (MemoryPrefsStore)second.PrefsStore;

            // Escape claims the prize just as the popup's button does. The key is held for one
            // frame so that the game sees it pressed.
            second.Input.KeyDown(Key.Escape);
            second.Frame();
            second.Input.KeyUp(Key.Escape);
            second.Seconds(1);
            Assert.Equal(coins + 30000, Coins);
            // These read the flushed store and not the live preferences, so they show what would
            // survive an exit right after the claim. With one prize in pool 0 its flags are the
            // single word True.
            Assert.False(store.Flushed.ContainsKey(PrefsPresets.LotteryGift));
            Assert.Equal(0, store.Flushed[PrefsPresets.LotteryGameStarted].Int);
            Assert.Equal("True", store.Flushed[PrefsPresets.LotteryPrizesStatusOfPool + "0"].Text);
            Assert.Equal(coins + 30000, store.Flushed["Currency_COINS"].Int);

            // Leaving and returning repeats the visit that reopened the popup before. With the
            // gift claimed it must stay closed and the balance must not move.
            PageController.GoBackFunc();
            second.Seconds(1);
            PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesLottery);
            second.Seconds(1);
            Assert.False(popup.IsShown);
            Assert.Equal(coins + 30000, Coins);
        });
    }

    [Fact]
    public void AGameLeftInTheClosingRunWinsItsBoardAgainOpensTheRestAndOffersThePrize()
    {
        CoinPools();
        CurrencyManager.SetMoney(1, CurrencyType.TICKET);
        OpenLottery();
        PlayToWin();
        // The newest save without a gift falls between the winning tap and the moment the prize is
        // recorded, so it stands for a game left during the closing run.
        var inRun = Disk.Saves.Last(s => !s.ContainsKey(PrefsPresets.LotteryGift));

        RestartFrom(inRun, second =>
        {
            // Checked before time passes: the win is worked out again from the opened cells while
            // the page opens, and the closing run then starts over.
            Assert.True(LotteryMenu.isWinned);
            second.Seconds(1.5);
            Assert.All(Board.LotteryCellBtnList, c => Assert.True(c.isCellOpened));
            Assert.True(Box.prizePopup!.IsShown);
            Assert.Equal(30000, Box.prizePopup.CurrentGift!.money);
        });
    }

    [Fact]
    public void EverySaveOfTheClaimHoldsThePrizePendingOrPaidWithItsBoardSettledNeverAMix()
    {
        CoinPools();
        CurrencyManager.SetMoney(1, CurrencyType.TICKET);
        OpenLottery();
        PlayToWin();
        Test.Seconds(1.5);
        var coins = Coins;
        // Saves up to this count were made before the claim and are skipped below.
        var first = Disk.Saves.Count;

        Box.prizePopup!.okBtnClick(null);
        Test.Seconds(1);

        var states = Disk.Saves.Skip(first).Select(save => (
            Pending: save.ContainsKey(PrefsPresets.LotteryGift),
            Started: save[PrefsPresets.LotteryGameStarted].Int,
            Won: save[PrefsPresets.LotteryPrizesStatusOfPool + "0"].Text,
            Coins: save["Currency_COINS"].Int)).ToList();
        // A check over an empty list would pass, so at least one save must have followed the
        // claim.
        Assert.NotEmpty(states);
        // Testing each save and not only the final one catches a partly written claim, such as
        // coins already paid while the board still counts as started.
        Assert.All(states, state => Assert.Equal((false, 0, "True", coins + 30000), state));
    }

    /// <summary>
    /// The second row is one crystal short: nothing is bought, the 79 crystals stay, and the cells
    /// remain unavailable.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 20)]
    [InlineData(79, 0, 79)]
    public void ATicketCosts80CrystalsAndAShortWalletBuysNone(int crystals, int tickets, int left)
    {
        OpenLottery();
        CurrencyManager.SetMoney(crystals, CurrencyType.CRYSTALS);
        Box.buyTicket();
        Test.Seconds(0.5);
        Assert.Equal((tickets, left), (Tickets, CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance));
        Assert.Equal(tickets > 0 ? LotteryBox.BoxStats.HasTicket : LotteryBox.BoxStats.NoTickets, Box.stat);
        Assert.All(Board.LotteryCellBtnList, c => Assert.Equal(tickets > 0, c.cellAvailable));
    }

    [Theory]
    [InlineData(LotteryPrize.PrizeCategory.coins, -100000, 100000)]
    [InlineData(LotteryPrize.PrizeCategory.equip, 242, -1)]
    [InlineData(LotteryPrize.PrizeCategory.equip, 95, -1)]
    [InlineData(LotteryPrize.PrizeCategory.part, 631, -1)]
    public void ACellShowsACoinAmountInGroupsOfThousandsOrItsPrizesPictureACockpitAtHalfSize(LotteryPrize.PrizeCategory category, int id, int reward)
    {
        OpenLottery();
        var cell = Board.LotteryCellBtnList[0];
        // The content is set directly, so the picture can be tested for chosen ids without dealing
        // a board that holds them.
        cell.SetContent(new LotteryPrize(LotteryPrize.PrizeRarities.common, id, reward, category));

        var coins = category == LotteryPrize.PrizeCategory.coins;
        Assert.Equal((coins, coins, !coins), (cell.prizesCoinTextmesh!.GameObject.ActiveSelf, cell.prizesCoinSprite!.GameObject.ActiveSelf, cell.prizesSprite!.GameObject.ActiveSelf));
        if (coins)
        {
            Assert.Equal("100 000", cell.prizesCoinTextmesh.mainMesh!.Text);
            return;
        }
        // The expected centre height and box by prize: id 242 is centred in half the icon box,
        // other equipment sits 0.3 lower in the full box, and a part is centred in the full box.
        var (centre, box) = id == 242 ? (0f, cell.iconBox / 2f) : category == LotteryPrize.PrizeCategory.equip ? (-0.3f, cell.iconBox) : (0f, cell.iconBox);
        var picture = cell.prizesSprite.WorldBounds;
        Assert.True(picture.Width <= box.X + 0.01f && picture.Height <= box.Y + 0.01f, $"{picture.Size} does not fit {box}");
        // Together with the check above this means scaling in proportion: neither side exceeds the
        // box and at least one side reaches it.
        Assert.True(MathF.Abs(picture.Width - box.X) < 0.01f || MathF.Abs(picture.Height - box.Y) < 0.01f, $"{picture.Size} does not fill {box}");
        Assert.Equal(centre, picture.Center.Y - cell.Transform.Position.Y, 2);
    }

    [Fact]
    public void TheCollectionCountsAPartUpToItsSlotsCountAndAnOutfitOnceOwned()
    {
        OpenLottery();
        Box.infoButtonClickedAction();
        Test.Seconds(1);
        Assert.Equal(Pages.Id.MiniGamesLotteryCollection, PageController.CurrentPage);
        Assert.Same(Pages.Get(Pages.Id.MiniGamesLotteryCollection)!.Transform, BarController.Instance!.Transform.Parent);
        var collection = LotteryCollection.Instance!;
        var part = collection.SlotOf(631)!;
        var outfit = collection.SlotOf(611)!;
        Assert.Equal((XmasPartSlot.Kind.Part, XmasPartSlot.Kind.Equipments), (part.kind, outfit.kind));
        var copies = CoreDataShop.AllParts[(CoreDataShop.PartType)631].CountOfParts;
        GamePartData.UserParts[(CoreDataShop.PartType)631] = copies;
        // The slot asks for one fewer than is owned where it can. With 3 copies it asks for 2 and
        // must show 2, not 3. The minimum of 1 keeps a part with a single copy valid.
        part.count = Math.Max(1, copies - 1);
        CoreDataShop.PurchaseEquipment(611);

        collection.UpdateView();

        Assert.Equal((part.count, true), (part.ownedCount, part.Complete));
        Assert.Equal((1, true), (outfit.ownedCount, outfit.Complete));
        // The part adds its slot's count and the outfit adds one. The two completed slots are then
        // missing from the count of gifts still to be collected.
        Assert.Equal(part.count + 1, collection.usedPartOrdEquipments);
        Assert.Equal(collection.Slots.Count - 2, collection.giftsCount);
        Assert.Equal(collection.Slots.Sum(s => s.kind == XmasPartSlot.Kind.Part ? s.count : 1), LotteryCollection.AllGiftCount);
    }

    // In the real game the menu's pages are built before the catalogue comes in, so the slots learn what they hold when shown.
    [Fact]
    public void ACollectionSlotBuiltBeforeTheCatalogueShowsItsOutfitOnceTheCollectionOpens()
    {
        OpenLottery();
        // The lottery's own slots: the Christmas collection holds a 631 too.
        var early = Pages.Get(Pages.Id.MiniGamesLotteryCollection)!.GameObject.GetComponentsInChildren<XmasPartSlot>(includeInactive: true).Where(s => s.id is 611 or 631).ToList();
        Assert.Equal(2, early.Count);
        // Puts both slots in the state they have when built without a catalogue, so the right kind
        // and count can only come from opening the collection.
        foreach (var slot in early) (slot.kind, slot.count) = (XmasPartSlot.Kind.Part, 1);

        Box.infoButtonClickedAction();
        Test.Seconds(1);

        var collection = LotteryCollection.Instance!;
        var (cockpit, part) = (collection.SlotOf(611)!, collection.SlotOf(631)!);
        Assert.Equal((XmasPartSlot.Kind.Equipments, 1), (cockpit.kind, cockpit.count));
        Assert.Equal((XmasPartSlot.Kind.Part, Math.Max(1, CoreDataShop.AllParts[(CoreDataShop.PartType)631].CountOfParts)), (part.kind, part.count));
        Assert.True(cockpit.icon!.GameObject.ActiveInHierarchy);
        Assert.Same(OutfitSprites.Get(Test.Host), cockpit.icon.Collection);
        Assert.Equal(OutfitSprites.Icon(611), cockpit.icon.SpriteId);
    }

    // The menu's camera moves from page to page: the shop and the box it asks through open where it stands.
    [Theory]
    [InlineData(Pages.Id.MiniGamesRoulette)]
    [InlineData(Pages.Id.MiniGamesLottery)]
    [InlineData(Pages.Id.MiniGamesLotteryCollection)]
    public void TheCrystalShopOpensOverThePageItIsOpenedFrom(Pages.Id page)
    {
        OpenLottery();
        PageController.MoveToPageByIdFunc(page);
        Test.Seconds(1);

        // Opened from the bar, after the page move has finished and the camera stands still. A
        // shop placed at a fixed point would miss the camera on some of these pages.
        BarController.Instance!.crystalBarOnClick();
        Test.Seconds(1);

        var camera = Test.Host.FindWithTag("MainCamera").First().Transform.Position;
        var shop = ShopLayout.Crystals.Current!;
        Assert.True(shop.GameObject.ActiveInHierarchy);
        Assert.Equal(camera.X, shop.Transform.Position.X, 2);
        Assert.Equal(camera.Y, shop.Transform.Position.Y, 2);
    }

    [Fact]
    public void ATicketShortOfCrystalsAsksOverTheLottery()
    {
        OpenLottery();
        // Ten crystals are below the price of 80, so the purchase is refused and the message box
        // opens.
        CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).SetBalance(10);

        Box.buyTicket();
        Test.Seconds(1);

        var camera = Test.Host.FindWithTag("MainCamera").First().Transform.Position;
        var box = MessageBoxLayout.Kind.Current!;
        Assert.True(box.GameObject.ActiveInHierarchy);
        Assert.Equal((camera.X, camera.Y), (box.Transform.Position.X, box.Transform.Position.Y));
        Assert.Equal(0, Tickets);
    }
}
