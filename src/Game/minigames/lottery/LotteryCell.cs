using System.Numerics;
using Gearwold.Engine;
using GW.UI;
using GW.CarElement.Look;
using GW.Currency;
using Category = GW.MiniGame.LotteryPrize.PrizeCategory;

namespace GW.MiniGame;

/// <summary>
/// One covered cell of the lottery board: while it takes taps its caption sways, now and then its two
/// stars sparkle, and a tap flips it open on the board's next entry. The board's first tap spends the
/// board's ticket, in the same save as the entry it reveals.
/// </summary>
public sealed class LotteryCell : Component
{
    public const float FLIP_HALF_SECONDS = 0.125f;

    public int cellBgSpriteId = LotterySprites.CellOpen;
    public int cellBgWinSpriteId = LotterySprites.CellWin;
    public int cellBgTapSpriteId = LotterySprites.CellClosed;

    public SimpleBtn? item;
    public Sprite? prizesSprite;
    public ShadowTextMesh? prizesCoinTextmesh;
    public Sprite? prizesCoinSprite;
    public Sprite? backgroundSprite;
    public GameObject? tapTextMesh;

    /// <summary>What the flip squeezes: the cell's face with everything on it.</summary>
    public Transform? animationObject;
    public AnimationCurve animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Sprite? starSprite1;
    public Sprite? starSprite2;

    /// <summary>The cell's place in the board's list of cells.</summary>
    public int cellId = -1;

    /// <summary>The box a prize's picture is fitted into on an open cell.</summary>
    public Vector2 iconBox = new(1.9f, 1.6f);

    public static readonly (Vector3 Position, float Scale) EquipmentLayout = (new Vector3(0f, -0.3f, -0.02f), 1f);
    public static readonly (Vector3 Position, float Scale) CockpitLayout = (new Vector3(0f, 0f, -0.02f), 0.5f);
    public static readonly (Vector3 Position, float Scale) PartLayout = (new Vector3(0f, 0f, -0.02f), 1f);

    [NotCloned]
    private Currency.Currency? tickets;

    [NotCloned]
    private bool cellAvailableCache;

    [NotCloned]
    private Tween? animationTweenCache;

    [NotCloned]
    private Tween? captionTween;

    [NotCloned]
    private Tween? starsTween;

    public AudioManager.ClipNameID clickTypeCache = AudioManager.ClipNameID.Click_base;

    /// <summary>Raised at once by a real opening (not by the closing run's), with the cell.</summary>
    public static event Action<LotteryCell> OnCellOpened
    {
        add => GameSession.Current.Get<Events>().OnCellOpened += value;
        remove => GameSession.Current.Get<Events>().OnCellOpened -= value;
    }

    public bool isCellOpened { get; private set; }

    public LotteryPrize? prizeInCell { get; private set; }

    public bool cellAvailable
    {
        get => cellAvailableCache;
        set => SetAvailable(value);
    }

    /// <summary>Whether the cell takes taps; its caption pops in and sways, or shrinks away.</summary>
    public void SetAvailable(bool available)
    {
        var changed = cellAvailableCache != available;
        cellAvailableCache = available;
        if (tapTextMesh is null || !changed && tapTextMesh.ActiveSelf == available) return;
        captionTween?.Kill();
        var caption = tapTextMesh.Transform;
        if (available)
        {
            tapTextMesh.SetActive(true);
            caption.LocalScale = Vector3.Zero;
            caption.LocalEulerAngles = Vector3.Zero;
            if (!GameObject.ActiveInHierarchy)
            {
                caption.LocalScale = Vector3.One;
                return;
            }
            captionTween = Host.Tweens.Sequence().SetLink(this)
                .Append(caption.TweenScale(1f, 0.8f).SetDelay(0.3f).SetEase(Ease.OutElastic))
                .AppendCallback(() => captionTween = caption.ShakeRotation(2f, new Vector3(0f, 0f, 25f), 10, 10f).SetEase(Ease.InOutQuart).SetLoops(-1).SetLink(this));
            return;
        }
        if (!tapTextMesh.ActiveSelf) return;
        if (!GameObject.ActiveInHierarchy)
        {
            tapTextMesh.SetActive(false);
            return;
        }
        captionTween = caption.TweenScale(0f, 0.3f).SetLink(this).OnComplete(() => tapTextMesh.SetActive(false));
    }

