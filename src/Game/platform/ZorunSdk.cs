using System.Text.Json;
using Corvane;
using Gearwold.Engine;
using GW;

namespace Zorun;

/// <summary>
/// The one door to the distribution channel's platform. Created on first use on a persistent object,
/// it builds the channel object of the build's channel and forwards to it. This holds what start-up
/// needs: initialisation, login, remote and CDN configuration, HTTP and the platform log.
/// </summary>
public sealed class ZorunSdk : SceneSingleton<ZorunSdk>
{
    public const string GIFT_RESULT_CLASS_NAME = "Zorun.ZorunSdkGiftResult";

    /// <summary>A login that has not answered by then counts as failed.</summary>
    public const float LoginTimeoutSeconds = 30f;

    private BaseSdk? _sdk;
    private ZHttpClient? _httpClient;

    static ZorunSdk() => GameStatics.RegisterReset(() =>
    {
        LOG_MODE = false;
        UserPropertyIsEnable = true;
    });

    /// <summary>While true the platform layer writes its log lines, prefixed "[ZORUN_KIT] ".</summary>
    public static bool LOG_MODE { get; set; }

    /// <summary>While false no user properties are sent to analytics.</summary>
    public static bool UserPropertyIsEnable { get; set; } = true;

    public AppChannel Channel => AppConfig.CHANNEL;

    public bool IsDevelopment => false;

    /// <summary>The channel object built at creation.</summary>
    public BaseSdk? Sdk => _sdk;

    public static void Log(string content)
    {
        if (LOG_MODE) GameRuntime.Log.Info("[ZORUN_KIT] " + content);
    }

    /// <summary>url + "?=" + the Unix seconds, so that no cache answers (also after an existing query).</summary>
    public static string GetUrl(string url) => url + "?=" + InvariantText.Int(TimeStampNow());

    public static long TimeStampNow() => StaticUtlis.TimeStampNow();

    /// <summary>Calls <paramref name="callback"/> after the given seconds of scaled game time.</summary>
    public void WaitTo(float seconds, Action callback) => StartRoutine(WaitThen(seconds, callback), nameof(WaitTo));

    public void InitSdk(Action? success, Action? fail) => _sdk?.InitSdk(success, fail);

    /// <summary>
    /// Exactly one callback runs, once: the channel's first answer, or <paramref name="fail"/> when the
    /// channel has not answered within <see cref="LoginTimeoutSeconds"/>.
    /// </summary>
    public void Login(Action? success, Action? fail)
    {
        if (_sdk is null) return;
        var pending = new ActionHandler<bool>(loggedIn => (loggedIn ? success : fail)?.Invoke());
        StartRoutine(LoginTimeout(pending), nameof(LoginTimeout));
        _sdk.Login(() => pending.Invoke(true, clear: true), () => pending.Invoke(false, clear: true));
    }

    /// <summary>One answer reaches <paramref name="complete"/>: the channel's, or empty text after <paramref name="timeOut"/> seconds.</summary>
    public void RequestRemoteConfig(Action<string>? complete, float timeOut)
    {
        if (_sdk is null)
        {
            complete?.Invoke("");
            return;
        }
        var handler = new ActionHandler<string>(complete);
        _sdk.RequestRemoteConfig(answer => handler.Invoke(answer, clear: true));
        if (handler.Complete is not null) WaitTo(timeOut, () => handler.Invoke("", clear: true));
    }

