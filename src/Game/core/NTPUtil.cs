using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The game clock. Until one synchronisation succeeds "now" is the device clock; from then on it is
/// the network time read from the time page's Date header plus the real time passed since, so a
/// player who changes the device clock while the game runs does not move the game clock.
/// </summary>
public sealed class NTPUtil : SceneSingleton<NTPUtil>
{
    private bool _isSyncSuccess;

    /// <summary>The instant read from the Date header, in the device's local time when it was read.</summary>
    public DateTime NetWorkDateTime { get; private set; }

    /// <summary>Real seconds since start-up at the moment the response was accepted.</summary>
    public float RealTimeOffset { get; private set; }

    public bool IsSyncSuccess => _isSyncSuccess;

    /// <summary>How far the game clock runs ahead of the time it reads (behind when negative); only a developer build moves it.</summary>
    public TimeSpan Shift { get; set; }

    /// <summary>What the last failed attempt refused of the time page; none when it simply got no answer.</summary>
    public TimeRefusal LastRefusal { get; private set; }

    /// <summary>The game clock in local time.</summary>
    public static DateTime TimeNow => Instance.LocalNow;

    /// <summary>The game clock in UTC: before a sync the device's own, after it the game clock converted with the device's current zone rules.</summary>
    public static DateTime UTCNow => Instance.UtcNow;

    /// <summary>Local midnight of the game clock's current day.</summary>
    public static DateTime Today => TimeNow.Date;

    // The clocks of this game's host, read straight: the time counter asks for the time every frame.
    private DateTime LocalNow
    {
        get
        {
            if (!_isSyncSuccess) return Host.DeviceClock.Now + Shift;
            var elapsed = (float)Host.Clock.RealtimeSinceStartup - RealTimeOffset;
            return NetWorkDateTime.AddSeconds(elapsed) + Shift;
        }
    }

    // The device's UTC, not its local time turned back: in the hour that happens twice that would run an hour apart.
    private DateTime UtcNow => _isSyncSuccess ? GameRuntime.ToUniversal(LocalNow, Host.DeviceClock.TimeZone) : Host.DeviceClock.UtcNow + Shift;

    /// <summary>
    /// Synchronises once per process. After a success <paramref name="success"/> runs at once;
    /// otherwise a request starts and exactly one of the callbacks runs when it ends.
    /// </summary>
    public void SyncNetWorkTime(Action? success = null, Action? fail = null)
    {
        if (_isSyncSuccess)
        {
            success?.Invoke();
            return;
        }
        StartRoutine(GetNetWorkTime(success, fail), nameof(GetNetWorkTime));
    }

    /// <summary>
    /// Reads a Date header (see <see cref="HttpDate"/>) as UTC and gives it in the device's local time;
    /// false and the minimum date for a text that is no date.
    /// </summary>
    public static bool TryFormattingGMT(string gmt, out DateTime localTime)
    {
        if (HttpDate.TryParse(gmt, GameRuntime.DeviceClock.UtcNow.Year, out var utc))
        {
            localTime = GameRuntime.ToLocal(utc);
            return true;
        }
        GameRuntime.Log.Warning($"NTPUtil.TryFormattingGMT : '{UrlText.Printable(gmt)}' is not a date");
        GameRuntime.Log.Error("NTPUtil.TryFormattingGMT : 时间转换错误...");
        localTime = DateTime.MinValue;
        return false;
    }

    protected override void Init()
    {
        base.Init();
        Host.DontDestroyOnLoad(GameObject);
    }

    private IEnumerator<Wait> GetNetWorkTime(Action? success, Action? fail)
    {
        var request = TimePageRequest.GetAsync(NetworkTimeSettingsHub.TimePageAddress, NetworkTimeSettingsHub.RequestTimeout);
        yield return Wait.For(request);
        var response = request.IsCompletedSuccessfully
            ? request.Result
            : new TimePageResponse(TimePageOutcome.NetworkError, null, request.Exception?.GetBaseException().Message);
        LastRefusal = response.Refused;
        if (response.Outcome != TimePageOutcome.Answered)
        {
            GameRuntime.Log.Warning($"NTPUtil.GetNetWorkTime : the time page did not answer ({response.Error})");
            fail?.Invoke();
            GameRuntime.Log.Info("NTPUtil.GetNetWorkTime : 网络对时失败");
            yield break;
        }
        if (response.DateHeader is null) GameRuntime.Log.Warning("NTPUtil.GetNetWorkTime : the time page's reply has no Date header");
        if (response.DateHeader is null || !TryFormattingGMT(response.DateHeader, out var networkTime) || !IsPlausible(networkTime))
        {
            LastRefusal = TimeRefusal.Date;
            fail?.Invoke();
            GameRuntime.Log.Info("NTPUtil.GetNetWorkTime : 网络对时失败2");
            yield break;
        }
        NetWorkDateTime = networkTime;
        RealTimeOffset = (float)GameRuntime.Clock.RealtimeSinceStartup;
        _isSyncSuccess = true;
        success?.Invoke();
        GameRuntime.Log.Info("NTPUtil.GetNetWorkTime : 互联网时间：" + InvariantText.Date(NetWorkDateTime));
    }

    // A page that serves a wildly wrong date (a captive portal, a broken proxy) must not set the clock.
    private static bool IsPlausible(DateTime networkLocal)
    {
        var device = GameRuntime.DeviceClock.Now;
        if (Math.Abs((networkLocal - device).TotalDays) <= NetworkTimeSettings.PlausibleDays) return true;
        GameRuntime.Log.Warning($"NTPUtil.GetNetWorkTime : dates mismatch, device {InvariantText.Date(device)}, remote {InvariantText.Date(networkLocal)}");
        return false;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private NetworkTimeSettings.State? networkTimeSettingsHub;
    private NetworkTimeSettings.State NetworkTimeSettingsHub => networkTimeSettingsHub ??= GameSession.Of(Host).Get<NetworkTimeSettings.State>();
}