    /// <summary>Open: the opened background, marked open. Closed: the covered background, no prize shown.</summary>
    public void SetOpenClose(bool isOpened)
    {
        isCellOpened = isOpened;
        backgroundSprite?.SetSprite(backgroundSprite.Collection!, isOpened ? cellBgSpriteId : cellBgTapSpriteId);
        if (isOpened) return;
        foreach (var widget in new GameObject?[] { prizesCoinTextmesh?.GameObject, prizesCoinSprite?.GameObject, prizesSprite?.GameObject }) widget?.SetActive(false);
    }

    /// <summary>Shows a prize: a part's or an outfit's picture, or a coin amount in groups of thousands.</summary>
    public void SetContent(LotteryPrize prize)
    {
        prizeInCell = prize;
        if (prizesSprite is null) return;
        var coins = prize.prizeCategory == Category.coins;
        prizesCoinTextmesh?.GameObject.SetActive(coins);
        prizesCoinSprite?.GameObject.SetActive(coins);
        prizesSprite.GameObject.SetActive(!coins);
        switch (prize.prizeCategory)
        {
            case Category.coins:
                prizesCoinTextmesh?.setText(TextFormatter.FormatNumber(prize.reward));
                break;
            case Category.part:
                var type = (CoreDataShop.PartType)prize.PrizeId;
                var partId = CoreDataShop.AllParts.TryGetValue(type, out var part) ? part.IconForMenuID : PartSprites.Icon(type);
                ShowPicture(PartSprites.Get(Host), partId, PartLayout);
                break;
            case Category.equip:
                var cockpit = CoreDataShop.AllEquipComplect.TryGetValue(prize.PrizeId, out var equipment) && equipment.PackType == CoreDataShop.EquipmentPackType.cockpit;
                ShowPicture(OutfitSprites.Get(Host), OutfitSprites.Icon(prize.PrizeId), cockpit ? CockpitLayout : EquipmentLayout);
                break;
            default:
                prizesSprite.GameObject.SetActive(false);
                break;
        }
    }

    /// <summary>A tap on the cell: the board's next entry, revealed with its flip; the board's first tap spends its ticket.</summary>
    public void Tap()
    {
        if (isCellOpened || !cellAvailable || LotteryMenuHub.isWinned || LotteryMenuHub.isAnyCellOpeningNow) return;
        var started = LotteryMenu.lotteryGameStarted;
        if (!started && (tickets?.Balance ?? 0) <= 0) return;
        AudioManager.PlayFx(clickTypeCache);
        WalletStep.Run(() =>
        {
            if (!started)
            {
                LotteryMenu.lotteryGameStarted = true;
                tickets!.SpendMoney(1);
                GameRuntime.Log.Info($"LotteryCell.Tap : the board's ticket is spent, {InvariantText.Int(tickets.Balance)} left");
            }
            OpenNextCell();
            GameRuntime.Prefs.Save();
        });
    }

    /// <summary>Shows the board's next entry and flips open on it.</summary>
    public void OpenNextCell()
    {
        if (LotteryMenu.GetNextPrizeFromCurrentGeneratedList() is not { } prize) return;
        SetContent(prize);
        LotteryMenuHub.isAnyCellOpeningNow = true;
        AnimateOpening(true, false);
    }

    /// <summary>
    /// The flip: the face squeezes to nothing and opens back out on the other side. Opening marks the
    /// cell open at once (a real opening tells the board at once); closing covers it at the turn.
    /// </summary>
    public void AnimateOpening(bool isOpen, bool fakeOpening)
    {
        animationTweenCache?.Kill();
        var face = animationObject ?? backgroundSprite?.Transform;
        var content = ContentWidgets().Where(w => w is { ActiveSelf: true }).ToArray();
        if (isOpen)
        {
            isCellOpened = true;
            cellAvailable = false;
            // The prize comes into sight at the turn of the flip, as the face goes round.
            foreach (var widget in content) widget!.SetActive(false);
            AudioManager.PlayFx(AudioManager.ClipNameID.UI_LotteryFlip);
            if (!fakeOpening) GameSession.Of(Host).Get<Events>().OnCellOpened?.Invoke(this);
        }
        else
        {
            backgroundSprite?.SetSprite(backgroundSprite.Collection!, cellBgTapSpriteId);
        }
        void Turn()
        {
            if (!isOpen)
            {
                SetOpenClose(false);
                return;
            }
            var won = LotteryMenuHub.isWinned && prizeInCell?.PrizeId == LotteryMenuHub.currentRealPrize?.PrizeId;
            backgroundSprite?.SetSprite(backgroundSprite.Collection!, won ? cellBgWinSpriteId : cellBgSpriteId);
            foreach (var widget in content) widget!.SetActive(true);
            if (fakeOpening) return;
            LotteryMenuHub.isAnyCellOpeningNow = false;
            HideStars();
        }
        if (face is null || !GameObject.ActiveInHierarchy)
        {
            Turn();
            return;
        }
        face.LocalScale = Vector3.One;
        animationTweenCache = Host.Tweens.Sequence().SetLink(this)
            .Append(face.TweenScale(new Vector3(0f, 1f, 1f), FLIP_HALF_SECONDS))
            .AppendCallback(Turn)
            .Append(face.TweenScale(Vector3.One, FLIP_HALF_SECONDS).SetEase(animCurve));
    }

