using Gearwold.Engine;

namespace GW;

/// <summary>
/// The one road from the game's static hubs to the engine of the game that runs now
/// (<see cref="GameSession.Current"/>): the host, its logger, prefs, clocks and the device's time zone.
/// </summary>
public static class GameRuntime
{
    public static EngineHost Host => GameSession.Current.Host;

    public static Logger Log => Host.Log;

    public static Prefs Prefs => Host.Prefs;

    public static Clock Clock => Host.Clock;

    public static IDeviceClock DeviceClock => Host.DeviceClock;

    public static TimeZoneInfo TimeZone => Host.DeviceClock.TimeZone;

    /// <summary>A UTC instant as the device's local time, by the device's current zone rules.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), TimeZone), DateTimeKind.Local);

    /// <summary>To UTC; a value that is not UTC already is read as the device's local time.</summary>
    public static DateTime ToUniversal(DateTime time) => ToUniversal(time, TimeZone);

    /// <summary>
    /// To UTC, a value that is not UTC already read as a local time of the zone; a repeated hour counts as
    /// standard time. A local time the clocks skipped (a game clock run on from before the change into the
    /// hour that never was) keeps the offset it had before the skip instead of failing.
    /// </summary>
    public static DateTime ToUniversal(DateTime time, TimeZoneInfo zone)
    {
        if (time.Kind == DateTimeKind.Utc) return time;
        var local = DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
        var ticks = Math.Clamp(local.Ticks - zone.GetUtcOffset(local).Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, DateTimeKind.Utc);
    }
}
