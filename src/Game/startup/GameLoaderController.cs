using Corvane;
using Gearwold.Engine;
using Zorun;

namespace GW;

/// <summary>
/// The loader scene's start-up: it builds the framework services, initialises the platform and logs
/// in (with a retry panel), starts the channel's remote configuration, runs the daily reset, creates
/// the entity world and, once the player has accepted the privacy terms, turns on the system
/// initializer. It then announces, exactly once per run, that every component has loaded.
/// </summary>
public sealed partial class GameLoaderController : Component
{
    /// <summary>The initializer; its object stays inactive until the components are turned on.</summary>
    public GameSystemInitializer? gameSystemInitializer;

    /// <summary>The login retry box with its button.</summary>
    public SplashLogin? LoginPopup;

    /// <summary>The privacy question, shown while the player has not accepted the terms.</summary>
    public SplashPrivacy? PrivacyPopup;

    private bool componentWasLoaded;

    /// <summary>Raised once per run when the start-up is complete; the loading screen goes on from it.</summary>
    public event Action AllComponentsWasLoaded = delegate { };

    /// <summary>The address with the device's Unix seconds added, so that no cache answers.</summary>
    public static string GetUrl(string url) => string.Format(InvariantText.Culture, "{0}?={1}", url, StaticUtlis.TimeStampNow());

    /// <summary>The channel's remote configuration step: user properties on one channel, the exchange list on another.</summary>
    public void LoadCdnConfig(Action? complete)
    {
        switch (AppConfig.CHANNEL)
        {
            case AppChannel.Quor:
                LoadCdnConfigQuor(complete);
                break;
            case AppChannel.IOSInland:
                StartRoutine(LoadExchangedUserUids(complete), nameof(LoadExchangedUserUids));
                break;
        }
    }

    public void InitSdk() => ZorunSdk.Instance.InitSdk(Login, RetryInitSdkNextFrame);

    public void Login() => ZorunSdk.Instance.Login(OnLoginDone, PopUpRetryLoginPanel);

    /// <summary>The login retry box's object, shown while it is open.</summary>
    public GameObject? CanvasLogin => LoginPopup?.GameObject;

    public void PopUpRetryLoginPanel() => LoginPopup?.Open();

    public void RetryLogin()
    {
        LoginPopup?.CloseSplash();
        Login();
    }

    /// <summary>After login: remote configuration (not awaited), analytics monitor, the day's reset, the world, then the gate.</summary>
    public void OnLoginDone()
    {
        LoadCdnConfig(null);
        DataMonitor.Instance.Build();
        CustomUtil.TryWriteBuildDataTimeStamp();
        CustomUtil.ResetActivityParamsWhenDayChanged();
        ESModule.NewWord<GameWorld>();
        OkPrivacyBtnClick();
    }

    /// <summary>The gate: without the player's consent the privacy question is asked; the components turn on once.</summary>
    public void OkPrivacyBtnClick()
    {
        if (!PrivacyConsent.IsGiven)
        {
            PrivacyPopup?.Open(OkPrivacyBtnClick);
            return;
        }
        if (componentWasLoaded) return;
        componentWasLoaded = true;
        StartRoutine(turnOnComponents(), nameof(turnOnComponents));
    }

    protected override void Awake()
    {
        TableHelper.Build();
        EventCenterHub.Build();
        if (AppConfig.DEVELOPER_TOOLS) ConsoleGUI<CheatEngine>.Instance.Build();
        ZorunSdk.Instance.Build();
        if (!ZorunSdkExtension.DoEventLoadingAppFlag) ZorunSdkExtension.AppLoadingStartTime = (float)Host.Clock.Time;
        MainThreadQueue.Init();
        CanvasLogin?.SetActive(false);
    }

    protected override void OnEnable()
    {
        CoreDataConfigLoaderHub.LoadingCompleted += loadingConfigWasCompleteAction;
        // The configuration step may have reported before this controller listened.
        if (CoreDataConfigLoaderHub.HasReported) loadingConfigWasCompleteAction(false);
        LoginPopup?.BtnRetry?.OnClick.AddListener(RetryLogin);
        InitSdk();
    }

    protected override void OnDisable()
    {
        CoreDataConfigLoaderHub.LoadingCompleted -= loadingConfigWasCompleteAction;
        LoginPopup?.BtnRetry?.OnClick.RemoveListener(RetryLogin);
    }

