using System.Numerics;
using Gearwold.Engine;
using GW.Currency;
using Zorun;
using Reason = GW.Currency.CurrencyManager.REASON_OF_CHANGE;

namespace GW.UI;

/// <summary>
/// The shared message popup. Its main form is the not-enough-money dialog: it says what the price
/// lacks and offers a way out (crystals for a shortfall of coins, the crystal shop for crystals, a
/// rewarded video where the purchase allows one). It also shows plain messages, and keeps one message
/// for later when other popups are open. It does not stop the game while it is open.
/// </summary>
public sealed partial class MessageBox : BaseWindow, IUpdate, IShortfallDialog, IMessageBox
{
    public static readonly Vector3 BTN_CENTER_POSITION = new(0f, -2.155351f, -0.01f);
    public static readonly Vector3 BTN_LEFT_POSITION = new(-2.356079f, -2.155351f, -0.01f);
    public static readonly Vector3 BTN_RIGHT_POSITION = new(2.356079f, -2.155351f, -0.01f);

    /// <summary>The message's height: between the header and the buttons, or lower in the middle of the panel when there are none.</summary>
    public const float MESSAGE_Y_OVER_BUTTONS = 0.3f;
    public const float MESSAGE_Y_ALONE = -0.35f;

    public TextMesh? headerText;
    public TextMesh? messageText;
    public SimpleBtn? btnGetCoins;
    public SimpleBtn? BtnAd;

    [NotCloned]
    private CurrencyItem? crystalsForConversion;

    [NotCloned]
    private CurrencyType targetCurrencyType = CurrencyType.COINS;

    [NotCloned]
    private Action<object?>? onGetCoins;

    [NotCloned]
    private Action<object?>? onDiscard;

    [NotCloned]
    private object? onGetCoinsSender;

    [NotCloned]
    private Reason reason = Reason.none;

    [NotCloned]
    private bool videoPlaying;

    /// <summary>The scene's box: the first that woke up.</summary>
    public static MessageBox? instance => S.instance is { IsDestroyed: false } box ? box : null;

    /// <summary>Shows the message now, or keeps it for later while a popup is open or no popup stack is there to show it.</summary>
    public static string Message
    {
        set
        {
            if (!SplashController.HasInstance || SplashController.HasInstanceAndHasOpenedSplases || instance is not { } box)
            {
                S.messageCache = value;
                return;
            }
            box.showMessageBox(value);
        }
    }

    /// <summary>The currency of the price the dialog shows; coins otherwise.</summary>
    public CurrencyType TargetCurrencyType => targetCurrencyType;

    /// <summary>The crystals offered for the shortfall, or none.</summary>
    public CurrencyItem? CrystalsForConversion => crystalsForConversion;

    /// <summary>One link of the main menu's offer chain: shows the kept message, if any, and forgets it.</summary>
    public static bool ShowOffer()
    {
        if (S.messageCache is not { } message || instance is not { } box) return false;
        S.messageCache = null;
        box.showMessageBox(message);
        return true;
    }

    /// <summary>A copy of the box under the parent at the local position, made active; none without a box.</summary>
    public static MessageBox? Instantiate(Vector3 localPosition, Transform? parent)
    {
        if (instance is not { } template) return null;
        var clone = template.Host.Instantiate(template, parent);
        // The copy takes this place when it wakes, as every popup takes its scene position.
        clone.positionOnScene = localPosition;
        clone.Transform.LocalPosition = localPosition;
        clone.GameObject.SetActive(true);
        return clone;
    }

