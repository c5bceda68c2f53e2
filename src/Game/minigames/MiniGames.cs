/*
 * Runs the roulette screen as a state machine in which assigning status carries out the entry step
 * of the new state. Start passes straight on to Ready or Unavailable by the stock; pulling the
 * lever sets Spin, the end of the wheel's tween sets ShowResult, and closing the prize sets Start
 * again. The extra-spin button has its own status, chosen from the machine's by updateBuyButton.
 * OnEnable subscribes to the clock, date and stock events and resumes a stored prize; OnDisable
 * undoes this and returns both statuses to their resting values. The nested State holds what is
 * shared across the game.
 */
using Gearwold.Engine;
using GW.UI;
using Kit;
using Zorun;

namespace GW.MiniGame;

/// <summary>
/// The roulette screen: a wheel of 16 sectors, the lever, two lamp rings, the free-spin counter with its
/// countdown, a back button and the extra-spin button. Pulling the lever spends a spin, draws the next
/// sector, turns the wheel to it and opens the prize popup; claiming the prize brings the machine back
/// to its start. This file holds the machine; the free spins are in the other part.
/// </summary>
public sealed partial class MiniGames : Component, IUpdate
{
    public const int DEFAULT_MAX_COUNT_OF_SPINS = GameCoefficients.DefaultMaxCountOfSpins;
    public const int LIGHT_OFF_SPRITE_ID = 105;

    /// <summary>Seconds of the wheel's turn, and the whole turns it makes before it stops.</summary>
    public const float SPIN_SECONDS = 3f;
    /// <summary>
    /// Five whole turns, 5 * 360. It must stay a multiple of 360, or the wheel would stop off the
    /// drawn sector: sector 0 ends at -1800, which is the same position as 0.
    /// </summary>
    public const float SPIN_EXTRA_DEGREES = 1800f;

    /// <summary>
    /// Start is never rested in, since its entry step assigns Unavailable or Ready at once.
    /// </summary>
    public enum Statuses
    {
        Start = 0,
        Unavailable = 1,
        Ready = 2,
        Spin = 3,
        ShowResult = 4,
    }

    /// <summary>
    /// None and Nothing both hide the button. Nothing is the value before the first choice and
    /// after OnDisable, so the next choice made by updateBuyButton always differs from it and is
    /// carried out.
    /// </summary>
    public enum ButtonStatus
    {
        None = 0,
        WatchAd = 1,
        Buy = 2,
        Nothing = 3,
        SoldOut = 4,
    }

    public Transform? buyButtonCotainer;
    public ShadowTextMesh? buyButtonTitleText;
    public ShadowTextMesh? buyButtonText;
    public SimpleBtn? buyButton;
    public GameObject? soldOutButton;
    public GameObject? ImgBuyButtonAd;
    public SimpleBtn? backButton;
    public AnimationCurve backButtonAnimation = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float backButtonAnimationDuration = 0.25f;
    public Transform? spinningPart;
    public AnimationCurve spinningAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public ShadowTextMesh? countOfSpinsText;
    public LampsContainer lampsAroundSpinsCount = new();
    public LampsContainer arrowIndicators = new();
    public Lever lever = new();
    public RouletteResult? rouletteResult;
    public Page? page;
    public SimpleBtn? goToLotteryBtn;

    /// <summary>Opens the wheel's prize chances.</summary>
    public SimpleBtn? helpButton;
    public GameObject? freeSpinTimerContainer;
    public ShadowTextMesh? freeSpinTimerText;

    /// <summary>Tells the player to pull, or that no spin is left.</summary>
    public ShadowTextMesh? hintText;

    public AdBlockRaycast? AdBlockRaycast;
    public float normalLampsSpeed = 2f;
    public float fastLampSpeed = 0.3f;

    /// <summary>
    /// Seconds gathered since CountDown last changed the shown time.
    /// </summary>
    [NotCloned]
    private float timer;

    /// <summary>
    /// Starts as Unavailable because onSpinsChanged leaves that status, and no other, for Start;
    /// this is how OnEnable sets the machine going.
    /// </summary>
    [NotCloned]
    private Statuses statusCache = Statuses.Unavailable;

    [NotCloned]
    private ButtonStatus buttonStatusCache = ButtonStatus.Nothing;

    /// <summary>
    /// Must match the button's state in the scene, since assigning an equal value does nothing.
    /// </summary>
    [NotCloned]
    private bool showBackButtonCache = true;

