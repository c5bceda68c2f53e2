using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;
using GW.UI;
using Zorun;
using PurchaseType = GW.CoreDataShop.PurchaseType;

namespace GW;

/// <summary>
/// The crystal shop: free crystals for a rewarded video (only while one is ready) and coins bought with
/// crystals, each an entry of the purchase table on a card, rebuilt at every opening. Opened with the
/// crystals a purchase lacked, it says so for 3 s and fades the message out.
/// </summary>
public sealed class SplashCoinsShop : SplashBase, IMessageReceiver
{
    public const float MessageSeconds = 3f;
    public const float MessageFadeSeconds = 1f;

    public PlaneGetCoins? planeGetCoinsPref;
    public Transform? trScrollingContent;
    public Transform? trScrollingContentOffset;
    public Transform? trAnchorMiddleLeft;
    public UIScrollableArea? scrollableAreaController;
    public UIItem? scrollAreaCollider;
    public SimpleBtn? btnReturn;
    public TextMesh? messageText;

    /// <summary>Where crystals come from, told to a player who came short of them.</summary>
    public TextMesh? crystalSourceText;
    public AdBlockRaycast? AdBlockRaycast;

    /// <summary>Shown only on the channels whose players need to hear where purchases are kept.</summary>
    public GameObject? SaveDesc;

    /// <summary>The row's visible width, set with the layout.</summary>
    public float visibleLength;

    public float scrollingContentOffset = 2.1f;

    /// <summary>The crystals a purchase lacked, shown once at the next opening; -1 for none.</summary>
    [NotCloned]
    public int needCrystals = -1;

    [NotCloned]
    public List<PlaneGetCoins> allPlane = [];

    [NotCloned]
    private GameObject? objectForReturn;

    [NotCloned]
    private Tween? messageTweenCache;

    [NotCloned]
    private Routine? messageRoutineCache;

    [NotCloned]
    private bool subscribeDelegatesCache;

    /// <summary>The offers in the order they show.</summary>
    public static readonly ImmutableArray<PurchaseType> purchasesType = [PurchaseType.WATCH_VIDEO_CRYSTAL, PurchaseType.COINS_BAG, PurchaseType.COINS_BOX];

    /// <summary>The message's fade; a new one kills the previous.</summary>
    public Tween? messageTween
    {
        get => messageTweenCache;
        set
        {
            messageTweenCache?.Kill();
            messageTweenCache = value;
        }
    }

    /// <summary>The wait before the fade; a new one stops the previous.</summary>
    public Routine? messageRoutine
    {
        get => messageRoutineCache;
        set
        {
            messageRoutineCache?.Stop();
            messageRoutineCache = value;
        }
    }

    /// <summary>Whether the return item is listened to; only a change subscribes or unsubscribes.</summary>
    public bool subscribeDelegates
    {
        get => subscribeDelegatesCache;
        set
        {
            if (value == subscribeDelegatesCache || btnReturn is null) return;
            subscribeDelegatesCache = value;
            if (value) btnReturn.OnButtonClick += returnBtnClick;
            else btnReturn.OnButtonClick -= returnBtnClick;
        }
    }

    protected override bool FreezesTime => false;

    /// <summary>The message for crystals stored in <see cref="needCrystals"/>, shown at once while the shop is open.</summary>
    public void UpdateMessageText() => updateMessageText();

    /// <summary>The object to show again when the player leaves by the return item.</summary>
    public void ReturnedSplash(GameObject go) => objectForReturn = go;

    public void ChangedLanguage(string code) => instantiateShopContent();

    public void OnMessage(string message, object? argument)
    {
        if (message == nameof(ChangedLanguage)) ChangedLanguage(argument as string ?? "");
    }

    /// <summary>The entry's own purchase; the free-crystal entry plays its video first and credits after it.</summary>
    public void buyAction(object? sender, EventArgs e)
    {
        if (sender is not PlaneGetCoins { PurchaseInfo: { } entry }) return;
        entry.PurchaseAction();
        if (entry.PurchaseType != PurchaseType.WATCH_VIDEO_CRYSTAL) return;
        var showId = AdBlockRaycast?.Show() ?? 0;
        ZorunSdk.Instance.TryShowVideo(VideoSceneName.FreeCrystal, () =>
        {
            entry.CompleteAction();
            AdBlockRaycast?.Interrupt(showId);
        }, () => AdBlockRaycast?.Interrupt(showId));
    }

    public void returnBtnClick(object _) => menuUIItemClick(null!);

    /// <summary>Leaves the shop; the object it was opened over shows again.</summary>
    public override void menuUIItemClick(UIItem item)
    {
        CloseSplash();
        if (objectForReturn is null) return;
        objectForReturn.SetActive(true);
        objectForReturn = null;
    }