    public void HttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut)
    {
        if (_sdk is not null) _sdk.HttpGet(url, success, fail, header, timeOut);
        else HttpClient.Get(url, success, fail, header, timeOut);
    }

    public void HttpPost(string url, string data, Action<HttpPostSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut)
    {
        if (_sdk is not null) _sdk.HttpPost(url, data, success, fail, header, timeOut);
        else HttpClient.Post(url, data, success, fail, header, timeOut);
    }

    /// <summary>Sends an analytics user property through the channel, while user properties are switched on.</summary>
    public void SetUserProperty(string property, int value)
    {
        if (UserPropertyIsEnable) _sdk?.SetUserProperty(property, value);
    }

    /// <summary>
    /// Reads a channel's remote JSON configuration (address made uncacheable with <see cref="GetUrl"/>)
    /// into a map; a failed request or a body that is not a JSON object gives an empty map.
    /// </summary>
    public void LoadCdnConfig(string url, Action<OrderedDictionary<string, object?>>? complete, float timeOut) =>
        StartRoutine(LoadCdnConfigRoutine(url, complete, timeOut), nameof(LoadCdnConfig));

    /// <summary>VERSION "." BUILD_DATE_TIME "_" channel abbreviation "_" build type in lower case.</summary>
    public string GetVersionCode()
    {
        var abbreviation = SdkBindings.Rows.TryGetValue(AppConfig.CHANNEL, out var row) ? row.Abbreviation : "unknown";
        var code = AppConfig.VERSION + "." + AppConfig.BUILD_DATE_TIME + "_" + abbreviation + "_" + AppConfig.BUILD_TYPE.ToString().ToLowerInvariant();
        Log("[SDK调用成功] GetVersionCode result：" + code);
        return code;
    }

    protected override void Init()
    {
        base.Init();
        Host.DontDestroyOnLoad(GameObject);
        GameRuntime.Log.Info($"[ZorunSdk] Channel:{Channel}");
        if (AppConfig.DEBUG_MODE)
        {
            LOG_MODE = true;
            GameRuntime.Log.Info("[ZorunSdk] debug mode on by the build configuration");
        }
        _sdk = CreateChannelObject(Channel);
        _sdk.OnCreate();
    }

    private ZHttpClient HttpClient
    {
        get
        {
            if (_httpClient is { IsDestroyed: false }) return _httpClient;
            _httpClient = ZHttpClient.CreateInstance();
            Host.DontDestroyOnLoad(_httpClient.GameObject);
            return _httpClient;
        }
    }

    private static BaseSdk CreateChannelObject(AppChannel channel)
    {
        if (!SdkBindings.Rows.TryGetValue(channel, out var row))
        {
            GameRuntime.Log.Error($"未绑定SDK Class Channel:{channel} 采用默认实现：DemoSdk");
            return new DemoSdk();
        }
        if (!SdkBindings.ChannelClasses.TryGetValue(row.ClassFullName, out var create))
        {
            GameRuntime.Log.Warning($"ZorunSdk.Init : the channel class {row.ClassFullName} of {channel} is not in this build; DemoSdk answers in its place");
            return new DemoSdk();
        }
        GameRuntime.Log.Info($"[ZORUN_KIT_TOOL] 构建sdk实例 {row.ClassFullName}");
        return create();
    }

    private static IEnumerator<Wait> WaitThen(float seconds, Action callback)
    {
        yield return Wait.ForSeconds(seconds);
        callback();
    }

    private static IEnumerator<Wait> LoginTimeout(ActionHandler<bool> pending)
    {
        yield return Wait.RealSeconds(LoginTimeoutSeconds);
        if (pending.Complete is null) yield break;
        GameRuntime.Log.Warning($"ZorunSdk.Login : the channel did not answer within {InvariantText.Float(LoginTimeoutSeconds)} s; the login failed");
        pending.Invoke(false, clear: true);
    }

    private static IEnumerator<Wait> LoadCdnConfigRoutine(string url, Action<OrderedDictionary<string, object?>>? complete, float timeOut)
    {
        var request = HttpExchange.GetAsync(GetUrl(url), timeout: timeOut > 0 ? TimeSpan.FromSeconds(timeOut) : null);
        yield return Wait.For(request);
        var reply = request.Result;
        var result = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        if (!reply.IsSuccess)
        {
            Log("load config error");
        }
        else if (ParseObject(reply.Text) is { } parsed)
        {
            result = parsed;
            Log("load config done");
        }
        else
        {
            GameRuntime.Log.Warning("ZorunSdk.LoadCdnConfig : the configuration at " + UrlText.ForLog(url) + " is not a JSON object; it is taken as empty");
        }
        complete?.Invoke(result);
    }

    private static OrderedDictionary<string, object?>? ParseObject(string text)
    {
        try
        {
            return JsonTree.Parse(text) as OrderedDictionary<string, object?>;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
