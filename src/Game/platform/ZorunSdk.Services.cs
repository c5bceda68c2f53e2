/*
 * Forwards the game's platform requests to the channel object in _sdk and supplies a substitute
 * result where there is no such object. A void request without one does nothing and its callbacks
 * stay silent, except that customer service reports failure and the cloud archive may still answer
 * locally. Archive calls go first to the local server, if Init started one, and otherwise to the
 * channel. Login adds a timer that shares a clearable handler with the channel's two answers, so
 * the first to arrive settles the login. SdkToast reaches the toast through the singleton.
 */
using System.Numerics;
using Gearwold.Engine;
using GW;
using ZorunHttpModel;

namespace Zorun;

/// <summary>Start-up, identity and device, store, recording and sharing, the video contest, services, gift codes, the toast and the cloud archive.</summary>
public sealed partial class ZorunSdk
{
    /// <summary>
    /// Without a channel object neither callback runs, so a caller must not wait on them to
    /// continue starting up.
    /// </summary>
    public void InitSdk(Action? success, Action? fail) => _sdk?.InitSdk(success, fail);

    /// <summary>
    /// Exactly one callback runs, once: the channel's first answer, or <paramref name="fail"/> when the
    /// channel has not answered within <see cref="LoginTimeoutSeconds"/>.
    /// </summary>
    public void Login(Action? success, Action? fail)
    {
        // With no channel object the method ends before the timer starts, and neither callback
        // runs.
        if (_sdk is null) return;
        // Folds both outcomes into one handler: true selects success and false selects fail.
        // Sharing one handler is what lets the first answer shut out the others.
        var pending = new ActionHandler<bool>(loggedIn => (loggedIn ? success : fail)?.Invoke());
        // The timer starts before the channel is asked, so the wait also covers the time spent
        // inside the channel's Login call, and an answer given during that call finds the timer
        // already in place.
        StartRoutine(LoginTimeout(pending), nameof(LoginTimeout));
        // Each answer clears the handler as it is delivered; the timeout routine later reads that
        // cleared state as "already answered".
        _sdk.Login(() => pending.Invoke(true, clear: true), () => pending.Invoke(false, clear: true));
    }

    /// <summary>
    /// Reports what the channel object says of itself, which is separate from Channel, the value
    /// fixed by the build configuration.
    /// </summary>
    public ChannelName GetChannelName() => _sdk?.GetChannelName() ?? ChannelName.Unknown;

    public bool HasGameCounsel() => _sdk?.HasGameCounsel() ?? false;

    public string GetNetWorkCountryIso() => _sdk?.GetNetWorkCountryIso() ?? "";

    public DeviceType GetDeviceType() => _sdk?.GetDeviceType() ?? DeviceType.UnKnown;

    public NetworkType GetNetworkType() => _sdk?.GetNetworkType() ?? NetworkType.UnKnown;

    /// <summary>The channel's user id, else the per-install id.</summary>
    public string GetSDKUserID() => _sdk?.GetSDKUserID() ?? Host.App.InstallId;

    /// <summary>
    /// The install id stands in only for null; an empty string from the channel is returned as it
    /// is.
    /// </summary>
    public string GetDeviceUniqueID() => _sdk?.GetDeviceUniqueID() ?? Host.App.InstallId;

    /// <summary>
    /// The channel's size is a value type, so the fallback applies only when there is no channel
    /// object.
    /// </summary>
    public Vector2 GetMiniGameScreenSize() => _sdk?.GetMiniGameScreenSize() ?? PlatformFacts.ScreenSize;

    /// <summary>
    /// Joins version, build stamp, channel abbreviation and build type. For example, version 1.4,
    /// stamp 77, abbreviation ab and build type Release give "1.4.77_ab_release".
    /// </summary>
    public string GetVersionCode()
    {
        // The namespace is spelled out because the plain name SdkBindings would mean this class's
        // own property, which is already the row dictionary. A channel without a row gets
        // "unknown" rather than an exception.
        var abbreviation = Zorun.SdkBindings.Rows.TryGetValue(AppConfig.CHANNEL, out var row) ? row.Abbreviation : "unknown";
        var code = AppConfig.VERSION + "." + AppConfig.BUILD_DATE_TIME + "_" + abbreviation + "_" + AppConfig.BUILD_TYPE.ToString().ToLowerInvariant();
        Log("[SDK调用成功] GetVersionCode result：" + code);
        return code;
    }

    /// <summary>Without a channel object: the overseas channels.</summary>
    public bool IsSeaApp() => _sdk?.IsSeaApp() ?? PlatformFacts.IsSeaChannel(Channel);

    public void OpenReview() => _sdk?.OpenReview();

    public void OpenNativeReview() => _sdk?.OpenNativeReview();

    public void OpenStore(string pkm) => _sdk?.OpenStore(pkm);

    public bool CanRecord() => _sdk?.CanRecord() ?? false;