    /// <summary>The cards of the offers the purchase table makes now; the video offer only while a video is ready.</summary>
    private void instantiateShopContent()
    {
        foreach (var card in allPlane)
        {
            card.btnClick -= buyAction;
            card.GameObject.Destroy();
        }
        allPlane.Clear();
        if (planeGetCoinsPref is not { } template || trScrollingContent is null) return;
        var videoReady = ZorunSdk.Instance.HasVideo();
        foreach (var type in purchasesType)
        {
            if (!PurchaseTableHub.Purchases.TryGetValue(type, out var entry) || !entry.Available()) continue;
            if (type == PurchaseType.WATCH_VIDEO_CRYSTAL && !videoReady) continue;
            var card = Host.Instantiate(template, trScrollingContent);
            card.GameObject.SetActive(true);
            card.Transform.LocalPosition = new Vector3((template.Width + template.Border) * allPlane.Count, 0f, 0f);
            card.btnClick += buyAction;
            allPlane.Add(card);
            card.SetContent(entry);
        }
        centreShortRow(template);
        if (scrollableAreaController is not { } area) return;
        area.VisibleAreaLength = visibleLength;
        area.ContentLength = template.TotalWidth * allPlane.Count + template.Border + CameraConfig.GetDeviceOffset.X;
        area.Value = 0f;
    }

    // A row of offers narrower than the window has nothing to scroll: it stands in the middle, not against the left edge.
    private void centreShortRow(PlaneGetCoins template)
    {
        var spare = visibleLength - (template.TotalWidth * allPlane.Count + template.Border);
        if (spare <= 0f || trScrollingContentOffset is null) return;
        trScrollingContentOffset.LocalPosition += new Vector3(spare / 2f, 0f, 0f);
    }

    private void configurateDefaultPositionOfElement()
    {
        if (planeGetCoinsPref is not { } template) return;
        scrollingContentOffset = template.Width / 2f + template.Border;
        if (trScrollingContentOffset is not null) trScrollingContentOffset.LocalPosition = new Vector3(scrollingContentOffset, 0f, 0f) + CameraConfig.GetDeviceOffset;
        if (scrollAreaCollider is null || trAnchorMiddleLeft is null) return;
        scrollAreaCollider.HitSize = new Vector2(visibleLength, template.Height);
        scrollAreaCollider.HitOffset = new Vector2(-trAnchorMiddleLeft.LocalPosition.X, 0f);
    }

    /// <summary>
    /// The need-crystals message: shown with the number, kept 3 s, faded out in 1 s, with where crystals
    /// come from under the offers while the shop stays open; neither without a need.
    /// </summary>
    private void updateMessageText()
    {
        if (messageText is null) return;
        crystalSourceText?.GameObject.SetActive(needCrystals > 0);
        if (needCrystals <= 0)
        {
            messageText.GameObject.SetActive(false);
            return;
        }
        if (crystalSourceText is not null)
        {
            crystalSourceText.Text = TextPresets.Get(TextPresets.Where_crystals_come_from);
            crystalSourceText.Commit();
        }
        messageText.GameObject.SetActive(true);
        messageText.Color = ColorPresets.NORMAL;
        messageText.Text = TextPresets.Get(TextPresets.Need_N_more_crytals).Replace(TextPresets.NUM, InvariantText.Int(needCrystals));
        messageText.Commit();
        needCrystals = -1;
        messageTween = null;
        messageRoutine = StartRoutine(FadeMessageLater());
    }

    private IEnumerator<Wait> FadeMessageLater()
    {
        yield return Wait.ForSeconds(MessageSeconds);
        if (messageText is not null) messageTween = messageText.TweenAlpha(0f, MessageFadeSeconds);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SaveDesc?.SetActive(AppConfig.CHANNEL is AppChannel.ByteDanceMiniGame or AppChannel.ByteDanceMiniGameIOS);
        subscribeDelegates = true;
        configurateDefaultPositionOfElement();
        instantiateShopContent();
        updateMessageText();
        AdBlockRaycast?.Hide();
        ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_panel_show, ShuShuFieldName.panel_type, "shop");
        SDKUtlis.ShowBanner(BannerScene.Shop);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        messageRoutine = null;
        messageTween = null;
        subscribeDelegates = false;
        AdBlockRaycast?.Hide();
        foreach (var card in allPlane) card.btnClick -= buyAction;
        SDKUtlis.HideBanner(BannerScene.Shop);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.PurchaseTable? purchaseTableHub;
    private CoreDataShop.PurchaseTable PurchaseTableHub => purchaseTableHub ??= GameSession.Of(Host).Get<CoreDataShop.PurchaseTable>();
}