    [NotCloned]
    private int adWatchesForSpinsAvailableCache = -1;

    [NotCloned]
    private Tween? wheelTween;

    [NotCloned]
    private Tween? backButtonTween = null;

    [NotCloned]
    private Tween? buyButtonTween;

    [NotCloned]
    private float nextFreeSpinInCache = -1f;

    [NotCloned]
    private bool freeSpinTimerEnableCache;

    public static int MaxCountOfSpins => GameConfiguration.Current.Coefficients.MaxCountOfSpins;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The live screen, looked up among the scene's objects when none is known.</summary>
    public static MiniGames? instance => KitUtill.GetInstance(ref S.instanceCache, includeInactive: true);

    public Statuses status
    {
        get => statusCache;
        set
        {
            // Assigning the current status again does not repeat its entry step.
            if (statusCache == value) return;
            GameRuntime.Log.Info($"MiniGames.status : {statusCache} -> {value}");
            // Stored before the entry step, because some steps assign status themselves and the
            // inner value must be the one that remains.
            statusCache = value;
            switch (value)
            {
                case Statuses.Start:
                    showBackButton = true;
                    // This nested assignment runs the whole entry step of Ready or Unavailable
                    // before returning. updateBuyButton comes after it to see the final status:
                    // with 2 spins it finds Ready and hides the button, with 0 it finds
                    // Unavailable and offers a video or the pack.
                    status = CoreData.SpinsAvailable <= 0 ? Statuses.Unavailable : Statuses.Ready;
                    updateBuyButton();
                    break;
                case Statuses.Unavailable:
                    EnterUnavailable();
                    break;
                case Statuses.Ready:
                    EnterReady();
                    break;
                case Statuses.Spin:
                    EnterSpin();
                    break;
                case Statuses.ShowResult:
                    EnterShowResult();
                    break;
            }
        }
    }

    public ButtonStatus buttonStatus
    {
        get => buttonStatusCache;
        set
        {
            if (buttonStatusCache == value) return;
            GameRuntime.Log.Info($"MiniGames.buttonStatus : {buttonStatusCache} -> {value}");
            // The old status's handler has to come off while the cache still names it; otherwise a
            // tap would also run the earlier action.
            ButtonClick(buttonStatusCache, add: false);
            buttonStatusCache = value;
            // The parts that belong to one status or another are hidden first, and ShowButton
            // turns on those the new status needs.
            buyButtonTitleText?.GameObject.SetActive(false);
            soldOutButton?.SetActive(false);
            ImgBuyButtonAd?.SetActive(false);
            ShowBuyGroup(ShowButton(value));
        }
    }

    public bool showBackButton
    {
        set
        {
            if (showBackButtonCache == value) return;
            showBackButtonCache = value;
            if (backButton is null) return;
            // On an inactive screen the end state is set at once, without a tween.
            if (!GameObject.ActiveInHierarchy)
            {
                backButton.Transform.LocalScale = System.Numerics.Vector3.One;
                foreach (var button in new[] { backButton, goToLotteryBtn }) button?.GameObject.SetActive(value);
                if (page is not null) page.LockBack = !value;
                return;
            }
            if (value)
            {
                backButton.GameObject.SetActive(true);
                // Showing unlocks the page's back action when the tween ends, while hiding locks
                // it before the tween starts, so the player cannot leave while the button is still
                // moving.
                SetTween(ref backButtonTween, backButton.Transform.TweenScale(1f, backButtonAnimationDuration).SetEase(backButtonAnimation).OnComplete(() =>
                {
                    goToLotteryBtn?.GameObject.SetActive(true);
                    if (page is not null) page.LockBack = false;
                }));
                return;
            }
            goToLotteryBtn?.GameObject.SetActive(false);
            if (page is not null) page.LockBack = true;
            SetTween(ref backButtonTween, backButton.Transform.TweenScale(0f, backButtonAnimationDuration).OnComplete(() => backButton.GameObject.SetActive(false)));
        }
    }