    public bool StartRecord() => _sdk?.StartRecord() ?? false;

    /// <summary>
    /// Answers true without a channel object, where StartRecord answers false: nothing was started,
    /// so the recording counts as stopped.
    /// </summary>
    public bool StopRecord() => _sdk?.StopRecord() ?? true;

    public float GetRecordDuration() => _sdk?.GetRecordDuration() ?? 0f;

    public bool CanShareRecord() => _sdk?.CanShareRecord() ?? false;

    /// <summary>
    /// Without a channel object none of the three outcomes is reported, so check CanShareRecord
    /// first.
    /// </summary>
    public void ShareRecord(Action? success, Action<string>? fail, Action? cancel, string title, string[]? topics) => _sdk?.ShareRecord(success, fail, cancel, title, topics);

    public void ClearRecord() => _sdk?.ClearRecord();

    /// <summary>
    /// Shorthand for the longer overload with no image id; the callback becomes that overload's
    /// result callback.
    /// </summary>
    public void ShareApp(string title, string imageUrl, Action<ShareAppSuccessResult>? success) => ShareApp(title, imageUrl, null, success);

    public void ShareApp(string title, string imageUrl, string? imageUrlId, Action<ShareAppSuccessResult>? result) => _sdk?.ShareApp(title, imageUrl, imageUrlId, result);

    public void SetShareStyle(string title, string imageUrl, string imageUrlId) => _sdk?.SetShareStyle(title, imageUrl, imageUrlId);

    public bool CanShareVideoToRank() => _sdk?.CanShareVideoToRank() ?? false;

    public void ShareVideoToRank(string title, string desc, string tag, string[]? topics, Action<ShareAppSuccessResult>? success, Action<string>? fail, Action? cancel) =>
        _sdk?.ShareVideoToRank(title, desc, tag, topics, success, fail, cancel);

    public void RequestVideoLikeRank(string tag, Action<VideoRankRsp>? success, Action<string>? fail, int numOfTop, RankType rankType, bool showToast) =>
        _sdk?.RequestVideoLikeRank(tag, success, fail, numOfTop, rankType, showToast);

    public void RequestVideoTimeRank(string tag, Action<VideoRankRsp>? success, Action<string>? fail, int numOfTop, bool showToast) =>
        _sdk?.RequestVideoTimeRank(tag, success, fail, numOfTop, showToast);

    public void NavigateToVideoView(string videoId, Action? success, Action? fail, Action? complete) => _sdk?.NavigateToVideoView(videoId, success, fail, complete);

    /// <summary>Without a channel object the player hears that there is no customer service.</summary>
    public void OpenCustomerService(Action? success, Action? fail)
    {
        // Reports failure where most void requests here stay silent, so the caller can react to
        // the missing service.
        if (_sdk is null) fail?.Invoke();
        else _sdk.OpenCustomerService(success, fail);
    }

    public bool HasCustomerService() => _sdk?.HasCustomerService() ?? false;

    public bool IsSupportShortcut() => _sdk?.IsSupportShortcut() ?? false;

    public void CreateShortcut(Action? success, Action? fail) => _sdk?.CreateShortcut(success, fail);

    public bool IsEnterFromSidebar() => _sdk?.IsEnterFromSidebar() ?? false;

    public bool IsSupportSidebar() => _sdk?.IsSupportSidebar() ?? false;

    public void NavigateToSidebar(Action? success, Action<string>? fail) => _sdk?.NavigateToSidebar(success, fail);

    public bool GetSpecialGameSwitch() => _sdk?.GetSpecialGameSwitch() ?? false;

    public bool HasMoreGame() => _sdk?.HasMoreGame() ?? false;

    public void OpenMoreGame() => _sdk?.OpenMoreGame();

    public void MPush_ReqItems(string planId, int count, Action<MPushReqItemsData>? success, Action<string>? fail) => _sdk?.MPush_ReqItems(planId, count, success, fail);

    public void MPush_ClickItem(MPushContent content, Action? success, Action<string>? fail) => _sdk?.MPush_ClickItem(content, success, fail);

    public void ZRPApi_User(string route, object? body, Action<ZRPApiResponse>? response, Action<string>? fail) => _sdk?.ZRPApi_User(route, body, response, fail);

    public void ShowPrivacy() => _sdk?.ShowPrivacy();

    public bool IsEURegion() => _sdk?.IsEURegion() ?? false;

    public bool IsSupportPrivacyBtn() => _sdk?.IsSupportPrivacyBtn() ?? false;

    /// <summary>
    /// The caller gets a button object even without a channel object, and need not test for null.
    /// Each such call makes a new SimpleWXGameClubBtn, and the position, size and image are not
    /// passed to it.
    /// </summary>
    public IWXGameClubBtn CreateWXGameClubButton(int left, int top, int width, int height, string imageUrl) =>
        _sdk?.CreateWXGameClubButton(left, top, width, height, imageUrl) ?? new SimpleWXGameClubBtn();

