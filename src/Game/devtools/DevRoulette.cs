using System.Globalization;

namespace GW.UI;

/// <summary>
/// The next-free-spin override: a ladder of 57 steps (off, 1 to 5 minutes, 10 to 30 minutes by five,
/// then 1 to 24 hours by half hours) and the moment it gives when applied, both stored.
/// </summary>
public sealed partial class DevRoulette : IDevPanel
{
    public const string DevNextSpinKey = "DevNextSpinKey";
    public const string spinTimeKey = "spinTimePlayerPrefsKey";
    public const int sec_per_minut = 60;
    public const int sec_per_fiveMinut = 300;
    public const int sec_per_halfHour = 1800;
    public const int sec_per_day = 86400;
    public const int fiveMinut_by_minut = 5;
    public const int halfHour_by_fiveMinuts = 6;
    public const int day_by_halfHour = 48;
    public const int MAX_NEXT_SPIN = 57;

    public string Text { get; private set; } = "";

    /// <summary>The ladder's step, 0 … 57; read once from the store, every write stored.</summary>
    public static int nextSpin
    {
        get
        {
            if (S.nextSpinCache < 0) S.nextSpinCache = GameRuntime.Prefs.GetInt(DevNextSpinKey, 0);
            return S.nextSpinCache;
        }
        set
        {
            S.nextSpinCache = Math.Clamp(value, 0, MAX_NEXT_SPIN);
            GameRuntime.Prefs.SetInt(DevNextSpinKey, S.nextSpinCache);
            S.onNextSpinChanged?.Invoke();
        }
    }

    public static float NextSpinSeconds => SecondsOf(nextSpin);

    /// <summary>The applied moment of the next free spin; none when the override is off. Nothing else in the game reads it yet.</summary>
    public static DateTime? SpinsTimes
    {
        get
        {
            var s = S;
            if (s.spinsTimes is not null) return s.spinsTimes;
            var text = GameRuntime.Prefs.GetString(spinTimeKey, "");
            if (text.Length == 0) return null;
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)) return s.spinsTimes = time;
            GameRuntime.Log.Error($"SplashDevMenu.SpinsTimes : '{UrlText.Printable(text)}' is not a date and time");
            return null;
        }
        set
        {
            S.spinsTimes = value;
            if (value is { } time) GameRuntime.Prefs.SetString(spinTimeKey, time.ToString(CultureInfo.InvariantCulture));
            else GameRuntime.Prefs.DeleteKey(spinTimeKey);
        }
    }

    /// <summary>0 for step 0 (off); then minutes, five-minute steps from 10 minutes, half hours from 1 hour.</summary>
    public static float SecondsOf(int n) => n switch
    {
        <= 0 => 0f,
        <= fiveMinut_by_minut => n * sec_per_minut,
        <= fiveMinut_by_minut + halfHour_by_fiveMinuts - 1 => (n - 4) * sec_per_fiveMinut,
        _ => (n - 9) * sec_per_halfHour,
    };

    public void SetUp()
    {
        onNextSpinChanged += Refresh;
        Refresh();
    }

    public void TearDown() => onNextSpinChanged -= Refresh;

    public void Down() => nextSpin--;

    public void Up() => nextSpin++;

    public void Apply() => SpinsTimes = NextSpinSeconds > 0 ? NTPUtil.TimeNow.AddSeconds(NextSpinSeconds) : null;

    public void Draw(DevGui g)
    {
        g.Title("Next free spin");
        g.Row();
        if (g.Button("-", 60f)) Down();
        g.Label(Text, 140f);
        if (g.Button("+", 60f)) Up();
        if (g.Button("Apply", 120f, DevStyles.Green)) Apply();
        g.Label(SpinsTimes is { } at ? InvariantText.Date(at) : "", 240f);
    }

    private void Refresh()
    {
        var seconds = NextSpinSeconds;
        Text = seconds <= 0 ? "off" : TextFormatter.FormatTimeHhmmss(seconds);
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What the panel remembers in one game.</summary>
    private sealed class State
    {
        public int nextSpinCache = -1;
        [HubStatic] public Action? onNextSpinChanged;
        public DateTime? spinsTimes;
    }
}
