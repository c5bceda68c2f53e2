using Gearwold.Engine;
using GW.Currency;
using GW.UI;
using Kit;
using Reason = GW.Currency.CurrencyManager.REASON_OF_CHANGE;

namespace GW;

/// <summary>
/// The Christmas box button on an event page: 40 tokens a gift the player still lacks (the Christmas
/// cabin first, and free), and once a day 5 free tokens. A box with a target page sends the player
/// there with the gift chosen; the box on that page shows it. Each gift is paid and given in one save.
/// </summary>
public sealed class XmasBox : Component
{
    public const int BUY_BTN_TEXT = 0;
    public const int BUY_BTN_COST = 1;

    public enum BoxStats
    {
        Empty = 0,
        TryGiveGift = 1,
        ShowOffer = 2,
    }

    public GameObject? buyBtnContainer;
    public ShadowTextMesh? buyBtnTitleText;
    public SimpleBtn? buyBtn;
    public ObjectSwitcher switcher = new();

    /// <summary>The cost face: 40 tokens.</summary>
    public GameObject? buyBtnConst;

    /// <summary>The label face.</summary>
    public ShadowTextMesh? buyBtnGet;
    public ShadowTextMesh? infoText;

    /// <summary>The player's tokens, or none.</summary>
    public ShadowTextMesh? balanceText;

    /// <summary>Where a press sends the player; none: the gift opens here.</summary>
    public Pages.Id targetPageId = Pages.Id.None;
    public Page? page;

    /// <summary>The picture of the free tokens in the gift popup's currency collection.</summary>
    public int freeTokensSpriteId;

    [NotCloned]
    private Currency.Currency? tokens;

    [NotCloned]
    private Tween? pulseTweenCache;

    [NotCloned]
    private Tween? hideTween;

    [NotCloned]
    private XmasCollection? collection;

    [NotCloned]
    private BoxStats statCache = BoxStats.Empty;

    [NotCloned]
    private Action<object>? pressHandler;

    public static CurrencyItem BoxPrice => new(CoreDataShop.XMAS2016_TOKENS_BOX_PRICE, CurrencyType.TOKENS);

    /// <summary>The first gift, the Christmas cabin, is free while it is not owned.</summary>
    public static bool HasFreeGift => !CoreDataShop.EquipmentWasPurchased(CoreDataShop.XMAS2016_SNOWMOBILE_CABIN);

    /// <summary>The gift chosen by the last press and not taken yet (checked against what the player owns now), or -1.</summary>
    public static int gift
    {
        get
        {
            S.giftCache ??= GameRuntime.Prefs.GetInt(PrefsPresets.Xmas2016Gift, XmasCollection.NO_GIFT);
            return XmasCollection.Instance is { } collection ? collection.CheckGift(S.giftCache.Value) : S.giftCache.Value;
        }
        set
        {
            S.giftCache = value;
            GameRuntime.Prefs.SetInt(PrefsPresets.Xmas2016Gift, value);
        }
    }

    public BoxStats Stat => statCache;

    private static State S => GameSession.Current.Get<State>();

    private Currency.Currency Tokens => tokens ??= CurrencyManager.GetCurrency(CurrencyType.TOKENS);

    /// <summary>Counts the collection and takes the state it calls for: nothing left, a gift to open, or too few tokens.</summary>
    public void updateView()
    {
        collection ??= XmasCollection.Instance;
        collection?.UpdateView();
        var state = collection is not { giftsCount: > 0 } ? BoxStats.Empty
            : Tokens.Balance >= BoxPrice.Money || HasFreeGift ? BoxStats.TryGiveGift
            : BoxStats.ShowOffer;
        balanceText?.setText(InvariantText.Int(Tokens.Balance));
        Enter(state);
    }

    /// <summary>A press: the gift is chosen and kept; the player goes to the target page, or the gift opens here.</summary>
    public void pressButton()
    {
        gift = collection?.GenGift() ?? XmasCollection.NO_GIFT;
        if (targetPageId != Pages.Id.None) PageController.MoveToPageByIdFunc(targetPageId);
        else showSplash();
    }

    /// <summary>The gift popup with the day's free tokens first, when due, and the pending gift; nothing when neither is there.</summary>
    public void showSplash()
    {
        var pending = gift;
        var freeTokens = CoreDataShop.HasFreeTokens;
        if (pending < 0 && !freeTokens) return;
        if (SplashController.Instance?.Get<SplashGift>(SplashController.SplashNames.SplashGift) is not { IsShown: false } popup) return;
        popup.Clear();
        if (freeTokens)
        {
            popup.AddFirst(new SplashGift.Gift(freeTokensSpriteId, TextPresets.Get(TextPresets.XMAS2016_COME_EVERYDAY_FOR_FREE_TOKENS),
                CurrencyType.TOKENS, CoreDataShop.XMAS2016_TOKENS_FREE_TOKENS, giveFreeTokens));
        }
        if (pending >= 0) popup.AddLast(new SplashGift.Gift(pending, giveGiftAction));
        popup.OpenSplash();
    }

