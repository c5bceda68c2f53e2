using Corvane;
using Gearwold.Engine;
using GW.Currency;
using GW.UI;
using Zorun;

namespace GW;

/// <summary>
/// The result of a run. When it opens it asks the active mode for the run's settled result (the mode
/// paid the award and saved the record when the run ended, once; the dialog pays nothing) and reveals
/// it step by step: the
/// header rises and settles, the hint, the coins and experience, the distance or the time against the
/// record, then the buttons. Only then does it close, through the mode (the menu after a finish, the
/// level again after a failure), or with its restart and menu buttons. It leaves the game's time running.
/// </summary>
public sealed partial class SplashLevelEnded : SplashBase
{
    public const int ShareBonusCoins = 50;

    /// <summary>How far the side groups slide in from.</summary>
    private const float SideSlide = 8f;

    public Sprite? headerSprite;

    /// <summary>Sparks thrown out from behind the header when it lands after a finish.</summary>
    public DOE.DOEParticleSystem? headerBurst;

    /// <summary>The header's words over its picture.</summary>
    public ShadowTextMesh? headerLabel;

    public TextMesh? hintText;
    public GameObject? rewardCointainer;
    public ShadowTextMesh? rewardText;
    public GameObject? rewardRedGift;
    public ShadowTextMesh? redGiftText;
    public GameObject? distanceContaner;
    public ShadowTextMesh? distanceText;
    public Sprite? bestDistanceIcon;
    public GameObject? timeContaner;
    public ShadowTextMesh? timeText;
    public ShadowTextMesh? deltaTimeText;
    public Sprite? newRecordIcon;
    public GameObject? adButtonContainer;
    public TextMesh? adText;
    public SimpleBtn? adButton;
    public TextMesh? adButtonText;
    public SimpleBtn? shareButton;
    public TextMesh? shareBonusText;
    public SimpleBtn? DoubleCoinButton;

    /// <summary>Posts the run's recording to the video contest, with the label of what the post pays.</summary>
    public SimpleBtn? ZurerIvarButton;
    public TextMesh? ZurerIvarNormalReward;
    public TextMesh? ZurerIvarPartRewardTips;

    /// <summary>The panel behind the results, which fades in with the dim layer.</summary>
    public SlicedSprite? panel;

    /// <summary>The restart and menu buttons, revealed last.</summary>
    public GameObject? lowerCenterAnchor;
    public GameObject? middleLeftAnchorOffset;
    public GameObject? middleRightAnchorOffset;
    public SimpleBtn? btnRestart;
    public SimpleBtn? btnMainMenu;

    /// <summary>The revive offer shown first after a failure past a checkpoint.</summary>
    public CheckpointLevelEnd? checkpointLevelEnd;

    /// <summary>Closing is allowed: the reveal has finished.</summary>
    public bool buttonIsActive;

    [NotCloned]
    private LevelEndedConfiguration? configuration;

    [NotCloned]
    private GameObject? resultContainer;

    [NotCloned]
    private CoreData.GameState spashGameState;

    [NotCloned]
    private bool adEnableCache;

    [NotCloned]
    private Routine? reveal;

    [NotCloned]
    private float dimAlpha = 1f;

    [NotCloned]
    private float panelAlpha = 1f;

    /// <summary>The configuration of the current opening; none while closed.</summary>
    public LevelEndedConfiguration? Configuration => configuration;

    public CoreData.GameState SplashGameState => spashGameState;

    protected override bool FreezesTime => false;

    /// <summary>The header of a failure's state; the modes head their failures with it.</summary>
    public static HeaderType GameStateToHeaderType(CoreData.GameState gameState) => gameState switch
    {
        CoreData.GameState.pilotDown => HeaderType.pilotDown,
        CoreData.GameState.fuelEmpty => HeaderType.outOfEnergy,
        CoreData.GameState.timeIsOwer => HeaderType.timeIsUp,
        _ => HeaderType.pilotDown,
    };

    /// <summary>Whether the video offer's button listens.</summary>
    public bool adEnable
    {
        get => adEnableCache;
        set
        {
            if (adEnableCache == value) return;
            adEnableCache = value;
            if (adButton is null) return;
            if (value) adButton.OnButtonClick += adButtonClick;
            else adButton.OnButtonClick -= adButtonClick;
        }
    }