    /// <summary>
    /// The not-enough-money form for a price the wallet could not pay: the shortfall, and the ways to
    /// complete the purchase this currency has. <paramref name="onGetCoins"/> grants the item once it is
    /// paid another way; <paramref name="onDiscard"/> runs when the player closes the box.
    /// </summary>
    public void showMessageBox(CurrencyItem price, Reason reason, object? sender, Action<object?>? onGetCoins, Action<object?>? onDiscard, bool canPayForAd)
    {
        var shortfall = new CurrencyItem(CurrencyManager.NeedMoreMoney(price), price.CurrencyType);
        crystalsForConversion = shortfall.NeedCrystalsForConversion();
        (this.onGetCoins, this.onDiscard, onGetCoinsSender, this.reason, targetCurrencyType) = (onGetCoins, onDiscard, sender, reason, price.CurrencyType);

        var message = TextPresets.Get(TextPresets.You_need_more_N_to_purchase_this).Replace(TextPresets.NUM, shortfall.FormattedValue);
        var getLabel = "";
        if (price.CurrencyType == CurrencyType.CRYSTALS)
        {
            if (HasCrystalShop) getLabel = TextPresets.Get(TextPresets.GET) + " " + TextPresets.CRYSTALS;
        }
        else if (crystalsForConversion is { } crystals && (CurrencyManager.CanBuyItem(crystals) || HasCrystalShop))
        {
            message += "\n" + TextPresets.GetWithoutFont(TextPresets.Use_crystals);
            getLabel = crystals.FormattedValue;
        }
        SetHeader(TextPresets.Get(price.CurrencyType switch
        {
            CurrencyType.COINS => TextPresets.NOT_ENOUGH_COINS,
            CurrencyType.CRYSTALS => TextPresets.NOT_ENOUGH_CRYSTALS,
            _ => TextPresets.NOT_ENOUGH_MONEY,
        }));
        SetText(messageText, message);

        var getShown = getLabel.Length > 0;
        ShowGetButton(getShown, getLabel);
        PlaceMessage(getShown);
        var adShown = onGetCoins is not null && getShown && canPayForAd && ZorunSdk.Instance.HasVideo();
        BtnAd?.GameObject.SetActive(adShown);
        if (btnGetCoins is not null) btnGetCoins.Transform.LocalPosition = adShown ? BTN_LEFT_POSITION : BTN_CENTER_POSITION;
        if (BtnAd is not null) BtnAd.Transform.LocalPosition = BTN_RIGHT_POSITION;
        OpenSplash();
    }

    /// <summary>A plain message: no buttons but the close button.</summary>
    public void showMessageBox(string message)
    {
        ForgetPurchase();
        ShowGetButton(false, "");
        BtnAd?.GameObject.SetActive(false);
        PlaceMessage(false);
        ShowPlain(message);
    }

    /// <summary>A message with one button, labelled <paramref name="buttonText"/>, that only closes the box.</summary>
    public void showMessageBox(string message, string buttonText)
    {
        ForgetPurchase();
        ShowGetButton(true, buttonText);
        if (btnGetCoins is not null) btnGetCoins.Transform.LocalPosition = BTN_CENTER_POSITION;
        BtnAd?.GameObject.SetActive(false);
        PlaceMessage(true);
        ShowPlain(message);
    }

    /// <summary>
    /// Pays the shortfall in crystals when the wallet has them (the coins on hand go with them) and
    /// grants the purchase, in one step; without them, or for a crystal price, sends the player to the
    /// crystal shop with the crystals still missing and drops the purchase. The box closes in every case.
    /// </summary>
    public void getCoinsAction(object _)
    {
        var (crystals, grant, sender, paidFor, why) = (crystalsForConversion, onGetCoins, onGetCoinsSender, targetCurrencyType, reason);
        ForgetPurchase();
        CloseSplash();
        if (crystals is null) return;
        if (paidFor == CurrencyType.CRYSTALS)
        {
            OpenCrystalShop(crystals.Money);
            return;
        }
        if (!CurrencyManager.CanBuyItem(crystals))
        {
            OpenCrystalShop(CurrencyManager.NeedMoreMoney(crystals));
            return;
        }
        if (grant is null) return;
        WalletStep.Run(() =>
        {
            if (!PurchaseService.Pay(crystals, why, "")) return;
            CurrencyManager.SetMoney(0, paidFor);
            grant(sender);
        });
    }

    /// <summary>A rewarded video pays for the purchase: the item is granted without any payment.</summary>
    public void adAction(object _)
    {
        if (videoPlaying) return;
        videoPlaying = true;
        var (grant, sender) = (onGetCoins, onGetCoinsSender);
        ZorunSdk.Instance.TryShowVideo(VideoSceneName.AdPayCoin, () =>
        {
            videoPlaying = false;
            ForgetPurchase();
            CloseSplash();
            if (grant is not null) WalletStep.Run(() => grant(sender));
        }, () => videoPlaying = false);
    }