    /// <summary>
    /// The extra-spin button follows the machine: offered only while no spin is in stock. Without a video
    /// ready the pack is offered, so a build without videos still sells spins.
    /// </summary>
    public void updateBuyButton()
    {
        // The order is the priority: a usable video comes before the sold-out mark, and that
        // before the pack. With 2 videos allowed but none ready, and nothing sold out, the pack is
        // offered.
        if (status != Statuses.Unavailable) buttonStatus = ButtonStatus.None;
        else if (adWatchesForSpinsAvailable > 0 && ZorunSdk.Instance.HasVideo()) buttonStatus = ButtonStatus.WatchAd;
        else if (MiniGamesHub.soldOut) buttonStatus = ButtonStatus.SoldOut;
        else buttonStatus = ButtonStatus.Buy;
    }

    public void comeInThisPage()
    {
        BarController.Show(GameObject);
        KTplayButtonController.Instance?.GameObject.SetActive(false);
    }

    void IUpdate.Update() => CountDown(Host.Clock.DeltaTime);

    protected override void Awake()
    {
        // Registered first, so instance finds this screen without a search.
        MiniGamesHub.instanceCache = this;
        lampsAroundSpinsCount.Init(this);
        arrowIndicators.Init(this);
        if (spinningPart is not null) Sectors.InitSectors(rouletteResult, spinningPart);
        if (page is not null) page.OnComeInStart = comeInThisPage;
        if (backButton is not null) backButton.OnButtonClick += _ => PageController.GoBackFunc();
        if (helpButton is not null) helpButton.OnButtonClick += _ => RewardProbabilityPanel.Open(RewardProbabilityPanel.DetailType.Wheel);
    }

