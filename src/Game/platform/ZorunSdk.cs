using Corvane;
using Gearwold.Engine;
using GW;

namespace Zorun;

/// <summary>
/// The one door to the distribution channel's platform. Created on first use on a persistent object,
/// it builds the channel object of the build's channel and forwards to it; without a channel object
/// every operation answers its neutral value. It keeps the few things of its own: the pending video
/// and interstitial, the packing of analytics, the user-property switch, the version code, the
/// remote configuration's time-out, HTTP, the toast and the local cloud archive.
/// </summary>
public sealed partial class ZorunSdk : SceneSingleton<ZorunSdk>
{
    public const string ObjectName = "ZorunSdk";
    public const string GIFT_RESULT_CLASS_NAME = "Zorun.ZorunSdkGiftResult";

    /// <summary>A login that has not answered by then counts as failed.</summary>
    public const float LoginTimeoutSeconds = 30f;

    public const float CloudArchiveAutoSyncSeconds = 30f;

    /// <summary>A file of this name in the data folder turns the debug log on in any build, for a tester's machine.</summary>
    public const string DebugMarkerFile = "zorunsdk_debug.bin";

    private BaseSdk? _sdk;
    private BaskSdkListener? _sdkListener;
    private LocalHostCloudArchiveServer? _localHostCloudArchiveServer;
    private bool _logMode;
    private bool _userPropertyIsEnable = true;

    /// <summary>While true the platform layer writes its log lines, prefixed "[ZORUN_KIT] "; decided at creation by the build's debug mode or the debug marker file.</summary>
    public static bool LOG_MODE
    {
        get => HasInstance && Instance._logMode;
        set => Instance._logMode = value;
    }

    /// <summary>While false no user properties are sent to analytics.</summary>
    public static bool UserPropertyIsEnable
    {
        get => !HasInstance || Instance._userPropertyIsEnable;
        set => Instance._userPropertyIsEnable = value;
    }

    public static IReadOnlyDictionary<AppChannel, SDKBindingItem> SdkBindings => Zorun.SdkBindings.Rows;

    public AppChannel Channel => AppConfig.CHANNEL;

    public bool IsDevelopment => false;

    /// <summary>The channel object built at creation.</summary>
    public BaseSdk? Sdk => _sdk;

    /// <summary>The analytics caches of the running level and of the start-up.</summary>
    public AnalyticsCaches Analytics { get; } = new();

    /// <summary>Which screens want the banner and the big native ad.</summary>
    public AdStates Ads { get; } = new();

    public static void Log(string content)
    {
        if (LOG_MODE) GameRuntime.Log.Info("ZorunSdk.Log : [ZORUN_KIT] " + content);
    }

    /// <summary>Editor-only in the platform kit; nothing to do in a built game.</summary>
    public void InitializeGiftResultCallBackInEditor()
    {
    }

    /// <summary>Calls <paramref name="callback"/> after the given seconds of scaled game time.</summary>
    public void WaitTo(float seconds, Action callback) => StartRoutine(WaitThen(seconds, callback), nameof(WaitTo));

    /// <summary>Channels whose platform has no cloud archive keep it in the local archive.</summary>
    public bool UseLocalHostCloudArchiveServer() => !Zorun.SdkBindings.IsSupportCloudArchive(Channel);

    protected override void Init()
    {
        base.Init();
        GameObject.Name = ObjectName;
        Host.DontDestroyOnLoad(GameObject);
        if (UseLocalHostCloudArchiveServer())
        {
            _localHostCloudArchiveServer = LocalHostCloudArchiveServer.Instance;
            _localHostCloudArchiveServer.StartServer(CloudArchiveAutoSyncSeconds);
        }
        GameRuntime.Log.Info($"ZorunSdk.Init : [ZorunSdk] Channel:{Channel}");
        if (AppConfig.DEBUG_MODE)
        {
            _logMode = true;
            GameRuntime.Log.Info("ZorunSdk.Init : [ZorunSdk] debug mode on by the build configuration");
        }
        else if (File.Exists(Path.Combine(Host.App.PersistentDataPath, DebugMarkerFile)))
        {
            _logMode = true;
            GameRuntime.Log.Info("ZorunSdk.Init : 发现zorunsdk_debug.bin or zorunsdk_debug.txt 开启动态调试模式");
        }
        _sdk = CreateChannelObject(Channel);
        _sdk?.OnCreate(_sdkListener);
    }

    private BaseSdk? CreateChannelObject(AppChannel channel)
    {
        if (!Zorun.SdkBindings.Rows.TryGetValue(channel, out var row))
        {
            GameRuntime.Log.Error($"ZorunSdk.CreateChannelObject : 未绑定SDK Class Channel:{channel} 采用默认实现：DemoSdk");
            return new DemoSdk();
        }
        _sdkListener = new BaskSdkListener(CreateGiftResult());
        if (!SdkBindingsHub.ChannelClasses.TryGetValue(row.ClassFullName, out var create))
        {
            GameRuntime.Log.Warning($"ZorunSdk.Init : the channel class {row.ClassFullName} of {channel} is not in this build, or its platform's package is not on this machine; DemoSdk answers in its place");
            return new DemoSdk();
        }
        GameRuntime.Log.Info($"ZorunSdk.CreateChannelObject : [ZORUN_KIT_TOOL] 构建sdk实例 {row.ClassFullName}");
        var sdk = create();
        if (sdk is null) GameRuntime.Log.Warning($"ZorunSdk.Init : the channel class {row.ClassFullName} made no channel object; every platform operation answers its neutral value");
        return sdk;
    }

    private static IOnGiftResult CreateGiftResult()
    {
        var type = Type.GetType(GIFT_RESULT_CLASS_NAME) ?? throw new InvalidOperationException(GIFT_RESULT_CLASS_NAME + " 不可转为 " + nameof(IOnGiftResult) + ",请检查是否引入" + GIFT_RESULT_CLASS_NAME);
        return Activator.CreateInstance(type) as IOnGiftResult
            ?? throw new InvalidOperationException(GIFT_RESULT_CLASS_NAME + " 不可转为 " + nameof(IOnGiftResult) + ",请检查是否引入" + GIFT_RESULT_CLASS_NAME);
    }

    private static IEnumerator<Wait> WaitThen(float seconds, Action callback)
    {
        yield return Wait.ForSeconds(seconds);
        callback();
    }
}
