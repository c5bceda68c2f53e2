using GW;

namespace Zorun;

/// <summary>
/// The channel object of test builds: everything the game waits for succeeds (start-up, rewarded
/// videos, shares), and every analytics event and user property it is sent is kept in
/// <see cref="Recorded"/> and <see cref="RecordedProperties"/>, as the service would receive them.
/// </summary>
public sealed class ZorunTestSdk : BaseSdk
{
    /// <summary>One event as it reached the channel: its name, its fields as sent, its level.</summary>
    public sealed record TrackedEvent(string EventName, IReadOnlyDictionary<string, object> Fields, EventLevel Level);

    public List<TrackedEvent> Recorded { get; } = [];

    public List<IReadOnlyDictionary<string, object>> RecordedProperties { get; } = [];

    public override void OnCreate()
    {
        GameRuntime.Log.Info("ZorunTestSdk.OnCreate : [ZorunTestSdk] OnCreate...");
        GameRuntime.Log.Info("ZorunTestSdk.OnCreate : [ZorunTestSdk] OnCreate Done!");
    }

    public override void InitSdk(Action? success, Action? fail)
    {
        GameRuntime.Log.Info("ZorunTestSdk.InitSdk : [ZorunTestSdk] InitSdk 成功！");
        success?.Invoke();
    }

    public override void Login(Action? success, Action? fail)
    {
        GameRuntime.Log.Info("ZorunTestSdk.Login : [ZorunTestSdk] Login 成功！");
        success?.Invoke();
    }

    public override void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        GameRuntime.Log.Info("ZorunTestSdk.ShowVideo : [ZorunTestSdk] ShowVideo 成功！");
        success?.Invoke();
    }

    public override bool HasVideo()
    {
        GameRuntime.Log.Info("ZorunTestSdk.HasVideo : [ZorunTestSdk] HasVideo 返回true");
        return true;
    }

    public override bool CanShareRecord()
    {
        GameRuntime.Log.Info("ZorunTestSdk.CanShareRecord : [ZorunTestSdk] CanShareRecord 返回true");
        return true;
    }

    public override void ShareRecord(Action? success, Action<string>? fail, Action? cancel, string title, string[]? topics)
    {
        GameRuntime.Log.Info("ZorunTestSdk.ShareRecord : [ZorunTestSdk] ShareRecord 分享成功!");
        success?.Invoke();
    }

    public override void ShareApp(string title, string imageUrl, string? imageUrlId, Action<ShareAppSuccessResult>? result)
    {
        GameRuntime.Log.Info("ZorunTestSdk.ShareApp : [ZorunTestSdk] ShareApp 分享成功!");
        result?.Invoke(new ShareAppSuccessResult());
    }

    public override void Track(string eventName, KVItems items, EventLevel level)
    {
        Recorded.Add(new TrackedEvent(eventName, items.ToTrackDictionaryData(), level));
        base.Track(eventName, items, level);
    }

    public override void TrackUserProperty(KVItems items)
    {
        RecordedProperties.Add(items.ToTrackDictionaryData());
        base.TrackUserProperty(items);
    }
}
