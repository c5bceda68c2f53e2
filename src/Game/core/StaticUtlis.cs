using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>Small helpers on time stamps and transforms.</summary>
public static class StaticUtlis
{
    /// <summary>1970-01-01 00:00:00 taken as the device's local time.</summary>
    public static DateTime ZeroTimeStampDateTime => new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>The device clock (not the game clock) as Unix seconds.</summary>
    public static long TimeStampNow() => DateTimeToTimeStamp(GameRuntime.DeviceClock.UtcNow);

    public static long DateTimeToTimeStamp(DateTime dateTime) =>
        (GameRuntime.ToUniversal(dateTime).Ticks - DateTImeExtension.UnixEpochTicks) / TimeSpan.TicksPerSecond;

    public static DateTime TimeStampToDateTime(long timeStamp) => ZeroTimeStampDateTime.AddSeconds(timeStamp);

    public static double CalculateTimeSpanDoubleValue(DateTime from, DateTime to) => (to - from).TotalSeconds;

    public static int CalculateTimeSpanIntValue(DateTime from, DateTime to) => (int)(to - from).TotalSeconds;

    public static float CalculateTimeSpanFloatValue(DateTime from, DateTime to) => (float)(to - from).TotalSeconds;

    public static bool IsSameDay(DateTime dateTime1, DateTime dateTime2) => dateTime1.Date == dateTime2.Date;

    /// <summary>Puts a freshly created list item back at its parent's origin, unturned and unscaled.</summary>
    public static void Reset(Transform target)
    {
        target.LocalPosition = Vector3.Zero;
        target.LocalRotation = Quaternion.Identity;
        target.LocalScale = Vector3.One;
    }

    public static void ResetTransform(Transform target) => Reset(target);
}