    protected override void OnEnable()
    {
        helpButton?.GameObject.SetActive(RewardProbabilityPanel.Exists);
        AdBlockRaycast?.Hide();
        GlobalTimeCounterHub.OnApplicationActive += onApplicationActive;
        NTPHub.DateChanged += onDateChanged;
        CoreDataHub.OnSpinsAvailableChanged += onSpinsChanged;
        // Called by hand, because subscribing does not report the stock already there.
        onSpinsChanged();
        updateBuyButton();
        // A draw stored by an earlier spin goes straight to its prize, with the wheel set to its
        // sector. This follows onSpinsChanged, which would otherwise have the last word on the
        // status.
        if (Sectors.TryLoad)
        {
            status = Statuses.ShowResult;
            if (spinningPart is not null) spinningPart.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, Sectors.CurrentSectorAngle);
        }
        SDKUtlis.ShowBanner(Zorun.BannerScene.MiniGame);
    }

    protected override void OnDisable()
    {
        RewardProbabilityPanel.Close();
        AdBlockRaycast?.Hide();
        // Runs EnterUnavailable, which stops the lamps and the wheel, and leaves the status from
        // which the next OnEnable can start.
        status = Statuses.Unavailable;
        buttonStatus = ButtonStatus.Nothing;
        // The hubs are kept by the game session and not by this screen, so handlers left on them
        // would still be called while it is disabled.
        GlobalTimeCounterHub.OnApplicationActive -= onApplicationActive;
        NTPHub.DateChanged -= onDateChanged;
        CoreDataHub.OnSpinsAvailableChanged -= onSpinsChanged;
        SDKUtlis.HideBanner(Zorun.BannerScene.MiniGame);
    }

    private void EnterUnavailable()
    {
        if (page is not null) page.LockBack = false;
        if (GameObject.ActiveInHierarchy) arrowIndicators.FinishLoopAnimation();
        else arrowIndicators.KillAnimation();
        lampsAroundSpinsCount.KillAnimation();
        lampsAroundSpinsCount.SetAllBySpriteId(LIGHT_OFF_SPRITE_ID);
        lever.SetEnable(false);
        hintText?.setText(TextPresets.Get(TextPresets.ROULETTE_NO_SPINS));
        wheelTween?.Kill();
        // Cleared so that onApplicationActive does not try to play or pause a killed tween.
        wheelTween = null;
    }

    private void EnterReady()
    {
        showBackButton = true;
        StartLoop(lampsAroundSpinsCount, normalLampsSpeed);
        StartLoop(arrowIndicators, 1f);
        lever.SetEnable(true);
        hintText?.setText(TextPresets.Get(TextPresets.ROULETTE_PULL));
        // Assigned with = and not +=, so coming back to Ready replaces the lever's handlers and
        // does not stack them.
        lever.OnUp = () =>
        {
            showBackButton = false;
            AudioManager.PlayFx(AudioManager.ClipNameID.UI_LeverPull);
        };
        lever.OnPull = () => status = Statuses.Spin;
    }

    // The draw, its stored prize and the spent spin reach the save together: a kill never leaves a prize without its spin paid, or the reverse.
    private void EnterSpin()
    {
        showBackButton = false;
        hintText?.setText("");
        Currency.WalletStep.Run(() =>
        {
            // The draw must come before StartWheel, which reads the drawn sector for its landing
            // angle.
            Sectors.FindeNewSector();
            // Stops a second pull from spending another spin during the turn; EnterReady sets the
            // handler again.
            lever.OnPull = null;
            lampsAroundSpinsCount.duration = fastLampSpeed;
            arrowIndicators.FinishLoopAnimation().duration = fastLampSpeed;
            StartWheel();
            CoreData.SpinsAvailable--;
        });
        AudioManager.PlayFx(AudioManager.ClipNameID.UI_RouletteSpin);
    }

    private void EnterShowResult()
    {
        showBackButton = false;
        lampsAroundSpinsCount.looping = true;
        lampsAroundSpinsCount.animation = lampsAroundSpinsCount.blinkAnimation();
        if (rouletteResult is null) return;
        // Subscribed before Show and cleared in ResultClosed, so one closing moves the machine on
        // once.
        rouletteResult.OnComplete += ResultClosed;
        rouletteResult.Show();
        AudioManager.PlayFx(AudioManager.ClipNameID.UI_RoulettePrize);
    }

    private void ResultClosed()
    {
        if (rouletteResult is not null) rouletteResult.OnComplete = null;
        status = Statuses.Start;
    }

    /// <summary>Five turns and more backwards, ending with the drawn sector under the pointer.</summary>
    private void StartWheel()
    {
        // Without a wheel there is nothing to turn, so the prize is shown at once.
        if (spinningPart is null)
        {
            status = Statuses.ShowResult;
            return;
        }
        wheelTween?.Kill();
        // FastBeyond360 lets the rotation run past a full circle, which the five extra turns need.
        wheelTween = spinningPart.TweenLocalRotate(new System.Numerics.Vector3(0f, 0f, LandingAngle(Sectors.CurrentSectorIndex)), SPIN_SECONDS, RotateMode.FastBeyond360)
            .SetEase(Ease.InOutCubic).SetEase(spinningAnimationCurve).OnComplete(() => status = Statuses.ShowResult);
    }

    /// <summary>Where the wheel's turn ends for a sector: its angle less five whole turns.</summary>
    public static float LandingAngle(int sectorIndex) => sectorIndex * Sectors.SECTOR_ANGLE - SPIN_EXTRA_DEGREES;

    private static void StartLoop(LampsContainer ring, float duration)
    {
        ring.current = 0;
        ring.looping = true;
        ring.animation = ring.loopAnimation();
        // Set again at each start, because EnterSpin leaves both rings at the fast speed.
        ring.duration = duration;
    }

    private void onSpinsChanged()
    {
        // Scheduled spins are granted first, as they can change the stock that the timer, the
        // counter and the status below are taken from.
        newSpinByTime();
        updateFreeSpinTimer();
        countOfSpinsText?.setText(InvariantText.Int(CoreData.SpinsAvailable));
        // A running spin or an open prize is left alone when the stock changes; this matters
        // because EnterSpin itself lowers the stock.
        if (status == Statuses.Unavailable) status = Statuses.Start;
        updateBuyButton();
    }

    private void onApplicationActive(int active)
    {
        newSpinByTime();
        updateFreeSpinTimer();
        if (wheelTween is null) return;
        // 0 pauses the turning wheel and any other value lets it go on, so the turn does not
        // finish while the application is away.
        if (active != 0) wheelTween.Play();
        else wheelTween.Pause();
    }

    private void onDateChanged(DateTime _)
    {
        newSpinByTime();
        updateFreeSpinTimer();
    }

    private static void SetTween(ref Tween? handle, Tween tween)
    {
        // The earlier tween is stopped first, so that two never drive the same scale.
        handle?.Kill();
        handle = tween;
    }

    /// <summary>What the roulette keeps for the life of one game.</summary>
    internal sealed class State
    {
        public MiniGames? instanceCache;
        /// <summary>
        /// Kept here and not in the component, so the mark outlives a screen that is built again
        /// within the same game.
        /// </summary>
        [HubStatic] public bool soldOut;
    }
}