    /// <summary>
    /// Once the reveal has finished: the mode's reaction to the close (the menu after a finish, the level
    /// again after a failure), a failed planet run counted under the level's name, and the popup closes.
    /// <paramref name="then"/>, when given, is the state the player asked for instead.
    /// </summary>
    public bool tryClose(CoreData.GameState? then = null)
    {
        if (!buttonIsActive) return false;
        var mode = CoreData.gameMode;
        if (spashGameState != CoreData.GameState.finish && mode is { Id: CoreData.GameModeId.Normal or CoreData.GameModeId.Tournament })
            GameConfig.RecordGameModeNormalFail(mode.GetUniqueLevelName());
        mode?.SplashLevelEnded_Click();
        CloseSplash();
        if (then is { } state) CoreDataHub.gameState = state;
        return true;
    }

    /// <summary>The level again, whatever the result; the mode keeps its records first.</summary>
    public void restartBtnClick(object _)
    {
        if (!buttonIsActive) return;
        CoreData.gameMode?.TryRestartGame();
        tryClose(CoreData.GameState.restart);
    }

    public void mainMenuBtnClick(object _) => tryClose(CoreData.GameState.mainMenu);

    public override void menuUIItemClick(UIItem item) => tryClose();

    public override bool AndroindBackButtonPress() => tryClose();

    /// <summary>The video's reward, then the offer goes.</summary>
    public void onAdRewardedVideoResultSuccess()
    {
        configuration?.onAdRewardedVideoResultSuccess?.Invoke();
        adButtonContainer?.SetActive(false);
    }