    public override void closeWindowAction(object sender)
    {
        var (discard, discardSender) = (onDiscard, onGetCoinsSender);
        ForgetPurchase();
        base.closeWindowAction(sender);
        discard?.Invoke(discardSender);
    }

    public override void menuUIItemClick(UIItem item) => closeWindowAction(item);

    /// <summary>Escape is the close button: the purchase is dropped as when the player closes the box.</summary>
    public override bool AndroindBackButtonPress()
    {
        closeWindowAction(this);
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance is null)
        {
            MessageBoxHub.instance = this;
            PurchaseService.ShortfallDialog = this;
            PlayerMessage.Box = this;
        }
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (btnGetCoins is not null) btnGetCoins.OnButtonClick += getCoinsAction;
        if (BtnAd is not null) BtnAd.OnButtonClick += adAction;
    }

    /// <summary>Enter confirms: the box's button when it shows one, else it closes.</summary>
    public void Update()
    {
        if (!IsShown || SplashController.Instance?.GetTopSplash() != this) return;
        var input = Host.Input;
        if (!input.GetKeyDown(Key.Enter) && !input.GetKeyDown(Key.KeypadEnter)) return;
        if (btnGetCoins is { GameObject.ActiveSelf: true }) getCoinsAction(this);
        else closeWindowAction(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btnGetCoins is not null) btnGetCoins.OnButtonClick -= getCoinsAction;
        if (BtnAd is not null) BtnAd.OnButtonClick -= adAction;
        ForgetPurchase();
    }

    // A stale callback must never run for a later message: the purchase is forgotten as soon as it is
    // settled, not only when the box's close animation ends, so a second click while it closes does nothing.
    private void ForgetPurchase()
    {
        (crystalsForConversion, onDiscard, onGetCoinsSender, onGetCoins) = (null, null, null, null);
        reason = Reason.none;
        targetCurrencyType = CurrencyType.COINS;
    }

    private static bool HasCrystalShop => SplashController.SceneHas(SplashController.SplashNames.SplashCoinShop);

    private static void OpenCrystalShop(int crystals)
    {
        S.needCrystals = crystals;
        if (ShopLayout.Crystals.Current is { } shop)
        {
            shop.needCrystals = crystals;
            if (shop.IsShown) shop.UpdateMessageText();
            // A box opened over the shop itself leads back to it: the shop is open, its message now says the shortfall.
            if (SplashController.Instance?.SplashesStack.Contains(shop) == true) return;
        }
        SplashController.Instance?.RegisterOpenedSplash(SplashController.SplashNames.SplashCoinShop);
    }

    private void ShowPlain(string message)
    {
        SetHeader(TextPresets.Get(TextPresets.MESSAGE_HEADER));
        SetText(messageText, message);
        OpenSplash();
    }

    private void ShowGetButton(bool shown, string label)
    {
        if (btnGetCoins is null) return;
        btnGetCoins.GameObject.SetActive(shown);
        if (shown) btnGetCoins.SetText(label, 1f);
    }

    private void PlaceMessage(bool overButtons)
    {
        if (messageText is null) return;
        var at = messageText.Transform.LocalPosition;
        messageText.Transform.LocalPosition = at with { Y = overButtons ? MESSAGE_Y_OVER_BUTTONS : MESSAGE_Y_ALONE };
    }

    private void SetHeader(string text)
    {
        if (headerText?.GetComponent<ShadowTextMesh>() is { } shadowed) shadowed.setText(text);
        else SetText(headerText, text);
    }

    private static void SetText(TextMesh? mesh, string text)
    {
        if (mesh is null || mesh.Text == text) return;
        mesh.Text = text;
        mesh.Commit();
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What the message box keeps in one game.</summary>
    internal sealed class State
    {
        public MessageBox? instance;
        /// <summary>The message kept for the main menu's next round of offers; none at start, never saved.</summary>
        [HubStatic(Setter = HubStaticSetter.None)] public string? messageCache;
        /// <summary>The crystals the crystal shop is asked for when a shortfall sends the player there.</summary>
        [HubStatic(Setter = HubStaticSetter.None)] public int needCrystals;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private MessageBox.State? messageBoxHub;
    private MessageBox.State MessageBoxHub => messageBoxHub ??= GameSession.Of(Host).Get<MessageBox.State>();
}
