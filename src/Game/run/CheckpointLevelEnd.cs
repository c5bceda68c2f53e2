using Gearwold.Engine;
using GW.CarElement;
using GW.Currency;
using GW.UI;
using Zorun;

namespace GW;

/// <summary>
/// The revive offer inside the level-end dialog: a countdown of just under ten seconds to go on from the
/// last checkpoint for crystals or a video; a tap beside the buttons lets the time run out at once. The
/// revive rebuilds the rover at the checkpoint and puts the run back as it was there.
/// </summary>
public sealed partial class CheckpointLevelEnd : Component
{
    public const float TIME_TO_SKIP_CHECKPOINT = 9.999f;

    public SimpleBtn? adButton;
    public SimpleBtn? crystalsButton;
    public ShadowTextMesh? adButtonText;
    public Sprite? adButtonTextIcon;
    public CircleBar? circleBar;
    public ShadowTextMesh? counterText;

    /// <summary>The area beside the buttons that skips the offer.</summary>
    public UIItem? item;

    /// <summary>The offer's visible way out: it skips as a tap beside the buttons does.</summary>
    public SimpleBtn? skipButton;

    public float spaceBetweenButtons = 5.4f;
    public AdBlockRaycast? AdBlockRaycast;

    [NotCloned]
    public CheckPoint? checkPoint;

    public float secondsToEnd;
    public bool pause;
    public bool skipCheckpoint;

    [NotCloned]
    private bool adEnableCache;

    [NotCloned]
    private int adBlockId;

    /// <summary>The video offer shows only while a video is ready; the crystals button moves aside for it.</summary>
    public bool adEnable
    {
        get => adEnableCache;
        set
        {
            var changed = adEnableCache != value;
            adEnableCache = value;
            var withVideo = value && ZorunSdk.Instance.HasVideo();
            adButton?.GameObject.SetActive(withVideo);
            PlaceX(adButton, spaceBetweenButtons / 2f);
            PlaceX(crystalsButton, withVideo ? -spaceBetweenButtons / 2f : 0f);
            if (!changed || adButton is null) return;
            if (value) adButton.OnButtonClick += adButtonClick;
            else adButton.OnButtonClick -= adButtonClick;
        }
    }

    private static void PlaceX(Component? button, float x)
    {
        if (button is null) return;
        var at = button.Transform.LocalPosition;
        button.Transform.LocalPosition = at with { X = x };
    }

    /// <summary>The crystals a revive at the gate costs now.</summary>
    public static int Price(CheckPoint checkPoint) => checkPoint.PriceInCrystalsOfCheckpoint;