    private void loadingConfigWasCompleteAction(bool configWasApply)
    {
        Host.Log.Info("GameLoaderController.loadingConfigWasCompleteAction : the configuration step reported (applied: " + (configWasApply ? "True" : "False") + ")");
        if (!GameLoaderControllerHub.AllComponentsWasLoadedState)
        {
            GameLoaderControllerHub.LoadingConfigWasCompleteState = true;
            return;
        }
        if (GameLoaderControllerHub.LoadingConfigWasCompleteState) return;
        GameLoaderControllerHub.LoadingConfigWasCompleteState = true;
        AllComponentsWasLoaded();
    }

    private IEnumerator<Wait> turnOnComponents()
    {
        yield return Wait.NextFrame;
        gameSystemInitializer?.GameObject.SetActive(true);
        yield return Wait.NextFrame;
        GameLoaderControllerHub.AllComponentsWasLoadedState = true;
        if (GameLoaderControllerHub.LoadingConfigWasCompleteState) AllComponentsWasLoaded();
        yield return Wait.ForSeconds(GameLoaderControllerHub.COOLDOWN_LOADER_TIME);
        if (GameLoaderControllerHub.LoadingConfigWasCompleteState && GameLoaderControllerHub.AllComponentsWasLoadedState) yield break;
        GameLoaderControllerHub.LoadingConfigWasCompleteState = true;
        AllComponentsWasLoaded();
    }

    // A channel that fails at once is asked again on the next frame, never from inside its own answer.
    private void RetryInitSdkNextFrame() => StartRoutine(InitSdkNextFrame(), nameof(InitSdkNextFrame));

    private IEnumerator<Wait> InitSdkNextFrame()
    {
        yield return Wait.NextFrame;
        InitSdk();
    }

    private static void LoadCdnConfigQuor(Action? complete)
    {
        ZorunSdk.UserPropertyIsEnable = false;
        var server = AppConfig.CONTENT_SERVER;
        if (server.Length == 0)
        {
            GameRuntime.Log.Info("GameLoaderController.LoadCdnConfigQuor : the build names no content server; user properties stay off");
            complete?.Invoke();
            return;
        }
        ZorunSdk.Instance.LoadCdnConfig(server.TrimEnd('/') + GameConfig.CND_CONFIG_QUOR, map =>
        {
            if (map.Count > 0 && map.TryGetValue("user_property_flag", out var flag) && flag is bool on) ZorunSdk.UserPropertyIsEnable = on;
            complete?.Invoke();
        }, -1f);
    }

    private static IEnumerator<Wait> LoadExchangedUserUids(Action? complete)
    {
        var server = AppConfig.REMOTE_CONFIG_SERVER;
        if (server.Length == 0)
        {
            GameRuntime.Log.Info("GameLoaderController.LoadExchangedUserUids : the build names no remote-configuration server; the exchange list stays as it is");
            complete?.Invoke();
            yield break;
        }
        var request = HttpExchange.GetAsync(GetUrl(server.TrimEnd('/') + GameConfig.IOS_EXCHANGE_U_IDS_URL));
        yield return Wait.For(request);
        var reply = request.Result;
        if (reply.IsSuccess) GameConfig.LoadIOSExchangeUIds(reply.Text);
        else GameRuntime.Log.Warning($"GameLoaderController.LoadExchangedUserUids : {UrlText.ForLog(reply.Url)} did not answer ({reply.Error}); the exchange list stays as it is");
        complete?.Invoke();
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>Seconds after the initializer's second frame at which the start-up goes on without the configuration's report.</summary>
        [HubStatic] public float COOLDOWN_LOADER_TIME = 10f;
        /// <summary>The configuration step has reported (or the wait for it has ended).</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public bool LoadingConfigWasCompleteState;
        /// <summary>The turn-on routine has reached its second frame.</summary>
        [HubStatic(Setter = HubStaticSetter.Private)] public bool AllComponentsWasLoadedState;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataConfigLoader.State? coreDataConfigLoaderHub;
    private CoreDataConfigLoader.State CoreDataConfigLoaderHub => coreDataConfigLoaderHub ??= GameSession.Of(Host).Get<CoreDataConfigLoader.State>();
    [NotCloned] private EventCenter? eventCenterHub;
    private EventCenter EventCenterHub => eventCenterHub ??= GameSession.Of(Host).Get<EventCenter>();
    [NotCloned] private GameLoaderController.State? gameLoaderControllerHub;
    private GameLoaderController.State GameLoaderControllerHub => gameLoaderControllerHub ??= GameSession.Of(Host).Get<GameLoaderController.State>();
}
