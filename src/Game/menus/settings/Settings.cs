using Gearwold.Engine;
using Kit;
using Zorun;
using Names = GW.SplashController.SplashNames;

namespace GW.UI;

/// <summary>
/// The settings page: switches for sound effects, music and recording, kept in the options, and a column
/// of buttons that shows only what this platform and the live switches allow. Hidden buttons leave no
/// gap: the page's layouts pack the rest at every entry.
/// </summary>
public sealed class Settings : Component
{
    /// <summary>The stop-ads button stays away while a watched video has blocked the ads.</summary>
    public const string BlockAdAlarm = "BlockAd";

    public const string ExchangeLog = "弹出兑换界面";

    public Page? page;
    public Positioning[] positionings = [];

    public SimpleBtn? languageButton;
    public SimpleBtn? stopAdsButton;
    public SimpleBtn? statsButton;
    public SimpleBtn? helpButton;
    public SimpleBtn? synchronizeButton;
    public SimpleBtn? gameCenterButton;
    public SimpleBtn? achievementsButton;
    public SimpleBtn? privacyButton;
    public SimpleBtn? exchangeButton;

    public BtnOnOff? soundEffectButton;
    public BtnOnOff? soundMusicButton;
    public BtnOnOff? everyplayRecordButton;

    [NotCloned]
    private (BaseButton? Button, Action<object> Action)[]? actions;

    /// <summary>Whether the platform and the live switches let the gift-code button show; the popup it opens must exist too.</summary>
    public static bool ExchangeOffered() =>
        ZorunSdk.Instance.CanGift() && GameConfig.ExchangedFlag() && SplashController.SceneHas(Names.SplashExchange);

    /// <summary>Hides the stop-ads button while the ads are blocked, then packs the column again.</summary>
    public void checkActiveADSButton()
    {
        if (GlobalTimeCounter.AlarmIsActive(BlockAdAlarm)) Show(stopAdsButton, false);
        Reflow();
    }

    protected override void Awake()
    {
        if (page is not null) page.OnComeInStart += comeInThisPageStart;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (soundEffectButton is not null) soundEffectButton.stateOn = CoreDataOptions.soundEffectActive;
        if (soundMusicButton is not null) soundMusicButton.stateOn = CoreDataOptions.soundMusicActive;
        if (everyplayRecordButton is not null) everyplayRecordButton.stateOn = CoreDataOptions.EveryplayEnable;
        Show(statsButton, true);
        Show(soundEffectButton, true);
        Show(soundMusicButton, true);
        Show(helpButton, ZorunSdk.Instance.HasCustomerService());
        Show(exchangeButton, ExchangeOffered());
        Show(everyplayRecordButton, CoreDataOptions.EveryplayDeviceSupported);
        // A desktop player has no system setting to change the game's language, so its button shows.
        Show(languageButton, SplashController.SceneHas(Names.SplashSwitchLanguage));
        Show(stopAdsButton, false);
        Show(privacyButton, ZorunSdk.Instance.IsSupportPrivacyBtn() && SplashController.SceneHas(Names.SplashWithdrawConsent));
        Show(synchronizeButton, false);
        Show(gameCenterButton, false);
        Show(achievementsButton, false);
        Label(gameCenterButton, TextPresets.LEADERBOARD);
        Label(achievementsButton, TextPresets.ACHIEVEMENTS);
        foreach (var (button, action) in Actions()) button?.OnButtonClick += action;
        GlobalTimeCounterHub.OnApplicationActive += onApplicationActive;
        checkActiveADSButton();
    }

    protected override void OnDisable()
    {
        foreach (var (button, action) in Actions()) button?.OnButtonClick -= action;
        GlobalTimeCounterHub.OnApplicationActive -= onApplicationActive;
    }

    private static void comeInThisPageStart()
    {
        BarController.Instance?.GameObject.SetActive(false);
    }

    private void onApplicationActive(int state) => checkActiveADSButton();

    private void Reflow()
    {
        foreach (var layout in positionings) layout.Positionin();
    }

    // Made once, so the handlers taken off are the ones put on.
    private (BaseButton? Button, Action<object> Action)[] Actions() => actions ??=
    [
        (statsButton, _ => SplashStatistics.OpenAndSetContent()),
        (helpButton, _ => ZorunSdk.Instance.OpenCustomerService(null, null)),
        (exchangeButton, _ => OpenExchange()),
        (everyplayRecordButton, _ => CoreDataOptions.EveryplayEnable = everyplayRecordButton!.stateOn),
        (soundEffectButton, _ => CoreDataOptions.soundEffectActive = soundEffectButton!.stateOn),
        (soundMusicButton, _ => CoreDataOptions.soundMusicActive = soundMusicButton!.stateOn),
        (languageButton, _ => SplashController.Instance?.RegisterOpenedSplash(Names.SplashSwitchLanguage)),
        (stopAdsButton, _ => SplashController.Instance?.RegisterOpenedSplash(Names.SplashADSMessage)),
        (privacyButton, _ => SplashController.Instance?.RegisterOpenedSplash(Names.SplashWithdrawConsent)),
    ];

    private void OpenExchange()
    {
        SplashController.Instance?.RegisterOpenedSplash(Names.SplashExchange);
        Host.Log.Info("Settings.OpenExchange : " + ExchangeLog);
    }

    private static void Show(BaseButton? button, bool visible) => button?.GameObject.SetActive(visible);

    private static void Label(SimpleBtn? button, string key)
    {
        button?.btnTextMeshInspector?.GetComponent<ShadowTextMesh>()?.setText(TextPresets.Get(key));
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GlobalTimeCounter.State? globalTimeCounterHub;
    private GlobalTimeCounter.State GlobalTimeCounterHub => globalTimeCounterHub ??= GameSession.Of(Host).Get<GlobalTimeCounter.State>();
}
