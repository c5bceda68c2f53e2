using System.Globalization;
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
    private const string OffsetPattern = "ddd, dd MMM yyyy HH':'mm':'ss zzz";
    private const string GmtPattern = "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'";

    private bool _isSyncSuccess;

    /// <summary>The instant read from the Date header, in the device's local time when it was read.</summary>
    public DateTime NetWorkDateTime { get; private set; }

    /// <summary>Real seconds since start-up at the moment the response was accepted.</summary>
    public float RealTimeOffset { get; private set; }

    public bool IsSyncSuccess => _isSyncSuccess;

    /// <summary>The game clock in local time.</summary>
    public static DateTime TimeNow => Instance.LocalNow;

    /// <summary>The game clock in UTC, converted with the device's current zone rules.</summary>
    public static DateTime UTCNow => GameRuntime.ToUniversal(TimeNow);

    /// <summary>Local midnight of the game clock's current day.</summary>
    public static DateTime Today => TimeNow.Date;

    private DateTime LocalNow
    {
        get
        {
            if (!_isSyncSuccess) return GameRuntime.DeviceClock.Now;
            var elapsed = (float)GameRuntime.Clock.RealtimeSinceStartup - RealTimeOffset;
            return NetWorkDateTime.AddSeconds(elapsed);
        }
    }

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
    /// Reads a Date header: a numeric offset ("+0…", any "GMT" dropped) or a trailing "GMT" give an
    /// exact parse as UTC shown in local time; anything else goes to the general parser as it is.
    /// </summary>
    public static bool TryFormattingGMT(string gmt, out DateTime localTime)
    {
        localTime = DateTime.MinValue;
        var text = gmt;
        var pattern = "";
        if (text.Contains("+0", StringComparison.Ordinal))
        {
            text = text.Replace("GMT", "", StringComparison.Ordinal);
            pattern = OffsetPattern;
        }
        if (text.ToUpperInvariant().Contains("GMT", StringComparison.Ordinal)) pattern = GmtPattern;
        try
        {
            localTime = pattern.Length > 0
                ? GameRuntime.ToLocal(DateTime.ParseExact(text, pattern, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal))
                : DateTime.Parse(text, CultureInfo.InvariantCulture);
            return true;
        }
        catch (FormatException e)
        {
            GameRuntime.Log.Exception(e, "NTPUtil.TryFormattingGMT");
            GameRuntime.Log.Error("时间转换错误...");
            localTime = DateTime.MinValue;
            return false;
        }
    }

    protected override void Init()
    {
        base.Init();
        Host.DontDestroyOnLoad(GameObject);
    }

    private IEnumerator<Wait> GetNetWorkTime(Action? success, Action? fail)
    {
        var request = TimePageRequest.GetAsync(NetworkTimeSettings.TimePageAddress, NetworkTimeSettings.RequestTimeout);
        yield return Wait.For(request);
        var response = request.IsCompletedSuccessfully
            ? request.Result
            : new TimePageResponse(TimePageOutcome.NetworkError, null, request.Exception?.GetBaseException().Message);
        if (response.Outcome != TimePageOutcome.Answered)
        {
            GameRuntime.Log.Warning($"NTPUtil.GetNetWorkTime : the time page did not answer ({response.Error})");
            fail?.Invoke();
            GameRuntime.Log.Info("网络对时失败");
            yield break;
        }
        if (response.DateHeader is null || !TryFormattingGMT(response.DateHeader, out var networkTime) || !IsPlausible(networkTime))
        {
            fail?.Invoke();
            GameRuntime.Log.Info("网络对时失败2");
            yield break;
        }
        NetWorkDateTime = networkTime;
        RealTimeOffset = (float)GameRuntime.Clock.RealtimeSinceStartup;
        _isSyncSuccess = true;
        success?.Invoke();
        GameRuntime.Log.Info("互联网时间：" + InvariantText.Date(NetWorkDateTime));
    }

    // A page that serves a wildly wrong date (a captive portal, a broken proxy) must not set the clock.
    private static bool IsPlausible(DateTime networkLocal)
    {
        var device = GameRuntime.DeviceClock.Now;
        if (Math.Abs((networkLocal - device).TotalDays) <= NetworkTimeSettings.PlausibleDays) return true;
        GameRuntime.Log.Warning($"NTPUtil.GetNetWorkTime : dates mismatch, device {InvariantText.Date(device)}, remote {InvariantText.Date(networkLocal)}");
        return false;
    }
}