    /// <summary>True: the winning background. False: the cell closes.</summary>
    public void SetWinState(bool win)
    {
        if (!win)
        {
            SetOpenClose(false);
            return;
        }
        backgroundSprite?.SetSprite(backgroundSprite.Collection!, cellBgWinSpriteId);
    }

    /// <summary>The two stars twinkle in at random places, one after the other.</summary>
    public void BlinkStar()
    {
        if (starSprite1 is null || starSprite2 is null || !GameObject.ActiveInHierarchy) return;
        starsTween?.Complete();
        var random = Host.Random;
        var sequence = Host.Tweens.Sequence().SetLink(this);
        foreach (var star in new[] { starSprite1, starSprite2 })
        {
            star.GameObject.SetActive(true);
            star.Color = star.Color.WithAlpha(0f);
            star.Transform.LocalPosition = new Vector3(random.Range(-0.75f, 0.75f), random.Range(-0.75f, 0.75f), star.Transform.LocalPosition.Z);
            star.Transform.TweenLocalRotate(new Vector3(0f, 0f, random.Range(0f, 1440f)), random.Range(0.5f, 1f), RotateMode.FastBeyond360).SetLink(this);
            var fade = random.Range(0.6f, 0.8f);
            sequence.Append(star.TweenAlpha(1f, fade).SetDelay(random.Range(0.6f, 0.8f)).SetEase(Ease.OutExpo))
                .Append(star.TweenAlpha(0f, fade).SetEase(Ease.OutSine))
                .AppendInterval(random.Range(0.5f, 0.8f));
        }
        starsTween = sequence;
    }

    public void ResetCellPrize() => prizeInCell = null;

    protected override void Awake()
    {
        HideStars();
        if (item is not null) item.useDefSound = false;
    }

    protected override void OnEnable()
    {
        tickets = CurrencyManager.GetCurrency(CurrencyType.TICKET);
        if (item is not null) item.OnButtonClick += click;
    }

    protected override void OnDisable()
    {
        if (item is not null) item.OnButtonClick -= click;
        animationTweenCache?.Complete();
        HideStars();
    }

    private void click(object _) => Tap();

    private void HideStars()
    {
        starsTween?.Kill();
        starsTween = null;
        starSprite1?.GameObject.SetActive(false);
        starSprite2?.GameObject.SetActive(false);
    }

    private GameObject?[] ContentWidgets() => [prizesCoinTextmesh?.GameObject, prizesCoinSprite?.GameObject, prizesSprite?.GameObject];

    // Pictures of every size fill the same box; a cockpit's layout then halves it.
    private void ShowPicture(SpriteCollection collection, int id, (Vector3 Position, float Scale) layout)
    {
        if (prizesSprite is null) return;
        prizesSprite.SetSprite(collection, id);
        if (!IconFit.Show(prizesSprite, id, iconBox * layout.Scale, layout.Position, 1.6f * layout.Scale)) prizesSprite.GameObject.SetActive(false);
    }

    /// <summary>The cells' opened event of one game.</summary>
    internal sealed class Events
    {
        public Action<LotteryCell>? OnCellOpened;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private LotteryMenu.State? lotteryMenuHub;
    private LotteryMenu.State LotteryMenuHub => lotteryMenuHub ??= GameSession.Of(Host).Get<LotteryMenu.State>();
}
