namespace Gearwold.Engine;

/// <summary>The device's wall clock, injectable so tests can pin dates and time zones.</summary>
public interface IDeviceClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }

    TimeZoneInfo TimeZone { get; }
}

public sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualDeviceClock(DateTime utcNow, TimeZoneInfo? zone = null) : IDeviceClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public TimeZoneInfo TimeZone { get; set; } = zone ?? TimeZoneInfo.Utc;

    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone), DateTimeKind.Local);

    public void Advance(TimeSpan span) => UtcNow += span;
}