    /// <summary>
    /// The gift for its 40 tokens (nothing for the free cabin), in one save with the opened box and the
    /// pending gift cleared. The tokens are checked again here: a gift they no longer pay for stays pending.
    /// </summary>
    public void giveGiftAction(SplashGift.Gift given)
    {
        var free = HasFreeGift;
        var paid = WalletStep.Run(() =>
        {
            if (!free && !PurchaseService.Pay(BoxPrice, Reason.none, "")) return false;
            given.GiveGift();
            gift = XmasCollection.NO_GIFT;
            XmasCollection.NumberOfGifts += 1;
            return true;
        });
        if (!paid) GameRuntime.Log.Warning("XmasBox.giveGiftAction : " + InvariantText.Int(Tokens.Balance) + " tokens do not pay a box; the gift stays pending");
        updateView();
    }

    /// <summary>The day's free tokens, in one save with the flag that they were taken.</summary>
    private static void giveFreeTokens(SplashGift.Gift given) => WalletStep.Run(() =>
    {
        if (!CoreDataShop.HasFreeTokens) return;
        given.GiveGift();
        CoreDataShop.HasFreeTokens = false;
    });

    private void showOffer()
    {
        if (targetPageId != Pages.Id.None) PageController.MoveToPageByIdFunc(targetPageId);
    }

    private void Enter(BoxStats state)
    {
        if (buyBtn is not null && pressHandler is not null) buyBtn.OnButtonClick -= pressHandler;
        pressHandler = null;
        statCache = state;
        updateText();
        switch (state)
        {
            case BoxStats.ShowOffer:
                ShowGroup();
                StopPulse();
                pressHandler = _ => showOffer();
                break;
            case BoxStats.TryGiveGift:
                ShowGroup();
                if (buyBtn is not null && pulseTweenCache is null) pulseTweenCache = AnimationPresets.Instance?.Pulse(buyBtn.Transform, null, () => pulseTweenCache = null);
                pressHandler = _ => pressButton();
                break;
            default:
                StopPulse();
                if (targetPageId == Pages.Id.None)
                {
                    HideGroup();
                    break;
                }
                ShowGroup();
                pressHandler = _ => pressButton();
                break;
        }
        if (buyBtn is not null && pressHandler is not null) buyBtn.OnButtonClick += pressHandler;
    }

    private void updateText()
    {
        if (collection is not null) buyBtnTitleText?.setText(InvariantText.Int(collection.usedPartOrdEquipments) + "/" + InvariantText.Int(XmasCollection.AllGiftCount));
        infoText?.setText(TextPresets.Get(statCache == BoxStats.Empty ? TextPresets.XMAS2016_YOUVE_COLLECTED_ALL_PARTS : TextPresets.XMAS2016_COLLECT_TOKENS_AND_GET_NEW_ITEMS));
        var label = targetPageId == Pages.Id.None ? null
            : HasFreeGift ? TextPresets.FREE
            : statCache == BoxStats.Empty ? TextPresets.Open
            : null;
        if (label is null)
        {
            switcher.Switch(BUY_BTN_COST);
            return;
        }
        buyBtnGet?.setText(TextPresets.Get(label));
        switcher.Switch(BUY_BTN_TEXT);
    }

    private void ShowGroup()
    {
        hideTween?.Kill();
        hideTween = null;
        if (buyBtnContainer is null) return;
        buyBtnContainer.SetActive(true);
        buyBtnContainer.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private void HideGroup()
    {
        if (buyBtnContainer is not { ActiveSelf: true } group) return;
        if (AnimationPresets.Instance is not { } presets || !group.ActiveInHierarchy)
        {
            group.SetActive(false);
            return;
        }
        hideTween = presets.Hide(group.Transform, hideTween, () => group.SetActive(false));
    }

    private void StopPulse()
    {
        pulseTweenCache?.Kill();
        pulseTweenCache = null;
        if (buyBtn is not null) buyBtn.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private void OnTokensChanged() => updateView();

    protected override void Awake()
    {
        _ = Tokens;
        buyBtnContainer?.SetActive(false);
        if (buyBtnGet is not null) switcher.AddObject(buyBtnGet.GameObject);
        if (buyBtnConst is not null) switcher.AddObject(buyBtnConst);
    }

    protected override void OnEnable()
    {
        collection = XmasCollection.Instance;
        Tokens.onBalanceChange += OnTokensChanged;
        switcher.OnOwnerEnabled();
        updateView();
        if (page is { PageId: not Pages.Id.None } && PageController.CurrentPage == page.PageId) StartRoutine(ShowOnArrival(), nameof(ShowOnArrival));
    }

    // The popup holds the game's time, so it waits for the camera to arrive rather than stop it halfway.
    private IEnumerator<Wait> ShowOnArrival()
    {
        // The page wakes before its move is under way: the move's first frame tells.
        do yield return Wait.NextFrame;
        while (!PageController.IsComplate);
        showSplash();
    }

    protected override void OnDisable()
    {
        Tokens.onBalanceChange -= OnTokensChanged;
        Enter(BoxStats.Empty);
        switcher.OnOwnerDisabled();
    }

    /// <summary>What the box keeps for the life of one game: the pending gift once read.</summary>
    internal sealed class State
    {
        public int? giftCache;
    }
}
