using Gearwold.Engine;
using GW.UI;
using GW.Currency;
using Kit;
using Zorun;
using Category = GW.MiniGame.LotteryPrize.PrizeCategory;

namespace GW.MiniGame;

/// <summary>
/// The lottery's ticket box: it shows whether a ticket is at hand, sells one for crystals when none is,
/// opens the collection page, and hands a won prize to the prize popup and, on the claim, to the
/// player, in the same save that settles the board and deals the next one.
/// </summary>
public sealed class LotteryBox : Component
{
    public const int TAP_AND_MATCH = 0;
    public const int COST = 1;
    public const int COIN_SPRITE_ID = 651;

    public enum BoxStats
    {
        None = 0,
        HasTicket = 1,
        NoTickets = 2,
    }

    public LotteryMenu? lotteryMenu;
    public GameObject? buyBtnContainer;
    public SimpleBtn? buyBtn;
    public SimpleBtn? infoBtn;
    public ObjectSwitcher switcher = new();
    public GameObject? TapAndMatchTextMesh;
    public ShadowTextMesh? CostTextMesh;

    /// <summary>The ticket count beside the box.</summary>
    public ShadowTextMesh? ticketsText;
    public SplashLotteryPrize? prizePopup;
    public CoreDataShop.PurchaseType purchaseType = CoreDataShop.PurchaseType.LOTTERY_TICKET;

    [NotCloned]
    private Currency.Currency? tickets;

    [NotCloned]
    private Tween? pulseTweenCache;

    [NotCloned]
    private BoxStats statCache = BoxStats.None;

    public int TicketBalance => tickets?.Balance ?? 0;

    public BoxStats stat
    {
        get => statCache;
        set
        {
            if (statCache == value) return;
            statCache = value;
            if (value == BoxStats.NoTickets) ShowCost();
            else ShowTapAndMatch();
        }
    }

    /// <summary>The ticket's price in crystals, as the purchase table has it now.</summary>
    public CurrencyItem TicketPrice => CoreDataShop.GetGameCurrencyByPurchaseType(purchaseType);

    /// <summary>Queues a won prize in the popup and stores it until it is claimed.</summary>
    public void saveWinnedGift(LotteryPrize prize)
    {
        var gift = GiftOf(prize);
        if (prizePopup is null || gift is null) return;
        prizePopup.Clear().AddFirst(gift);
        var q = LotteryPoolData.LotteryPrizeToQuaternion(prize);
        PrefsByteArrays.SetFloatArray(PrefsPresets.LotteryGift, [q.X, q.Y, q.Z, q.W]);
    }

    public void showSplashLotteryPrize(LotteryPrize prize)
    {
        if (prizePopup is null || prizePopup.IsShown) return;
        GameRuntime.Log.Info("LotteryBox.showSplashLotteryPrize : " + LotteryDeal.Describe(prize));
        AudioManager.PlayFx(AudioManager.ClipNameID.UI_RoulettePrize);
        prizePopup.OpenSplash();
    }