    /// <summary>Pays the run's whole coins a second time for a watched video.</summary>
    public void OnDoubleBtnClick(object _)
    {
        var coins = configuration?.coins ?? 0;
        ZorunSdk.Instance.TryShowVideo(VideoSceneName.DoubleCoin, () =>
        {
            CurrencyManager.AddMoney(coins, CurrencyType.COINS, CurrencyManager.REASON_OF_CHANGE.adDoubleCoin, "");
            DoubleCoinButton?.GameObject.SetActive(false);
        }, null);
        ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_rewardad_req, ShuShuFieldName.reason, ShuShuStrings.double_ad_c);
    }

    /// <summary>Shares the run's recording; each successful share pays its bonus.</summary>
    public void shareBtnClick(object _)
    {
        if (!ZorunSdk.Instance.CanShareRecord()) return;
        ZorunSdk.Instance.ShareRecord(() =>
        {
            shareButton?.GameObject.SetActive(false);
            ZorunSdk.Instance.ClearRecord();
            CurrencyManager.AddMoney(ShareBonusCoins, CurrencyType.COINS, CurrencyManager.REASON_OF_CHANGE.none, "");
        }, null, null, "疾轮飞驰", ["抖音游戏"]);
    }

    /// <summary>Posts the recording to the video contest; a successful post pays once per opening.</summary>
    public void zurerIvarBtnClick(object _)
    {
        if (!ZorunSdk.Instance.CanShareVideoToRank())
        {
            ZorunSdk.Instance.ShowToast(ZurerIvarShareReward.NoVideoToast, false, ZurerIvarShareReward.ToastSeconds);
            return;
        }
        ZorunSdk.Instance.ShareVideoToRank(ZurerIvarShareReward.Title, "", GameConfig.FREAK_RACE_VIDEO_TAG, [.. ZurerIvarShareReward.Topics], _ =>
        {
            ZurerIvarButton?.GameObject.SetActive(false);
            ZurerIvarShareReward.Pay();
        }, _ => ZorunSdk.Instance.ShowToast(ZurerIvarShareReward.FailedToast, false, ZurerIvarShareReward.ToastSeconds),
        () => ZorunSdk.Instance.ShowToast(ZurerIvarShareReward.CancelToast, false, ZurerIvarShareReward.ToastSeconds));
    }

    protected override void Awake()
    {
        base.Awake();
        dimAlpha = fadeSlicedSprite?.Color.AF ?? 1f;
        panelAlpha = panel?.Color.AF ?? 1f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        spashGameState = CoreDataHub.gameState;
        if (shareButton is not null) shareButton.OnButtonClick += shareBtnClick;
        if (DoubleCoinButton is not null) DoubleCoinButton.OnButtonClick += OnDoubleBtnClick;
        if (ZurerIvarButton is not null) ZurerIvarButton.OnButtonClick += zurerIvarBtnClick;
        if (btnRestart is not null) btnRestart.OnButtonClick += restartBtnClick;
        if (btnMainMenu is not null) btnMainMenu.OnButtonClick += mainMenuBtnClick;
        CheckpointLevelEndHub.OnReset += revived;
        configuration = CoreData.gameMode?.SettledRun;
        buttonIsActive = false;
        BaseLootHub.EnableLoot = false;
        if (configuration is null)
        {
            CloseSplash();
            return;
        }
        buildView(configuration);
        reveal = StartRoutine(showContent());
        if (spashGameState == CoreData.GameState.finish) AudioManager.PlayFx(AudioManager.ClipNameID.UI_LevelEndFinish);
        scheduleInterstitial();
        // The first race ever offers the home-screen shortcut in the banner's place (where the scene has it, so the run's one offer is not spent on nothing).
        var shortcut = CoreData.MainData.TotalRaceCount == 1 && SplashController.SceneHas(SplashController.SplashNames.SplashCreateShortcut) && CustomUtil.TrySplashCreateShortcut();
        if (!shortcut) SDKUtlis.ShowBanner(BannerScene.Settle);
        ZorunSdkExtension.TryRefreshGameStatisticsProperty();
        ZorunSdk.Instance.StopRecord();
        shareButton?.GameObject.SetActive(ZorunSdk.Instance.CanShareRecord());
        if (shareBonusText is not null) shareBonusText.Text = string.Format(InvariantText.Culture, "+{0}{1}", ShareBonusCoins, TextPresets.COINS);
        showContestButton();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopRoutine(reveal);
        reveal = null;
        BaseLootHub.EnableLoot = true;
        configuration = null;
        adEnable = false;
        if (shareButton is not null) shareButton.OnButtonClick -= shareBtnClick;
        if (DoubleCoinButton is not null) DoubleCoinButton.OnButtonClick -= OnDoubleBtnClick;
        if (ZurerIvarButton is not null) ZurerIvarButton.OnButtonClick -= zurerIvarBtnClick;
        if (btnRestart is not null) btnRestart.OnButtonClick -= restartBtnClick;
        if (btnMainMenu is not null) btnMainMenu.OnButtonClick -= mainMenuBtnClick;
        CheckpointLevelEndHub.OnReset -= revived;
        SDKUtlis.HideBanner(BannerScene.Settle);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ZorunSdk.Instance.ClearRecord();
    }

    /// <summary>The contest's post, outside the challenge modes, in place of the plain share; its label says what it pays.</summary>
    private void showContestButton()
    {
        var shown = GameConfig.ZurerIvarIsValid() && ZorunSdk.Instance.CanShareVideoToRank() && CoreData.gameMode is not GameModeChallenges;
        ZurerIvarButton?.GameObject.SetActive(shown);
        if (!shown) return;
        shareButton?.GameObject.SetActive(false);
        var repeat = BoolPlayerPref.Get(BoolPrefKey.get_freak_race_reward);
        ZurerIvarNormalReward?.GameObject.SetActive(repeat);
        ZurerIvarPartRewardTips?.GameObject.SetActive(!repeat);
        if (ZurerIvarNormalReward is not null) ZurerIvarNormalReward.Text = string.Format(InvariantText.Culture, "+{0}{1}", GameConfig.SHARE_COIN_BONUS, TextPresets.COINS);
    }

    /// <summary>The run goes on from its checkpoint: the result is not shown, and the mode is not told of a close.</summary>
    private void revived() => CloseSplash();

    /// <summary>No level-end offer starts a video in this game.</summary>
    private void adButtonClick(object _)
    {
    }

    /// <summary>After the first tutorial an interstitial may follow the result a second later.</summary>
    private static void scheduleInterstitial()
    {
        if (!BoolPlayerPref.Get(BoolPrefKey.GuidFirstComplete))
        {
            GameRuntime.Log.Info("SplashLevelEnded.scheduleInterstitial : 第一次进行游戏");
            return;
        }
        TimerManager.Instance.WaitUpdateTimeToDo(1f, () => ZorunSdk.Instance.ShowInters(IntersSceneName.Settle));
    }
}
