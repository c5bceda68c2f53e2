using Gearwold.Engine;

namespace GW;

/// <summary>
/// The one road from the game's static hubs to the engine: the host, its logger, prefs, clocks and
/// the device's time zone. <see cref="GameSetup.Register"/> binds it; tests bind it to a test host.
/// </summary>
public static class GameRuntime
{
    private static EngineHost? _host;

    public static bool IsBound => _host is not null;

    public static EngineHost Host => _host ?? throw new InvalidOperationException("GameRuntime is not bound to a host yet.");

    public static Logger Log => Host.Log;

    public static Prefs Prefs => Host.Prefs;

    public static Clock Clock => Host.Clock;

    public static IDeviceClock DeviceClock => Host.DeviceClock;

    public static TimeZoneInfo TimeZone => Host.DeviceClock.TimeZone;

    public static void Bind(EngineHost host) => _host = host;

    /// <summary>A UTC instant as the device's local time, by the device's current zone rules.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), TimeZone), DateTimeKind.Local);

    /// <summary>To UTC; a value that is not UTC already is read as the device's local time.</summary>
    public static DateTime ToUniversal(DateTime time)
    {
        if (time.Kind == DateTimeKind.Utc) return time;
        var local = DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
        return TimeZoneInfo.ConvertTimeToUtc(local, TimeZone);
    }
}