    protected override void OnEnable()
    {
        AdBlockRaycast?.Hide();
        adEnable = true;
        skipCheckpoint = false;
        if (crystalsButton is not null) crystalsButton.OnButtonClick += crystalsButtonClick;
        if (item is not null) item.Click += closeAreaClick;
        if (skipButton is not null) skipButton.OnButtonClick += skipButtonClick;
        checkPoint = CheckPointHub.LastTakenCheckpoint;
        if (checkPoint is null)
        {
            (pause, skipCheckpoint, secondsToEnd) = (false, true, 0f);
            showCounter(0);
            showCircle(360f);
            return;
        }
        var price = Price(checkPoint);
        Host.Log.Info("CheckpointLevelEnd.OnEnable : a revive at " + InvariantText.Int((int)checkPoint.CheckPointDistance) + " m costs " + InvariantText.Int(price) + " crystals");
        crystalsButton?.SetText(TextFormatter.FormatNumber(price) + TextPresets.CRYSTALS, SizePresets.TEXT_OF_BUTTON);
        if (adButtonText is not null) adButtonText.setText(TextPresets.Get(TextPresets.WATCH_VIDEO));
        if (CurrencyManager.CanBuyItem(new CurrencyItem(price, CurrencyType.CRYSTALS)) || !pause) secondsToEnd = TIME_TO_SKIP_CHECKPOINT;
        pause = false;
        showCounter((int)secondsToEnd + 1);
        showCircle(AngleAt(secondsToEnd));
        ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_panel_show, ShuShuFieldName.panel_type, ShuShuStrings.revival);
    }

    protected override void OnDisable()
    {
        checkPoint = null;
        adEnable = false;
        if (crystalsButton is not null) crystalsButton.OnButtonClick -= crystalsButtonClick;
        if (item is not null) item.Click -= closeAreaClick;
        if (skipButton is not null) skipButton.OnButtonClick -= skipButtonClick;
        AdBlockRaycast?.Hide();
    }

    /// <summary>How much of the circle has run out with this much time left.</summary>
    public static float AngleAt(float secondsLeft) => (TIME_TO_SKIP_CHECKPOINT - secondsLeft) * 360f / TIME_TO_SKIP_CHECKPOINT;

    /// <summary>
    /// Counts down one physics step at a time (a paused panel holds its time) until the time is out or the
    /// player skips; the dialog goes on when it ends.
    /// </summary>
    public IEnumerator<Wait> CountdownAnimation()
    {
        var first = true;
        while (true)
        {
            if (!first && !pause) secondsToEnd -= Host.Clock.FixedDeltaTime;
            first = false;
            if (skipCheckpoint || secondsToEnd < 0f) break;
            showCircle(AngleAt(secondsToEnd));
            showCounter((int)secondsToEnd + 1);
            yield return Wait.FixedUpdate;
        }
        pause = false;
        showCounter((int)secondsToEnd + 1);
        showCircle(360f);
    }

    private void showCounter(int value)
    {
        if (counterText is not null) counterText.setText(InvariantText.Int(value));
    }

    private void showCircle(float angle)
    {
        if (circleBar is not null) circleBar.AngleLength = angle;
    }

    private void closeAreaClick(UIItem _) => skipCheckpoint = true;

    private void skipButtonClick(object _) => skipCheckpoint = true;

    private void crystalsButtonClick(object _)
    {
        if (checkPoint is null) return;
        var price = new CurrencyItem(Price(checkPoint), CurrencyType.CRYSTALS);
        if (!CurrencyManager.CanBuyItem(price)) pause = true;
        PurchaseService.TryBuy(price, CurrencyManager.REASON_OF_CHANGE.buy_checkpoint, this, _ => revive(), _ => pause = false, "buy_checkpoint", false);
        ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_panel_click, ShuShuFieldName.click_type, ShuShuStrings.reviva_dia_c);
    }

    private void adButtonClick(object _)
    {
        if (checkPoint is null) return;
        pause = true;
        adBlockId = AdBlockRaycast?.Show() ?? 0;
        ZorunSdk.Instance.TryShowVideo(VideoSceneName.CheckPointRevive, () =>
        {
            revive();
            AdBlockRaycast?.Interrupt(adBlockId);
        }, () => AdBlockRaycast?.Interrupt(adBlockId));
        ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_rewardad_req, ShuShuFieldName.reason, ShuShuStrings.reviva_ad_c);
    }

    private void revive()
    {
        pause = false;
        CoreDataHub.gameState = CoreData.GameState.restartFromCheckpoint;
        ZorunSdkExtension.CacheReviveCount = Counting.Next(ZorunSdkExtension.CacheReviveCount);
        Restore(checkPoint);
    }

    /// <summary>
    /// The rover rebuilt at the gate, then the run as it was there: energy and its limits, the jet and
    /// break flags, the roof, no flight or coins of the lost stretch, the batteries back, the distance and
    /// the splits before the gate (the one at the gate is timed again), the working parts, the jet ready
    /// again for a turbine rover that never fired it; then the mode goes on.
    /// </summary>
    public static void Restore(CheckPoint? checkPoint)
    {
        if (checkPoint is null) return;
        S.OnCheckpointStartLoading?.Invoke(checkPoint);
        var run = CoreData.CurrentLevel;
        var saved = checkPoint.checkpointSettings;
        run.energy = saved.energy;
        run.energyLimit = saved.energyLimit;
        run.energyRealLimit = saved.energyRealLimit;
        run.turboIsActivated = saved.turboIsActivated;
        run.anyPartWasBroken = saved.anyPartWasBroken;

        RoofJoint.EnableRoofJoint = saved.cabinRoofIsAlive;
        var cabin = RoverImpact.AllRoverParts.FirstOrDefault(p => p.info.type == CoreDataShop.PartType.cabin);
        cabin?.GetComponent<PartSPrCabin>()?.roofJoint?.SwitchRoof(saved.cabinRoofIsAlive);

        run.flightTime = 0f;
        run.Coin = 0;
        run.RedGift = 0;
        CarBlackBox.ClearAllStats();
        CarBlackBox.ResetPrevCabinPosition();
        BaseLoot.ActivateLootsOfType(BaseLoot.LootType.Battary);

        run.mileage = saved.mileage;
        run.progress = saved.progress;
        run.totalDistanceTravelled = saved.totalDistanceTravelled;
        run.RealTimePoint = [.. run.realTimePoint.Take(Math.Max(0, saved.lastTimePointIndex))];

        RoverImpact.countOfActivePart = new Dictionary<CoreDataShop.PartType, int>(RoverImpact.checkPointSavedcountOfActivePart);
        if (RoverImpact.GetCountOfActivePart(CoreDataShop.PartType.turbine) > 0 && !run.turboIsActivated) CarController.btnJetState = CarController.BtnJetState.Normal;

        CoreData.gameMode?.ForgetRunEnd();
        CoreData.gameMode?.ReturnToGame();
        run.CountOfUsingCheckpoint = Counting.Next(run.CountOfUsingCheckpoint);
        S.OnReset?.Invoke();
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>The player goes on from a checkpoint: the rover is rebuilt there before the run values are put back.</summary>
        [HubStatic] public CheckPoint.CheckPointAction? OnCheckpointStartLoading;
        /// <summary>The revive is done; the level-end dialog closes.</summary>
        [HubStatic] public Action? OnReset;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CheckPoint.State? checkPointHub;
    private CheckPoint.State CheckPointHub => checkPointHub ??= GameSession.Of(Host).Get<CheckPoint.State>();
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
}