    public void PlayMiniGameBgm(string url) => _sdk?.PlayMiniGameBgm(url);

    public void StopMiniGameBgm() => _sdk?.StopMiniGameBgm();

    /// <summary>Asks the platform to redeem the code; the outcome arrives at the gift-result handler, if ever.</summary>
    public void Gift(string giftCode) => _sdk?.Gift(giftCode);

    public bool CanGift() => _sdk?.CanGift() ?? false;

    /// <summary>Shows a short message; without a channel object on the built-in toast, which never blocks the pointer.</summary>
    public int ShowToast(string text, bool blocksRaycasts, float duration) => _sdk?.ShowToast(text, blocksRaycasts, duration) ?? ToastGUI.Instance.ShowToast(text, duration);

    public void CloudArchive_Initialize(Action? success, Action<string>? fail)
    {
        // Init has already started the local server by the time this can run, so success is
        // reported at once, inside the call. Code that follows the call must expect the callback
        // to have run already.
        if (_localHostCloudArchiveServer is not null) success?.Invoke();
        else _sdk?.CloudArchive_Initialize(success, fail);
    }

    public void CloudArchive_GetKeys(Action<CloudArchiveGetKeysResult>? success, Action<string>? fail)
    {
        // The local server wins even when a channel object exists. All archive methods test the
        // same field in the same order, so reads and writes go to the same store; a new archive
        // method must do likewise.
        if (_localHostCloudArchiveServer is { } local) local.GetKeys(success, fail);
        else _sdk?.CloudArchive_GetKeys(success, fail);
    }

    public void CloudArchive_GetData(string key, Action<CloudArchiveGetDateResult>? success, Action<string>? fail)
    {
        // Key and callbacks pass through unchanged, so a missing key is answered by whichever
        // store is in use.
        if (_localHostCloudArchiveServer is { } local) local.GetData(key, success, fail);
        else _sdk?.CloudArchive_GetData(key, success, fail);
    }

    public void CloudArchive_SetData(string key, long version, string content)
    {
        // There is no callback here, so the caller learns nothing about the outcome. The version
        // is handed on without being checked or raised; choosing it is the caller's task.
        if (_localHostCloudArchiveServer is { } local) local.SetData(key, version, content);
        else _sdk?.CloudArchive_SetData(key, version, content);
    }

    public void CloudArchive_UploadSync()
    {
        // The local server was also given an automatic sync interval of
        // CloudArchiveAutoSyncSeconds, 30 seconds, when it started; this call asks for a sync
        // outside that rhythm.
        if (_localHostCloudArchiveServer is { } local) local.UploadSync();
        else _sdk?.CloudArchive_UploadSync();
    }

    /// <summary>
    /// The fallback receives this class's own GetAndroidAssetsFiles as its directory lister, so the
    /// listing still prefers the channel when there is one and its bundle list was null.
    /// </summary>
    public string[] GetAAAndroidBundleFiles() => _sdk?.GetAAAndroidBundleFiles() ?? PlatformFacts.BundleFiles(GetAndroidAssetsFiles);

    public string[] GetAndroidAssetsFiles(string dir) => _sdk?.GetAndroidAssetsFiles(dir) ?? PlatformFacts.AndroidAssetsFiles(dir);

    /// <summary>
    /// Runs beside the channel's answer and fails the login if none has come. An answer after 12
    /// seconds leaves the routine to wake at 30 and end quietly; with no answer by 30 it reports
    /// failure, and a later answer meets a cleared handler.
    /// </summary>
    private static IEnumerator<Wait> LoginTimeout(ActionHandler<bool> pending)
    {
        // Waits in real seconds, unlike WaitTo, which counts scaled game time; a paused or slowed
        // game does not stretch the login limit.
        yield return Wait.RealSeconds(LoginTimeoutSeconds);
        // A cleared handler means the channel has answered. Without this test the warning below
        // would be logged after successful logins too.
        if (pending.Complete is null) yield break;
        GameRuntime.Log.Warning($"ZorunSdk.Login : the channel did not answer within {InvariantText.Float(LoginTimeoutSeconds)} s; the login failed");
        // False selects the fail callback, and clearing the handler closes the login to later
        // answers.
        pending.Invoke(false, clear: true);
    }
}

/// <summary>Shows a short message through the facade.</summary>
public static class SdkToast
{
    /// <summary>How long a message shown as a toast stays, as long as the message box would take to read.</summary>
    public const float MessageSeconds = 2.5f;

    /// <summary>
    /// Uses the singleton, so the first call may create the facade. The blocksRaycasts argument
    /// matters only to a channel object; the built-in toast is not given it.
    /// </summary>
    public static int Toast(string text, bool blocksRaycasts, float duration) => ZorunSdk.Instance.ShowToast(text, blocksRaycasts, duration);
}
