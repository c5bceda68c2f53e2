using System.Globalization;
using GW;
using Zorun;

namespace Corvane;

/// <summary>
/// Moves the game clock in a developer build, so that seasonal events and daily resets can be reached
/// on any date. The shift is kept in the save ("DevClockShift", in ticks) and applied again when the
/// console is made at the next start; a build without developer tools never reads it and follows the
/// real clock.
/// </summary>
public static class DevClock
{
    public const string ShiftKey = "DevClockShift";

    public static TimeSpan Shift => NTPUtil.Instance.Shift;

    public static void Move(TimeSpan by) => Set(Shift + by);

    public static void Reset() => Set(TimeSpan.Zero);

    /// <summary>The stored shift, applied; a stored value that is no number is dropped with a warning.</summary>
    public static void Restore()
    {
        if (!AppConfig.DEVELOPER_TOOLS) return;
        var prefs = GameRuntime.Prefs;
        if (!prefs.HasKey(ShiftKey)) return;
        var text = prefs.GetString(ShiftKey, "");
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ticks) || ticks == long.MinValue)
        {
            GameRuntime.Log.Warning($"DevClock.Restore : the stored clock shift '{UrlText.Printable(text)}' is no number; the real clock applies");
            prefs.DeleteKey(ShiftKey);
            prefs.Save();
            return;
        }
        NTPUtil.Instance.Shift = TimeSpan.FromTicks(ticks);
        GameRuntime.Log.Info($"DevClock.Restore : the game clock runs {InvariantText.Span(Shift)} off the real one");
    }

    private static void Set(TimeSpan shift)
    {
        if (!AppConfig.DEVELOPER_TOOLS) return;
        NTPUtil.Instance.Shift = shift;
        var prefs = GameRuntime.Prefs;
        if (shift == TimeSpan.Zero) prefs.DeleteKey(ShiftKey);
        else prefs.SetString(ShiftKey, InvariantText.Int(shift.Ticks));
        prefs.Save();
        GameRuntime.Log.Info($"DevClock.Set : the game clock now reads {InvariantText.Date(NTPUtil.TimeNow)} ({InvariantText.Span(shift)} off the real one)");
    }
}
