namespace GW;

/// <summary>Date-times to and from Unix time stamps in whole seconds.</summary>
public static class DateTImeExtension
{
    public const long UnixEpochTicks = 621355968000000000;

    private static readonly DateTime UnixEpoch = new(UnixEpochTicks, DateTimeKind.Utc);

    /// <summary>Seconds since 1970 in UTC, truncated toward zero and taken as a 32-bit integer.</summary>
    public static int ToTimeStamp(this DateTime dateTime) => unchecked((int)((GameRuntime.ToUniversal(dateTime).Ticks - UnixEpochTicks) / TimeSpan.TicksPerSecond));

    /// <summary>The stamp as the device's local time.</summary>
    public static DateTime ToDateTime(this float unixTimeStamp) => GameRuntime.ToLocal(UnixEpoch.AddSeconds(unixTimeStamp));

    /// <summary>
    /// Goes through single precision, as stamps always have here, so today's stamps come back
    /// rounded to a multiple of 128 s.
    /// </summary>
    public static DateTime ToDateTime(this int sec) => ToDateTime((float)sec);
}