    /// <summary>Buys one ticket for its crystals; a short wallet opens the not-enough-money dialog.</summary>
    public void buyTicket()
    {
        PurchaseService.TryBuy(TicketPrice, CurrencyManager.REASON_OF_CHANGE.buy_ticket, this, completeReaction, null, "buy_ticket", false);
        ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_panel_click, ShuShuFieldName.click_type, "lottery02_c");
    }

    /// <summary>
    /// The claim: the board's prize marked won in its pool, the game ended, the stored prize forgotten,
    /// the prize given and the next board dealt, all in one save. A collectable item then shows the collection.
    /// </summary>
    public void giveGiftAction(SplashGift.Gift gift)
    {
        WalletStep.Run(() =>
        {
            var pool = LotteryPoolData.CurrentPoolValue;
            var position = pool.poolRealPrizeIndex;
            if (position >= 0 && position < pool.PoolPrizeStatusList.Count)
            {
                pool.PoolPrizeStatusList[position] = true;
                GameRuntime.Prefs.SetInt(PrefsPresets.LotteryPoolRealPrizeIndex, position);
                PrefsArrays.SetBoolArray(PrefsPresets.LotteryPrizesStatusOfPool + InvariantText.Int(pool.poolNumber), [.. pool.PoolPrizeStatusList]);
            }
            else
            {
                GameRuntime.Log.Warning($"LotteryBox.giveGiftAction : the board's prize position {InvariantText.Int(position)} is not one of pool {InvariantText.Int(pool.poolNumber)}'s; nothing is marked won");
            }
            LotteryMenu.lotteryGameStarted = false;
            GameRuntime.Prefs.DeleteKey(PrefsPresets.LotteryGift);
            gift.GiveGift();
            lotteryMenu?.ResetplayField();
            GameRuntime.Prefs.Save();
        });
        GameRuntime.Log.Info($"LotteryBox.giveGiftAction : {gift.type} {InvariantText.Int(gift.type == SplashGift.Type.Currency ? gift.money : gift.spriteId)} given");
        OnTicketBalanceChangedAction();
        if (gift.type != SplashGift.Type.Currency && LotteryPoolData.LotteryCollectionRealPrizesIds.Contains(gift.spriteId) && Pages.Get(Pages.Id.MiniGamesLotteryCollection) is { } page)
            PageController.MoveToPageFunc(page);
    }

    /// <summary>The collection page, counted afresh.</summary>
    public void infoButtonClickedAction()
    {
        if (LotteryCollection.Instance is not { } collection || Pages.Get(Pages.Id.MiniGamesLotteryCollection) is not { } page) return;
        collection.UpdateView();
        PageController.MoveToPageFunc(page);
    }

    /// <summary>A started board keeps the caption; otherwise the tickets decide the view and whether the cells take taps.</summary>
    public void OnTicketBalanceChangedAction()
    {
        ticketsText?.setText(InvariantText.Int(TicketBalance));
        if (LotteryMenu.lotteryGameStarted)
        {
            stat = BoxStats.HasTicket;
            return;
        }
        var has = TicketBalance > 0;
        stat = has ? BoxStats.HasTicket : BoxStats.NoTickets;
        lotteryMenu?.MakeAllCellsAvailable(has);
    }

    /// <summary>A prize won and not yet claimed is offered again.</summary>
    public void checkUngivedPrize()
    {
        if (!GameRuntime.Prefs.HasKey(PrefsPresets.LotteryGift)) return;
        var values = PrefsByteArrays.GetFloatArray(PrefsPresets.LotteryGift);
        var prize = values.Length < 4 ? null : LotteryPoolData.QuaternionToLotteryPrize(values[0], values[1], values[2], values[3]);
        // A stored prize that does not read is the board's own real prize, which the board still holds.
        prize ??= LotteryMenuHub.currentRealPrize;
        if (prize is null) return;
        saveWinnedGift(prize);
        StartRoutine(ShowOnArrival(prize), nameof(ShowOnArrival));
    }

    protected override void Awake()
    {
        tickets = CurrencyManager.GetCurrency(CurrencyType.TICKET);
        buyBtnContainer?.SetActive(false);
        if (TapAndMatchTextMesh is not null) switcher.AddObject(TapAndMatchTextMesh);
        if (buyBtnContainer is not null) switcher.AddObject(buyBtnContainer);
    }

    protected override void OnEnable()
    {
        tickets ??= CurrencyManager.GetCurrency(CurrencyType.TICKET);
        tickets.onBalanceChange += OnTicketBalanceChangedAction;
        if (infoBtn is not null) infoBtn.OnButtonClick += infoClick;
        statCache = BoxStats.None;
        OnTicketBalanceChangedAction();
        switcher.OnOwnerEnabled();
        checkUngivedPrize();
    }

    protected override void OnDisable()
    {
        if (tickets is not null) tickets.onBalanceChange -= OnTicketBalanceChangedAction;
        if (infoBtn is not null) infoBtn.OnButtonClick -= infoClick;
        if (buyBtn is not null) buyBtn.OnButtonClick -= buyClick;
        pulseTweenCache?.Kill();
        switcher.OnOwnerDisabled();
    }

    // The popup holds the game's time, so it waits for the camera to arrive rather than stop it halfway.
    private IEnumerator<Wait> ShowOnArrival(LotteryPrize prize)
    {
        // The page wakes before its move is under way: the move's first frame tells.
        do yield return Wait.NextFrame;
        while (!PageControllerHub.isComplateCache);
        showSplashLotteryPrize(prize);
    }

    private SplashGift.Gift? GiftOf(LotteryPrize prize) => prize.prizeCategory switch
    {
        Category.part or Category.equip => new SplashGift.Gift(prize.PrizeId, giveGiftAction),
        Category.coins => new SplashGift.Gift(COIN_SPRITE_ID, TextPresets.Get(TextPresets.Coins), CurrencyType.COINS, prize.reward, giveGiftAction),
        _ => null,
    };

    private void ShowCost()
    {
        if (buyBtn is not null)
        {
            pulseTweenCache = AnimationPresets.Instance?.Pulse(buyBtn.Transform, pulseTweenCache, () => pulseTweenCache = null);
            buyBtn.OnButtonClick -= buyClick;
            buyBtn.OnButtonClick += buyClick;
        }
        switcher.Switch(COST);
        CostTextMesh?.setText(TextFormatter.FormatCurrency(TicketPrice));
    }

    private void ShowTapAndMatch()
    {
        pulseTweenCache?.Kill();
        pulseTweenCache = null;
        if (buyBtn is not null)
        {
            buyBtn.OnButtonClick -= buyClick;
            buyBtn.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        switcher.Switch(TAP_AND_MATCH);
    }

    private void completeReaction(object? sender) => CoreDataShop.provideTickets(CoreDataShop.LOTTERY_TICKET_COUNT);

    private void buyClick(object _) => buyTicket();

    private void infoClick(object _) => infoButtonClickedAction();

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private LotteryMenu.State? lotteryMenuHub;
    private LotteryMenu.State LotteryMenuHub => lotteryMenuHub ??= GameSession.Of(Host).Get<LotteryMenu.State>();
    [NotCloned] private PageController.State? pageControllerHub;
    private PageController.State PageControllerHub => pageControllerHub ??= GameSession.Of(Host).Get<PageController.State>();
}
