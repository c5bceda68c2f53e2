using GW;

namespace Zorun;

/// <summary>
/// Analytics on the facade: every event form ends in the channel's one Track call, user properties in
/// its one TrackUserProperty call. Nothing reaches the channel before the player has accepted the
/// privacy terms.
/// </summary>
public sealed partial class ZorunSdk
{
    /// <summary>One field; no value is sent as the integer 1.</summary>
    public void Track(string eventName, string field, object? value, EventLevel level)
    {
        var items = new KVItems();
        items.Add(field, value ?? 1);
        Track(eventName, items, level);
    }

    public void DotEvent(string eventName, string field, string value, EventLevel level) => Track(eventName, field, value, level);

    public void DotEvent(string eventName, string field, int value, EventLevel level) => Track(eventName, field, value, level);

    public void DotEvent(string eventName, string field, float value, EventLevel level) => Track(eventName, field, value, level);

    public void Track(string eventName, KVItems items, EventLevel level)
    {
        if (_sdk is null || !AnalyticsAllowed(eventName)) return;
        _sdk.Track(eventName, items, level);
    }

    /// <summary>Alternating field and value, at level 0.</summary>
    public void DoEventMultiple(string eventName, params object?[]? keyValues) => Track(eventName, KVItems.ObjectsToKvItems(keyValues), EventLevel.Level_0);

    public void DoEventMultiple(string eventName, KVItems items, EventLevel level) => Track(eventName, items, level);

    public void DoEventMultipleWithLevel(string eventName, EventLevel level, params object?[]? keyValues) => Track(eventName, KVItems.ObjectsToKvItems(keyValues), level);

    public void UmaTrackEvent(string eventId)
    {
        if (_sdk is null || !AnalyticsAllowed(eventId)) return;
        _sdk.UmaTrackEvent(eventId);
    }

    public void UmaTrackEvent(string eventId, object?[]? keyValues)
    {
        if (_sdk is null || !AnalyticsAllowed(eventId)) return;
        _sdk.UmaTrackEvent(eventId, keyValues);
    }

    /// <summary>Alternating property and value; nothing at all while user properties are switched off.</summary>
    public void SetUserProperty(params object?[]? data)
    {
        if (!UserPropertyIsEnable) return;
        TrackUserProperty(KVItems.ObjectsToKvItems(data));
    }

    public void SetUserProperty(KVItems items) => TrackUserProperty(items);

    public void TrackUserProperty(string property, object? value)
    {
        var items = new KVItems();
        items.Add(property, value);
        TrackUserProperty(items);
    }

    public void TrackUserProperty(KVItems items)
    {
        if (!UserPropertyIsEnable)
        {
            Log("[ZorunSdk] 用户属性开关已关闭，略过上报");
            return;
        }
        if (_sdk is null || !AnalyticsAllowed("user properties")) return;
        _sdk.TrackUserProperty(items);
    }

    // The privacy gate: until the player accepts, analytics stay on this machine.
    private static bool AnalyticsAllowed(string what)
    {
        if (PrivacyConsent.IsGiven) return true;
        Log("[ZorunSdk] 未同意隐私政策，略过上报 " + what);
        return false;
    }
}
